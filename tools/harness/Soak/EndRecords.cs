using System.Globalization;
using System.Text.Json;
using Orvane.Services.Progress;
using Orvane.Services.Telemetry;
using Orvane.Services.Tournament;

namespace Orvane.Harness.Soak;

/// <summary>
/// The three places a finished game leaves its mark: the end-of-game analytics event, the
/// statistics (games played, score total) and, in a match, the line in matches.jsonl. The soak
/// reads them before and after each end to see that every end is recorded once, with the score
/// the summary shows.
/// </summary>
public sealed class EndRecords : IAnalyticsService
{
    private readonly IAnalyticsService inner;
    private readonly List<(string Event, int? Score, string? Reason)> events = [];

    /// <summary>Why each game ended, as its end-of-game events say (time-out, no moves, manual, complete).</summary>
    public IEnumerable<string> EndReasons(string doneEvent) => events.Where(e => e.Event == doneEvent).Select(e => e.Reason ?? "?");

    private EndRecords(IAnalyticsService inner) => this.inner = inner;

    /// <summary>Puts the recorder in front of the run's product analytics; events still reach it.</summary>
    public static EndRecords Install()
    {
        var recorder = new EndRecords(Analytics.Product);
        Analytics.Product = recorder;
        return recorder;
    }

    /// <summary>The end-of-game events so far.</summary>
    public int DoneEvents(string doneEvent) => events.Count(e => e.Event == doneEvent);

    /// <summary>A snapshot of the counts, to compare with a later one.</summary>
    public Snapshot Take(string doneEvent)
    {
        var stats = GameStats.Instance;
        var reports = MultiplayerModel.Platform is LocalTournamentPlatform local ? local.ReportedLines : [];
        return new Snapshot(
            events.Count(e => e.Event == doneEvent),
            events.LastOrDefault(e => e.Event == doneEvent).Score,
            stats.getGamesPlayed(),
            stats.data.games.Values.Sum(g => g.getInt64(CommonTypes.ScoreTotal, 0)),
            reports.Count,
            reports.Count > 0 ? ReportedScore(reports[^1]) : null);
    }

    private static double? ReportedScore(string line)
    {
        using var doc = JsonDocument.Parse(line);
        return doc.RootElement.TryGetProperty("score", out var s) ? s.GetDouble() : null;
    }

    /// <summary>What changed between two snapshots around one end, against the score it ended with; null when all agree.</summary>
    public static string? CheckOneEnd(Snapshot before, Snapshot after, int score, bool inMatch)
    {
        if (after.DoneEvents - before.DoneEvents != 1)
        {
            return $"{after.DoneEvents - before.DoneEvents} end-of-game events for one end";
        }
        if (after.LastEventScore != score)
        {
            return $"the end-of-game event says {after.LastEventScore?.ToString(CultureInfo.InvariantCulture) ?? "no score"}, the game {score}";
        }
        if (after.GamesPlayed - before.GamesPlayed != 1)
        {
            return $"the statistics counted {after.GamesPlayed - before.GamesPlayed} games for one end";
        }
        if (after.ScoreTotal - before.ScoreTotal != score)
        {
            return $"the statistics added {after.ScoreTotal - before.ScoreTotal} to the score total, the game ended on {score}";
        }
        if (!inMatch && after.Reports != before.Reports)
        {
            return "a solo game wrote a match report";
        }
        return null;
    }

    /// <summary>Whether anything was recorded between two snapshots (nothing may be, after an end).</summary>
    public static string? CheckNothingNew(Snapshot before, Snapshot after, bool reportAllowed)
    {
        if (after.DoneEvents != before.DoneEvents)
        {
            return $"{after.DoneEvents - before.DoneEvents} more end-of-game events after the end";
        }
        if (after.GamesPlayed != before.GamesPlayed || after.ScoreTotal != before.ScoreTotal)
        {
            return "the statistics changed after the end";
        }
        if (after.Reports - before.Reports > (reportAllowed ? 1 : 0))
        {
            return $"{after.Reports - before.Reports} match reports for one game";
        }
        return null;
    }

    public void Start(string key) => inner.Start(key);

    public void SetLogging(bool enabled) => inner.SetLogging(enabled);

    public void LogEvent(string evt, IReadOnlyDictionary<string, object?> properties)
    {
        events.Add((evt, properties.TryGetValue("score", out var s) && s is int i ? i : null,
            properties.TryGetValue("reason", out var r) ? r as string : null));
        inner.LogEvent(evt, properties);
    }

    public void SetUserProperty(string label, object value) => inner.SetUserProperty(label, value);

    public sealed record Snapshot(int DoneEvents, int? LastEventScore, int GamesPlayed, long ScoreTotal, int Reports, double? LastReportedScore);
}
