using Orvane.CardGame.Cards;
using Orvane.CardGame.Deck;

namespace Orvane.CardGame.Tests.Deck;

public sealed class CardDeckTests : IDisposable
{
    private readonly List<(int Count, int Seed)> shuffles = [];
    private readonly Action<List<Card>> oldUnseeded = DeckShuffle.Unseeded;
    private readonly Action<List<Card>, int> oldSeeded = DeckShuffle.Seeded;

    public CardDeckTests()
    {
        // A reversal stands in for the match-random shuffle: visible, and repeatable.
        DeckShuffle.Unseeded = cards =>
        {
            shuffles.Add((cards.Count, -1));
            cards.Reverse();
        };
        DeckShuffle.Seeded = (cards, seed) =>
        {
            shuffles.Add((cards.Count, seed));
            cards.Reverse();
        };
    }

    public void Dispose()
    {
        DeckShuffle.Unseeded = oldUnseeded;
        DeckShuffle.Seeded = oldSeeded;
    }

    [Fact]
    public void A_fresh_deck_runs_clubs_to_spades_ace_to_king_and_deals_each_card_once()
    {
        var deck = new CardDeck();
        deck.addDeck();
        Assert.Equal(52, deck.numCards());
        Assert.Equal("AC", deck.cardAt(0)!.Code);
        Assert.Equal("KC", deck.cardAt(12)!.Code);
        Assert.Equal("KS", deck.cardAt(51)!.Code);
        var dealt = Enumerable.Range(0, 52).Select(_ => deck.deal()!.Code).ToHashSet();
        Assert.Equal(52, dealt.Count);
        Assert.Null(deck.deal());
        Assert.Null(deck.cardAt(52));
    }

    [Theory]
    [InlineData(1, 52)]
    [InlineData(2, 104)]
    public void Shuffle_rebuilds_only_when_the_deck_count_changes(int decks, int count)
    {
        var deck = new CardDeck();
        deck.shuffle(decks, -1);
        Assert.Equal(count, deck.numCards());
        Assert.Equal(decks, deck.decks);
        var order = deck.cards.ToList();
        deck.shuffle(decks, -1);
        // The second shuffle permutes the first one's order (here: undoes the reversal).
        Assert.Equal(order.AsEnumerable().Reverse(), deck.cards);
        Assert.Equal([(count, -1), (count, -1)], shuffles);
    }

    [Fact]
    public void A_deck_built_by_hand_keeps_its_cards_when_shuffled_with_no_deck_count()
    {
        var deck = new CardDeck();
        for (var i = 0; i < 6; i++)
        {
            deck.addSuit(Card.Suit.Spades);
        }
        deck.deal();
        deck.shuffle(0, 7);
        Assert.Equal(78, deck.numCards());
        Assert.Equal(0, deck.dealt);
        Assert.Equal([(78, 7)], shuffles);
    }

    [Fact]
    public void The_card_dice_deck_has_two_jokers_then_ten_to_ace_per_suit_and_keeps_the_cursor()
    {
        var deck = new CardDeck();
        deck.addDeck();
        deck.deal();
        deck.addZephloDeck();
        Assert.Equal(22, deck.numCards());
        Assert.Equal(1, deck.dealt);
        Assert.Equal(["H", "S"], deck.cards.Take(2).Select(c => c.SuitString()));
        Assert.Equal(["10C", "JC", "QC", "KC", "AC"], deck.cards.Skip(2).Take(5).Select(c => c.Code));
        deck.shuffle(1, -1);
        Assert.Equal(22, deck.numCards());
    }

    [Fact]
    public void Forced_cards_go_to_the_end_first_card_last_and_unknown_ones_use_up_a_place()
    {
        var deck = new CardDeck();
        deck.addDeck();
        deck.forceCards([new Card(Card.Value.Ace, Card.Suit.Spades), new Card(Card.Value.Joker, Card.Suit.Clubs), new Card(Card.Value.King, Card.Suit.Hearts)]);
        Assert.Equal("AS", deck.cardAt(51)!.Code);
        Assert.Equal("KH", deck.cardAt(49)!.Code);
        Assert.Equal(52, deck.cards.Select(c => c.Code).Distinct().Count());
    }
}
