using Orvane.CardGame.Cards;

namespace Orvane.Games.Pairing.Pyramid.Rules;

/// <summary>
/// The shape of the pyramid and its pairing rule. Seven rows, row r holding r + 1 places in
/// row-major order; a place is covered by the two places below it, and open once both are empty.
/// </summary>
public static class PyramidRules
{
    public const int Rows = 7;
    public const int Places = Rows * (Rows + 1) / 2;
    public const int PairSum = 13;

    public static int indexOf(int row, int column) => row * (row + 1) / 2 + column;

    public static int rowOf(int index)
    {
        var row = 0;
        while (indexOf(row + 1, 0) <= index)
        {
            row++;
        }
        return row;
    }

    public static bool isBottomRow(int index) => rowOf(index) == Rows - 1;

    /// <summary>The two places that cover a place; none for the bottom row.</summary>
    public static (int Left, int Right)? coveringOf(int index)
    {
        var row = rowOf(index);
        if (row >= Rows - 1)
        {
            return null;
        }
        var column = index - indexOf(row, 0);
        var below = indexOf(row + 1, column);
        return (below, below + 1);
    }

    /// <summary>Whether a place is open: in the bottom row, or both of its covering places empty.</summary>
    public static bool isOpen(int index, Func<int, bool> isEmpty) =>
        coveringOf(index) is not { } cover || (isEmpty(cover.Left) && isEmpty(cover.Right));

    /// <summary>Two cards pair when their values add up to 13 (Ace 1 to King 13).</summary>
    public static bool canPair(Card? first, Card? second) =>
        first is not null && second is not null && (int)first.val + (int)second.val == PairSum;

    /// <summary>A King goes alone.</summary>
    public static bool removesAlone(Card card) => card.val == Card.Value.King;

    /// <summary>The row of the pairing key for a value: 0 the King, k the row of k with 13 − k.</summary>
    public static int keyRowOf(Card.Value value)
    {
        var v = (int)value;
        if (v is < 1 or > 13)
        {
            return 0;
        }
        return v == 13 ? 0 : Math.Min(v, PairSum - v);
    }
}
