using Orvane.Engine.Drawing;
using SkiaSharp;

namespace Orvane.Presentation.Theme;

/// <summary>
/// The table behind every screen: a deep felt gradient lit from above, fine felt grain and a soft
/// vignette. It fills the whole window, so set it as the run's backdrop.
/// </summary>
public sealed class FeltBackdrop : Art
{
    public FeltBackdrop(Color? light = null, Color? deep = null)
    {
        Light = light ?? Palette.FeltLight;
        Deep = deep ?? Palette.FeltDeep;
    }

    public Color Light { get; }

    public Color Deep { get; }

    public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit)
    {
        var w = pixels.Width;
        var h = pixels.Height;
        var center = new SKPoint(w / 2, h * 0.38f);
        var radius = MathF.Sqrt(w * w + h * h) * 0.62f;
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(
            center, radius, [Light.ToSkia(), Color.Lerp(Light, Deep, 0.55f).ToSkia(), Deep.ToSkia()], [0, 0.55f, 1], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, w, h, paint);

        // Felt grain: fine fractal noise, kept faint so it reads as cloth, not as dirt.
        var grain = MathF.Max(0.2f, 0.9f / MathF.Max(0.25f, pixelsPerUnit));
        using (var noise = SKShader.CreatePerlinNoiseFractalNoise(grain, grain, 3, 7))
        using (var grey = SKColorFilter.CreateColorMatrix(
        [
            0, 0, 0, 0, 1,
            0, 0, 0, 0, 1,
            0, 0, 0, 0, 1,
            0.25f, 0, 0, 0, -0.09f,
        ]))
        {
            paint.Shader = noise;
            paint.ColorFilter = grey;
            paint.BlendMode = SKBlendMode.Overlay;
            canvas.DrawRect(0, 0, w, h, paint);
        }
        paint.ColorFilter = null;
        paint.BlendMode = SKBlendMode.SrcOver;

        // Vignette: the corners fall away into shadow.
        paint.Shader = SKShader.CreateRadialGradient(
            new SKPoint(w / 2, h / 2), MathF.Sqrt(w * w + h * h) * 0.58f,
            [SKColors.Transparent, new SKColor(0, 8, 4, 70), new SKColor(0, 6, 3, 170)], [0.45f, 0.8f, 1], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, w, h, paint);
    }
}
