using System.Numerics;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Device;
using Orvane.Presentation.Tweens;

namespace Orvane.Presentation.Animators;

/// <summary>
/// The timing of a row of elements that fly in one after another, hold, fly out in the same
/// order, and then hide the component's node. Subclasses say what an element is and how it fades.
/// </summary>
public abstract class StaggeredFlight : Component
{
    /// <summary>Rest (local) position of each element, taken at creation.</summary>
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

    protected abstract int Count { get; }

    /// <summary>The node that moves for element <paramref name="i"/>.</summary>
    protected abstract Node Element(int i);

    /// <summary>Element <paramref name="i"/> made invisible before its entry.</summary>
    protected abstract void Clear(int i);

    protected abstract IEnumerable<Wait>? FadeIn(int i);

    protected abstract IEnumerable<Wait>? FadeOut(int i);

    protected override void OnCreate() => positions = [.. Enumerable.Range(0, Count).Select(i => Element(i).LocalPosition)];

    /// <summary>Hides the node at once, which ends the sequence and its tweens.</summary>
    public void hide() => Node.SetActive(false);

    /// <summary>In from <paramref name="from"/> to each rest place, then out to <paramref name="to"/>.</summary>
    protected IEnumerable<Wait> Fly(Func<int, Vector3> from, Func<int, Vector3> to)
    {
        var clock = new StaggerClock();
        var n = Count;
        for (var i = 0; i < n; i++)
        {
            Clear(i);
        }
        DeviceMonitor.highFPS(moveDelay * n + moveTime);
        for (var i = 0; i < n; i++)
        {
            this.Play(FadeIn(i));
            Run(Anims.localMove(Element(i), from(i), positions[i], moveTime, 0, moveMode));
            yield return clock.After(moveDelay);
        }
        yield return clock.After(moveOutDelay);
        DeviceMonitor.highFPS(moveDelay * n + moveOutTime);
        for (var i = 0; i < n; i++)
        {
            this.Play(FadeOut(i));
            Run(Anims.localMove(Element(i), positions[i], to(i), moveOutTime, 0, moveOutMode));
            yield return clock.After(moveDelay);
        }
        yield return clock.After(outroDelay);
        hide();
    }
}
