/*
 * Checks how one tracked event is turned into records for several services, and that the file they
 * share stays bounded. Analytics.track passes an event on under its own name to two services and
 * under a cleaned name to the app platform, whose parameters go through ToParameters. The tests
 * add FirebaseInit and step a few frames before they rely on the app platform, then read
 * analytics.jsonl back line by line.
 */
using System.Text.Json;
using Orvane.Foundation.Config;
using Orvane.Foundation.Runtime;
using Orvane.Services.AppPlatform;
using Orvane.Services.Storage;
using Orvane.Services.Telemetry;

namespace Orvane.Services.Tests.Telemetry;

public sealed class AnalyticsTests
{
    /// <summary>
    /// An "o" goes in front and each character that isn't a letter becomes one underscore, so "21 "
    /// turns into three. The prefix counts towards the limit: of the last name's 45 letters, 39 are
    /// kept.
    /// </summary>
    [Theory]
    [InlineData("game Done", "ogame_Done")]
    [InlineData("home Multiplayer", "ohome_Multiplayer")]
    [InlineData("dashel21 Done", "odashel___Done")]
    [InlineData("abcdefghijklmnopqrstuvwxyzabcdefghijklmnopqrs", "oabcdefghijklmnopqrstuvwxyzabcdefghijklm")]
    public void App_platform_names_are_letters_and_underscores_up_to_forty(string name, string expected) =>
        Assert.Equal(expected, FirebaseInit.Sterilize(name, 0));

    [Fact]
    public void The_app_platform_takes_numbers_and_texts_and_leaves_booleans_out()
    {
        var parameters = Analytics.ToParameters(new Dictionary<string, object?>
        {
            ["multiplayer"] = 0,
            ["score"] = 512,
            ["reason"] = "Complete",
            ["isCash"] = false,
            ["entryFee"] = "0",
            ["ratio"] = 0.5f,
        });
        Assert.Equal(["multiplayer", "score", "reason", "entryFee", "ratio"], parameters.Select(p => p.Name));
        // Whole numbers are widened to long and fractions to double. Index 4 is ratio because the
        // boolean was dropped and the later entries moved up.
        Assert.IsType<long>(parameters[1].Value);
        Assert.IsType<double>(parameters[4].Value);
    }

    [Fact]
    public void Events_reach_every_service_and_the_key_is_never_written()
    {
        using var folder = new TempFolder();
        using var d = TestRun.Start(folder.Path);
        const string key = "0123456789abcdef0123456789abcdef";
        // A recognisable key is supplied, so that the search of the written lines below would find
        // it if it leaked.
        TitleLink.Current.AnalyticsKey = () => key;
        // Tracked before the platform has started, yet its line must already show the cleaned
        // name.
        Analytics.track("view Home");
        Assert.Contains(d.Run.Log.Recent, e => e.Message.Contains("[oview_Home]", StringComparison.Ordinal));
        d.Add(new FirebaseInit());
        d.Step(3);
        Analytics.track("game Done", "score", 512, "isCash", false);
        Analytics.setUserProperty("playedCash", 3);
        Assert.True(Analytics.trackingInitiated);

        var lines = File.ReadAllLines(folder.File("analytics.jsonl"));
        Assert.DoesNotContain(lines, l => l.Contains(key, StringComparison.Ordinal));
        var parsed = lines.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // The two matches come from the services that keep the raw name; the app platform's
        // records carry the "o" form.
        Assert.Equal(2, parsed.Count(e => e.TryGetProperty("event", out var ev) && ev.GetString() == "view Home"));
        Assert.Contains(parsed, e => e.GetProperty("service").GetString() == "app" && e.TryGetProperty("event", out var ev) && ev.GetString() == "ogame_Done" &&
            e.GetProperty("params").GetProperty("score").GetInt64() == 512 && !e.GetProperty("params").TryGetProperty("isCash", out _));
        // The number 3 is written as the text "3", since user properties are stored as strings.
        Assert.Contains(parsed, e => e.GetProperty("service").GetString() == "app" && e.TryGetProperty("userProperty", out var p) && p.GetString() == "oplayedCash" &&
            e.GetProperty("value").GetString() == "3");
        Assert.Contains(parsed, e => e.TryGetProperty("event", out var ev) && ev.GetString() == "app_open");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_event_names_the_platform_when_the_settings_ask(bool configured)
    {
        using var folder = new TempFolder();
        using var d = TestRun.Start(folder.Path);
        // Added before the first event, so the setting is in place when it's consulted. The
        // doubled dollar sign lets the JSON braces stand as they are.
        d.Run.Resources.Add(Settings.ResourceName, Settings.Default.With("analytics", $$"""{ "platform": {{(configured ? "true" : "false")}} }"""));
        d.Add(new FirebaseInit());
        d.Step(3);
        var caller = new Dictionary<string, object?> { ["score"] = 5 };
        Analytics.track("view Home");
        Analytics.track("game Done", caller);

        var events = File.ReadAllLines(folder.File("analytics.jsonl")).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.TryGetProperty("event", out var ev) && ev.GetString() != "app_open").ToList();
        // Two events times three services make 6. The filter leaves out app_open, which start-up
        // sends by itself.
        Assert.Equal(6, events.Count);
        foreach (var e in events)
        {
            var props = e.GetProperty(e.GetProperty("service").GetString() == "app" ? "params" : "props");
            Assert.Equal(configured, props.TryGetProperty("platform", out var platform));
            if (configured)
            {
                Assert.Equal(Analytics.PlatformName(), platform.GetString());
            }
        }
        // The platform name must go into a copy: the caller's dictionary still has its single
        // entry and can be reused.
        Assert.Single(caller);
    }

    [Fact]
    public void A_telemetry_file_stays_within_its_bound()
    {
        using var folder = new TempFolder();
        var path = folder.File("analytics.jsonl");
        // The 500 records need over 11,000 bytes, more than two files of 4096. The older file is
        // therefore replaced at least once and the earliest records are dropped.
        var log = new JsonLinesLog(path, 4096);
        for (var i = 0; i < 500; i++)
        {
            log.Append(w => w.WriteString("event", "filler " + i));
        }
        Assert.True(new FileInfo(path).Length <= 4096);
        Assert.True(new FileInfo(path + ".1").Length <= 4096);
        // The newest record has to be in the current file, not in the one moved aside.
        Assert.EndsWith("\"filler 499\"}", File.ReadAllLines(path)[^1]);
    }
}
