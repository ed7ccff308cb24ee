/*
 * Drives the audio settings panel by taps and direct calls, and checks that the model, the stored
 * preferences and what the panel shows stay in step. Open gives every test a fresh run with the
 * settings loaded, the panel built and shown, and one step taken. Changes made through the panel's
 * own methods refresh it, but after a test alters the table or the panel's fields it calls
 * updateFromModel itself. Colours, knobs and the opening and closing take time, so those tests run
 * on before they look.
 */
using Orvane.Engine.Audio;
using Orvane.Engine.Runtime;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Icons;

namespace Orvane.Presentation.Tests.Audio;

public sealed class AudioPanelTests
{
    /// <summary>
    /// Settings are loaded before the panel is built. The caller owns the returned run and must
    /// dispose it, which the tests do through the otherwise unused _r.
    /// </summary>
    private static (AudioRun Run, AudioPanel Panel, SolitaireAudioModel Table) Open()
    {
        var run = AudioRun.Start();
        AudioModel.loadSettings();
        var table = run.Table<SolitaireAudioModel>();
        var panel = AudioPanelView.Build(run.Root, table);
        panel.init(null, hidden: false);
        run.Driver.Step();
        return (run, panel, table);
    }

    [Fact]
    public void The_switches_write_through_and_the_master_light_follows_either_sound()
    {
        var (run, panel, _) = Open();
        using var _r = run;
        run.Driver.Tap("soundToggle");
        run.Driver.Step();
        Assert.False(AudioModel.audioEnabled);
        // The default of 1 makes a missing key fail the check: only a stored 0 passes.
        Assert.Equal(0, EngineRun.Current.Preferences.GetInt(AudioModel.AudioEnabledKey, 1));
        Assert.False(panel.audioOnImage!.ActiveSelf);
        Assert.True(panel.audioOffImage!.ActiveSelf);

        // The master images are not there after Open, so they are attached here and
        // updateFromModel is called to set them. Sound is already off and music still on, which
        // keeps the light on until music goes off too.
        panel.masterToggleOnImage = run.Root.Add(new Engine.Scene.Node("masterOn"));
        panel.masterToggleOffImage = run.Root.Add(new Engine.Scene.Node("masterOff"));
        panel.updateFromModel(false);
        Assert.True(panel.masterToggleOnImage.ActiveSelf);
        run.Driver.Tap("musicToggle");
        run.Driver.Step();
        Assert.False(AudioModel.musicEnabled);
        Assert.False(panel.masterToggleOnImage.ActiveSelf);
        Assert.True(panel.masterToggleOffImage.ActiveSelf);
        Assert.False(panel.musicToggleBtn!.Value);
    }

    [Fact]
    public void The_open_panel_rests_once_a_switch_has_glided_to_its_side()
    {
        var (run, _, _) = Open();
        using var _r = run;
        var knob = run.Driver.Find("soundToggle").Descendants().First(n => n.Name == "knob");
        var before = knob.AnchoredPosition;
        run.Driver.Tap("soundToggle");
        for (var i = 0; i < 60; i++)
        {
            run.Driver.Step();
        }
        var after = knob.AnchoredPosition;
        // The knob's two resting places mirror each other around the centre, so its X only changes
        // sign.
        Assert.Equal(-before.X, after.X, 3);
        var rested = EngineRun.Current.RestedSteps;
        for (var i = 0; i < 60; i++)
        {
            run.Driver.Step();
        }
        // After a second for the glide, nearly all of the next 60 steps must be rested ones; an
        // animation still running would keep the count down.
        Assert.InRange(EngineRun.Current.RestedSteps - rested, 58, 60);
        Assert.Equal(after, knob.AnchoredPosition);
    }

    [Fact]
    public void Raising_the_music_from_silence_resumes_it()
    {
        var (run, panel, table) = Open();
        using var _r = run;
        table.PlayMusic(table.music, animated: false);
        panel.setVolumeMusic(0);
        table.PauseMusic(false);
        // Moving up from 0 resumes the paused track and stores 40. Below, the track is paused
        // again at 0.4, and going from there to 0.6 leaves it paused, because the volume was not
        // zero before.
        panel.setVolumeMusic(0.4f);
        Assert.True(table.music!.IsPlaying);
        Assert.Equal(40, EngineRun.Current.Preferences.GetInt(AudioModel.MusicVolumeKey));
        Assert.Equal(0.4f, panel.musicSlider!.Value, 3);

        table.PauseMusic(false);
        panel.setVolumeMusic(0.6f);
        Assert.Equal(PlayState.Paused, table.music.State);
    }

    [Fact]
    public void Turning_haptics_on_is_confirmed_by_a_pulse_and_off_is_silent()
    {
        var (run, panel, _) = Open();
        using var _r = run;
        var device = new RecordingHaptics();
        AudioModel.Haptics = device;
        AudioModel.loadSettings();
        run.Driver.Tap("hapticToggle");
        run.Driver.Step();
        Assert.False(AudioModel.hapticEnabled);
        Assert.Equal(AudioPanel.HapticOffText, panel.tm_hapticLabel!.Text);
        // Switching off gives no pulse. Switching on gives exactly one, Medium, so the list
        // checked after the second tap has a single entry.
        Assert.Empty(device.Felt);
        run.Driver.Tap("hapticToggle");
        run.Driver.Step();
        Assert.Equal(["Medium"], device.Felt);
        Assert.Equal(AudioPanel.HapticOnText, panel.tm_hapticLabel.Text);

        // Without the caption the view wires, the other text kind takes it.
        panel.hapticLabel = panel.tm_hapticLabel;
        panel.tm_hapticLabel = null;
        panel.toggleHaptic();
        Assert.Equal(AudioPanel.HapticOffText, panel.hapticLabel.Text);
    }

    [Fact]
    public void A_switched_off_sound_fills_its_slider_in_the_off_colour_over_a_faint_background()
    {
        var (run, panel, _) = Open();
        using var _r = run;
        var (on, off) = (panel.colorSliderEnabled, panel.colorSliderDisabled);
        Assert.Equal(on, panel.musicSliderFill!.Color);
        // The background takes the same colour as the fill with its alpha set to 0.25, in both the
        // on and the off state.
        Assert.Equal(on with { A = 0.25f }, panel.musicSliderBG!.Color);

        panel.toggleAudio();
        run.Seconds(0.5f);
        Assert.Equal(off, panel.audioSliderFill!.Color);
        Assert.Equal(off with { A = 0.25f }, panel.audioSliderBG!.Color);
        // The slider as a whole is not dimmed: it has either no Group or one at full alpha.
        Assert.Equal(1, panel.audioSlider!.GetComponent<Engine.Drawing.Group>()?.Alpha ?? 1);
        // The switches slide over to their colours.
        Assert.True(Near(off, panel.audioToggleBtn!.Track.Color));
        Assert.True(Near(on, panel.musicToggleBtn!.Track.Color));
    }

    [Fact]
    public void With_sprite_swap_a_switch_shows_its_state_by_picture()
    {
        var (run, panel, _) = Open();
        using var _r = run;
        var (lit, dark) = (new IconArt(Icons.Icons.SoundOn), new IconArt(Icons.Icons.SoundOff));
        // Neither the flag nor the two pictures redraws anything here; toggleMusic does, and it
        // refreshes all three switches, so the two that are still on show the lit picture.
        panel.useSpriteSwapButtons = true;
        panel.buttonImageEnabled = lit;
        panel.buttonImageDisabled = dark;
        panel.toggleMusic();
        Assert.Same(dark, panel.musicToggleBtn!.Track.Art);
        Assert.Same(lit, panel.audioToggleBtn!.Track.Art);
        Assert.Same(lit, panel.hapticToggleBtn!.Track.Art);
        panel.toggleMusic();
        Assert.Same(lit, panel.musicToggleBtn.Track.Art);
    }

    [Fact]
    public void A_layout_choice_handed_over_after_building_gets_its_own_room_above_DONE()
    {
        var (run, panel, _) = Open();
        using var _r = run;
        var done = run.Driver.Find("audioPanelDone");
        var card = done.Parent!;
        var shortCard = card.Size.Y;
        // The panel was built without a delegate, so the layout row has to appear on the next
        // update. The card's height was read beforehand to show that it grows.
        panel.controlDelegate = new Layouts();
        panel.updateFromModel(false);
        run.Driver.Step();

        var layout = run.Driver.Find("controlLayout");
        Assert.True(layout.ActiveInHierarchy);
        Assert.Equal("Buttons: Old (end)", panel.controlLabel!.Text);
        var (track, button, last) = (run.Driver.Find("musicTrack").WorldRect, layout.WorldRect, done.WorldRect);
        // Y grows upwards: each row's top edge must be at or below the bottom edge of the row
        // above it, from track to layout to DONE.
        Assert.True(button.Max.Y <= track.Min.Y && last.Max.Y <= button.Min.Y, "the rows overlap");
        Assert.True(card.WorldRect.Min.Y < last.Min.Y, "DONE hangs off the card");
        Assert.True(card.Size.Y > shortCard);
    }

    [Fact]
    public void The_track_button_shows_the_track_and_comes_back_to_shuffle()
    {
        var (run, panel, table) = Open();
        using var _r = run;
        Assert.Equal("Music: Shuffle", panel.trackLabel!.Text);
        run.Driver.Tap("musicTrack");
        run.Driver.Step();
        Assert.Equal("Music: " + table.legacyMusicName, panel.trackLabel.Text);
        // With the tap above, this makes three changes in all, which is the full round of Shuffle
        // and two named tracks.
        panel.toggleMusicTrack();
        panel.toggleMusicTrack();
        Assert.Equal("Music: Shuffle", panel.trackLabel.Text);
    }

    [Fact]
    public void The_panel_opens_and_closes_and_tells_its_delegate()
    {
        var (run, panel, _) = Open();
        using var _r = run;
        var told = new List<string>();
        // A second init attaches the listener and hides the panel. That hiding is not reported,
        // since the list at the end holds only the later opening and closing.
        panel.init(new Listener(told), hidden: true);
        Assert.False(panel.Node.ActiveSelf);
        panel.show();
        Assert.True(panel.Node.ActiveSelf);
        // Gives the opening time to finish before DONE is tapped; the same wait afterwards lets
        // the closing end, when the node goes inactive.
        run.Seconds(0.5f);
        run.Driver.Tap("audioPanelDone");
        run.Seconds(0.5f);
        Assert.False(panel.Node.ActiveSelf);
        Assert.Equal(["shown", "hidden"], told);
    }

    /// <summary>
    /// Compares the largest difference over the four channels, alpha included, because a switch
    /// that slides to its colour may stop a hair short of it.
    /// </summary>
    private static bool Near(Engine.Drawing.Color a, Engine.Drawing.Color b) =>
        MathF.Max(MathF.Max(MathF.Abs(a.R - b.R), MathF.Abs(a.G - b.G)), MathF.Max(MathF.Abs(a.B - b.B), MathF.Abs(a.A - b.A))) < 0.01f;

    [Fact]
    public void Every_track_name_gets_room_for_the_row_s_one_type_size()
    {
        var (run, panel, table) = Open();
        using var _r = run;
        var label = panel.trackLabel!;
        var icon = panel.trackToggleBtn!.IconSprite!.Node;
        // Track 1 comes last so that the final check can name the text it leaves in the label.
        foreach (var track in new[] { 0, 2, 1 })
        {
            table.musicTrackIndex = track;
            panel.updateFromModel(false);
            var needed = Engine.Text.TextLayout.Measure(label.Text, label.Style).Width;
            // The label must be as wide as its text measured in its own style, so a long name is
            // not squeezed; half a unit is allowed for rounding.
            Assert.True(label.Node.Size.X >= needed - 0.5f, $"'{label.Text}' has {label.Node.Size.X:0} of the {needed:0} units it needs");
            Assert.True(icon.WorldRect.Max.X <= label.Node.WorldRect.Min.X + 0.5f, $"the icon runs into '{label.Text}'");
            // Icon and text are centred as a pair: the middle between the icon's left edge and the
            // label's right edge lies within a unit of the button's centre.
            Assert.Equal(panel.trackToggleBtn.WorldRect.Center.X, (icon.WorldRect.Min.X + label.Node.WorldRect.Max.X) / 2, 1f);
        }
        Assert.Equal("Music: Evening Felt", label.Text);
    }

    /// <summary>
    /// Offers a layout choice with a fixed name. It allows the toggle, so the panel shows the row,
    /// but toggling changes nothing.
    /// </summary>
    private sealed class Layouts : IControlStyleDelegate
    {
        public string getControlStyleName() => "Buttons: Old (end)";

        public void toggleControlStyle()
        {
        }

        public bool allowControlStyleToggle() => true;
    }

    /// <summary>
    /// Writes to the list owned by the test, so both the number and the order of the calls can be
    /// checked.
    /// </summary>
    private sealed class Listener(List<string> told) : IAudioPanelDelegate
    {
        public void audioPanelShown() => told.Add("shown");

        public void audioPanelHidden() => told.Add("hidden");
    }
}
