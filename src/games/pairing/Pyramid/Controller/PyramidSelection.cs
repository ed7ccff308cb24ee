using Orvane.CardGame.Views;

namespace Orvane.Games.Pairing.Pyramid.Controller;

/// <summary>
/// The selected card and the lit partner: a tapped card stays selected (and its row of the pairing
/// key lit) until it pairs, mismatches or stops being open; while a card is held, the card it would
/// pair with where it hovers is highlighted.
/// </summary>
public sealed class PyramidSelection(PyramidGameController game)
{
    public PlayingCard? selectedCard { get; private set; }

    public void selectCard(PlayingCard? card)
    {
        if (selectedCard is { } old && old != card)
        {
            old.clearSelected();
            old.clearHighlight();
        }
        selectedCard = card;
        if (card is null)
        {
            game.scoreKey?.reset();
            return;
        }
        card.setSelected();
        card.setHighlight(float.MaxValue / 4);
        game.audioModel.PlayRandomPitch(game.audioModel.selectCard);
        game.scoreKey?.show(card.model);
    }

    /// <summary>Clears the selection when it is this card.</summary>
    public void deselect(PlayingCard card)
    {
        if (card == selectedCard)
        {
            selectCard(null);
        }
    }

    /// <summary>Every frame of a drag: lights the partner under the held card; gives false once nothing is held.</summary>
    public bool updateHighlights()
    {
        var dragStack = game.table.dragStack;
        if (dragStack.numCards() == 0)
        {
            clearAllHighlights(null);
            return false;
        }
        var held = dragStack.cards[0];
        var partner = game.bestHoverStack(held, true, game.foundationStackOpen(held))?.peekCard(0);
        if (partner is not null && partner.setHighlight())
        {
            game.audioModel.Play(game.audioModel.highlightCard);
        }
        clearAllHighlights(partner);
        return true;
    }

    /// <summary>Unlights every top card but <paramref name="except"/> and the selected card.</summary>
    public void clearAllHighlights(PlayingCard? except)
    {
        var table = game.table;
        foreach (var stack in table.tableStacks.Concat(table.foundationStacks).Append(table.wasteStack))
        {
            if (stack.peekCard(0) is { } top && top != except && top != selectedCard)
            {
                top.clearHighlight();
            }
        }
    }
}
