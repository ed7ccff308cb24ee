/*
 * Runs the self-playing animators on a Stage and compares the resulting pose, colour or active
 * object with values worked out from elapsed time. The stage steps 60 frames to the second, so a
 * frame count divided by 60 gives the time in seconds. Most animators here keep the default period
 * of one second, and each test sets just the properties it is about. Every test starts its own
 * stage and disposes it at the end.
 */
using System.Numerics;
using Orvane.Engine.Animation;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Animators;
using Orvane.Presentation.Tests.Tweens;

namespace Orvane.Presentation.Tests.Animators;

public sealed class AnimAutoTests
{
    /// <summary>
    /// Allows a distance of 0.001, since poses are built up from frame times that are not exact in
    /// floating point.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_default_mover_goes_out_in_a_second_and_back_in_the_next_for_ever()
    {
        using var stage = Stage.Start();
        var mover = stage.Add("float").AddComponent(new AnimAutoMove());
        var node = mover.Node;
        stage.Step(30);
        Near(new Vector3(0.5f, 0.5f, 0.5f), node.LocalPosition);
        stage.Step(30);
        Near(Vector3.One, node.LocalPosition);
        stage.Step(30);
        Near(new Vector3(0.5f, 0.5f, 0.5f), node.LocalPosition);
        // This ends at frame 210, or 3.5 s. Out and back takes 2 s, so the mover is 1.5 s into its
        // second round, halfway home again.
        stage.Step(120);
        Near(new Vector3(0.5f, 0.5f, 0.5f), node.LocalPosition);
        Assert.True(mover.playing);
    }

    [Fact]
    public void A_phase_offset_starts_the_pose_part_way_into_the_pass()
    {
        using var stage = Stage.Start();
        var node = stage.Add("float");
        // The offset is a fraction of the period: 0.25 × 2 s is half a second. X covers 2 units in
        // 2 s, so its value equals the seconds elapsed.
        node.AddComponent(new AnimAutoMove { animPeriod = 2, animPeriodOffset = 0.25f, animMax = new Vector3(2, 0, 0) });
        stage.Step();
        // Half a second in, plus the frame just run.
        Assert.Equal(0.5f + 1 / 60f, node.LocalPosition.X, 3);
    }

    [Fact]
    public void A_one_shot_reflected_animator_goes_out_and_back_then_stops_at_its_start()
    {
        using var stage = Stage.Start();
        var node = stage.Add("pop");
        // Without looping the animator waits for play(), which is why it is checked as not playing
        // first.
        var scaler = node.AddComponent(new AnimAutoScale { looping = false, animMin = Vector3.One, animMax = new Vector3(2, 2, 2) });
        Assert.False(scaler.playing);
        scaler.play();
        stage.Step(60);
        Near(new Vector3(2, 2, 2), node.Scale);
        // The way back takes 60 frames, and one more lets the animator notice its end. One frame
        // moves the scale by about 0.017, so the 1.02 limit accepts a stop one frame short of the
        // start.
        stage.Step(61);
        Assert.False(scaler.playing);
        Assert.True(node.Scale.X < 1.02f);
        stage.Step(30);
        Assert.True(node.Scale.X < 1.02f);
    }

    [Fact]
    public void A_looping_unreflected_animator_jumps_back_each_period()
    {
        using var stage = Stage.Start();
        var node = stage.Add("tick");
        node.AddComponent(new AnimAutoRotate { animReflected = false, animMax = new Vector3(0, 0, 90) });
        // Frame 59 is at 90 × 59/60 = 88.5 degrees. Two frames later the second period is one
        // frame old, at about 1.5 degrees; a reflected animator would still be near 90.
        stage.Step(59);
        Assert.True(node.Rotation.Z > 85);
        stage.Step(2);
        Assert.True(node.Rotation.Z < 5);
    }

    [Fact]
    public void A_forced_alpha_applies_at_once_and_to_later_colours()
    {
        using var stage = Stage.Start();
        var sprite = stage.Add("glow").AddComponent(new Sprite(SolidArt.Instance));
        var cycle = stage.Add("cycle").AddComponent(new AnimAutoColorGradient
        {
            gradient = Gradient.Of(new Color(1, 0, 0), new Color(0, 0, 1)),
        });
        cycle.sprites.Add(sprite);
        stage.Step(30);
        var mid = sprite.Color;
        // No step runs between this call and the check, so setAlpha itself must write to the
        // sprites. The later steps then show that the gradient still drives the colour while the
        // forced alpha replaces its own.
        cycle.setAlpha(0.25f);
        Assert.Equal(mid with { A = 0.25f }, sprite.Color);
        stage.Step(10);
        Assert.Equal(0.25f, sprite.Color.A);
        Assert.NotEqual(mid.R, sprite.Color.R);
    }

    [Fact]
    public void A_curve_mover_outside_custom_mode_follows_the_straight_line()
    {
        using var stage = Stage.Start();
        var node = stage.Add("drift");
        // animCurveY is set only to show that it has no effect here. After 15 frames, a quarter of
        // the pass, the straight line gives (4 × 0.25, 2 × 0.25).
        node.AddComponent(new AnimAutoMoveCurve { animCurveY = Curve.Linear(0, 1, 1, 0), animMax = new Vector3(4, 2, 0) });
        stage.Step(15);
        Near(new Vector3(1, 0.5f, 0), node.LocalPosition);
    }

    [Fact]
    public void The_image_cycle_turns_over_the_count_squared_per_pass()
    {
        using var stage = Stage.Start();
        var images = Enumerable.Range(0, 3).Select(i => stage.Add($"image{i}")).ToList();
        var holder = stage.Add("cycle");
        // The holder stays inactive until the list is filled, so that activation finds all three
        // images and can hide them before the first step.
        holder.SetActive(false);
        var cycle = holder.AddComponent(new AnimAutoImageCycle());
        cycle.images.AddRange(images);
        holder.SetActive(true);
        Assert.All(images, i => Assert.False(i.ActiveSelf));
        stage.Step(30);
        // t = 0.5: floor(0.5 × 9) mod 3 = 1.
        Assert.Same(images[1], cycle.activeImage);
        Assert.Equal([false, true, false], images.Select(i => i.ActiveSelf));
    }

    /// <summary>
    /// Progress is frames / 60, scaled by the last index, 2, and rounded. 15 frames give 0.5, which
    /// goes to 0; 16 give 0.53 and so 1; 44 give 1.47, still 1; 46 give 1.53 and so 2.
    /// </summary>
    [Theory]
    [InlineData(15, 0)]
    [InlineData(16, 1)]
    [InlineData(44, 1)]
    [InlineData(46, 2)]
    public void The_switcher_rounds_the_progress_to_an_object(int frames, int expected)
    {
        using var stage = Stage.Start();
        var objects = Enumerable.Range(0, 3).Select(i => (Node?)stage.Add($"o{i}")).ToList();
        var switcher = stage.Add("switch").AddComponent(new AutoAnimObjectSwitcher());
        switcher.toggleObjects.AddRange(objects);
        stage.Step(frames);
        Assert.Equal(expected, switcher.activeObject);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == expected), objects.Select(o => o!.ActiveSelf));
    }

    [Fact]
    public void Pulser_and_spin_pulse_run_on_the_scene_clock()
    {
        using var stage = Stage.Start();
        var pulse = stage.Add("pulse");
        pulse.AddComponent(new Pulser { scaleMin = Vector3.One, scaleMax = new Vector3(2, 2, 2), speed = 1 });
        var spin = stage.Add("spin");
        spin.AddComponent(new SpinPulse { scaleActive = false, spinSpeed = new Vector3(0, 0, 90) });
        // Scene clock 3π/2: sin is -1, so the scale is 2 × min - max.
        var frames = (int)MathF.Round(3 * MathF.PI / 2 * 60);
        stage.Step(frames);
        Assert.Equal(0, pulse.Scale.X, 2);
        // The 283 frames turn the node by 424.5 degrees, so the angle is expected to run on past
        // 360 without wrapping.
        Assert.Equal(90 * frames / 60f, spin.Rotation.Z, 1);
    }

    [Fact]
    public void A_one_shot_spin_stops_after_its_pass_and_showing_restores_its_start()
    {
        using var stage = Stage.Start();
        var wheel = stage.Add("wheel");
        wheel.Rotation = new Vector3(0, 0, 10);
        var spin = wheel.AddComponent(new AnimAutoSpin { looping = false, spinSpeed = new Vector3(0, 0, 60) });
        spin.play();
        stage.Driver.RunFor(2);
        Assert.False(spin.playing);
        // One pass of a second at 60 degrees per second takes the wheel from 10 to 70. The range
        // allows a frame, 1 degree, either way, while a spin that ran on for both seconds would
        // reach 130.
        Assert.InRange(wheel.Rotation.Z, 69, 71.1f);
        wheel.SetActive(false);
        wheel.SetActive(true);
        Assert.Equal(10, wheel.Rotation.Z);
    }

    /// <summary>
    /// A minimal flat body that only stores its rotation, so a test can see whether a spin wrote to
    /// the body or to the node.
    /// </summary>
    private sealed class Body : Orvane.Engine.Scene.Component, IRigidBody2D
    {
        public float rotation { get; set; }
    }

    [Fact]
    public void A_spin_turns_the_node_s_flat_body_and_leaves_the_node_alone()
    {
        using var stage = Stage.Start();
        var wheel = stage.Add("wheel");
        // The body goes on before the spin, because mRB2D is checked as soon as the spin has been
        // added.
        var body = wheel.AddComponent(new Body());
        var spin = wheel.AddComponent(new AnimAutoSpin { spinSpeed = new Vector3(0, 0, 60) });
        Assert.Same(body, spin.mRB2D);
        Assert.Null(spin.mRB);
        stage.Driver.RunFor(1);
        Assert.InRange(body.rotation, 59, 61.1f);
        Assert.Equal(Vector3.Zero, wheel.Rotation);
    }

    [Fact]
    public void A_swing_between_two_angle_sets_poses_the_node_even_with_a_flat_body()
    {
        using var stage = Stage.Start();
        var wheel = stage.Add("wheel");
        var body = wheel.AddComponent(new Body());
        // Giving angle limits instead of a spinSpeed makes this a swing: half of a one-second pass
        // from 0 to 90 is about 45 degrees, written to the node while the body stays at 0.
        wheel.AddComponent(new AnimAutoSpin { animMin = Vector3.Zero, animMax = new Vector3(0, 0, 90), animPeriod = 1 });
        stage.Driver.RunFor(0.5f);
        Assert.InRange(wheel.Rotation.Z, 40, 50);
        Assert.Equal(0, body.rotation);
    }
}
