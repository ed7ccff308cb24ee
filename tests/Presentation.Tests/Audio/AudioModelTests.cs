/*
 * Covers the audio settings, sound effects, music fades and haptic pulses behind AudioModel.
 * Volumes, switches, the active track and the haptic device are static, while playing goes through
 * a table instance made by the run. Settings live in the preferences as whole numbers and reach
 * the model through loadSettings, so tests that depend on stored or default levels call it first.
 * Fades advance only while the run is given time with Seconds. RecordingHaptics, at the end,
 * stands in for a device and notes the pulses it gets.
 */
using Orvane.Engine.Audio;
using Orvane.Engine.Runtime;
using Orvane.Presentation.Audio;

namespace Orvane.Presentation.Tests.Audio;

public sealed class AudioModelTests
{
    /// <summary>
    /// Stored volumes are whole percentages: 40 loads as 0.4, 150 and -20 are held to 1 and 0, and
    /// a missing key gives 0.75. Music has no stored value here, so it loads its own default, 0.6.
    /// </summary>
    [Theory]
    [InlineData(null, 0.75f)]
    [InlineData(150, 1f)]
    [InlineData(-20, 0f)]
    [InlineData(40, 0.4f)]
    public void Stored_effect_volume_loads_as_a_clamped_fraction(int? stored, float expected)
    {
        using var run = AudioRun.Start();
        if (stored is { } value)
        {
            EngineRun.Current.Preferences.SetInt(AudioModel.AudioVolumeKey, value);
        }
        AudioModel.loadSettings();
        Assert.Equal(expected, AudioModel.audioVolume, 3);
        Assert.Equal(0.6f, AudioModel.musicVolume, 3);
        Assert.True(AudioModel.audioEnabled && AudioModel.musicEnabled && AudioModel.hapticEnabled);
    }

    [Fact]
    public void Settings_persist_across_runs()
    {
        var folder = Directory.CreateTempSubdirectory("orvane-audio-").FullName;
        try
        {
            using (AudioRun.Start(folder))
            {
                AudioModel.loadSettings();
                AudioModel.setVolumeAudio(0.35f);
                // A value above 1 is limited when it is set, so the second run finds 100 stored
                // and not 140.
                AudioModel.setVolumeMusic(1.4f);
                AudioModel.enableMusic(false);
                AudioModel.enableHaptic(false);
                // The save comes before the first run is disposed; the second run has only the
                // shared folder to load from.
                EngineRun.Current.Save();
            }
            using (AudioRun.Start(folder))
            {
                AudioModel.loadSettings();
                Assert.Equal(0.35f, AudioModel.audioVolume, 3);
                Assert.Equal(1f, AudioModel.musicVolume, 3);
                Assert.False(AudioModel.musicEnabled);
                Assert.False(AudioModel.hapticEnabled);
                Assert.True(AudioModel.audioEnabled);
                Assert.Equal(100, EngineRun.Current.Preferences.GetInt(AudioModel.MusicVolumeKey));
            }
        }
        finally
        {
            // Placed in a finally block so that the temporary folder goes away even when a check
            // fails.
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The expected values fit 1 - √(1 - pct²): 0.6 gives 1 - 0.8 = 0.2. Input above 1 counts as 1,
    /// so 3 gives full volume.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.134f)]
    [InlineData(0.6f, 0.2f)]
    [InlineData(0.75f, 0.339f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    public void Effective_volume_follows_the_perceptual_curve(float pct, float expected) =>
        Assert.Equal(expected, AudioModel.EffectiveVolume(pct), 3);

    /// <summary>
    /// At size 0 the pitch starts from 0.8, and ten steps add 0.2. The last case shows that size
    /// matters too: at 0.02 a step, 13 steps alone would give only 1.06.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.8f)]
    [InlineData(10, 0, 1.0f)]
    [InlineData(13, 1, 1.15f)]
    public void Pitched_play_steps_from_the_offset(int steps, int size, float pitch)
    {
        using var run = AudioRun.Start();
        var table = run.Table<AudioModel>();
        var src = run.Source("s");
        Assert.True(table.PlayPitched(src, steps, size));
        Assert.Equal(pitch, src.Pitch, 4);
        Assert.True(src.IsPlaying);
    }

    [Fact]
    public void Switched_off_sound_refuses_to_play_but_still_sets_the_pitch()
    {
        using var run = AudioRun.Start();
        var table = run.Table<AudioModel>();
        var src = run.Source("s");
        AudioModel.enableAudio(false);
        // The pitch is set before the switch is consulted, so the source ends up at 0.8 although
        // nothing plays.
        Assert.False(table.PlayPitched(src, 0, 0));
        Assert.Equal(0.8f, src.Pitch, 4);
        Assert.False(table.Play(src));
        Assert.False(src.IsPlaying);
        Assert.False(table.Play(Array.Empty<AudioSource>()));
    }

    [Fact]
    public void Play_scales_the_scene_level_and_keeps_it_as_the_base()
    {
        using var run = AudioRun.Start();
        AudioModel.loadSettings();
        var table = run.Table<AudioModel>();
        var src = run.Source("s", 0.5f);
        table.Play(src);
        Assert.Equal(0.5f * AudioModel.EffectiveVolume(0.75f), src.Volume, 4);
        // The second play must start from the scene's 0.5 again. Had the first play's result,
        // about 0.17, become the base, full volume would give 0.17 and not 0.5.
        AudioModel.setVolumeAudio(1);
        table.Play(src);
        Assert.Equal(0.5f, src.Volume, 4);
    }

    [Fact]
    public void A_faded_in_track_ends_at_the_settings_curve_and_its_scene_level_comes_back_with_the_next_level_set()
    {
        using var run = AudioRun.Start();
        AudioModel.loadSettings();
        var table = run.Table<AudioModel>();
        var music = run.Source("music", 0.5f, loop: true);
        // At the default 0.6 the curve gives 0.2. A fade ends at that value itself, while a start
        // without a fade multiplies it by the source's own 0.5, giving 0.1.
        var faded = AudioModel.EffectiveVolume(0.6f);
        Assert.True(table.PlayMusic(music, animated: true));
        run.Seconds(table.musicFadeIn / 2);
        // Halfway through, the volume must lie strictly between silence and the target, which
        // shows that the fade really runs.
        Assert.InRange(music.Volume, 0.001f, faded - 0.001f);
        run.Seconds(table.musicFadeIn);
        Assert.Equal(faded, music.Volume, 4);
        table.PauseMusic(true);
        run.Seconds(1);
        Assert.Equal(PlayState.Paused, music.State);
        table.ResumeMusic(true);
        run.Seconds(1);
        Assert.Equal(faded, music.Volume, 4);
        // Without a fade the scene's level applies again.
        table.PauseMusic(false);
        table.ResumeMusic(false);
        Assert.Equal(0.5f * faded, music.Volume, 4);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void An_animated_pause_pauses_the_track_that_is_active_when_its_fade_ends()
    {
        using var run = AudioRun.Start();
        var table = run.Table<AudioModel>();
        var first = run.Source("first", loop: true);
        var second = run.Source("second", loop: true);
        table.PlayMusic(first, animated: false);
        // The fade does not remember which track it began with. It pauses whatever is active when
        // it ends, so first stops through the crossfade and second through the pause.
        table.PauseMusic(true);
        run.Seconds(0.1f);
        // The crossfade makes the second track active before the pause fade ends.
        table.swapMusic(second, true);
        run.Seconds(1);
        Assert.False(first.IsPlaying);
        Assert.Equal(PlayState.Paused, second.State);
    }

    [Fact]
    public void Resuming_during_a_pause_fade_keeps_the_music_playing()
    {
        using var run = AudioRun.Start();
        var table = run.Table<AudioModel>();
        var music = run.Source("music", loop: true);
        table.PlayMusic(music, animated: false);
        table.PauseMusic(true);
        run.Seconds(0.2f);
        table.ResumeMusic(true);
        // Long enough for the earlier pause fade to have ended, so a pause that was not cancelled
        // by the resume would show up here.
        run.Seconds(1);
        Assert.True(music.IsPlaying);
        Assert.Equal(1, music.Volume, 3);
    }

    [Fact]
    public void Music_switch_pauses_and_resumes_the_active_track()
    {
        using var run = AudioRun.Start();
        var table = run.Table<AudioModel>();
        var music = run.Source("music", loop: true);
        table.PlayMusic(music, animated: false);
        // Asking for the track that is already playing is refused, which the false result reports.
        Assert.False(table.PlayMusic(music, animated: false));
        // The switch is static yet acts on the playing source straight away, with no time run in
        // between.
        AudioModel.enableMusic(false);
        Assert.Equal(PlayState.Paused, music.State);
        AudioModel.enableMusic(true);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void Crossfades_queue_one_track_and_the_last_request_wins()
    {
        using var run = AudioRun.Start();
        var table = run.Table<AudioModel>();
        var a = run.Source("a", loop: true);
        var b = run.Source("b", loop: true);
        var c = run.Source("c", loop: true);
        table.swapMusic(a, false);
        table.swapMusic(b, false);
        table.swapMusic(c, false);
        // Three requests in a row leave a active. Only the latest waiting track is kept, so c is
        // the one that follows once the running crossfade has used up its time.
        Assert.Same(a, AudioModel.activeMusic);
        run.Seconds(table.musicCrossFade);
        Assert.False(c.IsPlaying);
        run.Seconds(0.1f);
        Assert.Same(c, AudioModel.activeMusic);
        Assert.True(c.IsPlaying);
        // The change to c takes the faster crossfade time; the extra 0.1 s lets it finish before
        // the others are checked as stopped.
        run.Seconds(table.musicCrossFadeFast + 0.1f);
        Assert.False(a.IsPlaying);
        Assert.False(b.IsPlaying);
        Assert.Equal(1, c.Volume, 3);
    }

    [Fact]
    public void The_haptic_switch_reaches_the_vibration_service()
    {
        using var run = AudioRun.Start();
        // Written straight to the preferences so that loadSettings has to carry the off state to
        // Vibration. enableHaptic then does the reverse, updating both the service and the stored
        // value.
        EngineRun.Current.Preferences.SetInt(AudioModel.HapticKey, 0);
        AudioModel.loadSettings();
        Assert.False(Foundation.Device.Vibration.allowHaptics);
        AudioModel.enableHaptic(true);
        Assert.True(Foundation.Device.Vibration.allowHaptics);
        Assert.Equal(1, EngineRun.Current.Preferences.GetInt(AudioModel.HapticKey));
    }

    [Fact]
    public void Debugging_logs_every_play()
    {
        using var run = AudioRun.Start();
        var table = run.Table<AudioModel>();
        table.debugSounds = true;
        var src = run.Source("chime");
        table.Play(src, 0.5f);
        table.PlayRandomPitch(src);
        table.PlayPitched(src, 10);
        var texts = EngineRun.Current.Log.Recent.Select(e => e.Message).ToList();
        // Only the last three messages are compared, since the log may hold earlier ones. The
        // pitch reads 1 because ten steps from 0.8 give 1.0.
        Assert.Equal(["Playing Clip: chime, delay:0.5", "Playing Random Clip: chime", "Playing Pitched Clip: chime, pitch: 1"], texts[^3..]);
    }

    [Fact]
    public void Haptic_pulses_reach_the_device_by_kind()
    {
        using var run = AudioRun.Start();
        var device = new RecordingHaptics();
        AudioModel.Haptics = device;
        AudioModel.TriggerImpact(AudioModel.Impact.None);
        AudioModel.TriggerImpact(AudioModel.Impact.Heavy);
        AudioModel.TriggerImpact(AudioModel.Impact.SelectionChange);
        Assert.Equal(["Heavy", "SelectionChange"], device.Felt);
        // Turning haptics off sets AllowHaptics on the device. The Medium pulse that follows must
        // not be noted, so the count stays at the two felt before.
        AudioModel.enableHaptic(false);
        Assert.False(device.AllowHaptics);
        AudioModel.TriggerImpact(AudioModel.Impact.Medium);
        Assert.Equal(2, device.Felt.Count);
    }
}

/// <summary>A vibrator that notes what it would have felt.</summary>
internal sealed class RecordingHaptics : IHapticDevice
{
    public List<string> Felt { get; } = [];

    public bool AllowHaptics { get; set; } = true;

    /// <summary>
    /// All seven triggers come through here, so one check of AllowHaptics covers every kind, and
    /// Felt keeps the order of the calls.
    /// </summary>
    private void Feel(string kind)
    {
        if (AllowHaptics)
        {
            Felt.Add(kind);
        }
    }

    public void TriggerImpactLight() => Feel("Light");

    public void TriggerImpactMedium() => Feel("Medium");

    public void TriggerImpactHeavy() => Feel("Heavy");

    public void TriggerNotificationSuccess() => Feel("Success");

    public void TriggerNotificationWarning() => Feel("Warning");

    public void TriggerNotificationError() => Feel("Error");

    public void TriggerSelectionChange() => Feel("SelectionChange");
}
