/*
 * Checks when the run loop may skip steps because nothing on screen changes, using the difference
 * in its RestedSteps counter over a span of time. One test follows the home screen, the waiting
 * table and the running clock; the other follows the end-of-game dialog and its sliding settings
 * panel. The runs advance at 60 steps a second, so two seconds offer 120 steps to rest.
 */
using Orvane.App.Testing;
using Orvane.Games.Tableau.Klondike.Controller;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.Klondike;

/// <summary>A still home, and a dealt table whose clock waits for the first move, skip their steps; play goes on as before.</summary>
public class KlondikeRestTests
{
    /// <summary>
    /// The counter is cumulative, so only the difference belongs to this span. The call also
    /// advances the game by that many seconds.
    /// </summary>
    private static long RestedOver(TestApp app, float seconds)
    {
        var before = app.Run.RestedSteps;
        app.RunFor(seconds);
        return app.Run.RestedSteps - before;
    }

    [Fact]
    public void The_home_and_the_waiting_table_rest_and_the_first_move_still_plays_and_starts_the_clock()
    {
        using var app = TestApp.Start(GameConfig.Klondike);
        app.Run.Preferences.SetInt(SolitaireGameController.HelpSeenKey, 1);
        app.RunFor(6);
        // Nearly every step of a still home rests.
        Assert.InRange(RestedOver(app, 2), 110, 120);

        app.Tap("PLAY");
        Assert.True(app.RunUntil(() => app.Scene.Root.GetComponentInChildren<SolitaireGameController>() is not null, 5));
        var game = app.WaitForPlay();
        app.RunFor(3);
        Assert.False(game.firstInput);
        var time = game.timeNow;
        Assert.InRange(RestedOver(app, 2), 110, 120);
        Assert.Equal(time, game.timeNow);

        var drawn = game.drawStack.numCards();
        app.Tap(game.drawStack.Node.WorldRect.Center);
        app.RunFor(1);
        Assert.True(game.drawStack.numCards() < drawn);
        // The clock runs now, and a running clock keeps its steps.
        Assert.Equal(0, RestedOver(app, 2));
        // One second after the tap plus the two inside RestedOver make three seconds of play, give
        // or take a tenth.
        Assert.InRange(game.timeNow, time - 3.1f, time - 2.9f);

        // It says how long the screen stays as it is, and the label turns when it said.
        app.RunFor(0.5f);
        var quiet = app.Run.QuietFor;
        Assert.InRange(quiet, 1 / 60.0, 1);
        // The -1 stands for a different timer view; the cast after the loop requires a
        // GameTimerView anyway.
        var label = game.timerView is Orvane.CardGame.Hud.GameTimerView { timerSecs: var secs } ? secs : -1;
        var version = Orvane.Engine.Scene.ScreenChanges.Version;
        var steps = 0;
        while (Orvane.Engine.Scene.ScreenChanges.Version == version)
        {
            app.Run.Step();
            steps++;
        }
        // The change may come up to one and a half steps later than announced, but not earlier.
        // With a quiet time of 0.5 seconds, 30 or 31 steps pass and 29 or 32 fail.
        Assert.InRange(steps / 60.0, quiet, quiet + 1.5 / 60);
        Assert.NotEqual(label, ((Orvane.CardGame.Hud.GameTimerView)game.timerView).timerSecs);
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void The_end_question_rests_once_shown_and_once_its_settings_panel_has_slid()
    {
        using var app = TestApp.Start(GameConfig.Klondike);
        app.Run.Preferences.SetInt(SolitaireGameController.HelpSeenKey, 1);
        app.RunFor(6);
        app.Tap("PLAY");
        Assert.True(app.RunUntil(() => app.Scene.Root.GetComponentInChildren<SolitaireGameController>() is not null, 5));
        var game = app.WaitForPlay();
        // Drawing starts the clock, which would keep the steps running, so the rest measured below
        // shows that the open dialog holds it.
        app.Tap(game.drawStack.Node.WorldRect.Center);
        app.RunFor(1);

        app.Back();
        app.RunFor(2);
        var pause = Assert.IsType<Orvane.CardGame.Dialogs.SolitairePauseView>(game.endGameDialog);
        Assert.True(pause.IsVisible);
        Assert.InRange(RestedOver(app, 2), 110, 120);

        app.Tap("SETTINGS");
        app.RunFor(0.2f);
        Assert.True(pause.settingsShown);
        Assert.True(pause.panelSettings.ActiveSelf);
        // After 0.2 seconds the slide must be under way, neither at its start nor at its end;
        // otherwise the rest measured later would prove nothing about a finished movement.
        Assert.InRange(pause.animateSettingsTime, 0.01f, pause.panelMoveTime - 0.01f);
        app.RunFor(1);
        Assert.Equal(pause.mainPanelPosWithSettings, pause.panelMain.LocalPosition);
        Assert.InRange(RestedOver(app, 2), 110, 120);
        Assert.Empty(app.Faults);
    }
}
