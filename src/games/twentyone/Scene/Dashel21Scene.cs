/*
 * Assembles the twenty-one table as a node tree and hands its pieces to one
 * Dashel21GameController, which plays the game. Build makes the kit first, then the stacks, piles,
 * marks, tip, bar and summary, and only then the controller, because its initialiser needs
 * references to them. Buttons and tap areas made earlier reach the controller through a captured
 * variable that is null until that point. Piles get their size and place from the placePiles
 * callback and not at creation, so the layout can be redone for another card size or table width.
 * The private helpers build the fly-up, the effects and the statistics panel.
 */
using System.Numerics;
using Orvane.CardGame.Art;
using Orvane.CardGame.Factory;
using Orvane.CardGame.Kit;
using Orvane.CardGame.Table;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Games.TwentyOne.Controller;
using Orvane.Games.TwentyOne.Views;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Icons;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.TwentyOne.Scene;

/// <summary>
/// The twenty-one scene: the furniture, four stacks with their totals and hint arrows, the card in
/// play and the deck, the strike marks and the wild sign, the tip, the summary with its statistics.
/// </summary>
public static class Dashel21Scene
{
    public static string Name => GameScene(GameConfig.Dashel21);

    /// <summary>
    /// Builds without a hook and drops the controller; a caller that needs to hold or adjust it
    /// uses the other overload.
    /// </summary>
    public static void Build(GameScene scene) => Build(scene, null);

    /// <summary>
    /// The configure hook runs once the controller has its references and its layout callback, but
    /// before the kit is connected to it, so settings made there are in place when Connect runs.
    /// </summary>
    public static Dashel21GameController Build(GameScene scene, Action<Dashel21GameController>? configure)
    {
        var root = scene.Root;
        // One audio model serves as both the kit's music and its card sounds, and the controller
        // gets the same instance below.
        var audio = root.Add(new Node("dashel sounds")).AddComponent(new SolitaireAudioModel());
        var kit = GameSceneKit.Build(root, new GameKitOptions
        {
            GameName = Dashel21Help.GameName,
            Accent = GameAccent.TwentyOne,
            MakeHud = () => new Dashel21TimerView(),
            MakeSummary = () => new Dashel21ScoreSummaryView(),
            SummaryTopHeight = StatsHeight,
            MusicAudio = audio,
            SolitaireAudio = audio,
        });
        // This cast relies on MakeHud above, as the summary's cast further down relies on
        // MakeSummary: change the type a factory makes and the cast must change with it.
        var hud = (Dashel21TimerView)kit.Hud;
        // The prefabs are functions, not nodes: each call builds a fresh effect node.
        hud.bustPrefab = () => Dashel21BustEffect.Create(Palette.Danger);
        hud.streakPrefab = FlyUp;
        // Position in these two arrays is the picture's index, so their order matters: in the
        // streak array, for instance, 5 is the no-bust picture and 6 the perfect one, as the
        // constants in Dashel21BadgeArt say.
        hud.comboSprites = [.. Dashel21BadgeArt.Combos()];
        hud.streakSprites = [.. Dashel21BadgeArt.Streaks()];
        var factory = kit.Table.Add(new Node("card factory")).AddComponent(new VisibleCards());
        var table = kit.Table.Add(new Node("piles"));
        table.Stretch();
        // Read after Stretch, and used only for the first width of the tip texts; placePiles
        // measures the table again each time it runs.
        var width = table.Size.X;

        // The lambdas below capture this variable, not its value, so they find the controller once
        // it is assigned. Until then their null checks turn a tap into nothing.
        Dashel21GameController? game = null;
        // Makes one of the single piles with no size or position, which placePiles supplies. A
        // null slot leaves out the empty-place picture, as for Deal and Done.
        CardStack Pile(string name, CardStack.StackType type, CardStack.Rule rule, StackStyle style, Orvane.Engine.Drawing.Art? slot)
        {
            var node = table.Add(new Node(name) { Anchor = Vector2.Zero, Tag = name });
            if (slot is not null)
            {
                var art = node.Add(new Node("slot"));
                art.Stretch();
                art.AddComponent(new Sprite(slot));
            }
            return node.AddComponent(new CardStack { type = type, rule = rule, style = style, moveable = true });
        }

        var stacks = new List<CardStack>();
        var views = new List<Dashel21StackView>();
        var targets = new List<Node>();
        for (var i = 0; i < 4; i++)
        {
            // A for loop has one variable for all its turns, so the tap lambda needs its own copy;
            // capturing i itself would make all four areas report 4.
            var index = i;
            // The tap area is a node apart from the stack's column because placePiles gives it
            // another size and height. Its pivot is at the top centre, so its position names the
            // top edge and it extends downwards.
            var target = table.Add(new Node($"Stack {i + 1}") { Anchor = Vector2.Zero, Pivot = new Vector2(0.5f, 1), Tag = $"Stack {i + 1}" });
            target.AddComponent(new Sprite(new SurfaceArt(Color.White.WithAlpha(0.05f), Color.White.WithAlpha(0.02f), Corners.Medium, Shadow.None, Color.White.WithAlpha(0.12f), 2, 0)) { TakesTouches = true });
            target.AddComponent(new TapHandler(() => game?.tapStack(index)));
            targets.Add(target);
            // A table stack's node spans its column, the room its cards may take; the cards hang from a card-sized anchor at its top.
            var column = table.Add(new Node($"Table {i + 1}") { Anchor = Vector2.Zero, Pivot = new Vector2(0.5f, 1), Tag = $"Table {i + 1}" });
            var cardAnchor = column.Add(new Node("cards") { Anchor = new Vector2(0.5f, 1) });
            var slotArt = cardAnchor.Add(new Node("slot"));
            slotArt.Stretch();
            slotArt.AddComponent(new Sprite(CardArtLibrary.Slot));
            // The cards' parent must be set here: placePiles sizes and moves cardTransform on the
            // table stacks without checking it for null.
            var stack = column.AddComponent(new CardStack { type = CardStack.StackType.Table, rule = CardStack.Rule.Blackjack, style = StackStyle.Vertical, moveable = true, cardTransform = cardAnchor });
            stacks.Add(stack);
            var totalNode = table.Add(new Node($"total {i + 1}") { Anchor = Vector2.Zero, SizeDelta = new Vector2(170, 74) });
            var outline = totalNode.AddComponent(new Sprite(new SurfaceArt(Palette.SurfaceDarkLight, Palette.SurfaceDark, Corners.Pill, Shadow.Soft, Color.White, 3, 0.2f)));
            // The pill carries two layouts in the same space: this single number, and a split pair
            // with the low total in the left half and the high one in the right. The view receives
            // both, along with the split's parent node.
            var single = Fill(totalNode, "total").AddComponent(new Label("0", TypeScale.Number with { Size = 54, Weight = FontWeight.Bold, MinShrink = 0.5f }));
            var split = Fill(totalNode, "split");
            var low = split.Add(new Node("low") { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(0.5f, 1), SizeDelta = Vector2.Zero }).AddComponent(new Label("", TypeScale.Number with { Size = 44, Color = Palette.TextLightMuted, MinShrink = 0.5f }));
            var hi = split.Add(new Node("hi") { AnchorMin = new Vector2(0.5f, 0), AnchorMax = Vector2.One, SizeDelta = Vector2.Zero }).AddComponent(new Label("", TypeScale.Number with { Size = 50, Weight = FontWeight.Bold, MinShrink = 0.5f }));
            var arrow = totalNode.Add(new Node("hint") { Anchor = new Vector2(0.5f, 1), SizeDelta = new Vector2(60, 60), AnchoredPosition = new Vector2(0, 40), Rotation = new Vector3(0, 0, 180) })
                .AddComponent(new Sprite(new IconArt(Icons.ChevronRight), Color.White));
            arrow.Node.Rotation = new Vector3(0, 0, -90);
            // Anchored across the card's full width at mid-height, so the size is relative
            // sideways: 80 wider than the card, whatever its size, and 150 tall. It starts
            // transparent.
            var flareNode = cardAnchor.Add(new Node("flare") { AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(1, 0.5f), SizeDelta = new Vector2(80, 150) });
            var flare = flareNode.AddComponent(new Sprite(new Dashel21FlareArt(Color.White), Color.White.WithAlpha(0)));
            // The view sits on the total's node, not on the column, so views[i].Node in placePiles
            // moves the pill. Views, stacks and targets are filled in the same turn and share one
            // index.
            views.Add(totalNode.AddComponent(new Dashel21StackView
            {
                fxSolveStack = SolveStackEffect,
                fxBustStack = BustStackEffect,
                fxSolveScore = SolveScoreEffect,
                fxBustScore = BustScoreEffect,
                stack = stack,
                scoreLabel = single,
                scoreSplitLow = low,
                scoreSplitHi = hi,
                scoreSplitParent = split,
                scoreOutline = outline,
                scoreOutlineColorDefault = Color.White.WithAlpha(0.25f),
                scoreOutlineColorCanScore = Color.Hex("#FFCB4F"),
                hintArrow = arrow,
                hintArrowColorDefault = Color.White.WithAlpha(0.55f),
                hintArrowColorCanScore = Color.Hex("#FFCB4F"),
                flare = flare,
            }));
        }
        var waste = Pile("Card in play", CardStack.StackType.Waste, CardStack.Rule.Random, StackStyle.Flat, CardArtLibrary.Slot);
        var draw = Pile("Deck", CardStack.StackType.Hand, CardStack.Rule.Random, StackStyle.Flat, CardArtLibrary.Slot);
        // Starts invisible and goes to the controller as drawStackGlow; placePiles keeps it
        // exactly over the deck.
        var glowNode = table.Add(new Node("deck glow") { Anchor = Vector2.Zero });
        var glow = glowNode.AddComponent(new Sprite(CardArtLibrary.Highlight, Color.White.WithAlpha(0)));
        // A fully transparent sprite gives the deck a touch surface of its own, which stays the
        // size of one card.
        var drawButton = table.Add(new Node("Draw") { Anchor = Vector2.Zero, Tag = "Draw" });
        drawButton.AddComponent(new Sprite(SolidArt.Instance, Color.White.WithAlpha(0)) { TakesTouches = true });
        drawButton.AddComponent(new TapHandler(() => game?.requestDrawCardButton()));
        var countNode = table.Add(new Node("deck count") { Anchor = Vector2.Zero, SizeDelta = new Vector2(150, 44) });
        countNode.AddComponent(new Sprite(new SurfaceArt(Palette.SurfaceDarkLight, Palette.SurfaceDark, Corners.Pill, Shadow.Soft, Color.Hex("#FFFFFF40"), 2, 0.2f)));
        var count = Fill(countNode, "count").AddComponent(new Label("", TypeScale.Label with { Size = 30, Weight = FontWeight.ExtraBold, Color = Palette.Gold, MinShrink = 0.6f }));
        var inPlay = table.Add(new Node("In play"));
        inPlay.Stretch();
        // Neither pile has a picture of its own place: Deal lies on the deck's spot and Done
        // beyond the table's left edge.
        var deal = Pile("Deal", CardStack.StackType.Unknown, CardStack.Rule.Random, StackStyle.Flat, null);
        var done = Pile("Done", CardStack.StackType.Unknown, CardStack.Rule.Random, StackStyle.Flat, null);

        // Strike marks along the top, the wild sign at the right.
        var strikeParents = new List<Node>();
        var strikeChildren = new List<Node>();
        // Marks are 76 apart and 64 wide, which leaves 12 between them; their positions run from
        // 50 to 430 from the left edge.
        for (var i = 0; i < 6; i++)
        {
            var slot = table.Add(new Node($"strike {i + 1}") { AnchorMin = new Vector2(0, 1), AnchorMax = new Vector2(0, 1), SizeDelta = new Vector2(64, 64), AnchoredPosition = new Vector2(50 + i * 76, -40) });
            slot.AddComponent(new Sprite(new SurfaceArt(Palette.SurfaceDark, Palette.SurfaceDark, Corners.Pill, Shadow.None, Color.White.WithAlpha(0.3f), 2, 0)));
            var mark = slot.Add(new Node("mark"));
            mark.Stretch(8);
            mark.AddComponent(new Sprite(new IconArt(Icons.Close), Palette.Danger));
            // The slot stays visible and only the cross inside it starts hidden, so the player can
            // see how many strikes there are room for.
            mark.SetActive(false);
            strikeParents.Add(slot);
            strikeChildren.Add(mark);
        }
        var wild = table.Add(new Node("wild") { AnchorMin = new Vector2(1, 1), AnchorMax = new Vector2(1, 1), SizeDelta = new Vector2(300, 64), AnchoredPosition = new Vector2(-170, -40) });
        wild.AddComponent(new Sprite(new SurfaceArt(Color.Hex("#B07CFF"), Color.Hex("#7C4FD0"), Corners.Pill, Shadow.Soft, Color.White.WithAlpha(0.7f), 2, 0.3f)));
        Fill(wild, "text").AddComponent(new Label("WILD JACK!", TypeScale.Caption with { Size = 32, Weight = FontWeight.ExtraBold, LetterSpacing = 2, MinShrink = 0.6f }));
        wild.SetActive(false);
        // The two arrays run in parallel: the child at an index is the cross inside the parent at
        // that index.
        hud.strikeParents = [.. strikeParents];
        hud.strikeChildren = [.. strikeChildren];
        hud.wildIndicator = wild;

        // The tip: a pointer over the stacks and two hints in turn.
        var tipNode = kit.Fx.Add(new Node("tip"));
        tipNode.Stretch();
        // The pointer rests at its home, at the stacks' height; it visits the four stacks from there.
        var pointerHome = tipNode.Add(new Node("pointer home") { Anchor = Vector2.Zero, SizeDelta = new Vector2(10, 10) });
        var mover = pointerHome.Add(new Node("pointer") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(110, 110) });
        // The press glows under the fingertip; the hand turns about its wrist, so at rest the tip leans off the point.
        var pressed = Fill(mover, "pressed").AddComponent(new Sprite(KitArt.Glow(Palette.Gold)));
        // The spinner lies 150 below the mover's centre and the hand is raised 150 again, with its
        // pivot at the fingertip's height. Unturned, the tip therefore falls on the mover's
        // centre, since -150 + 150 = 0, while turning the spinner swings the hand about the lower
        // point.
        var spinner = mover.Add(new Node("spinner") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(10, 10), AnchoredPosition = new Vector2(0, -150) });
        var pointer = spinner.Add(new Node("hand") { Anchor = new Vector2(0.5f, 0.5f), Pivot = new Vector2(Dashel21HandArt.TipX, 1), SizeDelta = new Vector2(130, 180), AnchoredPosition = new Vector2(0, 150) })
            .AddComponent(new Sprite(new Dashel21HandArt()));
        // Both texts get the same position in placePiles, so they must not be shown together.
        var tapText = Text(tipNode, "tap text", "Tap a stack to place the card", new Vector2(width - 80, 80));
        var scoreText = Text(tipNode, "score text", "Make 21, five cards, or play a black Jack to clear a stack", new Vector2(width - 80, 80));
        // The pointer's four stops are the stacks' own nodes and not copied positions, so the
        // stacks must exist before the tip is made.
        var tip = tipNode.AddComponent(new Dashel21PregameTipView
        {
            tapText = tapText,
            scoreText = scoreText,
            pointerMover = mover,
            pointerSpinner = spinner,
            pointer = pointer,
            pointerPressed = pressed,
            pointerPos1 = stacks[0].Node,
            pointerPos2 = stacks[1].Node,
            pointerPos3 = stacks[2].Node,
            pointerPos4 = stacks[3].Node,
        });

        var bar = BarButtons.Build(kit.Table.Size.X,
        [
            new(Icons.Home, "Home", () => game?.goBack()),
            new(Icons.Pause, "Pause", () => game?.pauseGame()),
            new(Icons.Undo, "Undo", () => game?.undoLastAction()),
            new(Icons.Help, "Help", () => game?.viewHelp(false)),
            new(Icons.Star, "Scores", () => game?.viewScoreGuide(false)),
            new(Icons.Close, "End", () => game?.requestEndGame()),
        ]);
        // Taken by position: Undo is the third entry in the list above, so a button inserted
        // before it shifts this index.
        var undoButton = bar.Buttons[2];
        var summary = (Dashel21ScoreSummaryView)kit.Summary;
        StatsPanel(summary, kit.SummaryParts);
        kit.HelpPages.AddBook(Dashel21Help.Rules);
        var scoreGuide = kit.AddScoreGuide(Dashel21Help.Scores);

        // From this assignment on the captured lambdas reach the controller. The one HUD view
        // fills three of its properties. The card count in fitCardHCount is fixed now from the
        // scene's present form, while cardsAcross asks again at each call.
        game = root.Add(new Node("dashel21")).AddComponent(new Dashel21GameController
        {
            timerView = hud,
            hud = hud,
            scoreSummaryView = summary,
            helpView = kit.Help,
            scoreGuideView = scoreGuide.View,
            endGameDialog = kit.EndGameDialog,
            pauseDialog = kit.PauseDialog,
            audioModel = audio,
            audioPanel = kit.AudioPanel,
            dashelTimerView = hud,
            tipView = tip,
            cardFactory = factory,
            inPlayPanel = inPlay,
            cardFillSpace = table,
            drawStack = draw,
            wasteStack = waste,
            dealStack = deal,
            doneStack = done,
            tableStacks = stacks,
            tableStackViews = views,
            undoBtn = undoButton,
            drawStackGlow = glow,
            drawStackRemain = count,
            scoreLabelTransform = hud.score?.Node ?? hud.tm_score?.Node,
            allowBusts = true,
            // A tablet's table is wider for its height: smaller cards keep a five-card stack clear of the deck.
            fitCardHCount = scene.IsTablet ? 6.2f : 4.6f,
            cardsAcross = () => scene.IsTablet ? 6.2f : 4.6f,
        });
        // A local that is not nullable, for the layout callback, the hook and the return value;
        // the captured variable has to stay nullable.
        var controller = game;
        // Lays out the whole table for a given card size. Positions count from the table's
        // bottom-left corner with y upwards. It sets absolute values and adds to none, so it can
        // run any number of times with the same result.
        controller.placePiles = size =>
        {
            // The table's width as it is now: a new window shape may have changed it.
            var across = table.Size.X;
            var (w, h) = (size.X, size.Y);
            // Four cards leave five equal gaps, the outer margins included. With a table 1000 wide
            // and cards 200 wide the gap is 40 and the stack centres fall at 140, 380, 620 and
            // 860. Cards wider than a quarter of the table would make the gap negative and the
            // stacks overlap.
            var gap = (across - 4 * w) / 5;
            // The top 90 units are kept for the strike marks and the wild sign; the totals and
            // then the stacks hang below this line.
            var top = table.Size.Y - 90;
            for (var i = 0; i < 4; i++)
            {
                var x = gap + w / 2 + i * (w + gap);
                views[i].Node.AnchoredPosition = new Vector2(x, top - 70);
                // The column holds five cards, the most a stack keeps before it clears.
                stacks[i].Node.SizeDelta = new Vector2(w, h + 4 * 0.55f * h);
                stacks[i].Node.AnchoredPosition = new Vector2(x, top - 150);
                var cards = stacks[i].cardTransform!;
                cards.SizeDelta = size;
                cards.AnchoredPosition = new Vector2(0, -h / 2);
                // The tap area ends above the deck's count, which sits under the last stack.
                targets[i].SizeDelta = new Vector2(w + gap * 0.8f, h + 4 * 0.55f * h - 10);
                targets[i].AnchoredPosition = new Vector2(x, top - 130);
            }
            var rowY = h / 2 + 20;
            // Sets the size together with the position, so whatever shares the deck's place also
            // matches its card size.
            void Place(Node n, float x, float y)
            {
                n.SizeDelta = size;
                n.AnchoredPosition = new Vector2(x, y);
            }
            Place(waste.Node, across / 2, rowY);
            // The same x as the fourth stack: 860 in the example of 1000 and 200. The glow, the
            // button and Deal must keep these coordinates to stay on the deck.
            Place(draw.Node, across - gap - w / 2, rowY);
            Place(glowNode, across - gap - w / 2, rowY);
            Place(drawButton, across - gap - w / 2, rowY);
            Place(deal.Node, across - gap - w / 2, rowY);
            // Two card widths left of the table's edge, so a whole card there lies outside the
            // table.
            Place(done.Node, -w * 2, rowY);
            countNode.AnchoredPosition = new Vector2(across - gap - w / 2, rowY + h / 2 + 30);
            // The tip hangs in the effects layer and not in the table, so table positions need the
            // table's world corner added before they are used there.
            var world = table.WorldRect;
            // The pointer's home is the middle of the first card's place in the first stack.
            pointerHome.AnchoredPosition = new Vector2(world.Min.X + stacks[0].Node.AnchoredPosition.X, world.Min.Y + top - 150 - h / 2);
            // Centred on the effects layer's width, 110 above the top of the card in play.
            tapText.Node.AnchoredPosition = new Vector2(kit.Fx.Size.X / 2, world.Min.Y + rowY + h / 2 + 110);
            scoreText.Node.AnchoredPosition = tapText.Node.AnchoredPosition;
            tapText.Node.SizeDelta = scoreText.Node.SizeDelta = new Vector2(across - 80, 80);
        };
        summary.figures = controller.figures;
        // Must come before Connect, so that the hook can still change the controller ahead of it.
        configure?.Invoke(controller);
        kit.Connect(controller);
        kit.SetBottomBar(bar.Row);
        return controller;
    }

    /// <summary>A fly-up: its points over the bonus's picture.</summary>
    private static Node FlyUp()
    {
        // The points stand above the centre and the picture below it. The group lets touches
        // through, so a fly-up over a stack does not swallow the player's tap.
        var node = new Node("fly-up") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(380, 170) };
        node.AddComponent(new Group { BlocksTouches = false });
        // The twenty-one picture is only the starting one; the view holds this sprite as
        // streakImg, next to the points label.
        var badge = node.Add(new Node("picture") { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(0, -34), SizeDelta = new Vector2(320, 66) })
            .AddComponent(new Sprite(Dashel21BadgeArt.Combos()[2]));
        var label = node.Add(new Node("points") { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(0, 38), SizeDelta = new Vector2(360, 90) })
            .AddComponent(new Label("", TypeScale.Number with { Size = 76, Weight = FontWeight.Bold, Shadow = true, Outline = Color.Hex("#0B2E23"), MinShrink = 0.6f }));
        node.AddComponent(new Dashel21StreakBonusView { label = label, streakImg = badge });
        return node;
    }

    /// <summary>
    /// These four functions are shared by all stack views, yet each call builds a new node. Gold
    /// marks a clear and the danger colour a bust; the stack versions are larger than those for the
    /// total.
    /// </summary>
    private static readonly Func<Node> SolveStackEffect = () => Dashel21StackEffect.Create("clear effect", Palette.Gold, 16, new Vector2(360, 360));
    private static readonly Func<Node> BustStackEffect = () => Dashel21StackEffect.Create("bust stack effect", Palette.Danger, 0, new Vector2(300, 300));
    private static readonly Func<Node> SolveScoreEffect = () => Dashel21StackEffect.Create("total clear effect", Palette.Gold, 10, new Vector2(200, 200));
    private static readonly Func<Node> BustScoreEffect = () => Dashel21StackEffect.Create("total bust effect", Palette.Danger, 0, new Vector2(180, 180));

    /// <summary>
    /// Adds a child that follows its parent's size with the same small margin for each use.
    /// </summary>
    private static Node Fill(Node parent, string name)
    {
        var node = parent.Add(new Node(name));
        node.Stretch(4);
        return node;
    }

    /// <summary>
    /// Anchored to the parent's bottom-left corner, as placePiles expects when it moves the tip
    /// texts. Touches pass through, so a hint does not block the table under it.
    /// </summary>
    private static Label Text(Node parent, string name, string text, Vector2 size)
    {
        var node = parent.Add(new Node(name) { Anchor = Vector2.Zero, SizeDelta = size });
        node.AddComponent(new Group { BlocksTouches = false });
        return node.AddComponent(new Label(text, TypeScale.Label with { Size = 40, Shadow = true, Wrap = true, MinShrink = 0.6f }));
    }

    /// <summary>A golden glow along the stacks line with a star over each end, shown for a near-perfect game.</summary>
    private static Node PerfectDecoration(Node panel)
    {
        // The height of 48 is that of the stack icons in StatsPanel, which this glow must stay
        // level with; move one and the other has to follow.
        var deco = panel.Add(new Node("perfect") { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1, 0), Pivot = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(-20, 90), AnchoredPosition = new Vector2(0, 48) });
        deco.Add(new Node("glow") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero })
            .AddComponent(new Sprite(KitArt.Glow(Palette.Gold), Color.White.WithAlpha(0.55f)));
        deco.Add(new Node("band") { AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(1, 0.5f), SizeDelta = new Vector2(0, 56) })
            .AddComponent(new Sprite(KitArt.Rule(Palette.Gold), Color.White.WithAlpha(0.35f)));
        foreach (var (x, anchor) in new[] { (20f, 0f), (-20f, 1f) })
        {
            deco.Add(new Node("star") { Anchor = new Vector2(anchor, 1), SizeDelta = new Vector2(32, 32), AnchoredPosition = new Vector2(x, 0) })
                .AddComponent(new Sprite(new IconArt(Icons.Star), Palette.Gold));
        }
        // Hidden from the start; the summary receives the node as stackPerfectParent.
        deco.SetActive(false);
        return deco;
    }

    /// <summary>
    /// Shared by the space reserved in the kit's summary and the panel built to fit it, which is 10
    /// less, so both change together.
    /// </summary>
    private const float StatsHeight = 240;

    /// <summary>The statistics panel under the summary's title: cards cleared and not cleared, best streak, and the stack icons.</summary>
    private static void StatsPanel(Dashel21ScoreSummaryView summary, SummaryParts parts)
    {
        summary.scoreWindow = parts.Rows;
        // The lit stacks run from green to mint, and from gold to pale yellow in a near-perfect game.
        summary.stackColorHit1 = Color.Hex("#20B573");
        summary.stackColorHit2 = Color.Hex("#7CF2B4");
        summary.stackColorPerfect1 = Palette.Gold;
        summary.stackColorPerfect2 = Color.Hex("#FFFFA0");
        // Uses the summary's top area if the kit made one, and otherwise the window itself.
        var panel = (parts.Top ?? parts.Window).Add(new Node("stats") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(840, StatsHeight - 10) });
        panel.AddComponent(new Sprite(Panel.ArtFor(PanelStyle.Dark, Corners.Medium)));
        panel.AddComponent(new Group { BlocksTouches = false });
        summary.statsWindow = panel;
        // Made before the figures and icons, so it comes ahead of them among the panel's children.
        summary.stackPerfectParent = PerfectDecoration(panel);
        Label Stat(string caption, float x)
        {
            // Cells are 260 wide and the callers place them 270 apart, which leaves 10 between
            // them and fits the panel's 840.
            var cell = panel.Add(new Node("stat " + caption) { Anchor = new Vector2(0.5f, 1), SizeDelta = new Vector2(260, 110), AnchoredPosition = new Vector2(x, -70) });
            cell.AddComponent(new Group { BlocksTouches = false });
            cell.Add(new Node("caption") { AnchorMin = new Vector2(0, 0.55f), AnchorMax = Vector2.One, SizeDelta = Vector2.Zero })
                .AddComponent(new Label(caption, TypeScale.Caption with { Size = 26, Color = Palette.TextLightMuted, MinShrink = 0.6f }));
            return cell.Add(new Node("value") { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1, 0.6f), SizeDelta = Vector2.Zero })
                .AddComponent(new Label("0", TypeScale.Number with { Size = 56, Weight = FontWeight.Bold, MinShrink = 0.5f }));
        }
        summary.clearLabel = Stat("CARDS CLEARED", -270);
        // Passed over, lost in busts, or still on the table or in the deck: every card but the cleared ones.
        summary.discardLabel = Stat("NOT CLEARED", 0);
        summary.streakLabel = Stat("BEST STREAK", 270);
        // The rows are found as the parents of the value labels, so Stat must go on hanging the
        // value directly in its cell.
        summary.clearRow = summary.clearLabel.Node.Parent;
        summary.discardRow = summary.discardLabel.Node.Parent;
        summary.streakRow = summary.streakLabel.Node.Parent;
        var stacksRow = panel.Add(new Node("stacks row"));
        stacksRow.Stretch();
        stacksRow.AddComponent(new Group { BlocksTouches = false });
        summary.stacksRow = stacksRow;
        var icons = new List<Sprite>();
        // Centres run from 146 to 722 in steps of 32, between the title and the number at the
        // right. The last icon ends at 736 and the number begins at 763, so a twentieth, ending at
        // 768, would run into it.
        for (var i = 0; i < 19; i++)
        {
            var icon = stacksRow.Add(new Node($"stack icon {i + 1}") { Anchor = new Vector2(0, 0), SizeDelta = new Vector2(28, 40), AnchoredPosition = new Vector2(146 + i * 32, 48) });
            icons.Add(icon.AddComponent(new Sprite(new SurfaceArt(Color.White, Color.White.WithAlpha(0.85f), 5, Shadow.None, null, 0, 0.2f))));
        }
        summary.stackIcons = [.. icons];
        summary.stackTitle = stacksRow.Add(new Node("stacks title") { Anchor = new Vector2(0, 0), SizeDelta = new Vector2(120, 40), AnchoredPosition = new Vector2(70, 48) })
            .AddComponent(new Label("STACKS", TypeScale.Caption with { Size = 24, MinShrink = 0.5f }));
        summary.stackLabel = stacksRow.Add(new Node("stacks") { Anchor = new Vector2(1, 0), SizeDelta = new Vector2(70, 50), AnchoredPosition = new Vector2(-42, 48) })
            .AddComponent(new Label("0", TypeScale.Number with { Size = 44, Weight = FontWeight.Bold, MinShrink = 0.5f }));
    }
}
