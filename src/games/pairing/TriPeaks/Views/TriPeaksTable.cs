/*
 * Sizes and places the 28 stacks. The base row is spread around the middle, and the upper rows
 * take their positions from it.
 */
using System.Numerics;
using Orvane.CardGame.Table;
using Orvane.Engine.Scene;
using Orvane.Games.Pairing.Sequence.Views;
using Orvane.Games.Pairing.Shared;
using Orvane.Games.Pairing.TriPeaks.Rules;

namespace Orvane.Games.Pairing.TriPeaks.Views;

/// <summary>The TriPeaks table: three peaks over a base row of ten, each row half over the one below.</summary>
public sealed class TriPeaksTable(Node parent) : SequenceTable(parent, TriPeaksLayout.Places, StackStyle.Flat, "Peak", 4)
{
    public const float RowStep = 0.5f;

    /// <summary>
    /// Four rows overlapping by half: 1 + 3 × 0.5 = 2.5 card heights.
    /// </summary>
    private const float TableHeights = 1 + 3 * RowStep;

    protected override float firstRowHeight() => (playArea.Y - 4 * Gap) / (TableHeights + BottomRowCards);

    /// <summary>
    /// With 10.9 from the scene, a width of 1190 gives a step of 100.
    /// </summary>
    protected override float rowSpacing(float unheldWidth, float pct, float fitCardStackCount) => unheldWidth / (fitCardStackCount + 1);

    protected override float placeTable(Vector2 size)
    {
        var (w, h) = (size.X, size.Y);
        var area = playArea;
        var step = tableStackGrids[3].step;
        var x = new float[TriPeaksLayout.Places];
        for (var i = 0; i < 10; i++)
        {
            x[TriPeaksLayout.BaseRowStart + i] = area.X / 2 + (i - 4.5f) * step;
        }
        // Runs backwards because covering places have higher numbers and need their x first. The
        // peaks end up at -3, 0 and 3 steps from the middle.
        for (var k = TriPeaksLayout.BaseRowStart - 1; k >= 0; k--)
        {
            var c = TriPeaksLayout.getCoverParent(k);
            x[k] = (x[c] + x[c + 1]) / 2;
        }
        var top = blockTop(TableHeights, h);
        for (var k = 0; k < TriPeaksLayout.Places; k++)
        {
            var y = top - h / 2 - TriPeaksLayout.rowOf(k) * RowStep * h;
            Piles.Place(tableStacks[k], new Vector2(x[k], y), size);
            sizeTableStack(tableStacks[k], size);
        }
        // The block's bottom edge: the last row's centre is 2 heights below the top, plus half a
        // card.
        return top - TableHeights * h;
    }
}
