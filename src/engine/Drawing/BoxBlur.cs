using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using SkiaSharp;

namespace Orvane.Engine.Drawing;

/// <summary>
/// A Gaussian blur made as three box blurs each way, the usual close match (boxes of the width
/// a deviation calls for, as the web's filter effects and Skia's own raster blur size them),
/// with the picture's edges held beyond it. Skia's blur filter took 16 ns a pixel here, a
/// third of a 4K frame's budget for a summary's veil blurred at a quarter of the size; this
/// takes under a tenth of that, and rows cut from any band read the whole picture, so the
/// bands meet without a seam.
/// </summary>
internal static unsafe class BoxBlur
{
    /// <summary>Columns blurred together: their rows stay in a core's own cache.</summary>
    private const int BlockColumns = 128;

    [ThreadStatic]
    private static Scratch? scratch;

    /// <summary>A core's working rows, outside the managed heap: sized for a block, kept for the next blur.</summary>
    private sealed class Scratch
    {
        public double* A;
        public double* B;
        public double* Sum;
        public float* Line;
        private nuint doubles;
        private nuint floats;

        public void Fit(int rowDoubles, int rows, int lineFloats)
        {
            var want = (nuint)(rowDoubles * rows);
            if (want > doubles)
            {
                A = (double*)NativeMemory.Realloc(A, want * sizeof(double));
                B = (double*)NativeMemory.Realloc(B, want * sizeof(double));
                Sum = (double*)NativeMemory.Realloc(Sum, (nuint)rowDoubles * sizeof(double));
                doubles = want;
            }
            if ((nuint)lineFloats > floats)
            {
                Line = (float*)NativeMemory.Realloc(Line, (nuint)lineFloats * sizeof(float));
                floats = (nuint)lineFloats;
            }
        }
    }

    /// <summary>The three boxes' extents, each from its first offset to its last, for a deviation of <paramref name="sigma"/> pixels.</summary>
    public static (int From, int To)[] Boxes(float sigma)
    {
        var d = (int)MathF.Floor(sigma * 3 * MathF.Sqrt(2 * MathF.PI) / 4 + 0.5f);
        if (d <= 1)
        {
            return [(0, 0), (0, 0), (0, 0)];
        }
        if (d % 2 == 1)
        {
            var r = d / 2;
            return [(-r, r), (-r, r), (-r, r)];
        }
        // An even width has no middle: one box leans left, one right, and a third one wider sits even.
        var h = d / 2;
        return [(-h, h - 1), (-h + 1, h), (-h, h)];
    }

    /// <summary>How far the three boxes reach each way, in pixels.</summary>
    public static int Reach(float sigma)
    {
        var boxes = Boxes(sigma);
        return Math.Max(-boxes.Sum(b => b.From), boxes.Sum(b => b.To));
    }

    /// <summary>
    /// Blurs rows <paramref name="top"/> to <paramref name="bottom"/> of <paramref name="source"/>
    /// into the same rows of <paramref name="target"/> (premultiplied pixels of the same size).
    /// </summary>
    public static void Rows(SKPixmap source, SKPixmap target, float sigma, int top, int bottom)
    {
        var w = source.Width;
        var h = source.Height;
        top = Math.Clamp(top, 0, h);
        bottom = Math.Clamp(bottom, top, h);
        if (bottom == top || w == 0)
        {
            return;
        }
        var boxes = Boxes(sigma);
        var down = -boxes.Sum(b => b.From);
        var up = boxes.Sum(b => b.To);
        // Rows the vertical boxes read, the picture's own first and last held beyond its edges.
        var from = top - down;
        var rows = bottom + up - from;
        var pad = Math.Max(down, up) + 1;
        var work = scratch ??= new Scratch();
        work.Fit(4 * BlockColumns, rows, 4 * (BlockColumns + 2 * pad));
        // Sums are kept whole, never divided until the end: each pixel then comes out the same
        // whichever rows and columns it is blurred with, as a band's rows must.
        var total = 1.0;
        foreach (var (lo, hi) in boxes)
        {
            total *= (hi - lo + 1) * (hi - lo + 1);
        }
        var src = (byte*)source.GetPixels();
        var dst = (byte*)target.GetPixels();
        for (var c0 = 0; c0 < w; c0 += BlockColumns)
        {
            var c1 = Math.Min(w, c0 + BlockColumns);
            var stride = 4 * (c1 - c0);
            for (var i = 0; i < rows; i++)
            {
                var y = Math.Clamp(from + i, 0, h - 1);
                Across(src + y * (long)source.RowBytes, w, c0, c1, pad, boxes, work.Line, work.A + i * stride);
            }
            // Down the rows: each box leaves fewer rows, until just those asked for are left.
            var have = rows;
            var inA = true;
            foreach (var (lo, hi) in boxes)
            {
                var count = have - (hi - lo);
                Down(inA ? work.A : work.B, inA ? work.B : work.A, work.Sum, stride, hi - lo + 1, count);
                have = count;
                inA = !inA;
            }
            var result = inA ? work.A : work.B;
            for (var i = 0; i < bottom - top; i++)
            {
                Store(result + i * stride, stride, 1 / total, dst + (top + i) * (long)target.RowBytes + 4 * c0);
            }
        }
    }

    /// <summary>
    /// One row's three boxes across, for its columns <paramref name="c0"/> to <paramref name="c1"/>:
    /// sums of its bytes (whole numbers, exact in floats), as doubles.
    /// </summary>
    private static void Across(byte* row, int w, int c0, int c1, int pad, (int From, int To)[] boxes, float* l, double* into)
    {
        var n = c1 - c0 + 2 * pad;
        for (var x = 0; x < n; x++)
        {
            Pixel(row + 4 * Math.Clamp(c0 - pad + x, 0, w - 1)).Store(l + 4 * x);
        }
        // Each box in place, from the left: its sum slides along, written where the window
        // starts, which no later window of this box reads.
        var end = n;
        foreach (var (lo, hi) in boxes)
        {
            var d = hi - lo + 1;
            if (d == 1)
            {
                continue;
            }
            var sum = Vector128<float>.Zero;
            for (var i = 0; i < d - 1; i++)
            {
                sum += Vector128.Load(l + 4 * i);
            }
            for (var j = 0; j + d <= end; j++)
            {
                sum += Vector128.Load(l + 4 * (j + d - 1));
                var leaving = Vector128.Load(l + 4 * j);
                sum.Store(l + 4 * j);
                sum -= leaving;
            }
            end -= d - 1;
        }
        // The result for a column sits as far left of it as the boxes reach that way.
        var shift = 4 * (pad - boxes.Sum(b => -b.From));
        var count = 4 * (c1 - c0);
        for (var i = 0; i < count; i++)
        {
            into[i] = l[shift + i];
        }
    }

    private static Vector128<float> Pixel(byte* p) => Vector128.Create((float)p[0], p[1], p[2], p[3]);

    /// <summary>One box down the rows: <paramref name="count"/> rows out, each the sum of <paramref name="d"/> rows in from it on.</summary>
    private static void Down(double* input, double* output, double* sum, int stride, int d, int count)
    {
        if (d == 1)
        {
            System.Buffer.MemoryCopy(input, output, (long)count * stride * sizeof(double), (long)count * stride * sizeof(double));
            return;
        }
        new Span<double>(sum, stride).Clear();
        for (var i = 0; i < d - 1; i++)
        {
            for (var x = 0; x < stride; x++)
            {
                sum[x] += input[i * stride + x];
            }
        }
        var width = Vector256<double>.Count;
        for (var y = 0; y < count; y++)
        {
            var incoming = input + (y + d - 1) * stride;
            var leaving = input + y * stride;
            var o = output + y * stride;
            var x = 0;
            for (; x + width <= stride; x += width)
            {
                var s = Vector256.Load(sum + x) + Vector256.Load(incoming + x);
                s.Store(o + x);
                (s - Vector256.Load(leaving + x)).Store(sum + x);
            }
            for (; x < stride; x++)
            {
                var s = sum[x] + incoming[x];
                o[x] = s;
                sum[x] = s - leaving[x];
            }
        }
    }

    /// <summary>Sums back to bytes, as means rounded, within 0-255 (and a colour no more than its alpha, premultiplied).</summary>
    private static void Store(double* row, int length, double scale, byte* to)
    {
        for (var x = 0; x < length; x += 4)
        {
            var alpha = Math.Clamp((int)(row[x + 3] * scale + 0.5), 0, 255);
            to[x] = (byte)Math.Clamp((int)(row[x] * scale + 0.5), 0, alpha);
            to[x + 1] = (byte)Math.Clamp((int)(row[x + 1] * scale + 0.5), 0, alpha);
            to[x + 2] = (byte)Math.Clamp((int)(row[x + 2] * scale + 0.5), 0, alpha);
            to[x + 3] = (byte)alpha;
        }
    }
}
