using System.Numerics;
using Orvane.CardGame.Cards;

namespace Orvane.Games.Poker.Rules;

/// <summary>
/// Rates any number of cards (five to seven in play) as the best poker hand they hold, without
/// allocating. Values are Ace-high bit positions 2..14; bit 1 mirrors the Ace so that the
/// A-2-3-4-5 straight is found as a Five-high run.
/// </summary>
public static class PokerEvaluator
{
    private const int AceLow = 1;
    private const int AceHigh = 14;

    /// <summary>For each set of values (bits 1..14), the top of its highest five-value run, or 0.</summary>
    private static readonly byte[] StraightTops = BuildStraightTops();

    /// <summary>
    /// Rates <paramref name="cards"/> and writes the positions of the hand's cards into
    /// <paramref name="chosen"/> (room for five), in the order a hand is shown: the larger group
    /// first, runs from the top down, a flush highest first. Among cards of equal value the
    /// earlier one in <paramref name="cards"/> is taken.
    /// </summary>
    public static PokerRating Evaluate(ReadOnlySpan<Card> cards, Span<int> chosen)
    {
        if (cards.IsEmpty)
        {
            throw new ArgumentException("Rate at least one card; an empty hand has no poker value.", nameof(cards));
        }
        if (chosen.Length < 5)
        {
            throw new ArgumentException("Give room for the five positions of the hand's cards.", nameof(chosen));
        }

        Span<int> counts = stackalloc int[AceHigh + 1];
        Span<int> suitMasks = stackalloc int[4];
        var allValues = 0;
        foreach (var card in cards)
        {
            var value = PokerValueOf(card);
            counts[value]++;
            suitMasks[(int)card.suit] |= 1 << value;
            allValues |= 1 << value;
        }

        var flushSuit = -1;
        for (var suit = 0; suit < 4; suit++)
        {
            if (BitOperations.PopCount((uint)suitMasks[suit]) >= 5)
            {
                flushSuit = suit;
                break;
            }
        }

        if (flushSuit >= 0)
        {
            var top = StraightTop(suitMasks[flushSuit]);
            if (top > 0)
            {
                ChooseRun(cards, chosen, top, flushSuit);
                var type = top == AceHigh ? HandType.RoyalFlush : HandType.StraightFlush;
                return Rated(type, top, top << 16, 5);
            }
        }

        int quad = 0, trip = 0, highPair = 0, lowPair = 0;
        for (var value = AceHigh; value >= 2; value--)
        {
            var count = counts[value];
            if (count >= 4 && quad == 0)
            {
                quad = value;
            }
            else if (count == 3 && trip == 0)
            {
                trip = value;
            }
            else if (count >= 2)
            {
                // A second three of a kind also serves as a pair.
                if (highPair == 0)
                {
                    highPair = value;
                }
                else if (lowPair == 0)
                {
                    lowPair = value;
                }
            }
        }

        if (quad > 0)
        {
            ChooseValue(cards, chosen, 0, quad, 4);
            return Rated(HandType.FourOfAKind, quad, quad << 16, 4);
        }
        if (trip > 0 && highPair > 0)
        {
            // Shown from the higher value down: a pair of Aces over three Fives comes first.
            if (highPair > trip)
            {
                ChooseValue(cards, chosen, 0, highPair, 2);
                ChooseValue(cards, chosen, 2, trip, 3);
            }
            else
            {
                ChooseValue(cards, chosen, 0, trip, 3);
                ChooseValue(cards, chosen, 3, highPair, 2);
            }
            return Rated(HandType.FullHouse, trip, (trip << 16) | (highPair << 12), 5);
        }
        if (flushSuit >= 0)
        {
            var strength = 0;
            var taken = 0;
            var mask = suitMasks[flushSuit];
            for (var value = AceHigh; value >= 2 && taken < 5; value--)
            {
                if ((mask & (1 << value)) != 0)
                {
                    chosen[taken] = Find(cards, value, flushSuit, 0);
                    strength |= value << (16 - (4 * taken));
                    taken++;
                }
            }
            return Rated(HandType.Flush, HighestBit(mask), strength, 5);
        }
        var straightTop = StraightTop(allValues);
        if (straightTop > 0)
        {
            ChooseRun(cards, chosen, straightTop, -1);
            return Rated(HandType.Straight, straightTop, straightTop << 16, 5);
        }
        if (trip > 0)
        {
            ChooseValue(cards, chosen, 0, trip, 3);
            return Rated(HandType.ThreeOfAKind, trip, trip << 16, 3);
        }
        if (lowPair > 0)
        {
            ChooseValue(cards, chosen, 0, highPair, 2);
            ChooseValue(cards, chosen, 2, lowPair, 2);
            return Rated(HandType.TwoPair, highPair, (highPair << 16) | (lowPair << 12), 4);
        }
        if (highPair > 0)
        {
            ChooseValue(cards, chosen, 0, highPair, 2);
            return Rated(HandType.OnePair, highPair, highPair << 16, 2);
        }
        var high = HighestBit(allValues);
        ChooseValue(cards, chosen, 0, high, 1);
        return Rated(HandType.HighCard, high, high << 16, 1);
    }

    /// <summary>Rates <paramref name="cards"/> when only the category and high card matter.</summary>
    public static PokerRating Evaluate(ReadOnlySpan<Card> cards) => Evaluate(cards, stackalloc int[5]);

    /// <summary>The Ace-high value 2..14 of a card; jokers have none.</summary>
    public static int PokerValueOf(Card card)
    {
        if (card.val == Card.Value.Joker)
        {
            throw new ArgumentException("Poker hands hold no jokers; deal from a standard deck.", nameof(card));
        }
        return Card.GetPokerValue(card.val);
    }

    /// <summary>The card value of an Ace-high value (14 and 1 are both the Ace).</summary>
    public static Card.Value ToCardValue(int pokerValue) =>
        pokerValue is AceHigh or AceLow ? Card.Value.Ace : (Card.Value)pokerValue;

    private static PokerRating Rated(HandType type, int high, int tieBreak, int cardCount) =>
        new(type, ToCardValue(high), ((int)type << 20) | tieBreak, cardCount);

    private static int StraightTop(int valueMask) => StraightTops[valueMask | ((valueMask >> 13) & 2)];

    private static int HighestBit(int mask) => 31 - BitOperations.LeadingZeroCount((uint)mask);

    /// <summary>Takes one card of each value from the top of the run down (of one suit when given).</summary>
    private static void ChooseRun(ReadOnlySpan<Card> cards, Span<int> chosen, int top, int suit)
    {
        for (var i = 0; i < 5; i++)
        {
            var value = top - i;
            chosen[i] = Find(cards, value == AceLow ? AceHigh : value, suit, 0);
        }
    }

    private static void ChooseValue(ReadOnlySpan<Card> cards, Span<int> chosen, int at, int value, int count)
    {
        var from = 0;
        for (var i = 0; i < count; i++)
        {
            var position = Find(cards, value, -1, from);
            chosen[at + i] = position;
            from = position + 1;
        }
    }

    private static int Find(ReadOnlySpan<Card> cards, int value, int suit, int from)
    {
        for (var i = from; i < cards.Length; i++)
        {
            var card = cards[i];
            if (Card.GetPokerValue(card.val) == value && (suit < 0 || (int)card.suit == suit))
            {
                return i;
            }
        }
        throw new InvalidOperationException("A counted card went missing while rating a hand.");
    }

    private static byte[] BuildStraightTops()
    {
        var tops = new byte[1 << (AceHigh + 1)];
        for (var mask = 0; mask < tops.Length; mask++)
        {
            for (var top = AceHigh; top >= 5; top--)
            {
                if (((mask >> (top - 4)) & 0x1F) == 0x1F)
                {
                    tops[mask] = (byte)top;
                    break;
                }
            }
        }
        return tops;
    }
}
