using Orvane.Engine.Scene;

namespace Orvane.Services.AppPlatform;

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
