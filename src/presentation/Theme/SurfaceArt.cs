using Orvane.Engine.Drawing;
using SkiaSharp;

namespace Orvane.Presentation.Theme;

/// <summary>
/// A rounded surface: a vertical gradient, a thin rim light along the top, an optional border and
/// a soft shadow beneath. Panels, buttons, pills and fields all draw with it.
/// </summary>
public sealed class SurfaceArt : Art
{
    public SurfaceArt(Color top, Color bottom, float radius, Shadow shadow, Color? border = null, float borderWidth = 3, float rimLight = 0.35f)
    {
        Top = top;
        Bottom = bottom;
        Radius = radius;
        Shadow = shadow;
        Border = border;
        BorderWidth = borderWidth;
        RimLight = rimLight;
    }

    public Color Top { get; }

    public Color Bottom { get; }

    public float Radius { get; }

    public Shadow Shadow { get; }

    public Color? Border { get; }

    public float BorderWidth { get; }

    /// <summary>Strength of the light edge at the top, 0 for none.</summary>
    public float RimLight { get; }

    public override float Bleed => Shadow.Reach;

    public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit)
    {
        var bleed = Bleed * pixelsPerUnit;
        var rect = new SKRect(bleed, bleed, pixels.Width - bleed, pixels.Height - bleed);
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }
        var r = MathF.Min(Radius * pixelsPerUnit, MathF.Min(rect.Width, rect.Height) / 2);
        using var paint = new SKPaint { IsAntialias = true };
        if (Shadow.Opacity > 0)
        {
            paint.Color = new SKColor(0, 12, 6, (byte)(255 * Shadow.Opacity));
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, MathF.Max(0.5f, Shadow.Blur * pixelsPerUnit / 2));
            var shadowRect = rect;
            shadowRect.Offset(0, Shadow.OffsetY * pixelsPerUnit);
            shadowRect.Inflate(-Shadow.Blur * pixelsPerUnit * 0.15f, -Shadow.Blur * pixelsPerUnit * 0.05f);
            canvas.DrawRoundRect(shadowRect, r, r, paint);
            paint.MaskFilter = null;
        }
        // A shader is modulated by the paint's alpha: reset it after the shadow.
        paint.Color = SKColors.White;
        paint.Shader = SKShader.CreateLinearGradient(
            new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom), [Top.ToSkia(), Bottom.ToSkia()], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(rect, r, r, paint);
        paint.Shader = null;
        if (RimLight > 0)
        {
            // A light line inside the top edge, fading out by the middle: the surface looks lit from above.
            var inner = rect;
            var w = MathF.Max(1, 2.5f * pixelsPerUnit);
            inner.Inflate(-w / 2, -w / 2);
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = w;
            paint.Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, inner.Top), new SKPoint(0, inner.Top + MathF.Min(inner.Height * 0.6f, r * 2 + w)),
                [SKColors.White.WithAlpha((byte)(255 * RimLight)), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
            var ir = MathF.Max(0, r - w / 2);
            canvas.DrawRoundRect(inner, ir, ir, paint);
            paint.Shader = null;
            paint.Style = SKPaintStyle.Fill;
        }
        if (Border is { } border)
        {
            var bw = BorderWidth * pixelsPerUnit;
            var inner = rect;
            inner.Inflate(-bw / 2, -bw / 2);
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = bw;
            paint.Color = border.ToSkia();
            var br = MathF.Max(0, r - bw / 2);
            canvas.DrawRoundRect(inner, br, br, paint);
        }
    }
}
