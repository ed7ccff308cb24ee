namespace Orvane.Presentation.Effects;

/// <summary>Told when the device is shaken.</summary>
public interface IShakeDelegate
{
    void shakeActivated();
}
