using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Presentation.Tweens;

namespace Orvane.Presentation.Animators;

/// <summary>
/// The letters of a title (one label each) fly in one after another and out again, from the
/// left, or (<see cref="animDirDown"/>) from and back to their parent's origin.
/// </summary>
public class AnimSequenceLetters : Component
{
    private const float LetterFadeIn = 0.3f;

    public List<Label> elems = [];
    public List<Vector3> positions = [];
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
    public bool animDirDown;

    protected override void OnCreate() => positions = [.. elems.Select(e => e.Node.LocalPosition)];

    protected override void OnShown() => Run(animDirDown ? animateDown() : animate());

    public IEnumerable<Wait> animate()
    {
        var offset = new Vector3(moveOffset, 0, 0);
        return Fly(i => positions[i] - offset, i => positions[i] + offset);
    }

    public IEnumerable<Wait> animateDown() => Fly(_ => Vector3.Zero, _ => Vector3.Zero);

    private IEnumerable<Wait> Fly(Func<int, Vector3> from, Func<int, Vector3> to)
    {
        var clock = new StaggerClock();
        foreach (var e in elems)
        {
            e.Alpha = 0;
        }
        for (var i = 0; i < elems.Count; i++)
        {
            Run(Anims.fadeIn(elems[i], LetterFadeIn, 0, Anims.Modes.EaseInOut));
            Run(Anims.localMove(elems[i].Node, from(i), positions[i], moveTime, 0, moveMode));
            yield return clock.After(moveDelay);
        }
        yield return clock.After(moveOutDelay);
        for (var i = 0; i < elems.Count; i++)
        {
            Run(Anims.fadeOut(elems[i], fadeTime, fadeOutDelay, Anims.Modes.EaseInOut));
            Run(Anims.localMove(elems[i].Node, positions[i], to(i), moveOutTime, 0, moveOutMode));
            yield return clock.After(moveDelay);
        }
        yield return clock.After(outroDelay);
        hide();
    }

    public void hide() => Node.SetActive(false);
}
