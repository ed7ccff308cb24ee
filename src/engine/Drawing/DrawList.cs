using System.Numerics;

namespace Orvane.Engine.Drawing;

public enum FillMethod : byte
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}

public enum DrawKind : byte
{
    Art,
    /// <summary>Blurs what was drawn so far, with a radius in canvas units.</summary>
    BlurBackdrop,
}

/// <summary>One picture placed on the canvas.</summary>
public struct DrawItem : IEquatable<DrawItem>
{
    public DrawKind Kind;
    public Art? Art;
    public int ArtVersion;
    /// <summary>Local rectangle to canvas (y up). Perspective is added by the renderer.</summary>
    public Matrix4x4 World;
    public Vector2 RectMin;
    public Vector2 RectSize;
    public Color Tint;
    public short Clip;
    public FillMethod Fill;
    public bool FillClockwise;
    public bool Perspective;
    public float FillAmount;
    /// <summary>The scale at which to rasterise, rounded so that springs don't rasterise anew.</summary>
    public float RasterScale;
    public float BlurRadius;

    public readonly bool Equals(DrawItem o) =>
        Kind == o.Kind && ReferenceEquals(Art, o.Art) && ArtVersion == o.ArtVersion && World == o.World &&
        RectMin == o.RectMin && RectSize == o.RectSize && Tint == o.Tint && Clip == o.Clip && Fill == o.Fill &&
        FillAmount == o.FillAmount && FillClockwise == o.FillClockwise && Perspective == o.Perspective &&
        RasterScale == o.RasterScale && BlurRadius == o.BlurRadius;

    public override readonly bool Equals(object? obj) => obj is DrawItem o && Equals(o);

    public override readonly int GetHashCode() => HashCode.Combine(Art, World, Tint);

    public static bool operator ==(DrawItem a, DrawItem b) => a.Equals(b);

    public static bool operator !=(DrawItem a, DrawItem b) => !a.Equals(b);
}

/// <summary>What one frame shows: the backdrop, then the items in order.</summary>
public sealed class DrawList
{
    private DrawItem[] items = new DrawItem[256];
    private readonly List<Scene.Rect> clips = [];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawItem> Items => items.AsSpan(0, Count);

    public IReadOnlyList<Scene.Rect> Clips => clips;

    public Vector2 CanvasSize { get; set; }

    /// <summary>Fills the whole window behind the canvas.</summary>
    public Art? Backdrop { get; set; }

    public int BackdropVersion { get; set; }

    /// <summary>
    /// The pictures of hidden parts marked <see cref="WarmAhead"/>, as they would be drawn if shown:
    /// made in the background, never drawn. Not part of the picture, so not compared or copied.
    /// </summary>
    public DrawList? Ahead { get; private set; }

    internal DrawList WantAhead() => Ahead ??= new DrawList();

    public void Clear()
    {
        Count = 0;
        clips.Clear();
        Ahead?.Clear();
    }

    public void Add(in DrawItem item)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        items[Count++] = item;
    }

    public short AddClip(Scene.Rect rect)
    {
        clips.Add(rect);
        return (short)(clips.Count - 1);
    }

    /// <summary>True when both lists would draw the same picture.</summary>
    public bool SameAs(DrawList other)
    {
        if (Count != other.Count || CanvasSize != other.CanvasSize || !ReferenceEquals(Backdrop, other.Backdrop) ||
            BackdropVersion != other.BackdropVersion || clips.Count != other.clips.Count)
        {
            return false;
        }
        for (var i = 0; i < clips.Count; i++)
        {
            if (clips[i] != other.clips[i])
            {
                return false;
            }
        }
        return Items.SequenceEqual(other.Items);
    }

    /// <summary>Becomes a copy of the other list, or of its first <paramref name="count"/> items.</summary>
    public void CopyFrom(DrawList other, int count = -1)
    {
        Clear();
        CanvasSize = other.CanvasSize;
        Backdrop = other.Backdrop;
        BackdropVersion = other.BackdropVersion;
        clips.AddRange(other.clips);
        var n = count < 0 ? other.Count : Math.Min(count, other.Count);
        if (items.Length < n)
        {
            items = new DrawItem[Math.Max(n, items.Length * 2)];
        }
        other.items.AsSpan(0, n).CopyTo(items);
        Count = n;
    }
}
