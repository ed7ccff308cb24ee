using System.Numerics;
using Orvane.CardGame.Dialogs;
using Orvane.CardGame.Game;
using Orvane.CardGame.Help;
using Orvane.CardGame.Hud;
using Orvane.CardGame.Summary;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Dialogs;
using Orvane.Presentation.Effects;
using Orvane.Presentation.Screen;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;

namespace Orvane.CardGame.Kit;

/// <summary>
/// The furniture of a game scene, built in the one look of the collection: the top bar (clock,
/// name, score) with its effects, the table area, a bottom bar for the game's buttons, the pause
/// dialog with its settings and the sound panel, the end question, the help pages and the
/// summary. A scene builder makes the kit, hands its parts to its controller, then connects the
/// buttons:
/// <code>
/// var kit = GameSceneKit.Build(scene.Root, new GameKitOptions { GameName = "Klondike", Accent = GameAccent.Klondike });
/// var game = kit.Table.AddComponent(new KlondikeController { hud = kit.Hud, scoreSummaryView = kit.Summary, helpView = kit.Help,
///     endGameDialog = kit.EndGameDialog, pauseDialog = kit.PauseDialog, audioModel = audio });
/// kit.Connect(game);
/// kit.SetBottomBar(new Row(Spacing.Medium) { Buttons.Icon(Icons.Pause, game.pauseGame), Buttons.Text("END", game.requestEndGame) });
/// kit.HelpPages.AddIntro("Klondike", "Build the four suits up from Ace to King.");
/// </code>
/// </summary>
public sealed class GameSceneKit : IPauseViewDelegate
{
    public const float BottomBarHeight = 176;

    private readonly Dictionary<string, SummaryRow> summaryRows = new(StringComparer.Ordinal);
    private GameKitActions actions = new();
    private readonly Node bottomBar;
    private readonly Node hudLayer;

    private GameSceneKit(Node root, GameKitOptions options)
    {
        Options = options;
        Accent = Accents.For(options.Accent);
        Root = root;
        var sounds = root.Add(new Node("sounds"));
        TimerAudio = sounds.Add(new Node("timer")).AddComponent(new TimerAudioModel());
        SummaryAudio = sounds.Add(new Node("summary")).AddComponent(new SummaryAudioModel());
        HelpAudio = sounds.Add(new Node("help")).AddComponent(new FTUEAudioModel());

        // The table, the bars and their effects: the area the screen fitter fits to the device.
        var playArea = Lay.Stretched(root, "play area");
        Table = playArea.Add(new Node("table"));
        Table.Stretch();
        var top = HudBuilder.Margin + HudBuilder.BarHeight + Spacing.Small;
        var bottom = HudBuilder.Margin + BottomBarHeight + Spacing.Small;
        Table.SizeDelta = new Vector2(-2 * HudBuilder.Margin, -(top + bottom));
        Table.AnchoredPosition = new Vector2(0, (bottom - top) / 2);

        hudLayer = Lay.Stretched(playArea, "hud");
        bottomBar = hudLayer.Add(new Node("bottomBar"));
        bottomBar.AnchorMin = new Vector2(0, 0);
        bottomBar.AnchorMax = new Vector2(1, 0);
        bottomBar.Pivot = new Vector2(0.5f, 0);
        bottomBar.SizeDelta = new Vector2(-2 * HudBuilder.Margin, BottomBarHeight);
        bottomBar.AnchoredPosition = new Vector2(0, HudBuilder.Margin);
        bottomBar.AddComponent(new Sprite(Panel.ArtFor(PanelStyle.Dark, Corners.Large)));

        Fx = Lay.Stretched(playArea, "fx");
        Fx.AddComponent(new Group { BlocksTouches = false });
        // The scene's source of suit bursts, which the celebrations pop over their cards.
        Fx.AddComponent(new FX());
        Hud = HudBuilder.Build(hudLayer, Fx, options, TimerAudio);

        var dialogs = Lay.Stretched(root, "dialogs");
        var panelLayer = Lay.Stretched(root, "soundPanel");
        AudioPanel = AudioPanelView.Build(panelLayer, options.MusicAudio);
        AudioPanel.init(null, hidden: true);
        if (options.SignalDialogs)
        {
            pauseScreen = options.SignalPauseScreen ? DialogBuilder.SignalPause(dialogs, options) : null;
            settingsDialog = DialogBuilder.Settings(dialogs, this, AudioPanel);
        }
        else if (options.Dialogs == KitDialogs.PauseView)
        {
            pauseView = DialogBuilder.Pause(dialogs, this, options, AudioPanel);
            pauseView.init(this, options.SolitaireAudio);
        }
        else
        {
            PauseAlert = DialogBuilder.PauseAlert(dialogs, this, options, AudioPanel);
            var (question, score) = options.Dialogs == KitDialogs.PauseViewEndQuestion
                ? MakeEndQuestionView(dialogs, options)
                : MakeEndQuestionAlert(dialogs, options);
            question.AddComponent(new ScoreOnShow(score, () => actions.Score?.Invoke()));
        }
        if (options.SignalDialogs || options.Dialogs == KitDialogs.PauseView)
        {
            endGameDialog = DialogBuilder.EndGame(dialogs, this, options);
        }
        HelpPages = new HelpScreen(root, options, HelpAudio);
        if (options.SignalDialogs)
        {
            // Its own node: the dialog switches itself off and only listens; the pages show by themselves.
            helpSteps = root.Add(new Node("help steps")).AddComponent(new CommonHelpStepsDialog { instructionsView = HelpPages.View });
        }
        Summary = SummaryBuilder.Build(root, options, SummaryAudio, [Table, hudLayer, Fx], summaryRows, out var summaryParts);
        SummaryParts = summaryParts;
        // The sound panel opens over the pause dialog.
        panelLayer.SetAsLastSibling();
        // A scene loaded wide already has the wider tablet canvas, and the games lay their tables
        // out across it: on a wide screen the play area keeps the whole width.
        ScreenFitter = playArea.AddComponent(new SmartCanvas { tabletAnchorsMin = Vector2.Zero, tabletAnchorsMax = Vector2.One });
    }

    /// <summary>Builds the furniture over the whole of <paramref name="root"/> (a scene's root).</summary>
    public static GameSceneKit Build(Node root, GameKitOptions options) => new(root, options);

    public GameKitOptions Options { get; }

    public Color Accent { get; }

    public Node Root { get; }

    /// <summary>The area between the bars, where the game lays out its cards.</summary>
    public Node Table { get; }

    /// <summary>Where effects fly; above the table and the bars.</summary>
    public Node Fx { get; }

    public GameTimerView Hud { get; }

    /// <summary>Fits the play area to the device once: the safe-area inset, or the tablet column on a wide screen.</summary>
    public SmartCanvas ScreenFitter { get; }

    private GameTimerCountdownView? countdown;

    /// <summary>
    /// The large minutes-left and seconds-left overlay, in the effect layer, for a game whose HUD
    /// announces the time with it (the HUD's own warning rule calls it); made on the first ask.
    /// </summary>
    public GameTimerCountdownView AddCountdown() => countdown ??= CountdownBuilder.Build(Fx);

    private readonly SolitairePauseView? pauseView;
    private readonly CommonPauseGameDialog? pauseScreen;
    private readonly CommonSettingsDialog? settingsDialog;
    private readonly CommonHelpStepsDialog? helpSteps;
    private IGameDialog? pauseDialog;

    /// <summary>The pause view with its sliding settings, in a scene whose dialogs call the game directly.</summary>
    public SolitairePauseView PauseView => pauseView ?? throw SignalScene(nameof(PauseView), nameof(PauseScreen));

    /// <summary>
    /// The pause dialog as the frame drives it: the pause view, or in a signal-driven scene the
    /// pause screen as an <see cref="OpenOnceDialog"/>.
    /// </summary>
    public IGameDialog PauseDialog => pauseDialog ??= pauseView is not null ? pauseView
        : PauseAlert is null ? new OpenOnceDialog(PauseScreen)
        : throw new InvalidOperationException("This scene pauses with an alert dialog: use PauseAlert.");

    /// <summary>The pause screen of a signal-driven scene, opened by the pause signal.</summary>
    public CommonPauseGameDialog PauseScreen => pauseScreen ?? throw (Options.SignalDialogs
        ? new InvalidOperationException("This scene was built without a pause screen: leave SignalPauseScreen on to have one.")
        : DirectScene(nameof(PauseScreen)));

    /// <summary>The settings dialog of a signal-driven scene, opened by the settings signal.</summary>
    public CommonSettingsDialog SettingsDialog => settingsDialog ?? throw DirectScene(nameof(SettingsDialog));

    /// <summary>The help steps of a signal-driven scene: they open the help pages on the help signal.</summary>
    public CommonHelpStepsDialog HelpSteps => helpSteps ?? throw DirectScene(nameof(HelpSteps));

    private readonly CommonEndGameDialog? endGameDialog;

    /// <summary>The end question with the score, in a scene built with the pause view or the signal dialogs.</summary>
    public CommonEndGameDialog EndGameDialog => endGameDialog ?? throw new InvalidOperationException(
        "This scene asks whether to end with a dialog of its own: use EndQuestionView or EndQuestionAlert.");

    /// <summary>The pause as an alert dialog, in a scene built with <see cref="KitDialogs.Alerts"/> or <see cref="KitDialogs.PauseViewEndQuestion"/>.</summary>
    public AlertDialog? PauseAlert { get; }

    /// <summary>The pause view that asks whether to end, in a scene built with <see cref="KitDialogs.PauseViewEndQuestion"/>; its game is its delegate.</summary>
    public SolitairePauseView? EndQuestionView { get; private set; }

    /// <summary>The end question as an alert dialog, in a scene built with <see cref="KitDialogs.Alerts"/>.</summary>
    public AlertDialog? EndQuestionAlert { get; private set; }

    private (Node Root, Label Score) MakeEndQuestionView(Node dialogs, GameKitOptions options)
    {
        var (view, score) = DialogBuilder.EndQuestionView(dialogs, this, options, AudioPanel);
        EndQuestionView = view;
        return (view.Node, score);
    }

    private (Node Root, Label Score) MakeEndQuestionAlert(Node dialogs, GameKitOptions options)
    {
        var (alert, score) = DialogBuilder.EndQuestionAlert(dialogs, this, options);
        EndQuestionAlert = alert;
        return (alert.Node, score);
    }

    public HelpScreen HelpPages { get; }

    public InstructionsView Help => HelpPages.View;

    public ScoreSummaryView Summary { get; }

    /// <summary>The summary window's sections: the game's part under the title, the rows, the buttons.</summary>
    public SummaryParts SummaryParts { get; }

    public AudioPanel AudioPanel { get; }

    /// <summary>The game's own summary rows by caption, hidden until its summary reveals them.</summary>
    public IReadOnlyDictionary<string, SummaryRow> SummaryRows => summaryRows;

    public TimerAudioModel TimerAudio { get; }

    public SummaryAudioModel SummaryAudio { get; }

    public FTUEAudioModel HelpAudio { get; }

    /// <summary>The game's buttons, in the bar along the bottom.</summary>
    public T SetBottomBar<T>(T row)
        where T : Node
    {
        foreach (var child in bottomBar.Children.ToArray())
        {
            child.Destroy();
        }
        bottomBar.Add(row);
        // The row keeps its margin to the bar's sides when the bar follows a new window shape.
        var inset = bottomBar.Size.X - row.SizeDelta.X;
        row.AnchorMin = new Vector2(0, 0.5f);
        row.AnchorMax = new Vector2(1, 0.5f);
        row.SizeDelta = new Vector2(-inset, row.SizeDelta.Y);
        row.AnchoredPosition = Vector2.Zero;
        return row;
    }

    /// <summary>Tells the furniture what its buttons do in this game.</summary>
    public void Connect(GameKitActions gameActions)
    {
        actions = gameActions;
        endGameDialog?.scoreSource = gameActions.Score;
    }

    /// <summary>Connects the furniture to a game on the shared frame: resume, the end question, help from pause.</summary>
    public void Connect<TSession>(CardGameController<TSession> game)
        where TSession : GameSession, new() => Connect(new GameKitActions
        {
            Resume = game.unpauseGame,
            ConfirmEnd = game.endGameConfirmed,
            CancelEnd = game.cancelEndGame,
            OpenHelp = () => game.viewHelp(false),
            Score = () => game.session.score,
        });

    /// <summary>
    /// A second screen of help pages (a score guide, say) under its own header, shown over the
    /// table like the help and drawn just above it. <paramref name="name"/> names its node and tags
    /// its buttons ("scoreGuide": "closeScoreGuide", "scoreGuideNext").
    /// </summary>
    public HelpScreen AddHelpScreen(string header, string name)
    {
        var screen = new HelpScreen(Root, Options, HelpAudio, header, name);
        screen.Root.SiblingIndex = HelpPages.Root.SiblingIndex + 1;
        return screen;
    }

    /// <summary>The game's score guide: a help screen headed "SCORE GUIDE" holding the book.</summary>
    public HelpScreen AddScoreGuide(HelpBook book) => AddHelpScreen("SCORE GUIDE", "scoreGuide").AddBook(book);

    /// <summary>The big number of the last five seconds, in the effect layer; it listens to the countdown signal.</summary>
    public CountDownView AddCountDown() => CountdownBuilder.CountDown(Fx);

    /// <summary>
    /// The scene's screen shake, for a game whose big moments jolt the screen: it shakes the table
    /// and the bars together. The ranges are in canvas units, wide enough that even the short small
    /// jolt, which the smoothing keeps to a fraction of its range, shows on a phone.
    /// </summary>
    public ScreenShakeUI AddScreenShake() => Root.AddComponent(new ScreenShakeUI
    {
        shakeRange = new Vector2(48, 60),
        currentShakeRange = 48,
        shakeParents = [Table, hudLayer],
    });

    /// <summary>A bonus label for the game's HUD, placed in the effect layer and switched off until shown.</summary>
    public ScoreBonusView AddBonusLabel() => CountdownBuilder.BonusLabel(Fx);

    /// <summary>Shows the game's score in a question's label each time the question opens.</summary>
    private sealed class ScoreOnShow(Label label, Func<float?> score) : Component
    {
        protected override void OnShown()
        {
            if (score() is { } value)
            {
                label.Text = Orvane.Foundation.Utilities.Formatter.commaSep(GameSession.RoundScore(value));
            }
        }
    }

    private static InvalidOperationException SignalScene(string asked, string instead) =>
        new($"This scene's dialogs speak through the signal bus, so it has no {asked}: use {instead}.");

    private static InvalidOperationException DirectScene(string asked) =>
        new($"{asked} belongs to a signal-driven scene: build the kit with SignalDialogs = true.");

    void IPauseViewDelegate.hidePauseView() => ResumeFromPause();

    internal void ResumeFromPause()
    {
        if (actions.Resume is { } resume)
        {
            resume();
        }
        else
        {
            pauseView?.hide(true);
        }
    }

    /// <summary>The settings dialog's help: back to the game first, then its help pages.</summary>
    internal void HelpFromSettings()
    {
        actions.Resume?.Invoke();
        actions.OpenHelp?.Invoke();
    }

    internal void HelpFromPause()
    {
        ResumeFromPause();
        actions.OpenHelp?.Invoke();
    }

    private void HideEndQuestion()
    {
        endGameDialog?.Hide(true);
        EndQuestionView?.hide(true);
        EndQuestionAlert?.hide(true);
    }

    internal void CancelEndFromDialog()
    {
        if (actions.CancelEnd is { } cancel)
        {
            cancel();
        }
        else
        {
            HideEndQuestion();
        }
    }

    internal void ConfirmEndFromDialog()
    {
        if (actions.ConfirmEnd is { } confirm)
        {
            confirm();
        }
        else
        {
            HideEndQuestion();
        }
    }
}
