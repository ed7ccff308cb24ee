/*
 * Answers HTTP requests on a loopback port, so that tests can run real network code against chosen
 * replies. The constructor starts listening at once, and Serve hands each incoming request to its
 * own Answer task, which reads the body, records it and then runs the route for that path, or
 * replies 404. The route table has no lock, so a test registers its routes before it sends
 * anything. The list of received requests is shared between tasks and is read and written under
 * its lock.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Orvane.App.Tests.Home.Promotions;

/// <summary>
/// A real web server on this machine for the promotions' downloads and posts: each path answers
/// as its route says (slowly, with an error, too much, or not a picture), and every request is
/// kept for the test to read.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    public sealed record Received(string Method, string Path, string ContentType, string Body);

    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stop = new();
    private readonly Dictionary<string, Func<HttpListenerContext, CancellationToken, Task>> routes = new(StringComparer.Ordinal);
    private readonly List<Received> received = [];

    public LoopbackServer()
    {
        Address = $"http://127.0.0.1:{FreePort()}/";
        listener.Prefixes.Add(Address);
        listener.Start();
        _ = Task.Run(Serve);
    }

    /// <summary>The server's base address, ending in "/".</summary>
    public string Address { get; }

    /// <summary>Lets a held answer go (see <see cref="Hold"/>).</summary>
    public TaskCompletionSource Release { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public IReadOnlyList<Received> Requests
    {
        get
        {
            lock (received)
            {
                // Copies under the lock, so a test can go through the result while later requests
                // are still being added.
                return [.. received];
            }
        }
    }

    public string Url(string path) => Address + path.TrimStart('/');

    public static int FreePort()
    {
        // Port 0 asks the system to pick an unused port. The probe is stopped before returning, so
        // nothing listens there: the server can bind it, or a test can use it as an address that
        // refuses connections.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public LoopbackServer On(string path, Func<HttpListenerContext, CancellationToken, Task> answer)
    {
        // Keys get exactly one leading slash to match AbsolutePath, so "ok.png" and "/ok.png" name
        // the same route. Registering a path again replaces its answer.
        routes["/" + path.TrimStart('/')] = answer;
        return this;
    }

    public LoopbackServer Bytes(string path, byte[] body, string type = "image/png", int status = 200) =>
        On(path, (c, t) => Write(c, status, type, body, t));

    public LoopbackServer Status(string path, int status, string? location = null) => On(path, (c, t) =>
    {
        if (location is not null)
        {
            c.Response.RedirectLocation = location;
        }
        return Write(c, status, "text/plain", Encoding.UTF8.GetBytes($"status {status}"), t);
    });

    /// <summary>Answers only once <see cref="Release"/> is set, or when the server stops.</summary>
    public LoopbackServer Hold(string path, byte[] body) => On(path, async (c, t) =>
    {
        // Release stays completed once set, so later requests to a held path are answered without
        // waiting.
        await Release.Task.WaitAsync(t);
        await Write(c, 200, "image/png", body, t);
    });

    /// <summary>Streams more than the limit without announcing a length.</summary>
    public LoopbackServer Endless(string path, int bytes) => On(path, async (c, t) =>
    {
        c.Response.SendChunked = true;
        c.Response.ContentType = "image/png";
        var chunk = new byte[64 * 1024];
        // Whole chunks are sent until the count is reached: 3 MiB goes out as 48 chunks of 64 KiB,
        // and an uneven count is rounded up.
        for (var sent = 0; sent < bytes; sent += chunk.Length)
        {
            await c.Response.OutputStream.WriteAsync(chunk, t);
        }
        c.Response.Close();
    });

    private static async Task Write(HttpListenerContext c, int status, string type, byte[] body, CancellationToken t)
    {
        c.Response.StatusCode = status;
        c.Response.ContentType = type;
        c.Response.ContentLength64 = body.Length;
        await c.Response.OutputStream.WriteAsync(body, t);
        c.Response.Close();
    }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            // Not awaited, so a held or slow answer does not keep the loop from accepting the next
            // request.
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        try
        {
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            var body = await reader.ReadToEndAsync(stop.Token);
            var path = context.Request.Url!.AbsolutePath;
            lock (received)
            {
                // Recorded before the route runs, so a test can see a request whose answer is
                // still held, and also one that gets a 404.
                received.Add(new Received(context.Request.HttpMethod, path, context.Request.ContentType ?? "", body));
            }
            if (routes.TryGetValue(path, out var answer))
            {
                await answer(context, stop.Token);
            }
            else
            {
                await Write(context, 404, "text/plain", Encoding.UTF8.GetBytes("not here"), stop.Token);
            }
        }
        catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException or OperationCanceledException or IOException)
        {
            // The client gave up, or the test is over.
        }
    }

    public void Dispose()
    {
        // Cancelling first ends held answers and the loop's condition. GetContextAsync takes no
        // token, so closing the listener is what makes a pending wait throw and lets Serve return.
        stop.Cancel();
        listener.Close();
        stop.Dispose();
    }
}
