using Orvane.App.Home;
using Orvane.Engine.Scene;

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
    ];

    public static bool Has(string sceneName) => Entries.Any(e => e.Name == sceneName);

    public static void RegisterAll(SceneManager scenes)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in Entries)
        {
            if (!seen.Add(entry.Name))
            {
                throw new InvalidOperationException($"The scene '{entry.Name}' is listed twice in SceneTable; keep one line per scene.");
            }
            scenes.Register(entry.Name, entry.Build);
        }
    }
}
