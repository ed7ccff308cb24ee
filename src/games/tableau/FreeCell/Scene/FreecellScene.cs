using System.Numerics;
using Orvane.CardGame.Factory;
using Orvane.CardGame.Kit;
using Orvane.Engine.Scene;
using Orvane.Foundation.Signals;
using Orvane.Foundation.Signals.GameFlow;
using Orvane.Games.Tableau.Shared;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Icons;
using Orvane.Presentation.Theme;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tableau.FreeCell.Scene;

/// <summary>
/// The FreeCell scene: the collection's furniture (top bar, bottom bar, dialogs, help, summary),
/// the table with its free cells, foundations and columns, and the controller that plays it. Its
/// pause and end buttons and its dialogs speak through the signal bus.
/// </summary>
public static class FreecellScene
{
    /// <summary>The scene's name in the title tables.</summary>
    public static string Name => GameScene(GameConfig.Freecell);

    public static void Build(GameScene scene) => Build(scene, null);

    /// <summary>Builds the scene; <paramref name="configure"/> may set the controller's scene values (a fixed deal) before it starts.</summary>
    public static FreecellSolitaireGameController Build(GameScene scene, Action<FreecellSolitaireGameController>? configure)
    {
        var root = scene.Root;
        var audio = root.Add(new Node("freecell sounds")).AddComponent(new SolitaireAudioModel());
        var kit = GameSceneKit.Build(root, new GameKitOptions
        {
            GameName = "FreeCell",
            Accent = GameAccent.FreeCell,
            MusicAudio = audio,
            SolitaireAudio = audio,
            SignalDialogs = true,
            // FreeCell pauses into its settings dialog.
            SignalPauseScreen = false,
        });
        var factory = kit.Table.Add(new Node("card factory")).AddComponent(new VisibleCards());
        var table = new FreecellTable(kit.Table);

        FreecellSolitaireGameController? game = null;
        var holder = BarButtons.Holder(kit.Table.Size.X);
        var (_, buttons, _) = BarButtons.Add(holder, "FreeCell buttons",
        [
            new(Icons.Home, "Home", () => game?.goBack()),
            BarButtons.Entry.Signal<RequestSettingsSignal>(Icons.Pause, "Pause"),
            new(Icons.Undo, "Undo", () => game?.undoLastAction()),
            // The help opens through the game, which holds the clock and then asks the help steps.
            new(Icons.Help, "Help", () => game?.viewHelp(false)),
            BarButtons.Entry.Signal<RequestEndGameSignal>(Icons.Close, "End"),
        ]);
        kit.SetBottomBar(holder);

        game = new FreecellSolitaireGameController
        {
            timerView = kit.Hud,
            hud = kit.Hud,
            scoreSummaryView = kit.Summary,
            helpView = new FreecellHelpSteps(kit.Help),
            endGameDialog = kit.EndGameDialog,
            audioModel = audio,
            audioPanel = kit.AudioPanel,
            table = table.Table,
            cardFactory = factory,
            tableHeight = () => table.tableHeight,
            placePiles = table.placePiles,
            views = new FreecellViews
            {
                freeStacks = table.freeCells,
                endGameQuestion = kit.EndGameDialog,
                settingsDialog = kit.SettingsDialog,
                undoButtons = [buttons[2]],
                scoreLabelTransform = kit.Hud.tm_score?.Node ?? kit.Hud.score?.Node,
            },
        };
        // Scene values go in before the controller comes alive: it deals from them at once.
        configure?.Invoke(game);
        root.Add(new Node("freecell")).AddComponent(game);
        // The dialogs' buttons send their signals; the settings' help resumes first, then opens the help.
        kit.Connect(new GameKitActions
        {
            Resume = () => GlobalContext.Invoke<ResumeGameSignal>(),
            OpenHelp = () => game.viewHelp(false),
            Score = () => game.session.score,
        });
        FreecellHelp.AddPages(kit.HelpPages);
        return game;
    }
}
