/*
 * Checks crash reporting, platform start-up, its callbacks, remote values and the installed set of
 * services. PlatformServices.UseLocal chooses a local platform and must come before FirebaseInit
 * is added; stepping frames then carries the start-up through. CrashHandler sits between the run's
 * log and the local handler, sending exceptions to crashes.jsonl and passing other lines on. Much
 * of the state is read through static members, so each test starts a run of its own.
 */
using System.Text.Json;
using Orvane.Engine.Runtime;
using Orvane.Services.AppPlatform;
using Orvane.Services.Telemetry;

namespace Orvane.Services.Tests.Telemetry;

public sealed class CrashAndStartupTests
{
    private static (List<LogEntry> LocalLog, LocalAppPlatform Platform) StartPlatform(Orvane.Engine.Testing.HeadlessDriver d, bool collect)
    {
        var local = new List<LogEntry>();
        // Set before CrashHandler is added, so that the handler hooks in ahead of this list and
        // can pass ordinary lines on to it. The list returned is live and keeps filling during the
        // test.
        d.Run.Log.Handler = local.Add;
        var platform = PlatformServices.UseLocal(new PlatformSettings { CrashCollection = collect });
        d.Add(new FirebaseInit(), "platform");
        d.Add(new CrashHandler(), "crashes");
        d.Step(4);
        Assert.True(CrashHandler.IsHooked);
        return (local, platform);
    }

    /// <summary>
    /// The two flags act apart: collect decides whether a report is written, inGame whether the run
    /// is asked to quit with code -1.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void An_exception_goes_to_the_crash_reporter_not_the_local_log_and_ends_a_game(bool collect, bool inGame)
    {
        using var folder = new TempFolder();
        using var d = TestRun.Start(folder.Path);
        var (local, _) = StartPlatform(d, collect);
        CrashHandler.GameInProgress = inGame;
        Log.Exception(new InvalidOperationException("deal went wrong"));
        Log.Error("an ordinary error line");

        Assert.DoesNotContain(local, e => e.Level == LogLevel.Exception);
        // An error line still gets through, so only exceptions are diverted.
        Assert.Contains(local, e => e.Level == LogLevel.Error && e.Message == "an ordinary error line");
        Assert.Equal(inGame, d.Run.QuitRequested);
        Assert.Equal(inGame ? -1 : 0, d.Run.ExitCode);
        var crashes = folder.File("crashes.jsonl");
        if (!collect)
        {
            Assert.False(File.Exists(crashes));
            return;
        }
        // A single line also shows that the ordinary error made no report.
        var report = JsonDocument.Parse(Assert.Single(File.ReadAllLines(crashes))).RootElement;
        Assert.Equal("deal went wrong", report.GetProperty("message").GetString());
        Assert.Equal("Orvane CrashHandler.LogException", report.GetProperty("log")[0].GetString());
    }

    [Fact]
    public void The_sequence_test_aid_reports_only_the_exception_it_leaves_uncaught()
    {
        using var folder = new TempFolder();
        using var d = TestRun.Start(folder.Path);
        StartPlatform(d, collect: true);
        var handler = d.Add(new CrashHandler(), "aids");
        handler.ThrowExceptions();
        handler.ThrowExceptionsOnSequence();
        // Nothing is reported while the two calls run. The uncaught exception comes from a
        // coroutine, so it appears only once frames are stepped.
        Assert.False(File.Exists(folder.File("crashes.jsonl")));
        d.Step(2);
        var messages = File.ReadAllLines(folder.File("crashes.jsonl")).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("message").GetString());
        Assert.Equal(["Unhandled Exception on coroutine.  (EXPECTED 4)"], messages);
    }

    [Fact]
    public void A_failed_dependency_check_asks_to_quit_and_goes_on_as_initialised_until_the_app_ends()
    {
        using var d = TestRun.Start();
        var platform = PlatformServices.UseLocal(new PlatformSettings { Dependencies = DependencyStatus.UnavailableMissing });
        var ran = false;
        d.Add(new FirebaseInit());
        // Must run in spite of the failed check: quitting is only requested, and until the app
        // ends callers find the platform initialised.
        FirebaseInit.AddPostInitCallback(() => ran = true);
        d.Step(5);
        Assert.True(d.Run.QuitRequested);
        Assert.True(FirebaseInit.initialized);
        Assert.True(ran);
        Assert.Contains(d.Run.Log.Recent, e => e.Message == "FirebaseInit initialization complete!");
        Assert.Contains(platform.Events.Recent, line => line.Contains("\"app_open\"", StringComparison.Ordinal));
        Assert.Contains(d.Run.Log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains("UnavailableMissing", StringComparison.Ordinal));
    }

    [Fact]
    public void Start_up_callbacks_run_once_after_the_check_and_a_failing_one_ends_that_run()
    {
        using var d = TestRun.Start();
        var calls = new List<string>();
        d.Add(new FirebaseInit());
        // The exception is logged instead of leaving Step, but it ends the callbacks for good:
        // neither the one queued behind it nor the one added later runs, though initialized is
        // true.
        FirebaseInit.AddPostInitCallback(() => throw new InvalidOperationException("first fails"));
        FirebaseInit.AddPostInitCallback(() => calls.Add("second"));
        d.Step(5);
        FirebaseInit.AddPostInitCallback(() => calls.Add("late"));
        d.Step(5);
        Assert.True(FirebaseInit.initialized);
        Assert.Empty(calls);
        Assert.Contains(d.Run.Log.Recent, e => e.Level == LogLevel.Exception);
    }

    [Fact]
    public void Remote_values_come_from_the_settings_once_fetched()
    {
        using var d = TestRun.Start();
        PlatformServices.UseLocal(new PlatformSettings
        {
            RemoteValues = new Dictionary<string, string> { ["force_update_day"] = "3", ["hideXpromo"] = "true", ["version"] = "abc" },
            DeepLink = "orvane://play?game=poker",
        });
        // Asking too early isn't an error: the result is an empty string and a log line.
        RemoteConfigManager.GetValue("version", out string early);
        Assert.Equal("", early);
        Assert.Contains(d.Run.Log.Recent, e => e.Message == "Accessing RemoteConfigManager before initialization.");
        d.Add(new FirebaseInit());
        d.Add(new RemoteConfigInit());
        d.Add(new DynamicLinkHandler());
        d.Step(6);
        Assert.True(RemoteConfigManager.initialized);
        Assert.Null(RemoteConfigManager.fetcher);
        // The spaces are matched to the underscores of force_update_day, and the stored text "3"
        // is converted to the type of the out argument.
        RemoteConfigManager.GetValue("force update day", out long day);
        RemoteConfigManager.GetValue("hideXpromo", out bool hide);
        // "abc" isn't a number, so the result is 0 with a log line. An unknown name likewise gives
        // the type's empty value and a message of its own.
        RemoteConfigManager.GetValue("version", out double bad);
        RemoteConfigManager.GetValue("missing", out string missing);
        Assert.Equal((3L, true, 0d, ""), (day, hide, bad, missing));
        Assert.Contains(d.Run.Log.Recent, e => e.Message == "RemoteConfig requested invalid double parameter: version");
        Assert.Contains(d.Run.Log.Recent, e => e.Message == "RemoteConfig requested unknown parameter: missing");
        Assert.Contains(d.Run.Log.Recent, e => e.Message.StartsWith("***** Dynamic link received: orvane://play?game=poker", StringComparison.Ordinal));
    }

    [Fact]
    public void The_installed_start_up_is_ready_after_a_few_frames_and_survives_a_scene_change()
    {
        using var folder = new TempFolder();
        using var d = TestRun.Start(folder.Path);
        d.Run.Scenes.Register("next", _ => { });
        Orvane.Services.Startup.ServicesStartup.Install(d.Scene.Root, tournament: new Orvane.Services.Tournament.TournamentSettings { MatchId = "3" });
        d.Step(4);
        Assert.True(FirebaseInit.initialized);
        Assert.True(CrashHandler.IsHooked);
        Assert.True(RemoteConfigManager.initialized);
        Assert.NotNull(Orvane.Services.Tournament.OrvaneTournamentDelegateCommon.instance);
        d.Run.LoadScene("next");
        // The services were installed under the first scene's root, so finding their node now
        // shows that it was carried over instead of being removed with that scene.
        Assert.NotNull(d.TryFind(Orvane.Services.Startup.ServicesStartup.NodeName));
    }
}
