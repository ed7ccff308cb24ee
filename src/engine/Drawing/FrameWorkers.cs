using System.Runtime.ExceptionServices;

namespace Orvane.Engine.Drawing;

/// <summary>
/// Shares a frame's pieces of drawing (its bands, a blur's strips) out over every core. The
/// thread pool wakes its workers one after another, each woken one waking the next, and where
/// an idle core takes a while to come back that chain held a frame up by a millisecond or more
/// before its last band began. Here the caller wakes every helper it needs at once and takes
/// pieces itself. Helpers sleep between frames, so a still screen costs nothing.
/// </summary>
public sealed class FrameWorkers : IDisposable
{
    /// <summary>The process's helpers: one for each core beside the caller's.</summary>
    public static FrameWorkers Shared { get; } = new(Math.Clamp(Environment.ProcessorCount - 1, 0, TiledCanvas.MostBands));

    private readonly SemaphoreSlim[] wake;
    private readonly SemaphoreSlim finished = new(0);
    private volatile Job? current;
    private volatile bool disposed;
    private int busy;

    private sealed class Job(int count, Action<int> body)
    {
        public readonly Action<int> Body = body;
        public readonly int Count = count;
        public int Next;
        public int Left = count;
        public ExceptionDispatchInfo? Failure;
    }

    /// <param name="helpers">Threads beside the caller's; none runs every piece on the caller's thread.</param>
    public FrameWorkers(int helpers)
    {
        wake = new SemaphoreSlim[helpers];
        for (var i = 0; i < helpers; i++)
        {
            var signal = wake[i] = new SemaphoreSlim(0);
            new Thread(() => Help(signal)) { IsBackground = true, Name = $"Frame worker {i + 1}" }.Start();
        }
    }

    /// <summary>
    /// Runs <paramref name="body"/> for every index below <paramref name="count"/>, on the calling
    /// thread and as many helpers as there are pieces beyond its own, and returns when all are done.
    /// The first exception a piece throws is thrown here, once every other piece has finished.
    /// </summary>
    public void For(int count, Action<int> body)
    {
        if (count <= 0)
        {
            return;
        }
        if (count == 1 || wake.Length == 0 || disposed)
        {
            for (var i = 0; i < count; i++)
            {
                body(i);
            }
            return;
        }
        if (Interlocked.CompareExchange(ref busy, 1, 0) != 0)
        {
            // Already sharing another frame out (two renderers, or a piece that shares its own).
            Parallel.For(0, count, body);
            return;
        }
        var job = new Job(count, body);
        try
        {
            current = job;
            for (var i = 0; i < Math.Min(wake.Length, count - 1); i++)
            {
                wake[i].Release();
            }
            if (!Work(job))
            {
                finished.Wait();
            }
        }
        finally
        {
            current = null;
            Volatile.Write(ref busy, 0);
        }
        job.Failure?.Throw();
    }

    private void Help(SemaphoreSlim signal)
    {
        while (true)
        {
            signal.Wait();
            if (disposed)
            {
                return;
            }
            // Woken late, after its job: whatever job is on now (or none) is safe to help with.
            if (current is { } job && Work(job))
            {
                finished.Release();
            }
        }
    }

    /// <summary>Lets the helpers end; a call after this runs every piece on the caller's thread.</summary>
    public void Dispose()
    {
        disposed = true;
        foreach (var signal in wake)
        {
            signal.Release();
        }
    }

    /// <summary>Takes pieces until none is left; true when this thread finished the job's last one.</summary>
    private static bool Work(Job job)
    {
        var last = false;
        int i;
        while ((i = Interlocked.Increment(ref job.Next) - 1) < job.Count)
        {
            if (job.Failure is null)
            {
                try
                {
                    job.Body(i);
                }
                catch (Exception ex)
                {
                    Interlocked.CompareExchange(ref job.Failure, ExceptionDispatchInfo.Capture(ex), null);
                }
            }
            last = Interlocked.Decrement(ref job.Left) == 0;
        }
        return last;
    }
}
