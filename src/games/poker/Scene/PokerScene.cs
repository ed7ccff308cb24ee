/*
 * Assembles the poker table and returns the controller that runs it. Build takes the common
 * furniture from GameSceneKit, dresses its HUD and summary, and makes the table, the bottom bar
 * and the tip before it creates the controller that receives them. The buttons therefore exist
 * before the controller, and their callbacks reach it through a local variable. Connecting the kit
 * and adding the help pages come last.
 */
using System.Numerics;
using Orvane.CardGame.Factory;
using Orvane.CardGame.Kit;
using Orvane.Engine.Scene;
using Orvane.Games.Poker.Audio;
using Orvane.Games.Poker.Controller;
using Orvane.Games.Poker.Views;
using Orvane.Presentation.Icons;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;

namespace Orvane.Games.Poker.Scene;

/// <summary>
/// The poker table scene: the collection's furniture with the stage pips in its top bar, the five
/// shared cards over four table stacks and the two play cards, the optimal-hand panel, the tip,
/// and a summary with the hand statistics and the best hands.
/// </summary>
public static class PokerScene
{
    public const string SceneName = "pokerGameScene";

    public static PokerGameController Build(GameScene scene) => Build(scene, -1);

    /// <summary>Builds the scene; <paramref name="forcedDeckSeed"/> fixes the shuffle for tests and the gallery.</summary>
    public static PokerGameController Build(GameScene scene, int forcedDeckSeed)
    {
        var root = scene.Root;
        var audio = root.Add(new Node("poker sounds")).AddComponent(new PokerAudioModel());
        // The same audio model is given to the kit for music and for card sounds, and later to the
        // controller.
        var kit = GameSceneKit.Build(root, new GameKitOptions
        {
            GameName = "Poker",
            Accent = GameAccent.Poker,
            MakeHud = () => new PokerTimerView(),
            MakeSummary = () => new PokerScoreSummaryView(),
            MusicAudio = audio,
            SolitaireAudio = audio,
        });
        // The cast relies on MakeHud above creating this type, as the summary's cast relies on
        // MakeSummary; change each pair together.
        var hud = (PokerTimerView)kit.Hud;
        var stagePanel = kit.Fx.Add(new Node("stage panel") { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(0, 20), SizeDelta = new Vector2(900, 200) });
        PokerHudParts.Dress(hud, stagePanel);
        var summary = (PokerScoreSummaryView)kit.Summary;
        PokerSummaryParts.Build(summary, kit.SummaryParts);

        // Declared empty so that the callbacks below can capture it. They read the variable when
        // pressed, so they find the controller once it is assigned, and a press before that does
        // nothing.
        PokerGameController? game = null;
        var factory = kit.Table.Add(new Node("card factory")).AddComponent(new VisibleCards());
        var pieces = PokerTableBuilder.Build(kit.Table, which => game?.tapStack(which));
        var bar = BarButtons.Build(kit.Table.Size.X,
        [
            new(Icons.Home, "Home", () => game?.goBack()),
            new(Icons.Pause, "Pause", () => game?.pauseGame()),
            new(Icons.Undo, "Undo", () => game?.undoLastAction()),
            new(Icons.Help, "Help", () => game?.viewHelp(false)),
            new(Icons.Close, "End", () => game?.requestEndGame()),
        ]);
        // Index 2 is the Undo entry in the list above. Reordering the bar means changing this
        // index too, or the table gets another button as its undo.
        var undo = bar.Buttons[2];
        kit.SetBottomBar(bar.Row);
        var tip = PokerTipBuilder.Build(kit.Fx, pieces.FirstPlayStack, pieces.SecondTableStack);

        // The one HUD object fills both the hud and the timerView role. The assignment also brings
        // the callbacks above to life.
        game = root.AddComponent(new PokerGameController
        {
            hud = hud,
            timerView = hud,
            scoreSummaryView = summary,
            audioModel = audio,
            table = pieces.Table(undo),
            cardFactory = factory,
            helpView = kit.Help,
            pauseDialog = kit.PauseDialog,
            endGameDialog = kit.EndGameDialog,
            tipView = tip,
            forcedDeckSeed = forcedDeckSeed,
            fitCardHCount = 5.6f,
            fitCardVCount = 6.3f,
        });
        kit.Connect(game);
        PokerHelp.AddPages(kit.HelpPages);
        return game;
    }
}
