namespace Orvane.Foundation.Runtime;

/// <summary>
/// What the services need to know of the running title: the app wires these to the title
/// configuration at start-up. The defaults describe a solo build of the poker title.
/// </summary>
public sealed class TitleLink
{
    /// <summary>The active title's configuration value.</summary>
    public Func<int> ActiveConfig { get; set; } = static () => 20;

    /// <summary>Whether the tournament platform is enabled in this build.</summary>
    public Func<bool> TournamentEnabled { get; set; } = static () => false;

    /// <summary>The active title's home scene.</summary>
    public Func<string> HomeScene { get; set; } = static () => "homeScenePoker";

    /// <summary>The game scene of a title.</summary>
    public Func<int, string> GameScene { get; set; } = static _ => "pokerGameScene";

    /// <summary>The active title's analytics key; empty when the build has none.</summary>
    public Func<string> AnalyticsKey { get; set; } = static () => "";

    /// <summary>The name of a title value, for logs and reports.</summary>
    public Func<int, string> ConfigName { get; set; } = static config => config.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The current run's link.</summary>
    public static TitleLink Current => RunState.Get<TitleLink>();
}
