using Orvane.Foundation.Config;

namespace Orvane.Services.AppPlatform;

/// <summary>The "platform" section: what the local app platform is told by the settings and the command line.</summary>
public sealed record PlatformSettings
{
    public static readonly SettingsSection<PlatformSettings> Section = new("platform", Startup.ServicesJson.Default.PlatformSettings, () => new());

    /// <summary>The remote configuration values that a fetch brings; a value that is not a text is kept as its JSON.</summary>
    [System.Text.Json.Serialization.JsonConverter(typeof(RemoteValuesConverter))]
    public IReadOnlyDictionary<string, string> RemoteValues { get; init; } = new Dictionary<string, string>();

    /// <summary>A deep link given on the command line, handed over once someone listens.</summary>
    public string? DeepLink { get; init; }

    /// <summary>Whether crash reports are collected (written to crashes.jsonl).</summary>
    public bool CrashCollection { get; init; } = true;

    /// <summary>What the dependency check reports; anything but available makes the app quit.</summary>
    public DependencyStatus Dependencies { get; init; } = DependencyStatus.Available;

    /// <summary>The largest size of each telemetry file before it rolls over.</summary>
    public long MaxTelemetryBytes { get; init; } = Storage.JsonLinesLog.DefaultMaxBytes;
}
