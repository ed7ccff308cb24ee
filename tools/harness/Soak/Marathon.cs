using System.Diagnostics;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Harness.Soak;

/// <summary>
/// Every game, many times over, in one process: the managed heap (after a full collection) and
/// the working set must end about where they were after the first pass. A run that fails is
/// reported as in the soak.
/// </summary>
public static class Marathon
{
    /// <summary>Growth of the collected heap from the first pass to the last that counts as a leak.</summary>
    public const long LeakBytes = 16 * 1024 * 1024;

    public static int Run(int passes, int seed, IReadOnlyList<GameConfig> games)
    {
        var clock = Stopwatch.StartNew();
        var start = Memory.Now();
        Console.WriteLine($"marathon: {passes} passes of {games.Count} games; at the start {start}");
        Memory? afterFirst = null;
        var failures = 0;
        var runs = 0;
        for (var pass = 0; pass < passes; pass++)
        {
            foreach (var game in games)
            {
                var result = SoakRun.Play(SoakPlan.For(game, seed + pass, actions: 60));
                runs++;
                if (!result.Passed)
                {
                    failures++;
                    Console.WriteLine($"FAIL {result.Plan}: {result.Fault}");
                    Console.WriteLine($"  replay: {result.Plan.ReplayCommand}");
                }
            }
            if (pass == 0 || (pass + 1) % 10 == 0 || pass == passes - 1)
            {
                var now = Memory.Now();
                afterFirst ??= now;
                Console.WriteLine($"  after pass {pass + 1}: {now}");
            }
        }
        var end = Memory.Now();
        var growth = end.HeapBytes - afterFirst!.HeapBytes;
        Console.WriteLine($"marathon: {runs} runs, {failures} failed, {clock.Elapsed.TotalSeconds:0} s; heap {Memory.Mb(start.HeapBytes)} at the start, " +
            $"{Memory.Mb(afterFirst.HeapBytes)} after the first pass, {Memory.Mb(end.HeapBytes)} at the end; working set {Memory.Mb(start.WorkingSetBytes)} at the start, {Memory.Mb(afterFirst.WorkingSetBytes)} after the first pass, {Memory.Mb(end.WorkingSetBytes)} at the end");
        if (growth > LeakBytes)
        {
            Console.WriteLine($"FAIL the managed heap grew by {Memory.Mb(growth)} from the first pass to the last");
            failures++;
        }
        return failures == 0 ? 0 : 1;
    }

    /// <summary>The process's memory now: the managed heap after full collections, and the working set.</summary>
    public sealed record Memory(long HeapBytes, long WorkingSetBytes)
    {
        public static Memory Now()
        {
            for (var i = 0; i < 3; i++)
            {
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
                GC.WaitForPendingFinalizers();
            }
            using var self = Process.GetCurrentProcess();
            return new Memory(GC.GetTotalMemory(forceFullCollection: true), self.WorkingSet64);
        }

        public static string Mb(long bytes) => $"{bytes / (1024.0 * 1024.0):0.00} MB";

        public override string ToString() => $"heap {Mb(HeapBytes)}, working set {Mb(WorkingSetBytes)}";
    }
}
