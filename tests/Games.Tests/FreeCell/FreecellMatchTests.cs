/*
 * Plays one FreeCell tournament match from its rule keys to the submitted score. MatchRun.Begin
 * starts the match with seven rules, the session is read once play is open and must hold all seven
 * values, and MatchRun.EndAndSubmit then ends the game and hands back the score as shown, recorded
 * and reported. The three must agree with each other and with the session's rounded score.
 */
using Orvane.App.Testing;
using Orvane.Games.Tableau.FreeCell;
using Orvane.Games.Tests.Spider;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.FreeCell;

public class FreecellMatchTests
{
    [Fact]
    public void A_match_takes_every_rule_key_and_reports_the_score_the_summary_shows_and_the_statistics_keep()
    {
        using var app = TestApp.Start(GameConfig.Freecell, tournament: true, dataFolder: true);
        var platform = MatchRun.Begin(app, new Dictionary<string, string>
        {
            ["RoundTime"] = "150",
            ["ScoreFoundationPerValue"] = "5",
            ["ScoreFoundationPerFace"] = "7",
            ["ScoreTableToFoundation"] = "3",
            ["ScoreWasteToFoundation"] = "4",
            ["ScoreCardUnlock"] = "11",
            ["ScoreTimeRemain"] = "1",
        }, FreecellSolitaireGameController.HelpSeenKey);
        var game = app.Scene.Root.GetComponentInChildren<FreecellSolitaireGameController>()!;
        Assert.True(app.RunUntil(() => game.isPlayOpen, 20));
        var s = game.session;
        // No two of the seven values are equal, so a rule that lands in the wrong field fails
        // here. ScoreWasteToFoundation is the key that fills the points for a card going from a
        // free cell to a foundation.
        Assert.Equal((150f, 5f, 7f, 3f, 4f, 11f, 1f),
            (s.roundTime, s.scorePtsFoundationPerValue, s.scorePtsFoundationPerFace, s.scorePtsTableToFoundation, s.scorePtsFreeToFoundation, s.scorePtsCardUnlock, s.scorePtsTimeRemain));
        Assert.Equal(150, game.timeMax);
        // The deal's unlock points come at 11 a card.
        Assert.Equal(0, s.score % 11);

        var (shown, recorded, reported) = MatchRun.EndAndSubmit(app, platform, GameConfig.Freecell);
        Assert.Equal(game.session.roundedScore, shown);
        Assert.Equal(shown, recorded);
        Assert.Equal(shown, reported);
        Assert.Empty(app.Faults);
    }
}
