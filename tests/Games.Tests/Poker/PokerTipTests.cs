/*
 * Pins the total running time of the pregame tip by stepping a headless engine to just before and
 * just after its expected end. The tip is built by hand on a bare scene, with its labels and
 * pointer nodes as children.
 */
using Orvane.Engine.Drawing;
using Orvane.Engine.Text;
using Orvane.Engine.Scene;
using Orvane.Engine.Testing;
using Orvane.Games.Poker.Views;

namespace Orvane.Games.Tests.Poker;

public class PokerTipTests
{
    [Fact]
    public void A_pass_of_the_tip_lasts_the_three_texts_stays_and_the_last_fade()
    {
        using var d = HeadlessDriver.Start();
        Node? root = null;
        d.Run.Scenes.Register("bare", scene => root = scene.Root);
        d.Run.LoadScene("bare");
        d.Step();
        var node = root!.Add(new Node("tip"));
        Node Text(string name)
        {
            var n = node.Add(new Node(name));
            n.AddComponent(new Label(name, new TextStyle()));
            return n;
        }
        var tip = node.AddComponent(new PokerPregameTipView
        {
            tapText = Text("tap"),
            scoreText = Text("score"),
            sharedText = Text("shared"),
            pointerMover = node.Add(new Node("mover")),
            pointerPositions = [node.Add(new Node("from")), node.Add(new Node("to"))],
            tipRepeats = 2,
            animStartDelay = 1,
        });
        d.Step();
        tip.show();

        // 1 s before the first pass, then two passes of 3 + 4 + 3 s of texts and a 0.5 s fade.
        d.RunFor(21.8f);
        Assert.True(node.ActiveSelf, "the tip ended before its second pass was over");
        d.RunFor(0.4f);
        Assert.False(node.ActiveSelf, "the tip outlasted its passes");
    }
}
