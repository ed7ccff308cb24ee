using Orvane.App.Tournament;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Foundation.Config;
using Orvane.Foundation.Device;
using Orvane.Foundation.Runtime;
using Orvane.Foundation.Signals;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Device;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Transitions;
using Orvane.Services.Progress;
using Orvane.Services.Startup;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.App.Startup;

/// <summary>
/// Starts the app: checks the settings, makes the run, registers the settings, the build
/// configuration and every scene, and opens the active title's home scene. The window and
/// the tests both start here, so they run the same wiring.
/// </summary>
public static class AppStart
{
    /// <summary>
    /// The settings sections the app reads; each is checked at start-up so that a bad file
    /// fails before the window opens. Add a section here when you declare one.
    /// </summary>
    public static IReadOnlyList<ISettingsSection> KnownSections { get; } =
    [
        BuildSettings.Section,
        AnalyticsSettings.Section,
        PromotionSettings.Section,
        .. ServicesStartup.SettingsSections,
    ];

    /// <summary>A title can be started when its home scene is in the scene table.</summary>
    public static bool IsPlayable(GameConfig title) => SceneTable.Has(SceneList(title)[0]);

    public static IReadOnlyList<GameConfig> PlayableTitles() => [.. GameConfigs().Where(IsPlayable)];

    /// <summary>The build configuration the launch asks for, without starting anything.</summary>
    /// <exception cref="SettingsException">A section of the settings does not read.</exception>
    /// <exception cref="UnplayableTitleException">The title has no scenes in this build.</exception>
    public static OrvaneBuildConfig Configure(AppLaunch launch)
    {
        launch.Settings.Validate(KnownSections);
        var build = OrvaneBuildConfig.FromSettings(launch.Settings);
        if (launch.Title is { } title)
        {
            build.ActiveConfig = title;
        }
        if (launch.Tournament is { } tournament)
        {
            build.TournamentEnabled = tournament;
        }
        if (!IsPlayable(build.ActiveConfig))
        {
            throw new UnplayableTitleException(build.ActiveConfig, SceneList(build.ActiveConfig)[0]);
        }
        return build;
    }

    /// <summary>Starts a fresh run (ending any other) and loads the active title's home scene.</summary>
    public static EngineRun Start(AppLaunch launch)
    {
        var build = Configure(launch);
        var run = EngineRun.Start(new RunOptions
        {
            DataFolder = launch.DataFolder,
            DataReadOnly = launch.DataReadOnly,
            WindowPixels = launch.WindowPixels,
            Calendar = launch.Calendar,
            Seed = launch.Seed ?? Environment.TickCount,
        });
        run.Resources.Add(Settings.ResourceName, launch.Settings);
        build.Register(run);
        // Every scene (the home screens too) plays and shows the player's own sound settings.
        AudioModel.loadSettings();
        // The layers below the title tables reach the active title through this link.
        var link = TitleLink.Current;
        link.ActiveConfig = static () => (int)ActiveConfig;
        link.TournamentEnabled = static () => TournamentEnabled;
        link.HomeScene = static () => HomeScene;
        link.GameScene = static config => GameScene((GameConfig)config);
        link.ConfigName = static config => ((GameConfig)config).ToString();
        link.AnalyticsKey = static () => AmplitudeId;
        run.Backdrop = new FeltBackdrop();
        SceneTable.RegisterAll(run.Scenes);
        InstallPersistent(launch.DeepLink);
        TournamentStartup.Install();
        run.Log.Write(LogLevel.Info, $"starting {build.ActiveConfig}{(build.TournamentEnabled ? " with tournaments" : "")}");
        run.LoadScene(launch.StartScene ?? HomeScene);
        return run;
    }

    /// <summary>The objects that live for the whole run: signal bus, device services, platforms, the wipe.</summary>
    private static void InstallPersistent(string? deepLink)
    {
        var persistent = new Node("app");
        persistent.KeepAcrossScenes();
        persistent.AddComponent(new GlobalContext());
        // The wipe is made now, so that it is there from the first frame; the manager then
        // brings it above the other objects kept across scenes.
        TransitionView.Install();
        persistent.AddComponent(new SingletonManager { popupCanvas = EngineRun.Current.Scenes.Persistent, transitionViewPerfab = TransitionView.Install });
        ServicesStartup.Install(persistent, deepLink);
        TransitionView.BeforeSceneLoad = () => GameStats.Instance.save(false);
    }
}
