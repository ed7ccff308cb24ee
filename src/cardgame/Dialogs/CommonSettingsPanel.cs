/*
 * Draws the player's sound, music and vibration settings and passes changes on to the static
 * AudioModel, the one state its methods share. Each handler changes the model first and redraws
 * second, so the controls show what the model holds after the call, even where that differs from
 * the value asked for. A change made elsewhere appears only at the next redraw.
 */
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Widgets;

namespace Orvane.CardGame.Dialogs;

/// <summary>
/// The sound, music and vibration switches and the two volume sliders. It keeps nothing of its
/// own: every control writes the stored audio settings and the panel is redrawn from them,
/// also when the full sound panel above it closes.
/// </summary>
public class CommonSettingsPanel : Component, IAudioPanelDelegate
{
    /// <summary>
    /// When false, the redraw leaves the button colours as the scene set them and only swaps the
    /// images.
    /// </summary>
    public bool applyToggleColors = true;
    public Color toggleButtonColorOn = new(0 / 255f, 112 / 255f, 186 / 255f);
    public Color toggleButtonColorOff = new(166 / 255f, 39 / 255f, 15 / 255f);
    public Graphic? audioToggleBtn;
    public Node? audioOnImage;
    public Node? audioOffImage;
    public Slider? audioSlider;
    public Graphic? musicToggleBtn;
    public Node? musicOnImage;
    public Node? musicOffImage;
    public Slider? musicSlider;
    public Graphic? hapticToggleBtn;
    public Node? hapticOn;
    public Node? hapticOff;
    public Node? hapticOnFill;

    protected override void OnFirstFrame() => UpdateFromAudioModel();

    public void audioPanelShown()
    {
    }

    public void audioPanelHidden() => UpdateFromAudioModel();

    public void UpdateFromAudioModel()
    {
        var haptic = AudioModel.hapticEnabled;
        hapticOn?.SetActive(haptic);
        hapticOff?.SetActive(!haptic);
        hapticOnFill?.SetActive(haptic);
        // Set silently: a notified change could come back through the volume handlers, which call
        // this redraw again.
        audioSlider?.Behaviour.SetValue(AudioModel.audioVolume, notify: false);
        musicSlider?.Behaviour.SetValue(AudioModel.musicVolume, notify: false);
        audioOnImage?.SetActive(AudioModel.audioEnabled);
        audioOffImage?.SetActive(!AudioModel.audioEnabled);
        musicOnImage?.SetActive(AudioModel.musicEnabled);
        musicOffImage?.SetActive(!AudioModel.musicEnabled);
        if (applyToggleColors)
        {
            Tint(audioToggleBtn, AudioModel.audioEnabled);
            Tint(musicToggleBtn, AudioModel.musicEnabled);
            Tint(hapticToggleBtn, haptic);
        }
    }

    /// <summary>
    /// On and off colours are picked per button; a button the scene leaves out is skipped.
    /// </summary>
    private void Tint(Graphic? button, bool on) => button?.Color = on ? toggleButtonColorOn : toggleButtonColorOff;

    public void toggleAudio()
    {
        // With sound on, this passes false, and the redraw then shows audioOffImage and the off
        // colour.
        AudioModel.enableAudio(!AudioModel.audioEnabled);
        UpdateFromAudioModel();
    }

    public void toggleMusic()
    {
        AudioModel.enableMusic(!AudioModel.musicEnabled);
        UpdateFromAudioModel();
    }

    public void SetVolumeAudio(float newVolume)
    {
        AudioModel.setVolumeAudio(newVolume);
        UpdateFromAudioModel();
    }

    public void SetVolumeMusic(float newVolume)
    {
        AudioModel.setVolumeMusic(newVolume);
        UpdateFromAudioModel();
    }

    public void ToggleHaptic()
    {
        AudioModel.enableHaptic(!AudioModel.hapticEnabled);
        UpdateFromAudioModel();
        // Read after the switch, so turning vibration on gives a light tap as a sample and turning
        // it off stays still.
        if (AudioModel.hapticEnabled)
        {
            AudioModel.TriggerImpact(AudioModel.Impact.Light);
        }
    }
}
