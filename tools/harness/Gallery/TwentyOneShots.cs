/*
 * Plays twenty-one far enough to picture the table, a clear, the dialogs and the summary. Open
 * loads the scene and waits until play is open; PlayOne then makes one move, choosing the stack by
 * the game's own rules and tapping it as a player would. The longer scripts call PlayOne in a
 * loop, passing the loop index as the turn so that choices vary but repeat for the same deal.
 */
using Orvane.App.Testing;
using Orvane.Games.TwentyOne.Controller;
using Orvane.Games.TwentyOne.Scene;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Harness.Gallery;

/// <summary>The twenty-one table: dealt with its tip, mid-game, the dialogs, the summary.</summary>
public static class TwentyOneShots
{
    public static IEnumerable<GalleryShot> All =>
    [
        new("twentyone-dealt", GameConfig.Dashel21, app =>
        {
            Open(app);
            app.RunFor(3);
        }),
        new("twentyone-midgame", GameConfig.Dashel21, app =>
        {
            var game = Open(app);
            for (var i = 0; i < 14; i++)
            {
                PlayOne(app, game, i);
            }
            app.RunFor(0.4f);
        }),
        new("twentyone-fly-up", GameConfig.Dashel21, app =>
        {
            var game = Open(app);
            // Up to the second clear, caught while its points fly up.
            var clears = 0;
            // The cap of 60 turns ends the loop even if two clears never come.
            for (var i = 0; i < 60 && clears < 2; i++)
            {
                var before = game.session.score;
                PlayOne(app, game, i);
                // A rise in score is taken as a clear. Points that arrive late, during the next
                // call's wait, are counted in that next round.
                clears += game.session.score > before ? 1 : 0;
            }
            app.RunFor(0.6f);
        }),
        new("twentyone-score-guide", GameConfig.Dashel21, app =>
        {
            Open(app);
            app.Tap("Scores");
            app.RunFor(0.6f);
            app.Tap("scoreGuideNext");
            app.RunFor(0.8f);
        }),
        new("twentyone-pause", GameConfig.Dashel21, app =>
        {
            Open(app);
            app.Tap("PAUSE");
            app.RunFor(0.8f);
        }),
        new("twentyone-summary", GameConfig.Dashel21, app =>
        {
            var game = Open(app);
            for (var i = 0; i < 200 && !game.gameDone; i++)
            {
                PlayOne(app, game, i);
            }
            // The game is done before its summary shows, so this waits for the view itself, then
            // gives it time to play out.
            app.RunUntil(() => game.scoreSummaryView.isVisible, 30);
            app.RunFor(9);
        }),
    ];

    public static Dashel21GameController Open(TestApp app)
    {
        app.Load(Dashel21Scene.Name);
        app.Step(2);
        var game = app.Scene.Root.GetComponentInChildren<Dashel21GameController>()!;
        app.RunUntil(() => game.isPlayOpen, 20);
        return game;
    }

    /// <summary>Taps the stack the card in play clears, else one it fits, else passes it over.</summary>
    public static void PlayOne(TestApp app, Dashel21GameController game, int turn)
    {
        if (!app.RunUntil(() => game.isPlayOpen || game.gameDone, 20) || game.gameDone)
        {
            return;
        }
        var card = game.wasteStack.peekCard(0);
        var target = -1;
        // With no card, or one that can't be moved, the target stays -1 and the draw pile is
        // tapped below.
        if (card is { moveable: true })
        {
            var fits = Enumerable.Range(0, 4).Where(i => Orvane.Games.TwentyOne.Rules.Dashel21Rules.hints([.. game.tableStacks[i].cards.Select(c => c.model)], card.model)).ToList();
            // A stack the card would clear comes first; otherwise the turn picks among those it
            // fits. With fits 0, 2 and 3 and turn 7, 7 % 3 = 1 picks index 2, tapped as "Stack 3".
            // With no fits the result is -1.
            target = fits.FirstOrDefault(i => Orvane.Games.TwentyOne.Rules.Dashel21Rules.canScore([.. game.tableStacks[i].cards.Select(c => c.model)], card.model), fits.Count > 0 ? fits[turn % fits.Count] : -1);
        }
        app.Tap(app.Find(target >= 0 ? $"Stack {target + 1}" : "Draw").WorldRect.Center);
        app.Step(3);
    }
}
