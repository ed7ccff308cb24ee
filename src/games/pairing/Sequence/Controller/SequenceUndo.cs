using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using Orvane.Games.Pairing.Sequence.Rules;

namespace Orvane.Games.Pairing.Sequence.Controller;

/// <summary>
/// The one level of undo of a game played onto a waste: the last table card played (and whether
/// it cleared a stack) or the last draw (and the streak it broke), the score before it, and the
/// way back. Each record replaces the one before; the undo button is enabled exactly while there
/// is one. A free-cell move, the first waste card of a deal and every end clear it.
/// </summary>
public sealed class SequenceUndo<TSession>(SequenceGameController<TSession> game)
    where TSession : SequenceGameSession, new()
{
    private readonly List<PlayingCard> moving = new(8);

    /// <summary>The score before the recorded action.</summary>
    public float undoScore { get; private set; }

    /// <summary>The recorded play cleared a stack.</summary>
    public bool undoStackCleared { get; private set; }

    /// <summary>The card of the recorded play.</summary>
    public PlayingCard? undoCard { get; private set; }

    /// <summary>The table stack the recorded play took its card from.</summary>
    public CardStack? undoMoveFrom { get; private set; }

    /// <summary>The cards the recorded draw moved (a short last draw moves fewer than asked).</summary>
    public int undoDrawCardCount { get; private set; }

    /// <summary>The streak before the recorded draw broke it.</summary>
    public int undoStreakCount { get; private set; }

    public SequenceGameController<TSession>.UndoAction lastAction { get; private set; }

    private void setUndoButton(bool enabled)
    {
        if (game.undoBtn is { } button)
        {
            button.Interactable = enabled;
        }
    }

    public void undoTrackClear()
    {
        lastAction = SequenceGameController<TSession>.UndoAction.None;
        undoCard = null;
        undoMoveFrom = null;
        setUndoButton(false);
    }

    /// <summary>A draw that moved <paramref name="cards"/> cards, with the score and streak before it.</summary>
    public void undoTrackDraw(int cards, float scoreBefore, int streakBefore)
    {
        lastAction = SequenceGameController<TSession>.UndoAction.DrawCards;
        undoDrawCardCount = cards;
        undoScore = scoreBefore;
        undoStreakCount = streakBefore;
        setUndoButton(true);
    }

    /// <summary>A table card about to be played off <paramref name="from"/>.</summary>
    public void undoTrackSolveCard(PlayingCard card, CardStack from)
    {
        lastAction = SequenceGameController<TSession>.UndoAction.SolveCard;
        undoCard = card;
        undoMoveFrom = from;
        undoScore = game.session.score;
        undoStackCleared = false;
        setUndoButton(true);
    }

    /// <summary>The recorded play cleared a stack (a peak, a column).</summary>
    public void noteStackCleared() => undoStackCleared = true;

    /// <summary>Reverses the recorded play or draw with its score and streak; the caller refreshes the table and clears the record.</summary>
    public void reverse()
    {
        var session = game.session;
        var table = game.table;
        switch (lastAction)
        {
            case SequenceGameController<TSession>.UndoAction.SolveCard:
                undoSolveCard();
                break;
            case SequenceGameController<TSession>.UndoAction.DrawCards:
                session.undoScore(undoScore);
                undoDrawCards(undoDrawCardCount);
                session.streak = undoStreakCount;
                game.streakView?.setStreak(session.streak);
                break;
        }
    }

    /// <summary>Puts the recorded card back on its table stack with the score, streak and clear before it.</summary>
    public void undoSolveCard()
    {
        var session = game.session;
        var table = game.table;
        switch (lastAction)
        {
            case SequenceGameController<TSession>.UndoAction.SolveCard when undoCard is { } card && undoMoveFrom is { } back:
                session.undoScore(undoScore);
                session.undoScoreCard();
                game.streakView?.setStreak(session.streak);
                card.StopAllSequences();
                card.finishDrop();
                table.wasteStack.removeCard(card, true);
                back.peekCard(0)?.setMoveable(false);
                back.addCard(card, true, true);
                card.Node.SetParent(table.inPlayPanel, keepWorldPlacement: true);
                card.drop(back, true, 0, table.inPlayPanel, canTap: false);
                table.wasteStack.updateCards(0, true, null, false);
                if (undoStackCleared)
                {
                    session.undoStackClear();
                }
                break;
        }
    }

    /// <summary>Takes up to <paramref name="num"/> cards from the waste's top back onto the pile.</summary>
    public void undoDrawCards(int num)
    {
        var table = game.table;
        moving.Clear();
        for (var i = 0; i < num && table.wasteStack.topCard(true, true) is { } card; i++)
        {
            table.drawStack.addCard(card, true, true);
            moving.Add(card);
        }
        if (moving.Count == 0)
        {
            return;
        }
        game.audioModel.PlayRandomPitch(game.audioModel.draw3Undo);
        for (var i = 0; i < moving.Count; i++)
        {
            moving[i].Node.SetParent(table.inPlayPanel, keepWorldPlacement: true);
            moving[i].dropAndFlip(table.drawStack, i * game.drawCardDelay, endFaceUp: false, yaxis: true);
        }
        game.inputDelay(moving.Count * game.drawCardDelay);
        table.wasteStack.requestPositionUpdate();
        if (game.relaysDrawPile)
        {
            table.drawStack.requestPositionUpdate();
        }
    }
}
