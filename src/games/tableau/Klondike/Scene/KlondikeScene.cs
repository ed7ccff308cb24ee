/*
 * Builds the Klondike scene for both the plain game and the collection's variant, and wires its
 * parts to one SolitaireGameController. The kit comes first, since its table node carries the
 * piles, the notice and the card factory; the dialogs and bars follow, and then the controller,
 * which is handed all of them. Buttons made before the controller reach it through a captured
 * variable. The caller's configure step runs before the controller joins the scene, and the stock
 * tap, the audio panel and the kit's actions are connected after it. The collection flag decides
 * whether pause, help and end travel as signals or as direct calls.
 */
using System.Numerics;
using Orvane.CardGame.Dialogs;
using Orvane.CardGame.Factory;
using Orvane.CardGame.Kit;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Foundation.Signals;
using Orvane.Foundation.Signals.GameFlow;
using Orvane.Games.Tableau.Klondike.Controller;
using Orvane.Games.Tableau.Klondike.Views;
using Orvane.Games.Tableau.Shared;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Dialogs;
using Orvane.Presentation.Icons;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tableau.Klondike.Scene;

/// <summary>
/// The Klondike scene: the collection's furniture (top bar, bottom bar, dialogs, help, summary),
/// the table with its piles, the finish-now question, the out-of-moves notice, and the
/// controller that plays it.
/// </summary>
public static class KlondikeScene
{
    /// <summary>The scene's name in the title tables.</summary>
    public static string Name => GameScene(GameConfig.Klondike);

    /// <summary>
    /// Drops the controller that the other overload returns. A caller that needs it, or has values
    /// to set before the start, must use the overload with configure.
    /// </summary>
    public static void Build(GameScene scene) => Build(scene, null);

    /// <summary>Builds the scene; <paramref name="configure"/> may set the controller's scene values (a fixed deal, overrides) before it starts.</summary>
    public static SolitaireGameController Build(GameScene scene, Action<SolitaireGameController>? configure) => Build(scene, configure, collection: false);

    /// <summary>
    /// Builds the scene; in the collection's variant (<paramref name="collection"/>) its bar and
    /// dialogs speak through the signal bus and the last seconds count down over the table.
    /// </summary>
    internal static SolitaireGameController Build(GameScene scene, Action<SolitaireGameController>? configure, bool collection)
    {
        var root = scene.Root;
        // One audio model serves the kit's music, the kit's game sounds and the controller.
        var audio = root.Add(new Node("klondike sounds")).AddComponent(new SolitaireAudioModel());
        var kit = GameSceneKit.Build(root, new GameKitOptions
        {
            GameName = "Klondike",
            Accent = collection ? GameAccent.Collection : GameAccent.Klondike,
            MusicAudio = audio,
            SolitaireAudio = audio,
            SignalDialogs = collection,
            Dialogs = KitDialogs.PauseViewEndQuestion,
        });
        var factory = kit.Table.Add(new Node("card factory")).AddComponent(new VisibleCards());
        // The piles exist from here on but get their card size and positions only when placePiles
        // runs; the controller receives that method below.
        var table = new KlondikeTable(kit.Table);

        // Falls back to the scene root when no node has this name, so the finish dialog has a
        // parent either way.
        var dialogs = root.Find("dialogs") ?? root;
        // Declared before it can be filled, because the dialog and the buttons need callbacks now.
        // The lambdas capture the variable and not its present null, so a later tap finds the
        // controller, and a tap before the assignment does nothing.
        SolitaireGameController? game = null;
        var finish = FinishNowDialog(dialogs, () => game?.cancelFinishNow(), () => game?.finishNowConfirmed());
        // Added to the same parent after the piles, so the notice lies above the cards.
        var notice = OutOfMovesNotice(kit.Table);

        // The collection's bar sends the game-flow signals by name; undo and finish have none.
        BarButtons.Entry pause = collection ? BarButtons.Entry.Signal<PauseGameSignal>(Icons.Pause, "Pause") : new(Icons.Pause, "Pause", () => game?.pauseGame());
        BarButtons.Entry home = new(Icons.Home, "Home", () => game?.goBack());
        BarButtons.Entry undo = new(Icons.Undo, "Undo", () => game?.undoLastAction());
        BarButtons.Entry help = collection ? BarButtons.Entry.Signal<RequestHelpStepsSignal>(Icons.Help, "Help") : new(Icons.Help, "Help", () => game?.viewHelpDuringPlay());
        BarButtons.Entry end = collection ? BarButtons.Entry.Signal<RequestEndGameSignal>(Icons.Close, "End") : new(Icons.Close, "End", () => game?.requestEndGame());
        var holder = BarButtons.Holder(kit.Table.Size.X);
        // Undo must stay third in both bars: the controller's undoButtons are picked out as index
        // 2 of each list. An entry inserted before it in either bar would hand the controller the
        // wrong button.
        var (barA, buttonsA, _) = BarButtons.Add(holder, "Buttons: Old (end)", [home, pause, undo, help, end]);
        // Shares its first four entries with the other bar and has Finish in place of End.
        var (barB, buttonsB, _) = BarButtons.Add(holder, "Buttons: New (finish)",
        [
            home, pause, undo, help,
            new(Icons.Check, "Finish", () => game?.requestFinishNow(), ButtonStyle.Primary),
        ]);
        kit.SetBottomBar(holder);
        // Exists only in the collection. The same flag guards the signal flow below, which is why
        // its null-forgiving use of this variable holds.
        var signalHelp = collection ? new SignalHelpSteps(kit.Help, kit.HelpSteps) : null;

        // The top row's height is passed as a function, so it follows the table's size at the time
        // of asking: a table 1000 units high gives 190.
        game = new SolitaireGameController
        {
            timerView = kit.Hud,
            hud = kit.Hud,
            scoreSummaryView = kit.Summary,
            helpView = signalHelp is not null ? signalHelp : kit.Help,
            endGameDialog = collection ? new OpenOnceDialog(kit.EndGameDialog) : kit.EndQuestionView,
            pauseDialog = collection ? kit.PauseDialog : new AlertGameDialog(kit.PauseAlert!),
            audioModel = audio,
            audioPanel = kit.AudioPanel,
            table = table.Table,
            cardFactory = factory,
            topRowHeight = () => table.topRowHeight,
            placePiles = table.placePiles,
            views = new KlondikeViews
            {
                wasteStack = table.waste,
                drawStackGlow = table.glow,
                drawStackCost = table.drawStackCost,
                drawStackCostLabel = table.drawStackCostLabel,
                bottomNavA = barA,
                bottomNavB = barB,
                undoButtons = [buttonsA[2], buttonsB[2]],
                finishNowDialog = finish.Dialog,
                bonusNowLabel = finish.BonusLabel,
                bonusNowParent = finish.BonusParent,
                outOfMovesGroup = notice,
                scoreLabelTransform = kit.Hud.tm_score?.Node,
                celebrateAt = kit.Hud.spawnCelebrationPrefab,
                scoreFloatUp = kit.Hud.setScoreAndFloatUpEffect,
            },
        };
        // Set before configure runs, so the callback sees the variant and has the last word on it.
        game.isMarvoleOverride = collection;
        // The scene values (overrides, a fixed deal) must be in place before the controller's creation step.
        configure?.Invoke(game);
        var controllerNode = root.Add(new Node("klondike"));
        controllerNode.AddComponent(game);
        if (collection)
        {
            kit.AddCountDown();
            // Last, so that it hears each signal after the dialogs have answered it.
            controllerNode.AddComponent(new MarvoleSignalFlow
            {
                game = game,
                pauseDialog = kit.PauseScreen,
                settingsDialog = kit.SettingsDialog,
                endGameDialog = kit.EndGameDialog,
                help = signalHelp!,
            });
        }
        // The tap belongs to the clear node over the stock and not to a card, so an empty stock
        // can still be tapped to turn the waste back.
        table.stockButton.AddComponent(new TapHandler(() => game.requestDrawCards(0)));
        kit.AudioPanel.controlDelegate = game;
        // The plain variant binds the controller's methods right here, so the controller must
        // already be assigned. Score is a function in both variants, so it gives the session's
        // score when asked and not the one at build time.
        kit.Connect(collection
            ? new GameKitActions
            {
                // The dialogs' buttons send their signals; the settings' help resumes, then asks for the help.
                Resume = () => GlobalContext.Invoke<ResumeGameSignal>(),
                OpenHelp = () => GlobalContext.Invoke<RequestHelpStepsSignal>(),
                Score = () => game.session.score,
            }
            : new GameKitActions
            {
                Resume = game.unpauseGame,
                ConfirmEnd = game.endGameConfirmed,
                CancelEnd = game.cancelEndGame,
                OpenHelp = game.viewHelpDuringPlay,
                Score = () => game.session.score,
            });
        KlondikeHelp.AddPages(kit.HelpPages);
        return game;
    }

    /// <summary>
    /// Hands out the parts that change after building: the label for the bonus amount and the node
    /// that carries the whole tag.
    /// </summary>
    private sealed record FinishNow(AlertGameDialog Dialog, Label BonusLabel, Node BonusParent);

    /// <summary>"Finish now?" with the time bonus it would bring, in a gold tag on the dialog's top edge.</summary>
    private static FinishNow FinishNowDialog(Node parent, Action cancel, Action confirm)
    {
        var keep = Buttons.Text("KEEP PLAYING", cancel, ButtonStyle.Secondary, 380);
        keep.Tag = "keepPlaying";
        var end = Buttons.Text("FINISH", confirm, ButtonStyle.Primary, 300);
        end.Tag = "finishNow";
        var alert = AlertDialog.Create(parent, "Finish now?", "End the game here and collect the time bonus for the cards you have solved.", keep, end);
        alert.Node.Name = "finish now";
        var box = alert.dialogTransform;
        // Anchored to the middle of the box's top edge and raised by 6, the 84-high tag straddles
        // that edge: 48 units above it and 36 below.
        var tag = box.Add(new Node("bonus now") { Anchor = new Vector2(0.5f, 1), SizeDelta = new Vector2(420, 84), AnchoredPosition = new Vector2(0, 6) });
        tag.AddComponent(new Sprite(new SurfaceArt(Palette.Gold, Palette.GoldDeep, Corners.Pill, Shadow.Soft, Color.Hex("#FFFFFFCC"), 3, 0.3f)));
        // The caption has the left 56% of the tag and the value the rest. Of the 420 units the
        // caption covers 16 to 235.2 and the value 239.2 to 408; right and left alignment make the
        // two read as one line.
        var caption = tag.Add(new Node("caption") { AnchorMin = new Vector2(0, 0), AnchorMax = new Vector2(0.56f, 1), SizeDelta = new Vector2(-16, 0), AnchoredPosition = new Vector2(8, 0) });
        caption.AddComponent(new Label("TIME BONUS", TypeScale.Caption with { Size = 26, Weight = FontWeight.ExtraBold, Color = Palette.Ink, Align = TextAlign.Right, MinShrink = 0.6f }));
        var value = tag.Add(new Node("value") { AnchorMin = new Vector2(0.56f, 0), AnchorMax = new Vector2(1, 1), SizeDelta = new Vector2(-16, 0), AnchoredPosition = new Vector2(-4, 0) });
        var label = value.AddComponent(new Label("0", TypeScale.Number with { Size = 52, Color = Palette.Ink, Align = TextAlign.Left, MinShrink = 0.5f }));
        // The tag starts inactive, so the placeholder 0 does not show until the node returned as
        // BonusParent is activated.
        tag.SetActive(false);
        return new FinishNow(new AlertGameDialog(alert), label, tag);
    }

    /// <summary>The notice that springs in after fruitless turns of the stock; it never ends the game.</summary>
    private static Group OutOfMovesNotice(Node parent)
    {
        // Starts both inactive and with alpha 0, so activating the node alone does not make it
        // visible. The group is returned because its alpha has to be raised too. It does not block
        // touches, so the table under it stays playable.
        var node = parent.Add(new Node("out of moves") { Anchor = new Vector2(0.5f, 0.42f), SizeDelta = new Vector2(760, 190) });
        var group = node.AddComponent(new Group { Alpha = 0, BlocksTouches = false });
        node.AddComponent(new Sprite(Panel.ArtFor(PanelStyle.Dark, Corners.Large)));
        // The title hangs from the top edge and the line below stands on the bottom edge. In the
        // 190-high panel they cover 92 to 172 and 26 to 86, which leaves 6 units between them; a
        // lower panel would make them overlap.
        var title = node.Add(new Node("title") { Anchor = new Vector2(0.5f, 1), SizeDelta = new Vector2(700, 80), AnchoredPosition = new Vector2(0, -58) });
        title.AddComponent(new Label("OUT OF MOVES?", TypeScale.Heading with { Size = 54, Weight = FontWeight.ExtraBold, Color = Palette.Gold, LetterSpacing = 1 }));
        var line = node.Add(new Node("line") { Anchor = new Vector2(0.5f, 0), SizeDelta = new Vector2(700, 60), AnchoredPosition = new Vector2(0, 56) });
        line.AddComponent(new Label("Turn the stock again, or end the game.", TypeScale.Body with { Size = 36, Wrap = false, Color = Palette.TextLight }));
        node.SetActive(false);
        return group;
    }
}
