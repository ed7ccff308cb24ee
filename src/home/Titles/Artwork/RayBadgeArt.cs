/*
 * Paints a round badge back to front: blurred glow, shaded disc, clipped rays, warm heart, then
 * two rim strokes. Draw derives one centre and one radius from the pixel size and hangs each layer
 * on them. The filled layers share one paint, so its shader and mask filter are cleared between
 * steps to keep one layer's look out of the next.
 */
using Orvane.Engine.Drawing;
using Orvane.Presentation.Theme;
using SkiaSharp;

namespace Orvane.Home.Titles.Artwork;

/// <summary>
/// A round badge of light: a deep disc in a colour, soft rays turning out from its centre,
/// a glow at its heart and a gold rim, for a title to stand on.
/// </summary>
public sealed class RayBadgeArt(Color color, int rays = 18) : Art
{
    private const float GlowReach = 30;

    public override float Bleed => GlowReach;

    public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit)
    {
        var bleed = GlowReach * pixelsPerUnit;
        // The bleed comes off the radius to leave the glow room: 260 by 260 pixels at one pixel
        // per unit gives 130 - 30 = 100.
        var r = MathF.Min(pixels.Width, pixels.Height) / 2 - bleed;
        if (r <= 0)
        {
            return;
        }
        var c = new SKPoint(pixels.Width / 2, pixels.Height / 2);
        using var paint = new SKPaint { IsAntialias = true };

        paint.Color = color.WithAlpha(0.45f).ToSkia();
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, bleed * 0.5f);
        canvas.DrawCircle(c, r, paint);
        paint.MaskFilter = null;

        // Paint alpha also scales a shader's output, so without this reset the disc would keep the
        // glow's 0.45 alpha.
        paint.Color = SKColors.White;
        paint.Shader = SKShader.CreateRadialGradient(c, r,
            [Palette.Lighter(color, 0.1f).ToSkia(), Palette.Darker(color, 0.35f).ToSkia(), Palette.Darker(color, 0.62f).ToSkia()], [0, 0.55f, 1], SKShaderTileMode.Clamp);
        canvas.DrawCircle(c, r, paint);
        paint.Shader = null;

        // Rays: thin wedges, bright at the centre and fading by the rim.
        canvas.Save();
        using var clip = new SKPath();
        clip.AddCircle(c.X, c.Y, r * 0.97f);
        // The clip rounds off the straight outer ends of the wedges; it must be restored before
        // the rim, which lies partly outside 0.97 of the radius.
        canvas.ClipPath(clip, antialias: true);
        paint.Shader = SKShader.CreateRadialGradient(c, r, [new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp);
        for (var i = 0; i < rays; i++)
        {
            using var wedge = new SKPath();
            // A wedge spans 0.44 of the step between rays: with 18 rays the step is 20 degrees and
            // the wedge 8.8.
            var a0 = (i - 0.22f) * 2 * MathF.PI / rays;
            var a1 = (i + 0.22f) * 2 * MathF.PI / rays;
            wedge.MoveTo(c);
            wedge.LineTo(c.X + MathF.Cos(a0) * r, c.Y + MathF.Sin(a0) * r);
            wedge.LineTo(c.X + MathF.Cos(a1) * r, c.Y + MathF.Sin(a1) * r);
            wedge.Close();
            canvas.DrawPath(wedge, paint);
        }
        paint.Shader = null;
        canvas.Restore();

        paint.Shader = SKShader.CreateRadialGradient(c, r * 0.55f, [new SKColor(255, 236, 180, 120), new SKColor(255, 236, 180, 0)], SKShaderTileMode.Clamp);
        canvas.DrawCircle(c, r * 0.55f, paint);
        paint.Shader = null;

        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(1, r * 0.035f) };
        rim.Shader = SKShader.CreateLinearGradient(new SKPoint(0, c.Y - r), new SKPoint(0, c.Y + r),
            [Palette.Gold.ToSkia(), Palette.GoldDeep.ToSkia(), Palette.Darker(Palette.GoldDeep, 0.3f).ToSkia()], [0, 0.5f, 1], SKShaderTileMode.Clamp);
        // Pulling the circle in by half the stroke puts the rim's outer edge exactly on the
        // radius.
        canvas.DrawCircle(c, r - rim.StrokeWidth / 2, rim);
        rim.Shader = null;
        rim.StrokeWidth = MathF.Max(1, r * 0.012f);
        rim.Color = Palette.Gold.WithAlpha(0.55f).ToSkia();
        canvas.DrawCircle(c, r * 0.88f, rim);
    }
}
