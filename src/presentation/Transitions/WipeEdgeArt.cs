using Orvane.Engine.Drawing;
using SkiaSharp;

namespace Orvane.Presentation.Transitions;

/// <summary>The wipe's leading edge: white, fading to nothing leftward, tinted with the wipe's colour.</summary>
internal sealed class WipeEdgeArt : Art
{
    public static readonly WipeEdgeArt Instance = new();

    public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(
            new SKPoint(0, 0), new SKPoint(pixels.Width, 0),
            [SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(110), SKColors.White], [0, 0.6f, 1], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, pixels.Width, pixels.Height, paint);
    }
}
