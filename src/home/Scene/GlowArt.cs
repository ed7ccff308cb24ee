/*
 * Paints a radial gradient in one colour whose alpha falls from the given strength through 35
 * percent of it to zero.
 */
using Orvane.Engine.Drawing;
using SkiaSharp;

namespace Orvane.Home.Scene;

/// <summary>A soft round pool of light in a colour, fading to nothing at its edge.</summary>
public sealed class GlowArt(Color color, float strength = 0.5f) : Art
{
    public override bool IsSoft => true;

    public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // The radius is half the shorter side: in a 400 by 200 area the light ends 100 from the
        // centre and the rest stays clear.
        var c = new SKPoint(pixels.Width / 2, pixels.Height / 2);
        paint.Shader = SKShader.CreateRadialGradient(c, MathF.Min(pixels.Width, pixels.Height) / 2,
            [color.WithAlpha(strength).ToSkia(), color.WithAlpha(strength * 0.35f).ToSkia(), color.WithAlpha(0).ToSkia()], [0, 0.45f, 1], SKShaderTileMode.Clamp);
        canvas.DrawOval(new SKRect(0, 0, pixels.Width, pixels.Height), paint);
    }
}
