/*
 * Stands in for a phone and its vibrator in the device tests. Requests become short strings in
 * `Calls`, in the order they arrive, and the tests compare many of them exactly, so a change of
 * wording here breaks them. The settable properties choose what the phone claims to be or to
 * support.
 */
using System.Numerics;
using Orvane.Foundation.Device;

namespace Orvane.Foundation.Tests.Device;

/// <summary>A phone that records what it is asked to do; posted UI work runs at once.</summary>
internal sealed class FakeDevice : IDevice, IVibrator
{
    public List<string> Calls { get; } = [];

    public bool IsAndroid { get; set; } = true;

    public bool IsConsole => false;

    public int ApiLevel { get; set; } = 30;

    public bool Amplitudes { get; set; } = true;

    public string DeviceModel => "SM-G998B";

    public DeviceOrientation Orientation { get; set; } = DeviceOrientation.Portrait;

    public Vector2 ScreenPixels { get; set; } = new(1080, 1920);

    /// <summary>
    /// Starts true and is never changed here, so a test that finds it false knows the code under
    /// test did it.
    /// </summary>
    public bool FullScreen { get; set; } = true;

    public int DefaultAmplitude => 128;

    /// <summary>
    /// The phone is its own vibrator, so window and vibration requests share one list and keep
    /// their relative order.
    /// </summary>
    public IVibrator? GetVibrator() => this;

    /// <summary>
    /// Only packages starting with `com.sec` count as installed; `broken` stands for a query that
    /// fails.
    /// </summary>
    public bool HasLaunchIntent(string packageName) =>
        packageName == "broken" ? throw new InvalidOperationException("query failed") : packageName.StartsWith("com.sec", StringComparison.Ordinal);

    public void PlainVibrate() => Calls.Add("plain");

    public void RunOnUiThread(Action action) => action();

    /// <summary>
    /// The mask is left out of the record, so tests can check only the flags.
    /// </summary>
    public void SetWindowFlags(int flags, int mask) => Calls.Add($"flags {flags}");

    public void SetSystemUiVisibility(int visibility) => Calls.Add($"ui {visibility}");

    /// <summary>
    /// Records that a colour was set, not which one.
    /// </summary>
    public void SetStatusBarColor(int color) => Calls.Add("status colour");

    public void SetNavigationBarColor(int color) => Calls.Add("nav colour");

    public bool HasVibrator() => true;

    public bool HasAmplitudeControl() => Amplitudes;

    public void Cancel() => Calls.Add("cancel");

    public void VibrateOneShot(long milliseconds, int amplitude) => Calls.Add($"shot {milliseconds} {amplitude}");

    /// <summary>
    /// Without amplitudes the part after the slash is missing, as in `wave 10 20 30`, which tells
    /// the two forms apart.
    /// </summary>
    public void VibrateWaveform(long[] timings, int[]? amplitudes, int repeat) =>
        Calls.Add(amplitudes is null ? $"wave {string.Join(' ', timings)}" : $"wave {string.Join(' ', timings)} / {string.Join(' ', amplitudes)}");

    public void Vibrate(long milliseconds) => Calls.Add($"plain {milliseconds}");

    public void Vibrate(long[] pattern, int repeat) => Calls.Add($"plain pattern {pattern.Length}");
}
