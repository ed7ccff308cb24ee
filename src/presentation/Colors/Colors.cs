using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;

namespace Orvane.Presentation.Colors;

/// <summary>The palette: named colours with the alpha to use, and HSV steps.</summary>
public static class Colors
{
    /// <summary>The hue walk of <see cref="random"/>; it belongs to one run.</summary>
    private sealed class HueWalk
    {
        public float RandomH;
        public float RandomHStep = 0.05f;
        public float RandomSat = 0.725f;
        public float RandomVal = 0.9f;
    }

    private static HueWalk Walk => EngineRun.Current.Services.Get<HueWalk>();

    public static float randomH { get => Walk.RandomH; set => Walk.RandomH = value; }

    public static float randomHStep { get => Walk.RandomHStep; set => Walk.RandomHStep = value; }

    public static float randomSat { get => Walk.RandomSat; set => Walk.RandomSat = value; }

    public static float randomVal { get => Walk.RandomVal; set => Walk.RandomVal = value; }

    public static Color white(float alpha = 1) => Bytes(255, 255, 255, alpha);

    public static Color grayVeryLight(float alpha = 1) => new(0.8f, 0.8f, 0.8f, alpha);

    public static Color grayLight(float alpha = 1) => new(0.6f, 0.6f, 0.6f, alpha);

    public static Color gray(float alpha = 1) => Bytes(77, 77, 77, alpha);

    public static Color grayDark(float alpha = 1) => Bytes(35, 35, 35, alpha);

    public static Color black(float alpha = 1) => Bytes(0, 0, 0, alpha);

    public static Color red(float alpha = 1) => Bytes(166, 39, 15, alpha);

    public static Color redLt(float alpha = 1) => Bytes(207, 32, 55, alpha);

    public static Color orangeLt(float alpha = 1) => Bytes(247, 146, 30, alpha);

    public static Color orange(float alpha = 1) => Bytes(241, 90, 35, alpha);

    public static Color yellowLt(float alpha = 1) => Bytes(255, 255, 160, alpha);

    public static Color greenLt(float alpha = 1) => Bytes(139, 197, 61, alpha);

    public static Color green(float alpha = 1) => Bytes(32, 181, 115, alpha);

    public static Color purple(float alpha = 1) => Bytes(102, 44, 146, alpha);

    public static Color blue(float alpha = 1) => Bytes(0, 112, 186, alpha);

    public static Color brown(float alpha = 1) => Bytes(139, 69, 19, alpha);

    public static Color actionPlay(float alpha = 1) => Bytes(43, 147, 252, alpha);

    public static Color twitterBlue(float alpha = 1) => Bytes(85, 172, 238, alpha);

    public static Color twitterBlack(float alpha = 1) => Bytes(41, 47, 51, alpha);

    public static Color twitterGray(float alpha = 1) => Bytes(136, 153, 166, alpha);

    public static Color facebookBlue(float alpha = 1) => Bytes(63, 87, 163, alpha);

    /// <summary>A grey of the given value (0 to 1).</summary>
    public static Color grayscale(float val, float alpha = 1) => new(val, val, val, alpha);

    public static Color clear() => new(0, 0, 0, 0);

    public static Color alpha(Color color, float alpha) => color with { A = alpha };

    /// <summary>The colour with its hue replaced (0..1); its alpha kept.</summary>
    public static Color hue(Color color, float newHue)
    {
        var (_, s, v) = Hsv.FromRgb(color);
        return Hsv.ToRgb(newHue, s, v) with { A = color.A };
    }

    /// <summary>Saturation and value scaled, channels clamped; opaque.</summary>
    public static Color scaleColor(Color color, float value, float saturation)
    {
        var (h, s, v) = Hsv.FromRgb(color);
        return Hsv.ToRgb(h, s * saturation, v * value);
    }

    /// <summary>Steps 1 to 3 darken more and more, any other step but 0 the most; opaque.</summary>
    public static Color darker(Color color, int steps = 1) => steps switch
    {
        0 => color,
        1 => scaleColor(color, 0.8f, 1.0f),
        2 => scaleColor(color, 0.6f, 0.8f),
        3 => scaleColor(color, 0.2f, 0.5f),
        _ => scaleColor(color, 0.1f, 0.25f),
    };

    /// <summary>Steps 1 to 3 lighten and wash out more and more, any other step but 0 the most; opaque.</summary>
    public static Color lighter(Color color, int steps = 1) => steps switch
    {
        0 => color,
        1 => scaleColor(color, 1.2f, 0.8f),
        2 => scaleColor(color, 1.5f, 0.5f),
        3 => scaleColor(color, 2.0f, 0.2f),
        _ => scaleColor(color, 3.0f, 0.1f),
    };

    public static Color hueStep(int step) => Hsv.ToRgb(randomHStep * step % 1, randomSat, randomVal);

    /// <summary>The next colour of the hue walk (opaque: the alpha is not applied).</summary>
    public static Color random(float alpha = 1)
    {
        var walk = Walk;
        var result = Hsv.ToRgb(walk.RandomH, walk.RandomSat, walk.RandomVal);
        walk.RandomH = (walk.RandomH + walk.RandomHStep) % 1;
        return result;
    }

    private static Color Bytes(int r, int g, int b, float alpha) => new(r / 255f, g / 255f, b / 255f, alpha);
}
