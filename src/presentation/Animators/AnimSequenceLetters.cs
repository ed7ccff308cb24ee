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
public class AnimSequenceLetters : StaggeredFlight
{
    private const float LetterFadeIn = 0.3f;

    public List<Label> elems = [];
    public bool animDirDown;

    protected override int Count => elems.Count;

    protected override void OnShown() => Run(animDirDown ? animateDown() : animate());

    public IEnumerable<Wait> animate()
    {
        var offset = new Vector3(moveOffset, 0, 0);
        return Fly(i => positions[i] - offset, i => positions[i] + offset);
    }

    public IEnumerable<Wait> animateDown() => Fly(_ => Vector3.Zero, _ => Vector3.Zero);

    protected override Node Element(int i) => elems[i].Node;

    protected override void Clear(int i) => elems[i].Alpha = 0;

    protected override IEnumerable<Wait>? FadeIn(int i) => Anims.fadeIn(elems[i], LetterFadeIn, 0, Anims.Modes.EaseInOut);

    protected override IEnumerable<Wait>? FadeOut(int i) => Anims.fadeOut(elems[i], fadeTime, fadeOutDelay, Anims.Modes.EaseInOut);
}
