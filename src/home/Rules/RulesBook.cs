/*
 * Holds the help texts as fixed data and picks the right book for a title. For returns Collection
 * when asked for Marvole, otherwise the title's entry in Table, and throws for a title with no
 * entry. Collection is assembled from Table: for each of HomeTitles.Games it takes the first rules
 * page and the first score page and puts the game's name in place of the page's title. Static
 * initializers run from top to bottom, so Clock and Table must stay above Collection, which reads
 * both. All of it is built once, when the class is first used.
 */
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Home.Rules;

/// <summary>
/// The rules and the score guide of every title, as the home screen shows them. The points are
/// each game's standing values; a tournament's rules may change them for its match.
/// </summary>
public static class RulesBook
{
    /// <summary>
    /// Opens the score pages of Collection, ahead of the pages taken from the games. It gives no
    /// rate because the games differ: Klondike pays up to 4 points a second, Hilo 10 and Zephlo 2,
    /// and each game's own score pages state its figure. The last arguments, here and in the table,
    /// are the cards pictured with the text, written as rank then suit with T for ten, so "TS" is
    /// the Ten of Spades; the jokers are "XH" and "XS".
    /// </summary>
    private static readonly RulesPage Clock = new("Against the clock",
        "Every game runs on a round clock. Points left on the clock when you finish turn into a time bonus, so a quick clean game scores best.", "##", "AS");

    /// <summary>
    /// Each entry lists rules pages first, then score pages. The first page of either list must
    /// make sense alone, since Collection shows it under the game's name: Klondike's become "Move
    /// all 52 cards…" and "A card played to a foundation scores…". A game in HomeTitles.Games
    /// without an entry, or with an empty list, makes building Collection throw, and then the whole
    /// class is unusable. A repeated key raises no error; the later entry replaces the earlier. The
    /// figures are only text, so a scoring change must be repeated here, and a new game also alters
    /// the "Eleven games" page.
    /// </summary>
    public static IReadOnlyDictionary<GameConfig, GameRules> Table { get; } = new Dictionary<GameConfig, GameRules>
    {
        [GameConfig.Klondike] = new(
        [
            new("The goal", "Move all 52 cards onto the four foundations, each suit built up from Ace to King.", "AH", "2H", "3H"),
            new("The tableau", "Build the seven columns down in alternating colours. Only a King may fill an empty column. Turn up hidden cards as you clear them.", "KS", "QH", "JC"),
            new("The draw pile", "Tap the pile to turn three cards onto the waste; the top waste card is yours to play. Turning the waste back over is free three times.", "##", "7D", "8S"),
        ],
        [
            new("Foundations", "A card played to a foundation scores 10 for each step below Jack: an Ace 100, a Nine 20, and Ten to King 10 each. From the waste it scores 20 more.", "AD", "9C", "KH"),
            new("Building", "Waste to tableau: 20. Turning up a hidden card: 20. Each redraw after the free three costs 20.", "##", "QS", "JD"),
            new("Time bonus", "Finish with time to spare and every second left is worth up to 4 points, in full when every card is home.", "KC", "KD", "KH", "KS"),
        ]),
        [GameConfig.Spider] = new(
        [
            new("The goal", "Gather the 78 spades into six runs from King down to Ace. A finished run leaves the table; clear all six to win.", "KS", "QS", "JS", "TS"),
            new("Moving", "Put a card on any card one higher. A run in order moves together. Any card may fill an empty column.", "9S", "8S", "7S"),
            new("Dealing", "Tap the stock to deal one more card onto every column when you run out of moves.", "##", "##", "##"),
        ],
        [
            new("Runs", "Each completed King-to-Ace run: 200. Clearing the whole table adds another 200.", "KS", "AS"),
            new("Turning up", "Every hidden card you turn up: 50. Undoing a move that turned one up takes the 50 back and costs 20 more.", "##", "6S"),
            new("Time bonus", "Up to 4 points for every second left: all 4 with no card face down, less for each one still hidden.", "5S", "4S", "3S"),
        ]),
        [GameConfig.Freecell] = new(
        [
            new("The goal", "All 52 cards lie face up in eight columns. Build each suit up from Ace to King on the foundations.", "AC", "2C", "3C"),
            new("Free cells", "Four cells hold one card each. Park a card there to reach the one beneath it.", "7H", "##", "QS"),
            new("Building", "Build columns down in alternating colours. With free cells and empty columns to spare you can move several cards at once.", "9S", "8H", "7C"),
        ],
        [
            new("Foundations", "Ace to Nine score (11 - value) x 10: an Ace 100, a Nine 20. Tens and court cards score 20.", "AS", "9D", "QC"),
            new("Freeing cards", "Each card that becomes free to move for the first time: 20.", "5H", "4S"),
            new("Time bonus", "Up to 4 points for every second left: all 4 with every card home, less the fewer you have.", "KH", "KS"),
        ]),
        [GameConfig.Pyramid] = new(
        [
            new("The goal", "Clear the pyramid of 28 cards by removing open pairs that add up to 13. A card is open when nothing covers it.", "8D", "5S"),
            new("Values", "Aces count 1, Jacks 11, Queens 12. A King counts 13 and goes on its own.", "AH", "QC", "KS"),
            new("The draw pile", "Tap the pile to lay three cards on the waste; its top card pairs like an open card. Two cells each hold a card to pair later.", "##", "6H", "7C"),
        ],
        [
            new("Pairs", "Both cards from the pyramid: 150. One from the pyramid: 100. Neither: 50. A King alone scores 150 from the pyramid, 50 from the pile.", "9S", "4D"),
            new("Clearing", "Emptying the pyramid: 200, plus 50 for every card left in the pile, the waste and the cells.", "KD", "##"),
            new("Time and redraws", "Each second left is worth up to 4, in the share of the pyramid you cleared. Turning the waste back over costs 50 each time.", "JH", "2C"),
        ]),
        [GameConfig.TriPeaks] = new(
        [
            new("The goal", "Clear all three peaks. Play an open card onto the waste when it is one higher or one lower than the waste card.", "6H", "7C", "8D"),
            new("Round the corner", "King and Ace are neighbours, so a run can wrap: Queen, King, Ace, Two.", "QS", "KH", "AD", "2C"),
            new("Draw and park", "Tap the pile for a new waste card. One card may wait in the free cell and come back later.", "##", "9S"),
        ],
        [
            new("Cards and streaks", "Every card played: 50. A run without a draw pays a streak bonus on every second card, 10 more each time, and from the tenth on every card.", "4D", "5S", "6D"),
            new("Peaks", "The first peak cleared: 250, the second 500 and the third 1,000.", "KC", "KS"),
            new("Finishing", "Clear the table and every card left in the pile is worth 50. Each second left is worth up to 4, by the cards you played.", "##", "##"),
        ]),
        [GameConfig.GolfSolitaire] = new(
        [
            new("The goal", "Clear all eight columns. Play a column's top card onto the waste when it is one higher or one lower.", "9S", "TD", "JC"),
            new("Round the corner", "King and Ace are neighbours. All cards lie face up, so plan your strokes.", "KH", "AS"),
            new("Draw and park", "Tap the pile for a new waste card. One card may wait in the free cell.", "##", "5C"),
        ],
        [
            new("Cards and streaks", "Every card played: 50. A run without a draw pays a streak bonus, every third card at first and ever more often, 10 more each time.", "3H", "4C", "5H"),
            new("Columns", "The first of the eight columns cleared: 100, each later one 25 more, and the last 125 more on top.", "QD", "KD"),
            new("Finishing", "Clear every column and each card left in the pile is worth 50. Each second left is worth up to 4, by the cards you played.", "##", "##"),
        ]),
        [GameConfig.Hilo] = new(
        [
            new("The goal", "For every open column, call whether its card is higher or lower than the reference card.", "4C", "9H"),
            new("Stages", "When every open column is called, the reference card joins the row, the row moves along, a new reference card is drawn and one more column opens.", "QD", "##", "3S"),
            new("Free calls", "A tie is always right, and so is any call where either card is an Ace.", "AS", "KD"),
        ],
        [
            new("Streaks", "A right call scores 250 for each call of the streak it makes: 250, then 500, then 750. A wrong call starts the streak again.", "5H", "6C", "7H"),
            new("Perfect game", "Finish without a wrong call for a bonus of 1,000.", "KS", "KH"),
            new("Time bonus", "Complete the deck and every second left is worth 10.", "2D", "JC"),
        ]),
        [GameConfig.Poker] = new(
        [
            new("The goal", "Each stage deals five shared cards face down and eight play cards, two at a time. Place each play card on one of four stacks, two to a stack.", "AH", "KH", "QH"),
            new("Four stages", "After each pair some shared cards turn up. When every stack holds two cards, each is scored, and the next of the four stages is dealt.", "TS", "TD", "##"),
            new("Hands", "A stack scores the best five-card poker hand of its two cards with the five shared cards. Aces are high.", "AS", "AD", "AC"),
        ],
        [
            new("Hand points", "One Pair 75, Two Pair 175, Three of a Kind 300, Straight 500, Flush 700, Full House 900, Four of a Kind 2,000, Straight Flush 3,000, Royal Flush 4,000.", "TH", "JH", "QH", "KH", "AH"),
            new("High card", "The hand's high card adds its own points, a Two 15 rising by 5 a rank to an Ace 75, and a kicker adds its value.", "2C", "AS"),
            new("Stages and time", "Stage three scores 25% more and stage four 50% more. Each second left is worth up to 4, by the share of the deck you used.", "9D", "9S"),
        ]),
        [GameConfig.Zephlo] = new(
        [
            new("The goal", "Fill all thirteen slots of the score card. Each turn you get five cards from a deck of Tens to Aces and two jokers.", "TS", "JH", "QD", "KC", "AS"),
            new("Holding", "Tap the cards you want to keep and discard the others for new ones, twice a hand, before you choose a slot.", "AH", "AD", "##"),
            new("Jokers", "A joker is wild: it becomes whatever card helps the hand most.", "XH", "XS"),
        ],
        [
            new("Upper slots", "Tens score 10 a card, Jacks 20, Queens 30, Kings 40, Aces 50. Reach 450 there for a bonus of 350.", "KH", "KS", "KD"),
            new("Hands", "Small Run 200, Large Run 400, Full House 300, Royal Flush 500, Five of a Kind 750. Three, Four of a Kind and Any add up the cards.", "AS", "AH", "AD", "AC", "XH"),
            new("Bonuses", "Once the 5x or Royal Flush slot is scored, another such hand earns 750 or 500 more. Points in every slot: 500. Each second left: 2.", "TH", "JH", "QH", "KH", "AH"),
        ]),
        [GameConfig.Dashel21] = new(
        [
            new("The goal", "Turn cards from the pile and tap one of four stacks to place each one. A stack clears at exactly 21.", "AS", "JH"),
            new("Counting", "Number cards count their value, court cards 10, an Ace 1 or 11. A black Jack is wild and clears any stack.", "KD", "7C", "JS"),
            new("Strikes", "A stack that goes over 21 is lost and gives a strike; three strikes end the game. Tap the deck to pass a card over instead.", "TC", "9H", "5D"),
        ],
        [
            new("Clears", "Exactly 21: 400. Cleared by the wild Jack: 200. Five cards without going bust: 600; both at once score both.", "AH", "KS"),
            new("Streaks", "Clears in a row build a streak: the second adds 250, the third 500, and so on.", "7D", "7S", "7H"),
            new("End bonuses", "Use the whole deck with no pass-overs and no busts: 100, or 1,000 with every stack empty. Each second left: up to 10.", "JC", "JS"),
        ]),
        [GameConfig.Cribbage] = new(
        [
            new("The goal", "Peg to 71 before the clock runs out. Each round you keep four cards and give two to the crib.", "5H", "JD", "5C"),
            new("Pegging", "Play cards in turn towards 31 against the crib's cards. Fifteens, pairs, runs and 31 peg points.", "7S", "8D", "9C"),
            new("Counting", "Then count your hand and the crib with the starter card. Points you miss are taken as muggins and give a strike; three strikes end the game.", "##", "5S"),
        ],
        [
            new("Combinations", "Fifteen 2, pair 2, three of a kind 6, four of a kind 12, each card of a run 1, each card of a flush 1.", "5D", "TH", "5S"),
            new("Jacks and the count", "A Jack of the starter's suit: 1. A Jack turned as starter: 2. The last card of a count: 1, exactly 31: 2.", "JH", "QC"),
            new("Final score", "Pegged points count 100 each. No strike: 100 more, or 1,000 when you reach 71. Each second left adds 5.", "AC", "2C", "3C"),
        ]),
    };

    /// <summary>The collection's book: one page per game in the grid, then the common scoring.</summary>
    public static GameRules Collection { get; } = new(
        [
            new("Eleven games", "Pick a game from the table, or PLAY for a deal of Klondike that counts down its last seconds. Each game is short, timed and scored, and every deal is fresh.", "KH", "AS", "QD"),
            .. Titles.HomeTitles.Games.Select(t => new RulesPage(t.Name, Table[t.Config].Rules[0].Body, [.. Table[t.Config].Rules[0].Cards])),
        ],
        [
            Clock,
            .. Titles.HomeTitles.Games.Select(t => new RulesPage(t.Name, Table[t.Config].Scores[0].Body, [.. Table[t.Config].Scores[0].Cards])),
        ]);

    /// <summary>The books of a title; the collection's for Marvole.</summary>
    public static GameRules For(GameConfig config) =>
        config == GameConfig.Marvole ? Collection
        : Table.TryGetValue(config, out var rules) ? rules
        : throw new ArgumentOutOfRangeException(nameof(config), config, "Only the card titles have rules; pick one of HomeTitles.All.");
}
