/*
 * Paints one peg in layers from back to front: shadow, shaded body, dark rim and highlight. All
 * measures are fractions of a radius worked out from the canvas less its bleed, so the peg keeps
 * its look at any size.
 */
using Orvane.Engine.Drawing;
using SkiaSharp;

namespace Orvane.Home.TitleAnimations.Cribbage;

/// <summary>A round-headed peg seen from above in its colour, lit from the top left, on a soft shadow.</summary>
public sealed class PegArt(Color color) : Art
{
    public override float Bleed => 6;

    public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit)
    {
        var bleed = Bleed * pixelsPerUnit;
        // The bleed is taken off both sides because the shadow falls there. A canvas of 96 pixels
        // with 12 pixels of bleed gives a radius of 36.
        var r = (MathF.Min(pixels.Width, pixels.Height) - 2 * bleed) / 2;
        if (r <= 0)
        {
            return;
        }
        var cx = pixels.Width / 2;
        var cy = pixels.Height / 2;
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 110), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.25f) };
        canvas.DrawCircle(cx + r * 0.12f, cy + r * 0.22f, r * 0.92f, shadow);
        var baseColor = color.ToSkia();
        var deep = Palette(color, 0.55f);
        var light = Palette(color, 1.35f);
        using var body = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx - r * 0.35f, cy - r * 0.4f), r * 1.4f, [light, baseColor, deep], [0, 0.5f, 1], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(cx, cy, r, body);
        // A stroke of 0.1 r centred at 0.95 r covers 0.9 r to r, so the rim never widens the peg.
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.1f, Color = deep };
        canvas.DrawCircle(cx, cy, r * 0.95f, edge);
        using var shine = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 150) };
        canvas.DrawOval(new SKRect(cx - r * 0.55f, cy - r * 0.62f, cx - r * 0.05f, cy - r * 0.3f), shine);
    }

    /// <summary>
    /// Clamping keeps a brightened channel from wrapping in the byte cast: 226 * 1.35 is about 305
    /// and becomes 255.
    /// </summary>
    private static SKColor Palette(Color c, float factor) => new(
        (byte)Math.Clamp(c.R * 255 * factor, 0, 255),
        (byte)Math.Clamp(c.G * 255 * factor, 0, 255),
        (byte)Math.Clamp(c.B * 255 * factor, 0, 255));
}
