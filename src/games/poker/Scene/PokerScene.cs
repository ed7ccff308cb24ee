using System.Numerics;
using Orvane.CardGame.Art;
using Orvane.CardGame.Cards;
using Orvane.CardGame.Factory;
using Orvane.CardGame.Table;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Games.Poker.Audio;
using Orvane.Games.Poker.Controller;
using Orvane.Games.Poker.Rules;
using Orvane.Games.Poker.Session;
using Orvane.Games.Poker.Views;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Icons;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;
using SkiaSharp;

namespace Orvane.Games.Poker.Scene;

/// <summary>
/// The poker table scene: felt, the five shared cards over four table stacks and the two play
/// cards, the HUD with the stage pips, the bottom bar, the dialogs, the help pages and the summary.
/// </summary>
public static class PokerScene
{
    public const string SceneName = "pokerGameScene";

    public static readonly Color Accent = Accents.For(GameAccent.Poker);

    /// <summary>Builds the scene; <paramref name="forcedDeckSeed"/> fixes the shuffle for tests and the gallery.</summary>
    public static PokerGameController Build(GameScene scene) => Build(scene, -1);

    public static PokerGameController Build(GameScene scene, int forcedDeckSeed)
    {
        var root = scene.Root;
        var canvas = scene.CanvasSize;
        EngineRun.Current.Backdrop = new FeltBackdrop();

        var sounds = root.Add(new Node("sounds"));
        var audio = sounds.Add(new Node("poker sounds")).AddComponent(new PokerAudioModel());
        var summaryAudio = sounds.Add(new Node("summary sounds")).AddComponent(new SummaryAudioModel());
        var timerAudio = sounds.Add(new Node("timer sounds")).AddComponent(new TimerAudioModel());
        var helpAudio = sounds.Add(new Node("help sounds")).AddComponent(new FTUEAudioModel());
        var factory = root.Add(new Node("card factory")).AddComponent(new VisibleCards());

        var tableNode = root.Add(new Node("table") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = canvas });
        var fill = tableNode.Add(new Node("card fill space") { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(0, 40), SizeDelta = new Vector2(MathF.Min(canvas.X, 1080), 1500) });
        var slots = tableNode.Add(new Node("slots") { Anchor = new Vector2(0.5f, 0.5f) });
        var hints = tableNode.Add(new Node("hints") { Anchor = new Vector2(0.5f, 0.5f) });
        var stacksNode = tableNode.Add(new Node("stacks") { Anchor = new Vector2(0.5f, 0.5f) });

        CardStack Stack(string name, StackStyle style = StackStyle.Flat)
        {
            var node = stacksNode.Add(new Node(name) { SizeDelta = new Vector2(170, 236) });
            return node.AddComponent(new CardStack { style = style, rule = CardStack.Rule.Random, moveable = true, type = CardStack.StackType.Table });
        }

        var shared = Enumerable.Range(0, 5).Select(i => Stack($"shared {i + 1}")).ToArray();
        var tableStacks = Enumerable.Range(0, 4).Select(i =>
        {
            var s = Stack($"table {i + 1}", StackStyle.Vertical);
            s.offsetUpV = 34;
            s.offsetDownV = 34;
            return s;
        }).ToArray();
        var play = Enumerable.Range(0, 2).Select(i => Stack($"play {i + 1}")).ToArray();
        var draw = Stack("draw");
        var done = Stack("done");
        var deal = Stack("deal");
        var drag = Stack("drag");
        var inPlay = tableNode.Add(new Node("in play") { Anchor = new Vector2(0.5f, 0.5f) });
        // The held card draws over every card on the table.
        drag.Node.SetParent(tableNode, false);
        drag.Node.SetAsLastSibling();

        // Hint art: a glow behind a stack and a chevron over it.
        var spotArt = new DrawnArt((c, size, ppu) =>
        {
            using var paint = new SKPaint { IsAntialias = true };
            var center = new SKPoint(size.Width / 2, size.Height / 2);
            paint.Shader = SKShader.CreateRadialGradient(center, MathF.Max(size.Width, size.Height) / 2,
                [new SKColor(255, 236, 170, 255), new SKColor(255, 236, 170, 0)], SKShaderTileMode.Clamp);
            c.DrawOval(new SKRect(0, 0, size.Width, size.Height), paint);
        });
        var arrowArt = new DrawnArt((c, size, ppu) =>
        {
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = size.Width * 0.16f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
            using var path = new SKPath();
            path.MoveTo(size.Width * 0.15f, size.Height * 0.3f);
            path.LineTo(size.Width * 0.5f, size.Height * 0.72f);
            path.LineTo(size.Width * 0.85f, size.Height * 0.3f);
            c.DrawPath(path, paint);
        });

        PokerStackView HintView(CardStack stack, string name)
        {
            var holder = hints.Add(new Node(name + " hint"));
            var spot = holder.Add(new Node("spotlight") { SizeDelta = new Vector2(420, 520) });
            var spotSprite = spot.AddComponent(new Sprite(spotArt));
            var arrow = holder.Add(new Node("arrow") { SizeDelta = new Vector2(90, 70) });
            var arrowSprite = arrow.AddComponent(new Sprite(arrowArt));
            return holder.AddComponent(new PokerStackView { stack = stack, hintArrow = arrowSprite, spotlight = spotSprite, hintArrowMaxAlpha = 0.85f, spotlightAlphaMax = 0.35f });
        }

        var tableViews = tableStacks.Select((s, i) => HintView(s, $"table {i + 1}")).ToArray();
        var playViews = play.Select((s, i) => HintView(s, $"play {i + 1}")).ToArray();

        // The tap areas of the table stacks, under the cards.
        var tapAreas = new Node[4];
        PokerGameController? controllerRef = null;
        for (var i = 0; i < 4; i++)
        {
            var which = i;
            var area = slots.Add(new Node($"tap table {i + 1}") { SizeDelta = new Vector2(170, 320) });
            var slotSprite = area.AddComponent(new Sprite(CardArtLibrary.Slot, new Color(1, 1, 1, 0.55f)) { TakesTouches = true });
            area.AddComponent(new StackTapTarget(() => controllerRef?.tapStack(which)));
            tapAreas[i] = area;
        }
        var playSlots = Enumerable.Range(0, 2).Select(i =>
        {
            var n = slots.Add(new Node($"play slot {i + 1}") { SizeDelta = new Vector2(170, 236) });
            n.AddComponent(new Sprite(CardArtLibrary.Slot, new Color(1, 1, 1, 0.3f)));
            return n;
        }).ToArray();
        var drawSlot = slots.Add(new Node("draw slot") { SizeDelta = new Vector2(170, 236) });
        drawSlot.AddComponent(new Sprite(CardArtLibrary.Slot, new Color(1, 1, 1, 0.35f)));
        var drawCount = slots.Add(new Node("draw count") { SizeDelta = new Vector2(200, 50) });
        var drawCountLabel = drawCount.AddComponent(new Label("", TypeScale.Caption with { Color = Palette.TextLightMuted }));
        var doneSlot = slots.Add(new Node("done slot") { SizeDelta = new Vector2(170, 236) });


        void Layout(Vector2 card)
        {
            var w = card.X;
            var h = card.Y;
            var gap = MathF.Max(14, w * 0.12f);
            void Put(Node n, float x, float y) => n.AnchoredPosition = new Vector2(x, y);
            var sharedY = 2.0f * h;
            var tableY = 0.5f * h;
            var playY = -1.45f * h;
            for (var i = 0; i < 5; i++)
            {
                Put(shared[i].Node, (i - 2) * (w + gap), sharedY);
            }
            for (var i = 0; i < 4; i++)
            {
                var x = (i - 1.5f) * (w + gap * 1.6f);
                Put(tableStacks[i].Node, x, tableY);
                Put(tapAreas[i], x, tableY - 0.17f * h);
                tapAreas[i].SizeDelta = new Vector2(w * 1.06f, h * 1.4f);
                Put(tableViews[i].Node, x, tableY);
                tableViews[i].hintArrowHoldMin = new Vector3(0, 0.5f * h + 40, 0);
                tableViews[i].hintArrowHoldMax = new Vector3(0, 0.5f * h + 70, 0);
                tableViews[i].hintArrow!.Node.SizeDelta = new Vector2(w * 0.5f, w * 0.4f);
                tableViews[i].spotlight!.Node.SizeDelta = new Vector2(w * 2.2f, h * 2.4f);
                tableViews[i].spotlight!.Node.AnchoredPosition = new Vector2(0, -0.17f * h);
            }
            for (var i = 0; i < 2; i++)
            {
                var x = (i - 0.5f) * (w + gap * 2) + 0.5f * w;
                Put(play[i].Node, x, playY);
                Put(playViews[i].Node, x, playY);
                Put(playSlots[i], x, playY);
                playSlots[i].SizeDelta = card;
                playViews[i].hintArrowHoldMin = new Vector3(0, 0.5f * h + 30, 0);
                playViews[i].hintArrowHoldMax = new Vector3(0, 0.5f * h + 60, 0);
                playViews[i].hintArrow!.Node.SizeDelta = new Vector2(w * 0.5f, w * 0.4f);
                playViews[i].spotlight!.Node.SizeDelta = new Vector2(w * 2, h * 2);
            }
            var drawX = -2 * (w + gap);
            Put(draw.Node, drawX, playY);
            Put(drawSlot, drawX, playY);
            drawSlot.SizeDelta = card;
            Put(drawCount, drawX, playY - 0.5f * h - 34);
            // Used cards fly off the table's right edge.
            Put(done.Node, canvas.X * 0.5f + w, playY);
            Put(doneSlot, canvas.X * 0.5f + w, playY);
            doneSlot.SizeDelta = card;
            Put(deal.Node, 0, -canvas.Y * 0.5f - h);
            foreach (var s in shared.Concat(tableStacks).Concat(play).Append(draw).Append(done).Append(deal).Append(drag))
            {
                s.Node.SizeDelta = card;
            }
        }

        // ---- HUD ----
        var hudNode = root.Add(new Node("hud") { AnchorMin = new Vector2(0, 1), AnchorMax = new Vector2(1, 1), Pivot = new Vector2(0.5f, 1), SizeDelta = new Vector2(-48, 190), AnchoredPosition = new Vector2(0, -36) });
        var hudBar = hudNode.Add(new Panel(new Vector2(MathF.Min(canvas.X, 1080) - 48, 170), PanelStyle.Dark) { Name = "hud bar", Anchor = new Vector2(0.5f, 0.5f) });
        var clockNode = hudBar.Add(new Node("clock") { Anchor = new Vector2(0, 0.5f), Pivot = new Vector2(0, 0.5f), AnchoredPosition = new Vector2(40, 10), SizeDelta = new Vector2(260, 90) });
        var clockLabel = clockNode.AddComponent(new Label("3:00", TypeScale.Number with { Size = 78, Align = TextAlign.Left }));
        var clockCaption = hudBar.Add(new Node("clock caption") { Anchor = new Vector2(0, 0.5f), Pivot = new Vector2(0, 0.5f), AnchoredPosition = new Vector2(42, -48), SizeDelta = new Vector2(260, 36) });
        clockCaption.AddComponent(new Label("TIME", TypeScale.Caption with { Color = Palette.TextLightMuted, Align = TextAlign.Left, Size = 26 }));
        var scoreNode = hudBar.Add(new Node("score") { Anchor = new Vector2(1, 0.5f), Pivot = new Vector2(1, 0.5f), AnchoredPosition = new Vector2(-40, 10), SizeDelta = new Vector2(300, 90) });
        var scoreLabel = scoreNode.AddComponent(new Label("0", TypeScale.Number with { Size = 78, Align = TextAlign.Right, Color = Palette.Gold }));
        var scoreCaption = hudBar.Add(new Node("score caption") { Anchor = new Vector2(1, 0.5f), Pivot = new Vector2(1, 0.5f), AnchoredPosition = new Vector2(-42, -48), SizeDelta = new Vector2(300, 36) });
        scoreCaption.AddComponent(new Label("SCORE", TypeScale.Caption with { Color = Palette.TextLightMuted, Align = TextAlign.Right, Size = 26 }));
        var stageCaption = hudBar.Add(new Node("stage caption") { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(0, 36), SizeDelta = new Vector2(300, 36) });
        stageCaption.AddComponent(new Label("STAGE", TypeScale.Caption with { Color = Palette.TextLightMuted, Size = 26 }));
        var pipArt = new DrawnArt((c, size, ppu) =>
        {
            using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 60) };
            var r = MathF.Min(size.Width, size.Height) / 2;
            c.DrawCircle(size.Width / 2, size.Height / 2, r * 0.92f, paint);
        });
        var litArt = ChipArt(Accent);
        var stageParents = new List<Node>();
        var stageChildren = new List<Node>();
        for (var i = 0; i < 4; i++)
        {
            var pip = hudBar.Add(new Node($"stage pip {i + 1}") { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2((i - 1.5f) * 64, -22), SizeDelta = new Vector2(48, 48) });
            pip.AddComponent(new Sprite(pipArt));
            var lit = pip.Add(new Node("lit"));
            lit.Stretch();
            lit.AddComponent(new Sprite(litArt));
            lit.SetActive(false);
            stageParents.Add(pip);
            stageChildren.Add(lit);
        }
        var fx = root.Add(new Node("effects") { Anchor = new Vector2(0.5f, 0.5f) });
        var stagePanel = root.Add(new Node("stage panel") { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(0, 120), SizeDelta = new Vector2(900, 200) });

        var timerView = hudNode.AddComponent(new PokerTimerView
        {
            audioModel = timerAudio,
            timer = clockLabel,
            score = scoreLabel,
            fxParent = fx,
            stageParents = stageParents,
            stageChildren = stageChildren,
            stagePanel = stagePanel,
            colorScoreBase = Palette.Gold,
            scoreAddPrefab = () => FloatingLabel(),
            bonusPrefab = () => BonusPopup(),
            kickerPrefab = () => KickerMarker(),
            stagePrefab = () => StageBanner(),
            timesUpPrefab = () => Banner("TIME'S UP"),
            comboSprites = [.. Enumerable.Range(0, 10).Select(i => (Art)HandBadgeArt((HandType)i))],
        });

        // ---- the optimal-hand panel ----
        var optimal = root.Add(new Node("optimal hand") { Anchor = new Vector2(0.5f, 1), AnchoredPosition = new Vector2(0, -292), SizeDelta = new Vector2(760, 100) });
        optimal.AddComponent(new Group { BlocksTouches = false });
        var optimalBg = optimal.Add(new Node("bg"));
        optimalBg.Stretch();
        optimalBg.AddComponent(new Sprite(new SurfaceArt(Palette.SurfaceDarkLight, Palette.SurfaceDark, Corners.Pill, Shadow.Soft)));
        var optimalTitle = optimal.Add(new Node("title") { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(0, 24), SizeDelta = new Vector2(700, 34) });
        var optimalTitleLabel = optimalTitle.AddComponent(new Label("BEST POSSIBLE HAND", TypeScale.Caption with { Size = 26 }));
        var optimalText = optimal.Add(new Node("text") { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(0, -16), SizeDelta = new Vector2(700, 50) });
        var optimalTextLabel = optimalText.AddComponent(new Label("", TypeScale.Heading with { Size = 42 }));
        var optimalHit = optimal.Add(new Node("hit") { Anchor = new Vector2(1, 0.5f), AnchoredPosition = new Vector2(-50, 0), SizeDelta = new Vector2(64, 64) });
        optimalHit.AddComponent(new Sprite(new IconArt(Icons.Check), Palette.Gold));

        // ---- bottom bar ----
        PokerGameController? c = null;
        var bar = root.Add(new Node("bottom bar") { AnchorMin = new Vector2(0, 0), AnchorMax = new Vector2(1, 0), Pivot = new Vector2(0.5f, 0), SizeDelta = new Vector2(0, 170), AnchoredPosition = new Vector2(0, 30) });
        var pause = bar.Add(Buttons.Icon(Icons.Pause, () => c?.pauseGame()));
        pause.Name = "Pause";
        pause.Anchor = new Vector2(0.5f, 0.5f);
        pause.AnchoredPosition = new Vector2(-330, 0);
        var help = bar.Add(Buttons.Icon(Icons.Help, () => c?.viewHelp(false)));
        help.Name = "Help";
        help.Anchor = new Vector2(0.5f, 0.5f);
        help.AnchoredPosition = new Vector2(-180, 0);
        var end = bar.Add(Buttons.Text("END", () => c?.requestEndGame(), ButtonStyle.Secondary, width: 220));
        end.Name = "End";
        end.Anchor = new Vector2(0.5f, 0.5f);
        end.AnchoredPosition = new Vector2(60, 0);
        var undo = bar.Add(Buttons.Icon(Icons.Undo, () => c?.undoLastAction()));
        undo.Name = "Undo";
        undo.Anchor = new Vector2(0.5f, 0.5f);
        undo.AnchoredPosition = new Vector2(300, 0);

        // ---- tip, dialogs, help, summary ----
        var tip = PokerTipBuilder.Build(root, play[0], tableStacks[1]);
        var pauseDialog = DialogBuilder.Pause(root, () => c?.unpauseGame());
        var endDialog = DialogBuilder.EndGame(root, () => c?.cancelEndGame(), () => c?.endGameConfirmed(), () => c?.session.score ?? 0);
        var helpView = PokerHelpBuilder.Build(root, helpAudio);
        var summary = PokerSummaryBuilder.Build(root, summaryAudio);

        var table = new PokerTable
        {
            inPlayPanel = inPlay,
            cardFillSpace = fill,
            drawStack = draw,
            dealStack = deal,
            doneStack = done,
            dragStack = drag,
            playStacks = play,
            sharedStacks = shared,
            tableStacks = tableStacks,
            tableStackViews = tableViews,
            playStackViews = playViews,
            drawStackRemain = drawCountLabel,
            optimalHandParent = optimal,
            optimalHandHitParent = optimalHit,
            optimalHandTitle = optimalTitleLabel,
            optimalHandText = optimalTextLabel,
            undoBtn = undo,
            layout = Layout,
        };
        c = root.AddComponent(new PokerGameController
        {
            hud = timerView,
            timerView = timerView,
            scoreSummaryView = summary,
            audioModel = audio,
            table = table,
            cardFactory = factory,
            helpView = helpView,
            pauseDialog = pauseDialog,
            endGameDialog = endDialog,
            tipView = tip,
            forcedDeckSeed = forcedDeckSeed,
            fitCardHCount = 5.6f,
            fitCardVCount = 6.3f,
        });
        controllerRef = c;
        return c;
    }

    // ---- templates of the HUD's effects ----

    private static Node FloatingLabel()
    {
        var n = new Node("score add") { SizeDelta = new Vector2(360, 80) };
        n.AddComponent(new Label("", TypeScale.Number with { Size = 52, Shadow = true }));
        return n;
    }

    private static Node BonusPopup()
    {
        var n = new Node("stack bonus") { SizeDelta = new Vector2(360, 150) };
        var badge = n.Add(new Node("badge") { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(0, -30), SizeDelta = new Vector2(270, 60) });
        var img = badge.AddComponent(new Sprite(HandBadgeArt(HandType.HighCard)));
        var text = n.Add(new Node("points") { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(0, 40), SizeDelta = new Vector2(340, 80) });
        var label = text.AddComponent(new Label("", TypeScale.Number with { Size = 70, Shadow = true }));
        n.AddComponent(new PokerStreakBonusView { label = label, streakImg = img });
        return n;
    }

    private static Node KickerMarker()
    {
        var n = new Node("kicker") { SizeDelta = new Vector2(150, 50) };
        n.AddComponent(new Sprite(new SurfaceArt(Palette.Gold, Palette.GoldDeep, Corners.Pill, Shadow.Soft)));
        var t = n.Add(new Node("text"));
        t.Stretch(4);
        t.AddComponent(new Label("KICKER", TypeScale.Caption with { Size = 26, Color = Palette.Ink }));
        return n;
    }

    private static Node StageBanner()
    {
        var n = new Node("stage banner") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(760, 190) };
        var bg = n.Add(new Node("bg"));
        bg.Stretch();
        bg.AddComponent(new Sprite(new SurfaceArt(Palette.SurfaceDarkLight, Palette.SurfaceDark, Corners.Large, Shadow.Raised, Accent, 4)));
        var stage = n.Add(new Node("stage") { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(0, 26), SizeDelta = new Vector2(700, 90) });
        var stageLabel = stage.AddComponent(new Label("", TypeScale.Title));
        var bonus = n.Add(new Node("bonus") { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(0, -48), SizeDelta = new Vector2(700, 50) });
        var bonusLabel = bonus.AddComponent(new Label("", TypeScale.Heading with { Color = Palette.Gold, Size = 40 }));
        n.AddComponent(new PokerStageView { stageText = stageLabel, bonusText = bonusLabel });
        return n;
    }

    private static Node Banner(string text)
    {
        var n = new Node("banner " + text) { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(820, 200) };
        var bg = n.Add(new Node("bg"));
        bg.Stretch();
        bg.AddComponent(new Sprite(new SurfaceArt(Palette.Danger, Palette.DangerDeep, Corners.Large, Shadow.Floating)));
        var t = n.Add(new Node("text"));
        t.Stretch(20);
        t.AddComponent(new Label(text, TypeScale.Display with { Size = 96 }));
        n.AddComponent(new BannerEffect());
        return n;
    }

    /// <summary>A chip in the accent colour: a disc with an inner ring and notches.</summary>
    public static Art ChipArt(Color color) => new DrawnArt((cv, size, ppu) =>
    {
        var r = MathF.Min(size.Width, size.Height) / 2 * 0.92f;
        var cx = size.Width / 2;
        var cy = size.Height / 2;
        using var paint = new SKPaint { IsAntialias = true, Color = ToSk(color) };
        cv.DrawCircle(cx, cy, r, paint);
        paint.Color = SKColors.White;
        for (var k = 0; k < 6; k++)
        {
            var a = k * MathF.PI / 3;
            cv.DrawCircle(cx + MathF.Cos(a) * r * 0.8f, cy + MathF.Sin(a) * r * 0.8f, r * 0.13f, paint);
        }
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = r * 0.1f;
        paint.Color = new SKColor(255, 255, 255, 200);
        cv.DrawCircle(cx, cy, r * 0.5f, paint);
    });

    /// <summary>The badge of a hand category: its name on a pill, brighter for rarer hands.</summary>
    public static Art HandBadgeArt(HandType type) => new DrawnArt((cv, size, ppu) =>
    {
        var t = (int)type / 9f;
        var top = Lerp(Palette.SurfaceDarkLight, Palette.Gold, t);
        using var paint = new SKPaint { IsAntialias = true, Color = ToSk(top) };
        var rr = new SKRoundRect(new SKRect(2, 2, size.Width - 2, size.Height - 2), size.Height / 2, size.Height / 2);
        cv.DrawRoundRect(rr, paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 3 * ppu;
        paint.Color = new SKColor(255, 255, 255, 90);
        cv.DrawRoundRect(rr, paint);
        using var font = new SKFont(Fonts.Get(FontWeight.ExtraBold), size.Height * 0.5f);
        using var textPaint = new SKPaint { IsAntialias = true, Color = t > 0.5f ? ToSk(Palette.Ink) : SKColors.White };
        var name = PokerGameSession.ToString(type).ToUpperInvariant();
        var width = font.MeasureText(name);
        if (width > size.Width * 0.9f)
        {
            font.Size *= size.Width * 0.9f / width;
            width = font.MeasureText(name);
        }
        cv.DrawText(name, (size.Width - width) / 2, size.Height / 2 + font.Size * 0.36f, font, textPaint);
    });

    private static Color Lerp(Color a, Color b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, 1);

    internal static SKColor ToSk(Color c) => new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));
}
