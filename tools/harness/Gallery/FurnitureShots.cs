/*
 * Builds a small Klondike-like table with the shared HUD, dialogs, help pages and summary on it,
 * and puts that furniture into one state per shot. Each entry of All goes through Shot, which
 * registers and loads a scene, lets Build fill its root, and hands the finished kit to the entry's
 * own steps. Those steps call the kit directly and move time on with RunFor, so the picture shows
 * the moment at which the last RunFor ends. No game runs behind the table, so scores and times are
 * set by hand.
 */
using System.Numerics;
using Orvane.App.Testing;
using Orvane.CardGame.Art;
using Orvane.CardGame.Game;
using Orvane.CardGame.Kit;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;
using static Orvane.Foundation.Config.AppModel;
using IconSet = Orvane.Presentation.Icons.Icons;

namespace Orvane.Harness.Gallery;

/// <summary>
/// The shared game furniture in each of its states, on a small table of its own: the HUD with
/// its effects, the dialogs, the help pages and the summary.
/// </summary>
public static class FurnitureShots
{
    /// <summary>
    /// One name serves all these shots because GalleryCommand starts a new app for each picture, so
    /// an app registers it once.
    /// </summary>
    private const string SceneName = "furnitureShowcase";

    /// <summary>
    /// Initialising this list only creates the records; the steps inside run later, when
    /// GalleryCommand calls Setup.
    /// </summary>
    public static IReadOnlyList<GalleryShot> All { get; } =
    [
        Shot("kit-table", (app, kit) =>
        {
            kit.Hud.setScore(1250, false);
            kit.Hud.setTimer(245, 300, false);
            app.RunFor(1);
        }),
        Shot("kit-effects", (app, kit) =>
        {
            kit.Hud.setScore(1250, false);
            kit.Hud.setTimer(52, 300, false);
            // Lets the first score settle, so that the picture is about the step from 1250 to
            // 1270.
            app.RunFor(1.5f);
            kit.Hud.setScore(1270, true, new Vector2(540, 900));
            kit.Hud.spawnCelebrationPrefab(new Vector2(700, 1300));
            // Both effects started together and are 0.35 seconds old here; a longer run would show
            // a later stage of them.
            app.RunFor(0.35f);
        }),
        Shot("kit-times-up", (app, kit) =>
        {
            kit.Hud.setTimer(0, 300, false);
            kit.Hud.spawnTimesUp(null);
            app.RunFor(0.9f);
        }),
        Shot("kit-celebration", (app, kit) =>
        {
            kit.Hud.spawnCelebrationPrefab(new Vector2(540, 1100));
            app.RunFor(0.2f);
        }),
        Shot("kit-game-complete", (app, kit) =>
        {
            kit.Hud.spawnGameComplete(null);
            app.RunFor(0.45f);
        }),
        Shot("kit-pause", (app, kit) =>
        {
            kit.PauseDialog.Show(false);
            app.RunFor(0.3f);
            kit.PauseView.togglePanelSettings();
            app.RunFor(0.8f);
        }),
        Shot("kit-end-question", (app, kit) =>
        {
            // Supplies a fixed score, as no game counts one, and does so before Show so that it is
            // in place when the dialog opens.
            kit.Connect(new GameKitActions { Score = () => 1234 });
            kit.EndGameDialog.Show(false);
            app.RunFor(0.5f);
        }),
        Shot("kit-help-intro", (app, kit) =>
        {
            kit.Help.showInstructions(null);
            app.RunFor(3);
        }),
        Shot("kit-help-page2", (app, kit) =>
        {
            kit.Help.showInstructions(null);
            app.RunFor(0.5f);
            // Build adds the intro first, so index 1, counted from zero, is the page titled "The
            // table".
            kit.HelpPages.Scroll.setPage(1, true);
            app.RunFor(1.5f);
        }),
        Shot("kit-summary-reveal", (app, kit) =>
        {
            ShowSummary(kit);
            // The same summary as in kit-summary, stopped at 1.7 seconds instead of 5 to catch it
            // part way in.
            app.RunFor(1.7f);
        }),
        Shot("kit-summary", (app, kit) =>
        {
            ShowSummary(kit);
            app.RunFor(5);
        }),
        Shot("kit-summary-new-best", (app, kit) =>
        {
            // Differs from ShowSummary in the reason and in 1800 for 1200: 1800 is above all the
            // numbers after it, the largest being 1500.
            kit.Summary.show(new NoGame(), EndGameReason.Complete, 1800, 300, 100, 1500, 1200, 960, 930);
            app.RunFor(3.5f);
        }),
        Shot("kit-summary-match", (app, kit) =>
        {
            var platform = new Orvane.Services.Tournament.LocalTournamentPlatform(new Orvane.Services.Tournament.TournamentSettings(), null);
            // The platform is put in place and started before the summary is shown, so that the
            // summary opens with a match under way.
            Orvane.Services.Tournament.MultiplayerModel.Use(platform);
            platform.Play();
            ShowSummary(kit);
            // The buttons are in, the fuse on SUBMIT is burning and its note is up.
            app.RunFor(6);
        }, tournament: true),
    ];

    private static GalleryShot Shot(string name, Action<TestApp, GameSceneKit> setup, bool tournament = false) => new(name, GameConfig.Klondike, app =>
    {
        GameSceneKit? kit = null;
        // Registering leaves kit null; the callback sets it once the scene is built, so the null
        // check has to come after the load.
        app.Run.Scenes.Register(SceneName, scene => kit = Build(scene.Root));
        app.Load(SceneName);
        app.RunFor(0.1f);
        setup(app, kit ?? throw new InvalidOperationException("The showcase scene did not build."));
    }, tournament);

    private static void ShowSummary(GameSceneKit kit) =>
        kit.Summary.show(new NoGame(), EndGameReason.Timeout, 1200, 300, 100, 1500, 1200, 960, 930);

    private static GameSceneKit Build(Node root)
    {
        var kit = GameSceneKit.Build(root, new GameKitOptions { GameName = "Klondike", Accent = GameAccent.Klondike, SummaryCardsRow = true });
        kit.SetBottomBar(new Row(Spacing.Medium)
        {
            Buttons.Icon(IconSet.Pause, null),
            Buttons.Text("END", null),
            Buttons.Icon(IconSet.Help, null),
            Buttons.Icon(IconSet.Undo, null),
        });
        // One inner array per column, left to right, its cards from the top down, in the codes
        // that HelpCards.ArtFor reads.
        string[][] columns = [["KS"], ["##", "QH"], ["##", "##", "JC"], ["##", "##", "##", "10D", "9S"], ["AH"]];
        const float w = 130;
        // Aspect is width over height, so dividing the width by it gives the height.
        var h = w / CardArtLibrary.Aspect;
        for (var c = 0; c < columns.Length; c++)
        {
            for (var i = 0; i < columns[c].Length; i++)
            {
                var (art, _) = HelpCards.ArtFor(columns[c][i]);
                var card = kit.Table.Add(new Node("card"));
                card.AnchorMin = card.AnchorMax = new Vector2(0.5f, 1);
                card.SizeDelta = new Vector2(w, h);
                // Columns are 154 apart and centred on index 2, so the five run from -308 to 308;
                // another number of columns needs another middle index. Each card sits 46 below
                // the one before: the fifth is at -604.
                card.AnchoredPosition = new Vector2((c - 2) * (w + 24), -420 - i * 46);
                // Added before the face so that it lies beneath it.
                var shadow = card.Add(new Node("shadow"));
                shadow.Stretch();
                shadow.AddComponent(new Sprite(CardArtLibrary.Shadow));
                var face = card.Add(new Node("face"));
                face.Stretch();
                // Requires each code in columns to be one that ArtFor has a picture for.
                face.AddComponent(new Sprite(art!));
            }
        }
        // The order of these calls is the page order, which kit-help-page2 relies on.
        kit.HelpPages.AddIntro("Klondike", "Build the four suits up from Ace to King.", "Stack the table in falling ranks, red on black.", "Beat the clock: points for every move.");
        kit.HelpPages.AddPage(new HelpPageContent
        {
            Title = "The table",
            Subtitle = "Build down, alternating colours",
            Cards = [CardRow.Cascade("##,##,KS,QH*,JC"), CardRow.Spread("10D 10H*", "A ten goes on the jack")],
            Body = "Move a card onto the next higher card of the other colour. Uncovered face-down cards turn over.",
        });
        kit.HelpPages.AddPage(new HelpPageContent
        {
            Title = "Foundations",
            Subtitle = "Ace to King, one suit each",
            Cards = [CardRow.Spread("AH 2H 3H*"), CardRow.Fan("AS AD AC AH")],
            Body = "Each card played to a foundation scores. Time left at the end adds a bonus.",
        });
        return kit;
    }

    /// <summary>
    /// Satisfies the summary's need for a game; its empty methods mean that nothing is saved or
    /// restarted.
    /// </summary>
    private sealed class NoGame : IGameControllerDelegate
    {
        public void saveGame()
        {
        }

        public void startNewGame()
        {
        }
    }
}
