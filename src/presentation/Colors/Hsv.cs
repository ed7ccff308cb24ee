/*
 * Converts between RGB and hue, saturation and value, treating the hue circle as six sectors.
 * FromRgb leaves alpha out, so a caller that needs it must copy it back, as Colors.hue does.
 */
using Orvane.Engine.Drawing;

namespace Orvane.Presentation.Colors;

/// <summary>The hexcone model: hue, saturation and value from 0 to 1 (hue 0 red, 1/3 green, 2/3 blue).</summary>
public static class Hsv
{
    public static (float H, float S, float V) FromRgb(Color c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        var delta = max - min;
        var s = max > 0 ? delta / max : 0;
        float h;
        // A grey has no hue; 0 stands in and avoids dividing by a zero delta.
        if (delta <= 0)
        {
            h = 0;
        }
        else if (max == c.R)
        {
            h = (c.G - c.B) / delta / 6;
        }
        else if (max == c.G)
        {
            h = ((c.B - c.R) / delta + 2) / 6;
        }
        else
        {
            h = ((c.R - c.G) / delta + 4) / 6;
        }
        // Only the red case can go negative: (1, 0, 0.5) gives -0.5 / 6 = -0.083, which wraps to
        // 0.917.
        if (h < 0)
        {
            h += 1;
        }
        return (h, s, max);
    }

    /// <summary>An opaque colour; with <paramref name="clamp"/> every channel is kept within 0..1.</summary>
    public static Color ToRgb(float h, float s, float v, bool clamp = true)
    {
        var hue = h - MathF.Floor(h);
        var sector = hue * 6;
        // A tiny negative h can round hue up to exactly 1, making sector 6; the remainder brings
        // it back to 0.
        var i = (int)MathF.Floor(sector) % 6;
        var f = sector - MathF.Floor(sector);
        var p = v * (1 - s);
        var q = v * (1 - s * f);
        var t = v * (1 - s * (1 - f));
        var (r, g, b) = i switch
        {
            0 => (v, t, p),
            1 => (q, v, p),
            2 => (p, v, t),
            3 => (p, q, v),
            4 => (t, p, v),
            _ => (v, p, q),
        };
        return clamp
            ? new Color(Math.Clamp(r, 0f, 1f), Math.Clamp(g, 0f, 1f), Math.Clamp(b, 0f, 1f))
            : new Color(r, g, b);
    }
}
