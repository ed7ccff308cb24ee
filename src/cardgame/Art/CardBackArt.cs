/*
 * Paints a card back in layers, each covering part of the one before: stock, gradient panel,
 * clipped pattern, two trim lines, medallion, then the panel's edge. Draw derives its lengths from
 * the pixel size it is given and ignores pixelsPerUnit, so the picture scales with the raster.
 * DrawMedallion takes over for the centre and borrows its star from CardJokerArt. The only state
 * is the design set in the constructor, so one instance can be drawn again at other sizes.
 */
using SkiaSharp;

namespace Orvane.CardGame.Art;

/// <summary>
/// A card back: a white margin round a coloured panel with a fine repeating pattern, a gold
/// inner border and a central medallion. Symmetric under a half turn, like a real back.
/// </summary>
public sealed class CardBackArt : Orvane.Engine.Drawing.Art
{
    public CardBackArt(CardBackDesign design)
    {
        Design = design;
    }

    public CardBackDesign Design { get; }

    public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit)
    {
        var card = CardPainter.CardRect(pixels);
        CardPainter.DrawStock(canvas, card);
        float w = pixels.Width, h = pixels.Height;
        var panel = CardPainter.CardRect(pixels, w * 0.055f);
        var radius = w * 0.05f;
        using var panelPath = new SKPath();
        panelPath.AddRoundRect(panel, radius, radius);
        using var fill = new SKPaint { IsAntialias = true };
        // The radius follows the longer side so the deep colour arrives near the card's corners:
        // at 250 by 350 it is 217 pixels, and a corner lies about 215 from the centre.
        using var shader = SKShader.CreateRadialGradient(
            new SKPoint(w / 2, h / 2), MathF.Max(w, h) * 0.62f, [Design.Light, Design.Deep], SKShaderTileMode.Clamp);
        fill.Shader = shader;
        canvas.DrawPath(panelPath, fill);
        // The clip keeps the pattern inside the rounded panel; without the restore it would also
        // cut everything drawn afterwards.
        canvas.Save();
        canvas.ClipPath(panelPath, antialias: true);
        BackPatterns.Draw(canvas, Design, panel, w);
        canvas.Restore();
        var line = MathF.Max(0.8f, w * 0.009f);
        using var trim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = line, Color = Design.Trim };
        var border = panel;
        border.Inflate(-w * 0.035f, -w * 0.035f);
        canvas.DrawRoundRect(border, radius * 0.6f, radius * 0.6f, trim);
        trim.StrokeWidth = line * 0.6f;
        trim.Color = Design.Trim.WithAlpha(140);
        border.Inflate(-w * 0.02f, -w * 0.02f);
        canvas.DrawRoundRect(border, radius * 0.4f, radius * 0.4f, trim);
        DrawMedallion(canvas, new SKPoint(w / 2, h / 2), w);
        // Stroked last, so it covers the seam where the clipped pattern meets the margin.
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = line * 0.8f, Color = Design.Deep };
        canvas.DrawPath(panelPath, edge);
    }

    private void DrawMedallion(SKCanvas canvas, SKPoint c, float w)
    {
        var rx = w * 0.2f;
        var ry = w * 0.27f;
        var oval = new SKRect(c.X - rx, c.Y - ry, c.X + rx, c.Y + ry);
        using var fill = new SKPaint { IsAntialias = true };
        // With the taller half-axis as radius, the deep colour is reached only at the top and
        // bottom; the sides stop about 74% of the way.
        using var shader = SKShader.CreateRadialGradient(c, ry, [Design.Light, Design.Deep], SKShaderTileMode.Clamp);
        fill.Shader = shader;
        canvas.DrawOval(oval, fill);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(1f, w * 0.014f), Color = Design.Trim };
        canvas.DrawOval(oval, ring);
        ring.StrokeWidth = MathF.Max(0.6f, w * 0.006f);
        var inner = oval;
        inner.Inflate(-w * 0.025f, -w * 0.025f);
        canvas.DrawOval(inner, ring);
        // The four suits round a star: the back says "cards" without favouring a colour.
        using var gold = new SKPaint { IsAntialias = true, Color = Design.Trim };
        var s = w * 0.085f;
        // Spades and clubs are pushed out by a further 1.25, to about 0.119 of the width, because
        // the oval is taller than wide.
        var d = w * 0.095f;
        SuitShapes.Draw(canvas, Cards.Card.Suit.Spades, new SKPoint(c.X, c.Y - d * 1.25f), s, gold);
        SuitShapes.Draw(canvas, Cards.Card.Suit.Hearts, new SKPoint(c.X + d, c.Y), s, gold);
        SuitShapes.Draw(canvas, Cards.Card.Suit.Clubs, new SKPoint(c.X, c.Y + d * 1.25f), s, gold, upsideDown: true);
        SuitShapes.Draw(canvas, Cards.Card.Suit.Diamonds, new SKPoint(c.X - d, c.Y), s, gold);
        using var star = CardJokerArt.Star(c, w * 0.04f);
        canvas.DrawPath(star, gold);
    }

    public override string ToString() => $"{Design.Name} back";
}
