/*
 * Draws the celebration images with Skia, taking their proportions from the smaller side of the
 * target so that they stay undistorted and centred on any canvas. Each Draw paints from back to
 * front, so the order of its steps decides what stays visible. The art objects are created once
 * and shared by callers; they hold no drawing state, because paints and paths are made and
 * disposed within each call.
 */
using Orvane.Engine.Drawing;
using SkiaSharp;

namespace Orvane.Presentation.Effects;

/// <summary>The celebration art: a soft glowing spark and glossy suit symbols with a halo.</summary>
public static class EffectArt
{
    /// <summary>
    /// The position in the array is the suit number, so the order must stay; Suit throws for an
    /// index outside 0 to 3.
    /// </summary>
    private static readonly Art[] Suits = [new SuitGlowArt(0), new SuitGlowArt(1), new SuitGlowArt(2), new SuitGlowArt(3)];

    /// <summary>A warm point of light with a four-pointed flare.</summary>
    public static Art Spark { get; } = new SparkArt();

    /// <summary>The suit symbol in the cards' suit order (0 clubs to 3 spades).</summary>
    public static Art Suit(int suit) => Suits[suit];

    /// <summary>The five images of a spark thrower: the four suits, then the spark.</summary>
    public static List<Art> ThrowerImages() => [.. Suits, Spark];

    private sealed class SparkArt : Art
    {
        public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit)
        {
            var c = new SKPoint(pixels.Width / 2, pixels.Height / 2);
            var r = MathF.Min(pixels.Width, pixels.Height) / 2;
            using var halo = new SKPaint { IsAntialias = true };
            // The last stop has zero alpha at the full radius, so the circle fades out without a
            // visible edge.
            halo.Shader = SKShader.CreateRadialGradient(c, r,
                [new SKColor(255, 255, 255, 255), new SKColor(255, 236, 170, 230), new SKColor(255, 190, 80, 90), new SKColor(255, 160, 40, 0)],
                [0f, 0.12f, 0.38f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawCircle(c, r, halo);

            // Two thin rays across, fading to their tips.
            using var ray = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Plus };
            // The rays add their light to the halo and to each other, which makes the crossing
            // brightest. The shader is set anew on each pass because its gradient must run along
            // that ray.
            foreach (var horizontal in new[] { true, false })
            {
                var length = horizontal ? r : r * 0.8f;
                // This is half the ray's thickness: with r = 50 the horizontal oval is 100 wide
                // and 7 high, the vertical one 80 high.
                var thick = r * 0.07f;
                var from = horizontal ? new SKPoint(c.X - length, c.Y) : new SKPoint(c.X, c.Y - length);
                var to = horizontal ? new SKPoint(c.X + length, c.Y) : new SKPoint(c.X, c.Y + length);
                ray.Shader = SKShader.CreateLinearGradient(from, to,
                    [new SKColor(255, 230, 160, 0), new SKColor(255, 250, 230, 220), new SKColor(255, 230, 160, 0)],
                    [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
                var rect = horizontal
                    ? new SKRect(from.X, c.Y - thick, to.X, c.Y + thick)
                    : new SKRect(c.X - thick, from.Y, c.X + thick, to.Y);
                canvas.DrawOval(rect, ray);
            }
            using var core = new SKPaint { IsAntialias = true, Color = SKColors.White };
            core.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.05f);
            canvas.DrawCircle(c, r * 0.1f, core);
        }
    }

    private sealed class SuitGlowArt(int suit) : Art
    {
        public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit)
        {
            var red = SuitShape.IsRed(suit);
            var side = MathF.Min(pixels.Width, pixels.Height);
            // The symbol fills the middle; the rest is room for its halo.
            var size = side * 0.72f;
            // On a 200 by 100 canvas size is 72, left 64 and top 14, so the halo has 14 pixels
            // above and below.
            var left = (pixels.Width - size) / 2;
            var top = (pixels.Height - size) / 2;
            using var path = SuitShape.Path(suit);
            // Scaling comes first; the other way round, the offset would be scaled too. The path
            // is changed in place and disposed here, so SuitShape.Path must return a fresh one on
            // each call.
            path.Transform(SKMatrix.CreateScale(size, size).PostConcat(SKMatrix.CreateTranslation(left, top)));

            // The blurred copy lies under the body, so mainly the part that spills past the
            // outline shows.
            using var halo = new SKPaint { IsAntialias = true };
            halo.Color = red ? new SKColor(255, 120, 130, 150) : new SKColor(255, 245, 210, 130);
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, side * 0.06f);
            canvas.DrawPath(path, halo);

            var bounds = path.Bounds;
            using var body = new SKPaint { IsAntialias = true };
            // The end point sits 30% across the width, which tilts the shading slightly: bounds
            // from 14 to 86 give x = 35.6.
            body.Shader = SKShader.CreateLinearGradient(
                new SKPoint(bounds.Left, bounds.Top), new SKPoint(bounds.Right * 0.3f + bounds.Left * 0.7f, bounds.Bottom),
                red ? [new SKColor(255, 110, 120), new SKColor(214, 28, 52), new SKColor(150, 10, 34)]
                    : [new SKColor(92, 100, 118), new SKColor(36, 40, 52), new SKColor(12, 14, 20)],
                [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawPath(path, body);

            // Gloss: a soft light from the upper left, inside the symbol only.
            canvas.Save();
            canvas.ClipPath(path, antialias: true);
            using var gloss = new SKPaint { IsAntialias = true };
            var glossCentre = new SKPoint(bounds.Left + bounds.Width * 0.32f, bounds.Top + bounds.Height * 0.22f);
            gloss.Shader = SKShader.CreateRadialGradient(glossCentre, bounds.Width * 0.55f,
                [new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 0)], [0f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawRect(bounds, gloss);
            // The clip must end before the rim is drawn, or the outer half of its stroke would be
            // cut off.
            canvas.Restore();

            // The rim is 1.8 pixels wide at side 100 and stays at 1 below about 56, so small
            // symbols keep an outline.
            using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(1, side * 0.018f) };
            rim.Color = red ? new SKColor(255, 200, 205, 200) : new SKColor(235, 238, 245, 210);
            canvas.DrawPath(path, rim);
        }
    }
}
