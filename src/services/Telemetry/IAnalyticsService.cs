namespace Orvane.Services.Telemetry;

/// <summary>An analytics back end that takes events with property maps and user properties.</summary>
public interface IAnalyticsService
{
    /// <summary>Starts the service with the title's key; the key is never written anywhere.</summary>
    void Start(string key);

    void SetLogging(bool enabled);

    void LogEvent(string evt, IReadOnlyDictionary<string, object?> properties);

    void SetUserProperty(string label, object value);
}
