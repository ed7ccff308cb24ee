using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using static Orvane.Games.Tableau.Klondike.Controller.SolitaireGameController;

namespace Orvane.Games.Tableau.Klondike.Controller;

/// <summary>
/// Klondike's one level of undo: the last move, draw or redraw, the score before it, and what it
/// takes to put it back. Each record replaces the one before; the undo buttons are enabled
/// exactly while there is one.
/// </summary>
public sealed class KlondikeUndo(SolitaireGameController game)
{
    private readonly List<PlayingCard> cards = new(24);

    public float score { get; private set; }

    public CardStack? from { get; private set; }

    public CardStack? to { get; private set; }

    public bool flipped { get; private set; }

    public int redraws { get; private set; }

    public int drawn { get; private set; }

    public UndoAction lastAction { get; private set; }

    /// <summary>A run moved from one pile to another; flipped when it uncovered a card that turned up.</summary>
    public void trackMove(IReadOnlyList<PlayingCard> run, CardStack source, CardStack target, bool uncovered)
    {
        Record(UndoAction.MoveStack);
        var copy = game.table.undoStack;
        copy.removeAll();
        foreach (var card in run)
        {
            copy.addCard(card, true, true);
        }
        from = source;
        to = target;
        flipped = uncovered;
    }

    /// <summary>Cards drawn from the stock onto the waste.</summary>
    public void trackDraw(int count)
    {
        Record(UndoAction.DrawCards);
        drawn = count;
    }

    /// <summary>The waste turned back into the stock; recorded before its cost is charged.</summary>
    public void trackRedraw()
    {
        Record(UndoAction.RedrawWaste);
        redraws = game.session.getRedraws();
    }

    public void clear()
    {
        lastAction = UndoAction.None;
        game.table.undoStack.removeAll();
        SetButtons(false);
    }

    /// <summary>Restores the score before the action, reverses the action and clears the record.</summary>
    public void takeBack()
    {
        switch (lastAction)
        {
            case UndoAction.MoveStack when from is not null && to is not null:
                game.session.undoScore(score);
                undoMoveStack(game.table.undoStack, from, to, flipped);
                break;
            case UndoAction.RedrawWaste:
                game.session.undoScore(score);
                undoRedraw();
                break;
            case UndoAction.DrawCards:
                game.session.undoScore(score);
                undoDrawCards(drawn);
                break;
        }
        clear();
    }

    private void Record(UndoAction action)
    {
        lastAction = action;
        score = game.session.score;
        SetButtons(true);
    }

    private void SetButtons(bool enabled)
    {
        foreach (var button in game.views.undoButtons)
        {
            button.Interactable = enabled;
        }
    }

    /// <summary>The moved cards fly back from the target onto the source; the card they had turned up turns down again.</summary>
    public void undoMoveStack(CardStack copy, CardStack source, CardStack target, bool flipTop)
    {
        var audio = game.audioModel;
        audio.Play(copy.numCards() > 1 ? audio.moveStack : audio.moveCard);
        if (flipTop)
        {
            source.undoFlipTop();
        }
        cards.Clear();
        cards.AddRange(copy.cards);
        game.flyRun(cards, target, source);
    }

    /// <summary>The stock goes back onto the waste face up, in its old order.</summary>
    public void undoRedraw()
    {
        var stock = game.drawStack;
        var waste = game.wasteStack;
        game.audioModel.Play(game.audioModel.redrawWaste);
        game.session.setRedraws(redraws);
        while (stock.topCard(true) is { } card)
        {
            waste.addCard(card, true, true);
            card.showFace(false);
            card.allowRaycasts(true);
            card.drop(waste, false, canTap: false);
        }
        waste.updateStackOffsets();
        waste.updateCards(0, false, null, false);
    }

    /// <summary>The drawn cards fly back onto the stock, turning face down.</summary>
    public void undoDrawCards(int count)
    {
        var stock = game.drawStack;
        var waste = game.wasteStack;
        cards.Clear();
        for (var i = 0; i < count && waste.topCard(true) is { } card; i++)
        {
            stock.addCard(card, true, true);
            card.allowRaycasts(false);
            cards.Add(card);
        }
        if (cards.Count == 0)
        {
            return;
        }
        game.audioModel.PlayRandomPitch(game.audioModel.draw3Undo);
        for (var i = 0; i < cards.Count; i++)
        {
            cards[i].Node.SetParent(game.table.inPlayPanel, keepWorldPlacement: true);
            cards[i].dropAndFlip(stock, i * game.drawCardDelay, endFaceUp: false);
        }
        game.inputDelay(cards.Count * game.drawCardDelay);
        waste.requestPositionUpdate();
    }
}
