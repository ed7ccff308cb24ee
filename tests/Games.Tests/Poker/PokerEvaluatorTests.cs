/*
 * Checks the evaluator's hand ratings by full enumeration, by random comparison and by worked
 * examples. Strength orders hands, so the rating of seven cards must equal the highest among its
 * five-card subsets. The examples go through PokerSolitaireSolver instead, which adds the high
 * card and the cards to show. Invalid input has to end in an exception.
 */
using Orvane.CardGame.Cards;
using Orvane.Games.Poker.Rules;
using Orvane.Games.Poker.Rules.Bench;

namespace Orvane.Games.Tests.Poker;

public class PokerEvaluatorTests
{
    [Fact]
    public void Every_five_card_hand_falls_into_the_known_category_counts()
    {
        var (_, counts) = PokerRulesBench.RateAllFiveCardHands();

        // The counts run from high card up to royal flush and add up to 2,598,960, the number of
        // five-card hands in a 52-card deck, so a hand put in the wrong category disturbs two
        // entries.
        long[] known = [1_302_540, 1_098_240, 123_552, 54_912, 10_200, 5_108, 3_744, 624, 36, 4];
        Assert.Equal(known, counts);
    }

    [Fact]
    public void A_seven_card_rating_equals_the_best_of_its_five_card_hands()
    {
        var random = new Random(3);
        var deck = PokerRulesBench.StandardDeck();
        var seven = new Card[7];
        var five = new Card[5];
        for (var trial = 0; trial < 20_000; trial++)
        {
            random.Shuffle(deck);
            Array.Copy(deck, seven, 7);
            var best = 0;
            // Leaving out two of seven cards gives 21 hands of five. Starting skipB above skipA
            // keeps a pair from being tried twice.
            for (var skipA = 0; skipA < 7; skipA++)
            {
                for (var skipB = skipA + 1; skipB < 7; skipB++)
                {
                    var n = 0;
                    for (var i = 0; i < 7; i++)
                    {
                        if (i != skipA && i != skipB)
                        {
                            five[n++] = seven[i];
                        }
                    }
                    best = Math.Max(best, PokerEvaluator.Evaluate(five).Strength);
                }
            }
            Assert.Equal(best, PokerEvaluator.Evaluate(seven).Strength);
        }
    }

    /// <summary>
    /// The ace also counts low: A,2,3,4,5 is a straight to the five and lists the ace last. With a
    /// six present the higher straight wins and the ace drops out.
    /// </summary>
    [Theory]
    [InlineData("AS,KS,QS,JS,TS,2D,9C", HandType.RoyalFlush, "A", "A,K,Q,J,10")]
    [InlineData("9H,8H,7H,6H,5H,4H,2C", HandType.StraightFlush, "9", "9,8,7,6,5")]
    [InlineData("AH,2H,3H,4H,5H,KD,QC", HandType.StraightFlush, "5", "5,4,3,2,A")]
    [InlineData("AC,2D,3H,4S,5C,9D,JH", HandType.Straight, "5", "5,4,3,2,A")]
    [InlineData("AC,2D,3H,4S,5C,6D,JH", HandType.Straight, "6", "6,5,4,3,2")]
    [InlineData("QC,KD,AH,2S,3C,8D,9H", HandType.HighCard, "A", "A")]
    [InlineData("6C,6D,7H,8S,9C,TD,2H", HandType.Straight, "10", "10,9,8,7,6")]
    [InlineData("KC,KD,KH,5S,5C,5D,2H", HandType.FullHouse, "K", "K,K,K,5,5")]
    [InlineData("AC,AD,5H,5S,5C,KD,KH", HandType.FullHouse, "5", "A,A,5,5,5")]
    [InlineData("KC,KD,QH,QS,5C,5D,2H", HandType.TwoPair, "K", "K,K,Q,Q")]
    [InlineData("7C,7D,7H,7S,KC,KD,KH", HandType.FourOfAKind, "7", "7,7,7,7")]
    [InlineData("2H,5H,9H,JH,KH,3H,AC", HandType.Flush, "K", "K,J,9,5,3")]
    [InlineData("8C,8D,8H,2S,5C,JD,KH", HandType.ThreeOfAKind, "8", "8,8,8")]
    [InlineData("9C,9D,2H,4S,6C,JD,KH", HandType.OnePair, "9", "9,9")]
    [InlineData("2C,4D,6H,8S,TC,QD,KH", HandType.HighCard, "K", "K")]
    public void The_best_hand_names_its_category_high_card_and_cards(string cards, HandType type, string high, string shown)
    {
        var all = Card.ParseList(cards);
        var solver = new PokerSolitaireSolver();
        // The first two cards are the stack to rate; the other five are split unevenly over four
        // stacks, followed by an empty one, which must add nothing.
        solver.setupStacks([all[2..4], all[4..5], all[5..6], all[6..7], []]);
        var models = new List<Card>();

        solver.getBestHand(all[0..2], out var handType, out var highCard, models);

        Assert.Equal(type, handType);
        Assert.Equal(high, Card.ToString(highCard));
        Assert.Equal(shown, string.Join(",", models.Select(card => card.ToString())));
        // The listed cards must be the dealt objects themselves, not equal copies.
        Assert.All(models, card => Assert.Contains(all, dealt => ReferenceEquals(dealt, card)));
    }

    [Fact]
    public void Jokers_and_empty_hands_are_refused_with_a_reason()
    {
        Assert.Throws<ArgumentException>(() => PokerEvaluator.Evaluate(Card.ParseList("XH,2C,3C,4C,5C").ToArray()));
        Assert.Throws<ArgumentException>(() => PokerEvaluator.Evaluate(ReadOnlySpan<Card>.Empty));
        // No setupStacks call was made, and asking for a hand must then fail even for an empty
        // stack.
        var unbound = new PokerSolitaireSolver();
        Assert.Throws<InvalidOperationException>(() => unbound.getBestHand([], out _, out _, []));
    }
}
