using System.Numerics;
using Orvane.CardGame.Art;
using Orvane.CardGame.Factory;
using Orvane.CardGame.Table;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Games.Pairing.Shared;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;

namespace Orvane.Games.Pairing.HiLo.Views;

/// <summary>
/// The Hi-Lo table: the pile and the reference card at the top, then a row of columns, each with
/// its Higher and Lower buttons. The deal stack and the thrown cards lie out of sight.
/// </summary>
public sealed class HiloTable
{
    public const int Columns = 5;
    public const float Gap = 24;
    public const float ButtonHeight = 92;
    public const float ButtonWidth = 196;

    public HiloTable(Node parent)
    {
        Root = parent.Add(new Node("hilo table"));
        Root.Stretch();
        drawStack = Piles.Pile(Root, "Draw stack", CardStack.StackType.Hand, CardStack.Rule.Random, StackStyle.Horizontal, CardArtLibrary.Slot);
        drawStack.offsetUpH = 2;
        drawStack.offsetDownH = 2;
        drawStack.maxVisibleCards = 8;
        wasteStack = Piles.Pile(Root, "Reference", CardStack.StackType.Waste, CardStack.Rule.Random, StackStyle.Flat, CardArtLibrary.Slot);
        var remain = Root.Add(new Node("pile count") { Anchor = Vector2.Zero });
        drawStackRemain = remain.AddComponent(new Label("", TypeScale.Label with { Size = 34, Color = Palette.TextLightMuted, MinShrink = 0.5f }));
        var vs = Root.Add(new Node("versus") { Anchor = Vector2.Zero });
        vs.AddComponent(new Label("Higher or lower\nthan this card?", TypeScale.Label with { Size = 36, Color = Palette.TextLight, Wrap = true, MinShrink = 0.5f }));
        Versus = vs;
        tableStacks = new CardStack[Columns];
        columnViews = new HiloTableStack[Columns];
        for (var i = 0; i < Columns; i++)
        {
            var column = Piles.Pile(Root, $"Column {i + 1}", CardStack.StackType.Table, CardStack.Rule.Random, StackStyle.Flat, CardArtLibrary.Slot);
            tableStacks[i] = column;
            HiloTableStack? view = null;
            var hi = Buttons.Text("HIGHER", () => view?.tapHi(), ButtonStyle.Primary, ButtonWidth, ButtonHeight);
            hi.Tag = $"Higher {i + 1}";
            var lo = Buttons.Text("LOWER", () => view?.tapLo(), ButtonStyle.Secondary, ButtonWidth, ButtonHeight);
            lo.Tag = $"Lower {i + 1}";
            hi.Anchor = Vector2.Zero;
            lo.Anchor = Vector2.Zero;
            Root.Add(hi);
            Root.Add(lo);
            view = column.Node.AddComponent(new HiloTableStack { stack = column, btnHi = hi, btnLo = lo, tableIndex = i });
            columnViews[i] = view;
        }
        inPlayPanel = Root.Add(new Node("In play"));
        inPlayPanel.Stretch();
        dealStack = Piles.Pile(Root, "Deal", CardStack.StackType.Unknown, CardStack.Rule.Random, StackStyle.Flat);
        doneStack = Piles.Pile(Root, "Done", CardStack.StackType.Unknown, CardStack.Rule.Random, StackStyle.Flat);
    }

    public Node Root { get; }

    public Node Versus { get; }

    public CardStack drawStack { get; }

    public CardStack wasteStack { get; }

    public CardStack dealStack { get; }

    public CardStack doneStack { get; }

    public CardStack[] tableStacks { get; }

    public HiloTableStack[] columnViews { get; }

    public Label drawStackRemain { get; }

    public Node inPlayPanel { get; }

    /// <summary>The area the cards are fitted to: the whole table.</summary>
    public Node cardFillSpace => Root;

    public Vector2 playArea => Root.Size;

    /// <summary>
    /// The largest card of the deck's aspect inside the share of the fill area that one card of
    /// <paramref name="fitCardHCount"/> across and <paramref name="fitCardVCount"/> down may take.
    /// </summary>
    public Vector2 computeCardSize(float stackWidthPct, float stackHeightPct, float fitCardHCount, float fitCardVCount)
    {
        var area = cardFillSpace.Size;
        var w = Math.Clamp(stackWidthPct / 100f, 0, 1) * area.X / fitCardHCount;
        var h = Math.Clamp(stackHeightPct / 100f, 0, 1) * area.Y / fitCardVCount;
        const float aspect = VisibleCards.DefaultAspect;
        if (h < w / aspect)
        {
            w = h * aspect;
        }
        else
        {
            h = w / aspect;
        }
        return new Vector2(w, h);
    }

    /// <summary>The fill area with its height taken to the span of the first column's anchors and offsets.</summary>
    public Rect columnTableArea()
    {
        var area = cardFillSpace.Size;
        var column = tableStacks[0].Node;
        var height = area.Y * (column.AnchorMax.Y - column.AnchorMin.Y) + column.SizeDelta.Y;
        return new Rect(Vector2.Zero, new Vector2(area.X, height));
    }

    public void placePiles(Vector2 size)
    {
        var (w, h) = (size.X, size.Y);
        var area = playArea;
        var block = 2.2f * h + 2 * ButtonHeight + 4 * Gap;
        var top = area.Y / 2 + block / 2;
        var refY = top - h / 2;
        Piles.Place(wasteStack, new Vector2(area.X / 2, refY), size);
        Piles.Place(drawStack, new Vector2(area.X / 2 - w * 1.9f, refY), size);
        drawStackRemain.Node.SizeDelta = new Vector2(w * 1.4f, 44);
        drawStackRemain.Node.AnchoredPosition = new Vector2(area.X / 2 - w * 1.9f, refY - h / 2 - 30);
        Versus.SizeDelta = new Vector2(w * 1.9f, h * 0.8f);
        Versus.AnchoredPosition = new Vector2(area.X / 2 + w * 1.75f, refY);
        var step = area.X / Columns;
        var columnY = refY - 1.2f * h - Gap;
        for (var i = 0; i < Columns; i++)
        {
            var x = step * (i + 0.5f);
            // A column's cards sit 0.55 of a card under its anchor: the anchor is raised by as much
            // and its slot lowered, so the card lands on the slot above the buttons.
            var column = tableStacks[i];
            Piles.Place(column, new Vector2(x, columnY + 0.55f * h), size);
            column.baseOffsetV = new Vector3(0, -0.55f * h, 0);
            column.updateCardSize(size, columnTableArea());
            if (column.Node.Children.FirstOrDefault(c => c.Name == "slot") is { } slot)
            {
                slot.AnchoredPosition = new Vector2(0, -0.55f * h);
            }
            var view = columnViews[i];
            view.btnHi.AnchoredPosition = new Vector2(x, columnY - h / 2 - Gap - ButtonHeight / 2);
            view.btnLo.AnchoredPosition = new Vector2(x, columnY - h / 2 - 1.5f * Gap - 1.5f * ButtonHeight);
        }
        Piles.Place(dealStack, new Vector2(area.X / 2, -h * 2 - 400), size);
        Piles.Place(doneStack, new Vector2(area.X / 2, -h * 3.5f - 400), size);
    }
}
