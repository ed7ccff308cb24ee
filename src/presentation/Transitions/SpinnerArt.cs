/*
 * Paints a faint full ring, then over it an arc fading in from transparent to the given colour.
 */
using Orvane.Engine.Drawing;
using SkiaSharp;

namespace Orvane.Presentation.Transitions;

/// <summary>A ring with a bright sweeping arc, for the loading overlay's spinning icon.</summary>
internal sealed class SpinnerArt(Color color) : Art
{
    public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit)
    {
        var side = MathF.Min(pixels.Width, pixels.Height);
        var stroke = side * 0.11f;
        // Strokes straddle the outline, so this inset keeps half a stroke clear: side 100 paints
        // from 5.5.
        var rect = new SKRect(stroke, stroke, side - stroke, side - stroke);
        rect.Offset((pixels.Width - side) / 2, (pixels.Height - side) / 2);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = stroke, StrokeCap = SKStrokeCap.Round };
        paint.Color = color.ToSkia().WithAlpha(60);
        canvas.DrawOval(rect, paint);
        // Restores full opacity; the ring's alpha of 60 would also dim the shader.
        paint.Color = SKColors.White;
        paint.Shader = SKShader.CreateSweepGradient(
            new SKPoint(rect.MidX, rect.MidY), [color.ToSkia().WithAlpha(0), color.ToSkia()], [0.05f, 0.7f]);
        using var arc = new SKPath();
        // Spans 20° to 270°; the gradient runs from 18° to 252°, so the head is solid.
        arc.AddArc(rect, 20, 250);
        canvas.DrawPath(arc, paint);
    }
}
