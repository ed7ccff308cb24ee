using Orvane.Engine.Runtime;
using Orvane.Engine.Testing;
using Orvane.Games.Pairing.Tips;

namespace Orvane.Games.Tests.Golf;

public class GolfPregameTipTests
{
    private static (HeadlessDriver Driver, GolfPregameTipView Tip) Start()
    {
        var driver = HeadlessDriver.Start(new RunOptions { Seed = 1 });
        GolfPregameTipView? tip = null;
        driver.Run.Scenes.Register("tip", scene => tip = GolfPregameTip.Build(scene.Root));
        driver.Run.LoadScene("tip");
        driver.Step(2);
        return (driver, tip!);
    }

    [Fact]
    public void The_tip_shoots_then_cancels_and_hide_stops_it_where_it_is()
    {
        var (driver, tip) = Start();
        using var _ = driver;
        Assert.Same(tip, GolfPregameTipView.instance);
        Assert.False(tip.Node.ActiveSelf);
        tip.show();
        driver.RunFor(1);
        Assert.Equal(0, tip.pointer.Color.A);
        // Mid-drag of the first shot: the arrow is out, the hand has moved the other way.
        driver.RunFor(2 + 0.667f + 2 + 1.5f - 1);
        Assert.True(tip.aimArrow.Node.ActiveSelf);
        Assert.True(tip.pointerMover.LocalPosition.X < -50);
        Assert.True(tip.aimArrow.Node.LocalPosition.X > 50);
        // Into the cancel demonstration: after its drag back the arrow is away again.
        driver.RunFor(8.667f - 4.167f + 0.667f + 2 + 2 + 4 + 1 + 0.2f);
        Assert.False(tip.aimArrow.Node.ActiveSelf);
        Assert.True(MathF.Abs(tip.pointerMover.LocalPosition.X) < 1);
        // A cancel demonstration lasts 10.667 s, the drag back inside its 2 s wait: the second
        // round's shot begins with its caption right after it.
        var secondRound = 2 + 8.667f + 10.667f;
        var elapsed = 1 + 2 + 0.667f + 2 + 1.5f - 1 + 8.667f - 4.167f + 0.667f + 2 + 2 + 4 + 1 + 0.2f;
        driver.RunFor(secondRound - elapsed + 0.5f);
        Assert.True(tip.dragText.Color.A > 0.2f);

        tip.hide();
        Assert.False(tip.Node.ActiveSelf);
        tip.show();
        driver.Step();
        Assert.Equal(0, tip.pointer.Color.A);
        Assert.Equal(System.Numerics.Vector3.Zero, tip.pointerMover.LocalPosition);
    }

    [Fact]
    public void With_no_rounds_the_tip_only_waits_with_the_hand_hidden()
    {
        var (driver, tip) = Start();
        using var _ = driver;
        tip.tipRepeats = 0;
        tip.show();
        driver.RunFor(10);
        Assert.Equal(0, tip.pointer.Color.A);
        Assert.Equal(0, tip.aimCursor.Color.A);
    }
}
