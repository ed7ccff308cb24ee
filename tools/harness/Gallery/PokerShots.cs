/*
 * Builds the list of poker pictures, each pairing a name with a script that drives a test app to
 * the moment wanted. The scripts run only when a shot is taken, not when the list is built. Those
 * that need a game in play go through Open, which gets past the help and waits for play; several
 * then use Place, which lays cards by taps. The help pictures load the scene themselves, without
 * the preference Open sets, so the help still comes up.
 */
using Orvane.App.Testing;
using Orvane.Games.Poker.Controller;
using Orvane.Games.Poker.Scene;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Harness.Gallery;

/// <summary>The poker table's screens: the help, play, a stage's scoring, the dialogs and the summary.</summary>
public static class PokerShots
{
    public static IReadOnlyList<GalleryShot> All { get; } =
    [
        new("poker-help", GameConfig.Poker, app =>
        {
            app.Load(PokerScene.SceneName);
            app.RunFor(1);
        }),
        new("poker-help-stage", GameConfig.Poker, app => HelpPage(app, 1)),
        new("poker-help-hands", GameConfig.Poker, app => HelpPage(app, 2)),
        new("poker-help-bonus", GameConfig.Poker, app => HelpPage(app, 3)),
        new("poker-tip", GameConfig.Poker, app =>
        {
            Open(app);
            app.RunFor(3.2f);
        }),
        new("poker-table", GameConfig.Poker, app =>
        {
            var game = Open(app);
            Place(app, game, 3);
            app.RunFor(1.2f);
        }),
        new("poker-drag", GameConfig.Poker, app =>
        {
            var game = Open(app);
            Place(app, game, 2);
            // Place returns soon after its last tap, so the table must open again before the card
            // can be picked up.
            app.RunUntil(() => game.isPlayOpen);
            var card = game.table.playStacks[0].cards[0];
            var from = card.Node.WorldRect.Center;
            var to = game.table.tableStacks[2].worldRect().Center;
            app.Driver.PointerDown(from);
            app.Step();
            // Eight even moves, with a frame after each so the game sees every position: i = 1 is
            // an eighth of the way, i = 8 is exactly the target. The pointer is not lifted
            // afterwards, which keeps the card in the air for the picture.
            for (var i = 1; i <= 8; i++)
            {
                app.Driver.PointerMove(System.Numerics.Vector2.Lerp(from, to, i / 8f));
                app.Step();
            }
            app.RunFor(0.4f);
        }),
        new("poker-scoring", GameConfig.Poker, app =>
        {
            var game = Open(app);
            Place(app, game, 8);
            app.RunUntil(() => game.scoringStage);
            app.RunFor(1.4f);
        }),
        new("poker-scoring-late", GameConfig.Poker, app =>
        {
            var game = Open(app);
            Place(app, game, 8);
            app.RunUntil(() => game.scoringStage);
            app.RunFor(3.6f);
        }),
        new("poker-stage-banner", GameConfig.Poker, app =>
        {
            var game = Open(app);
            Place(app, game, 8);
            // The stage counts from zero here, so 1 is the second stage, reached once the first
            // eight cards are scored.
            app.RunUntil(() => game.session.stage == 1);
            app.RunFor(0.3f);
        }),
        new("poker-pause", GameConfig.Poker, app =>
        {
            Open(app);
            app.Tap("Pause");
            app.RunFor(0.5f);
        }),
        new("poker-end-question", GameConfig.Poker, app =>
        {
            Open(app);
            app.Tap("End");
            app.RunFor(0.5f);
        }),
        new("poker-summary", GameConfig.Poker, app =>
        {
            var game = Open(app);
            Place(app, game, 32);
            app.RunUntil(() => game.gameDone, 60);
            app.RunFor(14);
        }),
    ];

    /// <summary>The help as a first-time player meets it, turned to page <paramref name="page"/>.</summary>
    private static void HelpPage(TestApp app, int page)
    {
        app.Load(PokerScene.SceneName);
        app.RunFor(1);
        for (var i = 0; i < page; i++)
        {
            app.Tap("helpNext");
            app.RunFor(0.6f);
        }
    }

    private static PokerGameController Open(TestApp app)
    {
        // Must be set before the load, so that the scene starts with the help already counted as
        // shown.
        app.Run.Preferences.SetInt(PokerGameController.HelpCounterKey, 1);
        app.Load(PokerScene.SceneName);
        var game = app.Scene.Root.GetComponent<PokerGameController>()!;
        app.RunUntil(() => game.isPlayOpen, 20);
        return game;
    }

    /// <summary>Places cards by tapping the table stacks in turn.</summary>
    private static void Place(TestApp app, PokerGameController game, int count)
    {
        // The count is an upper limit, since a finished game ends the loop early.
        for (var i = 0; i < count && !game.gameDone; i++)
        {
            // RunUntil gives false when 30 runs out. The wait also ends on a finished game, hence
            // the second look at gameDone before tapping.
            if (!app.RunUntil(() => game.isPlayOpen || game.gameDone, 30) || game.gameDone)
            {
                return;
            }
            // Takes the first stack with fewer than two cards, so stacks fill to two from the
            // left. The tags count from one: index 0 is "tap table 1".
            var target = game.table.tableStacks.ToList().FindIndex(s => s.numCards() < 2);
            app.Tap($"tap table {target + 1}");
            app.Step(2);
        }
    }
}
