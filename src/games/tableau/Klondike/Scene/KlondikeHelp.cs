/*
 * Adds Klondike's help to the shared help screen: an introduction, then pages on the foundations,
 * the columns, the stock with its waste, and the clock. The scores are plain text that agrees with
 * the default values in SolitaireGameSession. Nothing links the two, so a changed default or a
 * session with its own values leaves these sentences as they are.
 */
using Orvane.CardGame.Kit;
using Orvane.Games.Tableau.Shared;

namespace Orvane.Games.Tableau.Klondike.Scene;

/// <summary>How to play Klondike: its rules and its scores, as the session counts them.</summary>
public static class KlondikeHelp
{
    public static void AddPages(HelpScreen help)
    {
        help.AddIntro("Klondike",
            "Build the four suits up from Ace to King.",
            "The more cards you bring home before the clock runs out, the higher you score.");
        help.AddPage(TableauHelp.Foundations(
            "An Ace scores 100, a Two 90, and so on down to 20 for a Nine; Ten to King score 10 each. From the waste, 20 more."));
        help.AddPage(TableauHelp.Columns(
            "Only a King goes on an empty column.",
            "Turning a face-down card up scores 20."));
        help.AddPage(new HelpPageContent
        {
            Title = "Stock and waste",
            Subtitle = "Tap the stock to turn cards over",
            Cards = [CardRow.Fan("##,4C,9D,QS*", "the top card of the waste plays")],
            Body = "Cards turn over three at a time (some matches turn one). A waste card played to a column scores 20. "
                + "Tap the empty stock to turn the waste back: three times free, then 20 points each time.",
        });
        // The share grows as 1 − (1 − c/52)³, not evenly: 26 cards home already give 0.875 of the
        // bonus, or 3.5 of the 4 points a second.
        help.AddPage(TableauHelp.Clock(
            "Once the stock is used up and every card lies face up, the game finishes itself. Each second left is worth up to 4 points: "
            + "the whole 4 with all 52 cards home, less the fewer you have solved."));
    }
}
