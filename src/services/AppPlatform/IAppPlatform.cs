using Orvane.Engine.Scene;

namespace Orvane.Services.AppPlatform;

/// <summary>Where a remote configuration value came from.</summary>
public enum ValueSource
{
    /// <summary>Neither the defaults nor the remote values hold the key.</summary>
    Static,
    Default,
    Remote,
}

/// <summary>A remote configuration value as the platform answers it.</summary>
public readonly record struct RemoteValue(ValueSource Source, string Text);

/// <summary>A deep link as the platform reports it.</summary>
public readonly record struct DeepLink(Uri Url, string MatchStrength);

/// <summary>One parameter of an app-platform analytics event: a text, a 64-bit integer or a double.</summary>
public readonly record struct EventParameter(string Name, object Value);

/// <summary>The app platform: dependency check, analytics, crash reports, remote configuration, deep links.</summary>
public interface IAppPlatform
{
    /// <summary>Checks the platform's dependencies; the answer comes on the main thread, through the host's sequences.</summary>
    void CheckDependencies(Component host, Action<DependencyStatus> continuation);

    void SetDebugLogging();

    void LogEvent(string name, IReadOnlyList<EventParameter> parameters);

    void SetUserProperty(string name, string value);

    ICrashReporter Crashes { get; }

    void SetRemoteDefaults(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Fetches the remote values; the callback comes on the main thread, whatever the outcome.</summary>
    void FetchRemote(TimeSpan cacheAge, Action<bool> onComplete);

    void ActivateRemote();

    DateTime LastFetchTime { get; }

    RemoteValue GetRemoteValue(string key);

    event Action<DeepLink>? DeepLinkReceived;
}

/// <summary>The app platform's crash reporter.</summary>
public interface ICrashReporter
{
    bool IsCrashlyticsCollectionEnabled { get; }

    void Log(string text);

    void RecordException(Exception exception);

    void SetUserId(string id);

    void SetCustomKey(string key, string value);
}
