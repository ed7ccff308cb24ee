/*
 * Runs an iterator of waits, where a yielded Wait says what must pass before the iterator is
 * resumed. Advance tests the current wait and, once it is over, MoveNext resumes the iterator and
 * stores the next one. A nested sequence is a Sequence of its own on the same host, stepped by its
 * parent's Advance. Running out, an exception and Cancel lead to IsDone, after which Advance does
 * nothing.
 */
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Sequences;

/// <summary>
/// A timed script stepped once per frame by its host. Stopping, hiding or destroying the host
/// cancels it.
/// </summary>
public sealed class Sequence
{
    private readonly IEnumerator<Wait> steps;
    private Wait current;
    /// <summary>
    /// Seconds counted towards the current wait. MoveNext zeroes it, so overshoot isn't carried
    /// over: with steps of 0.02, a wait of 0.05 ends on the third step, at 0.06.
    /// </summary>
    private float waited;
    private Sequence? nested;
    /// <summary>
    /// Negative until the first Advance, which uses this to tell the first step from later ones.
    /// </summary>
    private long startFrame = -1;

    internal Sequence(Component host, IEnumerator<Wait> steps)
    {
        Host = host;
        this.steps = steps;
    }

    public Component Host { get; }

    public bool IsDone { get; private set; }

    public bool WasCancelled { get; private set; }

    internal bool StartedThisStep(long frame) => startFrame == frame;

    internal void Cancel()
    {
        if (IsDone)
        {
            return;
        }
        // Set before the disposal below, which runs the iterator's finally blocks: a Cancel made
        // from there returns at once.
        IsDone = true;
        WasCancelled = true;
        nested?.Cancel();
        steps.Dispose();
    }

    /// <summary>Advances by one step of dt seconds (0 for the first, immediate step).</summary>
    internal void Advance(float dt)
    {
        if (IsDone)
        {
            return;
        }
        if (startFrame < 0)
        {
            // Recorded before the script's first code runs, so StartedThisStep already holds
            // during it.
            startFrame = EngineRun.Current.Clock.FrameCount;
            MoveNext();
            return;
        }
        switch (current.Kind)
        {
            case WaitKind.NextFrame:
                MoveNext();
                break;
            case WaitKind.Seconds:
                waited += dt;
                if (waited >= current.Duration)
                {
                    MoveNext();
                }
                break;
            case WaitKind.RealSeconds:
                // Ignores dt, which may stand still while the game clock is held.
                waited += EngineRun.Current.LastRealStep;
                if (waited >= current.Duration)
                {
                    MoveNext();
                }
                break;
            case WaitKind.Sequence:
                nested!.Advance(dt);
                // A nested sequence that failed or was cancelled is done too, so the parent goes
                // on.
                if (nested.IsDone)
                {
                    nested = null;
                    MoveNext();
                }
                break;
            case WaitKind.Until:
                if (Evaluate(current.Condition!))
                {
                    MoveNext();
                }
                break;
        }
    }

    private bool Evaluate(Func<bool> condition)
    {
        try
        {
            return condition();
        }
        catch (Exception ex)
        {
            EngineRun.Current.Log.Write(LogLevel.Exception, $"sequence on {Host.GetType().Name} failed", ex);
            Cancel();
            return false;
        }
    }

    /// <summary>
    /// Loops past waits that are already over, so a true condition or a nested sequence that ends
    /// in its first step costs no frame.
    /// </summary>
    private void MoveNext()
    {
        while (true)
        {
            bool more;
            try
            {
                more = steps.MoveNext();
            }
            catch (Exception ex)
            {
                EngineRun.Current.Log.Write(LogLevel.Exception, $"sequence on {Host.GetType().Name} failed", ex);
                Cancel();
                return;
            }
            // The script may have cancelled its own sequence while it ran; the wait it yielded is
            // then dropped.
            if (!more || IsDone)
            {
                IsDone = true;
                return;
            }
            current = steps.Current;
            waited = 0;
            if (current.Kind == WaitKind.Sequence)
            {
                // Stored before its first step, so that a Cancel made during that step reaches it.
                nested = new Sequence(Host, current.Nested!.GetEnumerator());
                nested.Advance(0);
                if (nested.IsDone)
                {
                    nested = null;
                    continue;
                }
            }
            else if (current.Kind == WaitKind.Until && Evaluate(current.Condition!))
            {
                continue;
            }
            return;
        }
    }
}
