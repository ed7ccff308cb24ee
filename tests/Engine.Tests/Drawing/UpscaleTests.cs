using Orvane.Engine.Drawing;
using SkiaSharp;

namespace Orvane.Engine.Tests.Drawing;

public class UpscaleTests
{
    /// <summary>
    /// Stretched by hand, a small picture comes out as Skia's linear stretch gives it, over what
    /// lay there, whichever part of the window is drawn: opaque, see-through at its last column
    /// (a width that does not divide by the factor), and against every edge.
    /// </summary>
    [Theory]
    [InlineData(8, 0, 0, 242, 130)]
    [InlineData(8, 9, 5, 203, 77)]
    [InlineData(4, 0, 0, 242, 130)]
    [InlineData(4, 7, 13, 101, 57)]
    [InlineData(2, 0, 0, 242, 130)]
    [InlineData(2, 5, 3, 90, 111)]
    public void A_stretch_matches_skias_linear_one(int k, int left, int top, int right, int bottom)
    {
        const int W = 242, H = 130;
        var sw = (W + k - 1) / k;
        var sh = (H + k - 1) / k;
        var random = new Random(k * 1000 + left);
        using var small = new SKBitmap(new SKImageInfo(sw, sh, SkiaRenderer.PixelFormat, SKAlphaType.Premul));
        for (var y = 0; y < sh; y++)
        {
            for (var x = 0; x < sw; x++)
            {
                // The last column half clear, as a shrunk picture's is where the width was odd.
                var a = x == sw - 1 ? (byte)random.Next(60, 200) : (byte)255;
                small.SetPixel(x, y, new SKColor((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), a));
            }
        }
        using var under = new SKBitmap(new SKImageInfo(W, H, SkiaRenderer.PixelFormat, SKAlphaType.Premul));
        under.Erase(new SKColor(30, 90, 200));
        using var expected = under.Copy();
        using var actual = under.Copy();
        var box = new SKRectI(left, top, right, bottom);
        using (var canvas = new SKCanvas(expected))
        using (var image = SKImage.FromBitmap(small))
        {
            canvas.ClipRect(box);
            canvas.DrawImage(image, new SKRect(0, 0, sw * k, sh * k), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
        }
        using (var smallPixels = small.PeekPixels())
        using (var target = actual.PeekPixels())
        {
            Upscale.Stretch(smallPixels, k, target, box);
        }
        var worst = 0;
        for (var y = 0; y < H; y++)
        {
            for (var x = 0; x < W; x++)
            {
                var p = expected.GetPixel(x, y);
                var q = actual.GetPixel(x, y);
                worst = Math.Max(worst, new[] { p.Red - q.Red, p.Green - q.Green, p.Blue - q.Blue, p.Alpha - q.Alpha }.Max(Math.Abs));
            }
        }
        // Skia rounds its weights down once; this rounds once to the nearest.
        Assert.True(worst <= 2, $"the stretch differs from Skia's by up to {worst}");
    }

    [Fact]
    public void A_box_drawn_into_a_patch_of_its_own_matches_the_same_box_drawn_in_place()
    {
        using var small = new SKBitmap(new SKImageInfo(40, 30, SkiaRenderer.PixelFormat, SKAlphaType.Premul));
        var random = new Random(7);
        for (var i = 0; i < small.Width * small.Height; i++)
        {
            small.SetPixel(i % 40, i / 40, new SKColor((uint)random.Next() | 0xFF000000));
        }
        using var whole = new SKBitmap(new SKImageInfo(160, 120, SkiaRenderer.PixelFormat, SKAlphaType.Premul));
        using var patch = new SKBitmap(new SKImageInfo(50, 40, SkiaRenderer.PixelFormat, SKAlphaType.Premul));
        var box = new SKRectI(33, 21, 83, 61);
        using (var s = small.PeekPixels())
        using (var w = whole.PeekPixels())
        using (var p = patch.PeekPixels())
        {
            Upscale.Stretch(s, 4, w, box);
            Upscale.Stretch(s, 4, p, box, new SKPointI(box.Left, box.Top));
        }
        for (var y = 0; y < box.Height; y++)
        {
            for (var x = 0; x < box.Width; x++)
            {
                Assert.Equal(whole.GetPixel(box.Left + x, box.Top + y), patch.GetPixel(x, y));
            }
        }
    }
}
