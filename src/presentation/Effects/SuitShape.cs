using SkiaSharp;

namespace Orvane.Presentation.Effects;

/// <summary>The four suit outlines in a unit square (y down), in the cards' suit order.</summary>
public static class SuitShape
{
    public const int Clubs = 0;
    public const int Diamonds = 1;
    public const int Hearts = 2;
    public const int Spades = 3;

    public static bool IsRed(int suit) => suit is Diamonds or Hearts;

    public static SKPath Path(int suit) => suit switch
    {
        Clubs => Club(),
        Diamonds => Diamond(),
        Hearts => Heart(),
        Spades => Spade(),
        _ => throw new ArgumentOutOfRangeException(nameof(suit), $"Suit {suit} does not exist: use 0 (clubs) to 3 (spades)."),
    };

    private static SKPath Heart()
    {
        var p = new SKPath();
        p.MoveTo(0.5f, 0.93f);
        p.CubicTo(0.2f, 0.7f, 0.02f, 0.52f, 0.02f, 0.31f);
        p.CubicTo(0.02f, 0.14f, 0.15f, 0.04f, 0.29f, 0.04f);
        p.CubicTo(0.39f, 0.04f, 0.46f, 0.1f, 0.5f, 0.2f);
        p.CubicTo(0.54f, 0.1f, 0.61f, 0.04f, 0.71f, 0.04f);
        p.CubicTo(0.85f, 0.04f, 0.98f, 0.14f, 0.98f, 0.31f);
        p.CubicTo(0.98f, 0.52f, 0.8f, 0.7f, 0.5f, 0.93f);
        p.Close();
        return p;
    }

    private static SKPath Diamond()
    {
        var p = new SKPath();
        p.MoveTo(0.5f, 0.02f);
        p.CubicTo(0.6f, 0.2f, 0.72f, 0.36f, 0.88f, 0.5f);
        p.CubicTo(0.72f, 0.64f, 0.6f, 0.8f, 0.5f, 0.98f);
        p.CubicTo(0.4f, 0.8f, 0.28f, 0.64f, 0.12f, 0.5f);
        p.CubicTo(0.28f, 0.36f, 0.4f, 0.2f, 0.5f, 0.02f);
        p.Close();
        return p;
    }

    private static SKPath Spade()
    {
        var p = new SKPath();
        p.MoveTo(0.5f, 0.03f);
        p.CubicTo(0.8f, 0.3f, 0.98f, 0.45f, 0.98f, 0.62f);
        p.CubicTo(0.98f, 0.77f, 0.87f, 0.86f, 0.74f, 0.86f);
        p.CubicTo(0.64f, 0.86f, 0.57f, 0.81f, 0.53f, 0.73f);
        p.CubicTo(0.54f, 0.84f, 0.6f, 0.92f, 0.69f, 0.97f);
        p.LineTo(0.31f, 0.97f);
        p.CubicTo(0.4f, 0.92f, 0.46f, 0.84f, 0.47f, 0.73f);
        p.CubicTo(0.43f, 0.81f, 0.36f, 0.86f, 0.26f, 0.86f);
        p.CubicTo(0.13f, 0.86f, 0.02f, 0.77f, 0.02f, 0.62f);
        p.CubicTo(0.02f, 0.45f, 0.2f, 0.3f, 0.5f, 0.03f);
        p.Close();
        return p;
    }

    private static SKPath Club()
    {
        var leaves = new SKPath();
        leaves.AddCircle(0.5f, 0.26f, 0.21f);
        leaves.AddCircle(0.26f, 0.58f, 0.21f);
        leaves.AddCircle(0.74f, 0.58f, 0.21f);
        leaves.AddCircle(0.5f, 0.52f, 0.14f);
        var stem = new SKPath();
        stem.MoveTo(0.46f, 0.55f);
        stem.CubicTo(0.46f, 0.78f, 0.41f, 0.9f, 0.31f, 0.97f);
        stem.LineTo(0.69f, 0.97f);
        stem.CubicTo(0.59f, 0.9f, 0.54f, 0.78f, 0.54f, 0.55f);
        stem.Close();
        var union = leaves.Op(stem, SKPathOp.Union) ?? leaves;
        return union.Simplify() ?? union;
    }
}
