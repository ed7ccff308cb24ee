/*
 * Sets the frame rate and watches the screen from a component, while the hold time and the event
 * handlers live in per-run state that static callers share. A moving part calls highFPS, which
 * raises the rate at once and stores an end time; the loop later compares that time with the scene
 * clock and lowers the rate. The loop runs just when alwaysOn is false on the first frame, and it
 * alone raises the two change events.
 */
using System.Numerics;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Runtime;

namespace Orvane.Foundation.Device;

/// <summary>
/// Governs the target frame rate: 60 while something moves (the moving parts call
/// <see cref="highFPS()"/>), 30 otherwise, or 60 always. Can report resolution and orientation changes.
/// </summary>
public sealed class DeviceMonitor : Component
{
    private sealed class State
    {
        public float HighFPSTime;
        public float HighFPSDelay = 1;
        public Action<Vector2>? ResolutionChanged;
        public Action<DeviceOrientation>? OrientationChanged;
    }

    private static State S => RunState.Get<State>();

    public Vector2 resolution { get; private set; }

    public DeviceOrientation orientation { get; private set; } = DeviceOrientation.Unknown;

    public float updateDelay { get; set; } = 0.5f;

    public bool isAlive { get; private set; } = true;

    /// <summary>
    /// Read on the first frame, so set it before then. It defaults to true, which means no loop and
    /// no change events.
    /// </summary>
    public bool alwaysOn { get; set; } = true;

    public bool showAndroidNav { get; set; } = true;

    public static float highFPSTime => S.HighFPSTime;

    public static float highFPSDelay { get => S.HighFPSDelay; set => S.HighFPSDelay = value; }

    public static event Action<Vector2>? onResolutionChanged
    {
        add => S.ResolutionChanged += value;
        remove => S.ResolutionChanged -= value;
    }

    public static event Action<DeviceOrientation>? onOrientationChanged
    {
        add => S.OrientationChanged += value;
        remove => S.OrientationChanged -= value;
    }

    /// <summary>Full speed for the hold time (1 s by default) from now.</summary>
    public static void highFPS() => highFPS(S.HighFPSDelay);

    public static void highFPS(float delayTime)
    {
        // Replaces the earlier end time even when the new one is sooner: a 5 s hold at 10 ends at
        // 15, but a 1 s call at 11 moves the end to 12.
        S.HighFPSTime = GameTime.SceneTime + delayTime;
        DeviceServices.Current.TargetFrameRate = 60;
    }

    public static void setNavColor()
    {
        // The colours are stored first because applying the states derives the window flags from
        // them; the grey differs from the default and so adds the bar background flag.
        AndroidApplicationSettings.statusBarColor = 0xff888888;
        AndroidApplicationSettings.navigationBarColor = 0xff888888;
        AndroidApplicationSettings.statusBarState = AndroidApplicationSettings.States.Visible;
        AndroidApplicationSettings.navigationBarState = AndroidApplicationSettings.States.Visible;
        AndroidApplicationSettings.applyColors();
        AndroidApplicationSettings.applyStates();
    }

    protected override void OnFirstFrame()
    {
        var device = DeviceServices.Current.Device;
        if (showAndroidNav)
        {
            device.FullScreen = false;
        }
        if (alwaysOn)
        {
            DeviceServices.Current.TargetFrameRate = 60;
            return;
        }
        isAlive = true;
        Run(MonitorLoop());
    }

    /// <summary>
    /// Ends the loop at its next check, after the wait in progress.
    /// </summary>
    protected override void OnDestroyed() => isAlive = false;

    private IEnumerable<Wait> MonitorLoop()
    {
        var device = DeviceServices.Current.Device;
        // Starting from the present values keeps the first pass from reporting them as changes.
        resolution = device.ScreenPixels;
        orientation = device.Orientation;
        while (isAlive)
        {
            // The drop to 30 comes on the first pass after the hold ends, so it can lag by about
            // updateDelay, 0.5 s by default.
            DeviceServices.Current.TargetFrameRate = GameTime.SceneTime <= S.HighFPSTime ? 60 : 30;
            var size = device.ScreenPixels;
            if (size != resolution)
            {
                resolution = size;
                S.ResolutionChanged?.Invoke(size);
            }
            var now = device.Orientation;
            // Just the four upright and sideways positions count. Any other reading is ignored and
            // the last orientation stands, so going from Portrait to such a reading and back
            // raises no event.
            if (now is DeviceOrientation.Portrait or DeviceOrientation.PortraitUpsideDown or DeviceOrientation.LandscapeLeft or DeviceOrientation.LandscapeRight &&
                now != orientation)
            {
                orientation = now;
                S.OrientationChanged?.Invoke(now);
            }
            yield return Wait.Seconds(updateDelay);
        }
    }
}
