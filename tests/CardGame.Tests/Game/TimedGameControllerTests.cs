/*
 * Checks the round clock and the gate that decides whether the player may act. The clock uses up a
 * buffer before the round time and calls timeout at zero. Play is open only if the input gate is
 * open, no pause reason is held and the game is not ending, so the tests change these one at a
 * time. The controller lives in a loaded scene and moves on only when the driver runs frames.
 */
using Orvane.CardGame.Game;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Testing;

namespace Orvane.CardGame.Tests.Game;

public sealed class TimedGameControllerTests : IDisposable
{
    private sealed class Display : ITimerDisplay
    {
        public float Shown { get; private set; }

        public void resetTimer(float timeMax) => Shown = timeMax;

        public void setTimer(float time, float timeMax, bool animated) => Shown = time;
    }

    /// <summary>
    /// Counts the two hooks, so a test can tell one call from several.
    /// </summary>
    private sealed class Controller : TimedGameController
    {
        public int Timeouts { get; private set; }

        public int Closings { get; private set; }

        public override void timeout() => Timeouts++;

        protected override void onPlayClosed() => Closings++;
    }

    private readonly HeadlessDriver driver = HeadlessDriver.Start(new RunOptions { Seed = 3 });
    private readonly Controller controller;

    public TimedGameControllerTests()
    {
        driver.Run.Scenes.Register("game", _ => { });
        driver.Run.LoadScene("game");
        // Added only after the load, because the node has to hang under the root of the loaded
        // scene.
        controller = driver.Scene.Root.Add(new Node("controller")).AddComponent(new Controller { timerView = new Display() });
    }

    public void Dispose() => driver.Dispose();

    [Fact]
    public void Buffer_runs_out_first_then_the_round_time_reaches_zero_and_times_out_once()
    {
        controller.setRoundTime(1);
        controller.timerReset();
        controller.timerStart();
        controller.inputStart();
        driver.RunFor(3);
        // Three seconds have gone into the buffer alone, so the round second is still whole. The
        // next 1.1 s then use it up.
        Assert.Equal(1, controller.timeNow, 3);
        driver.RunFor(1.1f);
        Assert.Equal(0, controller.timeNow);
        Assert.Equal(1, controller.Timeouts);
        Assert.False(controller.timeFlowing);
        Assert.False(controller.inputActive);
        driver.RunFor(1);
        // Another second at zero must not time out again.
        Assert.Equal(1, controller.Timeouts);
    }

    [Fact]
    public void Play_stays_closed_behind_a_pause_even_when_a_sequence_opens_the_gate()
    {
        controller.inputStart();
        controller.timerStart();
        Assert.True(controller.isPlayOpen);
        controller.holdPlay(PauseReason.PauseDialog);
        // Opens the gate itself, as a finished sequence would, but the held reason still keeps
        // play closed.
        controller.inputStart();
        Assert.False(controller.isPlayOpen);
        var before = controller.timeBuffer;
        driver.RunFor(1);
        // The timer was started and never stopped, yet the buffer stands still while play is held.
        Assert.Equal(before, controller.timeBuffer);
        controller.releasePlay(PauseReason.PauseDialog);
        Assert.True(controller.isPlayOpen);
        // Runs a frame with play open before the ending closes it.
        driver.Step();
        controller.markEnding();
        controller.inputStart();
        Assert.False(controller.isPlayOpen);
        driver.Step();
        // The count covers the whole test: one closing is reported by now, although play was shut
        // both by the pause and by the ending.
        Assert.Equal(1, controller.Closings);
    }

    [Fact]
    public void Lifting_a_pause_does_not_open_a_gate_that_the_deal_keeps_closed()
    {
        controller.inputPause();
        controller.holdPlay(PauseReason.PauseDialog);
        controller.releasePlay(PauseReason.PauseDialog);
        // Releasing takes back only its own reason. The gate was closed separately and needs its
        // own inputStart.
        Assert.False(controller.isPlayOpen);
    }

    [Fact]
    public void Two_pauses_then_one_resume_restore_what_ran()
    {
        controller.timerStart();
        driver.GoToBackground();
        // The second pause finds the clock already stopped. If it saved that state over the first
        // one, coming back would leave the clock standing.
        driver.GoToBackground();
        Assert.False(controller.timeFlowing);
        driver.ComeToForeground();
        Assert.True(controller.timeFlowing);
        // Input was never started, so resuming must not switch it on.
        Assert.False(controller.inputActive);
    }

    [Fact]
    public void Input_delay_holds_an_open_gate_for_that_long()
    {
        controller.inputStart();
        controller.inputDelay(0.5f);
        Assert.False(controller.isInputActive());
        driver.RunFor(0.51f);
        Assert.True(controller.isInputActive());
    }
}
