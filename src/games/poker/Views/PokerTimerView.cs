/*
 * Adds poker's stage display and score pop-ups to the game timer view. For a stack,
 * setScoreWithStackBonus works out the gain, reserves a time slot and lets a PokerStreakBonusView
 * travel; when that reports its arrival, the gain is passed on to the score effect and to
 * startCollecting. A kicker follows a similar path at once, without a slot. Both move currentScore
 * on during the call, ahead of the animation, so the next gain is measured from the new total.
 */
using System.Numerics;
using Orvane.CardGame.Hud;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Foundation.Device;
using Orvane.Foundation.Utilities;
using Orvane.Presentation.Colors;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.Poker.Views;

/// <summary>
/// The poker HUD: the round clock and score, the stage pips and banner, and the pop-ups of a
/// scored table stack and of its kicker. Stack pop-ups queue at least a second apart.
/// </summary>
public sealed class PokerTimerView : GameTimerView
{
    public float bonusScaleTime = 0.9f;
    public Anims.Modes bonusScaleMode = Anims.Modes.Spring;
    public float bonusMoveTime = 0.9f;
    public Anims.Modes bonusMoveMode = Anims.Modes.EaseOut;
    public Func<Node>? bonusPrefab;
    public Func<Node>? kickerPrefab;
    public float kickerScoreFloat = 100;
    /// <summary>
    /// Three separate settings, not one offset: X is the pop-up's start height relative to the
    /// stack, Y its end height, and Z the sideways drift for the outer stacks.
    /// </summary>
    public Vector3 bonusMove = new(-175, -225, 100);
    /// <summary>
    /// The earliest time the next stack pop-up may start; reserveSlot moves it on with each
    /// reservation.
    /// </summary>
    public float nextBonusTime;
    public float minBonusTime = 1;
    public Func<Node>? stagePrefab;
    public float stageTime = 1;
    public Anims.Modes stageMode = Anims.Modes.Spring;
    public List<Node> stageParents = [];
    public List<Node> stageChildren = [];
    public Node? stagePanel;

    /// <summary>Kept with the HUD's other stage values; the banner moves by its own.</summary>
    public Vector2 stageEffectDist = new(-50, -100);
    public Vector3 kickOffset = new(0, 30, 0);

    // Negative offsets along it put a stack's pop-up below the stack, clear of the shared cards above.
    private static readonly Vector3 Up = new(0, 1, 0);

    public override void warmup()
    {
        base.warmup();
        prefabPool.warmup(bonusPrefab, 2);
        prefabPool.warmup(stagePrefab, 1);
        prefabPool.warmup(kickerPrefab, 1);
    }

    /// <summary>
    /// Parents with an index below maxStages are shown and the rest hidden, so 3 leaves the first
    /// three.
    /// </summary>
    public void setMaxStages(int maxStages)
    {
        for (var i = 0; i < stageParents.Count; i++)
        {
            stageParents[i].SetActive(i < maxStages);
        }
    }

    /// <summary>
    /// Here stage counts from 1, so stage 2 lights children 0 and 1 and hides the rest. A child
    /// that is already active is left alone, so repeating a call does not replay its growth. The
    /// animated flag governs the banner alone; newly lit pips grow either way.
    /// </summary>
    public void setStage(int stage, float bonus, bool animated)
    {
        for (var i = 0; i < stageParents.Count && i < stageChildren.Count; i++)
        {
            var child = stageChildren[i];
            if (i >= stage)
            {
                child.SetActive(false);
            }
            else if (!child.ActiveSelf)
            {
                child.SetActive(true);
                Run(Anims.scale(child, 0, 1, stageTime, 0, stageMode));
            }
        }
        if (animated && prefabPool.getInstance(stagePrefab) is { } banner)
        {
            banner.SetParent(stagePanel ?? Node, false);
            banner.SetAsLastSibling();
            banner.GetComponent<PokerStageView>()?.show(stage, bonus);
        }
    }

    /// <summary>The pop-up of a scored stack; gives the delay before it starts.</summary>
    public float setScoreWithStackBonus(float newScore, Vector3 startPos, int bonusIndex, int whichStack)
    {
        // float.Epsilon is the smallest positive float, so this holds only for an unchanged score,
        // which then takes no slot.
        if (MathF.Abs(newScore - currentScore) < float.Epsilon)
        {
            return 0;
        }
        var delta = newScore - currentScore;
        // Going from 100 to 150 and at once to 180 gives pop-ups of +50 and +30, the second a full
        // minBonusTime after the first.
        var delay = getBonusDelayTime();
        spawnStackBonusEffect(delta, startPos, bonusIndex, whichStack, delay);
        currentScore = newScore;
        return delay;
    }

    /// <summary>Reserves the next pop-up slot: at least <see cref="minBonusTime"/> after the last.</summary>
    public float getBonusDelayTime() => PokerStreakBonusView.reserveSlot(ref nextBonusTime, minBonusTime, Now);

    private void spawnStackBonusEffect(float delta, Vector3 startPos, int bonusIndex, int whichStack, float delay)
    {
        DeviceMonitor.highFPS();
        // Without a pop-up the effect is skipped, yet the caller still updates currentScore and
        // returns the delay.
        if (prefabPool.getInstance(bonusPrefab) is not { } popup || popup.GetComponent<PokerStreakBonusView>() is not { } view)
        {
            return;
        }
        popup.SetParent(fxParent ?? Node, false);
        popup.SetAsLastSibling();
        // An index past the end takes the last picture, and an empty list gives a pop-up without
        // one.
        var picture = comboSprites.Count > 0 ? comboSprites[Math.Clamp(bonusIndex, 0, comboSprites.Count - 1)] : null;
        view.show("+" + Formatter.commaSep((int)MathF.Round(delta, MidpointRounding.ToEven)), picture);
        var start = startPos + Up * bonusMove.X;
        var end = startPos + Up * bonusMove.Y;
        // Stack 0 drifts right and stack 3 left by bonusMove.Z, while the others move straight.
        end.X += whichStack == 0 ? bonusMove.Z : whichStack == 3 ? -bonusMove.Z : 0;
        // The callback runs half a second after the pop-up arrives, so the gain is collected from
        // where the label then is, not from the stack.
        view.pop(delay, start, end, new PokerStreakBonusView.Motion(1, bonusScaleTime, bonusScaleMode, bonusMoveTime, bonusMoveMode), at =>
        {
            spawnScoreDeltaEffect(delta, new Vector2(at.X, at.Y), null);
            startCollecting(delta);
        });
    }

    /// <summary>The kicker's own "+n", rising from the kicker card; it does not wait for the queue.</summary>
    public void setScoreForKicker(float newScore, Vector3 startPos)
    {
        // Taken before currentScore changes, because the arrival callback below still needs this
        // gain after the method has returned.
        var delta = newScore - currentScore;
        var pos = startPos + kickOffset;
        if (prefabPool.getInstance(kickerPrefab) is { } marker)
        {
            marker.SetParent(fxParent ?? Node, false);
            marker.SetAsLastSibling();
            marker.WorldPosition = pos;
            var group = marker.GetComponent<Group>() ?? marker.AddComponent(new Group());
            group.Alpha = 0;
            group.BlocksTouches = false;
            var host = EffectHost.On(marker);
            // The marker fades in for 0.2 s, holds for 0.3 s, fades out for 0.2 s and is then
            // deactivated.
            host.Run(Anims.interp(0.2f, 0, Anims.Modes.EaseOut, p => group.Alpha = p,
                onDone: () => host.Run(Anims.interp(0.2f, 0.3f, Anims.Modes.EaseIn, p => group.Alpha = 1 - p, onDone: () => marker.SetActive(false)))));
        }
        // The rising text needs an instance with a label somewhere in it; lacking either, no gain
        // is collected here, but the score still moves on.
        if (prefabPool.getInstance(scoreAddPrefab) is { } rising && rising.GetComponentInChildren<Label>() is { } label)
        {
            rising.SetParent(fxParent ?? Node, false);
            rising.SetAsLastSibling();
            rising.Scale = Vector3.One;
            rising.WorldPosition = pos;
            label.Text = "+" + Formatter.commaSep((int)MathF.Round(delta, MidpointRounding.ToEven));
            label.TextColor = Colors.green();
            label.Alpha = 0;
            var host = EffectHost.On(rising);
            host.Run(Anims.fadeIn(label, 0.3f, 0, Anims.Modes.EaseInOut));
            // With the defaults the text starts 30 above the given position and ends 130 above it.
            var top = pos + Up * kickerScoreFloat;
            // After 0.6 s the text is hidden and the score effect starts from the same spot, so
            // one seems to turn into the other.
            host.Run(Anims.move(rising, pos, top, 0.6f, 0, Anims.Modes.EaseOut, () =>
            {
                rising.SetActive(false);
                spawnScoreDeltaEffect(delta, new Vector2(top.X, top.Y), null);
                startCollecting(delta);
            }));
        }
        currentScore = newScore;
    }
}
