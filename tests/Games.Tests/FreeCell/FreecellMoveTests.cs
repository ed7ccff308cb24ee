/*
 * Checks how many cards FreeCell lets a player move as one run, and the single-card steps that
 * carry such a run out. Build lays out piles with a chosen number of empty cells and tables,
 * FreecellMoveLimit.Check answers whether the run may go and how many cards could, and
 * FreecellMovePlanner.Plan moves the cards within the given piles and returns the steps. Plan also
 * works when Check would refuse; it then fills its error list.
 */
using Orvane.CardGame.Cards;
using Orvane.Games.Tableau.FreeCell;

namespace Orvane.Games.Tests.FreeCell;

public class FreecellMoveTests
{
    // A run of n cards from the King down, alternating colours, ending on the table "from".
    private static List<Card> RunOf(int n) =>
        [.. Enumerable.Range(0, n).Select(k => new Card((Card.Value)(13 - k), k % 2 == 0 ? Card.Suit.Spades : Card.Suit.Hearts))];

    /// <summary>
    /// Piles holds From at index 0 and To at index 1, and the replay below relies on that order.
    /// </summary>
    private sealed record Setup(List<MovePile> Piles, MovePile From, MovePile To, List<Card> Run);

    // Tables: from, to (empty), the given empty ones, and a blocked table whose top takes nothing of the run.
    private static Setup Build(int freeCells, int emptyTables, int n, int fullCells = 0)
    {
        var run = RunOf(n);
        // The Two under the run keeps the source table from becoming empty, so it can't serve as a
        // spare table while the run moves. One card must be left on it afterwards.
        var from = new MovePile(true, [new Card(Card.Value.Two, Card.Suit.Clubs), .. run]);
        var to = new MovePile(true);
        var piles = new List<MovePile> { from, to, new(true, [new Card(Card.Value.Ace, Card.Suit.Diamonds)]) };
        piles.AddRange(Enumerable.Range(0, emptyTables).Select(_ => new MovePile(true)));
        piles.AddRange(Enumerable.Range(0, freeCells).Select(_ => new MovePile(false)));
        // Filled cells hold an Ace, which lets a test tell them from cells that a step left
        // occupied. The tests ask for 4 minus the empty cells, so the layout has four cells in
        // each case.
        piles.AddRange(Enumerable.Range(0, fullCells).Select(_ => new MovePile(false, [new Card(Card.Value.Ace, Card.Suit.Clubs)])));
        return new Setup(piles, from, to, run);
    }

    /// <summary>
    /// Rows come in pairs around the limit: 2 cells and no empty table carry 3 cards and refuse 4.
    /// With 1 cell and 2 empty tables the limit is 7, one less than the 8 that doubling per empty
    /// table would give.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, true, 1)]
    [InlineData(0, 0, 2, false, 1)]
    [InlineData(2, 0, 3, true, 3)]
    [InlineData(2, 0, 4, false, 3)]
    [InlineData(1, 1, 4, true, 4)]
    [InlineData(1, 1, 5, false, 4)]
    [InlineData(1, 2, 7, true, 7)]
    [InlineData(1, 2, 8, false, 7)]
    [InlineData(4, 0, 5, true, 5)]
    [InlineData(4, 1, 10, true, 10)]
    public void The_free_cells_and_empty_tables_limit_the_run(int cells, int empty, int n, bool allowed, int movable)
    {
        var s = Build(cells, empty, n, fullCells: 4 - cells);
        Assert.Equal(allowed, FreecellMoveLimit.Check(s.Run, s.Piles, s.From, s.To, out var a));
        Assert.Equal(movable, a);
        if (!allowed)
        {
            Assert.Equal($"Can only move\n{a} of {n} cards", FreecellMoveLimit.RefusalText(a, n));
        }
    }

    [Fact]
    public void Neither_the_source_nor_an_empty_target_counts_as_an_empty_table()
    {
        // Here the run is all that the source holds and the target is empty. One cell gives 1 + 1
        // = 2 cards; counting either table as a spare would raise the limit and let the 3 cards
        // through.
        var run = RunOf(3);
        var from = new MovePile(true, run);
        var to = new MovePile(true);
        var cell = new MovePile(false);
        Assert.False(FreecellMoveLimit.Check(run, [from, to, cell], from, to, out var a));
        Assert.Equal(2, a);
    }

    [Fact]
    public void A_card_that_fits_on_another_table_parks_there_without_a_cell()
    {
        var run = RunOf(3);
        var from = new MovePile(true, run);
        var to = new MovePile(true);
        // The run is KS, QH, JS. One cell alone would carry 2 cards, but the red Queen fits on the
        // black King of Clubs, which makes room for the third.
        var host = new MovePile(true, [new Card(Card.Value.King, Card.Suit.Clubs)]);
        Assert.True(FreecellMoveLimit.Check(run, [from, to, host, new MovePile(false)], from, to, out _));
        var plan = FreecellMovePlanner.Plan(run, [from, to, host, new MovePile(false)], from, to);
        Assert.Contains(plan.Steps, st => st.Kind == MoveStepKind.Park && st.To == host && st.Card == run[1]);
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(2, 0, 3)]
    [InlineData(1, 1, 4)]
    [InlineData(1, 2, 7)]
    [InlineData(3, 2, 13)]
    [InlineData(4, 1, 10)]
    public void Every_allowed_run_arrives_in_order_through_legal_single_card_steps(int cells, int empty, int n)
    {
        var s = Build(cells, empty, n, fullCells: 4 - cells);
        Assert.True(FreecellMoveLimit.Check(s.Run, s.Piles, s.From, s.To, out _));
        // The replay piles have to be built before Plan runs, because Plan shifts the cards in
        // s.Piles itself. Each step is then repeated on them, matched by pile index.
        var replay = s.Piles.Select(p => new MovePile(p.IsTable, p.Cards)).ToList();
        var plan = FreecellMovePlanner.Plan(s.Run, s.Piles, s.From, s.To);

        Assert.Empty(plan.Errors);
        foreach (var step in plan.Steps)
        {
            var source = replay[s.Piles.IndexOf(step.From)];
            var target = replay[s.Piles.IndexOf(step.To)];
            Assert.Same(step.Card, source.Top);
            Assert.True(target.Accepts(step.Card), $"{step.Card.Code} can't go there");
            source.Cards.RemoveAt(source.Cards.Count - 1);
            target.Cards.Add(step.Card);
        }
        Assert.Equal(s.Run, replay[1].Cards);
        Assert.Equal(s.Run, s.To.Cards);
        Assert.Single(s.From.Cards);
        Assert.All(s.Piles.Where(p => !p.IsTable), cell => Assert.True(cell.IsEmpty || cell.Top!.val == Card.Value.Ace));
    }

    [Fact]
    public void A_run_forced_past_the_limit_still_ends_whole_on_the_target()
    {
        // With four full cells and no empty table the limit is 1, yet 4 cards are planned without
        // asking Check first.
        var s = Build(0, 0, 4, fullCells: 4);
        var plan = FreecellMovePlanner.Plan(s.Run, s.Piles, s.From, s.To);
        Assert.NotEmpty(plan.Errors);
        Assert.Equal(s.Run, s.To.Cards);
        // Each error line knows the step at which its trouble came, so the move logs it there.
        Assert.Equal("ERROR: Failed to move stack after collapse", plan.Errors[0]);
        Assert.Equal(plan.Errors.Count, plan.ErrorSteps.Count);
        Assert.Equal(plan.ErrorSteps.Order(), plan.ErrorSteps);
        // An error may come no later than the point where the last four steps, as many as the run
        // has cards, begin.
        Assert.All(plan.ErrorSteps, step => Assert.InRange(step, 0, plan.Steps.Count - s.Run.Count));
    }
}
