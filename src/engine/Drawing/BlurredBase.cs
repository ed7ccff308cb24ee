using SkiaSharp;

namespace Orvane.Engine.Drawing;

/// <summary>
/// The picture under a backdrop blur (the table behind a dialog or a summary). What lies under
/// the blur is drawn once and kept while it stays the same; its blur is kept while the radius
/// stays the same, so a panel animating over a still table costs no blur at all, and a blur that
/// ramps up costs only the blur. A wide blur is made at a fraction of the size and stretched
/// back: it has no detail to lose and costs a small part of a full-size one.
/// </summary>
internal sealed class BlurredBase : IDisposable
{
    /// <summary>A blur narrower than this (in pixels) leaves the picture as it is.</summary>
    public const float MinSigma = 0.5f;

    private readonly DrawList under = new();
    private SKSurface? sharpSurface;
    private SKSurface? blurSurface;
    private SKSurface? small;
    private SKSurface? smallBlurred;
    private SKImage? sharp;
    private SKImage? blurred;
    private SKSizeI size;
    private float blurredSigma = -1;

    /// <summary>Whether the last <see cref="Get"/> had to blur anew.</summary>
    public bool Redrawn { get; private set; }

    /// <summary>
    /// The blurred picture of the items before <paramref name="split"/> (the blur, with a radius of
    /// <paramref name="sigma"/> pixels); <paramref name="drawUnder"/> draws those items when they changed,
    /// given a way to blur what it has drawn so far (for a blur under the last one).
    /// </summary>
    public SKImage Get(DrawList list, int split, SKSizeI pixels, float sigma, Action<SKCanvas, Action<float>> drawUnder)
    {
        Redrawn = false;
        var same = sharp is not null && pixels == size && SameUnder(list, split);
        if (same && blurred is not null && sigma == blurredSigma)
        {
            return blurred;
        }
        if (pixels != size)
        {
            Release();
            size = pixels;
        }
        if (!same)
        {
            var surface = sharpSurface ??= Surface(pixels.Width, pixels.Height);
            drawUnder(surface.Canvas, s =>
            {
                if (s >= MinSigma)
                {
                    using var soFar = surface.Snapshot();
                    Blur(soFar, s, surface.Canvas);
                }
            });
            sharp?.Dispose();
            sharp = sharpSurface.Snapshot();
            under.CopyFrom(list, split);
        }
        blurSurface ??= Surface(pixels.Width, pixels.Height);
        Blur(sharp!, sigma, blurSurface.Canvas);
        blurred?.Dispose();
        blurred = blurSurface.Snapshot();
        blurredSigma = sigma;
        Redrawn = true;
        return blurred;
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
        // A blur costs about the same at any radius, so even a light one is made at half size;
        // a wide one at a quarter, where it still spans a few of the small pixels.
        var k = sigma >= 8 ? 4 : sigma >= 1.5f ? 2 : 1;
        using var filter = SKImageFilter.CreateBlur(sigma / k, sigma / k, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { ImageFilter = filter };
        if (k == 1)
        {
            target.DrawImage(image, 0, 0, sampling, paint);
            return;
        }
        var w = Math.Max(1, (size.Width + k - 1) / k);
        var h = Math.Max(1, (size.Height + k - 1) / k);
        if (small is null || small.Canvas.DeviceClipBounds.Width != w || small.Canvas.DeviceClipBounds.Height != h)
        {
            small?.Dispose();
            smallBlurred?.Dispose();
            small = Surface(w, h);
            smallBlurred = Surface(w, h);
        }
        small.Canvas.Clear(SKColors.Transparent);
        small.Canvas.DrawImage(image, new SKRect(0, 0, size.Width / (float)k, size.Height / (float)k), sampling);
        using var shrunk = small.Snapshot();
        smallBlurred!.Canvas.Clear(SKColors.Transparent);
        smallBlurred.Canvas.DrawImage(shrunk, 0, 0, sampling, paint);
        using var soft = smallBlurred.Snapshot();
        target.DrawImage(soft, new SKRect(0, 0, w * k, h * k), sampling);
    }

    private static SKSurface Surface(int w, int h) =>
        SKSurface.Create(new SKImageInfo(w, h, SkiaRenderer.PixelFormat, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"Could not make a {w}x{h} surface for a backdrop blur.");

    /// <summary>Lets the pictures go when no blur is on show.</summary>
    public void Release()
    {
        sharp?.Dispose();
        sharp = null;
        blurred?.Dispose();
        blurred = null;
        foreach (var s in new[] { sharpSurface, blurSurface, small, smallBlurred })
        {
            s?.Dispose();
        }
        sharpSurface = blurSurface = small = smallBlurred = null;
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
