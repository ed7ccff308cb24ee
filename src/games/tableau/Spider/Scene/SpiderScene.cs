/*
 * Assembles a playable Spider scene in one pass and returns its controller. The sound model comes
 * first because the kit takes it, then the kit, whose table node carries the card factory and the
 * piles, then the bottom bar and the controller that refers to all of them. The controller gets
 * its last settings before it joins the node tree, and the kit's dialog and score callbacks are
 * connected after that. From then on the controller drives the table through the delegates and
 * views handed over here.
 */
using System.Numerics;
using Orvane.CardGame.Factory;
using Orvane.CardGame.Kit;
using Orvane.Engine.Scene;
using Orvane.Games.Tableau.Shared;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Icons;
using Orvane.Presentation.Theme;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tableau.Spider.Scene;

/// <summary>
/// The Spider scene: the collection's furniture (top bar, bottom bar, dialogs, help, summary), the
/// table with its piles and run counter, and the controller that plays it.
/// </summary>
public static class SpiderScene
{
    /// <summary>The scene's name in the title tables.</summary>
    public static string Name => GameScene(GameConfig.Spider);

    public static void Build(GameScene scene) => Build(scene, null);

    /// <summary>Builds the scene; <paramref name="configure"/> may set the controller's scene values (a fixed deal) before it starts.</summary>
    public static SpiderSolitaireGameController Build(GameScene scene, Action<SpiderSolitaireGameController>? configure)
    {
        var root = scene.Root;
        var audio = root.Add(new Node("spider sounds")).AddComponent(new SolitaireAudioModel());
        var kit = GameSceneKit.Build(root, new GameKitOptions
        {
            GameName = "Spider",
            Accent = GameAccent.Spider,
            MakeHud = () => new SpiderGameTimerView(),
            MusicAudio = audio,
            SolitaireAudio = audio,
            Dialogs = KitDialogs.Alerts,
        });
        // The cast holds because MakeHud above creates this type; change both together.
        var hud = (SpiderGameTimerView)kit.Hud;
        var factory = kit.Table.Add(new Node("card factory")).AddComponent(new VisibleCards());
        var table = new SpiderTable(kit.Table);
        // The run counter is drawn on the table but written by the HUD, which skips the text while
        // it has no label.
        hud.stackLabel = table.runsLabel;
        hud.stacksMax = SpiderSolitaireGameController.RunsToWin;

        // Declared before the buttons because their lambdas capture the variable, not its value: a
        // tap before the controller is assigned does nothing, a later one reaches it.
        SpiderSolitaireGameController? game = null;
        var holder = BarButtons.Holder(kit.Table.Size.X);
        // The order matters: Undo is taken below as buttons[2], so a button inserted before it
        // would hand the controller the wrong one.
        var (_, buttons, _) = BarButtons.Add(holder, "Spider buttons",
        [
            new(Icons.Home, "Home", () => game?.goBack()),
            new(Icons.Pause, "Pause", () => game?.pauseGame()),
            new(Icons.Undo, "Undo", () => game?.undoLastAction()),
            new(Icons.Help, "Help", () => game?.viewHelp(false)),
            new(Icons.Close, "End", () => game?.requestEndGame()),
        ]);
        kit.SetBottomBar(holder);

        // Placement and height are passed as delegates because the card size is not known yet: the
        // controller calls placePiles from layoutTable once it has a fit, and tableHeight is read
        // anew at each call.
        game = new SpiderSolitaireGameController
        {
            timerView = hud,
            hud = hud,
            scoreSummaryView = kit.Summary,
            helpView = kit.Help,
            endGameDialog = new AlertGameDialog(kit.EndQuestionAlert!),
            pauseDialog = new AlertGameDialog(kit.PauseAlert!),
            audioModel = audio,
            audioPanel = kit.AudioPanel,
            table = table.Table,
            cardFactory = factory,
            tableHeight = () => table.tableHeight,
            placePiles = table.placePiles,
            views = new SpiderViews
            {
                drawStacks = [table.draw],
                spiderTimerView = hud,
                undoButtons = [buttons[2]],
                drawsRemainPanel = table.drawsTag,
                drawsRemainLabel = table.drawsRemainLabel,
                drawsRemainValue = table.drawsRemainValue,
            },
        };
        // Scene values go in before the controller comes alive: it deals from them at once.
        configure?.Invoke(game);
        root.Add(new Node("spider")).AddComponent(game);
        // Connected only now because method groups such as game.unpauseGame bind to the instance
        // at once and need it to exist, unlike the button lambdas.
        kit.Connect(new GameKitActions
        {
            Resume = game.unpauseGame,
            ConfirmEnd = game.endGameConfirmed,
            CancelEnd = game.cancelEndGame,
            OpenHelp = () => game.viewHelp(false),
            Score = () => game.session.score,
        });
        SpiderHelp.AddPages(kit.HelpPages);
        return game;
    }
}
