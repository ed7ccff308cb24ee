/*
 * Checks effects that run over time by stepping a stage and comparing states at chosen frames:
 * button and image fuses, haptic patterns and the blur ramp. A step is a sixtieth of a second, so
 * step counts and seconds can be mixed. Fuse callbacks raise a counter or flag, and haptics go to
 * a recording device installed in the static audio model, so the tests can tell when something
 * happened and not only that it did.
 */
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Effects;
using Orvane.Presentation.Tests.Tweens;

namespace Orvane.Presentation.Tests.Effects;

public sealed class FuseTests
{
    /// <summary>
    /// The button is 300 wide and the foreground stretches to it, so a full bar measures 300 and a
    /// half-burnt one 150. Both sprites are handed over before the fuse is attached.
    /// </summary>
    private static ButtonFuse MakeFuse(Stage stage)
    {
        var button = stage.Add("button");
        button.Size = new System.Numerics.Vector2(300, 80);
        var bg = button.Add(new Node("bg")).AddComponent(new Sprite(SolidArt.Instance));
        var fg = button.Add(new Node("fg")).AddComponent(new Sprite(SolidArt.Instance));
        fg.Node.Stretch();
        return button.AddComponent(new ButtonFuse { fuseFG = fg, fuseBG = bg });
    }

    [Fact]
    public void A_fuse_holds_for_its_delay_empties_over_its_time_and_then_acts()
    {
        using var stage = Stage.Start();
        var fuse = MakeFuse(stage);
        Assert.False(fuse.fuseFG.Node.ActiveSelf);
        var fired = 0;
        fuse.startFuse(0, () => fired++);
        Assert.True(fuse.fuseFG.Node.ActiveSelf);
        stage.Driver.RunFor(2);
        // Still full after 2 s, although the delay passed in was 0. Half is gone at 4 s, so the
        // bar burns for 4 s and ends at 6 s.
        Assert.Equal(300, fuse.fuseFG.Node.Width, 1);
        stage.Driver.RunFor(2);
        Assert.Equal(150, fuse.fuseFG.Node.Width, 1);
        // These 119 steps stop one short of the 6 s mark, so the next step must be the one that
        // fires.
        stage.Step(119);
        Assert.Equal(0, fired);
        stage.Step();
        Assert.Equal(1, fired);
        stage.Driver.RunFor(1);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Reset_refills_only_a_running_bar_and_pause_holds_it()
    {
        using var stage = Stage.Start();
        var fuse = MakeFuse(stage);
        fuse.startFuse(1);
        stage.Driver.RunFor(0.5f);
        fuse.reset();
        // The time left includes the delay: 1 + 4 - 0.5 = 4.5. The bar is still waiting, so the
        // reset changes nothing.
        Assert.Equal(4.5f, fuse.time, 1);
        stage.Driver.RunFor(2);
        fuse.reset();
        // After 2.5 s the bar is burning with 2.5 s left, and the reset takes it back to the full
        // 4 without a new delay.
        Assert.Equal(4, fuse.time);
        fuse.pause();
        stage.Driver.RunFor(1);
        Assert.Equal(4, fuse.time);
        fuse.resume();
        stage.Driver.RunFor(1);
        Assert.Equal(3, fuse.time, 1);
    }

    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 0.5f)]
    public void An_image_fuse_fills_or_empties_and_acts_a_frame_after_the_end(bool burnDown, float halfway)
    {
        using var stage = Stage.Start();
        var image = stage.Add("ring").AddComponent(new Sprite(SolidArt.Instance) { Fill = FillMethod.Radial360 });
        var fuse = image.Node.AddComponent(new ImageFuse { fuseImage = image, burnDown = burnDown });
        var fired = false;
        // The first step runs inside the start call.
        fuse.startFuse(1, 0, () => fired = true);
        // With the step inside the start call this makes 30 of 60, or half the second. At halfway
        // both directions have the same fill, so only the check at the end tells them apart.
        stage.Step(29);
        Assert.Equal(halfway, image.FillAmount, 2);
        stage.Step(30);
        Assert.Equal(burnDown ? 0 : 1, image.FillAmount, 3);
        Assert.False(fired);
        // A frame after the end (two when the sum of steps falls a hair short of the time).
        stage.Step(2);
        Assert.True(fired);
    }

    /// <summary>
    /// Takes the frame counter as a function so that each call is stamped with the frame in which
    /// it happens.
    /// </summary>
    private sealed class RecordingHaptics(Func<long> frame) : IHapticDevice
    {
        public List<(string, long)> Fired { get; } = [];

        public bool AllowHaptics { get; set; } = true;

        public void TriggerImpactLight() => Fired.Add(("light", frame()));

        public void TriggerImpactMedium() => Fired.Add(("medium", frame()));

        public void TriggerImpactHeavy() => Fired.Add(("heavy", frame()));

        public void TriggerNotificationSuccess() => Fired.Add(("success", frame()));

        public void TriggerNotificationWarning() => Fired.Add(("warning", frame()));

        public void TriggerNotificationError() => Fired.Add(("error", frame()));

        public void TriggerSelectionChange() => Fired.Add(("selection", frame()));
    }

    [Fact]
    public void A_haptic_pattern_fires_in_its_frames_and_ends()
    {
        using var stage = Stage.Start();
        var clock = EngineRun.Current.Clock;
        var start = clock.FrameCount;
        // Frames are counted from here, so nothing may step the stage before play; otherwise each
        // recorded number would be shifted.
        var device = new RecordingHaptics(() => clock.FrameCount - start);
        AudioModel.Haptics = device;
        // Impacts and frames are paired by position: light at 0, medium at 6, heavy at 12.
        var haptics = stage.Add("buzz").AddComponent(new HapticAnim
        {
            impacts = [AudioModel.Impact.Light, AudioModel.Impact.Medium, AudioModel.Impact.Heavy],
            frames = [0, 6, 12],
        });
        haptics.play();
        // Runs past frame 12, so that an extra impact or a sequence that never ends would be
        // noticed.
        stage.Step(20);
        Assert.Equal([("light", 0L), ("medium", 6L), ("heavy", 12L)], device.Fired);
        Assert.False(haptics.IsRunningSequences);
    }

    [Fact]
    public void The_blur_ramps_in_from_when_it_is_shown()
    {
        using var stage = Stage.Start();
        var node = stage.Add("backdrop");
        // Switched off before the components are added, so the ramp cannot begin until the node is
        // shown; until then its end time stays 0.
        node.SetActive(false);
        var blur = node.AddComponent(new BlurBackdrop { Radius = 30 });
        var ramp = node.AddComponent(new PPS_AnimateBlurWeight());
        Assert.Equal(0, ramp.GetDoneAnimatingTime);
        node.SetActive(true);
        Assert.Equal(GameTime.Time + 3, ramp.GetDoneAnimatingTime, 3);
        stage.Driver.RunFor(1.5f);
        // Half of the 3 s ramp has passed, so the radius is half of the 30 set on the blur.
        Assert.Equal(15, blur.Radius, 0.5f);
        stage.Driver.RunFor(2);
        Assert.Equal(30, blur.Radius, 3);
        node.SetActive(false);
        // Hiding the node clears the radius, so the blur does not stay at full strength while it
        // is off.
        Assert.Equal(0, blur.Radius);
    }
}
