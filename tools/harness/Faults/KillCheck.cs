using System.Diagnostics;
using System.Text.Json;
using Orvane.App.Testing;
using Orvane.App.Tournament;
using Orvane.CardGame.Game;
using Orvane.CardGame.Summary;
using Orvane.Foundation.Config;
using Orvane.Games.Tableau.FreeCell;
using Orvane.Home.Scene;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Harness.Faults;

/// <summary>
/// A match's score and the statistics agree across a kill: a child process plays a FreeCell
/// match to its summary, presses SUBMIT SCORE and plays on in real time; this process kills it
/// (SIGKILL) at spread moments after the press, then reads the files it left. A game the
/// statistics count must have its line in matches.jsonl.
/// </summary>
public static class KillCheck
{
    public const string Usage = "killcheck [--rounds N]";

    public static int Run(string[] args)
    {
        var rounds = args is ["--rounds", var n] ? int.Parse(n, System.Globalization.CultureInfo.InvariantCulture) : 21;
        var failures = 0;
        for (var round = 0; round < rounds; round++)
        {
            var folder = Directory.CreateTempSubdirectory("orvane-killcheck-").FullName;
            try
            {
                // Spread over the moments around the end of the wipe (a tenth of a second), where the score is reported and the statistics saved.
                var delayMs = 20 + round * 200 / Math.Max(1, rounds - 1);
                var (counted, recorded) = KillAfterSubmit(folder, delayMs);
                var ok = !counted || recorded;
                Console.WriteLine($"kill {delayMs,3} ms after SUBMIT: statistics {(counted ? "count the game" : "do not count it")}, matches.jsonl {(recorded ? "has its line" : "has none")}{(ok ? "" : "  <- FAULT")}");
                failures += ok ? 0 : 1;
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        Console.WriteLine(failures == 0 ? "kill check passed" : $"kill check: {failures} of {rounds} kills left a counted game without its line");
        return failures == 0 ? 0 : 1;
    }

    private static (bool Counted, bool Recorded) KillAfterSubmit(string folder, int delayMs)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!, ["killcheck-child", folder])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        using var child = Process.Start(start)!;
        string? line;
        while ((line = child.StandardOutput.ReadLine()) is not null && line != "submitting")
        {
        }
        if (line is null)
        {
            child.WaitForExit();
            throw new InvalidOperationException($"the match child ended before its summary (exit {child.ExitCode})");
        }
        Thread.Sleep(delayMs);
        child.Kill(entireProcessTree: true);
        child.WaitForExit();
        return (GamesCounted(folder) > 0, File.Exists(Path.Combine(folder, "matches.jsonl"))
            && File.ReadAllLines(Path.Combine(folder, "matches.jsonl")).Any(l => l.Contains("\"outcome\":\"score\"", StringComparison.Ordinal)));
    }

    private static long GamesCounted(string folder)
    {
        var path = Path.Combine(folder, "stats.dat");
        if (!File.Exists(path))
        {
            return 0;
        }
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        return doc.RootElement.GetProperty("global").GetProperty("int").TryGetProperty("GamePlayed", out var played) ? played.GetInt64() : 0;
    }

    /// <summary>The child: a match to its summary, the press, then steps at the window's pace until killed.</summary>
    public static int Child(string folder)
    {
        var settings = Settings.Default.With("tournament", """{ "matchId": "7", "rules": { "RoundTime": "150" } }""");
        using var app = TestApp.Start(GameConfig.Freecell, tournament: true, dataPath: folder, settings: settings);
        app.Run.Preferences.SetInt(FreecellSolitaireGameController.HelpSeenKey, 1);
        app.Tap(HomeSceneBuilder.TournamentTag);
        app.RunFor(1);
        app.Tap(TournamentScreen.PlayTag);
        if (!app.RunUntil(() => app.Scene.Root.GetComponentInChildren<TimedGameController>() is { isPlayOpen: true }, 20))
        {
            return 3;
        }
        app.Tap("End");
        app.RunFor(0.6f);
        app.Tap("END GAME");
        var summary = app.Scene.Root.GetComponentInChildren<ScoreSummaryView>()!;
        app.RunUntil(() => summary.isVisible, 10);
        app.RunFor(6);
        Console.WriteLine("submitting");
        Console.Out.Flush();
        app.Tap("SUBMIT SCORE");
        while (true)
        {
            Thread.Sleep(16);
            app.Step();
        }
    }
}
