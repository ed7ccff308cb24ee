using Orvane.CardGame.Cards;
using Orvane.CardGame.Table;
using Orvane.Engine.Runtime;

namespace Orvane.Games.Tableau.Klondike.Rules;

/// <summary>The end test on the real table: whether the game can now finish by itself.</summary>
public sealed class SolitaireSolver
{
    private IReadOnlyList<CardStack> tableStacks = [];
    private CardStack? drawStack;
    private CardStack? wasteStack;

    /// <summary>Keeps the columns, the stock and the waste; the foundations are not needed for its tests.</summary>
    public void setupStacks(IReadOnlyList<CardStack> foundationStacks, IReadOnlyList<CardStack> tables, CardStack draw, CardStack waste)
    {
        tableStacks = tables;
        drawStack = draw;
        wasteStack = waste;
    }

    /// <summary>Whether a column's face-up top card can move at once: an Ace, or a card another column takes.</summary>
    public bool canMoveTableCards()
    {
        for (var i = 0; i < tableStacks.Count; i++)
        {
            if (tableStacks[i].topCard(false) is not { } top)
            {
                Log.Error("ERROR: Got null card checking dead decks");
                continue;
            }
            if (!top.faceUp)
            {
                continue;
            }
            if (top.model.val == Card.Value.Ace)
            {
                return true;
            }
            for (var j = 0; j < tableStacks.Count; j++)
            {
                if (j != i && tableStacks[j].canAdd(top))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>
    /// Whether a card that would lie on top of the waste after a draw of the first pass through
    /// the stock, with nothing played, is an Ace or fits a column.
    /// </summary>
    public bool canMoveDrawCards(int drawStep)
    {
        if (drawStack is null)
        {
            return false;
        }
        // A step below one would never leave the stock.
        var step = Math.Max(1, drawStep);
        for (var k = drawStack.numCards(); k > 0;)
        {
            k = Math.Max(0, k - step);
            var card = drawStack.cards[k];
            if (card.model.val == Card.Value.Ace)
            {
                return true;
            }
            foreach (var table in tableStacks)
            {
                if (table.canAdd(card))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>Whether the opening on the table is dead: nothing on the columns and nothing from the stock can move.</summary>
    public bool checkDeadDeck(int drawStep) => !canMoveTableCards() && !canMoveDrawCards(drawStep);

    /// <summary>Klondike never locks: the player can always draw or end.</summary>
    public bool checkGameLocked() => false;

    /// <summary>Nothing left to draw, nothing face down, every pile descending: every card can go home in value order.</summary>
    public bool checkGameComplete()
    {
        if (drawStack is null || wasteStack is null)
        {
            return false;
        }
        if (drawStack.numCards() > 0 || !Descending(wasteStack, false))
        {
            return false;
        }
        foreach (var table in tableStacks)
        {
            if (!Descending(table, true))
            {
                return false;
            }
        }
        return true;
    }

    private static bool Descending(CardStack stack, bool faceUpOnly)
    {
        var below = Card.Value.King;
        foreach (var card in stack.cards)
        {
            if ((faceUpOnly && !card.faceUp) || card.model.val > below)
            {
                return false;
            }
            below = card.model.val;
        }
        return true;
    }
}
