using Orvane.App.Testing;
using Orvane.Games.Cribbage.Controller;
using Orvane.Games.Cribbage.Rules;
using static Orvane.Foundation.Config.AppModel;
using State = Orvane.Games.Cribbage.Controller.CribbageGameController.State;

namespace Orvane.Harness.Gallery;

/// <summary>The Cribbage table through a round: the deal, the discard, pegging, counting, muggins, help and the summary.</summary>
public static class CribbageShots
{
    public static IReadOnlyList<GalleryShot> All { get; } =
    [
        new("cribbage-round", GameConfig.Cribbage, app =>
        {
            Open(app);
            app.RunFor(3.4f);
        }),
        new("cribbage-discard", GameConfig.Cribbage, app =>
        {
            var game = Play(app);
            app.Tap(game.table.handStack.cards[1].Node.WorldRect.Center);
            app.RunFor(0.6f);
            app.RunFor(2.2f);
        }),
        new("cribbage-tip", GameConfig.Cribbage, app =>
        {
            Play(app);
            app.RunFor(5.2f);
        }),
        new("cribbage-pegging", GameConfig.Cribbage, app =>
        {
            var game = Play(app);
            Discard(app, game);
            for (var i = 0; i < 2 && game.state == State.PlayingCardsPlayer; i++)
            {
                PegOne(app, game);
            }
            app.RunFor(0.5f);
        }),
        new("cribbage-phase-help", GameConfig.Cribbage, app =>
        {
            var game = Play(app);
            Discard(app, game);
            app.Tap("phaseHelpButton");
            app.RunFor(0.6f);
        }),
        new("cribbage-counting", GameConfig.Cribbage, app =>
        {
            var game = Play(app);
            Discard(app, game);
            while (game.state is State.PlayingCardsPlayer or State.PlayingCardsCPU)
            {
                PegOne(app, game);
            }
            app.RunUntil(() => game.state == State.CountingHand && game.isPlayOpen, 10);
            ClaimFirst(app, game);
            app.RunFor(2.5f);
        }),
        new("cribbage-muggins", GameConfig.Cribbage, app =>
        {
            var game = Play(app);
            Discard(app, game);
            while (game.state is State.PlayingCardsPlayer or State.PlayingCardsCPU)
            {
                PegOne(app, game);
            }
            app.RunUntil(() => game.state == State.CountingHand && game.isPlayOpen, 10);
            app.Tap("Next");
            app.RunFor(1.2f);
        }),
        new("cribbage-help", GameConfig.Cribbage, app =>
        {
            Play(app);
            app.Tap("Help");
            app.RunFor(0.8f);
            app.Driver.Drag(new System.Numerics.Vector2(900, 1000), new System.Numerics.Vector2(150, 1000), 8);
            app.RunFor(0.8f);
        }),
        new("cribbage-board-121", GameConfig.Cribbage, app => LongBoard(app, 121)),
        new("cribbage-board-101", GameConfig.Cribbage, app => LongBoard(app, 101)),
        new("cribbage-summary", GameConfig.Cribbage, app =>
        {
            var game = Play(app);
            app.Tap("End");
            app.RunFor(0.5f);
            app.Tap("END GAME");
            app.RunFor(9);
        }),
    ];

    /// <summary>The peg board laid out for a longer game, both pegs moved along it.</summary>
    private static void LongBoard(TestApp app, int holes)
    {
        var game = Play(app);
        var hud = game.cribbageTimerView;
        hud.configureFor(holes);
        hud.setScoreAndUpdatePegs(holes - 25, true, default);
        app.RunFor(2.5f);
        hud.setScoreAndUpdatePegs(holes - 8, true, default);
        app.RunFor(0.9f);
    }

    private static void Open(TestApp app)
    {
        app.RunFor(0.5f);
        app.Tap("PLAY");
        app.RunUntil(() => app.Scene.Root.GetComponentInChildren<CribbageGameController>() is not null, 5);
    }

    private static CribbageGameController Play(TestApp app)
    {
        Open(app);
        var game = app.Scene.Root.GetComponentInChildren<CribbageGameController>()!;
        app.RunUntil(() => game.isPlayOpen, 15);
        return game;
    }

    private static void Discard(TestApp app, CribbageGameController game)
    {
        for (var i = 0; i < 2; i++)
        {
            app.Tap(game.table.handStack.cards[0].Node.WorldRect.Center);
            app.RunFor(0.3f);
        }
        app.Tap("Next");
        app.RunUntil(() => game.state == State.PlayingCardsPlayer && game.isPlayOpen, 10);
    }

    private static void PegOne(TestApp app, CribbageGameController game)
    {
        app.RunUntil(() => (game.isPlayOpen && game.state == State.PlayingCardsPlayer) || game.state is not (State.PlayingCardsPlayer or State.PlayingCardsCPU), 10);
        if (game.state != State.PlayingCardsPlayer)
        {
            return;
        }
        var card = game.table.handStack.cards.FirstOrDefault(c => game.solver.canPlay(c.model));
        if (card is not null)
        {
            app.Tap(card.Node.WorldRect.Center);
        }
        app.RunFor(0.8f);
    }

    private static void ClaimFirst(TestApp app, CribbageGameController game)
    {
        var t = game.table;
        var starter = t.flopStack.topCard()!;
        var cards = t.handStack.cards.Append(starter).ToArray();
        var all = new CribbageSolver();
        all.prepareHandCounting([.. t.handStack.cards.Select(c => c.model)], starter.model, false);
        all.checkMissed();
        if (all.cribResults.Count == 0)
        {
            return;
        }
        var five = all.getCribCards();
        foreach (var p in all.cribResults[0].Positions.ToArray())
        {
            app.Tap(cards.First(c => c.model == five[p]).Node.WorldRect.Center);
            app.RunFor(0.2f);
        }
    }
}
