using Orvane.App.Testing;
using Orvane.Engine.Scene;
using Orvane.Games.Tableau.Klondike.Controller;
using Orvane.Games.Tableau.Klondike.Scene;
using Orvane.Services.Tournament;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.Klondike;

/// <summary>Starting Klondike for a test: solo from the home screen, or as a match with its rules.</summary>
internal static class KlondikeTable
{
    public static SolitaireGameController Game(this TestApp app) =>
        app.Scene.Root.GetComponentInChildren<SolitaireGameController>()
        ?? throw new InvalidOperationException("The Klondike scene is not loaded.");

    /// <summary>The app on its home screen, the Klondike table opened through its PLAY button.</summary>
    public static TestApp FromHome(bool helpSeen = true, bool dataFolder = false, int seed = 1, System.Numerics.Vector2? window = null)
    {
        var app = TestApp.Start(GameConfig.Klondike, dataFolder: dataFolder, seed: seed, window: window);
        if (helpSeen)
        {
            app.Run.Preferences.SetInt(SolitaireGameController.HelpSeenKey, 1);
        }
        app.RunFor(0.5f);
        app.Tap("PLAY");
        app.RunUntil(() => app.Scene.Root.GetComponentInChildren<SolitaireGameController>() is not null, 5);
        return app;
    }

    /// <summary>A match begun from the local tournament with these rules; the platform loads the table.</summary>
    public static (TestApp App, LocalTournamentPlatform Platform) Match(string matchId, IReadOnlyDictionary<string, string> rules, bool helpSeen = true)
    {
        var app = TestApp.Start(GameConfig.Klondike, tournament: true, dataFolder: true);
        if (helpSeen)
        {
            app.Run.Preferences.SetInt(SolitaireGameController.HelpSeenKey, 1);
        }
        var platform = new LocalTournamentPlatform(new TournamentSettings { MatchId = matchId, Rules = rules }, app.DataFolder);
        MultiplayerModel.Use(platform);
        platform.Launch(new OrvaneMatchDelegate());
        platform.Play();
        if (!app.RunUntil(() => app.Scene.Root.GetComponentInChildren<SolitaireGameController>() is not null, 5))
        {
            throw new InvalidOperationException("The match did not open the table: " + string.Join("; ", app.Faults.Select(f => f.Message)) + " scene " + app.Scene.Name);
        }
        return (app, platform);
    }

    /// <summary>Runs until the deal is done and play is open.</summary>
    public static SolitaireGameController WaitForPlay(this TestApp app)
    {
        var game = app.Game();
        Assert.True(app.RunUntil(() => game.isPlayOpen, 10), "play never opened");
        return game;
    }

    /// <summary>The tallest column a game can hold: six face-down cards under thirteen face-up ones, on the last column.</summary>
    public static void LongestColumn(SolitaireGameController game)
    {
        var column = game.table.tables[^1];
        foreach (var card in game.drawStack.cards.Take(12).ToList())
        {
            game.drawStack.removeCard(card, true);
            column.addCard(card, true, true);
            card.showFace(false);
            card.drop(column, false, canTap: false);
        }
        column.updateStackOffsets();
        column.updateCards(0, false, null, false);
    }

    public static bool IsHome(this TestApp app) => app.Run.Scenes.Current?.Name == HomeScene;

    public static string SceneName => KlondikeScene.Name;
}
