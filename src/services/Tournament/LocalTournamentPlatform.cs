using System.Globalization;
using Orvane.Engine.Runtime;
using Orvane.Foundation.Randomness;
using Orvane.Services.Storage;

namespace Orvane.Services.Tournament;

/// <summary>
/// The tournament platform on this machine, and the model behind its plain screen: the match's
/// rules, Play and Back, and after a match the reported score. The match id, rules, player
/// name and fees come from the settings; reported scores are appended to matches.jsonl in the
/// data folder. No money and no invented opponents. Leaving always sends the exit notification.
/// </summary>
public sealed class LocalTournamentPlatform : ITournamentPlatform
{
    private readonly LocalMatchRandomSource random;
    private readonly JsonLinesLog matches;
    private IMatchDelegate? matchDelegate;

    /// <summary>The largest entry fee the screen shows; beyond it the fee is taken as unstated.</summary>
    public const float MaxEntryCash = 1_000_000;

    public LocalTournamentPlatform(TournamentSettings settings, string? dataFolder)
    {
        Settings = WithSoundFees(settings);
        MatchId = Settings.MatchId;
        random = new LocalMatchRandomSource(Settings.MatchId);
        // The match's record is on the disk before the statistics count the game.
        matches = new JsonLinesLog(dataFolder is null ? null : Path.Combine(dataFolder, "matches.jsonl"), 16 * 1024 * 1024, durable: true);
    }

    public TournamentSettings Settings { get; }

    /// <summary>
    /// The match on offer: the settings' one first, then a new one after each report, since an
    /// entry is played once (a replay of a dealt match could submit the better of two tries).
    /// </summary>
    public string MatchId { get; private set; }

    /// <summary>The match whose score <see cref="LastReportedScore"/> is; none before a report.</summary>
    public string? ReportedMatchId { get; private set; }

    public IMatchRandomSource Random => random;

    /// <summary>Whether the platform's screen is showing.</summary>
    public bool IsOpen { get; private set; }

    public bool IsMatchInProgress { get; private set; }

    /// <summary>The score reported at the end of the last match, shown on the screen.</summary>
    public double? LastReportedScore { get; private set; }

    /// <summary>The lines written to matches.jsonl this run.</summary>
    public IReadOnlyList<string> ReportedLines => matches.Recent;

    /// <summary>Raised when the platform's screen should show (launch, after a report).</summary>
    public event Action? Opened;

    /// <summary>Raised when the platform's screen should close (a match begins, the player leaves).</summary>
    public event Action? Closed;

    public IReadOnlyDictionary<string, object?>? MatchRules =>
        Rules.ToDictionary(kv => kv.Key, kv => (object?)kv.Value, StringComparer.Ordinal);

    // A settings file may leave the rules out, and the reader then gives none at all.
    private IReadOnlyDictionary<string, string> Rules => Settings.Rules ?? new Dictionary<string, string>();

    /// <summary>The rules as the screen lists them, one "key: value" a line, in key order.</summary>
    public IReadOnlyList<string> RuleLines =>
        [.. Rules.OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => $"{kv.Key}: {kv.Value}")];

    public void SetMatchDelegate(IMatchDelegate d) => matchDelegate = d;

    public void Launch(IMatchDelegate d)
    {
        matchDelegate = d;
        IsOpen = true;
        Opened?.Invoke();
    }

    /// <summary>The screen's Play: the match begins, its numbers from the start of its sequence.</summary>
    public void Play()
    {
        if (IsMatchInProgress)
        {
            return;
        }
        random.Restart(MatchId);
        IsMatchInProgress = true;
        LastReportedScore = null;
        ReportedMatchId = null;
        IsOpen = false;
        Closed?.Invoke();
        matchDelegate?.OnMatchWillBegin(new MatchInfo(Settings.IsCash, Settings.EntryCash, Settings.EntryPoints));
    }

    /// <summary>The screen's Back: the player leaves the platform, which always tells the app.</summary>
    public void Leave()
    {
        IsMatchInProgress = false;
        IsOpen = false;
        Closed?.Invoke();
        matchDelegate?.OnPlatformWillExit();
    }

    public void ReportScore(double score)
    {
        if (!IsMatchInProgress)
        {
            Log.Warning("a score was reported with no match in progress; it is not recorded");
            return;
        }
        Record("score", score);
        LastReportedScore = score;
        ReportedMatchId = MatchId;
        MatchId = NextMatchId(MatchId);
        IsMatchInProgress = false;
        IsOpen = true;
        Opened?.Invoke();
    }

    public void UpdatePlayersCurrentScore(double score)
    {
    }

    public void AbortMatch()
    {
        if (!IsMatchInProgress)
        {
            return;
        }
        Record("aborted", null);
        MatchId = NextMatchId(MatchId);
        IsMatchInProgress = false;
        IsOpen = true;
        Opened?.Invoke();
    }

    public PlayerRecord? GetPlayer() => new(Settings.PlayerName);

    /// <summary>The app is quitting: a match still running (in play, or at its summary) is recorded as aborted.</summary>
    public void RecordQuit()
    {
        if (!IsMatchInProgress)
        {
            return;
        }
        Record("aborted", null);
        IsMatchInProgress = false;
    }

    // A fee beyond what a match could cost (or not a number at all) is left unstated, with a warning.
    private static TournamentSettings WithSoundFees(TournamentSettings s)
    {
        var cash = s.EntryCash;
        var points = s.EntryPoints;
        if (cash is { } c && !(c >= 0 && c <= MaxEntryCash))
        {
            Warn($"tournament entryCash {c.ToString(CultureInfo.InvariantCulture)} is outside 0 to {MaxEntryCash.ToString(CultureInfo.InvariantCulture)}; the match shows no fee");
            cash = null;
        }
        if (points is < 0)
        {
            Warn($"tournament entryPoints {points.Value.ToString(CultureInfo.InvariantCulture)} is below 0; the match shows no fee");
            points = null;
        }
        return cash == s.EntryCash && points == s.EntryPoints ? s : s with { EntryCash = cash, EntryPoints = points };
    }

    private static void Warn(string message)
    {
        if (EngineRun.HasCurrent)
        {
            Log.Warning(message);
        }
    }

    /// <summary>The id after <paramref name="id"/>: a number counts up ("7", "8"); a name takes a count ("cup", "cup-2", "cup-3").</summary>
    public static string NextMatchId(string id)
    {
        if (long.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n < long.MaxValue)
        {
            return (n + 1).ToString(CultureInfo.InvariantCulture);
        }
        var dash = id.LastIndexOf('-');
        if (dash > 0 && int.TryParse(id.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count < int.MaxValue)
        {
            return $"{id[..dash]}-{(count + 1).ToString(CultureInfo.InvariantCulture)}";
        }
        return id + "-2";
    }

    private void Record(string outcome, double? score) => matches.Append(w =>
    {
        w.WriteString("time", EngineRun.Current.Clock.Calendar.GetUtcNow().ToString("O", CultureInfo.InvariantCulture));
        w.WriteString("matchId", MatchId);
        w.WriteString("player", Settings.PlayerName);
        w.WriteString("outcome", outcome);
        if (score is { } s)
        {
            w.WriteNumber("score", s);
        }
        w.WriteStartObject("rules");
        foreach (var (k, v) in Rules.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            w.WriteString(k, v);
        }
        w.WriteEndObject();
    });
}
