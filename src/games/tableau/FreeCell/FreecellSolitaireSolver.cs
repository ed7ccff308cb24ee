using Orvane.CardGame.Cards;
using Orvane.CardGame.Table;

namespace Orvane.Games.Tableau.FreeCell;

/// <summary>FreeCell's rule checks over the live stacks: ready to finish by itself, no useful move left, a dead layout.</summary>
public class FreecellSolitaireSolver
{
    private CardStack[] foundationStacks = [];
    private CardStack[] tableStacks = [];
    private CardStack[] freeStacks = [];

    public void setupStacks(CardStack[] foundationStacks, CardStack[] tableStacks, CardStack[] freeStacks)
    {
        this.foundationStacks = foundationStacks;
        this.tableStacks = tableStacks;
        this.freeStacks = freeStacks;
    }

    /// <summary>Every table, bottom to top, never rises in value: then every card can go home in order.</summary>
    public bool checkGameComplete()
    {
        foreach (var table in tableStacks)
        {
            var below = Card.Value.King;
            foreach (var card in table.cards)
            {
                if (card.model.val > below)
                {
                    return false;
                }
                below = card.model.val;
            }
        }
        return true;
    }

    /// <summary>True when no single-card move would help: no empty cell or table, and nothing fits anywhere useful.</summary>
    public bool checkGameLocked()
    {
        foreach (var free in freeStacks)
        {
            var card = free.peekCard(0);
            if (card is null)
            {
                return false;
            }
            if (foundationStacks.Any(f => f.canAdd(card)) || tableStacks.Any(t => t.canAdd(card)))
            {
                return false;
            }
        }
        foreach (var table in tableStacks)
        {
            var top = table.peekCard(0);
            if (top is null)
            {
                return false;
            }
            if (foundationStacks.Any(f => f.canAdd(top)))
            {
                return false;
            }
            // Moving a card off its own run gains nothing.
            var below = table.peekCard(1);
            if (tableStacks.Any(t => t != table && t.canAdd(top)) && (below is null || !below.moveable))
            {
                return false;
            }
        }
        return true;
    }

    public bool checkDeadDeck(int drawCardCount)
    {
        foreach (var table in tableStacks)
        {
            var top = table.peekCard(0);
            if (top is null || !top.faceUp)
            {
                continue;
            }
            if (top.model.val == Card.Value.Ace || tableStacks.Any(t => t != table && t.canAdd(top)))
            {
                return false;
            }
        }
        return true;
    }
}
