using Orvane.App.Home;
using Orvane.App.Showcase;
using Orvane.Engine.Scene;
using Orvane.Games.CardDice.Scene;
using Orvane.Games.Cribbage.Scene;
using Orvane.Games.Pairing.Golf;
using Orvane.Games.Pairing.HiLo;
using Orvane.Games.Pairing.Pyramid;
using Orvane.Games.Pairing.TriPeaks;
using Orvane.Games.Tableau.FreeCell.Scene;
using Orvane.Games.Tableau.Klondike.Scene;
using Orvane.Games.Tableau.Spider.Scene;
using Orvane.Games.TwentyOne.Scene;

namespace Orvane.App.Startup;

/// <summary>A scene the app can load: its name (as the title tables give it) and its builder.</summary>
public sealed record SceneEntry(string Name, Action<GameScene> Build);

/// <summary>
/// Every scene of the app, by name. To add a scene, add one line here with its name from the
/// title tables and the builder that fills it. A title can be started once its home scene is
/// listed; its game scene loads from the home screen.
/// </summary>
public static class SceneTable
{
    public static IReadOnlyList<SceneEntry> Entries { get; } =
    [
        .. HomeScenes.Entries,
        new(KlondikeScene.Name, KlondikeScene.Build),
        new(MarvoleScene.Name, MarvoleScene.Build),
        new(SpiderScene.Name, SpiderScene.Build),
        new(FreecellScene.Name, FreecellScene.Build),
        new(ZephloScene.Name, ZephloScene.Build),
        new(Dashel21Scene.Name, Dashel21Scene.Build),
        new(PyramidScene.SceneName, scene => PyramidScene.Build(scene)),
        new(TriPeaksScene.SceneName, scene => TriPeaksScene.Build(scene)),
        new(GolfScene.SceneName, scene => GolfScene.Build(scene)),
        new(HiloScene.SceneName, scene => HiloScene.Build(scene)),
        new(Orvane.Games.Poker.Scene.PokerScene.SceneName, scene => Orvane.Games.Poker.Scene.PokerScene.Build(scene)),
        new(CribbageScene.Name, CribbageScene.Build),
    ];

    /// <summary>
    /// Scenes for developers only (the gallery, the desktop's hidden --scene option): registered
    /// with the rest, but no title lists them, so no player's path leads there.
    /// </summary>
    public static IReadOnlyList<SceneEntry> DeveloperEntries { get; } =
    [
        new(ShowcaseScene.Name, ShowcaseScene.Build),
        new(Orvane.Games.Pairing.Tips.GolfPregameTip.ShowcaseSceneName, Orvane.Games.Pairing.Tips.GolfPregameTip.BuildShowcase),
        new(Orvane.Games.Poker.Scene.PokerHandDebuggerScene.SceneName, scene => Orvane.Games.Poker.Scene.PokerHandDebuggerScene.Build(scene)),
    ];

    public static bool Has(string sceneName) => Entries.Any(e => e.Name == sceneName);

    public static void RegisterAll(SceneManager scenes)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in Entries.Concat(DeveloperEntries))
        {
            if (!seen.Add(entry.Name))
            {
                throw new InvalidOperationException($"The scene '{entry.Name}' is listed twice in SceneTable; keep one line per scene.");
            }
            scenes.Register(entry.Name, entry.Build);
        }
    }
}
