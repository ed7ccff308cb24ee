/*
 * Drives SkiaRenderer and BlurredBase, then reads back pixels and counters to check where pictures
 * land, how turned, soft and oversized ones look, and when pictures and blurs are made again.
 * Tests of a picture's looks step a HeadlessDriver and call its Render. Those about what is kept
 * between frames use the nested Window, which holds one renderer, draw list and target throughout.
 * The blur tests need no scene: they hand BlurredBase a callback that paints what lies under the
 * blur. Nodes are placed in canvas units with y up, while GetPixel takes window pixels with y
 * down, so expected rows are flipped.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Testing;
using SkiaSharp;

namespace Orvane.Engine.Tests.Drawing;

public sealed class SkiaRendererTests
{
    [Fact]
    public void Art_lands_where_its_node_is_and_the_right_way_up()
    {
        // Canvas 1080x1920 in a window of 540x960: half a pixel per unit.
        using var driver = HeadlessDriver.Start(new RunOptions { Seed = 1, WindowPixels = new Vector2(540, 960) });
        driver.Run.Scenes.Register("test", _ => { });
        driver.Run.LoadScene("test");
        var solid = driver.Scene.Root.Add(new Node("solid") { Anchor = Vector2.Zero, Pivot = Vector2.Zero, SizeDelta = new Vector2(200, 200), AnchoredPosition = new Vector2(100, 100) });
        solid.AddComponent(new Sprite(SolidArt.Instance, new Color(1, 0, 0)));
        // Drawn y down: yellow on top, blue below.
        var drawn = driver.Scene.Root.Add(new Node("drawn") { Anchor = Vector2.Zero, Pivot = Vector2.Zero, SizeDelta = new Vector2(200, 200), AnchoredPosition = new Vector2(600, 100) });
        drawn.AddComponent(new Sprite(new DrawnArt((canvas, size, _) =>
        {
            using var paint = new SKPaint { Color = SKColors.Yellow };
            canvas.DrawRect(0, 0, size.Width, size.Height / 2, paint);
            paint.Color = SKColors.Blue;
            canvas.DrawRect(0, size.Height / 2, size.Width, size.Height / 2, paint);
        })));
        driver.Step();
        using var frame = driver.Render();
        // Canvas (200, 200) is window pixel (100, 960 - 100).
        Assert.Equal(SKColors.Red, frame.GetPixel(100, 860));
        // The square starts at unit 100, which is pixel 50, so column 40 lies outside it.
        Assert.NotEqual(SKColors.Red, frame.GetPixel(40, 860));
        // This picture covers window columns 300 to 400 and rows 810 to 910. Its halves meet at
        // row 860, so 830 is in the top one and 890 in the bottom one; a flipped picture would
        // swap the colours.
        Assert.Equal(SKColors.Yellow, frame.GetPixel(350, 830));
        Assert.Equal(SKColors.Blue, frame.GetPixel(350, 890));
    }

    [Fact]
    public void Turned_pictures_keep_their_edge_pixels_and_fade_out_beyond_them()
    {
        // One unit a pixel: a quarter turn puts each pixel of the picture on one of the window.
        using var driver = HeadlessDriver.Start(new RunOptions { Seed = 1, WindowPixels = new Vector2(1080, 1920) });
        driver.Run.Scenes.Register("test", _ => { });
        driver.Run.LoadScene("test");
        // A lime border one pixel wide round a red middle: if sampling drops or smears the
        // outermost pixels, a single column shows it.
        var framed = new DrawnArt((canvas, size, _) =>
        {
            canvas.Clear(SKColors.Lime);
            using var paint = new SKPaint { Color = SKColors.Red };
            canvas.DrawRect(1, 1, size.Width - 2, size.Height - 2, paint);
        });
        // Two at once, whose padded copies are made side by side.
        foreach (var x in new[] { 300, 700 })
        {
            var node = driver.Scene.Root.Add(new Node($"turned {x}") { Anchor = Vector2.Zero, Pivot = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(100, 60), AnchoredPosition = new Vector2(x, 300) });
            node.Rotation = new Vector3(0, 0, 90);
            node.AddComponent(new Sprite(framed));
        }
        driver.Step();
        using var frame = driver.Render();
        foreach (var x in new[] { 300, 700 })
        {
            // Turned, it stands 60 wide and 100 tall about window pixel (x, 1620).
            var edge = frame.GetPixel(x - 30, 1620);
            // The left edge stands at x - 30 and the border is that one column. Two columns
            // further in must be plain red, and two further out must be untouched ground, which
            // leaves one column on either side for the fade.
            var inside = frame.GetPixel(x - 28, 1620);
            var beyond = frame.GetPixel(x - 32, 1620);
            Assert.True(edge.Green > 200 && edge.Red < 60, $"edge {edge}");
            Assert.True(inside.Red > 200 && inside.Green < 60, $"inside {inside}");
            // Ground is read clear of both pictures: for x = 700 this is column 620, between the
            // first one's right edge at 330 and the second one's left edge at 670.
            var ground = frame.GetPixel(x - 80, 1620);
            Assert.Equal(ground, beyond);
            // The same check on the top edge: 1620 - 50 = 1570 is the border's row, and 1568 is
            // beyond the fade.
            Assert.True(frame.GetPixel(x, 1620 - 50).Green > 200);
            Assert.Equal(ground, frame.GetPixel(x, 1620 - 52));
        }
    }

    /// <summary>
    /// Draws one scene twice, changing only what the art answers for IsSoft, and compares the
    /// frames. A soft picture may be sampled in another way, but by no more than 3 levels in a
    /// colour channel.
    /// </summary>
    [Fact]
    public void A_soft_picture_turned_and_stretched_on_a_large_window_looks_as_a_smoothed_one_does()
    {
        SKBitmap Draw(bool soft)
        {
            using var driver = HeadlessDriver.Start(new RunOptions { Seed = 1, WindowPixels = new Vector2(2160, 3840) });
            driver.Run.Scenes.Register("test", _ => { });
            driver.Run.LoadScene("test");
            var glow = driver.Scene.Root.Add(new Node("glow") { Anchor = Vector2.Zero, Pivot = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(500, 360), AnchoredPosition = new Vector2(540, 900) });
            glow.Rotation = new Vector3(0, 0, 17);
            // Stretched a little past its raster, as a spring leaves it.
            glow.Scale = new Vector3(1.07f, 1.07f, 1);
            glow.AddComponent(new Sprite(new Pool(soft)));
            driver.Step();
            // The bitmap outlives the driver, which is disposed on return; the caller disposes the
            // bitmap.
            return driver.Render();
        }
        using var smoothed = Draw(soft: false);
        using var nearest = Draw(soft: true);
        var worst = 0;
        // At two pixels a unit the glow's middle is at (1080, 2040). Scaled and turned, its box
        // reaches about 624 pixels sideways and 524 up and down, so this range covers it whole.
        // Looking at one pixel in nine keeps the slow GetPixel calls down.
        for (var y = 1300; y < 2600; y += 3)
        {
            for (var x = 400; x < 1800; x += 3)
            {
                var p = smoothed.GetPixel(x, y);
                var q = nearest.GetPixel(x, y);
                worst = Math.Max(worst, new[] { p.Red - q.Red, p.Green - q.Green, p.Blue - q.Blue }.Max(Math.Abs));
            }
        }
        Assert.True(worst <= 3, $"the soft picture differs from the smoothed one by up to {worst}");
        // Two blank frames would also agree, so this makes sure the glow was drawn: its middle
        // must differ from a far corner.
        Assert.NotEqual(smoothed.GetPixel(1080, 2040), smoothed.GetPixel(100, 100));
    }

    /// <summary>A pool of light, soft or not as asked.</summary>
    private sealed class Pool(bool soft) : Art
    {
        public override bool IsSoft => soft;

        public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit)
        {
            using var paint = new SKPaint { IsAntialias = true };
            // The alpha falls from 200 to 0 at half the shorter side and stays 0 beyond, so the
            // light has faded out before the oval's long ends and there is no hard edge inside.
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(pixels.Width / 2, pixels.Height / 2), MathF.Min(pixels.Width, pixels.Height) / 2,
                [new SKColor(255, 220, 120, 200), new SKColor(255, 200, 90, 0)], SKShaderTileMode.Clamp);
            canvas.DrawOval(new SKRect(0, 0, pixels.Width, pixels.Height), paint);
        }
    }

    [Fact]
    public void A_picture_far_wider_than_the_window_keeps_its_true_size_where_it_shows()
    {
        // Five windows wide: more than the largest raster, so only the part in view is made.
        using var driver = HeadlessDriver.Start(new RunOptions { Seed = 1, WindowPixels = new Vector2(1080, 1920) });
        driver.Run.Scenes.Register("test", _ => { });
        driver.Run.LoadScene("test");
        var wide = driver.Scene.Root.Add(new Node("wide") { Anchor = Vector2.Zero, Pivot = new Vector2(0.5f, 0), SizeDelta = new Vector2(5400, 1920), AnchoredPosition = new Vector2(540, 0) });
        wide.AddComponent(new Sprite(new DrawnArt((canvas, size, _) =>
        {
            canvas.Clear(SKColors.Black);
            using var paint = new SKPaint { Color = SKColors.Red };
            // A band 20 pixels wide at the middle, and one 300 pixels right of it.
            canvas.DrawRect(size.Width / 2 - 10, 0, 20, size.Height, paint);
            paint.Color = SKColors.Blue;
            canvas.DrawRect(size.Width / 2 + 290, 0, 20, size.Height, paint);
        })));
        // Moving the picture changes which part of it is in view. With -400 the red band's middle
        // is at column 140 and the blue one's at 440, so both still show.
        foreach (var shift in new[] { 0f, 37f, -400f })
        {
            wide.AnchoredPosition = new Vector2(540 + shift, 0);
            driver.Step();
            using var frame = driver.Render();
            var middle = 540 + (int)shift;
            // The band fills columns middle - 10 to middle + 9. The samples sit one column inside
            // its ends and two outside, so a picture stretched or shifted by more than a pixel or
            // so fails.
            Assert.Equal(SKColors.Red, frame.GetPixel(middle - 9, 900));
            Assert.Equal(SKColors.Red, frame.GetPixel(middle + 8, 900));
            Assert.Equal(SKColors.Black, frame.GetPixel(middle - 12, 900));
            Assert.Equal(SKColors.Black, frame.GetPixel(middle + 11, 900));
            Assert.Equal(SKColors.Blue, frame.GetPixel(middle + 300, 100));
            Assert.Equal(SKColors.Black, frame.GetPixel(middle + 320, 100));
        }
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(20f)]
    public void A_blur_made_in_strips_on_several_cores_matches_one_made_whole(float sigma)
    {
        var pixels = new SKSizeI(540, 960);
        var random = new Random(5);
        // ToList fixes the dots once. Left lazy, the query would draw new random numbers when the
        // second blur enumerates it, and the two would blur different pictures.
        var dots = Enumerable.Range(0, 400).Select(_ => (X: random.Next(540), Y: random.Next(960), R: random.Next(2, 30), C: (uint)random.Next())).ToList();
        SKRectI DrawUnder(TiledCanvas target, Action<float> _)
        {
            var canvas = target.Canvas;
            canvas.Clear(SKColors.DarkGreen);
            using var paint = new SKPaint { IsAntialias = true };
            foreach (var (x, y, r, c) in dots)
            {
                // Forces the alpha to 255, as the random number fills that byte too.
                paint.Color = new SKColor(c | 0xFF000000);
                canvas.DrawCircle(x, y, r, paint);
            }
            return new SKRectI(0, 0, pixels.Width, pixels.Height);
        }
        // One strip at most gives the whole blur to compare with; the other instance keeps its
        // default limit. They are separate so that neither can reuse the other's result.
        using var whole = new BlurredBase { MostStrips = 1 };
        using var strips = new BlurredBase();
        using var a = SKBitmap.FromImage(whole.Get(new DrawList(), 0, pixels, sigma, DrawUnder));
        using var b = SKBitmap.FromImage(strips.Get(new DrawList(), 0, pixels, sigma, DrawUnder));
        Assert.Equal(a.Width, b.Width);
        var worst = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                worst = Math.Max(worst, Math.Max(Math.Abs(p.Red - q.Red), Math.Max(Math.Abs(p.Green - q.Green), Math.Abs(p.Blue - q.Blue))));
            }
        }
        Assert.True(worst <= 2, $"strips differ from the whole blur by up to {worst}");
    }

    /// <summary>
    /// Follows one BlurredBase through a change of radius: 12, then 6 while changing, then 6 held,
    /// then 6 again. A separate instance, asked only for 6, gives the result that the held blur
    /// must equal byte for byte.
    /// </summary>
    [Fact]
    public void A_ramping_blur_is_made_coarser_on_its_way_and_as_usual_once_it_holds()
    {
        var pixels = new SKSizeI(540, 960);
        SKRectI DrawUnder(TiledCanvas target, Action<float> _)
        {
            var canvas = target.Canvas;
            canvas.Clear(SKColors.DarkGreen);
            using var paint = new SKPaint { Color = SKColors.Gold };
            for (var x = 0; x < 540; x += 24)
            {
                canvas.DrawRect(x, 0, 6, 960, paint);
            }
            return new SKRectI(0, 0, pixels.Width, pixels.Height);
        }
        using var fresh = new BlurredBase();
        using var expected = SKBitmap.FromImage(fresh.Get(new DrawList(), 0, pixels, 6, DrawUnder));
        using var ramp = new BlurredBase();
        ramp.Get(new DrawList(), 0, pixels, 12, DrawUnder);
        // The radius differs from the last call's, so the blur counts as on its way and comes back
        // smaller. Only its width is used, and that before the next call to Get.
        var passing = ramp.Get(new DrawList(), 0, pixels, 6, DrawUnder);
        Assert.True(passing.Width < expected.Width);
        // Held at the same radius: made again, at the size a blur made at that radius has.
        using var held = SKBitmap.FromImage(ramp.Get(new DrawList(), 0, pixels, 6, DrawUnder));
        Assert.True(ramp.Redrawn);
        Assert.Equal(expected.Width, held.Width);
        Assert.Equal(expected.Bytes, held.Bytes);
        // Neither the radius nor what lies under has changed since the full-size blur was made, so
        // this call must reuse it.
        ramp.Get(new DrawList(), 0, pixels, 6, DrawUnder);
        Assert.False(ramp.Redrawn);
    }

    /// <summary>
    /// Runs for both ways of hiding a part: switched off, and active with an alpha of 0. Two parts
    /// alike but for WarmAhead are hidden; the marked one must have its pictures ready before it
    /// shows, and the other must cost nothing until then.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hidden_part_marked_to_warm_ahead_has_its_pictures_made_before_it_shows(bool fadedOut)
    {
        using var window = new Window();
        var driver = window.Driver;
        var drawn = 0;
        Art Panel() => new DrawnArt((canvas, size, _) =>
        {
            // Counted with Interlocked because pictures may be drawn on other threads, side by
            // side.
            Interlocked.Increment(ref drawn);
            using var paint = new SKPaint { Color = SKColors.Orange };
            canvas.DrawRoundRect(0, 0, size.Width, size.Height, 20, 20, paint);
        });
        var table = driver.Scene.Root.Add(new Node("table") { Anchor = Vector2.Zero, Pivot = Vector2.Zero, SizeDelta = new Vector2(300, 300) });
        table.AddComponent(new Sprite(SolidArt.Instance, new Color(0, 0.4f, 0)));
        // Makes a part with two pictures, one on its root and one on a row that stays faded out.
        // Panel() gives new art at each call, so the two cannot share a raster and are counted
        // apart.
        Node Hidden(string name, bool warm)
        {
            var root = driver.Scene.Root.Add(new Node(name) { Anchor = Vector2.Zero, Pivot = Vector2.Zero, SizeDelta = new Vector2(600, 800), AnchoredPosition = new Vector2(200, 400) });
            // Faded out inside, as a summary's rows are before they come in.
            var row = root.Add(new Node("row") { Anchor = Vector2.Zero, Pivot = Vector2.Zero, SizeDelta = new Vector2(500, 100) });
            row.AddComponent(new Group { Alpha = 0 });
            row.AddComponent(new Sprite(Panel()));
            root.AddComponent(new Sprite(Panel()));
            if (warm)
            {
                // The mark is on the root alone, yet the count of 2 below needs the row's picture
                // too, so it has to reach into children, even those under a Group with an alpha of
                // 0.
                root.AddComponent(new WarmAhead());
            }
            // Switched off, or left on but clear, as a dialog rests until it fades in.
            if (fadedOut)
            {
                root.AddComponent(new Group { Alpha = 0 });
            }
            else
            {
                root.SetActive(false);
            }
            return root;
        }
        void Show(Node part, bool shown)
        {
            if (fadedOut)
            {
                part.GetComponent<Group>()!.Alpha = shown ? 1 : 0;
            }
            else
            {
                part.SetActive(shown);
            }
        }
        var warmed = Hidden("warmed", warm: true);
        var cold = Hidden("cold", warm: false);
        var renderer = window.Renderer;
        var target = window.Target;
        window.Frame();
        // Gives background work up to about ten seconds, drawing frames meanwhile, and ends as
        // soon as nothing is being made.
        for (var i = 0; i < 2000 && renderer.MakingArt; i++)
        {
            Thread.Sleep(5);
            window.Frame();
        }
        // Both pictures of the warmed part, and nothing of the other.
        Assert.Equal(2, drawn);

        Show(warmed, true);
        window.Frame();
        Assert.Equal(0, renderer.RastersMadeLastFrame);
        // Canvas (500, 1000) at half a pixel a unit.
        Assert.Equal(SKColors.Orange, target.GetPixel(250, 960 - 500));

        // The unmarked part still has its row faded out when its root shows, so just the root's
        // picture is made: 1, not 2.
        Show(cold, true);
        Show(warmed, false);
        window.Frame();
        Assert.Equal(1, renderer.RastersMadeLastFrame);
    }

    [Fact]
    public void Pictures_under_a_blur_that_stands_for_a_while_are_kept_for_its_next_change()
    {
        using var window = new Window();
        var driver = window.Driver;
        var drawn = 0;
        Art Panel(SKColor color) => new DrawnArt((canvas, size, _) =>
        {
            Interlocked.Increment(ref drawn);
            using var paint = new SKPaint { Color = color };
            canvas.DrawRoundRect(0, 0, size.Width, size.Height, 20, 20, paint);
        });
        var root = driver.Scene.Root;
        var panels = Enumerable.Range(0, 6).Select(i =>
        {
            var node = root.Add(new Node($"panel {i}") { Anchor = Vector2.Zero, Pivot = Vector2.Zero, SizeDelta = new Vector2(300, 200), AnchoredPosition = new Vector2(60 + i * 90, 100 + i * 250) });
            node.AddComponent(new Sprite(Panel(new SKColor((byte)(40 * i), 120, 200))));
            return node;
        }).ToList();
        var veil = root.Add(new Node("veil") { Anchor = Vector2.Zero, Pivot = Vector2.Zero, SizeDelta = new Vector2(1080, 1920) });
        veil.AddComponent(new BlurBackdrop { Radius = 10 });
        var renderer = window.Renderer;
        var target = window.Target;
        window.Frame();
        Assert.Equal(6, drawn);
        // Long enough for pictures nobody draws to be let go.
        for (var i = 0; i < 400; i++)
        {
            window.Frame();
        }

        // One panel moves under the blur: the picture under it is drawn again, from the pictures kept.
        panels[2].AnchoredPosition += new Vector2(40, 0);
        window.Frame();
        Assert.True(renderer.BlurredLastFrame);
        // The first count covers the last frame alone; the second, over the whole test, also rules
        // out pictures made again during the 400 still frames.
        Assert.Equal(0, renderer.RastersMadeLastFrame);
        Assert.Equal(6, drawn);
    }

    /// <summary>A 540x960 window on an empty scene, drawn a frame at a time as the desktop draws it.</summary>
    private sealed class Window : IDisposable
    {
        private readonly DrawList list = new();
        private readonly TiledCanvas tiles;

        public Window()
        {
            Driver = HeadlessDriver.Start(new RunOptions { Seed = 1, WindowPixels = new Vector2(540, 960) });
            Driver.Run.Scenes.Register("test", _ => { });
            Driver.Run.LoadScene("test");
            // Target is set by its initializer, which runs before this body, so its memory exists
            // here. The tiles draw straight into it, so tests can read a frame from Target.
            tiles = new TiledCanvas(Target.Info, Target.GetPixels(), Target.RowBytes);
        }

        public HeadlessDriver Driver { get; }

        public SkiaRenderer Renderer { get; } = new();

        public SKBitmap Target { get; } = new(new SKImageInfo(540, 960, SkiaRenderer.PixelFormat, SKAlphaType.Premul));

        /// <summary>
        /// Steps first, so that changes a test made to nodes reach the list before it is drawn. The
        /// renderer and target carry over from frame to frame, which is what the tests of kept
        /// pictures rely on.
        /// </summary>
        public void Frame()
        {
            Driver.Step();
            Driver.Run.BuildDrawList(list);
            Renderer.RenderChanges(list, tiles);
        }

        /// <summary>
        /// The tiles point into Target's memory, so they go before it.
        /// </summary>
        public void Dispose()
        {
            Renderer.Dispose();
            tiles.Dispose();
            Target.Dispose();
            Driver.Dispose();
        }
    }
}
