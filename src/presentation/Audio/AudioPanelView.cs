using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Presentation.Icons;
using Orvane.Presentation.Screen;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;
using IconSet = Orvane.Presentation.Icons.Icons;

namespace Orvane.Presentation.Audio;

/// <summary>
/// Builds the sound settings panel: a dimmed backdrop over the whole window and a rounded cream
/// card with a row for each switch, the two volume sliders, the music-track button and the
/// layout button. The card is laid out from the rows that show, every frame, so a row that a
/// game switches on after the panel is built (the layout choice) gets its room.
/// </summary>
public static class AudioPanelView
{
    private const float Width = 880;
    private const float RowInset = 64;
    private const float RowWidth = Width - 2 * RowInset;
    private const float BottomMargin = 104;
    private const float SwitchX = Width / 2 - RowInset - 75;

    /// <summary>Adds the panel to <paramref name="parent"/> (it spans the parent) and gives back its logic.</summary>
    public static AudioPanel Build(Node parent, AudioModel? musicAudioModel, IControlStyleDelegate? controlDelegate = null)
    {
        var root = parent.Add(new Node("audioPanel"));
        root.Stretch();
        root.AddComponent(new Group());
        // Past the canvas on every side: a window of any shape is dimmed whole.
        var scrim = root.Add(new Node("scrim"));
        scrim.Stretch();
        PastTheSides.Cover(scrim);
        scrim.AddComponent(new Sprite(SolidArt.Instance, Palette.Scrim) { TakesTouches = true });
        var panel = root.Add(new Panel(new Vector2(Width, 0)).Blocking());
        panel.Anchor = new Vector2(0.5f, 0.5f);
        var rows = panel.AddComponent(new RowLayout(panel));

        var logic = root.AddComponent(new AudioPanel { panelWindow = root, musicAudioModel = musicAudioModel, controlDelegate = controlDelegate });
        var ink = TypeScale.Label.Colored(Palette.Ink) with { Align = TextAlign.Left };

        var header = rows.Add(96);
        Place(header, new Node("title"), 0, new Vector2(600, 80)).AddComponent(new Label("SOUND", TypeScale.Title.Colored(Palette.Ink)));
        Place(header, Buttons.Icon(IconSet.Close, logic.hide, ButtonStyle.Secondary, 96), Width / 2 - RowInset - 20, null).Tag = "closeAudioPanel";

        // Sound effects.
        var sound = rows.Add(140);
        (logic.audioOnImage, logic.audioOffImage) = IconPair(sound, IconSet.SoundOn, IconSet.SoundOff);
        RowLabel(sound, "Sound effects", ink);
        logic.audioToggleBtn = Place(sound, new Toggle(AudioModel.audioEnabled, _ => logic.toggleAudio(), tag: "soundToggle"), SwitchX, null);
        var soundSlider = rows.Add(new Slider(AudioModel.audioVolume, logic.setVolumeAudio, RowWidth, Palette.Gold, "soundVolume"), 110);
        (logic.audioSlider, logic.audioSliderFill, logic.audioSliderBG) = (soundSlider, soundSlider.Fill, soundSlider.Background);

        // Music.
        var music = rows.Add(140);
        (logic.musicOnImage, logic.musicOffImage) = IconPair(music, IconSet.MusicOn, IconSet.MusicOff);
        RowLabel(music, "Music", ink);
        logic.musicToggleBtn = Place(music, new Toggle(AudioModel.musicEnabled, _ => logic.toggleMusic(), tag: "musicToggle"), SwitchX, null);
        var musicSlider = rows.Add(new Slider(AudioModel.musicVolume, logic.setVolumeMusic, RowWidth, Palette.Gold, "musicVolume"), 110);
        (logic.musicSlider, logic.musicSliderFill, logic.musicSliderBG) = (musicSlider, musicSlider.Fill, musicSlider.Background);

        // Haptics: the icon is bright when on and muted when off.
        var haptic = rows.Add(140);
        var (hapticOn, hapticOff) = IconPair(haptic, IconSet.Haptic, IconSet.Haptic);
        logic.hapticOn = hapticOn;
        logic.hapticOff = hapticOff;
        logic.tm_hapticLabel = RowLabel(haptic, AudioPanel.HapticOnText, ink);
        logic.hapticToggleBtn = Place(haptic, new Toggle(AudioModel.hapticEnabled, _ => logic.toggleHaptic(), tag: "hapticToggle"), SwitchX, null);

        // Music track and control layout.
        var track = rows.Add(Buttons.IconText(IconSet.MusicOn, "Music: Shuffle", logic.toggleMusicTrack, ButtonStyle.Secondary, RowWidth), 150);
        track.Tag = "musicTrack";
        logic.trackToggleBtn = track;
        logic.trackLabel = track.Label;
        var layout = rows.Add(Buttons.Text("Layout", logic.toggleControlStyle, ButtonStyle.Secondary, RowWidth), 140);
        layout.Tag = "controlLayout";
        logic.controlToggleParent = layout;
        logic.controlLabel = layout.Label;
        layout.SetActive(controlDelegate?.allowControlStyleToggle() ?? false);

        rows.Add(Buttons.Text("DONE", logic.hide, ButtonStyle.Primary, 420), 170).Tag = "audioPanelDone";

        // The colours of the indicators on the panel's light surface.
        logic.colorSliderEnabled = Palette.Success;
        logic.colorSliderDisabled = Palette.Disabled;
        rows.Layout();
        return logic;
    }

    private static T Place<T>(Node row, T node, float x, Vector2? size)
        where T : Node
    {
        row.Add(node);
        node.Anchor = new Vector2(0.5f, 0.5f);
        node.Pivot = new Vector2(0.5f, 0.5f);
        node.AnchoredPosition = new Vector2(x, 0);
        if (size is { } s)
        {
            node.SizeDelta = s;
        }
        return node;
    }

    private static Label RowLabel(Node row, string text, TextStyle style) =>
        Place(row, new Node("rowLabel"), -20, new Vector2(RowWidth - 300, 70)).AddComponent(new Label(text, style));

    private static (Node On, Node Off) IconPair(Node row, Icon on, Icon off)
    {
        var x = -Width / 2 + RowInset + 36;
        var onNode = Place(row, new Node(on.Name), x, new Vector2(72, 72));
        onNode.AddComponent(new Sprite(new IconArt(on), Palette.Success));
        var offNode = Place(row, new Node(off.Name + " (off)"), x, new Vector2(72, 72));
        offNode.AddComponent(new Sprite(new IconArt(off), Palette.Disabled));
        return (onNode, offNode);
    }

    /// <summary>
    /// Places the card's rows top-down, each a set distance below the last row that shows, and
    /// makes the card as tall as they need.
    /// </summary>
    private sealed class RowLayout(Node panel) : Component
    {
        private readonly List<(Node Row, float Advance)> rows = [];

        /// <summary>An empty row, to place a row's parts in.</summary>
        public Node Add(float advance) => Add(new Node("row") { SizeDelta = new Vector2(Width, 100) }, advance);

        /// <summary>A row whose centre lies <paramref name="advance"/> below the centre of the row above.</summary>
        public T Add<T>(T row, float advance)
            where T : Node
        {
            panel.Add(row);
            row.AnchorMin = row.AnchorMax = new Vector2(0.5f, 1);
            row.Pivot = new Vector2(0.5f, 0.5f);
            rows.Add((row, advance));
            return row;
        }

        private bool laidOut;

        // Rows come and go only by changes on screen, and on such a step every component steps.
        protected override bool Resting => laidOut;

        public void Layout()
        {
            laidOut = true;
            float y = 0;
            foreach (var (row, advance) in rows)
            {
                if (!row.ActiveSelf)
                {
                    continue;
                }
                y += advance;
                row.AnchoredPosition = new Vector2(0, -y);
            }
            panel.SizeDelta = new Vector2(Width, y + BottomMargin);
        }

        protected override void OnLateUpdate() => Layout();
    }
}
