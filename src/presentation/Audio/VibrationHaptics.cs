/*
 * Lets code written against IHapticDevice drive the static Vibration service, forwarding each call
 * unchanged and keeping no state of its own.
 */
using Orvane.Foundation.Device;

namespace Orvane.Presentation.Audio;

/// <summary>The device's vibrator presets, through the foundation's vibration service.</summary>
public sealed class VibrationHaptics : IHapticDevice
{
    /// <summary>
    /// Reads and writes the service's static flag, so two instances share one setting and a change
    /// made directly on Vibration shows here.
    /// </summary>
    public bool AllowHaptics
    {
        get => Vibration.allowHaptics;
        set => Vibration.allowHaptics = value;
    }

    public void TriggerImpactLight() => Vibration.TriggerImpactLight();

    public void TriggerImpactMedium() => Vibration.TriggerImpactMedium();

    public void TriggerImpactHeavy() => Vibration.TriggerImpactHeavy();

    public void TriggerNotificationSuccess() => Vibration.TriggerNotificationSuccess();

    public void TriggerNotificationWarning() => Vibration.TriggerNotificationWarning();

    public void TriggerNotificationError() => Vibration.TriggerNotificationError();

    public void TriggerSelectionChange() => Vibration.TriggerSelectionChange();
}
