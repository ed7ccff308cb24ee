/*
 * Plays matches to a submitted score, a quit or a return home, and checks the line each leaves in
 * the match record. Begin starts a tournament app with a data folder and waits for play to open,
 * and EndToSummary takes a running game on to its summary. The tests then finish the match in
 * their own way and read the record file through Lines. Because the file is read while the app is
 * still alive, the line must be on disk by the time the score is reported or the quit request
 * returns.
 */
using Orvane.App.Testing;
using Orvane.CardGame.Summary;
using Orvane.Games.Tests.Spider;
using Orvane.Presentation.Transitions;
using Orvane.Services.Progress;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.Matches;

/// <summary>What a match leaves in matches.jsonl and the statistics, however it ends.</summary>
public sealed class MatchRecordTests
{
    // Klondike leaves its summary its own way; FreeCell through the shared frame.
    public static TheoryData<GameConfig> Titles => [GameConfig.Klondike, GameConfig.Freecell];

    /// <summary>
    /// The app is handed over running, so the caller has to dispose it. A match that does not open
    /// for play within the wait fails here and not later in the test.
    /// </summary>
    private static (TestApp App, Orvane.Services.Tournament.LocalTournamentPlatform Platform, string Matches) Begin(GameConfig title)
    {
        var app = TestApp.Start(title, tournament: true, dataFolder: true);
        var platform = MatchRun.Begin(app, new Dictionary<string, string> { ["RoundTime"] = "150" }, "FTUE_seen");
        var game = app.Scene.Root.GetComponentInChildren<Orvane.CardGame.Game.TimedGameController>()!;
        Assert.True(app.RunUntil(() => game.isPlayOpen, 20));
        return (app, platform, Path.Combine(app.DataFolder!, "matches.jsonl"));
    }

    /// <summary>
    /// Ends the game through the End button and its confirmation; the pause between the taps gives
    /// the dialog time to come in.
    /// </summary>
    private static ScoreSummaryView EndToSummary(TestApp app)
    {
        app.Tap("End");
        app.RunFor(0.6f);
        app.Tap("END GAME");
        var summary = app.Scene.Root.GetComponentInChildren<ScoreSummaryView>()!;
        Assert.True(app.RunUntil(() => summary.isVisible, 10));
        // The summary counts its rows up before its buttons take a tap.
        app.RunFor(6);
        return summary;
    }

    /// <summary>
    /// A record file that does not exist yet reads as no lines, so a count taken too early shows up
    /// as 0 instead of an exception.
    /// </summary>
    private static string[] Lines(string path) => File.Exists(path) ? File.ReadAllLines(path) : [];

    [Theory]
    [MemberData(nameof(Titles))]
    public void A_submitted_score_is_on_record_before_the_statistics_count_the_game(GameConfig title)
    {
        var (app, platform, matches) = Begin(title);
        using var _ = app;
        EndToSummary(app);
        var linesAtCountedSave = new List<int>();
        var saveStatistics = TransitionView.BeforeSceneLoad;
        // The hook wraps the callback already installed. It counts the record's lines first and
        // calls the old callback after, so the count shows what was on disk before the statistics
        // were saved. Scene loads with nothing to save are left out.
        TransitionView.BeforeSceneLoad = () =>
        {
            if (GameStats.Instance.saveNeeded)
            {
                linesAtCountedSave.Add(Lines(matches).Length);
            }
            saveStatistics?.Invoke();
        };
        app.Tap("SUBMIT SCORE");
        Assert.True(app.RunUntil(() => platform.LastReportedScore is not null, 10));
        app.RunFor(1);
        // Without this check the next one would pass on an empty list, having compared nothing.
        Assert.NotEmpty(linesAtCountedSave);
        Assert.All(linesAtCountedSave, n => Assert.Equal(1, n));
        Assert.Contains("\"outcome\":\"score\"", Assert.Single(Lines(matches)), StringComparison.Ordinal);
        Assert.Empty(app.Faults);
    }

    [Theory]
    [InlineData(GameConfig.Klondike, false)]
    [InlineData(GameConfig.Klondike, true)]
    [InlineData(GameConfig.Freecell, true)]
    public void Quitting_the_app_during_a_match_records_it_as_aborted(GameConfig title, bool atSummary)
    {
        var (app, _, matches) = Begin(title);
        using var __ = app;
        if (atSummary)
        {
            EndToSummary(app);
        }
        else
        {
            app.RunFor(2);
        }
        app.Run.RequestQuit();
        var line = Assert.Single(Lines(matches));
        Assert.Contains("\"outcome\":\"aborted\"", line, StringComparison.Ordinal);
        Assert.Contains("\"matchId\":\"7\"", line, StringComparison.Ordinal);
        // The quotes are part of the text searched for, so this rules out both a score field and
        // an outcome of "score".
        Assert.DoesNotContain("\"score\"", line, StringComparison.Ordinal);
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void Leaving_a_match_for_home_records_it_as_aborted()
    {
        var (app, platform, matches) = Begin(GameConfig.Freecell);
        using var _ = app;
        app.Scene.Root.GetComponentInChildren<Orvane.Games.Tableau.FreeCell.FreecellSolitaireGameController>()!.goBack();
        app.RunFor(1);
        Assert.False(platform.IsMatchInProgress);
        Assert.True(platform.IsOpen);
        Assert.Contains("\"outcome\":\"aborted\"", Assert.Single(Lines(matches)), StringComparison.Ordinal);
        // The match was already recorded on the way home, so quitting afterwards must not add a
        // second line.
        app.Run.RequestQuit();
        Assert.Single(Lines(matches));
        Assert.Empty(app.Faults);
    }
}
