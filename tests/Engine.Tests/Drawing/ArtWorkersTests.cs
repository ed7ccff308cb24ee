/*
 * Checks that ArtWorkers.Run does its work on a named thread, with lowered priority on Linux, and
 * hands results and exceptions back through the awaited task.
 */
using Orvane.Engine.Drawing;

namespace Orvane.Engine.Tests.Drawing;

public class ArtWorkersTests
{
    [Fact]
    public async Task Work_runs_on_a_thread_that_yields_to_the_frame_and_its_failure_reaches_the_waiter()
    {
        var (name, nice) = await ArtWorkers.Run(() => (Thread.CurrentThread.Name, OperatingSystem.IsLinux() ? NiceOfThisThread() : -1));
        Assert.StartsWith("Art worker", name);
        if (OperatingSystem.IsLinux())
        {
            Assert.Equal(ArtWorkers.Niceness, nice);
        }
        await Assert.ThrowsAsync<InvalidOperationException>(() => ArtWorkers.Run<int>(() => throw new InvalidOperationException("no pixels")));
        // Many at once all finish.
        var many = await Task.WhenAll(Enumerable.Range(0, 64).Select(i => ArtWorkers.Run(() => i * i)));
        Assert.Equal(Enumerable.Range(0, 64).Sum(i => i * i), many.Sum());
    }

    /// <summary>The nice value of the calling thread, from the nineteenth field of its stat line.</summary>
    private static int NiceOfThisThread()
    {
        var stat = File.ReadAllText("/proc/thread-self/stat");
        // The thread name sits in parentheses and may hold spaces, so splitting starts after the
        // last one. The first entry is then field three, which puts field nineteen at index 16.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return int.Parse(fields[16]);
    }
}
