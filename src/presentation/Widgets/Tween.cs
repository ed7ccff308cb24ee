using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;

namespace Orvane.Presentation.Widgets;

/// <summary>Easing curves of the kit's own small tweens.</summary>
internal enum Ease
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,
}

/// <summary>A minimal tween on a host's sequences: progress 0 to 1 over a time, eased.</summary>
internal static class Tween
{
    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return ease switch
        {
            Ease.EaseIn => t * t * t,
            Ease.EaseOut => 1 - MathF.Pow(1 - t, 3),
            Ease.EaseInOut => t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2,
            _ => t,
        };
    }

    /// <summary>Runs on the host: after the delay, begin, then update(p) every frame, then done.</summary>
    public static Sequence Run(Component host, float time, Ease ease, Action<float> update, Action? done = null, float delay = 0, Action? begin = null) =>
        host.Run(Steps(time, ease, update, done, delay, begin));

    private static IEnumerable<Wait> Steps(float time, Ease ease, Action<float> update, Action? done, float delay, Action? begin)
    {
        if (delay > 0)
        {
            yield return Wait.Seconds(delay);
        }
        begin?.Invoke();
        var t = 0f;
        while (t < time - 1e-4f)
        {
            update(Apply(ease, t / time));
            yield return Wait.NextFrame;
            t += EngineRun.Current.Clock.DeltaTime;
        }
        update(1);
        done?.Invoke();
    }
}
