using SkiaSharp;

namespace Orvane.Engine.Drawing;

/// <summary>
/// A rough count of the work a frame's drawing does in each stretch of rows: pixels touched,
/// weighted by how dear each kind is. Bands cut by it take about as long each, where bands of
/// even height left one core with a deck of stacked cards while the others had bare felt.
/// </summary>
public sealed class RowCost
{
    /// <summary>Rows counted together.</summary>
    public const int Rows = 8;

    // The weights are Skia's times on one core, against a picture laid one to one over others
    // (0.6 ns a pixel here): a turned picture's smoothed samples cost twenty times that, and a
    // frame with two turned cards cut by weights of a few left the bands of bare felt at a
    // tenth of the others' work.

    /// <summary>Weight of a pixel filled with a flat colour.</summary>
    public const float Filled = 0.5f;

    /// <summary>Weight of a pixel copied one to one from a picture.</summary>
    public const float Copied = 1;

    /// <summary>Weight of a pixel sampled from a picture at another scale.</summary>
    public const float Filtered = 5;

    /// <summary>Weight of a pixel of a turned or flipped picture, smoothed.</summary>
    public const float Turned = 20;

    /// <summary>Weight of a pixel of a turned or flipped picture sampled at its nearest pixel.</summary>
    public const float TurnedNearest = 12;

    /// <summary>What a colour filter adds to a pixel's weight.</summary>
    public const float Tinted = 14;

    private float[] buckets = new float[256];
    private int count;

    /// <summary>Forgets the last frame's counts, for a frame of this many rows.</summary>
    public void Start(int height)
    {
        count = height / Rows + 1;
        if (buckets.Length < count)
        {
            buckets = new float[count * 2];
        }
        Array.Clear(buckets, 0, count);
    }

    /// <summary>Counts a box of pixels at a weight each.</summary>
    public void Add(SKRect box, float weight)
    {
        if (box.IsEmpty || count == 0)
        {
            return;
        }
        var top = Math.Clamp(box.Top, 0, count * Rows);
        var bottom = Math.Clamp(box.Bottom, 0, count * Rows);
        for (var b = (int)(top / Rows); b < count && b * Rows < bottom; b++)
        {
            var rows = MathF.Min(bottom, (b + 1) * Rows) - MathF.Max(top, b * Rows);
            buckets[b] += rows * box.Width * weight;
        }
    }

    /// <summary>The work counted between two rows.</summary>
    public float Total(int top, int bottom)
    {
        var sum = 0f;
        for (var b = Math.Max(0, top / Rows); b < count && b * Rows < bottom; b++)
        {
            sum += buckets[b] * Share(b, top, bottom);
        }
        return sum;
    }

    /// <summary>The row, from <paramref name="top"/> on, by which <paramref name="work"/> of the counted work is done.</summary>
    public int RowAt(int top, int bottom, float work)
    {
        var sum = 0f;
        for (var b = Math.Max(0, top / Rows); b < count && b * Rows < bottom; b++)
        {
            var here = buckets[b] * Share(b, top, bottom);
            if (sum + here >= work && here > 0)
            {
                var from = Math.Max(top, b * Rows);
                var to = Math.Min(bottom, (b + 1) * Rows);
                return from + (int)MathF.Round((to - from) * (work - sum) / here);
            }
            sum += here;
        }
        return bottom;
    }

    private static float Share(int bucket, int top, int bottom)
    {
        var from = Math.Max(top, bucket * Rows);
        var to = Math.Min(bottom, (bucket + 1) * Rows);
        return Math.Max(0, to - from) / (float)Rows;
    }
}
