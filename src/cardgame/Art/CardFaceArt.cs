using Orvane.CardGame.Cards;
using SkiaSharp;

namespace Orvane.CardGame.Art;

/// <summary>
/// The face of one card: ivory stock, the corner index top-left and mirrored bottom-right, and
/// in the centre the classic pips, a court panel with the rank's emblem, or a large Ace.
/// </summary>
public sealed class CardFaceArt : Orvane.Engine.Drawing.Art
{
    // The pip field, as fractions of the card: pip columns and the first and last row.
    private static readonly float[] PipColumns = [0.345f, 0.5f, 0.655f];
    private const float PipTop = 0.3f, PipBottom = 0.7f, PipSize = 0.18f;

    public CardFaceArt(Card.Value value, Card.Suit suit)
    {
        if (value is < Card.Value.Ace or > Card.Value.King)
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "A face needs a rank from Ace to King; draw jokers with CardJokerArt.");
        }
        Value = value;
        Suit = suit;
    }

    public Card.Value Value { get; }

    public Card.Suit Suit { get; }

    public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit)
    {
        CardPainter.DrawStock(canvas, CardPainter.CardRect(pixels));
        CardPainter.DrawIndex(canvas, pixels, Card.ToString(Value), Suit);
        if (Value >= Card.Value.Jack)
        {
            CourtPanel.Draw(canvas, pixels, Value, Suit);
        }
        else if (Value == Card.Value.Ace)
        {
            AceCentre.Draw(canvas, pixels, Suit);
        }
        else
        {
            DrawPips(canvas, pixels);
        }
    }

    private void DrawPips(SKCanvas canvas, SKSize pixels)
    {
        float w = pixels.Width, h = pixels.Height;
        using var ink = new SKPaint { IsAntialias = true, Color = CardPalette.Of(Suit) };
        // Fewer pips may be a little larger: they have the room.
        var size = w * Value switch
        {
            <= Card.Value.Three => PipSize * 1.15f,
            >= Card.Value.Nine => PipSize * 0.92f,
            _ => PipSize,
        };
        foreach (var pip in PipLayout.For(Value))
        {
            var y = h * (PipTop + (PipBottom - PipTop) * pip.Row);
            SuitShapes.Draw(canvas, Suit, new SKPoint(w * PipColumns[pip.Column], y), size, ink, pip.UpsideDown);
        }
    }

    public override string ToString() => $"{Card.ToString(Value)}{Suit.ToString()[0]} face";
}
