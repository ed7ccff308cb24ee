using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Orvane.Engine.Drawing;

/// <summary>
/// Threads that make art in the background (rasters ahead of need, tinted and turned copies)
/// at a low priority. On the shared pool they took cores from a frame's bands as equals: the
/// first frames of a screen, drawn whole while the rest of its art was made, ran a third over
/// the frames after. Here the bands go first, and art the frame waits for is made as fast as
/// before, as its bands are then idle.
/// </summary>
internal sealed partial class ArtWorkers : TaskScheduler
{
    /// <summary>The process's art threads: one for each core beside the main thread's.</summary>
    public static ArtWorkers Shared { get; } = new(Math.Max(1, Environment.ProcessorCount - 1));

    /// <summary>Nice value of the threads, where the system has one (0 is a normal thread, 19 the lowest).</summary>
    public const int Niceness = 10;

    private readonly BlockingCollection<Task> queue = [];
    private readonly int threads;
    private int started;

    private ArtWorkers(int threads) => this.threads = threads;

    /// <summary>Starts the work on an art thread.</summary>
    public static Task<T> Run<T>(Func<T> work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.DenyChildAttach, Shared);

    public override int MaximumConcurrencyLevel => threads;

    protected override void QueueTask(Task task)
    {
        queue.Add(task);
        if (Volatile.Read(ref started) == 0 && Interlocked.Exchange(ref started, 1) == 0)
        {
            for (var i = 0; i < threads; i++)
            {
                new Thread(Serve) { IsBackground = true, Name = $"Art worker {i + 1}" }.Start();
            }
        }
    }

    // A frame that waits for a piece not yet begun makes it itself, at its own priority.
    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => TryExecuteTask(task);

    protected override IEnumerable<Task> GetScheduledTasks() => queue.ToArray();

    private void Serve()
    {
        Lower();
        foreach (var task in queue.GetConsumingEnumerable())
        {
            TryExecuteTask(task);
        }
    }

    private static void Lower()
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                // Linux gives each thread its own nice value; .NET's thread priority does nothing there.
                _ = SetPriority(0, GetThreadId(), Niceness);
            }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
            {
                // A C library without them: the threads run at the normal priority.
            }
        }
        else
        {
            Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
        }
    }

    [LibraryImport("libc", EntryPoint = "setpriority")]
    private static partial int SetPriority(int which, int who, int priority);

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetThreadId();
}
