using Orvane.Engine.Audio;
using Orvane.Engine.Sequences;

namespace Orvane.Presentation.Tweens;

// Volume fades of an audio source.
public static partial class Anims
{
    /// <summary>From the volume the source has now down to 0. Its first step runs at once.</summary>
    public static IEnumerable<Wait> fadeOut(AudioSource src, float animTime = 0.3f, float animDelay = 0, Modes mode = Modes.EaseIn, Action? onDone = null)
    {
        var from = src.Volume;
        return interp(animTime, animDelay, mode,
            p => { if (Exists(src)) { src.Volume = (1 - p) * from; } },
            null,
            onDone);
    }

    /// <summary>From 0 up to the perceptual volume of the setting <paramref name="volumeControl"/>.</summary>
    public static IEnumerable<Wait> fadeIn(AudioSource src, float volumeControl, float animTime = 0.3f, float animDelay = 0, Modes mode = Modes.EaseIn, Action? onDone = null)
    {
        var target = PerceptualVolume(volumeControl);
        return interp(animTime, animDelay, mode,
            p => { if (Exists(src)) { src.Volume = target * p; } },
            _ => { if (Exists(src)) { src.Volume = 0; } },
            onDone);
    }

    /// <summary>
    /// The loudness curve that every volume setting goes through: 1 - sqrt(1 - clamp(v², 0, 1)).
    /// The audio model uses the same curve.
    /// </summary>
    public static float PerceptualVolume(float setting)
    {
        var c = Math.Clamp(setting * setting, 0f, 1f);
        return 1 - MathF.Sqrt(1 - c);
    }
}
