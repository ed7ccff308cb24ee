/*
 * Paints a ribbon in three stages whose order makes the folding believable: the two tails with
 * their fold wedges, then the band with its shadow over them, then the edge line. Draw insets the
 * canvas by the bleed and measures everything from that box, widths in tails and heights in
 * fractions of the box height. One paint serves the shadows and the fills, so its filter, colour
 * and shader are switched at each step.
 */
using Orvane.Engine.Drawing;
using Orvane.Presentation.Theme;
using SkiaSharp;

namespace Orvane.Home.Titles.Artwork;

/// <summary>
/// A banner ribbon: a band with a gold edge line and, behind its ends, two darker folded tails
/// with notched tips. The tails take <see cref="TailShare"/> of the width on each side.
/// </summary>
public sealed class RibbonArt(Color band, Color edge) : Art
{
    public const float TailShare = 0.1f;
    private const float ShadowReach = 12;

    public override float Bleed => ShadowReach;

    public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit)
    {
        var bleed = ShadowReach * pixelsPerUnit;
        var box = new SKRect(bleed, bleed, pixels.Width - bleed, pixels.Height - bleed);
        if (box.Width <= 0 || box.Height <= 0)
        {
            return;
        }
        var tail = box.Width * TailShare;
        var h = box.Height;
        // For a box 400 by 100, a tail unit is 40: the band starts 30 in from each side and ends
        // 16 above the bottom, leaving the tails visible at the ends and below.
        var bandRect = new SKRect(box.Left + tail * 0.75f, box.Top, box.Right - tail * 0.75f, box.Bottom - h * 0.16f);
        using var paint = new SKPaint { IsAntialias = true };

        // Tails: lower than the band, folded behind it.
        var tailColor = Palette.Darker(band, 0.38f).ToSkia();
        foreach (var left in new[] { true, false })
        {
            using var path = new SKPath();
            var outer = left ? box.Left : box.Right;
            // The tail runs 1.6 units inward while the band starts at 0.75, so the band hides the
            // join.
            var inner = left ? box.Left + tail * 1.6f : box.Right - tail * 1.6f;
            var notch = left ? box.Left + tail * 0.45f : box.Right - tail * 0.45f;
            var top = box.Top + h * 0.2f;
            path.MoveTo(inner, top);
            path.LineTo(outer, top);
            path.LineTo(notch, top + (box.Bottom - top) / 2);
            path.LineTo(outer, box.Bottom);
            path.LineTo(inner, box.Bottom);
            path.Close();
            paint.Color = new SKColor(0, 10, 6, 110);
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, bleed * 0.4f);
            canvas.Save();
            // Only the shadow is shifted down; the restore brings the canvas back so the tail
            // itself lands on the unshifted path.
            canvas.Translate(0, bleed * 0.35f);
            canvas.DrawPath(path, paint);
            canvas.Restore();
            paint.MaskFilter = null;
            paint.Color = tailColor;
            canvas.DrawPath(path, paint);
            // The fold: a dark wedge where the tail turns under the band.
            using var fold = new SKPath();
            var foldX = left ? bandRect.Left : bandRect.Right;
            fold.MoveTo(foldX, bandRect.Bottom);
            // Starting 0.75 units in and going 0.85 further ends at 1.6, the tail's own inner
            // edge, so the wedge never sticks out past the tail.
            fold.LineTo(foldX + (left ? tail * 0.85f : -tail * 0.85f), bandRect.Bottom);
            fold.LineTo(foldX + (left ? tail * 0.85f : -tail * 0.85f), box.Bottom);
            fold.Close();
            paint.Color = Palette.Darker(band, 0.6f).ToSkia();
            canvas.DrawPath(fold, paint);
        }

        var radius = h * 0.12f;
        paint.Color = new SKColor(0, 10, 6, 120);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, bleed * 0.45f);
        // SKRect is a value type, so offsetting this copy leaves the band where it is.
        var shadowRect = bandRect;
        shadowRect.Offset(0, bleed * 0.4f);
        canvas.DrawRoundRect(shadowRect, radius, radius, paint);
        paint.MaskFilter = null;
        // Opaque white lets the gradient show at full strength; the shadow's alpha of 120 would
        // otherwise thin the band.
        paint.Color = SKColors.White;
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, bandRect.Top), new SKPoint(0, bandRect.Bottom),
            [Palette.Lighter(band, 0.18f).ToSkia(), band.ToSkia(), Palette.Darker(band, 0.22f).ToSkia()], [0, 0.5f, 1], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(bandRect, radius, radius, paint);
        paint.Shader = null;

        // A gold edge line just inside the band.
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(1, h * 0.045f), Color = edge.ToSkia() };
        var inset = h * 0.09f;
        var lineRect = bandRect;
        // Negative amounts shrink the rectangle: at a box height of 100 the line sits 9 inside the
        // band on each side.
        lineRect.Inflate(-inset, -inset);
        canvas.DrawRoundRect(lineRect, radius * 0.6f, radius * 0.6f, line);
    }
}
