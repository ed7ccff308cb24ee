/*
 * Paints three pictures with Skia, each a DrawnArt built once around a painter that receives a
 * canvas, a size and a scale. Each painter insets its shape by the same margin, which leaves room
 * for the blurred shadow, then works from back to front: shadow, body, outline. A painter reuses
 * one SKPaint, so mask filter, shader, style and stroke width carry over to later draws until
 * changed; the order of assignments matters as much as the order of draws.
 */
using Orvane.Engine.Drawing;
using SkiaSharp;

namespace Orvane.App.Home;

/// <summary>The stand-in home's pictures: a golden button, a glass panel and patterned card backs.</summary>
internal static class HomeArt
{
    /// <summary>
    /// Margin in units on each side of a shape: at a ppu of 2 the inset is 36 pixels. The painters
    /// and the DrawnArt constructor share this value, and a longer shadow offset or blur would need
    /// a larger one.
    /// </summary>
    public const float ShadowBleed = 18;

    public static Art Button { get; } = new DrawnArt((canvas, size, ppu) =>
    {
        var bleed = ShadowBleed * ppu;
        var body = new SKRect(bleed, bleed, size.Width - bleed, size.Height - bleed);
        var radius = body.Height / 2;
        using var paint = new SKPaint { IsAntialias = true };
        paint.Color = new SKColor(0, 0, 0, 110);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7 * ppu);
        var shadow = body;
        shadow.Offset(0, 6 * ppu);
        canvas.DrawRoundRect(shadow, radius, radius, paint);
        // The blur has to go before the body is drawn, or the body's edge would be as soft as the
        // shadow's.
        paint.MaskFilter = null;
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom),
            [new SKColor(0xFF, 0xD9, 0x6A), new SKColor(0xE0, 0x9A, 0x2A)], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(body, radius, radius, paint);
        paint.Shader = null;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 3 * ppu;
        paint.Color = new SKColor(0xFF, 0xF1, 0xC0, 170);
        var rim = body;
        // The 3-unit stroke is centred on a path 2 units inside the body, so the rim covers 0.5 to
        // 3.5 units in from the edge.
        rim.Inflate(-2 * ppu, -2 * ppu);
        canvas.DrawRoundRect(rim, radius, radius, paint);
    }, ShadowBleed);

    public static Art Panel { get; } = new DrawnArt((canvas, size, ppu) =>
    {
        var bleed = ShadowBleed * ppu;
        var body = new SKRect(bleed, bleed, size.Width - bleed, size.Height - bleed);
        var radius = 36 * ppu;
        using var paint = new SKPaint { IsAntialias = true };
        paint.Color = new SKColor(0, 0, 0, 120);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 9 * ppu);
        canvas.DrawRoundRect(body, radius, radius, paint);
        paint.MaskFilter = null;
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom),
            [new SKColor(0x14, 0x2E, 0x22, 240), new SKColor(0x0A, 0x1C, 0x14, 245)], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(body, radius, radius, paint);
        paint.Shader = null;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 3 * ppu;
        paint.Color = new SKColor(0xF2, 0xC1, 0x4E, 150);
        canvas.DrawRoundRect(body, radius, radius, paint);
    }, ShadowBleed);

    public static Art CardBack { get; } = new DrawnArt((canvas, size, ppu) =>
    {
        var bleed = ShadowBleed * ppu;
        var card = new SKRect(bleed, bleed, size.Width - bleed, size.Height - bleed);
        var radius = card.Width * 0.08f;
        using var paint = new SKPaint { IsAntialias = true };
        paint.Color = new SKColor(0, 0, 0, 100);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8 * ppu);
        var shadow = card;
        shadow.Offset(0, 5 * ppu);
        canvas.DrawRoundRect(shadow, radius, radius, paint);
        paint.MaskFilter = null;
        // Skia scales a shader by the paint's alpha, so opaque white also keeps the red gradient
        // below at full strength.
        paint.Color = SKColors.White;
        canvas.DrawRoundRect(card, radius, radius, paint);
        var inner = card;
        // Proportions follow the card's width, not ppu: a card 280 pixels wide gets a white border
        // of 19.6 and an inner panel 240.8 wide.
        inner.Inflate(-card.Width * 0.07f, -card.Width * 0.07f);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(inner.Left, inner.Top), new SKPoint(inner.Right, inner.Bottom),
            [new SKColor(0xA8, 0x1E, 0x2E), new SKColor(0x6E, 0x0F, 0x1C)], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(inner, radius * 0.6f, radius * 0.6f, paint);
        paint.Shader = null;

        // A lattice of thin gold lines, clipped to the inner panel.
        canvas.Save();
        using (var clip = new SKPath())
        {
            clip.AddRoundRect(inner, radius * 0.6f, radius * 0.6f);
            canvas.ClipPath(clip, antialias: true);
        }
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = Math.Max(1, 1.6f * ppu);
        paint.Color = new SKColor(0xF2, 0xC1, 0x4E, 120);
        var step = inner.Width / 7;
        // Each line runs as far across as it does down, so it slants at 45 degrees. Starting one
        // panel height to the left lets the lines reach the left-hand corners too; the clip cuts
        // off what sticks out.
        for (var x = inner.Left - inner.Height; x < inner.Right + inner.Height; x += step)
        {
            canvas.DrawLine(x, inner.Top, x + inner.Height, inner.Bottom, paint);
            canvas.DrawLine(x, inner.Bottom, x + inner.Height, inner.Top, paint);
        }
        // Lifts the clip, which would otherwise cut away the outer half of the border stroke that
        // follows.
        canvas.Restore();
        paint.StrokeWidth = 2.5f * ppu;
        paint.Color = new SKColor(0xF2, 0xC1, 0x4E, 220);
        canvas.DrawRoundRect(inner, radius * 0.6f, radius * 0.6f, paint);

        // A diamond emblem in the middle.
        var c = new SKPoint(inner.MidX, inner.MidY);
        var r = inner.Width * 0.2f;
        using var diamond = new SKPath();
        diamond.MoveTo(c.X, c.Y - r * 1.3f);
        diamond.LineTo(c.X + r, c.Y);
        diamond.LineTo(c.X, c.Y + r * 1.3f);
        diamond.LineTo(c.X - r, c.Y);
        diamond.Close();
        paint.Style = SKPaintStyle.Fill;
        paint.Color = new SKColor(0x6E, 0x0F, 0x1C);
        canvas.DrawPath(diamond, paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.Color = new SKColor(0xF2, 0xC1, 0x4E);
        canvas.DrawPath(diamond, paint);
    }, ShadowBleed);
}
