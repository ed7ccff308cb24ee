using System.Numerics;
using Orvane.CardGame.Cards;
using Orvane.CardGame.Dialogs;
using Orvane.CardGame.Factory;
using Orvane.CardGame.Game;
using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using Orvane.Engine.Input;
using Orvane.Engine.Runtime;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Config;
using Orvane.Foundation.Signals;
using Orvane.Foundation.Signals.GameFlow;
using Orvane.Foundation.Utilities;
using Orvane.Games.Tableau.Klondike.Rules;
using Orvane.Games.Tableau.Shared;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Screen;
using Orvane.Presentation.Transitions;
using Orvane.Services.Advertising;
using Orvane.Services.Tournament;

namespace Orvane.Games.Tableau.Klondike.Controller;

/// <summary>
/// The Klondike table: a stock dealt three at a time onto a waste, four foundations built up by
/// suit from the Ace, seven columns built down in alternating colours. It states only how
/// Klondike differs from the tableau frame: its deal with the screening, drawing and turning the
/// waste over, its moves and scores, its undo, the auto-finish and the celebration.
/// </summary>
public class SolitaireGameController : TableauController<SolitaireGameSession>, IControlStyleDelegate, IPauseViewDelegate
{
    public const string NavStyleKey = "KLONDIKE_NAV_STYLE";
    public const string HelpSeenKey = "FTUE_seen";
    public const string LegacyHighScoreKey = "HIGHSCORE_klondike";

    public enum UndoAction
    {
        None = 0,
        MoveStack = 1,
        RedrawWaste = 2,
        DrawCards = 3,
    }

    public float celebrationDelay = 0.03f;
    public float solveCardDelay = 0.05f;
    public int cardsToDrawOverride;
    public int timeOverride;
    public int freeRedrawsOverride = -1;

    /// <summary>Runs inside the collection title: its own statistics and a countdown signal each second.</summary>
    public bool isMarvoleOverride;

    /// <summary>The clock at the last countdown signal; the largest float until the first after a deal.</summary>
    public float lastCountDownTime = float.MaxValue;
    public bool forceNavStyleB;
    public bool showNavStyleB = true;
    public bool allowNavStyleB = true;
    public int deadHandsLimit = 2;
    public int deadHands;
    public int scoringPlaysThisHand;
    public bool gameSolving;

    private bool musicSwapped;

    private readonly SolitaireSolver solver = new();
    private readonly GameSimModelKlondike simulator = new();
    private readonly DealScreening screening;
    private readonly KlondikeUndo undo;
    private readonly KlondikeFinish finish;
    private readonly DrawStackIndicators indicators = new();
    private KlondikeStock? stockMoves;

    private KlondikeStock stock => stockMoves ??= new KlondikeStock(this);
    private readonly List<PlayingCard> moved = new(24);

    public SolitaireGameController()
    {
        screening = new DealScreening(simulator, deadOnTheTable);
        undo = new KlondikeUndo(this);
        finish = new KlondikeFinish(this);
        fitCardStackCount = 7;
    }

    public required KlondikeViews views { get; init; }

    /// <summary>The out-of-moves notice, its animation state.</summary>
    public OutOfMovesAnimation outOfMoves { get; } = new();

    public CardStack drawStack => table.stock;

    /// <summary>The score session, under Klondike's name for it.</summary>
    public SolitaireGameSession game => session;

    /// <summary>The undo buttons of the two bottom-bar layouts.</summary>
    public Orvane.Presentation.Widgets.Button? undoBtn => views.undoButtons.Count > 0 ? views.undoButtons[0] : null;

    public Orvane.Presentation.Widgets.Button? undoBtnB => views.undoButtons.Count > 1 ? views.undoButtons[1] : null;

    // The undo record, as the last recorded action left it.
    public float undoScore => undo.score;

    public CardStack? undoMoveFrom => undo.from;

    public CardStack? undoMoveTo => undo.to;

    public bool undoMoveFlippedCard => undo.flipped;

    public int undoRedraws => undo.redraws;

    public int undoDrawCardCount => undo.drawn;

    public CardStack wasteStack => views.wasteStack;

    public int lastScreeningReshuffles { get; private set; }

    /// <summary>What an undo would take back now.</summary>
    public UndoAction lastAction => undo.lastAction;

    public bool canUndo => lastAction != UndoAction.None;

    protected override void OnCreate()
    {
        // A wipe that brought the player here, or a match's blocker, stays up until the table takes over.
        TransitionView.PrepareForGame();
        if (isMarvoleOverride && !GlobalContext.IsSignalsRegistered())
        {
            GlobalContext.RegisterSignals(new MarvoleSignals());
        }
        base.OnCreate();
    }

    protected override void OnFirstFrame()
    {
        // The end question is the pause view: it asks this game to close it.
        if (endGameDialog is SolitairePauseView pauseView)
        {
            pauseView.init(this, audioModel);
        }
        base.OnFirstFrame();
    }

    // ---- help during play ---------------------------------------------------------------

    /// <summary>Closing the help after the deal only brings the cards back; play waits for a resume.</summary>
    protected override bool resumesPlayWhenHelpCloses => false;

    /// <summary>The help of the bar and of the pause dialog: closing these pages also resumes play.</summary>
    public void viewHelpDuringPlay() => viewHelp(false, resumingHelp ??= new ResumingHelp(this));

    private ResumingHelp? resumingHelp;

    /// <summary>Lifts the help's hold on play, as the close of a help opened during play does.</summary>
    public void resumeAfterHelp() => releasePlay(PauseReason.Help);

    private sealed class ResumingHelp(SolitaireGameController game) : IInstructionViewDelegate
    {
        public void instructionsDone()
        {
            game.instructionsDone();
            game.resumeAfterHelp();
        }
    }

    // ---- the frame's questions -----------------------------------------------------------

    protected override string gameMode => "klondike";

    protected override AppModel.GameConfig statsConfig => isMarvoleOverride ? AppModel.GameConfig.Marvole : AppModel.GameConfig.Klondike;

    protected override string helpCounterKey => HelpSeenKey;

    protected override LegacyScoreKeys? legacyScoreKeys =>
        new(LegacyHighScoreKey, "KLONDIKE_TopScoreToday", "KLONDIKE_TopScoreTodayDay", "KLONDIKE_TopScoreTodayYear");

    protected override void setDefaultParams()
    {
        if (cardsToDrawOverride > 0)
        {
            session.drawCardsDefault = cardsToDrawOverride;
            // A table that deals differently shows a different back.
            VisibleCards.customCardBack = 1;
        }
        if (timeOverride > 0)
        {
            session.roundTimeDefault = timeOverride;
            timeMax = timeOverride;
        }
        if (freeRedrawsOverride >= 0)
        {
            session.freeRedrawsDefault = freeRedrawsOverride;
        }
        session.setDefaultParams();
        // Klondike reads its match rules at creation, so the clock shows the match's round from
        // the start (under the first-time help too) and the layout choice knows the finish rule.
        if (InMatch && MultiplayerModel.GetMatchRules() is { Count: > 0 } rules)
        {
            applyMatchRules(rules);
        }
        setRoundTime(session.roundTime);
        showInstructions = EngineRun.Current.Preferences.GetInt(HelpSeenKey, 0) <= 0;
        solver.setupStacks(table.foundations, table.tables, table.stock, views.wasteStack);
        setupBottomNav();
    }

    protected override void applyMatchRules(IReadOnlyDictionary<string, string> rules)
    {
        var drawCount = Tools.getInt("DrawCards", rules, -1);
        var roundTime = Tools.getFloat("RoundTime", rules, -1);
        var minSolved = Tools.getInt("MinSolvedCards", rules, -1);
        var minMoves = Tools.getInt("MinMoves", rules, -1);
        var allowFinish = Tools.getInt("AllowFinishButton", rules, -1);
        allowNavStyleB = allowFinish > 0 || forceNavStyleB;
        session.addSolitaireParams(drawCount, roundTime, minSolved, minMoves);
    }

    /// <summary>Nothing on the first frame: the rules were read at creation.</summary>
    protected override void getGameParameters()
    {
    }

    protected override void prepareDeck() => deck.shuffle(1, InMatch ? -1 : forcedDeckSeed);

    protected override void shuffleForNewGame()
    {
        deck.shuffle(1, -1);
        resetAllCards();
    }

    protected override float addTimeBonus(float timeLeft, float roundLength) =>
        session.scoreBonusTime(timeLeft, roundLength, cardsHome());

    protected override void resetForDeal()
    {
        gameSolving = false;
        lastCountDownTime = float.MaxValue;
        deadHands = 0;
        scoringPlaysThisHand = 0;
        musicSwapped = false;
    }

    protected override void hideDialogsAtEnd()
    {
        endGameDialog?.Hide(true);
        pauseDialog?.Hide(false);
        views.finishNowDialog?.Hide(true);
        releasePlay(PauseReason.EndQuestion);
    }

    /// <summary>Resuming from the pause dialog also takes down the finish-now question under it.</summary>
    protected override void hideDialogsOnUnpause()
    {
        if (views.finishNowDialog?.IsVisible == true)
        {
            views.finishNowDialog.Hide(false);
        }
    }

    public override void saveGame()
    {
        Ads.Instance.releaseBanner();
        base.saveGame();
    }

    /// <summary>
    /// The scene's second way out: the summary goes and the blocker covers the table at once,
    /// then, as the summary's submit, the score is reported in a match or the player goes home.
    /// </summary>
    public void submitGame()
    {
        StopAllSequences();
        audioModel.StopMusic(false);
        Ads.Instance.releaseBanner();
        GameSession.ActiveGame = session;
        Orvane.Services.Telemetry.CrashHandler.GameInProgress = false;
        scoreSummaryView.hide(false);
        // The end-of-game sounds must not ring on into whatever takes over.
        audioModel.StopTrailingSounds();
        if (InMatch)
        {
            var score = session.roundedScore;
            TransitionView.ShowBlocker(transitionColor, () => MultiplayerModel.ReportScore(score), false);
        }
        else
        {
            TransitionView.ShowBlocker(transitionColor, null, false);
            TransitionView.LoadScene(true, AppModel.HomeScene, Orvane.Engine.Drawing.Color.Black);
        }
    }

    protected override void onBackKey()
    {
        if (helpView?.isVisible() == true)
        {
            helpView.hideInstructions();
        }
        else if (endGameDialog?.IsVisible == true)
        {
            cancelEndGame();
        }
        else if (views.finishNowDialog?.IsVisible == true)
        {
            cancelFinishNow();
        }
        else
        {
            base.onBackKey();
        }
    }

    protected override void registerFirstInput()
    {
        base.registerFirstInput();
        if (!musicSwapped)
        {
            musicSwapped = true;
            audioModel.swapToGameMusic();
        }
    }

    protected override bool Resting => base.Resting && !(timeFlowing && CountdownDue) && (views.outOfMovesGroup is null || outOfMoves.Settled(deadHands >= deadHandsLimit));

    // Until its display turns, the next countdown signal is due, or the out-of-moves sign moves.
    protected override double QuietFor
    {
        get
        {
            if (views.outOfMovesGroup is not null && !outOfMoves.Settled(deadHands >= deadHandsLimit))
            {
                return 0;
            }
            var quiet = base.QuietFor;
            return isMarvoleOverride && GlobalContext.IsSignalsRegistered()
                ? Math.Min(quiet, Math.Max(0, timeNow - MathF.Floor(lastCountDownTime))) : quiet;
        }
    }

    // In the collection title a clock step signals the countdown: at once when the listeners
    // come, then each time the clock's whole second falls, the step the HUD shows that second.
    // Counting a full second from the last signal instead lands on whole seconds, where the
    // signal says 5 for the second the clock reads :04.
    private bool CountdownDue => isMarvoleOverride && MathF.Floor(timeNow) < MathF.Floor(lastCountDownTime) && GlobalContext.IsSignalsRegistered();

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // The keyboard's shortcut for a tap on the stock.
        if (EngineRun.Current.Input.WasPressed(Key.D))
        {
            requestDrawCards(session.drawCards);
        }
        updateDeadHands();
    }

    /// <summary>The clock step; in the collection title also the countdown, once per whole second fallen.</summary>
    public override void updateTimer()
    {
        base.updateTimer();
        if (CountdownDue)
        {
            GlobalContext.Invoke<TimerCountdownSignal>((int)timeNow);
            lastCountDownTime = timeNow;
        }
    }

    // ---- the table ----------------------------------------------------------------------

    /// <summary>Seven columns across; the top row (foundations, waste, stock) caps the height.</summary>
    protected override CardFit computeCardSize(Vector2 playArea)
    {
        var rowHeight = topRowHeight?.Invoke() ?? float.MaxValue;
        var p = Math.Clamp(stackWidthPct / 100f, 0, 1);
        return CardFit.Compute(playArea.X, stackWidthPct, fitCardStackCount, p * playArea.X / fitCardStackCount, p * rowHeight);
    }

    /// <summary>The height the scene gives the top row; none leaves the width alone to decide.</summary>
    public Func<float>? topRowHeight { get; init; }

    /// <summary>The scene places its piles for the card size and gives the height a column may grow to.</summary>
    public Func<CardFit, float>? placePiles { get; init; }

    protected override void layoutTable(CardFit fit)
    {
        var columnHeight = placePiles?.Invoke(fit) ?? table.playArea.Size.Y;
        foreach (var stack in AllStacks())
        {
            if (table.tables.Contains(stack))
            {
                // The longest column squeezes its spacing to stay above the bottom bar.
                stack.updateCardSize(fit.cardSize, new Orvane.Engine.Scene.Rect(Vector2.Zero, new Vector2(fit.cardSize.X, columnHeight)));
            }
            else
            {
                stack.updateCardSize(fit.cardSize);
            }
        }
    }

    private IEnumerable<CardStack> AllStacks()
    {
        foreach (var s in table.playingStacks)
        {
            yield return s;
        }
        yield return table.dragStack;
        yield return table.undoStack;
        yield return table.doneStack;
    }

    // ---- the deal -----------------------------------------------------------------------

    public override IEnumerable<Wait> dealFromDrawStack()
    {
        audioModel.Play(audioModel.deckDealt);
        lastScreeningReshuffles = predealAndReshuffleOnDead();
        drawStack.sortToDeck(deck);
        drawStack.updateCards(0, false, null, false);
        foreach (var card in drawStack.cards)
        {
            card.Node.SetAsLastSibling();
        }
        updateDrawStackGlow();
        var tables = table.tables;
        for (var i = 0; i < tables.Count; i++)
        {
            if (drawStack.topCard(true) is { } up)
            {
                dealOnto(up, tables[i], true);
                yield return Wait.Seconds(drawCardDelay);
            }
            for (var j = i + 1; j < tables.Count; j++)
            {
                if (drawStack.topCard(true) is { } down)
                {
                    dealOnto(down, tables[j], false);
                    yield return Wait.Seconds(drawCardDelay);
                }
            }
        }
        drawStack.updateStackOffsets();
        updateDrawStackGlow();
    }

    /// <summary>Screens the deck in the stock, reshuffling until it passes; gives the number of reshuffles.</summary>
    public int predealAndReshuffleOnDead() =>
        screening.predealAndReshuffleOnDead(deck, session.drawCards, session.minDeckMoves, session.minCardsSolved);

    /// <summary>
    /// The dead-opening test on the table itself: the stock dealt onto the columns at once, in the
    /// deal's order, asked, and gathered back face down in the deck's order.
    /// </summary>
    private bool deadOnTheTable(Orvane.CardGame.Deck.CardDeck screened, int drawStep)
    {
        drawStack.sortToDeck(screened);
        var tables = table.tables;
        for (var i = 0; i < tables.Count; i++)
        {
            for (var j = i; j < tables.Count; j++)
            {
                if (drawStack.topCard(true, true) is not { } card)
                {
                    continue;
                }
                if (j == i)
                {
                    card.showFace(false);
                }
                tables[j].addCard(card, true, true);
            }
        }
        var dead = solver.checkDeadDeck(drawStep);
        foreach (var column in tables)
        {
            column.split(0, drawStack, true, true);
        }
        foreach (var card in drawStack.cards)
        {
            card.hideFace(false);
        }
        drawStack.sortToDeck(screened);
        return dead;
    }

    private void dealOnto(PlayingCard card, CardStack stack, bool faceUp)
    {
        stack.addCard(card, true, true);
        stack.updateStackOffsets();
        card.Node.SetParent(table.inPlayPanel, keepWorldPlacement: true);
        card.allowRaycasts(true);
        if (faceUp)
        {
            card.dropAndFlip(stack, 0, endFaceUp: true, yaxis: false, ccw: true);
        }
        else
        {
            card.drop(stack, true, 0, table.inPlayPanel, canTap: false);
        }
    }

    // ---- drawing and redrawing ------------------------------------------------------------

    /// <summary>A tap on the stock: draw when it holds cards, else turn the waste back over.</summary>
    public void requestDrawCards(int num)
    {
        if (!isPlayOpen)
        {
            return;
        }
        registerFirstInput();
        if (isDraggingCard())
        {
            dropCard(table.dragStack.cards[0], false);
        }
        if (num <= 0)
        {
            num = session.drawCards;
        }
        if (drawStack.numCards() > 0)
        {
            undoTrackDraw(drawCards(num));
        }
        else if (wasteStack.numCards() > 0)
        {
            undoTrackRedraw();
            session.scoreWasteToHand();
            if (views.scoreFloatUp is { } floatUp)
            {
                floatUp(session.score, drawStack.Node.WorldRect);
            }
            else
            {
                hud.setScore(session.score, true, topOf(drawStack));
            }
            redrawWasteCards(true);
        }
        updateDrawStackGlow();
        updateSolver();
    }

    /// <summary>Moves up to num cards from the stock onto the waste, turning them up; gives how many moved.</summary>
    public int drawCards(int num) => stock.drawCards(num);

    /// <summary>Turns the waste back into the stock, the first drawn card on top.</summary>
    public void redrawWasteCards(bool animated) => stock.redrawWasteCards(animated);

    protected override void resetAllCards()
    {
        redrawWasteCards(false);
        base.resetAllCards();
        foreach (var card in drawStack.cards)
        {
            card.allowRaycasts(false);
        }
    }

    /// <summary>The glow and the labels of the stock, after every draw, redraw, move and undo.</summary>
    public void updateDrawStackGlow() => indicators.update(views, drawStack.numCards(), wasteStack.numCards(), session);

    // ---- moves --------------------------------------------------------------------------

    protected override void dropRunOnto(PlayingCard card, CardStack from, CardStack to)
    {
        var run = table.dragStack.cards;
        if (run.Count == 1)
        {
            if (to.type == CardStack.StackType.Foundation)
            {
                playFoundationSound();
                views.celebrateAt?.Invoke(topOf(to));
            }
            audioModel.Play(audioModel.placeCard);
            pulse(AudioModel.Impact.Light);
        }
        else
        {
            audioModel.Play(audioModel.placeStack);
            pulse(AudioModel.Impact.Medium);
        }
        var flip = from.willFlipAfter(run[0]);
        undoTrackMoveStack(table.dragStack, from, to, flip);
        moved.Clear();
        moved.AddRange(run);
        moveStack(moved, from, to);
        if (flip)
        {
            flipTopOnStack(from);
        }
    }

    /// <summary>Moves a run onto a pile, each card flying there in turn and scoring as it goes.</summary>
    public void moveStack(CardStack moveStack, CardStack fromStack, CardStack toStack)
    {
        moved.Clear();
        moved.AddRange(moveStack.cards);
        this.moveStack(moved, fromStack, toStack);
    }

    private void moveStack(List<PlayingCard> run, CardStack from, CardStack to) =>
        flyRun(run, from, to, card => scoreCardDrop(card, from, to));

    /// <summary>Moves one card onto a pile; it flies there after <paramref name="delay"/> seconds and scores.</summary>
    public void moveCard(PlayingCard card, CardStack fromStack, CardStack toStack, float delay)
    {
        fromStack.removeCard(card, true);
        fromStack.updateStackOffsets();
        fromStack.updateCards(0, true, null, false);
        toStack.addCard(card, true, true);
        toStack.updateStackOffsets();
        card.childStack = null;
        card.drop(toStack, true, delay, table.inPlayPanel, canTap: false);
        scoreCardDrop(card, fromStack, toStack);
        toStack.updateCards(0, true, null, false);
    }


    protected override void afterMove()
    {
        updateDrawStackGlow();
        updateSolver();
    }

    public override bool tapCard(PlayingCard card)
    {
        if (!isPlayOpen)
        {
            return false;
        }
        registerFirstInput();
        var stack = card.parentStack;
        if (card.faceUp && stack is not null && stack.isTop(card))
        {
            if (sendCardToFoundation(card))
            {
                afterMove();
                return true;
            }
            if (card.model.val == Card.Value.King && (!stack.isBot(card) || stack == wasteStack) && firstEmptyTable(card) is { } empty)
            {
                var flip = stack.willFlipAfter(card);
                audioModel.Play(audioModel.moveCard);
                pulse(AudioModel.Impact.Light);
                card.Node.SetParent(table.inPlayPanel, keepWorldPlacement: true);
                undoTrackMoveCard(card, stack, empty, flip);
                moveCard(card, stack, empty, 0);
                if (flip)
                {
                    flipTopOnStack(stack);
                }
                afterMove();
                return true;
            }
            audioModel.PlayRandomPitch(audioModel.shakeCard);
            card.shake();
            return false;
        }
        if (card.faceUp)
        {
            return false;
        }
        if (stack == drawStack)
        {
            requestDrawCards(session.drawCards);
            return false;
        }
        if (stack is not null && stack.isTop(card))
        {
            audioModel.Play(audioModel.flipCard);
            card.showFace(true);
            undoTrackClear();
            if (stack.type == CardStack.StackType.Table)
            {
                session.scoreCardTableFlip(card.model);
                hud.setScore(session.score, true, topOf(stack));
                countScoringPlay();
            }
            updateSolver();
        }
        return false;
    }

    /// <summary>Sends a card to the first foundation, in order, that takes it; false when none does.</summary>
    public bool sendCardToFoundation(PlayingCard card) => sendCardToFoundation(card, false);

    /// <summary>As <see cref="sendCardToFoundation(PlayingCard)"/>; the auto-finish sends with <paramref name="solving"/>, which changes nothing.</summary>
    public bool sendCardToFoundation(PlayingCard card, bool solving)
    {
        if (card.parentStack is not { } from)
        {
            return false;
        }
        foreach (var target in table.foundations)
        {
            if (target == from || !target.canAdd(card))
            {
                continue;
            }
            var flip = from.willFlipAfter(card);
            playFoundationSound();
            views.celebrateAt?.Invoke(topOf(target));
            pulse(AudioModel.Impact.Light);
            countScoringPlay();
            card.Node.SetParent(table.inPlayPanel, keepWorldPlacement: true);
            undoTrackMoveCard(card, from, target, flip);
            moveCard(card, from, target, 0);
            if (flip)
            {
                flipTopOnStack(from);
            }
            return true;
        }
        return false;
    }

    private void playFoundationSound()
    {
        var sounds = audioModel.moveToFoundation;
        if (sounds is { Length: > 0 })
        {
            audioModel.Play(sounds, table.foundationCards());
        }
    }

    /// <summary>Scores one card of a move by where it came from and where it went.</summary>
    public void scoreCardDrop(PlayingCard card, CardStack from, CardStack to)
    {
        var before = session.score;
        var c = card.model;
        switch (from.type, to.type)
        {
            case (CardStack.StackType.Waste, CardStack.StackType.Table):
                session.scoreCardWasteToTable(c);
                break;
            case (CardStack.StackType.Waste, CardStack.StackType.Foundation):
                session.scoreCardWasteToFoundation(c);
                break;
            case (CardStack.StackType.Foundation, CardStack.StackType.Waste):
                session.scoreCardFoundationToWaste(c);
                break;
            case (CardStack.StackType.Foundation, CardStack.StackType.Table):
                session.scoreCardFoundationToTable(c);
                break;
            case (CardStack.StackType.Table, CardStack.StackType.Waste):
                session.scoreCardTableToWaste(c);
                break;
            case (CardStack.StackType.Table, CardStack.StackType.Foundation):
                session.scoreCardTableToFoundation(c);
                break;
        }
        if (session.score > before)
        {
            countScoringPlay();
        }
        hud.setScore(session.score, true, topOf(to));
    }

    /// <summary>Turns a pile's face-down top up; on a column that scores.</summary>
    public void flipTopOnStack(CardStack stack)
    {
        if (stack.peekCard(0) is not { faceUp: false } top)
        {
            return;
        }
        stack.flipTop();
        audioModel.Play(audioModel.flipCard);
        if (stack.type == CardStack.StackType.Table)
        {
            session.scoreCardTableFlip(top.model);
            hud.setScore(session.score, true, topOf(stack));
            countScoringPlay();
        }
    }

    private void countScoringPlay()
    {
        deadHands = 0;
        scoringPlaysThisHand++;
    }

    /// <summary>Counts a scoring play, as every move that raises the score does. Nothing calls it.</summary>
    public void trackScoringMoves() => countScoringPlay();

    // ---- the end test and the auto-finish ----------------------------------------------------

    public void updateSolver()
    {
        if (!gameSolving && !gameDone && cardsDealt && solver.checkGameComplete())
        {
            gameSolving = true;
            beginAutoFinish(solveToFoundation());
        }
    }

    /// <summary>The automatic finish: every card home, lowest values first, then the celebration.</summary>
    public IEnumerable<Wait> solveToFoundation() => finish.solveToFoundation();

    /// <summary>Throws the foundations' cards to the done pile, one pass after another.</summary>
    public IEnumerable<Wait> throwCardCelebration() => finish.throwCardCelebration();

    public void throwCardToDoneStack(PlayingCard card) => finish.throwCardToDoneStack(card);

    /// <summary>The card of that suit and value: in the stock, the waste, the columns and, when asked, the foundations.</summary>
    public PlayingCard? findCard(Card.Suit suit, Card.Value value, bool checkFoundation)
    {
        foreach (var stack in table.playingStacks)
        {
            if ((checkFoundation || stack.type != CardStack.StackType.Foundation) && stack.findCard(suit, value) is { } card)
            {
                return card;
            }
        }
        return null;
    }

    // ---- undo ---------------------------------------------------------------------------

    protected override void undoTrackClear() => undo.clear();

    /// <summary>Records a dropped run for undo: the held cards, where they came from and went, whether a card turned up.</summary>
    public void undoTrackMoveStack(CardStack moveStack, CardStack fromStack, CardStack toStack, bool flippedCard) =>
        undo.trackMove(moveStack.cards, fromStack, toStack, flippedCard);

    /// <summary>Records one card's move (a tap, a send home) for undo.</summary>
    public void undoTrackMoveCard(PlayingCard moveCard, CardStack fromStack, CardStack toStack, bool flippedCard)
    {
        moved.Clear();
        moved.Add(moveCard);
        undo.trackMove(moved, fromStack, toStack, flippedCard);
    }

    /// <summary>Records a draw of <paramref name="cards"/> cards for undo.</summary>
    public void undoTrackDraw(int cards) => undo.trackDraw(cards);

    /// <summary>Records a redraw for undo, before its cost is charged.</summary>
    public void undoTrackRedraw() => undo.trackRedraw();

    /// <summary>Moves a recorded run back from the target onto the source.</summary>
    public void undoMoveStack(CardStack moveStack, CardStack fromStack, CardStack toStack, bool flipTop) =>
        undo.undoMoveStack(moveStack, fromStack, toStack, flipTop);

    /// <summary>Moves up to <paramref name="num"/> drawn cards back from the waste onto the stock.</summary>
    public void undoDrawCards(int num) => undo.undoDrawCards(num);

    /// <summary>Puts the waste back as it stood before a redraw.</summary>
    public void undoRedraw() => undo.undoRedraw();

    /// <summary>Takes back the last move, draw or redraw, with its score.</summary>
    public void undoLastAction()
    {
        if (!isPlayOpen)
        {
            return;
        }
        undo.takeBack();
        var at = views.scoreLabelTransform is { } label ? new Vector2(label.WorldPosition.X, label.WorldPosition.Y) : (Vector2?)null;
        hud.setScore(session.score, true, at);
        scoringPlaysThisHand--;
        updateDrawStackGlow();
    }

    // ---- finish now ---------------------------------------------------------------------

    /// <summary>The finish button: asks whether to end now, with the time bonus it would bring.</summary>
    public void requestFinishNow()
    {
        if (!isPlayOpen || views.finishNowDialog is not { } dialog)
        {
            return;
        }
        holdPlay(PauseReason.EndQuestion);
        audioModel.Play(audioModel.endgameShow);
        var bonus = session.estimateBonusTime(timeNow, timeMax, cardsHome());
        if (bonus > float.Epsilon)
        {
            if (views.bonusNowLabel is { } label)
            {
                label.Text = Formatter.commaSep(GameSession.RoundScore(bonus));
            }
            views.bonusNowParent?.SetActive(true);
        }
        else
        {
            views.bonusNowParent?.SetActive(false);
        }
        dialog.Show(true);
    }

    /// <summary>The pause view's close: takes back the finish-now question when it is up, else the end question.</summary>
    public void hidePauseView()
    {
        if (views.finishNowDialog?.IsVisible == true)
        {
            cancelFinishNow();
        }
        else
        {
            cancelEndGame();
        }
    }

    /// <summary>Takes back whichever end question is up: the pause view eases out, the finish-now question goes at once.</summary>
    public override void cancelEndGame() => closeEndQuestions(pauseViewAnimated: true);

    /// <summary>Takes back whichever end question is up: the finish-now question eases out, the pause view goes at once.</summary>
    public void cancelFinishNow() => closeEndQuestions(pauseViewAnimated: false);

    private void closeEndQuestions(bool pauseViewAnimated)
    {
        var pauseView = endGameDialog is { IsVisible: true } shownPause ? shownPause : null;
        var finishNow = views.finishNowDialog is { IsVisible: true } shownFinish ? shownFinish : null;
        if (pauseView is null && finishNow is null)
        {
            return;
        }
        releasePlay(PauseReason.EndQuestion);
        audioModel.Play(audioModel.endgameHide);
        pauseView?.Hide(pauseViewAnimated);
        finishNow?.Hide(!pauseViewAnimated);
    }

    /// <summary>The player confirmed the finish-now question.</summary>
    public void finishNowConfirmed()
    {
        views.finishNowDialog?.Hide(true);
        confirmEndGame(2);
    }

    // ---- bottom bar layout ------------------------------------------------------------------

    private void setupBottomNav()
    {
        views.bonusNowParent?.SetActive(false);
        var prefs = EngineRun.Current.Preferences;
        var style = prefs.GetInt(NavStyleKey, -1);
        if (style == -1)
        {
            var newPlayer = prefs.GetInt(LegacyHighScoreKey, -1) < 0 && prefs.GetInt(HelpSeenKey, 0) <= 0;
            style = forceNavStyleB || newPlayer ? 1 : 0;
            prefs.SetInt(NavStyleKey, style);
        }
        showNavStyleB = allowNavStyleB && style == 1;
        applyControlStyle();
    }

    private void applyControlStyle()
    {
        views.bottomNavA?.SetActive(!showNavStyleB);
        views.bottomNavB?.SetActive(showNavStyleB);
    }

    public string getControlStyleName() => showNavStyleB ? "Buttons: New (finish)" : "Buttons: Old (end)";

    public bool allowControlStyleToggle() => allowNavStyleB;

    public void toggleControlStyle()
    {
        showNavStyleB = !showNavStyleB;
        EngineRun.Current.Preferences.SetInt(NavStyleKey, showNavStyleB ? 1 : 0);
        applyControlStyle();
    }

    // ---- out of moves -------------------------------------------------------------------

    // The notice's animation, under the names of the scene's tuning.
    public float outOfMovesFadeInTime { get => outOfMoves.fadeInTime; set => outOfMoves.fadeInTime = value; }

    public float outOfMovesFadeOutTime { get => outOfMoves.fadeOutTime; set => outOfMoves.fadeOutTime = value; }

    public float outOfMovesScaleInTime { get => outOfMoves.scaleInTime; set => outOfMoves.scaleInTime = value; }

    public float outOfMovesScaleOutTime { get => outOfMoves.scaleOutTime; set => outOfMoves.scaleOutTime = value; }

    /// <summary>The notice's fade and scale, each 0 to 1.</summary>
    public float deadHandAlpha => outOfMoves.alpha;

    public float deadHandScale => outOfMoves.scale;

    /// <summary>What the notice's animation scales: the notice itself.</summary>
    public Orvane.Engine.Scene.Node? outOfMovesTransform => views.outOfMovesGroup?.Node;

    /// <summary>Makes room for an advertising banner along the top, or gives it back. Nothing calls it.</summary>
    public void adjustLayoutForBanner(bool enabled)
    {
        Node.SetOffsetMax(enabled ? new Vector2(0, -Ads.Instance.getBannerOffset()) : Vector2.Zero);
    }

    /// <summary>Deletes every stored preference. Nothing calls it.</summary>
    public static void deleteAllPlayerPrefs()
    {
        Log.Info("Deleting all player prefs");
        EngineRun.Current.Preferences.DeleteAll();
    }

    private void updateDeadHands()
    {
        if (views.outOfMovesGroup is { } group)
        {
            outOfMoves.step(deadHands >= deadHandsLimit, EngineRun.Current.Clock.DeltaTime, group);
        }
    }
}
