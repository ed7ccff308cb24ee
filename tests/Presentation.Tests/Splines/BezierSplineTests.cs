/*
 * Checks the editing and sampling of a spline made of cubic curves joined at anchors. Points are
 * stored flat, with anchors at indices 0, 3, 6 and so on and two handles between neighbours, and
 * there is one mode per anchor. A new spline runs straight from x = 1 to x = 4 and AddCurve
 * extends it by three units, which is where most expected numbers come from. Tests that depend on
 * world positions use Placed to put the spline on a stage node; the rest use a bare component.
 */
using System.Numerics;
using Orvane.Presentation.Splines;
using Orvane.Presentation.Tests.Tweens;
using Mode = Orvane.Presentation.Splines.BezierSpline.ControlPointMode;

namespace Orvane.Presentation.Tests.Splines;

public sealed class BezierSplineTests
{
    /// <summary>
    /// Compares by distance with a strict limit, for results that carry rounding; tests that need
    /// exact values use Assert.Equal instead.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    private static BezierSpline Placed(Stage stage)
    {
        var node = stage.Add("path");
        // Starts the node at local zero, so an offset seen by a test comes from what the test
        // sets.
        node.LocalPosition = Vector3.Zero;
        return node.AddComponent(new BezierSpline());
    }

    [Fact]
    public void A_reset_spline_is_one_straight_curve_sampled_evenly()
    {
        var spline = new BezierSpline();
        // Eleven samples make ten steps of 0.3 over a length of 3, so sample 10 falls on x = 4.
        Assert.Equal(11, spline.sampledPoints);
        Assert.Equal(3, spline.getLength(), 3);
        for (var i = 0; i < 11; i++)
        {
            Near(new Vector3(1 + 0.3f * i, 0, 0), spline.uniformPts[i]);
            Assert.Equal(Vector3.UnitX, spline.uniformTangents[i]);
            Assert.Equal(0, spline.uniformTangentAngles[i]);
        }
    }

    /// <summary>
    /// Whole turns are removed, also from negative values: -0.25 becomes 0.75. Exactly 1 stays 1
    /// instead of wrapping to 0, or the end of the path could not be asked for.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 0.25f)]
    [InlineData(-0.25f, 0.75f)]
    [InlineData(1f, 1f)]
    [InlineData(0.4f, 0.4f)]
    public void Percent_wraps_into_zero_to_one(float t, float expected) =>
        Assert.Equal(expected, BezierSpline.clampPercent(t), 5);

    [Fact]
    public void Points_at_one_are_the_end_and_beyond_wrap_round()
    {
        var spline = new BezierSpline();
        Near(new Vector3(4, 0, 0), spline.GetPoint(1, true, true));
        Near(new Vector3(1, 0, 0), spline.GetPoint(2, true, true));
        Near(new Vector3(2.5f, 0, 0), spline.GetPoint(0.5f, false, true));
    }

    [Fact]
    public void Moving_an_anchor_takes_its_handles_and_a_loop_keeps_its_ends_together()
    {
        var open = new BezierSpline();
        open.AddCurve();
        // Anchor 3 goes from (4, 0, 0) to (4, 2, 0), so handles 2 and 4 must rise by the same 2.
        open.SetControlPoint(3, new Vector3(4, 2, 0));
        Near(new Vector3(3, 2, 0), open.points[2]);
        Near(new Vector3(5, 2, 0), open.points[4]);

        var ring = new BezierSpline();
        ring.AddCurve();
        ring.Loop = true;
        Near(ring.points[0], ring.points[^1]);
        // Read after the loop is closed, so that the difference checked below comes from the
        // anchor edit alone.
        var beforeLastHandle = ring.points[^2];
        // The start moves up by one unit; the last anchor must follow it, and the handle before
        // that anchor must move by the same amount.
        ring.SetControlPoint(0, new Vector3(1, 1, 0));
        Near(new Vector3(1, 1, 0), ring.points[^1]);
        Near(beforeLastHandle + Vector3.UnitY, ring.points[^2]);
    }

    [Fact]
    public void Mirrored_and_aligned_joints_keep_the_opposite_handle_consistent()
    {
        var spline = new BezierSpline();
        spline.AddCurve();
        spline.SetControlPointMode(3, Mode.Mirrored);
        // The anchor is at (4, 0, 0), so handle (3, 1, 0) reflects to 2 × 4 - 3 = 5 and 0 - 1 =
        // -1.
        spline.SetControlPoint(2, new Vector3(3, 1, 0));
        Near(new Vector3(5, -1, 0), spline.points[4]);

        spline.SetControlPointMode(3, Mode.Aligned);
        // Handle 4 now stands straight above the anchor, so handle 2 must point straight down. Its
        // length comes from its earlier offset of (-1, 1).
        spline.SetControlPoint(4, new Vector3(4, 2, 0), false);
        // The edited handle stays; the other turns opposite and keeps its length (sqrt 2).
        Near(new Vector3(4, 2, 0), spline.points[4]);
        var other = spline.points[2] - spline.points[3];
        Assert.Equal(MathF.Sqrt(2), other.Length(), 3);
        Near(new Vector3(0, -1, 0), Vector3.Normalize(other));
    }

    [Fact]
    public void Adding_after_the_first_anchor_splits_the_curve_at_its_middle()
    {
        var spline = new BezierSpline();
        spline.AddCurveAfter(0);
        // One split adds three points and one mode. The middle of 1 to 4 is 2.5, and two curves
        // take 2 × 10 + 1 = 21 samples.
        Assert.Equal(7, spline.ControlPointCount);
        Assert.Equal(3, spline.modes.Count);
        Near(new Vector3(2.5f, 0, 0), spline.points[3]);
        Assert.Equal(21, spline.sampledPoints);
    }

    [Fact]
    public void Deleting_a_segment_of_a_single_curve_does_nothing()
    {
        var spline = new BezierSpline();
        // Index 3 is a valid anchor, but removing it would leave less than one curve, so the four
        // points and two modes stay.
        spline.DeleteSegment(3);
        Assert.Equal(4, spline.ControlPointCount);
        Assert.Equal(2, spline.modes.Count);
    }

    [Fact]
    public void Deleting_the_last_anchor_removes_the_last_curve()
    {
        var spline = new BezierSpline();
        spline.AddCurve();
        spline.AddCurve();
        // Three curves have ten points with the last anchor at 9. Removing it takes three points,
        // and the path then ends at x = 7.
        spline.DeleteSegment(9);
        Assert.Equal(7, spline.ControlPointCount);
        Assert.Equal(3, spline.modes.Count);
        Near(new Vector3(7, 0, 0), spline.points[^1]);
        // Sampling must follow the deletion too, not only the stored points.
        Near(new Vector3(7, 0, 0), spline.GetPoint(1, true, true));
    }

    [Fact]
    public void Deleting_an_inner_anchor_merges_its_curves()
    {
        var spline = new BezierSpline();
        spline.AddCurve();
        spline.DeleteSegment(3);
        // Points 2, 3 and 4 go: the anchor and the handle on each side of it. The outer handles at
        // x = 2 and x = 6 then shape one straight curve of length 6.
        Assert.Equal([new(1, 0, 0), new(2, 0, 0), new(6, 0, 0), new(7, 0, 0)], spline.points);
        Assert.Equal(6, spline.getLength(), 3);
    }

    [Fact]
    public void Deleting_the_start_of_a_loop_closes_it_on_the_new_start()
    {
        var spline = new BezierSpline();
        spline.AddCurve();
        spline.AddCurve();
        spline.SetControlPointMode(3, Mode.Mirrored);
        spline.Loop = true;
        // The old anchor 3 becomes the start. Its mirrored mode must be copied to the last anchor,
        // because both ends of a loop are the same joint.
        spline.DeleteSegment(0);
        Assert.Equal(7, spline.ControlPointCount);
        Near(spline.points[0], spline.points[^1]);
        Assert.Equal(Mode.Mirrored, spline.modes[^1]);
        // The new start is a mirrored joint of the loop: its handles straddle it.
        Near(spline.points[0] - (spline.points[^2] - spline.points[0]), spline.points[1]);
    }

    [Fact]
    public void Deleting_an_anchor_leaves_the_handles_of_the_joint_that_takes_its_place_as_they_were()
    {
        var spline = new BezierSpline();
        spline.AddCurve();
        spline.AddCurve();
        spline.SetControlPointMode(6, Mode.Mirrored);
        // Handles of the mirrored joint at 6 set apart by hand: only an edit of that joint puts them straight.
        spline.points[5] = new Vector3(6, 1, 0);
        // Taken before the deletion: the expected result is the old list without anchor 3 and its
        // two handles, compared exactly so that a re-mirrored handle would show.
        var kept = spline.points.Where((_, i) => i is not (2 or 3 or 4)).ToList();
        spline.DeleteSegment(3);
        Assert.Equal(kept, spline.points);
    }

    [Fact]
    public void The_end_of_an_open_path_is_its_last_point_as_stored_wherever_the_path_stands()
    {
        using var stage = Stage.Start();
        var spline = Placed(stage);
        spline.Node.LocalPosition = new Vector3(100, 50, 0);
        // At 1 the stored point is returned without the node's position. Just before the end the
        // position is included: 1 + 3 × 5/6 = 3.5, plus 100 gives 103.5.
        Assert.Equal(new Vector3(4, 0, 0), spline.CalculatePoint(1, useLocalPos: false));
        Near(new Vector3(103.5f, 50, 0), spline.CalculatePoint(0.8333333f, useLocalPos: false));
    }

    /// <summary>
    /// Index 2 is a handle; anchors are the multiples of three.
    /// </summary>
    [Fact]
    public void Only_anchors_can_be_deleted() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new BezierSpline().DeleteSegment(2));

    [Fact]
    public void The_nearest_fraction_prefers_the_hint_on_a_path_that_doubles_back()
    {
        using var stage = Stage.Start();
        var spline = Placed(stage);
        var origin = spline.Node.WorldPosition;
        // Out along y = 0 and back a little higher: x = 2.5 lies near 1/4 and near 3/4. The
        // way back is nearer, so it is a candidate, and the hint chooses between the two.
        spline.points = [new(1, 0, 0), new(2, 0, 0), new(3, 0, 0), new(4, 0, 0), new(3, 0.15f, 0), new(2, 0.15f, 0), new(1, 0.15f, 0)];
        spline.modes = [Mode.Free, Mode.Free, Mode.Free];
        // Points and modes were assigned directly, so the samples are rebuilt before the path is
        // queried.
        spline.resampleCurve();
        // At x = 2.5 the way out is 0.1 below this point and the way back, at y of about 0.131, is
        // only 0.031 above it.
        var near = origin + new Vector3(2.5f, 0.1f, 0);
        Assert.Equal(0.25f, spline.GetClosestPointOnPath(near, 0.2f), 0.05f);
        Assert.Equal(0.75f, spline.GetClosestPointOnPath(near, 0.8f), 0.05f);
        Near(Vector3.UnitX, spline.GetDirection(0.1f));
        // The way back rises slightly at first, so its direction is held to a limit instead of an
        // exact -X.
        Assert.True(spline.GetDirection(0.9f).X < -0.95f);
    }
}
