/*
 * Fixes how Card reads and writes text, converts dice values and orders cards, and how StableSort
 * copes with those orders. CompareByValue does not return 0 for two different cards of one rank,
 * so it can answer 1 both ways round. StableSort must still put ranks in order and leave ties as
 * they were.
 */
using CsCheck;
using Orvane.CardGame.Cards;

namespace Orvane.CardGame.Tests.Cards;

public class CardTests
{
    /// <summary>
    /// The first character gives the value, in either case, and X is a joker. "10" therefore reads
    /// as an ace, because its first character is 1; a ten is written T. An odd second character
    /// does not reject the card.
    /// </summary>
    [Theory]
    [InlineData("XH,xs", Card.Value.Joker, Card.Value.Joker)]
    [InlineData("TD,10", Card.Value.Ten, Card.Value.Ace)]
    [InlineData("AS,1C", Card.Value.Ace, Card.Value.Ace)]
    [InlineData("qh,K?", Card.Value.Queen, Card.Value.King)]
    public void Card_lists_read_two_characters_a_card_leniently(string text, Card.Value first, Card.Value second)
    {
        var cards = Card.ParseList(text);
        Assert.Equal([first, second], cards.Select(c => c.val));
    }

    [Fact]
    public void Unknown_suit_letters_read_as_spades_and_texts_outside_the_range_are_empty()
    {
        Assert.Equal(Card.Suit.Spades, Card.StringToSuit('?'));
        Assert.Equal("", Card.ToString(Card.Value.Joker));
        Assert.Equal("", new Card(Card.Value.Ace, (Card.Suit)7).SuitString());
        // A suit outside the enum has no text but still gets a colour, red.
        Assert.Equal(Card.SuitColor.Red, new Card(Card.Value.Ace, (Card.Suit)7).suitColor);
        Assert.Equal("10", new Card(Card.Value.Ten, Card.Suit.Hearts).ToString());
    }

    [Fact]
    public void Card_dice_values_round_trip_for_the_whole_card_dice_deck()
    {
        var deck = new Orvane.CardGame.Deck.CardDeck();
        deck.addZephloDeck();
        // Turning a card into its dice value and back must return the value it started with.
        Assert.All(deck.cards, c => Assert.Equal(c.val, Card.GetValueForZephlo(c.ZephloValue)));
        Assert.Equal(-9, new Card().ZephloValue);
    }

    [Fact]
    public void Orders_put_aces_high_or_low_and_never_call_two_cards_equal()
    {
        var kingA = new Card(Card.Value.King, Card.Suit.Clubs);
        var kingB = new Card(Card.Value.King, Card.Suit.Hearts);
        var ace = new Card(Card.Value.Ace, Card.Suit.Spades);
        var two = new Card(Card.Value.Two, Card.Suit.Spades);
        var joker = new Card();
        Assert.Equal(0, Card.CompareByValue(kingA, kingA));
        // Both ways round give 1 for two kings; only a card compared with itself gives 0.
        Assert.Equal(1, Card.CompareByValue(kingA, kingB));
        Assert.Equal(1, Card.CompareByValue(kingB, kingA));
        Assert.Equal(1, Card.CompareByValue(ace, kingA));
        Assert.Equal(-1, Card.CompareByValue(joker, two));
        // The ace ranks below the two here but above the king in CompareByValue. The joker is
        // lowest in both orders.
        Assert.Equal(-1, Card.CompareValueStrict(ace, two));
        Assert.Equal(-1, Card.CompareValueStrict(joker, ace));
    }

    [Fact]
    public void Sorting_by_the_inconsistent_orders_never_throws_and_sorts_by_rank()
    {
        // Lists run from empty to 120 cards. With 14 values and 4 suits there are 56 different
        // cards, so longer lists must contain repeats.
        var gen = Gen.Select(Gen.Int[0, 13], Gen.Int[0, 3], (v, s) => new Card((Card.Value)v, (Card.Suit)s)).List[0, 120];
        gen.Sample(list =>
        {
            var copy = list.ToList();
            // Negated for descending order, so equal ranks now answer -1 both ways. List.Sort may
            // throw on such a comparer.
            StableSort.Sort(copy, (a, b) => -Card.CompareByValue(a, b));
            Assert.Equal(list.Count, copy.Count);
            for (var i = 1; i < copy.Count; i++)
            {
                // Checking neighbours is enough to prove the whole order, and equal ranks may
                // stand side by side.
                Assert.True(copy[i - 1].PokerValue >= copy[i].PokerValue);
            }
            StableSort.Sort(copy, Card.CompareValueStrict);
            for (var i = 1; i < copy.Count; i++)
            {
                Assert.True(copy[i - 1].val <= copy[i].val);
            }
        });
    }

    [Fact]
    public void Equal_ranks_keep_their_order()
    {
        var a = new Card(Card.Value.Five, Card.Suit.Clubs);
        var b = new Card(Card.Value.Five, Card.Suit.Hearts);
        var c = new Card(Card.Value.Five, Card.Suit.Spades);
        var list = new List<Card> { a, b, c };
        StableSort.Sort(list, Card.CompareByValue);
        // The comparer puts each five after the other, yet the list must come back in the order it
        // went in.
        Assert.Equal([a, b, c], list);
    }
}
