/*
 * Starts each game as a tournament match on the local platform, passing it rules as JSON settings,
 * and then ends the match through its on-screen buttons. StartMatch has to come first, because
 * Report taps buttons in the running app and reads the result from the platform held by the static
 * MultiplayerModel. The tests check the rules on the live session before they leave the match.
 */
using Orvane.App.Testing;
using Orvane.CardGame.Game;
using Orvane.Foundation.Config;
using Orvane.Games.CardDice.Controller;
using Orvane.Games.CardDice.Tutorial;
using Orvane.Games.TwentyOne.Controller;
using Orvane.Services.Tournament;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.TwentyOne;

/// <summary>Both games as tournament matches: their rule keys apply, and leaving reports the score shown.</summary>
public class MatchTests
{
    private static TestApp StartMatch(GameConfig title, string rules)
    {
        // With two dollar signs, single braces are literal JSON and only the doubled ones are
        // filled in, so rules must itself be a complete JSON object.
        var settings = Settings.Default.With("tournament", $$"""{ "matchId": "7", "rules": {{rules}} }""");
        var app = TestApp.Start(title, tournament: true, settings: settings);
        app.Run.Preferences.SetInt(ZephloIntroGameControl.GamesPlayedKey, 1);
        app.Run.Preferences.SetInt(ZephloGameController.HelpSeenKey, 1);
        MultiplayerModel.Launch();
        ((LocalTournamentPlatform)MultiplayerModel.Platform).Play();
        app.Step(3);
        return app;
    }


    /// <summary>
    /// The two delegates are called after the END taps, so the score is the final one. The summary
    /// gets 10 seconds to appear and 6 more to run before its text is compared.
    /// </summary>
    private static double? Report(TestApp app, Func<bool> summaryUp, Func<int> score)
    {
        app.Tap("END");
        app.RunFor(0.6f);
        app.Tap("END GAME");
        Assert.True(app.RunUntil(summaryUp, 10));
        app.RunFor(6);
        Assert.Equal(Orvane.Foundation.Utilities.Formatter.commaSep(score()), app.Find("finalValue").GetComponent<Orvane.Engine.Drawing.Label>()!.Text);
        app.Tap("SUBMIT SCORE");
        app.RunFor(2);
        return ((LocalTournamentPlatform)MultiplayerModel.Platform).LastReportedScore;
    }

    [Fact]
    public void Twenty_one_takes_its_match_rules_and_reports_the_score_shown()
    {
        using var app = StartMatch(GameConfig.Dashel21,
            """{ "RoundTime": "120", "ScoreTimeRemain": "0", "ScoreStackExact": "0", "ScoreStackJack": "50", "ScoreStackFull": "700", "ScorePerfect": "5", "Score777": "7", "ScoreNoBust": "9", "ScoreStreakStep": "11", "StrikeMax": "2", "ScoreAllowLucky7": "1" }""");
        var game = app.Scene.Root.GetComponentInChildren<Dashel21GameController>()!;
        Assert.True(app.RunUntil(() => game.isPlayOpen, 20));
        var s = game.session;
        Assert.Equal(120, game.timeMax);
        // The rule values arrive as JSON strings and are compared after conversion: "2" as a whole
        // number, "1" as true. ScoreStackJack lands in scorePtsStackWild.
        Assert.Equal((0f, 0f, 50f, 700f, 5f, 7f, 9f, 11f, 2, true),
            (s.scorePtsTimeRemain, s.scorePtsStackExact, s.scorePtsStackWild, s.scorePtsStackFull, s.scorePtsPerfect, s.scorePts777, s.scorePtsNoBust, s.scorePtsStreakStep, s.strikeMax, s.allowLucky7));
        var reported = Report(app, () => game.scoreSummaryView.isVisible, () => game.session.roundedScore);
        Assert.Equal(game.session.roundedScore, reported);
    }

    [Fact]
    public void Card_dice_takes_its_match_rule_and_reports_the_score_shown()
    {
        using var app = StartMatch(GameConfig.Zephlo, """{ "GameMode": "3" }""");
        var game = app.Scene.Root.GetComponentInChildren<ZephloGameController>()!;
        Assert.True(app.RunUntil(() => game.acceptsSlot, 20));
        Assert.Equal(3, game.session.gameMode);
        app.Tap(app.Find("slot:HandRandom"));
        Assert.True(app.RunUntil(() => game.acceptsSlot, 20));
        var reported = Report(app, () => game.scoreSummaryView.isVisible, () => game.session.roundedScore);
        // A score above zero keeps the comparison below from passing on 0 equal to 0; the
        // HandRandom slot was played to earn it.
        Assert.True(game.session.score > 0);
        Assert.Equal(game.session.roundedScore, reported);
    }
}
