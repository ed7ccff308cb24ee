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
/// loop only steps the few components that have work each step, and sleeps.
/// </summary>
public sealed class FrameLoop(EngineRun run, IFrameHost host, Func<int>? targetFrameRate = null)
{
    private const int MaxStepsPerFrame = 5;
    private readonly DrawList next = new();
    private readonly DrawList shown = new();
    private readonly Func<int> frameRate = targetFrameRate ?? (() => DeviceServices.Current.TargetFrameRate);
    private bool hasShown;
    private long builtVersion = -1;
    private double last = double.NaN;
    private double pending;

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
        // Read before building: a change made while the list is built is seen next frame.
        var version = ScreenChanges.Version;
        if (version != builtVersion || mustDraw || !hasShown)
        {
            builtVersion = version;
            run.BuildDrawList(next);
            ListsBuilt++;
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
        host.Wait(Math.Max(0, FrameInterval - pending));
        return true;
    }
}
