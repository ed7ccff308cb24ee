using System.Diagnostics;
using Orvane.CardGame.Cards;

namespace Orvane.Games.CardDice.Rules.Bench;

/// <summary>Timings of the card-dice hand checker, for the bench.</summary>
public static class CardDiceRulesBench
{
    /// <summary>A bench line: what was timed, how often, and the mean time of one call.</summary>
    public readonly record struct Timing(string Name, int Calls, double NanosecondsPerCall)
    {
        public override string ToString() => $"{Name}: {NanosecondsPerCall:0.0} ns per call over {Calls:N0} calls";
    }

    /// <summary>Counts every hand of the deck and asks every slot in both modes; one call is one hand.</summary>
    public static Timing CheckEveryHand(int rounds = 20)
    {
        var deck = Deck();
        var solver = new ZephloSolver();
        solver.setup();
        var hand = new Card[5];
        var fits = 0;
        var hands = 0;
        var watch = Stopwatch.StartNew();
        for (var round = 0; round < rounds; round++)
        {
            foreach (var _ in EveryHand(deck, hand))
            {
                solver.setupStack(hand);
                for (var type = HandType.CardsT; type <= HandType.BonusLower; type++)
                {
                    fits += solver.doesHandCount(type, strict: false) ? 1 : 0;
                    fits += solver.doesHandCount(type, strict: true) ? 1 : 0;
                }
                hands++;
            }
        }
        watch.Stop();
        GC.KeepAlive(fits);
        return new Timing("card-dice: count a hand and ask all 15 slots twice", hands, watch.Elapsed.TotalNanoseconds / hands);
    }

    /// <summary>The 22 cards: the Hearts and Spades jokers, then Ten to King and the Ace of each suit.</summary>
    public static Card[] Deck()
    {
        var deck = new List<Card> { new(Card.Value.Joker, Card.Suit.Hearts), new(Card.Value.Joker, Card.Suit.Spades) };
        for (var suit = Card.Suit.Clubs; suit <= Card.Suit.Spades; suit++)
        {
            foreach (var value in (ReadOnlySpan<Card.Value>)[Card.Value.Ten, Card.Value.Jack, Card.Value.Queen, Card.Value.King, Card.Value.Ace])
            {
                deck.Add(new Card(value, suit));
            }
        }
        return [.. deck];
    }

    /// <summary>Fills <paramref name="hand"/> with each five-card hand of <paramref name="deck"/> in turn.</summary>
    public static IEnumerable<int> EveryHand(Card[] deck, Card[] hand)
    {
        var n = deck.Length;
        var index = 0;
        for (var a = 0; a < n; a++)
        {
            for (var b = a + 1; b < n; b++)
            {
                for (var c = b + 1; c < n; c++)
                {
                    for (var d = c + 1; d < n; d++)
                    {
                        for (var e = d + 1; e < n; e++)
                        {
                            (hand[0], hand[1], hand[2], hand[3], hand[4]) = (deck[a], deck[b], deck[c], deck[d], deck[e]);
                            yield return index++;
                        }
                    }
                }
            }
        }
    }
}
