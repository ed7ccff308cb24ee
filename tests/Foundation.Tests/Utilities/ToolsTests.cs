/*
 * Checks the Tools helpers together with the random source and number formatting they rest on:
 * shuffling, reading rule values, rectangle overlap, score rounding, hiding nodes, swapping and
 * closest points. The shuffle tests count draws through MatchRandom's sync counter, which is
 * static, so they reset it before measuring. The locale test changes the current culture and puts
 * it back.
 */
using System.Globalization;
using Orvane.Engine.Scene;
using Orvane.Foundation.Randomness;
using Orvane.Foundation.Utilities;

namespace Orvane.Foundation.Tests.Utilities;

public sealed class ToolsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(52)]
    public void A_shuffle_draws_exactly_n_minus_1_values_and_keeps_every_element(int n)
    {
        using var d = TestRun.Start();
        var list = Enumerable.Range(0, n).ToList();
        MatchRandom.ResetSyncCounter();
        Tools.ShuffleList(list);
        // A list of 52 takes 51 draws. Max covers the empty list, where n - 1 would be -1.
        Assert.Equal(Math.Max(0, n - 1), MatchRandom.GetSyncCounter());
        Assert.Equal(Enumerable.Range(0, n), list.Order());
    }

    [Fact]
    public void A_seeded_shuffle_repeats_and_is_not_counted()
    {
        using var d = TestRun.Start();
        List<int> Deal()
        {
            var list = Enumerable.Range(0, 52).ToList();
            // Seeding inside Deal starts both deals from the same point; seeding once outside
            // would make the second deal differ.
            MatchRandom.SetSeed(7);
            Tools.ShuffleListSeeded(list);
            return list;
        }
        MatchRandom.ResetSyncCounter();
        var first = Deal();
        // Engine draws between the two deals show that the seeded order does not depend on that
        // generator.
        EngineRandomDraws(10);
        Assert.Equal(first, Deal());
        // Without this, a shuffle that moved nothing would pass the comparison above.
        Assert.NotEqual(Enumerable.Range(0, 52), first);
        Assert.Equal(0, MatchRandom.GetSyncCounter());
    }

    private static void EngineRandomDraws(int n)
    {
        for (var i = 0; i < n; i++)
        {
            _ = Orvane.Engine.Runtime.EngineRandom.Value;
        }
    }

    /// <summary>
    /// A null text means the key is missing. Zero and negative numbers are real values and must not
    /// be replaced by 300.
    /// </summary>
    [Theory]
    [InlineData(null, 300)]
    [InlineData("abc", 300)]
    [InlineData("", 300)]
    [InlineData("0", 0)]
    [InlineData("-5", -5)]
    [InlineData(" 120 ", 120)]
    public void Rule_integers_fall_back_to_the_default_only_when_they_do_not_parse(string? text, int expected)
    {
        var rules = new Dictionary<string, string>();
        if (text is not null)
        {
            rules["RoundTime"] = text;
        }
        Assert.Equal(expected, Tools.getInt("RoundTime", rules, 300));
    }

    [Fact]
    public void Rule_numbers_read_the_same_under_a_comma_decimal_locale()
    {
        var previous = CultureInfo.CurrentCulture;
        // InvariantCulture itself is read-only; its clone can be changed.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        try
        {
            CultureInfo.CurrentCulture = comma;
            var rules = new Dictionary<string, string> { ["ScoreTimeRemain"] = "2.5" };
            // Here the point is the group separator, so a parse that followed the current culture
            // could not read this as 2.5.
            Assert.Equal(2.5f, Tools.getFloat("ScoreTimeRemain", rules, -1));
            Assert.Equal("1,234.6", Formatter.commaSep(1234.56f, 1));
        }
        finally
        {
            // Restored in a finally so that a failed assertion does not leave the comma culture
            // behind for later code.
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// Both rectangles are 10 by 10. At x = 10 the edges just meet and the centres are 10 apart; at
    /// 10.5 there is a gap and the result is -1. A miss cannot be 0, since 0 is the distance of two
    /// rectangles in the same place.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 10)]
    [InlineData(10.5f, 0, -1)]
    [InlineData(0, 0, 0)]
    [InlineData(0, 10, 10)]
    [InlineData(0, 10.5f, -1)]
    public void Rectangles_that_touch_overlap_and_the_result_is_the_centre_distance(float x, float y, float expected)
    {
        Assert.Equal(expected, Tools.RectOverlap(new Rect(0, 0, 10, 10), new Rect(x, y, 10, 10)), 4);
    }

    /// <summary>
    /// Rounding halves away from zero would give 3 for 2.5 and 389 for 388.5, so these rows tell
    /// the two rules apart.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(388.5f, 388)]
    [InlineData(389.5f, 390)]
    [InlineData(-0.5f, 0)]
    public void Scores_round_to_the_nearest_with_halves_to_even(float score, int expected) => Assert.Equal(expected, Tools.RoundScore(score));

    [Fact]
    public void Hide_keeps_the_colour_and_ignores_objects_without_graphics()
    {
        using var d = TestRun.Start();
        var node = d.Scene.Root.Add(new Node("sprite"));
        var sprite = node.AddComponent(new Orvane.Engine.Drawing.Sprite(Orvane.Engine.Drawing.SolidArt.Instance, new Orvane.Engine.Drawing.Color(0.2f, 0.4f, 0.6f)));
        Tools.Hide(node);
        Assert.Equal(new Orvane.Engine.Drawing.Color(0.2f, 0.4f, 0.6f, 0), sprite.Color);
        // Nothing is asserted for these two calls; the test passes if neither throws.
        Tools.Show(d.Scene.Root.Add(new Node("bare")));
        Tools.Hide((Node?)null);
    }

    [Fact]
    public void Swap_and_closest_point_handle_their_edges()
    {
        var list = new List<int> { 1, 2, 3, 4 };
        Tools.Swap(list, 3, 3);
        Tools.Swap(list, 0, 1);
        Assert.Equal([2, 1, 3, 4], list);
        var start = new System.Numerics.Vector3(1, 1, 0);
        // Start and end coincide, so the segment has no length to divide by, and the start itself
        // must come back. In the next case the point projects to x = 20, past the end, and is held
        // at 10.
        Assert.Equal(start, Tools.ClosestPoint(start, start, new System.Numerics.Vector3(5, 5, 5)));
        Assert.Equal(new System.Numerics.Vector3(10, 0, 0), Tools.ClosestPoint(System.Numerics.Vector3.Zero, new System.Numerics.Vector3(10, 0, 0), new System.Numerics.Vector3(20, 3, 0)));
    }
}
