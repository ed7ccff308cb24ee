using Orvane.Services.Tournament;

namespace Orvane.App.Tournament;

/// <summary>Puts the local tournament platform's screen in the window, once the services have set the platform up.</summary>
public static class TournamentStartup
{
    /// <summary>The screen of the run's local platform; none when the run uses another platform.</summary>
    public static TournamentScreen? Install() =>
        MultiplayerModel.Platform is LocalTournamentPlatform local ? TournamentScreen.Install(local) : null;
}
