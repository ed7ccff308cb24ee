/*
 * Checks how a card deck is filled, shuffled, dealt and stacked, using its card list, its deal
 * cursor and the static draw counter in MultiplayerModel. Tests that count draws reset that
 * counter first, because it would carry over earlier draws. Order matters for shuffles too: each
 * one starts from the order the last one left, so equal seeds give equal decks only from equal
 * starting orders.
 */
using Orvane.CardGame.Cards;
using Orvane.CardGame.Deck;
using Orvane.Engine.Runtime;
using Orvane.Engine.Testing;
using Orvane.Services.Tournament;

namespace Orvane.CardGame.Tests.Deck;

public sealed class CardDeckTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so a case gets its own run
    /// with the same seed, and Dispose ends it.
    /// </summary>
    private readonly HeadlessDriver driver = HeadlessDriver.Start(new RunOptions { Seed = 11 });

    public void Dispose() => driver.Dispose();

    private static List<string> Codes(CardDeck deck) => deck.cards.Select(c => c.Code).ToList();

    [Fact]
    public void A_fresh_deck_runs_clubs_to_spades_ace_to_king_and_deals_each_card_once()
    {
        var deck = new CardDeck();
        deck.addDeck();
        Assert.Equal(52, deck.numCards());
        Assert.Equal("AC", deck.cardAt(0)!.Code);
        Assert.Equal("KC", deck.cardAt(12)!.Code);
        Assert.Equal("KS", deck.cardAt(51)!.Code);
        // The set drops repeats, so 52 codes left in it prove that no card came twice.
        var dealt = Enumerable.Range(0, 52).Select(_ => deck.deal()!.Code).ToHashSet();
        Assert.Equal(52, dealt.Count);
        Assert.Null(deck.deal());
        Assert.Null(deck.cardAt(52));
    }

    [Theory]
    [InlineData(1, 52)]
    [InlineData(2, 104)]
    public void An_unseeded_shuffle_draws_once_per_card_but_one_from_the_match_source(int decks, int count)
    {
        var deck = new CardDeck();
        MultiplayerModel.ResetSyncCounter();
        deck.shuffle(decks, -1);
        Assert.Equal(count, deck.numCards());
        // One draw fewer than there are cards: 51 for one deck, 103 for two.
        Assert.Equal(count - 1, MultiplayerModel.GetSyncCounter());
        Assert.Equal(0, deck.dealt);
        var first = deck.cards.ToList();
        deck.shuffle(decks, -1);
        // The same deck count keeps the card objects and only reshuffles them.
        Assert.Equal(first.ToHashSet(), deck.cards.ToHashSet());
        // The counter was not reset in between, so it adds up: 102 draws for one deck, 206 for
        // two.
        Assert.Equal(2 * (count - 1), MultiplayerModel.GetSyncCounter());
    }

    [Fact]
    public void A_seed_reproduces_a_deal_only_from_a_fresh_deck()
    {
        var a = new CardDeck();
        var b = new CardDeck();
        MultiplayerModel.ResetSyncCounter();
        a.shuffle(1, 7);
        b.shuffle(1, 7);
        Assert.Equal(Codes(a), Codes(b));
        // A seeded shuffle leaves the match counter at zero, so it takes no draws from the shared
        // source.
        Assert.Equal(0, MultiplayerModel.GetSyncCounter());
        var once = Codes(a);
        a.shuffle(1, 7);
        // Reshuffles are cumulative: the second shuffle starts from the first one's order.
        Assert.NotEqual(once, Codes(a));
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
        // A count of zero means keep what is there: six suits of 13 make 78 cards. The dealt one
        // counts among them, since dealing only moves the cursor, which the shuffle puts back to
        // 0.
        deck.shuffle(0, -1);
        Assert.Equal(78, deck.numCards());
        Assert.Equal(0, deck.dealt);
        Assert.All(deck.cards, c => Assert.Equal(Card.Suit.Spades, c.suit));
    }

    [Fact]
    public void The_card_dice_deck_has_two_jokers_then_ten_to_ace_per_suit_and_keeps_the_cursor()
    {
        var deck = new CardDeck();
        deck.addDeck();
        deck.deal();
        // Replaces the 52 cards rather than adding to them: two jokers and five ranks in four
        // suits make 22.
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
        // Places are filled from the end: the ace takes index 51, the joker is not in the deck but
        // still uses up 50, and the king lands on 49.
        deck.forceCards([new Card(Card.Value.Ace, Card.Suit.Spades), new Card(Card.Value.Joker, Card.Suit.Clubs), new Card(Card.Value.King, Card.Suit.Hearts)]);
        Assert.Equal("AS", deck.cardAt(51)!.Code);
        Assert.Equal("KH", deck.cardAt(49)!.Code);
        Assert.Equal(52, deck.cards.Select(c => c.Code).Distinct().Count());
    }
}
