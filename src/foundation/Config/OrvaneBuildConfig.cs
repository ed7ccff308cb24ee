using Orvane.Engine.Runtime;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Foundation.Config;

/// <summary>
/// What the build sets: the active title, the tournament switch and environment, each title's
/// version and splash screen. One instance per run, made from the settings at start-up and
/// found through the run's resources.
/// </summary>
public sealed class OrvaneBuildConfig
{
    /// <summary>The resource name under which start-up registers the run's build configuration.</summary>
    public const string ResourceName = "OrvaneBuildConfig";

    private const string FallbackName = "OrvaneBuildConfig.fallback";

    private static OrvaneBuildConfig? detached;
    private readonly Dictionary<GameConfig, TitleVersion> versions = new(TitleVersions.Shipped);
    private readonly Dictionary<GameConfig, SplashScreenConfig> splashes = TitleVersions.Shipped.Keys.ToDictionary(c => c, _ => new SplashScreenConfig());

    public bool TournamentEnabled { get; set; } = true;

    public TournamentPlatformEnvironment TournamentEnvironment { get; set; } = TournamentPlatformEnvironment.Production;

    public GameConfig ActiveConfig { get; set; } = GameConfig.Poker;

    /// <summary>Product-analytics keys by title, from the settings; never logged.</summary>
    public IReadOnlyDictionary<GameConfig, string> AnalyticsKeys { get; init; } = new Dictionary<GameConfig, string>();

    /// <summary>The run's build configuration, or none when start-up registered none.</summary>
    public static OrvaneBuildConfig? Instance =>
        EngineRun.HasCurrent ? EngineRun.Current.Resources.Load<OrvaneBuildConfig>(ResourceName) : null;

    /// <summary>
    /// What the app uses when no build configuration was registered: the built-in settings'
    /// one, made once per run with a warning, so that a missing registration is noticed.
    /// </summary>
    internal static OrvaneBuildConfig Fallback
    {
        get
        {
            if (!EngineRun.HasCurrent)
            {
                return detached ??= FromSettings(Settings.Default);
            }
            var resources = EngineRun.Current.Resources;
            if (resources.Load<OrvaneBuildConfig>(FallbackName) is { } existing)
            {
                return existing;
            }
            var made = FromSettings(Settings.Default);
            resources.Add(FallbackName, made);
            Log.Warning("No build configuration is registered; using the built-in settings (register one with AppStart).");
            return made;
        }
    }

    /// <summary>Builds the configuration from the settings' build and analytics sections.</summary>
    public static OrvaneBuildConfig FromSettings(Settings settings)
    {
        var build = settings.Build;
        var title = TitleNames.Parse(build.Title) ?? throw new SettingsException(
            $"build.title '{build.Title}' is not a title; write one of {string.Join(", ", TitleNames.CardTitles)}", settings.Source);
        return new OrvaneBuildConfig
        {
            ActiveConfig = title,
            TournamentEnabled = build.Tournaments,
            TournamentEnvironment = build.Environment,
            AnalyticsKeys = settings.Analytics.ValidKeys(),
        };
    }

    /// <summary>Makes this the run's build configuration.</summary>
    public void Register(EngineRun run) => run.Resources.Add(ResourceName, this);

    public TitleVersion getVersion(GameConfig which) => versions.TryGetValue(which, out var v) ? v : default;

    public void setVersion(GameConfig which, TitleVersion version)
    {
        if (versions.ContainsKey(which))
        {
            versions[which] = version;
        }
    }

    public SplashScreenConfig? getSplashScreenConfig(GameConfig which) => splashes.GetValueOrDefault(which);
}

/// <summary>A title's version number.</summary>
public readonly record struct TitleVersion(int Major, int Minor, int Patch)
{
    public override string ToString() => $"{Major}.{Minor}.{Patch}";
}

/// <summary>A title's splash screen: a colour and the names of its phone and tablet images.</summary>
public sealed record SplashScreenConfig
{
    public Engine.Drawing.Color color { get; init; } = Engine.Drawing.Color.White;

    public string nameSplashPhone { get; init; } = "white";

    public string nameSplashTablet { get; init; } = "white";
}
