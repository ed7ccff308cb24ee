/*
 * Paints the icon in layers with one reused paint: blurred shadow, gradient face, sheen on the
 * upper half, then a thin light rim. Settings carry over from one layer to the next unless reset,
 * so the order of the steps matters.
 */
using Orvane.Engine.Drawing;
using Orvane.Presentation.Theme;
using SkiaSharp;

namespace Orvane.Home.Promotions;

/// <summary>An app's icon in the pull-down panel: a rounded square in its accent, lit from above, with a soft sheen.</summary>
public sealed class AppIconArt(Color accent) : Art
{
    private static readonly Shadow Drop = Shadow.Soft;

    public override float Bleed => Drop.Reach;

    public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit)
    {
        // The canvas includes the shadow's margin, so the square is inset by it on each side;
        // nothing is drawn if no room is left.
        var bleed = Bleed * pixelsPerUnit;
        var rect = new SKRect(bleed, bleed, pixels.Width - bleed, pixels.Height - bleed);
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }
        var r = rect.Width * 0.24f;
        using var paint = new SKPaint { IsAntialias = true };
        paint.Color = new SKColor(0, 12, 6, (byte)(255 * Drop.Opacity));
        // Skia takes a sigma here, so the blur length is halved.
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, MathF.Max(0.5f, Drop.Blur * pixelsPerUnit / 2));
        var shadow = rect;
        shadow.Offset(0, Drop.OffsetY * pixelsPerUnit);
        canvas.DrawRoundRect(shadow, r, r, paint);
        paint.MaskFilter = null;
        // A shader's output is multiplied by the paint's alpha, so opaque white replaces the
        // shadow's colour first.
        paint.Color = SKColors.White;
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom),
            [Palette.Lighter(accent, 0.18f).ToSkia(), Palette.Darker(accent, 0.35f).ToSkia()], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(rect, r, r, paint);
        // A sheen over the upper half, as on a glazed tile.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.MidY),
            [SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
        canvas.Save();
        canvas.ClipRect(new SKRect(rect.Left, rect.Top, rect.Right, rect.MidY));
        canvas.DrawRoundRect(rect, r, r, paint);
        canvas.Restore();
        paint.Shader = null;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = MathF.Max(1, 2 * pixelsPerUnit);
        paint.Color = SKColors.White.WithAlpha(90);
        var inner = rect;
        // A stroke straddles its path, so the path moves in by half the width: a 4 pixel rim moves
        // in 2 and stays inside the square.
        inner.Inflate(-paint.StrokeWidth / 2, -paint.StrokeWidth / 2);
        canvas.DrawRoundRect(inner, r, r, paint);
    }
}
