using System.Diagnostics;
using System.Numerics;
using Orvane.Desktop.Loop;
using Orvane.Desktop.Window;
using Orvane.Engine.Audio;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;

namespace Orvane.Harness.Bench;

/// <summary>
/// The window's frame loop without a screen: a clock that moves one fixed step per frame, and
/// frames drawn into the same pixel buffer, by the same renderer, as the window draws them.
/// The mixer renders and is drained as the sound device would drain it.
/// </summary>
public sealed class BenchHost : IFrameHost, IDisposable
{
    private readonly FramePixels pixels = new();
    private readonly float[] sound = new float[AudioMixer.SampleRate / 5];
    private readonly Stopwatch watch = new();
    private double now;

    public BenchHost(Vector2 pixelSize) => PixelSize = pixelSize;

    public Vector2 PixelSize { get; }

    public double Now => now;

    /// <summary>Milliseconds spent drawing the last frame; zero when it was not drawn.</summary>
    public double LastDrawMs { get; private set; }

    public FramePixels Frame => pixels;

    /// <summary>Moves the clock on by one step, so that the next frame runs exactly one.</summary>
    public void Tick()
    {
        now += Clock.Step;
        LastDrawMs = 0;
    }

    private bool exposed;

    /// <summary>Has the next frame drawn even if nothing changed, as a window does when it is exposed.</summary>
    public void Expose() => exposed = true;

    public bool Pump(EngineRun run)
    {
        var draw = exposed;
        exposed = false;
        return draw;
    }

    public bool Present(DrawList frame)
    {
        watch.Restart();
        var shown = pixels.Draw(frame, (int)PixelSize.X, (int)PixelSize.Y);
        LastDrawMs = watch.Elapsed.TotalMilliseconds;
        return shown;
    }

    public void PushAudio(AudioMixer mixer)
    {
        mixer.Rendering = true;
        while (mixer.Pending > 0)
        {
            mixer.Drain(sound);
        }
    }

    public void Wait(double seconds)
    {
    }

    public void Dispose() => pixels.Dispose();
}
