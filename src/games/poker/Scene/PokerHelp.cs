/*
 * Fills a help screen with an intro and three pages on how the poker game is played and scored. A
 * session made just for this is given its default parameters, and the hand points, stage
 * percentages and time points are formatted from it, so they follow the scoring code. The
 * high-card range and the worked example are plain text and have to be kept in step by hand.
 */
using System.Globalization;
using Orvane.CardGame.Kit;
using Orvane.Games.Poker.Rules;
using Orvane.Games.Poker.Session;

namespace Orvane.Games.Poker.Scene;

/// <summary>How poker solitaire is played and scored, with the session's own points.</summary>
public static class PokerHelp
{
    public static void AddPages(HelpScreen help)
    {
        var points = new PokerGameSession();
        // Has to come before the page texts are composed, because Pts and Pct read the session at
        // that moment.
        points.setDefaultParams();
        // The enum value is the index into the points table. The invariant culture fixes the comma
        // as thousands separator, as in 4,000.
        string Pts(HandType type) => points.scorePtsHand[(int)type].ToString("N0", CultureInfo.InvariantCulture);
        // Turns a multiplier into the extra share: 1.25 becomes 25%. Stages count from 0, so stage
        // 3 is asked for as 2.
        string Pct(int stage) => ((points.getBonusForStage(stage) - 1) * 100).ToString("0", CultureInfo.InvariantCulture) + "%";

        help.AddIntro("Poker Solitaire",
            "Build the best poker hands you can on four table stacks.",
            "Four stages, five shared cards each, and a clock that starts with your first move.");
        help.AddPage(new HelpPageContent
        {
            Title = "A stage",
            Subtitle = "Two play cards at a time",
            Cards = [CardRow.Spread("AS,KS,##,##,##", "five shared cards"), CardRow.Spread("KH,KD,__,9C,8C", "two table stacks, two cards each")],
            Body = "Tap a table stack, or drag the play card onto it, to place the next play card; each stack takes two. "
                + "After each pair some shared cards turn up. When the eighth card is placed, every stack scores as the best hand "
                + "of its two cards with the five shared cards.",
        });
        // In the example 75 stands for the pair, 70 for the King as high card (steps of 5 from Two
        // 15 to Ace 75) and 14 for the Ace kicker. It holds only while a pair is worth 75.
        help.AddPage(new HelpPageContent
        {
            Title = "Hands and points",
            Subtitle = $"Pair {Pts(HandType.OnePair)}, Two Pair {Pts(HandType.TwoPair)}, Three of a Kind {Pts(HandType.ThreeOfAKind)}",
            Cards = [CardRow.Fan("KH*,KD*,AS*", "a pair of Kings, an Ace kicker")],
            Body = $"Straight {Pts(HandType.Straight)}, Flush {Pts(HandType.Flush)}, Full House {Pts(HandType.FullHouse)}, "
                + $"Four of a Kind {Pts(HandType.FourOfAKind)}, Straight Flush {Pts(HandType.StraightFlush)}, Royal Flush {Pts(HandType.RoyalFlush)}. "
                + "Every hand adds its high card (Two 15 up to Ace 75), and a hand of fewer than five cards adds its kicker's value: "
                + "a pair of Kings with an Ace scores 75 + 70 + 14 = 159.",
        });
        help.AddPage(new HelpPageContent
        {
            Title = "Stages and bonus",
            Subtitle = $"Stage 3 scores {Pct(2)} more, the final stage {Pct(3)}",
            Cards = [CardRow.Fan("TH*,JH*,QH*,KH*,AH*", $"Royal Flush: {Pts(HandType.RoyalFlush)} points")],
            Body = "Before a stage scores, the best hand you could have made with two of its play cards shows at the top. "
                + "When time is left at the end, each second adds "
                + points.scorePtsTimeRemain.ToString(CultureInfo.InvariantCulture) + " points, scaled by the share of the deck you used.",
        });
    }
}
