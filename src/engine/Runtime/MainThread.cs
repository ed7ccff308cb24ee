using System.Collections.Concurrent;

namespace Orvane.Engine.Runtime;

/// <summary>Work posted from other threads (HTTP replies), run at the start of the next step.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> pending = new();
    private int outstanding;

    /// <summary>Background jobs started and not yet posted back.</summary>
    public int Outstanding => Volatile.Read(ref outstanding);

    /// <summary>Whether no posted work waits for the next step.</summary>
    public bool IsEmpty => pending.IsEmpty;

    /// <summary>Raised on the posting thread after work is posted, so that a sleeping window can wake for it.</summary>
    public event Action? Posted;

    public void Post(Action action)
    {
        pending.Enqueue(action);
        Posted?.Invoke();
    }

    /// <summary>Runs a job off the main thread and hands its result back on the main thread.</summary>
    public void RunInBackground<T>(Func<CancellationToken, Task<T>> job, Action<T> onDone, Action<Exception> onError, CancellationToken token = default)
    {
        Interlocked.Increment(ref outstanding);
        _ = Task.Run(async () =>
        {
            try
            {
                var result = await job(token).ConfigureAwait(false);
                Post(() => onDone(result));
            }
            catch (Exception ex)
            {
                Post(() => onError(ex));
            }
            finally
            {
                Interlocked.Decrement(ref outstanding);
            }
        }, CancellationToken.None);
    }

    internal void Drain(Logger log)
    {
        while (pending.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                log.Write(LogLevel.Exception, ex.Message, ex);
            }
        }
    }
}
