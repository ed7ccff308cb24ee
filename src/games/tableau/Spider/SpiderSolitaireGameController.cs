using System.Numerics;
using Orvane.CardGame.Cards;
using Orvane.CardGame.Game;
using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using Orvane.Engine.Runtime;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Config;
using Orvane.Foundation.Utilities;
using Orvane.Games.Tableau.Shared;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Widgets;

namespace Orvane.Games.Tableau.Spider;

/// <summary>
/// One-suit Spider: 78 spades on eight columns built down by suit, a draw pile that deals one
/// card onto every column, King-to-Ace runs that leave the table as soon as they are complete, an
/// automatic finish once everything is dealt and every column is one run, and one level of undo
/// that costs extra when the move turned a card up. It states only how Spider differs from the
/// tableau frame.
/// </summary>
public class SpiderSolitaireGameController : ColumnsController<SpiderSolitaireGameSession>
{
    public const string HelpSeenKey = "FTUE_seen_spider";
    public const int RunsToWin = 6;

    public enum UndoAction
    {
        None = 0,
        MoveStack = 1,
        RedrawWaste = 2,
        DrawCards = 3,
    }

    public float solveCardDelay = 0.1f;
    public float throwCardDelay = 0.1f;

    private bool autoFinishing;

    private readonly SpiderSolitaireSolver solver = new();
    private readonly SpiderFinish finish;

    public SpiderSolitaireGameController() => finish = new SpiderFinish(this);

    /// <summary>The score session, under the name this game gives it.</summary>
    public SpiderSolitaireGameSession solGame => session;

    /// <summary>The undo button.</summary>
    public Button? undoBtn => views.undoButtons.Count > 0 ? views.undoButtons[0] : null;

    public required SpiderViews views { get; init; }

    /// <summary>Spider records only moves.</summary>
    public UndoAction lastAction => canUndo ? UndoAction.MoveStack : UndoAction.None;

    public IReadOnlyList<CardStack> drawStacks => views.drawStacks;

    // ---- the frame's questions -----------------------------------------------------------

    protected override string gameMode => "spider";

    protected override AppModel.GameConfig statsConfig => AppModel.GameConfig.Spider;

    protected override string helpCounterKey => HelpSeenKey;

    protected override LegacyScoreKeys? legacyScoreKeys =>
        new("HIGHSCORE_spider", "SPIDER_TopScoreToday", "SPIDER_TopScoreTodayDay", "SPIDER_TopScoreTodayYear");

    protected override void setDefaultParams()
    {
        session.setDefaultParams();
        solver.setupStacks([.. table.tables], [.. views.drawStacks]);
    }

    protected override void applyMatchRules(IReadOnlyDictionary<string, string> rules) =>
        session.addSolitaireParams(
            Tools.getInt("Suits", rules, -1),
            Tools.getFloat("RoundTime", rules, -1),
            Tools.getFloat("ScoreSolvedStack", rules, -1),
            Tools.getFloat("ScoreGameDone", rules, -1),
            Tools.getFloat("ScoreTableFlip", rules, -1),
            Tools.getFloat("ScoreTimeRemain", rules, -1),
            Tools.getFloat("ScoreUndoFlipCost", rules, -1));

    /// <summary>Six full runs of spades; shuffled from the match's random source (a fixed seed may be set outside a match).</summary>
    protected override void prepareDeck()
    {
        if (useFixedDeal())
        {
            views.spiderTimerView.setStacks(0, false);
            return;
        }
        if (deck.numCards() == 0)
        {
            for (var i = 0; i < RunsToWin; i++)
            {
                deck.addSuit(Card.Suit.Spades);
            }
        }
        deck.shuffle(0, InMatch ? -1 : forcedDeckSeed);
        views.spiderTimerView.setStacks(0, false);
    }

    protected override void shuffleForNewGame()
    {
        deck.shuffle(0, -1);
        resetAllCards();
    }

    /// <summary>The time bonus shrinks with the cards still face down under each column's first face-up card.</summary>
    protected override float addTimeBonus(float timeLeft, float roundLength) =>
        session.scoreBonusTime(timeLeft, roundLength, faceDownCards());

    public int faceDownCards()
    {
        var n = 0;
        foreach (var t in table.tables)
        {
            foreach (var card in t.cards)
            {
                if (card.faceUp)
                {
                    break;
                }
                n++;
            }
        }
        return n;
    }

    protected override void resetForDeal()
    {
        autoFinishing = false;
        views.spiderTimerView.setStacks(0, false);
    }

    protected override void onGameEnded(EndGameReason reason) => Orvane.Services.Telemetry.CrashHandler.GameInProgress = false;

    // Outside the tournament platform a trip to the background needs no dialog: play picks up on return.
    protected override bool pauseDialogOnAppPause => AppModel.TournamentEnabled;

    public override void saveGame()
    {
        Orvane.Services.Advertising.Ads.Instance.releaseBanner();
        base.saveGame();
    }

    // ---- the table ----------------------------------------------------------------------

    /// <summary>A column must show a full run of thirteen: about four card heights at the squeezed spacing.</summary>
    protected override float columnCardHeights => 4.2f;

    protected override void layoutTable(CardFit fit)
    {
        placePiles?.Invoke(fit);
        foreach (var stack in table.tables)
        {
            stack.updateCardSize(fit.cardSize, columnReach(stack));
        }
        foreach (var stack in views.drawStacks)
        {
            stack.updateCardSize(fit.cardSize);
        }
        table.stock.updateCardSize(fit.cardSize);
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
            card.setMoveable(true);
        }
        var tables = table.tables;
        for (var round = 0; round < 3; round++)
        {
            foreach (var t in tables)
            {
                if (dealOnto(t, false))
                {
                    yield return Wait.Seconds(drawCardDelay);
                }
            }
        }
        for (var i = 0; i < 6 && i < tables.Count; i++)
        {
            if (dealOnto(tables[i], false))
            {
                yield return Wait.Seconds(drawCardDelay);
            }
        }
        foreach (var t in tables)
        {
            if (dealOnto(t, true))
            {
                yield return Wait.Seconds(drawCardDelay);
            }
        }
        if (views.drawStacks.Count > 0)
        {
            var pile = views.drawStacks[0];
            while (dealStack.topCard(true) is { } card)
            {
                pile.addCard(card, true, true);
                pile.updateStackOffsets();
                card.Node.SetParent(table.inPlayPanel, keepWorldPlacement: true);
                card.Node.SetAsLastSibling();
                card.allowRaycasts(true);
                card.drop(pile, true, 0, table.inPlayPanel, canTap: true);
                yield return Wait.Seconds(drawCardDelay);
            }
        }
        updateCardColors();
        updateSolver();
        updateDrawsRemaining();
    }

    // ---- drawing ------------------------------------------------------------------------

    /// <summary>A tap on a draw pile: one card onto every column, face up; a draw can't be undone.</summary>
    public void requestDrawStack(int stack)
    {
        if (!isPlayOpen)
        {
            return;
        }
        registerFirstInput();
        drawCards(stack);
        undoTrackClear();
        updateCardColors();
        updateSolver();
    }

    public int drawCards(int stackIndex)
    {
        if (stackIndex < 0 || stackIndex >= views.drawStacks.Count)
        {
            updateDrawsRemaining();
            return 0;
        }
        var pile = views.drawStacks[stackIndex];
        var delay = 0f;
        var count = 0;
        foreach (var t in table.tables)
        {
            if (pile.topCard(true) is not { } card)
            {
                break;
            }
            pulse(AudioModel.Impact.Light);
            t.addCard(card, true, true);
            t.updateStackOffsets();
            card.Node.SetParent(table.inPlayPanel, keepWorldPlacement: true);
            card.Node.SetAsLastSibling();
            card.dropAndFlip(t, delay, endFaceUp: true, yaxis: false, ccw: true);
            delay += drawCardDelay;
            count++;
        }
        inputDelay(delay);
        if (count > 0)
        {
            audioModel.Play(audioModel.draw3);
        }
        updateDrawsRemaining();
        return count;
    }

    public void updateDrawsRemaining()
    {
        if (views.drawsRemainValue is not { } value)
        {
            return;
        }
        var n = drawsRemaining;
        if (views.drawsRemainPanel is { } panel && panel.ActiveSelf != n > 0)
        {
            panel.SetActive(n > 0);
        }
        if (n <= 0)
        {
            value.Text = "";
            views.drawsRemainLabel?.Text = "";
        }
        else
        {
            value.Text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            views.drawsRemainLabel?.Text = "Draws\nRemain";
        }
    }

    /// <summary>Draws left: one card for every column per draw.</summary>
    public int drawsRemaining => views.drawStacks.Count > 0 && table.tables.Count > 0 ? views.drawStacks[0].numCards() / table.tables.Count : 0;

    // ---- moves --------------------------------------------------------------------------

    protected override bool acceptsDrop(CardStack stack, PlayingCard card, bool single) => table.tables.Contains(stack) && stack.canAdd(card);

    protected override void dropRunOnto(PlayingCard card, CardStack from, CardStack to)
    {
        var run = table.dragStack.cards;
        if (run.Count > 1)
        {
            audioModel.Play(audioModel.placeStack);
            pulse(AudioModel.Impact.Medium);
        }
        else
        {
            audioModel.Play(audioModel.placeCard);
            pulse(AudioModel.Impact.Light);
        }
        var flipped = from.willFlipAfter(run[0]);
        undoTrackMoveStack(table.dragStack, from, to, flipped);
        moveStack(table.dragStack, from, to, -1);
        if (flipped)
        {
            flipTopOnStack(from);
        }
    }

    /// <summary>
    /// Moves a run onto a pile, each card flying there in turn: <paramref name="cardDelay"/> apart
    /// with the move sound and a light pulse for each card when above 0, else the drop's step.
    /// </summary>
    public void moveStack(CardStack moveStack, CardStack fromStack, CardStack toStack, float cardDelay)
    {
        var run = new List<PlayingCard>(moveStack.cards);
        this.moveStack(run, fromStack, toStack, cardDelay);
    }

    internal void moveStack(IReadOnlyList<PlayingCard> run, CardStack fromStack, CardStack toStack, float cardDelay)
    {
        if (cardDelay <= 0)
        {
            flyRun(run, fromStack, toStack);
            return;
        }
        foreach (var card in run)
        {
            fromStack.removeCard(card, true);
        }
        fromStack.updateStackOffsets();
        for (var i = 0; i < run.Count; i++)
        {
            var card = run[i];
            toStack.addCard(card, true, true);
            toStack.updateStackOffsets();
            card.childStack = null;
            card.Node.SetParent(table.inPlayPanel, keepWorldPlacement: true);
            card.Node.SetAsLastSibling();
            card.drop(toStack, true, i * cardDelay, table.inPlayPanel, canTap: false);
            Run(Orvane.Presentation.Tweens.Anims.delay(i * cardDelay, () =>
            {
                audioModel.Play(audioModel.moveCard);
                pulse(AudioModel.Impact.Light);
            }));
        }
        toStack.updateCards(0, true, null, false);
    }

    /// <summary>Moves one card onto a pile; it flies there after <paramref name="delay"/> seconds.</summary>
    public void moveCard(PlayingCard card, CardStack fromStack, CardStack toStack, float delay)
    {
        fromStack.removeCard(card, true);
        fromStack.updateStackOffsets();
        fromStack.updateCards(0, true, null, false);
        toStack.addCard(card, true, true);
        toStack.updateStackOffsets();
        card.childStack = null;
        card.drop(toStack, true, delay, table.inPlayPanel, canTap: false);
        toStack.updateCards(0, true, null, false);
    }

    /// <summary>Throws a complete run onto the done pile, the Ace first and the King last, <paramref name="cardDelay"/> apart (else the throw step).</summary>
    public void moveStackDone(CardStack moveStack, CardStack fromStack, CardStack toStack, float cardDelay) =>
        finish.moveStackDone([.. moveStack.cards], fromStack, toStack, cardDelay);

    protected override void afterMove()
    {
        updateCardColors();
        updateSolver();
    }

    /// <summary>Turns a pile's face-down top up; on a column it scores.</summary>
    public void flipTopOnStack(CardStack stack)
    {
        if (stack.peekCard(0) is not { faceUp: false } top)
        {
            return;
        }
        stack.flipTop();
        audioModel.Play(audioModel.flipCard);
        pulse(AudioModel.Impact.Light);
        if (stack.type == CardStack.StackType.Table)
        {
            session.scoreCardTableFlip(top.model);
            hud.setScore(session.score, true, topOf(stack));
        }
    }

    public override bool tapCard(PlayingCard card)
    {
        if (!isPlayOpen)
        {
            return false;
        }
        registerFirstInput();
        var stack = card.parentStack;
        if (!card.faceUp)
        {
            var drawIndex = stack is null ? -1 : IndexOf(views.drawStacks, stack);
            if (drawIndex >= 0 && stack!.numCards() > 0)
            {
                requestDrawStack(drawIndex);
                return false;
            }
            if (stack is not null && stack.isTop(card))
            {
                audioModel.Play(audioModel.flipCard);
                pulse(AudioModel.Impact.Light);
                card.showFace(true);
                undoTrackClear();
                if (stack.type == CardStack.StackType.Table)
                {
                    session.scoreCardTableFlip(card.model);
                    hud.setScore(session.score, true, topOf(stack));
                }
                afterMove();
            }
            return false;
        }
        if (stack is null || !stack.isTop(card))
        {
            return false;
        }
        if (card.model.val == Card.Value.King && (!stack.isBot(card) || stack.type == CardStack.StackType.Waste) && firstEmptyTable(card) is { } empty)
        {
            audioModel.Play(audioModel.moveCard);
            pulse(AudioModel.Impact.Light);
            var flipped = stack.willFlipAfter(card);
            card.Node.SetParent(table.inPlayPanel, keepWorldPlacement: true);
            undoTrackMoveCard(card, stack, empty, flipped);
            moveCard(card, stack, empty, 0);
            if (flipped)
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

    // ---- moveable marking and the checks after a move ------------------------------------------

    /// <summary>Marks the cards that head a same-suit run descending to the top of their column.</summary>
    public static void udpateStackMoveable(CardStack stack)
    {
        var top = stack.peekCard(0);
        if (top is null)
        {
            return;
        }
        top.setMoveable(true);
        var inRun = true;
        for (var i = stack.numCards() - 2; i >= 0; i--)
        {
            var card = stack.cards[i];
            var above = stack.cards[i + 1];
            inRun = inRun && card.model.suit == top.model.suit && card.model.val == above.model.val + 1;
            card.setMoveable(inRun);
        }
    }

    public void updateCardColors()
    {
        foreach (var t in table.tables)
        {
            udpateStackMoveable(t);
        }
    }

    public void updateCardsMoved()
    {
        updateCardColors();
        updateSolver();
    }

    public void updateSolver() => updateSolver(false);

    /// <summary>Removes finished runs; ends on a cleared layout; starts the finish when only runs are left. The argument changes nothing.</summary>
    public void updateSolver(bool skipAutoSolve)
    {
        if (gameDone || isEnding || !cardsDealt)
        {
            return;
        }
        var solved = false;
        for (var i = solver.checkStackComplete(); i >= 0; i = solver.checkStackComplete())
        {
            solveStack(table.tables[i]);
            solved = true;
        }
        if (solved && solver.checkGameComplete())
        {
            session.scoreGameDone();
            hud.setScore(session.score, true, hud.getTimerPosition());
            markEnding();
            inputPause();
            timerPause();
            hud.spawnGameComplete(null);
            // The summary comes at once; the last run lands behind it.
            confirmEndGame(3);
        }
        else if (!autoFinishing && solver.checkGameCanAutoSolve())
        {
            autoFinishing = true;
            beginAutoFinish(solveToFoundation());
        }
    }

    /// <summary>Throws a complete run off a column to the done pile and scores it.</summary>
    public void solveStack(CardStack stack) => finish.solveStack(stack);

    /// <summary>The automatic finish: the runs joined and removed, lowest bottom first.</summary>
    public IEnumerable<Wait> solveToFoundation() => finish.solveToFoundation();

    // ---- back to the stock -------------------------------------------------------------

    protected override void resetAllCards()
    {
        base.resetAllCards();
        foreach (var card in dealStack.cards)
        {
            card.allowRaycasts(false);
        }
        updateDrawsRemaining();
    }

    // ---- undo ---------------------------------------------------------------------------

    protected override IReadOnlyList<Button> undoButtons => views.undoButtons;

    /// <summary>Takes back the last move; undoing one that turned a card up costs the undo price too.</summary>
    public void undoLastAction()
    {
        if (!isPlayOpen)
        {
            return;
        }
        takeBackRecordedMove((score, from, to, flipped) =>
        {
            session.undoScore(score, flipped);
            undoMoveStack(table.undoStack, from, to, flipped);
        });
        var at = views.undoButtons.Count > 0 ? views.undoButtons[0].WorldRect.Center : (Vector2?)null;
        hud.setScore(session.score, true, at);
    }

    /// <summary>Moves a recorded run back from the target onto the source, the card it had turned up face down again.</summary>
    public void undoMoveStack(CardStack moveStack, CardStack fromStack, CardStack toStack, bool flipTop)
    {
        var from = fromStack;
        var to = toStack;
        if (moveStack.numCards() > 1)
        {
            audioModel.Play(audioModel.moveStack);
            pulse(AudioModel.Impact.Medium);
        }
        else
        {
            audioModel.Play(audioModel.moveCard);
            pulse(AudioModel.Impact.Light);
        }
        if (flipTop)
        {
            from.undoFlipTop();
        }
        moved.Clear();
        moved.AddRange(moveStack.cards);
        flyRun(moved, to, from);
        updateCardColors();
        updateSolver(false);
    }
}
