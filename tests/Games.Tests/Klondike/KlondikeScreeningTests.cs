/*
 * Covers how a Klondike deal is laid out, recognised as dead and reshuffled before the player sees
 * it. A hand-built dead deck feeds both the simulated screening and the real table, while small
 * StackTable boards test the solver's two move checks directly. Decks are dealt from the end:
 * positions 51 down to 24 go to the columns, and positions 23 down to 0 form the stock.
 */
using Orvane.App.Testing;
using Orvane.CardGame.Cards;
using Orvane.CardGame.Deck;
using Orvane.CardGame.Table;
using Orvane.Games.Tableau.Klondike.Rules;
using Orvane.Games.Tests.Spider;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.Klondike;

public class KlondikeScreeningTests
{
    /// <summary>Deck positions of the seven face-up cards of the opening, in column order.</summary>
    private static int[] FaceUpPositions()
    {
        // The deal goes row by row, and row i starts with the face-up card of column i. After it
        // come 6 - i face-down cards for the columns to the right, which are skipped. From 51 this
        // gives 51, 44, 38, 33, 29, 26 and 24.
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
        // Null marks a free position, to be filled at the end from the cards not placed by name.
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
            // With three cards drawn at a time from the top at 23, the cards shown are at 21, 18
            // and so on down to 0, which makes eight.
            order[21 - 3 * k] = firstPass[k];
        }
        var used = new HashSet<string>(tops.Concat(firstPass).Select(c => c.Code));
        // Filled in a fixed suit and value order, so the deck is the same on each call. AC goes to
        // position 1, where drawing three skips it and drawing one reveals it.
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
        // Select runs in index order, so the lowest free positions take the first queued cards; 15
        // placed and 37 queued cards make up the 52.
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
            // Column i holds i + 1 cards, so i face-down cards together with a face-up top account
            // for the whole column.
            Assert.Equal(i, sim.simTable[i].cards.Count(c => !c.faceUp));
            Assert.True(sim.simTable[i].topCard(false)!.faceUp);
        }
        Assert.Equal(24, sim.simDraw.numCards());
        // These two pin the direction of the deal: the deck's last card goes to the first column,
        // and the deck's first card stays first in the stock.
        Assert.Equal(deck.cards[51].Code, sim.simTable[0].topCard(false)!.Code);
        Assert.Equal(deck.cards[0].Code, sim.simDraw.cards[0].Code);
    }

    /// <summary>
    /// The stock is drawn from the end of its list. In "9c,3S,9c" a draw of three shows only the
    /// first 9c, while single draws reach 3S, which fits a red four. The last row has a ten and a
    /// black jack, yet expects no table move, as the jack is written in lower case like the buried
    /// kings.
    /// </summary>
    [Theory]
    // Column tops: red Twos and Fours take nothing the others show, and nothing goes home.
    [InlineData("2H,2D,4H,4D", "9c,JS,9c", 3, false, false)]
    [InlineData("2H,2D,4H,4D", "9c,JS,9c", 1, false, false)]
    [InlineData("2H,2D,4H,4D", "9c,3S,9c", 1, false, true)]
    [InlineData("2H,2D,4H,4D", "9c,3S,9c", 3, false, false)]
    [InlineData("2H,2D,4H,4D", "AC,JS,9c", 3, false, true)]
    [InlineData("2H,AD,4H,4D", "9c", 3, true, false)]
    [InlineData("2H,3S,4H,4D", "9c", 3, true, false)]
    [InlineData("TH,js,4H,4D", "8c", 3, false, false)]
    public void The_dead_opening_test_reads_the_column_tops_and_the_first_pass_of_the_stock(string tops, string stock, int drawStep, bool tableMoves, bool drawMoves)
    {
        using var board = StackTable.Start();
        var columns = tops.Split(',').Select(top =>
        {
            var column = board.Stack(CardStack.Rule.AlternatingColors, CardStack.StackType.Table);
            board.Deal(column, "kc," + top);
            return column;
        }).ToArray();
        var draw = board.Stack(CardStack.Rule.Random, CardStack.StackType.Hand, anyRoot: true);
        var waste = board.Stack(CardStack.Rule.Random, CardStack.StackType.Waste, anyRoot: true);
        board.Deal(draw, stock);
        var solver = new SolitaireSolver();
        // The first list of stacks is empty, and the rows still expect an ace to count as a move.
        solver.setupStacks([], columns, draw, waste);

        Assert.Equal(tableMoves, solver.canMoveTableCards());
        Assert.Equal(drawMoves, solver.canMoveDrawCards(drawStep));
        // A deck is dead only when neither the columns nor the stock offers a move; one of them is
        // enough to keep it.
        Assert.Equal(!tableMoves && !drawMoves, solver.checkDeadDeck(drawStep));
    }

    [Fact]
    public void The_table_screens_its_deal_on_its_own_columns_and_leaves_the_stock_in_the_decks_order()
    {
        using var app = KlondikeTable.FromHome();
        var game = app.Game();
        // FromHome returns as soon as the controller exists, so the deck can still be swapped. If
        // dealing had begun, the swap would come too late and the checks below would mean nothing.
        Assert.False(game.cardsDealt && game.table.tables[0].numCards() > 0, "the deal began already");
        // A dead deck in place of the first shuffle, before the deal screens it.
        game.deck.cards.Clear();
        game.deck.cards.AddRange(DeadOpening().cards);
        Assert.True(app.RunUntil(() => game.isPlayOpen, 10));
        // The planted deck has no move, so at least one reshuffle proves that the table screened
        // the deck it was about to deal.
        Assert.True(game.lastScreeningReshuffles > 0);
        var deck = game.deck;
        // The deal the player sees is the screened deck's, dealt as the opening is laid out.
        Assert.Equal(deck.cards[51].Code, game.table.tables[0].cards[0].model.Code);
        Assert.Equal(24, game.drawStack.numCards());
        Assert.All(game.drawStack.cards, c => Assert.False(c.faceUp));
        Assert.Equal(deck.cards.Take(24).Select(c => c.Code), game.drawStack.cards.Select(c => c.model.Code));
        Assert.Empty(app.Faults);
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
        // The same deck is dead for three cards and playable for one, so the second row checks
        // that a live deal is left without a reshuffle.
        Assert.Equal(drawCards == 3, dead);

        // Both minimums are zero, so a dead opening is the only ground for a reshuffle here. The
        // deck is changed in place, which is why the simulation is set up again from it.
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
            // A new app with the same match number repeats the shuffles, so two calls can be
            // compared.
            using var app = TestApp.Start(GameConfig.Klondike, match: 11);
            var deck = new CardDeck();
            deck.shuffle(1, -1);
            var count = new DealScreening(new GameSimModelKlondike()).predealAndReshuffleOnDead(deck, 3, minMoves, minSolved);
            return (count, string.Join(",", deck.cards.Select(c => c.Code)));
        }

        var first = Screen();
        // A demand for 53 solved cards exceeds the 52 in the deck, so the search has to end by its
        // own limits rather than by finding a deal.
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
            // The one deck is shuffled anew for each trial, giving 40 deals in a sequence fixed by
            // the match number.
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
        // Without this, a run of deals that all ended the same way would pass with one branch
        // never checked.
        Assert.True(finished > 0 && stopped > 0, $"{finished} finished, {stopped} stopped");
    }
}
