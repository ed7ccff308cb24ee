/*
 * Checks the solver's two judgements about a FreeCell layout: whether the finish can start, and
 * whether no useful move is left. Board builds the foundations, tables and cells on a live stack
 * table and hands them to the solver, and the tests deal cards from short codes, bottom card
 * first, before asking. The board has to be disposed to release its table.
 */
using Orvane.CardGame.Table;
using Orvane.Games.Tableau.FreeCell;
using Orvane.Games.Tests.Spider;

namespace Orvane.Games.Tests.FreeCell;

public class FreecellSolverTests
{
    private sealed class Board : IDisposable
    {
        public StackTable Table { get; } = StackTable.Start();
        public CardStack[] Foundations { get; }
        public CardStack[] Tables { get; }
        public CardStack[] Cells { get; }
        public FreecellSolitaireSolver Solver { get; } = new();

        public Board(int tables = 3, int cells = 2)
        {
            // Table is set by its property initialiser, which runs before this body, so stacks can
            // be made from it here.
            Foundations = [.. Enumerable.Range(0, 4).Select(_ => Table.Stack(CardStack.Rule.SuitInOrderAK, CardStack.StackType.Foundation))];
            Tables = [.. Enumerable.Range(0, tables).Select(_ => Table.Stack(CardStack.Rule.AlternatingColors, CardStack.StackType.Table, anyRoot: true))];
            Cells = [.. Enumerable.Range(0, cells).Select(_ => Table.Stack(CardStack.Rule.OnlyOne, CardStack.StackType.Free))];
            Solver.setupStacks(Foundations, Tables, Cells);
        }

        public void Dispose() => Table.Dispose();
    }

    /// <summary>
    /// Equal neighbours are allowed and suits don't matter, so 9H,9H passes. In KS,QD,3S,5H the
    /// Five lies on a Three, which is a rise and blocks the finish.
    /// </summary>
    [Theory]
    [InlineData("KS,KH,5D,5C,2S", "9H,9H", "", true)]
    [InlineData("KS,QD,3S,5H", "", "", false)]
    [InlineData("", "", "", true)]
    [InlineData("7S,7D,6C", "TH,2C", "8D", true)]
    public void The_finish_starts_when_no_table_rises_in_value(string a, string b, string c, bool ready)
    {
        using var board = new Board();
        board.Table.Deal(board.Tables[0], a);
        board.Table.Deal(board.Tables[1], b);
        board.Table.Deal(board.Tables[2], c);
        Assert.Equal(ready, board.Solver.checkGameComplete());
    }

    /// <summary>
    /// In the first row 7D, 4C and 9C fit nowhere and the cell is full, so the layout is locked; an
    /// empty cell in the second row frees it. In the third, 4S can go on 5D. The last row has 4S
    /// alone in its column, so moving it would empty the column.
    /// </summary>
    [Theory]
    [InlineData("KS,7D", "KH,9S,4C", "9C", false, true)]
    [InlineData("KS,7D", "KH,9S,4C", "", false, false)]
    [InlineData("KS,5D", "KH,9S,4S", "9C", false, false)]
    [InlineData("KS,5D", "KH,9S,4S", "9C", true, true)]
    [InlineData("KS,5D", "4S", "9C", true, false)]
    public void A_layout_is_locked_only_without_empty_places_or_useful_moves(string a, string b, string cell, bool belowInRun, bool locked)
    {
        using var board = new Board(tables: 2, cells: 1);
        board.Table.Deal(board.Tables[0], a);
        var second = board.Table.Deal(board.Tables[1], b);
        board.Table.Deal(board.Cells[0], cell);
        if (second.Count > 1)
        {
            // A card that fits elsewhere gains nothing when it only leaves its own run.
            second[^2].setMoveable(belowInRun, forced: true);
        }
        Assert.Equal(locked, board.Solver.checkGameLocked());
    }

    [Fact]
    public void An_Ace_on_a_foundation_route_unlocks_the_layout()
    {
        using var board = new Board(tables: 2, cells: 1);
        board.Table.Deal(board.Tables[0], "KS,AD");
        board.Table.Deal(board.Tables[1], "KH,4C");
        // The full cell and the two occupied tables leave no empty place, and neither 4C nor 9C
        // fits on a table, so the Ace's way to a foundation is the move that counts.
        board.Table.Deal(board.Cells[0], "9C");
        Assert.False(board.Solver.checkGameLocked());
        Assert.False(board.Solver.checkDeadDeck(0));
    }
}
