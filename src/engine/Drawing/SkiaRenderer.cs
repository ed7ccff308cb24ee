using System.Numerics;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using SkiaSharp;

namespace Orvane.Engine.Drawing;

/// <summary>
/// Draws a draw list with Skia. Each art is rasterised once at the pixel size it is shown at and
/// kept; frames then only place images, with true perspective for flipped cards.
/// </summary>
public sealed class SkiaRenderer : IDisposable
{
    /// <summary>Distance of the eye from the canvas, in canvas units, for flips.</summary>
    public const float EyeDistance = 1400f;

    /// <summary>Most bytes of rasters shared by several screens kept while no screen shows them.</summary>
    public const long SharedRasterBytes = 48L << 20;

    /// <summary>
    /// The pixel layout Skia blends fastest (its native order: BGRA on little-endian machines);
    /// the other order takes a far slower path for every blended pixel.
    /// </summary>
    public static SKColorType PixelFormat => SKImageInfo.PlatformColorType;

    private readonly Dictionary<RasterKey, Raster> rasters = [];
    private readonly Dictionary<SKColor, SKColorFilter> tints = [];
    private readonly List<RasterKey> stale = [];
    private readonly Dictionary<RasterKey, Making> making = [];
    private readonly List<(RasterKey Key, Art Art, Task<Raster> Task, float PixelsPerUnit)> awaited = [];
    private readonly List<RasterKey> done = [];
    private readonly SKPictureRecorder recorder = new();
    private readonly List<(int Top, int Bottom)> uncut = [];
    private readonly RowCost rowCost = new();
    // Pictures are never drawn with smoothed edges: see DrawArt.
    private readonly SKPaint imagePaint = new();
    private readonly SKPaint solidPaint = new() { IsAntialias = true };
    private readonly FrameDamage damage = new();
    private readonly BlurredBase blurred = new();
    private readonly FrameDamage underDamage = new();
    private readonly DrawList underList = new();
    private readonly List<SKRectI> underRegions = [];
    private readonly List<SKRectI> regions = [];
    private readonly List<SKRectI> stretchedUnder = [];
    private readonly List<(int Index, SKRect Cover)> covers = [];
    private readonly List<Raster> toPad = [];
    private readonly List<(RasterKey Zoomed, RasterKey Own, SKRectI Box)> firstLooks = [];
    private readonly List<Raster> copying = [];
    private long lastCovered;
    private readonly Dictionary<RasterKey, Raster> standIns = [];
    private HashSet<RasterKey> stoodIn = [];
    private HashSet<RasterKey> stoodInBefore = [];
    private readonly List<SKRectI> standInBoxes = [];
    private readonly List<SKRectI> redrawNext = [];

    /// <summary>How far a stand-in may be stretched or squeezed while its art keeps changing size.</summary>
    private const float StandInStray = 1.1f;

    static SkiaRenderer()
    {
        // Until this runs Skia keeps to its baseline routines: with it, the pixel pipelines use
        // the wide vector units the processor has, and a turned card draws in half the time.
        SKGraphics.Init();
        NativeHeap.Configure();
    }

    private Placement[] placements = new Placement[256];
    private SKRect[] bounds = new SKRect[256];
    private long frame;

    /// <summary>The window's size in pixels at the last frame drawn, and that frame's number when it took that size.</summary>
    private SKSizeI sized;
    private long sizedAt;

    /// <summary>A raster being made in the background, and the last frame that wanted it.</summary>
    private sealed class Making(Task<Raster> task, long wanted)
    {
        public Task<Raster> Task { get; } = task;

        public long Wanted { get; set; } = wanted;
    }

    /// <summary>
    /// Arts that draw the same picture (see <see cref="Art.RasterIdentity"/>) share a raster. A
    /// raster of only part of the picture (<see cref="Placement.Crop"/>) names that part.
    /// </summary>
    private readonly record struct RasterKey(object Art, int Version, int Width, int Height, SKRectI Crop)
    {
        public static RasterKey Of(Art art, int width, int height, SKRectI crop = default) => new(art.RasterIdentity, art.Version, width, height, crop);

        public static RasterKey Of(Art art, in Placement placement) => Of(art, placement.Width, placement.Height, placement.Crop);
    }

    /// <summary>
    /// An upright item whose picture at its size on screen is larger than this share of the window
    /// (a felt that reaches past the window for wide shapes) is rasterised only where it shows.
    /// </summary>
    private const float CropShare = 1.5f;

    /// <summary>A cropped raster's edges fall on multiples of this, so that a small slide reuses it.</summary>
    private const int CropStep = 256;

    /// <summary>
    /// How long after a screen wholly covered by one opaque picture (the wipe) the frame on show
    /// may be left as it stands while the art of the screen after it is made on other cores, in seconds.
    /// </summary>
    public const double MostHeld = 0.3;

    /// <summary>
    /// Frames drawn without a blur before the picture under the last one is let go: one blur
    /// often follows another over the same table (the end question's veil going as the
    /// summary's comes), and at 4K drawing that table again and shrinking it cost 12 ms.
    /// </summary>
    public const int KeepUnderFrames = 30;

    private int framesWithoutBlur;

    /// <summary>
    /// Whether the last <see cref="RenderChanges(DrawList, TiledCanvas)"/> left the frame on show as it
    /// was, because the screen after a wipe still lacked art being made; it must be drawn again.
    /// </summary>
    public bool HeldLastFrame { get; private set; }

    /// <summary>
    /// Whether the last frame showed an art stretched from a raster of another size: its place is
    /// drawn again once the right one is made, so the frame must be drawn again.
    /// </summary>
    public bool StandInsLastFrame { get; private set; }

    /// <summary>
    /// Whether the last frame showed a blur made coarser while its radius changed: once the
    /// radius holds it is made as usual, so the frame must be drawn again.
    /// </summary>
    public bool CoarseBlurLastFrame { get; private set; }

    /// <summary>Whether rasters are being made in the background.</summary>
    public bool MakingArt => making.Count > 0;

    /// <summary>Rasters made during the last frame, for the bench.</summary>
    public int RastersMadeLastFrame { get; private set; }

    /// <summary>Time spent making those rasters, for the bench.</summary>
    public double RasterMillisecondsLastFrame { get; private set; }

    /// <summary>Whether the last frame drew and blurred the picture under a dialog anew, for the bench.</summary>
    public bool BlurredLastFrame { get; private set; }

    /// <summary>Time spent on the picture under the blur in the last frame, for the bench.</summary>
    public double BlurMillisecondsLastFrame { get; private set; }

    /// <summary>Pixels drawn in the last frame (the changed regions), for the bench.</summary>
    public long PixelsDrawnLastFrame { get; private set; }

    public int CachedRasters => rasters.Count;

    /// <summary>Copies of pictures in the colours they are tinted with, kept for a large window.</summary>
    internal int TintedCopies => rasters.Values.Sum(r => r.TintedCopies);

    /// <summary>Copies of turned pictures at the turns they hold, kept for a large window.</summary>
    internal int TurnedCopies => rasters.Values.Sum(r => r.TurnedCopies);

    /// <summary>Bytes of pixels the kept rasters hold, their padded copies and those standing in included.</summary>
    public long CachedRasterBytes
    {
        get
        {
            long bytes = 0;
            foreach (var raster in rasters.Values)
            {
                bytes += raster.Bytes;
            }
            return bytes;
        }
    }

    /// <summary>Bytes of pixels kept for the picture under a backdrop blur.</summary>
    public long BlurBytes => blurred.Bytes;

    /// <summary>Bands the last frame was drawn in on several cores (0 when drawn on one canvas), for the bench.</summary>
    public int BandsLastFrame { get; private set; }

    /// <summary>How canvas units map to the window: uniform scale, centred.</summary>
    public static (float Scale, Vector2 Offset) Fit(Vector2 canvas, Vector2 pixels)
    {
        if (canvas.X <= 0 || canvas.Y <= 0)
        {
            return (1, Vector2.Zero);
        }
        var scale = MathF.Min(pixels.X / canvas.X, pixels.Y / canvas.Y);
        var offset = (pixels - canvas * scale) / 2;
        return (scale, offset);
    }

    /// <summary>Draws the whole frame into any canvas.</summary>
    public void Render(DrawList list, SKCanvas canvas, SKSizeI pixels)
    {
        // The canvas may not be the one changes are drawn into: start that one afresh.
        damage.Forget();
        Draw(list, canvas, null, pixels, changesOnly: false);
    }

    /// <summary>Draws the whole frame into a buffer, on several cores.</summary>
    public void Render(DrawList list, TiledCanvas target)
    {
        damage.Forget();
        Draw(list, null, target, target.Size, changesOnly: false);
    }

    /// <summary>
    /// Draws only where the frame differs from the one this method drew last, into a canvas
    /// that still holds that frame's pixels (the window's own buffer). Gives the box round what
    /// was drawn, empty when nothing changed.
    /// </summary>
    public SKRectI RenderChanges(DrawList list, SKCanvas canvas, SKSizeI pixels) => Draw(list, canvas, null, pixels, changesOnly: true);

    /// <summary>As <see cref="RenderChanges(DrawList, SKCanvas, SKSizeI)"/>, on several cores.</summary>
    public SKRectI RenderChanges(DrawList list, TiledCanvas target) => Draw(list, null, target, target.Size, changesOnly: true);

    private SKRectI Draw(DrawList list, SKCanvas? direct, TiledCanvas? tiles, SKSizeI pixels, bool changesOnly)
    {
        frame++;
        RastersMadeLastFrame = 0;
        RasterMillisecondsLastFrame = 0;
        PixelsDrawnLastFrame = 0;
        BlurredLastFrame = false;
        BlurMillisecondsLastFrame = 0;
        BandsLastFrame = 0;
        HeldLastFrame = false;
        StandInsLastFrame = false;
        CoarseBlurLastFrame = false;
        if (pixels != sized)
        {
            sized = pixels;
            sizedAt = frame;
        }
        largeWindow = (long)pixels.Width * pixels.Height >= LargeWindowPixels;
        var (scale, offset) = Fit(list.CanvasSize, new Vector2(pixels.Width, pixels.Height));
        // Canvas (y up) to window pixels (y down).
        var toPixels = new Matrix4x4(
            scale, 0, 0, 0,
            0, -scale, 0, 0,
            0, 0, 1, 0,
            offset.X, offset.Y + list.CanvasSize.Y * scale, 0, 1);
        var items = list.Items;
        if (placements.Length < items.Length)
        {
            placements = new Placement[items.Length * 2];
            bounds = new SKRect[items.Length * 2];
        }
        var split = -1;
        covers.Clear();
        for (var i = 0; i < items.Length; i++)
        {
            placements[i] = Place(list, in items[i], toPixels, scale, pixels);
            bounds[i] = placements[i].Bounds;
            if (Culls && Covers(in items[i], toPixels) && bounds[i].Width > 2 && bounds[i].Height > 2)
            {
                // Its smoothed edges are not counted, but where it reaches the window's edge there
                // is nothing beyond to show through.
                var b = bounds[i];
                const float Far = 1 << 24;
                covers.Add((i, new SKRect(b.Left <= 0 ? -Far : b.Left + 1, b.Top <= 0 ? -Far : b.Top + 1,
                    b.Right >= pixels.Width ? Far : b.Right - 1, b.Bottom >= pixels.Height ? Far : b.Bottom - 1)));
            }
            if (items[i].Kind == DrawKind.BlurBackdrop && items[i].BlurRadius * scale >= BlurredBase.MinSigma)
            {
                split = i;
            }
            else if (items[i].Kind == DrawKind.BlurBackdrop && (split < 0 || items[split].BlurRadius * scale < BlurredBase.MinSigma))
            {
                // A blur still too light to see keeps what lies under it as one picture too,
                // where no blur that shows does: the veil over it fades in over a table that
                // then needs no drawing.
                split = i;
            }
        }

        var window = new SKRect(0, 0, pixels.Width, pixels.Height);
        var covered = false;
        foreach (var (_, cover) in covers)
        {
            covered |= cover.Contains(window);
        }
        // For a moment after a screen wholly covered (the wipe), what is on show stays while the
        // art of the next screen is made on other cores: the next scene is built under the wipe,
        // and may show its backdrop, or a splash over the wipe, a frame before the rest.
        var mayHold = changesOnly && lastCovered != 0 && damage.Shows(pixels) &&
            System.Diagnostics.Stopwatch.GetElapsedTime(lastCovered).TotalSeconds < MostHeld;
        WarmAhead(list, toPixels, scale, pixels);
        if (!PrepareRasters(list, items, pixels, scale, covered, mayHold, standIn: changesOnly && !mayHold))
        {
            HeldLastFrame = true;
            return SKRectI.Empty;
        }
        PadTurned(items, toPixels, pixels);
        copying.RemoveAll(r => r.TakeCopies());
        TintAhead(items, toPixels, pixels);
        TurnAhead(items, toPixels, pixels);
        if (covered)
        {
            lastCovered = System.Diagnostics.Stopwatch.GetTimestamp();
        }

        SKImage? under = null;
        if (split >= 0)
        {
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            // The frame on show may be the very table the blur now comes over.
            var shownUnder = tiles is not null && redrawNext.Count == 0 && damage.ShowsUnblurred(pixels) ? tiles : null;
            under = blurred.Get(list, split, pixels, items[split].BlurRadius * scale, (c, blurSoFar) => DrawUnder(c, blurSoFar, list, split, pixels, toPixels, scale, shownUnder));
            BlurMillisecondsLastFrame = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            BlurredLastFrame = blurred.Redrawn;
            CoarseBlurLastFrame = !blurred.Settled;
        }
        else if (++framesWithoutBlur > KeepUnderFrames)
        {
            blurred.Release();
            underDamage.Forget();
        }
        if (split >= 0)
        {
            framesWithoutBlur = 0;
        }
        var whole = new SKRectI(0, 0, pixels.Width, pixels.Height);
        regions.Clear();
        if (changesOnly)
        {
            damage.Find(list, bounds.AsSpan(0, items.Length), split, split >= 0 ? blurred.Changed : SKRectI.Empty, pixels, regions);
            // Where a stand-in was shown, the right raster is drawn now (or a stand-in again).
            if (!regions.Contains(whole) && redrawNext.Count > 0)
            {
                regions.AddRange(redrawNext);
                // Stand-ins of things growing together overlap each other and the changes:
                // each place is drawn once.
                FrameDamage.Coalesce(regions, whole);
            }
        }
        else
        {
            regions.Add(whole);
        }
        redrawNext.Clear();
        redrawNext.AddRange(standInBoxes);
        StandInsLastFrame = standInBoxes.Count > 0;

        // On several cores the frame is recorded first, then played back band by band.
        var canvas = tiles is null ? direct! : recorder.BeginRecording(new SKRect(0, 0, pixels.Width, pixels.Height));
        uncut.Clear();
        rowCost.Start(pixels.Height);
        canvas.ResetMatrix();
        var box = SKRectI.Empty;
        // A blur made small is stretched back by the bands themselves before the rest is played
        // over it, where the regions do not overlap (each lays the blur under its own items).
        stretchedUnder.Clear();
        var stretchBy = under is not null && blurred.Dest.Width != under.Width && (tiles is null || Disjoint(regions))
            ? (int)MathF.Round(blurred.Dest.Width / under.Width) : 0;
        if (!Upscale.Takes(stretchBy) || blurred.Dest.Width != stretchBy * under!.Width || blurred.Dest.Height != stretchBy * under.Height)
        {
            stretchBy = 0;
        }
        for (var r = 0; r < regions.Count; r++)
        {
            var region = regions[r];
            box = box.IsEmpty ? region : SKRectI.Union(box, region);
            PixelsDrawnLastFrame += (long)region.Width * region.Height;
            canvas.Save();
            if (region != whole)
            {
                canvas.ClipRect(region);
            }
            if (Hidden(split, region, region))
            {
                // Wholly under an opaque item: nothing below it shows.
            }
            else if (under is not null)
            {
                var dest = blurred.Dest;
                if (dest.Width == under.Width && dest.Height == under.Height)
                {
                    canvas.DrawImage(under, dest.Left, dest.Top);
                    rowCost.Add(region, RowCost.Copied);
                }
                else if (stretchBy > 0)
                {
                    if (tiles is null)
                    {
                        DrawStretched(canvas, under, stretchBy, region);
                    }
                    else
                    {
                        stretchedUnder.Add(region);
                    }
                    rowCost.Add(region, RowCost.Copied);
                }
                else
                {
                    canvas.DrawImage(under, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
                    rowCost.Add(region, RowCost.Filtered);
                }
            }
            else
            {
                DrawBackdrop(canvas, list, pixels, scale);
                rowCost.Add(region, RowCost.Copied);
            }
            for (var i = split + 1; i < items.Length; i++)
            {
                if (items[i].Kind == DrawKind.Art && (region == whole || bounds[i].IntersectsWith(region)) && !Hidden(i, bounds[i], region))
                {
                    var weight = DrawArt(canvas, list, in items[i], in placements[i], toPixels, scale, noteUncut: true);
                    rowCost.Add(SKRect.Intersect(bounds[i], region), weight);
                    placements[i].Drawn = true;
                }
            }
            canvas.Restore();
        }
        // Rasters of items left as they stood are still on show, those under a blur kept as it
        // stood included (which the next change under it wants all at once): keep them.
        for (var i = 0; i < items.Length; i++)
        {
            if (!placements[i].Drawn && items[i].Art is { } art and not SolidArt && rasters.TryGetValue(RasterKey.Of(art, in placements[i]), out var kept))
            {
                kept.Shown(frame);
            }
        }
        canvas.ResetMatrix();
        if (tiles is not null)
        {
            using var picture = recorder.EndRecording();
            if (stretchedUnder.Count > 0)
            {
                using var small = under!.PeekPixels();
                using var target = tiles.Pixels;
                tiles.Play(picture, box, uncut, rowCost, band =>
                {
                    foreach (var region in stretchedUnder)
                    {
                        Upscale.Stretch(small, stretchBy, target, SKRectI.Intersect(region, band));
                    }
                });
            }
            else
            {
                tiles.Play(picture, box, uncut, rowCost);
            }
            BandsLastFrame = tiles.LastBands;
        }
        Evict();
        return box;
    }

    /// <summary>
    /// Makes the rasters this frame lacks, on several cores at once. Those of items on show are
    /// waited for; those of items out of sight (under a wipe, beyond the window) are made in the
    /// background and are ready by the time the items come into view.
    /// </summary>
    /// <returns>False when the frame is held back instead (<paramref name="mayHold"/>) because some are not made yet.</returns>
    /// <param name="standIn">
    /// Whether an art already rasterised at another size (one that grows or shrinks) may be shown
    /// stretched from that raster for the frames its new size is being made in the background.
    /// </param>
    private bool PrepareRasters(DrawList list, ReadOnlySpan<DrawItem> items, SKSizeI pixels, float scale, bool covered, bool mayHold, bool standIn)
    {
        Harvest();
        awaited.Clear();
        firstLooks.Clear();
        standIns.Clear();
        standInBoxes.Clear();
        (stoodInBefore, stoodIn) = (stoodIn, stoodInBefore);
        stoodIn.Clear();
        var window = new SKRect(0, 0, pixels.Width, pixels.Height);
        if (list.Backdrop is { } backdrop)
        {
            Want(backdrop, pixels.Width, pixels.Height, default, scale, now: !covered);
        }
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Kind != DrawKind.Art || item.Art is null or SolidArt)
            {
                continue;
            }
            var rasterScale = item.RasterScale <= 0 ? 1 : item.RasterScale;
            var inView = bounds[i].IntersectsWith(window) && !Hidden(i, bounds[i], new SKRectI(0, 0, pixels.Width, pixels.Height));
            var key = RasterKey.Of(item.Art, in placements[i]);
            if (inView && standIn && largeWindow && rasterScale > 1 && key.Crop.IsEmpty && (long)key.Width * key.Height > FirstLookPixels &&
                !rasters.ContainsKey(key) && !making.ContainsKey(key) && StandIn(key) is null)
            {
                // A picture that first shows zoomed far in (a score that punches in and settles)
                // is made at its own scale for this frame and stretched, while the zoomed one is
                // made in the background: a score's shadowed text at 4K took 10-13 ms.
                var size = item.RectSize + new Vector2(2 * item.Art.Bleed);
                var own = RasterKey.Of(item.Art, Math.Clamp((int)MathF.Ceiling(size.X * scale), 1, 4096), Math.Clamp((int)MathF.Ceiling(size.Y * scale), 1, 4096));
                Want(item.Art, own.Width, own.Height, default, scale, now: true);
                Want(item.Art, key.Width, key.Height, default, scale * rasterScale, now: false);
                firstLooks.Add((key, own, StandInBox(bounds[i], pixels)));
                continue;
            }
            if (inView && standIn && key.Crop.IsEmpty && !rasters.ContainsKey(key) && StandIn(key) is { } image)
            {
                standIns[key] = image;
                inView = false;
                var box = StandInBox(bounds[i], pixels);
                if (box.Width > 0 && box.Height > 0)
                {
                    standInBoxes.Add(box);
                }
                stoodIn.Add(key);
                if (!WorthMaking(key, image, held: stoodInBefore.Contains(key)))
                {
                    continue;
                }
            }
            Want(item.Art, placements[i].Width, placements[i].Height, placements[i].Crop, scale * rasterScale, inView);
        }
        if (awaited.Count == 0)
        {
            return true;
        }
        if (mayHold)
        {
            firstLooks.Clear();
            return false;
        }
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        foreach (var (_, _, task, _) in awaited)
        {
            try
            {
                task.Wait();
            }
            catch (AggregateException)
            {
                // Made again below, on this thread, where its exception reaches the frame as before.
            }
        }
        foreach (var (key, art, task, pixelsPerUnit) in awaited)
        {
            making.Remove(key);
            var made = task.Status == TaskStatus.RanToCompletion ? task.Result : MakeRaster(art, key.Width, key.Height, key.Crop, pixelsPerUnit);
            made.Shown(frame);
            rasters[key] = made;
            RastersMadeLastFrame++;
        }
        RasterMillisecondsLastFrame += System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        foreach (var (key, own, box) in firstLooks)
        {
            if (rasters.TryGetValue(own, out var small))
            {
                standIns[key] = small;
                if (box.Width > 0 && box.Height > 0)
                {
                    standInBoxes.Add(box);
                }
                stoodIn.Add(key);
            }
        }
        firstLooks.Clear();
        return true;
    }

    /// <summary>
    /// A zoomed picture first shown with more pixels than this is made at its own scale first
    /// (see <see cref="PrepareRasters"/>).
    /// </summary>
    private const long FirstLookPixels = 1_000_000;

    /// <summary>The window pixels a stand-in covers, drawn again once the right raster is made.</summary>
    private static SKRectI StandInBox(SKRect b, SKSizeI pixels) =>
        SKRectI.Intersect(new SKRectI((int)MathF.Floor(Math.Max(b.Left, -1)) - 2, (int)MathF.Floor(Math.Max(b.Top, -1)) - 2,
            (int)MathF.Ceiling(Math.Min(b.Right, pixels.Width + 1)) + 2, (int)MathF.Ceiling(Math.Min(b.Bottom, pixels.Height + 1)) + 2), new SKRectI(0, 0, pixels.Width, pixels.Height));

    /// <summary>
    /// Makes the padded copies that turned pictures on show lack (see <see cref="DrawArt"/>), side
    /// by side on the frame's cores: a home whose cards all start turning at once wants several.
    /// </summary>
    private void PadTurned(ReadOnlySpan<DrawItem> items, Matrix4x4 toPixels, SKSizeI pixels)
    {
        var window = new SKRect(0, 0, pixels.Width, pixels.Height);
        toPad.Clear();
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i].Kind == DrawKind.Art && items[i].Art is { } art and not SolidArt && bounds[i].IntersectsWith(window) &&
                !IsUpright(placements[i].World * toPixels) &&
                rasters.TryGetValue(RasterKey.Of(art, in placements[i]), out var raster) && !raster.IsPadded && !toPad.Contains(raster))
            {
                toPad.Add(raster);
            }
        }
        if (toPad.Count > 1)
        {
            FrameWorkers.Shared.For(toPad.Count, k => _ = toPad[k].Padded);
        }
    }

    /// <summary>
    /// On a large window, makes copies of upright pictures in the colours they are tinted with
    /// and hold, in the background; until one is made the colour filter tints the picture. Skia
    /// lays a tinted picture through its colour filter at nine times the cost of a plain one,
    /// and a table of tinted tiles under a summary coming or going cost a third of each 4K frame.
    /// </summary>
    private void TintAhead(ReadOnlySpan<DrawItem> items, Matrix4x4 toPixels, SKSizeI pixels)
    {
        if (!largeWindow)
        {
            return;
        }
        var window = new SKRect(0, 0, pixels.Width, pixels.Height);
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            var tint = item.Tint.ToSkia().WithAlpha(255);
            if (item.Kind == DrawKind.Art && item.Art is { } art and not SolidArt && tint != SKColors.White && bounds[i].IntersectsWith(window) &&
                IsUpright(placements[i].World * toPixels) && rasters.TryGetValue(RasterKey.Of(art, in placements[i]), out var raster) &&
                raster.NoteTint(tint, frame))
            {
                copying.Add(raster);
            }
        }
    }

    /// <summary>
    /// On a large window, notes the turns of pictures hidden under an opaque one (a home's hero
    /// cards under the felt it opens with), so that their turned copies are made while they
    /// cannot be seen: the frame the cover lifts in would otherwise smooth each of them a pixel
    /// at a time, 5-11 ms of a core a card on an upright 4K screen.
    /// </summary>
    private void TurnAhead(ReadOnlySpan<DrawItem> items, Matrix4x4 toPixels, SKSizeI pixels)
    {
        if (!largeWindow || covers.Count == 0)
        {
            return;
        }
        var window = new SKRectI(0, 0, pixels.Width, pixels.Height);
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            var tint = item.Tint.ToSkia();
            if (item.Kind != DrawKind.Art || item.Art is not { } art || art is SolidArt || tint.Red != 255 || tint.Green != 255 || tint.Blue != 255 ||
                !bounds[i].IntersectsWith(window) || !Hidden(i, bounds[i], window) ||
                !rasters.TryGetValue(RasterKey.Of(art, in placements[i]), out var raster))
            {
                continue;
            }
            var m = ImageToPixels(in item, in placements[i], raster.Image, toPixels, out _, out _);
            if (!IsUpright(m) && IsAffine(m) && raster.NoteTurn(m, Sampling(art), frame))
            {
                copying.Add(raster);
            }
        }
    }

    /// <summary>
    /// Starts making, in the background, the rasters of hidden parts marked to be made ahead, and
    /// keeps those made: the frame such a part first shows in then only places them.
    /// </summary>
    private void WarmAhead(DrawList list, Matrix4x4 toPixels, float scale, SKSizeI pixels)
    {
        if (list.Ahead is not { Count: > 0 } ahead)
        {
            return;
        }
        foreach (ref readonly var item in ahead.Items)
        {
            if (item.Kind != DrawKind.Art || item.Art is null or SolidArt)
            {
                continue;
            }
            var placement = Place(ahead, in item, toPixels, scale, pixels);
            if (rasters.TryGetValue(RasterKey.Of(item.Art, in placement), out var made))
            {
                made.Shown(frame);
                continue;
            }
            Want(item.Art, placement.Width, placement.Height, placement.Crop, scale * (item.RasterScale <= 0 ? 1 : item.RasterScale), now: false);
        }
    }

    private void Want(Art art, int w, int h, SKRectI crop, float pixelsPerUnit, bool now)
    {
        var key = RasterKey.Of(art, w, h, crop);
        if (rasters.ContainsKey(key))
        {
            return;
        }
        Task<Raster> task;
        if (making.TryGetValue(key, out var underway))
        {
            underway.Wanted = frame;
            task = underway.Task;
        }
        else
        {
            task = ArtWorkers.Run(() => MakeRaster(art, w, h, crop, pixelsPerUnit));
            making[key] = new Making(task, frame);
        }
        if (now && !awaited.Exists(a => a.Key == key))
        {
            awaited.Add((key, art, task, pixelsPerUnit));
        }
    }

    /// <summary>
    /// Whether to start making the raster of an art at a size it only now grows or shrinks to: not
    /// while another size of it is being made, and only once the size has held for a frame or has
    /// strayed a tenth from the raster stretched in its place. Each frame of a button popping in
    /// would otherwise set a core making a raster that the next frame no longer wants, and the
    /// frame's bands would wait for cores.
    /// </summary>
    private bool WorthMaking(RasterKey key, Raster standIn, bool held)
    {
        foreach (var k in making.Keys)
        {
            if (ReferenceEquals(k.Art, key.Art) && k.Version == key.Version)
            {
                return false;
            }
        }
        var x = key.Width / (float)standIn.Image.Width;
        var y = key.Height / (float)standIn.Image.Height;
        return held || x is < 1 / StandInStray or > StandInStray || y is < 1 / StandInStray or > StandInStray;
    }

    /// <summary>The raster of the same picture at another size last shown, if any.</summary>
    private Raster? StandIn(RasterKey key)
    {
        Raster? best = null;
        foreach (var (k, raster) in rasters)
        {
            // A cropped raster holds only a part of the picture.
            if (ReferenceEquals(k.Art, key.Art) && k.Version == key.Version && k.Crop.IsEmpty && (best is null || raster.LastUsed > best.LastUsed))
            {
                best = raster;
            }
        }
        return best;
    }

    /// <summary>Takes in the rasters finished in the background since the last frame.</summary>
    private void Harvest()
    {
        if (making.Count == 0)
        {
            return;
        }
        done.Clear();
        foreach (var (key, underway) in making)
        {
            if (underway.Task.IsCompleted)
            {
                done.Add(key);
            }
        }
        foreach (var key in done)
        {
            var underway = making[key];
            var task = underway.Task;
            making.Remove(key);
            if (task.Status != TaskStatus.RanToCompletion)
            {
                continue;
            }
            if (rasters.ContainsKey(key))
            {
                // Made meanwhile on this thread, as a part under a blur is when first drawn.
                task.Result.Dispose();
                continue;
            }
            // Counted as shown when last wanted, so one wanted only at a window size since left
            // goes at once; as the newest of its art's sizes, it is the one to stand in for others.
            var made = task.Result;
            made.Shown(underway.Wanted);
            made.TakenIn(frame);
            rasters[key] = made;
        }
    }

    /// <summary>Rasterises an art at a size, or only the part <paramref name="crop"/> of it.</summary>
    private static Raster MakeRaster(Art art, int w, int h, SKRectI crop, float pixelsPerUnit)
    {
        var (rw, rh) = crop.IsEmpty ? (w, h) : (crop.Width, crop.Height);
        // An opaque picture (a felt) says so, and is then copied onto a frame rather than blended:
        // at a 4K window the felt's blend was a tenth of a full frame's work.
        using var surface = SKSurface.Create(new SKImageInfo(rw, rh, PixelFormat, art.IsOpaque ? SKAlphaType.Opaque : SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"Could not make a {rw}x{rh} raster.");
        surface.Canvas.Clear(SKColors.Transparent);
        if (!crop.IsEmpty)
        {
            surface.Canvas.Translate(-crop.Left, -crop.Top);
        }
        // One art may be wanted at two sizes at once; its drawing code need not be reentrant.
        lock (art)
        {
            art.Draw(surface.Canvas, new SKSize(w, h), pixelsPerUnit);
        }
        var ink = new SKRectI(0, 0, rw, rh);
        if (!art.IsOpaque)
        {
            using var pixels = surface.PeekPixels();
            ink = pixels is null ? ink : Raster.InkOf(pixels);
        }
        return new Raster(surface.Snapshot(), ink);
    }

    /// <summary>Whether drawing skips what opaque items hide (off only to check the drawing against a plain one).</summary>
    internal bool Culls { get; set; } = true;

    /// <summary>Whether pictures are laid only where they have ink (off only to check the drawing against a plain one).</summary>
    internal bool ClipsToInk { get; set; } = true;

    /// <summary>An upright, unclipped, fully opaque flat colour or picture: nothing drawn before it shows through.</summary>
    private static bool Covers(in DrawItem item, Matrix4x4 toPixels) =>
        item.Kind == DrawKind.Art && item.Art is { } art && (art is SolidArt || art.IsOpaque && art.Bleed == 0) && item.Tint.A >= 0.999f && item.Clip < 0 && !item.Perspective &&
        (item.Fill == FillMethod.None || item.FillAmount >= 1) && IsUpright(item.World * toPixels);

    /// <summary>Whether the part of an item (at index, within the region) lies under an opaque item drawn after it.</summary>
    private bool Hidden(int index, SKRect itemBounds, SKRectI region)
    {
        if (covers.Count == 0)
        {
            return false;
        }
        var part = SKRect.Intersect(itemBounds, region);
        foreach (var (at, cover) in covers)
        {
            if (at > index && cover.Contains(part))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Everything before the last backdrop blur: recorded and drawn in bands, unless a blur lies
    /// under it. Gives the box drawn anew.
    /// </summary>
    private SKRectI DrawUnder(TiledCanvas target, Action<float> blurSoFar, DrawList list, int split, SKSizeI pixels, Matrix4x4 toPixels, float scale, TiledCanvas? shown)
    {
        var items = list.Items;
        var nested = false;
        for (var i = 0; i < split; i++)
        {
            // One too light to see draws nothing.
            nested |= items[i].Kind == DrawKind.BlurBackdrop && items[i].BlurRadius * scale >= BlurredBase.MinSigma;
        }
        var whole = new SKRectI(0, 0, pixels.Width, pixels.Height);
        if (nested)
        {
            underDamage.Forget();
            var direct = target.Canvas;
            direct.ResetMatrix();
            DrawBackdrop(direct, list, pixels, scale);
            for (var i = 0; i < split; i++)
            {
                ref readonly var item = ref items[i];
                if (item.Kind == DrawKind.BlurBackdrop)
                {
                    direct.ResetMatrix();
                    blurSoFar(item.BlurRadius * scale);
                    continue;
                }
                DrawArt(direct, list, in item, in placements[i], toPixels, scale, noteUncut: false);
            }
            direct.ResetMatrix();
            return whole;
        }
        underList.CopyFrom(list, split);
        if (shown is not null && !underDamage.Shows(pixels))
        {
            // The window shows the table as it was a frame ago: copied, on several cores, it
            // needs drawing only where the table has changed since.
            using var from = shown.Pixels;
            using var to = target.Pixels;
            CopyRows(from, to);
            underDamage.TakeShown(damage);
        }
        // The picture under the blur still holds the last one: only where they differ is drawn.
        underDamage.Find(underList, bounds.AsSpan(0, split), -1, SKRectI.Empty, pixels, underRegions);
        var canvas = recorder.BeginRecording(new SKRect(0, 0, pixels.Width, pixels.Height));
        uncut.Clear();
        rowCost.Start(pixels.Height);
        var box = SKRectI.Empty;
        foreach (var region in underRegions)
        {
            box = box.IsEmpty ? region : SKRectI.Union(box, region);
            canvas.ResetMatrix();
            canvas.Save();
            if (region != whole)
            {
                canvas.ClipRect(region);
            }
            DrawBackdrop(canvas, list, pixels, scale);
            rowCost.Add(region, RowCost.Copied);
            for (var i = 0; i < split; i++)
            {
                if (region == whole || bounds[i].IntersectsWith(region))
                {
                    var weight = DrawArt(canvas, list, in items[i], in placements[i], toPixels, scale, noteUncut: true);
                    rowCost.Add(SKRect.Intersect(bounds[i], region), weight);
                }
            }
            canvas.ResetMatrix();
            canvas.Restore();
        }
        using var picture = recorder.EndRecording();
        target.Play(picture, box, uncut, rowCost);
        uncut.Clear();
        return box;
    }

    /// <summary>One buffer's pixels into another of the same size, in strips of rows on several cores.</summary>
    private static unsafe void CopyRows(SKPixmap from, SKPixmap to)
    {
        var rows = Math.Min(from.Height, to.Height);
        var bytes = Math.Min(from.Width, to.Width) * 4L;
        var source = (byte*)from.GetPixels();
        var target = (byte*)to.GetPixels();
        long fromRow = from.RowBytes, toRow = to.RowBytes;
        var strips = Math.Clamp(rows / 64, 1, Environment.ProcessorCount);
        FrameWorkers.Shared.For(strips, i =>
        {
            for (var y = rows * i / strips; y < rows * (i + 1) / strips; y++)
            {
                Buffer.MemoryCopy(source + y * fromRow, target + y * toRow, bytes, bytes);
            }
        });
    }

    private void DrawBackdrop(SKCanvas canvas, DrawList list, SKSizeI pixels, float scale)
    {
        var image = list.Backdrop is { } backdrop ? GetRaster(backdrop, new Placement { Width = pixels.Width, Height = pixels.Height }, scale).Image : null;
        // A felt of the window's size covers it: nothing shows of a colour cleared under it.
        if (image is null || image.AlphaType != SKAlphaType.Opaque || image.Width < pixels.Width || image.Height < pixels.Height)
        {
            canvas.Clear(new SKColor(12, 40, 28));
        }
        if (image is not null)
        {
            canvas.DrawImage(image, 0, 0);
        }
    }

    /// <summary>A small blur stretched over one region of a canvas that is not this renderer's buffer, the way the bands stretch it.</summary>
    private static void DrawStretched(SKCanvas canvas, SKImage small, int k, SKRectI region)
    {
        using var patch = new SKBitmap(new SKImageInfo(region.Width, region.Height, PixelFormat, SKAlphaType.Premul));
        patch.Erase(SKColors.Transparent);
        using (var pixels = small.PeekPixels())
        using (var target = patch.PeekPixels())
        {
            Upscale.Stretch(pixels, k, target, region, new SKPointI(region.Left, region.Top));
        }
        using var image = SKImage.FromBitmap(patch);
        canvas.DrawImage(image, region.Left, region.Top);
    }

    private static bool Disjoint(List<SKRectI> boxes)
    {
        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
            {
                if (boxes[i].IntersectsWith(boxes[j]))
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>Where an item lands in the window and the raster size it needs.</summary>
    private struct Placement
    {
        public Matrix4x4 World;
        public SKRect Bounds;
        public int Width;
        public int Height;
        public bool Drawn;

        /// <summary>The part of its raster (of <see cref="Width"/> by <see cref="Height"/>) that is made and shown; empty for all of it.</summary>
        public SKRectI Crop;
    }

    private static Placement Place(DrawList list, in DrawItem item, Matrix4x4 toPixels, float scale, SKSizeI pixels)
    {
        if (item.Kind == DrawKind.BlurBackdrop || item.Art is null)
        {
            return new Placement { Bounds = new SKRect(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 4, float.MaxValue / 4) };
        }
        var bleed = item.Art.Bleed;
        var min = item.RectMin - new Vector2(bleed);
        var size = item.RectSize + new Vector2(2 * bleed);
        var world = item.World;
        if (item.Perspective)
        {
            var center = Vector3.Transform(new Vector3(item.RectMin + item.RectSize / 2, 0), world);
            var projection = Matrix4x4.Identity;
            projection.M34 = 1f / EyeDistance;
            world = world * Matrix4x4.CreateTranslation(-center) * projection * Matrix4x4.CreateTranslation(center);
        }
        var rasterScale = item.RasterScale <= 0 ? 1 : item.RasterScale;
        var placement = new Placement
        {
            World = world,
            Width = Math.Clamp((int)MathF.Ceiling(size.X * scale * rasterScale), 1, 4096),
            Height = Math.Clamp((int)MathF.Ceiling(size.Y * scale * rasterScale), 1, 4096),
        };
        var m = world * toPixels;
        var box = new SKRect(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (var c = 0; c < 4; c++)
        {
            var corner = new Vector2(c % 2 == 0 ? min.X : min.X + size.X, c < 2 ? min.Y : min.Y + size.Y);
            var p = Vector4.Transform(new Vector4(corner, 0, 1), m);
            if (p.W <= 1e-4f)
            {
                // Behind the eye: no sensible box, so count it everywhere.
                box = new SKRect(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 4, float.MaxValue / 4);
                break;
            }
            var x = p.X / p.W;
            var y = p.Y / p.W;
            box = new SKRect(MathF.Min(box.Left, x), MathF.Min(box.Top, y), MathF.Max(box.Right, x), MathF.Max(box.Bottom, y));
        }
        if (item.Clip >= 0)
        {
            var r = list.Clips[item.Clip];
            var a = Vector2.Transform(r.Min, toPixels);
            var b = Vector2.Transform(r.Max, toPixels);
            box.Intersect(new SKRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
            if (box.IsEmpty)
            {
                box = SKRect.Empty;
            }
        }
        placement.Bounds = box;
        Crop(ref placement, size * scale * rasterScale, world * toPixels, min, size, pixels);
        return placement;
    }

    /// <summary>
    /// For an upright item far larger than the window, rasterises only the part in view (widened
    /// to <see cref="CropStep"/>), at its true size: the whole would be drawn squeezed into the
    /// largest raster and stretched back, and most of it is never seen.
    /// </summary>
    private static void Crop(ref Placement placement, Vector2 shown, Matrix4x4 m, Vector2 min, Vector2 size, SKSizeI pixels)
    {
        var full = new Vector2(MathF.Ceiling(shown.X), MathF.Ceiling(shown.Y));
        if (full.X * full.Y <= CropShare * pixels.Width * pixels.Height || !IsUpright(m) || m.M11 <= 0 || m.M22 >= 0 || full.X > 1 << 16 || full.Y > 1 << 16)
        {
            return;
        }
        // Raster pixels (y down, from the rectangle's top) to window pixels: x grows with M11, and
        // the rectangle's top (min.Y + size.Y) lands where the window's y is least.
        var left = Vector2.Transform(new Vector2(min.X, min.Y + size.Y), m);
        var perPixel = new Vector2(m.M11 * size.X / full.X, -m.M22 * size.Y / full.Y);
        var x0 = (int)MathF.Floor((0 - left.X) / perPixel.X / CropStep) * CropStep;
        var y0 = (int)MathF.Floor((0 - left.Y) / perPixel.Y / CropStep) * CropStep;
        var x1 = (int)MathF.Ceiling((pixels.Width - left.X) / perPixel.X / CropStep) * CropStep;
        var y1 = (int)MathF.Ceiling((pixels.Height - left.Y) / perPixel.Y / CropStep) * CropStep;
        var crop = SKRectI.Intersect(new SKRectI(x0, y0, x1, y1), new SKRectI(0, 0, (int)full.X, (int)full.Y));
        if (crop.IsEmpty || (long)crop.Width * crop.Height > 4096L * 4096)
        {
            return;
        }
        placement.Width = (int)full.X;
        placement.Height = (int)full.Y;
        placement.Crop = crop;
    }

    /// <returns>How dear each of its pixels was to draw, for cutting the frame in like bands.</returns>
    private float DrawArt(SKCanvas canvas, DrawList list, in DrawItem item, in Placement placement, Matrix4x4 toPixels, float scale, bool noteUncut)
    {
        var art = item.Art!;
        var bleed = art.Bleed;
        var min = item.RectMin - new Vector2(bleed);
        var size = item.RectSize + new Vector2(2 * bleed);
        var world = placement.World;
        canvas.Save();
        if (item.Clip >= 0)
        {
            var r = list.Clips[item.Clip];
            var a = Vector2.Transform(r.Min, toPixels);
            var b = Vector2.Transform(r.Max, toPixels);
            canvas.ClipRect(new SKRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
        }
        if (art is SolidArt)
        {
            // A unit square stretched over the rectangle.
            var unit = Matrix4x4.CreateScale(size.X, size.Y, 1) * Matrix4x4.CreateTranslation(min.X, min.Y, 0) * world * toPixels;
            canvas.SetMatrix(ToSkia(unit));
            if (noteUncut)
            {
                KeepWhole(in item, in placement, IsUpright(unit), solid: true);
            }
            solidPaint.Color = item.Tint.ToSkia();
            ClipFill(canvas, in item, 1, 1, flipY: false);
            canvas.DrawRect(0, 0, 1, 1, solidPaint);
            canvas.Restore();
            return RowCost.Filled;
        }
        var rasterScale = item.RasterScale <= 0 ? 1 : item.RasterScale;
        var raster = GetRaster(art, in placement, scale * rasterScale);
        var image = raster.Image;
        var m = ImageToPixels(in item, in placement, image, toPixels, out var w, out var h);
        var upright = IsUpright(m);
        canvas.SetMatrix(ToSkia(m));
        ClipFill(canvas, in item, w, h, flipY: true);
        var tint = item.Tint.ToSkia();
        imagePaint.ColorFilter = null;
        imagePaint.Color = SKColors.White.WithAlpha(tint.Alpha);
        if (noteUncut)
        {
            KeepWhole(in item, in placement, upright, solid: false);
        }
        if (tint.Red != 255 || tint.Green != 255 || tint.Blue != 255)
        {
            if (largeWindow && upright && raster.TintedCopy(tint.WithAlpha(255), frame) is { } copy)
            {
                image = copy;
            }
            else
            {
                imagePaint.ColorFilter = Tint(tint.WithAlpha(255));
            }
        }
        var nearest = largeWindow && art.IsSoft;
        var sampling = Sampling(art);
        float weight;
        if (upright)
        {
            var copied = nearest || (MathF.Abs(m.M11) == 1 && MathF.Abs(m.M22) == 1);
            // On a large window, a picture held at a size not its own (a card in a stack drawn
            // a little larger, a pool of light) is copied at that size, in its colour, as a
            // turned one is: forty-seven card backs in a shoe were each smoothed a pixel at a
            // time, and FreeCell's tinted cards at rest sit at 1.03 of their rasters.
            if (largeWindow && !copied && IsAffine(m))
            {
                var color = tint.WithAlpha(255);
                if (raster.TurnedCopy(new Vector4(m.M11, m.M12, m.M21, m.M22), frame, color) is { } copy)
                {
                    // The copy has the colour already: only the tint's alpha is laid over it.
                    imagePaint.ColorFilter = null;
                    LayCopy(canvas, copy, m, sampling);
                    return RowCost.Copied;
                }
                if (raster.NoteTurn(m, sampling, frame, padded: false, color))
                {
                    copying.Add(raster);
                }
            }
            // Upright pictures have their edges on whole pixels near enough.
            DrawInk(canvas, image, raster.Ink, 0, sampling, m);
            weight = copied ? RowCost.Copied : RowCost.Filtered;
        }
        else
        {
            // On a large window, a picture laid at a turn it held on a frame before (a hero card
            // at rest, or gliding at its angle) is copied at that turn in the background, and
            // the copy is then laid as an upright picture is, moved by whole pixels: Skia's
            // smoothed turned samples cost twenty times a plain copy's. A fill's clip stays, as
            // it was set in the window's pixels.
            var turn = new Vector4(m.M11, m.M12, m.M21, m.M22);
            var copies = largeWindow && imagePaint.ColorFilter is null && IsAffine(m);
            if (copies && raster.TurnedCopy(turn, frame) is { } copy)
            {
                LayCopy(canvas, copy, m, sampling);
                return RowCost.Copied;
            }
            if (copies && raster.NoteTurn(m, sampling, frame))
            {
                copying.Add(raster);
            }
            // A turned or flipped picture gets its smooth edge from the filter, which fades its
            // outer pixels into a clear one laid all round. Unlike an anti-aliased edge, that
            // gives each pixel the same colour however a band's clip cuts the picture, and it
            // costs less.
            DrawInk(canvas, raster.Padded, raster.Ink, 1, sampling, m);
            weight = nearest ? RowCost.TurnedNearest : RowCost.Turned;
        }
        canvas.Restore();
        return imagePaint.ColorFilter is null ? weight : weight + RowCost.Tinted;
    }

    /// <summary>
    /// A soft picture loses nothing to its nearest pixel where a large window's frame has millions
    /// of its pixels to sample.
    /// </summary>
    private SKSamplingOptions Sampling(Art art) =>
        new(largeWindow && art.IsSoft ? SKFilterMode.Nearest : SKFilterMode.Linear, SKMipmapMode.None);

    /// <summary>
    /// Where a raster's pixels (y down) land in the window's, for the picture of an item; a
    /// cropped raster starts inside the item's rectangle, and a stand-in raster has its own size.
    /// <paramref name="w"/> and <paramref name="h"/> are the raster pixels laid.
    /// </summary>
    private Matrix4x4 ImageToPixels(in DrawItem item, in Placement placement, SKImage image, Matrix4x4 toPixels, out int w, out int h)
    {
        var bleed = item.Art!.Bleed;
        var min = item.RectMin - new Vector2(bleed);
        var size = item.RectSize + new Vector2(2 * bleed);
        w = placement.Width;
        h = placement.Height;
        var crop = placement.Crop;
        if (crop.IsEmpty)
        {
            w = image.Width;
            h = image.Height;
            crop = new SKRectI(0, 0, w, h);
        }
        var fromImage = new Matrix4x4(
            size.X / w, 0, 0, 0,
            0, -size.Y / h, 0, 0,
            0, 0, 1, 0,
            min.X + crop.Left * size.X / w, min.Y + size.Y - crop.Top * size.Y / h, 0, 1);
        var m = fromImage * placement.World * toPixels;
        w = crop.Width;
        h = crop.Height;
        if (largeWindow && IsUpright(m))
        {
            OneToOne(ref m, w, h);
        }
        return m;
    }

    /// <summary>A picture's copy at a turn or size that holds, moved by whole pixels from where it was made.</summary>
    private void LayCopy(SKCanvas canvas, Raster.TurnCopy copy, in Matrix4x4 m, SKSamplingOptions sampling)
    {
        canvas.SetMatrix(SKMatrix44.CreateTranslation(copy.Origin.X + m.M41 - copy.MadeAt.X, copy.Origin.Y + m.M42 - copy.MadeAt.Y, 0));
        canvas.DrawImage(copy.Image!, 0, 0, sampling, imagePaint);
        canvas.Restore();
    }

    /// <summary>
    /// Lays a raster (or its copy with <paramref name="pad"/> clear pixels all round, laid from
    /// -pad) clipped to its ink: a score's text in a wide box is mostly clear pixels, and a
    /// window-sized frame samples each of them. The clip reaches a window pixel past the ink,
    /// which has a clear pixel all round, so a pixel it leaves out would take clear pixels only;
    /// the draw itself is the same call, so the pixels kept are the same.
    /// </summary>
    private void DrawInk(SKCanvas canvas, SKImage image, SKRectI ink, int pad, SKSamplingOptions sampling, in Matrix4x4 m)
    {
        if (ink.IsEmpty)
        {
            return;
        }
        if (ClipsToInk && (ink.Width + 2 * pad < image.Width || ink.Height + 2 * pad < image.Height) && IsAffine(m))
        {
            var (min, max) = Reach(new SKRect(ink.Left, ink.Top, ink.Right, ink.Bottom), m);
            // Skia samples an upright picture along each row from the first pixel it lays there,
            // a fixed step at a time: a clip that moved that pixel would move the rounding of
            // each sample after it. Its rows are cut above, below and on the right only.
            var left = pad > 0 ? min.X : Reach(new SKRect(0, 0, image.Width, image.Height), m).Min.X;
            canvas.ResetMatrix();
            canvas.ClipRect(new SKRect(MathF.Floor(left) - 1, MathF.Floor(min.Y) - 1, MathF.Ceiling(max.X) + 1, MathF.Ceiling(max.Y) + 1));
            canvas.SetMatrix(ToSkia(m));
        }
        canvas.DrawImage(image, -pad, -pad, sampling, imagePaint);
    }

    /// <summary>The least and greatest window pixel coordinates of a rectangle laid through an affine matrix.</summary>
    internal static (Vector2 Min, Vector2 Max) Reach(SKRect r, in Matrix4x4 m)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var corner = 0; corner < 4; corner++)
        {
            var p = Vector2.Transform(new Vector2(corner % 2 == 0 ? r.Left : r.Right, corner < 2 ? r.Top : r.Bottom), m);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>
    /// Notes the rows of an item that no band of the frame may cut: Skia smooths the edges of a
    /// turned flat colour, a pie-shaped fill and a fill's clip under a turn a little differently
    /// where a band's clip crosses them.
    /// </summary>
    private void KeepWhole(in DrawItem item, in Placement placement, bool upright, bool solid)
    {
        var partFilled = item.Fill != FillMethod.None && item.FillAmount < 1;
        if (!(item.Fill == FillMethod.Radial360 && partFilled) && (upright || (!solid && !partFilled)))
        {
            return;
        }
        var b = placement.Bounds;
        uncut.Add(((int)MathF.Floor(Math.Max(b.Top, -1)) - 1, (int)MathF.Ceiling(Math.Min(b.Bottom, 1 << 20)) + 1));
    }

    /// <summary>
    /// An upright raster is made for its size on screen rounded up to whole pixels, so it lands
    /// a hair off one to one, and drawn so Skia filters every pixel of it, at seven times the
    /// cost of a copy. On a large window, where a frame's pictures cover millions of pixels,
    /// it is drawn one to one instead: its far edges move by under a pixel. Smaller windows keep
    /// the filtered draw, which costs them little.
    /// </summary>
    private static void OneToOne(ref Matrix4x4 m, int w, int h)
    {
        var sx = MathF.Abs(m.M11);
        var sy = MathF.Abs(m.M22);
        if (sx != 1 && MathF.Abs(sx * w - w) < 1)
        {
            m.M11 = MathF.CopySign(1, m.M11);
        }
        if (sy != 1 && MathF.Abs(sy * h - h) < 1)
        {
            m.M22 = MathF.CopySign(1, m.M22);
        }
    }

    /// <summary>Pixels from which a window counts as large: a QHD screen's 2560x1440 and up.</summary>
    public const long LargeWindowPixels = 3_000_000;

    private bool largeWindow;

    /// <summary>No perspective: moving the picture on screen only moves its pixels.</summary>
    private static bool IsAffine(in Matrix4x4 m) => MathF.Abs(m.M14) < 1e-7f && MathF.Abs(m.M24) < 1e-7f && m.M44 == 1;

    /// <summary>No turn, skew or perspective: the picture maps to an axis-aligned rectangle.</summary>
    private static bool IsUpright(in Matrix4x4 m) =>
        MathF.Abs(m.M12) < 1e-5f && MathF.Abs(m.M21) < 1e-5f && MathF.Abs(m.M14) < 1e-7f && MathF.Abs(m.M24) < 1e-7f;

    private static void ClipFill(SKCanvas canvas, in DrawItem item, float w, float h, bool flipY)
    {
        if (item.Fill == FillMethod.None || item.FillAmount >= 1)
        {
            return;
        }
        var t = item.FillAmount;
        switch (item.Fill)
        {
            case FillMethod.Horizontal:
                canvas.ClipRect(new SKRect(0, 0, w * t, h));
                break;
            case FillMethod.Vertical:
                canvas.ClipRect(flipY ? new SKRect(0, h * (1 - t), w, h) : new SKRect(0, 0, w, h * t));
                break;
            case FillMethod.Radial360:
                using (var path = new SKPath())
                {
                    var c = new SKPoint(w / 2, h / 2);
                    var radius = MathF.Max(w, h);
                    path.MoveTo(c);
                    var sweep = 360 * t * (item.FillClockwise ? 1 : -1);
                    path.ArcTo(new SKRect(c.X - radius, c.Y - radius, c.X + radius, c.Y + radius), flipY ? -90 : 90, flipY ? sweep : -sweep, false);
                    path.Close();
                    canvas.ClipPath(path, antialias: true);
                }
                break;
        }
    }

    private SKColorFilter Tint(SKColor color)
    {
        if (!tints.TryGetValue(color, out var filter))
        {
            if (tints.Count > 512)
            {
                foreach (var f in tints.Values)
                {
                    f.Dispose();
                }
                tints.Clear();
            }
            filter = SKColorFilter.CreateBlendMode(color, SKBlendMode.Modulate);
            tints[color] = filter;
        }
        return filter;
    }

    private Raster GetRaster(Art art, in Placement placement, float pixelsPerUnit)
    {
        var key = RasterKey.Of(art, in placement);
        if (!rasters.TryGetValue(key, out var raster) && standIns.TryGetValue(key, out var standIn))
        {
            // Kept while it stands in, which for an art that never holds its size is for good.
            standIn.StoodIn(frame);
            return standIn;
        }
        if (raster is null)
        {
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            raster = MakeRaster(art, key.Width, key.Height, key.Crop, pixelsPerUnit);
            rasters[key] = raster;
            RastersMadeLastFrame++;
            RasterMillisecondsLastFrame += System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }
        raster.Shown(frame);
        return raster;
    }

    /// <summary>
    /// Lets go of the rasters the frame just drawn did not use: at once those last shown at
    /// another window size (each size the window is dragged through makes a whole screen's art,
    /// and only the size it settles at is wanted again), the rest once unused a while.
    /// </summary>
    private void Evict()
    {
        stale.Clear();
        var sweep = frame % 60 == 0;
        long shared = 0;
        foreach (var (key, raster) in rasters)
        {
            if (raster.LastUsed == frame || raster.Copying)
            {
                continue;
            }
            if (raster.LastShown < sizedAt)
            {
                stale.Add(key);
                continue;
            }
            if (!sweep)
            {
                continue;
            }
            // A raster shared by screens (a felt) waits for the next screen that shows it, while
            // such rasters stay within their budget; one art's own goes when unused a while.
            var isShared = key.Art is not Art;
            var bytes = raster.Bytes;
            if (isShared && shared + bytes <= SharedRasterBytes)
            {
                shared += bytes;
                continue;
            }
            if (frame - raster.LastUsed > 240)
            {
                stale.Add(key);
            }
        }
        long freed = 0;
        foreach (var key in stale)
        {
            freed += rasters[key].Bytes;
            rasters[key].Dispose();
            rasters.Remove(key);
        }
        if (freed > 0)
        {
            NativeHeap.Released(freed);
        }
    }

    // SKMatrix44's constructor takes its values column by column, and a row of a System.Numerics
    // matrix (row vectors) is a column of Skia's (column vectors): the rows go in as they are.
    internal static SKMatrix44 ToSkia(Matrix4x4 m) => new(
        m.M11, m.M12, m.M13, m.M14,
        m.M21, m.M22, m.M23, m.M24,
        m.M31, m.M32, m.M33, m.M34,
        m.M41, m.M42, m.M43, m.M44);

    /// <summary>Renders a list into a new bitmap, for pictures and tests.</summary>
    public SKBitmap RenderToBitmap(DrawList list, int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, PixelFormat, SKAlphaType.Premul));
        using var tiles = new TiledCanvas(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes);
        Render(list, tiles);
        return bitmap;
    }

    public void Dispose()
    {
        foreach (var task in making.Values.Select(m => m.Task))
        {
            try
            {
                task.Wait();
                task.Result.Dispose();
            }
            catch (AggregateException)
            {
                // Nothing was made.
            }
        }
        making.Clear();
        recorder.Dispose();
        foreach (var r in rasters.Values)
        {
            r.Dispose();
        }
        rasters.Clear();
        foreach (var f in tints.Values)
        {
            f.Dispose();
        }
        tints.Clear();
        imagePaint.Dispose();
        solidPaint.Dispose();
        blurred.Dispose();
    }
}
