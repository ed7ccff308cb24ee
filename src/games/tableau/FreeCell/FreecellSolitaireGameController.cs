using System.Numerics;
using Orvane.CardGame.Cards;
using Orvane.CardGame.Dialogs;
using Orvane.CardGame.Game;
using Orvane.CardGame.Hud;
using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using Orvane.Engine.Audio;
using Orvane.Engine.Runtime;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Config;
using Orvane.Foundation.Signals;
using Orvane.Foundation.Signals.GameFlow;
using Orvane.Foundation.Utilities;
using Orvane.Games.Tableau.Shared;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Widgets;
using Orvane.Services.Advertising;
using Orvane.Services.Telemetry;

namespace Orvane.Games.Tableau.FreeCell;

/// <summary>
/// FreeCell: one deck dealt face up on eight columns built down in alternating colours, free
/// cells that hold one card each, four foundations built up by suit, runs moved card by card
/// through the cells and empty columns, points for every card the first time it becomes
/// moveable, and an automatic finish once no column rises in value. Its buttons and dialogs talk
/// through the signal bus. It states only how FreeCell differs from the tableau frame.
/// </summary>
public class FreecellSolitaireGameController : ColumnsController<FreecellSolitaireGameSession>, ISignalListener
{
    public const string HelpSeenKey = "FTUE_seen";

    public enum UndoAction
    {
        None = 0,
        MoveStack = 1,
        DrawCards = 2,
    }

    public float celebrationDelay = 0.05f;
    public float solveCardDelayMin = 0.0333f;
    public float solveCardDelayMax = 0.2f;
    public float solveCardMin = 1;
    public float solveCardMax = 10;

    /// <summary>The automatic finish has begun in this deal.</summary>
    public bool gameSolved { get; internal set; }

    /// <summary>A run is on its way card by card; the end test waits for it.</summary>
    public bool multiMoveRunning { get; internal set; }

    private readonly FreecellSolitaireSolver solver = new();

    private readonly FreecellRunMove runMove;
    private readonly FreecellFinish finish;

    public FreecellSolitaireGameController()
    {
        runMove = new FreecellRunMove(this);
        finish = new FreecellFinish(this);
    }

    /// <summary>The score session, under the name this game gives it.</summary>
    public FreecellSolitaireGameSession solGame => session;

    /// <summary>The undo button.</summary>
    public Button? undoBtn => views.undoButtons.Count > 0 ? views.undoButtons[0] : null;

    public required FreecellViews views { get; init; }

    public IReadOnlyList<CardStack> freeStacks => views.freeStacks;

    /// <summary>FreeCell records only moves.</summary>
    public UndoAction lastAction => canUndo ? UndoAction.MoveStack : UndoAction.None;

    internal GameTimerView? timerHud => hud as GameTimerView;

    // ---- the frame's questions -----------------------------------------------------------

    protected override string gameMode => "freecell";

    protected override AppModel.GameConfig statsConfig => AppModel.GameConfig.Freecell;

    protected override string helpCounterKey => HelpSeenKey;

    protected override LegacyScoreKeys? legacyScoreKeys =>
        new("HIGHSCORE_freecell", "FREECELL_TopScoreToday", "FREECELL_TopScoreTodayDay", "FREECELL_TopScoreTodayYear");

    // A match marks the game in progress when it starts.
    protected override bool marksGameInProgress => false;

    protected override bool holdsClockUntilFirstInput => false;

    protected override void setDefaultParams()
    {
        session.setDefaultParams();
        solver.setupStacks([.. table.foundations], [.. table.tables], [.. views.freeStacks]);
        // The dialogs show and hide only when this controller says.
        views.endGameQuestion?.disableSignals();
        (views.settingsDialog as CommonSettingsDialog)?.disableSignals();
    }

    protected override void applyMatchRules(IReadOnlyDictionary<string, string> rules) =>
        session.addSolitaireParams(
            Tools.getFloat("RoundTime", rules, -1),
            Tools.getFloat("ScoreFoundationPerValue", rules, -1),
            Tools.getFloat("ScoreFoundationPerFace", rules, -1),
            Tools.getFloat("ScoreTableToFoundation", rules, -1),
            Tools.getFloat("ScoreWasteToFoundation", rules, -1),
            Tools.getFloat("ScoreCardUnlock", rules, -1),
            Tools.getFloat("ScoreTimeRemain", rules, -1));

    protected override void prepareDeck()
    {
        if (useFixedDeal())
        {
            return;
        }
        deck.shuffle(1, InMatch ? -1 : forcedDeckSeed);
    }

    protected override void shuffleForNewGame()
    {
        deck.shuffle(1, -1);
        resetAllCards();
    }

    protected override float addTimeBonus(float timeLeft, float roundLength) =>
        session.scoreBonusTime(timeLeft, roundLength, cardsHome());

    protected override void resetForDeal()
    {
        gameSolved = false;
        multiMoveRunning = false;
    }

    // The signal listeners close the dialogs; the end only ends.
    protected override void hideDialogsAtEnd()
    {
    }

    protected override void onGameEnded(EndGameReason reason) => CrashHandler.GameInProgress = false;

    /// <summary>Code 3 is silent here: the finish already played its sound when it began.</summary>
    protected override AudioSource? endSoundFor(int reasonCode, EndGameReason reason) =>
        reason == EndGameReason.Complete ? null : base.endSoundFor(reasonCode, reason);

    // ---- first frame: the signal bus -------------------------------------------------------

    protected override void OnFirstFrame()
    {
        try
        {
            if (!GlobalContext.IsSignalsRegistered())
            {
                GlobalContext.RegisterSignals(new FreecellSignals());
            }
            GlobalContext.BindSignals(this);
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            throw;
        }
        base.OnFirstFrame();
    }

    [ListenTo(typeof(HelpStepsCompleteSignal))]
    public void onHelpStepsComplete()
    {
        // The help steps may report their closing twice (their own close and the resume signal).
        if (pausedBy.HasFlag(PauseReason.Help))
        {
            instructionsDone();
        }
    }

    [ListenTo(typeof(RequestEndGameSignal))]
    public void onRequestEndGame() => requestEndGame();

    [ListenTo(typeof(ResumeGameSignal))]
    public void onResumeGame()
    {
        if (helpView?.isVisible() == true)
        {
            return;
        }
        resumeFromDialogs();
    }

    [ListenTo(typeof(RequestSettingsSignal))]
    public void OnRequestSettingsSignal()
    {
        if (!isPlayOpen)
        {
            return;
        }
        holdPlay(PauseReason.Panel);
        audioModel.Play(audioModel.endgameShow);
        if (views.endGameQuestion?.IsVisible == true)
        {
            views.endGameQuestion.Hide(false);
            releasePlay(PauseReason.EndQuestion);
        }
        if (views.settingsDialog is { IsVisible: false } settings)
        {
            settings.Show(true);
        }
    }

    [ListenTo(typeof(EndGameSignal))]
    public void OnEndGameSignal()
    {
        if (views.endGameQuestion?.IsVisible == true)
        {
            views.endGameQuestion.Hide(true);
        }
        if (views.settingsDialog?.IsVisible == true)
        {
            views.settingsDialog.Hide(true);
        }
        releasePlay(PauseReason.EndQuestion | PauseReason.Panel);
        confirmEndGame(2);
    }

    /// <summary>Closes the end question and the settings and lets play go on.</summary>
    public void resumeFromDialogs()
    {
        if (gameDone)
        {
            return;
        }
        cancelEndGame();
        if (views.settingsDialog?.IsVisible == true)
        {
            audioModel.Play(audioModel.endgameHide);
            views.settingsDialog.Hide(true);
        }
        if (pausedBy.HasFlag(PauseReason.Panel))
        {
            releasePlay(PauseReason.Panel);
            audioModel.ResumeMusic(true);
        }
    }

    protected override void onBackKey()
    {
        if (helpView?.isVisible() == true)
        {
            GlobalContext.Invoke<ResumeGameSignal>();
        }
        else if (views.settingsDialog?.IsVisible == true || endGameDialog?.IsVisible == true)
        {
            resumeFromDialogs();
        }
        else
        {
            base.onBackKey();
        }
    }

    protected override bool runHeldByMove => multiMoveRunning;

    protected override bool heldRunReturnsInLayers => true;

    /// <summary>A run on its way card by card stays with its move when play closes for a step; anything else held goes back.</summary>
    protected override void returnHeldCard()
    {
        if (multiMoveRunning)
        {
            return;
        }
        base.returnHeldCard();
    }

    /// <summary>
    /// Drops a held run on the pile under it that takes it, whatever the gate says (the finish's
    /// first step, as play closes for it); else it goes back with its sound.
    /// </summary>
    internal void dropHeldRunOnBestTarget()
    {
        var drag = table.dragStack;
        if (drag.numCards() == 0 || multiMoveRunning)
        {
            return;
        }
        var card = drag.cards[0];
        if (bestDropStack(card) is { } target && card.parentStack is { } from && target != from)
        {
            dropRunOnto(card, from, target);
            if (!multiMoveRunning)
            {
                drag.removeAll();
                card.childStack = null;
            }
            return;
        }
        returnHeldRun(true);
    }

    // ---- the app in the background: the settings dialog stands in for the pause dialog ----------------

    public override void appPaused()
    {
        if (gameDone || gameSolved || Ads.Instance.adVisible)
        {
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "PAUSE FAIL: done {0}, VIS {1}", gameDone, Ads.Instance.adVisible));
            base.appPaused();
            return;
        }
        base.appPaused();
        var helpUp = helpView?.isVisible() == true;
        if (!scoreSummaryView.isVisible && !helpUp && cardsDealt && !isEnding && views.settingsDialog is { } settings)
        {
            if (views.endGameQuestion?.IsVisible == true)
            {
                views.endGameQuestion.Hide(false);
                releasePlay(PauseReason.EndQuestion);
            }
            holdPlay(PauseReason.Panel);
            if (!settings.IsVisible)
            {
                settings.Show(false);
            }
        }
    }

    // ---- the table ----------------------------------------------------------------------

    protected override float columnCardHeights => 3.6f;

    protected override void layoutTable(CardFit fit)
    {
        placePiles?.Invoke(fit);
        foreach (var stack in table.playingStacks)
        {
            if (stack.type == CardStack.StackType.Table)
            {
                stack.updateCardSize(fit.cardSize, columnReach(stack));
            }
            else
            {
                stack.updateCardSize(fit.cardSize);
            }
        }
        table.doneStack.updateCardSize(fit.cardSize);
        table.dragStack.updateCardSize(fit.cardSize);
        table.undoStack.updateCardSize(fit.cardSize);
    }

    // ---- the deal -----------------------------------------------------------------------

    public override IEnumerable<Wait> dealFromDrawStack()
    {
        audioModel.Play(audioModel.deckDealt);
        foreach (var card in dealStack.cards)
        {
            // Never unlocked: each deal earns its unlock points afresh.
            card.resetCard();
        }
        var tables = table.tables;
        for (var round = 0; round < 6; round++)
        {
            foreach (var t in tables)
            {
                if (dealOnto(t, true))
                {
                    yield return Wait.Seconds(drawCardDelay);
                }
            }
        }
        for (var i = 0; i < 4 && i < tables.Count; i++)
        {
            if (dealOnto(tables[i], true))
            {
                yield return Wait.Seconds(drawCardDelay);
            }
        }
        // Each column shows the points of the cards it frees from its own top.
        updateCardColors();
        updateSolver();
    }

    protected override void resetAllCards()
    {
        base.resetAllCards();
        foreach (var card in dealStack.cards)
        {
            card.resetCard();
            card.allowRaycasts(false);
        }
    }

    // ---- moves --------------------------------------------------------------------------

    /// <summary>Foundations and free cells take single cards; columns take runs the cells and empty columns allow.</summary>
    protected override bool acceptsDrop(CardStack stack, PlayingCard card, bool single) =>
        stack.canAdd(card) && (single || stack.type == CardStack.StackType.Table);

    public override bool pickupCard(PlayingCard card, bool forced)
    {
        if (!forced && (multiMoveRunning || gameSolved))
        {
            return false;
        }
        return base.pickupCard(card, forced);
    }

    public override void dragCard(PlayingCard card)
    {
        if (gameSolved)
        {
            dropCard(card, true);
            return;
        }
        base.dragCard(card);
    }

    protected override void dropRunOnto(PlayingCard card, CardStack from, CardStack to)
    {
        var run = table.dragStack.cards;
        if (run.Count > 1 && !canMoveStack(run, from, to))
        {
            returnHeldRun(true);
            return;
        }
        undoTrackMoveStack(table.dragStack, from, to);
        if (run.Count > 1)
        {
            Run(moveStackTables(table.dragStack, from, to));
            return;
        }
        if (to.type == CardStack.StackType.Foundation)
        {
            playFoundationSound();
            timerHud?.spawnCelebrationPrefab(topOf(to));
        }
        audioModel.Play(audioModel.placeCard);
        pulse(AudioModel.Impact.Light);
        moveStack(table.dragStack, from, to, true);
    }

    /// <summary>Moves the cards of <paramref name="moveStack"/> onto a pile, each flying there in turn, scored when asked; empties <paramref name="moveStack"/>.</summary>
    public void moveStack(CardStack moveStack, CardStack fromStack, CardStack toStack, bool scoreCard)
    {
        moved.Clear();
        moved.AddRange(moveStack.cards);
        flyRun(moved, fromStack, toStack, scoreCard ? c => scoreCardDrop(c, fromStack, toStack) : null);
        moveStack.removeAll();
    }

    /// <summary>Moves one card onto a pile; it flies there after <paramref name="delay"/> seconds, scored when asked.</summary>
    public void moveCard(PlayingCard card, CardStack fromStack, CardStack toStack, float delay, bool scoreCard)
    {
        fromStack.removeCard(card, true);
        fromStack.updateStackOffsets();
        fromStack.updateCards(0, true, null, false);
        toStack.addCard(card, true, true);
        toStack.updateStackOffsets();
        card.childStack = null;
        card.drop(toStack, true, delay, table.inPlayPanel, canTap: false);
        if (scoreCard)
        {
            scoreCardDrop(card, fromStack, toStack);
        }
        toStack.updateCards(0, true, null, false);
    }

    protected override void afterMove()
    {
        // A run on its way card by card is checked when it lands, not half way.
        if (multiMoveRunning)
        {
            return;
        }
        updateCardColors();
        updateSolver();
    }

    public override bool tapCard(PlayingCard card)
    {
        if (!isPlayOpen || multiMoveRunning || card.parentStack is not { } stack || !stack.isTop(card))
        {
            return false;
        }
        if (stack.type != CardStack.StackType.Foundation && sendCardToFoundation(card, true))
        {
            afterMove();
            return true;
        }
        audioModel.PlayRandomPitch(audioModel.shakeCard);
        card.shake();
        return false;
    }

    /// <summary>Sends a card to the first foundation that takes it; false when none does.</summary>
    public bool sendCardToFoundation(PlayingCard card, bool scoreCard)
    {
        if (card.parentStack is not { } from)
        {
            return false;
        }
        var home = table.foundationCards();
        foreach (var foundation in table.foundations)
        {
            if (foundation == from || !foundation.canAdd(card))
            {
                continue;
            }
            if (audioModel.moveToFoundation is { Length: > 0 } sounds)
            {
                audioModel.Play(sounds, Math.Min(home, sounds.Length - 1));
            }
            pulse(AudioModel.Impact.Light);
            timerHud?.spawnCelebrationPrefab(topOf(foundation));
            if (card.setMoveable(true))
            {
                session.scoreCardUnlocked(1);
            }
            card.Node.SetParent(table.inPlayPanel, keepWorldPlacement: true);
            undoTrackMoveCard(card, from, foundation);
            moveCard(card, from, foundation, 0, scoreCard);
            return true;
        }
        return false;
    }

    private void playFoundationSound()
    {
        if (audioModel.moveToFoundation is { Length: > 0 } sounds)
        {
            audioModel.Play(sounds, Math.Min(table.foundationCards(), sounds.Length - 1));
        }
    }

    /// <summary>Scores one card's move by where it came from and where it went.</summary>
    public void scoreCardDrop(PlayingCard card, CardStack from, CardStack to, Vector2? pos = null)
    {
        var c = card.model;
        switch (from.type, to.type)
        {
            case (CardStack.StackType.Foundation, CardStack.StackType.Free):
                session.scoreCardFoundationToFree(c);
                break;
            case (CardStack.StackType.Foundation, CardStack.StackType.Table):
                session.scoreCardFoundationToTable(c);
                break;
            case (CardStack.StackType.Free, CardStack.StackType.Foundation):
                session.scoreCardFreeToFoundation(c);
                break;
            case (CardStack.StackType.Table, CardStack.StackType.Foundation):
                session.scoreCardTableToFoundation(c);
                break;
        }
        hud.setScore(session.score, true, pos ?? topOf(to));
    }

    public PlayingCard? findCard(Card.Suit suit, Card.Value value)
    {
        if (dealStack.findCard(suit, value) is { } inStock)
        {
            return inStock;
        }
        if (table.dragStack.findCard(suit, value) is { } held)
        {
            return held;
        }
        foreach (var t in table.tables)
        {
            if (t.findCard(suit, value) is { } card)
            {
                return card;
            }
        }
        foreach (var f in views.freeStacks)
        {
            if (f.findCard(suit, value) is { } card)
            {
                return card;
            }
        }
        return null;
    }

    // ---- multi-card moves ----------------------------------------------------------------

    /// <summary>Whether the free cells and empty columns allow the run; when not, the player is told how many would.</summary>
    public bool canMoveStack(IReadOnlyList<PlayingCard> run, CardStack fromStack, CardStack toStack) => runMove.canMoveStack(run, fromStack, toStack);

    /// <summary>Whether the free cells and empty columns allow the held run (the drag stack) to move.</summary>
    public bool canMoveStack(CardStack moveStack, CardStack fromStack, CardStack toStack) => runMove.canMoveStack(moveStack.cards, fromStack, toStack);

    /// <summary>
    /// Where a card of a run can wait on its way: the first non-empty column other than the two that
    /// takes it, else the first free cell that does, else the first empty column; none when nothing does.
    /// </summary>
    public CardStack? bestStackForMove(PlayingCard card, CardStack skipStack1, CardStack skipStack2)
    {
        foreach (var t in table.tables)
        {
            if (t != skipStack1 && t != skipStack2 && t.numCards() > 0 && t.canAdd(card))
            {
                return t;
            }
        }
        foreach (var f in views.freeStacks)
        {
            if (f != skipStack1 && f != skipStack2 && f.canAdd(card))
            {
                return f;
            }
        }
        foreach (var t in table.tables)
        {
            if (t != skipStack1 && t != skipStack2 && t.canAdd(card))
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>Moves a run card by card through the free cells and empty columns, as a player would.</summary>
    public IEnumerable<Wait> moveStackTables(List<PlayingCard> run, CardStack fromStack, CardStack toStack) =>
        runMove.moveStackTables(run, fromStack, toStack);

    /// <summary>Moves the cards of <paramref name="moveStack"/> card by card, as a player would.</summary>
    public IEnumerable<Wait> moveStackTables(CardStack moveStack, CardStack fromStack, CardStack toStack) =>
        runMove.moveStackTables([.. moveStack.cards], fromStack, toStack);

    /// <summary>Starts the card-by-card move of a run. Nothing calls it.</summary>
    public void moveStackAnimated(CardStack moveStack, CardStack fromStack, CardStack toStack) => Run(moveStackTables(moveStack, fromStack, toStack));

    // ---- moveable marking, unlock points and the checks after a move ------------------------------

    /// <summary>Marks the cards that head an alternating run to the top; a card's first unlock scores.</summary>
    public void udpateStackMoveable(CardStack stack, bool announce = true)
    {
        var top = stack.peekCard(0);
        if (top is null)
        {
            return;
        }
        var unlocked = top.setMoveable(true) ? 1 : 0;
        var inRun = true;
        for (var i = stack.numCards() - 2; i >= 0; i--)
        {
            var card = stack.cards[i];
            var above = stack.cards[i + 1].model;
            inRun = inRun && card.model.suitColor != above.suitColor && card.model.val == above.val + 1;
            if (card.setMoveable(inRun))
            {
                unlocked++;
            }
        }
        if (unlocked > 0)
        {
            session.scoreCardUnlocked(unlocked);
            if (announce)
            {
                hud.setScore(session.score, true, topSlotOf(stack));
            }
        }
    }

    public void updateCardColors(bool announce = true)
    {
        foreach (var t in table.tables)
        {
            udpateStackMoveable(t, announce);
        }
    }

    public void updateCardsMoved()
    {
        updateCardColors();
        updateSolver();
    }

    /// <summary>Every column descending starts the finish; a locked layout only tells the player.</summary>
    public void updateSolver()
    {
        if (gameDone || isEnding || !cardsDealt || multiMoveRunning)
        {
            return;
        }
        if (solver.checkGameComplete())
        {
            if (!gameSolved)
            {
                audioModel.Play(audioModel.gameDoneComplete);
                beginAutoFinish(solveToFoundation());
            }
        }
        else if (solver.checkGameLocked())
        {
            hud.spawnOutOfMoves(null);
        }
    }

    /// <summary>The automatic finish: every card scored, sent home in value order, then the celebration.</summary>
    public IEnumerable<Wait> solveToFoundation() => finish.solveToFoundation();

    /// <summary>Throws the foundations' cards to the done pile, one pass after another.</summary>
    public IEnumerable<Wait> throwCardCelebration() => finish.throwCardCelebration();

    public void throwCardToDoneStack(PlayingCard card) => finish.throwCardToDoneStack(card);

    // ---- undo ---------------------------------------------------------------------------

    protected override IReadOnlyList<Button> undoButtons => views.undoButtons;

    /// <summary>Takes back the last move with its score; a run goes back in one go.</summary>
    public void undoLastAction()
    {
        if (!isPlayOpen || multiMoveRunning)
        {
            return;
        }
        takeBackRecordedMove((score, from, to, _) =>
        {
            session.undoScore(score);
            undoMoveStack(table.undoStack, from, to);
        });
        var at = views.scoreLabelTransform is { } label ? label.WorldRect.Center : (Vector2?)null;
        hud.setScore(session.score, true, at);
        updateCardColors();
        updateSolver();
    }

    /// <summary>Moves a recorded move's cards back from the target onto the source in one go.</summary>
    public void undoMoveStack(CardStack moveStack, CardStack fromStack, CardStack toStack)
    {
        audioModel.Play(moveStack.numCards() > 1 ? audioModel.moveStack : audioModel.moveCard);
        moved.Clear();
        moved.AddRange(moveStack.cards);
        flyRun(moved, toStack, fromStack);
        updateCardColors();
        updateSolver();
    }
}
