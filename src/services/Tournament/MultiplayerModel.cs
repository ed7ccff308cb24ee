using System.Globalization;
using System.Numerics;
using Orvane.Engine.Runtime;
using Orvane.Foundation.Randomness;
using Orvane.Foundation.Runtime;

namespace Orvane.Services.Tournament;

/// <summary>
/// The games' way to the tournament platform: whether a match runs, its rules, the final score,
/// and the random source of every deal. With the tournament switch off, everything but
/// <see cref="GetPlayer"/> is inert.
/// </summary>
public static class MultiplayerModel
{
    private sealed class State
    {
        public ITournamentPlatform? Platform;

        public bool WatchesQuit;
    }

    private static bool On => TitleLink.Current.TournamentEnabled();

    /// <summary>The run's platform client; the local one with default settings unless start-up set another.</summary>
    public static ITournamentPlatform Platform
    {
        get
        {
            var s = RunState.Get<State>();
            if (s.Platform is null)
            {
                Use(new LocalTournamentPlatform(new TournamentSettings(), EngineRun.Current.WritableDataFolder));
            }
            return s.Platform!;
        }
    }

    /// <summary>Uses this platform client for the run; its synchronised numbers become the match source.</summary>
    public static void Use(ITournamentPlatform platform)
    {
        var state = RunState.Get<State>();
        state.Platform = platform;
        MatchRandom.Platform = platform.Random;
        if (!state.WatchesQuit)
        {
            // Set up before the statistics are, so a match left by quitting is on record first.
            state.WatchesQuit = true;
            EngineRun.Current.Saving += RecordQuit;
        }
    }

    /// <summary>The run ends (its saving is raised only then): a match still running, in play or at its summary, ends as aborted.</summary>
    private static void RecordQuit()
    {
        var platform = RunState.Get<State>().Platform;
        if (platform is null || !platform.IsMatchInProgress)
        {
            return;
        }
        if (platform is LocalTournamentPlatform local)
        {
            local.RecordQuit();
        }
        else
        {
            platform.AbortMatch();
        }
    }

    public static void Launch()
    {
        if (On && OrvaneTournamentDelegateCommon.instance is { } d)
        {
            Platform.Launch(d);
        }
    }

    public static bool IsMatchInProgress() => On && Platform.IsMatchInProgress;

    /// <summary>The longest round the game clock shows (99:59), in seconds.</summary>
    public const float MaxRoundTime = 99 * 60 + 59;

    /// <summary>The shortest round a match may set, in seconds.</summary>
    public const float MinRoundTime = 1;

    /// <summary>
    /// A fresh copy of the match rules, every value as text. A round time the clock can't show
    /// (not a number, under a second, past 99:59) is left out with a warning, so the game plays
    /// its own.
    /// </summary>
    public static Dictionary<string, string> GetMatchRules()
    {
        var rules = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!On || Platform.MatchRules is not { } table)
        {
            return rules;
        }
        foreach (var (k, v) in table)
        {
            rules[k] = v switch
            {
                null => "",
                IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
                _ => v.ToString() ?? "",
            };
        }
        if (rules.TryGetValue("RoundTime", out var roundTime)
            && !(float.TryParse(roundTime, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= MinRoundTime && seconds <= MaxRoundTime))
        {
            rules.Remove("RoundTime");
            Log.Warning($"match rule RoundTime \"{roundTime}\" is not a time from {MinRoundTime} to {MaxRoundTime} seconds; the game's own round time is used");
        }
        return rules;
    }

    public static void ReportScore(int score)
    {
        if (On)
        {
            Platform.ReportScore(score);
        }
    }

    public static void ReportScore(float score)
    {
        if (On)
        {
            Platform.ReportScore(score);
        }
    }

    public static void UpdatePlayersCurrentScore(int score)
    {
        if (On)
        {
            Platform.UpdatePlayersCurrentScore(score);
        }
    }

    public static void UpdatePlayersCurrentScore(float score)
    {
        if (On)
        {
            Platform.UpdatePlayersCurrentScore(score);
        }
    }

    public static void AbortMatch()
    {
        if (On)
        {
            Platform.AbortMatch();
        }
    }

    public static PlayerRecord? GetPlayer() => Platform.GetPlayer();

    /// <summary>The unseeded draws made since the start or the last reset.</summary>
    public static int valueCounter => MatchRandom.valueCounter;

    public static void ResetSyncCounter() => MatchRandom.ResetSyncCounter();

    public static int GetSyncCounter() => MatchRandom.GetSyncCounter();

    /// <summary>The random source of all deals (see <see cref="MatchRandom"/> for the counting rules).</summary>
    public static class Random
    {
        private static void Attach() => _ = Platform;

        public static float Value()
        {
            Attach();
            return MatchRandom.Value();
        }

        public static bool Bool()
        {
            Attach();
            return MatchRandom.Bool();
        }

        public static int ValueInt()
        {
            Attach();
            return MatchRandom.ValueInt();
        }

        public static float Range(float min, float max)
        {
            Attach();
            return MatchRandom.Range(min, max);
        }

        public static int Range(int min, int max)
        {
            Attach();
            return MatchRandom.Range(min, max);
        }

        public static Vector3 InsideUnitSphere()
        {
            Attach();
            return MatchRandom.InsideUnitSphere();
        }

        public static Vector2 InsideUnitCircle()
        {
            Attach();
            return MatchRandom.InsideUnitCircle();
        }

        public static Vector3 OnUnitSphere()
        {
            Attach();
            return MatchRandom.OnUnitSphere();
        }

        public static Quaternion RotationUniform()
        {
            Attach();
            return MatchRandom.RotationUniform();
        }

        public static Quaternion Rotation()
        {
            Attach();
            return MatchRandom.Rotation();
        }

        public static void SetSeed(int seed) => MatchRandom.SetSeed(seed);

        public static RandomState GetState() => MatchRandom.GetState();

        public static void SetState(RandomState state) => MatchRandom.SetState(state);

        public static float SeededValue() => MatchRandom.SeededValue();

        public static bool SeededBool() => MatchRandom.SeededBool();

        public static int SeededValueInt() => MatchRandom.SeededValueInt();

        public static float SeededRange(float min, float max) => MatchRandom.SeededRange(min, max);

        public static int SeededRange(int min, int max) => MatchRandom.SeededRange(min, max);
    }
}
