namespace Orvane.Presentation.Audio;

/// <summary>The easing curves that volume fades use.</summary>
public enum FadeEasing
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,
}

public static class FadeCurves
{
    /// <summary>Progress of a fade: clamp(time / total) eased; the end value when total is zero or less.</summary>
    public static float Progress(float time, float total, FadeEasing mode)
    {
        var p = total <= 0 ? 1 : Math.Clamp(time / total, 0, 1);
        return mode switch
        {
            FadeEasing.EaseIn => Bezier(p, 0, 0, 0.2f, 1),
            FadeEasing.EaseOut => Bezier(p, 0, 0.8f, 1, 1),
            FadeEasing.EaseInOut => Bezier(p, 0, 0, 1, 1),
            _ => p,
        };
    }

    private static float Bezier(float p, float c0, float c1, float c2, float c3)
    {
        var q = 1 - p;
        return q * q * q * c0 + 3 * q * q * p * c1 + 3 * q * p * p * c2 + p * p * p * c3;
    }
}
