using Orvane.CardGame.Kit;

namespace Orvane.Games.CardDice.Scene;

/// <summary>How to play the card-dice game: its deck, its slots and its scores, as the session counts them.</summary>
public static class ZephloHelp
{
    public static void AddPages(HelpScreen help)
    {
        help.AddIntro("Zephlo Dice",
            "Roll five cards, keep the best, and fill the score card.",
            "Thirteen hands, thirteen slots. The more you score before the clock runs out, the better.");
        help.AddPage(new HelpPageContent
        {
            Title = "The deck",
            Subtitle = "Tens to Aces in four suits, and two jokers",
            Cards = [CardRow.Spread("TC,JD,QH,KS,AC"), CardRow.Spread("XH*,XS*", "jokers are wild")],
            Body = "Every hand comes from the full 22 cards, shuffled again each round. A joker stands for any card a slot needs.",
        });
        help.AddPage(new HelpPageContent
        {
            Title = "Hold and discard",
            Subtitle = "Twice per hand",
            Cards = [CardRow.Fan("KH*,KS*,KD*,QC,TH", "hold the Kings, swap the rest")],
            Body = "Tap the cards you want to keep, then DISCARD to swap the others; you may do it twice. Drag a card to reorder the hand. SCORE skips the discards you have left.",
        });
        help.AddPage(new HelpPageContent
        {
            Title = "The top row",
            Subtitle = "10, J, Q, K and A",
            Cards = [CardRow.Fan("AH*,AS*,XH*,KD,TC", "Aces: 3 × 50 = 150")],
            Body = "Each card of the slot's rank, and each joker, scores 10 for Tens, 20 Jacks, 30 Queens, 40 Kings and 50 Aces. "
                + "Any hand may go in any top slot, even for 0. Reach 450 across the row for a bonus of 350.",
        });
        help.AddPage(new HelpPageContent
        {
            Title = "The hands",
            Subtitle = "Fixed points for the big ones",
            Cards = [CardRow.Fan("TH,JH,QH,KH,AH", "royal flush 500"), CardRow.Fan("QS,QD,QC,XH,XS", "five of a kind 750")],
            Body = "Small run 200, large run 400, full house 300, royal flush 500, five of a kind 750. Three and four of a kind and Any score the cards' sum. "
                + "A hand that does not fit a slot scratches it for 0.",
        });
        help.AddPage(new HelpPageContent
        {
            Title = "Bonuses and the clock",
            Subtitle = "Every second left is worth 2 points",
            Cards = [CardRow.Spread("XS*,XH*")],
            Body = "With the 5x or Royal Flush slot already scored, another five of a kind earns 750 more and another royal flush 500 more in any slot. "
                + "Fill every slot with points for a perfect game: 500. Finish all thirteen slots and each second left adds 2.",
        });
    }
}
