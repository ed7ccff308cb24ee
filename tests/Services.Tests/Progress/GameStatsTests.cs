/*
 * Checks the statistics store: counts, averages, streaks, best scores, and how its file survives
 * restarts, damage, locks, failed writes and kills. A test starts a run on a folder, acts on
 * GameStats.Instance, and either saves or quits; a second run on the same folder then shows what
 * reached the disk. Streak and daily tests move the shared TestClock between calls, so the order
 * of clock changes and tracking decides the result. saveNeeded tells whether a change is still
 * waiting to be written.
 */
using Orvane.Engine.Runtime;
using Orvane.Services.Progress;
using Orvane.Services.Tournament;

namespace Orvane.Services.Tests.Progress;

public sealed class GameStatsTests
{
    private const int Klondike = 0;

    [Fact]
    public void A_first_game_counts_everywhere_and_starts_no_streak()
    {
        using var d = TestRun.Start(clock: TestClock.At(2026, 3, 10));
        var stats = GameStats.Instance;
        stats.trackGamePlayed(Klondike, 120, false);
        Assert.Equal(1, stats.getGamesPlayed());
        Assert.Equal(1, stats.data.Game(Klondike).getInt(CommonTypes.GamePlayed, 0));
        Assert.Equal(120, stats.getAverageScore(Klondike));
        Assert.Equal(0, stats.getConsecutiveDays());
        Assert.Equal(0, stats.getConsecutiveWeeks());
        // March 10 is day 69 of the year, so the 10 stored here is the day of the month.
        Assert.Equal(10, stats.getInt("playDayD", 0));
        // A game with no plays averages 0 instead of dividing by zero.
        Assert.Equal(0, stats.getAverageScore(Klondike + 1));
    }

    /// <summary>
    /// A streak starts at 0 and grows only when the next game falls in the adjacent day or week.
    /// Friday 13 to Monday 16 March skips two days but enters the next week, giving 0 and 1. Monday
    /// 30 December 2024 already belongs to ISO week 1 of 2025, yet must follow Friday the 27th, so
    /// comparing week numbers within a year isn't enough.
    /// </summary>
    [Theory]
    [InlineData(2026, 3, 10, 2026, 3, 10, 0, 0)]
    [InlineData(2026, 3, 10, 2026, 3, 11, 1, 0)]
    [InlineData(2026, 3, 10, 2026, 3, 12, 0, 0)]
    [InlineData(2025, 12, 31, 2026, 1, 1, 1, 0)]
    [InlineData(2026, 3, 13, 2026, 3, 16, 0, 1)]
    [InlineData(2026, 3, 2, 2026, 3, 16, 0, 0)]
    [InlineData(2026, 12, 28, 2027, 1, 4, 0, 1)]
    [InlineData(2027, 12, 24, 2028, 1, 3, 0, 0)]
    [InlineData(2027, 12, 31, 2028, 1, 3, 0, 1)]
    [InlineData(2024, 12, 27, 2024, 12, 30, 0, 1)]
    public void Streaks_count_days_and_monday_based_weeks_across_the_new_year(int y1, int m1, int d1, int y2, int m2, int d2, int days, int weeks)
    {
        var clock = TestClock.At(y1, m1, d1);
        using var d = TestRun.Start(clock: clock);
        var stats = GameStats.Instance;
        stats.trackGamePlayed(Klondike, 10, false);
        // The run keeps using this clock object, so the same statistics instance sees the new date
        // at its next call.
        clock.Now = new DateTimeOffset(y2, m2, d2, 12, 0, 0, TimeSpan.Zero);
        stats.trackGamePlayed(Klondike, 10, false);
        Assert.Equal(days, stats.getConsecutiveDays());
        Assert.Equal(weeks, stats.getConsecutiveWeeks());
    }

    /// <summary>
    /// The streak stands at 1 after 10 and 11 March 2026. 11 March 2025 has the same month and day
    /// as the last game, so the year has to be compared too for the streak to end; 1 March 2026
    /// leaves it at 1.
    /// </summary>
    [Theory]
    [InlineData(2025, 3, 11, 0)]
    [InlineData(2026, 3, 1, 1)]
    public void A_clock_set_back_past_new_year_ends_the_day_streak_and_within_the_year_keeps_it(int year, int month, int day, int streak)
    {
        var clock = TestClock.At(2026, 3, 10);
        using var d = TestRun.Start(clock: clock);
        var stats = GameStats.Instance;
        stats.trackGamePlayed(Klondike, 10, false);
        clock.Now = clock.Now.AddDays(1);
        stats.trackGamePlayed(Klondike, 10, false);
        Assert.Equal(1, stats.getConsecutiveDays());
        clock.Now = new DateTimeOffset(year, month, day, 12, 0, 0, TimeSpan.Zero);
        stats.trackGamePlayed(Klondike, 10, false);
        Assert.Equal(streak, stats.getConsecutiveDays());
    }

    [Fact]
    public void Best_scores_keep_all_time_and_today_apart()
    {
        var clock = TestClock.At(2026, 5, 1);
        using var folder = new TempFolder();
        using var d = TestRun.Start(folder.Path, clock);
        var stats = GameStats.Instance;
        stats.trackHighScore(Klondike, 300, out _, out _, out _, out _);
        clock.Now = clock.Now.AddDays(1);
        stats.save(true);
        // On the second day 50 doesn't beat the all-time 300, so old and new agree, while today's
        // best starts again from 0.
        stats.trackHighScore(Klondike, 50, out var high, out var highOld, out var today, out var todayOld);
        Assert.Equal((300, 300, 50, 0), (high, highOld, today, todayOld));
        // Clears the pending flag, so the last assertion sees only what the repeated 50 does:
        // equalling today's best is no change to save.
        stats.save(true);
        stats.trackHighScore(Klondike, 50, out _, out _, out _, out _);
        Assert.False(stats.saveNeeded);
    }

    [Fact]
    public void Older_best_scores_are_merged_once()
    {
        using var d = TestRun.Start(clock: TestClock.At(2026, 5, 1));
        var stats = GameStats.Instance;
        // The older values are an all-time best of 900 and a best for today of 400. A score of 500
        // then leaves the first alone and replaces the second, which is handed back as the old
        // one.
        stats.setLegacyScores(Klondike, 900, 400);
        stats.trackHighScore(Klondike, 500, out var high, out _, out var today, out var todayOld);
        Assert.Equal((900, 500, 400), (high, today, todayOld));
    }

    [Fact]
    public void The_score_total_is_the_sum_of_the_games()
    {
        using var d = TestRun.Start();
        var stats = GameStats.Instance;
        stats.trackGamePlayed(Klondike, 250, true);
        stats.trackGamePlayed(20, 100, false);
        stats.trackGamePlayed(20, 150, false);
        // 250 + 100 + 150 is 500 over both games, while game 20 alone averages 250 / 2 = 125. Only
        // the first call passes true, hence one completed game.
        Assert.Equal(500, stats.getScoreTotal());
        Assert.Equal(1, stats.getGamesComplete());
        Assert.Equal(125, stats.getAverageScore(20));
    }

    [Fact]
    public void Statistics_and_preferences_survive_a_restart()
    {
        using var folder = new TempFolder();
        using (var d = TestRun.Start(folder.Path))
        {
            GameStats.Instance.trackGamePlayed(Klondike, 321, true);
            GameStats.Instance.save(false);
            // Preferences are saved by their own call; saving the statistics doesn't stand in for
            // it.
            d.Run.Preferences.SetInt("FTUE_seen", 2);
            d.Run.Preferences.Save();
        }
        using (var d = TestRun.Start(folder.Path))
        {
            Assert.Equal(321, GameStats.Instance.getAverageScore(Klondike));
            Assert.Equal(2, d.Run.Preferences.GetInt("FTUE_seen"));
            // Loading must not count as a change, or each start would rewrite the file.
            Assert.False(GameStats.Instance.saveNeeded);
        }
    }

    [Fact]
    public void A_match_left_before_quitting_keeps_its_statistics()
    {
        using var folder = new TempFolder();
        using (var d = TestRun.Start(folder.Path))
        {
            d.Run.Scenes.Register("homeScene", _ => { });
            GameStats.Instance.trackGamePlayed(20, 77, false);
            // Leaving the match has to write at once, since the flag is checked before any further
            // frame.
            new OrvaneMatchDelegate().OnPlatformWillExit();
            Assert.False(GameStats.Instance.saveNeeded);
            // Tracked after that save, so the count of 2 in the next run depends on the way out
            // writing again.
            GameStats.Instance.trackGamePlayed(20, 3, false);
            d.Run.RequestQuit();
        }
        using (var d = TestRun.Start(folder.Path))
        {
            Assert.Equal(2, GameStats.Instance.getGamesPlayed());
        }
    }

    /// <summary>
    /// Each row pairs a label with file content that must be refused for a different reason. Some
    /// are valid JSON: a text where a number belongs, an array at the root, version 99 in the
    /// current shape, and 1e39, which exceeds the float maximum of about 3.4e38.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "empty", "" },
        { "truncated", "{\"version\":1,\"global\":{\"int\":{\"GamePlayed\":4" },
        { "garbage", "\u0001\u0002 not json at all" },
        { "wrong type", "{\"version\":1,\"global\":{\"int\":{\"GamePlayed\":\"four\"},\"float\":{},\"string\":{}},\"games\":{}}" },
        { "wrong shape", "[1,2,3]" },
        { "future version", "{\"version\":99,\"global\":{\"int\":{},\"float\":{},\"string\":{}},\"games\":{}}" },
        { "binary object data", "\u0000\u0001\u0000\u0000\u0000\u00ff\u00ff\u00ff\u00ff\u0001\u0000\u0000\u0000" },
        { "float out of range", "{\"version\":1,\"global\":{\"int\":{},\"float\":{\"Ratio\":1e39},\"string\":{}},\"games\":{}}" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void An_unreadable_file_never_stops_the_start_and_is_kept_beside_the_new_one(string kind, string content)
    {
        using var folder = new TempFolder();
        var path = folder.File(GameStats.FileName);
        File.WriteAllText(path, content);
        using var d = TestRun.Start(folder.Path);
        var stats = GameStats.Instance;
        Assert.Equal(0, stats.getGamesPlayed());
        stats.trackGamePlayed(Klondike, 5, false);
        // This save creates a fresh file under the normal name; the refused content must already
        // have been moved, or it would be overwritten.
        stats.save(false);
        var aside = Directory.GetFiles(folder.Path, GameStats.FileName + ".bad-*");
        Assert.True(aside.Length == 1, kind);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.True(File.Exists(path));
        // The label also picks the expected log line: an empty file has a message of its own, the
        // others must log an error.
        if (kind == "empty")
        {
            Assert.Contains(d.Run.Log.Recent, e => e.Message == "Achievement file is empty");
        }
        else
        {
            Assert.Contains(d.Run.Log.Recent, e => e.Level == LogLevel.Error);
        }
    }

    [Fact]
    public void A_file_out_of_reach_is_kept_and_this_runs_statistics_stay_in_memory()
    {
        using var folder = new TempFolder();
        using (var d = TestRun.Start(folder.Path))
        {
            GameStats.Instance.trackGamePlayed(Klondike, 5000, true);
            GameStats.Instance.save(false);
        }
        var path = folder.File(GameStats.FileName);
        var before = File.ReadAllBytes(path);
        using (var d = TestRun.Start(folder.Path))
        {
            // Another holder's exclusive lock stands for a file this user may not read.
            using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            {
                Assert.Equal(0, GameStats.Instance.getGamesPlayed());
            }
            // The lock is gone by now, but the run stays in memory. Writing its single game later
            // would replace the 5000 still on disk.
            Assert.True(GameStats.Instance.KeptInMemory);
            Assert.Contains(d.Run.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("stats.dat can't be read", StringComparison.Ordinal));
            GameStats.Instance.trackGamePlayed(Klondike, 10, false);
            Assert.Equal(1, GameStats.Instance.getGamesPlayed());
            d.Run.RequestQuit();
        }
        // Not being able to read a file says nothing about its content, so it's neither changed
        // nor set aside as bad.
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.bad-*"));
    }

    [Fact]
    public void A_read_only_folder_shows_what_it_holds_and_saves_nothing()
    {
        using var folder = new TempFolder();
        using (var d = TestRun.Start(folder.Path))
        {
            GameStats.Instance.trackHighScore(Klondike, 5000, out _, out _, out _, out _);
            GameStats.Instance.trackGamePlayed(Klondike, 5000, true);
            AchieveProgress.Instance.setComplete(7, true);
            d.Run.RequestQuit();
        }
        // A leftover temporary file is planted to show that a read-only run doesn't tidy it away
        // either.
        File.WriteAllText(folder.File(GameStats.FileName + ".tmp"), "");
        // ToList takes the snapshot now; a deferred query would read the folder only when
        // compared, after the run.
        var files = Directory.GetFiles(folder.Path).Order().Select(f => (f, File.ReadAllText(f))).ToList();
        using (var d = HeadlessDriverOn(folder.Path))
        {
            var stats = GameStats.Instance;
            stats.trackHighScore(Klondike, 300, out var high, out var highOld, out _, out _);
            Assert.Equal((5000, 5000), (high, highOld));
            Assert.True(AchieveProgress.Instance.isComplete(7));
            stats.trackGamePlayed(Klondike, 300, false);
            AchieveProgress.Instance.setComplete(8, true);
            GameLog.Instance.trackGame(300, 1, 0);
            d.Run.RequestQuit();
            // Skipping the writes is expected in this mode, so it mustn't be logged as a warning
            // or worse.
            Assert.DoesNotContain(d.Run.Log.Recent, e => e.Level >= LogLevel.Warning);
        }
        Assert.Equal(files, Directory.GetFiles(folder.Path).Order().Select(f => (f, File.ReadAllText(f))).ToList());
    }

    /// <summary>
    /// Starts a run that may read the folder but not write to it, and loads an empty scene so that
    /// the run has a current one.
    /// </summary>
    private static Orvane.Engine.Testing.HeadlessDriver HeadlessDriverOn(string folder)
    {
        var driver = Orvane.Engine.Testing.HeadlessDriver.Start(new RunOptions { DataFolder = folder, DataReadOnly = true });
        driver.Run.Scenes.Register("test", _ => { });
        driver.Run.LoadScene("test");
        return driver;
    }

    [Fact]
    public void A_failed_write_keeps_the_change_pending()
    {
        using var folder = new TempFolder();
        var blocked = folder.File("blocked");
        File.WriteAllText(blocked, "a file where the data folder should be");
        // The data folder's path names an ordinary file, so nothing can be created beneath it. The
        // save must fail without throwing and leave the flag set for another try.
        using var d = TestRun.Start(blocked);
        GameStats.Instance.trackGamePlayed(Klondike, 5, false);
        GameStats.Instance.save(false);
        Assert.True(GameStats.Instance.saveNeeded);
    }

    [Fact]
    public async Task A_kill_at_any_moment_leaves_the_old_or_the_new_file_whole()
    {
        using var folder = new TempFolder();
        // The fixed seed repeats the same sequence of delays, each from 1 to 39 ms, so the kills
        // land at varied points of the child's writing.
        var random = new Random(4);
        var lastCount = 0;
        for (var round = 0; round < 6; round++)
        {
            using var child = ChildProcess.Start("stats-writer", folder.Path);
            // The child must have saved at least one more game before it prints ready, because the
            // count is expected to grow in each round. The time limit turns a stuck child into a
            // failure instead of a hang.
            var ready = await child.StandardOutput.ReadLineAsync(TestContext.Current.CancellationToken).AsTask()
                .WaitAsync(TimeSpan.FromSeconds(60), TestContext.Current.CancellationToken);
            Assert.Equal("ready", ready);
            await Task.Delay(random.Next(1, 40), TestContext.Current.CancellationToken);
            child.Kill(entireProcessTree: true);
            // Waits until the process is really gone, so its open files are released before this
            // process reads the folder.
            child.WaitForExit();
            using var d = TestRun.Start(folder.Path);
            var count = GameStats.Instance.getGamesPlayed();
            // A half-written file would be refused and set aside, so finding none shows that the
            // kill left a whole one.
            Assert.Empty(Directory.GetFiles(folder.Path, "*.bad-*"));
            Assert.True(count >= lastCount + 1, $"round {round}: {count} games after {lastCount}");
            lastCount = count;
        }
    }

    [Fact]
    public void Deleting_all_data_empties_the_store_and_the_file()
    {
        using var folder = new TempFolder();
        using var d = TestRun.Start(folder.Path);
        GameStats.Instance.trackGamePlayed(Klondike, 5, false);
        GameStats.Instance.save(false);
        GameStats.Instance.deleteAllData();
        Assert.False(File.Exists(folder.File(GameStats.FileName)));
        Assert.Equal(0, GameStats.Instance.getGamesPlayed());
        // The report must still run through to its closing line when there is nothing to list.
        Assert.Contains("------- done  --------", GameStats.Instance.ReportText());
    }
}
