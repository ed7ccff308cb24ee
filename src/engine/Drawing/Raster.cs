using System.Numerics;
using SkiaSharp;

namespace Orvane.Engine.Drawing;

/// <summary>
/// A picture the renderer keeps, rasterised at one size: where it has ink, when it was last
/// drawn, and the copies made of it for drawing it turned (with a clear pixel all round), tinted
/// (in a colour that holds, on a large window) or laid at a turn or a size not its own that
/// holds (on a large window).
/// </summary>
internal sealed class Raster(SKImage image, SKRectI ink) : IDisposable
{
    private SKImage? padded;

    public SKImage Image { get; } = image;

    /// <summary>
    /// The part of the picture outside which every pixel is clear, with a clear pixel all round
    /// where the picture has one: a sample outside it, smoothed or nearest, takes clear pixels only.
    /// </summary>
    public SKRectI Ink { get; } = ink;

    /// <summary>
    /// The ink of premultiplied pixels (where a clear pixel is all zero bits), grown by a pixel
    /// each side within the picture; empty when every pixel is clear.
    /// </summary>
    public static unsafe SKRectI InkOf(SKPixmap pixels)
    {
        var width = pixels.Width;
        var height = pixels.Height;
        var start = (byte*)pixels.GetPixels();
        var rowBytes = pixels.RowBytes;
        ReadOnlySpan<uint> Row(int y) => new((uint*)(start + (long)y * rowBytes), width);
        var top = 0;
        while (top < height && !Row(top).ContainsAnyExcept(0u))
        {
            top++;
        }
        if (top == height)
        {
            return SKRectI.Empty;
        }
        var bottom = height;
        while (!Row(bottom - 1).ContainsAnyExcept(0u))
        {
            bottom--;
        }
        var left = width;
        var right = 0;
        for (var y = top; y < bottom && (left > 0 || right < width); y++)
        {
            var row = Row(y);
            var first = row.IndexOfAnyExcept(0u);
            if (first >= 0)
            {
                left = Math.Min(left, first);
                right = Math.Max(right, row.LastIndexOfAnyExcept(0u) + 1);
            }
        }
        return new SKRectI(Math.Max(0, left - 1), Math.Max(0, top - 1), Math.Min(width, right + 1), Math.Min(height, bottom + 1));
    }

    /// <summary>The last frame that drew it (as itself or standing in for another size) or took it in.</summary>
    public long LastUsed { get; private set; }

    /// <summary>The last frame that drew it, or wanted it, at its own size.</summary>
    public long LastShown { get; private set; }

    public void Shown(long frame)
    {
        LastUsed = frame;
        LastShown = frame;
    }

    public void StoodIn(long frame) => LastUsed = frame;

    public void TakenIn(long frame) => LastUsed = Math.Max(LastUsed, frame);

    public long Bytes => 4L * Image.Width * Image.Height + (padded is null ? 0 : 4L * padded.Width * padded.Height) +
        (tints?.Bytes ?? 0) + (turns?.Bytes ?? 0);

    /// <summary>The colours the picture is tinted with lately, each with its copy once made (see <c>SkiaRenderer.TintAhead</c>).</summary>
    private HeldCopies<SKColor, TintCopy>? tints;

    /// <summary>The turns (or, upright, sizes and colours) the picture is laid at lately, each with its copy once made (see <c>SkiaRenderer.DrawArt</c>).</summary>
    private HeldCopies<TurnKey, TurnCopy>? turns;

    private const int MostTints = 4;

    private const int MostTurns = 4;

    private sealed class TintCopy(SKColor color, long frame) : HeldCopy<SKColor>(color, frame);

    /// <summary>A matrix's 2x2 part, and the colour the picture is tinted with (white for none).</summary>
    public readonly record struct TurnKey(Vector4 Turn, SKColor Tint);

    /// <summary>
    /// The picture (padded, when turned) laid through a turn or a size (a matrix's 2x2 part) at one
    /// place, in a picture of its bounds on screen: so laid anywhere else it is laid as a plain
    /// picture moved by whole pixels.
    /// </summary>
    public sealed class TurnCopy(TurnKey key, long frame) : HeldCopy<TurnKey>(key, frame)
    {
        /// <summary>Where the matrix it was made for moved the picture, in window pixels.</summary>
        public Vector2 MadeAt { get; set; }

        /// <summary>The window pixel its top left corner lay on there.</summary>
        public SKPointI Origin { get; set; }
    }

    public int TintedCopies => tints?.Count ?? 0;

    public int TurnedCopies => turns?.Count ?? 0;

    /// <summary>Whether a copy is being made in the background: the picture must outlive it.</summary>
    public bool Copying => (tints?.Making ?? false) || (turns?.Making ?? false);

    /// <summary>The copy of the picture in this colour, if one is made.</summary>
    public SKImage? TintedCopy(SKColor color, long frame) => tints?.Ready(color, frame)?.Image;

    /// <summary>The copy of the picture at this turn (in this colour, white for none), if one is made; it is laid this frame.</summary>
    public TurnCopy? TurnedCopy(Vector4 turn, long frame, SKColor? tint = null) => turns?.Ready(new TurnKey(turn, tint ?? SKColors.White), frame);

    /// <summary>
    /// Notes that the picture is drawn in this colour this frame, and starts making its copy in
    /// that colour in the background, as the colour filter lays it, once the colour has held.
    /// </summary>
    public bool NoteTint(SKColor color, long frame)
    {
        tints ??= new HeldCopies<SKColor, TintCopy>(MostTints, (c, f) => new TintCopy(c, f));
        if (tints.Note(color, frame) is not { } copy)
        {
            return false;
        }
        var image = Image;
        tints.Start(copy, () =>
        {
            using var surface = SKSurface.Create(new SKImageInfo(image.Width, image.Height, SkiaRenderer.PixelFormat, SKAlphaType.Premul))
                ?? throw new InvalidOperationException($"Could not make a {image.Width}x{image.Height} picture.");
            using var filter = SKColorFilter.CreateBlendMode(color, SKBlendMode.Modulate);
            using var paint = new SKPaint { ColorFilter = filter, BlendMode = SKBlendMode.Src };
            surface.Canvas.DrawImage(image, 0, 0, paint);
            return surface.Snapshot();
        });
        return true;
    }

    /// <summary>
    /// Notes that the picture is laid through this matrix (tinted in this colour, white for
    /// none) this frame, and once its turn has held (a card at rest, or one gliding at its angle
    /// or its size; not a flip) starts laying the picture through it into a picture of its own in
    /// the background, as a frame lays it: the padded picture when turned, the picture itself
    /// when upright.
    /// </summary>
    public bool NoteTurn(Matrix4x4 m, SKSamplingOptions sampling, long frame, bool padded = true, SKColor? tint = null)
    {
        turns ??= new HeldCopies<TurnKey, TurnCopy>(MostTurns, (k, f) => new TurnCopy(k, f));
        var color = tint ?? SKColors.White;
        if (turns.Note(new TurnKey(new Vector4(m.M11, m.M12, m.M21, m.M22), color), frame) is not { } copy)
        {
            return false;
        }
        var image = padded ? Padded : Image;
        // The padded picture is laid from (-1, -1).
        var from = padded ? -1 : 0;
        var (min, max) = SkiaRenderer.Reach(new SKRect(from, from, image.Width + from, image.Height + from), m);
        var origin = new SKPointI((int)MathF.Floor(min.X), (int)MathF.Floor(min.Y));
        var width = (int)MathF.Ceiling(max.X) - origin.X + 1;
        var height = (int)MathF.Ceiling(max.Y) - origin.Y + 1;
        copy.MadeAt = new Vector2(m.M41, m.M42);
        copy.Origin = origin;
        var local = m;
        local.M41 -= origin.X;
        local.M42 -= origin.Y;
        turns.Start(copy, () =>
        {
            using var surface = SKSurface.Create(new SKImageInfo(width, height, SkiaRenderer.PixelFormat, SKAlphaType.Premul))
                ?? throw new InvalidOperationException($"Could not make a {width}x{height} picture.");
            surface.Canvas.Clear(SKColors.Transparent);
            surface.Canvas.SetMatrix(SkiaRenderer.ToSkia(local));
            // Tinted as a frame tints it, through the colour filter after sampling.
            using var filter = color == SKColors.White ? null : SKColorFilter.CreateBlendMode(color, SKBlendMode.Modulate);
            using var paint = new SKPaint { ColorFilter = filter };
            surface.Canvas.DrawImage(image, from, from, sampling, paint);
            return surface.Snapshot();
        });
        return true;
    }

    /// <summary>Takes in the copies made in the background that are done; false while one is not.</summary>
    public bool TakeCopies() => (tints?.Take() ?? true) & (turns?.Take() ?? true);

    /// <summary>The picture with a clear pixel all round, made when first drawn turned (see <c>SkiaRenderer.DrawArt</c>).</summary>
    public SKImage Padded => padded ??= Pad(Image);

    public bool IsPadded => padded is not null;

    public void Dispose()
    {
        tints?.Dispose();
        turns?.Dispose();
        Image.Dispose();
        padded?.Dispose();
    }

    /// <summary>Copies the rows in one read and clears only the border: a card's copy takes a fraction of a millisecond.</summary>
    private static unsafe SKImage Pad(SKImage image)
    {
        var info = new SKImageInfo(image.Width + 2, image.Height + 2, SkiaRenderer.PixelFormat, SKAlphaType.Premul);
        using var bitmap = new SKBitmap();
        if (!bitmap.TryAllocPixels(info))
        {
            throw new InvalidOperationException($"Could not make a {info.Width}x{info.Height} picture.");
        }
        var rowBytes = bitmap.RowBytes;
        var start = (byte*)bitmap.GetPixels();
        if (!image.ReadPixels(info.WithSize(image.Width, image.Height), (IntPtr)(start + rowBytes + 4), rowBytes, 0, 0))
        {
            throw new InvalidOperationException($"Could not copy a {image.Width}x{image.Height} picture.");
        }
        new Span<byte>(start, 4 * info.Width).Clear();
        new Span<byte>(start + (info.Height - 1) * rowBytes, 4 * info.Width).Clear();
        for (var y = 1; y < info.Height - 1; y++)
        {
            var row = (uint*)(start + y * rowBytes);
            row[0] = 0;
            row[info.Width - 1] = 0;
        }
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }
}
