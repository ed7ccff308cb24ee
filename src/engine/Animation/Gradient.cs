using Orvane.Engine.Drawing;

namespace Orvane.Engine.Animation;

/// <summary>A colour key of a <see cref="Gradient"/> (its alpha is not used).</summary>
public readonly record struct ColorKey(float Time, Color Color);

/// <summary>An alpha key of a <see cref="Gradient"/>.</summary>
public readonly record struct AlphaKey(float Time, float Alpha);

/// <summary>
/// Colours blended linearly between keys over a position from 0 to 1; colour and alpha keep
/// separate keys. Without colour keys the colour is white; without alpha keys it is opaque.
/// </summary>
public sealed class Gradient
{
    private readonly ColorKey[] colorKeys;
    private readonly AlphaKey[] alphaKeys;

    public Gradient(IEnumerable<ColorKey> colorKeys, IEnumerable<AlphaKey>? alphaKeys = null)
    {
        this.colorKeys = [.. colorKeys.OrderBy(k => k.Time)];
        this.alphaKeys = [.. (alphaKeys ?? []).OrderBy(k => k.Time)];
    }

    /// <summary>Evenly spaced colours, their own alphas as the alpha keys.</summary>
    public static Gradient Of(params Color[] colors)
    {
        var step = colors.Length > 1 ? 1f / (colors.Length - 1) : 0;
        return new Gradient(
            colors.Select((c, i) => new ColorKey(i * step, c)),
            colors.Select((c, i) => new AlphaKey(i * step, c.A)));
    }

    public IReadOnlyList<ColorKey> ColorKeys => colorKeys;

    public IReadOnlyList<AlphaKey> AlphaKeys => alphaKeys;

    public Color Evaluate(float time)
    {
        var rgb = colorKeys.Length == 0 ? Color.White : Blend(colorKeys, time, k => k.Time, k => k.Color, Color.Lerp);
        var alpha = alphaKeys.Length == 0 ? 1 : Blend(alphaKeys, time, k => k.Time, k => k.Alpha, (a, b, t) => a + (b - a) * t);
        return rgb with { A = alpha };
    }

    private static TValue Blend<TKey, TValue>(TKey[] keys, float time, Func<TKey, float> timeOf, Func<TKey, TValue> valueOf, Func<TValue, TValue, float, TValue> lerp)
    {
        if (time <= timeOf(keys[0]))
        {
            return valueOf(keys[0]);
        }
        for (var i = 1; i < keys.Length; i++)
        {
            if (time <= timeOf(keys[i]))
            {
                var t0 = timeOf(keys[i - 1]);
                var span = timeOf(keys[i]) - t0;
                var t = span > 0 ? (time - t0) / span : 1;
                return lerp(valueOf(keys[i - 1]), valueOf(keys[i]), t);
            }
        }
        return valueOf(keys[^1]);
    }
}
