using System.Numerics;
using Orvane.CardGame.Cards;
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
        screening = new DealScreening(simulator);
        undo = new KlondikeUndo(this);
        finish = new KlondikeFinish(this);
        fitCardStackCount = 7;
    }

    public required KlondikeViews views { get; init; }

    /// <summary>The out-of-moves notice, its animation state.</summary>
    public OutOfMovesAnimation outOfMoves { get; } = new();

    public CardStack drawStack => table.stock;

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
        if (InMatch)
        {
            // A match without rules reads every key's fallback: no finish button unless forced.
            applyMatchRules(MultiplayerModel.GetMatchRules());
        }
        setRoundTime(session.roundTime);
        showInstructions = EngineRun.Current.Preferences.GetInt(HelpSeenKey, 0) <= 0;
        solver.setupStacks(table.tables, table.stock, views.wasteStack);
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

    /// <summary>The pause view's close: the view goes and play resumes.</summary>
    public void hidePauseView() => unpauseGame();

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
        TransitionView.ShowBlocker(transitionColor, null, false);
        // The end-of-game sounds must not ring on into whatever takes over.
        audioModel.StopTrailingSounds();
        if (InMatch)
        {
            MultiplayerModel.ReportScore(session.roundedScore);
        }
        else
        {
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
                ? Math.Min(quiet, Math.Max(0, timeNow - (lastCountDownTime - 1))) : quiet;
        }
    }

    // In the collection title a clock step signals the countdown: at once when the listeners
    // come, then once per second fallen.
    private bool CountdownDue => isMarvoleOverride && lastCountDownTime - timeNow >= 1 && GlobalContext.IsSignalsRegistered();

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

    /// <summary>The clock step; in the collection title also the countdown, once per second fallen.</summary>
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

    protected override IEnumerable<Wait> dealSequence()
    {
        audioModel.Play(audioModel.deckDealt);
        lastScreeningReshuffles = screening.predealAndReshuffleOnDead(deck, session.drawCards, session.minDeckMoves, session.minCardsSolved);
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
            undo.trackDraw(drawCards(num));
        }
        else if (wasteStack.numCards() > 0)
        {
            undo.trackRedraw();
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
        undo.trackMove(run, from, to, flip);
        moved.Clear();
        moved.AddRange(run);
        moveStack(moved, from, to);
        if (flip)
        {
            flipTopOnStack(from);
        }
    }

    private void moveStack(List<PlayingCard> run, CardStack from, CardStack to) =>
        flyRun(run, from, to, card => scoreCardDrop(card, from, to));

    private void moveCard(PlayingCard card, CardStack from, CardStack to)
    {
        moved.Clear();
        moved.Add(card);
        moveStack(moved, from, to);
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
                moved.Clear();
                moved.Add(card);
                undo.trackMove(moved, stack, empty, flip);
                moveCard(card, stack, empty);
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

    /// <summary>Sends a card to the first foundation that takes it; false when none does.</summary>
    public bool sendCardToFoundation(PlayingCard card)
    {
        if (card.parentStack is not { } from)
        {
            return false;
        }
        var foundations = table.foundations;
        // A lone Ace already home only moves to an earlier empty foundation.
        var limit = from.type == CardStack.StackType.Foundation ? IndexOf(foundations, from) : foundations.Count;
        for (var i = 0; i < limit; i++)
        {
            var target = foundations[i];
            if (target == from || !target.canAdd(card))
            {
                continue;
            }
            var flip = from.willFlipAfter(card);
            playFoundationSound();
            views.celebrateAt?.Invoke(topOf(target));
            pulse(AudioModel.Impact.Light);
            countScoringPlay();
            moved.Clear();
            moved.Add(card);
            undo.trackMove(moved, from, target, flip);
            moveCard(card, from, target);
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

    // ---- the end test and the auto-finish ----------------------------------------------------

    public void updateSolver()
    {
        if (!gameSolving && !gameDone && cardsDealt && solver.checkGameComplete())
        {
            gameSolving = true;
            beginAutoFinish(finish.solveToFoundation());
        }
    }

    public PlayingCard? findCard(Card.Suit suit, Card.Value value)
    {
        foreach (var stack in table.playingStacks)
        {
            if (stack.findCard(suit, value) is { } card)
            {
                return card;
            }
        }
        return null;
    }

    // ---- undo ---------------------------------------------------------------------------

    protected override void undoTrackClear() => undo.clear();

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

    public void cancelFinishNow()
    {
        if (views.finishNowDialog?.IsVisible != true)
        {
            return;
        }
        releasePlay(PauseReason.EndQuestion);
        audioModel.Play(audioModel.endgameHide);
        views.finishNowDialog.Hide(true);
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

    private void updateDeadHands()
    {
        if (views.outOfMovesGroup is { } group)
        {
            outOfMoves.step(deadHands >= deadHandsLimit, EngineRun.Current.Clock.DeltaTime, group);
        }
    }
}
