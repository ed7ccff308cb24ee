/*
 * Plays the collection title's Klondike from its home screen or from a match to the end, and
 * follows the signals between bar buttons, dialogs, clock and countdown. Most tests open the table
 * through FromHome and make the first move through StartClock, since the clock stands still until
 * then. Listeners bound to the global signal manager record what passes over the bus. Several
 * tests set the clock directly to reach the final seconds quickly, and results are checked in the
 * statistics kept per game.
 */
using Orvane.App.Testing;
using Orvane.CardGame.Dialogs;
using Orvane.CardGame.Game;
using Orvane.CardGame.Hud;
using Orvane.CardGame.Summary;
using Orvane.Engine.Drawing;
using Orvane.Foundation.Signals;
using Orvane.Foundation.Signals.GameFlow;
using Orvane.Games.Tableau.Klondike.Controller;
using Orvane.Games.Tableau.Klondike.Scene;
using Orvane.Home.Intro;
using Orvane.Services.Progress;
using Orvane.Services.Tournament;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.Klondike;

/// <summary>The collection title's own game: Klondike in its collection variant, played through the signal bus.</summary>
public sealed class MarvoleFlowTests
{
    /// <summary>
    /// The caller owns the returned app and must dispose of it, which the tests do with a using on
    /// the discarded name. Preferences are written before PLAY so that they are in place when the
    /// table loads.
    /// </summary>
    private static (TestApp App, SolitaireGameController Game) FromHome(bool helpSeen = true, int? match = null)
    {
        var app = TestApp.Start(GameConfig.Marvole, match: match);
        if (helpSeen)
        {
            app.Run.Preferences.SetInt(SolitaireGameController.HelpSeenKey, 1);
        }
        // The layout whose bar carries the end button.
        app.Run.Preferences.SetInt(SolitaireGameController.NavStyleKey, 0);
        app.RunFor(0.5f);
        app.Tap("PLAY");
        Assert.True(app.RunUntil(() => app.Scene.Root.GetComponentInChildren<SolitaireGameController>() is not null, 5));
        return (app, app.Game());
    }

    /// <summary>
    /// Waits for the deal to finish, because a tap on the stock counts as a first move only once
    /// play is open.
    /// </summary>
    private static void StartClock(TestApp app, SolitaireGameController game)
    {
        Assert.True(app.RunUntil(() => game.isPlayOpen, 10), "play never opened");
        app.Tap(game.drawStack.Node.WorldRect.Center);
        app.RunFor(0.5f);
    }

    /// <summary>
    /// Records signal names in order of arrival, so a test can prove that one tap sent exactly one
    /// signal of these four kinds.
    /// </summary>
    private sealed class Heard : ISignalListener
    {
        public List<string> Signals { get; } = [];

        [ListenTo(typeof(PauseGameSignal))]
        public void pause() => Signals.Add(nameof(PauseGameSignal));

        [ListenTo(typeof(RequestHelpStepsSignal))]
        public void help() => Signals.Add(nameof(RequestHelpStepsSignal));

        [ListenTo(typeof(RequestEndGameSignal))]
        public void end() => Signals.Add(nameof(RequestEndGameSignal));

        [ListenTo(typeof(RequestSettingsSignal))]
        public void settings() => Signals.Add(nameof(RequestSettingsSignal));
    }

    [Fact]
    public void A_new_player_starts_on_the_help_then_finishes_a_deal_that_is_recorded_under_the_collection_title()
    {
        var (app, game) = FromHome(helpSeen: false);
        using var _ = app;
        Assert.Equal(MarvoleScene.Name, app.Scene.Name);
        Assert.True(game.isMarvoleOverride);
        Assert.IsType<MarvoleSignals>(GlobalContext.SignalManager!.SignalContext);
        // With no seen mark stored, the help comes up by itself and has to be closed before
        // StartClock can draw.
        Assert.True(app.RunUntil(() => game.helpView!.isVisible(), 5), "the first start shows no help");
        app.Tap("closeHelp");
        StartClock(app, game);

        app.Tap("End");
        app.RunFor(0.6f);
        Assert.True(game.endGameDialog!.IsVisible);
        Assert.False(game.isPlayOpen);
        app.Tap("END GAME");
        var summary = app.Scene.Root.GetComponentInChildren<ScoreSummaryView>()!;
        // Ending the game leads to the summary after some delay, so the test polls for up to ten
        // seconds instead of checking at once.
        Assert.True(app.RunUntil(() => summary.isVisible, 10));
        Assert.True(game.gameDone);

        var stats = GameStats.Instance.data.games;
        Assert.Equal(1, stats[(int)GameConfig.Marvole].getInt(CommonTypes.GamePlayed, 0));
        // The collection shares its table code with plain Klondike; a game filed under the wrong
        // title would show up here.
        Assert.False(stats.ContainsKey((int)GameConfig.Klondike));
        Assert.True(HomeRecord.HasPlayed(GameConfig.Marvole));
        Assert.Empty(app.Faults);
    }

    [Theory]
    [InlineData("Pause", nameof(PauseGameSignal), "resumeFromPause")]
    [InlineData("Pause", nameof(PauseGameSignal), "closePause")]
    [InlineData("Help", nameof(RequestHelpStepsSignal), "closeHelp")]
    [InlineData("End", nameof(RequestEndGameSignal), "KEEP PLAYING")]
    public void A_bar_button_reaches_its_dialog_through_the_bus_and_the_dialog_holds_the_clock_until_it_closes(string button, string signal, string close)
    {
        var (app, game) = FromHome();
        using var _ = app;
        StartClock(app, game);
        // Bound after the first move, so nothing sent while the table opened is in the list.
        var heard = new Heard();
        GlobalContext.BindSignals(heard);
        app.Tap(button);
        Assert.Equal([signal], heard.Signals);
        // The dialogs have no common access path, so each button gets its own visibility check,
        // used once for open and once for closed.
        Func<bool> up = button switch
        {
            "Pause" => () => app.Scene.Root.GetComponentInChildren<CommonPauseGameDialog>()!.IsVisible,
            "Help" => () => game.helpView!.isVisible(),
            _ => () => game.endGameDialog!.IsVisible,
        };
        Assert.True(up());
        Assert.False(game.isPlayOpen);
        var held = game.timeNow;
        app.RunFor(2);
        // Exact equality is intended: a held clock does not lose even one step in two seconds.
        Assert.Equal(held, game.timeNow);

        app.Tap(close);
        Assert.True(app.RunUntil(() => game.isPlayOpen, 3), $"play did not come back after {close}");
        Assert.False(up());
        app.RunFor(1.5f);
        // Compared with the held value, so the clock has to continue below it instead of merely
        // reporting that play is open.
        Assert.True(game.timeNow < held, "the clock did not run again");
        Assert.False(game.gameDone);
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void The_pause_screen_opens_the_settings_and_the_help_and_one_resume_closes_them_all()
    {
        var (app, game) = FromHome();
        using var _ = app;
        StartClock(app, game);
        var pause = app.Scene.Root.GetComponentInChildren<CommonPauseGameDialog>()!;
        var settings = app.Scene.Root.GetComponentInChildren<CommonSettingsDialog>()!;

        app.Tap("Pause");
        // The pause screen is up at full opacity in the frame of the tap.
        Assert.Equal(1, pause.dialogGroup!.Alpha);
        app.Tap("openSettings");
        app.RunFor(0.5f);
        Assert.True(settings.IsVisible);
        app.Tap("closeSettings");
        // Only the settings were closed, yet play must resume and the pause screen behind them
        // must go too.
        Assert.True(app.RunUntil(() => game.isPlayOpen, 2));
        Assert.False(pause.IsVisible);
        Assert.False(settings.IsVisible);

        app.Tap("Pause");
        app.Tap("helpFromPause");
        app.RunFor(0.5f);
        Assert.True(game.helpView!.isVisible());
        // The pause flags record the help as a reason of its own, on top of the pause screen that
        // opened it.
        Assert.True(game.pausedBy.HasFlag(PauseReason.Help));
        app.Tap("closeHelp");
        Assert.True(app.RunUntil(() => game.isPlayOpen, 3));
        Assert.False(pause.IsVisible);
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void The_last_five_seconds_pop_up_one_after_another_and_the_time_out_is_recorded_under_the_collection_title()
    {
        var (app, game) = FromHome();
        using var _ = app;
        StartClock(app, game);
        var label = app.Scene.Root.GetComponentInChildren<CountDownView>()!.Label!;
        Assert.Equal("", label.Text);
        // Starting above five seconds lets the countdown be seen from its first number without
        // playing a whole round.
        game.timeNow = 7.5f;
        var shown = new List<string>();
        Assert.True(app.RunUntil(() =>
        {
            // Empty text between numbers is skipped and a number that stays for many frames is
            // added once, so the list holds changes and not frames.
            if (label.Text.Length > 0 && (shown.Count == 0 || shown[^1] != label.Text))
            {
                shown.Add(label.Text);
            }
            return game.gameDone;
        }, 15));
        Assert.Equal(["5", "4", "3", "2", "1"], shown);
        Assert.Equal(1, GameStats.Instance.data.games[(int)GameConfig.Marvole].getInt(CommonTypes.GamePlayed, 0));
        Assert.Empty(app.Faults);
    }

    /// <summary>
    /// The rows pair a clock value with the time of the last signal: equal to the clock, one second
    /// above it, and a maximum far beyond it. The final numbers must match the HUD from each start.
    /// </summary>
    [Theory]
    [InlineData(9f, 9f)]
    [InlineData(8.6f, 9.6f)]
    [InlineData(8f, float.MaxValue)]
    public void Each_number_of_the_last_seconds_pops_up_while_the_clock_reads_it(float clock, float lastSignal)
    {
        var (app, game) = FromHome();
        using var _ = app;
        StartClock(app, game);
        var hud = app.Scene.Root.GetComponentInChildren<Orvane.CardGame.Hud.GameTimerView>()!;
        var heard = new Countdown(game);
        GlobalContext.BindSignals(heard);
        game.timeNow = clock;
        game.lastCountDownTime = lastSignal;
        var read = new List<(int Signal, string Clock)>();
        Assert.True(app.RunUntil(() =>
        {
            // Sampled once per check until the game is done. Numbers above five are ignored, and
            // the latest signal stays paired with the HUD text until the next one arrives.
            if (heard.Seconds.Count > 0 && heard.Seconds[^1] is var n and <= 5)
            {
                // The HUD may carry its time on either of two labels; the second is read only when
                // the first gives no text.
                read.Add((n, hud.timer?.Text ?? hud.tm_timer!.Text));
            }
            return game.gameDone;
        }, 15));
        // Every frame from one number to the next, the HUD clock shows that same second.
        var wrong = read.Where(r => r.Signal > 0 && r.Clock != $":0{r.Signal}").Distinct().ToList();
        Assert.True(wrong.Count == 0, string.Join(", ", wrong.Select(w => $"{w.Signal} at {w.Clock}")));
        Assert.Equal([5, 4, 3, 2, 1], read.Select(r => r.Signal).Where(n => n > 0).Distinct());
    }

    /// <summary>
    /// The two lists grow together, so the same index gives a signal's number and the clock reading
    /// at that moment.
    /// </summary>
    private sealed class Countdown(TimedGameController game) : ISignalListener
    {
        public List<int> Seconds { get; } = [];

        /// <summary>The clock when each signal came.</summary>
        public List<float> Clock { get; } = [];

        [ListenTo(typeof(TimerCountdownSignal))]
        public void tick(int seconds)
        {
            Seconds.Add(seconds);
            Clock.Add(game.timeNow);
        }
    }

    [Fact]
    public void A_300_second_match_counts_down_from_300_right_after_the_deal_then_once_per_second_fallen()
    {
        using var app = TestApp.Start(GameConfig.Marvole, tournament: true, dataFolder: true);
        app.Run.Preferences.SetInt(SolitaireGameController.HelpSeenKey, 1);
        var platform = new LocalTournamentPlatform(new TournamentSettings { MatchId = "7", Rules = new Dictionary<string, string> { ["RoundTime"] = "300" } }, app.DataFolder);
        MultiplayerModel.Use(platform);
        platform.Launch(new OrvaneMatchDelegate());
        platform.Play();
        Assert.True(app.RunUntil(() => app.Scene.Name == MarvoleScene.Name, 5));
        var game = app.Game();
        var heard = new Countdown(game);
        // Bound before play opens, since the signal for the full round is sent while the table is
        // still waiting.
        GlobalContext.BindSignals(heard);
        Assert.True(app.RunUntil(() => game.isPlayOpen, 10));
        app.RunFor(1);
        // Held before the first move: one signal, the whole round.
        Assert.Equal([300], heard.Seconds);
        app.Tap(game.drawStack.Node.WorldRect.Center);
        app.RunFor(4.5f);
        // Then one each time the clock's whole second falls (the first on the first step it runs),
        // carrying that second.
        Assert.InRange(heard.Seconds.Count, 5, 7);
        Assert.Equal(299, heard.Seconds[1]);
        for (var i = 1; i < heard.Seconds.Count; i++)
        {
            Assert.Equal((int)heard.Clock[i], heard.Seconds[i]);
            Assert.Equal(heard.Seconds[i - 1] - 1, heard.Seconds[i]);
            // A signal has to come within two steps of the second changing. At a clock of 299.983
            // the signal is 299 and the difference 0.983, above the lower limit of about 0.967.
            Assert.InRange(heard.Clock[i] - heard.Seconds[i], 1f - 2f / 60, 1f);
        }
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void In_the_collection_title_a_freecell_game_first_still_leaves_the_countdown_its_signal()
    {
        using var app = TestApp.Start(GameConfig.Marvole);
        app.Run.Preferences.SetInt(SolitaireGameController.HelpSeenKey, 1);
        // The home's game tiles have popped in and settled.
        app.RunFor(4.5f);
        // The collection's home brings up its own registry, which FreeCell's signals are part of.
        Assert.IsType<MarvoleSignals>(GlobalContext.SignalManager!.SignalContext);
        app.Tap("FreeCell");
        Assert.True(app.RunUntil(() => app.Scene.Name == Orvane.Games.Tableau.FreeCell.Scene.FreecellScene.Name, 5));
        app.RunFor(1);
        // Loads the table directly instead of going back through the home screen, so the signals
        // set up before FreeCell have to carry over. The two steps come before Game, which throws
        // if the controller is not in the scene.
        app.Load(MarvoleScene.Name);
        app.Step(2);
        var game = app.Game();
        StartClock(app, game);
        var label = app.Scene.Root.GetComponentInChildren<CountDownView>()!.Label!;
        game.timeNow = 3.5f;
        // The label turns to 2 once the clock drops below 3, half a second after 3.5, provided the
        // countdown signal still reaches its view.
        Assert.True(app.RunUntil(() => label.Text == "2", 3));
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void A_collection_match_plays_its_own_klondike_and_reports_the_score()
    {
        using var app = TestApp.Start(GameConfig.Marvole, match: 7, dataFolder: true);
        app.Run.Preferences.SetInt(SolitaireGameController.HelpSeenKey, 1);
        // Set before the match opens its table, because the test ends the game through the End
        // button on the bar.
        app.Run.Preferences.SetInt(SolitaireGameController.NavStyleKey, 0);
        app.RunFor(0.5f);
        app.Tap("TOURNAMENT");
        app.RunFor(1.5f);
        var play = (Orvane.Presentation.Widgets.Button)app.Find(Orvane.App.Tournament.TournamentScreen.PlayTag);
        // Checked separately so that a disabled button fails here and not later as a table that
        // never opened.
        Assert.True(play.Interactable);
        app.Tap(play);
        Assert.True(app.RunUntil(() => app.Scene.Name == MarvoleScene.Name, 5));
        var game = app.Game();
        StartClock(app, game);
        app.Tap("End");
        app.RunFor(0.6f);
        app.Tap("END GAME");
        var summary = app.Scene.Root.GetComponentInChildren<ScoreSummaryView>()!;
        Assert.True(app.RunUntil(() => summary.isVisible, 10));
        // Gives the summary time to finish its presentation before the submit button is tapped.
        app.RunFor(6);
        app.Tap("SUBMIT SCORE");
        var platform = (LocalTournamentPlatform)MultiplayerModel.Platform;
        // Reporting is awaited, and any score counts, null meaning that none has arrived; the
        // value itself is not compared.
        Assert.True(app.RunUntil(() => platform.LastReportedScore is not null, 10), "no score was reported");
        Assert.Equal(1, GameStats.Instance.data.games[(int)GameConfig.Marvole].getInt(CommonTypes.GamePlayed, 0));
        Assert.Empty(app.Faults);
    }
}
