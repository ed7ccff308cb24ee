using Orvane.Services.Telemetry;

namespace Orvane.App.Tests.Home;

/// <summary>An analytics back end that keeps the names of the events it is sent.</summary>
internal sealed class RecordedEvents : IAnalyticsService
{
    public List<string> Names { get; } = [];

    public static RecordedEvents Install()
    {
        var recorder = new RecordedEvents();
        Analytics.Product = recorder;
        return recorder;
    }

    public void Start(string key)
    {
    }

    public void SetLogging(bool enabled)
    {
    }

    public void LogEvent(string evt, IReadOnlyDictionary<string, object?> properties) => Names.Add(evt);

    public void SetUserProperty(string label, object value)
    {
    }
}
