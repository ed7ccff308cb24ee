/*
 * Keeps a rectangle as its lower-left corner and size and derives the far edges on demand; the
 * tests below presume a size that isn't negative.
 */
using System.Numerics;

namespace Orvane.Engine.Scene;

/// <summary>An axis-aligned rectangle in canvas units, y up.</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Size)
{
    public Rect(float x, float y, float width, float height)
        : this(new Vector2(x, y), new Vector2(width, height))
    {
    }

    public float X => Min.X;

    public float Y => Min.Y;

    public float Width => Size.X;

    public float Height => Size.Y;

    public Vector2 Max => Min + Size;

    public Vector2 Center => Min + Size / 2;

    /// <summary>
    /// All four edges count as inside, unlike in Overlaps, where rectangles that only touch don't
    /// overlap.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= Min.X && p.Y >= Min.Y && p.X <= Min.X + Size.X && p.Y <= Min.Y + Size.Y;

    public bool Overlaps(Rect other) =>
        Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;

    /// <summary>The area that two rectangles share, 0 when apart.</summary>
    public float OverlapArea(Rect other)
    {
        var w = MathF.Min(Max.X, other.Max.X) - MathF.Max(Min.X, other.Min.X);
        var h = MathF.Min(Max.Y, other.Max.Y) - MathF.Max(Min.Y, other.Min.Y);
        // Both spans are checked because two negative ones, say -2 and -3, would multiply to 6.
        return w > 0 && h > 0 ? w * h : 0;
    }

    public Rect Intersect(Rect other)
    {
        var lo = Vector2.Max(Min, other.Min);
        var hi = Vector2.Min(Max, other.Max);
        // Spans 0 to 2 and 5 to 6 give width 0 at 5.
        return new Rect(lo, Vector2.Max(hi - lo, Vector2.Zero));
    }
}
