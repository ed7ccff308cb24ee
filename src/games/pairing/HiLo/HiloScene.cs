/*
 * Assembles the Hi-Lo scene under the given scene's root and returns its controller. The pieces
 * are made in the order they depend on each other: sounds, then the shared kit, then the card
 * factory and the table inside the kit's table node, and last the controller that is handed them
 * all. Only then can the kit be connected and the bottom bar built, since both need the
 * controller. The help text is added at the end and touches nothing but the kit's help screen.
 */
using Orvane.CardGame.Factory;
using Orvane.CardGame.Kit;
using Orvane.Engine.Scene;
using Orvane.Games.Pairing.HiLo.Controller;
using Orvane.Games.Pairing.HiLo.Views;
using Orvane.Games.Pairing.Shared;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Icons;
using Orvane.Presentation.Theme;

namespace Orvane.Games.Pairing.HiLo;

/// <summary>The Hi-Lo scene: the furniture, the reference card, five columns with their buttons, and the help pages.</summary>
public static class HiloScene
{
    public const string SceneName = "hiloGameScene";

    /// <summary>Builds the scene; <paramref name="forcedDeckSeed"/> fixes the deal (−1 shuffles from the match random source).</summary>
    public static HiloGameController Build(GameScene scene, int forcedDeckSeed = -1)
    {
        var root = scene.Root;
        var audio = root.Add(new Node("hilo sounds")).AddComponent(new SolitaireAudioModel());
        // One audio component serves as both the music and the card sound source, and the
        // controller gets the same one below.
        var kit = GameSceneKit.Build(root, new GameKitOptions
        {
            GameName = "Hi-Lo",
            Accent = GameAccent.HiLo,
            MusicAudio = audio,
            SolitaireAudio = audio,
        });
        var factory = root.Add(new Node("card factory")).AddComponent(new VisibleCards());
        var table = new HiloTable(kit.Table);
        // The kit's hud acts as both timer and score view. With fitCardVCount at 4.5 and the
        // default 95 percent, an area 900 high allows cards up to 190 high, unless the width
        // limits them first.
        var game = kit.Table.AddComponent(new HiloGameController
        {
            timerView = kit.Hud,
            hud = kit.Hud,
            scoreSummaryView = kit.Summary,
            helpView = kit.Help,
            endGameDialog = kit.EndGameDialog,
            pauseDialog = kit.PauseDialog,
            audioPanel = kit.AudioPanel,
            audioModel = audio,
            table = table,
            cardFactory = factory,
            forcedDeckSeed = forcedDeckSeed,
            // The columns, the reference row and two rows of buttons share the height.
            fitCardVCount = 4.5f,
        });
        // The frame's own wiring: resume, the end question and help from the pause dialog.
        kit.Connect(game);
        var bar = BarButtons.Build(scene.CanvasSize.X - 48, [
            new BarButtons.Entry(Icons.Pause, "Pause", game.pauseGame),
            new BarButtons.Entry(Icons.Help, "Help", () => game.viewHelp(false)),
            new BarButtons.Entry(Icons.Check, "End", game.requestEndGame),
        ]);
        kit.SetBottomBar(bar.Row);
        // Index 2 is the End entry in the list above, so reordering the entries means changing
        // this index too.
        game.endBtn = bar.Buttons[2];
        AddHelp(kit.HelpPages);
        return game;
    }

    /// <summary>
    /// The numbers in these texts are typed in, while play uses those of HiloGameSession and
    /// HiloTable, so a change to round time, points or column count must be made here as well.
    /// </summary>
    private static void AddHelp(HelpScreen help)
    {
        help.AddIntro("Hi-Lo",
            "Is each card higher or lower than the card on top?",
            "Answer for every column, as fast and as right as you can, before the three minutes are up.");
        // The sample row shows each case of HiloGameSession.isRight against a 7: higher, lower, a
        // tie and an Ace.
        help.AddPage(new HelpPageContent
        {
            Title = "Higher or lower",
            Subtitle = "Compare each column with the card at the top",
            Cards = [CardRow.Spread("7H", "The card on top"), CardRow.Spread("9C 4D 7S AS", "9 is higher, 4 is lower; a tie or an Ace is right either way")],
            Body = "Once every column has its answer, the row moves on: the top card joins the first column, the last column's card leaves, a new card goes on top, and one more column joins in, up to five.",
        });
        // The run starts again at each stage, so a full row of five right answers earns 0, 0, 500,
        // 750 and 1000, 2250 in all.
        help.AddPage(new HelpPageContent
        {
            Title = "Scores",
            Subtitle = "Get a whole row right",
            Cards = [CardRow.Fan("2H 5S 8D JC KH")],
            Body = "Right answers along a row build a run. From the third, each scores 250 for every right answer before it in the run: 500, 750, 1000. A wrong answer ends the run, and each new row starts a new one. Finish the deck to earn 10 points a second left, and 1000 more with no wrong answer.",
        });
    }
}
