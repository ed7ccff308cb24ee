/*
 * Checks how sequences run on a component: when their steps fall, what cancels them, how they nest
 * and where their exceptions go. Each test takes a driver and a live host from `Start`, runs
 * iterator methods on the host, and moves game time by hand with `Step` or `RunFor`. The scripts
 * leave their traces in local lists and counters, which the asserts then read.
 */
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Engine.Testing;

namespace Orvane.Engine.Tests;

public sealed class SequenceTests
{
    private sealed class Host : Component
    {
    }

    private static (HeadlessDriver Driver, Host Host) Start()
    {
        var driver = HeadlessDriver.Start(new RunOptions { Seed = 1 });
        driver.Run.Scenes.Register("test", _ => { });
        driver.Run.LoadScene("test");
        var node = driver.Scene.Root.Add(new Node("host"));
        return (driver, node.AddComponent(new Host()));
    }

    [Fact]
    public void First_step_runs_at_once_and_seconds_are_game_time()
    {
        var (driver, host) = Start();
        using var _ = driver;
        var log = new List<string>();
        IEnumerable<Wait> Script()
        {
            log.Add("start");
            yield return Wait.Seconds(0.5f);
            log.Add("half");
            yield return Wait.NextFrame;
            log.Add("next");
        }
        host.Run(Script());
        // No step has been driven yet, so this entry can only come from `Run` itself, which
        // carries the script to its first yield.
        Assert.Equal(["start"], log);
        // A step is 1/60 s, so 0.5 s takes 30 steps: after 29 the script still waits, and the next
        // one resumes it.
        driver.Step(29);
        Assert.Equal(["start"], log);
        driver.Step(1);
        Assert.Equal(["start", "half"], log);
        driver.Step(1);
        Assert.Equal(["start", "half", "next"], log);
    }

    [Fact]
    public void Hiding_or_destroying_the_host_cancels_its_sequences()
    {
        var (driver, host) = Start();
        using var _ = driver;
        var reached = 0;
        IEnumerable<Wait> Script()
        {
            yield return Wait.Seconds(0.1f);
            reached++;
        }
        var first = host.Run(Script());
        host.Node.SetActive(false);
        // Well past the 0.1 s wait, so a sequence that was still alive would have raised
        // `reached`.
        driver.RunFor(0.5f);
        Assert.True(first.WasCancelled);
        host.Node.SetActive(true);
        host.Run(Script());
        host.Node.Destroy();
        driver.RunFor(0.5f);
        // Covers both sequences: the one cancelled by hiding and the one cancelled by destroying.
        Assert.Equal(0, reached);
    }

    [Fact]
    public void Nested_sequence_is_waited_for_and_an_exception_is_logged_not_thrown()
    {
        var (driver, host) = Start();
        using var _ = driver;
        var order = new List<int>();
        IEnumerable<Wait> Inner()
        {
            order.Add(1);
            yield return Wait.NextFrame;
            order.Add(2);
        }
        IEnumerable<Wait> Outer()
        {
            yield return Wait.For(Inner());
            order.Add(3);
        }
        IEnumerable<Wait> Faulty()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("boom");
        }
        host.Run(Outer());
        host.Run(Faulty());
        // An exception that escaped from `Faulty` would surface here and fail the test before the
        // asserts.
        driver.Step(3);
        Assert.Equal([1, 2, 3], order);
        Assert.Contains(driver.Run.Log.Recent, e => e.Level == LogLevel.Exception && e.Exception?.Message == "boom");
    }
}
