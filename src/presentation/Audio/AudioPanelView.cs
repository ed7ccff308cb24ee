using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Presentation.Icons;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;
using IconSet = Orvane.Presentation.Icons.Icons;

namespace Orvane.Presentation.Audio;

/// <summary>
/// Builds the sound settings panel: a dimmed backdrop and a rounded cream card with a row for
/// each switch, the two volume sliders, the music-track button and the layout button.
/// </summary>
public static class AudioPanelView
{
    private const float Width = 880;
    private const float RowInset = 64;

    /// <summary>Adds the panel to <paramref name="parent"/> (it spans the parent) and gives back its logic.</summary>
    public static AudioPanel Build(Node parent, AudioModel? musicAudioModel, IControlStyleDelegate? controlDelegate = null)
    {
        var root = parent.Add(new Node("audioPanel"));
        root.Stretch();
        root.AddComponent(new Group());
        root.AddComponent(new Sprite(SolidArt.Instance, Palette.Scrim) { TakesTouches = true });
        // Without a layout choice the panel ends below the track button.
        var height = controlDelegate is null ? 1180f : 1300f;
        var panel = root.Add(new Panel(new Vector2(Width, height)).Blocking());
        panel.Anchor = new Vector2(0.5f, 0.5f);

        var logic = root.AddComponent(new AudioPanel { panelWindow = root, musicAudioModel = musicAudioModel, controlDelegate = controlDelegate });
        var ink = TypeScale.Label.Colored(Palette.Ink) with { Align = TextAlign.Left };

        var title = Place(panel, new Node("title"), 96, 0, new Vector2(600, 80));
        title.AddComponent(new Label("SOUND", TypeScale.Title.Colored(Palette.Ink)));
        var close = Place(panel, Buttons.Icon(IconSet.Close, logic.hide, ButtonStyle.Secondary, 96), 96, Width / 2 - RowInset - 20, null);
        close.Tag = "closeAudioPanel";

        // Sound effects.
        (logic.audioOnImage, logic.audioOffImage) = IconPair(panel, 236, IconSet.SoundOn, IconSet.SoundOff);
        RowLabel(panel, 236, "Sound effects", ink);
        logic.audioToggleBtn = Place(panel, new Toggle(AudioModel.audioEnabled, _ => logic.toggleAudio(), tag: "soundToggle"), 236, Width / 2 - RowInset - 75, null);
        logic.audioSlider = Place(panel, new Slider(AudioModel.audioVolume, logic.setVolumeAudio, Width - 2 * RowInset, Palette.Gold, "soundVolume"), 346, 0, null);
        logic.audioSliderFill = logic.audioSlider.AddComponent(new Group());

        // Music.
        (logic.musicOnImage, logic.musicOffImage) = IconPair(panel, 486, IconSet.MusicOn, IconSet.MusicOff);
        RowLabel(panel, 486, "Music", ink);
        logic.musicToggleBtn = Place(panel, new Toggle(AudioModel.musicEnabled, _ => logic.toggleMusic(), tag: "musicToggle"), 486, Width / 2 - RowInset - 75, null);
        logic.musicSlider = Place(panel, new Slider(AudioModel.musicVolume, logic.setVolumeMusic, Width - 2 * RowInset, Palette.Gold, "musicVolume"), 596, 0, null);
        logic.musicSliderFill = logic.musicSlider.AddComponent(new Group());

        // Haptics: the icon is bright when on and muted when off.
        var (hapticOn, hapticOff) = IconPair(panel, 736, IconSet.Haptic, IconSet.Haptic);
        hapticOn.GetComponent<Sprite>()!.Color = Palette.Success;
        hapticOff.GetComponent<Sprite>()!.Color = Palette.Disabled;
        logic.hapticOn = hapticOn;
        logic.hapticOff = hapticOff;
        logic.hapticLabel = RowLabel(panel, 736, AudioPanel.HapticOnText, ink);
        logic.hapticToggleBtn = Place(panel, new Toggle(AudioModel.hapticEnabled, _ => logic.toggleHaptic(), tag: "hapticToggle"), 736, Width / 2 - RowInset - 75, null);

        // Music track and control layout.
        var track = Place(panel, Buttons.IconText(IconSet.MusicOn, "Music: Shuffle", logic.toggleMusicTrack, ButtonStyle.Secondary, Width - 2 * RowInset), 886, 0, null);
        track.Tag = "musicTrack";
        logic.trackToggleBtn = track;
        logic.trackLabel = track.Label;
        var layout = Place(panel, Buttons.Text("Layout", logic.toggleControlStyle, ButtonStyle.Secondary, Width - 2 * RowInset), 1026, 0, null);
        layout.Tag = "controlLayout";
        logic.controlToggleParent = layout;
        logic.controlLabel = layout.Label;
        layout.SetActive(controlDelegate?.allowControlStyleToggle() ?? false);

        var done = Place(panel, Buttons.Text("DONE", logic.hide, ButtonStyle.Primary, 420), height - 104, 0, null);
        done.Tag = "audioPanelDone";

        // The colours of the indicators on the panel's light surface.
        logic.colorSliderEnabled = Palette.Success;
        logic.colorSliderDisabled = Palette.Disabled;
        return logic;
    }

    private static T Place<T>(Node panel, T node, float fromTop, float x, Vector2? size)
        where T : Node
    {
        panel.Add(node);
        node.AnchorMin = node.AnchorMax = new Vector2(0.5f, 1);
        node.Pivot = new Vector2(0.5f, 0.5f);
        node.AnchoredPosition = new Vector2(x, -fromTop);
        if (size is { } s)
        {
            node.SizeDelta = s;
        }
        return node;
    }

    private static Label RowLabel(Node panel, float fromTop, string text, TextStyle style)
    {
        var node = Place(panel, new Node("rowLabel"), fromTop, -20, new Vector2(Width - 2 * RowInset - 300, 70));
        return node.AddComponent(new Label(text, style));
    }

    private static (Node On, Node Off) IconPair(Node panel, float fromTop, Icon on, Icon off)
    {
        var x = -Width / 2 + RowInset + 36;
        var onNode = Place(panel, new Node(on.Name), fromTop, x, new Vector2(72, 72));
        onNode.AddComponent(new Sprite(new IconArt(on), Palette.Success));
        var offNode = Place(panel, new Node(off.Name + " (off)"), fromTop, x, new Vector2(72, 72));
        offNode.AddComponent(new Sprite(new IconArt(off), Palette.Disabled));
        return (onNode, offNode);
    }
}
