using Orvane.CardGame.Cards;

namespace Orvane.Games.Tests.Spider;

/// <summary>Known Spider deals, as decks with the first card at the bottom of the stock.</summary>
internal static class SpiderDeals
{
    /// <summary>
    /// A deal a plain greedy player wins: after the five draws every even column holds King to 8
    /// and every odd one 7 to 2 over an Ace, so four runs finish at once; the cards left face down
    /// then feed two more runs, and the last turn leaves only runs, which the finish joins.
    /// </summary>
    public static List<Card> Winnable()
    {
        string[][] down =
        [
            ["2", "A", "K", "K"], ["T", "J", "Q", "A"], ["6", "7", "8", "9"], ["3", "4", "5", "A"],
            ["J", "Q", "A", "2"], ["8", "9", "T", "A"], ["5", "6", "7"], ["3", "4", "A"],
        ];
        string[] evenDraws = ["Q", "J", "T", "9", "8"];
        string[] oddDraws = ["6", "5", "4", "3", "2"];
        var dealt = new string[78];
        var k = 0;
        for (var round = 0; round < 4; round++)
        {
            for (var c = 0; c < 8; c++)
            {
                if (round < down[c].Length && (round < 3 || c < 6))
                {
                    dealt[k++] = down[c][round];
                }
            }
        }
        for (var c = 0; c < 8; c++)
        {
            dealt[k++] = c % 2 == 0 ? "K" : "7";
        }
        for (; k < 78; k++)
        {
            var fromTop = 77 - k;
            var draw = fromTop / 8;
            var column = fromTop % 8;
            dealt[k] = column % 2 == 0 ? evenDraws[draw] : oddDraws[draw];
        }
        var deck = new Card[78];
        for (var i = 0; i < 78; i++)
        {
            deck[77 - i] = new Card(Card.StringToVal(dealt[i][0]), Card.Suit.Spades);
        }
        return [.. deck];
    }
}
