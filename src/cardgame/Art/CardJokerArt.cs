/*
 * Paints a joker in one of two inks: stock first, then the index strip twice, then a framed panel
 * holding the emblem and a gold star. The rectangle returned by CourtPanel.DrawFrame places both
 * panel figures, so the frame has to be drawn before them. Star builds the outline for the strip
 * and the panel here, and for the medallion of CardBackArt.
 */
using Orvane.CardGame.Cards;
using Orvane.Engine.Text;
using SkiaSharp;

namespace Orvane.CardGame.Art;

/// <summary>A joker: "JOKER" and a star along the top strip, a jester's cap in a framed panel.</summary>
public sealed class CardJokerArt : Orvane.Engine.Drawing.Art
{
    public CardJokerArt(Card.SuitColor color)
    {
        Color = color;
    }

    public Card.SuitColor Color { get; }

    private SKColor Ink => Color == Card.SuitColor.Red ? CardPalette.Red : CardPalette.Black;

    public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit)
    {
        CardPainter.DrawStock(canvas, CardPainter.CardRect(pixels));
        DrawIndex(canvas, pixels);
        canvas.Save();
        // Turning the canvas about its centre reuses the same strip for the bottom-right; the
        // restore puts the panel upright again.
        canvas.RotateDegrees(180, pixels.Width / 2, pixels.Height / 2);
        DrawIndex(canvas, pixels);
        canvas.Restore();
        float w = pixels.Width, h = pixels.Height;
        var rect = CourtPanel.DrawFrame(canvas, pixels, Ink);
        EmblemPainter.Draw(canvas, Card.Value.Joker, Ink, new SKPoint(w * 0.5f, rect.Top + rect.Height * 0.4f), w * 0.33f);
        using var gold = new SKPaint { IsAntialias = true, Color = CardPalette.Gold };
        using var star = Star(new SKPoint(w * 0.5f, rect.Top + rect.Height * 0.76f), w * 0.085f);
        canvas.DrawPath(star, gold);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(0.8f, w * 0.008f), Color = CardPalette.GoldDark };
        canvas.DrawPath(star, edge);
    }

    private void DrawIndex(SKCanvas canvas, SKSize pixels)
    {
        float w = pixels.Width, h = pixels.Height;
        using var ink = new SKPaint { IsAntialias = true, Color = Ink };
        var box = CardMetrics.RankBox;
        // The word may span 0.06 to 0.68 of the width. At 250 by 350 that ends at 170 pixels, and
        // the star's left point falls at about 170.5, so widening either makes them collide.
        CardPainter.DrawCaps(canvas, "JOKER", FontWeight.Condensed, w * 0.37f, box.Top * h + box.Height * h * 0.12f, box.Height * h * 0.76f, w * 0.62f, ink);
        var size = box.Height * h * 0.55f;
        using var star = Star(new SKPoint(w * 0.93f - size, box.Top * h + box.Height * h * 0.5f), size);
        canvas.DrawPath(star, ink);
    }

    /// <summary>A five-pointed star of the given outer radius.</summary>
    internal static SKPath Star(SKPoint centre, float radius)
    {
        // The caller owns the returned path and must dispose it.
        var path = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            // Even steps are points and odd steps are notches, 36 degrees apart. Step 0 lands
            // straight above the centre, because y grows downward and the cosine is subtracted.
            var r = i % 2 == 0 ? radius : radius * 0.42f;
            var a = i * MathF.PI / 5;
            var p = new SKPoint(centre.X + MathF.Sin(a) * r, centre.Y - MathF.Cos(a) * r);
            if (i == 0)
            {
                path.MoveTo(p);
            }
            else
            {
                path.LineTo(p);
            }
        }
        path.Close();
        return path;
    }

    public override string ToString() => $"{Color} joker";
}
