using System.Numerics;
using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using static Orvane.Games.Pairing.Pyramid.Controller.PyramidGameController;

namespace Orvane.Games.Pairing.Pyramid.Controller;

/// <summary>
/// Pyramid's one level of undo: the last pair, park, draw or redraw, the score before it and what
/// it takes to put it back. Each record replaces the one before; the undo button is enabled
/// exactly while there is one.
/// </summary>
public sealed class PyramidUndo(PyramidGameController game)
{
    public UndoAction lastAction { get; private set; }

    /// <summary>The score before the recorded action.</summary>
    public float undoScore { get; private set; }

    /// <summary>Where the recorded cards come from (for a pair, the first card's stack).</summary>
    public CardStack? undoMoveFrom { get; private set; }

    /// <summary>Where the recorded cards went (for a pair, the second card's stack).</summary>
    public CardStack? undoMoveTo { get; private set; }

    /// <summary>Cards moved by the recorded draw.</summary>
    public int undoDrawCardCount { get; private set; }

    private CardStack undoStack => game.table.undoStack;

    private void undoTrackStart(UndoAction action)
    {
        lastAction = action;
        undoScore = game.session.score;
        setButton(true);
    }

    private void setButton(bool enabled)
    {
        if (game.undoBtn is { } button)
        {
            button.Interactable = enabled;
        }
    }

    public void undoTrackClear()
    {
        lastAction = UndoAction.None;
        undoStack.removeAll();
        undoMoveFrom = undoMoveTo = null;
        setButton(false);
    }

    public void undoTrackDraw(int cards)
    {
        undoTrackStart(UndoAction.DrawCards);
        undoDrawCardCount = cards;
    }

    /// <summary>Recorded before the redraw is charged.</summary>
    public void undoTrackRedraw() => undoTrackStart(UndoAction.RedrawWaste);

    /// <summary>A pair (or a King alone) about to leave the table, each card with the stack it leaves.</summary>
    public void undoTrackMoveCardDone(PlayingCard c1, PlayingCard? c2)
    {
        undoTrackStart(UndoAction.MoveCardDone);
        undoStack.removeAll();
        undoStack.addCard(c1, true, true);
        undoMoveFrom = c1.parentStack;
        undoMoveTo = c2?.parentStack;
        if (c2 is not null)
        {
            undoStack.addCard(c2, true, true);
        }
    }

    /// <summary>Cards parked from one pile onto another (a holding cell).</summary>
    public void undoTrackMoveStack(IReadOnlyList<PlayingCard> cards, CardStack from, CardStack to)
    {
        var moved = cards.ToArray();
        undoTrackStart(UndoAction.MoveStack);
        undoStack.removeAll();
        foreach (var card in moved)
        {
            undoStack.addCard(card, true, true);
        }
        undoMoveFrom = from;
        undoMoveTo = to;
    }

    /// <summary>Takes back the recorded action with its score and clears the record.</summary>
    public void undoLastAction()
    {
        var session = game.session;
        var audio = game.audioModel;
        switch (lastAction)
        {
            case UndoAction.MoveStack when undoMoveFrom is not null && undoMoveTo is not null:
                session.undoScore(undoScore);
                audio.PlayRandomPitch(audio.moveStack);
                // A park removed nothing, so the rising clear sound keeps its step.
                undoMoveStack([.. undoStack.cards], undoMoveFrom, undoMoveTo);
                break;
            case UndoAction.MoveCardDone when undoMoveFrom is not null:
                session.undoScore(undoScore);
                audio.PlayRandomPitch(audio.moveCard);
                session.undoClear();
                undoMoveCardsDone(undoStack, undoMoveFrom, undoMoveTo);
                break;
            case UndoAction.RedrawWaste:
                session.undoScore(undoScore);
                session.undoRedraw();
                game.pile.undoRedraw();
                break;
            case UndoAction.DrawCards:
                session.undoScore(undoScore);
                game.pile.undoDrawCards(undoDrawCardCount);
                break;
        }
        game.updateCardsMoved();
        game.selectCard(null);
        var at = game.scoreLabelTransform is { } label ? new Vector2(label.WorldPosition.X, label.WorldPosition.Y) : (Vector2?)null;
        game.hud.setScore(session.score, true, at);
        undoTrackClear();
    }

    /// <summary>The parked cards leave <paramref name="toStack"/> for <paramref name="fromStack"/>, each flying back in turn.</summary>
    public void undoMoveStack(IReadOnlyList<PlayingCard> cards, CardStack fromStack, CardStack toStack)
    {
        fromStack.peekCard(0)?.clearSelected();
        game.moveStack(cards, toStack, fromStack);
    }

    /// <summary>
    /// The removed pair comes back: its first card to <paramref name="stack1"/> at once, its second to
    /// <paramref name="stack2"/> after the throw delay, the higher one drawn on top.
    /// </summary>
    public void undoMoveCardsDone(CardStack cardsDone, CardStack stack1, CardStack? stack2)
    {
        var table = game.table;
        stack1.peekCard(0)?.clearSelected();
        var cards = cardsDone.cards;
        var stacks = new[] { stack1, stack2 };
        var firstHigher = stack2 is not null && stack1.getPosition().Y > stack2.getPosition().Y;
        for (var i = 0; i < cards.Count && i < 2; i++)
        {
            if (stacks[i] is not { } back)
            {
                continue;
            }
            var card = cards[i];
            card.StopAllSequences();
            card.finishDrop();
            table.doneStack.removeCard(card, true);
            back.addCard(card, true, true);
            card.setMoveable(true, true);
            card.Node.SetParent(table.inPlayPanel, keepWorldPlacement: true);
            card.drop(back, true, i == 0 ? 0 : game.throwCardDelay, table.inPlayPanel, canTap: false);
            if (i == 0 && firstHigher)
            {
                card.Node.SetAsLastSibling();
            }
        }
    }
}
