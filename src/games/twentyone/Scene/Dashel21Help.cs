/*
 * Holds the player's help as two fixed books, one for the rules of play and one for the scoring,
 * each made of opening lines and illustrated pages. The numbers in the text are typed in, not read
 * from Dashel21GameSession. They match that class's defaults, so a changed default needs the same
 * change here, and values set for a single match do not show.
 */
using Orvane.CardGame.Kit;

namespace Orvane.Games.TwentyOne.Scene;

/// <summary>How to play the twenty-one game, and what its clears and bonuses score, as the session counts them.</summary>
public static class Dashel21Help
{
    /// <summary>The game's name as the player reads it, on the home screen and in the game.</summary>
    public const string GameName = "Twenty-One";

    /// <summary>
    /// The limits told here mirror the code: 21 and five cards come from Dashel21Rules.evaluate,
    /// and three strikes from strikeMaxDefault.
    /// </summary>
    public static readonly HelpBook Rules = new(GameName,
        ["Place every card on one of four stacks and clear them at 21.",
            "Clear stack after stack in a row for a growing streak bonus."],
        [
            new HelpPageContent
            {
                // The examples show both ways to clear. King and Ace have a lowest sum of 11, so
                // the Ace is raised and makes 21. The second row has a lowest sum of 15, where
                // raising the Ace would give 25, so it stays at 1 and the stack clears by its five
                // cards alone.
                Title = "Make 21",
                Subtitle = "An Ace counts 1 or 11; picture cards 10",
                Cards = [CardRow.Cascade("KH,AS*", "exactly 21"), CardRow.Cascade("2H,3D,4C,5S,AH*", "five cards")],
                Body = "Tap a stack to put the card in play on it. A stack clears at exactly 21, or as soon as it holds five cards.",
            },
            new HelpPageContent
            {
                Title = "The wild Jack",
                Subtitle = "Jack of Spades or Clubs",
                Cards = [CardRow.Spread("JS*,JC*")],
                Body = "A black Jack clears any stack it lands on, and never busts it.",
            },
            new HelpPageContent
            {
                Title = "Busts and strikes",
                Subtitle = "Over 21 loses the stack",
                Cards = [CardRow.Cascade("TH,8D,KC*", "28: bust")],
                Body = "A stack over 21 is lost with its cards and gives a strike; three strikes end the game. Tap the deck to pass a card over instead. Undo takes back your last move.",
            },
        ]);

    /// <summary>
    /// The sevens bonus, which is off by default in the session, has no page here.
    /// </summary>
    public static readonly HelpBook Scores = new("Scores",
        ["What each clear is worth, the streak on top, and the bonuses at the end."],
        [
            new HelpPageContent
            {
                // The second example adds up to 2 + 3 + 4 + 5 + 7 = 21 on five cards, so it earns
                // the exact and the full points together. If the sums or card counts in a row
                // change, its caption must follow.
                Title = "Clearing a stack",
                Subtitle = "21: 400 · five cards: 600 · wild Jack: 200",
                Cards = [CardRow.Cascade("KH,AS*", "21: 400"), CardRow.Cascade("2H,3D,4C,5S,7H*", "21 with five cards: 1,000")],
                Body = "A clear scores every kind it makes: five cards totalling 21 score 400 and 600; a wild Jack as the fifth card scores 200 and 600.",
            },
            new HelpPageContent
            {
                Title = "Streaks",
                Subtitle = "Clears in a row add 250, 500, 750…",
                Cards = [CardRow.Spread("JC*,JS*", "two wild Jacks in a row: the second adds 250")],
                Body = "The second clear in a row adds 250, the third 500, and so on. A card that clears nothing, or a bust, starts the run again; turning a card does not.",
            },
            new HelpPageContent
            {
                Title = "End bonuses",
                Subtitle = "No pass-overs and no busts",
                Cards = [CardRow.Spread("__,__,__,__", "every stack empty: 1,000")],
                Body = "Place every card of the deck with no pass-overs and no busts for 100 more, or 1,000 when every stack is empty at the end.",
            },
            new HelpPageContent
            {
                Title = "The clock",
                Subtitle = "10 points a second left",
                Cards = [CardRow.Spread("##,##,##", "scaled by the share of the deck dealt")],
                Body = "However the game ends, each second left is worth 10 points, times the share of the 52 cards you turned.",
            },
        ]);
}
