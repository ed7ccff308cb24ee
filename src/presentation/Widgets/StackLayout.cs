using System.Collections;
using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Presentation.Widgets;

/// <summary>
/// Children in a line with even spacing; the node sizes itself to them. Written as a nested
/// initialiser: <c>new Row(Spacing.Medium) { a, b, c }</c>. Layout runs as children are added and
/// again every frame, so children that change size or switch off are followed.
/// </summary>
public abstract class StackLayout : Node, IEnumerable<Node>
{
    private float spacing;
    private Alignment alignment;
    private float padding;

    protected StackLayout(string name, float spacing, Alignment alignment)
        : base(name)
    {
        Spacing = spacing;
        Alignment = alignment;
        AddComponent(new LayoutDriver(this));
    }

    public float Spacing
    {
        get => spacing;
        set => ScreenChanges.Set(ref spacing, value);
    }

    public Alignment Alignment
    {
        get => alignment;
        set => ScreenChanges.Set(ref alignment, value);
    }

    /// <summary>Free space kept around the children.</summary>
    public float Padding
    {
        get => padding;
        set => ScreenChanges.Set(ref padding, value);
    }

    protected abstract bool Horizontal { get; }

    public void Add(Node child)
    {
        child.SetParent(this);
        Layout();
    }

    public void Layout()
    {
        // Runs every frame: walk the children without making lists.
        var children = Children;
        float along = 0;
        float across = 0;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].ActiveSelf)
            {
                continue;
            }
            var e = Extent(children[i]);
            along += e.X;
            across = MathF.Max(across, e.Y);
            count++;
        }
        along += Spacing * Math.Max(0, count - 1);
        var size = new Vector2(along + 2 * Padding, across + 2 * Padding);
        if (AnchorMin == AnchorMax)
        {
            SizeDelta = Horizontal ? size : new Vector2(size.Y, size.X);
        }
        var cursor = -along / 2;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf)
            {
                continue;
            }
            var e = Extent(child);
            var offAcross = Alignment switch
            {
                Alignment.Start => -(across - e.Y) / 2,
                Alignment.End => (across - e.Y) / 2,
                _ => 0,
            };
            var mid = cursor + e.X / 2;
            child.Anchor = new Vector2(0.5f, 0.5f);
            var pivotShift = (child.Pivot - new Vector2(0.5f)) * child.Size;
            child.AnchoredPosition = (Horizontal ? new Vector2(mid, -offAcross) : new Vector2(offAcross, -mid)) + pivotShift;
            cursor += e.X + Spacing;
        }
    }

    private Vector2 Extent(Node child)
    {
        var s = child.Size;
        return Horizontal ? s : new Vector2(s.Y, s.X);
    }

    public IEnumerator<Node> GetEnumerator() => Children.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private sealed class LayoutDriver(StackLayout owner) : Component
    {
        private long laidAt = -1;

        // The layout follows only what is on screen (its own settings count as such), so while
        // nothing there has changed since it last ran, even earlier in this step, it has nothing to do.
        protected override bool Resting => ScreenChanges.Version == laidAt;

        protected override void OnLateUpdate()
        {
            owner.Layout();
            laidAt = ScreenChanges.Version;
        }
    }
}

/// <summary>Children side by side, left to right.</summary>
public sealed class Row(float spacing = Theme.Spacing.Medium, Alignment alignment = Alignment.Center)
    : StackLayout("row", spacing, alignment)
{
    protected override bool Horizontal => true;
}

/// <summary>Children one under another, top to bottom. Start aligns them to the left.</summary>
public sealed class Column(float spacing = Theme.Spacing.Medium, Alignment alignment = Alignment.Center)
    : StackLayout("column", spacing, alignment)
{
    protected override bool Horizontal => false;
}
