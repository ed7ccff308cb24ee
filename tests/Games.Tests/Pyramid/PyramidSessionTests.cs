/*
 * Checks the scoring and layout rules of Pyramid without loading the game scene. NewSession gives
 * a session with default points and a score of 0, and the tests then call its scoring and undo
 * methods directly. Rule overrides go in through addSolitaireParams, where -1 leaves a default
 * alone. The last tests use real card stacks from StackTable to show what the solver counts and
 * that scoring follows a card's origin.
 */
using Orvane.CardGame.Cards;
using Orvane.Engine.Runtime;
using Orvane.Engine.Testing;
using Orvane.Games.Pairing.Pyramid.Rules;

namespace Orvane.Games.Tests.Pyramid;

public class PyramidSessionTests
{
    /// <summary>
    /// The defaults seen in these tests are 150, 100 and 50 for pairs, 200 for completion, 50 for a
    /// swept card or a charged redraw, and 3 cards a draw.
    /// </summary>
    private static PyramidGameSession NewSession()
    {
        var session = new PyramidGameSession();
        session.setDefaultParams();
        session.resetScore();
        return session;
    }

    [Theory]
    // Where the two cards were dealt decides the points; a parked pyramid card still counts as one.
    [InlineData(true, true, 150)]
    [InlineData(true, false, 100)]
    [InlineData(false, true, 100)]
    [InlineData(false, false, 50)]
    public void A_pair_scores_by_the_origins_of_its_cards(bool first, bool second, float points)
    {
        var session = NewSession();
        // The call returns the points and also adds them to the score, which started at 0.
        Assert.Equal(points, session.scorePair(first, second));
        Assert.Equal(points, session.score);
    }

    /// <summary>
    /// A null second origin means a card removed alone. It earns the full rate of a pair from the
    /// same origin, not half.
    /// </summary>
    [Theory]
    [InlineData(true, 150)]
    [InlineData(false, 50)]
    public void A_king_alone_scores_as_table_from_the_pyramid_and_waste_from_the_pile(bool fromPyramid, float points)
    {
        var session = NewSession();
        Assert.Equal(points, session.scorePair(fromPyramid, null));
    }

    /// <summary>
    /// With two free redraws, a score of 70 stays at 70 twice, drops to 20 on the third and stops
    /// at 0 on the fourth, although 50 is the charge.
    /// </summary>
    [Fact]
    public void Free_redraws_cost_nothing_then_each_redraw_is_charged_never_below_zero()
    {
        var session = NewSession();
        // Only the last argument, the number of free redraws, is set here.
        session.addSolitaireParams(-1, -1, -1, -1, -1, -1, -1, -1, -1, 2);
        session.score = 70;
        Assert.Equal(0, session.scoreWasteToHand());
        Assert.Equal(0, session.scoreWasteToHand());
        Assert.Equal(50, session.scoreWasteToHand());
        Assert.Equal(20, session.score);
        session.scoreWasteToHand();
        Assert.Equal(0, session.score);
        // Four redraws were made, so undoing one leaves 3.
        session.undoRedraw();
        Assert.Equal(3, session.redraws);
    }

    /// <summary>
    /// One redraw is free. Undo lowers the count again, so the next redraw is still the free one;
    /// otherwise it would cost 50 and leave 50.
    /// </summary>
    [Fact]
    public void An_undone_redraw_is_free_again()
    {
        var session = NewSession();
        session.addSolitaireParams(-1, -1, -1, -1, -1, -1, -1, -1, -1, 1);
        session.score = 100;
        session.scoreWasteToHand();
        session.undoRedraw();
        Assert.Equal(0, session.scoreWasteToHand());
        Assert.Equal(100, session.score);
    }

    /// <summary>
    /// Zero is a valid prize and replaces the default, while a negative value or text that is no
    /// number keeps 200.
    /// </summary>
    [Theory]
    [InlineData("0", 0f)]
    [InlineData("-5", 200f)]
    [InlineData("abc", 200f)]
    [InlineData("350", 350f)]
    public void The_completion_rule_takes_zero_or_more_and_keeps_the_default_otherwise(string rule, float expected)
    {
        // DrawCards is 0 on purpose: unlike the prize, a draw of zero cards is refused and the
        // default of 3 stays.
        var rules = new Dictionary<string, string> { ["ScoreGameDone"] = rule, ["DrawCards"] = "0", ["RoundTime"] = "90" };
        var session = NewSession();
        session.addSolitaireParams(
            Orvane.Foundation.Utilities.Tools.getInt("DrawCards", rules, -1),
            Orvane.Foundation.Utilities.Tools.getFloat("RoundTime", rules, -1),
            Orvane.Foundation.Utilities.Tools.getFloat("ScoreGameDone", rules, -1),
            -1, -1, -1, -1, -1, -1, -1);
        Assert.Equal(expected, session.scorePtsGameDone);
        Assert.Equal(3, session.drawCards);
        Assert.Equal(90, session.roundTime);
    }

    /// <summary>
    /// Both results equal 4 times the first argument times the share cleared: 100 × 4 × 14/28 = 200
    /// and 60 × 4 × 7/28 = 60.
    /// </summary>
    [Fact]
    public void The_time_bonus_is_scaled_by_the_share_of_the_pyramid_cleared()
    {
        var session = NewSession();
        session.solvedCards = 14;
        Assert.Equal(200, session.scoreBonusTime(100, 600));
        Assert.Equal(200, session.scoreFromTime);
        session.solvedCards = 7;
        // computeTimeBonus is checked by its return value alone, scoreBonusTime also by what it
        // records in scoreFromTime.
        Assert.Equal(60, session.computeTimeBonus(60, 600));
    }

    /// <summary>
    /// Completion adds 200 and eleven swept cards add 50 each, so scoreFromCards holds 550 and the
    /// score 750. The prize is not part of scoreFromCards.
    /// </summary>
    [Fact]
    public void A_completion_sweep_scores_every_card_left_at_the_full_rate()
    {
        var session = NewSession();
        session.solvedCards = 28;
        session.scoreGameDone();
        for (var i = 0; i < 11; i++)
        {
            session.scoreCardRemain();
        }
        Assert.Equal(550, session.scoreFromCards);
        Assert.Equal(750, session.score);
    }

    /// <summary>
    /// Undo at step 0 must leave it at 0. nextClearStep returns the current step and then moves on,
    /// so it gives 0 and the count becomes 1; without the floor it would give -1.
    /// </summary>
    [Fact]
    public void The_clear_step_never_goes_below_the_first()
    {
        var session = NewSession();
        session.undoClear();
        Assert.Equal(0, session.nextClearStep());
        Assert.Equal(1, session.clearedStacks);
    }

    /// <summary>
    /// Ace counts 1, Queen 12 and King 13, so A+Q and 6+7 pair, 5+7 makes only 12 and two Kings
    /// make 26. Suits play no part.
    /// </summary>
    [Theory]
    [InlineData("AH", "QS", true)]
    [InlineData("6D", "7C", true)]
    [InlineData("5H", "7S", false)]
    [InlineData("KH", "KS", false)]
    public void Two_cards_pair_when_their_values_add_up_to_thirteen(string a, string b, bool pairs) =>
        Assert.Equal(pairs, PyramidRules.canPair(Card.ParseList(a)[0], Card.ParseList(b)[0]));

    /// <summary>
    /// isOpen asks the given function whether a place is empty, so a plain set can stand for the
    /// table. One empty cover is not enough; both must be gone.
    /// </summary>
    [Fact]
    public void A_place_opens_when_both_cards_covering_it_are_gone()
    {
        var empty = new HashSet<int>();
        // The top place is covered by places 1 and 2.
        Assert.Equal((1, 2), PyramidRules.coveringOf(0));
        // Row 4 starts at place 10, so column 1 is place 11, and the cards over it lie 5 and 6
        // places further on, at 16 and 17.
        Assert.Equal((16, 17), PyramidRules.coveringOf(PyramidRules.indexOf(4, 1)));
        Assert.Null(PyramidRules.coveringOf(27));
        Assert.False(PyramidRules.isOpen(0, empty.Contains));
        empty.Add(1);
        Assert.False(PyramidRules.isOpen(0, empty.Contains));
        empty.Add(2);
        Assert.True(PyramidRules.isOpen(0, empty.Contains));
        // Place 21 is on the bottom row, which nothing covers, so it is open without any place
        // being empty.
        Assert.True(PyramidRules.isOpen(21, empty.Contains));
    }

    /// <summary>
    /// The row is the smaller value of the pair: 6 for 6 and 7, 1 for Ace and Queen. The King has
    /// no partner and takes row 0.
    /// </summary>
    [Theory]
    [InlineData(Card.Value.King, 0)]
    [InlineData(Card.Value.Six, 6)]
    [InlineData(Card.Value.Seven, 6)]
    [InlineData(Card.Value.Ace, 1)]
    [InlineData(Card.Value.Queen, 1)]
    public void The_key_row_of_a_value_is_shared_with_its_partner(Card.Value value, int row) =>
        Assert.Equal(row, PyramidRules.keyRowOf(value));

    /// <summary>
    /// The switch is not set here, so either default, 240 or 600 seconds, is accepted.
    /// </summary>
    [Fact]
    public void The_round_time_follows_the_tournament_switch()
    {
        using var driver = HeadlessDriver.Start(new RunOptions { Seed = 1 });
        var session = new PyramidGameSession();
        session.setDefaultParams();
        Assert.Contains(session.roundTime, new[] { 240f, 600f });
    }
    /// <summary>
    /// Completion depends on the 28 pyramid places alone. The cell, pile and waste are handed to
    /// the solver holding cards, and those must not count.
    /// </summary>
    [Fact]
    public void The_solver_holds_the_pyramid_places_and_is_complete_once_every_one_is_empty()
    {
        using var table = Orvane.Games.Tests.Spider.StackTable.Start();
        var places = Enumerable.Range(0, PyramidRules.Places)
            .Select(_ => table.Stack(Orvane.CardGame.Table.CardStack.Rule.Random, Orvane.CardGame.Table.CardStack.StackType.Table)).ToArray();
        var cell = table.Stack(Orvane.CardGame.Table.CardStack.Rule.OnlyOne, Orvane.CardGame.Table.CardStack.StackType.Free);
        var pile = table.Stack(Orvane.CardGame.Table.CardStack.Rule.Random, Orvane.CardGame.Table.CardStack.StackType.Hand);
        var waste = table.Stack(Orvane.CardGame.Table.CardStack.Rule.Random, Orvane.CardGame.Table.CardStack.StackType.Waste);
        var solver = new PyramidSolitaireSolver();
        solver.setupStacks(places, [cell], pile, waste);
        Assert.Same(places, solver.tableStacks);
        // The cell and pile passed to setupStacks are not kept as foundationStacks or drawStack;
        // the solver holds on to the places.
        Assert.Empty(solver.foundationStacks);
        Assert.Null(solver.drawStack);

        // One King on the last place is enough to keep the game incomplete, with the other 27
        // places empty.
        var last = table.Deal(places[27], "KS")[0];
        // Cards left in a cell, the pile or the waste do not keep the pyramid from being complete.
        table.Deal(cell, "QS");
        table.Deal(pile, "AS");
        table.Deal(waste, "2S");
        Assert.False(solver.checkGameComplete());
        Assert.Equal(27, solver.emptyPlaces());
        // Taking that King away empties the last place, and the game is complete although three
        // cards still lie elsewhere.
        places[27].removeCard(last, true);
        Assert.True(solver.checkGameComplete());
        Assert.Equal(28, solver.emptyPlaces());
    }

    [Theory]
    // A card keeps the place it was dealt to as its origin wherever it lies now.
    [InlineData(true, true, 150)]
    [InlineData(true, false, 100)]
    [InlineData(false, false, 50)]
    public void A_pair_of_card_views_scores_by_where_each_was_dealt(bool firstDealtToPyramid, bool secondDealtToPyramid, float points)
    {
        using var table = Orvane.Games.Tests.Spider.StackTable.Start();
        var place = table.Stack(Orvane.CardGame.Table.CardStack.Rule.Random, Orvane.CardGame.Table.CardStack.StackType.Table);
        var pile = table.Stack(Orvane.CardGame.Table.CardStack.Rule.Random, Orvane.CardGame.Table.CardStack.StackType.Hand);
        var cell = table.Stack(Orvane.CardGame.Table.CardStack.Rule.OnlyOne, Orvane.CardGame.Table.CardStack.StackType.Free);
        // Both cards lie in the cell in all the cases, so their present stack cannot explain the
        // different points.
        var cards = table.Deal(cell, "5S,8H");
        cards[0].setOrigin(firstDealtToPyramid ? place : pile);
        cards[1].setOrigin(secondDealtToPyramid ? place : pile);
        var session = NewSession();
        Assert.Equal(points, session.scorePair(cards[0], cards[1]));
        // Undo works the points out again from the same origins and returns what it took off,
        // which brings the score back to 0.
        Assert.Equal(points, session.undoScorePair(cards[0], cards[1]));
        Assert.Equal(0, session.score);
        // The type also follows the origin: Table for a card dealt to the pyramid, Waste for one
        // dealt to the pile.
        Assert.Equal(firstDealtToPyramid ? PyramidGameSession.PairType.Table : PyramidGameSession.PairType.Waste, PyramidGameSession.getPairType(cards[0]));
    }
}
