using System.Collections.Concurrent;
using Orvane.CardGame.Cards;
using Orvane.Engine.Text;
using SkiaSharp;

namespace Orvane.CardGame.Art;

/// <summary>Drawing steps that faces, blanks, jokers and backs share: the card stock and the corner index.</summary>
internal static class CardPainter
{
    private const float GlyphSize = 100;
    private static readonly ConcurrentDictionary<(string, FontWeight), SKPath> Glyphs = new();

    /// <summary>The card's rectangle inside the pixels, inset by half an edge line so the edge stays whole.</summary>
    public static SKRect CardRect(SKSize pixels, float inset = 0)
    {
        var half = CardMetrics.Hairline(pixels.Width) / 2 + inset;
        return new SKRect(half, half, pixels.Width - half, pixels.Height - half);
    }

    /// <summary>Ivory stock with rounded corners, a faint inner sheen and a fine edge line.</summary>
    public static void DrawStock(SKCanvas canvas, SKRect rect)
    {
        using var body = CardMetrics.Body(rect);
        using var fill = new SKPaint { IsAntialias = true };
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(rect.Left, rect.Top), new SKPoint(rect.Right * 0.3f, rect.Bottom),
            [CardPalette.StockTop, CardPalette.StockBottom], SKShaderTileMode.Clamp);
        fill.Shader = shader;
        canvas.DrawRoundRect(body, fill);
        var line = CardMetrics.Hairline(rect.Width);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = line, Color = CardPalette.Edge };
        canvas.DrawRoundRect(body, edge);
        // A lighter line just inside the edge reads as the bevel of real card stock.
        var inner = rect;
        inner.Inflate(-line * 1.2f, -line * 1.2f);
        using var innerBody = new SKRoundRect(inner, CardMetrics.Radius(rect.Width) - line * 1.2f);
        using var sheen = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = line * 0.8f, Color = SKColors.White.WithAlpha(200) };
        canvas.DrawRoundRect(innerBody, sheen);
    }

    /// <summary>
    /// Draws text so that its outline is exactly <paramref name="height"/> tall with its top at
    /// <paramref name="top"/>, centred on <paramref name="centreX"/>, squeezed to fit
    /// <paramref name="maxWidth"/>. Fitting the outline rather than the font's cap height keeps
    /// the tails of J and Q inside the index.
    /// </summary>
    public static float DrawCaps(SKCanvas canvas, string text, FontWeight weight, float centreX, float top, float height, float maxWidth, SKPaint paint)
    {
        var path = Glyphs.GetOrAdd((text, weight), static key =>
        {
            using var font = new SKFont(Fonts.Get(key.Item2), GlyphSize) { Subpixel = true };
            return font.GetTextPath(key.Item1, SKPoint.Empty);
        });
        var bounds = path.Bounds;
        if (bounds.Height <= 0)
        {
            return 0;
        }
        var scale = height / bounds.Height;
        var width = bounds.Width * scale;
        var squeeze = width > maxWidth ? maxWidth / width : 1;
        canvas.Save();
        canvas.Translate(centreX, top);
        canvas.Scale(scale * squeeze, scale);
        canvas.Translate(-bounds.MidX, -bounds.Top);
        canvas.DrawPath(path, paint);
        canvas.Restore();
        return width * squeeze;
    }

    /// <summary>
    /// The index in the top-left and mirrored bottom-right: a large bold rank, a small suit beneath
    /// it for side-by-side fans, and a large suit at the top right for vertical fans.
    /// </summary>
    public static void DrawIndex(SKCanvas canvas, SKSize pixels, string rank, Card.Suit suit, bool bigSuit = true)
    {
        DrawIndexCorner(canvas, pixels, rank, suit, bigSuit);
        canvas.Save();
        canvas.RotateDegrees(180, pixels.Width / 2, pixels.Height / 2);
        DrawIndexCorner(canvas, pixels, rank, suit, bigSuit);
        canvas.Restore();
    }

    private static void DrawIndexCorner(SKCanvas canvas, SKSize pixels, string rank, Card.Suit suit, bool bigSuit)
    {
        float w = pixels.Width, h = pixels.Height;
        using var ink = new SKPaint { IsAntialias = true, Color = CardPalette.Of(suit) };
        var box = CardMetrics.RankBox;
        var column = box.MidX * w;
        if (rank.Length > 0)
        {
            var weight = rank.Length > 1 ? FontWeight.Condensed : FontWeight.ExtraBold;
            DrawCaps(canvas, rank, weight, column, box.Top * h, box.Height * h, box.Width * w, ink);
        }
        SuitShapes.Draw(canvas, suit, new SKPoint(column, box.Bottom * h + w * 0.075f), w * 0.115f, ink);
        if (bigSuit)
        {
            var size = box.Height * h * 1.02f;
            SuitShapes.Draw(canvas, suit, new SKPoint(w * 0.93f - size / 2, box.Top * h + size / 2), size, ink);
        }
    }
}
