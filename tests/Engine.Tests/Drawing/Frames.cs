using System.Numerics;
using System.Runtime.InteropServices;
using Orvane.Engine.Scene;
using SkiaSharp;

namespace Orvane.Engine.Tests.Drawing;

/// <summary>What the drawing tests build their scenes from and compare their frames with.</summary>
internal static class Frames
{
    /// <summary>A node of this size with its bottom left corner at <paramref name="at"/>.</summary>
    public static Node Box(string name, Vector2 at, Vector2 size) =>
        new(name) { Anchor = Vector2.Zero, Pivot = Vector2.Zero, SizeDelta = size, AnchoredPosition = at };

    /// <summary>How many pixels of two frames of one size differ at all.</summary>
    public static int Differences(SKBitmap a, SKBitmap b)
    {
        var pa = MemoryMarshal.Cast<byte, uint>(a.GetPixelSpan());
        var pb = MemoryMarshal.Cast<byte, uint>(b.GetPixelSpan());
        var n = 0;
        for (var i = 0; i < pa.Length; i++)
        {
            if (pa[i] != pb[i])
            {
                n++;
            }
        }
        return n;
    }
}
