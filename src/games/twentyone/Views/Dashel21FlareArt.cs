/*
 * Paints a horizontal band of light in two passes: a rectangle whose vertical gradient is masked
 * toward its left and right ends, then a round glint over its centre.
 */
using Orvane.Engine.Drawing;
using SkiaSharp;

namespace Orvane.Games.TwentyOne.Views;

/// <summary>A band of light lying across a stack: soft edges above and below, a bright core and a glint at its middle.</summary>
public sealed class Dashel21FlareArt(Color color) : Art
{
    public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit)
    {
        var (w, h) = (pixels.Width, pixels.Height);
        // Keeps the colour's own red, green and blue at zero alpha, so the fades lose opacity
        // without turning dark.
        var clear = color.WithAlpha(0).ToSkia();
        using var band = new SKPaint { IsAntialias = true };
        band.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
            [clear, color.WithAlpha(color.A * 0.55f).ToSkia(), Color.White.WithAlpha(0.9f).ToSkia(), color.WithAlpha(color.A * 0.55f).ToSkia(), clear],
            [0, 0.35f, 0.5f, 0.65f, 1], SKShaderTileMode.Clamp);
        using var sides = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0),
            [SKColors.Transparent, SKColors.White, SKColors.White, SKColors.Transparent], [0, 0.15f, 0.85f, 1], SKShaderTileMode.Clamp);
        // DstIn keeps the band's colours and multiplies them by the alpha of sides, which fades
        // the outer 15% at each end.
        band.Shader = SKShader.CreateCompose(band.Shader, sides, SKBlendMode.DstIn);
        canvas.DrawRect(new SKRect(0, 0, w, h), band);

        using var glint = new SKPaint { IsAntialias = true };
        var r = MathF.Min(w, h) * 0.45f;
        glint.Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2, h / 2), r,
            [Color.White.ToSkia(), clear], [0, 1], SKShaderTileMode.Clamp);
        canvas.DrawCircle(w / 2, h / 2, r, glint);
    }
}
