/*
 * Starts, stops and fades effects, loops and music, and sends haptic pulses to a device. Static
 * members work on AudioSettings.Current, while recorded scene levels, running fades and clips
 * still to be made belong to each instance. On creation BuildTable registers sources; an effect or
 * loop then passes through Ready for its clip and applyBaseVolume for its level before it plays.
 * Music goes through one active track, which PlayMusic replaces and swapMusic crossfades, with
 * finishSwap starting a queued request. Stored settings take effect once loadSettings has read
 * them.
 */
using Orvane.Engine.Audio;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Presentation.Tweens;

namespace Orvane.Presentation.Audio;

/// <summary>
/// The one place where sound effects, music and haptic pulses start. Each screen carries a
/// sound table (a subclass whose fields are its sources); the player's settings and the music
/// that plays now are shared by every table of the run.
/// </summary>
public class AudioModel : Component
{
    /// <summary>
    /// None matches no case in TriggerImpact, so passing it gives no pulse.
    /// </summary>
    public enum Impact
    {
        Light = 0,
        Medium = 1,
        Heavy = 2,
        None = 3,
        NotifSuccess = 4,
        NotifWarning = 5,
        NotifError = 6,
        SelectionChange = 7,
    }

    /// <summary>
    /// Settings are stored under these names, so changing one makes loadSettings or initMusicTrack
    /// miss the saved value and use its default.
    /// </summary>
    public const string HapticKey = "Setting-haptic";
    public const string AudioVolumeKey = "AudioVolume";
    public const string MusicVolumeKey = "MusicVolume";
    public const string AudioEnabledKey = "AudioEnabled";
    public const string MusicEnabledKey = "MusicEnabled";
    public const string MusicTrackKey = "MusicTrack";

    /// <summary>The volumes (in percent) before the player sets any.</summary>
    public const int DefaultAudioVolume = 75;

    public const int DefaultMusicVolume = 60;
    public const string MusicTrackShuffleKey = "MusicTrackShuffle";

    /// <summary>
    /// Keyed by object identity, so two sources keep separate levels whatever their Equals says.
    /// </summary>
    private readonly Dictionary<AudioSource, float> baseVolumes = new(ReferenceEqualityComparer.Instance);
    private readonly SourceFades fades = new();
    /// <summary>
    /// Sources whose clip is still to be fetched, with the library name and variant to ask for;
    /// Ready removes an entry when its source is first needed.
    /// </summary>
    private readonly Dictionary<AudioSource, (string Name, int Variant)> unmade = new(ReferenceEqualityComparer.Instance);

    public bool debugSounds;
    public float pitchStepBig = 0.05f;
    public float pitchStepSmall = 0.02f;
    public float pitchRandomBig = 0.3f;
    public float pitchRandomSmall = 0.1f;
    /// <summary>
    /// Added to the caller's step count before it is turned into pitch, so with -10 a count of 10
    /// plays at the normal pitch of 1.
    /// </summary>
    public int stepOffset = -10;
    public float musicFadeIn = 0.5f;
    public float musicFadeOut = 0.5f;
    public float musicStartDelay;
    public float musicCrossFade = 1;
    public float musicCrossFadeFast = 0.3f;
    public string legacyMusicName = "Evening Felt";
    public string newMusicName = "Morning Deal";
    public int musicTrackIndex;
    public int shuffleTrackIndex;
    /// <summary>
    /// Counts the crossfades whose finishSwap has not run yet; while it is above zero, swapMusic
    /// queues instead of starting another.
    /// </summary>
    public int swapActive;
    /// <summary>
    /// A single waiting slot: a later request during the same crossfade replaces the earlier one,
    /// so the latest wins.
    /// </summary>
    public AudioSource? nextTrack;

    /// <summary>The volume each source had in its scene when this table first played it.</summary>
    public IReadOnlyDictionary<AudioSource, float> baseVolume => baseVolumes;

    // ---- settings (shared by every table of the run) ------------------------------------------

    public static bool hapticEnabled
    {
        get => AudioSettings.Current.hapticEnabled;
        set => AudioSettings.Current.hapticEnabled = value;
    }

    public static bool musicEnabled => AudioSettings.Current.musicEnabled;

    public static bool audioEnabled => AudioSettings.Current.audioEnabled;

    public static float musicVolume => AudioSettings.Current.musicVolume;

    public static float audioVolume => AudioSettings.Current.audioVolume;

    /// <summary>
    /// Read from the shared settings on each access, so it changes as soon as any table sets
    /// another track.
    /// </summary>
    public static AudioSource? activeMusic => AudioSettings.Current.ActiveMusic;

    public static float activeMusicBaseVolume => AudioSettings.Current.activeMusicBaseVolume;

    /// <summary>Where pulses go; the app wires the device's vibrator, a desktop feels nothing.</summary>
    public static IHapticDevice Haptics
    {
        get => AudioSettings.Current.haptics;
        set => AudioSettings.Current.haptics = value ?? throw new ArgumentNullException(nameof(value), "Give a haptic device; use SilentHaptics for a machine without one.");
    }

    /// <summary>A perceptual curve: quiet settings stay quiet, the top of the range opens up.</summary>
    public static float EffectiveVolume(float pct) => Anims.PerceptualVolume(pct);

    /// <summary>
    /// Volumes are stored as whole percents and held as fractions: 75 becomes 0.75, and a stored
    /// 130 is clamped to 1. Switches are stored as integers where anything but 0 means on, and a
    /// missing one counts as on. Only the fields are set here; a track that is already playing
    /// keeps its volume.
    /// </summary>
    public static void loadSettings()
    {
        var prefs = EngineRun.Current.Preferences;
        var s = AudioSettings.Current;
        s.hapticEnabled = prefs.GetInt(HapticKey, 1) != 0;
        s.audioVolume = Math.Clamp(prefs.GetInt(AudioVolumeKey, DefaultAudioVolume) / 100f, 0, 1);
        s.musicVolume = Math.Clamp(prefs.GetInt(MusicVolumeKey, DefaultMusicVolume) / 100f, 0, 1);
        s.audioEnabled = prefs.GetInt(AudioEnabledKey, 1) != 0;
        s.musicEnabled = prefs.GetInt(MusicEnabledKey, 1) != 0;
        // The tournament stand-in makes no sounds of its own, so there is nothing to mute there.
        s.haptics.AllowHaptics = s.hapticEnabled;
    }

    public static void enableHaptic(bool enabled)
    {
        var s = AudioSettings.Current;
        // An unchanged value returns early, so neither the preferences nor the device are touched.
        if (s.hapticEnabled == enabled)
        {
            return;
        }
        s.hapticEnabled = enabled;
        EngineRun.Current.Preferences.SetInt(HapticKey, enabled ? 1 : 0);
        s.haptics.AllowHaptics = enabled;
    }

    public static void enableAudio(bool enabled)
    {
        var s = AudioSettings.Current;
        if (s.audioEnabled == enabled)
        {
            return;
        }
        s.audioEnabled = enabled;
        EngineRun.Current.Preferences.SetInt(AudioEnabledKey, enabled ? 1 : 0);
    }

    public static void enableMusic(bool enabled)
    {
        var s = AudioSettings.Current;
        if (s.musicEnabled == enabled)
        {
            return;
        }
        s.musicEnabled = enabled;
        EngineRun.Current.Preferences.SetInt(MusicEnabledKey, enabled ? 1 : 0);
        // The switch is saved even when no track is active; the rest applies it to the track at
        // once.
        if (s.ActiveMusic is not { } music)
        {
            return;
        }
        if (enabled)
        {
            // A paused track continues from where it stopped, and one that was registered while
            // music was off, or has been stopped, starts from its beginning.
            if (music.State == PlayState.Paused)
            {
                music.UnPause();
            }
            else if (!music.IsPlaying)
            {
                music.Play();
            }
        }
        else
        {
            music.Pause();
        }
    }

    public static void setVolumeAudio(float value)
    {
        var s = AudioSettings.Current;
        if (s.audioVolume == value)
        {
            return;
        }
        s.audioVolume = value;
        // Saved as a rounded percent, so 0.333 is used as it is during this run but comes back as
        // 0.33 after the next load.
        EngineRun.Current.Preferences.SetInt(AudioVolumeKey, (int)Math.Round(value * 100, MidpointRounding.ToEven));
    }

    public static void setVolumeMusic(float value)
    {
        var s = AudioSettings.Current;
        // Clamped before the comparison, so a value past the end, such as 1.2 when the volume is
        // already 1, counts as unchanged and writes nothing.
        value = Math.Clamp(value, 0, 1);
        if (s.musicVolume == value)
        {
            return;
        }
        s.musicVolume = value;
        EngineRun.Current.Preferences.SetInt(MusicVolumeKey, (int)Math.Round(value * 100, MidpointRounding.ToEven));
        if (s.ActiveMusic is { } music)
        {
            // The active track follows the setting at once. Its scene level comes from the shared
            // settings because a static method has no table's baseVolumes to look in.
            music.Volume = EffectiveVolume(value) * s.activeMusicBaseVolume;
        }
    }

    // ---- haptics ------------------------------------------------------------------------------

    public static void TriggerImpact(Impact which, float delay = 0)
    {
        var device = AudioSettings.Current.haptics;
        switch (which)
        {
            case Impact.Light:
                device.TriggerImpactLight();
                break;
            case Impact.Medium:
                device.TriggerImpactMedium();
                break;
            case Impact.Heavy:
                device.TriggerImpactHeavy();
                break;
            case Impact.NotifSuccess:
                device.TriggerNotificationSuccess();
                break;
            case Impact.NotifWarning:
                device.TriggerNotificationWarning();
                break;
            case Impact.NotifError:
                device.TriggerNotificationError();
                break;
            case Impact.SelectionChange:
                device.TriggerSelectionChange();
                break;
        }
    }

    public void triggerImpact(Impact which) => TriggerImpact(which, 0);

    // ---- sound effects ------------------------------------------------------------------------

    private static bool EffectsOn => audioEnabled && audioVolume > 0;

    /// <summary>Sets the source to its scene level scaled by a setting; gives the new volume.</summary>
    public float applyBaseVolume(AudioSource src, float pct)
    {
        // The first call takes the source's current volume as its scene level, so it has to come
        // before anything else alters that volume. Later calls scale the recorded level rather
        // than the last result; otherwise each play would multiply the setting in again and the
        // sound would shrink every time.
        if (baseVolumes.TryGetValue(src, out var baseLevel))
        {
            src.Volume = baseLevel;
        }
        else
        {
            baseLevel = src.Volume;
            baseVolumes[src] = baseLevel;
        }
        src.Volume = EffectiveVolume(pct) * baseLevel;
        return src.Volume;
    }

    /// <summary>
    /// Gives the recorded scene level, or the present volume for a source this table has not
    /// recorded. PlayMusic and swapMusic call it after applyBaseVolume, so they get the recorded
    /// level and not the scaled one.
    /// </summary>
    private float BaseOf(AudioSource src) => baseVolumes.TryGetValue(src, out var v) ? v : src.Volume;

    public bool Play(AudioSource? src, float delay = 0) =>
        PlayCore(src, delay, static (s, d) => d > 0 ? FormattableString.Invariant($"Playing Clip: {s.Node.Name}, delay:{d}") : $"Playing Clip: {s.Node.Name}");

    /// <summary>
    /// Shared by the plain and random-pitch plays, which differ in their log text. The result says
    /// whether a play was requested: it is false for a null source, with effects switched off or at
    /// volume zero. A positive delay is left to the source itself, unlike PlayDelayedCore, which
    /// waits in a sequence.
    /// </summary>
    private bool PlayCore(AudioSource? src, float delay, Func<AudioSource, float, string> logText)
    {
        if (src is null || !EffectsOn)
        {
            return false;
        }
        if (debugSounds)
        {
            Log.Info(logText(src, delay));
        }
        // The clip is attached on first use, so this has to come before the source is told to
        // play.
        Ready(src);
        applyBaseVolume(src, audioVolume);
        if (delay > 0)
        {
            src.PlayDelayed(delay);
        }
        else
        {
            src.Play();
        }
        return true;
    }

    /// <summary>
    /// An empty or null list gives false, and so does picking a null entry, since the single-source
    /// Play rejects it.
    /// </summary>
    public bool Play(IReadOnlyList<AudioSource?>? srcs) =>
        srcs is { Count: > 0 } && Play(srcs[EngineRun.Current.Random.Range(0, srcs.Count)]);

    /// <summary>
    /// An index outside the list is clamped to its ends: in a list of six, 9 plays entry 5 and -1
    /// plays entry 0.
    /// </summary>
    public bool Play(IReadOnlyList<AudioSource?>? srcs, int index, float delay = 0) =>
        srcs is { Count: > 0 } && Play(srcs[Math.Clamp(index, 0, srcs.Count - 1)], delay);

    /// <summary>
    /// With the small step of 0.02 and an offset of -10, 10 steps give pitch 1, 15 give 1.1 and 0
    /// gives 0.8.
    /// </summary>
    private void SetPitchSteps(AudioSource src, int pitchSteps, float step) =>
        src.Pitch = 1 + step * (pitchSteps + stepOffset);

    public bool PlayPitched(AudioSource? src, int pitchSteps, int size = 0)
    {
        if (src is null)
        {
            return false;
        }
        // A size below 1 picks the small step, and 1 or more the big one.
        SetPitchSteps(src, pitchSteps, size < 1 ? pitchStepSmall : pitchStepBig);
        if (!EffectsOn)
        {
            return false;
        }
        if (debugSounds)
        {
            Log.Info(FormattableString.Invariant($"Playing Pitched Clip: {src.Node.Name}, pitch: {src.Pitch}"));
        }
        Ready(src);
        applyBaseVolume(src, audioVolume);
        src.Play();
        return true;
    }

    public bool PlayRandomPitch(AudioSource? src, int size = 0, float delay = 0)
    {
        if (src is null)
        {
            return false;
        }
        var spread = size < 1 ? pitchRandomSmall : pitchRandomBig;
        // Centred on the normal pitch: the small spread of 0.1 covers 0.9 to 1.1, and the big one
        // of 0.3 covers 0.7 to 1.3.
        src.Pitch = 1 + EngineRun.Current.Random.Range(-spread, spread);
        return PlayCore(src, delay, static (s, d) => d > 0 ? FormattableString.Invariant($"Playing Random Clip: {s.Node.Name}, delay: {d}") : $"Playing Random Clip: {s.Node.Name}");
    }

    public bool PlayRandomPitch(IReadOnlyList<AudioSource?>? srcs) =>
        srcs is { Count: > 0 } && PlayRandomPitch(srcs[EngineRun.Current.Random.Range(0, srcs.Count)]);

    public bool PlayDelayed(AudioSource? src, float delay) => PlayDelayedCore(src, delay, null, 0);

    public bool PlayDelayed(AudioSource? src, float delay, int pitchSteps, int size) => PlayDelayedCore(src, delay, pitchSteps, size);

    public bool PlayDelayed(IReadOnlyList<AudioSource?>? srcs, float delay) =>
        srcs is { Count: > 0 } && PlayDelayed(srcs[EngineRun.Current.Random.Range(0, srcs.Count)], delay);

    public bool PlayDelayed(IReadOnlyList<AudioSource?>? srcs, int index, float delay) =>
        srcs is { Count: > 0 } && PlayDelayed(srcs[Math.Clamp(index, 0, srcs.Count - 1)], delay);

    /// <summary>
    /// Clip and volume are settled now, while the start waits in a sequence run by this component.
    /// A null pitchSteps leaves the source's pitch alone. True means the play was scheduled, not
    /// that it has begun.
    /// </summary>
    private bool PlayDelayedCore(AudioSource? src, float delay, int? pitchSteps, int size)
    {
        if (src is null || !EffectsOn)
        {
            return false;
        }
        if (debugSounds)
        {
            Log.Info($"Playing Delayed Clip: {src.Node.Name}");
        }
        Ready(src);
        applyBaseVolume(src, audioVolume);
        Run(Anims.delay(delay, () =>
        {
            // The source may have been destroyed during the wait, so it is checked again before
            // use.
            if (src.IsDestroyed)
            {
                return;
            }
            if (pitchSteps is { } steps)
            {
                // Set when the wait ends rather than at the call, so a sound still playing on the
                // same source is not bent early.
                SetPitchSteps(src, steps, size <= 0 ? pitchStepSmall : pitchStepBig);
            }
            src.Play();
        }));
        return true;
    }

    public bool PlayLoop(AudioSource? src, bool animated)
    {
        // A loop that is already playing is left as it is and gives false, so repeated calls do
        // not restart it.
        if (src is null || !EffectsOn || src.IsPlaying)
        {
            return false;
        }
        if (debugSounds)
        {
            Log.Info($"Playing Looping Clip: {src.Node.Name}");
        }
        Ready(src);
        applyBaseVolume(src, audioVolume);
        src.Play();
        if (animated)
        {
            Run(fades.FadeIn(src, EffectiveVolume(audioVolume), musicFadeIn, 0, Anims.Modes.EaseIn));
        }
        return true;
    }

    /// <summary>
    /// Here pct multiplies the effective setting directly and the recorded scene level plays no
    /// part. The result tells whether effects are on; when they are off, the loop is muted but
    /// keeps running.
    /// </summary>
    public bool SetLoopVolume(AudioSource? src, float pct)
    {
        if (src is null)
        {
            return false;
        }
        if (EffectsOn)
        {
            src.Volume = EffectiveVolume(audioVolume) * pct;
            return true;
        }
        src.Volume = 0;
        return false;
    }

    public bool StopLoop(AudioSource? src, bool animated)
    {
        if (src is null || !src.IsPlaying)
        {
            return false;
        }
        if (animated)
        {
            // Stop is handed to the fade instead of being called here, because stopping now would
            // cut the sound before it could fade.
            Run(fades.FadeOut(src, musicFadeOut, 0, Anims.Modes.EaseInOut, src.Stop));
        }
        else
        {
            // Ends a fade still running on this source, so it does not go on changing the volume
            // after the stop.
            fades.Cancel(src);
            src.Stop();
        }
        return true;
    }

    public void Stop(AudioSource? src) => src?.Stop();

    // ---- music --------------------------------------------------------------------------------

    private static bool MusicOn => musicEnabled && musicVolume > 0;

    public bool PlayMusic(AudioSource? src, bool animated, bool forceRestart = false, float delay = 0)
    {
        // Asking for the track that is already active does nothing unless a restart is forced, so
        // a repeated request does not begin the music again.
        if (src is null || (ReferenceEquals(src, activeMusic) && !forceRestart))
        {
            return false;
        }
        // Done before ActiveMusic is overwritten, because activeMusic reads that field and would
        // then give the new track.
        if (activeMusic is { } other && !ReferenceEquals(other, src))
        {
            StopMusic(other, animated);
        }
        var settings = AudioSettings.Current;
        // An earlier fade-out of this same track would otherwise carry on and end by stopping the
        // music just started.
        fades.Cancel(src);
        applyBaseVolume(src, musicVolume);
        // Registered even when music is off, in which case the method gives false, so that
        // enableMusic has a track to start later.
        settings.ActiveMusic = src;
        settings.activeMusicBaseVolume = BaseOf(src);
        if (!MusicOn)
        {
            return false;
        }
        if (debugSounds)
        {
            Log.Info($"Playing Music Clip: {src.Node.Name}");
        }
        if (animated)
        {
            Run(fades.FadeIn(src, EffectiveVolume(musicVolume), musicFadeIn, delay, Anims.Modes.EaseIn));
        }
        src.Play();
        return true;
    }

    public bool PlayMusic(IReadOnlyList<AudioSource?>? srcs, bool animated, bool forceRestart = false) => srcs switch
    {
        null or { Count: 0 } => false,
        { Count: 1 } => PlayMusic(srcs[0], animated, forceRestart),
        _ => PlayMusic(srcs[EngineRun.Current.Random.Range(0, srcs.Count)], animated, forceRestart),
    };

    public void StopMusic(AudioSource? src, bool animated)
    {
        if (src is null)
        {
            return;
        }
        if (animated)
        {
            Run(fades.FadeOut(src, musicFadeOut, 0, Anims.Modes.EaseIn, src.Stop));
        }
        else
        {
            fades.Cancel(src);
            src.Stop();
        }
    }

    /// <summary>
    /// The track stays registered as active after it stops, so ResumeMusic can play it again.
    /// </summary>
    public bool StopMusic(bool animated)
    {
        if (activeMusic is not { } music)
        {
            return false;
        }
        if (animated)
        {
            FadeOutAnimated(music);
        }
        else
        {
            fades.Cancel(music);
            music.Stop();
        }
        return true;
    }

    public bool PauseMusic(bool animated)
    {
        if (activeMusic is not { } music)
        {
            return false;
        }
        // Each pause takes a new number and a resume moves the counter on. If a pause takes 5 and
        // a resume makes it 6 before the fade is over, the delayed action finds 5 != 6 and leaves
        // the music playing.
        var ticket = ++AudioSettings.Current.pauseTicket;
        if (animated)
        {
            // The pause lands on whatever track is active when the fade has run; a resume
            // meanwhile calls it off.
            Run(fades.FadeOut(music, musicFadeOut, 0, Anims.Modes.EaseIn));
            Run(Anims.delay(musicFadeOut, () =>
            {
                if (ticket == AudioSettings.Current.pauseTicket)
                {
                    activeMusic?.Pause();
                }
            }));
        }
        else
        {
            fades.Cancel(music);
            // Goes through applyBaseVolume rather than setting the volume directly, so the scene
            // level is on record when ResumeMusic scales it back.
            applyBaseVolume(music, 0);
            music.Pause();
        }
        return true;
    }

    /// <summary>
    /// Restores the volume before restarting playback, since a pause may have left the track turned
    /// down. True means there is an active track; with music off it is still true although nothing
    /// starts.
    /// </summary>
    public bool ResumeMusic(bool animated)
    {
        if (activeMusic is not { } music)
        {
            return false;
        }
        AudioSettings.Current.pauseTicket++;
        applyBaseVolume(music, musicVolume);
        if (animated)
        {
            Run(fades.FadeIn(music, EffectiveVolume(musicVolume), musicFadeIn, 0, Anims.Modes.EaseIn));
        }
        else
        {
            fades.Cancel(music);
        }
        if (!MusicOn)
        {
            return true;
        }
        if (music.State == PlayState.Paused)
        {
            music.UnPause();
        }
        else if (!music.IsPlaying)
        {
            music.Play();
        }
        return true;
    }

    public void FadeOutAnimated(AudioSource src) =>
        Run(fades.FadeOut(src, musicFadeOut, 0, Anims.Modes.EaseIn, src.Stop));

    public void FadeOutAnimated(AudioSource src, float customTime)
    {
        var time = customTime > 0 ? customTime : musicFadeOut;
        // A CrossfadeControl on the source's node takes over the fade, and this table's own fades
        // are then not used.
        if (src.Node.GetComponent<CrossfadeControl>() is { } control)
        {
            control.fadeTo(0, customTime);
            return;
        }
        Run(fades.FadeOut(src, time, 0, Anims.Modes.EaseIn, src.Stop));
    }

    public void FadeInAnimated(AudioSource src, float customTime)
    {
        var time = customTime > 0 ? customTime : musicFadeOut;
        if (src.Node.GetComponent<CrossfadeControl>() is { } control)
        {
            control.fadeTo(EffectiveVolume(musicVolume), customTime);
            return;
        }
        Run(fades.FadeIn(src, EffectiveVolume(musicVolume), time, 0, Anims.Modes.EaseIn));
    }

    /// <summary>Crossfades to another track; one more call while it runs waits its turn.</summary>
    public void swapMusic(AudioSource? src, bool swapFast)
    {
        if (src is null || ReferenceEquals(src, activeMusic))
        {
            return;
        }
        // While a crossfade runs, the request waits in nextTrack and ActiveMusic stays as it is
        // until finishSwap takes it up.
        if (swapActive > 0)
        {
            nextTrack = src;
            return;
        }
        if (debugSounds)
        {
            Log.Info($"Swapping to Music Clip: {src.Node.Name}");
        }
        var time = swapFast ? musicCrossFadeFast : musicCrossFade;
        if (activeMusic is { } other)
        {
            // The old track has to be faded before ActiveMusic changes below, as activeMusic would
            // no longer give it.
            FadeOutAnimated(other, time);
        }
        var settings = AudioSettings.Current;
        settings.ActiveMusic = src;
        fades.Cancel(src);
        applyBaseVolume(src, musicVolume);
        settings.activeMusicBaseVolume = BaseOf(src);
        // Silenced after its scene level has been recorded, so the fade-in starts from nothing
        // without zero being taken for that level.
        src.Volume = 0;
        if (!MusicOn)
        {
            return;
        }
        FadeInAnimated(src, time);
        src.Play();
        swapActive += 1;
        // Ends the swap 0.05 seconds after the fade time: 1.05 seconds for the default crossfade
        // and 0.35 for the fast one.
        Run(Anims.delay(time + 0.05f, finishSwap));
    }

    public void finishSwap()
    {
        swapActive -= 1;
        if (debugSounds)
        {
            Log.Info($"Finish Swap {swapActive}, next {nextTrack?.Node.Name}");
        }
        // A queued track starts with the fast crossfade once no swap is running. If it has become
        // the active track meanwhile, swapMusic returns without doing anything.
        if (swapActive <= 0 && nextTrack is { } queued)
        {
            nextTrack = null;
            swapMusic(queued, true);
        }
    }

    public void initMusicTrack() => musicTrackIndex = EngineRun.Current.Preferences.GetInt(MusicTrackKey, 0);

    /// <summary>
    /// Any index other than 1 or 2 reads as shuffle, including the 0 that initMusicTrack uses when
    /// nothing is stored.
    /// </summary>
    public string getTrackName() => musicTrackIndex switch
    {
        2 => "Music: " + newMusicName,
        1 => "Music: " + legacyMusicName,
        _ => "Music: Shuffle",
    };

    /// <summary>
    /// Does nothing here, as do the three methods below; a subclass overrides those it needs.
    /// </summary>
    public virtual void StopTrailingSounds()
    {
    }

    public virtual void toggleMusicTrack()
    {
    }

    public virtual void PauseListener()
    {
    }

    public virtual void ResumeListener()
    {
    }

    // ---- the table's own sources --------------------------------------------------------------

    /// <summary>
    /// Fills the table's empty fields with sources from the sound library, by the field's name.
    /// A game's table adds its own on top of its base's:
    /// <code>
    /// protected override void BuildTable(SoundTableBuilder t)
    /// {
    ///     base.BuildTable(t);
    ///     scoreGo ??= t.One(nameof(scoreGo), 0.8f);   // one source at a scene level of 0.8
    ///     score15 ??= t.List(nameof(score15), 6);     // entries 0..5, climbing in pitch
    /// }
    /// </code>
    /// </summary>
    protected virtual void BuildTable(SoundTableBuilder table)
    {
    }

    protected override void OnCreate()
    {
        // The builder gets the unmade dictionary itself, so the sources it registers there are the
        // ones Ready looks up later. Their names go to the library together, and each clip is
        // attached when its source is first needed.
        BuildTable(new SoundTableBuilder(Node, unmade));
        var wanted = unmade.Values.ToArray();
        if (wanted.Length > 0)
        {
            SoundLibrary.Prepare(wanted);
        }
    }

    /// <summary>Gives a table's source its clip, if it has not been made yet.</summary>
    protected void Ready(AudioSource src)
    {
        // The entry is removed even if the source already has a clip, which is kept, so later
        // calls for the same source do nothing.
        if (unmade.Remove(src, out var entry) && src.Clip is null)
        {
            src.Clip = SoundLibrary.Get(entry.Name, entry.Variant);
        }
    }

    /// <summary>Makes every clip of the table now (tests, and screens that must not wait).</summary>
    public void MakeAllClips()
    {
        // Loops over a copy of the keys because Ready removes entries from the dictionary as it
        // goes.
        foreach (var src in unmade.Keys.ToArray())
        {
            Ready(src);
        }
    }
}
