/*
 * Fetches remote values once and converts them to double, bool, long or string on request.
 * InitRemoteConfig hands over the defaults and starts the fetch, whose completion callback opens
 * the way for readers. The GetValue overloads differ only in parser and neutral value; Read does
 * the lookup, the conversion and the reporting for them. Their shared state is held through
 * RunState, not in static fields.
 */
using System.Globalization;
using Orvane.Engine.Runtime;
using Orvane.Foundation.Runtime;

namespace Orvane.Services.AppPlatform;

/// <summary>
/// Reads remote configuration values. Before the one fetch has completed, and for keys or values
/// that don't fit, the reader gives the neutral value and says so in the log.
/// </summary>
public static class RemoteConfigManager
{
    private sealed class State
    {
        public bool Initialized;
        public Fetch? Fetcher;
        public Dictionary<string, object> Defaults = new(StringComparer.OrdinalIgnoreCase);
    }

    private static State S => RunState.Get<State>();

    /// <summary>A fetch of the remote values, from its start until it completes.</summary>
    public sealed record Fetch(TimeSpan CacheAge, DateTime Started);

    public static bool initialized => S.Initialized;

    /// <summary>The default values handed to the platform.</summary>
    public static IReadOnlyDictionary<string, object> defaults => S.Defaults;

    /// <summary>The fetch under way; none before it starts and once it has completed.</summary>
    public static Fetch? fetcher => S.Fetcher;

    public static void InitRemoteConfig(IReadOnlyDictionary<string, object> projectDefaults)
    {
        var s = S;
        // A call while the fetch is under way or after it has completed does nothing, and its
        // defaults are ignored.
        if (s.Initialized || s.Fetcher is not null)
        {
            return;
        }
        // A copy, so later changes to the caller's dictionary don't show here. Keys that differ
        // only in case make this constructor throw.
        s.Defaults = new Dictionary<string, object>(projectDefaults, StringComparer.OrdinalIgnoreCase);
        var platform = PlatformServices.Current.App;
        platform.SetRemoteDefaults(s.Defaults);
        // Set before FetchRemote, so that if the platform completes at once, the callback's
        // clearing still comes last.
        s.Fetcher = new Fetch(TimeSpan.Zero, EngineRun.Current.Clock.Now);
        platform.FetchRemote(s.Fetcher.CacheAge, _ =>
        {
            // Activation comes before the flag, so a reader let in by Initialized finds the values
            // already activated. The callback's argument is ignored: the flag says that the fetch
            // completed, not that it brought anything.
            platform.ActivateRemote();
            s.Initialized = true;
            Log.Info($"RemoteConfig fetch completed; last fetch {platform.LastFetchTime.ToLocalTime().ToString("G", CultureInfo.InvariantCulture)}");
            s.Fetcher = null;
        });
    }

    /// <summary>
    /// "NaN" and infinities parse as doubles but are refused here, so they give 0 and a report.
    /// </summary>
    public static void GetValue(string name, out double v) =>
        v = Read(name, "double", static text => (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d), d), 0d);

    public static void GetValue(string name, out bool v) => v = Read(name, "bool", ParseBool, false);

    /// <summary>
    /// Only whole numbers pass: "12" gives 12, while "1.5" and "1e3" are reported as invalid and
    /// give 0.
    /// </summary>
    public static void GetValue(string name, out long v) =>
        v = Read(name, "long", static text => (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l), l), 0L);

    public static void GetValue(string name, out string v) => v = Read(name, "string", static text => (true, text), "");

    /// <summary>
    /// The first item says whether the text was understood, the second is its value: " Yes " gives
    /// (true, true), "2" gives (false, false).
    /// </summary>
    private static (bool, bool) ParseBool(string text) => text.Trim().ToLowerInvariant() switch
    {
        "true" or "1" or "yes" or "on" => (true, true),
        "false" or "0" or "no" or "off" => (true, false),
        _ => (false, false),
    };

    private static T Read<T>(string name, string typeName, Func<string, (bool Ok, T Value)> convert, T neutral)
    {
        if (!S.Initialized)
        {
            Log.Error("Accessing RemoteConfigManager before initialization.");
            return neutral;
        }
        // A request for "daily bonus" looks up "daily_bonus", and reports carry that form too.
        name = name.Replace(' ', '_');
        var platform = PlatformServices.Current.App;
        var value = platform.GetRemoteValue(name);
        // Checked before converting, because the string converter accepts every text and would
        // pass an unknown key as valid.
        if (value.Source == ValueSource.Static)
        {
            Report(platform, "RemoteConfig requested unknown parameter.", "RemoteConfig requested unknown parameter: ", name);
            return neutral;
        }
        var (ok, converted) = convert(value.Text);
        if (!ok)
        {
            Report(platform, $"RemoteConfig requested invalid {typeName} parameter.", $"RemoteConfig requested invalid {typeName} parameter: ", name);
            return neutral;
        }
        return converted;
    }

    private static void Report(IAppPlatform platform, string evt, string logText, string name)
    {
        platform.LogEvent(evt, [new EventParameter("variable", name)]);
        Log.Info(logText + name);
    }
}
