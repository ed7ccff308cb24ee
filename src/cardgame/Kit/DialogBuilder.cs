/*
 * Builds the dialogs of a game scene for three ways of working. Pause and EndQuestionView share a
 * shell of two panels, main and settings, and call the kit or their view; PauseAlert and
 * EndQuestionAlert put the same choices into alert dialogs; SignalPause and Settings have buttons
 * that send game-flow signals, and EndGame can do either. Buttons that call the kit reach the
 * game's actions only when clicked, so dialogs can be built before the game is connected.
 * SettingsPanel is shared by the two-panel shell and the Settings dialog, and ties itself to the
 * full sound panel.
 */
using System.Numerics;
using Orvane.CardGame.Dialogs;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Foundation.Signals;
using Orvane.Foundation.Signals.GameFlow;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Dialogs;
using Orvane.Presentation.Icons;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;
using IconSet = Orvane.Presentation.Icons.Icons;

namespace Orvane.CardGame.Kit;

/// <summary>Builds the pause dialog (with its settings panel and the sound panel) and the end-game question.</summary>
internal static class DialogBuilder
{
    private const float Width = 820;
    private const float MainHeight = 660;
    /// <summary>
    /// Height of the shared settings content; the signal scene's settings dialog adds its heading
    /// and button row on top of this.
    /// </summary>
    private const float SettingsHeight = 560;
    /// <summary>
    /// Space between the main and settings panels. It enters both the height of the box and the
    /// distances the panels move, so the two stay in step.
    /// </summary>
    private const float Gap = 28;

    /// <summary>The pause dialog; <paramref name="kit"/> wires its buttons once the game is known.</summary>
    public static SolitairePauseView Pause(Node parent, GameSceneKit kit, GameKitOptions options, AudioPanel audioPanel)
    {
        var (root, box, settings, main) = PauseViewShell(parent, "pauseDialog", MainHeight, audioPanel);
        Lay.Text(main, "title", "PAUSED", TypeScale.Title.Colored(Palette.Ink), new Vector2(560, 90), 96);
        Lay.Text(main, "game", options.GameName, TypeScale.Label.Colored(Palette.InkMuted), new Vector2(560, 50), 166);
        // The kit looks up the connected Resume action on each click; with none connected it hides
        // the pause view itself.
        Lay.Top(main, Buttons.IconText(IconSet.Play, "RESUME", () => kit.ResumeFromPause(), ButtonStyle.Primary, 600), 290);
        // The kit resumes play first and opens the help pages after that, so the pause dialog is
        // not left under them.
        Lay.Top(main, Buttons.IconText(IconSet.Help, "HOW TO PLAY", () => kit.HelpFromPause(), ButtonStyle.Secondary, 600), 430);
        // Declared before the buttons because their handlers need a view that is made only at the
        // end. The lambdas capture the variable, not its present null, so a click finds the view
        // assigned below.
        SolitairePauseView? view = null;
        Lay.Top(main, Buttons.IconText(IconSet.Settings, "SETTINGS", () => view?.togglePanelSettings(), ButtonStyle.Secondary, 600), 570);
        // Centred 334 to the right of the middle; at 88 wide its right edge is at 378, 32 inside
        // the panel's edge at 410.
        var close = Lay.Top(main, Buttons.Icon(IconSet.Close, () => view?.hidePanel(), ButtonStyle.Secondary, 88), 72, Width / 2 - 76);
        close.Tag = "closePause";

        view = AttachPauseView(root, box, settings, main, options, MainHeight);
        return view;
    }

    /// <summary>
    /// The end question as a pause view: the score so far, keep playing or end, and the settings
    /// panel that slides out below. The game makes itself its delegate on its first frame.
    /// </summary>
    public static (SolitairePauseView View, Label Score) EndQuestionView(Node parent, GameSceneKit kit, GameKitOptions options, AudioPanel audioPanel)
    {
        // Taller than the plain pause panel to make room for the score chip and the row of
        // answers. The same value must go to the shell and to AttachPauseView, which works out the
        // panel positions from it.
        const float mainHeight = 800;
        var (root, box, settings, main) = PauseViewShell(parent, "endGameDialog", mainHeight, audioPanel);
        Lay.Text(main, "title", "End this game?", TypeScale.Title.Colored(Palette.Ink), new Vector2(600, 90), 100);
        Lay.Text(main, "message", "Ending now adds any time bonus you have earned.", TypeScale.Body with { Color = Palette.InkMuted, Wrap = false }, new Vector2(700, 56), 176);
        // The label is returned with the view, so the kit can write the current score into it each
        // time the question opens; the "0" is only its first text.
        var score = ScoreChip(main, options, 310);
        // Each answer runs the game's connected action, or just hides the question when the game
        // has given none.
        Lay.Top(main, new Row(Spacing.Medium)
        {
            Tagged(Buttons.Text("KEEP PLAYING", () => kit.CancelEndFromDialog(), ButtonStyle.Secondary, 340), "keepPlaying"),
            Tagged(Buttons.Text("END GAME", () => kit.ConfirmEndFromDialog(), ButtonStyle.Danger, 340), "confirmEnd"),
        }, 520);
        SolitairePauseView? view = null;
        Lay.Top(main, Tagged(Buttons.IconText(IconSet.Settings, "SETTINGS", () => view?.togglePanelSettings(), ButtonStyle.Secondary, 600), "endSettings"), 680);
        Lay.Top(main, Tagged(Buttons.Icon(IconSet.Close, () => view?.hidePanel(), ButtonStyle.Secondary, 88), "closeEndGame"), 72, Width / 2 - 76);

        view = AttachPauseView(root, box, settings, main, options, mainHeight);
        return (view, score);
    }

    /// <summary>A pause view's overlay: the settings panel tucked under the main panel of <paramref name="mainHeight"/>.</summary>
    private static (Node Root, Node Box, Node Settings, Node Main) PauseViewShell(Node parent, string name, float mainHeight, AudioPanel audioPanel)
    {
        // The overlay's group is not kept: this kind of dialog is hidden by switching its root
        // off, not by clearing the group.
        var (root, _) = Lay.Overlay(parent, name, 16, Palette.Scrim);
        // Tall enough for both panels one above the other with the gap between: 660 + 28 + 560 =
        // 1248 for the pause dialog.
        var box = Lay.Center(root, new Node("dialog"), 0, 0, new Vector2(Width, mainHeight + Gap + SettingsHeight));

        // Settings first, so the main panel covers it while it is tucked away.
        var settings = Lay.Center(box, new Panel(new Vector2(Width, SettingsHeight)).Blocking(), 0, 0);
        settings.Name = "panelSettings";
        // A group of its own lets the settings panel's alpha and touches be set apart from the
        // main panel's.
        settings.AddComponent(new Group());
        SettingsPanel(settings, audioPanel);

        var main = Lay.Center(box, new Panel(new Vector2(Width, mainHeight)).Blocking(), 0, 0);
        main.Name = "panelMain";
        return (root, box, settings, main);
    }

    /// <summary>The view that slides a pause view's panels; built hidden, its pictures warmed ahead.</summary>
    private static SolitairePauseView AttachPauseView(Node root, Node box, Node settings, Node main, GameKitOptions options, float mainHeight)
    {
        // The alert is given the box that holds both panels, so it handles them as one dialog.
        var alert = root.AddComponent(new AlertDialog { dialogTransform = box });
        // Half of the settings height plus the gap, 294. Raised by this much, the pause dialog's
        // 660 main panel has its top at 294 + 330 = 624, which is the top of the 1248 box.
        var withSettings = (SettingsHeight + Gap) / 2;
        var view = root.AddComponent(new SolitairePauseView
        {
            alertDialog = alert,
            panelMain = main,
            panelSettings = settings,
            audioModel = options.SolitaireAudio,
            mainPanelPosDefault = Vector3.Zero,
            mainPanelPosWithSettings = new Vector3(0, withSettings, 0),
            settingsPanelPosShown = new Vector3(0, withSettings - 160, 0),
            settingsPanelPosHidden = new Vector3(0, -(mainHeight + Gap) / 2, 0),
        });
        // Opened at any moment of play: its pictures are ready before it shows.
        root.AddComponent(new WarmAhead());
        // Switched off only after the alert, the view and the warm-up are attached, so the root is
        // complete when it is first shown.
        root.SetActive(false);
        return view;
    }

    /// <summary>The pause as an alert dialog: resume, the help pages, and the full sound panel.</summary>
    public static AlertDialog PauseAlert(Node parent, GameSceneKit kit, GameKitOptions options, AudioPanel audioPanel)
    {
        // The settings icon here opens the full sound panel directly, as an alert has no sliding
        // settings panel.
        var alert = AlertDialog.Create(parent, "Paused", $"{options.GameName} is paused. The clock waits for you.",
            Tagged(Buttons.IconText(IconSet.Play, "RESUME", () => kit.ResumeFromPause(), ButtonStyle.Primary, 280), "resumeFromPause"),
            Tagged(Buttons.IconText(IconSet.Help, "HOW TO PLAY", () => kit.HelpFromPause(), ButtonStyle.Secondary, 356), "helpFromPause"),
            Tagged(Buttons.Icon(IconSet.Settings, audioPanel.show, ButtonStyle.Secondary, 104), "pauseSound"));
        // The same root name as the other pause dialogs, so a lookup by name works whichever kind
        // the scene was built with.
        alert.Node.Name = "pauseDialog";
        alert.Node.AddComponent(new WarmAhead());
        return alert;
    }

    /// <summary>The end question as an alert dialog, with the score so far in a tag on its top edge.</summary>
    public static (AlertDialog Dialog, Label Score) EndQuestionAlert(Node parent, GameSceneKit kit, GameKitOptions options)
    {
        var alert = AlertDialog.Create(parent, "End this game?", "Ending now adds any time bonus you have earned.",
            Tagged(Buttons.Text("KEEP PLAYING", () => kit.CancelEndFromDialog(), ButtonStyle.Secondary, 340), "keepPlaying"),
            Tagged(Buttons.Text("END GAME", () => kit.ConfirmEndFromDialog(), ButtonStyle.Danger, 340), "confirmEnd"));
        alert.Node.Name = "endGameDialog";
        // Anchored to the middle of the dialog's top edge and raised by 6, so the tag straddles
        // that edge instead of taking room from the message.
        var tag = alert.dialogTransform.Add(new Node("score") { Anchor = new Vector2(0.5f, 1), SizeDelta = new Vector2(420, 84), AnchoredPosition = new Vector2(0, 6) });
        tag.AddComponent(new Sprite(new SurfaceArt(Palette.Gold, Palette.GoldDeep, Corners.Pill, Shadow.Soft, Color.Hex("#FFFFFFCC"), 3, 0.3f)));
        // The tag is split at 42 percent. Of its 420 width the caption gets 176.4 less 24, about
        // 152, and the number 243.6 less 24, about 220. Right and left alignment bring the word
        // and the number together at the split.
        var caption = tag.Add(new Node("caption") { AnchorMin = new Vector2(0, 0), AnchorMax = new Vector2(0.42f, 1), SizeDelta = new Vector2(-24, 0), AnchoredPosition = new Vector2(6, 0) });
        caption.AddComponent(new Label("SCORE", TypeScale.Caption with { Size = 28, Weight = FontWeight.ExtraBold, Color = Palette.Ink, Align = TextAlign.Right, MinShrink = 0.6f }));
        var value = tag.Add(new Node("scoreValue") { AnchorMin = new Vector2(0.42f, 0), AnchorMax = new Vector2(1, 1), SizeDelta = new Vector2(-24, 0), AnchoredPosition = new Vector2(6, 0) });
        var score = value.AddComponent(new Label("0", TypeScale.Number with { Size = 56, Weight = FontWeight.ExtraBold, Color = Palette.Ink, Align = TextAlign.Left, MinShrink = 0.5f }));
        alert.Node.AddComponent(new WarmAhead());
        // The kit hangs a component on the dialog's node that refreshes this label whenever the
        // node is shown.
        return (alert, score);
    }

    /// <summary>
    /// Draws the dark score plate, edged in the game's accent, and returns only the number's label,
    /// the one part that changes later.
    /// </summary>
    private static Label ScoreChip(Node box, GameKitOptions options, float fromTop)
    {
        var chip = Lay.Top(box, new Node("scoreChip"), fromTop, 0, new Vector2(440, 150));
        chip.AddComponent(new Sprite(new SurfaceArt(Palette.SurfaceDarkLight, Palette.SurfaceDark, Corners.Large, Shadow.Soft, Accents.For(options.Accent), 4)));
        Lay.Text(chip, "caption", "SCORE", TypeScale.Caption with { Size = 26, Color = Lay.Muted }, new Vector2(300, 36), 34);
        return Lay.Text(chip, "scoreValue", "0", TypeScale.Number with { Size = 84, Weight = FontWeight.Bold, Color = Palette.Gold }, new Vector2(400, 90), 92);
    }

    /// <summary>
    /// Returns the same button it was given, so a tag can be set in the middle of a row's list or
    /// an argument.
    /// </summary>
    private static Button Tagged(Button button, string tag)
    {
        button.Tag = tag;
        return button;
    }

    /// <summary>The quick settings: three switches and two volumes, and the way to the full sound panel.</summary>
    internal static CommonSettingsPanel SettingsPanel(Node panel, AudioPanel audioPanel, float top = 0)
    {
        // Added before the controls because the switches and sliders take its methods as their
        // handlers; the controls are then handed back to it through its fields. The top offset
        // shifts the whole content down, for a host with a heading of its own.
        var logic = panel.AddComponent(new CommonSettingsPanel());
        Lay.Text(panel, "title", "SOUND & VIBRATION", TypeScale.Caption.Colored(Palette.InkMuted), new Vector2(600, 44), top + 60);
        (logic.audioToggleBtn, logic.audioOnImage, logic.audioOffImage) = Switch(panel, top, -220, IconSet.SoundOn, IconSet.SoundOff, logic.toggleAudio, "soundSwitch");
        (logic.musicToggleBtn, logic.musicOnImage, logic.musicOffImage) = Switch(panel, top, 0, IconSet.MusicOn, IconSet.MusicOff, logic.toggleMusic, "musicSwitch");
        (logic.hapticToggleBtn, logic.hapticOn, logic.hapticOff) = Switch(panel, top, 220, IconSet.Haptic, IconSet.Haptic, logic.ToggleHaptic, "hapticSwitch");
        // The vibration switch uses one icon for both states, so the off picture is dimmed to tell
        // them apart.
        logic.hapticOff?.GetComponent<Sprite>()?.Color = Palette.TextLight.WithAlpha(0.55f);

        // Captions span -360 to -160 and the sliders -150 to 330, which leaves 10 between them,
        // inside a panel that reaches 410 to each side.
        var ink = TypeScale.Label.Colored(Palette.Ink).Left();
        Lay.Text(panel, "soundCaption", "Sound", ink, new Vector2(200, 50), top + 288, -260);
        // The volume is read once, while building; later changes have to come through the panel
        // logic, which keeps the slider for that.
        logic.audioSlider = Lay.Top(panel, new Slider(AudioModel.audioVolume, logic.SetVolumeAudio, 480, Palette.Gold, "soundVolume"), top + 288, 90);
        Lay.Text(panel, "musicCaption", "Music", ink, new Vector2(200, 50), top + 388, -260);
        logic.musicSlider = Lay.Top(panel, new Slider(AudioModel.musicVolume, logic.SetVolumeMusic, 480, Palette.Gold, "musicVolume"), top + 388, 90);
        Lay.Top(panel, Buttons.Text("MORE SOUND OPTIONS", audioPanel.show, ButtonStyle.Secondary, 600, 96), top + 492);
        // What the full panel changed shows here as soon as it closes.
        audioPanel.panelDelegate = logic;
        // The sound panel's delegate is a single slot, so building a second settings panel on the
        // same sound panel would take these updates away from the first.
        return logic;
    }

    /// <summary>
    /// Builds one round switch and returns the parts that show its state: the body to tint and the
    /// on and off pictures. The toggle action belongs to the caller, and no state is kept here.
    /// </summary>
    private static (Graphic Tint, Node On, Node Off) Switch(Node panel, float top, float x, Icon on, Icon off, Action toggle, string tag)
    {
        var node = Lay.Top(panel, new Node(tag) { Tag = tag }, top + 170, x, new Vector2(132, 132));
        // Drawn in white and light grey so that a tint can give the body its colour. It takes
        // touches so that the tap handler on the same node gets the taps.
        var body = node.AddComponent(new Sprite(new SurfaceArt(Color.White, Color.Hex("#D9D9D9"), Corners.Pill, Shadow.Soft, Color.Hex("#FFFFFF66"), 3)) { TakesTouches = true });
        node.AddComponent(new TapHandler(toggle));
        // Both pictures lie on the same spot and are left active here; choosing which one shows is
        // up to the settings panel that receives them.
        var onNode = Lay.Center(node, new Node("on"), 0, 0, new Vector2(64, 64));
        onNode.AddComponent(new Sprite(new IconArt(on), Palette.TextLight));
        var offNode = Lay.Center(node, new Node("off"), 0, 0, new Vector2(64, 64));
        offNode.AddComponent(new Sprite(new IconArt(off), Palette.TextLight));
        return (body, onNode, offNode);
    }

    /// <summary>The end-game question: the score so far, keep playing or end.</summary>
    public static CommonEndGameDialog EndGame(Node parent, GameSceneKit kit, GameKitOptions options)
    {
        var (root, group) = Lay.Overlay(parent, "endGameDialog", 16, Palette.Scrim);
        // Clear alone is not enough: the overlay lies over the table, so touches are turned off as
        // well or the unseen dialog would catch them.
        group.Alpha = 0;
        group.Interactable = false;
        group.BlocksTouches = false;
        var accent = Accents.For(options.Accent);
        var box = Lay.Center(root, new Panel(new Vector2(Width, 640)).Blocking(), 0, 0);
        box.Name = "dialog";
        Lay.Text(box, "title", "End this game?", TypeScale.Title.Colored(Palette.Ink), new Vector2(700, 90), 100);
        Lay.Text(box, "message", "Ending now adds any time bonus you have earned.", TypeScale.Body with { Color = Palette.InkMuted, Wrap = false }, new Vector2(700, 56), 176);
        var chip = Lay.Top(box, new Node("scoreChip"), 310, 0, new Vector2(440, 150));
        chip.AddComponent(new Sprite(new SurfaceArt(Palette.SurfaceDarkLight, Palette.SurfaceDark, Corners.Large, Shadow.Soft, accent, 4)));
        Lay.Text(chip, "caption", "SCORE", TypeScale.Caption with { Size = 26, Color = Lay.Muted }, new Vector2(300, 36), 34);
        var score = Lay.Text(chip, "scoreValue", "0", TypeScale.Number with { Size = 84, Weight = FontWeight.Bold, Color = Palette.Gold }, new Vector2(400, 90), 92);
        // Chooses how the answers reach the game. This dialog is built both for signal scenes and
        // for direct scenes with the pause view.
        var signals = options.SignalDialogs;
        // A signal button has no click action of its own, so one click has one effect: either a
        // signal goes out or the kit is called, not both.
        var row = new Row(Spacing.Medium)
        {
            signals
                ? Sends<ResumeGameSignal>(Buttons.Text("KEEP PLAYING", null, ButtonStyle.Secondary, 340))
                : Buttons.Text("KEEP PLAYING", () => kit.CancelEndFromDialog(), ButtonStyle.Secondary, 340),
            signals
                ? Sends<EndGameSignal>(Buttons.Text("END GAME", null, ButtonStyle.Danger, 340))
                : Buttons.Text("END GAME", () => kit.ConfirmEndFromDialog(), ButtonStyle.Danger, 340),
        };
        Lay.Top(box, row, 520);
        root.AddComponent(new WarmAhead());
        // The dialog holds the score label itself; the kit gives it the score source when the game
        // is connected.
        return root.AddComponent(new CommonEndGameDialog { dialogGroup = group, DialogTransform = box, ScoreValueLabel = score });
    }

    /// <summary>
    /// The pause screen of a signal-driven scene: it shows at once on the pause signal; its
    /// buttons send the resume, help and settings signals.
    /// </summary>
    public static CommonPauseGameDialog SignalPause(Node parent, GameKitOptions options)
    {
        var (root, group) = Lay.Overlay(parent, "pauseDialog", 16, Palette.Scrim);
        Hidden(group);
        var box = Lay.Center(root, new Panel(new Vector2(Width, MainHeight)).Blocking(), 0, 0);
        box.Name = "dialog";
        Lay.Text(box, "title", "PAUSED", TypeScale.Title.Colored(Palette.Ink), new Vector2(560, 90), 96);
        Lay.Text(box, "game", options.GameName, TypeScale.Label.Colored(Palette.InkMuted), new Vector2(560, 50), 166);
        // No kit is needed here: resume, help and settings each go out as a signal for listeners
        // to act on.
        var resume = Lay.Top(box, Sends<ResumeGameSignal>(Buttons.IconText(IconSet.Play, "RESUME", null, ButtonStyle.Primary, 600)), 290);
        resume.Tag = "resumeFromPause";
        var help = Lay.Top(box, Sends<RequestHelpStepsSignal>(Buttons.IconText(IconSet.Help, "HOW TO PLAY", null, ButtonStyle.Secondary, 600)), 430);
        help.Tag = "helpFromPause";
        var settings = Lay.Top(box, Sends<RequestSettingsSignal>(Buttons.IconText(IconSet.Settings, "SETTINGS", null, ButtonStyle.Secondary, 600)), 570);
        settings.Tag = "openSettings";
        // Sends the same signal as RESUME, so closing the pause screen also continues the game.
        var close = Lay.Top(box, Sends<ResumeGameSignal>(Buttons.Icon(IconSet.Close, null, ButtonStyle.Secondary, 88)), 72, Width / 2 - 76);
        close.Tag = "closePause";
        root.AddComponent(new WarmAhead());
        return root.AddComponent(new CommonPauseGameDialog { dialogGroup = group, DialogTransform = box });
    }

    /// <summary>
    /// The settings dialog of a signal-driven scene: the sound and vibration switches, the two
    /// volumes, the way to the full sound panel, HOW TO PLAY (back to the game, then its help),
    /// and RESUME, which sends the resume signal.
    /// </summary>
    public static CommonSettingsDialog Settings(Node parent, GameSceneKit kit, AudioPanel audioPanel)
    {
        // Room for the heading. It is passed on as the settings content's top offset, so the title
        // of that content moves from 60 to 140.
        const float header = 80;
        var (root, group) = Lay.Overlay(parent, "settingsDialog", 16, Palette.Scrim);
        Hidden(group);
        // 560 + 80 + 170 = 810 high: the shared content takes the part down to 640, and the button
        // row sits at 80 + 620 = 700 in what remains.
        var box = Lay.Center(root, new Panel(new Vector2(Width, SettingsHeight + header + 170)).Blocking(), 0, 0);
        box.Name = "dialog";
        Lay.Text(box, "heading", "SETTINGS", TypeScale.Title.Colored(Palette.Ink), new Vector2(560, 90), 80);
        var panel = SettingsPanel(box, audioPanel, header);
        // Made apart from the row because it needs both a signal and a tag.
        var resume = Sends<ResumeGameSignal>(Buttons.Text("RESUME", null, ButtonStyle.Primary, 340));
        resume.Tag = "closeSettings";
        // HOW TO PLAY calls the kit, since it takes two steps in order, resuming and then opening
        // help; RESUME needs only its signal.
        Lay.Top(box, new Row(Spacing.Medium)
        {
            Buttons.Text("HOW TO PLAY", () => kit.HelpFromSettings(), ButtonStyle.Secondary, 340),
            resume,
        }, header + 620);
        // The dialog also gets the panel's logic, which gives it a way to the switches and sliders
        // inside.
        return root.AddComponent(new CommonSettingsDialog { dialogGroup = group, DialogTransform = box, settingsPanel = panel });
    }

    /// <summary>A dialog's group as it rests until its first frame hides it properly: clear and letting taps through.</summary>
    private static void Hidden(Group group)
    {
        group.Alpha = 0;
        group.Interactable = false;
        group.BlocksTouches = false;
    }

    /// <summary>Makes <paramref name="button"/> send signal <typeparamref name="T"/> on each click.</summary>
    private static Button Sends<T>(Button button)
        where T : ISignal
    {
        // Stores the bare class name, so EndGameSignal becomes "EndGameSignal" without its
        // namespace. Two signals with the same class name could not be told apart by it.
        button.AddComponent(new SignalButton { InvokeOnClick = typeof(T).Name });
        return button;
    }
}
