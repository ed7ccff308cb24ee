using System.Globalization;
using System.Numerics;
using Orvane.App.Startup;
using Orvane.App.Testing;
using Orvane.Engine.Drawing;
using Orvane.Harness.Gallery;

namespace Orvane.Harness.Soak;

/// <summary>
/// Plays every registered scene at random: taps (on buttons and anywhere), drags, the back key,
/// trips to the background and long waits past the round clock. An error or exception in the
/// log fails the run; its seed replays it.
/// </summary>
public static class SoakCommand
{
    private const int ActionsPerRun = 250;

    public static int Run(string[] args)
    {
        var seed = 1;
        var runs = 5;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--seed" when i + 1 < args.Length:
                    seed = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--runs" when i + 1 < args.Length:
                    runs = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                default:
                    throw new ArgumentException($"soak takes --seed N and --runs N, not '{args[i]}'");
            }
        }
        var failures = 0;
        var total = 0;
        foreach (var entry in SceneTable.Entries)
        {
            if (GalleryShots.Owner(entry.Name) is not { } title)
            {
                continue;
            }
            for (var r = 0; r < runs; r++)
            {
                var runSeed = seed + r;
                total++;
                var problem = Play(title, entry.Name, runSeed);
                if (problem is not null)
                {
                    failures++;
                    Console.WriteLine($"FAIL {entry.Name} seed {runSeed}: {problem}");
                }
            }
        }
        Console.WriteLine($"soak: {total} runs, {failures} failed");
        return failures == 0 ? 0 : 1;
    }

    /// <summary>One seeded run of a scene; the first fault, or none.</summary>
    public static string? Play(Orvane.Foundation.Config.AppModel.GameConfig title, string scene, int seed)
    {
        try
        {
            using var app = TestApp.Start(title, seed: seed);
            app.Load(scene);
            var random = new Random(seed);
            var canvas = app.Scene.CanvasSize;
            Vector2 AnyPoint() => new(random.NextSingle() * canvas.X, random.NextSingle() * canvas.Y);
            for (var i = 0; i < ActionsPerRun; i++)
            {
                var roll = random.Next(100);
                if (roll < 35)
                {
                    var targets = app.Scene.Root.Descendants()
                        .Where(n => n.ActiveInHierarchy && n.Components.OfType<Graphic>().Any(g => g.TakesTouches))
                        .ToList();
                    app.Tap(targets.Count > 0 && random.Next(4) > 0 ? targets[random.Next(targets.Count)].WorldRect.Center : AnyPoint());
                }
                else if (roll < 55)
                {
                    app.Tap(AnyPoint());
                }
                else if (roll < 70)
                {
                    app.Drag(AnyPoint(), AnyPoint(), moves: random.Next(2, 12));
                }
                else if (roll < 78)
                {
                    app.Back();
                }
                else if (roll < 83)
                {
                    app.GoToBackground();
                    app.RunFor(random.NextSingle() * 3);
                    app.ComeToForeground();
                }
                else if (roll < 86)
                {
                    // Past any round clock.
                    app.RunFor(320 + random.Next(100));
                }
                else
                {
                    app.Step(random.Next(1, 40));
                }
                if (app.Faults.Count > 0)
                {
                    var f = app.Faults[0];
                    return $"action {i}: {f.Message}{(f.Exception is null ? "" : $": {f.Exception.GetType().Name}: {f.Exception.Message}")}";
                }
            }
            return null;
        }
        catch (Exception ex)
        {
            return $"{ex.GetType().Name}: {ex.Message}";
        }
    }
}
