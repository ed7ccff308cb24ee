/*
 * Fills the help screen with FreeCell's pages, in the order the calls below add them. The figures
 * are literal text that follows the session's default points, so a change to those defaults needs
 * the same change here.
 */
using Orvane.CardGame.Kit;
using Orvane.Games.Tableau.Shared;

namespace Orvane.Games.Tableau.FreeCell.Scene;

/// <summary>How to play FreeCell: its rules and its scores, as the session counts them.</summary>
public static class FreecellHelp
{
    public static void AddPages(HelpScreen help)
    {
        help.AddIntro("FreeCell",
            "Every card is dealt face up. Build the four suits up from Ace to King.",
            "The more cards you bring home before the clock runs out, the higher you score.");
        // Follows getFoundationScore: (11 - 1) * 10 = 100 for an Ace, (11 - 9) * 10 = 20 for a
        // Nine, and the flat face points from Ten up.
        help.AddPage(TableauHelp.Foundations(
            "An Ace scores 100, a Two 90, and so on down to 20 for a Nine; Ten to King score 20 each. A card taken back loses them."));
        help.AddPage(new HelpPageContent
        {
            Title = "Columns and free cells",
            Subtitle = "Down in alternating colours",
            Cards = [CardRow.Cascade("9C,8H,7S*", "a red 6 goes on the black 7"), CardRow.Spread("__,QD,__,__", "each free cell holds one card")],
            Body = "Any card goes on an empty column. Each card scores 20 the first time it becomes free to move.",
        });
        // Four free cells hold four cards while the fifth moves, hence five; one empty column
        // makes it ten.
        help.AddPage(new HelpPageContent
        {
            Title = "Moving runs",
            Subtitle = "Free cells and empty columns carry them",
            Cards = [CardRow.Cascade("KS,QH,JC,TD", "a run moves card by card")],
            Body = "A run can move as far as the free cells and empty columns allow: with four free cells, five cards; "
                + "an empty column doubles that. Undo takes back your last move.",
        });
        // With 26 cards home, computeTimeBonus gives 1 - 0.5 * 0.5 = 0.75 of the 4 points, so 3
        // per second.
        help.AddPage(TableauHelp.Clock(
            "Once no column rises in value from bottom to top, every card goes home by itself. Each second left is worth up to 4 points: "
            + "the whole 4 with all 52 cards home, less the fewer you have."));
    }
}
