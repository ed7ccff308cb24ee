/*
 * Fills the help screen with Pyramid's rules as fixed text, added once by PyramidScene.Build after
 * the table and buttons are wired. Nothing here reads the session, so each number repeats a
 * default held in PyramidGameSession and has to be changed together with it.
 */
using Orvane.CardGame.Kit;

namespace Orvane.Games.Pairing.Pyramid;

/// <summary>The Pyramid help pages: the goal, the pairs, the pile and the cells, and the scores.</summary>
public static class PyramidHelp
{
    public static void AddPages(HelpScreen help)
    {
        help.AddIntro("Pyramid",
            "Clear the pyramid of 28 cards before the clock runs out.",
            "Remove open cards in pairs that add up to 13. Kings go alone.");
        help.AddPage(new HelpPageContent
        {
            Title = "The pyramid",
            Subtitle = "Free the cards from the bottom up",
            Cards = [CardRow.Spread("KS"), CardRow.Spread("6H 9C"), CardRow.Spread("2D 8S* 5H*", "8 + 5 = 13: both are open, so they pair")],
            Body = "Each card rests on the two below it. Once both are gone it is open. The King at the top goes alone as soon as it is free.",
        });
        // The two rows run through the six pairs in order, 1 + 12 up to 6 + 7, then the lone King,
        // so each rank appears once.
        help.AddPage(new HelpPageContent
        {
            Title = "Pairs of 13",
            Subtitle = "Tap one card, then its partner, or drag one onto the other",
            Cards = [CardRow.Spread("AH QS 2D JC 3S 10H"), CardRow.Spread("4C 9D 5H 8S 6D 7C KH*", "Ace is 1, Jack 11, Queen 12, King 13")],
            Body = "A card is open when no card lies on it. Only open cards, and the top cards of the waste and the cells, can be paired.",
        });
        // Three cards is drawCardsDefault and 50 is scorePtsWasteToHandDefault; scoreWasteToHand
        // charges only once redraws exceeds freeRedraws, and stops the score at 0.
        help.AddPage(new HelpPageContent
        {
            Title = "The pile and the cells",
            Subtitle = "No pair on the table? Draw",
            Cards = [CardRow.Fan("## ## ##"), CardRow.Spread("9H* __ 4S*", "Park a card in an empty cell and pair it later")],
            Body = "A tap on the pile lays three cards on the waste. When the pile is empty, a tap turns the waste back over; each turn after the free ones costs 50 points. Drag a covering card onto the one under it to pair them, as long as a cell is free.",
        });
        // A card parked in a cell still scores by where it was dealt. The time bonus scales with
        // solvedCards / 28: 14 solved and 60 seconds left give 0.5 * 60 * 4 = 120.
        help.AddPage(new HelpPageContent
        {
            Title = "Scores",
            Subtitle = "Cards from the pyramid score the most",
            Cards = [CardRow.Spread("5S* 8H*", "Both from the pyramid: 150"), CardRow.Spread("5S* 8H", "One from the pyramid: 100 • none: 50")],
            Body = "A King scores 150 from the pyramid, 50 from the pile. Clearing the pyramid adds 200 and 50 for every card left in the pile, the waste and the cells. Time left earns 4 points a second, in the share of the pyramid you cleared.",
        });
    }
}
