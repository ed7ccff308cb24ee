using Orvane.Engine.Drawing;
using SkiaSharp;

namespace Orvane.Engine.Tests.Drawing;

public sealed class RowCostTests
{
    [Fact]
    public void Work_piled_in_a_few_rows_moves_the_cuts_there()
    {
        var cost = new RowCost();
        cost.Start(1920);
        // Bare felt over the whole window, and a deck of forty cards stacked between rows 480 and 760.
        cost.Add(new SKRect(0, 0, 1080, 1920), RowCost.Copied);
        for (var i = 0; i < 40; i++)
        {
            cost.Add(new SKRect(100, 480 + i, 300, 720 + i), RowCost.Filtered);
        }
        var total = cost.Total(0, 1920);
        Assert.Equal(1080f * 1920 + 40f * 200 * 240 * RowCost.Filtered, total, total * 1e-4f);
        // Half the work is done inside the deck, well above the window's middle row.
        var half = cost.RowAt(0, 1920, total / 2);
        Assert.InRange(half, 480, 760);
        // Each quarter holds a quarter of the work.
        var cuts = new[] { 0, cost.RowAt(0, 1920, total / 4), half, cost.RowAt(0, 1920, total * 3 / 4), 1920 };
        for (var k = 0; k < 4; k++)
        {
            Assert.Equal(total / 4, cost.Total(cuts[k], cuts[k + 1]), total * 0.01f);
        }
    }

    [Theory]
    [InlineData(0, 1920, 960)]
    [InlineData(400, 1000, 700)]
    [InlineData(13, 29, 21)]
    public void Even_work_gives_even_rows(int top, int bottom, int middle)
    {
        var cost = new RowCost();
        cost.Start(1920);
        cost.Add(new SKRect(0, 0, 1080, 1920), RowCost.Filled);
        Assert.InRange(cost.RowAt(top, bottom, cost.Total(top, bottom) / 2), middle - 1, middle + 1);
    }
}
