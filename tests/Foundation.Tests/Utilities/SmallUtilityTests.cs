/*
 * Checks the small helpers one at a time: prefab pooling, weighted picks, an integer vector, CSV
 * parsing, layer masks, lap timing, dictionary lookups and child destruction. A test that needs
 * nodes opens its own TestRun, hangs them under that run's scene root and disposes the run when
 * the method ends. The others work on plain values. Time moves only when a test moves it, through
 * a captured variable for the stopwatch or a Step for the end of a frame.
 */
using Orvane.Engine.Scene;
using Orvane.Foundation.Utilities;

namespace Orvane.Foundation.Tests.Utilities;

public sealed class SmallUtilityTests
{
    [Fact]
    public void A_pool_reuses_free_instances_in_list_order_and_makes_more_when_all_are_busy()
    {
        using var d = TestRun.Start();
        var parent = d.Scene.Root.Add(new Node("pool"));
        var pool = new PrefabPool(parent);
        // One delegate variable goes to every pool call, because instances are looked up by
        // template and a lambda written afresh could count as another one.
        Func<Node> template = () => new Node("pop");
        pool.warmup(template, 1);
        var first = pool.getInstance(template)!;
        var second = pool.getInstance(template)!;
        Assert.NotSame(first, second);
        Assert.True(first.ActiveInHierarchy && second.ActiveInHierarchy);
        pool.deactivateAll(template);
        Assert.Same(first, pool.getInstance(template));
        Assert.Same(second, pool.getInstance(template));
        // Two instances exist already, so a warm-up to 0 must neither add nor remove any.
        pool.warmup(template, 0);
        Assert.Equal(2, pool.InstancesOf(template).Count);
    }

    [Fact]
    public void The_first_instance_of_a_switched_off_template_comes_out_on_and_is_not_handed_out_twice()
    {
        using var d = TestRun.Start();
        var pool = new PrefabPool(d.Scene.Root.Add(new Node("pool")));
        Func<Node> template = () =>
        {
            var n = new Node("banner");
            n.SetActive(false);
            return n;
        };
        // The template builds its node switched off. If the pool left it off and took inactive to
        // mean free, the second call would return the same node.
        var first = pool.getInstance(template)!;
        var second = pool.getInstance(template)!;
        Assert.True(first.ActiveInHierarchy);
        Assert.NotSame(first, second);
    }

    /// <summary>
    /// The number picked is on the scale of the summed weights, not 0 to 1. With weights 1 and 3,
    /// values up to and including 1.0 fall to "light", and 1.01 to 3.99 to "heavy".
    /// </summary>
    [Theory]
    [InlineData(0.5, 0)]
    [InlineData(1.0, 0)]
    [InlineData(1.01, 1)]
    [InlineData(3.99, 1)]
    public void A_weighted_bag_walks_its_weights_in_order(double r, int expected)
    {
        var bag = new WeightedRandomBag<string>(1);
        bag.AddEntry("light", 1);
        bag.AddEntry("heavy", 3);
        Assert.True(bag.Pick(r, false, out var item));
        Assert.Equal(expected == 0 ? "light" : "heavy", item);
    }

    [Fact]
    public void A_bag_emptied_by_its_draws_gives_nothing()
    {
        var bag = new WeightedRandomBag<int>(3);
        bag.AddEntry(1, 1);
        bag.AddEntry(2, 3);
        Assert.True(bag.GetRandom(true, out _));
        Assert.True(bag.GetRandom(true, out _));
        // Both entries were taken out by the two draws above, so the third returns false and
        // leaves the out value at 0.
        Assert.False(bag.GetRandom(true, out var none));
        Assert.Equal(0, none);
        Assert.Equal(0, bag.AccumulatedWeight, 9);
    }

    [Fact]
    public void Vector4Int_indexes_adds_and_prints()
    {
        var v = new Vector4Int(1, 2, 3, 4);
        // Index 4 is one past the last component and reads as 0 instead of throwing.
        Assert.Equal(0, v[4]);
        Assert.Equal(new Vector4Int(2, 3, 4, 5), v + Vector4Int.one);
        Assert.Equal("(1, 2, 3, 4)", v.ToString());
        Assert.NotEqual(Vector4Int.zero, v);
    }

    [Fact]
    public void A_csv_table_keeps_quoted_commas_and_skips_rows_without_a_key()
    {
        var rows = CSVReader.Parse("id,name\n1,\"Smith, Jo\"\n,orphan\n\n");
        var row = Assert.Single(rows);
        Assert.Equal("1", row["id"]);
        Assert.Equal("Smith, Jo", row["name"]);
        Assert.Empty(CSVReader.Parse("id,name"));
    }

    [Fact]
    public void Layer_masks_clear_the_named_bits()
    {
        // The 28 low bits less bit 5 leave 0x0FFFFFDF.
        Assert.Equal(0x0FFFFFFF & ~(1 << 5), LayerModel.MaskOut(LayerModel.All, LayerModel.Presets.UI));
        Assert.Equal(1 << 8, LayerModel.MaskIn(LayerModel.Presets.Player));
    }

    [Fact]
    public void The_stopwatch_adds_its_laps()
    {
        var now = 0f;
        // The clock is read through a closure over the local, so assigning to it moves the watch's
        // time.
        var watch = new ProfileModel(() => now);
        watch.start();
        now = 1;
        watch.snap("a");
        now = 2;
        watch.snap("a");
        watch.stop();
        Assert.Equal(2, watch.Total);
        // Laps with the same name add up: 0 to 1 and 1 to 2 give 2.
        Assert.Equal(2, watch.Records["a"]);
    }

    [Fact]
    public void Map_lookups_parse_with_defaults()
    {
        var map = new Dictionary<string, string> { ["on"] = " False ", ["n"] = "7", ["junk"] = "maybe" };
        // The default is true, so false shows that the text was parsed despite its spaces and
        // capital.
        Assert.False(map.get("on", true));
        Assert.True(map.get("junk", true));
        Assert.True(map.get("absent", true));
        Assert.Equal(7, map.get("n", 0));
        var counts = new Dictionary<string, int>();
        counts.Increment("x");
        counts.Decrement("y");
        Assert.Equal(1, counts["x"]);
        Assert.Equal(-1, counts["y"]);
    }

    [Fact]
    public void Children_destroyed_at_the_end_of_the_frame_still_update_in_it_and_immediately_ones_do_not()
    {
        using var d = TestRun.Start();
        var later = d.Scene.Root.Add(new Node("later"));
        var updates = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            later.Add(new Node($"child {i}")).AddComponent(new Counter(updates, $"child {i}"));
        }
        var now = d.Scene.Root.Add(new Node("now"));
        now.Add(new Node("gone")).AddComponent(new Counter(updates, "gone"));

        later.DestroyChildren();
        now.DestroyChildrenImmediate();
        // The children are only marked for destruction here; the Step below runs their last update
        // and then removes them.
        Assert.Equal(3, later.Children.Count);
        Assert.Empty(now.Children);
        d.Step();
        Assert.Empty(later.Children);
        Assert.Equal(["child 0", "child 1", "child 2"], updates);
        Assert.Null(((Node?)null).DestroyChildren());
    }

    private sealed class Counter(List<string> updates, string name) : Component
    {
        protected override void OnUpdate() => updates.Add(name);
    }
}
