using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.Poker.Views;

/// <summary>
/// The press and release of a tip's pointing hand, shared by the poker tip and the Cribbage stage
/// tips: pressing tilts the hand upright and fades its pressed look in, releasing tilts it back.
/// </summary>
public readonly record struct PointerTap(float handTapTime, Vector3 handRotateStart, Anims.Modes handRotateMode, float tapHoldDelay)
{
    /// <summary>Runs the tilt and the fade on <paramref name="host"/>; waits the hold after a press, half the tilt after a release.</summary>
    public IEnumerable<Wait> tap(Component host, Node? spinner, Graphic? pressed, bool tapDown)
    {
        var from = tapDown ? handRotateStart : Vector3.Zero;
        var to = tapDown ? Vector3.Zero : handRotateStart;
        if (spinner is not null)
        {
            host.Run(Anims.interp(handTapTime, 0, handRotateMode, p => spinner.Rotation = Vector3.Lerp(from, to, p)));
        }
        if (pressed is not null)
        {
            host.Run(tapDown ? Anims.fadeIn(pressed, 0.2f, 0.75f * handTapTime, Anims.Modes.EaseInOut) : Anims.fadeOut(pressed, 0.2f, 0, Anims.Modes.EaseInOut));
        }
        yield return Wait.Seconds(tapDown ? tapHoldDelay : 0.5f * handTapTime);
    }
}
