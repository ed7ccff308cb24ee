/*
 * LocalAppPlatform fills this role with a LocalCrashReporter, built with the crash-collection
 * value from its settings.
 */
namespace Orvane.Services.AppPlatform;

/// <summary>The app platform's crash reporter.</summary>
public interface ICrashReporter
{
    bool IsCollectionEnabled { get; }

    void Log(string text);

    void RecordException(Exception exception);

    void SetUserId(string id);

    void SetCustomKey(string key, string value);
}
