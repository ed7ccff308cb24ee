using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Testing;
using SkiaSharp;

namespace Orvane.Engine.Tests.Drawing;

/// <summary>What the renderer keeps of its rasters while the window is dragged through many sizes.</summary>
public sealed class RasterCacheTests
{
    /// <summary>A felt-like picture that screens share (its raster outlives a screen), and one of its own.</summary>
    private sealed class SharedArt(SKColor colour) : Art
    {
        public override object RasterIdentity => (typeof(SharedArt), colour);

        public override bool IsOpaque => true;

        public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit) => canvas.Clear(colour);
    }

    [Fact]
    public void Dragging_the_window_through_many_sizes_and_back_keeps_only_what_the_last_size_shows()
    {
        using var driver = HeadlessDriver.Start(new RunOptions { Seed = 5, WindowPixels = new Vector2(540, 960) });
        driver.Run.Backdrop = new SharedArt(new SKColor(20, 70, 50));
        driver.Run.Scenes.Register("test", _ => { });
        driver.Run.LoadScene("test");
        var root = driver.Scene.Root;
        for (var i = 0; i < 12; i++)
        {
            var card = root.Add(new Node($"card {i}") { Anchor = Vector2.Zero, Pivot = Vector2.Zero, SizeDelta = new Vector2(140, 196), AnchoredPosition = new Vector2(60 + i * 75, 300 + i * 90) });
            var shade = (byte)(40 + i * 15);
            card.AddComponent(new Sprite(new DrawnArt((canvas, size, _) =>
            {
                using var paint = new SKPaint { Color = new SKColor(shade, 200, (byte)(255 - shade)), IsAntialias = true };
                canvas.DrawRoundRect(0, 0, size.Width, size.Height, 12, 12, paint);
            }, bleed: 4)));
            if (i % 3 == 0)
            {
                card.Rotation = new Vector3(0, 0, 8 * i);
            }
        }
        driver.Step();
        using var renderer = new SkiaRenderer();
        var list = new DrawList();
        void Settle(int width, int height)
        {
            using var bitmap = new SKBitmap(new SKImageInfo(width, height, SkiaRenderer.PixelFormat, SKAlphaType.Premul));
            using var target = new TiledCanvas(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes);
            driver.Run.WindowPixels = new Vector2(width, height);
            driver.Step();
            driver.Run.BuildDrawList(list);
            renderer.RenderChanges(list, target);
            // Stretched from the last size's rasters while the new ones are made in the background.
            for (var i = 0; i < 2000 && (renderer.MakingArt || renderer.StandInsLastFrame); i++)
            {
                Thread.Sleep(2);
                renderer.RenderChanges(list, target);
            }
        }

        Settle(540, 960);
        var atStart = (renderer.CachedRasters, renderer.CachedRasterBytes);
        var random = new Random(9);
        long most = 0;
        for (var i = 0; i < 60; i++)
        {
            Settle(300 + (int)(random.NextDouble() * 1400), 400 + (int)(random.NextDouble() * 1400));
            most = Math.Max(most, renderer.CachedRasterBytes);
        }
        Settle(540, 960);

        Assert.Equal(atStart, (renderer.CachedRasters, renderer.CachedRasterBytes));
        // At any size, no more than what two sizes of the window show: the one on show and the
        // one it is stretched from while its own is made.
        Assert.InRange(most, 0, 2L * 1700 * 1800 * 4 + 12 * 2L * 4 * 420 * 560);
    }
}
