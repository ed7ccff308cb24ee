/*
 * Opens the card-dice summary screen in a running test app and reads its labels once the reveal
 * has played out. Open loads the scene, shows the summary with the given figures and runs the app
 * long enough for the fades to settle. The tests then compare texts, alphas and active nodes for a
 * finished game and for a time-out.
 */
using Orvane.App.Testing;
using Orvane.CardGame.Game;
using Orvane.Engine.Drawing;
using Orvane.Games.CardDice.Controller;
using Orvane.Games.CardDice.Scene;
using Orvane.Games.CardDice.Tutorial;
using Orvane.Games.CardDice.Views;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.CardDice;

/// <summary>The card-dice summary's rows: records stamped only when beaten, the time row, the bonus icon.</summary>
public class ZephloSummaryTests
{
    /// <summary>
    /// Both callbacks do nothing, so a call from the summary can neither save nor start a game
    /// while the test is reading it.
    /// </summary>
    private sealed class Stay : IGameControllerDelegate
    {
        public void saveGame()
        {
        }

        public void startNewGame()
        {
        }
    }

    private static ZephloScoreSummaryScreen Open(TestApp app, ZephloSummaryFigures figures, EndGameReason reason, int final, int time, int high, int today)
    {
        // Both preferences are written before the load, so that the scene can find them as it
        // opens.
        app.Run.Preferences.SetInt(ZephloGameController.HelpSeenKey, 1);
        app.Run.Preferences.SetInt(ZephloIntroGameControl.GamesPlayedKey, 1);
        app.Load(ZephloScene.Name);
        app.Step(2);
        var summary = app.Scene.Root.GetComponentInChildren<ZephloScoreSummaryScreen>()!;
        summary.Node.SetActive(true);
        summary.show(new Stay(), reason, final, high, figures.HighScoreOld, today, figures.TopScoreTodayOld, (int)figures.Bonus, time,
            (int)figures.TimeLeft, final, 0);
        // The rows fade in over time; read earlier, the alphas could still be between 0 and 1.
        app.RunFor(12);
        return summary;
    }

    /// <summary>
    /// The rows are a beaten record, a tie, which is not stamped, and an old best of 0, which
    /// counts as beaten and still prints its number.
    /// </summary>
    [Theory]
    [InlineData(900, 1000, true)]
    [InlineData(1000, 1000, false)]
    [InlineData(0, 1000, true)]
    public void A_record_is_stamped_over_the_old_number_only_when_beaten(int oldBest, int best, bool stamped)
    {
        using var app = TestApp.Start(GameConfig.Zephlo);
        var s = Open(app, new ZephloSummaryFigures(0, 65, oldBest, oldBest), EndGameReason.Complete, 1000, 130, best, best);
        // Open gets the same old and new best for both records, so the two rows must look alike.
        foreach (var (oldValue, newValue, badge) in new[] { (s.highScoreValueOld!, s.highScoreValue!, s.highScoreNewParent!), (s.dayScoreValueOld!, s.dayScoreValue!, s.dayScoreNewParent!) })
        {
            Assert.Equal(stamped ? 0 : 1, oldValue.Alpha, 2);
            Assert.Equal(stamped ? 1 : 0, newValue.Alpha, 2);
            Assert.Equal(stamped, badge.ActiveSelf);
            Assert.Equal(Orvane.Foundation.Utilities.Formatter.commaSep(oldBest), oldValue.Text);
        }
        // A tie still colours the hidden new number as a record.
        Assert.Equal(s.colorHighScoreNew with { A = 1 }, s.highScoreValue!.TextColor with { A = 1 });
        // The 65 seconds left read as one minute and five seconds.
        Assert.Equal("1:05", s.timeDetail!.Text);
        Assert.Equal("Game Complete", s.windowTitle!.Text);
        Assert.True(s.coinView!.Node.ActiveSelf);
    }

    [Fact]
    public void A_time_out_shows_no_time_bonus_no_coin_and_the_bonus_icon_only_with_a_bonus()
    {
        using var app = TestApp.Start(GameConfig.Zephlo);
        var s = Open(app, new ZephloSummaryFigures(750, 0, 0, 0), EndGameReason.Timeout, 1500, 0, 1500, 1500);
        Assert.Equal("Time's Up", s.windowTitle!.Text);
        Assert.Equal("-", s.timeValue!.Text);
        Assert.Equal("", s.timeDetail!.Text);
        Assert.Equal("750", s.bonusValue!.Text);
        // Of the 1,500 points 750 are bonus and none come from time, so 750 remain for the score
        // row.
        Assert.Equal("750", s.scoreValue!.Text);
        Assert.True(s.rowBonusIcon!.ActiveSelf);
        Assert.False(s.coinView!.Node.ActiveSelf);
        Assert.Equal(1, s.bonusLabel!.Alpha, 2);
    }
}
