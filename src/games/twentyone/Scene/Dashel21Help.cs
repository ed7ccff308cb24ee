using Orvane.CardGame.Kit;

namespace Orvane.Games.TwentyOne.Scene;

/// <summary>How to play the twenty-one game: its stacks, clears and scores, as the session counts them.</summary>
public static class Dashel21Help
{
    public static void AddPages(HelpScreen help)
    {
        help.AddIntro("Dashel 21",
            "Place every card on one of four stacks and clear them at 21.",
            "Clear stack after stack in a row for a growing streak bonus.");
        help.AddPage(new HelpPageContent
        {
            Title = "Make 21",
            Subtitle = "An Ace counts 1 or 11; picture cards 10",
            Cards = [CardRow.Cascade("KH,AS*", "exactly 21: 400"), CardRow.Cascade("2H,3D,4C,5S,AH*", "five cards: 600")],
            Body = "Tap a stack to put the card in play on it. A stack clears at exactly 21 (400 points) or with five cards (600); both at once score both.",
        });
        help.AddPage(new HelpPageContent
        {
            Title = "The wild Jack",
            Subtitle = "Jack of Spades or Clubs",
            Cards = [CardRow.Spread("JS*,JC*")],
            Body = "A black Jack clears any stack it lands on for 200, and never busts it.",
        });
        help.AddPage(new HelpPageContent
        {
            Title = "Busts and strikes",
            Subtitle = "Over 21 loses the stack",
            Cards = [CardRow.Cascade("TH,8D,KC*", "28: bust")],
            Body = "A stack over 21 is lost with its cards and gives a strike; three strikes end the game. Tap the deck to pass a card over instead. Undo takes back your last move.",
        });
        help.AddPage(new HelpPageContent
        {
            Title = "Streaks and the clock",
            Subtitle = "Clears in a row add 250, 500, 750…",
            Cards = [CardRow.Spread("AH,AD,AC,AS")],
            Body = "Use the whole deck with no pass-overs and no busts for 100 more, or 1,000 with every stack empty. Each second left is worth 10 points, scaled by the share of the deck you dealt.",
        });
    }
}
