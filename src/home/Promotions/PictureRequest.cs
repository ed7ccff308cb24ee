using SkiaSharp;

namespace Orvane.Home.Promotions;

/// <summary>A picture on its way: done with a decoded picture, or done with the reason there is none.</summary>
public sealed class PictureRequest(string address)
{
    public string Address { get; } = address;

    public bool IsDone { get; private set; }

    public SKImage? Picture { get; private set; }

    /// <summary>Why no picture came: the transport's failure, the status line, or what was wrong with the answer.</summary>
    public string? Error { get; private set; }

    public void Succeed(SKImage picture)
    {
        Picture = picture;
        IsDone = true;
    }

    public void Fail(string error)
    {
        Error = error;
        IsDone = true;
    }
}
