using Orvane.Engine.Audio;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Presentation.Tweens;

namespace Orvane.Presentation.Audio;

/// <summary>
/// Fades the volume of the source on its node towards a target; a new target mid-fade carries
/// on from the volume reached. A fade to zero stops the source at its end.
/// </summary>
public sealed class CrossfadeControl : Component
{
    public AudioSource? src;
    public float fadeTarget = 1;
    public float fadeStart = 1;
    public float fadeTime;
    public float fadeTimeMax;
    public Anims.Modes fadeMode = Anims.Modes.EaseIn;
    public bool fadeActive;

    public void init() => src ??= Node.GetComponent<AudioSource>();

    public void fadeTo(float newTarget, float newFadeTime)
    {
        init();
        if (src is null)
        {
            throw new InvalidOperationException($"CrossfadeControl on '{Node.Name}' has no audio source: add one to the node or set src.");
        }
        fadeStart = src.Volume;
        fadeTarget = newTarget;
        fadeTime = 0;
        fadeTimeMax = newFadeTime;
        if (!fadeActive)
        {
            fadeActive = true;
            Run(manageVolume());
        }
    }

    public IEnumerable<Wait> manageVolume()
    {
        while (true)
        {
            if (src is null || src.IsDestroyed)
            {
                fadeActive = false;
                yield break;
            }
            if (fadeTime >= fadeTimeMax)
            {
                // The volume stays where the steps left it: a fade of no time changes nothing
                // but a stop.
                if (fadeTarget <= 0)
                {
                    src.Stop();
                }
                fadeActive = false;
                yield break;
            }
            fadeTime += EngineRun.Current.Clock.DeltaTime;
            var p = Math.Clamp(Anims.getPct(fadeTime, fadeTimeMax, fadeMode), 0, 1);
            src.Volume = fadeStart + (fadeTarget - fadeStart) * p;
            yield return Wait.NextFrame;
        }
    }

    // Hiding cancels the fade's sequence; let the next fade start afresh.
    protected override void OnHidden() => fadeActive = false;
}
