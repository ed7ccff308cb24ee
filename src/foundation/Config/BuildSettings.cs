using System.Text.Json.Serialization;

namespace Orvane.Foundation.Config;

/// <summary>The "build" section: which title runs and whether tournaments are on.</summary>
public sealed record BuildSettings
{
    public static readonly SettingsSection<BuildSettings> Section = new("build", ConfigJson.Default.BuildSettings, () => new());

    /// <summary>The active title, by its name (any case).</summary>
    public string Title { get; set; } = "Marvole";

    public bool Tournaments { get; set; }

    public TournamentPlatformEnvironment Environment { get; set; } = TournamentPlatformEnvironment.Production;
}

/// <summary>The "analytics" section: the product-analytics key of each title, by title name.</summary>
public sealed record AnalyticsSettings
{
    public static readonly SettingsSection<AnalyticsSettings> Section = new("analytics", ConfigJson.Default.AnalyticsSettings, () => new());

    public Dictionary<string, string> Keys { get; set; } = [];

    /// <summary>Adds a "platform" property, the system the app runs on, to every event.</summary>
    public bool Platform { get; set; }

    /// <summary>The keys that name a title and look like keys (32 hexadecimal digits); others are left out.</summary>
    public Dictionary<AppModel.GameConfig, string> ValidKeys()
    {
        var result = new Dictionary<AppModel.GameConfig, string>();
        foreach (var (name, key) in Keys)
        {
            if (TitleNames.Parse(name) is { } title && key.Length == 32 && key.All(Uri.IsHexDigit))
            {
                result[title] = key;
            }
        }
        return result;
    }
}

[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UseStringEnumConverter = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    RespectNullableAnnotations = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(BuildSettings))]
[JsonSerializable(typeof(AnalyticsSettings))]
[JsonSerializable(typeof(PromotionSettings))]
internal sealed partial class ConfigJson : JsonSerializerContext;
