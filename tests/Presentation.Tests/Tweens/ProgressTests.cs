/*
 * Checks the pure maths behind the tweens, with no stage or clock: getPct turns elapsed time,
 * duration and mode into progress, getPctReflected does so for time that runs back and forth, and
 * Curve supplies custom shapes. Expected values are sampled at chosen times and compared to a few
 * decimals.
 */
using Orvane.Engine.Animation;
using static Orvane.Presentation.Tweens.Anims;

namespace Orvane.Presentation.Tests.Tweens;

public sealed class ProgressTests
{
    /// <summary>
    /// Time 1 of 2 is the halfway point. Exp gives 0.5² = 0.25 and Sqrt gives √0.5, about 0.7071.
    /// CustomCurve without a curve and an undefined mode such as 42 both fall back to linear.
    /// </summary>
    [Theory]
    [InlineData(Modes.EaseIn, 0.2f)]
    [InlineData(Modes.EaseOut, 0.8f)]
    [InlineData(Modes.EaseInOut, 0.5f)]
    [InlineData(Modes.Exp, 0.25f)]
    [InlineData(Modes.Sqrt, 0.70710677f)]
    [InlineData(Modes.ExpSCurve, 0.5f)]
    [InlineData(Modes.Linear, 0.5f)]
    [InlineData(Modes.None, 0.5f)]
    [InlineData(Modes.CustomCurve, 0.5f)]
    [InlineData(Modes.Clamp, 0f)]
    [InlineData((Modes)42, 0.5f)]
    public void Half_time_progress_follows_the_mode(Modes mode, float expected) =>
        Assert.Equal(expected, getPct(1, 2, mode), 4);

    /// <summary>
    /// The result is the mode's own end value, which is 1 for the first three but 0 for Sine,
    /// because that mode finishes where it began.
    /// </summary>
    [Theory]
    [InlineData(Modes.EaseIn, 0f, 1f)]
    [InlineData(Modes.Spring, -1f, 1f)]
    [InlineData(Modes.Clamp, 0f, 1f)]
    [InlineData(Modes.Sine, 0f, 0f)]
    public void A_zero_or_negative_duration_gives_the_end_progress(Modes mode, float maxTime, float expected) =>
        Assert.Equal(expected, getPct(0.3f, maxTime, mode), 4);

    [Theory]
    [InlineData(Modes.Spring, 1.246f)]
    [InlineData(Modes.SpringLoose, 1.384f)]
    [InlineData(Modes.SpringTight, 1.179f)]
    public void Springs_start_at_zero_overshoot_and_settle_at_one(Modes mode, float peak)
    {
        // Samples lie 0.0001 apart, fine enough to find the peak to the two decimals compared
        // below.
        var samples = Enumerable.Range(0, 10001).Select(i => (p: i / 10000f, v: getPct(i / 10000f, 1, mode))).ToArray();
        var top = samples.MaxBy(s => s.v);
        Assert.Equal(0, samples[0].v, 4);
        Assert.Equal(1, samples[^1].v, 4);
        Assert.Equal(peak, top.v, 2);
        if (mode == Modes.Spring)
        {
            Assert.InRange(top.p, 0.14f, 0.17f);
        }
    }

    /// <summary>
    /// Compared without a tolerance: Clamp is a switch at the full duration, not a steep ramp.
    /// </summary>
    [Fact]
    public void Clamp_stays_at_zero_until_the_duration_is_reached()
    {
        Assert.Equal(0, getPct(0.9999f, 1, Modes.Clamp));
        Assert.Equal(1, getPct(1, 1, Modes.Clamp));
    }

    /// <summary>
    /// Odd legs run forwards and even ones backwards: 1.25 mirrors to 2 - 1.25 = 0.75, and 2.25 is
    /// 0.25 into the third leg. The easing is applied after the mirroring.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 0.75f)]
    [InlineData(2.25f, 0.25f)]
    [InlineData(0.4f, 0.4f)]
    public void Reflected_progress_runs_back_and_forth(float time, float sameAs) =>
        Assert.Equal(getPct(sameAs, 1, Modes.EaseIn), getPctReflected(time, 1, Modes.EaseIn), 4);

    [Fact]
    public void A_custom_curve_is_read_over_the_time_of_its_last_key()
    {
        // Rises to 1 at t = 2 and comes back to 0 at t = 4.
        var hill = new Curve(new Keyframe(0, 0), new Keyframe(2, 1), new Keyframe(4, 0));
        // Progress is scaled by the last key's time, 4, so half time reads the curve at 0.5 × 4 =
        // 2, the top of the hill.
        Assert.Equal(1, getPct(0.5f, 1, Modes.CustomCurve, hill), 4);
        Assert.Equal(0, getPct(1, 1, Modes.CustomCurve, hill), 4);
        Assert.Equal(0.5f, getPct(0.25f, 1, Modes.CustomCurve, hill), 4);
    }

    [Fact]
    public void Curve_pieces_follow_their_tangents()
    {
        var line = Curve.Linear(0, 0, 2, 4);
        Assert.Equal(1f, line.Evaluate(0.5f), 4);
        // Past the last key the curve holds that key's value; without keys it evaluates to 0.
        Assert.Equal(4f, line.Evaluate(9), 4);
        Assert.Equal(0f, new Curve().Evaluate(1));
        // Flat ends: slow near the keys, a quarter in it is well under a quarter of the way.
        Assert.InRange(Curve.EaseInOut(0, 0, 1, 1).Evaluate(0.25f), 0.1f, 0.2f);
    }
}
