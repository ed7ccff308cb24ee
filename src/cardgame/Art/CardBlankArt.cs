using Orvane.CardGame.Cards;
using SkiaSharp;

namespace Orvane.CardGame.Art;

/// <summary>
/// A face without a printed rank: plain stock for placeholders, or, given a suit, the suit in
/// the corners and a faint watermark, leaving the rank corner to a label drawn over it
/// (see <see cref="CardMetrics.RankBox"/>).
/// </summary>
public sealed class CardBlankArt : Orvane.Engine.Drawing.Art
{
    public CardBlankArt(Card.Suit? suit = null)
    {
        Suit = suit;
    }

    public Card.Suit? Suit { get; }

    public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit)
    {
        CardPainter.DrawStock(canvas, CardPainter.CardRect(pixels));
        float w = pixels.Width, h = pixels.Height;
        if (Suit is not { } suit)
        {
            // A faint inset frame keeps an empty face from looking unfinished.
            var frame = CardPainter.CardRect(pixels, w * 0.07f);
            using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(0.8f, w * 0.008f), Color = CardPalette.Edge.WithAlpha(110) };
            canvas.DrawRoundRect(frame, w * 0.045f, w * 0.045f, line);
            return;
        }
        CardPainter.DrawIndex(canvas, pixels, "", suit);
        using var mark = new SKPaint { IsAntialias = true, Color = CardPalette.Of(suit).WithAlpha(28) };
        SuitShapes.Draw(canvas, suit, new SKPoint(w / 2, h / 2), w * 0.55f, mark);
    }

    public override string ToString() => Suit is { } s ? $"blank {s}" : "blank";
}
