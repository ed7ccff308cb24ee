/*
 * Answers the two calls the tournament platform makes on the app: a match beginning and the player
 * leaving. Both update the shared last match held by OrvaneTournamentDelegateCommon, which its
 * TrackMatchInfo reads for game-end events. Both end by switching scene through LoadScene, to the
 * active title's game or back home.
 */
using System.Globalization;
using Orvane.Engine.Runtime;
using Orvane.Foundation.Runtime;
using Orvane.Services.AppPlatform;
using Orvane.Services.Progress;
using Orvane.Services.Telemetry;

namespace Orvane.Services.Tournament;

/// <summary>The app's match delegate: a match begins, or the player leaves the platform.</summary>
public sealed class OrvaneMatchDelegate : IMatchDelegate
{
    public void OnMatchWillBegin(MatchInfo matchInfo)
    {
        OrvaneTournamentDelegateCommon.lastMatchInfo = matchInfo;
        CrashHandler.GameInProgress = true;
        var crashes = PlatformServices.Current.App.Crashes;
        if (FirebaseInit.initialized && crashes.IsCollectionEnabled)
        {
            if (MultiplayerModel.GetPlayer() is { } player)
            {
                crashes.SetUserId(player.DisplayName);
            }
            crashes.SetCustomKey("Cash", matchInfo.IsCash == true ? "True" : "False");
            // A missing entry amount is written as 0. The invariant culture keeps the point as
            // decimal separator, so 0.6 reads "0.6" on any device.
            crashes.SetCustomKey("EntryCash", (matchInfo.EntryCash ?? 0).ToString(CultureInfo.InvariantCulture));
            crashes.SetCustomKey("EntryZ", (matchInfo.EntryPoints ?? 0).ToString(CultureInfo.InvariantCulture));
        }
        var title = TitleLink.Current;
        LoadScene(title.GameScene(title.ActiveConfig()));
    }

    /// <summary>Leaving the platform saves what the match changed before going home, so a quit after it loses nothing.</summary>
    public void OnPlatformWillExit()
    {
        OrvaneTournamentDelegateCommon.lastMatchInfo = null;
        var run = EngineRun.Current;
        // Looks for the state first, so a run that holds no GameStats skips this save and still
        // writes its preferences.
        if (RunState.Find<GameStats>() is not null)
        {
            GameStats.Instance.save(false);
        }
        run.Preferences.Save();
        LoadScene(TitleLink.Current.HomeScene());
    }

    private static void LoadScene(string name)
    {
        var scenes = EngineRun.Current.Scenes;
        // An unknown name is logged and the current scene stays.
        if (!scenes.Has(name))
        {
            Log.Error($"the tournament asked for scene '{name}', which this build does not have");
            return;
        }
        scenes.Load(name);
    }
}
