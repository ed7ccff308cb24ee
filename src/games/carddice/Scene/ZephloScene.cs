/*
 * Assembles the playable card-dice scene from the shared game kit and wires its parts to one
 * controller. Build goes from the outside in: sounds and kit, then the score card, the table sized
 * to what the card leaves, the buttons and prompts, the hand view, intro, tutorial, help and
 * summary, and last the controller that receives them. Parts made before the controller reach it
 * through a captured variable that is filled in later. Layout that depends on card size is left to
 * callbacks the controller holds, and the private helpers build single nodes, many of them hidden
 * until another part shows them.
 */
using System.Numerics;
using Orvane.CardGame.Factory;
using Orvane.CardGame.Kit;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Foundation.Utilities;
using Orvane.Games.CardDice.Controller;
using Orvane.Games.CardDice.Rules;
using Orvane.Games.CardDice.Tutorial;
using Orvane.Games.CardDice.Views;
using Orvane.Presentation.Animators;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Dialogs;
using Orvane.Presentation.Effects;
using Orvane.Presentation.Icons;
using Orvane.Presentation.Screen;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Tweens;
using Orvane.Presentation.Widgets;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.CardDice.Scene;

/// <summary>
/// The card-dice scene: the collection's furniture, the score card, the hand with its marks and
/// buttons, the deck intro, the tutorial's prompts, the summary with its recap, and the controller.
/// </summary>
public static class ZephloScene
{
    /// <summary>
    /// Worked out from the game's config entry on each read, so the scene's name has no second copy
    /// here.
    /// </summary>
    public static string Name => GameScene(GameConfig.Zephlo);

    /// <summary>
    /// For callers that need no hold on the controller: it runs the full build with nothing to
    /// configure and drops the result.
    /// </summary>
    public static void Build(GameScene scene) => Build(scene, null);

    /// <summary>Builds the scene; <paramref name="configure"/> may set the controller's scene values before it starts.</summary>
    public static ZephloGameController Build(GameScene scene, Action<ZephloGameController>? configure)
    {
        var root = scene.Root;
        // Made before the kit because the kit takes it for both music and game sounds; the
        // controller later gets the same instance.
        var audio = root.Add(new Node("zephlo sounds")).AddComponent(new ZephloAudioModel());
        var kit = GameSceneKit.Build(root, new GameKitOptions
        {
            GameName = ZephloHelp.GameName,
            Accent = GameAccent.CardDice,
            MakeHud = () => new ZephloTimerView(),
            MusicAudio = audio,
            SolitaireAudio = audio,
        });
        // A royal flush, five of a kind and the upper bonus shake the table and the bars.
        kit.AddScreenShake();
        // The cast holds because MakeHud above creates this type; returning another kind of HUD
        // there would make it throw.
        var hud = (ZephloTimerView)kit.Hud;
        hud.countdownView = kit.AddCountdown();
        hud.perfectGamePrefab = () => kit.AddBonusLabel().Node;
        hud.shuffledPrefab = () =>
        {
            // Its word is its own: the label rises with no text given.
            var view = kit.AddBonusLabel();
            // The word must be set before the reference is cleared. With no label to write to, the
            // view cannot replace the word later. Each call builds a new label, so clearing it
            // affects no other bonus.
            view.label!.Text = "SHUFFLED";
            view.label = null;
            return view.Node;
        };
        // May be null, when the bar has no score side to glow.
        hud.scorePanelGlow = ScoreGlow(hud.Node);
        // Points arriving give the score a little bump.
        hud.scoreAnimator = _ =>
        {
            // Looked up at each bump; without such a node the bump is skipped.
            if (hud.Node.Find("scoreSide") is { } side)
            {
                hud.Run(Anims.interp(0.3f, 0, Anims.Modes.EaseOut, x =>
                {
                    // Half a sine wave: the scale goes from 1 to 1.06 at the middle and back to 1.
                    // The reset at the end removes the small rounding error that sin(π) leaves in
                    // a float.
                    var s = 1 + 0.06f * MathF.Sin(x * MathF.PI);
                    side.Scale = new Vector3(s, s, 1);
                }, onDone: () => side.Scale = Vector3.One));
            }
        };
        hud.scoreAddGlowPrefab = () =>
        {
            // Built afresh for each call and returned without a parent, so placing it is up to the
            // caller.
            var glow = new Node("score add glow") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(220, 150) };
            glow.AddComponent(new Group { BlocksTouches = false });
            glow.AddComponent(new Sprite(ZephloGlowArt.ScoreGlow));
            return glow;
        };
        var factory = kit.Table.Add(new Node("card factory")).AddComponent(new VisibleCards());

        // The board comes first because its height, which follows from the table's width, is
        // needed to make the table below.
        var (card, boardHeight) = ZephloBoard.Build(kit.Table, kit.Table.Size.X);
        // Each slot glows as it scores, brighter and wider for the bigger hands; a scratch flares
        // red and dies down. The big hands also celebrate across the card.
        foreach (var slot in card.slots)
        {
            // The lambdas read the slot's size when they run, not now, so a glow made after the
            // board is laid out again has the slot's current size.
            var s = slot;
            s.fxScore = () => Pop(s.Node.SizeDelta, Color.White, 0.7f, 1.4f);
            s.fxScoreGood = () => Pop(s.Node.SizeDelta, Palette.Gold, 0.7f, 1.8f);
            // One delegate serves all three of these effects.
            s.fxScoreGreat = s.fxScoreRoyal = s.fxScore5X = () => Pop(s.Node.SizeDelta, Palette.Gold, 0.8f, 2.2f);
        }
        // Unlike the slot glows, this size is copied once, here. The full house slot is the model,
        // with 240 by 140 as the fallback when the card has no such slot.
        var tileSize = card.getSlot(HandType.HandFullHouse)?.Node.SizeDelta ?? new Vector2(240, 140);
        // Starts large and ends small, 1.5 to 0.5, which makes Pop choose the shrinking curve. The
        // glow on the next line swells instead, from a base of 0.8 of the tile: 192 by 112 for the
        // fallback size.
        card.fxBurnSlot = () => Pop(tileSize, Color.Hex("#FF6A4D"), 1.5f, 0.5f);
        card.fxScoreBurn = () => Pop(tileSize * 0.8f, Color.Hex("#6B2A22"), 0.6f, 1.3f);
        // Copies the delegate the HUD holds at this moment; one assigned to the HUD later would
        // not reach the card.
        card.fxScoreGreat = card.fxScoreRoyal = hud.cardCelebrationPrefab;
        card.flareFX = Flare(card.Node);
        var table = new ZephloTable(kit.Table, boardHeight);
        card.handOutlineImage = table.handOutline.AddComponent(new Sprite(ZephloGlowArt.Flare(new SkiaSharp.SKColor(255, 214, 102))));
        card.handOutlineAnim = table.handOutline.AddComponent(new AnimAutoScale { animMin = Vector3.One, animMax = new Vector3(1.03f, 1.06f, 1), animPeriod = 0.8f, animMode = Anims.Modes.EaseInOut });
        table.handOutline.SetActive(false);

        // Declared empty so that the buttons and the help menu can capture the variable before the
        // controller exists. They read it when tapped, and the null check turns a tap that comes
        // too early into nothing.
        ZephloGameController? game = null;
        var discard = Buttons.Text("DISCARD", () => game?.requestDiscard(), ButtonStyle.Primary, 300, 120);
        discard.Tag = "Discard";
        // Both pips sit on the same spot of the button, so they are only readable one at a time;
        // the hand view gets both.
        var pip2 = Pip(discard, "×2");
        var pip1 = Pip(discard, "×1");
        var play = Buttons.Text("SCORE", () => game?.requestPlayHand(), ButtonStyle.Secondary, 240, 120);
        play.Tag = "Score now";
        var buttons = new Row(Spacing.Medium) { discard, play };
        // The table takes the row over, so the buttons are placed with its other parts and not
        // here.
        table.setButtonRow(buttons);

        // Both layouts of the hint are built and start hidden, and the hand view receives the
        // pair. The hint node is returned apart from its parent so that it can be hidden alone
        // while the DISCARD line stays.
        var (tapInfo, tapHint) = TapInfo(table.prompts, tablet: false);
        var (tapInfoTablet, tapHintTablet) = TapInfo(table.prompts, tablet: true);
        var playNow = Prompt(table.prompts, "play now", "Pick a slot for this hand", Palette.Gold, false);
        var bannerRF = Banner(table.prompts, "ROYAL FLUSH!", Accents.For(GameAccent.CardDice));
        var banner5x = Banner(table.prompts, "FIVE OF A KIND!", Color.Hex("#8F5BFF"));

        // Joins the hand to the nodes built above. The held and wild marks are copied into new
        // collections, but the nodes in them are the table's own. In each haptic pattern the
        // impacts and the frames are matched lists of four, so an added blow needs a frame too.
        var handView = kit.Table.AddComponent(new ZephloHandStackView
        {
            handStack = table.hand,
            heldCardParents = [.. table.held],
            wildCardParents = [.. table.wild],
            tapCardLabel = tapHint,
            tapCardLabelTablet = tapHintTablet,
            tapInfoParent = tapInfo,
            tapInfoParentTablet = tapInfoTablet,
            playNowParent = playNow,
            discardBtn = discard,
            discardBtnCard1 = pip1,
            discardBtnCard2 = pip2,
            playBtn = play,
            scoreCard = card,
            bonusParent5x = banner5x,
            bonusAnimator5x = banner5x.GetComponent<ZephloBannerAnimator>(),
            bonusParentRF = bannerRF,
            bonusAnimatorRF = bannerRF.GetComponent<ZephloBannerAnimator>(),
            // A royal flush rolls in as a quick drum; five of a kind lands three heavy blows and a cheer.
            hapticAnimRoyalFlush = kit.Table.AddComponent(new HapticAnim
            {
                impacts = [AudioModel.Impact.Heavy, AudioModel.Impact.Medium, AudioModel.Impact.Medium, AudioModel.Impact.Heavy],
                frames = [0, 6, 12, 20],
            }),
            hapticAnim5x = kit.Table.AddComponent(new HapticAnim
            {
                impacts = [AudioModel.Impact.Heavy, AudioModel.Impact.Heavy, AudioModel.Impact.Heavy, AudioModel.Impact.NotifSuccess],
                frames = [0, 8, 16, 28],
            }),
        });

        // Has no handler yet because the intro needs this button as its skipParent, and the
        // handler needs the intro. The click is attached once both exist.
        var skip = Buttons.Text("SKIP", null, ButtonStyle.Secondary, 220, 100);
        skip.Tag = "Skip";
        kit.Table.Add(skip);
        skip.Anchor = new Vector2(0.5f, 0);
        var intro = kit.Table.AddComponent(new ZephloIntroStackAnimator
        {
            animationPanel = table.inPlay,
            drawStack = table.draw,
            introStack = table.intro,
            skipParent = skip,
        });
        skip.Clicked += intro.requestSkip;

        // Needs the finished table and card: its prompts live in the table's lesson layer and its
        // steps point at slots of the card.
        var tutorial = BuildTutorial(root, table, card);
        var scoreGuide = kit.AddScoreGuide(ZephloHelp.Scores);
        kit.HelpPages.AddBook(ZephloHelp.Rules);
        var helpMenu = HelpMenu(kit, () => game?.viewHelp(true), () => game?.viewScoreGuide(true), () => game?.hideHelpHome());

        // The game's own summary plays over the live table, in the place of the collection's.
        var summary = ZephloSummaryBuilder.Build(root, kit.SummaryAudio, card, scene.CanvasSize.Y);
        // Takes over the kit summary's place among its siblings, and so its drawing order. The
        // index has to be read before the next line destroys that node.
        summary.Node.SiblingIndex = kit.Summary.Node.SiblingIndex;
        kit.Summary.Node.Destroy();

        // Created after the views because it receives them ready made. The kit's HUD goes in three
        // times, twice under its general type and once as the card-dice timer, and these are one
        // object. The intro and the controller also share the same animation panel.
        game = root.Add(new Node("zephlo")).AddComponent(new ZephloGameController
        {
            timerView = kit.Hud,
            hud = kit.Hud,
            scoreSummaryView = summary,
            helpView = kit.Help,
            scoreGuideView = scoreGuide.View,
            helpTopicDialog = helpMenu,
            endGameDialog = kit.EndGameDialog,
            pauseDialog = kit.PauseDialog,
            audioModel = audio,
            audioPanel = kit.AudioPanel,
            scoreCard = card,
            handStackView = handView,
            introStackAnimator = intro,
            introGameControl = tutorial,
            zephloTimerView = hud,
            cardFactory = factory,
            animationPanel = table.inPlay,
            // The strip over the hand: a card dragged up to it would count as played.
            playArea = table.prompts,
            cardFillSpace = table.fill,
            drawStack = table.draw,
            doneStack = table.done,
            dragStack = table.drag,
            wasteStack = table.waste,
            discardStack = table.discard,
            handStack = table.hand,
            drawStackRemain = table.drawCount,
            fitCardHCount = 5.6f,
            fitCardVCount = 1,
            fitTable = () =>
            {
                // Reads the table's width at each call, so a resize is picked up; the board is
                // laid out before the table is fitted.
                ZephloBoard.Lay(card, kit.Table.Size.X);
                table.fit();
            },
        });
        // Assigned once and not null, so the callbacks below and the return value need no null
        // checks.
        var controller = game;
        controller.placePiles = size =>
        {
            // Must run first: the lines below read the hand's position, which this call sets.
            table.placePiles(size);
            intro.spreadWidth = table.spreadWidth(size);
            // Puts SKIP under the hand by half of the given height plus 80. With the hand at -300
            // and a height of 200 that is -300 - 100 - 80 = -480.
            skip.AnchoredPosition = new Vector2(0, table.hand.Node.AnchoredPosition.Y - size.Y / 2 - 80);
            // The banners stamp across the middle of the hand, leaving the hint line to the hints.
            var acrossHand = new Vector2(0, table.hand.Node.AnchoredPosition.Y - table.prompts.AnchoredPosition.Y);
            // The banners are children of the prompt strip, so the hand's height is expressed
            // relative to that strip: a hand at -300 and a strip at -120 give -180.
            bannerRF.AnchoredPosition = banner5x.AnchoredPosition = acrossHand;
        };
        // A function and not a value, so the summary gets the bonus, time and old high scores as
        // they stand when it asks.
        summary.scoreSource = () => new ZephloSummaryFigures(controller.session.scoreFromBonus, controller.timeNow, controller.hiScoreOld, controller.hiScoreTodayOld);
        // Runs after the controller's fields are filled, so it can override them, and before the
        // kit is connected to it.
        configure?.Invoke(controller);
        kit.Connect(controller);
        // Comes after the controller because the buttons are bound straight to its methods,
        // without the null check used above.
        kit.SetBottomBar(BarButtons.Build(kit.Table.Size.X,
        [
            new(Icons.Home, "Home", controller.goBack),
            new(Icons.Pause, "Pause", controller.pauseGame),
            new(Icons.Help, "Help", controller.viewHelpHome),
            new(Icons.Close, "End", controller.requestEnd),
        ]).Row);
        return controller;
    }

    /// <summary>The help menu: how to play or the score guide, over the table.</summary>
    private static AlertDialog HelpMenu(GameSceneKit kit, Action rules, Action scores, Action close)
    {
        var howTo = Buttons.IconText(Icons.Help, "HOW TO PLAY", rules, ButtonStyle.Primary, 380);
        howTo.Tag = "helpMenuRules";
        var guide = Buttons.IconText(Icons.Star, "SCORE GUIDE", scores, ButtonStyle.Secondary, 380);
        guide.Tag = "helpMenuScores";
        var menu = AlertDialog.Create(kit.Root, "Help", "Learn the game, or look up what each slot scores.", howTo, guide);
        menu.Node.Name = "helpMenu";
        // Under the pause dialog, which may come over it when the app goes away, and under the pages it opens.
        menu.Node.SiblingIndex = kit.Root.Find("dialogs")?.SiblingIndex ?? kit.HelpPages.Root.SiblingIndex;
        // Added after the menu is built, and placed from its top right corner, 64 in from both
        // sides.
        var shut = Buttons.Icon(Icons.Close, close, ButtonStyle.Secondary, 88);
        shut.Tag = "closeHelpMenu";
        menu.dialogTransform.Add(shut);
        shut.Anchor = new Vector2(1, 1);
        shut.AnchoredPosition = new Vector2(-64, -64);
        return menu;
    }

    /// <summary>A glow a little larger than a slot that swells (or, for a scratch, shrinks) and fades.</summary>
    private static Node Pop(Vector2 slotSize, Color color, float from, float to)
    {
        // The node is 1.3 times the given size, so 240 by 140 becomes 312 by 182 before scaling.
        // It starts at alpha 0 and is returned without a parent; the caller of the effect places
        // it.
        var node = new Node("slot pop") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = slotSize * 1.3f };
        node.AddComponent(new Group { BlocksTouches = false, Alpha = 0 });
        node.AddComponent(new Sprite(KitArt.Glow(color)));
        // The curve follows from the two scales: an end smaller than the start eases in, as for
        // the scratch, and the others ease out.
        node.AddComponent(new ZephloSlotPop { scaleFrom = from, scaleTo = to, mode = to < from ? Anims.Modes.EaseIn : Anims.Modes.EaseOut });
        return node;
    }

    /// <summary>The warm glow behind the score side of the top bar, lit once points have arrived.</summary>
    private static Node? ScoreGlow(Node bar)
    {
        // No score side means no glow, and the caller passes the null on to the HUD.
        if (bar.Find("scoreSide") is not { } side)
        {
            return null;
        }
        var glow = side.Add(new Node("score glow"));
        // The negative margin lets the glow reach 18 past the side it belongs to, since the art
        // fades before its own edges.
        glow.Stretch(-18);
        // First among its siblings, so the figures are drawn over it.
        glow.SetAsFirstSibling();
        glow.AddComponent(new Group { BlocksTouches = false });
        glow.AddComponent(new Sprite(ZephloGlowArt.ScoreGlow));
        glow.SetActive(false);
        return glow;
    }

    /// <summary>The flare round the score card while a major hand waits for its slot.</summary>
    private static Node Flare(Node panel)
    {
        // Added as the last child, so it lies over the slots already there. Its group must not
        // block touches, or the slots beneath could not be tapped.
        var flare = panel.Add(new Node("flare"));
        // Reaches 22 past the card because the art draws its rim inside its own bounds.
        flare.Stretch(-22);
        flare.AddComponent(new Group { BlocksTouches = false });
        flare.AddComponent(new Sprite(ZephloGlowArt.Flare(new SkiaSharp.SKColor(255, 214, 102))));
        flare.SetActive(false);
        return flare;
    }

    private static Node Pip(Button button, string text)
    {
        // Hangs from the button's top right corner, 14 in and 10 down, so it keeps its place if
        // the button's width changes.
        var node = button.Add(new Node("pip " + text) { Anchor = new Vector2(1, 1), SizeDelta = new Vector2(70, 50), AnchoredPosition = new Vector2(-14, -10) });
        node.AddComponent(new Sprite(new SurfaceArt(Palette.Gold, Palette.GoldDeep, Corners.Pill, Shadow.Soft, Color.White.WithAlpha(0.8f), 2, 0.3f)));
        var label = node.Add(new Node("text"));
        label.Stretch(2);
        label.AddComponent(new Label(text, TypeScale.Caption with { Size = 28, Weight = FontWeight.ExtraBold, Color = Palette.Ink, MinShrink = 0.6f }));
        return node;
    }

    private static Node Prompt(Node parent, string name, string text, Color color, bool panel)
    {
        // Anchored across the parent's whole width, with the -40 making it 40 narrower in total.
        // The panel form is taller and sits 150 higher than the plain line.
        var node = parent.Add(new Node(name) { AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(1, 0.5f), SizeDelta = new Vector2(-40, panel ? 150 : 80), AnchoredPosition = new Vector2(0, panel ? 150 : 0) });
        node.AddComponent(new Group { BlocksTouches = false });
        if (panel)
        {
            node.AddComponent(new Sprite(new SurfaceArt(Color.Hex("#FFF8E6"), Color.Hex("#F2E6C6"), Corners.Medium, Shadow.Raised, Palette.Gold, 3, 0.3f)));
        }
        var label = node.Add(new Node("text"));
        label.Stretch(panel ? 18 : 4);
        // The colour argument counts only for the plain form; on a panel the text is always in
        // ink. The text wraps before it has to shrink below the set limit.
        label.AddComponent(new Label(text, (panel ? TypeScale.Label with { Size = 38, Color = Palette.Ink } : TypeScale.Label with { Size = 38, Color = color, Shadow = true }) with { Wrap = true, MinShrink = 0.55f }));
        node.SetActive(false);
        return node;
    }

    /// <summary>
    /// The hint shown while cards can be held: "tap the cards to keep" (hidden once one is held)
    /// and what DISCARD does. Two lines on a phone; one line on a tablet's wider table.
    /// </summary>
    private static (Node Info, Node Hint) TapInfo(Node parent, bool tablet)
    {
        var info = parent.Add(new Node(tablet ? "tap info tablet" : "tap info") { AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(1, 0.5f), SizeDelta = new Vector2(-40, 96) });
        info.AddComponent(new Group { BlocksTouches = false });
        var hintStyle = TypeScale.Label with { Size = 38, Color = Palette.TextLight, Shadow = true, MinShrink = 0.55f };
        var restStyle = hintStyle with { Size = 34, Color = Palette.Gold };
        // The anchors mark out a share of the hint's box and the zero size adds nothing, so the
        // line fills exactly that share: the upper or lower half on a phone, the left or right
        // half on a tablet.
        Node Line(string name, string text, TextStyle style, Vector2 min, Vector2 max)
        {
            var node = info.Add(new Node(name) { AnchorMin = min, AnchorMax = max, SizeDelta = Vector2.Zero });
            node.AddComponent(new Label(text, style));
            return node;
        }
        // On a tablet the separator belongs to the hint, so it goes when the hint does.
        var hint = tablet
            ? Line("tap hint", "Tap the cards you want to keep  ·", hintStyle with { Align = TextAlign.Right }, new Vector2(0, 0), new Vector2(0.5f, 1))
            : Line("tap hint", "Tap the cards you want to keep", hintStyle, new Vector2(0, 0.5f), Vector2.One);
        if (tablet)
        {
            // Takes the right half. The size loses 20 and the centre moves 10 right, so the left
            // edge moves in by 20 while the right edge stays where it was.
            var rest = Line("tap rest", "then DISCARD swaps the others", restStyle with { Align = TextAlign.Left }, new Vector2(0.5f, 0), Vector2.One);
            (rest.AnchoredPosition, rest.SizeDelta) = (new Vector2(10, 0), new Vector2(-20, 0));
            // Watches the hint node itself, so whoever hides the hint need not know about this
            // line.
            rest.AddComponent(new TabletRestLine(hint));
        }
        else
        {
            Line("tap rest", "then DISCARD swaps the others", restStyle, Vector2.Zero, new Vector2(1, 0.5f));
        }
        info.SetActive(false);
        return (info, hint);
    }

    /// <summary>
    /// The second half of the tablet's one-line hint: just right of the middle after the first
    /// half, and centred on its own once the first half hides.
    /// </summary>
    private sealed class TabletRestLine(Node hint) : Component
    {
        /// <summary>
        /// Null until the first layout. Null equals neither true nor false, so the first update
        /// always goes on to lay the line out.
        /// </summary>
        private bool? alone;

        protected override void OnUpdate()
        {
            var nowAlone = !hint.ActiveSelf;
            // The label is looked up only when the state has changed. If there is none, the method
            // returns before the new state is stored, so the next update tries again.
            if (nowAlone == alone || Node.GetComponent<Label>() is not { } label)
            {
                return;
            }
            // Stored before the layout, so later updates return early until the hint changes
            // again.
            alone = nowAlone;
            // A gap after the separator: the left edge a little right of the middle.
            (Node.AnchorMin, Node.AnchoredPosition, Node.SizeDelta) = nowAlone
                ? (Vector2.Zero, Vector2.Zero, Vector2.Zero)
                : (new Vector2(0.5f, 0), new Vector2(10, 0), new Vector2(-20, 0));
            // Only the alignment changes; size, colour and shadow are kept from the style the line
            // was built with.
            label.Style = label.Style with { Align = nowAlone ? TextAlign.Center : TextAlign.Left };
        }
    }

    private static Node Banner(Node parent, string text, Color color)
    {
        // Placed across the hand with the piles, drawn over its cards.
        var node = parent.Add(new Node("banner " + text) { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(MathF.Min(760, parent.SizeDelta.X), 112), AnchoredPosition = new Vector2(0, 24) });
        node.AddComponent(new Group { BlocksTouches = false });
        node.AddComponent(new Sprite(KitArt.Ribbon(color)));
        // Keeps the text away from the ribbon's ends: on a banner 760 by 112 the text gets about
        // 547 by 78 and shrinks to fit.
        var label = node.Add(new Node("text") { AnchorMin = new Vector2(0.14f, 0.14f), AnchorMax = new Vector2(0.86f, 0.84f), SizeDelta = Vector2.Zero });
        label.AddComponent(new Label(text, TypeScale.Title with { Size = 54, Color = KitArt.TextOnRibbon(color), Shadow = true, MinShrink = 0.5f }));
        // The hand view's setup fetches this component from the returned node, so it has to be
        // added here.
        node.AddComponent(new ZephloBannerAnimator());
        node.SetActive(false);
        return node;
    }

    /// <summary>
    /// Builds the three lessons and the closing panel, then hands them to one control. The texts
    /// name exact cards and points, so they are true only while the tutorial deals those hands and
    /// the scoring agrees.
    /// </summary>
    private static ZephloIntroGameControl BuildTutorial(Node root, ZephloTable table, ZephloScoreCard card)
    {
        var layer = table.lessons.Add(new Node("tutorial"));
        layer.Stretch();
        layer.AddComponent(new Group { BlocksTouches = false });
        // A stage is an empty layer that fills the lesson area and lets touches through to the
        // cards and slots below. It stays active; its prompts are what start hidden.
        Node Stage(int s)
        {
            var panel = layer.Add(new Node($"tutorial stage {s}"));
            panel.Stretch();
            panel.AddComponent(new Group { BlocksTouches = false });
            return panel;
        }
        // A prompt, the anchor that gives its height, and the animator of its body.
        (Node Prompt, Node Anchor, ZephloPromptAnimator Animator) Step(Node panel, string name, string text)
        {
            // A separate node beside the prompt, not inside it, so the prompt can move without
            // taking its height mark along.
            var anchor = panel.Add(new Node(name + " anchor") { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(0, 150) });
            var prompt = panel.Add(new Node(name) { AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(1, 0.5f), SizeDelta = new Vector2(-40, 150) });
            prompt.AddComponent(new Group { BlocksTouches = false });
            // The animator is given this inner node, so it can move the visible panel while the
            // prompt keeps its own position.
            var body = prompt.Add(new Node("body"));
            body.Stretch();
            body.AddComponent(new Sprite(new SurfaceArt(Color.Hex("#FFF8E6"), Color.Hex("#F2E6C6"), Corners.Medium, Shadow.Raised, Palette.Gold, 3, 0.3f)));
            var label = body.Add(new Node("text"));
            label.Stretch(18);
            label.AddComponent(new Label(text, TypeScale.Label with { Size = 38, Color = Palette.Ink, Wrap = true, MinShrink = 0.55f }));
            var animator = prompt.AddComponent(new ZephloPromptAnimator { body = body });
            prompt.SetActive(false);
            return (prompt, anchor, animator);
        }
        var stage1 = Stage(1);
        // Matches slotStage1 below, which is the full house slot.
        var s1 = Step(stage1, "lesson 1.1", "Three Kings and two Queens make a full house. Tap the FULL HOUSE slot to score it.");
        var stage2 = Stage(2);
        // Four held cards, three Hearts and the joker, leave one to swap, which is the single card
        // the next step speaks of.
        var s21 = Step(stage2, "lesson 2.1", "Hold the Hearts and the joker: tap each of those four cards.");
        var s22 = Step(stage2, "lesson 2.2", "Now tap DISCARD: the card you did not hold is swapped.");
        var s23 = Step(stage2, "lesson 2.3", "A royal flush! Tap the ROYAL FLUSH slot.");
        var stage3 = Stage(3);
        // Three held cards leave two to swap, as the next step says, and the lesson ends on the 5X
        // slot.
        var s31 = Step(stage3, "lesson 3.1", "Jokers are wild. Hold the two Tens and the joker.");
        var s32 = Step(stage3, "lesson 3.2", "Tap DISCARD for two new cards.");
        var s33 = Step(stage3, "lesson 3.3", "Five Tens! Tap the 5X slot for 750 points.");

        // The final panel over the whole screen; its scrim reaches past the sides as it springs in.
        var finalRoot = root.Add(new Node("tutorial done"));
        // A child of the scene's root and not of the lesson layer, so it covers the whole screen.
        // Its group does not let touches through as the lesson layers do, and the scrim takes
        // them.
        finalRoot.Stretch();
        finalRoot.AddComponent(new Group());
        var finalScrim = finalRoot.Add(new Node("scrim"));
        finalScrim.Stretch();
        PastTheSides.Cover(finalScrim).AddComponent(new Sprite(SolidArt.Instance, Palette.Scrim) { TakesTouches = true });
        var box = finalRoot.Add(new Panel(new Vector2(860, 560), PanelStyle.Dark).Blocking());
        box.Anchor = new Vector2(0.5f, 0.5f);
        Text(box, "title", "You're ready!", TypeScale.Title with { Color = Palette.Gold }, new Vector2(760, 100), 200);
        Text(box, "body", "Fill all thirteen slots before the clock runs out. Reach 450 in the top row for 350 more, and fill every slot with points for a perfect game.",
            TypeScale.Body with { Size = 36, Color = Palette.TextLight }, new Vector2(760, 230), 20);
        // Each prompt goes in with its own anchor and animator, so the three must come from the
        // same step. The slots are looked up by hand type, which ties each lesson's closing tap to
        // the slot its text names.
        var control = layer.AddComponent(new ZephloIntroGameControl
        {
            parentStage1 = stage1,
            parentStage1Step1 = s1.Prompt,
            parentStage1Step1Anchor = s1.Anchor,
            animatorStage1 = s1.Animator,
            parentStage2 = stage2,
            parentStage2Step1 = s21.Prompt,
            parentStage2Step2 = s22.Prompt,
            parentStage2Step3 = s23.Prompt,
            parentStage2Step1Anchor = s21.Anchor,
            parentStage2Step2Anchor = s22.Anchor,
            parentStage2Step3Anchor = s23.Anchor,
            animatorStage2Step1 = s21.Animator,
            animatorStage2Step2 = s22.Animator,
            animatorStage2Step3 = s23.Animator,
            parentStage3 = stage3,
            parentStage3Step1 = s31.Prompt,
            parentStage3Step2 = s32.Prompt,
            parentStage3Step3 = s33.Prompt,
            parentStage3Step1Anchor = s31.Anchor,
            parentStage3Step2Anchor = s32.Anchor,
            parentStage3Step3Anchor = s33.Anchor,
            animatorStage3Step1 = s31.Animator,
            animatorStage3Step2 = s32.Animator,
            animatorStage3Step3 = s33.Animator,
            parentFinal = finalRoot,
            animatorStageFinal = finalRoot.AddComponent(new ZephloPromptAnimator { body = box }),
            slotStage1 = card.getSlot(HandType.HandFullHouse),
            slotStage2 = card.getSlot(HandType.HandRoyalFlush),
            slotStage3 = card.getSlot(HandType.Hand5x),
        });
        // Made after the control because its handler is one of the control's methods.
        var go = Buttons.Text("LET'S PLAY", control.introComplete, ButtonStyle.Primary, 460);
        go.Tag = "Let's play";
        box.Add(go);
        go.Anchor = new Vector2(0.5f, 0);
        go.AnchoredPosition = new Vector2(0, 100);
        return control;
    }

    /// <summary>
    /// Adds a centred box of text, with y measured up from the parent's middle. The shrink limit of
    /// 0.5 replaces the one in the style passed in.
    /// </summary>
    private static void Text(Node parent, string name, string text, TextStyle style, Vector2 size, float y)
    {
        var node = parent.Add(new Node(name) { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = size, AnchoredPosition = new Vector2(0, y) });
        node.AddComponent(new Label(text, style with { MinShrink = 0.5f }));
    }
}
