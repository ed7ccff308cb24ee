/*
 * Fetches a picture over HTTP and decodes it into an SKImage, reporting through a PictureRequest
 * that the caller can poll. Request returns that object at once and leaves Download to run in the
 * background, which checks status and size, collects the body through ReadAtMost and passes it to
 * Decode. A failure along the way is thrown, and Describe turns it into the request's error text.
 */
using System.Net;
using Orvane.Engine.Runtime;
using SkiaSharp;

namespace Orvane.Home.Promotions;

/// <summary>
/// Downloads and decodes promotion pictures off the main thread. Only accepted addresses are
/// fetched; an answer may take so long and be so large, and must decode as a picture of a
/// sensible size, or the request fails with the reason.
/// </summary>
public sealed class PictureDownloader : IPictureSource
{
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 3,
        UseCookies = false,
        AutomaticDecompression = DecompressionMethods.None,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        // The client's own timeout would stop counting once the headers are in, so Download sets a
        // limit that covers the body too.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>The whole request, from sending to the last byte.</summary>
    public TimeSpan TimeLimit { get; init; } = TimeSpan.FromSeconds(10);

    public long MaxBytes { get; init; } = 2 * 1024 * 1024;

    /// <summary>The largest width or height a picture may have.</summary>
    public int MaxSide { get; init; } = 2048;

    public PictureRequest Request(string address, CancellationToken token)
    {
        var request = new PictureRequest(address);
        // A refused address gives a request that is already done, so callers handle it like any
        // other failure.
        if (WebAddress.Accept(address) is not { } uri)
        {
            request.Fail("only https pictures are fetched");
            return request;
        }
        EngineRun.Current.MainThread.RunInBackground(
            t => Download(uri, t),
            request.Succeed,
            error => request.Fail(Describe(error, token)),
            token);
        return request;
    }

    /// <summary>
    /// The token here is the caller's, not the linked one in Download. Both a cancel and a timeout
    /// arrive as OperationCanceledException, so the caller's token must be tested first; what
    /// remains is the time limit.
    /// </summary>
    private string Describe(Exception error, CancellationToken token) => error switch
    {
        OperationCanceledException when token.IsCancellationRequested => "Request cancelled",
        OperationCanceledException => $"Request timeout (more than {TimeLimit.TotalSeconds:0.#} s)",
        PictureException => error.Message,
        HttpRequestException { InnerException: { } inner } => $"{error.Message} ({inner.Message})",
        _ => error.Message,
    };

    private async Task<SKImage> Download(Uri uri, CancellationToken token)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(token);
        limit.CancelAfter(TimeLimit);
        // Returning at the headers lets the status and declared length be checked before the body
        // is read.
        using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
        {
            throw new PictureException($"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}".TrimEnd());
        }
        // Without a declared length this comparison is false, and the count in ReadAtMost decides.
        if (response.Content.Headers.ContentLength > MaxBytes)
        {
            throw new PictureException($"the picture is larger than {MaxBytes} bytes");
        }
        var stream = await response.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false);
        await using (stream.ConfigureAwait(false))
        {
            var bytes = await ReadAtMost(stream, limit.Token).ConfigureAwait(false);
            return Decode(bytes);
        }
    }

    private async Task<byte[]> ReadAtMost(Stream stream, CancellationToken token)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            // Checked before writing, so the buffer never holds more than MaxBytes; a body of
            // exactly MaxBytes passes.
            if (buffer.Length + read > MaxBytes)
            {
                throw new PictureException($"the picture is larger than {MaxBytes} bytes");
            }
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    /// <summary>Decodes a whole picture into memory, refusing what is not one or is too large.</summary>
    public SKImage Decode(byte[] bytes)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data) ?? throw new PictureException("the answer is not a picture");
        var info = codec.Info;
        // The size comes from the codec before any pixels are allocated: at four bytes each,
        // 2048x2048 takes 16,777,216 bytes however small the download.
        if (info.Width <= 0 || info.Height <= 0 || info.Width > MaxSide || info.Height > MaxSide)
        {
            throw new PictureException($"the picture is {info.Width}x{info.Height}; at most {MaxSide} on a side is shown");
        }
        var target = new SKImageInfo(info.Width, info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(target);
        // Incomplete input is not Success either, so a truncated picture is refused rather than
        // shown in part.
        if (codec.GetPixels(target, bitmap.GetPixels()) != SKCodecResult.Success)
        {
            throw new PictureException("the picture does not decode");
        }
        // The pixels are copied because the bitmap is disposed on return, while the image lives on
        // with the caller.
        return SKImage.FromPixelCopy(target, bitmap.GetPixels(), bitmap.RowBytes)
            ?? throw new PictureException("the picture does not decode");
    }

    private sealed class PictureException(string message) : Exception(message);
}
