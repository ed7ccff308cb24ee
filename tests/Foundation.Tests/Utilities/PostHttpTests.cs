/*
 * Posts forms to a small local HTTP server and checks which callback runs, on which thread and
 * with what reply. The constructor opens the server on a free loopback port and leaves Serve
 * running in the background, where the request path decides the answer. The Post helper starts a
 * post on a component and steps the run until a callback has reported, because callbacks are
 * delivered during those steps. The list of received bodies is shared by the server task and the
 * test thread, so both lock it.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Orvane.Engine.Scene;
using Orvane.Engine.Testing;
using Orvane.Foundation.Utilities;

namespace Orvane.Foundation.Tests.Utilities;

public sealed class PostHttpTests : IDisposable
{
    /// <summary>
    /// Needed only because a post is run by a component.
    /// </summary>
    private sealed class Host : Component
    {
    }

    private readonly HttpListener listener = new();
    /// <summary>
    /// Ends the serving loop and cuts short the delay of the slow path.
    /// </summary>
    private readonly CancellationTokenSource stop = new();
    private readonly string address;
    private readonly List<string> received = [];

    public PostHttpTests()
    {
        var port = FreePort();
        address = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(address);
        listener.Start();
        _ = Task.Run(Serve);
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick a free port. The probe is stopped again so that the number
        // can be used by the server, or as an address where nothing listens.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                // Closing the listener makes this pending wait throw, which is the normal way out
                // of the loop.
                context = await listener.GetContextAsync();
            }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            var body = await reader.ReadToEndAsync();
            // Stored before the reply is sent, so a client that has its answer can count on the
            // body being in the list.
            lock (received)
            {
                received.Add(body);
            }
            var path = context.Request.Url!.AbsolutePath;
            if (path == "/slow")
            {
                try
                {
                    // Far longer than the timeout the slow test sets; the token ends the wait
                    // early when the test is disposed.
                    await Task.Delay(5000, stop.Token);
                }
                catch (OperationCanceledException)
                {
                }
            }
            context.Response.StatusCode = path switch
            {
                "/broken" => 500,
                "/moved" => 301,
                _ => 200,
            };
            if (path == "/moved")
            {
                // A client that followed this would send a second request here, and the received
                // list would show it.
                context.Response.RedirectLocation = "/signup";
            }
            var reply = path switch
            {
                "/broken" => Encoding.UTF8.GetBytes("sorry"),
                "/large" => Encoding.UTF8.GetBytes(new string('x', 3 * PostHttp.MaxReplyBytes)),
                _ => Encoding.UTF8.GetBytes("thanks " + body),
            };
            // The client may have hung up by now, after a timeout or once it has read enough. That
            // must not end the loop, which still has later requests to answer.
            try
            {
                await context.Response.OutputStream.WriteAsync(reply);
                context.Response.Close();
            }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
            }
        }
    }

    public void Dispose()
    {
        // Cancelling first frees a delayed reply; closing then ends the wait for the next request.
        stop.Cancel();
        listener.Close();
        stop.Dispose();
    }

    /// <summary>
    /// Holds the callback that ran, its request and the thread it ran on, for the test to inspect.
    /// </summary>
    private sealed record Outcome(string Callback, HttpRequest Request, int Thread);

    private static Outcome Post(HeadlessDriver d, string url, TimeSpan? timeout = null)
    {
        var host = d.Add(new Host());
        Outcome? outcome = null;
        host.Run(PostHttp.Post(url, [new("email", "a@b.example"), new("list", "news letter")],
            r => outcome = new Outcome("done", r, Environment.CurrentManagedThreadId),
            r => outcome = new Outcome("error", r, Environment.CurrentManagedThreadId), timeout));
        var clock = Stopwatch.StartNew();
        // The post advances only while the run is stepped. The limit of 15 seconds turns a post
        // that never reports into a failed test instead of a hang.
        while (outcome is null && clock.Elapsed < TimeSpan.FromSeconds(15))
        {
            d.Step();
            Thread.Sleep(2);
        }
        return outcome ?? throw new TimeoutException("the post never finished");
    }

    [Fact]
    public void A_form_reaches_the_server_and_the_reply_comes_back_on_the_main_thread()
    {
        using var d = TestRun.Start();
        var outcome = Post(d, address + "signup");
        Assert.Equal("done", outcome.Callback);
        Assert.Equal(200, outcome.Request.StatusCode);
        // The body is form-encoded: '@' becomes %40 and the space a plus sign.
        Assert.Equal("thanks email=a%40b.example&list=news+letter", outcome.Request.Text);
        Assert.Equal(Environment.CurrentManagedThreadId, outcome.Thread);
    }

    [Fact]
    public void An_error_status_is_a_reply_for_onDone_to_inspect()
    {
        using var d = TestRun.Start();
        var outcome = Post(d, address + "broken");
        // A status of 500 still counts as done, because the server did answer; onError is for
        // posts that got no reply.
        Assert.Equal("done", outcome.Callback);
        Assert.Equal(500, outcome.Request.StatusCode);
        Assert.False(outcome.Request.IsSuccess);
        Assert.Equal("sorry", outcome.Request.Text);
    }

    [Fact]
    public void A_redirect_is_answered_as_it_stands_and_a_long_reply_is_cut_short()
    {
        using var d = TestRun.Start();
        var moved = Post(d, address + "moved");
        Assert.Equal(("done", 301), (moved.Callback, moved.Request.StatusCode));
        lock (received)
        {
            // A single body proves that the redirect was not followed. It is checked before the
            // next post adds another.
            Assert.Single(received);
        }

        var large = Post(d, address + "large");
        Assert.Equal(200, large.Request.StatusCode);
        // The server sent three times the limit. The text is all 'x', one byte each, so characters
        // and bytes count the same.
        Assert.Equal(PostHttp.MaxReplyBytes, large.Request.Text.Length);
    }

    [Fact]
    public void No_reply_in_time_or_no_server_at_all_goes_to_onError_with_a_log_line()
    {
        using var d = TestRun.Start();
        // 300 ms runs out long before the 5 seconds the server waits.
        var slow = Post(d, address + "slow", TimeSpan.FromMilliseconds(300));
        Assert.Equal("error", slow.Callback);
        Assert.True(slow.Request.IsNetworkError);
        Assert.Equal(Environment.CurrentManagedThreadId, slow.Thread);

        // The port was just released and nothing listens on it, so the connection itself fails.
        var refused = Post(d, $"http://127.0.0.1:{FreePort()}/");
        Assert.Equal("error", refused.Callback);
        Assert.Contains(d.Run.Log.Recent, e => e.Message.StartsWith("Got Error: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// A wrong scheme and a text that is no address both end in onError instead of an exception,
    /// and nothing reaches the server.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("not an address")]
    public void Only_web_addresses_are_posted_to(string url)
    {
        using var d = TestRun.Start();
        var outcome = Post(d, url);
        Assert.Equal("error", outcome.Callback);
        lock (received)
        {
            Assert.Empty(received);
        }
    }
}
