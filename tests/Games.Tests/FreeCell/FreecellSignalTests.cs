/*
 * Follows FreeCell's Pause and End buttons over the signal bus, from the title's home to the open
 * dialog and back into play. The bus must already carry FreeCell's signals at home, before PLAY is
 * tapped. A listener of the test's own, Heard, is bound next to the game and notes the signals in
 * the order they come, so the test sees both the signal a button sends and the dialog the game
 * opens for it.
 */
using Orvane.App.Testing;
using Orvane.CardGame.Dialogs;
using Orvane.Foundation.Signals;
using Orvane.Foundation.Signals.GameFlow;
using Orvane.Games.Tableau.FreeCell;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.FreeCell;

/// <summary>FreeCell's buttons and dialogs on the signal bus, which its title brings up with its home.</summary>
public sealed class FreecellSignalTests
{
    /// <summary>
    /// Each handler adds the name of its signal type, which is what the theory rows compare with. A
    /// signal without a handler here would go unnoticed.
    /// </summary>
    private sealed class Heard : ISignalListener
    {
        public List<string> Signals { get; } = [];

        [ListenTo(typeof(RequestSettingsSignal))]
        public void settings() => Signals.Add(nameof(RequestSettingsSignal));

        [ListenTo(typeof(RequestEndGameSignal))]
        public void end() => Signals.Add(nameof(RequestEndGameSignal));

        [ListenTo(typeof(ResumeGameSignal))]
        public void resume() => Signals.Add(nameof(ResumeGameSignal));
    }

    [Theory]
    [InlineData("Pause", nameof(RequestSettingsSignal), "closeSettings")]
    [InlineData("End", nameof(RequestEndGameSignal), "KEEP PLAYING")]
    public void From_its_home_on_the_title_has_its_bus_and_each_button_sends_its_signal_to_the_dialog_the_game_opens(string button, string signal, string close)
    {
        using var app = TestApp.Start(GameConfig.Freecell);
        app.Run.Preferences.SetInt(FreecellSolitaireGameController.HelpSeenKey, 1);
        app.RunFor(0.3f);
        Assert.IsType<FreecellSignals>(GlobalContext.SignalManager!.SignalContext);
        app.Tap("PLAY");
        Assert.True(app.RunUntil(() => app.Scene.Root.GetComponentInChildren<FreecellSolitaireGameController>() is { isPlayOpen: true }, 10));
        var game = app.Scene.Root.GetComponentInChildren<FreecellSolitaireGameController>()!;
        var settings = Assert.IsType<CommonSettingsDialog>(game.views.settingsDialog);
        Assert.False(settings.signalsEnabled);
        Assert.False(game.views.endGameQuestion!.signalsEnabled);
        app.RunFor(0.5f);
        // The listener is bound after the game has opened, so signals sent on the way into play
        // can't enter the list.
        var heard = new Heard();
        GlobalContext.BindSignals(heard);

        app.Tap(button);
        app.RunFor(0.4f);
        // The whole list is compared, so a button that sent its signal twice, or another one with
        // it, would fail.
        Assert.Equal([signal], heard.Signals);
        Func<bool> up = button == "Pause" ? () => settings.IsVisible : () => game.views.endGameQuestion!.IsVisible;
        Assert.True(up());
        Assert.False(game.isPlayOpen);

        app.Tap(close);
        // Just the last entry is checked here: the list still starts with the button's signal, and
        // the resume signal has to close it.
        Assert.Equal(nameof(ResumeGameSignal), heard.Signals[^1]);
        Assert.True(app.RunUntil(() => game.isPlayOpen, 3));
        Assert.False(up());
        Assert.Empty(app.Faults);
    }
}
