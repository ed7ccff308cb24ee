using SkiaSharp;

namespace Orvane.Engine.Drawing;

/// <summary>
/// Remembers the frame last drawn into a canvas and finds where the next one differs: the
/// window's pixels outside those regions are already right, so only the regions are drawn.
/// An item that changed marks where it was and where it is now; everything else stays.
/// </summary>
internal sealed class FrameDamage
{
    /// <summary>More separate regions than this are drawn as one, since each costs a pass over the list.</summary>
    private const int MaxRegions = 6;

    /// <summary>Above this many changed items the regions are not worth sorting out: one box round them all.</summary>
    private const int MaxPieces = 48;

    /// <summary>How far ahead the comparison looks for the place where the two lists meet again.</summary>
    private const int Lookahead = 8;

    /// <summary>When the regions cover more than this share of the window, the whole window is drawn.</summary>
    private const float WholeShare = 0.6f;

    private readonly DrawList shown = new();
    private SKRect[] shownBounds = new SKRect[256];
    private readonly List<SKRectI> pieces = [];
    private SKSizeI shownPixels;
    private int shownSplit = -1;
    private bool valid;

    /// <summary>Whether the frame on show at this size is known, so that it can be left on show.</summary>
    public bool Shows(SKSizeI pixels) => valid && pixels == shownPixels;

    /// <summary>Whether the frame on show is known at this size and has no blur in it.</summary>
    public bool ShowsUnblurred(SKSizeI pixels) => Shows(pixels) && shownSplit < 0;

    /// <summary>
    /// Takes the frame on show in <paramref name="other"/> as the one on show here, its pixels
    /// copied across: a blur that comes over the table finds the table's picture already drawn.
    /// </summary>
    public void TakeShown(FrameDamage other)
    {
        Keep(other.shown, other.shownBounds.AsSpan(0, other.shown.Count), other.shownSplit, other.shownPixels);
        valid = other.valid;
    }

    /// <summary>Forgets the frame on show: the next frame is drawn whole.</summary>
    public void Forget() => valid = false;

    /// <summary>
    /// The regions of the window that must be drawn to turn the frame on show into
    /// <paramref name="list"/> (whole when nothing is known), then takes that list as the one on show.
    /// </summary>
    /// <param name="list">The new frame.</param>
    /// <param name="bounds">Pixel bounds of each of its items.</param>
    /// <param name="split">Index of its last backdrop blur (-1 for none): items up to it come from a cached picture.</param>
    /// <param name="baseChanged">Where the picture under the blur differs from the one on show: empty for nowhere.</param>
    /// <param name="pixels">The window's size.</param>
    /// <param name="regions">Filled with the regions, in window pixels.</param>
    public void Find(DrawList list, ReadOnlySpan<SKRect> bounds, int split, SKRectI baseChanged, SKSizeI pixels, List<SKRectI> regions)
    {
        regions.Clear();
        var whole = new SKRectI(0, 0, pixels.Width, pixels.Height);
        if (!valid || pixels != shownPixels || baseChanged.Contains(whole) || split >= 0 != shownSplit >= 0 ||
            list.CanvasSize != shown.CanvasSize || !ReferenceEquals(list.Backdrop, shown.Backdrop) || list.BackdropVersion != shown.BackdropVersion)
        {
            regions.Add(whole);
        }
        else
        {
            Compare(list, bounds, split, baseChanged, whole, regions);
        }
        Keep(list, bounds, split, pixels);
    }

    private void Compare(DrawList list, ReadOnlySpan<SKRect> bounds, int split, SKRectI baseChanged, SKRectI whole, List<SKRectI> regions)
    {
        pieces.Clear();
        if (!baseChanged.IsEmpty)
        {
            pieces.Add(baseChanged);
        }
        var a = shown.Items[(shownSplit + 1)..];
        var aBounds = shownBounds.AsSpan(shownSplit + 1, a.Length);
        var b = list.Items[(split + 1)..];
        var bBounds = bounds[(split + 1)..];
        // Walk both lists side by side; where they part, look a few items ahead for the place
        // they meet again, so one item that came or went marks only itself. Whatever the walk
        // leaves unmarked is the same in both, in the same order, so only marked places change.
        int i = 0, j = 0;
        while (i < a.Length && j < b.Length)
        {
            if (Same(in a[i], shown, in b[j], list))
            {
                i++;
                j++;
                continue;
            }
            if (MovedSolid(in a[i], in b[j]))
            {
                MarkUncovered(aBounds[i], bBounds[j], whole);
                i++;
                j++;
                continue;
            }
            var skipped = false;
            for (var d = 1; d <= Lookahead && !skipped; d++)
            {
                if (j + d < b.Length && Same(in a[i], shown, in b[j + d], list))
                {
                    for (var k = j; k < j + d; k++)
                    {
                        Mark(bBounds[k], whole);
                    }
                    j += d;
                    skipped = true;
                }
                else if (i + d < a.Length && Same(in a[i + d], shown, in b[j], list))
                {
                    for (var k = i; k < i + d; k++)
                    {
                        Mark(aBounds[k], whole);
                    }
                    i += d;
                    skipped = true;
                }
            }
            if (!skipped)
            {
                Mark(aBounds[i++], whole);
                Mark(bBounds[j++], whole);
            }
        }
        for (; i < a.Length; i++)
        {
            Mark(aBounds[i], whole);
        }
        for (; j < b.Length; j++)
        {
            Mark(bBounds[j], whole);
        }
        Merge(whole, regions);
    }

    private void Mark(SKRect bounds, SKRectI whole)
    {
        // Anti-aliased edges and linear sampling reach a pixel beyond the exact shape.
        var r = SKRectI.Intersect(new SKRectI((int)MathF.Floor(bounds.Left) - 2, (int)MathF.Floor(bounds.Top) - 2,
            (int)MathF.Ceiling(bounds.Right) + 2, (int)MathF.Ceiling(bounds.Bottom) + 2), whole);
        if (!r.IsEmpty)
        {
            pieces.Add(r);
        }
    }

    /// <summary>
    /// An opaque flat colour that only slid (a wipe): where it lies both before and after, its
    /// pixels stay the same colour, so only the strips it left and the strips it took change.
    /// </summary>
    internal static bool MovedSolid(in DrawItem a, in DrawItem b) =>
        a.Kind == DrawKind.Art && b.Kind == DrawKind.Art && a.Art is SolidArt && b.Art is SolidArt &&
        a.Clip < 0 && b.Clip < 0 && !a.Perspective && !b.Perspective && a.Tint == b.Tint && a.Tint.A >= 0.999f &&
        a.Fill == FillMethod.None && b.Fill == FillMethod.None && a.RectMin == b.RectMin && a.RectSize == b.RectSize &&
        Upright(a.World) && a.World.M11 == b.World.M11 && a.World.M22 == b.World.M22 && a.World.M12 == b.World.M12 &&
        a.World.M21 == b.World.M21 && a.World.M33 == b.World.M33 && a.World.M14 == b.World.M14 && a.World.M24 == b.World.M24 &&
        a.World.M34 == b.World.M34 && a.World.M44 == b.World.M44;

    private static bool Upright(in System.Numerics.Matrix4x4 m) =>
        m.M12 == 0 && m.M21 == 0 && m.M13 == 0 && m.M23 == 0 && m.M31 == 0 && m.M32 == 0 && m.M14 == 0 && m.M24 == 0;

    /// <summary>Marks the parts of each box outside the (safely shrunk) part both share.</summary>
    private void MarkUncovered(SKRect before, SKRect after, SKRectI whole)
    {
        var both = SKRect.Intersect(before, after);
        both.Inflate(-3, -3);
        if (both.Width <= 0 || both.Height <= 0)
        {
            Mark(before, whole);
            Mark(after, whole);
            return;
        }
        foreach (var r in new[] { before, after })
        {
            // Up to four strips round the shared part: above, below, left and right of it.
            MarkIf(new SKRect(r.Left, r.Top, r.Right, both.Top), whole);
            MarkIf(new SKRect(r.Left, both.Bottom, r.Right, r.Bottom), whole);
            MarkIf(new SKRect(r.Left, both.Top, both.Left, both.Bottom), whole);
            MarkIf(new SKRect(both.Right, both.Top, r.Right, both.Bottom), whole);
        }
    }

    private void MarkIf(SKRect strip, SKRectI whole)
    {
        if (strip.Width > 0 && strip.Height > 0)
        {
            Mark(strip, whole);
        }
    }

    private void Merge(SKRectI whole, List<SKRectI> regions)
    {
        if (pieces.Count == 0)
        {
            return;
        }
        if (pieces.Count > MaxPieces)
        {
            var all = pieces[0];
            foreach (var p in pieces)
            {
                all.Union(p);
            }
            pieces.Clear();
            pieces.Add(all);
        }
        // Overlapping pieces become one; then the closest pairs join until few are left.
        JoinOverlapping();
        while (pieces.Count > MaxRegions)
        {
            var (x, y) = CheapestPair();
            Join(x, y);
            JoinOverlapping();
        }
        long area = 0;
        foreach (var p in pieces)
        {
            area += (long)p.Width * p.Height;
        }
        if (area > WholeShare * whole.Width * whole.Height)
        {
            regions.Add(whole);
            return;
        }
        regions.AddRange(pieces);
    }

    /// <summary>
    /// Joins the regions that overlap, until none does; the whole window when they then cover
    /// most of it, as <see cref="Find"/> gives.
    /// </summary>
    public static void Coalesce(List<SKRectI> regions, SKRectI whole)
    {
        for (var i = 0; i < regions.Count; i++)
        {
            for (var j = i + 1; j < regions.Count; j++)
            {
                if (regions[i].IntersectsWith(regions[j]))
                {
                    var u = regions[i];
                    u.Union(regions[j]);
                    regions[i] = u;
                    regions.RemoveAt(j);
                    // The grown region may now overlap one already passed.
                    j = i;
                }
            }
        }
        long area = 0;
        foreach (var r in regions)
        {
            area += (long)r.Width * r.Height;
        }
        if (area > WholeShare * whole.Width * whole.Height)
        {
            regions.Clear();
            regions.Add(whole);
        }
    }

    private void JoinOverlapping()
    {
        for (var i = 0; i < pieces.Count; i++)
        {
            for (var j = i + 1; j < pieces.Count; j++)
            {
                if (pieces[i].IntersectsWith(pieces[j]))
                {
                    Join(i, j);
                    // The grown piece may now overlap one already passed.
                    j = i;
                }
            }
        }
    }

    private void Join(int i, int j)
    {
        var u = pieces[i];
        u.Union(pieces[j]);
        pieces[i] = u;
        pieces.RemoveAt(j);
    }

    /// <summary>The two pieces whose joining wastes the least area.</summary>
    private (int, int) CheapestPair()
    {
        var best = long.MaxValue;
        var pair = (0, 1);
        for (var x = 0; x < pieces.Count; x++)
        {
            for (var y = x + 1; y < pieces.Count; y++)
            {
                var waste = Waste(pieces[x], pieces[y]);
                if (waste < best)
                {
                    best = waste;
                    pair = (x, y);
                }
            }
        }
        return pair;
    }

    private static long Waste(SKRectI a, SKRectI b)
    {
        var u = a;
        u.Union(b);
        return (long)u.Width * u.Height - (long)a.Width * a.Height - (long)b.Width * b.Height;
    }

    private void Keep(DrawList list, ReadOnlySpan<SKRect> bounds, int split, SKSizeI pixels)
    {
        shown.CopyFrom(list);
        if (shownBounds.Length < bounds.Length)
        {
            shownBounds = new SKRect[bounds.Length * 2];
        }
        bounds.CopyTo(shownBounds);
        shownSplit = split;
        shownPixels = pixels;
        valid = true;
    }

    /// <summary>Whether two items draw the same pixels, their clips compared by place rather than number.</summary>
    internal static bool Same(in DrawItem a, DrawList la, in DrawItem b, DrawList lb)
    {
        if (a.Clip >= 0 != b.Clip >= 0 || a.Clip >= 0 && la.Clips[a.Clip] != lb.Clips[b.Clip])
        {
            return false;
        }
        return a.Kind == b.Kind && ReferenceEquals(a.Art, b.Art) && a.ArtVersion == b.ArtVersion && a.World == b.World &&
            a.RectMin == b.RectMin && a.RectSize == b.RectSize && a.Tint == b.Tint && a.Fill == b.Fill &&
            a.FillAmount == b.FillAmount && a.FillClockwise == b.FillClockwise && a.Perspective == b.Perspective &&
            a.RasterScale == b.RasterScale && a.BlurRadius == b.BlurRadius;
    }
}
