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
        .. RunMoveFrames(),
    ];

    /// <summary>A run of three dropped on another column, frame by frame as it goes card by card through the free cells.</summary>
    private static IEnumerable<GalleryShot> RunMoveFrames()
    {
        foreach (var at in new[] { 0f, 0.05f, 0.12f, 0.2f, 0.3f, 0.4f, 0.5f, 0.7f, 1.2f })
        {
            yield return new($"freecell-run-{at * 100:000}", GameConfig.Freecell, app =>
            {
                var game = OpenRunDeal(app);
                var five = game.table.tables[0].cards[^3];
                var grip = five.Node.WorldRect.Center + new System.Numerics.Vector2(0, five.Node.WorldRect.Size.Y * 0.35f);
                var target = game.table.tables[1].cards[^1].Node.WorldRect.Center;
                app.Drag(grip, target + (grip - five.Node.WorldRect.Center), 12);
                if (at > 0)
                {
                    app.RunFor(at);
                }
            });
        }
    }

    /// <summary>FreeCell dealt so that column one ends with the red Five, black Four and red Three, and column two with the black Six.</summary>
    private static FreecellSolitaireGameController OpenRunDeal(TestApp app)
    {
        string[] special = ["2D", "5H", "4S", "3H", "6C"];
        var rest = new Queue<string>("KQJT98765432A".SelectMany(v => "CDHS".Select(suit => $"{v}{suit}")).Where(c => !special.Contains(c)));
        var columns = new string[8][];
        columns[1] = [.. Enumerable.Range(0, 6).Select(_ => rest.Dequeue()), "6C"];
        columns[0] = [.. Enumerable.Range(0, 3).Select(_ => rest.Dequeue()), "2D", "5H", "4S", "3H"];
        for (var c = 2; c < 8; c++)
        {
            columns[c] = [.. Enumerable.Range(0, c < 4 ? 7 : 6).Select(_ => rest.Dequeue())];
        }
        var dealt = new List<string>(52);
        for (var round = 0; round < 7; round++)
        {
            for (var c = 0; c < 8; c++)
            {
                if (round < columns[c].Length)
                {
                    dealt.Add(columns[c][round]);
                }
            }
        }
        dealt.Reverse();
        var deck = dealt.Select(code => Orvane.CardGame.Cards.Card.ParseList(code)[0]).ToList();
        app.Run.Preferences.SetInt(FreecellSolitaireGameController.HelpSeenKey, 1);
        app.Run.Scenes.Register("freecell run", scene => FreecellScene.Build(scene, g => g.fixedDeal = deck));
        app.Load("freecell run");
        app.Step(2);
        var game = app.Scene.Root.GetComponentInChildren<FreecellSolitaireGameController>()!;
        app.RunUntil(() => game.isPlayOpen, 30);
        app.RunFor(1);
        return game;
    }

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
