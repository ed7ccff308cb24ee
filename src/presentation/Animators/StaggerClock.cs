using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;

namespace Orvane.Presentation.Animators;

/// <summary>
/// Waits of a staggered sequence measured from one start, so that short gaps do not each round
/// up to whole frames and drift.
/// </summary>
internal sealed class StaggerClock
{
    private double due = GameTime.SceneTime;

    /// <summary>Waits until <paramref name="seconds"/> after the previous wait ended (on schedule).</summary>
    public Wait After(float seconds)
    {
        due += Math.Max(0, seconds);
        var target = due;
        return Wait.Until(() => EngineRun.Current.Clock.SceneTime >= target - 1e-6);
    }

    /// <summary>Alpha of a node's group, else of its graphic.</summary>
    public static void SetAlpha(Node node, float alpha)
    {
        if (node.GetComponent<Group>() is { } group)
        {
            group.Alpha = alpha;
        }
        else if (node.GetComponent<Graphic>() is { } graphic)
        {
            graphic.Alpha = alpha;
        }
    }
}
