using Orvane.App.Testing;
using Orvane.Games.Tableau.FreeCell;
using Orvane.Games.Tableau.FreeCell.Scene;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Harness.Gallery;

/// <summary>The FreeCell table in its states: help on the first start, dealt, a card in a cell, each dialog, the summary.</summary>
public static class FreecellShots
{
    public static IEnumerable<GalleryShot> All =>
    [
        new("freecell-help", GameConfig.Freecell, app => Open(app, skipHelp: false)),
        new("freecell-dealt", GameConfig.Freecell, app => Open(app)),
        new("freecell-cell", GameConfig.Freecell, app =>
        {
            var game = Open(app);
            var top = game.table.tables[0].cards[^1];
            app.Drag(top.Node.WorldRect.Center, game.freeStacks[0].Node.WorldRect.Center);
            app.RunFor(1);
        }),
        new("freecell-longest-column", GameConfig.Freecell, app =>
        {
            var game = Open(app);
            // A column of six under a King-to-Two run: the tallest a game can build.
            SpiderShots.TallestColumn(game.table.tables[0], game.table.tables[^1], 7);
            SpiderShots.TallestColumn(game.table.tables[1], game.table.tables[^1], 6);
            app.RunFor(1);
        }),
        new("freecell-settings", GameConfig.Freecell, app => OpenThenTap(app, "Pause")),
        new("freecell-end-question", GameConfig.Freecell, app => OpenThenTap(app, "End")),
        new("freecell-summary", GameConfig.Freecell, app =>
        {
            Open(app);
            app.Tap("End");
            app.RunFor(0.6f);
            app.Tap("END GAME");
            app.RunFor(4);
        }),
    ];

    /// <summary>The FreeCell scene dealt and ready (the help seen before, unless asked for).</summary>
    public static FreecellSolitaireGameController Open(TestApp app, bool skipHelp = true)
    {
        if (skipHelp)
        {
            app.Run.Preferences.SetInt(FreecellSolitaireGameController.HelpSeenKey, 1);
        }
        app.Load(FreecellScene.Name);
        app.Step(2);
        var game = app.Scene.Root.GetComponentInChildren<FreecellSolitaireGameController>()!;
        app.RunUntil(() => game.isPlayOpen || game.helpView?.isVisible() == true, 10);
        app.RunFor(0.8f);
        return game;
    }

    private static void OpenThenTap(TestApp app, string button)
    {
        Open(app);
        app.Tap(button);
        app.RunFor(0.8f);
    }
}
