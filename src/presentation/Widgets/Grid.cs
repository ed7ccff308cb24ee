/*
 * Puts children into fixed-size cells and sizes itself around them, recomputing everything from
 * the current child list on each layout. That happens when a child is added through Add or the
 * cell size changes; after any other change to the children, Layout has to be called.
 */
using System.Collections;
using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Presentation.Widgets;

/// <summary>Children in equal cells, row by row from the top left; the node sizes itself to them.</summary>
public sealed class Grid : Node, IEnumerable<Node>
{
    public Grid(int columns, Vector2 cell, float spacing = Theme.Spacing.Medium)
        : base("grid")
    {
        if (columns < 1)
        {
            // Layout divides by the column count, so zero must be refused here.
            throw new ArgumentOutOfRangeException(nameof(columns), "A grid needs at least one column.");
        }
        Columns = columns;
        this.cell = cell;
        Spacing = spacing;
    }

    public int Columns { get; }

    private Vector2 cell;

    /// <summary>The size of one cell; changing it lays the children out again.</summary>
    public Vector2 Cell
    {
        get => cell;
        set
        {
            if (cell == value)
            {
                return;
            }
            cell = value;
            Layout();
        }
    }

    public float Spacing { get; }

    public void Add(Node child)
    {
        child.SetParent(this);
        Layout();
    }

    public void Layout()
    {
        var count = Children.Count;
        // Rounds up: 7 children in 3 columns make 3 rows, and none make 0.
        var rows = (count + Columns - 1) / Columns;
        // Fewer children than columns narrow the grid, while an empty one stays one cell wide.
        var cols = Math.Min(Columns, Math.Max(1, count));
        var size = new Vector2(cols * Cell.X + (cols - 1) * Spacing, rows * Cell.Y + Math.Max(0, rows - 1) * Spacing);
        SizeDelta = size;
        for (var i = 0; i < count; i++)
        {
            var child = Children[i];
            var (r, c) = (i / Columns, i % Columns);
            child.Anchor = new Vector2(0.5f, 0.5f);
            // Offsets run from the grid's centre with y upwards. Three columns of 100 with spacing
            // 10 are 320 wide, giving x of -110, 0 and 110.
            child.AnchoredPosition = new Vector2(
                -size.X / 2 + c * (Cell.X + Spacing) + Cell.X / 2,
                size.Y / 2 - r * (Cell.Y + Spacing) - Cell.Y / 2);
        }
    }

    public IEnumerator<Node> GetEnumerator() => Children.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
