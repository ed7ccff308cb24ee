namespace Orvane.Home.Promotions;

/// <summary>
/// Which addresses the promotions open, fetch or post to. They come from remote configuration
/// and the settings, so they are checked before use: https only, or http to this machine (a
/// local server); no user name or password inside, no spaces or control characters.
/// </summary>
public static class WebAddress
{
    /// <summary>Longer addresses are not store pages or pictures; they are refused.</summary>
    public const int MaxLength = 2048;

    /// <summary>The address when it may be used, else none.</summary>
    public static Uri? Accept(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Length > MaxLength || text.Any(c => char.IsControl(c) || char.IsWhiteSpace(c)))
        {
            return null;
        }
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || uri.UserInfo.Length > 0 || uri.Host.Length == 0)
        {
            return null;
        }
        return uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback) ? uri : null;
    }
}
