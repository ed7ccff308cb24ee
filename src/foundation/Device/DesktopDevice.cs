/*
 * Answers the device questions with fixed desktop values and turns the Android window calls into
 * no-ops, so shared code can call them without checking the platform.
 */
using System.Numerics;
using Orvane.Engine.Runtime;

namespace Orvane.Foundation.Device;

/// <summary>The desktop: no vibrator, no system bars, no other apps to launch.</summary>
public sealed class DesktopDevice : IDevice
{
    public bool IsAndroid => false;

    public bool IsConsole => false;

    public int ApiLevel => 1;

    public string DeviceModel => "Desktop";

    public DeviceOrientation Orientation => DeviceOrientation.Portrait;

    /// <summary>
    /// Zero while no engine run exists, since there is no window to measure.
    /// </summary>
    public Vector2 ScreenPixels => EngineRun.HasCurrent ? EngineRun.Current.WindowPixels : Vector2.Zero;

    public bool FullScreen { get; set; }

    public IVibrator? GetVibrator() => null;

    public bool HasLaunchIntent(string packageName) => false;

    public void PlainVibrate()
    {
    }

    /// <summary>
    /// The action is dropped, not run. Code must not wait for it or rely on its effects.
    /// </summary>
    public void RunOnUiThread(Action action)
    {
    }

    public void SetWindowFlags(int flags, int mask)
    {
    }

    public void SetSystemUiVisibility(int visibility)
    {
    }

    public void SetStatusBarColor(int color)
    {
    }

    public void SetNavigationBarColor(int color)
    {
    }
}
