/*
 * Expands one compact list of titles into full GameConfigData rows for two platforms. Static
 * initialisers run in textual order, so the list has to stay above the three properties that read
 * it. IosOrder keeps the sequence of the list, while Ios and Android send each entry through Row
 * with a different platform. Everything is computed when the class is first initialised, and the
 * lookups afterwards cost no more than a dictionary read. A title listed twice would make
 * ToDictionary throw, and the class would then fail to initialise for every caller.
 */
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Foundation.Config;

/// <summary>
/// The two title tables, one row per title, built once. The Android rows differ from the iOS
/// rows in their build columns and in FreeCell's home scene. Analytics keys are not built in
/// (they arrive with the settings), so the key column is empty.
/// </summary>
internal static class TitleTables
{
    /// <summary>
    /// Holds just what differs from title to title and can't be derived. Product is the iOS product
    /// name and Home the iOS home scene; Row adapts both for Android. An empty Theme is passed on
    /// as it is, for titles that name no theme file.
    /// </summary>
    private readonly record struct Title(GameConfig Config, string Name, string Product, int GameId, bool Landscape, string Theme, string Home, string Game);

    // One line a title, in the order the rows are added.
    private static readonly Title[] Titles =
    [
        new(GameConfig.Klondike, "Klondike", "Klondike Cash", 1001, false, "klo-theme.json", "homeScene", "solitaireScene"),
        new(GameConfig.Spider, "Spider", "Spider Cash", 1002, false, "spider-theme.json", "homeScene", "spiderSolitaireScene"),
        new(GameConfig.Pyramid, "Pyramid", "Pyramid Cash", 1003, false, "pyramid-theme.json", "homeScene", "pyramidSolitaireScene"),
        new(GameConfig.Freecell, "FreeCell", "FreeCell Cash", 1004, false, "freecell-theme.json", "homeSceneShared", "freecellSolitaireScene"),
        new(GameConfig.Aurel, "Aurel", "Aurel", 1005, false, "", "homeSceneAurel", "aurelScene"),
        new(GameConfig.Brennick, "Brennick", "Brennick", 1006, true, "", "homeSceneBrennick", "brennickScene"),
        new(GameConfig.Calder, "Calder", "Calder", 1007, false, "", "homeSceneCalder", "calderScene"),
        new(GameConfig.Dorrin, "Dorrin", "Dorrin", 1008, false, "", "homeSceneDorrin", "dorrinScene"),
        new(GameConfig.Elskar, "Elskar", "Elskar", 1009, true, "", "homeSceneElskar", "elskarScene"),
        new(GameConfig.Fennow, "Fennow", "Fennow", 1010, false, "", "homeSceneFennow", "fennowScene"),
        new(GameConfig.Garrow, "Garrow", "Garrow", 1011, false, "", "homeSceneGarrow", "garrowScene"),
        new(GameConfig.Halvin, "Halvin", "Halvin", 1012, false, "", "homeSceneHalvin", "halvinScene"),
        new(GameConfig.Isken, "Isken", "Isken", 1013, true, "", "homeSceneIsken", "iskenScene"),
        new(GameConfig.Jastro, "Jastro", "Jastro", 1014, false, "", "homeSceneJastro", "jastroScene"),
        new(GameConfig.GolfSolitaire, "Golf Solitaire", "Golf Solitaire Cash", 1015, false, "golf-theme.json", "homeScene", "golfSolitaireScene"),
        new(GameConfig.TriPeaks, "TriPeaks", "TriPeaks Cash", 1016, false, "tripeaks-theme.json", "homeScene", "tripeaksGameScene"),
        new(GameConfig.Dashel21, "Dashel 21", "Dashel 21", 1017, false, "dashel-theme.json", "homeSceneDashel", "dashel21GameScene"),
        new(GameConfig.Kellan, "Kellan", "Kellan", 1018, false, "", "homeSceneKellan", "kellanScene"),
        new(GameConfig.Lumeni, "Lumeni", "Lumeni", 1019, false, "", "homeSceneLumeni", "lumeniScene"),
        new(GameConfig.Mirrow, "Mirrow", "Mirrow", 1020, true, "", "homeSceneMirrow", "mirrowScene"),
        new(GameConfig.Poker, "Poker Solitaire", "Poker Solitaire Cash", 1021, false, "poker-theme.json", "homeScenePoker", "pokerGameScene"),
        new(GameConfig.Nerith, "Nerith", "Nerith", 1022, false, "", "homeSceneNerith", "nerithScene"),
        new(GameConfig.Cribbage, "Cribbage", "Cribbage Cash", 1023, false, "cribbage-theme.json", "homeSceneCribbage", "cribbageGameScene"),
        new(GameConfig.Ostral, "Ostral", "Ostral", 1024, false, "", "homeSceneOstral", "ostralScene"),
        new(GameConfig.Pellan, "Pellan", "Pellan", 1025, false, "", "homeScenePellan", "pellanScene"),
        new(GameConfig.Quillon, "Quillon", "Quillon", 1026, true, "", "homeSceneQuillon", "quillonScene"),
        new(GameConfig.Ruskin, "Ruskin", "Ruskin", 1027, false, "", "homeSceneRuskin", "ruskinScene"),
        new(GameConfig.Sarrow, "Sarrow", "Sarrow", 1028, false, "", "homeSceneSarrow", "sarrowScene"),
        new(GameConfig.Tollen, "Tollen", "Tollen", 1029, false, "", "homeSceneTollen", "tollenScene"),
        new(GameConfig.Marvole, "Marvole", "Marvole Solitaire", 1030, false, "marvole-theme.json", "homeScene", "marvoleScene"),
        new(GameConfig.Umbrel, "Umbrel", "Umbrel", 1031, false, "", "homeSceneUmbrel", "umbrelScene"),
        new(GameConfig.Hilo, "Hi-Lo", "Hi-Lo Cash", 1032, false, "hilo-theme.json", "homeSceneHilo", "hiloGameScene"),
        new(GameConfig.Zephlo, "Zephlo", "Zephlo Dice", 1033, false, "zephlo-theme.json", "homeSceneZephlo", "zephloGameScene"),
        new(GameConfig.Veskar, "Veskar", "Veskar", 1034, false, "", "homeSceneVeskar", "veskarScene"),
        new(GameConfig.Wrenna, "Wrenna", "Wrenna", 1035, false, "", "homeSceneWrenna", "wrennaScene"),
        new(GameConfig.Yarlow, "Yarlow", "Yarlow", 1036, false, "", "homeSceneYarlow", "yarlowScene"),
    ];

    /// <summary>
    /// Kept as a list of its own because a dictionary doesn't promise to enumerate in insertion
    /// order. Moving a line in the title list changes this order and nothing in the two tables.
    /// </summary>
    public static IReadOnlyList<GameConfig> IosOrder { get; } = [.. Titles.Select(t => t.Config)];

    /// <summary>
    /// Keyed by title, with the iOS product names and home scenes taken unchanged from the list.
    /// Indexing with a title that has no line in the list throws KeyNotFoundException.
    /// </summary>
    public static IReadOnlyDictionary<GameConfig, GameConfigData> Ios { get; } = Titles.ToDictionary(t => t.Config, t => Row(t, DevicePlatform.IPhonePlayer));

    /// <summary>
    /// Built from the same lines as the iOS table, so both tables hold the same titles and a new
    /// line reaches both at once.
    /// </summary>
    public static IReadOnlyDictionary<GameConfig, GameConfigData> Android { get; } = Titles.ToDictionary(t => t.Config, t => Row(t, DevicePlatform.Android));

    /// <summary>
    /// Derives a platform's row from a title's line. Values that follow a naming pattern come from
    /// the slug, the numeric id or the platform; the rest is copied.
    /// </summary>
    private static GameConfigData Row(Title t, DevicePlatform platform)
    {
        // The slug comes from the enumeration name and not from the display name: GolfSolitaire
        // gives "golfsolitaire" and Poker gives "poker", although its display name is "Poker
        // Solitaire". Renaming an enumeration member therefore changes its bundle id, entitlements
        // file, domain, merchant id, icon path and services file. The invariant lower-casing keeps
        // those the same under every system culture.
        var slug = t.Config.ToString().ToLowerInvariant();
        // Any platform other than IPhonePlayer takes the Android branch below.
        var ios = platform == DevicePlatform.IPhonePlayer;
        // FreeCell is the one title whose home scene depends on the platform: "homeSceneShared" on
        // iOS, "homeScene" on Android.
        var home = !ios && t.Config == GameConfig.Freecell ? "homeScene" : t.Home;
        // The app id is the base number plus the game id, written as text: 1001 gives
        // "1500001001". Android product names lose " Cash", so "Golf Solitaire Cash" becomes "Golf
        // Solitaire", while "Zephlo Dice" has nothing to remove and stays. The scene list puts the
        // home scene first and the game scene second.
        return new GameConfigData(
            _appTitle: t.Name,
            _productName: ios ? t.Product : t.Product.Replace(" Cash", "", StringComparison.Ordinal),
            _gameId: t.GameId,
            _appId: $"{1500000000 + t.GameId}",
            _facebookAppId: "",
            _platform: platform,
            _bundleId: ios ? $"com.orvane.{slug}" : $"com.orvane.{slug}.android",
            _entitlementsFile: $"{slug}.entitlements",
            _assocDomains: [$"applinks:{slug}.orvane.example"],
            _merchantId: $"merchant.com.orvane.{slug}",
            _isLandscape: t.Landscape,
            _appIcon: ios ? $"Icons/iOS/{slug}" : $"Icons/Android/{slug}",
            _themeFile: t.Theme,
            _googleServices: ios ? $"Services/{slug}-services.plist" : $"Services/{slug}-services.json",
            _sceneList: [home, t.Game],
            _amplitudeId: "");
    }
}
