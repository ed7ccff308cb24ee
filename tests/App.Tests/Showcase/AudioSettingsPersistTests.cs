/*
 * Checks that sound and music switches and volumes survive a restart, and that the two panels
 * showing them agree. A restart is played by disposing one TestApp and starting another on the
 * same data folder. OpenPanel walks the showcase scene's menus to the full sound panel, and Along
 * turns a wanted volume into a point to drag a slider's knob to. Results are read both from
 * AudioModel's static members and from the controls, since either could be out of step with the
 * other.
 */
using System.Numerics;
using Orvane.App.Showcase;
using Orvane.App.Testing;
using Orvane.CardGame.Dialogs;
using Orvane.Engine.Scene;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Widgets;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.App.Tests.Showcase;

public sealed class AudioSettingsPersistTests : IDisposable
{
    /// <summary>
    /// Shared by the apps one test starts, which is what makes the second start a restart. The new
    /// GUID keeps test cases from seeing each other's saved choices.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"orvane-audio-{Guid.NewGuid():N}");

    public AudioSettingsPersistTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Opens the panel the way a player does: pause, settings, then more sound options. The order
    /// follows the menus, and the runs between taps give each dialog time to open. The caller must
    /// dispose the app.
    /// </summary>
    private TestApp OpenPanel()
    {
        var app = TestApp.Start(GameConfig.Klondike, dataPath: folder);
        app.Load(ShowcaseScene.Name);
        app.RunFor(0.2f);
        app.Tap("showcasePause");
        app.RunFor(0.5f);
        app.Tap("SETTINGS");
        app.RunFor(0.5f);
        app.Tap("MORE SOUND OPTIONS");
        app.RunFor(0.5f);
        return app;
    }

    /// <summary>The sound panel (the pause dialog has sliders with the same tags).</summary>
    private static AudioPanel Panel(TestApp app) => app.Scene.Root.GetComponentInChildren<ShowcaseTable>()!.Kit.AudioPanel;

    /// <summary>
    /// The knob's centre travels between points half a knob in from each end, so the fraction is
    /// taken over that shorter span. For a slider 200 wide with a knob of 40, 0.2 gives 20 + 0.2 *
    /// 160 = 52 from the left edge.
    /// </summary>
    private static Vector2 Along(Node slider, float fraction)
    {
        var r = slider.WorldRect;
        var inset = Slider.KnobSize / 2;
        return new Vector2(r.Min.X + inset + fraction * (r.Size.X - 2 * inset), r.Center.Y);
    }

    [Fact]
    public void Switches_and_volumes_set_on_the_sound_panel_are_there_after_a_restart()
    {
        float sound, music;
        // The block ends the first app before the next one opens the same folder.
        using (var app = OpenPanel())
        {
            Assert.True(AudioModel.audioEnabled);
            Assert.True(AudioModel.musicEnabled);
            Assert.True(Panel(app).Node.ActiveInHierarchy, "panel closed");
            var soundSlider = Panel(app).audioSlider!;
            var musicSlider = Panel(app).musicSlider!;
            app.Drag(app.Driver.PointOf(soundSlider), Along(soundSlider, 0.2f));
            app.Drag(app.Driver.PointOf(musicSlider), Along(musicSlider, 0.9f));
            // The values the sliders really took are kept for comparison after the restart, since
            // a drag lands near its target and not exactly on it.
            sound = soundSlider.Value;
            music = musicSlider.Value;
            Assert.InRange(sound, 0.1f, 0.3f);
            Assert.InRange(music, 0.8f, 1f);
            app.Tap("soundToggle");
            app.Tap("musicToggle");
            Assert.False(AudioModel.audioEnabled);
            Assert.False(AudioModel.musicEnabled);
            // Closing the panel keeps the choices; the app is then killed without a goodbye.
            app.Tap("audioPanelDone");
            app.RunFor(0.3f);
            Assert.Empty(app.Faults);
        }

        using (var again = OpenPanel())
        {
            Assert.False(AudioModel.audioEnabled);
            Assert.False(AudioModel.musicEnabled);
            // The tolerance is a little over half of one hundredth, so a volume rounded to a whole
            // percent still matches: 0.204 may come back as 0.20.
            Assert.Equal(sound, AudioModel.audioVolume, 0.006f);
            Assert.Equal(music, AudioModel.musicVolume, 0.006f);
            Assert.False(Panel(again).audioToggleBtn!.Value);
            Assert.False(Panel(again).musicToggleBtn!.Value);
            Assert.Equal(sound, Panel(again).audioSlider!.Value, 0.006f);
            Assert.Equal(music, Panel(again).musicSlider!.Value, 0.006f);

            // Switched back on, the next start has them on again.
            again.Tap("soundToggle");
            again.Tap("musicToggle");
            again.Tap("audioPanelDone");
            again.RunFor(0.3f);
        }

        // The panel is not opened this time, so the switches must already be restored by the start
        // itself.
        using var third = TestApp.Start(GameConfig.Klondike, dataPath: folder);
        Assert.True(AudioModel.audioEnabled);
        Assert.True(AudioModel.musicEnabled);
    }

    /// <summary>
    /// Guards against defaults that change once they have been written out and read back.
    /// </summary>
    [Fact]
    public void A_fresh_player_gets_the_same_volumes_before_and_after_the_first_save()
    {
        float sound, music;
        using (var app = OpenPanel())
        {
            sound = Panel(app).audioSlider!.Value;
            music = Panel(app).musicSlider!.Value;
            // The defaults are percentages while the sliders run from 0 to 1, hence the division
            // by 100.
            Assert.Equal(AudioModel.DefaultAudioVolume / 100f, sound, 0.001f);
            Assert.Equal(AudioModel.DefaultMusicVolume / 100f, music, 0.001f);
            // Closing the panel without touching anything stands for the first save; the second
            // app then reads the same folder.
            app.Tap("audioPanelDone");
            app.RunFor(0.3f);
        }
        using var again = OpenPanel();
        Assert.Equal(sound, Panel(again).audioSlider!.Value, 0.001f);
        Assert.Equal(music, Panel(again).musicSlider!.Value, 0.001f);
    }

    [Fact]
    public void The_pause_dialogs_quick_settings_and_the_full_sound_panel_show_each_others_changes()
    {
        using var app = OpenPanel();
        var full = Panel(app);
        // Both panels belong to the same running scene, so the references taken here stay in use
        // while the dialogs close and open.
        var quick = app.Scene.Root.GetComponentInChildren<CommonSettingsPanel>()!;
        app.Drag(app.Driver.PointOf(full.audioSlider!), Along(full.audioSlider!, 0.3f));
        app.Tap("audioPanelDone");
        app.RunFor(0.5f);
        // The change goes from the full panel to the quick one first; the switch below then tests
        // the other direction.
        Assert.Equal(full.audioSlider!.Value, quick.audioSlider!.Value, 0.001f);

        app.Tap("soundSwitch");
        Assert.False(AudioModel.audioEnabled);
        app.Tap("MORE SOUND OPTIONS");
        app.RunFor(0.5f);
        Assert.False(full.audioToggleBtn!.Value);
        Assert.Empty(app.Faults);
    }
}
