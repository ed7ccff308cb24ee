using Orvane.CardGame.Deck;
using Orvane.Engine.Runtime;

namespace Orvane.Games.Tableau.Klondike.Rules;

/// <summary>
/// Screens a shuffled deck before it is shown: the greedy play must reach the match's move and
/// solved-card thresholds, and the opening must not be dead. A deck that fails is reshuffled from
/// the match random source, so every player of a match ends up with the same deal.
/// <para>
/// Thresholds can ask for what no deck gives (more than 512 moves or 52 cards, or a rare
/// combination). After <see cref="ThresholdTries"/> reshuffles the thresholds are dropped, and after
/// <see cref="MaxReshuffles"/> the deck is taken as it is. Both bounds count reshuffles of the match
/// random source, so the fallback deal is still the same for every player.
/// </para>
/// <para>
/// The dead-opening test runs on the real table when one is given (it deals the stock onto the
/// columns at once, asks the solver and gathers the cards back); without one, on the simulation's
/// opening, which lays the cards out the same way.
/// </para>
/// </summary>
public sealed class DealScreening(GameSimModelKlondike simulator, Func<CardDeck, int, bool>? deadOpening = null)
{
    public const int ThresholdTries = 64;
    public const int MaxReshuffles = 256;

    /// <summary>Reshuffles until the deck passes; gives the number of reshuffles.</summary>
    public int predealAndReshuffleOnDead(CardDeck deck, int drawCards, int minDeckMoves, int minCardsSolved)
    {
        var count = 0;
        while (count < MaxReshuffles)
        {
            var moves = 0;
            var solved = 0;
            simulator.checkDeckSolvable(drawCards, deck, ref moves, ref solved);
            if (count < ThresholdTries && (moves < minDeckMoves || solved < minCardsSolved))
            {
                deck.shuffle(1, -1);
                count++;
                Log.Info($"Rejecting moves {moves}:{minDeckMoves}, solved {solved}/{minCardsSolved}");
                if (count == ThresholdTries)
                {
                    Log.Warning($"No deck met moves {minDeckMoves} and solved {minCardsSolved} in {ThresholdTries} tries; screening for dead openings only");
                }
                continue;
            }
            if (!isDead(deck, drawCards))
            {
                return count;
            }
            deck.shuffle(1, -1);
            count++;
            Log.Info($"Dead Decks!!! {count}  Go again");
        }
        Log.Warning($"Deal taken after {MaxReshuffles} reshuffles");
        return count;
    }

    private bool isDead(CardDeck deck, int drawCards)
    {
        if (deadOpening is not null)
        {
            return deadOpening(deck, drawCards);
        }
        simulator.setup(drawCards, deck);
        return simulator.isDeadOpening(drawCards);
    }
}
