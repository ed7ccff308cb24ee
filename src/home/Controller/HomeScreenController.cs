/*
 * Runs a home scene from its opening to the moment the player leaves it. OnCreate lifts a blocker
 * still standing, reports the visit and starts the social network; OnFirstFrame then chooses which
 * panels show, loads the sound settings, starts the music and launches the colour overlay as a
 * sequence. After that the component only reacts: OnUpdate answers the back key, and the public
 * operations wait for their buttons. The single-player buttons differ just in event name and game
 * and all pass through play, which silences the home before loading the game's scene. Scene
 * references may be missing, so most calls on them are null-conditional.
 */
using Orvane.CardGame.Help;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Foundation.Utilities;
using Orvane.Home.Social;
using Orvane.Home.Titles;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Colors;
using Orvane.Presentation.Dialogs;
using Orvane.Presentation.Transitions;
using Orvane.Presentation.Tweens;
using Orvane.Services.Advertising;
using Orvane.Services.Telemetry;
using Orvane.Services.Tournament;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Home.Controller;

/// <summary>
/// The one controller of every title's home scene: announces the visit, picks the solo or the
/// tournament panel and the title's own panels, loads the sound settings, plays the colour
/// overlay, and carries the operations the scene's buttons are bound to. The intro cards, the
/// promotions and the title animations are components of their own in the same scene.
/// </summary>
public class HomeScreenController : Component, IActionSheetDelegate, IAudioPanelDelegate
{
    public ActionSheet? actionSheet;
    public HomeAudioModel? audioModel;
    public AudioPanel? audioPanel;
    /// <summary>
    /// A title's panels are switched on the first frame only through the pairing in TitlePanels, so
    /// a new list here needs an entry there too. An empty list is fine and adds nothing to the
    /// loop.
    /// </summary>
    public List<Node> klondikePanels = [];
    public List<Node> spiderPanels = [];
    public List<Node> pyramidPanels = [];
    public List<Node> freecellPanels = [];
    public List<Node> triPeaksPanels = [];
    public List<Node> golfPanels = [];
    public List<Node> dashel21Panels = [];
    public List<Node> marvolePanels = [];
    public Node? soloPanel;
    public Node? multiplayerPanel;
    /// <summary>
    /// Shared by both ways out of the home: the scene load in play and the blocker in
    /// PlayMultiplayer.
    /// </summary>
    public Color transitionColor = Colors.green();
    public Sprite? overlayBG;
    public List<Graphic> overlayFG = [];
    public Node? overlayBGParent;
    public Node? overlayFGParent;
    /// <summary>
    /// Wait before the foreground fades in; fadeDelay is the wait before it fades out again. With
    /// the defaults the overlay takes 0.4 + 0.4 to bring the foreground in, 0.4 + 0.4 to take it
    /// out and 0.3 for the background, 1.9 in all.
    /// </summary>
    public float fadeDelayFG = 0.4f;
    /// <summary>
    /// Used for both foreground fades, and also the switch for the overlay: at zero or below
    /// startOverlay runs no sequence.
    /// </summary>
    public float fadeTime = 0.4f;
    public float fadeTimeBG = 0.3f;
    public float fadeDelay = 0.4f;
    public Color overlayColorBG = Colors.black();
    public Color overlayColorFG = Colors.white();
    public InstructionsView? basicRules;
    public InstructionsView? scoreGuide;

    /// <summary>Starts the home music on the first frame; an intro that starts it itself turns this off.</summary>
    public bool playMusicOnStart = true;

    /// <summary>The per-title panel lists with the title each belongs to.</summary>
    private IEnumerable<(GameConfig Config, List<Node> Panels)> TitlePanels =>
    [
        (GameConfig.Klondike, klondikePanels),
        (GameConfig.Spider, spiderPanels),
        (GameConfig.Pyramid, pyramidPanels),
        (GameConfig.Freecell, freecellPanels),
        (GameConfig.TriPeaks, triPeaksPanels),
        (GameConfig.GolfSolitaire, golfPanels),
        (GameConfig.Dashel21, dashel21Panels),
        (GameConfig.Marvole, marvolePanels),
    ];

    protected override void OnCreate()
    {
        // The wipe that brought us here stays up until the new scene lifts it; the start
        // overlay then eases the home in.
        if (TransitionView.Instance is { Node.ActiveSelf: true })
        {
            TransitionView.HideBlocker(false);
        }
        Analytics.track("view Home");
        var social = SocialNetwork.Current;
        // With the network already initialised, neither Init nor ActivateApp is called from here.
        if (!social.IsInitialized)
        {
            social.Init(() =>
            {
                // Being called back does not prove that the initialisation worked, so the state is
                // asked again before the app is activated.
                if (social.IsInitialized)
                {
                    social.ActivateApp();
                }
            });
        }
    }

    protected override void OnFirstFrame()
    {
        var tournament = TournamentEnabled;
        // The two panels get opposite states from one reading of the flag, so they are never both
        // switched on here.
        soloPanel?.SetActive(!tournament);
        multiplayerPanel?.SetActive(tournament);

        var active = ActiveConfig;
        // The panels of all listed titles are set, not just the active one's, so whatever the
        // scene left switched on is corrected. If the active title has no entry, as with
        // GameConfig.Poker, every listed panel goes off. A node placed in two lists would keep the
        // state given by the later entry.
        foreach (var (config, panels) in TitlePanels)
        {
            foreach (var panel in panels)
            {
                panel.SetActive(config == active);
            }
        }

        // Must stay ahead of the audio panel's init and the first music, so that both begin after
        // the settings are loaded.
        AudioModel.loadSettings();
        audioPanel?.init(this, hidden: true);
        if (playMusicOnStart && audioModel is not null)
        {
            audioModel.PlayMusic(audioModel.music, animated: true);
        }
        startOverlay();
    }

    // Its steps only answer the back key.
    protected override bool Resting => true;

    protected override void OnUpdate()
    {
        if (!EngineRun.Current.Input.BackPressed)
        {
            return;
        }
        // The back key quits at once, whatever is open; only the tournament screen behind the
        // blocker keeps it for itself.
        if (TransitionView.Instance is { Node.ActiveSelf: true })
        {
            return;
        }
        EngineRun.Current.RequestQuit();
    }

    // ---- operations bound to buttons ---------------------------------------------------------

    public void PlayCurrent() => play("home Singleplayer", ActiveConfig);

    /// <summary>
    /// Sends the same event name as PlayCurrent, so the event alone does not tell these two
    /// operations apart.
    /// </summary>
    public void PlayKlondike() => play("home Singleplayer", GameConfig.Klondike);

    public void PlaySpider() => play("home Spider", GameConfig.Spider);

    public void PlayPyramid() => play("home Pyramid", GameConfig.Pyramid);

    public void PlayFreecell() => play("home Freecell", GameConfig.Freecell);

    public void PlayTriPeaks() => play("home TriPeaks", GameConfig.TriPeaks);

    public void PlayGolf() => play("home Golf", GameConfig.GolfSolitaire);

    public void PlayDashel21() => play("home 21 Dashel", GameConfig.Dashel21);

    public void PlayPoker() => play("home Poker", GameConfig.Poker);

    public void PlayCribbage() => play("home Cribbage", GameConfig.Cribbage);

    public void PlayHilo() => play("home Hilo", GameConfig.Hilo);

    public void PlayZephlo() => play("home Zephlo", GameConfig.Zephlo);

    /// <summary>The play operation of a game's button on the collection's home.</summary>
    public Action PlayOperation(GameConfig config) => config switch
    {
        GameConfig.Klondike => PlayKlondike,
        GameConfig.Spider => PlaySpider,
        GameConfig.Pyramid => PlayPyramid,
        GameConfig.Freecell => PlayFreecell,
        GameConfig.TriPeaks => PlayTriPeaks,
        GameConfig.GolfSolitaire => PlayGolf,
        GameConfig.Dashel21 => PlayDashel21,
        GameConfig.Poker => PlayPoker,
        GameConfig.Cribbage => PlayCribbage,
        GameConfig.Hilo => PlayHilo,
        GameConfig.Zephlo => PlayZephlo,
        _ => PlayCurrent,
    };

    /// <summary>
    /// Does not go through play, because no game scene is loaded from here: MultiplayerModel.Launch
    /// is handed to the blocker as a delegate instead of being called directly.
    /// </summary>
    public void PlayMultiplayer()
    {
        Analytics.track("home Multiplayer");
        audioModel?.StopMusic(false);
        audioModel?.StopTrailingSounds();
        TransitionView.ShowBlocker(transitionColor, MultiplayerModel.Launch, true);
    }

    public void showRules() => open(basicRules);

    public void showScoreGuide() => open(scoreGuide);

    /// <summary>
    /// Plays the tap sound and leaves the sheet as it is, whatever the name suggests.
    /// </summary>
    public void showPanel() => audioModel?.Play(audioModel.buttonTap);

    /// <summary>
    /// Silent by itself; actionSheetCanceled adds the tap sound before calling it.
    /// </summary>
    public void hidePanel() => actionSheet?.hide(true);

    public void TestAds() => Ads.Instance.showTest();

    // ---- callbacks ---------------------------------------------------------------------------

    public void actionSheetSelected(int index)
    {
    }

    public void actionSheetCanceled()
    {
        audioModel?.Play(audioModel.buttonTap);
        hidePanel();
    }

    public void audioPanelShown()
    {
    }

    public void audioPanelHidden()
    {
    }

    // ---- the work ----------------------------------------------------------------------------

    private void play(string evt, GameConfig config)
    {
        // Music and trailing sounds are stopped before the load is requested, so the home's audio
        // is not left to the transition.
        audioModel?.StopMusic(true);
        audioModel?.StopTrailingSounds();
        Analytics.track(evt);
        TransitionView.LoadScene(true, GameScene(config), transitionColor);
    }

    private static void open(InstructionsView? pages)
    {
        if (pages is null)
        {
            return;
        }
        // The node is switched on first, so it is already active by the time showInstructions
        // starts on it.
        pages.Node.SetActive(true);
        pages.showInstructions(null);
    }

    private void startOverlay()
    {
        // Alpha is forced to 1 whatever overlayColorBG carries, because the sequence starts from a
        // fully covering background and fades it through its parent.
        overlayBG?.Color = overlayColorBG.WithAlpha(1);
        foreach (var fg in overlayFG)
        {
            fg.Color = overlayColorFG;
        }
        Tools.Hide(overlayFGParent);
        Tools.setAlpha(overlayBGParent, 1);
        // Leaves before the background node is touched, so its active state stays as the scene set
        // it.
        if (fadeTime <= 0 || overlayBG is null)
        {
            return;
        }
        var bg = overlayBG.Node;
        // Switched on here and off again by the last step of overlaySequence, which therefore has
        // to run to its end.
        bg.SetActive(true);
        Run(overlaySequence(bg));
    }

    private IEnumerable<Orvane.Engine.Sequences.Wait> overlaySequence(Node bg)
    {
        // Each of the three fades is waited for before the next begins. A missing parent, or a
        // null from Anims, drops just that step and its wait.
        if (overlayFGParent is { } fg && Anims.fadeIn(fg, fadeTime, fadeDelayFG, Anims.Modes.EaseIn) is { } fadeIn)
        {
            yield return Orvane.Engine.Sequences.Wait.For(fadeIn);
        }
        if (overlayFGParent is { } fg2 && Anims.fadeOut(fg2, fadeTime, fadeDelay, Anims.Modes.EaseIn) is { } fadeOut)
        {
            yield return Orvane.Engine.Sequences.Wait.For(fadeOut);
        }
        if (overlayBGParent is { } bgParent && Anims.fadeOut(bgParent, fadeTimeBG, 0, Anims.Modes.EaseIn) is { } fadeBg)
        {
            yield return Orvane.Engine.Sequences.Wait.For(fadeBg);
        }
        // Outside the conditions above, so the background is switched off even when no fade could
        // run.
        bg.SetActive(false);
    }
}
