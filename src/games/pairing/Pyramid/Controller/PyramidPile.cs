using Orvane.CardGame.Views;
using Orvane.Games.Pairing.Pyramid.Views;

namespace Orvane.Games.Pairing.Pyramid.Controller;

/// <summary>
/// The pile and the waste: cards drawn face up onto the waste a few at a time, the waste turned
/// back over into the pile when it runs out, and both put back by an undo.
/// </summary>
public sealed class PyramidPile(PyramidGameController game)
{
    private readonly List<PlayingCard> moving = new(24);

    private PyramidTable table => game.table;

    /// <summary>Moves up to <paramref name="num"/> cards from the pile onto the waste; gives how many moved.</summary>
    public int drawCards(int num)
    {
        moving.Clear();
        for (var i = 0; i < num && table.drawStack.topCard(true, true) is { } card; i++)
        {
            moving.Add(card);
        }
        if (moving.Count == 0)
        {
            return 0;
        }
        game.audioModel.PlayRandomPitch(game.audioModel.draw3);
        foreach (var card in table.wasteStack.cards)
        {
            if (card.state == PlayingCard.CardState.DroppingToStack)
            {
                card.finishDrop();
            }
        }
        for (var i = 0; i < moving.Count; i++)
        {
            var card = moving[i];
            table.wasteStack.addCard(card, true, true);
            card.allowRaycasts(true);
            card.Node.SetParent(table.inPlayPanel, keepWorldPlacement: true);
            card.dropAndFlip(table.wasteStack, i * game.drawCardDelay, endFaceUp: true);
        }
        game.inputDelay(moving.Count * game.drawCardDelay);
        table.wasteStack.requestPositionUpdate();
        return moving.Count;
    }

    /// <summary>Turns the waste back over into the pile, its top card going to the pile's bottom.</summary>
    public void redrawWasteCards(bool animated)
    {
        game.audioModel.Play(game.audioModel.redrawWaste);
        var i = 0;
        while (table.wasteStack.topCard(true, true) is { } card)
        {
            table.drawStack.addCard(card, true, true);
            card.allowRaycasts(false);
            if (animated)
            {
                card.Node.SetParent(table.inPlayPanel, keepWorldPlacement: true);
                card.dropAndFlip(table.drawStack, i * game.dropCardDelay, endFaceUp: false);
            }
            else
            {
                card.hideFace(false);
                card.drop(table.drawStack, false, canTap: false);
            }
            i++;
        }
        table.drawStack.requestPositionUpdate();
    }

    /// <summary>Lays the pile back onto the waste face up, at once (a redraw taken back).</summary>
    public void undoRedraw()
    {
        game.audioModel.Play(game.audioModel.redrawWaste);
        while (table.drawStack.topCard(true, true) is { } card)
        {
            table.wasteStack.addCard(card, true, true);
            card.showFace(false);
            card.allowRaycasts(true);
            card.drop(table.wasteStack, false, canTap: false);
        }
        table.wasteStack.updateCards(0, false, null, false);
    }

    /// <summary>Puts up to <paramref name="num"/> cards from the waste back onto the pile (a draw taken back).</summary>
    public void undoDrawCards(int num)
    {
        moving.Clear();
        for (var i = 0; i < num && table.wasteStack.topCard(true, true) is { } card; i++)
        {
            card.clearSelected();
            table.drawStack.addCard(card, true, true);
            card.allowRaycasts(false);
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
            moving[i].dropAndFlip(table.drawStack, i * game.drawCardDelay, endFaceUp: false);
        }
        game.inputDelay(moving.Count * game.drawCardDelay);
        table.wasteStack.requestPositionUpdate();
    }
}
