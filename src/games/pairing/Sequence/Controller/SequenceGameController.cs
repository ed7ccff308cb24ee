using System.Numerics;
using Orvane.CardGame.Cards;
using Orvane.CardGame.Deck;
using Orvane.CardGame.Factory;
using Orvane.CardGame.Game;
using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Config;
using Orvane.Foundation.Utilities;
using Orvane.Games.Pairing.Sequence.Rules;
using Orvane.Games.Pairing.Sequence.Views;
using Orvane.Games.Pairing.Shared;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Tweens;
using Orvane.Presentation.Widgets;

namespace Orvane.Games.Pairing.Sequence.Controller;

/// <summary>
/// What TriPeaks and Golf share on the one frame: cards played one above or below the waste card
/// by taps, a draw pile turned one card at a time, a free cell to park a waste card in, the score
/// of cards, clears and streaks, one level of undo, the end when the table is empty (with the
/// pile's cards counted) or nothing can be played. A game states its table through the hooks.
/// </summary>
public abstract class SequenceGameController<TSession> : PairingGameController<TSession>, ICardGameDelegate
    where TSession : SequenceGameSession, new()
{
    public enum UndoAction
    {
        None = 0,
        SolveCard = 1,
        DrawCards = 2,
    }

    public float fitCardStackCount = 8;
    public float gameCompleteDelay = 1;
    public float cardRemainDelay = 0.1f;

    private readonly List<PlayingCard> moving = new(8);
    private SequenceUndo<TSession>? undoRecord;

    private SequenceUndo<TSession> undo => undoRecord ??= new SequenceUndo<TSession>(this);

    public UndoAction lastAction => undo.lastAction;

    public required SequenceTable table { get; init; }

    public required GolfTimerView golfTimerView { get; init; }

    public GolfStreakView? streakView { get; init; }

    public Button? undoBtn { get; set; }

    /// <summary>Where the score shows its change after an undo.</summary>
    public Node? scoreLabelTransform { get; init; }

    /// <summary>The session under the name the table's code knows it by.</summary>
    public TSession game => session;

    public CardStack drawStack => table.drawStack;

    public CardStack wasteStack => table.wasteStack;

    public CardStack freeStack => table.freeStack;

    public CardStack dealStack => table.dealStack;

    public CardStack doneStack => table.doneStack;

    public CardStack[] tableStacks => table.tableStacks;

    /// <summary>One grid per table row; the first sizes the cards.</summary>
    public RowGrid[] tableStackGrids => table.tableStackGrids;

    public RowGrid drawStackGridV => table.drawStackGridV;

    public float undoScore => undo.undoScore;

    public bool undoStackCleared => undo.undoStackCleared;

    public PlayingCard? undoCard => undo.undoCard;

    public CardStack? undoMoveFrom => undo.undoMoveFrom;

    public int undoDrawCardCount => undo.undoDrawCardCount;

    public int undoStreakCount => undo.undoStreakCount;

    /// <summary>The first of the two table stacks covering a stack; −1 where nothing covers it (every Golf column).</summary>
    public virtual int getCoverParent(int which) => -1;

    /// <summary>Two cards pair when their values are one apart, King and Ace neighbours.</summary>
    public bool canPairCards(PlayingCard? c1, PlayingCard? c2) => SequenceRules.canPairCards(c1?.model, c2?.model);

    // ---- what each game says about its table ----------------------------------------------

    protected abstract SequenceSolver solver { get; }

    /// <summary>Deals the table from the deal stack, a card at a time.</summary>
    protected abstract IEnumerable<Wait> dealTable();

    /// <summary>After every play, draw and undo: which table cards are face up and playable.</summary>
    protected abstract void updateCardsMoveable();

    /// <summary>Whether playing this card off this stack clears a stack (a peak, a column).</summary>
    protected abstract bool clearsStack(int stackIndex, CardStack from);

    /// <summary>A clear's pop-up drifts toward the middle from this stack.</summary>
    protected virtual bool clearMovesSideways(int stackIndex) => false;

    /// <summary>Whether a draw, its undo and the end of the deal lay the draw pile out again (Golf leaves it be).</summary>
    protected internal virtual bool relaysDrawPile => true;

    /// <summary>What a clear shows besides its pop-up (a column's flare).</summary>
    protected virtual void onStackCleared(int stackIndex)
    {
    }

    // ---- the frame's hooks ------------------------------------------------------------------

    protected override void setDefaultParams() => session.setDefaultParams();

    protected override void applyMatchRules(IReadOnlyDictionary<string, string> rules) =>
        session.addSolitaireParams(
            Tools.getInt("DrawCards", rules, -1),
            Tools.getFloat("RoundTime", rules, -1),
            Tools.getFloat("ScoreGameDone", rules, -1),
            Tools.getFloat("ScorePairWaste", rules, -1),
            Tools.getFloat("ScoreTimeRemain", rules, -1),
            Tools.getFloat("ScoreCardsRemain", rules, -1),
            Tools.getFloat("ScoreStackBase", rules, -1),
            Tools.getFloat("ScoreStackEach", rules, -1),
            Tools.getFloat("ScoreStackFinal", rules, -1),
            Tools.getFloat("ScoreStreakStep", rules, -1));

    protected override void OnCreate()
    {
        base.OnCreate();
        solver.setupStacks(tableStacks, drawStack, wasteStack, freeStack);
    }

    protected override void OnFirstFrame()
    {
        streakView?.reset(false);
        base.OnFirstFrame();
    }

    public override Node inPlayPanel => table.inPlayPanel;

    protected override float addTimeBonus(float timeLeft, float roundLength) => session.scoreBonusTime(timeLeft, roundLength);

    protected override float summaryCardScore => session.scoreFromCards;

    protected override void addGameDoneProperties(Dictionary<string, object?> properties) => properties["cards"] = session.solvedCards;

    protected override void resetForDeal() => streakView?.reset(false);

    // Outside the tournament platform a trip to the background needs no dialog: play picks up on return.
    protected override bool pauseDialogOnAppPause => AppModel.TournamentEnabled;

    /// <summary>Every deal opens with the one <c>music</c> track, from its top.</summary>
    protected override bool dealsToPregameMusic => false;

    /// <summary>The summary is up: the game is no longer in progress for the crash reporter.</summary>
    protected override void onGameEnded(EndGameReason reason) => Orvane.Services.Telemetry.CrashHandler.GameInProgress = false;

    public override void timeout()
    {
        audioModel.Play(audioModel.outOfTime);
        pulse(AudioModel.Impact.Heavy);
        base.timeout();
    }

    // ---- first frame: cards --------------------------------------------------------------------

    protected override CardStack deckStack => table.dealStack;

    protected override Vector2 layoutTable()
    {
        var size = computeCardSize();
        table.placePiles(size);
        return size;
    }

    /// <summary>The card size from the play area, the first row grid and the width share; every row grid takes it.</summary>
    public Vector2 computeCardSize() => table.computeCardSize(stackWidthPct, fitCardStackCount);

    // ---- the deal -------------------------------------------------------------------------------

    protected override IEnumerable<Wait> dealSequence()
    {
        audioModel.Play(audioModel.deckDealt);
        foreach (var card in table.dealStack.cards)
        {
            card.setMoveable(false, true);
        }
        yield return Wait.For(dealTable());
        while (table.dealStack.topCard(true, true) is { } card)
        {
            card.hideFace(false);
            drawStack.addCard(card, true, true);
            card.Node.SetParent(table.inPlayPanel, keepWorldPlacement: true);
            card.drop(drawStack, true, 0, table.inPlayPanel, canTap: false);
            yield return Wait.Seconds(drawCardDelay);
        }
        if (relaysDrawPile)
        {
            drawStack.updateCards(0, true, null, false);
        }
        updateCardsMoved();
        drawOntoWaste(1);
        undoTrackClear();
    }

    /// <summary>Deals the deal stack's top card onto a table stack, turning it face up when asked.</summary>
    protected void dealOnto(CardStack stack, bool faceUp)
    {
        if (table.dealStack.topCard(true, true) is not { } card)
        {
            return;
        }
        stack.addCard(card, true, true);
        card.Node.SetParent(table.inPlayPanel, keepWorldPlacement: true);
        if (faceUp)
        {
            card.dropAndFlip(stack, 0, endFaceUp: true, yaxis: true);
        }
        else
        {
            card.hideFace(false);
            card.drop(stack, true, 0, table.inPlayPanel, canTap: false);
        }
    }

    // ---- taps -------------------------------------------------------------------------------------

    public bool dragAllowed() => false;

    public bool isDraggingCard() => false;

    public PlayingCard? getDragCard() => null;

    public bool pickupCard(PlayingCard card, bool forced) => false;

    public void dragCard(PlayingCard card)
    {
    }

    public void dropCard(PlayingCard card, bool onlyToParent)
    {
    }

    public void cardFinishedDrop(PlayingCard card)
    {
    }

    public bool tapCard(PlayingCard card)
    {
        if (!isPlayOpen)
        {
            return false;
        }
        noteFirstInput();
        var stack = card.parentStack;
        if (stack == drawStack)
        {
            return requestDrawCards(session.drawCards);
        }
        switch (stack?.type)
        {
            case CardStack.StackType.Waste:
                if (freeStack.numCards() == 0)
                {
                    moveWasteCardToFree(card);
                }
                else
                {
                    shake(card);
                }
                return false;
            case CardStack.StackType.Free:
                moveFreeCardToWaste(card);
                return false;
            case CardStack.StackType.Table:
                if (!stack.isTop(card))
                {
                    return false;
                }
                if (card.faceUp && canPairCards(card, wasteStack.peekCard(0)))
                {
                    solveCard(card);
                    updateCardsMoved();
                    return true;
                }
                shake(card);
                return false;
            default:
                shake(card);
                return false;
        }
    }

    private void shake(PlayingCard card)
    {
        audioModel.PlayRandomPitch(audioModel.shakeCard);
        card.shake();
    }

    /// <summary>A tap on the pile: the session's number of cards.</summary>
    public void pileTapped()
    {
        if (!isPlayOpen)
        {
            return;
        }
        noteFirstInput();
        requestDrawCards(session.drawCards);
    }

    /// <summary>The draw button: one card from the pile.</summary>
    public void requestDrawCardButton()
    {
        if (!isPlayOpen)
        {
            return;
        }
        noteFirstInput();
        requestDrawCards(1);
    }

    /// <summary>The cell button: the free card back onto the waste, else the waste's top card into the cell.</summary>
    public void requestToggleWasteFree()
    {
        if (!isPlayOpen)
        {
            return;
        }
        noteFirstInput();
        if (freeStack.peekCard(0) is { } free)
        {
            moveFreeCardToWaste(free);
        }
        else if (wasteStack.peekCard(0) is { } top)
        {
            moveWasteCardToFree(top);
        }
    }

    /// <summary>Whether plays, clears, cell moves and the endings also give a haptic pulse.</summary>
    protected virtual bool givesHaptics => false;

    /// <summary>Where the score shows its change after an undo.</summary>
    protected virtual Vector2? undoScoreFrom =>
        undoBtn is { } button ? new Vector2(button.WorldRect.Center.X, button.WorldRect.Max.Y) : labelPosition;

    /// <summary>The score label's position, when the scene gives one.</summary>
    protected Vector2? labelPosition => scoreLabelTransform is { } label ? new Vector2(label.WorldPosition.X, label.WorldPosition.Y) : null;

    private void pulse(AudioModel.Impact impact)
    {
        if (givesHaptics)
        {
            AudioModel.TriggerImpact(impact);
        }
    }

    private void moveBetween(PlayingCard card, CardStack from, CardStack to)
    {
        undoTrackClear();
        audioModel.PlayRandomPitch(audioModel.throwCard);
        pulse(AudioModel.Impact.Light);
        from.removeCard(card, true);
        to.addCard(card, true, true);
        card.allowRaycasts(true);
        card.Node.SetParent(table.inPlayPanel, keepWorldPlacement: true);
        card.drop(to, true, 0, table.inPlayPanel, canTap: false);
        from.updateCards(0, true, null, false);
    }

    public void moveWasteCardToFree(PlayingCard card) => moveBetween(card, wasteStack, freeStack);

    public void moveFreeCardToWaste(PlayingCard card) => moveBetween(card, freeStack, wasteStack);

    // ---- drawing -------------------------------------------------------------------------------------

    /// <summary>Draws up to <paramref name="num"/> cards onto the waste; false with the pile empty.</summary>
    public bool requestDrawCards(int num)
    {
        if (drawStack.numCards() == 0)
        {
            return false;
        }
        if (num <= 0)
        {
            num = session.drawCards;
        }
        var streakBefore = session.streak;
        var scoreBefore = session.score;
        // The undo takes back what moved, not what was asked for, so a short last draw pulls no older card back.
        undo.undoTrackDraw(drawOntoWaste(num), scoreBefore, streakBefore);
        updateCardsMoved();
        return true;
    }

    private int drawOntoWaste(int num)
    {
        var moved = drawCards(num);
        session.resetStreak();
        streakView?.reset(true);
        return moved;
    }

    public int drawCards(int num)
    {
        moving.Clear();
        for (var i = 0; i < num && drawStack.topCard(true, true) is { } card; i++)
        {
            moving.Add(card);
        }
        if (moving.Count == 0)
        {
            return 0;
        }
        audioModel.PlayRandomPitch(audioModel.draw3);
        foreach (var card in wasteStack.cards)
        {
            if (card.state == PlayingCard.CardState.DroppingToStack)
            {
                card.finishDrop();
            }
        }
        for (var i = 0; i < moving.Count; i++)
        {
            var card = moving[i];
            wasteStack.addCard(card, true, true);
            card.allowRaycasts(true);
            card.Node.SetParent(table.inPlayPanel, keepWorldPlacement: true);
            card.Node.SetAsLastSibling();
            card.dropAndFlip(wasteStack, i * drawCardDelay, endFaceUp: true, yaxis: true);
        }
        inputDelay(moving.Count * drawCardDelay);
        wasteStack.requestPositionUpdate();
        if (relaysDrawPile)
        {
            drawStack.requestPositionUpdate();
        }
        return moving.Count;
    }

    // ---- playing a table card -------------------------------------------------------------------------

    public void solveCard(PlayingCard card)
    {
        var from = card.parentStack!;
        var index = Array.IndexOf(tableStacks, from);
        undoTrackSolveCard(card);
        audioModel.Play(audioModel.moveToFoundation, session.streak);
        audioModel.PlayRandomPitch(audioModel.throwCard);
        pulse(AudioModel.Impact.Light);
        from.removeCard(card, true);
        wasteStack.addCard(card, true, true);
        card.Node.SetParent(table.inPlayPanel, keepWorldPlacement: true);
        card.Node.SetAsLastSibling();
        card.tearDropThrow(wasteStack, 0, table.inPlayPanel);
        var at = new Vector2(card.Position.X, card.Position.Y);
        if (clearsStack(index, from))
        {
            audioModel.Play(audioModel.clearStack, session.solvedStacks);
            pulse(AudioModel.Impact.Medium);
            undo.noteStackCleared();
            session.scoreStackClear();
            golfTimerView.setScoreWithStackBonus(session.score, at, session.solvedStacks - 1, clearMovesSideways(index));
            onStackCleared(index);
        }
        session.scoreCard();
        hud.setScore(session.score, true, at);
        session.scoreStreak(out _, out var level);
        if (level > 0)
        {
            var streakAt = streakView is { } view ? new Vector2(view.Node.WorldPosition.X, view.Node.WorldPosition.Y) : at;
            golfTimerView.setScoreWithStreakBonus(session.score, streakAt, level, 1);
        }
        streakView?.setStreak(session.streak);
    }

    // ---- end tests ----------------------------------------------------------------------------------------

    protected void updateCardsMoved()
    {
        updateCardsMoveable();
        updateSolver();
    }

    private void updateSolver()
    {
        if (gameDone || isEnding || !cardsDealt)
        {
            return;
        }
        if (solver.checkGameComplete())
        {
            undoTrackClear();
            audioModel.Play(audioModel.matchSolved);
            beginAutoFinish(solveRemainCards());
        }
        else if (solver.checkGameOutOfMoves())
        {
            markEnding();
            inputPause();
            timerPause();
            audioModel.Play(audioModel.outOfMoves);
            pulse(AudioModel.Impact.Heavy);
            undoTrackClear();
            hud.spawnOutOfMoves(null);
            Run(Anims.delay(gameEndDelay, () => confirmEndGame(1)));
        }
    }

    public IEnumerable<Wait> solveRemainCards()
    {
        yield return Wait.Seconds(gameCompleteDelay);
        while (drawStack.topCard(true, true) is { } card)
        {
            solveCardRemain(card);
            yield return Wait.Seconds(cardRemainDelay);
        }
    }

    public void solveCardRemain(PlayingCard card)
    {
        audioModel.Play(audioModel.moveToFoundation);
        audioModel.PlayRandomPitch(audioModel.throwCard);
        pulse(AudioModel.Impact.Light);
        card.showFace(true);
        table.doneStack.addCard(card, true, true);
        card.Node.SetParent(table.inPlayPanel, keepWorldPlacement: true);
        card.dropThrow(table.doneStack, true, 0, table.inPlayPanel);
        session.scoreCardRemain();
        hud.setScore(session.score, true, new Vector2(card.Position.X, card.Position.Y));
    }

    // ---- undo ----------------------------------------------------------------------------------------------

    protected override void undoTrackClear() => undo.undoTrackClear();

    /// <summary>Records a table card about to be played off its stack.</summary>
    public void undoTrackSolveCard(PlayingCard card) => undo.undoTrackSolveCard(card, card.parentStack!);

    /// <summary>Records a draw about to move <paramref name="cards"/> cards, with the score and streak before it.</summary>
    public void undoTrackDraw(int cards) => undo.undoTrackDraw(cards, session.score, session.streak);

    /// <summary>Puts the last played card back on its table stack.</summary>
    public void undoSolveCard() => undo.undoSolveCard();

    /// <summary>Takes up to <paramref name="num"/> cards from the waste's top back onto the pile.</summary>
    public void undoDrawCards(int num) => undo.undoDrawCards(num);

    /// <summary>Takes back the last play or draw, with its score and streak.</summary>
    public void undoLastAction()
    {
        if (!isPlayOpen || lastAction == UndoAction.None)
        {
            return;
        }
        noteFirstInput();
        undo.reverse();
        updateCardsMoved();
        hud.setScore(session.score, true, undoScoreFrom);
        undoTrackClear();
    }

    // ---- help fade and gathering back ---------------------------------------------------------------------

    protected override void toggleActiveCards(bool visible) => fadeCards(tableStacks.Append(wasteStack), visible);

    protected override void resetAllCards()
    {
        foreach (var stack in tableStacks.Append(drawStack).Append(wasteStack).Append(freeStack).Append(table.doneStack))
        {
            resetStackCards(stack);
        }
        orderToDeck(table.dealStack);
    }

    /// <summary>Empties a pile onto the deal stack, top first: each card open, face down and touchable.</summary>
    public void resetStackCards(CardStack stack) => gatherCards(stack, table.dealStack);
}
