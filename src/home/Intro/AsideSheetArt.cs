/*
 * Paints a rounded felt panel in three layers that must keep their order: a blurred shadow, the
 * felt clipped to the rounded shape, and a thin light rim on top. Sizes are given in units and
 * turned into pixels with pixelsPerUnit.
 */
using Orvane.Engine.Drawing;
using Orvane.Presentation.Theme;
using SkiaSharp;

namespace Orvane.Home.Intro;

/// <summary>The felt of the home as a sheet of its own: rounded, lifted off the menu on a soft shadow.</summary>
public sealed class AsideSheetArt : Art
{
    private static readonly Shadow Drop = Shadow.Floating;
    private readonly FeltBackdrop felt = new();

    /// <summary>
    /// The margin around the panel that the shadow needs; Draw takes the same amount off each side
    /// to find the panel itself.
    /// </summary>
    public override float Bleed => Drop.Reach;

    public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit)
    {
        var bleed = Bleed * pixelsPerUnit;
        var rect = new SKRect(bleed, bleed, pixels.Width - bleed, pixels.Height - bleed);
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }
        var r = Corners.Large * 1.5f * pixelsPerUnit;
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 8, 4, (byte)(255 * Drop.Opacity)) })
        {
            // The floor of 0.5 keeps the blur radius above zero at very small scales.
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, MathF.Max(0.5f, Drop.Blur * pixelsPerUnit / 2));
            var s = rect;
            s.Offset(0, Drop.OffsetY * pixelsPerUnit);
            canvas.DrawRoundRect(s, r, r, shadow);
        }
        // Save and Restore confine the clip and the shifted origin to the felt; without them the
        // rim would be clipped and displaced.
        canvas.Save();
        using (var clip = new SKPath())
        {
            clip.AddRoundRect(rect, r, r);
            canvas.ClipPath(clip, antialias: true);
            canvas.Translate(rect.Left, rect.Top);
            felt.Draw(canvas, new SKSize(rect.Width, rect.Height), pixelsPerUnit);
        }
        canvas.Restore();
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f * pixelsPerUnit, Color = new SKColor(255, 255, 255, 40) };
        var inner = rect;
        // A stroke straddles its path, so moving in by half its width, 1.25 units of 2.5, puts its
        // outer edge on the panel's edge.
        inner.Inflate(-rim.StrokeWidth / 2, -rim.StrokeWidth / 2);
        canvas.DrawRoundRect(inner, r, r, rim);
    }
}
