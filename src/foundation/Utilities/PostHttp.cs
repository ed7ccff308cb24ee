using Orvane.Engine.Runtime;
using Orvane.Engine.Sequences;

namespace Orvane.Foundation.Utilities;

/// <summary>
/// Sends a form by HTTP POST as a timed sequence. A reply of any status goes to onDone; only a
/// failure to get a reply (no connection, no host, time-out) goes to onError. Both are called on
/// the main thread. A redirect is a reply like any other (a form is never re-sent elsewhere), and
/// only the start of a long reply body is kept.
/// </summary>
public static class PostHttp
{
    private static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>How much of a reply's body is kept as its text.</summary>
    public const int MaxReplyBytes = 64 * 1024;

    /// <summary>How long a request may take before it counts as a network failure.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(20);

    public static IEnumerable<Wait> Post(string action, IEnumerable<KeyValuePair<string, string>> formData,
        Action<HttpRequest>? onDone, Action<HttpRequest>? onError, TimeSpan? timeout = null)
    {
        var request = new HttpRequest(action);
        if (!Uri.TryCreate(action, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.IsNetworkError = true;
            request.Error = "only http and https addresses can be posted to";
            request.IsDone = true;
        }
        else
        {
            var fields = formData.ToList();
            var limit = timeout ?? DefaultTimeout;
            EngineRun.Current.MainThread.RunInBackground(
                token => Send(uri, fields, limit, token),
                reply =>
                {
                    request.StatusCode = reply.Status;
                    request.Text = reply.Body;
                    request.Error = reply.Status is >= 200 and < 300 ? null : $"HTTP/1.1 {reply.Status} {reply.Reason}".TrimEnd();
                    request.IsDone = true;
                },
                error =>
                {
                    request.IsNetworkError = true;
                    request.Error = error is OperationCanceledException ? "Request timeout" : error.Message;
                    request.IsDone = true;
                });
        }
        yield return Wait.Until(() => request.IsDone);
        if (request.IsNetworkError)
        {
            Log.Info("Got Error: " + request.Error);
            onError?.Invoke(request);
        }
        else
        {
            onDone?.Invoke(request);
        }
    }

    private readonly record struct Reply(int Status, string Reason, string Body);

    private static async Task<Reply> Send(Uri uri, List<KeyValuePair<string, string>> fields, TimeSpan limit, CancellationToken token)
    {
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(token);
        cts.CancelAfter(limit);
        using var content = new FormUrlEncodedContent(fields);
        using var request = new HttpRequestMessage(HttpMethod.Post, uri) { Content = content };
        using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
        var stream = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
        await using (stream.ConfigureAwait(false))
        {
            var buffer = new byte[MaxReplyBytes];
            var filled = 0;
            int read;
            while (filled < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(filled), cts.Token).ConfigureAwait(false)) > 0)
            {
                filled += read;
            }
            var body = System.Text.Encoding.UTF8.GetString(buffer, 0, filled);
            return new Reply((int)response.StatusCode, response.ReasonPhrase ?? "", body);
        }
    }
}
