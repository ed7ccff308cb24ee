using Orvane.Engine.Runtime;
using Orvane.Foundation.Utilities;
using Orvane.Services.Progress;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Home.Intro;

/// <summary>
/// The player's record as the home menu shows it: a game's best scores, average and counts, or,
/// on the collection's home, the best of its own game and the totals and streaks across all games.
/// </summary>
public static class HomeRecord
{
    /// <summary>Shown for a best or an average not yet set.</summary>
    public const string None = "—";

    public static IReadOnlyList<(string Name, string Value)> For(GameConfig title)
    {
        var stats = GameStats.Instance;
        if (title == GameConfig.Marvole)
        {
            // The collection's own game (its PLAY) keeps its scores under the title; the rest are totals.
            stats.data.games.TryGetValue((int)GameConfig.Marvole, out var own);
            return
            [
                ("Marvole best", Score(own?.getInt(CommonTypes.HighScoreAll, 0) ?? 0)),
                ("Games played", Count(stats.getGamesPlayed())),
                ("Games completed", Count(stats.getGamesComplete())),
                ("Points scored", Count(stats.getScoreTotal())),
                ("Day streak", Streak(stats.getConsecutiveDays(), "day")),
                ("Week streak", Streak(stats.getConsecutiveWeeks(), "week")),
            ];
        }
        stats.data.games.TryGetValue((int)title, out var scope);
        var played = scope?.getInt(CommonTypes.GamePlayed, 0) ?? 0;
        var today = EngineRun.Current.Clock.Now.Date;
        var todays = scope is not null
            && scope.getInt(CommonTypes.HighScoreTodayDay, 0) == today.DayOfYear
            && scope.getInt(CommonTypes.HighScoreTodayYear, 0) == today.Year
            ? scope.getInt(CommonTypes.HighScoreToday, 0)
            : 0;
        return
        [
            ("Best score", Score(scope?.getInt(CommonTypes.HighScoreAll, 0) ?? 0)),
            ("Best today", Score(todays)),
            ("Average score", played > 0 ? Formatter.commaSep(stats.getAverageScore((int)title)) : None),
            ("Games played", Count(played)),
            ("Games completed", Count(scope?.getInt(CommonTypes.GameComplete, 0) ?? 0)),
        ];
    }

    /// <summary>True once the player has finished a game of the title (of any game on the collection's home).</summary>
    public static bool HasPlayed(GameConfig title) => title == GameConfig.Marvole
        ? GameStats.Instance.getGamesPlayed() > 0
        : GameStats.Instance.data.games.TryGetValue((int)title, out var scope) && scope.getInt(CommonTypes.GamePlayed, 0) > 0;

    private static string Score(int value) => value > 0 ? Formatter.commaSep(value) : None;

    private static string Count(int value) => Formatter.commaSep(Math.Max(0, value));

    private static string Streak(int value, string unit) => value switch
    {
        <= 0 => None,
        1 => $"1 {unit}",
        _ => $"{Formatter.commaSep(value)} {unit}s",
    };
}
