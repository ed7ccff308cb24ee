using Orvane.App.Testing;
using Orvane.CardGame.Cards;
using Orvane.CardGame.Deck;
using Orvane.Games.Tableau.Klondike.Rules;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.Klondike;

public class KlondikeScreeningTests
{
    /// <summary>Deck positions of the seven face-up cards of the opening, in column order.</summary>
    private static int[] FaceUpPositions()
    {
        var up = new int[7];
        var pos = 51;
        for (var i = 0; i < 7; i++)
        {
            up[i] = pos--;
            pos -= 6 - i;
        }
        return up;
    }

    /// <summary>
    /// An opening where nothing moves: red tops that take no card of the table, and a stock whose
    /// first-pass cards are all red or black cards that fit none of them.
    /// </summary>
    private static CardDeck DeadOpening()
    {
        var order = new Card?[52];
        var tops = Card.ParseList("2H,2D,4H,4D,6H,6D,8H");
        var up = FaceUpPositions();
        for (var i = 0; i < 7; i++)
        {
            order[up[i]] = tops[i];
        }
        var firstPass = Card.ParseList("9C,JS,KC,2S,4C,6S,8C,TH");
        for (var k = 0; k < 8; k++)
        {
            order[21 - 3 * k] = firstPass[k];
        }
        var used = new HashSet<string>(tops.Concat(firstPass).Select(c => c.Code));
        var rest = new Queue<Card>();
        for (var s = Card.Suit.Clubs; s <= Card.Suit.Spades; s++)
        {
            for (var v = Card.Value.Ace; v <= Card.Value.King; v++)
            {
                var c = new Card(v, s);
                if (!used.Contains(c.Code))
                {
                    rest.Enqueue(c);
                }
            }
        }
        // The remaining cards lie face down under the tops or deeper in the stock.
        var deck = new CardDeck { decks = 1 };
        deck.cards.AddRange(order.Select(c => c ?? rest.Dequeue()));
        return deck;
    }

    [Fact]
    public void The_opening_has_i_face_down_cards_under_one_face_up_card_on_column_i()
    {
        using var app = TestApp.Start(GameConfig.Klondike, match: 3);
        var deck = new CardDeck();
        deck.shuffle(1, -1);
        var sim = new GameSimModelKlondike();
        sim.setup(3, deck);
        for (var i = 0; i < 7; i++)
        {
            Assert.Equal(i + 1, sim.simTable[i].numCards());
            Assert.Equal(i, sim.simTable[i].cards.Count(c => !c.faceUp));
            Assert.True(sim.simTable[i].topCard(false)!.faceUp);
        }
        Assert.Equal(24, sim.simDraw.numCards());
        Assert.Equal(deck.cards[51].Code, sim.simTable[0].topCard(false)!.Code);
        Assert.Equal(deck.cards[0].Code, sim.simDraw.cards[0].Code);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    public void A_dead_opening_is_reshuffled_until_one_can_move(int drawCards)
    {
        using var app = TestApp.Start(GameConfig.Klondike, match: 5);
        var deck = DeadOpening();
        var sim = new GameSimModelKlondike();
        sim.setup(drawCards, deck);
        // One card at a time shows the whole stock, Aces included.
        var dead = sim.isDeadOpening(drawCards);
        Assert.Equal(drawCards == 3, dead);

        var reshuffles = new DealScreening(sim).predealAndReshuffleOnDead(deck, drawCards, 0, 0);
        Assert.Equal(dead, reshuffles > 0);
        sim.setup(drawCards, deck);
        Assert.False(sim.isDeadOpening(drawCards));
    }

    [Theory]
    [InlineData(600, 0)]
    [InlineData(0, 53)]
    public void Rules_no_deal_can_meet_end_the_screening_with_the_same_deal_for_every_player(int minMoves, int minSolved)
    {
        (int, string) Screen()
        {
            using var app = TestApp.Start(GameConfig.Klondike, match: 11);
            var deck = new CardDeck();
            deck.shuffle(1, -1);
            var count = new DealScreening(new GameSimModelKlondike()).predealAndReshuffleOnDead(deck, 3, minMoves, minSolved);
            return (count, string.Join(",", deck.cards.Select(c => c.Code)));
        }

        var first = Screen();
        Assert.InRange(first.Item1, DealScreening.ThresholdTries, DealScreening.MaxReshuffles);
        Assert.Equal(first, Screen());
    }

    [Fact]
    public void A_play_that_finishes_counts_every_card_solved_and_one_that_stops_counts_the_foundations()
    {
        using var app = TestApp.Start(GameConfig.Klondike, match: 1);
        var sim = new GameSimModelKlondike();
        var deck = new CardDeck();
        var finished = 0;
        var stopped = 0;
        for (var trial = 0; trial < 40; trial++)
        {
            deck.shuffle(1, -1);
            int moves = 0, solved = 0;
            if (sim.checkDeckSolvable(1, deck, ref moves, ref solved))
            {
                finished++;
                Assert.Equal(52, solved);
                Assert.True(sim.checkGameComplete());
            }
            else
            {
                stopped++;
                Assert.Equal(sim.simFoundation.Sum(f => f.numCards()), solved);
                Assert.InRange(moves, 1, GameSimModelKlondike.MoveLimit);
            }
        }
        Assert.True(finished > 0 && stopped > 0, $"{finished} finished, {stopped} stopped");
    }
}
