using System.Numerics;

namespace Orvane.Home.TitleAnimations.Cribbage;

/// <summary>
/// Where the holes of the home board's two tracks lie, in the board's own units (centre at 0):
/// one straight lane each, the holes in groups of five. The board's art and the pegs' paths
/// both come from here, so a peg always stands in a hole.
/// </summary>
public static class PegTrack
{
    public const int Holes = 20;
    public const int GroupSize = 5;

    /// <summary>The lanes' heights as fractions of the board's half height: red above, blue below.</summary>
    public const float LaneR = 0.36f;

    public const float LaneB = -0.36f;

    /// <summary>The holes of one lane on a board of the given size.</summary>
    public static List<Vector3> Lane(Vector2 board, float lane)
    {
        var margin = board.X * 0.07f;
        var groups = Holes / GroupSize;
        var groupGap = board.X * 0.022f;
        var usable = board.X - 2 * margin - (groups - 1) * groupGap;
        var step = usable / (Holes - 1);
        var holes = new List<Vector3>(Holes);
        for (var i = 0; i < Holes; i++)
        {
            var x = -board.X / 2 + margin + i * step + (i / GroupSize) * groupGap;
            holes.Add(new Vector3(x, lane * board.Y / 2, 0));
        }
        return holes;
    }

    /// <summary>The gap between neighbouring holes, for sizing the holes and pegs.</summary>
    public static float Step(Vector2 board)
    {
        var lane = Lane(board, 0);
        return lane[1].X - lane[0].X;
    }
}
