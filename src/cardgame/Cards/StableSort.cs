namespace Orvane.CardGame.Cards;

/// <summary>
/// A stable insertion sort over a comparison that may be inconsistent. The card orders answer +1
/// (or −1) both ways for two cards of equal rank, which can make the framework's sort throw; here
/// an element moves before another only when both directions agree, so equal or inconsistently
/// compared elements keep their order and the sort always ends.
/// </summary>
public static class StableSort
{
    public static void Sort<T>(IList<T> list, Comparison<T> compare)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && StrictlyBefore(item, list[j], compare))
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private static bool StrictlyBefore<T>(T a, T b, Comparison<T> compare) => compare(a, b) < 0 && compare(b, a) > 0;
}
