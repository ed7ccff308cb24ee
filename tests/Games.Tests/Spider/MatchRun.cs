using Orvane.App.Testing;
using Orvane.CardGame.Summary;
using Orvane.Services.Tournament;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.Spider;

/// <summary>A local tournament match with given rules, started the way the platform starts one.</summary>
internal static class MatchRun
{
    public static LocalTournamentPlatform Begin(TestApp app, Dictionary<string, string> rules, string helpKey)
    {
        app.Run.Preferences.SetInt(helpKey, 1);
        var platform = new LocalTournamentPlatform(new TournamentSettings { MatchId = "7", Rules = rules }, app.DataFolder);
        MultiplayerModel.Use(platform);
        platform.Launch(new OrvaneMatchDelegate());
        platform.Play();
        app.Step(3);
        return platform;
    }

    /// <summary>Ends the game from its End button, submits from the summary, and gives what each place says the score is.</summary>
    public static (int Shown, int Recorded, double Reported) EndAndSubmit(TestApp app, LocalTournamentPlatform platform, GameConfig title)
    {
        app.Tap("End");
        app.RunFor(0.6f);
        app.Tap("END GAME");
        var summary = app.Scene.Root.GetComponentInChildren<ScoreSummaryView>()!;
        Assert.True(app.RunUntil(() => summary.isVisible, 10));
        app.RunFor(6);
        var shown = int.Parse(summary.finalValue!.Text, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture);
        app.Tap("SUBMIT SCORE");
        Assert.True(app.RunUntil(() => platform.LastReportedScore is not null, 10), "no score was reported");
        Orvane.Services.Progress.GameStats.Instance.trackHighScore((int)title, int.MinValue, out var high, out _, out _, out _);
        return (shown, high, platform.LastReportedScore!.Value);
    }
}
