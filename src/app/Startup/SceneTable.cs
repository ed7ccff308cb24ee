using Orvane.App.Home;
using Orvane.App.Showcase;
using Orvane.Engine.Scene;
using Orvane.Games.Tableau.Klondike.Scene;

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
        new(Orvane.Games.Poker.Scene.PokerScene.SceneName, scene => Orvane.Games.Poker.Scene.PokerScene.Build(scene)),
    ];

    /// <summary>
    /// Scenes for developers only (the gallery, the desktop's hidden --scene option): registered
    /// with the rest, but no title lists them, so no player's path leads there.
    /// </summary>
    public static IReadOnlyList<SceneEntry> DeveloperEntries { get; } =
    [
        new(ShowcaseScene.Name, ShowcaseScene.Build),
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
