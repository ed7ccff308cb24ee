using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Presentation.Tweens;
using Orvane.Presentation.Widgets;

namespace Orvane.Presentation.Audio;

/// <summary>
/// The sound settings panel: switches for effects, music and haptics, two volume sliders, the
/// music-track button and an optional layout button. It keeps no settings of its own: every
/// control writes through <see cref="AudioModel"/>, and every change redraws the whole panel
/// from there. <see cref="AudioPanelView"/> builds one and wires these references.
/// </summary>
public sealed class AudioPanel : Component
{
    public const string HapticOnText = "Haptic feedback ON";
    public const string HapticOffText = "Haptic feedback OFF";

    public IAudioPanelDelegate? panelDelegate;
    public IControlStyleDelegate? controlDelegate;
    public Button? panelToggleBtn;
    public Node? panelWindow;
    public AudioModel? musicAudioModel;
    public Node? masterToggleOnImage;
    public Node? masterToggleOffImage;
    public Node? audioOnImage;
    public Node? audioOffImage;
    public Node? musicOnImage;
    public Node? musicOffImage;
    public Toggle? audioToggleBtn;
    public Toggle? musicToggleBtn;
    public Slider? audioSlider;
    public Graphic? audioSliderFill;
    public Graphic? audioSliderBG;
    public Slider? musicSlider;
    public Graphic? musicSliderFill;
    public Graphic? musicSliderBG;
    public Button? trackToggleBtn;
    public Label? trackLabel;
    public Node? controlToggleParent;
    public Label? controlLabel;
    public Toggle? hapticToggleBtn;
    public Node? hapticOn;
    public Node? hapticOff;
    public Label? hapticLabel;

    /// <summary>The haptic caption; when set it is written in place of <see cref="hapticLabel"/>.</summary>
    public Label? tm_hapticLabel;

    /// <summary>Colour of a slider fill and a switch that are on.</summary>
    public Color colorSliderEnabled = Colors.Colors.green(1);

    /// <summary>Colour of a slider fill and a switch that are off.</summary>
    public Color colorSliderDisabled = Colors.Colors.red(1);

    /// <summary>Show a switch's state by its picture instead of its colour.</summary>
    public bool useSpriteSwapButtons;
    public Art? buttonImageEnabled;
    public Art? buttonImageDisabled;

    /// <summary>Alpha of a slider's background under its fill colour.</summary>
    public const float SliderBackgroundAlpha = 0.25f;

    public void init(IAudioPanelDelegate? del, bool hidden)
    {
        panelDelegate = del;
        musicAudioModel?.initMusicTrack();
        updateFromModel(false);
        if (hidden)
        {
            Node.SetActive(false);
        }
    }

    /// <summary>Opens the panel, or closes it when it is open.</summary>
    public void show()
    {
        if (Node.ActiveInHierarchy)
        {
            hide();
            return;
        }
        Node.SetActive(true);
        // The quick settings may have changed the same switches meanwhile.
        updateFromModel(false);
        if (panelWindow is not null && Anims.fadeIn(panelWindow, 0.3f, 0, Anims.Modes.EaseInOut) is { } fade)
        {
            Run(fade);
        }
        panelDelegate?.audioPanelShown();
    }

    public void hide()
    {
        if (!Node.ActiveInHierarchy)
        {
            return;
        }
        panelDelegate?.audioPanelHidden();
        // The choices are kept at once, not only when the app closes.
        EngineRun.Current.Preferences.Save();
        if (panelWindow is not null && Anims.fadeOut(panelWindow, 0.2f, 0, Anims.Modes.EaseInOut, () => Node.SetActive(false)) is { } fade)
        {
            StopAllSequences();
            Run(fade);
        }
        else
        {
            Node.SetActive(false);
        }
    }

    public void setVolumeAudio(float newVolume)
    {
        AudioModel.setVolumeAudio(newVolume);
        updateFromModel(false);
    }

    public void setVolumeMusic(float newVolume)
    {
        var old = AudioModel.musicVolume;
        AudioModel.setVolumeMusic(newVolume);
        // Raising the music from silence brings it back.
        updateFromModel(old == 0 && newVolume > 0);
    }

    public void toggleAudio()
    {
        AudioModel.enableAudio(!AudioModel.audioEnabled);
        updateFromModel(false);
    }

    public void toggleMusic()
    {
        AudioModel.enableMusic(!AudioModel.musicEnabled);
        updateFromModel(false);
    }

    /// <summary>Turning haptics on is confirmed by a pulse; turning them off is silent.</summary>
    public void toggleHaptic()
    {
        AudioModel.enableHaptic(!AudioModel.hapticEnabled);
        updateFromModel(false);
        AudioModel.TriggerImpact(AudioModel.Impact.Medium, 0);
    }

    public void toggleMusicTrack()
    {
        musicAudioModel?.toggleMusicTrack();
        updateFromModel(false);
    }

    public void toggleControlStyle()
    {
        if (controlDelegate is null)
        {
            return;
        }
        controlDelegate.toggleControlStyle();
        updateFromModel(false);
    }

    /// <summary>Redraws every control from the shared settings.</summary>
    public void updateFromModel(bool forceResumeMusic)
    {
        if (controlLabel is not null && controlDelegate is not null)
        {
            var allowed = controlDelegate.allowControlStyleToggle();
            controlToggleParent?.SetActive(allowed);
            if (allowed)
            {
                controlLabel.Text = controlDelegate.getControlStyleName();
            }
        }
        if (trackLabel is not null && musicAudioModel is not null)
        {
            if (trackToggleBtn is { } track && track.Label == trackLabel)
            {
                Buttons.SetIconText(track, musicAudioModel.getTrackName());
            }
            else
            {
                trackLabel.Text = musicAudioModel.getTrackName();
            }
        }

        var haptic = AudioModel.hapticEnabled;
        ShowLook(hapticToggleBtn, haptic);
        if (hapticOn is not null)
        {
            hapticOn.SetActive(haptic);
            hapticOff?.SetActive(!haptic);
            if ((tm_hapticLabel ?? hapticLabel) is { } caption)
            {
                caption.Text = haptic ? HapticOnText : HapticOffText;
            }
        }

        if (audioSlider is not null)
        {
            audioSlider.Value = AudioModel.audioVolume;
        }
        if (musicSlider is not null)
        {
            musicSlider.Value = AudioModel.musicVolume;
        }

        var sound = AudioModel.audioEnabled;
        ShowState(sound, audioOnImage, audioOffImage, audioSliderFill, audioSliderBG, audioToggleBtn);
        var music = AudioModel.musicEnabled;
        ShowState(music, musicOnImage, musicOffImage, musicSliderFill, musicSliderBG, musicToggleBtn);
        if (music && forceResumeMusic)
        {
            musicAudioModel?.ResumeMusic(false);
        }

        var master = sound || music;
        masterToggleOnImage?.SetActive(master);
        masterToggleOffImage?.SetActive(!master);
    }

    private void ShowState(bool on, Node? onImage, Node? offImage, Graphic? fill, Graphic? background, Toggle? button)
    {
        onImage?.SetActive(on);
        offImage?.SetActive(!on);
        var color = on ? colorSliderEnabled : colorSliderDisabled;
        if (fill is not null)
        {
            fill.Color = color;
        }
        if (background is not null)
        {
            background.Color = color with { A = SliderBackgroundAlpha };
        }
        ShowLook(button, on);
    }

    /// <summary>A switch shows its state by its knob, and by its picture or its colour.</summary>
    private void ShowLook(Toggle? button, bool on)
    {
        if (button is null)
        {
            return;
        }
        button.Value = on;
        if (useSpriteSwapButtons)
        {
            if ((on ? buttonImageEnabled : buttonImageDisabled) is { } art)
            {
                button.Track.Art = art;
            }
            return;
        }
        button.OnColor = colorSliderEnabled;
        button.OffColor = colorSliderDisabled;
    }

    protected override void OnFirstFrame() => updateFromModel(false);
}
