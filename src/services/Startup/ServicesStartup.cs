using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Foundation.Config;
using Orvane.Services.AppPlatform;
using Orvane.Services.Progress;
using Orvane.Services.Telemetry;
using Orvane.Services.Tournament;

namespace Orvane.Services.Startup;

/// <summary>
/// What the start scene needs of the services: the local platforms set from the settings, and
/// the persistent components (app-platform start-up, crash handler, remote configuration, deep
/// links, the match delegate) on one node of the scene.
/// </summary>
public static class ServicesStartup
{
    /// <summary>The node's name, for finding it in a scene.</summary>
    public const string NodeName = "platform services";

    /// <summary>The settings sections the services read, for the app's start-up check.</summary>
    public static IReadOnlyList<ISettingsSection> SettingsSections { get; } = [PlatformSettings.Section, TournamentSettings.Section];

    /// <summary>Sets the run's platforms from the run's settings and adds the start-up components.</summary>
    public static Node Install(Node parent, string? deepLink)
    {
        var settings = Settings.Current;
        var platform = settings.Get(PlatformSettings.Section);
        if (deepLink is not null)
        {
            platform = platform with { DeepLink = deepLink };
        }
        return Install(parent, platform, settings.Get(TournamentSettings.Section));
    }

    /// <summary>Sets the run's platforms and adds the start-up components under the given parent.</summary>
    public static Node Install(Node parent, PlatformSettings? platform = null, TournamentSettings? tournament = null)
    {
        var run = EngineRun.Current;
        PlatformServices.UseLocal(platform ?? new PlatformSettings());
        MultiplayerModel.Use(new LocalTournamentPlatform(tournament ?? new TournamentSettings(), run.WritableDataFolder));
        // Loading the statistics here ties their saving to the run's quit and close.
        _ = GameStats.Instance;
        var node = parent.Add(new Node(NodeName));
        node.AddComponent(new FirebaseInit());
        node.AddComponent(new CrashHandler());
        node.AddComponent(new RemoteConfigInit());
        node.AddComponent(new DynamicLinkHandler());
        node.AddComponent(new OrvaneTournamentDelegateCommon());
        return node;
    }
}
