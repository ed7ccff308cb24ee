namespace Orvane.Presentation.Audio;

/// <summary>A game's choice of control layout, offered on the sound settings panel.</summary>
public interface IControlStyleDelegate
{
    string getControlStyleName();

    void toggleControlStyle();

    bool allowControlStyleToggle();
}
