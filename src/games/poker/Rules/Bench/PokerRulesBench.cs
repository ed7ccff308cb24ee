/*
 * Times the poker solver and evaluator in two ways: on random deals from a seed, and by walking
 * through all five-card or seven-card combinations of a deck. The random runs take a flat array
 * from Deal, made before the clock starts, and copy one slice per call into arrays that are reused
 * throughout. The exhaustive runs call PokerEvaluator directly and also return counts indexed by
 * HandType, which can be checked against known totals. Every run reports a Timing whose mean is
 * elapsed wall time divided by the number of calls.
 */
using System.Diagnostics;
using Orvane.CardGame.Cards;

namespace Orvane.Games.Poker.Rules.Bench;

/// <summary>Timings of the poker rules, for the bench: random deals from a fixed seed.</summary>
public static class PokerRulesBench
{
    /// <summary>A bench line: what was timed, how often, and the mean time of one call.</summary>
    public readonly record struct Timing(string Name, int Calls, double NanosecondsPerCall)
    {
        public override string ToString() => $"{Name}: {NanosecondsPerCall:0.0} ns per call over {Calls:N0} calls";
    }

    /// <summary>Rates seven-card hands (a table stack of two and five shared cards) through the solver.</summary>
    public static Timing RateSevenCardHands(int hands = 1_000_000, int seed = 7)
    {
        var deals = Deal(hands, 7, seed);
        var stack = new Card[2];
        var shared = new Card[5][];
        for (var i = 0; i < 5; i++)
        {
            shared[i] = new Card[1];
        }
        var solver = new PokerSolitaireSolver();
        // The solver is set up once, while the shared arrays still hold no dealt cards. Later
        // hands only overwrite the single cell of each array, so the array objects must stay the
        // ones handed over here.
        solver.setupStacks(shared);
        var models = new List<Card>(5);
        // Summing the categories gives each call a used result; together with KeepAlive after the
        // timing it stops the JIT from dropping the work as dead code.
        var checksum = 0;

        void RateOne(int hand)
        {
            // Hand 2 starts at 14: cards 14 and 15 form the stack, 16 to 20 the shared cards.
            var at = hand * 7;
            stack[0] = deals[at];
            stack[1] = deals[at + 1];
            for (var i = 0; i < 5; i++)
            {
                shared[i][0] = deals[at + 2 + i];
            }
            models.Clear();
            checksum += (int)solver.getBestHand(stack, out _, out _, models).Type;
        }

        // Untimed warm-up on the first hands, at most 300,000, so that JIT compilation weighs less
        // on the measured loop.
        for (var hand = 0; hand < Math.Min(hands, 300_000); hand++)
        {
            RateOne(hand);
        }
        var watch = Stopwatch.StartNew();
        for (var hand = 0; hand < hands; hand++)
        {
            RateOne(hand);
        }
        watch.Stop();
        GC.KeepAlive(checksum);
        return new Timing("poker: best hand of 7 cards", hands, watch.Elapsed.TotalNanoseconds / hands);
    }

    /// <summary>Finds the optimal hand of five shared cards and eight played cards.</summary>
    public static Timing FindOptimalHands(int stages = 200_000, int seed = 11)
    {
        var deals = Deal(stages, 13, seed);
        var shared = new Card[5][];
        for (var i = 0; i < 5; i++)
        {
            shared[i] = new Card[1];
        }
        var played = new Card[8];
        var solver = new PokerSolitaireSolver();
        solver.setupStacks(shared);
        var models = new List<Card>(5);
        var watch = Stopwatch.StartNew();
        for (var stage = 0; stage < stages; stage++)
        {
            // Thirteen cards per stage: stage 1 takes 13 to 17 as shared cards and 18 to 25 as
            // played ones.
            var at = stage * 13;
            for (var i = 0; i < 5; i++)
            {
                shared[i][0] = deals[at + i];
            }
            Array.Copy(deals, at + 5, played, 0, 8);
            models.Clear();
            solver.getOptimalHand(played, out _, out _, models);
        }
        watch.Stop();
        return new Timing("poker: optimal hand of 5 shared + 8 played", stages, watch.Elapsed.TotalNanoseconds / stages);
    }

    /// <summary>Rates all 2,598,960 five-card hands; gives the time and the count per category.</summary>
    public static (Timing Timing, long[] Counts) RateAllFiveCardHands()
    {
        var deck = StandardDeck();
        // One counter per HandType, whose numbers run from 0 to 9; a new category needs a larger
        // array here and in the seven-card run.
        var counts = new long[10];
        var hand = new Card[5];
        var watch = Stopwatch.StartNew();
        for (var a = 0; a < 52; a++)
        {
            hand[0] = deck[a];
            // Each index starts above the previous one, so a set of cards comes up once, in one
            // order only.
            for (var b = a + 1; b < 52; b++)
            {
                hand[1] = deck[b];
                for (var c = b + 1; c < 52; c++)
                {
                    hand[2] = deck[c];
                    for (var d = c + 1; d < 52; d++)
                    {
                        hand[3] = deck[d];
                        for (var e = d + 1; e < 52; e++)
                        {
                            hand[4] = deck[e];
                            counts[(int)PokerEvaluator.Evaluate(hand).Type]++;
                        }
                    }
                }
            }
        }
        watch.Stop();
        var total = (int)counts.Sum();
        return (new Timing("poker: every 5-card hand", total, watch.Elapsed.TotalNanoseconds / total), counts);
    }

    /// <summary>
    /// Rates all 133,784,560 seven-card hands on every core; gives the time and the count per
    /// category (known counts: 23,294,460 high card … 4,324 royal flushes).
    /// </summary>
    public static (Timing Timing, long[] Counts) RateAllSevenCardHands()
    {
        var deck = StandardDeck();
        var byFirst = new long[52][];
        var watch = Stopwatch.StartNew();
        // The lowest card index splits the work. It stops at 45, the last that leaves six higher
        // cards (46 to 51).
        Parallel.For(0, 52 - 6, first =>
        {
            // Counters and hand belong to one iteration, so threads share only the deck, which
            // they just read, and byFirst, where each writes its own slot.
            var counts = new long[10];
            var hand = new Card[7];
            hand[0] = deck[first];
            for (var b = first + 1; b < 52; b++)
            {
                hand[1] = deck[b];
                for (var c = b + 1; c < 52; c++)
                {
                    hand[2] = deck[c];
                    for (var d = c + 1; d < 52; d++)
                    {
                        hand[3] = deck[d];
                        for (var e = d + 1; e < 52; e++)
                        {
                            hand[4] = deck[e];
                            for (var f = e + 1; f < 52; f++)
                            {
                                hand[5] = deck[f];
                                for (var g = f + 1; g < 52; g++)
                                {
                                    hand[6] = deck[g];
                                    counts[(int)PokerEvaluator.Evaluate(hand).Type]++;
                                }
                            }
                        }
                    }
                }
            }
            byFirst[first] = counts;
        });
        watch.Stop();
        var totals = new long[10];
        // Slots 46 to 51 are never filled and stay null, hence the filter.
        foreach (var counts in byFirst.Where(counts => counts is not null))
        {
            for (var type = 0; type < 10; type++)
            {
                totals[type] += counts[type];
            }
        }
        var total = totals.Sum();
        // Elapsed time is shared by all cores, so this mean is lower than the cost of one call on
        // one core.
        return (new Timing("poker: every 7-card hand (all cores)", (int)total, watch.Elapsed.TotalNanoseconds / total), totals);
    }

    /// <summary>The 52 cards, suits in order, Ace to King.</summary>
    public static Card[] StandardDeck()
    {
        var deck = new Card[52];
        for (var suit = 0; suit < 4; suit++)
        {
            for (var value = 1; value <= 13; value++)
            {
                // Suit 1 with value 1 lands at 13, suit 3 with value 13 at 51.
                deck[(suit * 13) + value - 1] = new Card((Card.Value)value, (Card.Suit)suit);
            }
        }
        return deck;
    }

    /// <summary>Deals <paramref name="count"/> hands of <paramref name="size"/> distinct cards each, back to back.</summary>
    private static Card[] Deal(int count, int size, int seed)
    {
        var random = new Random(seed);
        var deck = StandardDeck();
        var deals = new Card[count * size];
        for (var hand = 0; hand < count; hand++)
        {
            for (var i = 0; i < size; i++)
            {
                // A partial Fisher-Yates shuffle: positions below i are already dealt and out of
                // reach, so a hand can't repeat a card. The deck isn't reset between hands; it
                // still holds all 52 cards, only in another order.
                var pick = random.Next(i, 52);
                (deck[i], deck[pick]) = (deck[pick], deck[i]);
                deals[(hand * size) + i] = deck[i];
            }
        }
        return deals;
    }
}
