/*
 * Holds the player's help as two fixed books of pages, one on how to play and one on what the
 * slots score, which the scene hands to the help kit. The pages are plain text and card strings
 * written by hand: the numbers in them are not computed from the game's rules, so a change to the
 * scoring, the deck or the clock has to be repeated here. The captions carry worked sums that must
 * agree with the cards beside them.
 */
using Orvane.CardGame.Kit;

namespace Orvane.Games.CardDice.Scene;

/// <summary>How to play the card-dice game, and what each slot scores, as the session counts them.</summary>
public static class ZephloHelp
{
    /// <summary>The game's name as the player reads it, on the home screen and in the game.</summary>
    public const string GameName = "Card Dice";

    /// <summary>
    /// The examples use a short card notation: rank then suit, T for ten, X for a joker, with
    /// commas between cards. In the captioned hands that use it, the star marks the cards the
    /// caption counts or tells the player to hold.
    /// </summary>
    public static readonly HelpBook Rules = new(GameName,
        ["Roll five cards, keep the best, and fill the score card.",
            "Thirteen hands, thirteen slots. The more you score before the clock runs out, the better."],
        [
            new HelpPageContent
            {
                // The 22 in the body is five ranks in four suits, 20 cards, plus the two jokers.
                Title = "The deck",
                Subtitle = "Tens to Aces in four suits, and two jokers",
                Cards = [CardRow.Spread("TC,JD,QH,KS,AC"), CardRow.Spread("XH*,XS*", "jokers are wild")],
                Body = "Every hand comes from the full 22 cards, shuffled again each round. A joker stands for any card a slot needs.",
            },
            new HelpPageContent
            {
                Title = "Hold and discard",
                Subtitle = "Twice per hand",
                Cards = [CardRow.Fan("KH*,KS*,KD*,QC,TH", "hold the Kings, swap the rest")],
                Body = "Tap the cards you want to keep, then DISCARD to swap the others; you may do it twice. Drag a card to reorder the hand. SCORE skips the discards you have left.",
            },
            new HelpPageContent
            {
                Title = "Pick a slot",
                Subtitle = "Each slot takes one hand",
                Cards = [CardRow.Fan("QS,QD,QC,KH,KD", "a full house fits three slots")],
                Body = "Tap a slot to enter the hand there. Green slots fit the hand and show its points; a hand that does not fit a lower slot scratches it for 0. "
                    + "Any hand may go in a top slot, even for 0.",
            },
            new HelpPageContent
            {
                Title = "The clock",
                Subtitle = "Thirteen slots before time runs out",
                Cards = [CardRow.Spread("##,##,##,##,##", "a fresh hand every round")],
                Body = "The clock starts with your first touch. The game ends when all thirteen slots are filled, or when the clock runs out; only a finished card earns the time bonus.",
            },
        ]);

    /// <summary>
    /// The pages together cover thirteen slots: five in the top row, then 3X, 4X, ANY, the small
    /// and large run, full house, royal flush and 5X. One hand may appear with two values because
    /// the slot decides: Ten to King with a joker is 200 as a small run and 400 as a large one, the
    /// joker standing for the Ace.
    /// </summary>
    public static readonly HelpBook Scores = new("Scores",
        ["What each slot of the score card is worth, and the bonuses on top."],
        [
            new HelpPageContent
            {
                // The top row pays per matching card, so the Aces example counts two Aces and a
                // joker. Three cards in each of the five slots give 3 × (10 + 20 + 30 + 40 + 50) =
                // 450, exactly the mark for the upper bonus.
                Title = "The top row",
                Subtitle = "10, J, Q, K and A",
                Cards = [CardRow.Fan("AH*,AS*,XH*,KD,TC", "Aces: 3 × 50 = 150"), CardRow.Fan("TC*,TD*,JH,QS,KC", "Tens: 2 × 10 = 20")],
                Body = "Each card of the slot's rank, and each joker, scores 10 for Tens, 20 Jacks, 30 Queens, 40 Kings and 50 Aces.",
            },
            new HelpPageContent
            {
                Title = "Upper bonus",
                Subtitle = "450 across the top row: +350",
                Cards = [CardRow.Spread("AC,AD,AH,AS,XH", "five Aces: 250 in one slot")],
                Body = "The bar under the top row fills toward 450. Reach it and 350 more are yours at once; fill all five top slots short of it and the bonus is lost.",
            },
            new HelpPageContent
            {
                Title = "Three, four and Any",
                Subtitle = "The sum of the cards",
                Cards = [CardRow.Fan("KS*,KD*,KH*,QC,XH", "3X: 40 + 40 + 40 + 30 + 50 = 200")],
                Body = "3X, 4X and ANY score every card: Ten 10, Jack 20, Queen 30, King 40, Ace 50. A joker fills the set first; a spare joker counts 50.",
            },
            new HelpPageContent
            {
                Title = "The big hands",
                Subtitle = "Fixed points",
                Cards = [CardRow.Fan("TC,JD,QH,KS,XS", "small run 200, large run 400"), CardRow.Fan("QS,QD,QC,KH,KD", "full house 300")],
                Body = "Small run (four in a row) 200, large run (Ten to Ace) 400, full house 300.",
            },
            new HelpPageContent
            {
                Title = "Royal flush and five of a kind",
                Subtitle = "500 and 750",
                Cards = [CardRow.Fan("TH*,JH*,QH*,KH*,AH*", "royal flush 500"), CardRow.Fan("QS*,QD*,QC*,XH*,XS*", "five of a kind 750")],
                Body = "With the ROYAL FLUSH or 5X slot already scored, another royal flush earns 500 more and another five of a kind 750 more, in any slot it fits.",
            },
            new HelpPageContent
            {
                Title = "Perfect game and the clock",
                Subtitle = "Every slot with points: +500",
                Cards = [CardRow.Spread("XS*,XH*")],
                Body = "Fill all thirteen slots and the upper bonus with points for a perfect game: 500. Finish the card before time runs out and every second left is worth 2 points.",
            },
        ]);
}
