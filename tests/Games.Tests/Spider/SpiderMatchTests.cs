/*
 * Plays a short tournament match from start to submission. MatchRun.Begin launches it with a rule
 * for each session parameter checked here, the draw pile is tapped to earn some points, and
 * MatchRun.EndAndSubmit returns the score from the summary, the statistics and the platform. All
 * three must equal the session's rounded score.
 */
using Orvane.App.Testing;
using Orvane.Games.Tableau.Spider;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.Spider;

public class SpiderMatchTests
{
    [Fact]
    public void A_match_takes_every_rule_key_and_reports_the_score_the_summary_shows_and_the_statistics_keep()
    {
        using var app = TestApp.Start(GameConfig.Spider, tournament: true, dataFolder: true);
        var platform = MatchRun.Begin(app, new Dictionary<string, string>
        {
            ["RoundTime"] = "120",
            ["ScoreSolvedStack"] = "150",
            ["ScoreGameDone"] = "300",
            ["ScoreTableFlip"] = "35",
            ["ScoreTimeRemain"] = "2",
            ["ScoreUndoFlipCost"] = "5",
            ["Suits"] = "2",
        }, SpiderSolitaireGameController.HelpSeenKey);
        var game = app.Scene.Root.GetComponentInChildren<SpiderSolitaireGameController>()!;
        Assert.True(app.RunUntil(() => game.isPlayOpen, 20));
        var s = game.session;
        // Each rule is given a different number, so two keys swapped on their way into the session
        // would show up in this comparison.
        Assert.Equal((120f, 150f, 300f, 35f, 2f, 5f, 2), (s.roundTime, s.scorePtsSolvedStack, s.scorePtsGameDone, s.scorePtsTableFlip, s.scorePtsTimeRemain, s.scorePtsUndoFlipCost, s.suits));
        Assert.Equal(120, game.timeMax);

        // Turn a card up by moving one, so the score is not zero.
        var hands = new PointerHands(app);
        var before = s.score;
        // Stops at the first tap that changes the score, and after five tries at the latest. An
        // empty draw pile is passed over without a tap.
        for (var i = 0; i < 5 && s.score == before; i++)
        {
            if (game.drawStacks[0].peekCard(0) is { } top)
            {
                hands.Tap(top);
                app.RunFor(1);
            }
        }
        var (shown, recorded, reported) = MatchRun.EndAndSubmit(app, platform, GameConfig.Spider);
        Assert.Equal(game.session.roundedScore, shown);
        Assert.Equal(shown, recorded);
        Assert.Equal(shown, reported);
        Assert.Empty(app.Faults);
    }
}
