/*
 * Fills the help screen with an intro and four pages of fixed text and sample cards, shown to the
 * kit in the order they are added here; the scene calls it once while building. The figures are
 * literals, so a change to the deal, the column count or the scoring has to be repeated here by
 * hand.
 */
using Orvane.CardGame.Kit;

namespace Orvane.Games.Tableau.Spider.Scene;

/// <summary>How to play Spider: its rules and its scores, as the session counts them.</summary>
public static class SpiderHelp
{
    public static void AddPages(HelpScreen help)
    {
        help.AddIntro("Spider",
            "Build six runs of spades, King down to Ace, and they leave the table.",
            "Clear all six before the clock runs out for the best score.");
        help.AddPage(new HelpPageContent
        {
            Title = "Columns",
            Subtitle = "Build down in the same suit",
            Cards = [CardRow.Cascade("##,##,9S,8S,7S*", "move a card with the run above it")],
            Body = "Put a card on the next higher one: a 7 on an 8. A card moves together with the unbroken run above it. "
                + "An empty column takes any card. Turning a face-down card up scores 50.",
        });
        // The two awards add up: the sixth run brings its own 200 and then the 200 for the cleared
        // table, 400 together.
        help.AddPage(new HelpPageContent
        {
            Title = "Runs",
            Subtitle = "King to Ace leaves the table",
            Cards = [CardRow.Fan("KS,QS,JS,TS,9S,8S,7S,6S,5S,4S,3S,2S,AS", "a complete run")],
            Body = "A complete run from King down to Ace is thrown off at once and scores 200. "
                + "Clearing the sixth run scores 200 more.",
        });
        // Five samples for five taps: the deal lays out 3 x 8 + 6 + 8 = 38 of the 78 cards, and
        // the 40 left make 40 / 8 = 5 draws.
        help.AddPage(new HelpPageContent
        {
            Title = "Draw pile",
            Subtitle = "Tap it to deal a card on every column",
            Cards = [CardRow.Fan("##,##,##,##,##", "five deals of eight cards")],
            Body = "Each tap deals one card face up onto each of the eight columns, empty ones too. A deal can't be undone. "
                + "Undo takes back your last move; undoing a move that turned a card up costs 20 more.",
        });
        // 30 is the number of face-down cards the deal leaves, three rounds of eight plus six, so
        // the bonus starts from nothing and grows as cards are turned up.
        help.AddPage(new HelpPageContent
        {
            Title = "The clock",
            Subtitle = "Time left is worth points",
            Cards = [CardRow.Spread("QS,JS,TS", "every column one run: the game finishes itself")],
            Body = "When the draw pile is used up and every column is a single run, the runs join up and leave by themselves. "
                + "Each second left is worth up to 4 points: all 4 with no card face down, nothing with 30.",
        });
    }
}
