using Orvane.Engine.Runtime;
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
}
