/*
 * Draws a picture cropped to fill its rectangle and clipped to rounded corners.
 */
using Orvane.Engine.Drawing;
using SkiaSharp;

namespace Orvane.Home.Promotions;

/// <summary>A downloaded picture, filling its rectangle (cropped to keep its shape) inside rounded corners.</summary>
public sealed class PictureArt(SKImage picture, float radius) : Art
{
    public SKImage Picture { get; } = picture;

    public override SKSizeI? NaturalSize => new SKSizeI(Picture.Width, Picture.Height);

    public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit)
    {
        var dest = new SKRect(0, 0, pixels.Width, pixels.Height);
        // The larger ratio covers the rectangle both ways, and the excess is cut evenly from two
        // sides: a 200 by 100 picture in a 100 by 100 rectangle gives scale 1 and shows columns 50
        // to 150.
        var scale = MathF.Max(dest.Width / Picture.Width, dest.Height / Picture.Height);
        var w = dest.Width / scale;
        var h = dest.Height / scale;
        var source = SKRect.Create((Picture.Width - w) / 2, (Picture.Height - h) / 2, w, h);
        // Capped at half the shorter side, the largest radius that fits.
        var r = MathF.Min(radius * pixelsPerUnit, MathF.Min(dest.Width, dest.Height) / 2);
        canvas.Save();
        using var clip = new SKRoundRect(dest, r);
        canvas.ClipRoundRect(clip, antialias: true);
        canvas.DrawImage(Picture, source, dest, new SKSamplingOptions(SKCubicResampler.Mitchell));
        canvas.Restore();
    }
}
