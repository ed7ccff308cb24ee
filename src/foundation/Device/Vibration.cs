/*
 * Plays short haptic effects through the current device's vibrator, and keeps what it learned
 * about the hardware in state that belongs to the run. Initialize has to come first, because both
 * Vibrate overloads return at once until it has run and found a vibrator. The Trigger methods send
 * fixed durations and amplitudes through OneShot or Waveform to a Vibrate overload, which then
 * chooses between the old plain call and the effect call, according to the API level read at
 * initialization.
 */
using Orvane.Foundation.Runtime;

namespace Orvane.Foundation.Device;

/// <summary>
/// Haptic presets on the device's vibrator: three impacts, a selection tick and three
/// notification waveforms, all switched off by <see cref="allowHaptics"/>.
/// </summary>
public static class Vibration
{
    private sealed class State
    {
        public bool AllowHaptics = true;
        public bool IsInitialized;
        public bool HasVibrator;
        public bool HasAmplitudeControl;
        public IVibrator? Vibrator;
        public string? VibrationEffectClass;
        public int DefaultAmplitude = 255;
        public int ApiLevel = 1;
        public bool DoesSupportVibrationEffect;
        /// <summary>
        /// Durations and amplitudes pair up by index, so each pair of arrays must keep equal
        /// lengths; with unequal ones Vibrate drops the amplitudes. This pattern lasts 50 + 50 + 50
        /// + 50 + 85 = 285 ms.
        /// </summary>
        public readonly long[] SuccessDurations = [50, 50, 50, 50, 85];
        public readonly int[] SuccessAmplitudes = [80, 0, 80, 0, 255];
        public readonly long[] WarningDurations = [100, 50, 100];
        public readonly int[] WarningAmplitudes = [255, 0, 255];
        public readonly long[] ErrorDurations = [40, 40, 40, 40, 40, 40, 250];
        public readonly int[] ErrorAmplitudes = [255, 0, 255, 0, 255, 0, 255];
    }

    private static State S => RunState.Get<State>();

    /// <summary>
    /// Switching this off blocks new effects, but does not stop one that is already playing; Cancel
    /// does that.
    /// </summary>
    public static bool allowHaptics { get => S.AllowHaptics; set => S.AllowHaptics = value; }

    public static bool isInitialized => S.IsInitialized;

    public static bool hasVibrator => S.HasVibrator;

    public static bool hasAmplitudeControl => S.HasAmplitudeControl;

    public static int defaultAmplitude => S.DefaultAmplitude;

    public static int ApiLevel => S.ApiLevel;

    public static bool doesSupportVibrationEffect => S.DoesSupportVibrationEffect;

    /// <summary>The device's vibrator service; none off Android or without one.</summary>
    public static IVibrator? vibrator => S.Vibrator;

    /// <summary>The Android class through which effects with amplitudes are made; none on systems without it.</summary>
    public static string? vibrationEffectClass => S.VibrationEffectClass;

    public static IReadOnlyList<long> successDurations => S.SuccessDurations;

    public static IReadOnlyList<int> successAmplitudes => S.SuccessAmplitudes;

    public static IReadOnlyList<long> warningDurations => S.WarningDurations;

    public static IReadOnlyList<int> warningAmplitudes => S.WarningAmplitudes;

    public static IReadOnlyList<long> errorDurations => S.ErrorDurations;

    public static IReadOnlyList<int> errorAmplitudes => S.ErrorAmplitudes;

    public static void Initialize()
    {
        var s = S;
        var device = DeviceServices.Current.Device;
        if (device.IsConsole)
        {
            device.PlainVibrate();
        }
        // The hardware is read once per run, so later calls keep the first answers. Off Android
        // nothing is read and HasVibrator stays false.
        if (!s.IsInitialized && device.IsAndroid)
        {
            s.ApiLevel = device.ApiLevel;
            // Level 26 gets effects; level 25 still takes the old plain calls.
            s.DoesSupportVibrationEffect = s.ApiLevel > 25;
            if (device.GetVibrator() is { } vibrator)
            {
                s.Vibrator = vibrator;
                s.HasVibrator = vibrator.HasVibrator();
                // The order matters: the vibrator is asked about amplitude control only when it is
                // present and the level is above 25.
                s.HasAmplitudeControl = s.HasVibrator && s.DoesSupportVibrationEffect && vibrator.HasAmplitudeControl();
                if (s.DoesSupportVibrationEffect)
                {
                    s.VibrationEffectClass = "android.os.VibrationEffect";
                    // Kept within 1 to 255, because Vibrate puts this value in place of an
                    // amplitude of 0.
                    s.DefaultAmplitude = Math.Clamp(vibrator.DefaultAmplitude, 1, 255);
                }
            }
        }
        // Set on every platform, so it says only that the setup ran; hasVibrator tells whether
        // effects can play.
        s.IsInitialized = true;
    }

    public static void TriggerImpactLight() => OneShot(30, 60);

    public static void TriggerImpactMedium() => OneShot(40, 120);

    public static void TriggerImpactHeavy() => OneShot(50, 255);

    public static void TriggerSelectionChange() => OneShot(60, 75);

    public static void TriggerNotificationSuccess() => Waveform(S.SuccessDurations, S.SuccessAmplitudes);

    public static void TriggerNotificationWarning() => Waveform(S.WarningDurations, S.WarningAmplitudes);

    public static void TriggerNotificationError() => Waveform(S.ErrorDurations, S.ErrorAmplitudes);

    private static void OneShot(long milliseconds, int amplitude)
    {
        if (allowHaptics)
        {
            Vibrate(milliseconds, amplitude, false);
        }
    }

    private static void Waveform(long[] durations, int[] amplitudes)
    {
        if (allowHaptics)
        {
            // By Android's convention a repeat index of -1 plays the pattern once, while 0 or more
            // would loop from that entry until cancelled.
            Vibrate(durations, amplitudes, -1, false);
        }
    }

    public static void Vibrate(long milliseconds, int amplitude, bool cancel)
    {
        var s = S;
        if (!s.IsInitialized || !s.HasVibrator || !s.AllowHaptics || s.Vibrator is not { } vibrator)
        {
            return;
        }
        if (cancel)
        {
            Cancel();
        }
        if (!s.DoesSupportVibrationEffect)
        {
            vibrator.Vibrate(milliseconds);
            return;
        }
        // An amplitude of 0 asks for the system's default, and is replaced before the range check
        // below so that the default passes through it too.
        if (amplitude == 0)
        {
            amplitude = s.DefaultAmplitude;
        }
        // Out-of-range values, and all values on hardware without amplitude control, become 255.
        // The light impact's 60 stays 60 with amplitude control and becomes 255 without it.
        if (amplitude > 254 || amplitude < 0 || !s.HasAmplitudeControl)
        {
            amplitude = 255;
        }
        vibrator.VibrateOneShot(milliseconds, amplitude);
    }

    public static void Vibrate(long[]? pattern, int[]? amplitudes, int repeat, bool cancel)
    {
        var s = S;
        if (!s.IsInitialized || pattern is null || !s.HasVibrator || !s.AllowHaptics || s.Vibrator is not { } vibrator)
        {
            return;
        }
        if (cancel)
        {
            Cancel();
        }
        if (!s.DoesSupportVibrationEffect)
        {
            vibrator.Vibrate(pattern, repeat);
            return;
        }
        // Amplitudes are used only when there is one for each timing; three amplitudes for five
        // timings fall through to the call with timings alone.
        if (amplitudes is not null && amplitudes.Length == pattern.Length && s.HasAmplitudeControl)
        {
            for (var i = 0; i < amplitudes.Length; i++)
            {
                amplitudes[i] = Math.Clamp(amplitudes[i], 1, 255);
            }
            vibrator.VibrateWaveform(pattern, amplitudes, repeat);
            return;
        }
        vibrator.VibrateWaveform(pattern, null, repeat);
    }

    /// <summary>
    /// Ignores allowHaptics, so a running effect can still be stopped after haptics were switched
    /// off.
    /// </summary>
    public static void Cancel()
    {
        if (S.HasVibrator)
        {
            S.Vibrator?.Cancel();
        }
    }
}
