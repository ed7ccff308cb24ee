/*
 * Outlines a card with three strokes laid over each other: a blurred wide one, a solid rim and a
 * thin white shine along the rim's centre.
 */
using SkiaSharp;

namespace Orvane.CardGame.Art;

/// <summary>The glow and crisp rim that the highlight and the marks share.</summary>
internal static class GlowOutline
{
    /// <summary>
    /// Strength fades only the glow, not the rim; keep it from 0 to 1 so the alpha fits a byte.
    /// </summary>
    public static void Draw(SKCanvas canvas, SKRect card, SKColor color, float room, float strength = 1)
    {
        var cw = card.Width;
        var radius = CardMetrics.Radius(cw);
        // The blur shrinks when there is little room: a width of 100 allows 5, but a room of 8
        // cuts it to 2.5.
        var sigma = MathF.Max(0.5f, MathF.Min(cw * 0.05f, room / 3.2f));
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = cw * 0.06f,
            Color = color.WithAlpha((byte)(200 * strength)),
        };
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        glow.MaskFilter = blur;
        canvas.DrawRoundRect(card, radius, radius, glow);
        var rimWidth = MathF.Max(1.5f, cw * 0.028f);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = rimWidth, Color = color };
        var r = card;
        r.Inflate(-rimWidth * 0.3f, -rimWidth * 0.3f);
        canvas.DrawRoundRect(r, radius, radius, rim);
        using var shine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = rimWidth * 0.35f, Color = SKColors.White.WithAlpha(170) };
        canvas.DrawRoundRect(r, radius, radius, shine);
    }
}
