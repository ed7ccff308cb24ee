using Orvane.App.Testing;
using Orvane.CardGame.Game;
using Orvane.Games.CardDice.Controller;
using Orvane.Games.CardDice.Tutorial;
using Orvane.Games.Pairing.Golf.Controller;
using Orvane.Games.Pairing.HiLo.Controller;
using Orvane.Games.Pairing.Pyramid.Controller;
using Orvane.Games.Pairing.TriPeaks.Controller;
using Orvane.Games.Poker.Controller;
using Orvane.Games.Tableau.FreeCell;
using Orvane.Games.Tableau.Klondike.Controller;
using Orvane.Games.Tableau.Spider;
using Orvane.Games.TwentyOne.Controller;
using Orvane.Home.Scene;
using Orvane.Presentation.Widgets;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Harness.Bench;

/// <summary>
/// Each game's busiest moments: the way in from the home screen with the deal, the summary
/// revealed after the end question, and the way back home. A game with a busier moment of its
/// own (a scoring stage, a round of play) adds it to <see cref="Extra"/>.
/// </summary>
public static class BenchMoments
{
    /// <summary>The titles whose games are measured, one per game.</summary>
    public static IReadOnlyList<GameConfig> Games { get; } =
    [
        GameConfig.Klondike, GameConfig.Spider, GameConfig.Freecell, GameConfig.Pyramid, GameConfig.TriPeaks,
        GameConfig.GolfSolitaire, GameConfig.Hilo, GameConfig.Poker, GameConfig.Zephlo, GameConfig.Dashel21,
        GameConfig.Cribbage, GameConfig.Marvole,
    ];

    /// <summary>First-start help and lessons, marked as seen so the table deals at once.</summary>
    private static readonly string[] SeenKeys =
    [
        SolitaireGameController.HelpSeenKey, SpiderSolitaireGameController.HelpSeenKey, FreecellSolitaireGameController.HelpSeenKey,
        PyramidGameController.HelpSeenKey, TriPeaksSolitaireGameController.HelpSeenKey, GolfSolitaireGameController.HelpSeenKey,
        HiloGameController.HelpSeenKey, PokerGameController.HelpCounterKey, ZephloGameController.HelpSeenKey,
        ZephloIntroGameControl.GamesPlayedKey, Dashel21GameController.HelpSeenKey, "FTUE_seen_Cribbage",
    ];

    public static IEnumerable<BenchMoment> All() =>
        Games.SelectMany(g => new[] { Deal(g), Summary(g), BackHome(g) }).Concat(Extra);

    /// <summary>Moments a game adds beyond the deal and the summary.</summary>
    public static IReadOnlyList<BenchMoment> Extra { get; } =
    [
        new("hilo-guess", GameConfig.Hilo, app => Open(app), app => Click(app, "Higher 1"), 3),
        // The pause dialog's veil over a table whose pointer tip keeps moving under it.
        new("twentyone-paused", GameConfig.Dashel21, app => Open(app), app => Click(app, "Pause"), 4),
    ];

    /// <summary>Home settled, then PLAY: the wipe into the game, its build and its deal.</summary>
    public static BenchMoment Deal(GameConfig title) => new($"{Short(title)}-deal", title, app =>
    {
        MarkSeen(app);
        app.RunFor(2.5f);
    }, app => Click(app, HomeSceneBuilder.PlayTag), 5)
    { ChangesScene = true };

    /// <summary>The end question answered: the summary panel, its rows and its celebration.</summary>
    public static BenchMoment Summary(GameConfig title) => new($"{Short(title)}-summary", title, app =>
    {
        Open(app);
        Click(app, "End");
        app.RunFor(0.8f);
    }, app => Click(app, "END GAME"), 8);

    /// <summary>The summary's HOME: the wipe back and the home screen's build.</summary>
    public static BenchMoment BackHome(GameConfig title) => new($"{Short(title)}-home", title, app =>
    {
        Open(app);
        Click(app, "End");
        app.RunFor(0.8f);
        Click(app, "END GAME");
        app.RunFor(10);
    }, app => Click(app, "HOME"), 3)
    { ChangesScene = true };

    /// <summary>The title's game reached from its home screen, dealt and open to play.</summary>
    public static TimedGameController Open(TestApp app)
    {
        MarkSeen(app);
        app.RunFor(2.5f);
        app.Tap(HomeSceneBuilder.PlayTag);
        TimedGameController? game = null;
        app.RunUntil(() => (game = app.Scene.Root.GetComponentInChildren<TimedGameController>()) is not null, 10);
        if (game is null || !app.RunUntil(() => game.isPlayOpen, 30))
        {
            throw new InvalidOperationException($"The game of {app.Scene.Name} did not open for play.");
        }
        app.RunFor(0.5f);
        return game;
    }

    /// <summary>Queues a press and release on the named button (or text) without stepping.</summary>
    public static void Click(TestApp app, string text)
    {
        // The button a finger reaches: the bar's Home lies under the summary's HOME.
        var buttons = app.FindAll(text).OfType<Button>().ToList();
        var node = buttons.FirstOrDefault(b => app.Run.Input.HitTest(b.WorldRect.Center) is { } hit && (hit == b || hit.IsDescendantOf(b)))
            ?? buttons.FirstOrDefault() ?? app.Find(text);
        var point = app.Driver.PointOf(node);
        app.Driver.PointerDown(point);
        app.Driver.PointerUp(point);
    }

    private static void MarkSeen(TestApp app)
    {
        foreach (var key in SeenKeys)
        {
            app.Run.Preferences.SetInt(key, 1);
        }
    }

    private static string Short(GameConfig title) => title switch
    {
        GameConfig.GolfSolitaire => "golf",
        GameConfig.Zephlo => "carddice",
        GameConfig.Dashel21 => "twentyone",
        _ => title.ToString().ToLowerInvariant(),
    };
}
