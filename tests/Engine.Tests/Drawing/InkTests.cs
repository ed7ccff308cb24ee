/*
 * Checks that work can be limited to the part of a picture that holds ink. Raster.InkOf is first
 * held to exact rectangles on a 12 by 8 bitmap. Then one scene is stepped and recorded in a single
 * DrawList, which two SkiaRenderers draw, differing only in ClipsToInk. The two bitmaps must match
 * with no tolerance, so clipping may save work but may not change a pixel.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Testing;
using Orvane.Engine.Text;
using SkiaSharp;

namespace Orvane.Engine.Tests.Drawing;

public sealed class InkTests
{
    /// <summary>
    /// Right and bottom are exclusive in an SKRectI, so a pixel at x 5 grown by one on both sides
    /// runs from 4 to 7. Growth stops at the bitmap: (11, 7) would reach 13 by 9 and is held to 12
    /// by 8. No ink gives the empty rectangle, not a grown one.
    /// </summary>
    public static TheoryData<(int X, int Y)[], SKRectI> Inks => new()
    {
        { [], SKRectI.Empty },
        // One pixel: grown by a clear one each side.
        { [(5, 3)], new SKRectI(4, 2, 7, 5) },
        // Two apart, one on the picture's edge, where there is no clear pixel to add.
        { [(0, 6), (9, 1)], new SKRectI(0, 0, 11, 8) },
        { [(11, 7)], new SKRectI(10, 6, 12, 8) },
    };

    [Theory]
    [MemberData(nameof(Inks))]
    public void Ink_is_the_rectangle_outside_which_every_pixel_is_clear(IEnumerable<(int X, int Y)> inked, SKRectI expected)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(12, 8, SkiaRenderer.PixelFormat, SKAlphaType.Premul));
        // The rest of the bitmap has to be clear, since a pixel with an alpha of just 1 already
        // counts as ink.
        bitmap.Erase(SKColors.Transparent);
        foreach (var (x, y) in inked)
        {
            // Faint, as a shadow's last pixels are.
            bitmap.SetPixel(x, y, new SKColor(0, 0, 0, 1));
        }
        using var pixels = bitmap.PeekPixels();
        Assert.Equal(expected, Raster.InkOf(pixels));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(2160, 3840)]
    public void Pictures_laid_only_within_their_ink_look_as_laid_whole(int width, int height)
    {
        using var driver = HeadlessDriver.Start(new RunOptions { Seed = 1, WindowPixels = new Vector2(width, height) });
        driver.Run.Scenes.Register("test", _ => { });
        driver.Run.LoadScene("test");
        var root = driver.Scene.Root;
        root.Add(Frames.Box("felt", Vector2.Zero, new Vector2(1080, 1920))).AddComponent(new Sprite(new DrawnArt((canvas, size, _) =>
        {
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(size.Width, size.Height), [new SKColor(20, 80, 50), new SKColor(90, 30, 60)], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader };
            canvas.DrawRect(0, 0, size.Width, size.Height, paint);
        })));
        // Short scores in wide boxes, shadowed and outlined as a game's are: zoomed in, shrunk,
        // a hair off their own size, mirrored, turned, faded and tinted.
        var style = new TextStyle { Size = 60, Shadow = true, Outline = new Color(0.05f, 0.2f, 0.15f) };
        // Six scores 290.6 units apart have their middles from 150 to 1603, inside the 1920 units
        // of the canvas, and the fractions put edges between pixels.
        var y = 150f;
        foreach (var (scale, turn, tint) in new (Vector2, float, Color)[]
        {
            (new(2.92f, 2.92f), 0, new Color(1, 1, 1, 0.02f)), (new(0.73f, 0.81f), 0, Color.White), (new(1.003f, 0.998f), 0, Color.White),
            (new(-1.37f, 1.37f), 0, Color.White), (new(1.2f, 1.2f), 17, Color.White), (new(1.1f, 1.1f), 0, new Color(0.4f, 0.9f, 0.5f, 0.8f)),
        })
        {
            var node = root.Add(new Node($"score {y}") { Anchor = Vector2.Zero, Pivot = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(560, 100), AnchoredPosition = new Vector2(540.37f, y) });
            node.Scale = new Vector3(scale, 1);
            node.Rotation = new Vector3(0, 0, turn);
            node.AddComponent(new Label("+20", style)).Color = tint;
            y += 290.6f;
        }
        var list = new DrawList();
        driver.Step();
        driver.Run.BuildDrawList(list);
        using var inked = new SkiaRenderer();
        // Both renderers get the same list, so a difference can come only from the clipping.
        using var whole = new SkiaRenderer { ClipsToInk = false };
        using var expected = whole.RenderToBitmap(list, width, height);
        using var actual = inked.RenderToBitmap(list, width, height);
        Assert.Equal(0, Frames.Differences(expected, actual));
    }
}
