using Orvane.Foundation.Config;

namespace Orvane.Services.Tournament;

/// <summary>The "tournament" section: the local tournament as the settings describe it.</summary>
public sealed record TournamentSettings
{
    public static readonly SettingsSection<TournamentSettings> Section = new("tournament", Startup.ServicesJson.Default.TournamentSettings, () => new());

    /// <summary>The match's id, which is also its seed: the same id deals the same cards on any machine.</summary>
    public string MatchId { get; init; } = "1";

    /// <summary>The match rules, keys to texts (for example "RoundTime": "120").</summary>
    public IReadOnlyDictionary<string, string> Rules { get; init; } = new Dictionary<string, string>();

    public string PlayerName { get; init; } = "Player";

    /// <summary>Whether the match is played for an entry fee; no money changes hands here.</summary>
    public bool? IsCash { get; init; }

    public float? EntryCash { get; init; }

    public int? EntryPoints { get; init; }
}
