/*
 * Checks how far, how long and how often a screen shake moves its parent nodes, and how a jolt
 * detector reports to its delegate. The shake tests call Setup for a stage with a shaker, make a
 * request through the static startShake, then count frames with FramesToEnd. Requests carry no
 * target, so a shaker has to be on the stage before one can have an effect. Durations are asserted
 * as frame ranges at 1/60 s a step, which leaves room for rounding.
 */
using System.Numerics;
using Orvane.Engine.Scene;
using Orvane.Presentation.Effects;
using Orvane.Presentation.Tests.Tweens;

namespace Orvane.Presentation.Tests.Effects;

public sealed class ScreenShakeTests
{
    private static (Stage Stage, ScreenShakeUI Shaker, List<Node> Parents) Setup(int parents)
    {
        var stage = Stage.Start();
        var list = Enumerable.Range(0, parents).Select(i => stage.Add($"table{i}")).ToList();
        var shaker = stage.Add("shaker").AddComponent(new ScreenShakeUI { shakeParents = list, shakeRange = new Vector2(20, 40) });
        // These steps run before a test reads a rest position or makes its first request.
        stage.Step(3);
        return (stage, shaker, list);
    }

    /// <summary>Frames until the shake is over.</summary>
    private static int FramesToEnd(Stage stage, ScreenShakeUI shaker)
    {
        var frames = 0;
        // The cap stops a shake that never ends from hanging the run; 600 lies outside the ranges
        // the callers assert, so it fails there.
        while (shaker.shakeActive && frames < 600)
        {
            stage.Step();
            frames++;
        }
        return frames;
    }

    [Fact]
    public void A_shake_moves_the_parents_and_puts_them_back_exactly()
    {
        var (stage, shaker, parents) = Setup(1);
        using var _ = stage;
        var rest = parents[0].WorldPosition;
        ScreenShakeUI.startShake(true);
        var moved = 0f;
        for (var i = 0; i < 20; i++)
        {
            stage.Step();
            // A single frame may land close to rest, so the largest distance over 20 frames is
            // kept. Its upper limit of 40 is the Y of shakeRange.
            moved = MathF.Max(moved, Vector3.Distance(rest, parents[0].WorldPosition));
        }
        Assert.InRange(moved, 1, 40);
        FramesToEnd(stage, shaker);
        Assert.Equal(rest, parents[0].WorldPosition);
    }

    [Fact]
    public void Parents_share_the_remaining_time()
    {
        var (stage, shaker, _) = Setup(2);
        using var __ = stage;
        ScreenShakeUI.startShake(false);
        // 0.3 s spent twice a frame: about 0.15 s.
        Assert.InRange(FramesToEnd(stage, shaker), 8, 10);
    }

    [Fact]
    public void A_small_request_never_cuts_a_large_shake_and_a_large_one_takes_over_a_small()
    {
        var (stage, shaker, _) = Setup(1);
        using var __ = stage;
        ScreenShakeUI.startShake(true);
        stage.Step(6);
        ScreenShakeUI.startShake(false);
        Assert.True(shaker.activeShakeLarge);
        // A large shake lasts 1 s, or 60 frames; 6 are spent, so about 54 remain. Had the small
        // request taken over, about 18 would remain.
        Assert.InRange(FramesToEnd(stage, shaker), 52, 55);

        // The large shake has ended by now, so this starts a small one for the next request to
        // overtake.
        ScreenShakeUI.startShake(false);
        stage.Step(6);
        ScreenShakeUI.startShake(true);
        Assert.Equal(40, shaker.currentShakeRange);
        Assert.Equal(1, shaker.shakeTime);
        Assert.InRange(FramesToEnd(stage, shaker), 59, 63);
    }

    [Fact]
    public void A_repeated_request_restarts_the_time_without_a_second_sequence()
    {
        var (stage, shaker, _) = Setup(1);
        using var __ = stage;
        ScreenShakeUI.startShake(false);
        // 12 of the 18 frames in 0.3 s are spent. Without a restart about 6 would remain, so 17 to
        // 19 proves the time began again.
        stage.Step(12);
        ScreenShakeUI.startShake(false);
        // A second sequence would spend the time twice as fast.
        Assert.InRange(FramesToEnd(stage, shaker), 17, 19);
    }

    [Fact]
    public void Hiding_the_shaker_mid_shake_puts_the_parents_back_and_the_next_shake_runs()
    {
        var (stage, shaker, parents) = Setup(1);
        using var __ = stage;
        var rest = parents[0].WorldPosition;
        ScreenShakeUI.startShake(true);
        stage.Step(5);
        shaker.Node.SetActive(false);
        // No step comes between hiding and this check, so the parents must be put back within
        // SetActive itself.
        Assert.Equal(rest, parents[0].WorldPosition);
        shaker.Node.SetActive(true);
        ScreenShakeUI.startShake(false);
        Assert.True(shaker.shakeActive);
        Assert.InRange(FramesToEnd(stage, shaker), 17, 19);
        Assert.Equal(rest, parents[0].WorldPosition);
    }

    [Fact]
    public void Without_a_shaker_a_request_does_nothing()
    {
        using var stage = Stage.Start();
        ScreenShakeUI.startShake(true);
        stage.Step();
        Assert.Null(ScreenShakeUI.instance);
    }

    private sealed class Counter : IShakeDelegate
    {
        public int Count { get; private set; }

        public void shakeActivated() => Count++;
    }

    [Fact]
    public void The_detector_reports_a_jolt_once_then_rests()
    {
        using var stage = Stage.Start();
        var accel = Vector3.Zero;
        // Gets the same jolts but has no delegate; its input buffer must stay at zero.
        var quiet = stage.Add("quiet").AddComponent(new ShakeDetector { acceleration = () => accel });
        var counter = new Counter();
        var detector = stage.Add("detector").AddComponent(new ShakeDetector { acceleration = () => accel, shakeDelegate = counter });
        stage.Step(2);
        for (var i = 0; i < 30; i++)
        {
            // Violent back-and-forth: 200 units of change a frame.
            accel = new Vector3(i % 2 == 0 ? 100 : -100, 0, 0);
            stage.Step();
        }
        Assert.Equal(Vector3.Zero, quiet.inputBuffer);
        // Thirty frames of jolts give one report, and the timer below is still running at the end.
        Assert.Equal(1, counter.Count);
        Assert.True(detector.shakeTimer > 0);
    }
}
