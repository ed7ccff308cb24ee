using SkiaSharp;

namespace Orvane.Engine.Drawing;

/// <summary>
/// The picture under a backdrop blur (the table behind a dialog or a summary), drawn and blurred
/// once and kept while what lies under the blur stays the same. Blurring the whole window is the
/// dearest thing a frame can do, and a panel that animates over a still table would otherwise
/// pay for it every frame.
/// </summary>
internal sealed class BlurredBase : IDisposable
{
    private readonly DrawList under = new();
    private SKSurface? surface;
    private SKImage? image;
    private SKSizeI size;

    /// <summary>Whether the last <see cref="Get"/> had to draw the picture anew.</summary>
    public bool Redrawn { get; private set; }

    /// <summary>The blurred picture of items 0 to <paramref name="split"/> (the blur), drawn by <paramref name="draw"/> when not kept.</summary>
    public SKImage Get(DrawList list, int split, SKSizeI pixels, Action<SKCanvas> draw)
    {
        Redrawn = false;
        if (image is not null && pixels == size && SameUnder(list, split))
        {
            return image;
        }
        if (surface is null || pixels != size)
        {
            surface?.Dispose();
            surface = SKSurface.Create(new SKImageInfo(pixels.Width, pixels.Height, SkiaRenderer.PixelFormat, SKAlphaType.Premul))
                ?? throw new InvalidOperationException($"Could not make a {pixels.Width}x{pixels.Height} surface for a backdrop blur.");
            size = pixels;
        }
        draw(surface.Canvas);
        surface.Canvas.Flush();
        image?.Dispose();
        image = surface.Snapshot();
        Remember(list, split);
        Redrawn = true;
        return image;
    }

    /// <summary>Lets the picture go when no blur is on show.</summary>
    public void Release()
    {
        image?.Dispose();
        image = null;
        surface?.Dispose();
        surface = null;
        under.Clear();
    }

    private bool SameUnder(DrawList list, int split)
    {
        if (under.Count != split + 1 || under.CanvasSize != list.CanvasSize || !ReferenceEquals(under.Backdrop, list.Backdrop) ||
            under.BackdropVersion != list.BackdropVersion)
        {
            return false;
        }
        var a = under.Items;
        var b = list.Items;
        for (var i = 0; i <= split; i++)
        {
            if (!FrameDamage.Same(in a[i], under, in b[i], list))
            {
                return false;
            }
        }
        return true;
    }

    private void Remember(DrawList list, int split)
    {
        under.CopyFrom(list, split + 1);
    }

    public void Dispose() => Release();
}
