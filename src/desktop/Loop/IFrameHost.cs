using System.Numerics;
using Orvane.Engine.Audio;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;

namespace Orvane.Desktop.Loop;

/// <summary>What the frame loop needs of a window: time, events, its pixel size, a way to show a frame and to wait.</summary>
public interface IFrameHost
{
    /// <summary>Seconds on a steady clock.</summary>
    double Now { get; }

    /// <summary>The drawable size in real pixels.</summary>
    Vector2 PixelSize { get; }

    /// <summary>Moves every waiting event into the run; true when the window must be drawn again (exposed).</summary>
    bool Pump(EngineRun run);

    /// <summary>Draws and shows a frame; false when it must be presented again though nothing changes (held back, or shown in part from stand-in art).</summary>
    bool Present(DrawList frame);

    /// <summary>Feeds the sound device what the mixer rendered.</summary>
    void PushAudio(AudioMixer mixer);

    /// <summary>Sleeps up to the given seconds, waking early for input.</summary>
    void Wait(double seconds);
}
