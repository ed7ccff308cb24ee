/*
 * Holds the fixed table of titles that the home screens are built from, and finds a row by its
 * config. The games form one list and the collection stands apart, so code that walks Games, as
 * HomeGames.Built does, never meets the collection as a game. All joins the two, and For searches
 * it from the top.
 */
using Orvane.Presentation.Theme;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Home.Titles;

/// <summary>
/// The home lettering of every card title, one line each. The eleven games come in the order of
/// the collection's grid; the collection itself comes last.
/// </summary>
public static class HomeTitles
{
    /// <summary>
    /// The order matters: HomeGames.Built filters this list without sorting it, so moving a row
    /// moves that game among the built ones.
    /// </summary>
    public static IReadOnlyList<HomeTitle> Games { get; } =
    [
        new(GameConfig.Klondike, "Klondike", "Build every suit from Ace to King", GameAccent.Klondike, "home Singleplayer", ["KS", "QH", "AS"]),
        new(GameConfig.Spider, "Spider", "Run each suit from King down to Ace", GameAccent.Spider, "home Spider", ["KS", "QS", "JS"]),
        new(GameConfig.Freecell, "FreeCell", "Four free cells, every card in sight", GameAccent.FreeCell, "home Freecell", ["AD", "2C", "3H"]),
        new(GameConfig.Pyramid, "Pyramid", "Pair cards that add up to thirteen", GameAccent.Pyramid, "home Pyramid", ["8D", "KC", "5S"]),
        new(GameConfig.TriPeaks, "TriPeaks", "Clear three peaks, one up or one down", GameAccent.TriPeaks, "home TriPeaks", ["6H", "7C", "8D"]),
        new(GameConfig.GolfSolitaire, "Golf", "Clear eight columns, a card higher or lower", GameAccent.Golf, "home Golf", ["9S", "TD", "JC"]),
        new(GameConfig.Hilo, "Hi-Lo", "Higher or lower? Call the next card", GameAccent.HiLo, "home Hilo", ["4C", "##", "QD"]),
        new(GameConfig.Poker, "Poker Solitaire", "Build the best poker hands on the table", GameAccent.Poker, "home Poker", ["AH", "KH", "QH"]),
        new(GameConfig.Zephlo, "Card Dice", "Roll five cards, fill the score card", GameAccent.CardDice, "home Zephlo", ["XH", "AS", "KD"]),
        new(GameConfig.Dashel21, "Twenty-One", "Make stacks of exactly twenty-one", GameAccent.TwentyOne, "home 21 Dashel", ["AS", "JH", "XS"]),
        new(GameConfig.Cribbage, "Cribbage", "Peg your way to seventy-one", GameAccent.Cribbage, "home Cribbage", ["5H", "JD", "5C"]),
    ];

    /// <summary>
    /// Its play event is the same as Klondike's, so an event name does not identify a single row.
    /// </summary>
    public static HomeTitle Collection { get; } =
        new(GameConfig.Marvole, "Marvole", "Eleven card games at one table", GameAccent.Collection, "home Singleplayer", ["KH", "AS", "QD"]);

    /// <summary>
    /// Must stay below Games and Collection. Static initialisers run in the order they are written,
    /// so placed above them this would spread a null list and the class would fail to load.
    /// </summary>
    public static IReadOnlyList<HomeTitle> All { get; } = [.. Games, Collection];

    /// <summary>The row of a card title.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The title is not one of the card titles.</exception>
    public static HomeTitle For(GameConfig config) =>
        All.FirstOrDefault(t => t.Config == config)
        ?? throw new ArgumentOutOfRangeException(nameof(config), config, "Only the card titles have a home; pick one of HomeTitles.All.");
}
