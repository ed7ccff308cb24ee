using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Home.Rules;

/// <summary>
/// The rules and the score guide of every title, as the home screen shows them. The points are
/// each game's standing values; a tournament's rules may change them for its match.
/// </summary>
public static class RulesBook
{
    private static readonly RulesPage Clock = new("Against the clock",
        "Every game runs on a round clock. Points left on the clock when you finish turn into a time bonus, so a quick clean game scores best.", "##", "AS");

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
            new("The goal", "Gather the spades into runs from King down to Ace. A finished run leaves the table; clear all of them to win.", "KS", "QS", "JS", "TS"),
            new("Moving", "Put a card on any card one higher. A run in order moves together. Any card may fill an empty column.", "9S", "8S", "7S"),
            new("Dealing", "Tap the stock to deal one more card onto every column when you run out of moves.", "##", "##", "##"),
        ],
        [
            new("Runs", "Each completed King-to-Ace run: 200. Clearing the whole table adds another 200.", "KS", "AS"),
            new("Turning up", "Every hidden card you turn up: 50. Undoing such a move gives back 20 of it.", "##", "6S"),
            new("Time bonus", "4 points for every second left, less for each card still face down.", "5S", "4S", "3S"),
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
            new("Time bonus", "4 points for every second left, scaled by the cards on the foundations.", "KH", "KS"),
        ]),
        [GameConfig.Pyramid] = new(
        [
            new("The goal", "Clear the pyramid of 28 cards by removing open pairs that add up to 13. A card is open when nothing covers it.", "8D", "5S"),
            new("Values", "Aces count 1, Jacks 11, Queens 12. A King counts 13 and goes on its own.", "AH", "QC", "KS"),
            new("The draw pile", "Tap the pile to turn a card onto the waste and pair with it. A card may wait in the free slot.", "##", "6H", "7C"),
        ],
        [
            new("Pairs", "Both cards from the pyramid: 150. One from the pyramid: 100. Both from the pile: 50.", "9S", "4D"),
            new("Clearing", "Emptying the pyramid: 200, plus 50 for every card still in the pile.", "KD", "##"),
            new("Time bonus", "4 points for every second left. Redraws beyond the free ones cost 50.", "JH", "2C"),
        ]),
        [GameConfig.TriPeaks] = new(
        [
            new("The goal", "Clear all three peaks. Play an open card onto the waste when it is one higher or one lower than the waste card.", "6H", "7C", "8D"),
            new("Round the corner", "King and Ace are neighbours, so a run can wrap: Queen, King, Ace, Two.", "QS", "KH", "AD", "2C"),
            new("Draw and park", "Tap the pile for a new waste card. One card may wait in the free cell and come back later.", "##", "9S"),
        ],
        [
            new("Cards and streaks", "Every card played: 50. Cards played in a row without drawing build a streak worth 10 more a level.", "4D", "5S", "6D"),
            new("Peaks", "The first peak cleared: 250. Each later peak adds 250 more than the one before.", "KC", "KS"),
            new("Finishing", "Clear the table and every card left in the pile is worth 50, plus 4 for each second left.", "##", "##"),
        ]),
        [GameConfig.GolfSolitaire] = new(
        [
            new("The goal", "Clear every column. Play a column's top card onto the waste when it is one higher or one lower.", "9S", "TD", "JC"),
            new("Round the corner", "King and Ace are neighbours. All cards lie face up, so plan your strokes.", "KH", "AS"),
            new("Draw and park", "Tap the pile for a new waste card. One card may wait in the free cell.", "##", "5C"),
        ],
        [
            new("Cards and streaks", "Every card played: 50, and streaks of cards in a row add 10 a level.", "3H", "4C", "5H"),
            new("Columns", "The first column cleared: 100. Each later column adds 25 more, and 125 more from the eighth on.", "QD", "KD"),
            new("Finishing", "Clear every column and each card left in the pile is worth 50, plus 4 for each second left.", "##", "##"),
        ]),
        [GameConfig.Hilo] = new(
        [
            new("The goal", "For every open column, call whether its card is higher or lower than the reference card.", "4C", "9H"),
            new("Stages", "When every column is called the row moves on, a new reference card is drawn and one more column opens.", "QD", "##", "3S"),
            new("Free calls", "A tie is always right, and so is any call where either card is an Ace.", "AS", "KD"),
        ],
        [
            new("Streaks", "Right calls in a row build a streak; each step of the streak is worth 250.", "5H", "6C", "7H"),
            new("Perfect game", "Finish without a wrong call for a bonus of 1,000.", "KS", "KH"),
            new("Time bonus", "Complete the deck and every second left is worth 10.", "2D", "JC"),
        ]),
        [GameConfig.Poker] = new(
        [
            new("The goal", "Five shared cards lie on the table. Place your play cards onto the four stacks to build the best poker hand on each.", "AH", "KH", "QH"),
            new("Four stages", "Each stage deals new cards and scores every stack. Later stages are worth more.", "TS", "TD", "##"),
            new("Hands", "Only the best five-card poker hand of each stack counts. Aces are high.", "AS", "AD", "AC"),
        ],
        [
            new("Hand points", "One Pair 75, Two Pair 175, Three of a Kind 300, Straight 500, Flush 700, Full House 900, Four of a Kind 2,000, Straight Flush 3,000, Royal Flush 4,000.", "TH", "JH", "QH", "KH", "AH"),
            new("High card", "The top card adds its own points: a Two 15, rising by 5 a rank to an Ace.", "2C", "AS"),
            new("Stages and time", "Stages three and four multiply by 1.25 and 1.5. Every second left is worth 4.", "9D", "9S"),
        ]),
        [GameConfig.Zephlo] = new(
        [
            new("The goal", "Fill all thirteen slots of the score card. Each turn you get five cards from a deck of Tens to Aces and two jokers.", "TS", "JH", "QD", "KC", "AS"),
            new("Holding", "Tap cards to hold them and draw the rest again before you choose a slot.", "AH", "AD", "##"),
            new("Jokers", "A joker is wild: it becomes whatever card helps the hand most.", "XH", "XS"),
        ],
        [
            new("Upper slots", "Tens score 10 a card, Jacks 20, Queens 30, Kings 40, Aces 50. Reach 450 there for a bonus of 350.", "KH", "KS", "KD"),
            new("Hands", "Small Run 200, Large Run 400, Full House 300, Royal Flush 500, Five of a Kind 750. Three, Four of a Kind and Any add up the cards.", "AS", "AH", "AD", "AC", "XH"),
            new("Bonuses", "A Royal Flush or Five of a Kind placed in another slot earns it again as a bonus. Completing the card: 2 points a second left.", "TH", "JH", "QH", "KH", "AH"),
        ]),
        [GameConfig.Dashel21] = new(
        [
            new("The goal", "Turn cards from the pile and tap one of four stacks to place each one. A stack clears at exactly 21.", "AS", "JH"),
            new("Counting", "Number cards count their value, court cards 10, an Ace 1 or 11. A black Jack is wild and clears any stack.", "KD", "7C", "JS"),
            new("Strikes", "A stack that goes over 21 is lost and gives a strike. Three strikes end the game.", "TC", "9H", "5D"),
        ],
        [
            new("Clears", "Exactly 21: 400. Cleared by the wild Jack: 200. Five cards without going bust: 600.", "AH", "KS"),
            new("Streaks", "Clears in a row build a streak, 250 a step.", "7D", "7S", "7H"),
            new("End bonuses", "No busts: 100. No busts and every stack empty: 1,000. Every second left: 10.", "JC", "JS"),
        ]),
        [GameConfig.Cribbage] = new(
        [
            new("The goal", "Peg to 71 before the clock runs out. Each round you keep four cards and give two to the crib.", "5H", "JD", "5C"),
            new("Pegging", "Play cards in turn towards 31 against the crib's cards. Fifteens, pairs, runs and 31 peg points.", "7S", "8D", "9C"),
            new("Counting", "Then count your hand and the crib with the starter card. Points you miss are taken as muggins.", "##", "5S"),
        ],
        [
            new("Combinations", "Fifteen 2, pair 2, three of a kind 6, four of a kind 12, each card of a run 1, each card of a flush 1.", "5D", "TH", "5S"),
            new("Jacks and the count", "A Jack of the starter's suit: 1. A Jack turned as starter: 2. The last card of a count: 1, exactly 31: 2.", "JH", "QC"),
            new("Final score", "Pegged points count 100 each. Reach 71 without a strike for 1,000 more; every second left adds 5.", "AC", "2C", "3C"),
        ]),
    };

    /// <summary>The collection's book: one page per game in the grid, then the common scoring.</summary>
    public static GameRules Collection { get; } = new(
        [
            new("Eleven games", "Pick a game from the table. Each one is short, timed and scored, and every deal is fresh.", "KH", "AS", "QD"),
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
