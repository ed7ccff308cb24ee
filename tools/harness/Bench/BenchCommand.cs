/*
 * Prints one row of timings for each scene case, then the result lines of the rules benches. Each
 * scene gets its own app, which is stepped, then has its draw list built repeatedly, and last has
 * that list rendered to a bitmap in memory. The phases run in this order because rendering uses
 * the list left by the final build.
 */
using System.Diagnostics;
using Orvane.App.Testing;
using Orvane.Engine.Drawing;
using SkiaSharp;

namespace Orvane.Harness.Bench;

/// <summary>Measures each bench case: step time and allocations, draw-list time, and render time, cold and warm.</summary>
public static class BenchCommand
{
    private const int Steps = 600;
    private const int Renders = 60;

    public static int Run()
    {
        Console.WriteLine($"{"case",-16} {"step µs",9} {"max µs",9} {"alloc B/step",13} {"list µs",9} {"cold ms",9} {"warm ms",9}  (1080x1920)");
        foreach (var c in BenchCases.All)
        {
            using var app = TestApp.Start(c.Title, window: new System.Numerics.Vector2(1080, 1920));
            c.Setup(app);
            // Sixty steps outside the timing let the state reached by Setup settle first.
            app.Step(60);

            var watch = new Stopwatch();
            double max = 0;
            // Counts this thread's allocations only; work a step hands to other threads is not in
            // the figure.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var total = Stopwatch.StartNew();
            for (var i = 0; i < Steps; i++)
            {
                watch.Restart();
                app.Step();
                // Kept beside the average, which would hide one slow step among 600.
                max = Math.Max(max, watch.Elapsed.TotalMicroseconds);
            }
            var stepUs = total.Elapsed.TotalMicroseconds / Steps;
            var allocPerStep = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Steps;

            var list = new DrawList();
            total.Restart();
            for (var i = 0; i < Steps; i++)
            {
                app.Run.BuildDrawList(list);
            }
            var listUs = total.Elapsed.TotalMicroseconds / Steps;

            // A new renderer for each case, so that the first render below is cold and owes
            // nothing to the case before.
            using var renderer = new SkiaRenderer();
            using var bitmap = new SKBitmap(new SKImageInfo(1080, 1920, Orvane.Engine.Drawing.SkiaRenderer.PixelFormat, SKAlphaType.Premul));
            using var canvas = new SKCanvas(bitmap);
            total.Restart();
            renderer.Render(list, canvas, new SKSizeI(1080, 1920));
            var coldMs = total.Elapsed.TotalMilliseconds;
            total.Restart();
            for (var i = 0; i < Renders; i++)
            {
                renderer.Render(list, canvas, new SKSizeI(1080, 1920));
            }
            // Average of 60 renders of the same unchanged list, after the cold one has filled
            // whatever the renderer keeps.
            var warmMs = total.Elapsed.TotalMilliseconds / Renders;
            Console.WriteLine($"{c.Name,-16} {stepUs,9:F1} {max,9:F1} {allocPerStep,13:F0} {listUs,9:F1} {coldMs,9:F1} {warmMs,9:F2}");
        }
        foreach (var (name, run) in BenchCases.Rules)
        {
            Console.WriteLine($"== {name}");
            // The benches that yield their lines do the work as this loop asks for each one, so a
            // result is printed as soon as it is ready.
            foreach (var line in run())
            {
                Console.WriteLine(line);
            }
        }
        return 0;
    }
}
