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
        identity = (typeof(FeltBackdrop), Light, Deep);
    }

    private readonly object identity;

    public Color Light { get; }

    public Color Deep { get; }

    /// <summary>Every felt of the same colours is the same picture: screens share its raster.</summary>
    public override object RasterIdentity => identity;

    /// <summary>Light, grain and vignette are laid over an opaque gradient: nothing shows through.</summary>
    public override bool IsOpaque => true;

    /// <summary>Light and shadow change slowly, so they are drawn at this fraction of the size and stretched.</summary>
    private const int Coarse = 4;

    /// <summary>Side of the grain tile, which repeats without a seam.</summary>
    private const int GrainTile = 128;

    public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit)
    {
        var w = pixels.Width;
        var h = pixels.Height;
        // A full-window gradient or blend costs several milliseconds a layer at phone sizes:
        // the smooth layers are drawn small and stretched, and the grain is one small tile.
        using var paint = new SKPaint { IsAntialias = true };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);
        using (var light = Small(w, h, c =>
        {
            var center = new SKPoint(w / 2, h * 0.38f);
            var radius = MathF.Sqrt(w * w + h * h) * 0.62f;
            using var p = new SKPaint();
            p.Shader = SKShader.CreateRadialGradient(
                center, radius, [Light.ToSkia(), Color.Lerp(Light, Deep, 0.55f).ToSkia(), Deep.ToSkia()], [0, 0.55f, 1], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, w, h, p);
        }))
        {
            canvas.DrawImage(light, new SKRect(0, 0, w, h), sampling);
        }

        // Felt grain: fine fractal noise, kept faint so it reads as cloth, not as dirt. On felt this
        // dark, lightening each channel in proportion (an overlay) and laying a lighter felt colour
        // over it differ by less than the grain itself, and the second is many times cheaper.
        var grain = MathF.Max(0.2f, 0.9f / MathF.Max(0.25f, pixelsPerUnit));
        using (var tile = GrainImage(grain))
        using (var shader = tile.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat))
        {
            paint.Shader = shader;
            canvas.DrawRect(0, 0, w, h, paint);
        }

        // Vignette: the corners fall away into shadow.
        using (var vignette = Small(w, h, c =>
        {
            using var p = new SKPaint();
            p.Shader = SKShader.CreateRadialGradient(
                new SKPoint(w / 2, h / 2), MathF.Sqrt(w * w + h * h) * 0.58f,
                [SKColors.Transparent, new SKColor(0, 8, 4, 70), new SKColor(0, 6, 3, 170)], [0.45f, 0.8f, 1], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, w, h, p);
        }))
        {
            canvas.DrawImage(vignette, new SKRect(0, 0, w, h), sampling);
        }
    }

    /// <summary>A layer drawn in full-size coordinates onto a surface a <see cref="Coarse"/>th of the size.</summary>
    private static SKImage Small(float w, float h, Action<SKCanvas> draw)
    {
        var sw = Math.Max(2, (int)MathF.Ceiling(w / Coarse));
        var sh = Math.Max(2, (int)MathF.Ceiling(h / Coarse));
        using var surface = SKSurface.Create(new SKImageInfo(sw, sh, SKImageInfo.PlatformColorType, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"Could not make a {sw}x{sh} surface for the felt.");
        surface.Canvas.Scale(sw / w, sh / h);
        draw(surface.Canvas);
        return surface.Snapshot();
    }

    private SKImage GrainImage(float frequency)
    {
        using var surface = SKSurface.Create(new SKImageInfo(GrainTile, GrainTile, SKImageInfo.PlatformColorType, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("Could not make a surface for the felt's grain.");
        var tint = new Color(MathF.Min(1, Light.R * 1.7f), MathF.Min(1, Light.G * 1.7f), MathF.Min(1, Light.B * 1.7f));
        using var noise = SKShader.CreatePerlinNoiseFractalNoise(frequency, frequency, 3, 7, new SKPointI(GrainTile, GrainTile));
        // The noise's red channel becomes the alpha of a lighter felt colour.
        using var colour = SKColorFilter.CreateColorMatrix(
        [
            0, 0, 0, 0, tint.R,
            0, 0, 0, 0, tint.G,
            0, 0, 0, 0, tint.B,
            0.3f, 0, 0, 0, -0.11f,
        ]);
        using var paint = new SKPaint { Shader = noise, ColorFilter = colour };
        surface.Canvas.DrawRect(0, 0, GrainTile, GrainTile, paint);
        return surface.Snapshot();
    }
}
