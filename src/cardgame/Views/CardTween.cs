using Orvane.Engine.Runtime;
using Orvane.Engine.Sequences;

namespace Orvane.CardGame.Views;

/// <summary>
/// The few eased tweens the card view runs (flips, arcs, fades). Kept behind this one seam so the
/// card motions read the same whichever tween library drives them.
/// </summary>
internal static class CardTween
{
    internal enum Modes
    {
        EaseIn = 1,
        EaseOut = 2,
        EaseInOut = 3,
        Linear = 6,
    }

    internal static float getPct(float time, float maxTime, Modes mode)
    {
        var p = maxTime > 0 ? Math.Clamp(time / maxTime, 0f, 1f) : 1f;
        return mode switch
        {
            Modes.EaseIn => Bezier(p, 0, 0, 0.2f, 1),
            Modes.EaseOut => Bezier(p, 0, 0.8f, 1, 1),
            Modes.EaseInOut => Bezier(p, 0, 0, 1, 1),
            _ => p,
        };
    }

    private static float Bezier(float p, float c0, float c1, float c2, float c3)
    {
        var q = 1 - p;
        return q * q * q * c0 + 3 * q * q * p * c1 + 3 * q * p * p * c2 + p * p * p * c3;
    }

    /// <summary>After the delay, hands the eased progress to update once a frame; onDone a frame after the last.</summary>
    internal static IEnumerable<Wait> interp(float animTime, float animDelay, Modes mode, Action<float> update, Action? onDone = null)
    {
        var clock = EngineRun.Current.Clock;
        float time = 0;
        if (animDelay > 0)
        {
            var start = clock.SceneTime;
            yield return Wait.Seconds(animDelay);
            time = (float)(clock.SceneTime - start - animDelay);
        }
        do
        {
            time += clock.DeltaTime;
            update(getPct(time, animTime, mode));
            yield return Wait.NextFrame;
        }
        while (time < animTime);
        onDone?.Invoke();
    }
}
