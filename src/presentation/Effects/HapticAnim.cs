using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Presentation.Audio;

namespace Orvane.Presentation.Effects;

/// <summary>
/// A short pattern of haptic pulses timed in frames: <see cref="impacts"/>[k] fires in frame
/// <see cref="frames"/>[k] of the pattern (counted from the start), at most one a frame.
/// </summary>
public class HapticAnim : Component
{
    /// <summary>Longest a pattern runs, in frames, whatever its frame numbers say.</summary>
    public const int MaxFrames = 600;

    public List<AudioModel.Impact> impacts = [];
    public List<int> frames = [];

    public void play() => Run(animate());

    private IEnumerable<Wait> animate()
    {
        var count = Math.Min(impacts.Count, frames.Count);
        var k = 0;
        for (var i = 0; k < count && i <= MaxFrames; i++)
        {
            if (i >= frames[k])
            {
                AudioModel.TriggerImpact(impacts[k], 0);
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
