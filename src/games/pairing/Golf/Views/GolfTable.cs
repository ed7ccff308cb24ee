/*
 * Builds and lays out the columns of a Golf table on top of the shared sequence table. The
 * constructor runs once: it takes the stacks the base class has made, sets their card step, and
 * gives each a slot picture and a hidden flare. The overrides then size and place everything from
 * the play area, so they hold no positions of their own. Stacks and flares are paired by index, so
 * both arrays must keep the same order.
 */
using System.Numerics;
using Orvane.CardGame.Art;
using Orvane.CardGame.Table;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Games.Pairing.Sequence.Views;
using Orvane.Games.Pairing.Shared;

namespace Orvane.Games.Pairing.Golf.Views;

/// <summary>The Golf table: a row of columns five cards deep, each with a flare that rises when it is cleared.</summary>
public sealed class GolfTable : SequenceTable
{
    public const int Columns = 8;
    public const int CardsPerColumn = 5;

    /// <summary>How far each card of a column lies under the one before, in card heights.</summary>
    public const float ColumnStep = 0.3f;

    /// <summary>
    /// Height of the column block in card heights: one full card, four steps of 0.3 and 0.6 spare,
    /// 2.8 in all.
    /// </summary>
    private const float TableHeights = 1 + (CardsPerColumn - 1) * ColumnStep + 0.6f;

    public GolfTable(Node parent, Color accent)
        : base(parent, Columns, StackStyle.Vertical, "Column", 1)
    {
        foreach (var column in tableStacks)
        {
            // The fraction 0.3 is passed on as 30, and both offsets get the same value so the
            // column keeps one step throughout.
            column.offsetUpV = ColumnStep * 100;
            column.offsetDownV = ColumnStep * 100;
            var slot = column.Node.Add(new Node("slot"));
            slot.Stretch();
            slot.AddComponent(new Sprite(CardArtLibrary.Slot));
            // First among the siblings, so the slot lies behind the cards.
            slot.SetAsFirstSibling();
        }
        tableFlares = [.. tableStacks.Select(column =>
        {
            var holder = column.Node.Add(new Node("flare holder") { Anchor = new Vector2(0.5f, 0.5f) });
            holder.AddComponent(new Clip());
            var flare = holder.Add(new Node("flare") { Anchor = new Vector2(0.5f, 0.5f) });
            flare.AddComponent(new Sprite(Orvane.CardGame.Kit.KitArt.Glow(accent), Color.White with { A = 0.85f }));
            return flare;
        })];
    }

    /// <summary>One flare per column, in column order.</summary>
    public Node[] tableFlares { get; }

    /// <summary>
    /// Card height at which the column block, the bottom row and four gaps together fill the play
    /// area's height.
    /// </summary>
    protected override float firstRowHeight() => (playArea.Y - 4 * Gap) / (TableHeights + BottomRowCards);

    protected override float rowSpacing(float unheldWidth, float pct, float fitCardStackCount) =>
        (playArea.X - pct * playArea.X) / (fitCardStackCount + 1);

    protected override float placeTable(Vector2 size)
    {
        var (w, h) = (size.X, size.Y);
        var area = playArea;
        // The columns sit evenly across, at least the grid's spacing apart.
        var spacing = MathF.Max(tableStackGrids[0].spacing.X, (area.X - Columns * w) / (Columns + 1));
        var top = blockTop(TableHeights, h);
        for (var i = 0; i < Columns; i++)
        {
            // The spacing is also the left margin: with w 100 and spacing 20 the centres fall at
            // 70, 190, 310.
            var x = spacing + w / 2 + i * (w + spacing);
            Piles.Place(tableStacks[i], new Vector2(x, top - h / 2), size);
            sizeTableStack(tableStacks[i], size);
            var holder = tableFlares[i].Parent!;
            holder.SizeDelta = new Vector2(w * 1.2f, h * (TableHeights + 0.4f));
            // The column's anchor is the centre of its top card, so the holder drops 0.9 of a card
            // to centre on the 2.8-card block.
            holder.AnchoredPosition = new Vector2(0, -h * (TableHeights - 1) / 2);
            tableFlares[i].SizeDelta = new Vector2(w * 1.6f, h * 0.9f);
            // Parks the flare far below its clipping holder, out of sight until it is raised.
            tableFlares[i].LocalPosition = new Vector3(0, -100000, 0);
        }
        return top - TableHeights * h;
    }
}
