using SkiaSharp;

namespace Orvane.Presentation.Effects;

/// <summary>
/// The four suit symbols as Bezier outlines (y down), in the cards' suit order, so that they
/// scale to any size without the blur or the font dependence of text glyphs. The card art and
/// the effects draw the same symbols.
/// </summary>
public static class SuitShape
{
    public const int Clubs = 0;
    public const int Diamonds = 1;
    public const int Hearts = 2;
    public const int Spades = 3;

    private static readonly SKPath[] Outlines = [Club(), Diamond(), Heart(), Spade()];

    public static bool IsRed(int suit) => suit is Diamonds or Hearts;

    /// <summary>The shared outline inside the square from -0.5 to 0.5 around the origin, for drawing only.</summary>
    public static SKPath Centred(int suit) => suit is >= Clubs and <= Spades
        ? Outlines[suit]
        : throw new ArgumentOutOfRangeException(nameof(suit), $"Suit {suit} does not exist: use 0 (clubs) to 3 (spades).");

    /// <summary>A copy of the outline inside the unit square (0 to 1), for the caller to keep and transform.</summary>
    public static SKPath Path(int suit)
    {
        var path = new SKPath(Centred(suit));
        path.Transform(SKMatrix.CreateTranslation(0.5f, 0.5f));
        return path;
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
