namespace Orvane.Games.Pairing.TriPeaks.Rules;

/// <summary>
/// The three peaks: rows of 3, 6, 9 and 10 places numbered from the top, left to right. A place
/// of the upper three rows is covered by two neighbouring places of the row below.
/// </summary>
public static class TriPeaksLayout
{
    public const int Places = 28;
    public const int BaseRowStart = 18;
    public const int FaceDownAtDeal = Places - 10;

    public static readonly int[] RowSizes = [3, 6, 9, 10];

    private static readonly int[] FirstCovers = [3, 5, 7, 9, 10, 12, 13, 15, 16];

    /// <summary>The first of the two places covering a place; −1 for the base row.</summary>
    public static int getCoverParent(int which) => which switch
    {
        < 0 or >= BaseRowStart => -1,
        < 9 => FirstCovers[which],
        _ => which + 9,
    };

    /// <summary>A peak's top place: clearing it clears the peak.</summary>
    public static bool isPeakTop(int which) => which is >= 0 and < 3;

    public static int rowOf(int which)
    {
        var start = 0;
        for (var row = 0; row < RowSizes.Length; row++)
        {
            if (which < start + RowSizes[row])
            {
                return row;
            }
            start += RowSizes[row];
        }
        return -1;
    }

    /// <summary>A place is uncovered when it is in the base row or both places covering it are empty.</summary>
    public static bool isUncovered(int which, Func<int, bool> isEmpty)
    {
        var c = getCoverParent(which);
        return c < 0 || (isEmpty(c) && isEmpty(c + 1));
    }
}
