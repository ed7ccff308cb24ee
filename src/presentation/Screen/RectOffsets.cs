using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Presentation.Screen;

/// <summary>
/// A node's rectangle as corner offsets from its anchors: <c>offsetMin</c> for the lower-left
/// corner, <c>offsetMax</c> for the upper-right. Setting one corner keeps the other.
/// </summary>
public static class RectOffsets
{
    public static Vector2 GetOffsetMin(this Node node) => node.AnchoredPosition - node.SizeDelta * node.Pivot;

    public static Vector2 GetOffsetMax(this Node node) => node.AnchoredPosition + node.SizeDelta * (Vector2.One - node.Pivot);

    public static void SetOffsetMin(this Node node, Vector2 value) => SetOffsets(node, value, node.GetOffsetMax());

    public static void SetOffsetMax(this Node node, Vector2 value) => SetOffsets(node, node.GetOffsetMin(), value);

    public static void SetOffsets(this Node node, Vector2 min, Vector2 max)
    {
        node.SizeDelta = max - min;
        node.AnchoredPosition = min + node.SizeDelta * node.Pivot;
    }
}
