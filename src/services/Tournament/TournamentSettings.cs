using Orvane.Foundation.Config;

namespace Orvane.Services.Tournament;

/// <summary>
/// The "tournament" section: the local tournament as the settings describe it. The properties
/// are settable so that a section naming only some keys keeps the defaults of the others.
/// </summary>
public sealed record TournamentSettings
{
    public static readonly SettingsSection<TournamentSettings> Section = new("tournament", Startup.ServicesJson.Default.TournamentSettings, () => new());

    /// <summary>The match's id, which is also its seed: the same id deals the same cards on any machine.</summary>
    public string MatchId { get; set; } = "1";

    /// <summary>The match rules, keys to texts (for example "RoundTime": "120").</summary>
    public IReadOnlyDictionary<string, string> Rules { get; set; } = new Dictionary<string, string>();

    public string PlayerName { get; set; } = "Player";

    /// <summary>Whether the match is played for an entry fee; no money changes hands here.</summary>
    public bool? IsCash { get; set; }

    public float? EntryCash { get; set; }

    public int? EntryPoints { get; set; }
}
