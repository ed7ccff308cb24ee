using Orvane.CardGame.Cards;

namespace Orvane.Games.Tests.FreeCell;

/// <summary>Known FreeCell deals, as decks with the first card at the bottom of the stock.</summary>
internal static class FreecellDeals
{
    /// <summary>The columns, bottom card first, of a deal one run move from the finish.</summary>
    public static string[][] OneRunFromTheFinish()
    {
        string[] special = ["2D", "5H", "4S", "3H", "6C"];
        var rest = new List<string>();
        foreach (var v in "KQJT98765432A")
        {
            foreach (var s in "CDHS")
            {
                var code = $"{v}{s}";
                if (!special.Contains(code))
                {
                    rest.Add(code);
                }
            }
        }
        var k = 0;
        List<string> Take(int n)
        {
            var part = rest.GetRange(k, n);
            k += n;
            return part;
        }
        // Column 2 takes the six highest, then the black 6 the run will go on.
        var columns = new string[8][];
        columns[1] = [.. Take(6), "6C"];
        // Column 1: three high cards, the red 2, then the run 5H 4S 3H, which rises over the 2.
        columns[0] = [.. Take(3), "2D", "5H", "4S", "3H"];
        for (var c = 2; c < 8; c++)
        {
            columns[c] = [.. Take(c < 4 ? 7 : 6)];
        }
        return columns;
    }

    /// <summary>The deck that deals the columns: six rounds across, then a seventh card on the first four.</summary>
    public static List<Card> Deck(string[][] columns)
    {
        var dealt = new List<string>(52);
        for (var round = 0; round < 7; round++)
        {
            for (var c = 0; c < 8; c++)
            {
                if (round < columns[c].Length)
                {
                    dealt.Add(columns[c][round]);
                }
            }
        }
        var deck = new Card[dealt.Count];
        for (var i = 0; i < dealt.Count; i++)
        {
            deck[dealt.Count - 1 - i] = Card.ParseList(dealt[i])[0];
        }
        return [.. deck];
    }
}
