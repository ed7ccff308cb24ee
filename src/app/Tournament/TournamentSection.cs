using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Orvane.Foundation.Config;
using Orvane.Services.Tournament;

namespace Orvane.App.Tournament;

/// <summary>
/// The "tournament" section of the settings: the local match. Its id is also its seed, so the
/// same id deals the same cards anywhere; the rules override the game's scoring and timing.
/// <code>"tournament": { "match": 7, "player": "Ana", "rules": { "RoundTime": 120 }, "fees": { "entryPoints": 10 } }</code>
/// </summary>
public sealed record TournamentSection
{
    public static readonly SettingsSection<TournamentSection> Section = new("tournament", TournamentJson.Default.TournamentSection, () => new());

    /// <summary>The match id: a whole number or a text.</summary>
    public JsonElement? Match { get; set; }

    public string Player { get; set; } = "Player";

    /// <summary>Rule keys to values; numbers, texts and switches are all handed over as text.</summary>
    public Dictionary<string, JsonElement> Rules { get; set; } = [];

    public TournamentFees? Fees { get; set; }

    /// <summary>The platform's settings from this section.</summary>
    /// <exception cref="SettingsException">The match id or a rule has a value that can't be read as text.</exception>
    public TournamentSettings ToSettings(string source)
    {
        var rules = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in Rules)
        {
            rules[key] = AsText(value) ?? throw new SettingsException($"\"tournament.rules.{key}\" must be a number, a text or true/false", source);
        }
        var id = Match is { } m ? AsText(m) ?? throw new SettingsException("\"tournament.match\" must be a whole number or a text", source) : "1";
        if (id.Trim().Length == 0)
        {
            throw new SettingsException("\"tournament.match\" is empty; give the match an id such as 7", source);
        }
        return new TournamentSettings
        {
            MatchId = id.Trim(),
            Rules = rules,
            PlayerName = string.IsNullOrWhiteSpace(Player) ? "Player" : Player.Trim(),
            IsCash = Fees?.Cash,
            EntryCash = Fees?.EntryCash,
            EntryPoints = Fees?.EntryPoints,
        };
    }

    private static string? AsText(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Number => value.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        _ => null,
    };
}

/// <summary>What a match says it costs to enter. Nothing is charged: the screen only shows it.</summary>
public sealed record TournamentFees
{
    public bool? Cash { get; set; }

    public float? EntryCash { get; set; }

    public int? EntryPoints { get; set; }

    /// <summary>"1.50" for a cash entry, "10 points" for points; none when the match states no fee.</summary>
    public static string? Describe(TournamentSettings s) =>
        s.IsCash == true && s.EntryCash is { } cash ? cash.ToString("0.00", CultureInfo.InvariantCulture)
        : s.EntryPoints is { } points ? $"{points} points"
        : null;
}

[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(TournamentSection))]
internal sealed partial class TournamentJson : JsonSerializerContext;
