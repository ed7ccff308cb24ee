using System.Diagnostics;
using System.Numerics;
using Orvane.App.Testing;
using Orvane.Desktop.Window;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Home.Scene;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Harness.Soak;

/// <summary>
/// Resident memory through long play, drawn as the window draws it (one renderer, at a
/// phone window's size): random play of one title sampled each minute of game time; every
/// title's home and table in turn, twice; and the window dragged through many sizes and back.
/// Prints the figures; fails only when one plainly grows without bound.
/// </summary>
public static class ResidentSoak
{
    private static readonly Vector2 Phone = new(540, 960);
    private static readonly DrawList List = new();

    /// <summary>From the third minute on, no sample may be this far above the third minute's.</summary>
    public const long FlatBytes = 10L << 20;

    /// <summary>After the sizes and back, the rasters kept may be at most this far above what they were.</summary>
    public const long ResizeBytes = 20L << 20;

    public static int Run(int minutes, int seed, GameConfig game)
    {
        var clock = Stopwatch.StartNew();
        using var frame = new FramePixels();
        var failures = 0;
        Console.WriteLine($"resident: at the start {Mb(Resident())}");

        var samples = Play(frame, game, seed, minutes);
        Console.WriteLine($"resident: {game} played {minutes} min at {Phone.X}x{Phone.Y}: {string.Join(", ", samples.Select(Mb))}");
        if (samples.Count > 4)
        {
            var third = samples[3];
            var worst = samples.Skip(3).Max();
            Console.WriteLine($"resident: from the third minute, at most {Mb(worst - third)} above it");
            failures += Check(worst - third <= FlatBytes, $"resident memory kept growing after the third minute, by {Mb(worst - third)}");
        }

        var rounds = new List<long>();
        for (var round = 0; round < 2; round++)
        {
            foreach (var title in SoakGames.All)
            {
                Play(frame, title, seed + round, minutes: 0);
            }
            rounds.Add(Resident());
        }
        Console.WriteLine($"resident: home and table of each of {SoakGames.All.Count} titles, twice: {Mb(rounds[0])} after the first round, {Mb(rounds[1])} after the second");

        var (before, after, most) = Resize(frame, game, seed);
        Console.WriteLine($"resident: through 200 window sizes and back: rasters {Mb(before.Rasters)} before, at most {Mb(most)} on the way, {Mb(after.Rasters)} after; resident {Mb(before.Resident)} before, {Mb(after.Resident)} after");
        failures += Check(after.Rasters - before.Rasters <= ResizeBytes, $"the rasters kept grew by {Mb(after.Rasters - before.Rasters)} through the window's sizes");
        Console.WriteLine($"resident soak: {failures} failed, {clock.Elapsed.TotalSeconds:0} s");
        return failures == 0 ? 0 : 1;
    }

    /// <summary>Random play from the home into the table; gives resident memory at the start and after each minute of game time.</summary>
    private static List<long> Play(FramePixels frame, GameConfig game, int seed, int minutes)
    {
        var plan = SoakPlan.For(game, seed, match: false);
        using var app = SoakRun.StartApp(plan, seed);
        var shown = -1L;
        var driver = new SoakDriver(app, () => Draw(app, frame, Phone, ref shown));
        var hand = new RandomHand(driver, new Random(seed));
        driver.Seconds(2.5f);
        app.Tap(HomeSceneBuilder.PlayTag);
        driver.Seconds(3);
        var samples = new List<long> { Resident() };
        for (var i = 0; i < (minutes == 0 ? 20 : int.MaxValue) && samples.Count <= minutes; i++)
        {
            hand.Act();
            if (minutes > 0 && driver.FrameCount >= samples.Count * 3600L)
            {
                samples.Add(Resident());
            }
        }
        return samples;
    }

    private static ((long Rasters, long Resident) Before, (long Rasters, long Resident) After, long Most) Resize(FramePixels frame, GameConfig game, int seed)
    {
        using var app = SoakRun.StartApp(SoakPlan.For(game, seed, match: false), seed);
        var shown = -1L;
        void Settle(Vector2 size)
        {
            app.Run.WindowPixels = size;
            shown = -1;
            for (var i = 0; i < 400 && (shown < 0 || frame.Renderer.MakingArt); i++)
            {
                app.Run.Step();
                Draw(app, frame, size, ref shown);
                if (frame.Renderer.MakingArt)
                {
                    Thread.Sleep(1);
                }
            }
        }
        Settle(Phone);
        var before = (frame.Renderer.CachedRasterBytes, Resident());
        var random = new Random(seed);
        long most = 0;
        for (var i = 0; i < 200; i++)
        {
            Settle(new Vector2(300 + random.Next(1400), 400 + random.Next(1400)));
            most = Math.Max(most, frame.Renderer.CachedRasterBytes);
        }
        Settle(Phone);
        return (before, (frame.Renderer.CachedRasterBytes, Resident()), most);
    }

    /// <summary>Draws the frame when the screen changed, or when the last one must be drawn again.</summary>
    private static void Draw(TestApp app, FramePixels frame, Vector2 size, ref long shown)
    {
        var version = ScreenChanges.Version;
        if (version == shown)
        {
            return;
        }
        app.Run.BuildDrawList(List);
        shown = frame.Draw(List, (int)size.X, (int)size.Y) ? version : -1;
    }

    private static int Check(bool holds, string fault)
    {
        if (!holds)
        {
            Console.WriteLine($"FAIL {fault}");
        }
        return holds ? 0 : 1;
    }

    private static long Resident() => Environment.WorkingSet;

    private static string Mb(long bytes) => $"{bytes / (1024.0 * 1024.0):0.0} MiB";
}
