using Orvane.App.Testing;
using Orvane.Games.Tableau.Klondike.Controller;
using Orvane.Games.Tableau.Klondike.Scene;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Harness.Gallery;

/// <summary>The collection's own Klondike: dealt, each signal-driven dialog, the last seconds' countdown, the summary.</summary>
public static class MarvoleShots
{
    public static IEnumerable<GalleryShot> All =>
    [
        new("marvole-dealt", GameConfig.Marvole, app => Open(app)),
        new("marvole-pause", GameConfig.Marvole, app => OpenThenTap(app, "Pause")),
        new("marvole-settings", GameConfig.Marvole, app =>
        {
            OpenThenTap(app, "Pause");
            app.Tap("openSettings");
            app.RunFor(0.8f);
        }),
        new("marvole-sound", GameConfig.Marvole, app =>
        {
            // The full sound panel over the settings, with the game's layout button.
            OpenThenTap(app, "Pause");
            app.Tap("openSettings");
            app.RunFor(0.8f);
            app.Tap("MORE SOUND OPTIONS");
            app.RunFor(0.8f);
        }),
        new("marvole-help", GameConfig.Marvole, app =>
        {
            OpenThenTap(app, "Help");
            app.RunFor(2);
        }),
        new("marvole-end-question", GameConfig.Marvole, app => OpenThenTap(app, "End")),
        new("marvole-countdown", GameConfig.Marvole, app =>
        {
            var game = Open(app);
            app.Tap(game.drawStack.Node.WorldRect.Center);
            app.RunFor(0.5f);
            // Nearly eight seconds before the end: the jump's minutes notice has faded by the time
            // the number 5 pops up.
            game.timeNow = 7.95f;
            app.RunFor(2.35f);
        }),
        new("marvole-summary", GameConfig.Marvole, app =>
        {
            Open(app);
            app.Tap("End");
            app.RunFor(0.6f);
            app.Tap("END GAME");
            app.RunFor(7);
        }),
    ];

    /// <summary>The collection's Klondike dealt and ready (the help seen before, unless asked for).</summary>
    public static SolitaireGameController Open(TestApp app, bool skipHelp = true)
    {
        if (skipHelp)
        {
            app.Run.Preferences.SetInt(SolitaireGameController.HelpSeenKey, 1);
        }
        // The end layout, whose bar carries the end button.
        app.Run.Preferences.SetInt(SolitaireGameController.NavStyleKey, 0);
        app.Load(MarvoleScene.Name);
        app.Step(2);
        var game = app.Scene.Root.GetComponentInChildren<SolitaireGameController>()!;
        app.RunUntil(() => game.isPlayOpen || game.helpView?.isVisible() == true, 10);
        app.RunFor(0.6f);
        return game;
    }

    private static void OpenThenTap(TestApp app, string button)
    {
        Open(app);
        app.Tap(button);
        app.RunFor(0.8f);
    }
}
