using Orvane.App.Testing;
using Orvane.CardGame.Game;
using Orvane.Engine.Drawing;
using Orvane.Harness.Soak;
using Orvane.Home.Scene;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Colors;
using Orvane.Presentation.Transitions;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.App.Tests;

/// <summary>What every game does alike at its start and its end: the music it deals to, and the way home.</summary>
public sealed class GameFrameTests
{
    // The games that open every deal with their one music track; the rest open with the pre-game
    // track (in shuffle mode, with nothing stored, the first game takes the pre-game one).
    private static readonly GameConfig[] OneTrackGames =
        [GameConfig.Spider, GameConfig.Freecell, GameConfig.Pyramid, GameConfig.TriPeaks, GameConfig.GolfSolitaire, GameConfig.Cribbage];

    // The games whose way home from the summary's leave goes behind their own colour; the rest wipe black.
    private static readonly GameConfig[] OwnColourGames =
        [GameConfig.Hilo, GameConfig.Poker, GameConfig.Zephlo, GameConfig.Dashel21, GameConfig.Cribbage];

    public static TheoryData<GameConfig> Games() => [.. SoakGames.All];

    // The eleven games under their own titles; the collection's Klondike speaks through signals and has no pause dialog to resume from.
    public static TheoryData<GameConfig> OwnTitles() => [.. SoakGames.All.Where(g => g != GameConfig.Marvole)];

    private static (TestApp App, GameProbe Probe, SolitaireAudioModel Audio) Deal(GameConfig game, int? match = null)
    {
        var app = TestApp.Start(game, match: match);
        app.RunFor(2.5f);
        if (match is null)
        {
            app.Tap(HomeSceneBuilder.PlayTag);
        }
        else
        {
            // A match is entered the platform's way: its screen, then its play button.
            SoakGames.AsReturningPlayer(app, game);
            app.Tap(HomeSceneBuilder.TournamentTag);
            app.RunFor(1);
            app.Tap(Orvane.App.Tournament.TournamentScreen.PlayTag);
        }
        Assert.True(app.RunUntil(() => GameProbe.Find(app.Scene) is { } p && (p.HelpUp || p.CardsDealt), 10));
        if (GameProbe.Find(app.Scene)!.HelpUp)
        {
            app.Tap("closeHelp");
        }
        Assert.True(app.RunUntil(() => GameProbe.Find(app.Scene)!.CardsDealt, 10));
        var probe = GameProbe.Find(app.Scene)!;
        var audio = (SolitaireAudioModel)probe.Controller.GetType().GetProperty("audioModel")!.GetValue(probe.Controller)!;
        return (app, probe, audio);
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void Each_game_deals_to_the_music_its_rules_name(GameConfig game)
    {
        var (app, _, audio) = Deal(game);
        using (app)
        {
            var expected = OneTrackGames.Contains(game) ? audio.music : audio.pregameMusic;
            Assert.NotNull(expected);
            Assert.Same(expected, AudioModel.activeMusic);
        }
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void Each_game_s_summary_comes_to_rest_once_revealed(GameConfig game)
    {
        var (app, probe, _) = Deal(game);
        using (app)
        {
            var timed = (TimedGameController)probe.Controller;
            Assert.True(app.RunUntil(() => timed.isPlayOpen, 30));
            app.RunFor(1);
            probe.Controller.GetType().GetMethod("confirmEndGame")!.Invoke(probe.Controller, [2]);
            Assert.True(app.RunUntil(() => probe.Summary.isVisible, 5));
            // What still plays out behind it (a tip's last passes) may take a while; then every step rests.
            var rested = false;
            for (var s = 0; s < 60 && !rested; s++)
            {
                var before = app.Run.RestedSteps;
                app.RunFor(1);
                rested = app.Run.RestedSteps - before >= 58;
            }
            Assert.True(rested, $"the summary of {game} never came to rest");
        }
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void Leaving_from_the_summary_cuts_the_end_sounds_and_wipes_in_the_games_colour(GameConfig game)
    {
        var (app, probe, audio) = Deal(game);
        using (app)
        {
            app.RunFor(1);
            probe.Controller.GetType().GetMethod("confirmEndGame")!.Invoke(probe.Controller, [2]);
            Assert.True(app.RunUntil(() => probe.Summary.isVisible, 5));
            var endSounds = new[] { audio.gameDoneManual, audio.gameDoneTimeout, audio.gameDoneNoMoves, audio.gameDoneComplete };
            Assert.Contains(endSounds, s => s?.IsPlaying == true);

            var summaryColour = (Color)probe.Summary.GetType().GetField("transitionColor")!.GetValue(probe.Summary)!;
            Assert.Equal(game == GameConfig.Zephlo ? Color.Black : Colors.green(), summaryColour);

            ((IGameControllerDelegate)probe.Controller).saveGame();
            Assert.DoesNotContain(endSounds, s => s?.IsPlaying == true);
            var wipe = TransitionView.Instance!;
            Assert.True(wipe.Node.ActiveSelf);
            Assert.Equal(OwnColourGames.Contains(game) ? Colors.green() : Color.Black, wipe.images[0].Color);
        }
    }

    [Theory]
    [MemberData(nameof(OwnTitles))]
    public void In_a_match_resuming_after_a_trip_to_the_background_takes_down_the_end_question(GameConfig game)
    {
        var (app, probe, _) = Deal(game, match: 7);
        using (app)
        {
            var timed = probe.Controller;
            Assert.True(app.RunUntil(() => timed.isPlayOpen, 30));
            app.RunFor(0.5f);
            // Klondike's finishing bar has no END: there the back key asks instead.
            if (app.FindAll("End").OfType<Orvane.Presentation.Widgets.Button>().FirstOrDefault(b => b.ActiveInHierarchy) is { } end)
            {
                app.Tap(end);
            }
            else
            {
                app.Back();
            }
            Assert.True(app.RunUntil(() => probe.EndQuestionUp, 2), $"{game}: no end question");
            app.RunFor(0.5f);

            app.GoToBackground();
            app.RunFor(0.5f);
            app.ComeToForeground();
            app.RunFor(1);
            Assert.False(timed.isPlayOpen);
            // The RESUME a finger reaches: signal-driven scenes keep their closed dialogs in place, clear.
            app.Tap(app.FindAll("RESUME").First(n => app.Run.Input.HitTest(n.WorldRect.Center) is { } hit && (hit == n || hit.IsDescendantOf(n) || n.IsDescendantOf(hit))));
            app.RunFor(1);

            Assert.False(probe.EndQuestionUp, $"{game}: the end question stayed up ({probe.Describe()})");
            Assert.True(timed.isPlayOpen, $"{game}: play stayed held ({probe.Describe()})");
            Assert.Empty(app.Faults);
        }
    }

    [Theory]
    [MemberData(nameof(OwnTitles))]
    public void In_a_match_a_summary_left_alone_reports_the_score_by_itself(GameConfig game)
    {
        var (app, probe, _) = Deal(game, match: 7);
        using (app)
        {
            var platform = Assert.IsType<Orvane.Services.Tournament.LocalTournamentPlatform>(Orvane.Services.Tournament.MultiplayerModel.Platform);
            Assert.True(app.RunUntil(() => probe.Controller.isPlayOpen, 30));
            probe.Controller.GetType().GetMethod("confirmEndGame")!.Invoke(probe.Controller, [2]);
            Assert.True(app.RunUntil(() => probe.Summary.isVisible, 5));
            Assert.Null(platform.LastReportedScore);
            // No tap: the submit button's fuse runs out after the reveal and presses it.
            Assert.True(app.RunUntil(() => platform.LastReportedScore is not null, 25), $"{game}: the summary never reported");
            Assert.Empty(app.Faults);
        }
    }

    [Theory]
    [InlineData(GameConfig.Klondike)]
    [InlineData(GameConfig.Spider)]
    [InlineData(GameConfig.Freecell)]
    [InlineData(GameConfig.Pyramid)]
    [InlineData(GameConfig.TriPeaks)]
    [InlineData(GameConfig.GolfSolitaire)]
    [InlineData(GameConfig.Poker)]
    [InlineData(GameConfig.Zephlo)]
    [InlineData(GameConfig.Dashel21)]
    [InlineData(GameConfig.Cribbage)]
    public void The_home_button_leaves_a_running_game_for_the_home_screen(GameConfig game)
    {
        var (app, probe, _) = Deal(game);
        using (app)
        {
            Assert.True(app.RunUntil(() => probe.Controller.isPlayOpen, 30));
            // Not every game marks its start; the way home clears the mark whoever set it.
            Orvane.Services.Telemetry.CrashHandler.GameInProgress = true;
            // Klondike keeps a second bar for its finish button, out of sight until it is wanted.
            app.Tap(app.FindAll("Home").OfType<Orvane.Presentation.Widgets.Button>().Single(b => b.ActiveInHierarchy));
            Assert.True(app.RunUntil(() => app.Scene.Name == HomeScene, 5), $"{game}: still in {app.Scene.Name}");
            Assert.False(Orvane.Services.Telemetry.CrashHandler.GameInProgress);
            Assert.False(probe.GameDone);
            Assert.Empty(app.Faults);
        }
    }
}
