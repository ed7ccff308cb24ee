using Orvane.Engine.Runtime;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Home.Titles;

/// <summary>
/// Which games this build can open: a game is built once its scene is in the run's scene table,
/// and from then on it has a button on the collection's home.
/// </summary>
public static class HomeGames
{
    public static bool IsBuilt(GameConfig config) =>
        EngineRun.HasCurrent && EngineRun.Current.Scenes.Has(GameScene(config));

    /// <summary>The built games, in the grid's order.</summary>
    public static IReadOnlyList<HomeTitle> Built() => [.. HomeTitles.Games.Where(t => IsBuilt(t.Config))];
}
