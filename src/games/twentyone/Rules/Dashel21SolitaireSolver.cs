using Orvane.CardGame.Table;

namespace Orvane.Games.TwentyOne.Rules;

/// <summary>The twenty-one end tests: the deck used up, or a last card that can go nowhere.</summary>
public sealed class Dashel21SolitaireSolver
{
    public List<CardStack> tableStacks = [];
    public CardStack? drawStack;
    public CardStack? wasteStack;

    public void setupStacks(IEnumerable<CardStack> newTableStacks, CardStack newDrawStack, CardStack newWasteStack)
    {
        tableStacks = [.. newTableStacks];
        drawStack = newDrawStack;
        wasteStack = newWasteStack;
    }

    public bool checkGameComplete() => drawStack?.numCards() == 0 && wasteStack?.numCards() == 0;

    /// <summary>
    /// The deck is used up and the card in play (if any) can't be played: it was passed over, or,
    /// with busts off, no stack takes it.
    /// </summary>
    public bool checkGameOutOfMoves(bool allowBusts)
    {
        if (drawStack?.numCards() != 0)
        {
            return false;
        }
        if (wasteStack?.peekCard(0) is not { } top || !top.moveable)
        {
            return true;
        }
        return !allowBusts && !tableStacks.Any(s => Dashel21Rules.canPlace([.. s.cards.Select(c => c.model)], top.model, false));
    }

    public bool checkDeadDeck(int drawCardCount) => false;

    public bool checkGameLocked() => false;
}
