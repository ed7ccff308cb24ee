using System.Numerics;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Presentation.Tweens;

namespace Orvane.Home.TitleAnimations.Cribbage;

/// <summary>
/// Races a red and a blue pair of pegs along their tracks on the Cribbage home's board: each
/// turn the back peg of one colour leaps past the front one by a random number of holes, the
/// colours take turns, and a colour whose front peg has reached the end starts both over.
/// </summary>
public class CribbageHomePegAnimator : Component
{
    public List<Node> pegsR = [];
    public List<Node> pegsB = [];
    public List<Vector3> pathR = [];
    public List<Vector3> pathB = [];

    /// <summary>The distance of a turn, in holes: the lower bound included, the upper one not.</summary>
    public (int Min, int Max) moveRange = (5, 10);

    public float pegScaleRest = 1;
    public float pegScaleMove = 1.333f;
    public float pegScaleTime = 0.2f;
    public Anims.Modes pegScaleMode = Anims.Modes.EaseInOut;

    /// <summary>Time of a move (seconds) for the shortest and the longest distance below.</summary>
    public Vector2 pegMoveSpeedRange = new(0.5f, 2);

    public (int Min, int Max) pegMoveDistRange = (3, 10);
    public int leadPegR;
    public int leadPegB;
    public int tgtPegR;
    public int tgtPegB;
    public int maxPegs;
    public int[] posR = [0, 1];
    public int[] posB = [0, 1];

    /// <summary>Numbers of its own, so that how long the home is watched never changes a game's deal; the engine's when not set.</summary>
    public RandomGenerator? random;

    protected override void OnFirstFrame()
    {
        maxPegs = pathR.Count;
        reset();
        Run(Loop());
    }

    /// <summary>Both colours back at the start: peg 0 leads on the first hole, peg 1 on the second.</summary>
    public void reset()
    {
        leadPegR = 0;
        leadPegB = 0;
        posR = [0, 1];
        posB = [0, 1];
        Place(pegsR, pathR, posR);
        Place(pegsB, pathB, posB);
    }

    /// <summary>How long a leap of that many holes takes.</summary>
    public float moveTime(int distance)
    {
        var (lo, hi) = pegMoveDistRange;
        var t = hi == lo ? 1 : Math.Clamp((distance - lo) / (float)(hi - lo), 0, 1);
        return pegMoveSpeedRange.X + (pegMoveSpeedRange.Y - pegMoveSpeedRange.X) * t;
    }

    private IEnumerable<Wait> Loop()
    {
        var red = true;
        while (true)
        {
            var distance = (random ?? EngineRun.Current.Random).Range(moveRange.Min, moveRange.Max);
            yield return Wait.For(Move(red, distance));
            red = !red;
        }
    }

    private IEnumerable<Wait> Move(bool red, int distance)
    {
        var pegs = red ? pegsR : pegsB;
        var path = red ? pathR : pathB;
        var pos = red ? posR : posB;
        var lead = red ? leadPegR : leadPegB;
        if (pos[lead] >= maxPegs - 1)
        {
            reset();
            yield break;
        }
        var target = Math.Min(maxPegs - 1, pos[lead] + distance);
        var mover = 1 - lead;
        if (red)
        {
            leadPegR = mover;
        }
        else
        {
            leadPegB = mover;
        }
        if (mover >= pegs.Count || path.Count == 0)
        {
            pos[mover] = target;
            yield break;
        }
        var peg = pegs[mover];
        var from = pos[mover];
        var span = target - from;
        // The leaping peg rides above the other on its way past.
        peg.SetAsLastSibling();
        Run(Anims.scale(peg, pegScaleRest, pegScaleMove, pegScaleTime, 0, pegScaleMode));
        yield return Wait.For(Anims.interp(moveTime(span), 0, Anims.Modes.EaseInOut, p =>
        {
            if (peg.IsDestroyed)
            {
                return;
            }
            var x = Math.Clamp(span * p, 0, path.Count - 1 - from);
            var whole = (int)MathF.Floor(x);
            var a = Math.Min(path.Count - 1, from + whole);
            var b = Math.Min(path.Count - 1, a + 1);
            peg.LocalPosition = Vector3.Lerp(path[a], path[b], x - whole);
        }));
        pos[mover] = target;
        peg.LocalPosition = path[Math.Min(path.Count - 1, target)];
        Run(Anims.scale(peg, pegScaleMove, pegScaleRest, pegScaleTime, 0, pegScaleMode));
    }

    private static void Place(List<Node> pegs, List<Vector3> path, int[] pos)
    {
        for (var i = 0; i < pegs.Count && i < pos.Length; i++)
        {
            if (path.Count > 0)
            {
                pegs[i].LocalPosition = path[Math.Min(path.Count - 1, pos[i])];
            }
        }
    }
}
