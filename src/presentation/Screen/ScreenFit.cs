using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Presentation.Screen;

/// <summary>What the screen fitters share.</summary>
public static class ScreenFit
{
    /// <summary>A rectangle's anchors and offsets as built, so that a fitter can fit it again from there.</summary>
    public sealed record Layout(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 OffsetMin, Vector2 OffsetMax)
    {
        public static Layout Of(Node node) => new(node.AnchorMin, node.AnchorMax, node.GetOffsetMin(), node.GetOffsetMax());

        public void RestoreTo(Node node)
        {
            node.AnchorMin = AnchorMin;
            node.AnchorMax = AnchorMax;
            node.SetOffsets(OffsetMin, OffsetMax);
        }
    }
}
