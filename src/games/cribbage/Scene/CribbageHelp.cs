/*
 * Fills a HelpScreen with an intro and five pages of title, subtitle, sample cards and body text.
 * AddPages is the one entry and keeps no state; CribbageScene.Build calls it with the kit's help
 * pages. The scores, limits and round count are written out as literals, so a change to
 * CribPointTable, CribbageSolver.MaxCount or CribbageScene.Rounds must be repeated here by hand.
 */
using Orvane.CardGame.Kit;

namespace Orvane.Games.Cribbage.Scene;

/// <summary>How to play Cribbage here: the round, pegging, counting, muggins and the score, as the session counts them.</summary>
public static class CribbageHelp
{
    /// <summary>
    /// Pages follow the course of a round, from discard through pegging and counting to misses, and
    /// end with the final score.
    /// </summary>
    public static void AddPages(HelpScreen help)
    {
        help.AddIntro("Cribbage",
            "Peg your way to 71 holes before the clock runs out.",
            "Every point is yours: you peg against the crib, then count your hand and the crib.");
        // The four rounds come from 13 cards a round, 4 x 13 = 52, and must agree with
        // CribbageScene.Rounds.
        help.AddPage(new HelpPageContent
        {
            Title = "The round",
            Subtitle = "Six cards for you, two for the crib",
            Cards = [CardRow.Spread("5H,6C*,JD,4S,9H*,KC", "tap two cards to give them to the crib")],
            Body = "Give the crib two of your cards and press NEXT. The starter is turned up; it counts with your hand and with the crib. "
                + "UNDO skips a hand you do not want. The 52 cards make four rounds.",
        });
        // The starred card is the one just played: 7 + 8 makes 15, and the second 9 pairs with the
        // one before it.
        help.AddPage(new HelpPageContent
        {
            Title = "Pegging",
            Subtitle = "Take turns with the crib, up to 31",
            Cards = [CardRow.Spread("7H,8C*", "fifteen: 2"), CardRow.Spread("9S,9D*", "pair: 2")],
            Body = "Tap a card to play it; the count may not pass 31. A count of 15 or 31 scores 2, a pair 2, three of a kind 6, four 12, "
                + "a run 1 a card, the last card of a count 1. The crib's cards score for you too.",
        });
        // 4 + 5 + 6 = 15 and the ranks are consecutive, so checkSelectedSet claims both from one
        // selection: 2 + 3 = 5 points.
        help.AddPage(new HelpPageContent
        {
            Title = "Counting",
            Subtitle = "Tap the cards of each combination",
            Cards = [CardRow.Spread("4D*,5C*,6H*,JS,5S", "4-5-6: a fifteen (2) and a run of three (3)")],
            Body = "Fifteens 2, pairs 2, three of a kind 6, four of a kind 12, runs 1 a card, a flush 1 a card, "
                + "the Jack of the starter's suit (nobs) 1, a Jack turned as the starter (nibs) 2. Press NEXT when you have them all.",
        });
        help.AddPage(new HelpPageContent
        {
            Title = "Muggins",
            Subtitle = "What you miss, you lose",
            Cards = [CardRow.Spread("3C,3H,4S,5D,9C", "missed: the pair of Threes")],
            Body = "Combinations left unclaimed are shown in orange: they score nothing and the count costs a strike. "
                + "Three strikes end the game. UNDO starts the count again and takes its points back.",
        });
        // Reaching 71 without a strike is worth 71 x 100 + 1,000 = 8,100 before the clock is
        // added.
        help.AddPage(new HelpPageContent
        {
            Title = "The score",
            Subtitle = "100 for every hole pegged",
            Cards = [CardRow.Fan("AS,2S,3S,4S,5S*", "reach 71 to complete the game")],
            Body = "Every hole is worth 100. A game without strikes earns 1,000 more for reaching 71, or 100 when the cards run out. "
                + "Each second left on the clock adds 5, less when fewer cards were played.",
        });
    }
}
