using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;

namespace Orvane.Desktop.Loop;

/// <summary>
/// The window's frame: take the events, run the fixed steps the wall time covers, build the
/// draw list, and draw it only when it differs from the one on screen or the window changed.
/// A still screen costs a list build per step and no drawing.
/// </summary>
public sealed class FrameLoop(EngineRun run, IFrameHost host)
{
    private const int MaxStepsPerFrame = 5;
    private readonly DrawList next = new();
    private readonly DrawList shown = new();
    private bool hasShown;
    private double last = double.NaN;
    private double pending;

    /// <summary>Frames drawn and shown.</summary>
    public int Redraws { get; private set; }

    /// <summary>Times round the loop.</summary>
    public int Frames { get; private set; }

    /// <summary>Seconds from the first call to the first frame on screen.</summary>
    public double FirstFrameSeconds { get; private set; } = double.NaN;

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
        var steps = run.Advance(elapsed);
        pending += elapsed - steps * Clock.Step;
        if (steps == MaxStepsPerFrame || pending < 0)
        {
            pending = 0;
        }
        host.PushAudio(run.Audio);
        if (run.QuitRequested)
        {
            return false;
        }
        if (steps > 0 || mustDraw || !hasShown)
        {
            run.BuildDrawList(next);
            if (mustDraw || !hasShown || !next.SameAs(shown))
            {
                host.Present(next);
                shown.CopyFrom(next);
                Redraws++;
                if (!hasShown)
                {
                    FirstFrameSeconds = host.Now - started;
                }
                hasShown = true;
            }
        }
        host.Wait(Math.Max(0, Clock.Step - pending));
        return true;
    }
}
