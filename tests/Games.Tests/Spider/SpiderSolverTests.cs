/*
 * Checks the three questions the Spider solver answers about the piles: whether a column ends in a
 * whole run, whether the layout is cleared, and whether the finish may take over. The stacks are
 * dealt from card codes listed bottom first, and setupStacks hands them to the solver once. Later
 * deals and removals must show in its answers without another setup.
 */
using Orvane.CardGame.Table;
using Orvane.Games.Tableau.Spider;

namespace Orvane.Games.Tests.Spider;

public class SpiderSolverTests
{
    private const string Run = "KS,QS,JS,TS,9S,8S,7S,6S,5S,4S,3S,2S,AS";

    /// <summary>
    /// Cards under the run don't matter, but one on top of it breaks it. Twelve cards are too few,
    /// and a wrong card at either end is enough to fail.
    /// </summary>
    [Theory]
    [InlineData("as,ks," + Run, true)]
    [InlineData(Run, true)]
    [InlineData(Run + ",5S", false)]
    [InlineData("QS,JS,TS,9S,8S,7S,6S,5S,4S,3S,2S,AS", false)]
    [InlineData("KS,QS,JS,TS,9S,8S,7S,6S,5S,4S,3S,2S,ah", false)]
    [InlineData("KH,QS,JS,TS,9S,8S,7S,6S,5S,4S,3S,2S,AS", false)]
    public void A_run_is_complete_when_the_top_thirteen_go_from_Ace_down_to_King(string codes, bool complete)
    {
        using var table = StackTable.Start();
        var stack = table.Stack(CardStack.Rule.SuitInOrderKA, CardStack.StackType.Table);
        table.Deal(stack, codes);
        Assert.Equal(complete, SpiderSolitaireSolver.isStackComplete(stack));
    }

    [Fact]
    public void The_first_complete_table_is_found_and_an_empty_layout_is_complete()
    {
        using var table = StackTable.Start();
        var tables = Enumerable.Range(0, 3).Select(_ => table.Stack(CardStack.Rule.SuitInOrderKA, CardStack.StackType.Table)).ToArray();
        var draw = table.Stack(CardStack.Rule.Random, CardStack.StackType.Hand);
        var solver = new SpiderSolitaireSolver();
        solver.setupStacks(tables, [draw]);
        // Asked before anything is dealt, when every stack is empty.
        Assert.True(solver.checkGameComplete());
        table.Deal(tables[0], "5S");
        table.Deal(tables[2], Run);
        // The answer is the column's index. The first holds a lone 5 and the second is empty, so
        // the search must pass both to reach 2.
        Assert.Equal(2, solver.checkStackComplete());
        Assert.False(solver.checkGameComplete());
    }

    [Fact]
    public void The_finish_waits_for_the_draw_pile_and_for_every_table_to_be_one_run()
    {
        using var table = StackTable.Start();
        var tables = Enumerable.Range(0, 2).Select(_ => table.Stack(CardStack.Rule.SuitInOrderKA, CardStack.StackType.Table)).ToArray();
        var draw = table.Stack(CardStack.Rule.Random, CardStack.StackType.Hand);
        var solver = new SpiderSolitaireSolver();
        solver.setupStacks(tables, [draw]);
        var cards = table.Deal(tables[0], "KS,QS");
        table.Deal(draw, "as");
        // The tables already qualify here, as a partial run of King and Queen will do and an empty
        // table is no obstacle. The single card in the draw pile is what blocks the finish.
        Assert.False(solver.checkGameCanAutoSolve());
        draw.removeAll();
        Assert.True(solver.checkGameCanAutoSolve());
        // One card that can't be moved is enough to stop the finish, even with the values still in
        // order.
        cards[0].setMoveable(false);
        Assert.False(solver.checkGameCanAutoSolve());
    }
}
