using System.Diagnostics;
using Orvane.CardGame.Cards;

namespace Orvane.Games.Cribbage.Rules.Bench;

/// <summary>Timings of the Cribbage counting rules, for the bench.</summary>
public static class CribbageRulesBench
{
    /// <summary>Every four-card hand with every starter: 270,725 hands times 48 starters.</summary>
    public const int HandsWithStarter = 12_994_800;

    /// <summary>A bench line: what was timed, how often, and the mean time of one call.</summary>
    public readonly record struct Timing(string Name, int Calls, double NanosecondsPerCall)
    {
        public override string ToString() => $"{Name}: {NanosecondsPerCall:0.0} ns per call over {Calls:N0} calls";
    }

    /// <summary>
    /// Counts every hand with every starter as a hand count (a four-card flush allowed) and gives
    /// how many hands score each total, 0 to 29, leaving out the points of a Jack starter (which
    /// this game counts with the hand). One call is one prepared count with its listing.
    /// </summary>
    public static (Timing Timing, long[] HandsByPoints) CountEveryHand(bool parallel = true)
    {
        var deck = StandardDeck();
        var byStarter = new long[52][];
        var watch = Stopwatch.StartNew();
        if (parallel)
        {
            Parallel.For(0, 52, starter => byStarter[starter] = CountWithStarter(deck, starter));
        }
        else
        {
            for (var starter = 0; starter < 52; starter++)
            {
                byStarter[starter] = CountWithStarter(deck, starter);
            }
        }
        watch.Stop();
        var totals = new long[30];
        foreach (var counts in byStarter)
        {
            for (var points = 0; points < totals.Length; points++)
            {
                totals[points] += counts[points];
            }
        }
        var name = parallel ? "cribbage: count every hand with a starter (all cores)" : "cribbage: count every hand with a starter";
        return (new Timing(name, HandsWithStarter, watch.Elapsed.TotalNanoseconds / HandsWithStarter), totals);
    }

    /// <summary>Points of the count just prepared, by the standard table, without nibs.</summary>
    public static int PointsWithoutNibs(CribbageSolver solver)
    {
        solver.checkMissed();
        var points = 0f;
        foreach (var result in solver.cribResults)
        {
            if (result.type != CribScoreType.CribNibs)
            {
                points += CribPointTable.Standard.pointsOf(result);
            }
        }
        return (int)points;
    }

    /// <summary>The 52 cards, suits in order, Ace to King.</summary>
    public static Card[] StandardDeck()
    {
        var deck = new Card[52];
        for (var suit = 0; suit < 4; suit++)
        {
            for (var value = 1; value <= 13; value++)
            {
                deck[(suit * 13) + value - 1] = new Card((Card.Value)value, (Card.Suit)suit);
            }
        }
        return deck;
    }

    private static long[] CountWithStarter(Card[] deck, int starter)
    {
        var solver = new CribbageSolver();
        var counts = new long[30];
        var hand = new Card[4];
        for (var a = 0; a < 52; a++)
        {
            for (var b = a + 1; b < 52; b++)
            {
                for (var c = b + 1; c < 52; c++)
                {
                    for (var d = c + 1; d < 52; d++)
                    {
                        if (a == starter || b == starter || c == starter || d == starter)
                        {
                            continue;
                        }
                        (hand[0], hand[1], hand[2], hand[3]) = (deck[a], deck[b], deck[c], deck[d]);
                        solver.prepareHandCounting(hand, deck[starter], strictFlush: false);
                        counts[PointsWithoutNibs(solver)]++;
                    }
                }
            }
        }
        return counts;
    }
}
