using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Harness.Soak;

/// <summary>
/// The games the soak plays, each under its own title (the collection title plays its own
/// Klondike), with the name a run is replayed by.
/// </summary>
public static class SoakGames
{
    public static IReadOnlyList<GameConfig> All { get; } =
    [
        GameConfig.Klondike,
        GameConfig.Spider,
        GameConfig.Freecell,
        GameConfig.Pyramid,
        GameConfig.TriPeaks,
        GameConfig.GolfSolitaire,
        GameConfig.Hilo,
        GameConfig.Poker,
        GameConfig.Zephlo,
        GameConfig.Dashel21,
        GameConfig.Cribbage,
        GameConfig.Marvole,
    ];

    /// <summary>
    /// Skips the card-dice game's first-time lesson, which holds its clock and its end until the
    /// player has followed every step (the game's own tests follow it); random play can't.
    /// </summary>
    public static void AsReturningPlayer(Orvane.App.Testing.TestApp app, GameConfig game)
    {
        if (game == GameConfig.Zephlo)
        {
            app.Run.Preferences.SetInt(Orvane.Games.CardDice.Tutorial.ZephloIntroGameControl.GamesPlayedKey, 1);
        }
    }

    /// <summary>Gives the card-dice lesson back, for a player who has seen nothing yet (the deal check follows it).</summary>
    public static void AsFirstTimePlayer(Orvane.App.Testing.TestApp app, GameConfig game)
    {
        if (game == GameConfig.Zephlo)
        {
            app.Run.Preferences.DeleteKey(Orvane.Games.CardDice.Tutorial.ZephloIntroGameControl.GamesPlayedKey);
        }
    }

    /// <summary>The game named (any case), or a sentence listing the names.</summary>
    public static GameConfig Parse(string name) =>
        All.FirstOrDefault(g => string.Equals(g.ToString(), name, StringComparison.OrdinalIgnoreCase)) is var g
        && string.Equals(g.ToString(), name, StringComparison.OrdinalIgnoreCase)
            ? g
            : throw new ArgumentException($"no game '{name}'; the soak plays {string.Join(", ", All)}");
}
