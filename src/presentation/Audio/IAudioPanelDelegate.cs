namespace Orvane.Presentation.Audio;

/// <summary>Told when the sound settings panel opens and closes.</summary>
public interface IAudioPanelDelegate
{
    void audioPanelShown();

    void audioPanelHidden();
}
