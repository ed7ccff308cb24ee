/*
 * Plays a Cribbage round by simulated taps and stops it at the moments the gallery pictures.
 * Scripts go through Open or Play to reach the table, then Discard or DiscardForTheBestHand, then
 * PegOne or PegAll, and finally ClaimFirst or ClaimAll, in the order of the game's own phases.
 * Each helper waits for the controller's state, mostly together with isPlayOpen, before the next
 * one acts. The helpers that choose cards for counting work them out with a CribbageSolver of
 * their own, apart from the game's solver.
 */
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
            // At most two plays, so the shot still shows pegging under way; the state test ends
            // the loop if pegging finishes sooner.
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
        new("cribbage-count-tip", GameConfig.Cribbage, app =>
        {
            var game = Play(app);
            Discard(app, game);
            PegAll(app, game);
            // Waits for the state alone, not for isPlayOpen, so the time that follows is measured
            // from the start of counting.
            app.RunUntil(() => game.state == State.CountingHand, 10);
            app.RunFor(3.9f);
        }),
        new("cribbage-count-lines", GameConfig.Cribbage, app =>
        {
            var game = Play(app);
            // The plain Discard drops whatever lies first; this one keeps a hand with many kinds
            // of combination, so that there are lines to show.
            DiscardForTheBestHand(app, game);
            PegAll(app, game);
            app.RunUntil(() => game.state == State.CountingHand && game.isPlayOpen, 10);
            ClaimAll(app, game);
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
            // Pressed with nothing claimed, so whatever the hand counts for is left unclaimed.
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
        // The pegs are set twice because a single call would show only one step along the track:
        // 121 holes give scores 96 and then 113, 101 holes give 76 and then 93. The shorter second
        // run catches the board soon after the last move.
        var game = Play(app);
        var hud = game.cribbageTimerView;
        hud.configureFor(holes);
        hud.setScoreAndUpdatePegs(holes - 25, true, default);
        app.RunFor(2.5f);
        hud.setScoreAndUpdatePegs(holes - 8, true, default);
        app.RunFor(0.9f);
    }

    /// <summary>
    /// Returns as soon as the controller exists, while the deal may still be running;
    /// cribbage-round relies on that to show the opening.
    /// </summary>
    private static void Open(TestApp app)
    {
        app.RunFor(0.5f);
        app.Tap("PLAY");
        app.RunUntil(() => app.Scene.Root.GetComponentInChildren<CribbageGameController>() is not null, 5);
    }

    /// <summary>
    /// Open, then a wait until the table takes input. The controller must have appeared within
    /// Open's limit, or reading isPlayOpen fails on null.
    /// </summary>
    private static CribbageGameController Play(TestApp app)
    {
        Open(app);
        var game = app.Scene.Root.GetComponentInChildren<CribbageGameController>()!;
        app.RunUntil(() => game.isPlayOpen, 15);
        return game;
    }

    private static void Discard(TestApp app, CribbageGameController game)
    {
        // Index 0 is tapped twice, which counts on the first card having left handStack by the
        // second tap.
        for (var i = 0; i < 2; i++)
        {
            app.Tap(game.table.handStack.cards[0].Node.WorldRect.Center);
            app.RunFor(0.3f);
        }
        app.Tap("Next");
        app.RunUntil(() => game.state == State.PlayingCardsPlayer && game.isPlayOpen, 10);
    }

    /// <summary>Keeps the four cards that count most with the starter (the shot may peek at it).</summary>
    private static void DiscardForTheBestHand(TestApp app, CribbageGameController game)
    {
        // A copy, so that the indices a and b still name the same cards after the first tap
        // changes the stack.
        var hand = game.table.handStack.cards.ToArray();
        var starter = game.table.flopStack.topCard()!.model;
        var best = (Kinds: -1, A: 0, B: 1);
        for (var a = 0; a < hand.Length; a++)
        {
            for (var b = a + 1; b < hand.Length; b++)
            {
                // A new solver for each pair keeps one trial's results out of the next. Nothing
                // has been claimed from it, so checkMissed lists all the combinations of the kept
                // cards and the starter.
                var solver = new CribbageSolver();
                solver.prepareHandCounting([.. hand.Where((_, i) => i != a && i != b).Select(c => c.model)], starter, false);
                solver.checkMissed();
                // Ranks by variety before number, not by points: two types in three combinations
                // give 23, one type in four gives 14.
                var kinds = solver.cribResults.Select(r => r.type).Distinct().Count() * 10 + solver.cribResults.Count;
                // Starting from -1 lets even a hand that counts nothing (0) be taken; on a tie the
                // earlier pair stays.
                if (kinds > best.Kinds)
                {
                    best = (kinds, a, b);
                }
            }
        }
        foreach (var card in new[] { hand[best.A], hand[best.B] })
        {
            app.Tap(card.Node.WorldRect.Center);
            app.RunFor(0.3f);
        }
        app.Tap("Next");
        app.RunUntil(() => game.state == State.PlayingCardsPlayer && game.isPlayOpen, 10);
    }

    private static void PegAll(TestApp app, CribbageGameController game)
    {
        while (game.state is State.PlayingCardsPlayer or State.PlayingCardsCPU)
        {
            PegOne(app, game);
        }
    }

    /// <summary>Claims every combination of the hand, the last one just now, so its line's effect still shows.</summary>
    private static void ClaimAll(TestApp app, CribbageGameController game)
    {
        var t = game.table;
        var starter = t.flopStack.topCard()!;
        var cards = t.handStack.cards.Append(starter).ToArray();
        // Nothing is claimed from this solver, so it holds the full list, while the game's own
        // keeps track of what the taps have claimed.
        var all = new CribbageSolver();
        all.prepareHandCounting([.. t.handStack.cards.Select(c => c.model)], starter.model, false);
        all.checkMissed();
        var five = all.getCribCards();
        foreach (var combo in all.cribResults.ToArray())
        {
            // Positions index the solver's card list, not the order on the table, so each card is
            // found again by its model.
            foreach (var p in combo.Positions.ToArray())
            {
                app.Tap(cards.First(c => c.model == five[p]).Node.WorldRect.Center);
                app.Step(2);
            }
            app.RunUntil(() => game.isPlayOpen, 3);
            // Taps off any card still selected, so that the next combination starts from an empty
            // selection and does not pick up cards of the last.
            foreach (var v in cards.Where(c => c.selected).ToArray())
            {
                app.Tap(v.Node.WorldRect.Center);
                app.Step(2);
            }
        }
        app.RunFor(0.12f);
    }

    /// <summary>
    /// Waits out the other side's plays until the player may act or pegging is over, then makes one
    /// play. If neither comes in time it returns without a tap, and the loops that call it simply
    /// try again.
    /// </summary>
    private static void PegOne(TestApp app, CribbageGameController game)
    {
        app.RunUntil(() => (game.isPlayOpen && game.state == State.PlayingCardsPlayer) || game.state is not (State.PlayingCardsPlayer or State.PlayingCardsCPU), 10);
        if (game.state != State.PlayingCardsPlayer)
        {
            return;
        }
        // Takes the first card the game's solver allows, with no thought for points. With none
        // playable it taps nothing and only lets time pass, so the game can move on.
        var card = game.table.handStack.cards.FirstOrDefault(c => game.solver.canPlay(c.model));
        if (card is not null)
        {
            app.Tap(card.Node.WorldRect.Center);
        }
        app.RunFor(0.8f);
    }

    /// <summary>
    /// Claims just the first combination the solver lists, matching cards as ClaimAll does. A hand
    /// that counts nothing is left untouched, and the shot then shows the count with no claim made.
    /// </summary>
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
