/*
 * Drives the card-dice game by simulated taps into the states the gallery pictures. Each entry
 * pairs a shot name and game configuration with a script that gets a running app and leaves it at
 * the moment to be shown. Scripts begin with Open, which loads the scene and returns its
 * controller, and those that need a game under way call PlayBest once per turn. Waits on
 * acceptsSlot separate the steps, because a tap made before the table is ready would not do what
 * the script expects.
 */
using Orvane.App.Testing;
using Orvane.CardGame.Cards;
using Orvane.Games.CardDice.Controller;
using Orvane.Games.CardDice.Rules;
using Orvane.Games.CardDice.Scene;
using Orvane.Games.CardDice.Tutorial;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Harness.Gallery;

/// <summary>The card-dice table in its states: help, the deck intro, a lesson, holds, the dialogs, the summary.</summary>
public static class CardDiceShots
{
    /// <summary>
    /// Builds a fresh list on each read; the scripts in it run only when a caller invokes them with
    /// an app.
    /// </summary>
    public static IEnumerable<GalleryShot> All =>
    [
        new("carddice-help", GameConfig.Zephlo, app => Open(app, firstRun: true, wait: false)),
        new("carddice-intro", GameConfig.Zephlo, app =>
        {
            Open(app, wait: false);
            app.RunFor(3.2f);
        }),
        new("carddice-lesson", GameConfig.Zephlo, app =>
        {
            var game = Open(app, firstRun: true, wait: false);
            app.Tap("closeHelp");
            app.RunUntil(() => game.acceptsSlot, 20);
            app.RunFor(1);
        }),
        new("carddice-royal-flush", GameConfig.Zephlo, app =>
        {
            var game = Open(app, firstRun: true, wait: false);
            app.Tap("closeHelp");
            app.RunUntil(() => game.acceptsSlot, 20);
            app.Tap(app.Find("slot:HandFullHouse"));
            app.RunUntil(() => game.acceptsSlot, 20);
            // Holds the hearts and jokers of the second hand, the first having gone to the full
            // house slot. The cards are copied to a list first, so the taps cannot disturb the
            // enumeration.
            foreach (var card in game.handStack.cards.Where(c => c.model.suit == Card.Suit.Hearts || c.model.val == Card.Value.Joker).ToList())
            {
                app.Tap(card.Node);
                app.Step(2);
            }
            app.Tap("Discard");
            app.RunUntil(() => game.acceptsSlot, 20);
            app.RunFor(0.7f);
        }),
        new("carddice-holding", GameConfig.Zephlo, app =>
        {
            var game = Open(app);
            app.Tap(game.handStack.cards[0].Node);
            app.Tap(game.handStack.cards[2].Node);
            app.RunFor(0.6f);
        }),
        new("carddice-midgame", GameConfig.Zephlo, app =>
        {
            var game = Open(app);
            for (var i = 0; i < 6; i++)
            {
                PlayBest(app, game);
            }
            app.RunFor(0.5f);
        }),
        new("carddice-help-menu", GameConfig.Zephlo, app =>
        {
            Open(app);
            app.Tap("HELP");
            app.RunFor(0.6f);
        }),
        new("carddice-score-guide", GameConfig.Zephlo, app =>
        {
            Open(app);
            app.Tap("HELP");
            app.RunFor(0.6f);
            app.Tap("helpMenuScores");
            app.RunFor(0.6f);
            app.Tap("scoreGuideNext");
            app.RunFor(0.8f);
        }),
        new("carddice-pause", GameConfig.Zephlo, app =>
        {
            Open(app);
            app.Tap("PAUSE");
            app.RunFor(0.8f);
        }),
        new("carddice-end-question", GameConfig.Zephlo, app =>
        {
            Open(app);
            app.Tap("END");
            app.RunFor(0.8f);
        }),
        new("carddice-summary", GameConfig.Zephlo, app =>
        {
            var game = Open(app);
            // One slot is taken per turn. PlayBest returns without tapping once gameDone is set,
            // so a surplus turn would do no harm.
            for (var i = 0; i < 13; i++)
            {
                PlayBest(app, game);
            }
            app.RunUntil(() => game.scoreSummaryView.isVisible, 20);
            app.RunFor(8);
        }),
        new("carddice-summary-crown", GameConfig.Zephlo, app =>
        {
            var game = Open(app);
            for (var i = 0; i < 13; i++)
            {
                PlayBest(app, game);
            }
            app.RunUntil(() => game.scoreSummaryView.isVisible, 20);
            // Stops much sooner after the summary appears than carddice-summary does, to catch an
            // earlier moment of the same screen.
            app.RunFor(2.2f);
        }),
    ];

    /// <summary>The card-dice scene loaded (help and tutorial seen before, unless a first run is asked for).</summary>
    public static ZephloGameController Open(TestApp app, bool firstRun = false, bool wait = true)
    {
        // The keys go in before the scene loads, so it starts with them set. A first run only
        // leaves them unwritten and does not clear them, so it needs an app whose preferences lack
        // them.
        if (!firstRun)
        {
            app.Run.Preferences.SetInt(ZephloGameController.HelpSeenKey, 1);
            app.Run.Preferences.SetInt(ZephloIntroGameControl.GamesPlayedKey, 1);
        }
        app.Load(ZephloScene.Name);
        app.Step(2);
        var game = app.Scene.Root.GetComponentInChildren<ZephloGameController>()!;
        // Without the wait the caller gets the table while help or the intro may still be up, and
        // acceptsSlot may not yet hold.
        if (wait)
        {
            app.RunUntil(() => game.acceptsSlot, 20);
            app.RunFor(0.5f);
        }
        else
        {
            app.RunFor(0.8f);
        }
        return game;
    }

    /// <summary>Holds the most frequent rank, discards once, then takes the open slot the hand scores most in.</summary>
    public static void PlayBest(TestApp app, ZephloGameController game)
    {
        // Waiting for gameDone as well ends the wait early after the last turn. A finished game or
        // a timeout makes the call do nothing.
        if (!app.RunUntil(() => game.acceptsSlot || game.gameDone, 20) || game.gameDone)
        {
            return;
        }
        // Jokers are left out of the count but held below with whichever rank wins. On a tie the
        // rank met first in the hand wins, as the sort is stable: 9 4 9 4 K holds the nines.
        var rank = game.handStack.cards.Where(c => c.model.val != Card.Value.Joker).GroupBy(c => c.model.val).OrderByDescending(g => g.Count()).First().Key;
        foreach (var card in game.handStack.cards.ToList())
        {
            if (card.model.val == rank || card.model.val == Card.Value.Joker)
            {
                app.Tap(card.Node);
                app.Step(2);
            }
        }
        app.Tap("Discard");
        app.RunUntil(() => game.acceptsSlot, 20);
        // Slots that do not look ReadyGood rank as -1, below even a good slot with a preview of 0.
        // If no slot is good, the first open one is taken, so the turn still ends.
        var best = game.scoreCard.slots.Where(s => !s.isBonus && !s.slotUsed)
            .OrderByDescending(s => s.look == Orvane.Games.CardDice.Views.ZephloScoreSlot.Look.ReadyGood ? s.preview : -1).First();
        app.Tap(app.Find("slot:" + best.handType));
        app.Step(2);
    }
}
