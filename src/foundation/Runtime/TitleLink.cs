using Orvane.Foundation.Config;

namespace Orvane.Foundation.Runtime;

/// <summary>
/// What the services read of the running title. By default each answer comes from the title
/// configuration (<see cref="AppModel"/>); a run may replace one (tests, tools) without
/// touching the build configuration.
/// </summary>
public sealed class TitleLink
{
    /// <summary>The active title's configuration value.</summary>
    public Func<int> ActiveConfig { get; set; } = static () => (int)AppModel.ActiveConfig;

    /// <summary>Whether the tournament platform is enabled in this build.</summary>
    public Func<bool> TournamentEnabled { get; set; } = static () => AppModel.TournamentEnabled;

    /// <summary>The active title's home scene.</summary>
    public Func<string> HomeScene { get; set; } = static () => AppModel.HomeScene;

    /// <summary>The game scene of a title.</summary>
    public Func<int, string> GameScene { get; set; } = static config => AppModel.GameScene((AppModel.GameConfig)config);

    /// <summary>The active title's analytics key; empty when the build has none.</summary>
    public Func<string> AnalyticsKey { get; set; } = static () => AppModel.AmplitudeId;

    /// <summary>The name of a title value, for logs and reports.</summary>
    public Func<int, string> ConfigName { get; set; } = static config => ((AppModel.GameConfig)config).ToString();

    /// <summary>The current run's link.</summary>
    public static TitleLink Current => RunState.Get<TitleLink>();
}
