/*
 * Checks that drawing a picture in bands through TiledCanvas gives exactly the pixels of one plain
 * SKCanvas. A single recorded picture is played into two bitmaps of 2160 by 3840, and the number
 * of bands is checked as well.
 */
using System.Runtime.InteropServices;
using Orvane.Engine.Drawing;
using SkiaSharp;

namespace Orvane.Engine.Tests.Drawing;

public sealed class TiledCanvasTests
{
    [Fact]
    public void A_large_window_is_cut_in_bands_a_core_holds_at_hand_and_draws_as_one_canvas_does()
    {
        var info = new SKImageInfo(2160, 3840, SkiaRenderer.PixelFormat, SKAlphaType.Premul);
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SKRect(0, 0, info.Width, info.Height));
        // Covers the bitmap with an opaque colour, so what its memory held before cannot matter.
        canvas.Clear(new SKColor(12, 40, 28));
        using var paint = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(600, 900), [new SKColor(250, 240, 220, 230), new SKColor(40, 60, 200, 160)], SKShaderTileMode.Mirror) };
        for (var i = 0; i < 12; i++)
        {
            canvas.DrawRect(new SKRect(100 + i * 150, 200 + i * 290, 700 + i * 110, 1100 + i * 220), paint);
        }
        using var picture = recorder.EndRecording();

        using var banded = new SKBitmap(info);
        using var tiles = new TiledCanvas(info, banded.GetPixels(), banded.RowBytes);
        tiles.Play(picture, new SKRectI(0, 0, info.Width, info.Height), []);
        // More than MostBands shows that the large size was cut finer than that limit.
        Assert.InRange(tiles.LastBands, TiledCanvas.MostBands + 1, TiledCanvas.MostCachedBands);

        using var whole = new SKBitmap(info);
        using (var one = new SKCanvas(whole))
        {
            one.DrawPicture(picture);
        }
        // Compared as one uint a pixel; both bitmaps share one info, so their rows line up.
        Assert.True(MemoryMarshal.Cast<byte, uint>(whole.GetPixelSpan()).SequenceEqual(MemoryMarshal.Cast<byte, uint>(banded.GetPixelSpan())));
    }
}
