using System.Numerics;
using Orvane.CardGame.Art;
using Orvane.CardGame.Table;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Games.Pairing.Shared;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;

namespace Orvane.Games.Pairing.Sequence.Views;

/// <summary>
/// The piles of a game played onto a waste: the table's stacks (laid out by the game), and along
/// the bottom the free cell, the streak counter, the waste and the draw pile. The deal stack,
/// where every card gathers before a deal, and the done stack lie off screen.
/// </summary>
public abstract class SequenceTable
{
    protected SequenceTable(Node parent, int tableCount, StackStyle tableStyle, string tableName, int rows)
    {
        Root = parent.Add(new Node(tableName));
        Root.Stretch();
        tableStackGrids = [.. Enumerable.Range(0, rows).Select(r => RowGrid.Make(Root, $"row grid {r + 1}"))];
        drawStackGridV = RowGrid.Make(Root, "pile grid");
        tableStacks = [.. Enumerable.Range(0, tableCount).Select(i =>
            Piles.Pile(Root, $"{tableName} {i + 1}", CardStack.StackType.Table, CardStack.Rule.Random, tableStyle))];
        freeStack = Piles.Pile(Root, "Free cell", CardStack.StackType.Free, CardStack.Rule.OnlyOne, StackStyle.Flat, CardArtLibrary.Slot);
        wasteStack = Piles.Pile(Root, "Waste", CardStack.StackType.Waste, CardStack.Rule.Random, StackStyle.Horizontal, CardArtLibrary.Slot);
        wasteStack.maxVisibleCards = 3;
        wasteStack.offsetDownH = 0;
        wasteStack.offsetUpH = 22;
        drawStack = Piles.Pile(Root, "Draw stack", CardStack.StackType.Hand, CardStack.Rule.Random, StackStyle.Horizontal, CardArtLibrary.Slot);
        drawStack.offsetDownH = 3;
        drawStack.offsetUpH = 3;
        drawStack.maxVisibleCards = 8;
        drawButton = Piles.TouchTarget(Root, "Pile");
        StreakRoot = Root.Add(new Node("streak") { Anchor = Vector2.Zero });
        StreakRoot.AddComponent(new Sprite(Panel.ArtFor(PanelStyle.Dark, Corners.Medium)));
        var caption = StreakRoot.Add(new Node("caption") { AnchorMin = new Vector2(0, 0.6f), AnchorMax = new Vector2(1, 0.95f), SizeDelta = new Vector2(-12, 0) });
        caption.AddComponent(new Label("STREAK", TypeScale.Caption with { Size = 26, Color = Palette.TextLightMuted, MinShrink = 0.5f }));
        var value = StreakRoot.Add(new Node("streak value") { AnchorMin = new Vector2(0, 0.08f), AnchorMax = new Vector2(1, 0.62f), SizeDelta = new Vector2(-12, 0) });
        streakLabel = value.AddComponent(new Label("-", TypeScale.Number with { Size = 64, Weight = FontWeight.ExtraBold, Color = Palette.Gold, MinShrink = 0.5f }));
        inPlayPanel = Root.Add(new Node("In play"));
        inPlayPanel.Stretch();
        // The pile's tap target lies over its cards, wherever they were last dropped from.
        drawButton.SetAsLastSibling();
        dealStack = Piles.Pile(Root, "Deal", CardStack.StackType.Unknown, CardStack.Rule.Random, StackStyle.Flat);
        doneStack = Piles.Pile(Root, "Done", CardStack.StackType.Unknown, CardStack.Rule.Random, StackStyle.Flat);
    }

    public Node Root { get; }

    public CardStack[] tableStacks { get; }

    public CardStack drawStack { get; }

    public CardStack wasteStack { get; }

    public CardStack freeStack { get; }

    public CardStack dealStack { get; }

    public CardStack doneStack { get; }

    public Node inPlayPanel { get; }

    public Node drawButton { get; }

    public Node StreakRoot { get; }

    public Label streakLabel { get; }

    public Vector2 playArea => Root.Size;

    /// <summary>One grid per row of the table, top row first; the first bounds the card size.</summary>
    public RowGrid[] tableStackGrids { get; }

    /// <summary>The grid of the bottom row's piles.</summary>
    public RowGrid drawStackGridV { get; }

    /// <summary>Height the bottom row takes, in card heights.</summary>
    protected const float BottomRowCards = 1.1f;

    public const float Gap = 20;

    /// <summary>Space between the table and the bottom row, in card heights.</summary>
    protected const float RowGapCards = 0.8f;

    /// <summary>Where the table's top lies so that the table and the bottom row sit together a little above the middle.</summary>
    protected float blockTop(float tableHeights, float h)
    {
        var block = (tableHeights + RowGapCards + BottomRowCards) * h;
        return MathF.Min(playArea.Y - Gap, playArea.Y / 2 + block / 2 + h * 0.4f);
    }

    /// <summary>The height of the first row's grid: the room one row of cards may take so the table and the bottom row fit down.</summary>
    protected abstract float firstRowHeight();

    /// <summary>The rows' spacing across, from the width before the holds and the share of the width used.</summary>
    protected abstract float rowSpacing(float unheldWidth, float pct, float fitCardStackCount);

    /// <summary>The card size from the play area and the first row grid; every grid takes it and its spacing.</summary>
    public Vector2 computeCardSize(float stackWidthPct, float fitCardStackCount)
    {
        var first = tableStackGrids[0].Node;
        first.SizeDelta = new Vector2(playArea.X, firstRowHeight());
        var (size, unheld) = CardFit.compute(playArea, first.Size, stackWidthPct, fitCardStackCount);
        var pct = Math.Clamp(stackWidthPct / 100f, 0, 1);
        CardFit.apply(tableStackGrids, size, new Vector2(rowSpacing(unheld, pct, fitCardStackCount), 5));
        drawStackGridV.cellSize = size;
        return size;
    }

    /// <summary>Gives a table stack the card size, its height bounded by the first row grid.</summary>
    protected void sizeTableStack(CardStack stack, Vector2 size) => stack.updateCardSize(size, tableStackGrids[0].Node.WorldRect);

    /// <summary>Places the table's own stacks; gives how far down they reach (table units from the bottom).</summary>
    protected abstract float placeTable(Vector2 size);

    /// <summary>Places every pile for the card size.</summary>
    public void placePiles(Vector2 size)
    {
        var (w, h) = (size.X, size.Y);
        var area = playArea;
        var tableBottom = placeTable(size);
        var rowY = MathF.Max(Gap + h * 0.55f, tableBottom - RowGapCards * h - h * 0.55f);
        var step = MathF.Min(area.X / 5.2f, w * 1.45f);
        Piles.Place(freeStack, new Vector2(area.X / 2 - 2 * step, rowY), size);
        StreakRoot.SizeDelta = new Vector2(w * 1.05f, h * 0.8f);
        StreakRoot.AnchoredPosition = new Vector2(area.X / 2 - step, rowY);
        Piles.Place(wasteStack, new Vector2(area.X / 2 + 0.1f * step, rowY), size);
        Piles.Place(drawStack, new Vector2(area.X / 2 + 1.7f * step, rowY), size);
        drawButton.SizeDelta = new Vector2(w * 1.5f, h);
        drawButton.AnchoredPosition = new Vector2(area.X / 2 + 1.7f * step + w * 0.25f, rowY);
        Piles.Place(dealStack, new Vector2(area.X / 2, OffScreenY(h)), size);
        Piles.Place(doneStack, new Vector2(area.X / 2, OffScreenY(h) - h * 1.5f), size);
    }

    /// <summary>Below the bottom bar and the canvas's edge, where removed cards land out of sight.</summary>
    private static float OffScreenY(float cardHeight) => -cardHeight * 2 - 400;
}
