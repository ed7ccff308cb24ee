using System.Numerics;

namespace Orvane.Foundation.Device;

/// <summary>
/// The phone underneath: vibrator, system bars, package queries, orientation. The device
/// services run their whole logic against this; the desktop's implementation does nothing.
/// </summary>
public interface IDevice
{
    bool IsAndroid { get; }

    bool IsConsole { get; }

    /// <summary>The system's API level (1 where there is none).</summary>
    int ApiLevel { get; }

    string DeviceModel { get; }

    DeviceOrientation Orientation { get; }

    /// <summary>The screen size in pixels.</summary>
    Vector2 ScreenPixels { get; }

    /// <summary>Whether the app covers the system bars.</summary>
    bool FullScreen { get; set; }

    /// <summary>The vibrator service, or none when the system has none.</summary>
    IVibrator? GetVibrator();

    /// <summary>Whether the system has a launch intent for the package; may throw when the query fails.</summary>
    bool HasLaunchIntent(string packageName);

    /// <summary>A plain vibration through the engine (consoles).</summary>
    void PlainVibrate();

    /// <summary>Runs the action on the system's UI thread.</summary>
    void RunOnUiThread(Action action);

    void SetWindowFlags(int flags, int mask);

    void SetSystemUiVisibility(int visibility);

    void SetStatusBarColor(int color);

    void SetNavigationBarColor(int color);
}
