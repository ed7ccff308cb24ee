namespace Orvane.Games.Pairing.Pyramid.Rules;

/// <summary>
/// The Pyramid end test. The game is complete when every place of the pyramid is empty; it never
/// runs out of moves, since the pile can be turned over without limit.
/// </summary>
public sealed class PyramidSolitaireSolver
{
    private Func<int, int> cardsAt = _ => 0;

    /// <summary>Keeps the pyramid's places: how many cards each of the 28 holds.</summary>
    public void setupStacks(Func<int, int> cardsInPlace) => cardsAt = cardsInPlace;

    public bool checkGameComplete()
    {
        for (var i = 0; i < PyramidRules.Places; i++)
        {
            if (cardsAt(i) > 0)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>How many places are empty.</summary>
    public int emptyPlaces()
    {
        var n = 0;
        for (var i = 0; i < PyramidRules.Places; i++)
        {
            if (cardsAt(i) == 0)
            {
                n++;
            }
        }
        return n;
    }

    public bool checkDeadDeck(int drawCardCount) => false;

    public bool checkGameLocked() => false;

    public bool checkGameCanAutoSolve() => false;
}
