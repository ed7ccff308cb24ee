using System.Runtime.Intrinsics;
using SkiaSharp;

namespace Orvane.Engine.Drawing;

/// <summary>
/// Stretches a small picture over the window by a whole factor (two, four or eight), smoothing linearly
/// between its pixels as Skia's linear sampling does, and lays it over what is there. A blur
/// made at a fraction of the window's size is shown this way: through Skia, each pixel of the
/// stretch took about 5.6 ns (its general scaled-picture routine), nearly 50 ms of a core for a
/// 4K window on every frame a summary's veil is drawn; this takes a quarter of that. The factor
/// puts every window pixel's sample at a whole sixteenth of a small pixel, so the weights are exact.
/// </summary>
internal static unsafe class Upscale
{
    [ThreadStatic]
    private static ulong[]? rowBuffer;

    /// <summary>Whether <see cref="Stretch"/> takes this factor.</summary>
    public static bool Takes(int k) => k is 2 or 4 or 8;

    /// <summary>
    /// Draws <paramref name="small"/> stretched <paramref name="k"/> times from the window's top
    /// left corner, inside <paramref name="box"/> (window pixels) of <paramref name="target"/>,
    /// whose first pixel is the window's <paramref name="origin"/>, over what lies there
    /// (premultiplied pixels, four bytes each, alpha last).
    /// </summary>
    public static void Stretch(SKPixmap small, int k, SKPixmap target, SKRectI box, SKPointI origin = default)
    {
        if (!Takes(k))
        {
            throw new ArgumentOutOfRangeException(nameof(k), k, "Only a factor of two, four or eight is stretched here.");
        }
        box = SKRectI.Intersect(box, new SKRectI(origin.X, origin.Y, origin.X + target.Width, origin.Y + target.Height));
        if (box.IsEmpty || small.Width == 0 || small.Height == 0)
        {
            return;
        }
        var sw = small.Width;
        var sh = small.Height;
        var src = (byte*)small.GetPixels();
        var dst = (byte*)target.GetPixels() - origin.Y * (long)target.RowBytes - 4L * origin.X;
        var srcRow = small.RowBytes;
        var dstRow = target.RowBytes;
        // The small pixels a row of the box reads: one each side of where its samples fall.
        var first = Math.Clamp(FloorDiv(Sixteenths(box.Left, k), 16), 0, sw - 1);
        var last = Math.Clamp(FloorDiv(Sixteenths(box.Right - 1, k), 16) + 1, 0, sw - 1);
        var buffer = rowBuffer is { Length: var n } b && n >= sw ? b : rowBuffer = new ulong[Math.Max(sw, 64)];
        fixed (ulong* mixed = buffer)
        {
            for (var y = box.Top; y < box.Bottom; y++)
            {
                var ey = Sixteenths(y, k);
                var r0 = FloorDiv(ey, 16);
                var my = ey - 16 * r0;
                var r1 = Math.Min(r0 + 1, sh - 1);
                if (r0 < 0)
                {
                    r0 = r1 = 0;
                }
                r0 = Math.Min(r0, sh - 1);
                MixRows(src + r0 * (long)srcRow, src + r1 * (long)srcRow, my, first, last, mixed);
                var row = dst + y * (long)dstRow;
                if (k == 2)
                {
                    StretchRowBy2(mixed, sw, row, box.Left, box.Right);
                }
                else
                {
                    StretchRow(mixed, sw, row, box.Left, box.Right, k);
                }
            }
        }
    }

    /// <summary>Where window pixel <paramref name="x"/>'s sample falls, in sixteenths of a small pixel from the first's centre.</summary>
    private static int Sixteenths(int x, int k) => (16 * x + 8) / k - 8;

    private static int FloorDiv(int a, int b) => a >= 0 ? a / b : -((-a + b - 1) / b);

    /// <summary>Two small rows weighed together, sixteen times over: each channel in 16 bits, up to 4,080.</summary>
    private static void MixRows(byte* a, byte* b, int mb, int first, int last, ulong* mixed)
    {
        var ma = (ushort)(16 - mb);
        var wa = Vector128.Create(ma);
        var wb = Vector128.Create((ushort)mb);
        var c = first;
        for (; c + 4 <= last + 1; c += 4)
        {
            var (alo, ahi) = Vector128.Widen(Vector128.Load(a + 4 * c));
            var (blo, bhi) = Vector128.Widen(Vector128.Load(b + 4 * c));
            (alo * wa + blo * wb).AsUInt64().Store(mixed + c);
            (ahi * wa + bhi * wb).AsUInt64().Store(mixed + c + 2);
        }
        for (; c <= last; c++)
        {
            mixed[c] = Spread(((uint*)a)[c]) * ma + Spread(((uint*)b)[c]) * (ulong)mb;
        }
    }

    /// <summary>
    /// The weights of the second small pixel for each run of four window pixels that fall between
    /// two small ones, by factor: window pixel i of the k between them lies (2i + 1) / 2k of the way.
    /// </summary>
    private static readonly Vector256<ushort>[] By4 = Weights(4), By8 = Weights(8);

    private static Vector256<ushort>[] Weights(int k) =>
        Enumerable.Range(0, k / 4).Select(run =>
        {
            Span<ushort> lanes = stackalloc ushort[16];
            for (var lane = 0; lane < 16; lane++)
            {
                lanes[lane] = (ushort)((2 * (4 * run + lane / 4) + 1) * 8 / k);
            }
            return Vector256.Create<ushort>(lanes);
        }).ToArray();

    /// <summary>
    /// Four or eight window pixels fall between each two small ones, at 1/8, 3/8, 5/8 and 7/8 of
    /// the way, or at 1/16, 3/16 and on to 15/16, drawn four at a time.
    /// </summary>
    private static void StretchRow(ulong* mixed, int sw, byte* row, int left, int right, int k)
    {
        var weights = k == 8 ? By8 : By4;
        var whole = Vector256.Create((ushort)16);
        var round = Vector256.Create((ushort)128);
        var x = left;
        // Pixels kc+k/2 to kc+k/2+k-1 fall between small pixels c and c+1.
        for (; x < right && (x < k / 2 || (x - k / 2) % k != 0); x++)
        {
            One(mixed, sw, row, x, k);
        }
        for (; x + k <= right; x += k)
        {
            var c = (x - k / 2) / k;
            if (c + 1 >= sw)
            {
                break;
            }
            var a = mixed[c];
            var b = mixed[c + 1];
            if (!Opaque(a) || !Opaque(b))
            {
                for (var i = 0; i < k; i++)
                {
                    One(mixed, sw, row, x + i, k);
                }
                continue;
            }
            var va = Vector256.Create(a).AsUInt16();
            var vb = Vector256.Create(b).AsUInt16();
            for (var run = 0; run < weights.Length; run++)
            {
                var w = weights[run];
                var mix = (va * (whole - w) + vb * w + round) >> 8;
                Vector256.Narrow(mix, mix).GetLower().Store(row + 4 * (x + 4 * run));
            }
        }
        for (; x < right; x++)
        {
            One(mixed, sw, row, x, k);
        }
    }

    /// <summary>Two window pixels fall between each two small ones, at 1/4 and 3/4 of the way.</summary>
    private static void StretchRowBy2(ulong* mixed, int sw, byte* row, int left, int right)
    {
        var x = left;
        // Pixels 2c+1 and 2c+2 fall between small pixels c and c+1.
        var weights = Vector128.Create((ushort)4, 4, 4, 4, 12, 12, 12, 12);
        var rest = Vector128.Create((ushort)16) - weights;
        var round = Vector128.Create((ushort)128);
        for (; x < right && x % 2 != 1; x++)
        {
            One(mixed, sw, row, x, 2);
        }
        for (; x + 2 <= right; x += 2)
        {
            var c = (x - 1) / 2;
            if (c + 1 >= sw)
            {
                break;
            }
            var a = mixed[c];
            var b = mixed[c + 1];
            if (!Opaque(a) || !Opaque(b))
            {
                One(mixed, sw, row, x, 2);
                One(mixed, sw, row, x + 1, 2);
                continue;
            }
            var mix = (Vector128.Create(a).AsUInt16() * rest + Vector128.Create(b).AsUInt16() * weights + round) >> 8;
            *(ulong*)(row + 4 * x) = Vector128.Narrow(mix, mix).AsUInt64().ToScalar();
        }
        for (; x < right; x++)
        {
            One(mixed, sw, row, x, 2);
        }
    }

    /// <summary>A mixed pixel whose alpha is whole: what it lays over does not show through.</summary>
    private static bool Opaque(ulong mixed) => mixed >> 48 == 16 * 255;

    /// <summary>One window pixel, anywhere: at the edges, where the small picture is clamped, and where it lets what lies under it show.</summary>
    private static void One(ulong* mixed, int sw, byte* row, int x, int k)
    {
        var ex = Sixteenths(x, k);
        var c0 = FloorDiv(ex, 16);
        var m = ex - 16 * c0;
        var c1 = Math.Min(c0 + 1, sw - 1);
        if (c0 < 0)
        {
            c0 = c1 = 0;
        }
        c0 = Math.Min(c0, sw - 1);
        var a = mixed[c0];
        var b = mixed[c1];
        var p = row + 4 * x;
        var alpha = (int)((((a >> 48) & 0xFFFF) * (ulong)(16 - m) + ((b >> 48) & 0xFFFF) * (ulong)m + 128) >> 8);
        for (var ch = 0; ch < 4; ch++)
        {
            var shift = 16 * ch;
            var s = (int)((((a >> shift) & 0xFFFF) * (ulong)(16 - m) + ((b >> shift) & 0xFFFF) * (ulong)m + 128) >> 8);
            // Over what is there, as Skia lays a picture: its own colour plus what its alpha leaves.
            p[ch] = (byte)Math.Min(255, s + (p[ch] * (255 - alpha) + 127) / 255);
        }
    }

    /// <summary>A pixel's four bytes, one to each 16-bit lane.</summary>
    private static ulong Spread(uint p) =>
        (p & 0xFF) | ((ulong)(p >> 8 & 0xFF) << 16) | ((ulong)(p >> 16 & 0xFF) << 32) | ((ulong)(p >> 24) << 48);
}
