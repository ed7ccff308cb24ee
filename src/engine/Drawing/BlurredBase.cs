using SkiaSharp;

namespace Orvane.Engine.Drawing;

/// <summary>
/// The picture under a backdrop blur (the table behind a dialog or a summary). What lies under
/// the blur is drawn once and kept while it stays the same; its blur is kept while the radius
/// stays the same, so a panel animating over a still table costs no blur at all, and a blur that
/// ramps up costs only the blur. A wide blur is made at a fraction of the size and stretched
/// back: it has no detail to lose and costs a small part of a full-size one. Where a little of
/// what lies under it moves (a hint's pointer under a pause dialog), only the rows the blur
/// carries that change to are made again, and only they are drawn.
/// </summary>
internal sealed class BlurredBase : IDisposable
{
    /// <summary>A blur narrower than this (in pixels) leaves the picture as it is.</summary>
    public const float MinSigma = 0.5f;

    private readonly DrawList under = new();
    private SKBitmap? sharpPixels;
    private TiledCanvas? sharpTiles;
    private SKSurface? blurSurface;
    private SKBitmap? smallPixels;
    private SKBitmap? shrunkPixels;
    private int shrunkFactor;
    private SKImage? sharp;
    private SKImage? blurred;
    private SKSizeI size;
    private float blurredSigma = -1;
    private int blurredFactor;

    /// <summary>
    /// Where the picture <see cref="Get"/> gave goes in the window: a wide blur stays small and
    /// is stretched there as the frame is drawn, on all the frame's cores at once.
    /// </summary>
    public SKRect Dest { get; private set; }

    /// <summary>Whether the last <see cref="Get"/> had to blur anew.</summary>
    public bool Redrawn { get; private set; }

    /// <summary>Where in the window the last <see cref="Get"/>'s picture differs from the one before: empty when it was kept.</summary>
    public SKRectI Changed { get; private set; }

    /// <summary>
    /// Whether the last picture is as a blur that holds its radius is made: false for one made
    /// coarser on a ramp's way, which the next <see cref="Get"/> at that radius makes again.
    /// </summary>
    public bool Settled => blurred is null || blurredFactor == Factor(blurredSigma, size);

    /// <summary>
    /// The blurred picture of the items before <paramref name="split"/> (the blur, with a radius of
    /// <paramref name="sigma"/> pixels); <paramref name="drawUnder"/> draws those items when they changed,
    /// given a way to blur what it has drawn so far (for a blur under the last one), and gives
    /// the box it drew anew.
    /// </summary>
    public SKImage Get(DrawList list, int split, SKSizeI pixels, float sigma, Func<TiledCanvas, Action<float>, SKRectI> drawUnder)
    {
        Redrawn = false;
        Changed = SKRectI.Empty;
        var same = sharp is not null && pixels == size && SameUnder(list, split);
        // A blur that ramps (a veil coming or going) is made smaller on its way, and at its
        // usual size again once it holds.
        var k = blurredSigma >= 0 && sigma != blurredSigma ? RampFactor(sigma, pixels) : Factor(sigma, pixels);
        if (same && blurred is not null && sigma == blurredSigma && k == blurredFactor)
        {
            return blurred;
        }
        var whole = new SKRectI(0, 0, pixels.Width, pixels.Height);
        // The same blur of a picture that changed in places: made again only where that reaches.
        var patch = blurred is not null && pixels == size && sigma == blurredSigma && k == blurredFactor && k > 1;
        var wasSharp = blurred is null && blurredSigma >= 0 && pixels == size;
        if (pixels != size)
        {
            Release();
            size = pixels;
        }
        var drawn = same ? SKRectI.Empty : DrawSharp(list, split, pixels, drawUnder);
        blurred?.Dispose();
        blurred = null;
        if (sigma < MinSigma)
        {
            // No blur yet (a veil whose blur has still to ramp up): the picture under it is
            // kept as it is, and the frame copies it where the items above it change.
            shrunkFactor = same ? shrunkFactor : 0;
            Dest = new SKRect(0, 0, pixels.Width, pixels.Height);
            Changed = wasSharp ? drawn : whole;
            blurredSigma = sigma;
            blurredFactor = 1;
            Redrawn = !same;
            return sharp!;
        }
        if (k > 1)
        {
            var partly = patch && !drawn.Contains(whole);
            var rows = partly ? Reached(drawn, sigma, k) : AllRows;
            // The picture shrunk is kept too, so that a blur whose radius ramps only blurs anew.
            var shrink = shrunkFactor != k ? AllRows : same ? (0, 0) : drawn.Contains(whole) ? AllRows : Touched(drawn, k);
            blurred = Shrunk(sharp!, sigma, k, shrink, rows, out var dest);
            Dest = dest;
            // Stretched back with smoothing, each small row reaches into the rows either side.
            Changed = !partly ? whole : rows.From >= rows.To ? SKRectI.Empty
                : SKRectI.Intersect(new SKRectI(0, (rows.From - 1) * k, pixels.Width, (rows.To + 1) * k), whole);
        }
        else
        {
            shrunkFactor = 0;
            blurSurface ??= Surface(pixels.Width, pixels.Height);
            Blur(sharp!, sigma, blurSurface.Canvas);
            blurred = blurSurface.Snapshot();
            Dest = new SKRect(0, 0, pixels.Width, pixels.Height);
            Changed = whole;
        }
        blurredSigma = sigma;
        blurredFactor = k;
        Redrawn = true;
        return blurred;
    }

    /// <summary>Draws the items under the blur anew where they changed, and gives the box drawn.</summary>
    private SKRectI DrawSharp(DrawList list, int split, SKSizeI pixels, Func<TiledCanvas, Action<float>, SKRectI> drawUnder)
    {
        // Drawn by several cores at once, as the frame is.
        sharpPixels ??= new SKBitmap(new SKImageInfo(pixels.Width, pixels.Height, SkiaRenderer.PixelFormat, SKAlphaType.Premul));
        var tiles = sharpTiles ??= new TiledCanvas(sharpPixels.Info, sharpPixels.GetPixels(), sharpPixels.RowBytes);
        // The picture reads these very pixels: let it go before they are drawn over.
        sharp?.Dispose();
        sharp = null;
        var drawn = drawUnder(tiles, s =>
        {
            if (s >= MinSigma)
            {
                using var soFar = SKImage.FromPixelCopy(sharpPixels.PeekPixels());
                Blur(soFar, s, tiles.Canvas);
            }
        });
        // Read where it lies: a copy of a full window's pixels cost more than drawing them.
        sharp = SKImage.FromPixels(sharpPixels.PeekPixels());
        under.CopyFrom(list, split);
        return drawn;
    }

    private void Blur(SKImage image, float sigma, SKCanvas target)
    {
        target.ResetMatrix();
        target.Clear(SKColors.Transparent);
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);
        if (sigma < MinSigma)
        {
            target.DrawImage(image, 0, 0);
            return;
        }
        var k = Factor(sigma, size);
        if (k == 1)
        {
            using var filter = SKImageFilter.CreateBlur(sigma, sigma, SKShaderTileMode.Clamp);
            using var paint = new SKPaint { ImageFilter = filter };
            target.DrawImage(image, 0, 0, sampling, paint);
            return;
        }
        // A blur under the last one: its picture is not the one kept shrunk.
        shrunkFactor = 0;
        using var soft = Shrunk(image, sigma, k, AllRows, AllRows, out var dest);
        shrunkFactor = 0;
        target.DrawImage(soft, dest, sampling);
    }

    /// <summary>
    /// The rows of the small picture that a change to the window's <paramref name="box"/> reaches:
    /// a row more each way for the shrinking's smoothing, and the blur's reach beyond that.
    /// </summary>
    private static (int From, int To) Reached(SKRectI box, float sigma, int k)
    {
        if (box.IsEmpty)
        {
            return (0, 0);
        }
        var reach = Reach(sigma / k);
        return (Math.Max(0, box.Top / k - 1 - reach), (box.Bottom + k - 1) / k + 1 + reach);
    }

    /// <summary>The rows of the small picture that shrinking a change to the window's <paramref name="box"/> reaches.</summary>
    private static (int From, int To) Touched(SKRectI box, int k) =>
        box.IsEmpty ? (0, 0) : (Math.Max(0, box.Top / k - 1), (box.Bottom + k - 1) / k + 1);

    /// <summary>Every row of the small picture, whatever its height.</summary>
    private static readonly (int From, int To) AllRows = (0, int.MaxValue);

    /// <summary>How many rows of its neighbours a blur of the small picture takes in (three deviations, and a little over).</summary>
    private static int Reach(float small) => (int)MathF.Ceiling(3 * small) + 2;

    /// <summary>
    /// A blur costs about the same at any radius, so even a light one is made at half size (a
    /// blur of a pixel or so at full size, as a blur ramps up, cost a whole frame at 1080x1920);
    /// a wide one at a quarter, where it still spans a few of the small pixels. On a large
    /// window (QHD and up) one of two pixels or more is made at a quarter: the first frame of a
    /// veil coming in, made at half size, took 23 ms at 4K.
    /// </summary>
    private static int Factor(float sigma, SKSizeI pixels) =>
        sigma >= Eighth && Large(pixels) ? 8 : sigma >= 8 || sigma >= 2 && Large(pixels) ? 4 : sigma >= MinSigma ? 2 : 1;

    /// <summary>
    /// On a large window a blur this wide (in pixels) is made at an eighth: it still spans two of
    /// the small pixels, and Skia's blur costs about 15 ns a pixel, so a quarter of a 4K window
    /// took 2.5-3.5 ms a frame to blur while a veil came or went.
    /// </summary>
    private const float Eighth = 16;

    private static bool Large(SKSizeI pixels) => (long)pixels.Width * pixels.Height >= SkiaRenderer.LargeWindowPixels;

    /// <summary>
    /// The fraction a blur is made at while its radius changes each frame: a quarter down to
    /// half a pixel of the small picture, as nobody sees the finer steps of a veil sweeping in
    /// or out, and a ramp's frames at half size cost 4-5 ms at 1080x1920. On a large window
    /// (QHD and up) every frame of a ramp is made at an eighth, its first and last, of a pixel or
    /// two of blur, too: that fine a blur cannot be told from a coarser one there for a frame,
    /// each ramp frame at a quarter cost 2.5-3.5 ms at 4K, and a ramp that changed its fraction
    /// on the way shrank the whole window again (5-6 ms).
    /// </summary>
    private static int RampFactor(float sigma, SKSizeI pixels) =>
        sigma >= MinSigma && Large(pixels) ? 8 : sigma >= 2 ? 4 : Factor(sigma, pixels);

    /// <summary>
    /// The image blurred at a fraction of its size, and the rectangle it is stretched back over.
    /// The image is shrunk only in rows <paramref name="shrink"/> (the rest kept shrunk from the
    /// last time), and only the blurred picture's <paramref name="rows"/> are made.
    /// </summary>
    /// <remarks>
    /// Both are made in horizontal strips on several cores; each strip is blurred with as many
    /// rows of its neighbours as the blur reaches (three deviations), so the strips meet without
    /// a seam.
    /// </remarks>
    private SKImage Shrunk(SKImage image, float sigma, int k, (int From, int To) shrink, (int From, int To) rows, out SKRect dest)
    {
        var w = Math.Max(1, (size.Width + k - 1) / k);
        var h = Math.Max(1, (size.Height + k - 1) / k);
        var info = new SKImageInfo(w, h, SkiaRenderer.PixelFormat, SKAlphaType.Premul);
        if (smallPixels is null || smallPixels.Width != w || smallPixels.Height != h)
        {
            smallPixels?.Dispose();
            smallPixels = new SKBitmap(info);
            rows = (0, h);
        }
        if (shrunkPixels is null || shrunkPixels.Width != w || shrunkPixels.Height != h)
        {
            shrunkPixels?.Dispose();
            shrunkPixels = new SKBitmap(info);
            shrink = (0, h);
        }
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);
        var shrunk = shrunkPixels.GetPixels();
        var rowBytes = shrunkPixels.RowBytes;
        ForStrips(shrink, h, 16, (top, bottom) =>
        {
            using var strip = SKSurface.Create(info.WithSize(w, bottom - top), shrunk + top * rowBytes, rowBytes)
                ?? throw new InvalidOperationException($"Could not make a {w}x{bottom - top} surface for a backdrop blur.");
            strip.Canvas.Clear(SKColors.Transparent);
            strip.Canvas.DrawImage(image, new SKRect(0, -top, size.Width / (float)k, size.Height / (float)k - top), sampling);
        });
        shrunkFactor = k;
        var small = sigma / k;
        var reach = Reach(small);
        var target = smallPixels.GetPixels();
        ForStrips(rows, h, Math.Max(16, reach), (top, bottom) =>
        {
            var from = Math.Max(0, top - reach);
            var to = Math.Min(h, bottom + reach);
            using var sharpStrip = SKImage.FromPixels(info.WithSize(w, to - from), shrunk + from * rowBytes, rowBytes);
            using var blurredStrip = Surface(w, to - from);
            using var filter = SKImageFilter.CreateBlur(small, small, SKShaderTileMode.Clamp);
            using var paint = new SKPaint { ImageFilter = filter };
            blurredStrip.Canvas.Clear(SKColors.Transparent);
            // Clamped at the strip's edges as the whole picture is at its own; inside, the extra
            // rows hold what the blur reaches.
            blurredStrip.Canvas.DrawImage(sharpStrip, 0, 0, sampling, paint);
            blurredStrip.ReadPixels(info.WithSize(w, bottom - top), target + top * rowBytes, rowBytes, 0, top - from);
        });
        dest = new SKRect(0, 0, w * k, h * k);
        // The last picture made here is let go before these pixels are made again.
        return SKImage.FromPixels(smallPixels.PeekPixels());
    }

    /// <summary>Runs <paramref name="body"/> over strips of the given rows (clamped to the height), on several cores.</summary>
    private void ForStrips((int From, int To) rows, int height, int fewest, Action<int, int> body)
    {
        var first = Math.Clamp(rows.From, 0, height);
        var span = Math.Clamp(rows.To, first, height) - first;
        if (span == 0)
        {
            return;
        }
        var strips = Math.Clamp(Math.Min(Environment.ProcessorCount, span / fewest), 1, MostStrips);
        FrameWorkers.Shared.For(strips, i => body(first + (int)((long)span * i / strips), first + (int)((long)span * (i + 1) / strips)));
    }

    /// <summary>Most strips a blur is made in at once (one to check the strips against the whole).</summary>
    internal int MostStrips { get; init; } = 8;

    private static SKSurface Surface(int w, int h) =>
        SKSurface.Create(new SKImageInfo(w, h, SkiaRenderer.PixelFormat, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"Could not make a {w}x{h} surface for a backdrop blur.");

    /// <summary>Bytes of pixels kept: the sharp picture, the same shrunk, and the small one it is blurred in.</summary>
    public long Bytes => (sharpPixels?.ByteCount ?? 0) + (smallPixels?.ByteCount ?? 0) + (shrunkPixels?.ByteCount ?? 0);

    /// <summary>Lets the pictures go when no blur is on show.</summary>
    public void Release()
    {
        sharp?.Dispose();
        sharp = null;
        blurred?.Dispose();
        blurred = null;
        blurSurface?.Dispose();
        blurSurface = null;
        smallPixels?.Dispose();
        smallPixels = null;
        shrunkPixels?.Dispose();
        shrunkPixels = null;
        shrunkFactor = 0;
        sharpTiles?.Dispose();
        sharpTiles = null;
        sharpPixels?.Dispose();
        sharpPixels = null;
        blurredSigma = -1;
        under.Clear();
    }

    private bool SameUnder(DrawList list, int split)
    {
        if (under.Count != split || under.CanvasSize != list.CanvasSize || !ReferenceEquals(under.Backdrop, list.Backdrop) ||
            under.BackdropVersion != list.BackdropVersion)
        {
            return false;
        }
        var a = under.Items;
        var b = list.Items;
        for (var i = 0; i < split; i++)
        {
            if (!FrameDamage.Same(in a[i], under, in b[i], list))
            {
                return false;
            }
        }
        return true;
    }

    public void Dispose() => Release();
}
