using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Engine.Testing;

namespace Orvane.Engine.Tests;

/// <summary>A step calls only the components with work in it, in the order they came live.</summary>
public sealed class StepOrderTests
{
    private sealed class Stepper(string name, List<string> log) : Component
    {
        public Action? OnStep { get; set; }

        protected override void OnFirstFrame() => log.Add($"{name} first");

        protected internal override void OnUpdate()
        {
            log.Add($"{name} update");
            OnStep?.Invoke();
        }

        protected internal override void OnLateUpdate() => log.Add($"{name} late");
    }

    private sealed class Host : Component
    {
    }

    [Fact]
    public void Components_are_stepped_in_the_order_they_came_live_and_newcomers_wait_for_the_next_step()
    {
        using var driver = HeadlessDriver.Start(new RunOptions { Seed = 1 });
        driver.Run.Scenes.Register("test", _ => { });
        driver.Run.LoadScene("test");
        var log = new List<string>();
        var root = driver.Scene.Root;
        var a = root.Add(new Node("a")).AddComponent(new Stepper("a", log));
        var idle = root.Add(new Node("idle")).AddComponent(new Host());
        var b = root.Add(new Node("b")).AddComponent(new Stepper("b", log));
        IEnumerable<Wait> Script(string name)
        {
            while (true)
            {
                yield return Wait.NextFrame;
                log.Add($"{name} sequence");
            }
        }
        // A host that is not stepped itself, with a sequence, keeps its place between the two.
        idle.Run(Script("idle"));
        driver.Step();
        Assert.Equal(["a first", "b first", "a update", "b update", "idle sequence", "a late", "b late"], log);

        // One that comes live during a step waits for the next; one hidden and shown again goes to the end.
        log.Clear();
        Stepper? late = null;
        a.OnStep = () =>
        {
            late ??= root.Add(new Node("c")).AddComponent(new Stepper("c", log));
            a.OnStep = null;
        };
        b.Node.SetActive(false);
        b.Node.SetActive(true);
        driver.Step();
        Assert.Equal(["a update", "b update", "idle sequence", "a late", "b late"], log);
        log.Clear();
        driver.Step();
        Assert.Equal(["c first", "a update", "b update", "c update", "idle sequence", "a late", "b late", "c late"], log);

        // Hidden, it is not stepped; its sequences ended with it.
        log.Clear();
        idle.Node.SetActive(false);
        a.Node.SetActive(false);
        driver.Step();
        Assert.Equal(["b update", "c update", "b late", "c late"], log);
    }
}
