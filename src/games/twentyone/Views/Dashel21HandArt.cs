using Orvane.Engine.Drawing;
using SkiaSharp;

namespace Orvane.Games.TwentyOne.Views;

/// <summary>
/// A pointing hand, index finger up, its fingertip at <see cref="TipX"/> across the top edge: a
/// light glove shape with a dark outline and a soft shadow so it reads over any felt.
/// </summary>
public sealed class Dashel21HandArt : Art
{
    /// <summary>Where the fingertip sits across the art's width (0 left, 1 right); the top edge holds it.</summary>
    public const float TipX = 0.4f;

    public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit)
    {
        var (w, h) = (pixels.Width, pixels.Height);
        using var hand = Outline(w, h);

        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.025f) };
        canvas.Save();
        canvas.Translate(w * 0.02f, h * 0.015f);
        canvas.DrawPath(hand, shadow);
        canvas.Restore();

        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, h),
            [SKColors.White, new SKColor(0xE4, 0xE9, 0xF2)], [0.3f, 1], SKShaderTileMode.Clamp);
        canvas.DrawPath(hand, fill);

        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w * 0.045f, StrokeJoin = SKStrokeJoin.Round, Color = new SKColor(0x1E, 0x24, 0x33) };
        canvas.DrawPath(hand, line);

        // The folded fingers' creases and the nail give the glove its shape.
        using var crease = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w * 0.03f, StrokeCap = SKStrokeCap.Round, Color = new SKColor(0x1E, 0x24, 0x33, 170) };
        foreach (var x in new[] { 0.6f, 0.76f })
        {
            canvas.DrawLine(w * x, h * 0.44f, w * x, h * 0.54f, crease);
        }
        canvas.DrawArc(new SKRect(w * 0.3f, h * 0.05f, w * 0.5f, h * 0.15f), 200, 140, false, crease);
    }

    private static SKPath Outline(float w, float h)
    {
        var finger = new SKPath();
        finger.AddRoundRect(new SKRect(w * 0.29f, h * 0.02f, w * 0.51f, h * 0.62f), w * 0.11f, w * 0.11f);
        var palm = new SKPath();
        palm.AddRoundRect(new SKRect(w * 0.2f, h * 0.42f, w * 0.9f, h * 0.96f), w * 0.2f, w * 0.2f);
        var knuckles = new SKPath();
        knuckles.AddRoundRect(new SKRect(w * 0.48f, h * 0.36f, w * 0.92f, h * 0.58f), w * 0.1f, w * 0.1f);
        var thumb = new SKPath();
        thumb.AddOval(new SKRect(w * 0.04f, h * 0.5f, w * 0.36f, h * 0.68f));
        using var a = finger.Op(palm, SKPathOp.Union);
        using var b = a.Op(knuckles, SKPathOp.Union);
        var all = b.Op(thumb, SKPathOp.Union);
        finger.Dispose();
        palm.Dispose();
        knuckles.Dispose();
        thumb.Dispose();
        return all;
    }
}
