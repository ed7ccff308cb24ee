using System.Numerics;
using SkiaSharp;

namespace Orvane.Engine.Drawing;

/// <summary>
/// A picture the renderer keeps, rasterised at one size: when it was last drawn, and the copies
/// made of it for drawing it turned (with a clear pixel all round), tinted (in a colour that
/// holds, on a large window) or laid at a turn that holds (on a large window).
/// </summary>
internal sealed class Raster(SKImage image) : IDisposable
{
    private SKImage? padded;

    public SKImage Image { get; } = image;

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
        (tints?.Sum(t => t.Image is null ? 0 : 4L * Image.Width * Image.Height) ?? 0) +
        (turns?.Sum(t => t.Image is null ? 0 : 4L * t.Image.Width * t.Image.Height) ?? 0);

    /// <summary>The colours the picture is tinted with lately, each with its copy once made (see <c>SkiaRenderer.TintAhead</c>).</summary>
    private List<TintCopy>? tints;

    private const int MostTints = 4;

    /// <summary>A copy worth making once the way it is drawn holds: when that was first and last seen, and the copy once made.</summary>
    public abstract class HeldCopy(long frame)
    {
        public long FirstSeen { get; } = frame;

        public long LastSeen { get; set; } = frame;

        public SKImage? Image { get; set; }
    }

    private sealed class TintCopy(SKColor color, long frame) : HeldCopy(frame)
    {
        public SKColor Color { get; } = color;
    }

    public int TintedCopies => tints?.Count(t => t.Image is not null) ?? 0;

    /// <summary>The copy of the picture in this colour, if one is made.</summary>
    public SKImage? TintedCopy(SKColor color) => tints?.Find(t => t.Color == color)?.Image;

    /// <summary>
    /// Notes that the picture is drawn in this colour this frame; true when it was drawn so on
    /// a frame before too and has no copy in it yet: a colour that holds is worth a copy, one
    /// that changes every frame (a tint's tween) is not.
    /// </summary>
    public bool NoteTint(SKColor color, long frame)
    {
        tints ??= [];
        var copy = tints.Find(t => t.Color == color);
        if (copy is null)
        {
            if (tints.Count == MostTints)
            {
                var oldest = tints.MinBy(t => t.LastSeen)!;
                oldest.Image?.Dispose();
                tints.Remove(oldest);
            }
            tints.Add(new TintCopy(color, frame));
            return false;
        }
        copy.LastSeen = frame;
        return copy.Image is null && copy.FirstSeen < frame;
    }

    private Task<SKImage>? tinting;
    private SKColor tintingColor;

    /// <summary>Whether a copy in a colour is being made in the background: the picture must outlive it.</summary>
    public bool Tinting => tinting is { IsCompleted: false };

    /// <summary>Starts making the copy in this colour in the background, as the colour filter lays it.</summary>
    public void StartTint(SKColor color)
    {
        tintingColor = color;
        var image = Image;
        tinting = ArtWorkers.Run(() =>
        {
            using var surface = SKSurface.Create(new SKImageInfo(image.Width, image.Height, SkiaRenderer.PixelFormat, SKAlphaType.Premul))
                ?? throw new InvalidOperationException($"Could not make a {image.Width}x{image.Height} picture.");
            using var filter = SKColorFilter.CreateBlendMode(color, SKBlendMode.Modulate);
            using var paint = new SKPaint { ColorFilter = filter, BlendMode = SKBlendMode.Src };
            surface.Canvas.DrawImage(image, 0, 0, paint);
            return surface.Snapshot();
        });
    }

    private bool TakeTint() => Take(ref tinting, tints?.Find(t => t.Color == tintingColor));

    /// <summary>
    /// Takes a copy made in the background into its place once it is done (one no longer wanted
    /// is let go); false while it is not. One that failed leaves the picture drawn as it was,
    /// through the colour filter or laid turned.
    /// </summary>
    private static bool Take(ref Task<SKImage>? task, HeldCopy? into)
    {
        if (task is null)
        {
            return true;
        }
        if (!task.IsCompleted)
        {
            return false;
        }
        if (task.Status == TaskStatus.RanToCompletion)
        {
            if (into is { Image: null })
            {
                into.Image = task.Result;
            }
            else
            {
                task.Result.Dispose();
            }
        }
        task = null;
        return true;
    }

    /// <summary>The turns the picture is laid at lately, each with its copy once made (see <c>SkiaRenderer.DrawArt</c>).</summary>
    private List<TurnCopy>? turns;

    private const int MostTurns = 4;

    /// <summary>
    /// The padded picture laid through a turn (a matrix's 2x2 part) at one place, in a picture of
    /// its bounds on screen: at that turn anywhere else it is laid as a plain picture moved by
    /// whole pixels.
    /// </summary>
    public sealed class TurnCopy(Vector4 turn, long frame) : HeldCopy(frame)
    {
        public Vector4 Turn { get; } = turn;

        /// <summary>Where the matrix it was made for moved the picture, in window pixels.</summary>
        public Vector2 MadeAt { get; set; }

        /// <summary>The window pixel its top left corner lay on there.</summary>
        public SKPointI Origin { get; set; }
    }

    private Task<SKImage>? turning;
    private TurnCopy? turningCopy;

    public int TurnedCopies => turns?.Count(t => t.Image is not null) ?? 0;

    /// <summary>The copy of the picture at this turn, if one is made; it is laid this frame.</summary>
    public TurnCopy? TurnedCopy(Vector4 turn, long frame)
    {
        if (FindTurn(turn) is not { Image: not null } copy)
        {
            return null;
        }
        copy.LastSeen = frame;
        return copy;
    }

    private TurnCopy? FindTurn(Vector4 turn)
    {
        foreach (var copy in turns ?? [])
        {
            if (copy.Turn == turn)
            {
                return copy;
            }
        }
        return null;
    }

    /// <summary>
    /// Notes that the picture is laid at this turn this frame; true when it was on a frame before
    /// too, has no copy at it yet and none is being made: a turn that holds (a card at rest, or
    /// one gliding at its angle) is worth a copy, one that changes every frame (a flip) is not.
    /// </summary>
    public bool NoteTurn(Vector4 turn, long frame)
    {
        turns ??= [];
        var copy = FindTurn(turn);
        if (copy is null)
        {
            if (turns.Count == MostTurns)
            {
                // The one least lately laid goes, unless it is being made.
                var oldest = turns[0] == turningCopy ? turns[1] : turns[0];
                foreach (var t in turns)
                {
                    if (t != turningCopy && t.LastSeen < oldest.LastSeen)
                    {
                        oldest = t;
                    }
                }
                oldest.Image?.Dispose();
                turns.Remove(oldest);
            }
            turns.Add(new TurnCopy(turn, frame));
            return false;
        }
        copy.LastSeen = frame;
        return copy.Image is null && copy.FirstSeen < frame && turning is null;
    }

    /// <summary>
    /// Starts laying the padded picture through the matrix into a picture of its own, in the
    /// background, as a frame lays it.
    /// </summary>
    public void StartTurn(Vector4 turn, Matrix4x4 m, SKSamplingOptions sampling)
    {
        var copy = FindTurn(turn)!;
        var image = Padded;
        // The padded picture is laid from (-1, -1).
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var corner = 0; corner < 4; corner++)
        {
            var p = Vector2.Transform(new Vector2(corner % 2 == 0 ? -1 : image.Width - 1, corner < 2 ? -1 : image.Height - 1), m);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var origin = new SKPointI((int)MathF.Floor(min.X), (int)MathF.Floor(min.Y));
        var width = (int)MathF.Ceiling(max.X) - origin.X + 1;
        var height = (int)MathF.Ceiling(max.Y) - origin.Y + 1;
        copy.MadeAt = new Vector2(m.M41, m.M42);
        copy.Origin = origin;
        turningCopy = copy;
        var local = m;
        local.M41 -= origin.X;
        local.M42 -= origin.Y;
        turning = ArtWorkers.Run(() =>
        {
            using var surface = SKSurface.Create(new SKImageInfo(width, height, SkiaRenderer.PixelFormat, SKAlphaType.Premul))
                ?? throw new InvalidOperationException($"Could not make a {width}x{height} picture.");
            surface.Canvas.Clear(SKColors.Transparent);
            surface.Canvas.SetMatrix(SkiaRenderer.ToSkia(local));
            surface.Canvas.DrawImage(image, -1, -1, sampling);
            return surface.Snapshot();
        });
    }

    /// <summary>Whether a copy is being made in the background: the picture must outlive it.</summary>
    public bool Copying => Tinting || turning is { IsCompleted: false };

    /// <summary>Takes in the copies made in the background that are done; false while one is not.</summary>
    public bool TakeCopies() => TakeTint() & TakeTurn();

    private bool TakeTurn()
    {
        if (!Take(ref turning, turningCopy is not null && turns!.Contains(turningCopy) ? turningCopy : null))
        {
            return false;
        }
        turningCopy = null;
        return true;
    }

    /// <summary>The picture with a clear pixel all round, made when first drawn turned (see <c>SkiaRenderer.DrawArt</c>).</summary>
    public SKImage Padded => padded ??= Pad(Image);

    public bool IsPadded => padded is not null;

    public void Dispose()
    {
        foreach (var task in new Task?[] { tinting, turning })
        {
            try
            {
                task?.Wait();
            }
            catch (AggregateException)
            {
                // Nothing was made.
            }
        }
        TakeCopies();
        Image.Dispose();
        padded?.Dispose();
        foreach (var copy in tints ?? [])
        {
            copy.Image?.Dispose();
        }
        tints = null;
        foreach (var copy in turns ?? [])
        {
            copy.Image?.Dispose();
        }
        turns = null;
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
