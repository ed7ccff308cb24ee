/*
 * Draws a burst of light around the centre of the canvas: glow first, then a two-tone ring, then
 * optional rays and stars on top. Every length is a fraction of half the shorter side, and Polar()
 * places the ray corners and stars by angle.
 */
using Orvane.Engine.Drawing;
using SkiaSharp;

namespace Orvane.Games.TwentyOne.Views;

/// <summary>
/// The light of a stack effect: a soft glow with a ring and, when <paramref name="rays"/> is above
/// zero, tapered rays and small stars around it.
/// </summary>
public sealed class Dashel21SparkArt(Color color, int rays) : Art
{
    public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit)
    {
        var c = new SKPoint(pixels.Width / 2, pixels.Height / 2);
        var r = MathF.Min(pixels.Width, pixels.Height) / 2;
        using var glow = new SKPaint { IsAntialias = true };
        glow.Shader = SKShader.CreateRadialGradient(c, r,
            [color.WithAlpha(0.5f).ToSkia(), color.WithAlpha(0.15f).ToSkia(), SKColors.Transparent], [0, 0.55f, 1], SKShaderTileMode.Clamp);
        canvas.DrawCircle(c, r, glow);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.06f, Color = color.ToSkia() };
        canvas.DrawCircle(c, r * 0.5f, ring);
        // The same paint goes over the same circle again, thinner and white, which leaves a bright
        // core inside the coloured ring.
        ring.StrokeWidth = r * 0.02f;
        ring.Color = Color.White.WithAlpha(0.8f).ToSkia();
        canvas.DrawCircle(c, r * 0.5f, ring);
        // Ends the drawing for a plain glow and keeps the divisions by rays below from meeting
        // zero.
        if (rays <= 0)
        {
            return;
        }
        using var ray = new SKPaint { IsAntialias = true };
        for (var i = 0; i < rays; i++)
        {
            var angle = i * MathF.Tau / rays;
            // Even rays are long and odd ones short. An odd count puts two long rays side by side:
            // with 5, numbers 4 and 0 are neighbours.
            var outer = r * (i % 2 == 0 ? 0.97f : 0.78f);
            var spread = MathF.Tau / rays * 0.12f;
            var tip = Polar(c, outer, angle);
            ray.Shader = SKShader.CreateLinearGradient(Polar(c, r * 0.55f, angle), tip,
                [color.ToSkia(), color.WithAlpha(0).ToSkia()], SKShaderTileMode.Clamp);
            using var path = new SKPath();
            path.MoveTo(Polar(c, r * 0.56f, angle - spread));
            path.LineTo(tip);
            path.LineTo(Polar(c, r * 0.56f, angle + spread));
            path.Close();
            canvas.DrawPath(path, ray);
        }
        using var star = new SKPaint { IsAntialias = true, Color = Color.White.ToSkia() };
        // Integer division gives one star per two rays, so 8 rays give 4 stars at 45, 135, 225 and
        // 315 degrees. A single ray gives none, and the division by rays / 2 is then never
        // reached.
        for (var i = 0; i < rays / 2; i++)
        {
            var p = Polar(c, r * (0.66f + 0.08f * (i % 3)), (i + 0.5f) * MathF.Tau / (rays / 2));
            canvas.DrawCircle(p, r * 0.035f, star);
        }
    }

    private static SKPoint Polar(SKPoint c, float radius, float angle) => new(c.X + radius * MathF.Cos(angle), c.Y + radius * MathF.Sin(angle));
}
