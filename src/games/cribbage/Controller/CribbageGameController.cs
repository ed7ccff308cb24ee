using System.Numerics;
using Orvane.CardGame.Cards;
using Orvane.CardGame.Deck;
using Orvane.CardGame.Factory;
using Orvane.CardGame.Game;
using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using Orvane.Engine.Audio;
using Orvane.Engine.Runtime;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Utilities;
using Orvane.Games.Cribbage.Audio;
using Orvane.Games.Cribbage.Rules;
using Orvane.Games.Cribbage.Session;
using Orvane.Games.Cribbage.Views;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Tweens;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Cribbage.Controller;

/// <summary>
/// Cribbage to 71 holes against the clock. Each round deals six cards to the player and two to
/// the crib; the player discards two more to the crib, pegs his four against the crib's four
/// (every point goes to the player), then counts hand and crib by selecting each combination.
/// Combinations left unclaimed are muggins and cost a strike; the third strike ends the game.
/// States only how it differs from the one frame; pegging and counting are in their own files.
/// </summary>
public sealed partial class CribbageGameController : CardGameController<CribbageGameSession>, ICardGameDelegate
{
    public enum State
    {
        DrawingDeck = 0,
        DealingRound = 1,
        DealingFinalRound = 2,
        DiscardingCrib = 3,
        PlayingCardsPlayer = 4,
        PlayingCardsCPU = 5,
        CountingHand = 6,
        MugginsHand = 7,
        CountingCrib = 8,
        MugginsCrib = 9,
    }

    /// <summary>End codes: what ended the game.</summary>
    public const int EndTimeout = 0, EndStrikeout = 1, EndManual = 2, EndReached71 = 3, EndOutOfCards = 4;

    public const string DiscardPrompt = "<size=80%>Pick 2 cards for\n</size>YOUR CRIB";
    public const string PlayPrompt = "<size=80%>Tap any card\n</size>to PLAY";
    public const string MugginsPrompt = "You missed something";

    /// <summary>
    /// Whether the starter stays on the table as the first card of the next round (a fifth round
    /// follows then). Off, the 52 cards make exactly four rounds; the scene chooses.
    /// </summary>
    public bool reuseFlopCard = true;
    public float cardW;
    public float cardH;
    public float stackWidthPct = 95;
    public float stackHeightPct = 100;
    public float fitCardVCount = 10;
    public float fitCardHCount = 6;
    public float dealCardDelay = 0.01f;
    public float drawCardDelay = 0.2f;
    public float postDrawFlip = 0.5f;
    public float postDrawFlipWait = 0.1f;
    public float playedCardFlipDelay = 0.0667f;
    public float showPlayCardEffectDelay = 0.25f;
    public float showPlayCardEffectStepDelay = 0.05f;
    public float postCountingScoreDelay = 0.333f;
    public float mugginsShowDelay = 1;
    public float mugginsFadeDelay = 0.2f;
    public float mugginsDoneDelay = 0.5f;
    public float cardReturnDelay = 0.0666f;
    public float roundDoneDelay = 0.5f;
    public float handDoneDelay = 0.5f;
    public float cpuTurnDelay = 0.5f;
    public float gameCompleteDelay = 1;

    /// <summary>A fixed deal outside a match (tests, the gallery); −1 shuffles from the match random source.</summary>
    public int forcedDeckSeed = -1;

    public State state { get; private set; } = State.DrawingDeck;
    public float stateTime;
    public bool finishedGameCalled;
    public bool allowPauseOnly;

    private int endCode = EndManual;

    // A skipped hand earns nothing: the cards of skipped rounds don't scale the time bonus, and a
    // game without one played hand gets neither that bonus nor the no-strike bonus.
    private int handsPlayed;
    private int skippedCards;
    private int roundDoneFrom;
    private bool roundSkipped;
    private readonly List<PlayingCard> allCards = new(52);

    public CribbageGameController() => transitionColor = new Orvane.Engine.Drawing.Color(32 / 255f, 181 / 255f, 115 / 255f, 1);

    public CardDeck deck { get; } = new();

    public CribbageSolver solver { get; } = new();

    public required CribbageTable table { get; init; }

    public required VisibleCards cardFactory { get; init; }

    public required CribbageTimerView cribbageTimerView { get; init; }

    public required CribbageHandSummaryView handSummaryView { get; init; }

    public required CribbagePhaseTracker phaseTracker { get; init; }

    public required CribbageStageTipView tipView { get; init; }

    public required CribbageRoundViews views { get; init; }

    public CribbageGameSession game => session;

    private sealed class RunState
    {
        public CribbageGameController? Instance;
    }

    /// <summary>The controller of the loaded Cribbage scene, set at creation; none once its scene is gone.</summary>
    public static CribbageGameController? instance
    {
        get
        {
            var game = EngineRun.Current.Services.Get<RunState>().Instance;
            return game is { IsDestroyed: false } ? game : null;
        }
    }

    private CribbageAudioModel sounds => audioModel as CribbageAudioModel
        ?? throw new InvalidOperationException("The Cribbage controller needs a CribbageAudioModel as its audioModel.");

    /// <summary>The code the game ended with (for tests and the summary).</summary>
    public int lastEndCode => endCode;

    // ---- what the frame asks of the game -------------------------------------------------

    protected override string gameMode => "Cribbage";

    protected override string gameDoneEvent => "game Done Cribbage";

    protected override GameConfig statsConfig => GameConfig.Cribbage;

    protected override string helpCounterKey => "FTUE_seen_Cribbage";

    protected override LegacyScoreKeys? legacyScoreKeys =>
        new("CRIBBAGE_71_TopScore", "CRIBBAGE_71_TopScoreToday", "CRIBBAGE_71_TopScoreTodayDay", "CRIBBAGE_71_TopScoreTodayYear");

    protected override bool marksGameInProgress => false;

    // Outside the tournament platform a trip to the background needs no dialog: play picks up on return.
    protected override bool pauseDialogOnAppPause => TournamentEnabled;

    // Leaving from the summary goes behind the game's own colour.
    protected override Orvane.Engine.Drawing.Color leaveWipeColor => transitionColor;

    /// <summary>Every deal opens with the one <c>music</c> track, from its top.</summary>
    protected override bool dealsToPregameMusic => false;

    protected override void setDefaultParams() => session.setDefaultParams();

    /// <summary>The match-rule keys in the order the session takes them.</summary>
    public static readonly string[] MatchRuleKeys =
    [
        "RoundTime", "Score15", "Score31", "ScoreLastCard", "ScoreRun", "ScorePair", "ScoreTriple", "ScoreQuad",
        "ScoreFlush", "ScoreNibs", "ScoreNobs", "ScoreTimeRemain", "UseLegacyTimeBonus",
    ];

    protected override void applyMatchRules(IReadOnlyDictionary<string, string> rules)
    {
        var f = new float[12];
        for (var i = 0; i < 12; i++)
        {
            f[i] = Tools.getFloat(MatchRuleKeys[i], rules, -1);
        }
        var legacy = Tools.getInt(MatchRuleKeys[12], rules, -1);
        session.addParams(f[0], f[1], f[2], f[3], f[4], f[5], f[6], f[7], f[8], f[9], f[10], f[11], legacy);
    }

    protected override void OnCreate()
    {
        EngineRun.Current.Services.Get<RunState>().Instance = this;
        base.OnCreate();
        solver.setupStacks(session);
        prepareView();
        PlayingCard.setPickupTapTimeFast(true);
        PlayingCard.setSpringHardness(true);
    }

    /// <summary>The table before any deal: no prompt or count, no turn marks, the phase bar and round announcement away.</summary>
    private void prepareView()
    {
        views.setTexts("", "");
        hideTurnIndicators(false);
        phaseTracker.hide(false);
        views.roundParent?.SetActive(false);
        enableNextBtn(false);
    }

    protected override void getGameParameters()
    {
        base.getGameParameters();
        // The help never opens by itself here; it is the player's to open.
        showInstructions = false;
    }

    protected override void prepareDeck() => deck.shuffle(1, InMatch ? -1 : forcedDeckSeed);

    protected override void spawnCards()
    {
        computeCardSize();
        if (allCards.Count > 0)
        {
            return;
        }
        deck.dealt = 0;
        while (deck.deal() is { } card)
        {
            if (prepareVisibleCard(card) is not { } view)
            {
                break;
            }
            allCards.Add(view);
        }
    }

    protected override bool relaysOutTable => true;

    // The piles, the words around them, the phase bar and the peg board for the new size; every
    // card goes to its place in its pile (one on its way lands there), the game's state untouched.
    protected override void relayoutTable()
    {
        computeCardSize();
        refitCards(allCards, new Vector2(cardW, cardH));
    }

    /// <summary>The largest card of the cards' aspect that lets the table's rows fit the play area; every pile takes it.</summary>
    public void computeCardSize()
    {
        var area = table.fitArea;
        var w = Math.Clamp(stackWidthPct / 100, 0, 1) * area.X / fitCardHCount;
        var h = Math.Clamp(stackHeightPct / 100, 0, 1) * area.Y / fitCardVCount;
        const float aspect = VisibleCards.DefaultAspect;
        (cardW, cardH) = w < h * aspect ? (w, w / aspect) : (h * aspect, h);
        table.place(new Vector2(cardW, cardH));
    }

    /// <summary>One card's view, sized, face down on the deal pile; none when the factory has no picture for it.</summary>
    private PlayingCard? prepareVisibleCard(Card card)
    {
        if (cardFactory.getCard(this, card) is not { } view)
        {
            return null;
        }
        table.inPlayPanel.Add(view.Node);
        view.Node.Tag = card.Code;
        view.scaleToSize(new Vector2(cardW, cardH));
        view.hideFace(false);
        view.setMoveable(true);
        table.dealStack.addCard(view, true, true);
        view.drop(table.dealStack, false);
        return view;
    }

    protected override void shuffleForNewGame() => shuffleAndDeal();

    /// <summary>A new deck order and every card back on the deal pile in it; the frame deals from there.</summary>
    private void shuffleAndDeal()
    {
        deck.shuffle(1, InMatch ? -1 : forcedDeckSeed);
        resetAllCards();
    }

    private void resetAllCards()
    {
        // A held card is listed by its own pile too: it is gathered from there.
        releaseDragStack();
        foreach (var stack in table.gatherStacks)
        {
            resetStackCards(stack);
        }
        table.dealStack.sortToDeck(deck);
    }

    /// <summary>Every card of the pile movable, face down and unmarked on the deal pile; the pile loses its gaps and forced spacing.</summary>
    private void resetStackCards(CardStack stack)
    {
        for (var i = stack.numCards() - 1; i >= 0; i--)
        {
            var card = stack.cards[i];
            card.setMoveable(true);
            card.hideFace(false);
            card.clearForcedIndex();
            card.clearSelected();
            card.clearSecondaryHighlight(false);
            stack.removeCard(card, true);
            table.dealStack.addCard(card, true, true);
            card.drop(table.dealStack, false);
        }
        stack.clearGaps();
        stack.forceStackOffsets(0);
    }

    // A new game clears the board before its opening wait, so the wait shows an empty table.
    protected override bool resetsBeforeDealWait => true;

    protected override bool resetsAdsOnCreate => false;

    protected override void resetForDeal()
    {
        finishedGameCalled = false;
        endCode = EndManual;
        releaseDragStack();
        session.playedCards.Clear();
        session.pegging.clear();
        countMark = null;
        handsPlayed = 0;
        skippedCards = 0;
        roundDoneFrom = 0;
        roundSkipped = false;
        // The session's score is cleared with this: the pegs go back in front of the board.
        cribbageTimerView.setScoreAndUpdatePegs(0, false, Vector3.Zero);
        cribbageTimerView.setMaxStrikes(3);
        cribbageTimerView.setStrikes(0);
        handSummaryView.Node.SetActive(false);
        views.setDrawRemain("");
        setState(State.DrawingDeck);
    }

    protected override IEnumerable<Wait> dealSequence()
    {
        yield return Wait.For(dealToDrawStack());
        yield return Wait.For(drawToHands());
    }

    /// <summary>The whole deck from the deal pile onto the draw pile, face down, a card at a time.</summary>
    private IEnumerable<Wait> dealToDrawStack()
    {
        audioModel.Play(audioModel.deckDealt);
        while (table.dealStack.topCard(true, true) is { } card)
        {
            card.hideFace(false);
            table.drawStack.addCard(card, true, true);
            card.drop(table.drawStack, true, 0, table.inPlayPanel);
            yield return Wait.Seconds(dealCardDelay);
        }
    }

    /// <summary>The holes pegged count a hundred each; the score box shows that at once, then counts up the time bonus.</summary>
    protected override void addEndPointsBeforeTimeBonus()
    {
        session.multiplyBaseScore();
        cribbageTimerView.jumpScore(session.score, cribbageTimerView.getTimerPosition());
    }

    protected override float addTimeBonus(float timeLeft, float roundLength)
    {
        closeRound();
        var cards = endCode == EndReached71 && !session.useLegacyTimeBonus ? 52 : Math.Max(0, table.doneStack.numCards() - skippedCards);
        return session.scoreBonusTime(handsPlayed > 0 ? cards : 0, timeLeft, roundLength);
    }

    /// <summary>The cards a skipped round sent to the done pile no longer count as played.</summary>
    private void closeRound()
    {
        if (roundSkipped)
        {
            skippedCards += Math.Max(0, table.doneStack.numCards() - roundDoneFrom);
            roundSkipped = false;
        }
        roundDoneFrom = table.doneStack.numCards();
    }

    protected override EndGameReason endReasonFor(int reasonCode) => reasonCode switch
    {
        EndTimeout => EndGameReason.Timeout,
        EndStrikeout => EndGameReason.NoMoves,
        EndManual => EndGameReason.Manual,
        EndReached71 => EndGameReason.Complete,
        EndOutOfCards => EndGameReason.NoMoves,
        _ => EndGameReason.Unknown,
    };

    protected override AudioSource? endSoundFor(int reasonCode, EndGameReason reason) =>
        reasonCode == EndOutOfCards ? sounds.gameDoneOutOfCards : base.endSoundFor(reasonCode, reason);

    protected override void returnHeldCard()
    {
        if (getDragCard() is { } card)
        {
            releaseDragStack();
            dropCardToParent(card);
        }
    }

    protected override void toggleActiveCards(bool visible)
    {
        foreach (var card in allCards)
        {
            card.Node.SetActive(visible || card.parentStack == table.dealStack);
        }
    }

    protected override void onGameEnded(EndGameReason reason)
    {
        CrashHandlerOff();
    }

    private static void CrashHandlerOff() => Orvane.Services.Telemetry.CrashHandler.GameInProgress = false;

    // ---- every frame ---------------------------------------------------------------------

    // While the clock may run, its prompt follows the state's own time, even before the first move.
    protected override bool Resting => base.Resting && ClockStands;

    // Once the prompt has come in, a running clock changes the screen only when its label turns.
    protected override double QuietFor => views.promptSettled(stateTime) ? base.QuietFor : 0;

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (timeFlowing && !isPaused)
        {
            updateState();
        }
    }

    private void updateState()
    {
        stateTime += EngineRun.Current.Clock.DeltaTime;
        views.updatePrompt(stateTime);
    }

    // ---- states --------------------------------------------------------------------------

    public void setState(State newState)
    {
        switch (newState)
        {
            case State.DiscardingCrib:
                enableNextBtn(false);
                views.setTexts(DiscardPrompt, "");
                break;
            case State.PlayingCardsPlayer:
                views.setTexts(PlayPrompt, null);
                break;
            case State.PlayingCardsCPU:
                views.setTexts("", null);
                break;
            case State.MugginsHand or State.MugginsCrib:
                views.setTexts(MugginsPrompt, "");
                break;
            default:
                views.setTexts("", "");
                break;
        }
        if (newState != state)
        {
            resetState();
        }
        state = newState;
        tipView.showState(newState);
        showTurnIndicators();
    }

    /// <summary>A new state: its prompt waits, hidden and small, for the state's own time to bring it in.</summary>
    private void resetState()
    {
        stateTime = 0;
        views.resetPrompt();
    }

    /// <summary>The mark of the side whose pegging turn it is fades in, the other's out; outside pegging both go.</summary>
    private void showTurnIndicators() => views.showTurn(state == State.PlayingCardsPlayer, state == State.PlayingCardsCPU);

    public void hideTurnIndicators(bool animated) => views.hideTurnIndicators(animated);

    /// <summary>Waits while anything holds play, so a timed step never acts behind a dialog.</summary>
    private Wait WhileHeld() => Wait.Until(() => !isPaused);

    // ---- the round deal ------------------------------------------------------------------

    private IEnumerable<Wait> drawToHands()
    {
        closeRound();
        setState(State.DealingRound);
        phaseTracker.show();
        phaseTracker.setPhase(CribbagePhaseTracker.Phase.Drawing);
        showNextRound();
        CardStack[] targets =
        [
            table.handStack, table.handStack, table.handStack, table.cpuStack, table.cpuStack,
            table.handStack, table.handStack, table.handStack,
        ];
        foreach (var target in targets)
        {
            drawCardToStack(target);
            yield return Wait.Seconds(drawCardDelay);
        }
        for (var i = 0; i < 4; i++)
        {
            burnDrawCard(table.doneStack);
            yield return Wait.Seconds(drawCardDelay);
        }
        drawCardToStack(table.flopStack);
        yield return Wait.Seconds(drawCardDelay);
        relayout(table.handStack);
        relayout(table.cpuStack);
        yield return Wait.Seconds(postDrawFlip);
        foreach (var card in table.handStack.cards.ToArray())
        {
            card.showFace(true);
            audioModel.PlayRandomPitch(audioModel.flipCard);
            yield return Wait.Seconds(postDrawFlipWait);
        }
        hideNextRound();
        yield return WhileHeld();
        setState(State.DiscardingCrib);
        phaseTracker.setPhase(CribbagePhaseTracker.Phase.Discard);
        inputStart();
    }

    /// <summary>The next round, announced: "ROUND n", or the final round from the last planned one on.</summary>
    private void showNextRound()
    {
        session.nextStage();
        views.showRound(session.stage, session.stageMax);
    }

    private void hideNextRound() => views.hideRound();

    /// <summary>Takes the top card of the starter, else the draw pile, else the done pile, to the target; it keeps its face.</summary>
    private void drawCardToStack(CardStack target) => drawCard(target, burn: false);

    /// <summary>As a draw, the card turned face down first.</summary>
    private void burnDrawCard(CardStack target) => drawCard(target, burn: true);

    private void drawCard(CardStack target, bool burn)
    {
        var source = table.flopStack.numCards() > 0 && target != table.flopStack ? table.flopStack
            : table.drawStack.numCards() > 0 ? table.drawStack
            : table.doneStack.numCards() > 0 && target != table.doneStack ? table.doneStack
            : null;
        if (source?.topCard(true, true) is not { } card)
        {
            return;
        }
        if (burn)
        {
            card.hideFace(true);
        }
        audioModel.PlayRandomPitch(audioModel.dropCard);
        AudioModel.TriggerImpact(AudioModel.Impact.Light);
        target.addCard(card, true, true);
        card.drop(target, true, 0, table.inPlayPanel);
        relayout(target);
        views.setDrawRemain(Formatter.commaSep(table.drawStack.numCards()));
    }

    // ---- card movement -------------------------------------------------------------------

    /// <summary>Moves a card to a stack, turning it to the wanted face on the way.</summary>
    public void moveCard(PlayingCard card, CardStack stack, bool faceUp, bool playSound)
    {
        var from = card.parentStack;
        from?.removeCard(card, true);
        stack.addCard(card, true, true);
        if (from is not null && from != stack)
        {
            relayout(from);
        }
        if (playSound)
        {
            audioModel.Play(audioModel.placeCard);
        }
        adjustStack(stack, card, faceUp);
    }

    private void adjustStack(CardStack stack, PlayingCard moved, bool faceUp)
    {
        if (moved.faceUp != faceUp)
        {
            if (faceUp)
            {
                moved.showFace(true);
            }
            else
            {
                moved.hideFace(true);
            }
        }
        moved.drop(stack, true, 0, table.inPlayPanel);
        relayout(stack);
    }

    private static void relayout(CardStack stack)
    {
        stack.updateStackOffsets();
        stack.updateCards(0, true, null, false);
    }

    private void dropCardToParent(PlayingCard card)
    {
        audioModel.Play(audioModel.dropCard);
        if (card.parentStack is { } stack)
        {
            card.drop(stack, true, 0, table.inPlayPanel, canTap: false);
            relayout(stack);
        }
        if (state == State.DiscardingCrib)
        {
            updateCardsMovedDiscardingCrib();
        }
    }

    // ---- card input ----------------------------------------------------------------------

    public bool pickupCard(PlayingCard card, bool forced)
    {
        if (!forced && (!isPlayOpen || !card.moveable))
        {
            return false;
        }
        if (!forced && state == State.PlayingCardsPlayer && card.parentStack != table.handStack)
        {
            return false;
        }
        if (!dragAllowed())
        {
            return false;
        }
        noteFirstInput();
        tipView.hide();
        if (getDragCard() is { } old && old != card)
        {
            Log.Info("Dropping drag stack to pickup a new one");
            releaseDragStack();
            dropCardToParent(old);
        }
        audioModel.PlayRandomPitch(audioModel.pickupCard);
        var drag = table.dragStack;
        if (!drag.cards.Contains(card))
        {
            if (card.parentStack is { } from)
            {
                drag.copyStackOffsets(from);
            }
            var at = card.Position;
            drag.Node.WorldPosition = new Vector3(at.X, at.Y, 0);
            drag.addCard(card, true, true);
        }
        // The held card rides in the drag stack, which follows the finger; its own pile still lists it.
        foreach (var held in drag.cards)
        {
            held.childStack = drag;
            held.Node.SetParent(drag.Node, keepWorldPlacement: true);
            held.pickup(null, 1);
        }
        return true;
    }

    /// <summary>Empties the drag stack; its cards stay in their own piles.</summary>
    private void releaseDragStack()
    {
        foreach (var card in dragStack.cards)
        {
            card.childStack = null;
        }
        dragStack.removeAll();
    }

    public void dragCard(PlayingCard card)
    {
        card.drag();
        if (card.parentStack == table.handStack)
        {
            shiftHandStack(card);
        }
    }

    private void shiftHandStack(PlayingCard card)
    {
        var hand = table.handStack;
        var at = card.Position;
        var best = -1;
        var bestD = float.MaxValue;
        for (var i = 0; i < hand.numCards(); i++)
        {
            if (!hand.nthPosition(i, out var p, out _))
            {
                continue;
            }
            var d = Vector2.DistanceSquared(new Vector2(p.X, p.Y), new Vector2(at.X, at.Y));
            if (d < bestD)
            {
                bestD = d;
                best = i;
            }
        }
        var index = hand.getIndex(card);
        if (best >= 0 && best != index)
        {
            (hand.cards[index], hand.cards[best]) = (hand.cards[best], hand.cards[index]);
            hand.updateCards(0, true, card, false);
        }
    }

    public void dropCard(PlayingCard card, bool onlyToParent)
    {
        releaseDragStack();
        if (onlyToParent || !isPlayOpen)
        {
            dropCardToParent(card);
            return;
        }
        switch (state)
        {
            case State.PlayingCardsPlayer:
                dropCardPlayerPlaying(card);
                break;
            case State.DiscardingCrib:
                dropCardDiscardingCrib(card);
                updateCardsMovedDiscardingCrib();
                break;
            default:
                dropCardToParent(card);
                break;
        }
    }

    public bool tapCard(PlayingCard card)
    {
        if (!isPlayOpen)
        {
            return false;
        }
        noteFirstInput();
        tipView.hide();
        return state switch
        {
            State.DiscardingCrib => tapCardDiscardingCrib(card),
            State.PlayingCardsPlayer => tapCardPlayingCard(card),
            State.CountingHand or State.CountingCrib => tapCardCountingHand(card),
            _ => false,
        };
    }

    public bool dragAllowed() => state is State.DiscardingCrib or State.PlayingCardsPlayer or State.CountingHand or State.CountingCrib;

    public bool isDraggingCard() => dragStack.numCards() > 0;

    public PlayingCard? getDragCard() => dragStack.numCards() > 0 ? dragStack.cards[0] : null;

    public void cardFinishedDrop(PlayingCard card)
    {
    }

    private bool isDroppingToPlayArea(PlayingCard card) => card.Position.Y >= table.playArea.WorldPosition.Y;

    // ---- the discard ---------------------------------------------------------------------

    private void dropCardDiscardingCrib(PlayingCard card)
    {
        var row = table.playStackPlayer;
        if (isDroppingToPlayArea(card))
        {
            if (card.parentStack == row)
            {
                dropCardToParent(card);
                return;
            }
            if (row.numCards() >= 2)
            {
                var at = card.Position;
                var nearer = row.cards.OrderBy(c => Vector3.DistanceSquared(c.Position, at)).First();
                moveCard(nearer, table.handStack, true, true);
            }
            moveCard(card, row, true, true);
        }
        else if (card.parentStack == row)
        {
            moveCard(card, table.handStack, true, true);
        }
        else
        {
            dropCardToParent(card);
        }
    }

    private bool tapCardDiscardingCrib(PlayingCard card)
    {
        var row = table.playStackPlayer;
        if (card.parentStack == table.handStack)
        {
            if (row.numCards() >= 2)
            {
                moveCard(row.cards[1], table.handStack, true, true);
            }
            moveCard(card, row, true, true);
        }
        else if (card.parentStack == row)
        {
            moveCard(card, table.handStack, true, true);
        }
        updateCardsMovedDiscardingCrib();
        return true;
    }

    private void updateCardsMovedDiscardingCrib() => enableNextBtn(table.playStackPlayer.numCards() == 2);

    public void updateCardsMoved()
    {
        if (state == State.DiscardingCrib)
        {
            updateCardsMovedDiscardingCrib();
        }
    }

    public void enableNextBtn(bool en) => views.setNextEnabled(en);

    // ---- the buttons ---------------------------------------------------------------------

    public void requestNext()
    {
        if (!isPlayOpen)
        {
            return;
        }
        switch (state)
        {
            case State.DiscardingCrib when table.playStackPlayer.numCards() == 2:
                Run(requestNextDiscardingCrib());
                break;
            case State.CountingHand or State.CountingCrib:
                Run(requestNextCountingCrib());
                break;
            case State.MugginsHand or State.MugginsCrib:
                Run(requestNextMuggins());
                break;
        }
    }

    public void requestUndo()
    {
        if (!isPlayOpen)
        {
            return;
        }
        switch (state)
        {
            case State.DiscardingCrib:
                Run(skipHand());
                break;
            case State.CountingHand or State.CountingCrib or State.MugginsHand or State.MugginsCrib:
                Run(restartCount());
                break;
        }
    }

    private IEnumerable<Wait> requestNextDiscardingCrib()
    {
        // Play stays closed until pegging begins, so no second press or tap can act meanwhile.
        inputPause();
        handsPlayed++;
        enableNextBtn(false);
        var row = table.playStackPlayer;
        foreach (var card in new[] { row.cards[1], row.cards[0] })
        {
            // The player's own discards: they join the crib face up.
            moveCard(card, table.cpuStack, true, true);
            yield return Wait.Seconds(drawCardDelay);
        }
        if (table.flopStack.topCard() is { } starter)
        {
            starter.showFace(true);
            audioModel.PlayRandomPitch(audioModel.pickupCard);
        }
        yield return Wait.Seconds(drawCardDelay);
        yield return WhileHeld();
        beginPlayingCards(true);
    }

    private IEnumerable<Wait> skipHand()
    {
        inputPause();
        enableNextBtn(false);
        roundSkipped = true;
        // The discard row goes to the done pile with the rest of the round's cards, first of them.
        if (table.drawStack.numCards() == 0)
        {
            finishGame(true);
        }
        else
        {
            yield return Wait.For(finishRound());
        }
    }

    private IEnumerable<Wait> finishRound()
    {
        yield return Wait.For(discardHand());
        yield return WhileHeld();
        yield return Wait.For(drawToHands());
    }

    private IEnumerable<Wait> discardHand()
    {
        var stacks = new List<CardStack> { table.playStackPlayer, table.handStack, table.cpuStack };
        if (!reuseFlopCard)
        {
            stacks.Add(table.flopStack);
        }
        foreach (var stack in stacks)
        {
            for (var i = stack.numCards() - 1; i >= 0; i--)
            {
                var card = stack.cards[i];
                card.clearSecondaryHighlight(false);
                card.clearSelected();
                audioModel.PlayRandomPitch(audioModel.pickupCard);
                moveCard(card, table.doneStack, false, false);
                yield return Wait.Seconds(cardReturnDelay);
            }
        }
    }

    // ---- the end -------------------------------------------------------------------------

    /// <summary>71 reached or out of cards: runs once per game.</summary>
    public void finishGame(bool shouldDiscardHand)
    {
        if (finishedGameCalled || isEnding)
        {
            return;
        }
        finishedGameCalled = true;
        markEnding();
        timerPause();
        inputPause();
        enableNextBtn(false);
        Run(finishGameSteps(shouldDiscardHand));
    }

    private IEnumerable<Wait> finishGameSteps(bool shouldDiscardHand)
    {
        var reached = session.score >= CribbageGameSession.MaxPegScore;
        float delay;
        if (reached)
        {
            endCode = EndReached71;
            audioModel.Play(audioModel.matchSolved);
            cribbageTimerView.spawnGameComplete(null);
            delay = gameCompleteDelay;
        }
        else
        {
            endCode = EndOutOfCards;
            audioModel.Play(sounds.outOfCards);
            cribbageTimerView.spawnOutOfCards(null);
            delay = gameEndDelay;
        }
        AudioModel.TriggerImpact(AudioModel.Impact.Medium);
        if (session.strikes <= 0 && (reached || handsPlayed > 0))
        {
            if (reached)
            {
                session.scorePerfectGame();
            }
            else
            {
                session.scoreNoBustGame();
            }
            cribbageTimerView.setScoreWithEndGameBonus(session.score, table.playStackPlayer.getPosition(), reached);
        }
        if (shouldDiscardHand)
        {
            for (var i = table.flopStack.numCards() - 1; i >= 0; i--)
            {
                audioModel.Play(audioModel.placeCard);
                audioModel.PlayRandomPitch(audioModel.pickupCard);
                moveCard(table.flopStack.cards[i], table.doneStack, false, false);
                yield return Wait.Seconds(cardReturnDelay);
            }
            yield return Wait.For(discardHand());
        }
        yield return Wait.Seconds(delay);
        confirmEndGame(endCode);
    }

    /// <summary>The third strike, after its muggins display.</summary>
    public void strikeout()
    {
        if (isEnding)
        {
            return;
        }
        markEnding();
        endCode = EndStrikeout;
        inputPause();
        timerPause();
        audioModel.Play(audioModel.outOfMoves);
        AudioModel.TriggerImpact(AudioModel.Impact.Medium);
        cribbageTimerView.spawnOutOfMoves(null);
        Run(Anims.delay(gameEndDelay, () => confirmEndGame(EndStrikeout)));
    }

    public override void timeout()
    {
        if (isEnding)
        {
            return;
        }
        // Nothing of the round may go on behind the time-out: no late credit, no reopened input.
        StopAllSequences();
        returnHeldCard();
        endCode = EndTimeout;
        audioModel.Play(audioModel.outOfTime);
        AudioModel.TriggerImpact(AudioModel.Impact.Light);
        base.timeout();
    }

    protected override void hideDialogsAtEnd()
    {
        // Quitting through the end question stops the round where it stands.
        if (endCode == EndManual)
        {
            StopAllSequences();
        }
        base.hideDialogsAtEnd();
    }

    /// <summary>
    /// The help button. The game waits under the end question while the help pages are open, so
    /// closing them leaves the player at that question rather than straight back in play.
    /// </summary>
    public override void viewHelp(bool forced)
    {
        if (helpView is null || (!forced && !isPlayOpen))
        {
            return;
        }
        if (endGameDialog?.IsVisible != true)
        {
            requestEndGame();
        }
        base.viewHelp(forced: true);
    }

    /// <summary>Closes the help pages; they always fade out, so the flag changes nothing.</summary>
    public void hideHelp(bool animated) => hideHelp();

    public void setPauseOnlyInput() => allowPauseOnly = true;

    public void clearPauseOnlyInput() => allowPauseOnly = false;

    public bool isPauseInputActive() => allowPauseOnly;

    public override void inputStart()
    {
        allowPauseOnly = false;
        base.inputStart();
    }

    /// <summary>Every card view of the game (tests read them).</summary>
    public IReadOnlyList<PlayingCard> cards => allCards;
}
