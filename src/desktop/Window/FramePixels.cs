using System.Runtime.InteropServices;
using Orvane.Engine.Drawing;
using SkiaSharp;

namespace Orvane.Desktop.Window;

/// <summary>
/// A pixel buffer of the window's size with a Skia surface over it: frames are drawn here with
/// the engine's renderer and then copied to the screen.
/// </summary>
public sealed unsafe class FramePixels : IDisposable
{
    private readonly SkiaRenderer renderer = new();
    private TiledCanvas? surface;
    private void* buffer;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The renderer's native pixel order (see <see cref="SkiaRenderer.PixelFormat"/>).</summary>
    public static SKColorType ColorType => SkiaRenderer.PixelFormat;

    /// <summary>Bytes per row: four bytes a pixel, no padding.</summary>
    public int Pitch => Width * 4;

    public IntPtr Pixels => (IntPtr)buffer;

    public SkiaRenderer Renderer => renderer;

    /// <summary>The box of pixels the last <see cref="Draw"/> changed; empty when none.</summary>
    public SKRectI Changed { get; private set; }

    /// <summary>
    /// Draws a frame at the given size (reallocating when it changed). The buffer keeps the
    /// last frame, so only where the new one differs is drawn again. False when the frame must be
    /// drawn again though nothing changes: it was left as it stood (a wipe held while the next
    /// screen's art is made), or it showed art stretched from a raster of another size or a blur
    /// made coarser on its way in or out.
    /// </summary>
    public bool Draw(DrawList frame, int width, int height)
    {
        Ensure(Math.Max(1, width), Math.Max(1, height));
        Changed = renderer.RenderChanges(frame, surface!);
        return !renderer.HeldLastFrame && !renderer.StandInsLastFrame && !renderer.CoarseBlurLastFrame;
    }

    private void Ensure(int width, int height)
    {
        if (surface is not null && width == Width && height == Height)
        {
            return;
        }
        surface?.Dispose();
        NativeMemory.Free(buffer);
        Width = width;
        Height = height;
        buffer = NativeMemory.AllocZeroed((nuint)(width * height * 4));
        var info = new SKImageInfo(width, height, ColorType, SKAlphaType.Premul);
        surface = new TiledCanvas(info, (IntPtr)buffer, Pitch);
    }

    public void Dispose()
    {
        surface?.Dispose();
        surface = null;
        NativeMemory.Free(buffer);
        buffer = null;
        renderer.Dispose();
    }
}
