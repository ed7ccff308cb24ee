using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;

namespace Orvane.Presentation.Effects;

/// <summary>
/// A short pattern of haptic pulses timed in frames: <see cref="impacts"/>[k] fires in frame
/// <see cref="frames"/>[k] of the pattern, at most one a frame.
/// </summary>
/// <typeparam name="TImpact">The kind of pulse that <see cref="pulse"/> fires.</typeparam>
public class HapticAnim<TImpact> : Component
{
    /// <summary>Longest a pattern runs, in frames, whatever its frame numbers say.</summary>
    public const int MaxFrames = 600;

    public List<TImpact> impacts = [];
    public List<int> frames = [];

    /// <summary>Fires one pulse (with no delay) through the haptics model.</summary>
    public required Action<TImpact> pulse;

    public void play() => Run(animate());

    private IEnumerable<Wait> animate()
    {
        var count = Math.Min(impacts.Count, frames.Count);
        var k = 0;
        for (var i = 0; k < count && i <= MaxFrames; i++)
        {
            if (i >= frames[k])
            {
                pulse(impacts[k]);
                k++;
                if (k >= count)
                {
                    yield break;
                }
            }
            yield return Wait.NextFrame;
        }
    }
}
