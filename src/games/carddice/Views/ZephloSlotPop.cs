using System.Numerics;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Utilities;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.CardDice.Views;

/// <summary>
/// A slot's scoring effect: the glow under it swells from one scale to another and fades, then the
/// effect switches itself off, back to its pool. A scratched slot's glow shrinks instead, like an ember going out.
/// </summary>
public sealed class ZephloSlotPop : Component
{
    public float scaleFrom = 0.6f;
    public float scaleTo = 1.5f;
    public float time = 0.6f;
    public Anims.Modes mode = Anims.Modes.EaseOut;

    protected override void OnShown() => Run(play());

    private IEnumerable<Wait> play()
    {
        yield return Wait.For(Anims.interp(time, 0, mode, x =>
        {
            var s = scaleFrom + (scaleTo - scaleFrom) * x;
            Node.Scale = new Vector3(s, s, 1);
            Tools.setAlpha(Node, x < 0.25f ? x * 4 : 1 - (x - 0.25f) / 0.75f);
        }));
        // Back to its pool, to play again when it is next shown.
        Node.SetActive(false);
    }
}
