namespace Orvane.Foundation.Utilities;

/// <summary>A finished (or running) web request as its callbacks see it.</summary>
public sealed class HttpRequest
{
    public HttpRequest(string url) => Url = url;

    public string Url { get; }

    public bool IsDone { get; internal set; }

    /// <summary>The reply's status; 0 when no reply came.</summary>
    public int StatusCode { get; internal set; }

    /// <summary>True when no reply came at all: no connection, no host, a time-out.</summary>
    public bool IsNetworkError { get; internal set; }

    /// <summary>What went wrong: the transport failure, or the reply's status line for an HTTP error status.</summary>
    public string? Error { get; internal set; }

    public string Text { get; internal set; } = "";

    public bool IsSuccess => IsDone && !IsNetworkError && StatusCode is >= 200 and < 300;
}
