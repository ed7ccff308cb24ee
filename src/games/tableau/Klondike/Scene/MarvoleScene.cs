using Orvane.Engine.Scene;
using Orvane.Games.Tableau.Klondike.Controller;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tableau.Klondike.Scene;

/// <summary>
/// The collection title's own game: Klondike in its collection variant. The bar and the dialogs
/// speak through the signal bus, the clock tells its last seconds by signal, and the games are
/// recorded under the collection title.
/// </summary>
public static class MarvoleScene
{
    /// <summary>The scene's name in the title tables.</summary>
    public static string Name => GameScene(GameConfig.Marvole);

    public static void Build(GameScene scene) => Build(scene, null);

    /// <summary>Builds the scene; <paramref name="configure"/> may set the controller's scene values (a fixed deal) before it starts.</summary>
    public static SolitaireGameController Build(GameScene scene, Action<SolitaireGameController>? configure) =>
        KlondikeScene.Build(scene, configure, collection: true);
}
