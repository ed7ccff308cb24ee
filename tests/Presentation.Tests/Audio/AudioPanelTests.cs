using Orvane.Engine.Audio;
using Orvane.Engine.Runtime;
using Orvane.Presentation.Audio;

namespace Orvane.Presentation.Tests.Audio;

public sealed class AudioPanelTests
{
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
        Assert.Equal(0, EngineRun.Current.Preferences.GetInt(AudioModel.AudioEnabledKey, 1));
        Assert.False(panel.audioOnImage!.ActiveSelf);
        Assert.True(panel.audioOffImage!.ActiveSelf);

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
    public void Raising_the_music_from_silence_resumes_it()
    {
        var (run, panel, table) = Open();
        using var _r = run;
        table.PlayMusic(table.music, animated: false);
        panel.setVolumeMusic(0);
        table.PauseMusic(false);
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
        Assert.Equal(AudioPanel.HapticOffText, panel.hapticLabel!.Text);
        Assert.Empty(device.Felt);
        run.Driver.Tap("hapticToggle");
        run.Driver.Step();
        Assert.Equal(["Medium"], device.Felt);
        Assert.Equal(AudioPanel.HapticOnText, panel.hapticLabel.Text);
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
        panel.init(new Listener(told), hidden: true);
        Assert.False(panel.Node.ActiveSelf);
        panel.show();
        Assert.True(panel.Node.ActiveSelf);
        run.Seconds(0.5f);
        run.Driver.Tap("audioPanelDone");
        run.Seconds(0.5f);
        Assert.False(panel.Node.ActiveSelf);
        Assert.Equal(["shown", "hidden"], told);
    }

    private sealed class Listener(List<string> told) : IAudioPanelDelegate
    {
        public void audioPanelShown() => told.Add("shown");

        public void audioPanelHidden() => told.Add("hidden");
    }
}
