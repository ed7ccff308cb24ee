/*
 * Brings in one chip, either at once or with a fade, a spin and a slide that run together. Without
 * a chipParent, show and hide do nothing.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Foundation.Utilities;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.Poker.Views;

/// <summary>The chip on a summary pip: it fades in, turns over three times and slides into its place.</summary>
public sealed class PokerSummaryChipView : Component
{
    public Node? chipParent;
    public Vector3 moveStart = new(-100, 0, 0);
    public Vector3 moveEnd = Vector3.Zero;
    public float moveTime = 1;
    public Anims.Modes moveMode = Anims.Modes.EaseIn;
    /// <summary>
    /// Three full turns of 360 degrees, unwound to rotEnd.
    /// </summary>
    public Vector3 rotStart = new(1080, 0, 0);
    public Vector3 rotEnd = Vector3.Zero;
    public Anims.Modes rotMode = Anims.Modes.Linear;

    public void show(bool animated)
    {
        if (chipParent is not { } chip)
        {
            return;
        }
        chip.SetActive(true);
        if (!animated)
        {
            Tools.setAlpha(chip, 1);
            return;
        }
        Tools.setAlpha(chip, 0);
        // The fade may be null, in which case there is nothing to run. The light impact comes when
        // the fade ends at 0.3 s, while the chip is still moving.
        if (Anims.fadeIn(chip, 0.3f, 0, Anims.Modes.EaseInOut, () => AudioModel.TriggerImpact(AudioModel.Impact.Light)) is { } fade)
        {
            Run(fade);
        }
        // Spin and slide share moveTime, so the chip stops turning just as it reaches its place.
        Run(Anims.rotate(chip, rotStart, rotEnd, moveTime, 0, rotMode));
        Run(Anims.localMove(chip, moveStart, moveEnd, moveTime, 0, moveMode));
    }

    public void hide() => chipParent?.SetActive(false);
}
