/*
 * Records outgoing HttpClient requests by listening to the diagnostic events that .NET raises for
 * them. It subscribes first to the list of diagnostic sources, then to the HTTP one when that is
 * announced, and each request start adds an address to a locked list. Create it before the code
 * under test sends anything, since earlier requests are not seen.
 */
using System.Diagnostics;

namespace Orvane.App.Tests.Home.Promotions;

/// <summary>Counts the web requests this process starts (through any HttpClient) while it is alive.</summary>
internal sealed class NetworkWatch : IDisposable, IObserver<DiagnosticListener>, IObserver<KeyValuePair<string, object?>>
{
    private readonly IDisposable allListeners;
    private readonly List<IDisposable> subscriptions = [];
    private readonly List<string> requested = [];

    /// <summary>
    /// Sources that already exist are announced during this call, so OnNext can run before the
    /// constructor returns.
    /// </summary>
    public NetworkWatch() => allListeners = DiagnosticListener.AllListeners.Subscribe(this);

    /// <summary>The addresses requested so far.</summary>
    public IReadOnlyList<string> Requested
    {
        get
        {
            lock (requested)
            {
                return [.. requested];
            }
        }
    }

    public void OnNext(DiagnosticListener value)
    {
        if (value.Name == "HttpHandlerDiagnosticListener")
        {
            lock (subscriptions)
            {
                subscriptions.Add(value.Subscribe(this, (_, _, _) => true));
            }
        }
    }

    public void OnNext(KeyValuePair<string, object?> value)
    {
        // The payload's type is not public, so its Request property is read by reflection.
        if (value.Key == "System.Net.Http.HttpRequestOut.Start" &&
            value.Value?.GetType().GetProperty("Request")?.GetValue(value.Value) is HttpRequestMessage message)
        {
            lock (requested)
            {
                requested.Add(message.RequestUri?.ToString() ?? "");
            }
        }
    }

    public void OnCompleted()
    {
    }

    public void OnError(Exception error)
    {
    }

    public void Dispose()
    {
        allListeners.Dispose();
        lock (subscriptions)
        {
            subscriptions.ForEach(s => s.Dispose());
        }
    }
}
