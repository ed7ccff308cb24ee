/*
 * Runs Cribbage inside a test app, started from the home screen or as a match, and checks the
 * table, the end summary and the records the game leaves behind. Where a finished game is needed,
 * CribbagePlayer taps its way to the end; elsewhere the test ends the game itself or hands the
 * summary a made-up session. Tests wait for the summary and then let the app run on before reading
 * its texts. The same score is then compared wherever it turns up: session, labels, stats and log
 * files.
 */
using System.Text.Json;
using Orvane.CardGame.Game;
using Orvane.Games.Cribbage.Views;
using Orvane.Services.Progress;
using static Orvane.Foundation.Config.AppModel;
using State = Orvane.Games.Cribbage.Controller.CribbageGameController.State;

namespace Orvane.Games.Tests.Cribbage;

public class CribbagePlayTests
{
    /// <summary>
    /// Drops the thousands commas first, so a label such as "7,100" reads as 7100.
    /// </summary>
    private static int Number(string text) => int.Parse(text.Replace(",", ""), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The score and reason of the last game-done event in the analytics file.</summary>
    private static (int Score, string Reason) GameDoneEvent(string dataFolder)
    {
        // Lines are picked by their raw text before any parsing, and the last match is the latest
        // game. Last throws when no such event was written, which fails the test.
        var line = File.ReadLines(Path.Combine(dataFolder, "analytics.jsonl")).Last(l => l.Contains("game Done Cribbage", StringComparison.Ordinal));
        using var doc = JsonDocument.Parse(line);
        // Searches depth first through nested objects, so callers need not know how deep a
        // property sits; the first match in document order wins. Arrays and plain values end the
        // search on that branch with null.
        JsonElement? Find(JsonElement e, string name)
        {
            if (e.ValueKind != JsonValueKind.Object)
            {
                return null;
            }
            foreach (var p in e.EnumerateObject())
            {
                if (p.Name == name)
                {
                    return p.Value;
                }
                if (Find(p.Value, name) is { } inner)
                {
                    return inner;
                }
            }
            return null;
        }
        // The number and the string are taken out here, while doc is still open: a JsonElement
        // can't be read once its document is disposed.
        return ((int)Find(doc.RootElement, "score")!.Value.GetDouble(), Find(doc.RootElement, "reason")!.Value.GetString()!);
    }

    [Theory]
    [InlineData(0f, 2)]
    [InlineData(2f, 1)]
    public void The_summary_sounds_its_bonus_row_only_when_the_row_is_shown(float muggins, int bonusSounds)
    {
        using var app = CribbageApp.FromHome();
        var game = app.WaitForPlay();
        var summary = (CribbageScoreSummaryView)game.scoreSummaryView;
        var sounds = summary.audioModel!;
        // Sounds are counted through log messages, so this is switched on before the game ends.
        sounds.debugSounds = true;
        var heard = 0;
        Orvane.Engine.Runtime.EngineRun.Current.Log.MessageReceived += e =>
        {
            if (e.Message == "Playing Clip: " + sounds.bonusRow!.Node.Name)
            {
                heard++;
            }
        };
        // Set before the game is ended, because the summary decides from the session's muggins
        // whether the bonus row shows.
        game.session.scoreMuggins = muggins;

        game.confirmEndGame(Orvane.Games.Cribbage.Controller.CribbageGameController.EndManual);
        // Gives the summary's rows time to appear and sound; heard is complete only after that.
        app.RunFor(8);

        Assert.Equal(muggins <= 0, summary.bonusRow!.ActiveSelf);
        // The time bonus row has the same sound; the bonus row adds its own only when shown.
        Assert.Equal(bonusSounds, heard);
    }

    [Fact]
    public void The_first_deal_gives_six_cards_two_to_the_crib_four_burned_and_a_starter()
    {
        using var app = CribbageApp.FromHome();
        var game = app.WaitForPlay();
        var t = game.table;
        Assert.Equal(State.DiscardingCrib, game.state);
        // The five piles add up to the whole deck: 6 + 2 + 4 + 1 + 39 = 52.
        Assert.Equal((6, 2, 4, 1, 39), (t.handStack.numCards(), t.cpuStack.numCards(), t.doneStack.numCards(), t.flopStack.numCards(), t.drawStack.numCards()));
        Assert.All(t.handStack.cards, c => Assert.True(c.faceUp));
        Assert.All(t.cpuStack.cards, c => Assert.False(c.faceUp));
        Assert.Equal("39", game.views.drawStackRemain!.Text);
        Assert.False(game.views.nextEnabled);
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void A_player_goes_from_the_home_screen_through_four_rounds_to_the_summary_and_home_and_every_score_agrees()
    {
        using var app = CribbageApp.FromHome(dataFolder: true);
        var game = app.WaitForPlay();
        Assert.Same(game, Orvane.Games.Cribbage.Controller.CribbageGameController.instance);
        var player = new CribbagePlayer(app, game);
        // False means the player used up its action limit first; the message then tells where the
        // game stood.
        Assert.True(player.PlayToEnd(), $"the game did not end (state {game.state}, score {game.session.score})");

        var summary = (CribbageScoreSummaryView)game.scoreSummaryView;
        Assert.True(app.RunUntil(() => summary.isVisible, 10));
        app.RunFor(8);
        var shown = Number(summary.finalValue!.Text);
        Assert.Equal(game.session.roundedScore, shown);
        Assert.Equal(shown, Number(game.cribbageTimerView.tm_score!.Text));
        // The average equals this score only while this is the one game in the stats.
        Assert.Equal(shown, GameStats.Instance.getAverageScore((int)GameConfig.Cribbage));
        var reason = GameDoneEvent(app.DataFolder!);
        Assert.Equal(shown, reason.Score);
        // Either ending is accepted, since it depends on how the cards fall for a player with
        // fixed habits. The title check below follows whichever reason was logged.
        Assert.Contains(reason.Reason, new[] { "Complete", "NoMoves" });
        // The base score is shown multiplied by 100, while the pegging label further down shows
        // its points unscaled.
        Assert.Equal(GameSession.RoundScore(game.session.scoreBase * 100), Number(summary.scoreValue!.Text));
        Assert.Equal(CribbageScoreSummaryView.titleFor(reason.Reason == "Complete" ? EndGameReason.Complete : EndGameReason.NoMoves, game.session.strikes), summary.windowTitle!.Text);
        Assert.Equal(game.session.scoreMuggins <= 0, summary.bonusRow!.ActiveSelf);
        Assert.Equal(GameSession.RoundScore(game.session.scorePegging), Number(summary.labelPegScore!.Text));

        app.Tap("HOME");
        Assert.True(app.RunUntil(app.OnHome, 5));
        // Leaving for home must clear the static instance, or later code would find a finished
        // game there.
        Assert.Null(Orvane.Games.Cribbage.Controller.CribbageGameController.instance);
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void The_summary_takes_its_title_bonus_row_and_progress_colour_from_the_game_it_is_given()
    {
        using var app = CribbageApp.FromHome();
        var game = app.WaitForPlay();
        var summary = (CribbageScoreSummaryView)game.scoreSummaryView;
        (EndGameReason Reason, int Strikes, float Muggins, float Pegged, string Title, string? Bonus, bool Fire)[] cases =
        [
            (EndGameReason.NoMoves, 3, 4, 40, "Out of Moves", null, false),
            (EndGameReason.NoMoves, 1, 0, 64, "Out of Cards", "Strike bonus", false),
            (EndGameReason.Complete, 0, 0, 71, "Game Complete", "Perfect game", true),
            (EndGameReason.Timeout, 0, 0, 65, "Time's Up", "Strike bonus", true),
        ];
        // The cases pair up near misses. NoMoves gives "Out of Moves" with 3 strikes but "Out of
        // Cards" with 1, and zero strikes earn "Perfect game" only when the reason is Complete,
        // not Timeout. The rows pegged at 64 and 65 expect different progress colours.
        foreach (var c in cases)
        {
            // A session apart from the live game's, so the expected texts can only come from the
            // one passed in. Base and pegged points are set alike, which lets one number drive
            // both labels.
            var given = new Orvane.Games.Cribbage.Session.CribbageGameSession { strikes = c.Strikes, scoreMuggins = c.Muggins, scoreBase = c.Pegged, scorePegging = c.Pegged };
            // The same view is shown again for each case without being closed, so nothing may
            // linger from the case before, such as a visible bonus row.
            summary.showAnimated(game, c.Reason, given, 100, 0, 0, 0, 0, 0);
            app.RunFor(0.1f);
            Assert.Equal(c.Title, summary.windowTitle!.Text);
            Assert.Equal(c.Bonus is not null, summary.bonusRow!.ActiveSelf);
            if (c.Bonus is not null)
            {
                Assert.Equal(c.Bonus, summary.bonusLabel!.Text);
            }
            Assert.Equal(c.Fire ? summary.colorFire : summary.colorNormal, summary.labelProgress!.TextColor);
            Assert.Equal(c.Pegged.ToString(System.Globalization.CultureInfo.InvariantCulture), summary.labelPegScore!.Text);
            // The cast applies before the multiplication: 40 pegged becomes 4000, then gets its
            // comma.
            Assert.Equal(Orvane.Foundation.Utilities.Formatter.commaSep((int)c.Pegged * 100), summary.scoreValue!.Text);
        }
        Assert.Empty(app.Faults);
    }
}

public class CribbageMatchTests
{
    /// <summary>
    /// Match rules arrive as text keyed by name. Score15 is "0" and must be read back as a real
    /// zero. With ScoreTimeRemain 4 and the legacy bonus on, 26 solved cards and 100 on the clock
    /// would give 26 / 52 * 100 * 4 = 200.
    /// </summary>
    private static readonly Dictionary<string, string> Rules = new()
    {
        ["RoundTime"] = "200",
        ["Score15"] = "0",
        ["Score31"] = "3",
        ["ScoreLastCard"] = "2",
        ["ScoreRun"] = "1",
        ["ScorePair"] = "2",
        ["ScoreTriple"] = "6",
        ["ScoreQuad"] = "12",
        ["ScoreFlush"] = "1",
        ["ScoreNibs"] = "2",
        ["ScoreNobs"] = "1",
        ["ScoreTimeRemain"] = "4",
        ["UseLegacyTimeBonus"] = "1",
    };

    [Fact]
    public void A_match_takes_every_rule_key_plays_to_its_summary_and_reports_the_score_it_shows()
    {
        var (app, platform) = CribbageApp.Match("5", Rules);
        using (app)
        {
            var game = app.WaitForPlay();
            var s = game.session;
            Assert.Equal(200, game.timeMax);
            // Read before the first card is played, so these are the values the match set up.
            Assert.Equal((0f, 3f, 2f, 4f, true), (s.scorePts15, s.scorePts31, s.scorePtsLastCard, s.scorePtsTimeRemain, s.useLegacyTimeBonus));

            var player = new CribbagePlayer(app, game);
            Assert.True(player.PlayToEnd());
            var summary = (CribbageScoreSummaryView)game.scoreSummaryView;
            Assert.True(app.RunUntil(() => summary.isVisible, 10));
            app.RunFor(8);
            var shown = int.Parse(summary.finalValue!.Text.Replace(",", ""), System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(s.roundedScore, shown);
            // The legacy switch scales the time bonus by the cards played, not by a completed game's 52.
            Assert.Equal(GameSession.RoundScore(s.solvedCards / 52f * game.timeNow * 4), GameSession.RoundScore(s.scoreFromTime));

            app.Tap("SUBMIT SCORE");
            // The report is awaited before the file is read, because the tap alone does not mean
            // it has been sent.
            Assert.True(app.RunUntil(() => platform.LastReportedScore is not null, 5));
            var report = File.ReadLines(Path.Combine(app.DataFolder!, "matches.jsonl")).Last();
            using var doc = JsonDocument.Parse(report);
            // The reported number must be the rounded score the player saw on the summary.
            Assert.Equal(shown, doc.RootElement.GetProperty("score").GetDouble());
            Assert.Empty(app.Faults);
        }
    }
}
