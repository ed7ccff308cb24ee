namespace Orvane.Foundation.Device;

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
