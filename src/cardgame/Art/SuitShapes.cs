using Orvane.CardGame.Cards;
using Orvane.Presentation.Effects;
using SkiaSharp;

namespace Orvane.CardGame.Art;

/// <summary>
/// The card art's suit symbols (the kit's outlines, centred on the origin, y down), by the
/// cards' own suit type.
/// </summary>
public static class SuitShapes
{
    /// <summary>A copy of a suit's outline, inside the square from -0.5 to 0.5, for the caller to keep.</summary>
    public static SKPath Outline(Card.Suit suit) => new(Shared(suit));

    /// <summary>The shared outline itself, for drawing only.</summary>
    internal static SKPath Shared(Card.Suit suit) => SuitShape.Centred(Math.Clamp((int)suit, 0, 3));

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
}
