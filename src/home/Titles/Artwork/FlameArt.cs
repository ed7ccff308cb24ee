/*
 * Paints a flame as layers from back to front: a blurred glow, the body, a smaller middle and a
 * pale core. Draw first takes the glow's margin off the canvas, then derives the boxes of the
 * inner layers from what is left. The outlines are given in fractions of their box, so the same
 * curves serve any size, and the body and the middle share one shape.
 */
using Orvane.Engine.Drawing;
using SkiaSharp;

namespace Orvane.Home.Titles.Artwork;

/// <summary>
/// A stylised flame of three tongues: a soft glow, a red-orange body, an orange middle and a
/// pale core, in a box whose bottom is the flame's base.
/// </summary>
public sealed class FlameArt : Art
{
    private const float GlowReach = 24;

    /// <summary>
    /// Draw takes this same margin off each side, so the two must stay equal for the flame to fill
    /// its node's box.
    /// </summary>
    public override float Bleed => GlowReach;

    public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit)
    {
        var bleed = GlowReach * pixelsPerUnit;
        var box = new SKRect(bleed, bleed, pixels.Width - bleed, pixels.Height - bleed);
        if (box.Width <= 0 || box.Height <= 0)
        {
            return;
        }
        using var outer = Outer(box);
        using var paint = new SKPaint { IsAntialias = true };

        paint.Color = new SKColor(255, 120, 30, 150);
        // Blurs the outline itself, so the glow follows the tongues. The filter is cleared
        // afterwards, or the body would be blurred too.
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, bleed * 0.55f);
        canvas.DrawPath(outer, paint);
        paint.MaskFilter = null;

        // A shader is modulated by the paint's alpha: opaque again after the glow.
        paint.Color = SKColors.White;
        paint.Shader = Vertical(box, new SKColor(255, 150, 40), new SKColor(226, 52, 28), new SKColor(186, 28, 24));
        canvas.DrawPath(outer, paint);

        // Leaves 72% of the width and 76% of the height. The small bottom inset keeps the layers
        // together at the base while the outer colour shows at the tips.
        var middleBox = Inset(box, 0.14f, 0.22f, 0.14f, 0.02f);
        using var middle = Outer(middleBox);
        paint.Shader = Vertical(middleBox, new SKColor(255, 204, 70), new SKColor(255, 142, 32), new SKColor(238, 96, 26));
        canvas.DrawPath(middle, paint);

        // Leaves 40% of the width and 45% of the height, low in the middle of the flame.
        var coreBox = Inset(box, 0.3f, 0.5f, 0.3f, 0.05f);
        using var core = Teardrop(coreBox);
        paint.Shader = Vertical(coreBox, new SKColor(255, 250, 214), new SKColor(255, 232, 140), new SKColor(255, 196, 80));
        canvas.DrawPath(core, paint);
        paint.Shader = null;
    }

    /// <summary>
    /// Both points have x = 0 because the colour changes only with height. The middle colour falls
    /// at 55% of the way down the given box, so each layer runs through its own full range.
    /// </summary>
    private static SKShader Vertical(SKRect box, SKColor top, SKColor middle, SKColor bottom) =>
        SKShader.CreateLinearGradient(new SKPoint(0, box.Top), new SKPoint(0, box.Bottom), [top, middle, bottom], [0, 0.55f, 1], SKShaderTileMode.Clamp);

    private static SKRect Inset(SKRect box, float left, float top, float right, float bottom) =>
        new(box.Left + box.Width * left, box.Top + box.Height * top, box.Right - box.Width * right, box.Bottom - box.Height * bottom);

    /// <summary>The three-tongued outline, the tallest tongue in the middle.</summary>
    private static SKPath Outer(SKRect b)
    {
        // Maps fractions to the box, with (0, 0) at the top left and (1, 1) at the bottom right.
        SKPoint P(float x, float y) => new(b.Left + x * b.Width, b.Top + y * b.Height);
        var path = new SKPath();
        // Starts and ends at the middle of the base. The tips are at (0.2, 0.2), (0.52, 0) and
        // (0.84, 0.16), with the dips between them at (0.36, 0.46) and (0.66, 0.38).
        path.MoveTo(P(0.5f, 1));
        path.CubicTo(P(0.2f, 1), P(0.03f, 0.82f), P(0.05f, 0.6f));
        path.CubicTo(P(0.07f, 0.42f), P(0.16f, 0.34f), P(0.2f, 0.2f));
        path.CubicTo(P(0.27f, 0.3f), P(0.33f, 0.38f), P(0.36f, 0.46f));
        path.CubicTo(P(0.34f, 0.28f), P(0.42f, 0.12f), P(0.52f, 0));
        path.CubicTo(P(0.56f, 0.14f), P(0.68f, 0.24f), P(0.66f, 0.38f));
        path.CubicTo(P(0.72f, 0.32f), P(0.8f, 0.26f), P(0.84f, 0.16f));
        path.CubicTo(P(0.9f, 0.34f), P(0.97f, 0.46f), P(0.95f, 0.62f));
        path.CubicTo(P(0.93f, 0.84f), P(0.78f, 1), P(0.5f, 1));
        path.Close();
        return path;
    }

    /// <summary>
    /// A single tongue with its tip slightly left of centre at (0.48, 0). The caller owns the
    /// returned path and disposes it.
    /// </summary>
    private static SKPath Teardrop(SKRect b)
    {
        SKPoint P(float x, float y) => new(b.Left + x * b.Width, b.Top + y * b.Height);
        var path = new SKPath();
        path.MoveTo(P(0.5f, 1));
        path.CubicTo(P(0.1f, 1), P(0, 0.74f), P(0.12f, 0.54f));
        path.CubicTo(P(0.24f, 0.36f), P(0.42f, 0.24f), P(0.48f, 0));
        path.CubicTo(P(0.64f, 0.26f), P(1, 0.44f), P(0.9f, 0.72f));
        path.CubicTo(P(0.84f, 0.9f), P(0.7f, 1), P(0.5f, 1));
        path.Close();
        return path;
    }
}
