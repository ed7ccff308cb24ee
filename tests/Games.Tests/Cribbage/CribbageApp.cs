using Orvane.App.Testing;
using Orvane.Games.Cribbage.Controller;
using Orvane.Services.Tournament;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.Cribbage;

/// <summary>Starting Cribbage for a test: solo from the home screen, or as a match with its rules.</summary>
internal static class CribbageApp
{
    public static CribbageGameController Game(this TestApp app) =>
        app.Scene.Root.GetComponentInChildren<CribbageGameController>()
        ?? throw new InvalidOperationException("The Cribbage scene is not loaded.");

    public static bool OnHome(this TestApp app) => app.Scene.Name == HomeScene && app.TryFind("PLAY") is not null;

    /// <summary>The app on its home screen, the Cribbage table opened through its PLAY button.</summary>
    public static TestApp FromHome(bool dataFolder = false, int seed = 1, System.Numerics.Vector2? window = null)
    {
        var app = TestApp.Start(GameConfig.Cribbage, dataFolder: dataFolder, seed: seed, window: window);
        app.RunFor(0.5f);
        app.Tap("PLAY");
        if (!app.RunUntil(() => app.Scene.Root.GetComponentInChildren<CribbageGameController>() is not null, 5))
        {
            throw new InvalidOperationException("PLAY did not open the table: " + string.Join("; ", app.Faults.Select(f => f.Message)));
        }
        return app;
    }

    /// <summary>A match begun from the local tournament with these rules; the platform loads the table.</summary>
    public static (TestApp App, LocalTournamentPlatform Platform) Match(string matchId, IReadOnlyDictionary<string, string> rules)
    {
        var app = TestApp.Start(GameConfig.Cribbage, tournament: true, dataFolder: true);
        var platform = new LocalTournamentPlatform(new TournamentSettings { MatchId = matchId, Rules = rules }, app.DataFolder);
        MultiplayerModel.Use(platform);
        platform.Launch(new OrvaneMatchDelegate());
        platform.Play();
        if (!app.RunUntil(() => app.Scene.Root.GetComponentInChildren<CribbageGameController>() is not null, 5))
        {
            throw new InvalidOperationException("The match did not open the table: " + string.Join("; ", app.Faults.Select(f => f.Message)));
        }
        return (app, platform);
    }

    /// <summary>Runs until the deal is done and play is open.</summary>
    public static CribbageGameController WaitForPlay(this TestApp app)
    {
        var game = app.Game();
        Assert.True(app.RunUntil(() => game.isPlayOpen, 15), "play never opened: " + string.Join("; ", app.Faults.Select(f => f.Message)));
        return game;
    }
}
