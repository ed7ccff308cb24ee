/*
 * Starts the game past its help and tutorial, prints the scene, controller and hand state after
 * eight seconds, saves a picture and lists the faults; it compares nothing, so it fails only when
 * something throws.
 */
using Orvane.App.Testing;
using Orvane.Games.CardDice.Controller;
using Orvane.Games.CardDice.Scene;
using Orvane.Games.CardDice.Tutorial;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.CardDice;

public class ZephloDebugTests(ITestOutputHelper output)
{
    [Fact]
    public void Debug()
    {
        using var app = TestApp.Start(GameConfig.Zephlo);
        // Both preferences have to be written before the scene loads.
        app.Run.Preferences.SetInt(ZephloGameController.HelpSeenKey, 1);
        app.Run.Preferences.SetInt(ZephloIntroGameControl.GamesPlayedKey, 1);
        app.Load(ZephloScene.Name);
        app.Step(2);
        output.WriteLine($"scene {app.Run.Scenes.Current?.Name} children {app.Scene.Root.Children.Count}");
        // The controller may not be found, so the prints below use null-conditional access.
        var game = app.Scene.Root.GetComponentInChildren<ZephloGameController>();
        output.WriteLine($"game {game is not null}");
        app.RunFor(8);
        output.WriteLine($"state {game?.state} open {game?.isPlayOpen} hand {game?.handStack.numCards()}");
        app.SavePng("/tmp/carddice_dbg1.png");
        foreach (var f in app.Faults) output.WriteLine(f.Message + " " + f.Exception);
    }
}
