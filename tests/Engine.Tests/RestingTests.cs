using System.Numerics;
using Orvane.Engine.Input;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Engine.Testing;

namespace Orvane.Engine.Tests;

/// <summary>A still screen whose stepping components all rest skips its steps until something happens.</summary>
public sealed class RestingTests
{
    private class Idler : Component
    {
        public int Updates { get; private set; }

        public bool Idle { get; set; } = true;

        protected internal override bool Resting => Idle;

        protected internal override void OnUpdate() => Updates++;
    }

    // Adds steps of its own without saying whether they rest.
    private sealed class BusyIdler : Idler
    {
        public int ownUpdates;

        protected internal override void OnUpdate()
        {
            base.OnUpdate();
            ownUpdates++;
        }
    }

    private static (HeadlessDriver Driver, Idler Idler) Start()
    {
        var driver = HeadlessDriver.Start(new RunOptions { Seed = 1 });
        driver.Run.Scenes.Register("test", _ => { });
        driver.Run.LoadScene("test");
        var idler = driver.Scene.Root.Add(new Node("idler")).AddComponent(new Idler());
        // The load and the first step (which starts the component) are not quiet; the next one is.
        driver.Step(3);
        return (driver, idler);
    }

    /// <summary>Ten more steps run nothing of the idler.</summary>
    private static void AssertRests(HeadlessDriver driver, Idler idler)
    {
        var updates = idler.Updates;
        driver.Step(10);
        Assert.Equal(updates, idler.Updates);
    }

    [Fact]
    public void Resting_steps_move_the_clock_and_run_nothing_until_something_happens()
    {
        var (driver, idler) = Start();
        using var _ = driver;
        var run = driver.Run;
        var (updates, rested, time) = (idler.Updates, run.RestedSteps, run.Clock.Time);
        driver.Step(60);
        Assert.Equal(updates, idler.Updates);
        Assert.Equal(rested + 60, run.RestedSteps);
        Assert.Equal(time + 1, run.Clock.Time, 4);

        // Each of these wakes it for full steps, after which it rests again: a step that took
        // something in is followed by one more, which shows that it changed nothing. Of those,
        // only a step that took input, or came after a change on screen, runs the idler: the
        // others pass over it, as it rests.
        var wakers = new (string What, Action Do, int Steps, int Updates)[]
        {
            ("input", () => run.Enqueue(InputEvent.Move(new Vector2(5, 5))), 2, 1),
            ("posted work", () => run.MainThread.Post(() => { }), 2, 0),
            ("a change on screen made between steps", () => idler.Node.LocalPosition += Vector3.UnitX, 1, 1),
            ("a new window size", () => run.WindowPixels += Vector2.One, 1, 1),
        };
        foreach (var (what, wake, steps, stepped) in wakers)
        {
            (updates, rested) = (idler.Updates, run.RestedSteps);
            wake();
            driver.Step(10);
            Assert.True(run.RestedSteps == rested + 10 - steps, $"{what}: {10 - (run.RestedSteps - rested)} full steps");
            Assert.True(idler.Updates == updates + stepped, $"{what}: the idler was stepped {idler.Updates - updates} times");
        }

        // A component that has work of its own is stepped on every step.
        idler.Idle = false;
        updates = idler.Updates;
        driver.Step(10);
        Assert.Equal(updates + 10, idler.Updates);
    }

    [Fact]
    public void A_sequence_a_subclass_with_steps_of_its_own_or_a_newcomer_keeps_the_steps_running()
    {
        var (driver, idler) = Start();
        using var _ = driver;
        var root = driver.Scene.Root;

        // A running sequence.
        IEnumerable<Wait> Wobble()
        {
            for (var i = 0; i < 5; i++)
            {
                yield return Wait.NextFrame;
            }
        }
        var rested = driver.Run.RestedSteps;
        idler.Run(Wobble());
        driver.Step(10);
        // Full steps while it ran.
        Assert.InRange(10 - (driver.Run.RestedSteps - rested), 5, 7);
        AssertRests(driver, idler);

        // A subclass that added steps is never taken to rest by its base's word.
        var busy = root.Add(new Node("busy")).AddComponent(new BusyIdler());
        driver.Step(10);
        Assert.Equal(10, busy.ownUpdates);
        busy.Node.SetActive(false);
        driver.Step(2);
        AssertRests(driver, idler);

        // A component not yet started is started by the next step.
        var late = root.Add(new Node("late")).AddComponent(new Idler());
        driver.Step(1);
        Assert.True(late.Started);
    }

    private sealed class Drifter : Component
    {
        protected internal override void OnUpdate() => Node.LocalPosition += Vector3.UnitX;
    }

    // Wakes another component in its own step, as a controller calls its views.
    private sealed class Waker : Component
    {
        public Idler? Wakes;

        protected internal override void OnUpdate() => Wakes?.Idle = false;
    }

    [Fact]
    public void A_step_passes_over_what_rests_and_runs_the_rest()
    {
        var (driver, idler) = Start();
        using var _ = driver;
        var root = driver.Scene.Root;
        var worker = root.Add(new Node("worker")).AddComponent(new Idler { Idle = false });
        driver.Step(10);
        var (updates, work) = (idler.Updates, worker.Updates);
        driver.Step(10);
        Assert.Equal(work + 10, worker.Updates);
        Assert.Equal(updates, idler.Updates);

        // A step that takes input runs everything.
        driver.Run.Enqueue(InputEvent.Move(new Vector2(5, 5)));
        driver.Step(1);
        Assert.Equal(updates + 1, idler.Updates);

        // So does each step after one that changed the screen: what rests may derive from it.
        var drifter = root.Add(new Node("drifter")).AddComponent(new Drifter());
        driver.Step(2);
        updates = idler.Updates;
        driver.Step(10);
        Assert.Equal(updates + 10, idler.Updates);
        drifter.Enabled = false;
        driver.Step(2);
        updates = idler.Updates;
        driver.Step(10);
        Assert.Equal(updates, idler.Updates);

        // Asked just before its turn: woken earlier in a step (components step in the order
        // they came live), it is stepped in that very step.
        var waker = root.Add(new Node("waker")).AddComponent(new Waker());
        var woken = root.Add(new Node("woken")).AddComponent(new Idler());
        driver.Step(2);
        var before = woken.Updates;
        waker.Wakes = woken;
        driver.Step(1);
        Assert.Equal(before + 1, woken.Updates);
    }
}
