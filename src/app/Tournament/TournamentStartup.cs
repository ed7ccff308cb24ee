using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Foundation.Config;
using Orvane.Services.Tournament;

namespace Orvane.App.Tournament;

/// <summary>
/// Sets up the run's tournament: the local platform from the settings' "tournament" section,
/// the app's one match delegate, and the platform's screen, all kept across scenes.
/// </summary>
public static class TournamentStartup
{
    public static TournamentScreen Install(EngineRun run)
    {
        var settings = Settings.Current;
        var platform = new LocalTournamentPlatform(settings.Get(TournamentSection.Section).ToSettings(settings.Source), run.DataFolder);
        MultiplayerModel.Use(platform);
        var link = new Node("tournament link");
        link.KeepAcrossScenes();
        link.AddComponent(new OrvaneTournamentDelegateCommon());
        return TournamentScreen.Install(platform);
    }
}
