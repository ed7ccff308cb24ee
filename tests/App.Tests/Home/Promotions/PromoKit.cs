using System.Diagnostics;
using System.Text.Json;
using Orvane.App.Testing;
using Orvane.Foundation.Config;
using Orvane.Home.Promotions;
using Orvane.Services.Telemetry;
using SkiaSharp;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.App.Tests.Home.Promotions;

/// <summary>One app of a test's promotion list.</summary>
public sealed record PromoApp(string Title, string Color = "#3D8BE0", string Picture = "https://pictures.example/p.png", string Store = "https://store.example/app");

/// <summary>
/// What the promotion tests share: settings with remote values and the maker's addresses, a
/// home started on them, stepping on the wall clock for network work, and stand-ins that
/// record opened links, analytics and pictures.
/// </summary>
internal static class PromoKit
{
    public const string MakerPage = "https://www.maker.example/";

    /// <summary>The settings file a player could write: remote values (the list as a JSON object) and the promotions section.</summary>
    public static Settings Settings(IEnumerable<PromoApp>? apps = null, IReadOnlyDictionary<string, object>? remote = null, string signup = "", string makerPage = "")
    {
        var values = new Dictionary<string, object>(remote ?? new Dictionary<string, object>());
        if (apps is not null)
        {
            values["xpromo"] = new
            {
                data = apps.Select(a => new
                {
                    appTitle = a.Title,
                    imageCdnUrl = a.Picture,
                    maskcolor = a.Color,
                    buttontext = "Play " + a.Title,
                    androidUrl = a.Store + "/android",
                    samsungUrl = a.Store + "/samsung",
                    appleUrl = a.Store + "/apple",
                }),
            };
        }
        var json = $$"""
            {
              "platform": { "remoteValues": {{JsonSerializer.Serialize(values)}} },
              "promotions": { "signupService": {{JsonSerializer.Serialize(signup)}}, "makerWebPage": {{JsonSerializer.Serialize(makerPage)}} }
            }
            """;
        return Foundation.Config.Settings.Default.Overlay(Foundation.Config.Settings.Parse(json, "test settings"));
    }

    public static TestApp Start(GameConfig title, Settings settings, TimeProvider? calendar = null)
    {
        var app = TestApp.Start(title, settings: settings, calendar: calendar);
        PromoServices.Current.Links = new RecordedLinks();
        PromoServices.Current.Pictures = new ReadyPictures();
        return app;
    }

    public static PromoLoader Loader(TestApp app) => app.Scene.Root.GetComponentsInChildren<PromoLoader>().Single();

    public static PromoPulldownPanel Panel(TestApp app) => app.Scene.Root.GetComponentsInChildren<PromoPulldownPanel>().Single();

    public static RecordedLinks Links => (RecordedLinks)PromoServices.Current.Links;

    /// <summary>Steps the app with real pauses until the condition holds, for work that crosses the network.</summary>
    public static bool StepUntil(TestApp app, Func<bool> condition, double seconds = 15)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
            {
                return false;
            }
            app.Step();
            Thread.Sleep(2);
        }
        return true;
    }

    /// <summary>A small real PNG.</summary>
    public static byte[] Png(int width = 64, int height = 64)
    {
        using var bitmap = new SKBitmap(width, height);
        bitmap.Erase(new SKColor(0x3D, 0x8B, 0xE0));
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>A calendar stopped at noon of a day, counted from 1970-01-01.</summary>
    public sealed class FixedCalendar(long day) : TimeProvider
    {
        public long Day { get; } = day;

        public override DateTimeOffset GetUtcNow() => DateTimeOffset.UnixEpoch.AddDays(Day).AddHours(12);
    }

    public sealed class RecordedLinks : ILinkOpener
    {
        public List<Uri> Opened { get; } = [];

        public void Open(Uri address) => Opened.Add(address);
    }

    /// <summary>Pictures that are there at once: every address gives a small picture, except those that fail.</summary>
    public sealed class ReadyPictures(params string[] failing) : IPictureSource
    {
        public List<string> Asked { get; } = [];

        public PictureRequest Request(string address, CancellationToken token)
        {
            Asked.Add(address);
            var request = new PictureRequest(address);
            if (failing.Contains(address))
            {
                request.Fail("HTTP/1.1 404 Not Found");
            }
            else
            {
                using var bitmap = new SKBitmap(8, 8);
                request.Succeed(SKImage.FromBitmap(bitmap));
            }
            return request;
        }
    }

    /// <summary>An analytics back end that keeps every event with its properties.</summary>
    public sealed class RecordedAnalytics : IAnalyticsService
    {
        public List<(string Name, IReadOnlyDictionary<string, object?> Properties)> Events { get; } = [];

        public IEnumerable<string> Names => Events.Select(e => e.Name);

        public static RecordedAnalytics Install()
        {
            var recorder = new RecordedAnalytics();
            Analytics.Product = recorder;
            return recorder;
        }

        public void Start(string key)
        {
        }

        public void SetLogging(bool enabled)
        {
        }

        public void LogEvent(string evt, IReadOnlyDictionary<string, object?> properties) => Events.Add((evt, new Dictionary<string, object?>(properties)));

        public void SetUserProperty(string label, object value)
        {
        }
    }
}
