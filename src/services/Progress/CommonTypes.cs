namespace Orvane.Services.Progress;

/// <summary>The labelled counters of the statistics store.</summary>
public enum CommonTypes
{
    GamePlayed = 0,
    GameComplete = 1,
    ScoreTotal = 2,
    HighScoreAll = 3,
    HighScoreToday = 4,
    HighScoreTodayDay = 5,
    HighScoreTodayYear = 6,
    StreakDay = 7,
    StreakWeek = 8,
}

/// <summary>The label each counter is stored under.</summary>
public static class CommonTypeLabels
{
    private static readonly string[] Labels =
    [
        "GamePlayed", "GameComplete", "ScoreTotal", "HiScoreAll", "HiScoreToday", "HiScoreTodayDay", "HiScoreTodayYear", "StreakDay", "StreakWeek",
    ];

    /// <summary>The member's label; the empty label for a value outside the table.</summary>
    public static string Label(this CommonTypes type) => (int)type is >= 0 and < 9 ? Labels[(int)type] : "";
}
