/*
 * Assembles the playable Cribbage scene under a GameScene's root and returns its controller. Build
 * works in dependency order: sounds, the shared kit with its HUD and summary, the table and its
 * labels, the tips, the button bar, then the controller that receives them all. The buttons are
 * needed before the controller exists, so their handlers capture a variable that is filled later.
 * Positions are mostly left open here: CribbageTableLayout collects the movable nodes and is
 * hooked to the table's onPlaced. Summary, configure callback, kit actions and help pages are
 * connected last, since most of them need the finished controller.
 */
using System.Numerics;
using Orvane.CardGame.Factory;
using Orvane.CardGame.Kit;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Games.Cribbage.Audio;
using Orvane.Games.Cribbage.Controller;
using Orvane.Games.Cribbage.Views;
using Orvane.Games.Poker.Scene;
using Orvane.Presentation.Icons;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Cribbage.Scene;

/// <summary>
/// The Cribbage scene: the collection's furniture, the phase bar and the peg board across the
/// top of the table, the crib, starter and draw pile, the pegging line, the hand, the counting
/// panel, the stage tips, and the controller that plays it.
/// </summary>
public static class CribbageScene
{
    /// <summary>Rounds a game can have: the deal does not carry the starter over, so four.</summary>
    public const int Rounds = 4;

    /// <summary>
    /// Looked up through the app model's GameScene, so the scene is named there and not here.
    /// </summary>
    public static string Name => GameScene(GameConfig.Cribbage);

    /// <summary>
    /// Plain entry for callers that need no controller: the returned one is dropped.
    /// </summary>
    public static void Build(GameScene scene) => Build(scene, null);

    /// <summary>Builds the scene; <paramref name="configure"/> may set the controller's scene values (a fixed deal) before it starts.</summary>
    public static CribbageGameController Build(GameScene scene, Action<CribbageGameController>? configure)
    {
        var root = scene.Root;
        // Made before the kit because the kit's options take it, as both the music and the game
        // audio; the controller later gets the same object.
        var audio = root.Add(new Node("cribbage sounds")).AddComponent(new CribbageAudioModel());
        // Filled by the MakeSummary callback below, which also keeps the concrete type. It stays
        // null if the kit has not run the callback, hence the check before the summary is wired.
        CribbageScoreSummaryView? summary = null;
        var kit = GameSceneKit.Build(root, new GameKitOptions
        {
            GameName = "Cribbage",
            Accent = GameAccent.Cribbage,
            MakeHud = () => new CribbageTimerView(),
            MakeSummary = () => summary = new CribbageScoreSummaryView(),
            SummaryCardsRow = true,
            CardsRowCaption = "Strike bonus",
            MusicAudio = audio,
            SolitaireAudio = audio,
        });
        // The cast relies on MakeHud above creating a CribbageTimerView; change the two together
        // or it throws.
        var hud = (CribbageTimerView)kit.Hud;
        hud.comboSprites = CribbageHudParts.ComboSprites();
        hud.streakSprites = CribbageHudParts.StreakSprites();
        // This and the next three assignments pass the methods themselves, not their results, so
        // each pop-up or effect can be a node of its own.
        hud.bonusPrefab = CribbageHudParts.BonusPopup;
        hud.goPrefab = CribbageHudParts.GoPopup;
        hud.pegLandEffect = CribbageHudParts.PegLand;
        hud.outOfCardsPrefab = CribbageHudParts.OutOfCards;

        // Sizes below derive from the table area as it measures now, so the kit must be built
        // first.
        var area = kit.Table;
        var width = area.Size.X;
        var height = area.Size.Y;
        var factory = area.Add(new Node("card factory")).AddComponent(new VisibleCards());
        var table = new CribbageTable(area);

        // Across the top: the phase bar, and under it the peg board.
        var barHeight = CribbageTableLayout.BarHeight;
        // Anchored to the middle of the top edge and lowered by half its height, so the bar's
        // upper edge meets the area's: a bar 100 high has its centre 50 below the top. Nodes added
        // straight to the area after the SetAsLastSibling call below would come out above the bar.
        var phaseHolder = area.Add(new Node("phase holder") { Anchor = new Vector2(0.5f, 1), AnchoredPosition = new Vector2(0, -barHeight / 2) });
        var boardHolder = area.Add(new Node("board holder") { Anchor = new Vector2(0.5f, 1), AnchoredPosition = new Vector2(0, CribbageTableLayout.BoardCentre(height)) });
        var board = PegBoardBuilder.Build(boardHolder, hud, new Vector2(width, CribbageTableLayout.BoardHeight(height)));
        var phaseBar = CribbageTableParts.PhaseBar(phaseHolder, new Vector2(width, barHeight), out _);
        // The phase explanations open over the cards.
        phaseHolder.SetAsLastSibling();

        // Words on the table, placed once the card size is known.
        var labels = table.labels;
        // Anchored at the corner without a position, like the other table words:
        // CribbageTableLayout receives these nodes to place them. The text starts empty and is
        // reached through CribbageRoundViews.
        var prompt = labels.Add(new Node("prompt") { Anchor = Vector2.Zero, SizeDelta = new Vector2(width - 80, 130) })
            .AddComponent(new Label("", TypeScale.Heading with { Size = 56, Weight = FontWeight.ExtraBold, Shadow = true, LineSpacing = 1.0f }));
        // Caption and number are children of the badge, so the layout moves one node and both
        // follow.
        var countBadge = labels.Add(new Node("count badge") { Anchor = Vector2.Zero, SizeDelta = new Vector2(150, 150) });
        countBadge.AddComponent(new Sprite(new SurfaceArt(Palette.SurfaceDarkLight, Palette.SurfaceDark, Corners.Pill, Shadow.Soft, Color.Hex("#FFFFFF40"), 2, 0.3f)));
        countBadge.Add(new Node("count caption") { Anchor = new Vector2(0.5f, 1), SizeDelta = new Vector2(130, 34), AnchoredPosition = new Vector2(0, -32) })
            .AddComponent(new Label("COUNT", TypeScale.Caption with { Size = 22, Color = Palette.TextLightMuted, LetterSpacing = 2 }));
        var count = countBadge.Add(new Node("count") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(130, 80), AnchoredPosition = new Vector2(0, -12) })
            .AddComponent(new Label("", TypeScale.Number with { Size = 70, Weight = FontWeight.Bold }));
        count.Node.Tag = "Count";
        var remain = labels.Add(new Node("cards left") { Anchor = Vector2.Zero, SizeDelta = new Vector2(200, 40) })
            .AddComponent(new Label("", TypeScale.Caption with { Size = 28, Weight = FontWeight.ExtraBold, Color = Palette.TextLight }));
        // The deck, starter and crib captions are kept as plain nodes, because their words are
        // fixed and only the layout needs them. The prompt, the count and the cards left are kept
        // as labels, because the round views also need to reach their text.
        var deckCaption = labels.Add(new Node("deck caption") { Anchor = Vector2.Zero, SizeDelta = new Vector2(200, 40) });
        deckCaption.AddComponent(new Label("DECK", TypeScale.Caption with { Size = 24, Color = Palette.TextLightMuted, LetterSpacing = 2 }));
        var starterCaption = labels.Add(new Node("starter caption") { Anchor = Vector2.Zero, SizeDelta = new Vector2(200, 40) });
        starterCaption.AddComponent(new Label("STARTER", TypeScale.Caption with { Size = 24, Color = Palette.TextLightMuted, LetterSpacing = 2 }));
        var cribCaption = labels.Add(new Node("crib caption") { Anchor = Vector2.Zero, SizeDelta = new Vector2(240, 40) });
        cribCaption.AddComponent(new Label("CRIB", TypeScale.Caption with { Size = 24, Color = Palette.TextLightMuted, LetterSpacing = 2 }));
        // Both turn pills are made here and go to the round views as well as to the layout.
        var turnPlayer = CribbageTableParts.Pill(labels, "your turn", "YOUR TURN", Palette.Gold, new Vector2(240, 56));
        var turnCpu = CribbageTableParts.Pill(labels, "crib turn", "CRIB PLAYS", Color.Hex("#D58C48"), new Vector2(240, 56));
        // Goes into the kit's effects node instead of the table labels, and gets Rounds for its
        // markers, so the constant and the deal must agree: 52 / 13 = 4.
        var round = CribbageTableParts.RoundAnnouncement(kit.Fx, Rounds);
        var panel = CribbageTableParts.CountingPanel(labels, new Vector2(width - 20, 250));

        // Stage tips, over the pegging line.
        var tips = labels.Add(new Node("tips"));
        // Fills the labels node, and the group on it lets touches through, so a tip over the cards
        // does not stop the taps it asks for.
        tips.Stretch();
        tips.AddComponent(new Group { BlocksTouches = false });
        var discard = CribbageTableParts.TwoTextTip(tips, "discard tip", "Tap 2 cards for your crib", "then press NEXT", new Vector2(640, 90));
        // Two nested nodes, so the hand can be moved by the outer one and turned by the inner one
        // without either disturbing the other. The play tip below makes do with one node.
        var hand = discard.Root.Add(new Node("pointer mover") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(110, 130) });
        var spinner = hand.Add(new Node("pointer spinner"));
        spinner.Stretch();
        var (pointer, pointerPressed) = Hand(spinner, "pointer");
        var play = CribbageTableParts.TwoTextTip(tips, "play tip", "Tap a card to play it", "Keep the count at 31 or less", new Vector2(640, 90));
        // Hangs off the tip's right edge, 20 units out and 70 below its middle.
        var playHand = play.Root.Add(new Node("play pointer") { Anchor = new Vector2(1, 0.5f), SizeDelta = new Vector2(90, 110), AnchoredPosition = new Vector2(20, -70) });
        var (playPointer, playPressed) = Hand(playHand, "hand");
        var countTip = CribbageTableParts.TwoTextTip(tips, "count tip", "Tap the cards of a combination", "Press NEXT when you have them all", new Vector2(700, 90));
        // Gets every piece by reference and finds nothing by name, so renaming a tip node is
        // harmless. The mover node fills two properties, discardHandParent and pointerMover, which
        // must stay the same node.
        var tipView = tips.AddComponent(new CribbageStageTipView
        {
            parentDiscard = discard.Root,
            discardTextParent = discard.Text1,
            discardHandParent = hand,
            pointerMover = hand,
            pointerSpinner = spinner,
            pointer = pointer,
            pointerPressed = pointerPressed,
            parentPlay = play.Root,
            playTextParent1 = play.Text1,
            playTextParent2 = play.Text2,
            playPointerSpinner = playHand,
            playPointer = playPointer,
            playPointerPressed = playPressed,
            parentCount = countTip.Root,
            countTextParent1 = countTip.Text1,
            countTextParent2 = countTip.Text2,
        });
        // The discard tip's hand carries its own text away: only the first line shows with it.
        discard.Text2.SetActive(false);

        // Declared before the bar to break a circle: the handlers call the controller, and the
        // controller needs views that hold the buttons. The lambdas capture the variable, not its
        // value, so they see the controller assigned below; a tap before that does nothing because
        // of the null checks.
        CribbageGameController? game = null;
        // The order of this list is the order of the buttons, and the captions come back in step
        // with them.
        var (bar, buttons, captions) = BarButtons.Build(area.Size.X,
        [
            new(Icons.Home, "Home", () => game?.goBack()),
            new(Icons.Pause, "Pause", () => game?.pauseGame()),
            new(Icons.Undo, "Undo", () => game?.requestUndo()),
            new(Icons.Check, "Next", () => game?.requestNext(), ButtonStyle.Primary),
            new(Icons.Help, "Help", () => game?.viewHelp(false)),
            new(Icons.Close, "End", () => game?.requestEndGame()),
        ]);
        kit.SetBottomBar(bar);
        // Found by caption, so the bar's order may change.
        var next = buttons.Single(b => b.Tag == "Next");
        // Buttons and captions run in parallel, so the button's index finds its caption. Single
        // above throws when no button or more than one is tagged "Next", so a renamed caption
        // fails at build time.
        var nextCaption = captions[buttons.ToList().IndexOf(next)];

        // Gathers the labels, pills, round markers and two buttons in one component, so the
        // controller is given a single object for them.
        var views = table.labels.AddComponent(new CribbageRoundViews
        {
            labelInfoTop = prompt,
            labelInfoSide = count,
            drawStackRemain = remain,
            roundParent = round.Root,
            roundLabel = round.Label,
            roundMarkers = round.Markers,
            parentTurnPlayer = turnPlayer,
            parentTurnCPU = turnCpu,
            nextBtn = next,
            nextBtnLabel = nextCaption,
            nextBtnIcon = next.IconSprite,
            nextBtnColorOn = Palette.TextLight,
            // One tint for the caption on the felt and the icon on the greyed button: dim on both.
            nextBtnColorOff = Color.Hex("#7F8C86"),
            undoBtn = buttons.Single(b => b.Tag == "Undo"),
        });
        // The initializer runs before AddComponent, so the component is attached with these
        // references already set. One HUD object fills timerView, hud and cribbageTimerView;
        // replace all three together.
        game = root.Add(new Node("cribbage")).AddComponent(new CribbageGameController
        {
            timerView = hud,
            hud = hud,
            cribbageTimerView = hud,
            scoreSummaryView = kit.Summary,
            helpView = kit.Help,
            endGameDialog = kit.EndGameDialog,
            pauseDialog = kit.PauseDialog,
            audioPanel = kit.AudioPanel,
            audioModel = audio,
            table = table,
            cardFactory = factory,
            handSummaryView = panel,
            phaseTracker = phaseBar,
            tipView = tipView,
            views = views,
            // Four rounds of 13 cards: the round markers are made for that.
            reuseFlopCard = false,
            fitCardVCount = 5.5f,
        });
        if (summary is not null)
        {
            // Asks the controller for its session on each call instead of storing one, so a
            // session set or replaced later is the one summed up.
            summary.sessionSource = () => game.session;
            CribbageSummaryParts.SummaryStats(summary, kit.SummaryParts);
        }
        // Runs when the controller is fully wired, so it can override any value set above. The
        // layout below uses the local variables, so swapping the controller's table or tip view
        // here would not reach it.
        configure?.Invoke(game);
        // Takes the tip roots both as a list and through the tip view. A new tip needs adding to
        // stageTips as well, or the layout does not receive its root.
        var layout = new CribbageTableLayout
        {
            area = area,
            table = table,
            hud = hud,
            phaseBar = phaseBar,
            boardHolder = boardHolder,
            board = board,
            prompt = prompt.Node,
            countBadge = countBadge,
            remain = remain.Node,
            deckCaption = deckCaption,
            starterCaption = starterCaption,
            cribCaption = cribCaption,
            turnPlayer = turnPlayer,
            turnCpu = turnCpu,
            panel = panel,
            tips = tips,
            stageTips = [discard.Root, play.Root, countTip.Root],
            tipView = tipView,
        };
        // Only placings after this line reach the layout; without it the table words would stay at
        // their corner anchor.
        table.onPlaced = layout.Lay;
        // Resume, ConfirmEnd and CancelEnd are bound to the controller as it is now, so it must
        // exist by this point. Score is a lambda because the session has to be read at the time of
        // asking.
        kit.Connect(new GameKitActions
        {
            Resume = game.unpauseGame,
            ConfirmEnd = game.endGameConfirmed,
            CancelEnd = game.cancelEndGame,
            OpenHelp = () => game.viewHelp(false),
            Score = () => game.session.score,
        });
        CribbageHelp.AddPages(kit.HelpPages);
        return game;
    }

    /// <summary>A tip's hand filling its holder: the normal look, and the pressed look over it.</summary>
    private static (Sprite Pointer, Sprite Pressed) Hand(Node holder, string name)
    {
        // Adds one stretched layer to the holder, so both looks share its size and follow it when
        // it moves or turns.
        Sprite Layer(string layer, bool pressed)
        {
            var node = holder.Add(new Node(layer));
            node.Stretch();
            return node.AddComponent(new Sprite(PointerArt.Hand(pressed)));
        }
        // Tuple parts are evaluated left to right, which adds the pressed look second and so on
        // top. Neither layer is hidden here; the tip view receives both.
        return (Layer(name, false), Layer(name + " pressed", true));
    }
}
