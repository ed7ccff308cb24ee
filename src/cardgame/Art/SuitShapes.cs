using Orvane.CardGame.Cards;
using SkiaSharp;

namespace Orvane.CardGame.Art;

/// <summary>
/// The four suit symbols as Bezier outlines in a unit box centred on the origin (y down), so
/// that they scale to any size without the blur or the font dependence of text glyphs.
/// </summary>
public static class SuitShapes
{
    private static readonly SKPath[] Paths = [Club(), Diamond(), Heart(), Spade()];

    /// <summary>A copy of a suit's outline, inside the square from -0.5 to 0.5, for the caller to keep.</summary>
    public static SKPath Outline(Card.Suit suit) => new(Shared(suit));

    /// <summary>The shared outline itself, for drawing only.</summary>
    internal static SKPath Shared(Card.Suit suit) => Paths[Math.Clamp((int)suit, 0, 3)];

    /// <summary>Fills a suit symbol of <paramref name="size"/> pixels centred on a point.</summary>
    public static void Draw(SKCanvas canvas, Card.Suit suit, SKPoint centre, float size, SKPaint paint, bool upsideDown = false)
    {
        canvas.Save();
        canvas.Translate(centre.X, centre.Y);
        if (upsideDown)
        {
            canvas.RotateDegrees(180);
        }
        canvas.Scale(size);
        canvas.DrawPath(Shared(suit), paint);
        canvas.Restore();
    }

    private static SKPath Heart()
    {
        var p = new SKPath();
        p.MoveTo(0, 0.47f);
        p.CubicTo(-0.16f, 0.30f, -0.5f, 0.08f, -0.5f, -0.17f);
        p.CubicTo(-0.5f, -0.37f, -0.37f, -0.47f, -0.245f, -0.47f);
        p.CubicTo(-0.11f, -0.47f, -0.03f, -0.39f, 0, -0.29f);
        p.CubicTo(0.03f, -0.39f, 0.11f, -0.47f, 0.245f, -0.47f);
        p.CubicTo(0.37f, -0.47f, 0.5f, -0.37f, 0.5f, -0.17f);
        p.CubicTo(0.5f, 0.08f, 0.16f, 0.30f, 0, 0.47f);
        p.Close();
        return p;
    }

    private static SKPath Diamond()
    {
        var p = new SKPath();
        p.MoveTo(0, -0.5f);
        p.QuadTo(0.17f, -0.21f, 0.4f, 0);
        p.QuadTo(0.17f, 0.21f, 0, 0.5f);
        p.QuadTo(-0.17f, 0.21f, -0.4f, 0);
        p.QuadTo(-0.17f, -0.21f, 0, -0.5f);
        p.Close();
        return p;
    }

    private static SKPath Spade()
    {
        var p = new SKPath();
        p.MoveTo(0, -0.5f);
        p.CubicTo(0.13f, -0.31f, 0.48f, -0.13f, 0.48f, 0.1f);
        p.CubicTo(0.48f, 0.28f, 0.35f, 0.37f, 0.23f, 0.37f);
        p.CubicTo(0.13f, 0.37f, 0.06f, 0.31f, 0.035f, 0.25f);
        p.QuadTo(0.05f, 0.42f, 0.2f, 0.5f);
        p.LineTo(-0.2f, 0.5f);
        p.QuadTo(-0.05f, 0.42f, -0.035f, 0.25f);
        p.CubicTo(-0.06f, 0.31f, -0.13f, 0.37f, -0.23f, 0.37f);
        p.CubicTo(-0.35f, 0.37f, -0.48f, 0.28f, -0.48f, 0.1f);
        p.CubicTo(-0.48f, -0.13f, -0.13f, -0.31f, 0, -0.5f);
        p.Close();
        return p;
    }

    private static SKPath Club()
    {
        const float r = 0.215f;
        using var leaves = new SKPath();
        leaves.AddCircle(0, -0.255f, r);
        leaves.AddCircle(-0.255f, 0.075f, r);
        leaves.AddCircle(0.255f, 0.075f, r);
        leaves.AddCircle(0, 0.02f, 0.13f);
        using var stem = new SKPath();
        stem.MoveTo(0.04f, 0.05f);
        stem.QuadTo(0.05f, 0.40f, 0.2f, 0.5f);
        stem.LineTo(-0.2f, 0.5f);
        stem.QuadTo(-0.05f, 0.40f, -0.04f, 0.05f);
        stem.Close();
        // Circles added one by one overlap with winding; a union gives one clean outline.
        var merged = leaves.Simplify() ?? new SKPath(leaves);
        var result = merged.Op(stem, SKPathOp.Union) ?? merged;
        if (!ReferenceEquals(result, merged))
        {
            merged.Dispose();
        }
        return result;
    }
}
