using System.Numerics;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Utilities;
using Orvane.Presentation.Tweens;

namespace Orvane.Presentation.Animators;

/// <summary>
/// Each time it is shown, flies its elements in from the left one after another with a spring,
/// holds, flies them out to the right in the same order, then hides its own node.
/// </summary>
public class AnimSequenceAny : StaggeredFlight
{
    public List<Node> elems = [];
    public float fadeInTime = 0.3f;

    protected override int Count => elems.Count;

    protected override void OnShown() => Run(animate());

    public IEnumerable<Wait> animate()
    {
        var offset = new Vector3(moveOffset, 0, 0);
        return Fly(i => positions[i] - offset, i => positions[i] + offset);
    }

    protected override Node Element(int i) => elems[i];

    protected override void Clear(int i) => Tools.setAlpha(elems[i], 0);

    protected override IEnumerable<Wait>? FadeIn(int i) => Anims.fadeIn(elems[i], fadeInTime, 0, Anims.Modes.EaseInOut);

    protected override IEnumerable<Wait>? FadeOut(int i) => Anims.fadeOut(elems[i], fadeTime, fadeOutDelay, Anims.Modes.EaseInOut);

    /// <summary>Takes the timings of the letters animator on the same node (not its fade-in).</summary>
    public void copyOther()
    {
        if (Node.GetComponent<AnimSequenceLetters>() is not { } other)
        {
            return;
        }
        fadeTime = other.fadeTime;
        fadeOutDelay = other.fadeOutDelay;
        moveOffset = other.moveOffset;
        moveTime = other.moveTime;
        moveDelay = other.moveDelay;
        moveMode = other.moveMode;
        moveOutDelay = other.moveOutDelay;
        moveOutTime = other.moveOutTime;
        moveOutMode = other.moveOutMode;
        outroDelay = other.outroDelay;
    }
}
