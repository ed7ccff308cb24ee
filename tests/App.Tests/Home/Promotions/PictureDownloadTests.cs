/*
 * Checks how pictures for the promotions are downloaded, decoded and turned down, using real HTTP
 * against a loopback server. The server offers one good picture and a set of bad answers, each
 * under its own path. Fetch runs a single download while stepping a headless engine, and the later
 * tests put the real downloader into a running home to see what the strip does with the results.
 * Network work takes real time, so waiting loops step frames with short pauses and a 15 s ceiling.
 */
using System.Text;
using Orvane.Engine.Drawing;
using Orvane.Engine.Testing;
using Orvane.Home.Promotions;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.App.Tests.Home.Promotions;

public sealed class PictureDownloadTests : IDisposable
{
    private readonly LoopbackServer server = new();

    public PictureDownloadTests()
    {
        var png = PromoKit.Png();
        server.Bytes("ok.png", png)
            .Bytes("html", Encoding.UTF8.GetBytes("<html><body>Not found, but 200</body></html>"), "text/html")
            .Bytes("big.png", new byte[3 * 1024 * 1024])
            .Endless("endless.png", 3 * 1024 * 1024)
            .Bytes("wide.png", PromoKit.Png(3000, 4))
            .Bytes("truncated.png", png[..(png.Length / 2)])
            .Status("error.png", 500)
            .Hold("slow.png", png);
    }

    public void Dispose()
    {
        // A test may already have set Release, and TrySetResult does not throw on a second
        // completion as SetResult would.
        server.Release.TrySetResult();
        server.Dispose();
    }

    private static PictureRequest Fetch(HeadlessDriver driver, string address)
    {
        // Short enough for the held picture to time out quickly; the loop's 15 s only guards
        // against a request that never finishes.
        var downloader = new PictureDownloader { TimeLimit = TimeSpan.FromMilliseconds(400) };
        var request = downloader.Request(address, CancellationToken.None);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!request.IsDone && clock.Elapsed < TimeSpan.FromSeconds(15))
        {
            driver.Step();
            Thread.Sleep(2);
        }
        // May return an unfinished request when the 15 s run out, so callers check IsDone or the
        // error.
        return request;
    }

    [Theory]
    [InlineData("ok.png", null)]
    [InlineData("missing.png", "404")]
    [InlineData("error.png", "500")]
    [InlineData("html", "not a picture")]
    [InlineData("big.png", "larger than")]
    [InlineData("endless.png", "larger than")]
    [InlineData("wide.png", "3000x4")]
    [InlineData("truncated.png", "decode")]
    [InlineData("slow.png", "timeout")]
    public void A_picture_arrives_decoded_or_the_request_says_why_not(string path, string? problem)
    {
        using var driver = HeadlessDriver.Start();
        var request = Fetch(driver, server.Url(path));
        Assert.True(request.IsDone);
        if (problem is null)
        {
            Assert.Null(request.Error);
            Assert.Equal((64, 64), (request.Picture!.Width, request.Picture.Height));
        }
        else
        {
            Assert.Null(request.Picture);
            Assert.Contains(problem, request.Error, StringComparison.OrdinalIgnoreCase);
        }
    }

    [Fact]
    public void Only_accepted_addresses_are_fetched_at_all()
    {
        using var driver = HeadlessDriver.Start();
        using var watch = new NetworkWatch();
        // Plain http to a remote host is refused with an error naming https, although the loopback
        // server's http addresses are accepted. The empty watch shows the refusal comes before any
        // request is sent.
        var request = Fetch(driver, "http://pictures.example/p.png");
        Assert.Contains("https", request.Error, StringComparison.Ordinal);
        Assert.Empty(watch.Requested);
    }

    [Fact]
    public void Frames_go_on_while_a_picture_is_on_its_way()
    {
        using var driver = HeadlessDriver.Start();
        // The default time limit stays, because the 60 pauses below take at least 120 ms and the
        // picture must still arrive after them.
        var downloader = new PictureDownloader();
        var request = downloader.Request(server.Url("slow.png"), CancellationToken.None);
        var frame = driver.Run.Clock.FrameCount;
        for (var i = 0; i < 60; i++)
        {
            driver.Step();
            Thread.Sleep(2);
        }
        // An exact count: each step advanced one frame while the download was pending.
        Assert.Equal(frame + 60, driver.Run.Clock.FrameCount);
        Assert.False(request.IsDone);
        server.Release.SetResult();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!request.IsDone && clock.Elapsed < TimeSpan.FromSeconds(15))
        {
            driver.Step();
            Thread.Sleep(2);
        }
        Assert.NotNull(request.Picture);
    }

    [Fact]
    public void The_strip_fetches_each_drawn_picture_once_and_with_one_missing_stays_hidden()
    {
        PromoApp[] apps =
        [
            new("Spider", Picture: server.Url("ok.png")),
            new("Pyramid", Picture: server.Url("missing.png")),
            new("Golf Solitaire", Picture: server.Url("html")),
        ];
        using var watch = new NetworkWatch();
        using var app = PromoKit.Start(GameConfig.Cribbage, PromoKit.Settings(apps, makerPage: PromoKit.MakerPage));
        // Start installs pictures that are ready at once, so the real downloader has to replace
        // them before the app is stepped.
        PromoServices.Current.Pictures = new PictureDownloader();
        var loader = PromoKit.Loader(app);
        Assert.True(PromoKit.StepUntil(app, () => loader.Settled));
        app.RunFor(1);
        Assert.Equal(["Spider"], loader.Buttons.Select(b => b._appTitle));
        Assert.Equal(0f, loader.Node.GetComponent<Group>()!.Alpha);
        // Sorted because the requests may start in another order. A picture fetched twice would
        // make the lists differ in length.
        Assert.Equal(apps.Select(a => a.Picture).Order(), watch.Requested.Order());
    }

    [Fact]
    public void Leaving_the_home_while_a_picture_is_on_its_way_lets_it_go_quietly()
    {
        PromoApp[] apps = [new("Spider", Picture: server.Url("slow.png")), new("Cribbage", Picture: server.Url("missing.png"))];
        using var app = PromoKit.Start(GameConfig.Cribbage, PromoKit.Settings(apps, makerPage: PromoKit.MakerPage));
        PromoServices.Current.Pictures = new PictureDownloader();
        var first = PromoKit.Loader(app);
        // Both requests must have reached the server before the home is reloaded, so that the slow
        // one is really under way.
        Assert.True(PromoKit.StepUntil(app, () => server.Requests.Count == 2));
        app.Load(HomeScene);
        // Set only after the reload, so the first home's picture comes too late for it. Release
        // stays set, so the second home's request for the same picture is answered at once.
        server.Release.SetResult();
        var second = PromoKit.Loader(app);
        Assert.True(PromoKit.StepUntil(app, () => second.Settled));
        app.RunFor(1);
        // The late picture must not add a button to the loader that was left behind.
        Assert.Empty(first.Buttons);
        Assert.Equal(["Spider"], second.Buttons.Select(b => b._appTitle));
        Assert.Empty(app.Faults);
    }
}
