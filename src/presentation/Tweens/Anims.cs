using Orvane.Engine.Animation;
using Orvane.Engine.Runtime;
using Orvane.Engine.Sequences;

namespace Orvane.Presentation.Tweens;

/// <summary>
/// The tween library. A tween is a sequence: build it here, start it on a host component with
/// <c>host.Run(...)</c>. Its first step runs inside that call; stopping the host's sequences,
/// or hiding or destroying the host, cancels it without its completion.
/// </summary>
public static partial class Anims
{
    /// <summary>Duration of the colour tweens when they are given none.</summary>
    public const float defaultAnimTime = 0.3f;

    /// <summary>clamp(time / maxTime, 0, 1) eased by the mode; the end progress when maxTime is 0 or less.</summary>
    public static float getPct(float time, float maxTime, Modes mode, Curve? animationCurve = null)
    {
        var p = maxTime > 0 ? Math.Clamp(time / maxTime, 0f, 1f) : 1f;
        return mode switch
        {
            Modes.EaseIn => computeCubicBezier(p, 0, 0, 0.2f, 1),
            Modes.EaseOut => computeCubicBezier(p, 0, 0.8f, 1, 1),
            Modes.EaseInOut => computeCubicBezier(p, 0, 0, 1, 1),
            Modes.Exp => p * p,
            Modes.Sqrt => MathF.Sqrt(p),
            Modes.Spring => computeElastic(p, 12, 2, 1),
            Modes.SpringLoose => computeElastic(p, 8, 2, 1.25f),
            Modes.SpringTight => computeElastic(p, 15, 2, 1.25f),
            // 1 - epsilon rounds to 1 in single precision: nothing until the end.
            Modes.Clamp => p >= 1f - float.Epsilon ? 1 : 0,
            Modes.Sine => MathF.Sin(2 * MathF.PI * p),
            Modes.ExpSCurve => computeExpSCurve(p),
            Modes.CustomCurve => animationCurve is null ? p : animationCurve.Evaluate(p * animationCurve.LastKeyTime),
            _ => p,
        };
    }

    /// <summary>Progress of a time that runs 0 → maxTime → 0 → maxTime and so on.</summary>
    public static float getPctReflected(float time, float maxTime, Modes mode)
    {
        var r = time % maxTime;
        var n = MathF.Floor(time / maxTime);
        if (float.IsFinite(n) && ((long)n & 1) != 0)
        {
            r = maxTime - r;
        }
        return getPct(r, maxTime, mode);
    }

    /// <summary>A one-dimensional cubic Bezier at pct (pct is the curve parameter itself).</summary>
    public static float computeCubicBezier(float pct, float cp0, float cp1, float cp2, float cp3)
    {
        var u = 1 - pct;
        return u * u * u * cp0 + 3 * u * u * pct * cp1 + 3 * u * pct * pct * cp2 + pct * pct * pct * cp3;
    }

    /// <summary>0 at 0, overshoots and swings with shrinking swings (base 2), 1 at 1.</summary>
    public static float computeElastic(float pct, float falloff = 10, int oscillations = 3, float preExponent = 1)
    {
        var q = MathF.Abs(preExponent - 1) > float.Epsilon ? MathF.Pow(pct, preExponent) : pct;
        var b = 1f / (oscillations + 0.75f);
        return MathF.Pow(2, -q * falloff) * MathF.Sin(2 * MathF.PI * (q - b / 4) / b) + 1;
    }

    public static float computeExpSCurve(float pct) =>
        pct <= 0.5f ? 2 * pct * pct : 1 - 2 * (1 - pct) * (1 - pct);

    /// <summary>
    /// The building block of every tween: after the delay, hands the eased progress to
    /// <paramref name="update"/> once a frame until the time is up, then calls
    /// <paramref name="onDone"/> one frame later. With <paramref name="begin"/>, that is called
    /// first with the progress of time 0 and the steps start a frame later.
    /// </summary>
    public static IEnumerable<Wait> interp(float animTime, float animDelay, Modes mode, Action<float> update, Action<float>? begin = null, Action? onDone = null, Curve? curve = null)
    {
        if (update is null)
        {
            throw new ArgumentNullException(nameof(update), "Give the tween a setter to call with its progress each frame.");
        }
        return Steps(animTime, animDelay, mode, update, begin, onDone, curve);
    }

    private static IEnumerable<Wait> Steps(float animTime, float animDelay, Modes mode, Action<float> update, Action<float>? begin, Action? onDone, Curve? curve)
    {
        var clock = EngineRun.Current.Clock;
        if (begin is not null)
        {
            begin(getPct(0, animTime, mode, curve));
            yield return Wait.NextFrame;
        }
        float time;
        if (animDelay > 0)
        {
            var timeStart = clock.SceneTime;
            yield return Wait.Seconds(animDelay);
            // Start from the overshoot of the wait, so frame boundaries do not shift the tween.
            time = (float)(clock.SceneTime - timeStart - animDelay);
        }
        else
        {
            time = 0;
        }
        do
        {
            time += clock.DeltaTime;
            update(getPct(time, animTime, mode, curve));
            yield return Wait.NextFrame;
        }
        while (time < animTime);
        onDone?.Invoke();
    }

    /// <summary>Calls onDone after the time; at once, inside the start call, for 0 or less.</summary>
    public static IEnumerable<Wait> delay(float delayTime, Action? onDone = null)
    {
        if (delayTime > 0)
        {
            yield return Wait.Seconds(delayTime);
        }
        onDone?.Invoke();
    }
}
