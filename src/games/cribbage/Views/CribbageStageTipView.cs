/*
 * Runs the timed hints for discarding, pegging and counting as sequences on this component.
 * showState hides the hint panels and starts the hint that fits the new state, unless its seen
 * flag is set. Each hint first waits showDelay seconds, during which hide simply stops it; once
 * the wait is over, showCanCancel turns false and hide has to fade the visible panel out.
 * activeState tells hide which panel that is. The discard hint moves a pointer over set positions,
 * while the other two share twoTexts, which alternates two texts beside a tapping pointer.
 */
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Utilities;
using Orvane.Games.Poker.Views;
using Orvane.Presentation.Tweens;
using State = Orvane.Games.Cribbage.Controller.CribbageGameController.State;

namespace Orvane.Games.Cribbage.Views;

/// <summary>
/// A short animated hint for each phase of a round (discard, pegging, counting), shown when the
/// player has not acted for a while after the phase began; once per phase per scene, and any
/// touch on a card removes it.
/// </summary>
public sealed class CribbageStageTipView : Component
{
    public const string TipsSeenKey = "CRIBBAGE_TipsSeen";

    public Node? parentDiscard;

    /// <summary>Parts of the discard hint, carried with it; no step drives them on their own.</summary>
    public Node? discardTextParent;
    public Node? discardHandParent;
    public Node? pointerMover;
    public Node? pointerSpinner;
    /// <summary>
    /// Local positions the pointer visits and taps in order; with an empty list the discard hint
    /// shows no pointer movement.
    /// </summary>
    public List<System.Numerics.Vector3> pointerPositions = [];
    public Graphic? pointerPressed;
    public Graphic? pointer;

    /// <summary>Kept with its default; the discard hint's timing comes from its loops.</summary>
    public float discardShowTime = 2;
    public Node? parentPlay;
    public Node? playTextParent1;
    public Node? playTextParent2;
    public Node? playPointerSpinner;
    public Graphic? playPointerPressed;
    public Graphic? playPointer;
    public Node? parentCount;
    public Node? countTextParent1;
    public Node? countTextParent2;
    public float textFadeInTime = 0.4f;
    public float textFadeOutTime = 0.2f;
    public float textShowTime = 1;
    public float textLoopTime = 1;
    public int textLoops = 5;
    /// <summary>
    /// Seconds a hint waits before it appears. OnCreate overwrites it with one of the two values
    /// below, so a value set before that is lost.
    /// </summary>
    public float showDelay;
    public float showDelayLater = 5;
    public float showDelayFirst = 3;
    public float handTapTime = 0.4f;
    public System.Numerics.Vector3 handRotateStart = new(0, 0, 20);
    public Anims.Modes handRotateMode = Anims.Modes.EaseOut;
    public float tapHoldDelay = 0.5f;
    public float handMoveTime = 0.5f;
    /// <summary>Checked after a hint's delay; cancelling works by stopping the sequences, so nothing sets it.</summary>
    public bool showCanceled;
    /// <summary>
    /// True from showState until a hint's delay has run out, the time in which hide has no panel to
    /// fade.
    /// </summary>
    public bool showCanCancel;
    /// <summary>
    /// The running hint: 1 discard, 2 pegging, 3 counting, or -1 for none. It is one more than the
    /// panel's index in Parents.
    /// </summary>
    public int activeState = -1;
    /// <summary>
    /// The seen flags are set when a hint begins its delay, not when it becomes visible, so a hint
    /// cancelled while waiting does not come back on this component.
    /// </summary>
    public bool stateSeenDiscard;
    public bool stateSeenPlay;
    public bool stateSeenCount;

    /// <summary>
    /// The order must match the numbers in activeState, since hide reads the panel at activeState -
    /// 1.
    /// </summary>
    private Node?[] Parents => [parentDiscard, parentPlay, parentCount];

    protected override void OnCreate()
    {
        foreach (var p in Parents)
        {
            p?.SetActive(false);
        }
        var prefs = EngineRun.Current.Preferences;
        // The preference is written on the first creation, whether or not a hint is ever shown.
        // That run waits 3 seconds by default, and later ones 5.
        if (prefs.GetInt(TipsSeenKey, 0) <= 0)
        {
            prefs.SetInt(TipsSeenKey, 1);
            showDelay = showDelayFirst;
        }
        else
        {
            showDelay = showDelayLater;
        }
    }

    public void showState(State newState)
    {
        foreach (var p in Parents)
        {
            p?.SetActive(false);
        }
        showCanceled = false;
        showCanCancel = true;
        switch (newState)
        {
            case State.DiscardingCrib when !stateSeenDiscard:
                Run(discardHint());
                break;
            // Either side's turn can open the pegging hint, and both share one flag, so the change
            // of turns does not bring it up again.
            case State.PlayingCardsPlayer or State.PlayingCardsCPU when !stateSeenPlay:
                Run(playHint());
                break;
            case State.CountingHand or State.CountingCrib when !stateSeenCount:
                Run(countHint());
                break;
        }
    }

    /// <summary>
    /// Ends the current hint in one of two ways: before the delay is over it only stops the
    /// sequences, afterwards it also fades the panel out.
    /// </summary>
    public void hide()
    {
        if (showCanCancel)
        {
            activeState = -1;
            StopAllSequences();
            return;
        }
        if (activeState < 1)
        {
            return;
        }
        var parent = Parents[activeState - 1];
        if (parent is null)
        {
            StopAllSequences();
            return;
        }
        // Stopping comes before the fade, because the fade is itself played on this component and
        // would be stopped with the rest.
        StopAllSequences();
        this.Play(Anims.fadeOut(parent, 0.3f, 0, Anims.Modes.EaseInOut, () =>
        {
            foreach (var p in Parents)
            {
                p?.SetActive(false);
            }
        }));
    }

    private IEnumerable<Wait> discardHint()
    {
        stateSeenDiscard = true;
        activeState = 1;
        yield return Wait.Seconds(showDelay);
        if (showCanceled)
        {
            yield break;
        }
        // From here the panel is about to show, so hide must take its fading branch.
        showCanCancel = false;
        if (parentDiscard is null)
        {
            yield break;
        }
        parentDiscard.SetActive(true);
        // Both pointer images start transparent, so they do not appear along with the panel's own
        // fade; handAnimation brings the pointer in.
        Tools.setAlpha(pointer, 0);
        Tools.setAlpha(pointerPressed, 0);
        yield return Wait.For(Anims.fadeIn(parentDiscard, 0.3f, 0, Anims.Modes.EaseInOut) ?? []);
        for (var i = 0; i < 5; i++)
        {
            yield return Wait.For(handAnimation());
            yield return Wait.Seconds(1);
        }
        yield return Wait.For(Anims.fadeOut(parentDiscard, 0.3f) ?? []);
        parentDiscard.SetActive(false);
        // With no active hint, a later hide returns without fading anything.
        activeState = -1;
    }

    /// <summary>
    /// One pass of the pointer over its positions, with a press and a release at each. The pointer
    /// fades in while it already moves, and the pass ends only when it has faded out.
    /// </summary>
    private IEnumerable<Wait> handAnimation()
    {
        if (pointerMover is null || pointerPositions.Count == 0)
        {
            yield break;
        }
        pointerMover.LocalPosition = pointerPositions[0];
        pointerSpinner?.Rotation = handRotateStart;
        if (pointer is not null)
        {
            this.Play(Anims.fadeIn(pointer, 0.3f));
        }
        foreach (var target in pointerPositions)
        {
            // The first target is where the pointer already stands, so that move only holds it for
            // handMoveTime, 0.5 seconds by default, before the first tap.
            yield return Wait.For(Anims.localMove(pointerMover, pointerMover.LocalPosition, target, handMoveTime, 0, Anims.Modes.EaseInOut));
            yield return Wait.For(tapDown(pointerSpinner, pointerPressed));
            yield return Wait.For(tapUp(pointerSpinner, pointerPressed));
        }
        if (pointer is not null)
        {
            yield return Wait.For(Anims.fadeOut(pointer, 0.3f));
        }
    }

    private IEnumerable<Wait> tapDown(Node? spinner, Graphic? pressed) => pointerTap.tap(this, spinner, pressed, tapDown: true);

    private IEnumerable<Wait> tapUp(Node? spinner, Graphic? pressed) => pointerTap.tap(this, spinner, pressed, tapDown: false);

    /// <summary>
    /// Built anew on each read, so a changed timing field takes effect from the next tap.
    /// </summary>
    private PointerTap pointerTap => new(handTapTime, handRotateStart, handRotateMode, tapHoldDelay);

    private IEnumerable<Wait> playHint()
    {
        stateSeenPlay = true;
        activeState = 2;
        yield return Wait.Seconds(showDelay);
        if (showCanceled)
        {
            yield break;
        }
        showCanCancel = false;
        Tools.setAlpha(playPointer, 0);
        Tools.setAlpha(playPointerPressed, 0);
        yield return Wait.For(twoTexts(parentPlay, playTextParent1, playTextParent2));
    }

    private IEnumerable<Wait> countHint()
    {
        stateSeenCount = true;
        activeState = 3;
        yield return Wait.Seconds(showDelay);
        if (showCanceled)
        {
            yield break;
        }
        showCanCancel = false;
        yield return Wait.For(twoTexts(parentCount, countTextParent1, countTextParent2));
    }

    /// <summary>
    /// Shows a panel whose two texts take turns for textLoops passes, then switches it off. With
    /// both texts set, the default waits of a pass add up to 0.4 + 1 + 0.4 + 1 + 1 = 3.8 seconds. A
    /// missing text skips its fades but keeps its showing time.
    /// </summary>
    private IEnumerable<Wait> twoTexts(Node? hint, Node? first, Node? second)
    {
        if (hint is null)
        {
            yield break;
        }
        hint.SetActive(true);
        first?.SetActive(true);
        second?.SetActive(true);
        // The texts are made transparent before the panel fades in, otherwise both would show
        // together at the start.
        Tools.setAlpha(first, 0);
        Tools.setAlpha(second, 0);
        yield return Wait.For(Anims.fadeIn(hint, 0.3f) ?? []);
        for (var i = 0; i < textLoops; i++)
        {
            if (first is not null)
            {
                yield return Wait.For(Anims.fadeIn(first, textFadeInTime) ?? []);
            }
            // Started without waiting, so the taps run alongside the texts instead of holding them
            // up.
            Run(tapLoop());
            yield return Wait.Seconds(textShowTime);
            if (first is not null)
            {
                // Not waited for either, so the first text fades out while the second fades in.
                this.Play(Anims.fadeOut(first, textFadeOutTime));
            }
            if (second is not null)
            {
                yield return Wait.For(Anims.fadeIn(second, textFadeInTime) ?? []);
            }
            yield return Wait.Seconds(textShowTime);
            if (second is not null)
            {
                this.Play(Anims.fadeOut(second, textFadeOutTime));
            }
            // The pause between passes also gives the second text time to fade out, 0.2 of 1
            // second by default, before the first returns.
            yield return Wait.Seconds(textLoopTime);
        }
        yield return Wait.For(Anims.fadeOut(hint, 0.3f) ?? []);
        hint.SetActive(false);
        first?.SetActive(false);
        second?.SetActive(false);
        activeState = -1;
    }

    /// <summary>
    /// Five taps with the pegging pointer, handMoveTime apart, between a fade in and a fade out
    /// that the loop does not wait for.
    /// </summary>
    private IEnumerable<Wait> tapLoop()
    {
        Tools.setAlpha(playPointerPressed, 0);
        if (playPointer is not null)
        {
            this.Play(Anims.fadeIn(playPointer, 0.3f));
        }
        for (var i = 0; i < 5; i++)
        {
            yield return Wait.For(tapDown(playPointerSpinner, playPointerPressed));
            yield return Wait.For(tapUp(playPointerSpinner, playPointerPressed));
            yield return Wait.Seconds(handMoveTime);
        }
        if (playPointer is not null)
        {
            this.Play(Anims.fadeOut(playPointer, 0.3f));
        }
    }
}
