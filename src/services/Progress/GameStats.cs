using System.Globalization;
using System.Text;
using Orvane.Engine.Runtime;
using Orvane.Foundation.Runtime;
using Orvane.Services.Storage;

namespace Orvane.Services.Progress;

/// <summary>
/// The player's statistics across runs, in "stats.dat" of the data folder: per game the games
/// played and completed, the score total and the best scores all-time and today; across games
/// the games played and completed and the day and week streaks. Changes reach the file at the
/// next <see cref="save"/> and whenever the run saves (quit, window closed, platform exit).
/// </summary>
public sealed partial class GameStats : IGoalLifetimeInterface
{
    public const string FileName = "stats.dat";

    private GameStats(string? path) => FilePath = path;

    public static GameStats Instance => RunState.Get(Create);

    public GameStatsSaveData data { get; private set; } = new();

    public bool saveNeeded { get; private set; }

    public string? FilePath { get; }

    /// <summary>Whether this run's statistics stay in memory: the folder is read-only, or the file could not be read.</summary>
    public bool KeptInMemory { get; private set; }

    private static GameStats Create()
    {
        var run = EngineRun.Current;
        var stats = new GameStats(run.DataFolder is null ? null : Path.Combine(run.DataFolder, FileName)) { KeptInMemory = run.DataReadOnly };
        stats.load();
        run.Saving += () => stats.save(false);
        return stats;
    }

    private static DateTime Today => EngineRun.Current.Clock.Now.Date;

    // ---- what the games call ------------------------------------------------------------

    public void trackHighScore(int which, int score, out int high, out int highOld, out int highToday, out int highTodayOld)
    {
        var scope = data.Game(which);
        var today = Today;
        highOld = high = scope.getInt(CommonTypes.HighScoreAll, 0);
        if (highOld < score)
        {
            high = score;
            scope.setInt(CommonTypes.HighScoreAll, score);
            saveNeeded = true;
        }
        highTodayOld = TodaysBest(scope, today);
        highToday = highTodayOld;
        if (highTodayOld < score)
        {
            highToday = score;
            SetTodaysBest(scope, score, today);
            saveNeeded = true;
        }
    }

    public void trackGamePlayed(int which, int score, bool isComplete)
    {
        var scope = data.Game(which);
        data.global.increment(CommonTypes.GamePlayed, 1L);
        scope.increment(CommonTypes.ScoreTotal, (long)score);
        scope.increment(CommonTypes.GamePlayed, 1L);
        if (isComplete)
        {
            data.global.increment(CommonTypes.GameComplete, 1L);
            scope.increment(CommonTypes.GameComplete, 1L);
        }
        UpdateStreaks(Today);
        saveNeeded = true;
    }

    public int getAverageScore(int which)
    {
        if (!data.games.TryGetValue(which, out var scope))
        {
            return 0;
        }
        var played = scope.getInt64(CommonTypes.GamePlayed, 0);
        return played == 0 ? 0 : (int)(scope.getInt64(CommonTypes.ScoreTotal, 0) / played);
    }

    public void setLegacyScores(int which, int highOld, int highTodayOld)
    {
        var scope = data.Game(which);
        var today = Today;
        if (scope.getInt(CommonTypes.HighScoreAll, 0) < highOld)
        {
            scope.setInt(CommonTypes.HighScoreAll, highOld);
            saveNeeded = true;
        }
        if (TodaysBest(scope, today) < highTodayOld)
        {
            SetTodaysBest(scope, highTodayOld, today);
            saveNeeded = true;
        }
    }

    /// <summary>Writes the file when forced or when a change is pending; the flag clears only once the file is written.</summary>
    public void save(bool forced)
    {
        if ((!forced && !saveNeeded) || FilePath is null || KeptInMemory)
        {
            return;
        }
        try
        {
            DataFile.Write(FilePath, data.Write);
            saveNeeded = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"statistics not saved ({ex.Message}); will try again at the next save");
        }
    }

    public void load()
    {
        GameStatsSaveData? read = null;
        var result = DataFile.Load(FilePath, root => read = GameStatsSaveData.Read(root), out _);
        if (result == DataFile.LoadResult.Empty)
        {
            Log.Info("Achievement file is empty");
        }
        // A file out of reach may hold years of play: saving this run's would replace it.
        KeptInMemory |= result == DataFile.LoadResult.Unreadable;
        // A file that did not read whole leaves the store empty; it was set aside, never to be overwritten.
        data = read ?? new GameStatsSaveData();
    }

    // ---- global accessors ---------------------------------------------------------------

    public void setInt(CommonTypes type, int value) => Mark(() => data.global.setInt(type, value));

    public void setInt(string label, int value) => Mark(() => data.global.setInt(label, value));

    public void setFloat(string label, float value) => Mark(() => data.global.setFloat(label, value));

    public void setString(string label, string value) => Mark(() => data.global.setString(label, value));

    public void increment(CommonTypes type, int amount) => Mark(() => data.global.increment(type, (long)amount));

    public void increment(CommonTypes type, float amount) => Mark(() => data.global.increment(type, amount));

    public int getInt(CommonTypes type, int def) => data.global.getInt(type, def);

    public long getInt64(CommonTypes type, long def) => data.global.getInt64(type, def);

    public int getInt(string label, int def) => data.global.getInt(label, def);

    public float getFloat(string label, float def) => data.global.getFloat(label, def);

    public string getString(string label) => data.global.getString(label);

    public void requestSave() => saveNeeded = true;

    private void Mark(Action change)
    {
        change();
        saveNeeded = true;
    }

    // ---- lifetime answers ---------------------------------------------------------------

    public int getConsecutiveDays() => data.global.getInt(CommonTypes.StreakDay, 0);

    public int getConsecutiveWeeks() => data.global.getInt(CommonTypes.StreakWeek, 0);

    public int getGamesPlayed() => data.global.getInt(CommonTypes.GamePlayed, 0);

    public int getGamesComplete() => data.global.getInt(CommonTypes.GameComplete, 0);

    /// <summary>The sum of every game's score total: nothing keeps a global one.</summary>
    public int getScoreTotal() => (int)Math.Clamp(data.games.Values.Sum(g => g.getInt64(CommonTypes.ScoreTotal, 0)), int.MinValue, int.MaxValue);

    public int getCustomValue(string label) => data.global.getInt(label, 0);

    // ---- maintenance --------------------------------------------------------------------

    public void deleteAllData()
    {
        // A file this run may not write (a read-only folder, one out of reach) stays as it is.
        if (FilePath is not null && !KeptInMemory && File.Exists(FilePath))
        {
            File.Delete(FilePath);
        }
        data.global.clear();
        data.games.Clear();
    }

    public string ReportText()
    {
        var g = data.global;
        var sb = new StringBuilder();
        sb.Append("------- GLOBAL STATS --------\n");
        sb.Append(Inv($"Games Played {g.getInt(CommonTypes.GamePlayed, 0)}\n"));
        sb.Append(Inv($"Games Done {g.getInt(CommonTypes.GameComplete, 0)}\n"));
        sb.Append(Inv($"Streak Day {g.getInt(CommonTypes.StreakDay, 0)}\n"));
        sb.Append(Inv($"Streak Week {g.getInt(CommonTypes.StreakWeek, 0)}\n"));
        sb.Append(Inv($"play Day: {g.getInt("playDayD", 1)}, Month: {g.getInt("playDayM", 1)}, Year: {g.getInt("playDayY", 2000)}\n"));
        foreach (var (key, s) in data.games)
        {
            sb.Append(Inv($"------- GAME [{TitleLink.Current.ConfigName(key)}] STATS --------\n"));
            sb.Append(Inv($"Games Played {s.getInt(CommonTypes.GamePlayed, 0)}\n"));
            sb.Append(Inv($"Games Done {s.getInt(CommonTypes.GameComplete, 0)}\n"));
            sb.Append(Inv($"Score Total {s.getInt64(CommonTypes.ScoreTotal, 0)}\n"));
            sb.Append(Inv($"High Score {s.getInt(CommonTypes.HighScoreAll, 0)}\n"));
            sb.Append(Inv($"High Today {s.getInt(CommonTypes.HighScoreToday, 0)} on {s.getInt(CommonTypes.HighScoreTodayDay, 0)} in {s.getInt(CommonTypes.HighScoreTodayYear, 0)} \n"));
            sb.Append(Inv($"Average Score {getAverageScore(key)} \n"));
        }
        sb.Append("------- done  --------");
        return sb.ToString();
    }

    public void report() => Log.Info(ReportText());

    /// <summary>Moves the last play date back a day, to try the streaks.</summary>
    public void forceStreakYesterday() => MoveLastPlay(-1);

    /// <summary>Moves the last play date back a week, to try the streaks.</summary>
    public void forceStreakLastWeek() => MoveLastPlay(-7);

    private void MoveLastPlay(int days)
    {
        StoreLastPlay(LastPlay().AddDays(days));
        saveNeeded = true;
        report();
    }

    // ---- streaks ------------------------------------------------------------------------

    /// <summary>Once a day: a day streak of consecutive days and a week streak of consecutive Monday-based weeks.</summary>
    private void UpdateStreaks(DateTime today)
    {
        var last = LastPlay();
        if (last == today)
        {
            return;
        }
        var g = data.global;
        var d = (today - last).Days;
        // A gap ends the day streak, and so does a last play in a later year (the clock set back
        // past New Year); a last play later in this same year leaves it as it stands.
        if (d == 1)
        {
            g.increment(CommonTypes.StreakDay, 1L);
        }
        else if (d >= 2 || today.Year < last.Year)
        {
            g.setInt(CommonTypes.StreakDay, 0);
        }
        var w = (MondayOf(today) - MondayOf(last)).Days / 7;
        if (w == 1)
        {
            g.increment(CommonTypes.StreakWeek, 1L);
        }
        else if (w >= 2)
        {
            g.setInt(CommonTypes.StreakWeek, 0);
        }
        StoreLastPlay(today);
    }

    private static DateTime MondayOf(DateTime day) => day.AddDays(-(((int)day.DayOfWeek + 6) % 7));

    private DateTime LastPlay()
    {
        var g = data.global;
        try
        {
            return new DateTime(g.getInt("playDayY", 2000), g.getInt("playDayM", 1), g.getInt("playDayD", 1), 0, 0, 0, DateTimeKind.Unspecified);
        }
        catch (ArgumentOutOfRangeException)
        {
            return new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
        }
    }

    private void StoreLastPlay(DateTime day)
    {
        data.global.setInt("playDayY", day.Year);
        data.global.setInt("playDayM", day.Month);
        data.global.setInt("playDayD", day.Day);
    }

    private static int TodaysBest(GameStatsStorageContext scope, DateTime today) =>
        scope.getInt(CommonTypes.HighScoreTodayDay, 0) == today.DayOfYear && scope.getInt(CommonTypes.HighScoreTodayYear, 0) == today.Year
            ? scope.getInt(CommonTypes.HighScoreToday, 0)
            : 0;

    private static void SetTodaysBest(GameStatsStorageContext scope, int score, DateTime today)
    {
        scope.setInt(CommonTypes.HighScoreToday, score);
        scope.setInt(CommonTypes.HighScoreTodayDay, today.DayOfYear);
        scope.setInt(CommonTypes.HighScoreTodayYear, today.Year);
    }

    private static string Inv(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
