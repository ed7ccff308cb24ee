/*
 * Maps each game, and the collection itself, to a fixed accent colour through one lookup table.
 */
using Orvane.Engine.Drawing;

namespace Orvane.Presentation.Theme;

/// <summary>One accent per game: highlights, selected tabs, the wipe into the game.</summary>
public static class Accents
{
    public static readonly IReadOnlyDictionary<GameAccent, Color> Table = new Dictionary<GameAccent, Color>
    {
        [GameAccent.Klondike] = Color.Hex("#E8473C"),
        [GameAccent.Spider] = Color.Hex("#7A5CE0"),
        [GameAccent.FreeCell] = Color.Hex("#2F9BE5"),
        [GameAccent.Pyramid] = Color.Hex("#E9A526"),
        [GameAccent.TriPeaks] = Color.Hex("#2DBE9B"),
        [GameAccent.Golf] = Color.Hex("#8CC63F"),
        [GameAccent.HiLo] = Color.Hex("#F26B9A"),
        [GameAccent.Poker] = Color.Hex("#D8343F"),
        [GameAccent.CardDice] = Color.Hex("#F08A24"),
        [GameAccent.TwentyOne] = Color.Hex("#3F6FD8"),
        [GameAccent.Cribbage] = Color.Hex("#B9783C"),
        [GameAccent.Collection] = Color.Hex("#FFCB4F"),
    };

    /// <summary>
    /// The indexer throws KeyNotFoundException for a value without an entry, so a new GameAccent
    /// member needs a row in Table too; the compiler won't flag a missing one.
    /// </summary>
    public static Color For(GameAccent game) => Table[game];
}
