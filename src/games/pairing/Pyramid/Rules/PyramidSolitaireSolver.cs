using Orvane.CardGame.Table;

namespace Orvane.Games.Pairing.Pyramid.Rules;

/// <summary>
/// The Pyramid end test. The game is complete when every place of the pyramid is empty; it never
/// runs out of moves, since the pile can be turned over without limit. Only the pyramid's places
/// matter: the cells, the pile and the waste are never held.
/// </summary>
public sealed class PyramidSolitaireSolver
{
    public CardStack[] tableStacks = [];
    public CardStack[] foundationStacks = [];
    public CardStack? drawStack;
    public CardStack? wasteStack;

    /// <summary>Keeps the pyramid's places; the other piles are not needed for the end test.</summary>
    public void setupStacks(CardStack[] tableStacks, CardStack[] foundationStacks, CardStack drawStack, CardStack wasteStack) =>
        this.tableStacks = tableStacks;

    public bool checkGameComplete() => tableStacks.All(stack => stack.numCards() == 0);

    /// <summary>How many places are empty.</summary>
    public int emptyPlaces() => tableStacks.Count(stack => stack.numCards() == 0);

    public bool checkDeadDeck(int drawCardCount) => false;

    public bool checkGameLocked() => false;

    public bool checkGameCanAutoSolve() => false;
}
