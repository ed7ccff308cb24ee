using System.Globalization;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Foundation.Runtime;
using Orvane.Services.Telemetry;

namespace Orvane.Services.Tournament;

/// <summary>
/// The start scene's persistent component that owns the run's one match delegate and remembers
/// the current match; adds the match's cash and entry information to game-end events.
/// </summary>
public sealed class OrvaneTournamentDelegateCommon : Component
{
    private sealed class State
    {
        public OrvaneMatchDelegate? Instance;
        public MatchInfo? LastMatchInfo;
    }

    private static State S => RunState.Get<State>();

    public static OrvaneMatchDelegate? instance => S.Instance;

    /// <summary>The match between its begin and the player leaving the platform; none otherwise.</summary>
    public static MatchInfo? lastMatchInfo
    {
        get => S.LastMatchInfo;
        internal set => S.LastMatchInfo = value;
    }

    protected override void OnCreate()
    {
        var s = S;
        if (s.Instance is not null)
        {
            Node.Destroy();
            return;
        }
        Node.KeepAcrossScenes();
        s.Instance = new OrvaneMatchDelegate();
        MultiplayerModel.Platform.SetMatchDelegate(s.Instance);
    }

    /// <summary>
    /// Adds "isCash" and "entryFee" (the entry amount × 100, cut to a whole number: stored
    /// counters are keyed by it) to a game-end property map, and counts cash matches.
    /// </summary>
    public static void TrackMatchInfo(IDictionary<string, object?> props)
    {
        var cash = false;
        var fee = 0.0f;
        if (S.LastMatchInfo is { } info)
        {
            if (info.IsCash == true)
            {
                cash = true;
                if (info.EntryCash is { } entryCash)
                {
                    fee = entryCash * 100f;
                }
            }
            else if (info.EntryPoints is { } points)
            {
                fee = points * 100f;
            }
        }
        props.Add("isCash", cash);
        var feeText = ((int)fee).ToString(CultureInfo.InvariantCulture);
        props.Add("entryFee", feeText);
        if (!cash)
        {
            return;
        }
        var prefs = EngineRun.Current.Preferences;
        var key = "played" + feeText;
        prefs.SetInt(key, prefs.GetInt(key, 0) + 1);
        var total = prefs.GetInt("played", 0) + 1;
        prefs.SetInt("played", total);
        Analytics.setUserProperty("playedCash", total);
    }
}
