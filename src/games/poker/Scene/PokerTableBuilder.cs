/*
 * Creates the nodes of the poker table and later places them. The private constructor, reached
 * through Build, makes each stack, slot, hint and label with provisional sizes. Table then wraps
 * them in a PokerTable and passes Layout along as a delegate, because the card size is not known
 * yet. Layout derives positions and sizes from the card and the area alone and creates nothing, so
 * it can run again whenever the card size changes. Stacks, views and slots are matched by index
 * throughout, so their arrays must keep the same order.
 */
using System.Numerics;
using Orvane.CardGame.Art;
using Orvane.CardGame.Table;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Games.Poker.Controller;
using Orvane.Games.Poker.Views;
using Orvane.Presentation.Icons;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;
using SkiaSharp;

namespace Orvane.Games.Poker.Scene;

/// <summary>
/// The poker table inside the play area: five shared stacks over four table stacks (each with a
/// tap area, an arrow and a spotlight), the two play stacks, the draw pile with its count, the
/// optimal-hand panel, and the placement of all of it once the card size is known.
/// </summary>
internal sealed class PokerTableBuilder
{
    private readonly Node area;
    private readonly Node stacksNode;
    private readonly Node hints;
    private readonly Node slots;
    private readonly CardStack[] shared;
    private readonly CardStack[] tableStacks;
    private readonly CardStack[] play;
    private readonly CardStack draw;
    private readonly CardStack done;
    private readonly CardStack deal;
    private readonly CardStack drag;
    private readonly PokerStackView[] tableViews;
    private readonly PokerStackView[] playViews;
    private readonly Node[] tapAreas = new Node[4];
    private readonly Node[] playSlots;
    private readonly Node drawSlot;
    private readonly Node drawCount;
    private readonly Node optimal;
    private readonly PokerOptimalHandView optimalView;

    private PokerTableBuilder(Node playArea, Action<int> tapStack)
    {
        // Takes the size of playArea at this moment, so playArea must already have its size when
        // Build is called. Layout later measures the screen edges from this node.
        area = playArea.Add(new Node("poker table") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = playArea.Size });
        // The order in which these layers are added is their drawing order: slots at the bottom,
        // then hints, then the cards in the stacks.
        slots = area.Add(new Node("slots") { Anchor = new Vector2(0.5f, 0.5f) });
        hints = area.Add(new Node("hints") { Anchor = new Vector2(0.5f, 0.5f) });
        stacksNode = area.Add(new Node("stacks") { Anchor = new Vector2(0.5f, 0.5f) });

        shared = [.. Enumerable.Range(0, 5).Select(i => Stack($"shared {i + 1}"))];
        tableStacks = [.. Enumerable.Range(0, 4).Select(i =>
        {
            return Stack($"table {i + 1}", StackStyle.Vertical);
        })];
        play = [.. Enumerable.Range(0, 2).Select(i => Stack($"play {i + 1}"))];
        draw = Stack("draw");
        done = Stack("done");
        deal = Stack("deal");
        drag = Stack("drag");
        InPlay = area.Add(new Node("in play") { Anchor = new Vector2(0.5f, 0.5f) });
        // The held card draws over every card on the table.
        drag.Node.SetParent(area, false);
        drag.Node.SetAsLastSibling();

        // View i belongs to stack i; Layout relies on that when it moves the two together.
        tableViews = [.. tableStacks.Select((s, i) => HintView(s, $"table {i + 1}"))];
        playViews = [.. play.Select((s, i) => HintView(s, $"play {i + 1}"))];

        // The tap areas of the table stacks, under the cards.
        for (var i = 0; i < 4; i++)
        {
            // The lambda needs its own copy: a for loop has one variable for all rounds, so
            // capturing i would make each tap report 4.
            var which = i;
            // Provisional size, as for the slots below; Layout replaces it with one based on the
            // card.
            var tap = slots.Add(new Node($"tap table {i + 1}") { SizeDelta = new Vector2(170, 320) });
            tap.AddComponent(new Sprite(CardArtLibrary.Slot, new Color(1, 1, 1, 0.55f)) { TakesTouches = true });
            tap.AddComponent(new TapHandler(() => tapStack(which)));
            tapAreas[i] = tap;
        }
        playSlots = [.. Enumerable.Range(0, 2).Select(i =>
        {
            var n = slots.Add(new Node($"play slot {i + 1}") { SizeDelta = new Vector2(170, 236) });
            n.AddComponent(new Sprite(CardArtLibrary.Slot, new Color(1, 1, 1, 0.3f)));
            return n;
        })];
        drawSlot = slots.Add(new Node("draw slot") { SizeDelta = new Vector2(170, 236) });
        drawSlot.AddComponent(new Sprite(CardArtLibrary.Slot, new Color(1, 1, 1, 0.35f)));
        drawCount = slots.Add(new Node("draw count") { SizeDelta = new Vector2(200, 50) });
        DrawCount = drawCount.AddComponent(new Label("", TypeScale.Caption with { Size = 28, Weight = Orvane.Engine.Text.FontWeight.ExtraBold, Color = Palette.TextLightMuted }));

        optimal = area.Add(new Node("optimal hand") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(760, 100) });
        // The panel is only information, so it is set not to block touches.
        optimal.AddComponent(new Group { BlocksTouches = false });
        var optimalBg = optimal.Add(new Node("bg"));
        optimalBg.Stretch();
        optimalBg.AddComponent(new Sprite(new SurfaceArt(Palette.SurfaceDarkLight, Palette.SurfaceDark, Corners.Pill, Shadow.Soft)));
        var optimalTitle = optimal.Add(new Node("title") { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(0, 24), SizeDelta = new Vector2(600, 34) })
            .AddComponent(new Label("BEST POSSIBLE HAND", TypeScale.Caption with { Size = 26 }));
        var optimalText = optimal.Add(new Node("text") { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(0, -16), SizeDelta = new Vector2(600, 50) })
            .AddComponent(new Label("", TypeScale.Heading with { Size = 42, MinShrink = 0.6f }));
        var optimalHit = optimal.Add(new Node("hit") { Anchor = new Vector2(1, 0.5f), AnchoredPosition = new Vector2(-50, 0), SizeDelta = new Vector2(64, 64) });
        optimalHit.AddComponent(new Sprite(new IconArt(Icons.Check), Palette.Gold));
        optimalView = optimal.AddComponent(new PokerOptimalHandView { optimalHandHitParent = optimalHit, optimalHandTitle = optimalTitle, optimalHandText = optimalText });
    }

    public Node InPlay { get; }

    public Label DrawCount { get; }

    public CardStack FirstPlayStack => play[0];

    public CardStack SecondTableStack => tableStacks[1];

    /// <summary>Builds the table in <paramref name="playArea"/>; a tap on table stack i calls <paramref name="tapStack"/>(i).</summary>
    public static PokerTableBuilder Build(Node playArea, Action<int> tapStack) => new(playArea, tapStack);

    /// <summary>
    /// Each call makes a new PokerTable around the same nodes. No piece gets its real place until
    /// the layout delegate is called with a card size.
    /// </summary>
    public PokerTable Table(Button undo) => new()
    {
        inPlayPanel = InPlay,
        cardFillSpace = area,
        drawStack = draw,
        dealStack = deal,
        doneStack = done,
        dragStack = drag,
        playStacks = play,
        sharedStacks = shared,
        tableStacks = tableStacks,
        tableStackViews = tableViews,
        playStackViews = playViews,
        drawStackRemain = DrawCount,
        optimalHand = optimalView,
        undoBtn = undo,
        layout = Layout,
    };

    private CardStack Stack(string name, StackStyle style = StackStyle.Flat)
    {
        // The size fits until Layout sets the real one. Piles differ only in style: the table
        // stacks are vertical, so their second card shows below the first, and the others are
        // flat.
        var node = stacksNode.Add(new Node(name) { SizeDelta = new Vector2(170, 236) });
        return node.AddComponent(new CardStack { style = style, rule = CardStack.Rule.Random, moveable = true, type = CardStack.StackType.Table });
    }

    private PokerStackView HintView(CardStack stack, string name)
    {
        // Spotlight and arrow hang on one holder that also carries the view, so Layout moves the
        // whole hint by moving the view's node. The arrow is added second and draws over the
        // light.
        var holder = hints.Add(new Node(name + " hint"));
        var spot = holder.Add(new Node("spotlight") { SizeDelta = new Vector2(420, 520) });
        var spotSprite = spot.AddComponent(new Sprite(SpotArt));
        var arrow = holder.Add(new Node("arrow") { SizeDelta = new Vector2(90, 70) });
        var arrowSprite = arrow.AddComponent(new Sprite(ArrowArt));
        return holder.AddComponent(new PokerStackView { stack = stack, hintArrow = arrowSprite, spotlight = spotSprite, hintArrowMaxAlpha = 0.85f, spotlightAlphaMax = 0.35f, holdHintActive = true });
    }

    /// <summary>Places every piece for the fitted card size: shared row on top, table stacks, then the play row.</summary>
    private void Layout(Vector2 card)
    {
        var w = card.X;
        var h = card.Y;
        // The gap grows with the card but never drops below 14: a card 170 wide gives 20.4, and
        // one under about 117 wide gives 14.
        var gap = MathF.Max(14, w * 0.12f);
        var half = area.Size / 2;
        static void Put(Node n, float x, float y) => n.AnchoredPosition = new Vector2(x, y);
        // The rows sit a little below the middle, so the panel over them and the draw count under them balance.
        var sharedY = 1.6f * h;
        var tableY = 0.1f * h;
        var playY = -1.85f * h;
        for (var i = 0; i < 5; i++)
        {
            // i - 2 centres five cards on the middle one: with w = 170 and gap = 20.4 they stand
            // at -380.8, -190.4, 0, 190.4 and 380.8.
            Put(shared[i].Node, (i - 2) * (w + gap), sharedY);
        }
        // The panel sits over the shared row, clear of the top bar.
        Put(optimal, 0, MathF.Min(sharedY + 0.5f * h + 70, half.Y - 50));
        for (var i = 0; i < 4; i++)
        {
            // i - 1.5 centres four stacks, with none on the middle line. The wider gap gives steps
            // of 202.64 for w = 170, so the outer stacks stand at -303.96 and 303.96.
            var x = (i - 1.5f) * (w + gap * 1.6f);
            Put(tableStacks[i].Node, x, tableY);
            // The tap area covers both cards of the stack, the second 0.55 of a card lower.
            Put(tapAreas[i], x, tableY - 0.275f * h);
            // Two cards with a 0.55 h offset are 1.55 h high; 1.62 h adds a small margin above and
            // below.
            tapAreas[i].SizeDelta = new Vector2(w * 1.06f, h * 1.62f);
            Put(tableViews[i].Node, x, tableY);
            // Both limits are measured from the stack's centre, so 0.5 h is the card's top edge
            // and the arrow stays 40 to 70 above it. With h = 236 that is 158 to 188.
            tableViews[i].hintArrowHoldMin = new Vector3(0, 0.5f * h + 40, 0);
            tableViews[i].hintArrowHoldMax = new Vector3(0, 0.5f * h + 70, 0);
            tableViews[i].hintArrow!.Node.SizeDelta = new Vector2(w * 0.5f, w * 0.4f);
            tableViews[i].spotlight!.Node.SizeDelta = new Vector2(w * 2.2f, h * 2.4f);
            // Lowered by half the card offset, so the light is centred on both cards. The play
            // stacks are flat and need no such shift.
            tableViews[i].spotlight!.Node.AnchoredPosition = new Vector2(0, -0.275f * h);
        }
        for (var i = 0; i < 2; i++)
        {
            // The pair is moved half a card to the right to balance the draw pile on the left.
            // With w = 170 the two stand at -20.4 and 190.4.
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
        // The same x as the first shared card, so the pile lines up with the left end of the top
        // row.
        var drawX = -2 * (w + gap);
        Put(draw.Node, drawX, playY);
        Put(drawSlot, drawX, playY);
        drawSlot.SizeDelta = card;
        Put(drawCount, drawX, playY - 0.5f * h - 34);
        // Used cards are thrown off below the screen, which a wide window does not widen; the deal waits there too.
        Put(done.Node, half.X, -half.Y - 2 * h - 400);
        Put(deal.Node, 0, -half.Y - 2 * h);
        // The drag stack gets the card size here like the rest, but no position.
        foreach (var s in shared.Concat(tableStacks).Concat(play).Append(draw).Append(done).Append(deal).Append(drag))
        {
            s.Node.SizeDelta = card;
        }
    }

    private static readonly Art SpotArt = new DrawnArt((c, size, ppu) =>
    {
        using var paint = new SKPaint { IsAntialias = true };
        var center = new SKPoint(size.Width / 2, size.Height / 2);
        // The radius is half the longer side, so in a node of 420 by 520 the glow fades to nothing
        // at 260, at the top and bottom, while the oval cuts it at the sides. Both colours share
        // the same RGB, so only the opacity changes.
        paint.Shader = SKShader.CreateRadialGradient(center, MathF.Max(size.Width, size.Height) / 2,
            [new SKColor(255, 236, 170, 255), new SKColor(255, 236, 170, 0)], SKShaderTileMode.Clamp);
        c.DrawOval(new SKRect(0, 0, size.Width, size.Height), paint);
    });

    private static readonly Art ArrowArt = new DrawnArt((c, size, ppu) =>
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = size.Width * 0.16f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        using var path = new SKPath();
        // Skia's y grows downwards, unlike the node positions, so the middle point at 0.72 is the
        // lowest and the arrow points down at the stack. The points stay 0.15 from the sides
        // because the round stroke adds 0.08 of the width around them.
        path.MoveTo(size.Width * 0.15f, size.Height * 0.3f);
        path.LineTo(size.Width * 0.5f, size.Height * 0.72f);
        path.LineTo(size.Width * 0.85f, size.Height * 0.3f);
        c.DrawPath(path, paint);
    });
}
