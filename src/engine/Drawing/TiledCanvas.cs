using SkiaSharp;

namespace Orvane.Engine.Drawing;

/// <summary>
/// A pixel buffer that several cores draw at once. A frame is recorded once as a picture and
/// played back in horizontal bands, each by its own canvas over the whole buffer (so every
/// pixel has the same device coordinates as on one canvas), clipped to its band. Skia smooths
/// some edges (a turned flat colour, a clip path) differently when a clip cuts through them, so
/// bands are cut only between the rows such shapes cover: the result is the same, pixel for
/// pixel, as one canvas.
/// </summary>
public sealed class TiledCanvas : IDisposable
{
    /// <summary>
    /// Most bands by default, two for each core up to twelve cores: a full window at 1080x1920
    /// draws in two thirds of the time in twelve bands as in eight, and cut in twice as many as
    /// there are cores to draw them, a core that is late to its band holds up the frame by half
    /// as much, as the others take the bands left. More cores gained nothing, as the main thread
    /// and the art made in the background want cores too.
    /// </summary>
    public const int MostBands = 24;

    /// <summary>
    /// Most bytes of the buffer a band holds, about what a core keeps at hand (its second-level
    /// cache): a large window is cut in more bands than <see cref="MostBands"/>, so that each
    /// picture laid over a band after the first finds the band's pixels at hand. A 4K frame cut
    /// in 24 bands gave each 1.4 MB, which went out to memory and back for every picture.
    /// </summary>
    public const int BandBytes = 384 << 10;

    /// <summary>Most bands a large window is cut in to keep them within <see cref="BandBytes"/>.</summary>
    public const int MostCachedBands = 96;

    /// <summary>Bands thinner than this cost more to hand out than they save.</summary>
    private const int MinBandRows = 48;

    /// <summary>Boxes with less work than this many pixels copied are drawn on the calling thread alone.</summary>
    private const long MinSharedPixels = 160 * 160;

    private readonly SKSurface[] surfaces;
    private readonly SKImageInfo info;
    private readonly IntPtr pixels;
    private readonly int rowBytes;
    private readonly List<int> cuts = [];

    /// <param name="info">Size and pixel layout of the buffer.</param>
    /// <param name="pixels">The buffer, which outlives this canvas.</param>
    /// <param name="rowBytes">Bytes per row.</param>
    /// <param name="bands">Most bands a frame is cut in; by default two per core, up to <see cref="MostBands"/>, or more on a large window (<see cref="BandBytes"/>).</param>
    public TiledCanvas(SKImageInfo info, IntPtr pixels, int rowBytes, int bands = 0)
    {
        Size = new SKSizeI(info.Width, info.Height);
        this.info = info;
        this.pixels = pixels;
        this.rowBytes = rowBytes;
        var count = bands > 0 ? bands : Math.Max(Math.Clamp(2 * Environment.ProcessorCount, 1, MostBands),
            (int)Math.Min(MostCachedBands, ((long)rowBytes * info.Height + BandBytes - 1) / BandBytes));
        surfaces = new SKSurface[count];
        for (var i = 0; i < count; i++)
        {
            surfaces[i] = SKSurface.Create(info, pixels, rowBytes)
                ?? throw new InvalidOperationException($"Could not make a {info.Width}x{info.Height} drawing surface.");
        }
    }

    public SKSizeI Size { get; }

    /// <summary>A canvas over the whole buffer, for drawing on the calling thread.</summary>
    public SKCanvas Canvas => surfaces[0].Canvas;

    /// <summary>The buffer's pixels, for work a band does on them by hand.</summary>
    public SKPixmap Pixels => new(info, pixels, rowBytes);

    /// <summary>Bands the last <see cref="Play"/> was drawn in, for the bench.</summary>
    public int LastBands { get; private set; }

    /// <summary>
    /// Draws the picture inside the box, band by band on several cores; returns when all are done.
    /// </summary>
    /// <param name="picture">The frame's drawing.</param>
    /// <param name="box">Where it draws.</param>
    /// <param name="uncut">Row spans (top inclusive, bottom exclusive) no band edge may cross.</param>
    /// <param name="cost">Where the drawing's work lies, row by row: bands are cut so that each has a like share (even rows when null).</param>
    /// <param name="underlay">Work each band does on its rows of the buffer before the picture is drawn over them.</param>
    public void Play(SKPicture picture, SKRectI box, IReadOnlyList<(int Top, int Bottom)> uncut, RowCost? cost = null, Action<SKRectI>? underlay = null)
    {
        box = SKRectI.Intersect(box, new SKRectI(0, 0, Size.Width, Size.Height));
        LastBands = 0;
        if (box.IsEmpty)
        {
            return;
        }
        var n = (int)Math.Min(surfaces.Length, Math.Max(1, box.Height / MinBandRows));
        var total = cost?.Total(box.Top, box.Bottom) ?? 0;
        // A small box may still be dear (a deck of stacked cards): its work decides.
        if ((cost is null ? (long)box.Width * box.Height : total) < MinSharedPixels)
        {
            n = 1;
        }
        cuts.Clear();
        cuts.Add(box.Top);
        for (var k = 1; k < n; k++)
        {
            var wanted = total > 0 ? cost!.RowAt(box.Top, box.Bottom, total * k / n) : box.Top + (int)((long)box.Height * k / n);
            var cut = FreeRow(wanted, cuts[^1] + MinBandRows / 2, box.Bottom - MinBandRows / 2, uncut);
            if (cut > cuts[^1])
            {
                cuts.Add(cut);
            }
        }
        cuts.Add(box.Bottom);
        LastBands = cuts.Count - 1;
        if (LastBands == 1)
        {
            PlayBand(surfaces[0].Canvas, picture, box, underlay);
            return;
        }
        FrameWorkers.Shared.For(LastBands, k => PlayBand(surfaces[k].Canvas, picture, new SKRectI(box.Left, cuts[k], box.Right, cuts[k + 1]), underlay));
    }

    /// <summary>The row nearest to the wanted one, within bounds, that lies in no uncut span; -1 when none.</summary>
    private static int FreeRow(int wanted, int low, int high, IReadOnlyList<(int Top, int Bottom)> uncut)
    {
        for (var d = 0; wanted - d >= low || wanted + d <= high; d++)
        {
            if (wanted + d <= high && Free(wanted + d, uncut))
            {
                return wanted + d;
            }
            if (d > 0 && wanted - d >= low && Free(wanted - d, uncut))
            {
                return wanted - d;
            }
        }
        return -1;
    }

    /// <summary>Whether a band edge between row-1 and row cuts no span.</summary>
    private static bool Free(int row, IReadOnlyList<(int Top, int Bottom)> uncut)
    {
        foreach (var (top, bottom) in uncut)
        {
            if (row > top && row < bottom)
            {
                return false;
            }
        }
        return true;
    }

    private static void PlayBand(SKCanvas canvas, SKPicture picture, SKRectI band, Action<SKRectI>? underlay)
    {
        underlay?.Invoke(band);
        canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(band);
        canvas.DrawPicture(picture);
        canvas.Restore();
        canvas.Flush();
    }

    public void Dispose()
    {
        foreach (var s in surfaces)
        {
            s.Dispose();
        }
    }
}
