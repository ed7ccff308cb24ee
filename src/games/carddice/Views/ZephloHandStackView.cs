/*
 * Switches the widgets around the hand as a round goes from discarding to playing to a tapped
 * slot, with one entry method for each phase. beginDiscardHandState and beginPlayingHand also ask
 * the solver for a major hand and refresh the marks. A banner ends in two steps: a trigger starts
 * the animator's exit and sets a countdown, and OnUpdate switches the banner off when that runs
 * out. The solver comes from setup and is only read here, so the current hand must be loaded into
 * it before either method runs.
 */
using System.Numerics;
using Orvane.CardGame.Cards;
using Orvane.CardGame.Table;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Foundation.Utilities;
using Orvane.Games.CardDice.Rules;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Effects;
using Orvane.Presentation.Tweens;
using Orvane.Presentation.Widgets;

namespace Orvane.Games.CardDice.Views;

/// <summary>
/// Dresses the hand: the held and joker marks under the cards, the tap hint, the discard button
/// with its discards left, the play prompt, and the banner of a drawn royal flush or five of a kind.
/// </summary>
public sealed class ZephloHandStackView : Component
{
    public Node[] wildCardParents = [];
    public Node[] heldCardParents = [];
    public required CardStack handStack { get; set; }

    /// <summary>The tap-to-hold hint, phone and tablet layout; the one for the screen's shape is the active one.</summary>
    public Node? tapCardLabel;
    public Node? tapCardLabelTablet;
    /// <summary>
    /// Null until OnFirstFrame picks a layout, so hint changes before that have no effect.
    /// </summary>
    public Node? activeTapInfo;
    public Node? activeTapLabel;

    /// <summary>The group around the hint, phone and tablet layout.</summary>
    public Node? tapInfoParent;
    public Node? tapInfoParentTablet;
    public Node? playNowParent;
    public Button? discardBtn;
    public Node? discardBtnCard1;
    public Node? discardBtnCard2;
    public Button? playBtn;
    public ZephloScoreCard? scoreCard;
    public ZephloAudioModel? audioModel;
    public HapticAnim? hapticAnimRoyalFlush;
    public HapticAnim? hapticAnim5x;
    public Node? bonusParent5x;
    public ZephloBannerAnimator? bonusAnimator5x;
    /// <summary>
    /// The animator compares this name with its own DoneUsed and plays the sinking exit for any
    /// other, so a changed "used" name turns the leap into a sink.
    /// </summary>
    public string trigger5XDoneUsed = ZephloBannerAnimator.DoneUsed;
    public string trigger5XDoneLost = ZephloBannerAnimator.DoneLost;
    public Node? bonusParentRF;
    public ZephloBannerAnimator? bonusAnimatorRF;
    public string triggerRFDoneUsed = ZephloBannerAnimator.DoneUsed;
    public string triggerRFDoneLost = ZephloBannerAnimator.DoneLost;
    /// <summary>
    /// These times must outlast the animator's exit, or the banner vanishes in mid-fade: by default
    /// 1 here against its outTime of 0.5.
    /// </summary>
    public float disableTime5xDoneUsed = 1;
    public float disableTime5xDoneLost = 1;
    public float disableTimeRFDoneUsed = 1;
    public float disableTimeRFDoneLost = 1;
    public ZephloSolver? solver;
    /// <summary>
    /// Time left until the banner is switched off; 0 means that no countdown runs, not that the
    /// banner is hidden.
    /// </summary>
    public float disableTimer5x;
    public float disableTimerRoyal;

    public void setup(ZephloAudioModel audio, ZephloSolver newSolver)
    {
        audioModel = audio;
        solver = newSolver;
        playNowParent?.SetActive(false);
        discardBtn?.SetActive(true);
        hideCardHints();
        bonusParent5x?.SetActive(false);
        bonusParentRF?.SetActive(false);
    }

    /// <summary>A layout aid: the hand, the score card and the sounds of the game controller on the same object.</summary>
    public void copyRefs()
    {
        if (Node.GetComponent<Controller.ZephloGameController>() is not { } game)
        {
            return;
        }
        handStack = game.handStack;
        scoreCard = game.scoreCard;
        audioModel = game.zephloAudio;
    }

    /// <summary>A portrait screen at least this wide for its height (a tablet's 3:4) takes the tablet hint.</summary>
    public const float TabletAspect = 0.6566667f;

    /// <summary>The screen's shape picks the hint: the tablet's one line or the phone's two.</summary>
    protected override void OnFirstFrame()
    {
        tapInfoParent?.SetActive(false);
        tapInfoParentTablet?.SetActive(false);
        // With no scene the canvas counts as zero; the height test then avoids dividing by zero
        // and the phone layout is taken. For example, 768 by 1024 gives 0.75 and the tablet hint,
        // 1080 by 1920 gives 0.5625 and the phone hint.
        var canvas = EngineRun.Current.Scenes.Current?.CanvasSize ?? Vector2.Zero;
        var tablet = canvas.Y > 0 && canvas.X / canvas.Y >= TabletAspect;
        activeTapInfo = tablet ? tapInfoParentTablet : tapInfoParent;
        activeTapLabel = tablet ? tapCardLabelTablet : tapCardLabel;
    }

    public void showAll(bool animated)
    {
        if (discardBtn is null)
        {
            return;
        }
        discardBtn.SetActive(true);
        if (animated && Anims.fadeIn(discardBtn, 0.3f, 0, Anims.Modes.EaseInOut) is { } fade)
        {
            Run(fade);
        }
        else
        {
            Tools.setAlpha(discardBtn, 1);
        }
    }

    public void hideAll(bool animated)
    {
        if (discardBtn is null)
        {
            return;
        }
        // The button is switched off in the fade's completion callback; doing it right away would
        // hide the fade itself.
        if (animated && Anims.fadeOut(discardBtn, 0.3f, 0, Anims.Modes.EaseInOut, () => discardBtn.SetActive(false)) is { } fade)
        {
            Run(fade);
        }
        else
        {
            discardBtn.SetActive(false);
        }
        playBtn?.SetActive(false);
    }

    public void hideCardHints()
    {
        foreach (var n in wildCardParents.Concat(heldCardParents))
        {
            n.SetActive(false);
        }
    }

    /// <summary>The held and joker marks follow their cards' places in the hand.</summary>
    public void updateCardHints()
    {
        // An empty hand leaves the marks as they are; hideCardHints is what clears them.
        if (handStack.numCards() == 0)
        {
            return;
        }
        var anyHeld = false;
        for (var i = 0; i < heldCardParents.Length && i < wildCardParents.Length; i++)
        {
            var card = i < handStack.numCards() ? handStack.cards[i] : null;
            // A place without a card, or without a position from the stack, loses both marks, so
            // none is left over a gap.
            if (card is null || !handStack.nthPosition(i, out var pos, out _))
            {
                heldCardParents[i].SetActive(false);
                wildCardParents[i].SetActive(false);
                continue;
            }
            var held = card.selected;
            anyHeld |= held;
            place(heldCardParents[i], pos.X, held);
            // A held joker shows only the held mark; its joker mark returns when the card is let
            // go and this runs again.
            place(wildCardParents[i], pos.X, !held && card.model.val == Card.Value.Joker);
        }
        if (anyHeld)
        {
            // The label is only taken away here: letting go of every card does not bring it back
            // before the next beginDiscardHandState.
            activeTapLabel?.SetActive(false);
        }
    }

    private static void place(Node marker, float x, bool on)
    {
        marker.SetActive(on);
        if (on)
        {
            var p = marker.WorldPosition;
            marker.WorldPosition = new Vector3(x, p.Y, p.Z);
        }
    }

    /// <summary>Announces a drawn royal flush or five of a kind; ends the banners otherwise.</summary>
    public void checkDrawMajorHand()
    {
        if (solver is null)
        {
            return;
        }
        // A hand that counts as both is announced as the royal flush alone. Each call that finds a
        // major hand replays the whole announcement, even if its banner is already up.
        var flush = solver.doesHandCount(HandType.HandRoyalFlush, false);
        var five = !flush && solver.doesHandCount(HandType.Hand5x, false);
        if (!flush && !five)
        {
            clearBonusAnims(false);
            scoreCard?.showMajorHandHighlight(false, false);
            return;
        }
        scoreCard?.showMajorHandHighlight(true, flush);
        AudioModel.TriggerImpact(AudioModel.Impact.Heavy);
        if (flush)
        {
            hapticAnimRoyalFlush?.play();
            if (bonusAnimator5x?.isShowing == true)
            {
                // The banner goes away after its lost ending; a later slot tap does not end it again.
                bonusAnimator5x.SetTrigger(trigger5XDoneLost);
                disableTimer5x = disableTime5xDoneLost;
            }
            showBanner(bonusParentRF, bonusAnimatorRF);
            // Cancels a countdown left by an earlier ending of this same banner. If that began 0.4
            // ago with a time of 1, the remaining 0.6 would otherwise run on and switch the new
            // banner off.
            disableTimerRoyal = 0;
            ScreenShakeUI.startShake(false);
            audioModel?.Play(audioModel.drawHandRoyalFlush);
        }
        else
        {
            hapticAnim5x?.play();
            if (bonusAnimatorRF?.isShowing == true)
            {
                bonusAnimatorRF.SetTrigger(triggerRFDoneLost);
                disableTimerRoyal = disableTimeRFDoneLost;
            }
            showBanner(bonusParent5x, bonusAnimator5x);
            disableTimer5x = 0;
            ScreenShakeUI.startShake(true);
            audioModel?.Play(audioModel.drawHand5x);
        }
    }

    private static void showBanner(Node? banner, ZephloBannerAnimator? animator)
    {
        if (banner is null)
        {
            return;
        }
        banner.SetActive(true);
        animator?.playIn();
    }

    /// <summary>Each banner shown plays its end and starts its countdown: used when the hand was entered, lost otherwise.</summary>
    public void clearBonusAnims(bool handCounts)
    {
        // isShowing turns false with the first trigger, so a second call neither restarts the exit
        // nor renews the countdown.
        if (bonusAnimator5x?.isShowing == true)
        {
            bonusAnimator5x.SetTrigger(handCounts ? trigger5XDoneUsed : trigger5XDoneLost);
            disableTimer5x = handCounts ? disableTime5xDoneUsed : disableTime5xDoneLost;
        }
        if (bonusAnimatorRF?.isShowing == true)
        {
            bonusAnimatorRF.SetTrigger(handCounts ? triggerRFDoneUsed : triggerRFDoneLost);
            disableTimerRoyal = handCounts ? disableTimeRFDoneUsed : disableTimeRFDoneLost;
        }
    }

    /// <summary>
    /// The two countdowns are all that OnUpdate works on, so it has nothing to do while both stand
    /// at 0.
    /// </summary>
    protected override bool Resting => disableTimer5x <= 0 && disableTimerRoyal <= 0;

    protected override void OnUpdate()
    {
        var dt = EngineRun.Current.Clock.DeltaTime;
        tick(ref disableTimer5x, bonusParent5x, dt);
        tick(ref disableTimerRoyal, bonusParentRF, dt);
    }

    private static void tick(ref float timer, Node? banner, float dt)
    {
        if (timer <= 0)
        {
            return;
        }
        timer -= dt;
        // Hides the banner once, on the frame the time runs out: 0.01 left and a frame of 0.016
        // give -0.006, which becomes 0, and later frames return above.
        if (timer <= 0)
        {
            timer = 0;
            banner?.SetActive(false);
        }
    }

    public void beginDiscardHandState(int discardsRemain)
    {
        checkDrawMajorHand();
        if (discardsRemain <= 0)
        {
            showPlayLook();
        }
        else
        {
            playNowParent?.SetActive(false);
            activeTapInfo?.SetActive(true);
            // Has to come before updateCardHints below, which takes the label away again if a card
            // is still held.
            activeTapLabel?.SetActive(true);
            if (discardBtn is not null)
            {
                discardBtn.SetActive(true);
                discardBtn.Interactable = true;
                Tools.setAlpha(discardBtn, 1);
            }
            playBtn?.SetActive(true);
            // Two or more discards left show discardBtnCard2, exactly one shows discardBtnCard1;
            // zero took the branch above.
            discardBtnCard2?.SetActive(discardsRemain > 1);
            discardBtnCard1?.SetActive(discardsRemain <= 1);
        }
        updateCardHints();
    }

    public void beginPlayingHand()
    {
        showPlayLook();
        // The selection is cleared before updateCardHints reads it, so the held marks go and a
        // joker that was held gets its joker mark.
        foreach (var card in handStack.cards)
        {
            card.clearSelected();
        }
        checkDrawMajorHand();
        updateCardHints();
    }

    private void showPlayLook()
    {
        playNowParent?.SetActive(true);
        activeTapInfo?.SetActive(false);
        if (discardBtn is not null)
        {
            // Being inactive is not enough: showAll switches the button on again without touching
            // this flag, and only beginDiscardHandState makes it usable.
            discardBtn.Interactable = false;
            discardBtn.SetActive(false);
        }
        playBtn?.SetActive(false);
        discardBtnCard1?.SetActive(false);
        discardBtnCard2?.SetActive(false);
    }

    public void slotTapped(bool handCounts)
    {
        hideCardHints();
        playNowParent?.SetActive(false);
        activeTapInfo?.SetActive(false);
        playBtn?.SetActive(false);
        if (discardBtn is not null)
        {
            // The button may still be on screen after the tap, so it is disabled here to stop a
            // discard of a hand already entered.
            discardBtn.Interactable = false;
        }
        clearBonusAnims(handCounts);
    }
}
