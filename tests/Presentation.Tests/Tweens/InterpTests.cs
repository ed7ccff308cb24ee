/*
 * Checks in which frame the callbacks of interp and delay fire and what progress they receive. A
 * test starts its own Stage, runs a sequence on the stage's host and then steps the clock by whole
 * frames, so times are counted in steps of 1/60 s. Run itself carries a sequence up to its first
 * wait, which is why some assertions stand before any Step call.
 */
using Orvane.Engine.Runtime;
using static Orvane.Presentation.Tweens.Anims;

namespace Orvane.Presentation.Tests.Tweens;

public sealed class InterpTests
{
    /// <summary>
    /// Progress starts at (1/60) / 0.1, about 0.167, and not at 0. Six updates fill the 0.1 s, one
    /// inside Run and five from Step(5), and the completion needs a further frame.
    /// </summary>
    [Fact]
    public void Without_begin_or_delay_the_first_update_runs_inside_the_start_call_with_one_frame_step()
    {
        using var stage = Stage.Start();
        var values = new List<float>();
        var done = 0;
        stage.Host.Run(interp(0.1f, 0, Modes.Linear, values.Add, onDone: () => done++));
        Assert.Equal([Clock.Step / 0.1f], values, (a, b) => MathF.Abs(a - b) < 1e-4f);
        stage.Step(5);
        Assert.Equal(6, values.Count);
        Assert.Equal(1, values[^1], 4);
        Assert.Equal(0, done);
        stage.Step();
        Assert.Equal(1, done);
        stage.Step(3);
        Assert.Equal(6, values.Count);
    }

    [Fact]
    public void With_begin_the_first_update_comes_one_frame_later()
    {
        using var stage = Stage.Start();
        var log = new List<string>();
        stage.Host.Run(interp(1, 0, Modes.Linear, p => log.Add("update"), p => log.Add($"begin {p}")));
        Assert.Equal(["begin 0"], log);
        stage.Step();
        Assert.Equal(["begin 0", "update"], log);
    }

    [Fact]
    public void A_zero_duration_updates_once_with_the_end_and_finishes_a_frame_later()
    {
        using var stage = Stage.Start();
        var values = new List<float>();
        var done = false;
        stage.Host.Run(interp(0, 0, Modes.EaseOut, values.Add, onDone: () => done = true));
        Assert.Equal([1f], values);
        Assert.False(done);
        stage.Step();
        Assert.True(done);
        Assert.Single(values);
    }

    [Fact]
    public void After_a_delay_the_first_update_carries_the_overshoot_plus_one_step()
    {
        using var stage = Stage.Start();
        var values = new List<float>();
        var run = EngineRun.Current;
        // Set by the first update alone, so it marks the moment the delay ended.
        double? firstAt = null;
        stage.Host.Run(interp(1, 0.5f, Modes.Linear, p =>
        {
            firstAt ??= run.Clock.SceneTime;
            values.Add(p);
        }));
        var started = run.Clock.SceneTime;
        // 29 steps are about 0.483 s, still inside the delay; two more reach about 0.517 s.
        stage.Step(29);
        Assert.Empty(values);
        stage.Step(2);
        Assert.NotEmpty(values);
        var waited = firstAt!.Value - started;
        Assert.True(waited >= 0.5 - 1e-6);
        // With a duration of 1 s, progress equals elapsed seconds and can be compared with the
        // overshoot directly. A wait of 0.5167 s would give 0.0167 + 0.0167 = 0.0333.
        Assert.Equal((float)(waited - 0.5) + Clock.Step, values[0], 4);
        Assert.True(values[0] >= Clock.Step - 1e-6f);
    }

    [Fact]
    public void Stopping_the_host_cancels_the_tween_without_its_completion()
    {
        using var stage = Stage.Start();
        var updates = 0;
        var done = false;
        stage.Host.Run(interp(1, 0, Modes.Linear, _ => updates++, onDone: () => done = true));
        stage.Step(3);
        stage.Host.StopAllSequences();
        // Two seconds is twice the tween's length, so a tween that survived the stop would have
        // completed by now. The four updates are one inside Run and three from Step(3).
        stage.Step(120);
        Assert.Equal(4, updates);
        Assert.False(done);
    }

    [Fact]
    public void A_delay_of_zero_acts_at_once_and_a_positive_one_waits()
    {
        using var stage = Stage.Start();
        var now = false;
        stage.Host.Run(delay(0, () => now = true));
        Assert.True(now);
        var later = false;
        stage.Host.Run(delay(0.25f, () => later = true));
        // 0.25 s is 15 steps, so 14 leave the callback one frame short.
        stage.Step(14);
        Assert.False(later);
        stage.Step(1);
        Assert.True(later);
    }

    /// <summary>
    /// The exception must come from the call to interp itself, since the sequence is never run
    /// here. A check inside an iterator body would wait for the first enumeration and fail this
    /// test.
    /// </summary>
    [Fact]
    public void An_update_is_required() =>
        Assert.Throws<ArgumentNullException>(() => interp(1, 0, Modes.Linear, null!));
}
