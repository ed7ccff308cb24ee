namespace Orvane.Presentation.Audio;

/// <summary>
/// The device's vibration presets. By default the foundation's vibration service (which does
/// nothing on a machine without a vibrator); tests put a recorder here. The device itself
/// decides, by <see cref="AllowHaptics"/>, whether a pulse is felt.
/// </summary>
public interface IHapticDevice
{
    bool AllowHaptics { get; set; }

    void TriggerImpactLight();

    void TriggerImpactMedium();

    void TriggerImpactHeavy();

    void TriggerNotificationSuccess();

    void TriggerNotificationWarning();

    void TriggerNotificationError();

    void TriggerSelectionChange();
}

/// <summary>A machine without a vibrator: remembers the switch, feels nothing.</summary>
public sealed class SilentHaptics : IHapticDevice
{
    public bool AllowHaptics { get; set; } = true;

    public void TriggerImpactLight()
    {
    }

    public void TriggerImpactMedium()
    {
    }

    public void TriggerImpactHeavy()
    {
    }

    public void TriggerNotificationSuccess()
    {
    }

    public void TriggerNotificationWarning()
    {
    }

    public void TriggerNotificationError()
    {
    }

    public void TriggerSelectionChange()
    {
    }
}
