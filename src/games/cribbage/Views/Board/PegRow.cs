using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Games.Cribbage.Views.Board;

/// <summary>
/// One row of the peg board: lays its holes out evenly across its width, left to right, each
/// separator taking its own scaled width between them. Hidden holes and separators (another
/// board's) take no room; the finish hole is placed by the board, not by the row.
/// </summary>
public sealed class PegRow : Component
{
    /// <summary>Holes and separators in the order they lie across, left to right.</summary>
    public List<Node> slots = [];

    /// <summary>Width of a separator's room at scale 1.</summary>
    public float separatorWidth = 16;

    public List<Node> separators = [];

    /// <summary>Room kept free at the right end (for the finish hole beside the last row).</summary>
    public float endRoom;

    public void relayout()
    {
        var shown = slots.Where(n => n.ActiveSelf).ToList();
        var holes = shown.Count(n => !separators.Contains(n));
        if (holes == 0)
        {
            return;
        }
        var width = Node.Size.X;
        float Room(Node separator) => separatorWidth * MathF.Abs(separator.Scale.X);
        var gaps = shown.Where(separators.Contains).Sum(Room);
        var step = MathF.Max(0, width - gaps - endRoom) / holes;
        var x = -width / 2;
        foreach (var n in shown)
        {
            var w = separators.Contains(n) ? Room(n) : step;
            n.AnchoredPosition = new Vector2(x + w / 2, 0);
            x += w;
        }
    }
}
