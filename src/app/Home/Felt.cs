using Orvane.Engine.Drawing;
using SkiaSharp;

namespace Orvane.App.Home;

/// <summary>The felt of the table: a deep green gradient with a soft vignette and a fine grain.</summary>
public static class Felt
{
    private static readonly SKColor Centre = new(0x2C, 0x85, 0x54);
    private static readonly SKColor Edge = new(0x0B, 0x3B, 0x25);

    /// <summary>The felt for a scene's background.</summary>
    public static Art Table { get; } = new DrawnArt(Draw);

    /// <summary>The darker felt around the canvas when the window's shape differs from it.</summary>
    public static Art Backdrop { get; } = new DrawnArt((canvas, size, _) =>
    {
        using var paint = new SKPaint();
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(size.Width / 2, size.Height / 2), Math.Max(size.Width, size.Height) * 0.7f,
            [new SKColor(0x0F, 0x46, 0x2C), new SKColor(0x06, 0x24, 0x16)], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, size.Width, size.Height, paint);
    });

    private static void Draw(SKCanvas canvas, SKSize size, float pixelsPerUnit)
    {
        var rect = new SKRect(0, 0, size.Width, size.Height);
        var centre = new SKPoint(size.Width / 2, size.Height * 0.42f);
        var reach = Math.Max(size.Width, size.Height) * 0.75f;
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(centre, reach, [Centre, Edge], SKShaderTileMode.Clamp);
        canvas.DrawRect(rect, paint);

        // Grain: a faint turbulence, scaled with the canvas so it looks the same at any size.
        var frequency = 0.9f / Math.Max(1f, pixelsPerUnit * 2f);
        paint.Shader = SKShader.CreatePerlinNoiseTurbulence(frequency, frequency, 2, 7);
        paint.BlendMode = SKBlendMode.Overlay;
        paint.Color = SKColors.White.WithAlpha(34);
        canvas.DrawRect(rect, paint);

        paint.BlendMode = SKBlendMode.SrcOver;
        paint.Color = SKColors.White;
        paint.Shader = SKShader.CreateRadialGradient(centre, reach * 1.05f,
            [SKColors.Transparent, SKColors.Transparent, new SKColor(0, 0, 0, 120)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRect(rect, paint);
    }
}
