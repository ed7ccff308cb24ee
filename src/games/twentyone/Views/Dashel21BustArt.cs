using Orvane.Engine.Drawing;
using SkiaSharp;

namespace Orvane.Games.TwentyOne.Views;

/// <summary>The burst of a stack gone over 21: a red shock ring with jagged shards flying out of it.</summary>
public sealed class Dashel21BustArt(Color color) : Art
{
    private const int Shards = 12;

    public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit)
    {
        var c = new SKPoint(pixels.Width / 2, pixels.Height / 2);
        var r = MathF.Min(pixels.Width, pixels.Height) / 2;
        using var glow = new SKPaint { IsAntialias = true };
        glow.Shader = SKShader.CreateRadialGradient(c, r,
            [color.WithAlpha(0.55f).ToSkia(), color.WithAlpha(0.2f).ToSkia(), SKColors.Transparent], [0, 0.5f, 1], SKShaderTileMode.Clamp);
        canvas.DrawCircle(c, r, glow);

        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.07f, Color = color.ToSkia() };
        canvas.DrawCircle(c, r * 0.55f, ring);

        using var shard = new SKPaint { IsAntialias = true, Color = color.ToSkia() };
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.015f, Color = Color.White.WithAlpha(0.7f).ToSkia() };
        for (var i = 0; i < Shards; i++)
        {
            // Alternate long and short shards, a little off the even spacing, so the burst looks torn rather than drawn with a ruler.
            var angle = (i + (i % 3) * 0.18f) * MathF.Tau / Shards;
            var inner = r * 0.62f;
            var outer = r * (i % 2 == 0 ? 0.98f : 0.8f);
            var spread = MathF.Tau / Shards * 0.22f;
            using var path = new SKPath();
            path.MoveTo(Polar(c, inner, angle - spread));
            path.LineTo(Polar(c, outer, angle));
            path.LineTo(Polar(c, inner, angle + spread));
            path.Close();
            canvas.DrawPath(path, shard);
            canvas.DrawPath(path, edge);
        }
    }

    private static SKPoint Polar(SKPoint c, float radius, float angle) => new(c.X + radius * MathF.Cos(angle), c.Y + radius * MathF.Sin(angle));
}
