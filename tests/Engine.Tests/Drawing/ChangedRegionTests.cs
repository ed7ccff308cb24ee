using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Testing;
using SkiaSharp;
using static Orvane.Engine.Tests.Drawing.Frames;

namespace Orvane.Engine.Tests.Drawing;

/// <summary>
/// The window draws only where a frame changed, over the pixels of the frame before. Whatever
/// moves, turns, fades, comes, goes, changes order or hides behind a blur, that must give the
/// very picture a whole redraw gives.
/// </summary>
public sealed class ChangedRegionTests
{
    private static readonly Art Gradient = new DrawnArt((canvas, size, _) =>
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(size.Width, size.Height),
            [SKColors.Gold, SKColors.Crimson, SKColors.Teal], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        canvas.DrawRoundRect(0, 0, size.Width, size.Height, size.Width / 6, size.Width / 6, paint);
    }, bleed: 6);

    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(1080, 1920, false)]
    [InlineData(540, 960, true)]
    [InlineData(1080, 1920, true)]
    [InlineData(3840, 2160, true)]
    public void Drawing_only_the_changes_gives_the_same_picture_as_drawing_everything(int width, int height, bool inBands)
    {
        using var driver = HeadlessDriver.Start(new RunOptions { Seed = 3, WindowPixels = new Vector2(width, height) });
        driver.Run.Backdrop = Felt;
        driver.Run.Scenes.Register("test", _ => { });
        driver.Run.LoadScene("test");
        driver.Step();
        var root = driver.Scene.Root;
        var cards = Enumerable.Range(0, 8).Select(i => Card(root, $"card {i}", new Vector2(120 + i * 110, 300 + i * 60))).ToList();
        var clipped = root.Add(Box("clip", new Vector2(200, 1400), new Vector2(500, 200)));
        clipped.AddComponent(new Clip());
        var inClip = Card(clipped, "in clip", new Vector2(0, 0));
        var label = root.Add(Box("label", new Vector2(300, 1700), new Vector2(600, 120)));
        var text = label.AddComponent(new Label("10:00"));
        var veil = root.Add(Box("veil", new Vector2(0, 0), new Vector2(1080, 1920)));
        veil.AddComponent(new BlurBackdrop { Radius = 12 });
        veil.AddComponent(new Sprite(SolidArt.Instance, new Color(0, 0, 0, 0.4f)));
        var panel = Card(veil, "panel", new Vector2(400, 800));
        veil.SetActive(false);
        // An opaque sheet that slides in over everything, as the wipe between scenes does.
        var sheet = root.Add(Box("sheet", new Vector2(1080, 0), new Vector2(1080, 1920)));
        sheet.AddComponent(new Sprite(SolidArt.Instance, new Color(0.1f, 0.1f, 0.3f)));
        var onSheet = Card(sheet, "on sheet", new Vector2(300, 900));

        using var changes = new SkiaRenderer();
        using var expected = new SKBitmap(new SKImageInfo(width, height, SkiaRenderer.PixelFormat, SKAlphaType.Premul));
        using var actual = new SKBitmap(new SKImageInfo(width, height, SkiaRenderer.PixelFormat, SKAlphaType.Premul));
        using var expectedCanvas = new SKCanvas(expected);
        using var actualCanvas = new SKCanvas(actual);
        // In bands, on several cores, as the window draws: still the very same pixels.
        using var bands = new TiledCanvas(actual.Info, actual.GetPixels(), actual.RowBytes, bands: 8);
        var list = new DrawList();
        var pixels = new SKSizeI(width, height);
        var partial = 0;
        var banded = 0;
        for (var f = 0; f < 48; f++)
        {
            // A card slides, one spins, one flips in perspective, one fades; the clock ticks.
            // Under the veil the table keeps still but for one move, so its blur is kept.
            var veiled = f is >= 20 and < 36;
            if (!veiled)
            {
                cards[1].AnchoredPosition += new Vector2(7, -5);
                cards[2].Rotation = new Vector3(0, 0, f * 9);
                cards[3].Rotation = new Vector3(0, f * 7.5f, 0);
                cards[4].GetComponent<Sprite>()!.Alpha = 1 - f / 60f;
                inClip.AnchoredPosition = new Vector2(f * 12 - 100, 20);
            }
            if (f % 6 == 0)
            {
                text.Text = $"9:{59 - f / 6:00}";
            }
            // One goes and comes back, one is brought to the top.
            cards[5].SetActive(veiled ? cards[5].ActiveSelf : f % 10 < 5);
            if (f == 12)
            {
                cards[0].SetAsLastSibling();
            }
            // A blurred veil with a panel that rises over it, for a while.
            veil.SetActive(veiled);
            panel.AnchoredPosition = new Vector2(400, 600 + f * 10);
            if (f == 28)
            {
                cards[6].AnchoredPosition += new Vector2(40, 0);
            }
            if (f >= 36)
            {
                // In, then back out a little, uncovering what it hid.
                sheet.AnchoredPosition += new Vector2(f < 44 ? -110 : 37, 0);
                onSheet.Rotation = new Vector3(0, 0, f * 4);
            }

            driver.Step();
            driver.Run.BuildDrawList(list);
            // A renderer that has kept nothing and skips nothing is the reference.
            using (var whole = new SkiaRenderer { Culls = false })
            {
                whole.Render(list, expectedCanvas, pixels);
            }
            var box = inBands ? changes.RenderChanges(list, bands) : changes.RenderChanges(list, actualCanvas, pixels);
            if (inBands && changes.BandsLastFrame > 1)
            {
                banded++;
            }
            if (!box.IsEmpty && box != new SKRectI(0, 0, width, height))
            {
                partial++;
            }
            var different = Differences(expected, actual);
            Assert.True(different == 0, $"frame {f}: {different} pixels differ from a whole redraw");
        }
        Assert.True(partial > 10, $"only {partial} frames were drawn in part; the changes were not found");
        Assert.True(!inBands || banded > 10, $"only {banded} frames were drawn in bands");

        // Nothing changed: nothing drawn.
        driver.Run.BuildDrawList(list);
        Assert.True((inBands ? changes.RenderChanges(list, bands) : changes.RenderChanges(list, actualCanvas, pixels)).IsEmpty);
    }

    [Fact]
    public void Regions_that_overlap_are_drawn_once_and_most_of_the_window_is_drawn_whole()
    {
        var whole = new SKRectI(0, 0, 1000, 1000);
        // Stand-ins of labels growing side by side, each over the last, and one apart.
        var regions = new List<SKRectI> { new(0, 400, 600, 500), new(100, 420, 700, 520), new(650, 430, 1000, 530), new(0, 0, 50, 50) };
        FrameDamage.Coalesce(regions, whole);
        Assert.Equal([new SKRectI(0, 400, 1000, 530), new SKRectI(0, 0, 50, 50)], regions);

        var most = new List<SKRectI> { new(0, 0, 1000, 400), new(0, 350, 1000, 700) };
        FrameDamage.Coalesce(most, whole);
        Assert.Equal([whole], most);
    }

    [Fact]
    public void A_screen_wholly_covered_stays_on_show_until_the_art_after_it_is_made()
    {
        using var window = new BandedWindow();
        var root = window.Driver.Scene.Root;
        var sheet = root.Add(Box("sheet", new Vector2(-10, -10), new Vector2(1100, 1940)));
        sheet.AddComponent(new Sprite(SolidArt.Instance, new Color(0.1f, 0.1f, 0.3f)));
        using var gate = new ManualResetEventSlim();
        var slow = new DrawnArt((canvas, size, _) =>
        {
            gate.Wait();
            canvas.Clear(SKColors.Orange);
        });
        var next = root.Add(Box("next", new Vector2(100, 100), new Vector2(600, 600)));
        next.AddComponent(new Sprite(slow));
        next.SetAsFirstSibling();
        var renderer = window.Renderer;
        // Under the sheet its art is not wanted yet: the sheet is drawn at once.
        Assert.False(window.Draw().IsEmpty);
        Assert.False(renderer.HeldLastFrame);
        using var covered = window.Pixels.Copy();

        sheet.SetActive(false);
        Assert.True(window.Frame().IsEmpty);
        Assert.True(renderer.HeldLastFrame);
        Assert.Equal(0, Differences(covered, window.Pixels));

        gate.Set();
        for (var i = 0; i < 1000 && (i == 0 || renderer.HeldLastFrame); i++)
        {
            window.Redraw();
            Thread.Sleep(10);
        }
        Assert.False(renderer.HeldLastFrame);
        Assert.Equal(0, window.DifferencesFromWhole());
    }

    [Fact]
    public void An_art_that_grows_shows_its_last_raster_until_its_new_size_is_made()
    {
        using var window = new BandedWindow();
        using var gate = new ManualResetEventSlim();
        var growing = new DrawnArt((canvas, size, _) =>
        {
            if (size.Width > 200)
            {
                gate.Wait();
            }
            canvas.Clear(SKColors.Orange);
            // A corner of fixed pixels: stretched from another size, it shows.
            using var paint = new SKPaint { Color = SKColors.Navy };
            canvas.DrawRect(0, 0, 12, 12, paint);
        });
        var node = window.Driver.Scene.Root.Add(Box("grows", new Vector2(100, 100), new Vector2(300, 300)));
        node.AddComponent(new Sprite(growing));
        var renderer = window.Renderer;
        window.Draw();
        Assert.Equal(1, renderer.RastersMadeLastFrame);

        node.SizeDelta = new Vector2(500, 500);
        // Drawn at once from the small raster, not waiting for the big one.
        Assert.False(window.Frame().IsEmpty);
        Assert.Equal(0, renderer.RastersMadeLastFrame);
        Assert.True(renderer.MakingArt);

        gate.Set();
        for (var i = 0; i < 1000 && renderer.MakingArt; i++)
        {
            Thread.Sleep(10);
        }
        // Once made, the next frame shows the exact raster.
        window.Frame();
        window.Redraw();
        Assert.Equal(0, window.DifferencesFromWhole());
    }

    [Fact]
    public void An_art_that_keeps_growing_is_made_again_only_every_few_sizes_and_exactly_once_it_holds()
    {
        using var window = new BandedWindow();
        var sizes = new System.Collections.Concurrent.ConcurrentBag<int>();
        var growing = new DrawnArt((canvas, size, _) =>
        {
            sizes.Add((int)size.Width);
            canvas.Clear(SKColors.Orange);
        });
        var node = window.Driver.Scene.Root.Add(Box("grows", new Vector2(100, 100), new Vector2(300, 300)));
        node.AddComponent(new Sprite(growing));
        window.Frame();
        // A pop-in: two pixels wider each frame, for forty frames.
        for (var f = 1; f <= 40; f++)
        {
            node.SizeDelta = new Vector2(300 + 4 * f, 300 + 4 * f);
            window.Frame();
            Thread.Sleep(2);
        }
        Assert.InRange(sizes.Count, 3, 12);
        for (var i = 0; i < 2000 && (window.Renderer.MakingArt || window.Renderer.StandInsLastFrame); i++)
        {
            Thread.Sleep(5);
            window.Frame();
        }
        Assert.Contains(230, sizes);
        Assert.Equal(0, window.DifferencesFromWhole());
    }

    [Fact]
    public void A_blur_left_coarse_by_its_ramp_asks_for_one_more_frame_that_matches_a_whole_redraw()
    {
        using var window = new BandedWindow(Felt);
        var root = window.Driver.Scene.Root;
        for (var i = 0; i < 6; i++)
        {
            Card(root, $"card {i}", new Vector2(150 + i * 140, 400 + i * 150));
        }
        var veil = root.Add(Box("veil", Vector2.Zero, new Vector2(1080, 1920)));
        var blur = veil.AddComponent(new BlurBackdrop { Radius = 24 });
        veil.AddComponent(new Sprite(SolidArt.Instance, new Color(0, 0, 0, 0.4f)));
        window.Frame();
        Assert.False(window.Renderer.CoarseBlurLastFrame);
        // The veil's last step down: made coarse on its way, as all its steps were.
        blur.Radius = 12;
        window.Frame();
        Assert.True(window.Renderer.CoarseBlurLastFrame);
        // Nothing changes, but the frame asked to be drawn again.
        window.Frame();
        Assert.False(window.Renderer.CoarseBlurLastFrame);
        Assert.Equal(0, window.DifferencesFromWhole());
    }

    [Theory]
    [InlineData(12f)]
    [InlineData(40f)]
    public void A_little_motion_under_a_blur_draws_only_the_rows_its_blur_reaches(float radius)
    {
        using var window = new BandedWindow(Felt);
        var root = window.Driver.Scene.Root;
        for (var i = 0; i < 6; i++)
        {
            Card(root, $"card {i}", new Vector2(150 + i * 140, 300 + i * 250));
        }
        // A hint's pointer that keeps moving, with a dialog over the blurred table.
        var pointer = Card(root, "pointer", new Vector2(200, 900));
        var veil = root.Add(Box("veil", Vector2.Zero, new Vector2(1080, 1920)));
        veil.AddComponent(new BlurBackdrop { Radius = radius });
        veil.AddComponent(new Sprite(SolidArt.Instance, new Color(0, 0, 0, 0.4f)));
        Card(veil, "dialog", new Vector2(540, 1000));
        window.Frame();
        for (var f = 1; f <= 12; f++)
        {
            pointer.AnchoredPosition = new Vector2(200 + f * 53, 900 + (f % 3) * 9);
            var drawn = window.Frame();
            Assert.True(window.Renderer.BlurredLastFrame);
            Assert.InRange(drawn.Height, 1, 960 / 2);
            Assert.Equal(0, window.DifferencesFromWhole());
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(2160, 3840)]
    public void A_veil_over_a_blur_yet_to_ramp_draws_the_table_once_and_matches_a_whole_redraw_as_the_blur_comes_and_goes(int width, int height)
    {
        using var window = new BandedWindow(Felt, width, height);
        var root = window.Driver.Scene.Root;
        var cards = Enumerable.Range(0, 6).Select(i => Card(root, $"card {i}", new Vector2(150 + i * 140, 300 + i * 250))).ToList();
        var veil = root.Add(Box("veil", Vector2.Zero, new Vector2(1080, 1920)));
        var blur = veil.AddComponent(new BlurBackdrop { Radius = 0 });
        var scrim = veil.AddComponent(new Sprite(SolidArt.Instance, new Color(0, 0, 0, 0.05f)));
        var panel = Card(veil, "panel", new Vector2(540, 1000));
        window.Frame();
        Assert.True(window.Renderer.BlurredLastFrame);
        Assert.Equal(0, window.DifferencesFromWhole());
        // The veil darkens and its panel rises: the table under it is not drawn again.
        for (var f = 1; f <= 4; f++)
        {
            scrim.Color = new Color(0, 0, 0, 0.05f + f * 0.1f);
            panel.AnchoredPosition = new Vector2(540, 1000 + f * 30);
            window.Frame();
            Assert.False(window.Renderer.BlurredLastFrame);
            Assert.Equal(0, window.DifferencesFromWhole());
        }
        // A card under it moves, then the blur ramps up, holds, and ramps back to nothing.
        cards[2].AnchoredPosition += new Vector2(60, 20);
        window.Frame();
        Assert.True(window.Renderer.BlurredLastFrame);
        Assert.Equal(0, window.DifferencesFromWhole());
        // Frames on a ramp's way are made coarse, and asked for again once it holds.
        var compared = 0;
        foreach (var radius in new[] { 0.1f, 4, 12, 24, 24, 24, 12, 0 })
        {
            blur.Radius = radius;
            window.Frame();
            if (!window.Renderer.CoarseBlurLastFrame)
            {
                Assert.Equal(0, window.DifferencesFromWhole());
                compared++;
            }
        }
        Assert.True(compared >= 4, $"only {compared} frames of the ramp were compared");
        Assert.Equal(0, window.DifferencesFromWhole());
    }

    [Fact]
    public void A_picture_that_first_shows_zoomed_far_in_on_a_large_window_stands_in_at_its_own_scale_then_shows_sharp()
    {
        using var window = new BandedWindow(Felt, 2160, 3840);
        var root = window.Driver.Scene.Root;
        Card(root, "table card", new Vector2(300, 400));
        window.Frame();
        // A score that punches in at several times its size.
        var score = Card(root, "score", new Vector2(540, 1000));
        score.Scale = new Vector3(3.5f, 3.5f, 1);
        window.Frame();
        Assert.True(window.Renderer.StandInsLastFrame);
        for (var f = 0; f < 100 && window.Renderer.StandInsLastFrame; f++)
        {
            Thread.Sleep(10);
            window.Frame();
        }
        Assert.False(window.Renderer.StandInsLastFrame);
        Assert.Equal(0, window.DifferencesFromWhole());
    }

    [Fact]
    public void Tinted_pictures_on_a_large_window_are_copied_in_their_colours_and_look_as_the_tint_lays_them()
    {
        using var window = new BandedWindow(Felt, 2160, 3840);
        var root = window.Driver.Scene.Root;
        for (var i = 0; i < 6; i++)
        {
            Card(root, $"tile {i}", new Vector2(150 + i * 140, 400 + i * 200)).GetComponent<Sprite>()!.Color = i % 2 == 0 ? new Color(0.9f, 0.3f, 0.25f) : new Color(0.2f, 0.8f, 0.5f, 0.7f);
        }
        // A tile whose colour changes every frame is not worth a copy.
        var tweened = Card(root, "tweened", new Vector2(800, 1500)).GetComponent<Sprite>()!;
        var veil = root.Add(Box("veil", Vector2.Zero, new Vector2(1080, 1920)));
        var scrim = veil.AddComponent(new Sprite(SolidArt.Instance, new Color(0, 0, 0, 0.1f)));
        window.Frames(60, f =>
        {
            // The veil darkens, so every tile is drawn again each frame.
            scrim.Color = new Color(0, 0, 0, 0.1f + f * 0.005f);
            tweened.Color = new Color(0.5f + f * 0.005f, 0.4f, 0.9f);
        }, until: () => window.Renderer.TintedCopies >= 2);
        Assert.Equal(2, window.Renderer.TintedCopies);
        scrim.Color = new Color(0, 0, 0, 0.5f);
        window.Frame();
        var worst = window.WorstFromWhole();
        Assert.True(worst <= 2, $"the copies differ from the tint laid as drawn by up to {worst}");
    }

    [Theory]
    [InlineData(2160, 3840, 4)]
    [InlineData(540, 960, 0)]
    public void Turned_and_grown_pictures_on_a_large_window_are_copied_as_they_hold_and_look_as_drawn(int width, int height, int copies)
    {
        using var window = new BandedWindow(Felt, width, height);
        var root = window.Driver.Scene.Root;
        // At rest at one turn, gliding at another (by a whole window pixel a frame), at rest
        // upright but a little larger than its raster (one of them tinted), and spinning, which
        // is not worth a copy.
        var resting = Card(root, "resting", new Vector2(300, 400));
        resting.Rotation = new Vector3(0, 0, 12);
        var gliding = Card(root, "gliding", new Vector2(700, 900));
        gliding.Rotation = new Vector3(0, 0, -8);
        Card(root, "grown", new Vector2(850, 1550)).Scale = new Vector3(1.07f, 1.07f, 1);
        var tinted = Card(root, "tinted", new Vector2(200, 1100));
        tinted.Scale = new Vector3(1.03f, 1.03f, 1);
        tinted.GetComponent<Sprite>()!.Color = new Color(0.8f, 0.85f, 0.94f, 1);
        var spinning = Card(root, "spinning", new Vector2(500, 1500));
        var veil = root.Add(Box("veil", Vector2.Zero, new Vector2(1080, 1920)));
        var scrim = veil.AddComponent(new Sprite(SolidArt.Instance, new Color(0, 0, 0, 0.1f)));
        var pixel = 1080f / width;
        window.Frames(60, f =>
        {
            // The veil darkens, so every card is drawn again each frame.
            scrim.Color = new Color(0, 0, 0, 0.1f + f * 0.005f);
            gliding.AnchoredPosition += new Vector2(0, pixel);
            spinning.Rotation = new Vector3(0, 0, 3 * f + 1);
        });
        Assert.Equal(copies, window.Renderer.TurnedCopies);
        // Skia samples an upright picture drawn larger in sixteenths of a pixel, stepped along
        // each row: a copy made on a canvas of its own may round a card edge's step the other
        // way. A copy laid a pixel off differs by over a hundred.
        var worst = window.WorstFromWhole();
        Assert.True(worst <= 8, $"the copies differ from the pictures laid as drawn by up to {worst}");
    }

    [Theory]
    [InlineData(2160, 3840, 1)]
    [InlineData(540, 960, 0)]
    public void A_turned_picture_under_an_opaque_cover_is_copied_while_hidden_on_a_large_window(int width, int height, int copies)
    {
        using var window = new BandedWindow(Felt, width, height);
        var root = window.Driver.Scene.Root;
        Card(root, "hero", new Vector2(500, 800)).Rotation = new Vector3(0, 0, 12);
        var cover = root.Add(Box("cover", Vector2.Zero, new Vector2(1080, 1920)));
        cover.AddComponent(new Sprite(SolidArt.Instance, new Color(0.1f, 0.3f, 0.2f, 1)));
        // A mark on the cover changes, so frames are drawn while the card cannot be seen.
        var mark = cover.Add(Box("mark", new Vector2(40, 40), new Vector2(60, 60))).AddComponent(new Sprite(SolidArt.Instance, Color.White));
        window.Frames(30, f => mark.Color = new Color(1, 1, 1, 0.5f + f * 0.01f));
        Assert.Equal(copies, window.Renderer.TurnedCopies);
        // The frame the cover lifts in lays the copy where the card is drawn.
        cover.SetActive(false);
        window.Frame();
        var worst = window.WorstFromWhole();
        Assert.True(worst <= 8, $"the copy differs from the card laid as drawn by up to {worst}");
        // Drawn again under a mark that changes, the card asks for the very copy made while it
        // was hidden, and no other.
        var spot = root.Add(Box("spot", new Vector2(470, 770), new Vector2(60, 60))).AddComponent(new Sprite(SolidArt.Instance, Color.White));
        window.Frames(10, f => spot.Color = new Color(1, 1, 1, 0.5f + f * 0.02f));
        Assert.Equal(copies, window.Renderer.TurnedCopies);
    }

    /// <summary>A window (phone-sized by default) with an empty scene, drawn in four bands as the window draws.</summary>
    private sealed class BandedWindow : IDisposable
    {
        public BandedWindow(Art? backdrop = null, int width = 540, int height = 960)
        {
            Driver = HeadlessDriver.Start(new RunOptions { Seed = 3, WindowPixels = new Vector2(width, height) });
            if (backdrop is not null)
            {
                Driver.Run.Backdrop = backdrop;
            }
            Driver.Run.Scenes.Register("test", _ => { });
            Driver.Run.LoadScene("test");
            Driver.Step();
            Pixels = new(new SKImageInfo(width, height, SkiaRenderer.PixelFormat, SKAlphaType.Premul));
            Bands = new TiledCanvas(Pixels.Info, Pixels.GetPixels(), Pixels.RowBytes, bands: 4);
        }

        public HeadlessDriver Driver { get; }

        public SkiaRenderer Renderer { get; } = new();

        public SKBitmap Pixels { get; }

        public TiledCanvas Bands { get; }

        public DrawList List { get; } = new();

        /// <summary>Builds the draw list and draws where it changed.</summary>
        public SKRectI Draw()
        {
            Driver.Run.BuildDrawList(List);
            return Renderer.RenderChanges(List, Bands);
        }

        /// <summary>A step of the run, then <see cref="Draw"/>.</summary>
        public SKRectI Frame()
        {
            Driver.Step();
            return Draw();
        }

        /// <summary>
        /// Runs frames, each after its change (given the frame's number), with time between them
        /// for the copies made in the background; stops early once <paramref name="until"/> holds.
        /// </summary>
        public void Frames(int count, Action<int> change, Func<bool>? until = null)
        {
            for (var f = 0; f < count && !(until?.Invoke() ?? false); f++)
            {
                change(f);
                Frame();
                Thread.Sleep(10);
            }
        }

        /// <summary>Draws the last list again, as the window does when a frame asked for it.</summary>
        public SKRectI Redraw() => Renderer.RenderChanges(List, Bands);

        /// <summary>Pixels that differ from the last list drawn whole by a renderer that keeps and skips nothing.</summary>
        public int DifferencesFromWhole()
        {
            using var whole = new SkiaRenderer { Culls = false };
            using var expected = whole.RenderToBitmap(List, Pixels.Width, Pixels.Height);
            return Differences(expected, Pixels);
        }

        /// <summary>The largest difference of a colour channel from the last list drawn whole, over every other pixel.</summary>
        public int WorstFromWhole()
        {
            using var whole = new SkiaRenderer { Culls = false };
            using var expected = whole.RenderToBitmap(List, Pixels.Width, Pixels.Height);
            var worst = 0;
            for (var y = 0; y < Pixels.Height; y += 2)
            {
                for (var x = 0; x < Pixels.Width; x += 2)
                {
                    var p = expected.GetPixel(x, y);
                    var q = Pixels.GetPixel(x, y);
                    worst = Math.Max(worst, Math.Max(Math.Abs(p.Red - q.Red), Math.Max(Math.Abs(p.Green - q.Green), Math.Abs(p.Blue - q.Blue))));
                }
            }
            return worst;
        }

        public void Dispose()
        {
            Bands.Dispose();
            Pixels.Dispose();
            Renderer.Dispose();
            Driver.Dispose();
        }
    }

    /// <summary>A plain table to lay the pictures on.</summary>
    private static readonly DrawnArt Felt = new((canvas, size, _) => canvas.Clear(new SKColor(20, 70, 50)));

    private static Node Card(Node parent, string name, Vector2 at)
    {
        var node = parent.Add(new Node(name) { Anchor = Vector2.Zero, Pivot = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(140, 196), AnchoredPosition = at });
        node.AddComponent(new Sprite(Gradient));
        return node;
    }
}
