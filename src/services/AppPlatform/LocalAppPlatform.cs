/*
 * Serves the app platform's calls from local files and settings. Events and user properties are
 * appended to one log, crash reports to another. Remote values pass through two stages:
 * FetchRemote fills fetched and ActivateRemote copies that into active, which GetRemoteValue reads
 * before the defaults, so a fetch alone changes nothing for readers. The dependency check, the
 * fetch and the deep link all answer later, never inside the call that asked.
 */
using System.Globalization;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Services.Storage;

namespace Orvane.Services.AppPlatform;

/// <summary>
/// The app platform on this machine: events go to analytics.jsonl and crash reports to
/// crashes.jsonl in the data folder; remote values come from the settings; a deep link from the
/// command line. Nothing leaves the machine.
/// </summary>
public sealed class LocalAppPlatform : IAppPlatform
{
    private readonly PlatformSettings settings;
    /// <summary>
    /// Default keys ignore case, but the fetched and active ones don't: "Speed" finds a default
    /// named "speed", not a remote value of that name.
    /// </summary>
    private readonly Dictionary<string, object> defaults = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, string> fetched = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> active = new(StringComparer.Ordinal);
    private Action<DeepLink>? deepLinkReceived;
    private bool deepLinkDelivered;

    public LocalAppPlatform(PlatformSettings settings, string? dataFolder)
    {
        this.settings = settings;
        // Path.Combine throws on null, so a missing data folder is passed on as a null path. The
        // byte limit is given to each log separately.
        Events = new JsonLinesLog(dataFolder is null ? null : Path.Combine(dataFolder, "analytics.jsonl"), settings.MaxTelemetryBytes);
        Crashes = new LocalCrashReporter(settings.CrashCollection,
            new JsonLinesLog(dataFolder is null ? null : Path.Combine(dataFolder, "crashes.jsonl"), settings.MaxTelemetryBytes));
    }

    /// <summary>The analytics file shared by every analytics service of the run.</summary>
    public JsonLinesLog Events { get; }

    public ICrashReporter Crashes { get; }

    public DateTime LastFetchTime { get; private set; }

    /// <summary>Answers once the first frames have run, so that start-up components have queued their work.</summary>
    public void CheckDependencies(Component host, Action<DependencyStatus> continuation)
    {
        IEnumerable<Wait> Check()
        {
            yield return Wait.NextFrame;
            yield return Wait.NextFrame;
            continuation(settings.Dependencies);
        }
        // Check is an iterator, so calling it runs nothing; the continuation comes once the host's
        // sequence has passed both waits.
        host.Run(Check());
    }

    public void SetDebugLogging()
    {
    }

    public void LogEvent(string name, IReadOnlyList<EventParameter> parameters) => Events.Append(w =>
    {
        // UTC in the round-trip format and invariant culture, so the lines read the same whatever
        // the machine's region.
        w.WriteString("time", EngineRun.Current.Clock.Calendar.GetUtcNow().ToString("O", CultureInfo.InvariantCulture));
        w.WriteString("service", "app");
        w.WriteString("event", name);
        w.WriteStartObject("params");
        foreach (var p in parameters)
        {
            w.WritePropertyName(p.Name);
            JsonLinesLog.WriteValue(w, p.Value);
        }
        w.WriteEndObject();
    });

    /// <summary>
    /// Goes to the same log as events; such a line carries "userProperty" where an event has
    /// "event".
    /// </summary>
    public void SetUserProperty(string name, string value) => Events.Append(w =>
    {
        w.WriteString("time", EngineRun.Current.Clock.Calendar.GetUtcNow().ToString("O", CultureInfo.InvariantCulture));
        w.WriteString("service", "app");
        w.WriteString("userProperty", name);
        w.WriteString("value", value);
    });

    public void SetRemoteDefaults(IReadOnlyDictionary<string, object> values)
    {
        // Each call replaces the whole set, so defaults from an earlier call don't remain. Of two
        // keys that differ only in case, the later wins.
        defaults.Clear();
        foreach (var (k, v) in values)
        {
            defaults[k] = v;
        }
    }

    public void FetchRemote(TimeSpan cacheAge, Action<bool> onComplete)
    {
        var run = EngineRun.Current;
        run.MainThread.Post(() =>
        {
            fetched.Clear();
            foreach (var (k, v) in settings.RemoteValues)
            {
                fetched[k] = v;
            }
            // Set before the callback, so onComplete already sees the new time and values and can
            // activate them there.
            LastFetchTime = run.Clock.Now;
            onComplete(true);
        });
    }

    public void ActivateRemote()
    {
        // Cleared first, so a key missing from the latest fetch falls back to its default. Before
        // any fetch this leaves active empty.
        active.Clear();
        foreach (var (k, v) in fetched)
        {
            active[k] = v;
        }
    }

    public RemoteValue GetRemoteValue(string key)
    {
        if (active.TryGetValue(key, out var remote))
        {
            return new RemoteValue(ValueSource.Remote, remote);
        }
        if (defaults.TryGetValue(key, out var fallback))
        {
            // Invariant culture keeps a default of 1.5 as "1.5" on every machine; a null default
            // becomes an empty string.
            return new RemoteValue(ValueSource.Default, Convert.ToString(fallback, CultureInfo.InvariantCulture) ?? "");
        }
        return new RemoteValue(ValueSource.Static, "");
    }

    /// <summary>A listener that subscribes gets the command line's link, once, on the next step.</summary>
    public event Action<DeepLink>? DeepLinkReceived
    {
        add
        {
            deepLinkReceived += value;
            // Text that isn't an absolute address is ignored and leaves the flag unset.
            if (!deepLinkDelivered && settings.DeepLink is { Length: > 0 } text && Uri.TryCreate(text, UriKind.Absolute, out var url))
            {
                // Set when the delivery is queued, not when it runs, so a second listener arriving
                // in between doesn't queue another.
                deepLinkDelivered = true;
                // The listeners are read when the post runs: those added before then get the link
                // too, and one removed by then doesn't.
                EngineRun.Current.MainThread.Post(() => deepLinkReceived?.Invoke(new DeepLink(url, "Perfect")));
            }
        }
        remove => deepLinkReceived -= value;
    }
}
