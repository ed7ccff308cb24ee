using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Testing;
using Orvane.Foundation.Device;
using Orvane.Presentation.Device;
using Orvane.Presentation.Transitions;

namespace Orvane.Presentation.Tests.Device;

public sealed class SingletonManagerTests
{
    [Fact]
    public void The_manager_sets_up_once_and_every_canvas_ends_with_one_transition_view_on_top()
    {
        using var d = HeadlessDriver.Start(new RunOptions { Seed = 1 });
        d.Run.Scenes.Register("start", _ => { });
        d.Run.LoadScene("start");
        var made = 0;
        TransitionView Template()
        {
            made++;
            return new Node("made wipe").AddComponent(new TransitionView());
        }

        // The first canvas has no view: one is made there, in front of what it already holds.
        var first = Canvas(d, "canvas 1");
        var manager = first.Add(new Node("manager")).AddComponent(new SingletonManager { popupCanvas = first, transitionViewPerfab = Template });
        d.Step();
        Assert.NotNull(manager.Monitor);
        Assert.True(Vibration.isInitialized);
        Assert.Equal(60, DeviceServices.Current.TargetFrameRate);
        AssertOneViewOnTop(first);
        Assert.Equal(1, made);
        // The live view is ready but not covering: a covering one would hold the screen's input.
        Assert.False(TransitionView.Instance!.Node.ActiveSelf);

        // The start scene again: its canvas's switched-off view comes alive (idle until a wipe), none is made, and the duplicate goes.
        var second = Canvas(d, "canvas 2");
        var kept = second.Add(new Node("kept wipe"));
        kept.SetActive(false);
        var keptView = kept.AddComponent(new TransitionView());
        second.Add(new Node("late sibling"));
        var duplicate = second.Add(new Node("manager again")).AddComponent(new SingletonManager { popupCanvas = second, transitionViewPerfab = Template });
        Assert.True(duplicate.IsDestroyed);
        Assert.Same(manager, SingletonManager.instance);
        Assert.Same(keptView, TransitionView.Instance);
        Assert.False(kept.ActiveSelf);
        AssertOneViewOnTop(second);
        Assert.Equal(1, made);
    }

    private static Node Canvas(HeadlessDriver d, string name)
    {
        var canvas = d.Scene.Root.Add(new Node(name));
        canvas.Stretch();
        canvas.Add(new Node("content"));
        return canvas;
    }

    private static void AssertOneViewOnTop(Node canvas)
    {
        var view = Assert.Single(canvas.GetComponentsInChildren<TransitionView>());
        Assert.Same(canvas, view.Node.Parent);
        Assert.Equal(canvas.Children.Count - 1, view.Node.SiblingIndex);
    }
}
