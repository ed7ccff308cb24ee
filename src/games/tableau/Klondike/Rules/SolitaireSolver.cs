using Orvane.CardGame.Table;

namespace Orvane.Games.Tableau.Klondike.Rules;

/// <summary>The end test on the real table: whether the game can now finish by itself.</summary>
public sealed class SolitaireSolver
{
    private IReadOnlyList<CardStack> tableStacks = [];
    private CardStack? drawStack;
    private CardStack? wasteStack;

    public void setupStacks(IReadOnlyList<CardStack> tables, CardStack draw, CardStack waste)
    {
        tableStacks = tables;
        drawStack = draw;
        wasteStack = waste;
    }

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
        var below = Orvane.CardGame.Cards.Card.Value.King;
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
