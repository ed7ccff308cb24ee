using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Audio;

/// <summary>Plays one clip at a time: volume, pitch, loop, pause and delayed play.</summary>
public sealed class AudioSource : Component
{
    private float volume = 1;

    public SoundClip? Clip { get; set; }

    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0, 1);
    }

    public float Pitch { get; set; } = 1;

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    /// <summary>Starts as soon as the source is active, like a music player.</summary>
    public bool PlayOnShown { get; set; }

    /// <summary>Playing, or waiting out a delay; false while paused.</summary>
    public bool IsPlaying => State == PlayState.Playing || State == PlayState.Delayed;

    public PlayState State { get; private set; }

    /// <summary>Position in the clip, in samples.</summary>
    internal double Position { get; set; }

    internal double DelayLeft { get; set; }

    /// <summary>Whether the last step put this source's samples in the mix.</summary>
    internal bool Heard { get; set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time
    {
        get => (float)(Position / AudioMixer.SampleRate);
        set => Position = Math.Max(0, value) * AudioMixer.SampleRate;
    }

    public void Play() => PlayDelayed(0);

    public void PlayDelayed(float seconds)
    {
        if (Clip is null)
        {
            return;
        }
        Position = 0;
        DelayLeft = Math.Max(0, seconds);
        State = DelayLeft > 0 ? PlayState.Delayed : PlayState.Playing;
        EngineRun.Current.Audio.Attach(this);
    }

    /// <summary>Plays a clip once over whatever this source plays.</summary>
    public void PlayOneShot(SoundClip clip, float volumeScale = 1) =>
        EngineRun.Current.Audio.PlayOneShot(clip, Volume * volumeScale, Pitch, this);

    public void Pause()
    {
        if (IsPlaying)
        {
            State = PlayState.Paused;
        }
    }

    public void UnPause()
    {
        if (State == PlayState.Paused)
        {
            State = DelayLeft > 0 ? PlayState.Delayed : PlayState.Playing;
        }
    }

    public void Stop()
    {
        State = PlayState.Stopped;
        Position = 0;
        DelayLeft = 0;
    }

    internal void Finish() => State = PlayState.Stopped;

    internal void UnPauseFromDelay() => State = PlayState.Playing;

    protected override void OnShown()
    {
        if (PlayOnShown)
        {
            Play();
        }
    }

    protected override void OnHidden() => Stop();
}

public enum PlayState
{
    Stopped,
    Delayed,
    Playing,
    Paused,
}
