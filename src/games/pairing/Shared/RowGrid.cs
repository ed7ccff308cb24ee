using System.Numerics;
using Orvane.CardGame.Factory;
using Orvane.Engine.Scene;

namespace Orvane.Games.Pairing.Shared;

/// <summary>
/// One row of a table's cards: a rectangle in the scene with the cell size and spacing its cards
/// are laid out by. The first row's rectangle bounds the card size (<see cref="CardFit"/>).
/// </summary>
public sealed class RowGrid : Component
{
    public Vector2 cellSize;
    public Vector2 spacing;

    /// <summary>From one cell's centre to the next along the row.</summary>
    public float step => cellSize.X + spacing.X;

    public static RowGrid Make(Node parent, string name) =>
        parent.Add(new Node(name) { Anchor = Vector2.Zero }).AddComponent(new RowGrid());
}

/// <summary>The card size of a table laid out in row grids.</summary>
public static class CardFit
{
    /// <summary>Width over height of every card of these tables.</summary>
    public const float Aspect = VisibleCards.DefaultAspect;

    /// <summary>
    /// A share of the play area's width over the cards that must fit across, held to that share of
    /// the first row grid's width and then of its height, at the cards' aspect. Also gives the
    /// width before those holds, from which some tables space their rows.
    /// </summary>
    public static (Vector2 Size, float Unheld) compute(Vector2 playArea, Vector2 firstRow, float stackWidthPct, float fitCardStackCount)
    {
        var p = Math.Clamp(stackWidthPct / 100f, 0, 1);
        var w0 = p * playArea.X / fitCardStackCount;
        var w = w0;
        var h = w / Aspect;
        if (p * firstRow.X < w)
        {
            w = p * firstRow.X;
            h = w / Aspect;
        }
        if (p * firstRow.Y < h)
        {
            h = p * firstRow.Y;
            w = h * Aspect;
        }
        return (new Vector2(w, h), w0);
    }

    /// <summary>Gives every grid the cell size and spacing.</summary>
    public static void apply(IEnumerable<RowGrid> grids, Vector2 cellSize, Vector2 spacing)
    {
        foreach (var g in grids)
        {
            g.cellSize = cellSize;
            g.spacing = spacing;
        }
    }
}
