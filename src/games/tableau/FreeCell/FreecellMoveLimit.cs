namespace Orvane.Games.Tableau.FreeCell;

/// <summary>
/// How many cards of a run the free cells and the empty tables let move at once. Cards that fit
/// on another table park there for free; the others use a free cell, then an empty table, and
/// the last empty table takes the free cells' cards onto itself so the cells can be used again.
/// </summary>
public static class FreecellMoveLimit
{
    /// <summary>Whether the run (bottom first) may go from one pile to another.</summary>
    /// <param name="run">The cards to move, bottom first.</param>
    /// <param name="piles">Every table and free cell.</param>
    /// <param name="from">The pile the run leaves.</param>
    /// <param name="to">The pile it goes to.</param>
    /// <param name="movable">How many cards could move (the bottom card counted), when refused.</param>
    public static bool Check(IReadOnlyList<Orvane.CardGame.Cards.Card> run, IReadOnlyList<MovePile> piles, MovePile from, MovePile to,
        out int movable)
    {
        movable = run.Count;
        if (run.Count <= 1)
        {
            return true;
        }
        var freeCells = piles.Count(p => !p.IsTable && p.IsEmpty);
        var emptyTables = piles.Count(p => p.IsTable && p.IsEmpty && p != from && p != to);
        var free = freeCells;
        var empty = emptyTables;
        var baseCount = emptyTables;
        var placed = 1;
        for (var i = run.Count - 1; i >= 1; i--)
        {
            var card = run[i];
            if (piles.Any(p => p.IsTable && !p.IsEmpty && p != from && p != to && p.Accepts(card)))
            {
                // Parked on another table's top.
            }
            else if (free > 0)
            {
                free--;
            }
            else if (empty > 1)
            {
                empty--;
            }
            else if (empty == 1)
            {
                baseCount--;
                empty = baseCount;
                free = freeCells;
            }
            else
            {
                movable = placed;
                return false;
            }
            placed++;
        }
        return true;
    }

    /// <summary>The player's message when a run is too long.</summary>
    public static string RefusalText(int movable, int total) => "Can only move\n" + movable + " of " + total + " cards";
}
