/*
 * Holds fixed data about titles, their versions and the group of card titles, and turns typed text
 * into a title. The version table and the name lookup don't use each other; both work with
 * GameConfig values, so a parsed title can serve as a key into the versions.
 */
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Foundation.Config;

/// <summary>The shipped version of every title that has one (26 of them).</summary>
internal static class TitleVersions
{
    /// <summary>
    /// Ten titles of the title list, Ostral and Yarlow among them, have no entry. Look a title up
    /// with TryGetValue unless it is known to be here, since the indexer throws for a missing key.
    /// </summary>
    public static IReadOnlyDictionary<GameConfig, TitleVersion> Shipped { get; } = new Dictionary<GameConfig, TitleVersion>
    {
        [GameConfig.Klondike] = new(3, 4, 1),
        [GameConfig.Spider] = new(2, 8, 0),
        [GameConfig.Pyramid] = new(2, 6, 2),
        [GameConfig.Freecell] = new(2, 5, 0),
        [GameConfig.GolfSolitaire] = new(1, 9, 3),
        [GameConfig.TriPeaks] = new(2, 2, 0),
        [GameConfig.Dashel21] = new(1, 7, 4),
        [GameConfig.Poker] = new(3, 1, 0),
        [GameConfig.Cribbage] = new(1, 4, 2),
        [GameConfig.Marvole] = new(1, 2, 0),
        [GameConfig.Hilo] = new(1, 1, 5),
        [GameConfig.Zephlo] = new(1, 3, 1),
        [GameConfig.Aurel] = new(1, 0, 0),
        [GameConfig.Brennick] = new(1, 0, 2),
        [GameConfig.Calder] = new(1, 1, 0),
        [GameConfig.Dorrin] = new(2, 0, 1),
        [GameConfig.Elskar] = new(1, 0, 4),
        [GameConfig.Fennow] = new(1, 2, 3),
        [GameConfig.Garrow] = new(1, 0, 1),
        [GameConfig.Halvin] = new(1, 5, 0),
        [GameConfig.Isken] = new(1, 0, 0),
        [GameConfig.Jastro] = new(1, 3, 0),
        [GameConfig.Kellan] = new(1, 1, 1),
        [GameConfig.Lumeni] = new(1, 0, 3),
        [GameConfig.Mirrow] = new(1, 4, 0),
        [GameConfig.Nerith] = new(1, 0, 6),
    };
}

/// <summary>Title names as people type them.</summary>
public static class TitleNames
{
    /// <summary>The twelve titles that the card games make up.</summary>
    public static IReadOnlyList<GameConfig> CardTitles { get; } =
    [
        GameConfig.Klondike, GameConfig.Spider, GameConfig.Pyramid, GameConfig.Freecell, GameConfig.GolfSolitaire, GameConfig.TriPeaks,
        GameConfig.Dashel21, GameConfig.Poker, GameConfig.Cribbage, GameConfig.Marvole, GameConfig.Hilo, GameConfig.Zephlo,
    ];

    /// <summary>A title from its enumeration name, in any case; numbers are not names.</summary>
    public static GameConfig? Parse(string? name)
    {
        // Null, empty and blank text give null, which also makes the Trim below safe to call.
        if (string.IsNullOrWhiteSpace(name))
        {
            return null;
        }
        // Comparing names one by one is what keeps numbers out: Enum.TryParse would accept "3" as
        // a value.
        foreach (var config in Enum.GetValues<GameConfig>())
        {
            // Outer spaces and case don't matter, so " tripeaks " finds TriPeaks. Inner spaces do:
            // "Golf Solitaire" doesn't match GolfSolitaire.
            if (string.Equals(config.ToString(), name.Trim(), StringComparison.OrdinalIgnoreCase))
            {
                return config;
            }
        }
        return null;
    }
}
