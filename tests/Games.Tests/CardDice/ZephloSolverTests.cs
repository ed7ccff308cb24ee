/*
 * Checks which card-dice slots the solver says a five-card hand fits, jokers included. One test
 * walks through the deck's hands and compares doesHandCount with a second rating made here, which
 * swaps the jokers for real cards and merges the slots that each choice fits into one bit mask.
 * Bit places a slot in that mask and finds it again in the comparison. The other tests pin single
 * joker hands and refused input. A hand must go through setupStack before the solver is asked
 * about its slots.
 */
using Orvane.CardGame.Cards;
using Orvane.Games.CardDice.Rules;
using Orvane.Games.CardDice.Rules.Bench;

namespace Orvane.Games.Tests.CardDice;

public class ZephloSolverTests
{
    /// <summary>Rank order of a run: Ten, Jack, Queen, King, Ace.</summary>
    private static readonly Card.Value[] RunOrder = [Card.Value.Ten, Card.Value.Jack, Card.Value.Queen, Card.Value.King, Card.Value.Ace];

    /// <summary>
    /// Static fields are set in the order they are written, and BuildRealCards reads RunOrder, so
    /// this one must stay below it; above it, RunOrder would still be null.
    /// </summary>
    private static readonly Card[] RealCards = BuildRealCards();

    [Fact]
    public void Every_hand_of_the_deck_fits_the_slots_a_brute_force_rating_finds()
    {
        var deck = CardDiceRulesBench.Deck();
        var hand = new Card[5];
        // One solver serves the whole walk, so setupStack has to replace what the previous hand
        // left behind.
        var solver = new ZephloSolver();
        solver.setup();
        var hands = 0;
        // The walk refills the same hand array at each step, so the loop value itself is not
        // needed.
        foreach (var _ in CardDiceRulesBench.EveryHand(deck, hand))
        {
            hands++;
            solver.setupStack(hand);
            var expected = SlotsOfSomeFilling(hand);
            for (var type = HandType.CardsT; type <= HandType.BonusLower; type++)
            {
                foreach (var strict in (bool[])[false, true])
                {
                    var fits = (expected & Bit(type, strict)) != 0;
                    if (solver.doesHandCount(type, strict) != fits)
                    {
                        Assert.Fail($"{string.Join(" ", hand.Select(card => card.Code))} in {type} (strict {strict}): expected {fits}");
                    }
                }
            }
        }
        // Five cards out of 22 can be taken in 26,334 ways. The count keeps the test from passing
        // on an empty or shortened walk.
        Assert.Equal(26_334, hands);
    }

    /// <summary>
    /// In the first row the jokers become a Ten and an Ace, but J, Q and K differ in suit, so the
    /// runs fit and the royal flush does not. Four Kings and a joker make 4+1 or 5, never 3+2.
    /// </summary>
    [Theory]
    [InlineData("JC,QD,KH,XH,XS", true, true, false, false)]
    [InlineData("JH,QH,KH,XH,XS", true, true, true, false)]
    [InlineData("QC,QD,QH,XH,XS", false, false, false, true)]
    [InlineData("KC,KD,KH,KS,XH", false, false, false, false)]
    [InlineData("TC,JD,QH,KS,AC", true, true, false, false)]
    public void Jokers_fill_runs_royal_flushes_and_full_houses(string cards, bool small, bool large, bool royal, bool fullHouse)
    {
        var solver = new ZephloSolver();
        solver.setupStack(Card.ParseList(cards));

        Assert.Equal(small, solver.doesHandCount(HandType.HandStraightSm, strict: true));
        Assert.Equal(large, solver.doesHandCount(HandType.HandStraightLg, strict: true));
        Assert.Equal(royal, solver.doesHandCount(HandType.HandRoyalFlush, strict: true));
        Assert.Equal(fullHouse, solver.doesHandCount(HandType.HandFullHouse, strict: true));
    }

    [Fact]
    public void Cards_outside_the_deck_and_odd_run_lengths_are_refused()
    {
        var solver = new ZephloSolver();
        // Assert.Throws wants the exact type, so the out-of-range exception, though derived from
        // ArgumentException, would fail this line.
        Assert.Throws<ArgumentException>(() => solver.setupStack(Card.ParseList("2C,TD,JD,QD,KD")));
        Assert.Throws<ArgumentOutOfRangeException>(() => solver.handContainsRun(3));
    }

    /// <summary>
    /// Each type owns two neighbouring bits: number 3 gives bit 6 when loose and bit 7 when strict.
    /// A long has 64 bits, so type numbers must stay below 32.
    /// </summary>
    private static long Bit(HandType type, bool strict) => 1L << (((int)type * 2) + (strict ? 1 : 0));

    /// <summary>The slots that some choice of real cards for the jokers (repeats allowed) fits.</summary>
    private static long SlotsOfSomeFilling(Card[] hand)
    {
        var jokers = hand.Count(card => card.val == Card.Value.Joker);
        var real = hand.Where(card => card.val != Card.Value.Joker).ToList();
        if (jokers == 0)
        {
            return Slots(real);
        }
        var slots = 0L;
        // With one joker each real card is tried once; with two, each ordered pair. A card already
        // in the hand may come again, which is how four Kings and a joker reach five of a kind.
        foreach (var first in RealCards)
        {
            if (jokers == 1)
            {
                slots |= Slots([.. real, first]);
                continue;
            }
            foreach (var second in RealCards)
            {
                slots |= Slots([.. real, first, second]);
            }
        }
        return slots;
    }

    /// <summary>The slots that five real cards fit, in both modes.</summary>
    private static long Slots(List<Card> five)
    {
        // Counts follow RunOrder, so index 0 is the Ten and index 4 the Ace, the same indexes that
        // UpperRank returns.
        var counts = RunOrder.Select(value => five.Count(card => card.val == value)).ToArray();
        bool Has(int from, int length) => counts.Skip(from).Take(length).All(count => count > 0);
        // Sorted group sizes make the full house a plain pattern: Q Q Q K K gives [3, 2], while
        // five alike give [5] and do not match.
        var groups = counts.Where(count => count > 0).OrderDescending().ToArray();
        var slots = 0L;
        for (var type = HandType.CardsT; type <= HandType.BonusLower; type++)
        {
            foreach (var strict in (bool[])[false, true])
            {
                // Strict matters to the five rank slots alone: loose, they take any hand; strict,
                // they need a card of their rank. A type without a case fits nothing.
                var fits = type switch
                {
                    HandType.CardsT or HandType.CardsJ or HandType.CardsQ or HandType.CardsK or HandType.CardsA =>
                        !strict || counts[UpperRank(type)] > 0,
                    HandType.Hand3x => counts.Max() >= 3,
                    HandType.Hand4x => counts.Max() >= 4,
                    HandType.Hand5x => counts.Max() == 5,
                    HandType.HandFullHouse => groups is [3, 2],
                    HandType.HandStraightSm => Has(0, 4) || Has(1, 4),
                    HandType.HandStraightLg => Has(0, 5),
                    HandType.HandRoyalFlush => Has(0, 5) && five.All(card => card.suit == five[0].suit),
                    HandType.HandRandom => true,
                    _ => false,
                };
                slots |= fits ? Bit(type, strict) : 0;
            }
        }
        return slots;
    }

    private static int UpperRank(HandType type) => type switch
    {
        HandType.CardsT => 0,
        HandType.CardsJ => 1,
        HandType.CardsQ => 2,
        HandType.CardsK => 3,
        _ => 4,
    };

    private static Card[] BuildRealCards() =>
        [.. from suit in Enum.GetValues<Card.Suit>() from value in RunOrder select new Card(value, suit)];
}
