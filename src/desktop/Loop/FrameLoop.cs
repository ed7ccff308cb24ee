using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Foundation.Device;

namespace Orvane.Desktop.Loop;

/// <summary>
/// The window's frame: take the events, run the fixed steps the wall time covers, build the
/// draw list, and draw it only when it differs from the one on screen or the window changed.
/// Frames come at the device's target rate (60 or 30 a second); steps stay 1/60 s, so a frame
/// at 30 runs two. On a still screen nothing on show changes, so no list is built either: the
/// loop only steps the few components that have work each step, and sleeps; when even those
/// rest, the steps are skipped and it sleeps until input or posted work wakes it.
/// </summary>
public sealed class FrameLoop(EngineRun run, IFrameHost host, Func<int>? targetFrameRate = null)
{
    private const int MaxStepsPerFrame = 5;

    /// <summary>
    /// How long a still, silent screen sleeps between turns (input still wakes it at once): the
    /// steps it covers then run together, so the game keeps time, and a change that comes by
    /// itself (a clock's label, a timed animation) shows at most this late, at its true state.
    /// </summary>
    public const double StillInterval = 0.1;

    /// <summary>
    /// How long a resting screen sleeps: one whose steps would change nothing until input or
    /// posted work arrives, either of which wakes it at once. A still screen whose steps say
    /// how long they will change nothing (a running clock, until its label turns) sleeps that
    /// long, between <see cref="StillInterval"/> and this.
    /// </summary>
    public const double RestingInterval = 1;

    /// <summary>A still screen with sound playing wakes this often, well within the device's queue.</summary>
    public const double AudibleStillInterval = 2 * Clock.Step;

    /// <summary>Unchanged frames after which the screen counts as still.</summary>
    private const int StillAfter = 2;

    private readonly DrawList next = new();
    private readonly DrawList shown = new();
    private readonly Func<int> frameRate = targetFrameRate ?? (() => DeviceServices.Current.TargetFrameRate);
    private bool hasShown;
    private bool heldBack;
    private long builtVersion = -1;
    private double last = double.NaN;
    private double pending;
    private int stillFrames;
    private int maxSteps = MaxStepsPerFrame;

    /// <summary>Frames drawn and shown.</summary>
    public int Redraws { get; private set; }

    /// <summary>Times round the loop.</summary>
    public int Frames { get; private set; }

    /// <summary>Draw lists built (a still screen builds none).</summary>
    public int ListsBuilt { get; private set; }

    /// <summary>Seconds from the first call to the first frame on screen.</summary>
    public double FirstFrameSeconds { get; private set; } = double.NaN;

    /// <summary>Seconds between two frames at the current target rate: a whole number of steps (one at 60, two at 30).</summary>
    public double FrameInterval => Clock.Step * Math.Max(1, (int)Math.Round(60.0 / Math.Clamp(frameRate(), 1, 60)));

    /// <summary>Bytes allocated since the last tidy above which a screen that turns still is tidied.</summary>
    public const long TidyAfterBytes = 8L << 20;

    private long allocatedAtTidy = GC.GetTotalAllocatedBytes();

    /// <summary>Times a still screen gave back memory (see <see cref="Tidy"/>), for figures.</summary>
    public int Tidies { get; private set; }

    /// <summary>
    /// On a screen that has just turned still, after a good deal was allocated: a collection that
    /// gives the heap's free space back to the system, and the native heaps trimmed. Collections
    /// otherwise keep what they freed committed for the next allocations, and during play the
    /// heap's share of resident memory grew by half again over what it held live.
    /// </summary>
    private void Tidy()
    {
        var allocated = GC.GetTotalAllocatedBytes();
        if (allocated - allocatedAtTidy < TidyAfterBytes)
        {
            return;
        }
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        allocatedAtTidy = GC.GetTotalAllocatedBytes();
        Tidies++;
        Task.Run(NativeHeap.Trim);
    }

    /// <summary>Runs until the app asks to quit; gives its exit code.</summary>
    public int Run()
    {
        while (RunFrame())
        {
        }
        return run.ExitCode;
    }

    /// <summary>One time round the loop; false once the app is quitting.</summary>
    public bool RunFrame()
    {
        var now = host.Now;
        if (double.IsNaN(last))
        {
            last = now;
        }
        var started = last;
        var elapsed = Math.Max(0, now - last);
        last = now;
        Frames++;

        var mustDraw = host.Pump(run);
        var pixels = host.PixelSize;
        if (pixels != run.WindowPixels && pixels.X > 0 && pixels.Y > 0)
        {
            run.WindowPixels = pixels;
            mustDraw = true;
        }
        var steps = run.Advance(elapsed, maxSteps);
        pending += elapsed - steps * Clock.Step;
        if (steps == maxSteps || pending < 0)
        {
            pending = 0;
        }
        // On a still screen the device may take the music over, and the loop then sleeps as if silent.
        run.Audio.Idle = stillFrames >= StillAfter;
        host.PushAudio(run.Audio);
        if (run.QuitRequested)
        {
            return false;
        }
        // Read before building: a change made while the list is built is seen next frame.
        var version = ScreenChanges.Version;
        var changed = version != builtVersion || mustDraw || !hasShown;
        // Input that came between two steps is handled at the next one, due a step from now.
        stillFrames = changed || run.HasPendingInput ? 0 : stillFrames + 1;
        if (changed)
        {
            builtVersion = version;
            run.BuildDrawList(next);
            ListsBuilt++;
            if (mustDraw || heldBack || !hasShown || !next.SameAs(shown))
            {
                heldBack = !host.Present(next);
                if (heldBack)
                {
                    // Held back while its art is made, or shown with some of it stretched from
                    // another size: the next turn draws it again.
                    stillFrames = 0;
                    builtVersion = -1;
                    host.Wait(FrameInterval);
                    return true;
                }
                shown.CopyFrom(next);
                Redraws++;
                if (!hasShown)
                {
                    FirstFrameSeconds = host.Now - started;
                }
                hasShown = true;
            }
        }
        if (stillFrames == StillAfter)
        {
            Tidy();
        }
        var interval = FrameInterval;
        if (stillFrames >= StillAfter)
        {
            interval = Math.Max(interval, run.Audio.IsPlaying && !run.Audio.HandedOver ? AudibleStillInterval
                : run.Resting ? RestingInterval : Math.Clamp(run.QuietFor, StillInterval, RestingInterval));
        }
        maxSteps = Math.Max(MaxStepsPerFrame, (int)Math.Ceiling(interval / Clock.Step) + 1);
        host.Wait(Math.Max(0, interval - pending));
        return true;
    }
}
