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
    /// The deck is used up and the card in play (if any) was passed over. A last card that no stack
    /// takes leaves the game open: the player may still undo, end it, or let the clock run out.
    /// </summary>
    public bool checkGameOutOfMoves() =>
        drawStack?.numCards() == 0 && wasteStack?.peekCard(0) is not { moveable: true };

    public bool checkDeadDeck(int drawCardCount) => false;

    public bool checkGameLocked() => false;
}
