using System.Diagnostics;
using System.Numerics;
using Orvane.App.Testing;
using Orvane.Desktop.Loop;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Presentation.Audio;

namespace Orvane.Harness.Bench;

/// <summary>
/// Times each busy moment frame by frame through the window's own frame loop and renderer, at a
/// phone window's size and at the canvas's full size. Frames count everything the window does
/// for a frame except handing the pixels to the screen: steps, sound, the draw list, drawing.
/// </summary>
public static class FrameBench
{
    /// <summary>The busiest animation must stay under this at the 99th percentile.</summary>
    public const double FrameBudgetMs = 8;

    /// <summary>No frame, scene changes included, may take longer than this: one frame at 60 a second.</summary>
    public const double AnyFrameBudgetMs = 16;

    /// <summary>Frames drawn before the moment, so the screen it starts from is on show as in the window.</summary>
    private const int SettleFrames = 30;

    /// <summary>The sizes measured by default: a phone's window, the canvas's full size and a 4K screen.</summary>
    public static readonly Vector2[] Sizes = [new(540, 960), new(1080, 1920), new(3840, 2160)];

    /// <summary>With --all-sizes: a QHD screen and a 4K screen turned upright too.</summary>
    public static readonly Vector2[] AllSizes = [new(540, 960), new(1080, 1920), new(2560, 1440), new(3840, 2160), new(2160, 3840)];

    public static int Run(IReadOnlyList<string> args)
    {
        var detail = args.Contains("--detail");
        var sizes = args.Contains("--all-sizes") ? AllSizes : Sizes;
        if (args.SkipWhile(a => a != "--size").Skip(1).FirstOrDefault() is { } asked)
        {
            var wh = asked.Split('x');
            sizes = [new(float.Parse(wh[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(wh[1], System.Globalization.CultureInfo.InvariantCulture))];
        }
        var only = args.Where((a, i) => a is not ("--detail" or "--all-sizes" or "--size") && (i == 0 || args[i - 1] != "--size")).ToList();
        var moments = BenchMoments.All().Where(m => only.Count == 0 || only.Any(p => m.Name.StartsWith(p, StringComparison.OrdinalIgnoreCase))).ToList();
        if (moments.Count == 0)
        {
            throw new ArgumentException($"no bench moment starts with {string.Join(" or ", only)}; moments: {string.Join(", ", BenchMoments.All().Select(m => m.Name))}");
        }
        // The window makes each loop of music once, soon after launch; made here first, none is
        // still being made on another core while frames are timed.
        Task.WaitAll(MusicLibrary.Names.Select(MusicLibrary.Load));
        // "host": CPU time the machine's host gave elsewhere during the measurement, over all cores.
        Console.WriteLine($"{"moment",-20} {"pixels",9} {"frames",6} {"drawn",5} {"p50 ms",7} {"p99 ms",7} {"max ms",7} {"draw p99",8} {"host ms",7}  verdict");
        var missed = 0;
        foreach (var moment in moments)
        {
            // One pass of each moment unmeasured first, so the timings are of compiled code, as
            // the published build runs, rather than of the JIT compiling a scene's first build;
            // and one at the first large size, whose drawing takes paths a phone's does not.
            Measure(moment, Sizes[0]);
            var warmedLarge = false;
            foreach (var size in sizes)
            {
                if (!warmedLarge && size.X * size.Y >= SkiaRenderer.LargeWindowPixels)
                {
                    Measure(moment, size);
                    warmedLarge = true;
                }
                var stolen = HostSteal.Milliseconds();
                var t = Measure(moment, size);
                stolen = HostSteal.Milliseconds() - stolen;
                var problems = new List<string>();
                if (t.Percentile(99) >= FrameBudgetMs)
                {
                    problems.Add($"p99 over {FrameBudgetMs} ms");
                }
                if (t.Max > AnyFrameBudgetMs)
                {
                    problems.Add($"{t.Over(AnyFrameBudgetMs)} frames over {AnyFrameBudgetMs} ms");
                }
                missed += problems.Count > 0 ? 1 : 0;
                var verdict = problems.Count == 0 ? "ok" : string.Join("; ", problems);
                Console.WriteLine($"{moment.Name,-20} {$"{size.X}x{size.Y}",9} {t.Count,6} {t.Drawn,5} {t.Percentile(50),7:F2} {t.Percentile(99),7:F2} {t.Max,7:F1} {t.DrawPercentile(99),8:F2} {(double.IsNaN(stolen) ? "-" : $"{stolen:F0}"),7}  {verdict}");
                if (detail)
                {
                    foreach (var line in t.Slowest(6))
                    {
                        Console.WriteLine($"    {line}");
                    }
                }
            }
        }
        Console.WriteLine(missed == 0 ? "every moment within its budget" : $"{missed} measurements over budget");
        return 0;
    }

    /// <summary>Sets the moment up, shows its starting screen for a while, then times its frames.</summary>
    public static FrameTimes Measure(BenchMoment moment, Vector2 pixels)
    {
        using var app = TestApp.Start(moment.Title, window: pixels);
        moment.Setup(app);
        using var host = new BenchHost(pixels);
        var loop = new FrameLoop(app.Run, host);
        for (var i = 0; i < SettleFrames; i++)
        {
            // The starting screen was set up without drawing; in the window it was drawn frame
            // after frame as it came in, and the renderer keeps copies of what holds across two.
            if (i is 1 or 2)
            {
                host.Expose();
            }
            host.Tick();
            loop.RunFrame();
        }
        moment.Start(app);
        var times = new FrameTimes();
        var watch = new Stopwatch();
        var frames = (int)MathF.Ceiling(moment.Seconds * 60);
        var due = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
        {
            // Art made in the background takes wall time, as it does between the window's frames.
            if (host.Frame.Renderer.MakingArt || host.Frame.Renderer.HeldLastFrame)
            {
                var left = Clock.Step - Stopwatch.GetElapsedTime(due).TotalSeconds;
                if (left > 0)
                {
                    Thread.Sleep(TimeSpan.FromSeconds(left));
                }
            }
            due = Stopwatch.GetTimestamp();
            host.Tick();
            watch.Restart();
            if (!loop.RunFrame())
            {
                break;
            }
            var r = host.Frame.Renderer;
            var note = r.HeldLastFrame ? "held under the wipe while art is made" : host.LastDrawMs > 0
                ? $"{r.RastersMadeLastFrame} rasters made in {r.RasterMillisecondsLastFrame:F2} ms, {100.0 * r.PixelsDrawnLastFrame / (pixels.X * pixels.Y):F0}% of the window drawn in {Math.Max(1, r.BandsLastFrame)} bands{(r.BlurredLastFrame ? $", blur drawn anew in {r.BlurMillisecondsLastFrame:F2} ms" : "")}, {r.CachedRasters} kept"
                : "not drawn";
            times.Add(watch.Elapsed.TotalMilliseconds, host.LastDrawMs, note);
        }
        return times;
    }
}
