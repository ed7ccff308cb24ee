/*
 * Checks the poker solver's best and optimal hands against worked examples, a second evaluation by
 * lists, and a brute-force search. The solver is first bound to the shared cards with setupStacks,
 * then asked about a stack of two cards or about eight played cards, of which an optimal hand may
 * borrow up to two. The random tests bind one shared array and refill it in place for each trial,
 * so the solver must read the current contents of that array. Seeds are fixed, which makes a
 * failing trial repeatable.
 */
using Orvane.CardGame.Cards;
using Orvane.Games.Poker.Rules;
using Orvane.Games.Poker.Rules.Bench;

namespace Orvane.Games.Tests.Poker;

public class OptimalHandTests
{
    [Theory]
    // The highest reachable straight flush wins, not the first pair of played cards tried.
    [InlineData("5H,6H,7H,KC,2D", "3H,4H,8H,9H,QC,QD,JS,TS", HandType.StraightFlush, "9", "9,8,7,6,5")]
    [InlineData("TS,JS,QS,2C,3D", "KS,AS,9S,4H,5H,6H,7H,8H", HandType.RoyalFlush, "A", "A,K,Q,J,10")]
    [InlineData("5C,6D,7H,8S,KC", "9D,5H,6S,7C,8D,KD,KH,5S", HandType.Straight, "9", "9,8,7,6,5")]
    [InlineData("KC,KD,4H,7S,9C", "KH,9D,9H,2C,3C,5D,6D,JS", HandType.FullHouse, "K", "K,K,K,9,9")]
    // A flush is listed ascending, a full house three before pair.
    [InlineData("2H,5H,9H,3C,4D", "KH,JH,AH,6C,7C,8C,TD,QS", HandType.Flush, "A", "2,5,9,K,A")]
    [InlineData("5C,5D,AH,7S,9C", "5H,AD,2C,3D,8H,JS,QS,KC", HandType.FullHouse, "5", "5,5,5,A,A")]
    [InlineData("2C,4D,6H,8S,TC", "QD,AS,3H,5C,7D,9H,JS,KC", HandType.Straight, "10", "10,9,8,7,6")]
    [InlineData("2C,4D,7H,9S,JC", "KD,AS", HandType.HighCard, "A", "A")]
    public void The_optimal_hand_borrows_the_best_two_played_cards(string shared, string played, HandType type, string high, string shown)
    {
        var sharedCards = Card.ParseList(shared);
        var solver = new PokerSolitaireSolver();
        // Each shared card goes in as a stack of its own, which shows that the solver gathers its
        // shared cards across stacks; other tests here pass them as a single stack.
        solver.setupStacks(sharedCards.Select(card => (IReadOnlyList<Card>)[card]).ToArray());
        var playedCards = Card.ParseList(played);
        var models = new List<Card>();

        solver.getOptimalHand(playedCards, out var handType, out var highCard, models);

        Assert.Equal(type, handType);
        Assert.Equal(high, Card.ToString(highCard));
        // The text holds values without suits, in the order the solver lists them, so a right hand
        // in the wrong order fails as well.
        Assert.Equal(shown, string.Join(",", models.Select(card => card.ToString())));
        // Two is the limit on borrowed cards. A hand made with three played cards might name the
        // right category and still break the rule.
        Assert.InRange(models.Count(card => playedCards.Contains(card)), 0, 2);
    }

    /// <summary>
    /// The full deck covers the mixed case; 26 cards sorted by suit leave two whole suits, so no
    /// value occurs more than twice.
    /// </summary>
    [Theory]
    [InlineData(52, 11)]
    [InlineData(26, 12)]
    public void The_list_tests_rate_every_hand_and_optimal_hand_as_the_fast_evaluator_does(int deckSize, int seed)
    {
        var random = new Random(seed);
        // Two suits alone deal many flushes and straight flushes.
        var deck = PokerRulesBench.StandardDeck().OrderBy(c => c.suit).Take(deckSize).ToArray();
        var solver = new PokerSolitaireSolver();
        var shared = new Card[5];
        // Bound once, before the array has any cards. Array.Copy below changes its contents for
        // each trial without another setupStacks call.
        solver.setupStacks([shared]);
        var (fast, listed) = (new List<Card>(), new List<Card>());
        static string Values(List<Card> cards) => string.Join(",", cards.Select(c => c.ToString()));
        var seen = new HashSet<HandType>();
        for (var trial = 0; trial < 4000; trial++)
        {
            random.Shuffle(deck);
            Array.Copy(deck, shared, 5);
            // Positions 0 to 4 are shared, 5 and 6 the stack, 7 to 14 the played cards, so the
            // three groups never hold the same card.
            var stack = deck[5..7];
            var played = deck[7..15];
            fast.Clear();
            listed.Clear();
            solver.getBestHand(stack, out var type, out var high, fast);
            var listedType = solver.rateSortedHand(stack, out var listedHigh, listed);
            // Category, high card and listed values are compared together, so the two evaluations
            // must also agree on the order of the cards.
            Assert.Equal((type, high, Values(fast)), (listedType, listedHigh, Values(listed)));

            fast.Clear();
            listed.Clear();
            solver.getOptimalHand(played, out type, out high, fast);
            listedType = solver.rateSortedOptimalHand(played, out listedHigh, listed);
            seen.Add(type);
            Assert.Equal(type, listedType);
            // Left open: a high-card optimal hand may name a played card.
            if (type != HandType.HighCard)
            {
                Assert.Equal((high, Values(fast)), (listedHigh, Values(listed)));
            }
        }
        // Guards the test itself: agreement means little if the trials met few kinds of hand. The
        // message lists the ones seen.
        Assert.True(seen.Count >= 6, string.Join(",", seen));
    }

    [Theory]
    [InlineData("AS,KS,QS,JS,TS,2C,3D", HandType.RoyalFlush, "A", "A,K,Q,J,10")]
    [InlineData("AC,2D,3H,4S,5C,9D,JH", HandType.Straight, "5", "5,4,3,2,A")]
    [InlineData("QC,KD,AH,2S,3C,8D,9H", HandType.HighCard, "A", "A")]
    [InlineData("AC,AD,5H,5S,5C,KD,KH", HandType.FullHouse, "5", "A,A,5,5,5")]
    [InlineData("KC,KD,QH,QS,5C,5D,2H", HandType.TwoPair, "K", "K,K,Q,Q")]
    public void The_list_tests_name_the_category_its_high_card_and_its_cards(string cards, HandType type, string high, string shown)
    {
        var all = Card.ParseList(cards);
        var solver = new PokerSolitaireSolver();
        // The first two cards act as the stack and the other five as the shared cards, matching
        // Take(2) in the call below.
        solver.setupStacks([all.Skip(2).ToArray()]);
        var models = new List<Card>();
        var highCard = Card.Value.Two;
        Assert.Equal(type, solver.rateSortedHand(all.Take(2).ToArray(), out highCard, models));
        Assert.Equal(high, Card.ToString(highCard));
        Assert.Equal(shown, string.Join(",", models.Select(c => c.ToString())));
        // These two checks look at the working state the call leaves behind: the first stack card
        // is among the sorted cards, and the counts add up to 2 + 5 = 7, so no card was missed or
        // counted twice.
        Assert.True(PokerSortedHands.containsValue(solver.sortedHand, all[0].val));
        Assert.Equal(7, solver.cardCounts.Sum());
    }

    [Fact]
    public void Borrowed_cards_are_used_only_where_the_shared_cards_fall_short()
    {
        var shared = Card.ParseList("KC,KD,4H,7S,9C");
        var played = Card.ParseList("KH,9D,9H,2C,3C,5D,6D,JS");
        var solver = new PokerSolitaireSolver();
        solver.setupStacks([shared]);
        var models = new List<Card>();

        solver.getOptimalHand(played, out _, out _, models);

        // Identity is compared, not value, because the hand has to point at the dealt cards. Kings
        // and nines make K,K,K,9,9: the shared cards give two kings and a nine, leaving one king
        // and one nine to borrow. Either played nine would do for the last place, so that one is
        // left unchecked.
        Assert.Same(shared[0], models[0]);
        Assert.Same(shared[1], models[1]);
        Assert.Same(played[0], models[2]);
        Assert.Same(shared[4], models[3]);
    }

    [Fact]
    public void The_optimal_hand_is_the_strongest_five_of_the_shared_and_two_played_cards()
    {
        var random = new Random(5);
        var deck = PokerRulesBench.StandardDeck();
        var solver = new PokerSolitaireSolver();
        var shared = new Card[5];
        solver.setupStacks([shared]);
        var played = new Card[8];
        for (var trial = 0; trial < 300; trial++)
        {
            random.Shuffle(deck);
            Array.Copy(deck, shared, 5);
            Array.Copy(deck, 5, played, 0, 8);

            var rating = solver.getOptimalHand(played, out _, out _, []);

            var best = 0;
            // Here first = -1 means no first card and second = 8 means no second one, so the loops
            // cover borrowing none, one or two. Single cards come up twice, once from each side,
            // which does not change the maximum.
            for (var first = -1; first < 8; first++)
            {
                for (var second = first + 1; second <= 8; second++)
                {
                    List<Card> pool = [.. shared];
                    if (first >= 0)
                    {
                        pool.Add(played[first]);
                    }
                    if (second < 8)
                    {
                        pool.Add(played[second]);
                    }
                    best = Math.Max(best, BestFiveOf(pool));
                }
            }
            Assert.Equal(best, rating.Strength);
        }
    }

    /// <summary>
    /// Finds the strongest five-card hand by trying each choice of five. A bit set in mask means
    /// the card at that index is taken: a pool of seven gives 128 masks, of which 21 have five
    /// bits, and a pool of five gives just mask 31. A pool below five cards would return 0.
    /// </summary>
    private static int BestFiveOf(List<Card> pool)
    {
        var best = 0;
        var five = new Card[5];
        var n = pool.Count;
        for (var mask = 0; mask < 1 << n; mask++)
        {
            if (System.Numerics.BitOperations.PopCount((uint)mask) != 5)
            {
                continue;
            }
            var k = 0;
            for (var i = 0; i < n; i++)
            {
                if ((mask & (1 << i)) != 0)
                {
                    // The array is reused between masks. Exactly five bits are set, so all five
                    // places are overwritten before the hand is rated.
                    five[k++] = pool[i];
                }
            }
            best = Math.Max(best, PokerEvaluator.Evaluate(five).Strength);
        }
        return best;
    }
}
