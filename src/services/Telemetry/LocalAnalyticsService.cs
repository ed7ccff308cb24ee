/*
 * Each event or user property becomes one append to a log passed in from outside, which
 * `Analytics` may share between its product and engine back ends; the service field then tells
 * their lines apart.
 */
using System.Globalization;
using Orvane.Engine.Runtime;
using Orvane.Services.Storage;

namespace Orvane.Services.Telemetry;

/// <summary>An analytics back end that writes its events as JSON lines, tagged with its service name.</summary>
public sealed class LocalAnalyticsService : IAnalyticsService
{
    private readonly JsonLinesLog file;

    public LocalAnalyticsService(string service, JsonLinesLog file)
    {
        Service = service;
        this.file = file;
    }

    public string Service { get; }

    public bool Started { get; private set; }

    /// <summary>
    /// Looks only at the key's length: an empty key sets `Started` to false, even after an earlier
    /// true. Logging doesn't depend on it.
    /// </summary>
    public void Start(string key) => Started = key.Length > 0;

    public void SetLogging(bool enabled)
    {
    }

    public void LogEvent(string evt, IReadOnlyDictionary<string, object?> properties) => file.Append(w =>
    {
        w.WriteString("time", Now());
        w.WriteString("service", Service);
        w.WriteString("event", evt);
        // Nested, so a property called "time" or "event" can't clash with the line's own fields;
        // no properties gives an empty object.
        w.WriteStartObject("props");
        foreach (var (k, v) in properties)
        {
            w.WritePropertyName(k);
            JsonLinesLog.WriteValue(w, v);
        }
        w.WriteEndObject();
    });

    public void SetUserProperty(string label, object value) => file.Append(w =>
    {
        w.WriteString("time", Now());
        w.WriteString("service", Service);
        // This field, in place of "event", marks the line as a user property.
        w.WriteString("userProperty", label);
        w.WritePropertyName("value");
        JsonLinesLog.WriteValue(w, value);
    });

    /// <summary>
    /// Read from the run's clock; the fixed-width UTC format lets lines sort by time as text.
    /// </summary>
    private static string Now() => EngineRun.Current.Clock.Calendar.GetUtcNow().ToString("O", CultureInfo.InvariantCulture);
}
