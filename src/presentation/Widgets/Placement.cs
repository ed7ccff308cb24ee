using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Presentation.Widgets;

/// <summary>Fluent placement for builders: <c>Buttons.Text("PLAY", play).At(0.5f, 0.2f)</c>.</summary>
public static class Placement
{
    /// <summary>Anchors the node's centre at a point of its parent (0 to 1), offset in canvas units.</summary>
    public static T At<T>(this T node, float anchorX, float anchorY, float offsetX = 0, float offsetY = 0)
        where T : Node
    {
        node.Anchor = new Vector2(anchorX, anchorY);
        node.AnchoredPosition = new Vector2(offsetX, offsetY);
        return node;
    }

    /// <summary>Sets the size of a node anchored at a point.</summary>
    public static T Sized<T>(this T node, float width, float height)
        where T : Node
    {
        node.SizeDelta = new Vector2(width, height);
        return node;
    }

    public static T Stretched<T>(this T node, float inset = 0)
        where T : Node
    {
        node.Stretch(inset);
        return node;
    }

    public static T Named<T>(this T node, string name)
        where T : Node
    {
        node.Name = name;
        return node;
    }
}
