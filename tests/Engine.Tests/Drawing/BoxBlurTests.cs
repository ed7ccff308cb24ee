/*
 * Checks the engine's box blur on the CPU in two ways: against Skia's Gaussian blur as a
 * reference, and against itself when the rows are blurred in separate ranges. Both tests draw a
 * repeatable picture, blur it into bitmaps of the same layout, and reduce the comparison to the
 * largest byte difference. The first allows a difference of one, the second none.
 */
using Orvane.Engine.Drawing;
using SkiaSharp;

namespace Orvane.Engine.Tests.Drawing;

public class BoxBlurTests
{
    /// <summary>
    /// Three boxes each way come out close to Skia's own blur, edges held, over a picture with
    /// hard edges, see-through parts and detail right up to the borders.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    [InlineData(4.5f)]
    [InlineData(9f)]
    public void Three_boxes_come_within_a_step_of_skias_gaussian(float sigma)
    {
        using var source = Picture(130, 90);
        using var expected = new SKBitmap(source.Info);
        using (var canvas = new SKCanvas(expected))
        using (var image = SKImage.FromBitmap(source))
        using (var filter = SKImageFilter.CreateBlur(sigma, sigma, SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { ImageFilter = filter })
        {
            // The picture has see-through pixels and is drawn by blending, so whatever the bitmap
            // held before would show through them.
            canvas.Clear(SKColors.Transparent);
            canvas.DrawImage(image, 0, 0, paint);
        }
        using var actual = new SKBitmap(source.Info);
        // The pixmaps are views of the bitmaps' own memory, so what is written to the target can
        // be read from its bitmap afterwards.
        using (var from = source.PeekPixels())
        using (var to = actual.PeekPixels())
        {
            BoxBlur.Rows(from, to, sigma, 0, source.Height);
        }
        var worst = Worst(expected, actual, 0, source.Height);
        Assert.True(worst <= 1, $"the blur differs from Skia's by up to {worst}");
    }

    [Fact]
    public void Rows_blurred_apart_are_the_rows_of_the_whole()
    {
        using var source = Picture(70, 64);
        using var whole = new SKBitmap(source.Info);
        using var parts = new SKBitmap(source.Info);
        using (var from = source.PeekPixels())
        using (var a = whole.PeekPixels())
        using (var b = parts.PeekPixels())
        {
            BoxBlur.Rows(from, a, 6, 0, 64);
            // The ranges exclude their bottom row and meet without gaps, covering 0 to 64; 33 to
            // 34 is a single row. The source stays whole, so a range can read rows beyond its own.
            foreach (var (top, bottom) in new[] { (0, 5), (5, 33), (33, 34), (34, 64) })
            {
                BoxBlur.Rows(from, b, 6, top, bottom);
            }
        }
        Assert.Equal(0, Worst(whole, parts, 0, 64));
    }

    private static SKBitmap Picture(int w, int h)
    {
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SkiaRenderer.PixelFormat, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(20, 70, 40));
        using var paint = new SKPaint();
        // The fixed seed gives the same rectangles on each run with the same size.
        var random = new Random(3);
        for (var i = 0; i < 40; i++)
        {
            paint.Color = new SKColor((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(80, 256));
            canvas.DrawRect(random.Next(-10, w), random.Next(-10, h), random.Next(2, 30), random.Next(2, 30), paint);
        }
        paint.Color = SKColors.Transparent;
        // Src replaces the pixels; with ordinary blending, a transparent rectangle would change
        // nothing.
        paint.BlendMode = SKBlendMode.Src;
        canvas.DrawRect(w - 20, 0, 20, 15, paint);
        return bitmap;
    }

    /// <summary>The largest difference in any byte, premultiplied as the pixels are kept.</summary>
    private static int Worst(SKBitmap a, SKBitmap b, int top, int bottom)
    {
        var p = a.GetPixelSpan();
        var q = b.GetPixelSpan();
        var worst = 0;
        // Row numbers become byte offsets using the first bitmap's stride, so both bitmaps need
        // the same one.
        for (var i = top * a.RowBytes; i < bottom * a.RowBytes; i++)
        {
            worst = Math.Max(worst, Math.Abs(p[i] - q[i]));
        }
        return worst;
    }
}
