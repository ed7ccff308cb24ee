/*
 * Drives one set of card views through a state field and timed sequences. dealSequence plays the
 * intro and hands over to beginRound; taps, drags and buttons then act in the states that allow
 * them, until slotTapped scores the hand and starts finishRound or finishGame. finishRound returns
 * the cards to drawStack and starts the next round. The deck decides the order and drawStack must
 * follow it, so a change to the deck has to be followed by restackDraw. The game can end while a
 * sequence waits, which is why sequences test isEnding before reopening play. An active tutorial
 * can refuse input and arrange the hands.
 */
using System.Numerics;
using Orvane.CardGame.Cards;
using Orvane.CardGame.Deck;
using Orvane.CardGame.Factory;
using Orvane.CardGame.Game;
using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Utilities;
using Orvane.Games.CardDice.Rules;
using Orvane.Games.CardDice.Tutorial;
using Orvane.Games.CardDice.Views;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Dialogs;
using Orvane.Presentation.Effects;
using Orvane.Presentation.Tweens;
using Orvane.Services.Telemetry;
using Orvane.Services.Tournament;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.CardDice.Controller;

/// <summary>
/// Runs a card-dice game: the deck intro, a five-card hand per round with two discards, the
/// player's choice of slot, the slot's points and bonuses, and the end when all thirteen hand
/// slots are used or the clock runs out. The first game on a device is a scripted tutorial.
/// </summary>
public sealed class ZephloGameController : CardGameController<ZephloGameSession>, ICardGameDelegate, IZephloGameDelegate, IZephloIntroHost
{
    public enum State
    {
        DrawingDeck = 0,
        DealingRound = 1,
        DiscardingHand = 2,
        AnimatingDiscards = 3,
        PlayingHand = 4,
        Endgame = 5,
        Intro5X = 6,
        IntroRoyalFlush = 7,
        IntroBonusRF = 8,
        IntroBonus5x = 9,
    }

    public const string HelpSeenKey = "ZEPHLO_FTUE_seen";
    /// <summary>
    /// Width divided by height: a card 100 high is about 72 wide.
    /// </summary>
    public const float CardAspect = 0.72015655f;

    public required ZephloScoreCard scoreCard { get; init; }
    public required ZephloHandStackView handStackView { get; init; }
    public required ZephloIntroStackAnimator introStackAnimator { get; init; }
    public required ZephloIntroGameControl introGameControl { get; init; }
    public required ZephloTimerView zephloTimerView { get; init; }
    public required VisibleCards cardFactory { get; init; }
    public required Node animationPanel { get; init; }
    public required Node cardFillSpace { get; init; }
    public required CardStack drawStack { get; init; }
    public required CardStack doneStack { get; init; }
    public required CardStack dragStack { get; init; }
    public required CardStack wasteStack { get; init; }
    public required CardStack discardStack { get; init; }
    public required CardStack handStack { get; init; }
    public Label? drawStackRemain;

    /// <summary>The sound settings panel; the scene's furniture sets it up, hidden.</summary>
    public AudioPanel? audioPanel;

    /// <summary>The help menu: how to play, the score guide, or back to the game.</summary>
    public AlertDialog? helpTopicDialog;

    /// <summary>Places the piles once the card size is known.</summary>
    public Action<Vector2>? placePiles;

    /// <summary>The area above which a dragged card would count as dropped in play; no rule of the game asks.</summary>
    public Node? playArea;

    /// <summary>
    /// Set by computeCardSize, which has to run before spawnCards scales a new view.
    /// </summary>
    public float cardW;
    public float cardH;
    /// <summary>
    /// The share of the fill area that the cards may use, in percent; values outside 0 to 100 are
    /// clamped when the size is computed.
    /// </summary>
    public float stackWidthPct = 95;
    public float stackHeightPct = 100;
    public float fitCardVCount = 10;
    public float fitCardHCount = 6;
    public float drawCardDelay = 0.2f;
    public float postDrawFlip = 0.5f;
    public float postDrawFlip2 = 0.5f;
    public float postDrawFlipWait = 0.1f;

    // Timings the table's layout once used; kept for scenes that set them, read by nothing.
    public float playedCardFlipDelay = 0.0667f;
    public float showPlayCardEffectDelay = 0.25f;
    public float showPlayCardEffectStepDelay = 0.05f;
    public float postCountingScoreDelay = 0.333f;
    public float roundDoneDelay = 0.5f;
    public float handDoneDelay = 0.5f;
    public float turnIndicatorFadeTime = 0.2f;
    public float gamePerfectDelay = 1;
    public float gameCompleteDelay = 1;
    /// <summary>
    /// Seconds returnCardsToDraw waits at most for the draw stack to settle.
    /// </summary>
    public float maxDrawWaitTime = 1;
    public float cardReturnDelay = 0.0666f;
    public int discardsPerHand = 2;
    /// <summary>
    /// Lowered after the replacement cards have been dealt and turned, so during AnimatingDiscards
    /// it still includes the discard in progress.
    /// </summary>
    public int discardsRemain;
    public State state = State.DrawingDeck;
    /// <summary>
    /// Lets finishGame run once per deal; resetForDeal clears it.
    /// </summary>
    public bool finishedGameCalled;

    /// <summary>Set while the game ends by its thirteenth slot: only that end earns the time bonus.</summary>
    private bool endingComplete;

    public readonly ZephloSolver solver = new();
    public CardDeck deck { get; } = new();
    /// <summary>
    /// The views made by spawnCards, whichever stack they lie in. Once it is filled, a later
    /// spawnCards makes no second set.
    /// </summary>
    private readonly List<PlayingCard> allCards = new(22);

    /// <summary>
    /// The cast holds after OnCreate, which throws for any other kind of audio model.
    /// </summary>
    public ZephloAudioModel zephloAudio => (ZephloAudioModel)audioModel;

    /// <summary>
    /// Holds the controller in the engine run's services instead of a static field, which ties the
    /// reference to that run.
    /// </summary>
    private sealed class RunState
    {
        public ZephloGameController? Instance;
    }

    /// <summary>The controller of the running card-dice scene, set when it is created.</summary>
    public static ZephloGameController? instance
    {
        get
        {
            // HasCurrent is tested first, so asking outside a run gives null. The reference can
            // outlast its scene, so a destroyed controller is also reported as null.
            var controller = EngineRun.HasCurrent ? EngineRun.Current.Services.Get<RunState>().Instance : null;
            return controller is { IsDestroyed: false } ? controller : null;
        }
    }

    /// <summary>The score session.</summary>
    public ZephloGameSession game => session;

    public IGameDialog? pauseGameDialog => pauseDialog;

    /// <summary>Set by <see cref="setPauseOnlyInput"/> and cleared by every <see cref="inputStart"/>; nothing in the game asks for it.</summary>
    public bool allowPauseOnly;

    public void setPauseOnlyInput() => allowPauseOnly = true;

    public void clearPauseOnlyInput() => allowPauseOnly = false;

    public bool isPauseInputActive() => allowPauseOnly;

    public override void inputStart()
    {
        base.inputStart();
        allowPauseOnly = false;
    }

    /// <summary>Whether a dragged card is at or above the play area's height.</summary>
    public bool isDroppingToPlayArea(PlayingCard card) => playArea is not null && card.Node.WorldPosition.Y >= playArea.WorldPosition.Y;

    public void setState(State newState) => state = newState;

    public void resetState()
    {
    }

    public void updateState()
    {
    }

    public void reportDeck(string msg)
    {
    }

    // ---- the frame's hooks ------------------------------------------------------------

    protected override string gameMode => "Zephlo";

    protected override GameConfig statsConfig => GameConfig.Zephlo;

    protected override string helpCounterKey => HelpSeenKey;

    protected override LegacyScoreKeys? legacyScoreKeys =>
        new("ZEPHLO_TopScore", "ZEPHLO_TopScoreToday", "ZEPHLO_TopScoreTodayDay", "ZEPHLO_TopScoreTodayYear");

    protected override void setDefaultParams() => session.setDefaultParams();

    // The way home from play goes behind the game's green; the summary screen keeps its own black.
    protected override Color leaveWipeColor => transitionColor;

    protected override Color? goBackWipeColor => transitionColor;

    protected override bool summaryTakesTransitionColor => false;

    /// <summary>
    /// A GameMode that is missing or is no integer is passed on as -1.
    /// </summary>
    protected override void applyMatchRules(IReadOnlyDictionary<string, string> rules) =>
        session.addParams(Tools.getInt("GameMode", rules, -1));

    /// <summary>
    /// Cards are added just when the deck is empty, so a repeated call shuffles the same cards and
    /// does not double them.
    /// </summary>
    protected override void prepareDeck()
    {
        if (deck.numCards() == 0)
        {
            deck.addZephloDeck();
        }
        deck.shuffle(1, -1);
    }

    /// <summary>
    /// The audio model is checked before anything is registered, so a wrong one fails here and not
    /// at the first cast in play.
    /// </summary>
    protected override void OnCreate()
    {
        if (audioModel is not ZephloAudioModel)
        {
            throw new InvalidOperationException("The card-dice game plays its own sounds: give it a ZephloAudioModel.");
        }
        // Registered before base.OnCreate, so that code run from there can already find the
        // controller.
        EngineRun.Current.Services.Get<RunState>().Instance = this;
        // The match's draw count starts with this game's deals.
        MultiplayerModel.ResetSyncCounter();
        base.OnCreate();
        // The solver is set up before the score card and the hand view receive it; both keep
        // working with this one instance, as does the controller.
        solver.setup();
        scoreCard.setup(this, handStack, solver, session);
        handStackView.setup(zephloAudio, solver);
        // These two are static settings of PlayingCard, not settings of this table's cards alone.
        PlayingCard.setPickupTapTimeFast(true);
        PlayingCard.setSpringHardness(true);
    }

    /// <summary>
    /// Makes the card views on the first call and prepares the intro on each call. The size is
    /// computed first because new views are scaled to cardW and cardH.
    /// </summary>
    protected override void spawnCards()
    {
        computeCardSize();
        if (allCards.Count == 0)
        {
            // The tutorial must arrange the deck before restackDraw below, which copies the deck's
            // order to the draw stack.
            if (introGameControl.shouldShow())
            {
                introGameControl.beginGame(this, deck);
                introGameControl.setupHand(deck);
            }
            else
            {
                introGameControl.Node.SetActive(false);
            }
            deck.dealt = 0;
            // Ends when the deck has no card left to deal, or at the first card the factory gives
            // no view for.
            while (deck.deal() is { } card)
            {
                if (cardFactory.getCard(this, card) is not { } view)
                {
                    break;
                }
                animationPanel.Add(view.Node);
                view.scaleToSize(new Vector2(cardW, cardH));
                view.hideFace(false);
                drawStack.addCard(view, true, true);
                view.drop(drawStack, false, canTap: false);
                allCards.Add(view);
            }
            restackDraw();
        }
        // Runs also when the cards already exist, so a repeated call still leaves the intro
        // prepared and the hand's marks hidden.
        introStackAnimator.setup(drawStack, zephloAudio);
        handStackView.hideAll(false);
        updateDrawCount();
    }

    protected override bool relaysOutTable => true;

    /// <summary>Fits the score board and the table's areas to the table as it is now, before the cards are sized.</summary>
    public Action? fitTable { get; init; }

    protected override void relayoutTable()
    {
        // The areas are fitted first because computeCardSize reads the fill area's size. It also
        // scales the existing cards, so the scale is put back to one only after it.
        fitTable?.Invoke();
        computeCardSize();
        // The deal leaves every card at its own scale (the stacks space them by the fitted size).
        foreach (var card in allCards)
        {
            card.Node.Scale = Vector3.One;
        }
        foreach (var stack in new[] { handStack, drawStack, doneStack, wasteStack, discardStack })
        {
            stack.updateStackOffsets();
            stack.updateCards(0, false, null, false);
        }
    }

    /// <summary>The largest card of the deck's shape that fits the share of the fill area.</summary>
    public void computeCardSize()
    {
        var area = cardFillSpace.Size;
        var w = Math.Clamp(stackWidthPct / 100, 0, 1) * area.X / fitCardHCount;
        var h = Math.Clamp(stackHeightPct / 100, 0, 1) * area.Y / fitCardVCount;
        // Whichever side is tighter decides. With the default shares, an area of 1200 by 1500
        // allows w = 190 and h = 150; 190 is more than 150 * 0.72 = 108, so the card is about 108
        // by 150. At 1200 by 3000, h is 300, the width limits, and the card is 190 by about 264.
        var size = w < h * CardAspect ? new Vector2(w, w / CardAspect) : new Vector2(h * CardAspect, h);
        cardW = size.X;
        cardH = size.Y;
        foreach (var stack in new[] { handStack, drawStack, doneStack, wasteStack, discardStack })
        {
            stack.updateCardSize(size);
        }
        placePiles?.Invoke(size);
        introStackAnimator.updateCardSize(size);
        dragStack.Node.SizeDelta = size;
        // On the call from the first spawnCards this list is still empty; the new views are scaled
        // there one by one.
        foreach (var card in allCards)
        {
            card.scaleToSize(size);
        }
    }

    /// <summary>
    /// Clears what the previous game's end left behind. With finishedGameCalled still set,
    /// finishGame would return at once and the new game could not end by its last slot.
    /// </summary>
    protected override void resetForDeal()
    {
        finishedGameCalled = false;
        endingComplete = false;
        zephloTimerView.resetScore();
        updateDrawCount();
    }

    protected override IEnumerable<Wait> dealSequence()
    {
        state = State.DrawingDeck;
        scoreCard.clearReadyStacks();
        scoreCard.prepareIntro();
        // The round waits for the intro to finish. The intro has a stack of its own for the cards,
        // so the draw stack is put back in the deck's order before anything is drawn from it.
        yield return Wait.For(introStackAnimator.play(drawStack));
        handStackView.showAll(true);
        restackDraw();
        yield return Wait.For(beginRound());
    }

    /// <summary>
    /// The deck's order is settled first, since resetAllCards ends by sorting the draw stack to it.
    /// The lesson's hand comes after the shuffle, which would otherwise scatter it.
    /// </summary>
    protected override void shuffleForNewGame()
    {
        deck.shuffle(1, -1);
        if (introGameControl.isActive())
        {
            // A new game while the lesson still runs deals the lesson's hand.
            introGameControl.setupHand(deck);
        }
        resetAllCards();
        scoreCard.reset();
        timerReset();
        introStackAnimator.setup(drawStack, zephloAudio);
        handStackView.hideAll(false);
    }

    protected override float addTimeBonus(float timeLeft, float roundLength)
    {
        if (!endingComplete)
        {
            return 0;
        }
        // The bonus is scored before the view is given session.score; the other way round, the
        // clock would show the score from before the bonus.
        var bonus = session.scoreBonusTime(timeLeft, roundLength);
        // The time bonus rises from the clock with the score panel's glow, like every other gain.
        zephloTimerView.setScoreFromTime(session.score);
        return bonus;
    }

    /// <summary>
    /// dropCardToParent leaves dragStack as it is, so it is emptied here; otherwise isDraggingCard
    /// would stay true after the card is back.
    /// </summary>
    protected override void returnHeldCard()
    {
        if (getDragCard() is { } card)
        {
            dropCardToParent(card);
            dragStack.removeAll();
        }
    }

    protected override void toggleActiveCards(bool visible)
    {
        // Cards without a Group are left alone. Hiding runs the same curve backwards: at x = 0.25
        // a card being shown has alpha 0.25 and one being hidden 0.75.
        Run(Anims.interp(0.1f, 0, Anims.Modes.EaseIn, x =>
        {
            foreach (var card in handStack.cards.Concat(wasteStack.cards))
            {
                if (card.Node.GetComponent<Group>() is { } group)
                {
                    group.Alpha = visible ? x : 1 - x;
                }
            }
        }));
    }

    protected override void hideDialogsAtEnd()
    {
        base.hideDialogsAtEnd();
        if (helpTopicDialog?.shown == true)
        {
            // viewHelpHome took a Panel hold on play. Hiding the menu without this release would
            // leave that hold behind.
            releasePlay(PauseReason.Panel);
            helpTopicDialog.hide(false);
        }
    }

    protected override void onGameEnded(EndGameReason reason)
    {
        // The summary is up: a crash from here on is no game lost.
        CrashHandler.GameInProgress = false;
        // Tapping, picking up, discarding, playing and slot choice all test for an earlier state,
        // so this closes them for the finished game.
        state = State.Endgame;
        handStackView.hideCardHints();
        scoreCard.showMajorHandHighlight(false, false);
    }

    /// <summary>The back key closes the help, the score guide, then the help menu before the rest; the tutorial refuses the end question.</summary>
    protected override void onBackKey()
    {
        // One press acts on one layer. With the help pages open over the help menu, the first
        // press closes the pages and the second the menu.
        if (helpView?.isVisible() == true)
        {
            hideHelp();
        }
        else if (scoreGuideView?.isVisible() == true)
        {
            hideScoreGuide();
        }
        else if (helpTopicDialog?.shown == true)
        {
            hideHelpHome();
        }
        else if (endGameDialog?.IsVisible == true)
        {
            cancelEndGame();
        }
        else if (gameDone && scoreSummaryView.isVisible)
        {
            scoreSummaryView.saveGame();
        }
        else if (!gameDone)
        {
            requestEnd();
        }
    }

    // ---- help ---------------------------------------------------------------------------

    /// <summary>The help pages open over the help menu, so closing them goes back to it.</summary>
    public override void viewHelp(bool forced)
    {
        // viewHelpHome can refuse, for example during the tutorial; the help pages are still
        // opened then. The base call gets true whatever forced was.
        if (helpTopicDialog?.shown != true)
        {
            viewHelpHome();
        }
        base.viewHelp(true);
    }

    /// <summary>The help menu: play waits behind it, and the music with it.</summary>
    public void viewHelpHome()
    {
        if (helpTopicDialog is null || helpTopicDialog.shown || !isPlayOpen || introGameControl.isActive())
        {
            return;
        }
        audioModel.Play(audioModel.buttonTap);
        audioModel.PauseMusic(false);
        // Given back by hideHelpHome or hideDialogsAtEnd. The shown test above keeps a second call
        // from taking the hold again while the menu is up.
        holdPlay(PauseReason.Panel);
        helpTopicDialog.show(true);
    }

    public void hideHelpHome()
    {
        // Without this test, a call with no menu open would release a hold that was not taken
        // here.
        if (helpTopicDialog?.shown != true)
        {
            return;
        }
        releasePlay(PauseReason.Panel);
        audioModel.Play(audioModel.buttonTap);
        audioModel.ResumeMusic(true);
        helpTopicDialog.hide(true);
    }

    // ---- the clock ----------------------------------------------------------------------

    protected override bool Resting => base.Resting && !(firstInput && introGameControl.isActive() && timeNow < 10.5f);

    /// <summary>
    /// Uses the condition under which OnUpdate corrects the clock, so no quiet time is reported
    /// while that correction is due.
    /// </summary>
    protected override double QuietFor => firstInput && introGameControl.isActive() && timeNow < 10.5f ? 0 : base.QuietFor;

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // Keeps the tutorial's clock from falling below 10.5 once the first input has been made:
        // if the base update leaves timeNow at 10.4, it goes back to 10.5.
        if (firstInput && introGameControl.isActive() && timeNow < 10.5f)
        {
            timeNow = 10.5f;
        }
    }

    /// <summary>
    /// During the tutorial the call stops before base.timeout, so running out of time has no effect
    /// there.
    /// </summary>
    public override void timeout()
    {
        if (introGameControl.isActive())
        {
            return;
        }
        audioModel.Play(audioModel.outOfTime);
        AudioModel.TriggerImpact(AudioModel.Impact.Light);
        handStackView.hideCardHints();
        base.timeout();
    }

    /// <summary>The end button: refused while the tutorial runs.</summary>
    public void requestEnd()
    {
        if (!introGameControl.isActive())
        {
            requestEndGame();
        }
    }

    /// <summary>
    /// tapCard, pickupCard and slotTapped call this after accepting the input, so a refused touch
    /// does not count. The early return keeps the music from being swapped again on later touches.
    /// </summary>
    private void registerFirstInput()
    {
        if (firstInput)
        {
            return;
        }
        noteFirstInput();
        audioModel.swapToGameMusic();
    }

    // ---- rounds -------------------------------------------------------------------------

    /// <summary>Deals five cards, turns them, shows the next card and opens the hand for a decision.</summary>
    public IEnumerable<Wait> beginRound()
    {
        state = State.DealingRound;
        discardsRemain = discardsPerHand;
        for (var i = 0; i < 5; i++)
        {
            drawCardToStack(handStack);
            updateDrawCount();
            yield return Wait.Seconds(drawCardDelay);
        }
        // Waits until the whole hand is face up, because the hints and the player's choice depend
        // on seeing all five cards.
        yield return Wait.For(turnHand());
        if (discardsRemain > 0)
        {
            yield return Wait.Seconds(postDrawFlip2);
            showNextCard();
        }
        // The game may have ended during the waits above; going on would open input on a finished
        // table.
        if (isEnding)
        {
            yield break;
        }
        beginDiscardHandState();
        inputStart();
        // The hints belong to the discarding phase, so they are skipped if one of the two calls
        // above has moved the state on.
        if (state == State.DiscardingHand)
        {
            updateCardsMovedDiscardingCrib();
        }
    }

    private IEnumerable<Wait> turnHand()
    {
        handStack.updateCards(0, true, null, false);
        drawStack.updateCards(0, true, null, false);
        yield return Wait.Seconds(postDrawFlip);
        // Walks a copy because the sequence pauses between cards, and a change to the hand's list
        // during a pause would break a walk over the list itself. Cards already face up cost no
        // wait, so after a discard of two cards just those two are turned.
        foreach (var card in handStack.cards.ToList())
        {
            if (!card.faceUp)
            {
                card.showFace(true);
                audioModel.PlayRandomPitch(audioModel.flipCard);
                yield return Wait.Seconds(postDrawFlipWait);
            }
        }
    }

    private void showNextCard()
    {
        // An empty draw stack and a card that is already face up both fail the pattern, so neither
        // plays a sound.
        if (drawStack.peekCard(0) is { faceUp: false } next)
        {
            next.showFace(true);
            audioModel.Play(audioModel.flipCard);
        }
    }

    public bool drawCardToStack(CardStack stack)
    {
        // Takes the card off the draw stack. With none left it returns false before any sound or
        // movement, and the target stack stays as it was.
        if (drawStack.topCard(true, true) is not { } card)
        {
            return false;
        }
        audioModel.PlayRandomPitch(audioModel.dropCard);
        AudioModel.TriggerImpact(AudioModel.Impact.SelectionChange);
        stack.addCard(card, true, true);
        // Keeping the world placement stops the card from jumping when its parent changes; as last
        // sibling it is drawn over the cards it passes.
        card.Node.SetParent(animationPanel, keepWorldPlacement: true);
        card.Node.SetAsLastSibling();
        card.drop(stack, true, 0, animationPanel, canTap: false);
        return true;
    }

    private void beginDiscardHandState()
    {
        state = State.DiscardingHand;
        scoreCard.highlightSlots();
        handStackView.beginDiscardHandState(discardsRemain);
        if (introGameControl.isActive())
        {
            // Hands the tutorial its own current stage again, now with the discards left, so it
            // can respond to each decision within one stage. beginPlayingHand does the same with
            // 0.
            introGameControl.activateStage(introGameControl.stage, discardsRemain);
        }
    }

    /// <summary>After every change of the hand while discarding: recount, re-mark, tell the tutorial.</summary>
    public void updateCardsMovedDiscardingCrib()
    {
        // The hand view shares this solver, so the solver must be loaded with the present hand
        // before the hints are refreshed; otherwise they would describe the previous cards.
        solver.setupStack(handStack);
        handStackView.updateCardHints();
        if (introGameControl.isActive())
        {
            introGameControl.updateCardsMoved(handStack);
        }
    }

    // ---- holding and reordering -----------------------------------------------------------

    public bool tapCard(PlayingCard card)
    {
        if (!isPlayOpen || state != State.DiscardingHand || card.parentStack != handStack)
        {
            return false;
        }
        registerFirstInput();
        card.drop(handStack, true, 0, null, canTap: false, autoClearHighlights: false);
        // A selected card is a held one: discardCardsAndDraw passes over it and replaces the rest.
        if (card.selected)
        {
            card.clearSelected();
            audioModel.PlayRandomPitch(zephloAudio.tapHoldCard);
        }
        else
        {
            card.setSelected();
            audioModel.PlayRandomPitch(zephloAudio.tapUnHoldCard);
        }
        updateCardsMovedDiscardingCrib();
        return true;
    }

    public bool pickupCard(PlayingCard card, bool forced)
    {
        // forced overrides a closed table and an immovable card, but not the state or the stack: a
        // card can be picked up from the hand alone, while discarding.
        if (!(forced || (isPlayOpen && card.moveable)) || state != State.DiscardingHand || card.parentStack != handStack)
        {
            return false;
        }
        registerFirstInput();
        // One card is dragged at a time, so a different one still held goes back to its stack
        // first.
        if (getDragCard() is { } other && other != card)
        {
            Log.Info("Dropping drag stack to pickup a new one");
            dropCardToParent(other);
            dragStack.removeAll();
        }
        audioModel.PlayRandomPitch(audioModel.pickupCard);
        // dragStack is the record that a card is being dragged, read by isDraggingCard and
        // getDragCard; whoever drops the card has to empty it.
        dragStack.addCard(card, true, true);
        card.pickup(animationPanel, 1);
        handStackView.hideCardHints();
        return true;
    }

    public void dragCard(PlayingCard card)
    {
        card.drag();
        shiftHandStack(card);
    }

    /// <summary>The dragged card swaps places with the hand card whose slot it is nearest.</summary>
    public void shiftHandStack(PlayingCard card)
    {
        // A card that is not in the hand has no place to swap, so it leaves the order alone.
        var index = handStack.getIndex(card);
        if (index < 0)
        {
            return;
        }
        var at = card.Position;
        var nearest = -1;
        var best = float.MaxValue;
        // Squared distances rank the same as real ones. With slots at x = 0, 100, 200, 300 and 400
        // on one line and the card from index 1 at x = 260, slot 3 wins with 1600 against 3600 for
        // slot 2. On a tie the lower index stays.
        for (var i = 0; i < handStack.numCards(); i++)
        {
            handStack.nthPosition(i, out var pos, out _);
            var d = Vector2.DistanceSquared(new Vector2(pos.X, pos.Y), new Vector2(at.X, at.Y));
            if (d < best)
            {
                best = d;
                nearest = i;
            }
        }
        if (nearest >= 0 && nearest != index)
        {
            // This is a swap, not an insertion: moving from index 1 to 3 puts the old card 3 at
            // index 1 and leaves card 2 where it is.
            Tools.Swap(handStack.cards, index, nearest);
            handStack.updateCards(0, true, card, false);
        }
    }

    public void dropCard(PlayingCard card, bool onlyToParent)
    {
        // A card that belongs to the hand, or to no stack, takes the short way back. One that
        // belongs to another stack joins the hand, unless onlyToParent sends it home.
        if (onlyToParent || card.parentStack == handStack || card.parentStack is null)
        {
            dropCardToParent(card);
        }
        else
        {
            handStack.addCard(card, true, true);
            card.drop(handStack, true, 0, animationPanel, canTap: false, autoClearHighlights: false);
            audioModel.Play(audioModel.placeCard);
        }
        dragStack.removeAll();
        // pickupCard hid the hints. They come back here, counted for the hand as it now stands, if
        // discarding is still going on.
        if (state == State.DiscardingHand)
        {
            updateCardsMovedDiscardingCrib();
        }
    }

    private void dropCardToParent(PlayingCard card)
    {
        audioModel.Play(audioModel.dropCard);
        // A card without a stack falls to the hand. The Contains test keeps a card that never left
        // its stack's list from being entered twice.
        var stack = card.parentStack ?? handStack;
        if (!stack.cards.Contains(card))
        {
            stack.addCard(card, true, true);
        }
        card.drop(stack, true, 0, animationPanel, canTap: false, autoClearHighlights: false);
        if (card.selected)
        {
            card.setSelected();
        }
        stack.updateCards(0, true, null, false);
    }

    public bool dragAllowed() => state == State.DiscardingHand;

    public bool isDraggingCard() => dragStack.numCards() > 0;

    public PlayingCard? getDragCard() => dragStack.numCards() > 0 ? dragStack.cards[0] : null;

    public void cardFinishedDrop(PlayingCard card)
    {
    }

    // ---- discards -----------------------------------------------------------------------

    /// <summary>The discard button: the cards not held go, new ones come.</summary>
    public void requestDiscard()
    {
        // With all cards held there is nothing to replace. TrueForAll is also true for an empty
        // list, so an empty hand is refused as well.
        if (!isPlayOpen || state != State.DiscardingHand || discardsRemain <= 0
            || (introGameControl.isActive() && !introGameControl.allowDiscard(handStack, discardsRemain))
            || handStack.cards.TrueForAll(c => c.selected))
        {
            return;
        }
        // The buttons leave the clock waiting: it starts at the first touch of a card or a slot.
        Run(discardCardsAndDraw());
    }

    private IEnumerable<Wait> discardCardsAndDraw()
    {
        // From here until the new cards are dealt and turned, tapCard, pickupCard, slotTapped and
        // both hand buttons refuse, so the hand cannot change under the loops below.
        state = State.AnimatingDiscards;
        handStackView.hideCardHints();
        scoreCard.showMajorHandHighlight(false, false);
        if (introGameControl.isActive())
        {
            introGameControl.discardCards();
        }
        // Runs backwards because moveCard takes the card out of this list; going forwards, the
        // card after each removed one would be skipped.
        for (var i = handStack.numCards() - 1; i >= 0; i--)
        {
            var card = handStack.cards[i];
            if (card.selected)
            {
                continue;
            }
            card.clearHighlight();
            card.clearSecondaryHighlight(false);
            moveCard(card, wasteStack, false);
            audioModel.Play(audioModel.pickupCard);
            yield return Wait.Seconds(cardReturnDelay);
        }
        // Fills the hand back to five: with three cards held, two are drawn.
        var need = 5 - handStack.numCards();
        for (var i = 0; i < need; i++)
        {
            drawCardToStack(handStack);
            updateDrawCount();
            yield return Wait.Seconds(drawCardDelay);
        }
        yield return Wait.For(turnHand());
        // Starting from two discards, the first leaves 1 and opens the hand for another decision,
        // the second leaves 0 and goes straight to playing.
        discardsRemain--;
        if (discardsRemain > 0)
        {
            yield return Wait.Seconds(postDrawFlip2);
            showNextCard();
            if (isEnding)
            {
                yield break;
            }
            beginDiscardHandState();
            inputStart();
            updateCardsMovedDiscardingCrib();
        }
        else if (!isEnding)
        {
            beginPlayingHand();
        }
    }

    /// <summary>Moves a card to a stack; it turns to the wanted side on the way.</summary>
    public void moveCard(PlayingCard card, CardStack stack, bool faceUp)
    {
        // Leaves the old stack before joining the new one, so the card is not counted in both.
        card.parentStack?.removeCard(card, true);
        stack.addCard(card, true, true);
        card.Node.SetParent(animationPanel, keepWorldPlacement: true);
        card.Node.SetAsLastSibling();
        if (card.faceUp != faceUp)
        {
            card.dropAndFlip(stack, 0, endFaceUp: faceUp);
        }
        else
        {
            card.drop(stack, true, 0, animationPanel, canTap: false);
        }
    }

    /// <summary>The play button: gives up the discards left.</summary>
    public void requestPlayHand()
    {
        if (!isPlayOpen || state != State.DiscardingHand
            || (introGameControl.isActive() && !introGameControl.allowPlayHand(discardsRemain)))
        {
            return;
        }
        beginPlayingHand();
    }

    private void beginPlayingHand()
    {
        // The discards are over, so the held marks are cleared. Slots can be tapped during
        // DiscardingHand too, which makes this phase optional for the player.
        state = State.PlayingHand;
        foreach (var card in handStack.cards)
        {
            card.clearSelected();
        }
        scoreCard.highlightSlots();
        handStackView.beginPlayingHand();
        if (introGameControl.isActive())
        {
            introGameControl.activateStage(introGameControl.stage, 0);
        }
    }

    // ---- entering a hand -------------------------------------------------------------------

    public void slotTapped(ZephloScoreSlot slot)
    {
        // Bonus slots cannot be chosen; they are filled from the scoring code here and in
        // checkUpperBonus. During the tutorial the lesson also has a say in which slot is
        // accepted.
        if (!isPlayOpen || state is not (State.DiscardingHand or State.PlayingHand) || slot.slotUsed || slot.isBonus
            || (introGameControl.isActive() && !introGameControl.allowSlotTap(slot)))
        {
            return;
        }
        registerFirstInput();
        // Input stays closed until the next hand is dealt: one hand goes into one slot.
        inputPause();
        solver.setupStack(handStack);
        var fits = solver.doesHandCount(slot.handType, false);
        handStackView.slotTapped(fits);
        scoreCard.showMajorHandHighlight(false, false);
        if (!fits)
        {
            audioModel.Play(audioModel.bustedStack);
            AudioModel.TriggerImpact(AudioModel.Impact.Light);
            // A hand that does not fit still uses up the slot, for 0 points, and the checks after
            // this block run as for a scored hand.
            scoreCard.scoreSlot(slot, 0, false, false);
        }
        else
        {
            audioModel.Play(zephloAudio.slotSounds(slot.handType));
            AudioModel.TriggerImpact(AudioModel.Impact.Light);
            session.setupScoreCards(handStack);
            var v = session.scoreHand(slot.handType, false);
            zephloTimerView.setScore(session.score, slot.getScorePosition());
            var flushBonus = false;
            var fiveBonus = false;
            // An extra bonus needs the matching slot to have been scored before and this hand to
            // contain that combination again, while going into some other slot. The royal flush is
            // tested first and rules out the five, so a hand earns one extra bonus at most.
            if (slot.handType is not (HandType.Hand5x or HandType.HandRoyalFlush))
            {
                flushBonus = scoreCard.slotAlreadyScored(HandType.HandRoyalFlush) && solver.handContainsRoyalFlush();
                fiveBonus = !flushBonus && scoreCard.slotAlreadyScored(HandType.Hand5x) && solver.handContainsCombo(5);
            }
            scoreCard.scoreSlot(slot, GameSession.RoundScore(v), flushBonus, fiveBonus);
            if (slot.handType == HandType.Hand5x)
            {
                slot.addBonusMarker(false, false);
            }
            else if (slot.handType == HandType.HandRoyalFlush)
            {
                slot.addBonusMarker(true, false);
            }
            else if (flushBonus || fiveBonus)
            {
                if (flushBonus)
                {
                    session.scoreBonusRoyalFlush();
                }
                else
                {
                    session.scoreBonus5x();
                }
                zephloTimerView.setScore(session.score, slot.getScorePosition());
                // Shows the session's lower bonus after the call above has updated it, rounded
                // like the other scores.
                if (scoreCard.getSlot(HandType.BonusLower) is { } lower)
                {
                    scoreCard.scoreSlot(lower, GameSession.RoundScore(session.scoreBonusLower), false, false);
                }
                slot.addBonusMarker(flushBonus, false);
                audioModel.Play(zephloAudio.scoreSlotExtraBonus);
            }
        }
        // Comes after the slot is scored, because the upper total must include it and
        // countOpenSlots must see it as used.
        checkUpperBonus();
        if (scoreCard.countOpenSlots() == 0)
        {
            Run(finishGame(false));
        }
        else
        {
            Run(finishRound());
        }
    }

    private void checkUpperBonus()
    {
        var upperTotal = scoreCard.getUpperScoreTotal();
        if (scoreCard.getSlot(HandType.BonusUpper) is not { } upper)
        {
            return;
        }
        // An open bonus slot has three outcomes: the total is high enough and the bonus is scored,
        // the bonus is out of reach and the slot closes with 0, or it stays open for a later
        // round. Once it is used, none of this runs again.
        if (!upper.slotUsed)
        {
            if (ZephloGameSession.checkBonusUpper(upperTotal))
            {
                session.scoreBonusUpper(upperTotal);
                zephloTimerView.setScore(session.score, upper.getScorePosition());
                scoreCard.scoreSlot(upper, (int)ZephloGameSession.scorePtsBonusUp, false, false);
                ScreenShakeUI.startShake(false);
                audioModel.Play(zephloAudio.scoreSlotUpperBonus);
            }
            else if (scoreCard.isUpperBonusLost())
            {
                audioModel.Play(audioModel.bustedStack);
                AudioModel.TriggerImpact(AudioModel.Impact.Light);
                scoreCard.scoreSlot(upper, 0, false, false);
            }
        }
        // Reached in all of these cases, so the shown upper total is refreshed after each hand,
        // also when the bonus is already settled.
        scoreCard.previewSlotScore(HandType.BonusUpper, GameSession.RoundScore(upperTotal), 450);
    }

    private IEnumerable<Wait> finishRound()
    {
        scoreCard.clearReadyStacks();
        // When the tutorial answers false, the round chain stops here with clock and input paused;
        // finishIntroGame is what sets play going again.
        if (introGameControl.isActive() && !introGameControl.finishRound())
        {
            timerPause();
            inputPause();
            yield break;
        }
        yield return Wait.For(returnCardsToDraw());
        // Returning the cards takes time, and the game may have ended meanwhile; then no new round
        // is dealt.
        if (!isEnding)
        {
            Run(beginRound());
        }
    }

    /// <summary>Every card of the round goes back; the deck is shuffled again (or the next lesson's hand put on top).</summary>
    public IEnumerable<Wait> returnCardsToDraw()
    {
        // showNextCard may have left the next card face up; it must not stay readable after the
        // shuffle.
        foreach (var card in drawStack.cards)
        {
            if (card.faceUp)
            {
                card.hideFace(false);
            }
        }
        foreach (var stack in new[] { handStack, wasteStack, discardStack })
        {
            // Backwards for the same reason as in discardCardsAndDraw: moveCard shortens the list
            // being walked.
            for (var i = stack.numCards() - 1; i >= 0; i--)
            {
                var card = stack.cards[i];
                card.clearSelected();
                card.clearSecondaryHighlight(false);
                moveCard(card, drawStack, false);
                audioModel.Play(audioModel.pickupCard);
                updateDrawCount();
                yield return Wait.Seconds(cardReturnDelay);
            }
        }
        var top = drawStack.getPosition();
        zephloTimerView.spawnShuffledEffect(new Vector2(top.X, top.Y));
        var waited = 0f;
        // Lets the cards arrive before their order changes, adding up frame times. The limit keeps
        // a card that does not settle from holding up the next round.
        while (!drawStack.isStable() && waited < maxDrawWaitTime)
        {
            waited += EngineRun.Current.Clock.DeltaTime;
            yield return Wait.NextFrame;
        }
        // While the tutorial is active it may arrange the next hand itself; if it has none to
        // give, setupHand is false and the deck is shuffled as in a normal game.
        if (!introGameControl.isActive() || !introGameControl.setupHand(deck))
        {
            deck.shuffle(1, -1);
        }
        updateDrawCount();
        restackDraw();
    }

    /// <summary>The draw stack in the deck's order, its top card drawn on top.</summary>
    private void restackDraw()
    {
        // Changes the views to match the deck and leaves the deck alone. Becoming last sibling in
        // list order puts the last card of the list over the others.
        drawStack.sortToDeck(deck);
        drawStack.updateCards(0, false, null, false);
        foreach (var card in drawStack.cards)
        {
            card.Node.SetAsLastSibling();
        }
    }

    /// <summary>The thirteenth slot: the upper bonus settles, the perfect game is checked, and the game ends complete.</summary>
    public IEnumerable<Wait> finishGame(bool forcePerfect)
    {
        handStackView.hideCardHints();
        if (finishedGameCalled)
        {
            yield break;
        }
        // Set before the first wait, so a second call made while this sequence is suspended ends
        // at the test above.
        finishedGameCalled = true;
        timerPause();
        inputPause();
        markEnding();
        // Settles an upper bonus slot that is still open. The view is touched just when points
        // were added.
        if (scoreCard.getSlot(HandType.BonusUpper) is { slotUsed: false } upper
            && session.scoreBonusUpper(scoreCard.getUpperScoreTotal()) > 0)
        {
            zephloTimerView.setScore(session.score, upper.getScorePosition());
        }
        yield return Wait.For(checkPerfectGame(forcePerfect));
        audioModel.Play(audioModel.matchSolved);
        AudioModel.TriggerImpact(AudioModel.Impact.Medium);
        zephloTimerView.spawnGameComplete(null);
        yield return Wait.Seconds(gameCompleteDelay);
        // Has to be set before the end is confirmed, since addTimeBonus returns 0 without it.
        endingComplete = true;
        confirmEndGame(3);
    }

    private IEnumerable<Wait> checkPerfectGame(bool forcePerfect)
    {
        // A game that is not perfect ends this sequence without a wait, so finishGame goes
        // straight on.
        if (!forcePerfect && !scoreCard.checkPerfectGame())
        {
            yield break;
        }
        session.scorePerfectGame();
        zephloTimerView.spawnPerfectGame(session.score, scoreCard.slotPosition(HandType.BonusUpper));
        yield return Wait.Seconds(gamePerfectDelay);
    }

    /// <summary>A debug aid bound to no button: the perfect-game bonus and its effect, without ending the game.</summary>
    public void testPerfect() => Run(checkPerfectGame(true));

    // ---- the tutorial's end ------------------------------------------------------------------

    public void finishIntroGame()
    {
        // Without resetOnDone the tutorial's game simply continues, keeping its scores and used
        // slots; otherwise everything below is set up for a fresh game.
        if (!introGameControl.resetOnDone)
        {
            Run(continueFromIntroGame());
            return;
        }
        // Running sequences are stopped first so that none goes on moving cards during the reset.
        // The deck is restored before resetAllCards, which sorts the draw stack to it.
        StopAllSequences();
        introGameControl.restoreDeck(deck);
        resetAllCards();
        scoreCard.reset();
        timerReset();
        // The fresh game shows the deck intro like any other, so the intro takes the cards first.
        introStackAnimator.setup(drawStack, zephloAudio);
        handStackView.hideAll(false);
        delayedDeal(0);
    }

    private IEnumerable<Wait> continueFromIntroGame()
    {
        yield return Wait.For(returnCardsToDraw());
        yield return Wait.For(beginRound());
        // The tutorial's last round stopped the clock; the game goes on with it running.
        timerStart();
    }

    // ---- helpers ----------------------------------------------------------------------------

    /// <summary>The cards left to draw; while the intro shows the deck, those are its cards too.</summary>
    private void updateDrawCount() => drawStackRemain?.Text = Formatter.commaSep(drawStack.numCards() + introStackAnimator.introStack.numCards());

    /// <summary>Every card back on the draw stack, face down, in the deck's order.</summary>
    private void resetAllCards()
    {
        foreach (var card in drawStack.cards)
        {
            resetCardLook(card);
        }
        // The intro's stack is included because a new game can begin while the intro still holds
        // the cards.
        foreach (var stack in new[] { discardStack, wasteStack, handStack, dragStack, doneStack, introStackAnimator.introStack })
        {
            while (stack.topCard(true, true) is { } card)
            {
                // topCard has already taken the card off dragStack, and that is enough: handStack
                // comes earlier in the array, so a dragged card listed in the hand has been moved
                // by now, and adding it again would list it twice.
                if (stack == dragStack)
                {
                    continue;
                }
                resetCardLook(card);
                drawStack.addCard(card, true, true);
                card.Node.SetParent(animationPanel, keepWorldPlacement: true);
                card.drop(drawStack, false, canTap: false);
                updateDrawCount();
            }
        }
        restackDraw();
    }

    private static void resetCardLook(PlayingCard card)
    {
        // Sequences stop first, or a flip or move still under way could go on changing the card
        // after the reset. Setting alpha to 1 at the end undoes a fade from toggleActiveCards.
        card.StopAllSequences();
        card.setMoveable(true);
        card.hideFace(false);
        card.clearForcedIndex();
        card.clearSelected();
        card.Node.Scale = Vector3.One;
        if (card.Node.GetComponent<Group>() is { } group)
        {
            group.Alpha = 1;
        }
    }

    /// <summary>The round state, for tests and the soak.</summary>
    public bool acceptsSlot => isPlayOpen && state is State.DiscardingHand or State.PlayingHand;
}
