using Orvane.Engine.Audio;
using Orvane.Foundation.Runtime;

namespace Orvane.Presentation.Audio;

/// <summary>
/// The player's sound settings and the music that plays now: one copy per run of the app, so a
/// test that starts a fresh run starts from the defaults.
/// </summary>
internal sealed class AudioSettings
{
    private AudioSource? activeMusic;

    public static AudioSettings Current => RunState.Get<AudioSettings>();

    public bool hapticEnabled = true;
    public bool musicEnabled = true;
    public bool audioEnabled = true;
    public float musicVolume = 1;
    public float audioVolume = 1;
    public float activeMusicBaseVolume = 1;
    public IHapticDevice haptics = new VibrationHaptics();

    /// <summary>Counts pauses and resumes, so that a resume calls off an animated pause still fading.</summary>
    public int pauseTicket;

    /// <summary>A source destroyed with its scene reads as none.</summary>
    public AudioSource? ActiveMusic
    {
        get => activeMusic is { IsDestroyed: false } source ? source : null;
        set => activeMusic = value;
    }
}
