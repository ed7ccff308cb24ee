using System.Numerics;
using Orvane.CardGame.Hud;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Device;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.Poker.Views;

/// <summary>
/// A pop-up of a text label and a picture: the points of a scored stack over the hand's badge in
/// poker, of a pegging result or an end bonus in Cribbage. Both HUDs pop it the same way.
/// </summary>
public sealed class PokerStreakBonusView : StreakBonusView
{
    /// <summary>How a pop-up grows and travels.</summary>
    public readonly record struct Motion(float scaleMax, float scaleTime, Anims.Modes scaleMode, float moveTime, Anims.Modes moveMode);

    public void customize(Color newColor, float newScale)
    {
        if (streakImg is not null)
        {
            streakImg.Color = newColor;
            streakImg.Node.Scale = new Vector3(newScale, newScale, newScale);
        }
    }

    /// <summary>
    /// Reserves the next pop-up slot of a HUD whose pop-ups keep <paramref name="spacing"/> apart:
    /// gives how long this one waits and moves <paramref name="nextTime"/> on.
    /// </summary>
    public static float reserveSlot(ref float nextTime, float spacing, float now)
    {
        var delay = MathF.Max(0, nextTime - now);
        nextTime = MathF.Max(nextTime, now) + spacing;
        return delay;
    }

    /// <summary>
    /// After <paramref name="delay"/> the label fades in while the pop-up grows and travels from
    /// <paramref name="start"/> to <paramref name="end"/>; half a second after it arrives
    /// <paramref name="arrived"/> gets the label's position, and the pop-up shrinks away and frees itself.
    /// </summary>
    public void pop(float delay, Vector3 start, Vector3 end, Motion motion, Action<Vector3> arrived)
    {
        StopAllSequences();
        Node.Scale = Vector3.One;
        Node.WorldPosition = start;
        label?.Alpha = 0;
        Run(PopSteps(delay, start, end, motion, arrived));
    }

    private IEnumerable<Wait> PopSteps(float delay, Vector3 start, Vector3 end, Motion motion, Action<Vector3> arrived)
    {
        if (delay > 0)
        {
            yield return Wait.Seconds(delay);
        }
        fadeInLabel(0.25f, 0);
        Run(Anims.scale(Node, 0, motion.scaleMax, motion.scaleTime, 0, motion.scaleMode));
        yield return Wait.For(Anims.move(Node, start, end, motion.moveTime, 0, motion.moveMode));
        DeviceMonitor.highFPS();
        fadeOutLabel(0.15f, 0.5f);
        Run(Anims.delay(0.5f, () => arrived(getLabelPosition())));
        yield return Wait.For(Anims.scale(Node, motion.scaleMax, 0, 0.4f, 0.5f, Anims.Modes.EaseIn));
        Node.SetActive(false);
    }
}
