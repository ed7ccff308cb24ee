/*
 * Paints the middle of an Ace, sized by the card's width so that the height only sets the centre.
 * Three suits get a single flat pip and return early; the spade is built up in layers, from
 * medallion to shaded body, pearl outline and a small gold diamond, so the order of the calls
 * decides what covers what.
 */
using Orvane.CardGame.Cards;
using SkiaSharp;

namespace Orvane.CardGame.Art;

/// <summary>The centre of an Ace: one large pip, and for the Ace of Spades an ornamental medallion.</summary>
internal static class AceCentre
{
    public static void Draw(SKCanvas canvas, SKSize pixels, Card.Suit suit)
    {
        float w = pixels.Width, h = pixels.Height;
        var centre = new SKPoint(w / 2, h / 2);
        using var ink = new SKPaint { IsAntialias = true, Color = CardPalette.Of(suit) };
        if (suit != Card.Suit.Spades)
        {
            SuitShapes.Draw(canvas, suit, centre, w * 0.4f, ink);
            return;
        }
        DrawMedallion(canvas, centre, w);
        var size = w * 0.5f;
        using var body = new SKPaint { IsAntialias = true };
        // The gradient runs from -0.5 to 0.5, not in pixels: it relies on the canvas being scaled
        // to the shape while SuitShapes.Draw paints.
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(0, -0.5f), new SKPoint(0, 0.5f),
            [CardPalette.Shade(CardPalette.Black, 0.16f), CardPalette.Black], SKShaderTileMode.Clamp);
        body.Shader = shader;
        SuitShapes.Draw(canvas, suit, centre, size, body);
        // A fine ivory line inside the spade and a gold heart-shaped filigree at its centre.
        using var inline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(0.8f, w * 0.008f), Color = CardPalette.Pearl };
        canvas.Save();
        canvas.Translate(centre.X, centre.Y - size * 0.03f);
        canvas.Scale(size * 0.8f);
        // The canvas scale also multiplies stroke widths, so it is divided out first. At w = 200
        // the scale is 80: 1.6 becomes 0.02 and is drawn 1.6 wide again.
        inline.StrokeWidth /= size * 0.8f;
        canvas.DrawPath(SuitShapes.Shared(Card.Suit.Spades), inline);
        canvas.Restore();
        using var gold = new SKPaint { IsAntialias = true, Color = CardPalette.Gold };
        SuitShapes.Draw(canvas, Card.Suit.Diamonds, new SKPoint(centre.X, centre.Y - size * 0.02f), size * 0.2f, gold);
    }

    private static void DrawMedallion(SKCanvas canvas, SKPoint centre, float w)
    {
        var r = w * 0.36f;
        using var halo = new SKPaint { IsAntialias = true };
        // Fades to full transparency exactly at r, so the halo has no visible edge beyond the
        // ring.
        using var shader = SKShader.CreateRadialGradient(centre, r, [CardPalette.GoldLight.WithAlpha(120), CardPalette.GoldLight.WithAlpha(0)], SKShaderTileMode.Clamp);
        halo.Shader = shader;
        canvas.DrawCircle(centre, r, halo);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(1f, w * 0.014f), Color = CardPalette.Gold };
        canvas.DrawCircle(centre, r, ring);
        // The same paint is reused for the thinner, darker inner ring, so these changes must
        // follow the first circle.
        ring.StrokeWidth = MathF.Max(0.7f, w * 0.006f);
        ring.Color = CardPalette.GoldDark;
        canvas.DrawCircle(centre, r * 0.9f, ring);
        // Twelve beads round the ring, larger at the four points of the compass.
        using var bead = new SKPaint { IsAntialias = true, Color = CardPalette.Gold };
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            var big = i % 3 == 0;
            // Sine for x and minus cosine for y start at the top and go clockwise: i = 3 is the
            // right-hand point. Multiples of 3 get the diamonds.
            var p = new SKPoint(centre.X + MathF.Sin(a) * r, centre.Y - MathF.Cos(a) * r);
            if (big)
            {
                SuitShapes.Draw(canvas, Card.Suit.Diamonds, p, w * 0.07f, bead);
            }
            else
            {
                canvas.DrawCircle(p, w * 0.014f, bead);
            }
        }
    }
}
