/*
 * Checks goal tables, lifetime progress, the store of completed ids and the per-game text log.
 * TestRun.Start opens a run over a data folder, and the singletons read through Instance belong to
 * that run, so resources are added before the first lookup. A restart is played by disposing one
 * run and starting another on the same folder. Figures stands in for the player's totals, and
 * evaluateLifetime joins them with the parsed table and the completed ids.
 */
using Orvane.Engine.Runtime;
using Orvane.Services.Progress;

namespace Orvane.Services.Tests.Progress;

public sealed class AchievementTests
{
    /// <summary>
    /// Rows 1 and 3 parse. Row 2 fails on its capital S, since row 4 gets past the same word in
    /// lower case and stops at banana instead.
    /// </summary>
    private const string Lifetime = "id,rule,condition,value,summary,stars\n" +
        "1,wk,inarow,3,,2\n" +
        "2,Score,greater,10,,\n" +
        "3,games,more,10,Ten games,\n" +
        "4,score,banana,10,,\n" +
        ",game,more,1,,\n";

    [Fact]
    public void Rows_parse_to_goals_and_rows_that_do_not_parse_are_skipped_with_a_log_line()
    {
        using var d = TestRun.Start();
        d.Run.Resources.Add("achieveLifetime", Lifetime);
        d.Run.Resources.Add("achieveSession", "rule,condition\nscore,more\n");
        var all = Achievements.Instance.getAllLifetime();
        Assert.Equal([1, 3], all.Keys.Order());
        var weeks = all[1].expression;
        Assert.Equal((Goals.Rule.PlayWeek, Goals.Condition.Consecutive, 3L), (weeks.rule, weeks.condition, weeks.val1Number));
        Assert.Equal("Play for 3 consecutive weeks", all[1].ToString());
        Assert.Equal(2, all[1].earnStars);
        Assert.Equal("Ten games", all[3].ToString());
        Assert.Contains(d.Run.Log.Recent, e => e.Message == "ERROR parsing RULE Score");
        Assert.Contains(d.Run.Log.Recent, e => e.Message.StartsWith("ERROR parsing CONDITION banana", StringComparison.Ordinal));
        Assert.Contains(d.Run.Log.Recent, e => e.Message == "ERROR parsing achievement 1");
        // With no id or value column, the session row gets key 0 and a goal value of 1.
        var session = Assert.Single(Achievements.Instance.getAllSession());
        Assert.Equal((0, 1L), (session.Key, session.Value.expression.val1Number));
    }

    /// <summary>
    /// Weeks are fixed at 3, so goal 1 is met for any instance; only goal 3 depends on the games
    /// passed in.
    /// </summary>
    private sealed class Figures(int games) : IGoalLifetimeInterface
    {
        public int getConsecutiveDays() => 0;

        public int getConsecutiveWeeks() => 3;

        public int getGamesPlayed() => games;

        public int getGamesComplete() => 0;

        public int getScoreTotal() => 0;

        public int getCustomValue(string label) => 0;
    }

    /// <summary>
    /// 4 of 10 gives 0.4 and 25 of 10 is capped at 1. A goal of 0 must give 1, where a plain
    /// division would yield infinity or NaN.
    /// </summary>
    [Theory]
    [InlineData(4, 10, 0.4f)]
    [InlineData(25, 10, 1f)]
    [InlineData(3, 0, 1f)]
    [InlineData(0, 0, 1f)]
    public void Lifetime_progress_is_the_share_of_the_goal_and_a_goal_of_nothing_is_met(int games, int goalGames, float pct)
    {
        var goal = new Goals.Expression { rule = Goals.Rule.PlayGame, val1Number = goalGames };
        Assert.Equal(pct, Goals.getPct(new Figures(games), goal), 5);
        Assert.True(Goals.evaluate(new Figures(games), goal) == (pct == 1f));
        var model = new AchieveModel { rule = AchieveModel.Rule.PlayGame, value = goalGames };
        Assert.Equal(pct, model.getPct(new Figures(games)), 5);
    }

    [Fact]
    public void Completed_achievements_are_not_returned_again_and_survive_a_restart_until_deleted()
    {
        using var folder = new TempFolder();
        using (var d = TestRun.Start(folder.Path))
        {
            d.Run.Resources.Add("achieveLifetime", Lifetime);
            var met = Achievements.Instance.evaluateLifetime(new Figures(12));
            Assert.Equal([1, 3], met!.Select(e => e.id).Order());
            AchieveProgress.Instance.setComplete(1, true);
            Assert.Equal([3], Achievements.Instance.evaluateLifetime(new Figures(12))!.Select(e => e.id));
            // Null, not an empty list, is the answer when nothing new is met: goal 1 is already
            // complete and 0 games miss goal 3.
            Assert.Null(Achievements.Instance.evaluateLifetime(new Figures(0)));
        }
        using (var d = TestRun.Start(folder.Path))
        {
            Assert.True(AchieveProgress.Instance.isComplete(1));
            // The third run must find 2 alone, which shows that the deletion reached the disk and
            // id 1 doesn't come back.
            AchieveProgress.Instance.deleteAllData();
            AchieveProgress.Instance.setComplete(2, true);
        }
        using (var d = TestRun.Start(folder.Path))
        {
            Assert.Equal([2], AchieveProgress.Instance.completedIDs);
        }
    }

    [Fact]
    public void An_unreadable_progress_file_is_set_aside()
    {
        using var folder = new TempFolder();
        // Reading stops at the text "x", so 4 and 9 are kept and 12 is lost.
        File.WriteAllText(folder.File(AchieveProgress.FileName), "{\"version\":1,\"completedIDs\":[4,9,\"x\",12]}");
        using var d = TestRun.Start(folder.Path);
        // The ids before the fault are kept, as read so far.
        Assert.Equal([4, 9], AchieveProgress.Instance.completedIDs.Order());
        Assert.Single(Directory.GetFiles(folder.Path, AchieveProgress.FileName + ".bad-*"));
    }

    [Fact]
    public void The_game_log_writes_numbers_the_same_way_everywhere()
    {
        using var folder = new TempFolder();
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        // InvariantCulture is read-only, so a clone is needed to change the separator.
        var comma = (System.Globalization.CultureInfo)System.Globalization.CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        try
        {
            // Under this culture a plain conversion would write 12,5 and split one number over two
            // columns.
            System.Globalization.CultureInfo.CurrentCulture = comma;
            using var d = TestRun.Start(folder.Path, TestClock.At(2026, 1, 2));
            GameLog.Instance.trackGame(512, 4, 12.5f);
            var line = File.ReadAllText(folder.File(GameLog.FileName));
            Assert.Equal($"{new DateTime(2026, 1, 2, 12, 0, 0, DateTimeKind.Utc).Ticks},512,4,12.5\n", line);
            // A line a crash cut short is closed before the next game's.
            File.AppendAllText(folder.File(GameLog.FileName), "6390,7");
            GameLog.Instance.trackGame(3, 1, 0);
            Assert.Equal(["6390,7", $"{new DateTime(2026, 1, 2, 12, 0, 0, DateTimeKind.Utc).Ticks},3,1,0"], File.ReadAllLines(folder.File(GameLog.FileName))[1..]);
        }
        finally
        {
            // Restored even on failure, so later tests on this thread don't inherit the comma.
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }
}
