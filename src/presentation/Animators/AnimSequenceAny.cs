using System.Numerics;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Presentation.Tweens;

namespace Orvane.Presentation.Animators;

/// <summary>
/// Each time it is shown, flies its elements in from the left one after another with a spring,
/// holds, flies them out to the right in the same order, then hides its own node.
/// </summary>
public class AnimSequenceAny : Component
{
    public List<Node> elems = [];
    public List<Vector3> positions = [];
    public float fadeInTime = 0.3f;
    public float fadeTime = 0.3f;
    public float fadeOutDelay = 0.3f;
    public float moveOffset = 200;
    public float moveTime = 1;
    public float moveDelay = 0.025f;
    public Anims.Modes moveMode = Anims.Modes.Spring;
    public float moveOutDelay = 1;
    public float moveOutTime = 0.6f;
    public Anims.Modes moveOutMode = Anims.Modes.EaseIn;
    public float outroDelay = 2;

    protected override void OnCreate() => positions = [.. elems.Select(e => e.LocalPosition)];

    protected override void OnShown() => Run(animate());

    public IEnumerable<Wait> animate()
    {
        var clock = new StaggerClock();
        foreach (var e in elems)
        {
            StaggerClock.SetAlpha(e, 0);
        }
        var offset = new Vector3(moveOffset, 0, 0);
        for (var i = 0; i < elems.Count; i++)
        {
            if (Anims.fadeIn(elems[i], fadeInTime, 0, Anims.Modes.EaseInOut) is { } fade)
            {
                Run(fade);
            }
            Run(Anims.localMove(elems[i], positions[i] - offset, positions[i], moveTime, 0, moveMode));
            yield return clock.After(moveDelay);
        }
        yield return clock.After(moveOutDelay);
        for (var i = 0; i < elems.Count; i++)
        {
            if (Anims.fadeOut(elems[i], fadeTime, fadeOutDelay, Anims.Modes.EaseInOut) is { } fade)
            {
                Run(fade);
            }
            Run(Anims.localMove(elems[i], positions[i], positions[i] + offset, moveOutTime, 0, moveOutMode));
            yield return clock.After(moveDelay);
        }
        yield return clock.After(outroDelay);
        hide();
    }

    /// <summary>Hides the node at once, which ends the sequence and its tweens.</summary>
    public void hide() => Node.SetActive(false);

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
