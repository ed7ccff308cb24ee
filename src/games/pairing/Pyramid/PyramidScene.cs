using Orvane.CardGame.Cards;
using Orvane.CardGame.Factory;
using Orvane.CardGame.Kit;
using Orvane.Engine.Scene;
using Orvane.Games.Pairing.Pyramid.Controller;
using Orvane.Games.Pairing.Pyramid.Views;
using Orvane.Games.Pairing.Shared;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Icons;
using Orvane.Presentation.Theme;

namespace Orvane.Games.Pairing.Pyramid;

/// <summary>The Pyramid scene: the furniture, the table, the key, the bottom bar and the help pages.</summary>
public static class PyramidScene
{
    public const string SceneName = "pyramidSolitaireScene";

    /// <summary>Builds the scene; <paramref name="forcedDeckSeed"/> or <paramref name="knownDeal"/> fix the deal (by default it shuffles from the match random source).</summary>
    public static PyramidGameController Build(GameScene scene, int forcedDeckSeed = -1, IReadOnlyList<Card>? knownDeal = null)
    {
        var root = scene.Root;
        var audio = root.Add(new Node("pyramid sounds")).AddComponent(new SolitaireAudioModel());
        var kit = GameSceneKit.Build(root, new GameKitOptions
        {
            GameName = "Pyramid",
            Accent = GameAccent.Pyramid,
            // The row shows the points of the sweep after a cleared pyramid, not a count of cards.
            SummaryCardsRow = true,
            MusicAudio = audio,
            SolitaireAudio = audio,
        });
        var factory = root.Add(new Node("card factory")).AddComponent(new VisibleCards());
        var table = new PyramidTable(kit.Table);
        var key = PyramidScoringKeyView.Build(table.KeyRoot, kit.Accent);
        var game = kit.Table.AddComponent(new PyramidGameController
        {
            timerView = kit.Hud,
            hud = kit.Hud,
            scoreSummaryView = kit.Summary,
            helpView = kit.Help,
            endGameDialog = kit.EndGameDialog,
            pauseDialog = kit.PauseDialog,
            audioModel = audio,
            table = table,
            cardFactory = factory,
            scoreKey = key,
            scoreLabelTransform = kit.Hud.tm_score?.Node,
            audioPanel = kit.AudioPanel,
            forcedDeckSeed = forcedDeckSeed,
            knownDeal = knownDeal,
        });
        table.drawButton.AddComponent(new TapAction(game.drawButtonPressed));
        // The frame's own wiring: resume, the end question and help from the pause dialog.
        kit.Connect(game);
        var bar = BarButtons.Build(scene.CanvasSize.X - 48, [
            new BarButtons.Entry(Icons.Home, "Home", game.goBack),
            new BarButtons.Entry(Icons.Pause, "Pause", game.pauseGame),
            new BarButtons.Entry(Icons.Help, "Help", () => game.viewHelp(false)),
            new BarButtons.Entry(Icons.Cards, "Draw", game.drawButtonPressed),
            new BarButtons.Entry(Icons.Undo, "Undo", game.undoLastAction),
            new BarButtons.Entry(Icons.Check, "End", game.requestEndGame),
        ]);
        kit.SetBottomBar(bar.Row);
        game.drawBtn = bar.Buttons[3];
        game.undoBtn = bar.Buttons[4];
        game.endBtn = bar.Buttons[5];
        PyramidHelp.AddPages(kit.HelpPages);
        return game;
    }
}
