using System.Numerics;
using Orvane.CardGame.Art;
using Orvane.CardGame.Table;
using Orvane.Engine.Scene;
using Orvane.Games.Pairing.Pyramid.Rules;
using Orvane.Games.Pairing.Shared;

namespace Orvane.Games.Pairing.Pyramid.Views;

/// <summary>
/// The Pyramid table: seven overlapping rows of the pyramid at the top, the pairing key under
/// them, then the holding cells, the waste and the face-down pile in one row. The piles are
/// placed once the card size is known (<see cref="placePiles"/>).
/// </summary>
public sealed class PyramidTable
{
    public const int HoldingCells = 2;

    /// <summary>How far each row lies under the one above, in card heights.</summary>
    public const float RowStep = 0.5f;

    public const float KeyHeight = 78;
    public const float Gap = 20;

    public PyramidTable(Node parent)
    {
        Root = parent.Add(new Node("pyramid table"));
        Root.Stretch();
        tableStackGrids = [.. Enumerable.Range(0, PyramidRules.Rows).Select(r => RowGrid.Make(Root, $"row grid {r + 1}"))];
        drawStackGridV = RowGrid.Make(Root, "pile grid");
        tableStacks = [.. Enumerable.Range(0, PyramidRules.Places).Select(i =>
            Piles.Pile(Root, $"Place {i + 1}", CardStack.StackType.Table, CardStack.Rule.Random, StackStyle.Flat))];
        foundationStacks = [.. Enumerable.Range(0, HoldingCells).Select(i =>
            Piles.Pile(Root, $"Cell {i + 1}", CardStack.StackType.Free, CardStack.Rule.OnlyOne, StackStyle.Flat, CardArtLibrary.Slot))];
        wasteStack = Piles.Pile(Root, "Waste", CardStack.StackType.Waste, CardStack.Rule.Random, StackStyle.Horizontal, CardArtLibrary.Slot);
        wasteStack.maxVisibleCards = 3;
        wasteStack.offsetDownH = 0;
        drawStack = Piles.Pile(Root, "Draw stack", CardStack.StackType.Hand, CardStack.Rule.Random, StackStyle.Flat, CardArtLibrary.Slot);
        drawStack.moveable = false;
        drawButton = Piles.TouchTarget(Root, "Pile");
        KeyRoot = Root.Add(new Node("pairing key") { Anchor = Vector2.Zero });
        inPlayPanel = Root.Add(new Node("In play"));
        inPlayPanel.Stretch();
        // The pile's tap target lies over its cards, wherever they were last dropped from.
        drawButton.SetAsLastSibling();
        doneStack = Piles.Pile(Root, "Done", CardStack.StackType.Unknown, CardStack.Rule.Random, StackStyle.Flat);
        undoStack = Piles.Pile(Root, "Undo", CardStack.StackType.Unknown, CardStack.Rule.Random, StackStyle.Flat);
        dragStack = Piles.Pile(Root, "Held", CardStack.StackType.Unknown, CardStack.Rule.Random, StackStyle.Flat);
    }

    public Node Root { get; }

    public CardStack[] tableStacks { get; }

    public CardStack[] foundationStacks { get; }

    public CardStack wasteStack { get; }

    public CardStack drawStack { get; }

    public CardStack doneStack { get; }

    public CardStack undoStack { get; }

    public CardStack dragStack { get; }

    public Node inPlayPanel { get; }

    /// <summary>The tap target over the pile.</summary>
    public Node drawButton { get; }

    /// <summary>Where the pairing key is laid out, between the pyramid and the bottom row.</summary>
    public Node KeyRoot { get; }

    public Vector2 playArea => Root.Size;

    /// <summary>One grid per row of the pyramid, top row first; the first bounds the card size.</summary>
    public RowGrid[] tableStackGrids { get; }

    /// <summary>The grid of the bottom row's piles.</summary>
    public RowGrid drawStackGridV { get; }

    /// <summary>Height of everything laid out, in card heights, apart from the fixed gaps and the key.</summary>
    private const float CardHeights = 1 + (PyramidRules.Rows - 1) * RowStep + 1;

    /// <summary>Room kept free around the rows, in card heights, so a tall table still breathes.</summary>
    private const float Breathing = 0.45f;

    /// <summary>
    /// The card size from the play area and the first row grid, whose height is the room one row
    /// of cards may take so that the whole table fits down; every grid takes it and its spacing.
    /// </summary>
    public Vector2 computeCardSize(float stackWidthPct, float fitCardStackCount)
    {
        var area = playArea;
        var first = tableStackGrids[0].Node;
        first.SizeDelta = new Vector2(area.X, (area.Y - KeyHeight - 4 * Gap) / (CardHeights + Breathing));
        var (size, _) = CardFit.compute(area, first.Size, stackWidthPct, fitCardStackCount);
        var p = Math.Clamp(stackWidthPct / 100f, 0, 1);
        CardFit.apply(tableStackGrids, size, new Vector2((area.X - p * area.X) / (fitCardStackCount + 1), 5));
        drawStackGridV.cellSize = size;
        drawStackGridV.spacing = tableStackGrids[0].spacing;
        return size;
    }

    /// <summary>Places every pile for the card size.</summary>
    public void placePiles(Vector2 size)
    {
        var (w, h) = (size.X, size.Y);
        var area = playArea;
        var step = tableStackGrids[PyramidRules.Rows - 1].step;
        var used = h * CardHeights + KeyHeight + 4 * Gap;
        var slack = MathF.Max(0, area.Y - used) / 3;
        var top = area.Y - Gap - slack;
        for (var row = 0; row < PyramidRules.Rows; row++)
        {
            var y = top - h / 2 - row * RowStep * h;
            for (var c = 0; c <= row; c++)
            {
                var x = area.X / 2 + (c - row / 2f) * step;
                var stack = tableStacks[PyramidRules.indexOf(row, c)];
                Piles.Place(stack, new Vector2(x, y), size);
                stack.updateCardSize(size, tableStackGrids[0].Node.WorldRect);
            }
        }
        var pyramidBottom = top - h - (PyramidRules.Rows - 1) * RowStep * h;
        KeyRoot.SizeDelta = new Vector2(MathF.Min(area.X, 7 * step), KeyHeight);
        KeyRoot.AnchoredPosition = new Vector2(area.X / 2, pyramidBottom - Gap - KeyHeight / 2);
        var rowY = pyramidBottom - 2 * Gap - KeyHeight - slack - h / 2;
        float ColumnX(float c) => area.X / 2 + (c - 3) * step;
        Piles.Place(foundationStacks[0], new Vector2(ColumnX(0), rowY), size);
        Piles.Place(foundationStacks[1], new Vector2(ColumnX(1), rowY), size);
        foreach (var cell in foundationStacks)
        {
            cell.updateCardSize(size, tableStackGrids[0].Node.WorldRect);
        }
        wasteStack.offsetUpH = 32;
        Piles.Place(wasteStack, new Vector2(ColumnX(3), rowY), size);
        Piles.Place(drawStack, new Vector2(ColumnX(6), rowY), size);
        drawButton.SizeDelta = size;
        drawButton.AnchoredPosition = new Vector2(ColumnX(6), rowY);
        Piles.Place(doneStack, new Vector2(area.X / 2, OffScreenY(h)), size);
        doneStack.updateCardSize(size, tableStackGrids[0].Node.WorldRect);
        Piles.Place(undoStack, new Vector2(area.X / 2, OffScreenY(h) - h * 1.5f), size);
        dragStack.Node.SizeDelta = size;
    }

    /// <summary>Below the bottom bar and the canvas's edge, where removed cards land out of sight.</summary>
    private static float OffScreenY(float cardHeight) => -cardHeight * 2 - 400;
}
