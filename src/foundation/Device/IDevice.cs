using System.Numerics;

namespace Orvane.Foundation.Device;

/// <summary>Device orientations as the system reports them.</summary>
public enum DeviceOrientation
{
    Unknown = 0,
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
    FaceUp = 5,
    FaceDown = 6,
}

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

/// <summary>The system's vibrator service.</summary>
public interface IVibrator
{
    bool HasVibrator();

    bool HasAmplitudeControl();

    /// <summary>The system's default amplitude for one-shot effects.</summary>
    int DefaultAmplitude { get; }

    void Cancel();

    void VibrateOneShot(long milliseconds, int amplitude);

    void VibrateWaveform(long[] timings, int[]? amplitudes, int repeat);

    /// <summary>The old plain pulse, without amplitude.</summary>
    void Vibrate(long milliseconds);

    /// <summary>The old plain pattern, without amplitudes.</summary>
    void Vibrate(long[] pattern, int repeat);
}
