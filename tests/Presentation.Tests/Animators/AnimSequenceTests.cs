/*
 * Checks the timing of the sequences that bring elements, letters or messages in, hold them, and
 * take them out again. A sequence starts when its node becomes active, so most tests build the
 * node inactive, attach everything, and only then activate it. Time is then advanced frame by
 * frame or in longer runs, and positions, alpha, text and the node's own active state are read at
 * chosen moments. The element and letter sequences finish by deactivating their node.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Presentation.Animators;
using Orvane.Presentation.Tests.Tweens;

namespace Orvane.Presentation.Tests.Animators;

public sealed class AnimSequenceTests
{
    /// <summary>
    /// Length of one stage step in seconds, used as the timing tolerance because events can be seen
    /// only between steps.
    /// </summary>
    private const float Frame = 1 / 60f;

    [Fact]
    public void Ten_elements_enter_staggered_hold_leave_and_the_node_hides()
    {
        using var stage = Stage.Start();
        var row = stage.Add("row");
        row.SetActive(false);
        var elems = Enumerable.Range(0, 10).Select(i =>
        {
            var e = row.Add(new Node($"e{i}"));
            e.LocalPosition = new Vector3(100 * i, 0, 0);
            e.AddComponent(new Sprite(SolidArt.Instance));
            return e;
        }).ToList();
        row.AddComponent(new AnimSequenceAny { elems = elems });
        var clock = EngineRun.Current.Clock;
        var entered = new double?[10];
        var left = new double?[10];
        double? hidden = null;
        var start = clock.SceneTime;
        // Records the first time each event is seen, as seconds since the start. Positions are
        // measured from each element's resting place at 100 × i: far to the left means it has been
        // put at its entry point, and to the right, over a second later, means it is leaving.
        void Watch()
        {
            for (var i = 0; i < 10; i++)
            {
                var x = elems[i].LocalPosition.X - 100 * i;
                if (entered[i] is null && x < -100)
                {
                    entered[i] = clock.SceneTime - start;
                }
                // The move out shows a frame after it starts; the spring in has settled by then.
                if (left[i] is null && entered[i] is { } e && clock.SceneTime - start - e > 1.01 && x > 0.001f)
                {
                    left[i] = clock.SceneTime - start - Frame;
                }
            }
            if (hidden is null && !row.ActiveSelf)
            {
                hidden = clock.SceneTime - start;
            }
        }
        row.SetActive(true);
        Watch();
        Assert.All(elems, e => Assert.Equal(0, e.GetComponent<Sprite>()!.Alpha, 2));
        // The 6-second limit ends the loop if the row never hides; the checks on hidden then fail
        // instead of the test hanging.
        while (hidden is null && clock.SceneTime - start < 6)
        {
            stage.Step();
            Watch();
        }
        Assert.Equal(0, entered[0]!.Value, 4);
        // Nine gaps between ten elements make 0.225 s, so the stagger is 0.025 s. The extra 0.0001
        // in the tolerance absorbs rounding.
        Assert.Equal(0.225, entered[9]!.Value, Frame + 1e-4);
        Assert.Equal(1.025, left[0]!.Value - entered[9]!.Value, Frame + 1e-4);
        Assert.Equal(2.025, hidden!.Value - left[9]!.Value, Frame + 1e-4);
    }

    [Fact]
    public void With_no_elements_it_only_waits_and_hides()
    {
        using var stage = Stage.Start();
        var node = stage.Add("empty");
        node.AddComponent(new AnimSequenceAny());
        // The wait is 3 s, or 180 frames: at 179 the node is still there, and the next step hides
        // it.
        stage.Step(179);
        Assert.True(node.ActiveSelf);
        stage.Step();
        Assert.False(node.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Letters_fly_in_to_their_places_and_out_again_from_the_left_or_the_origin(bool down)
    {
        using var stage = Stage.Start();
        var title = stage.Add("title");
        title.SetActive(false);
        var letters = Enumerable.Range(0, 2).Select(i =>
        {
            var e = title.Add(new Node($"l{i}"));
            e.LocalPosition = new Vector3(300 + 100 * i, 50, 0);
            return e.AddComponent(new Label("A", new Orvane.Engine.Text.TextStyle()));
        }).ToList();
        title.AddComponent(new AnimSequenceLetters { elems = letters, animDirDown = down });
        title.SetActive(true);
        stage.Step();
        var first = letters[0].Node.LocalPosition;
        // Letter 0 rests at (300, 50). Going down it starts near the origin; otherwise it starts
        // over 150 units to the left of its place.
        Assert.True(down ? first.Length() < 100 : first.X < 150, $"letter 0 starts at {first}");
        // In place after its 1 s flight; the first exit starts 1.05 s in.
        stage.Driver.RunFor(1.02f);
        Assert.Equal(new Vector3(300, 50, 0), letters[0].Node.LocalPosition);
        Assert.Equal(1, letters[1].Alpha, 3);
        // Now about 2.04 s in, the first letter has finished an exit of just under a second. It
        // ends at the origin, or about 200 units to the right of its place, and has faded out.
        stage.Driver.RunFor(1f);
        var gone = letters[0].Node.LocalPosition;
        Assert.True(down ? gone.Length() < 1 : gone.X > 499, $"letter 0 leaves to {gone}");
        Assert.Equal(0, letters[0].Alpha, 3);
        stage.Driver.RunFor(2.1f);
        Assert.False(title.ActiveSelf);
    }

    [Fact]
    public void Messages_fade_in_hold_by_length_and_restart_after_hiding()
    {
        using var stage = Stage.Start();
        var node = stage.Add("tips");
        node.SetActive(false);
        var label = node.AddComponent(new Label("", new Orvane.Engine.Text.TextStyle()));
        node.AddComponent(new AnimSequenceText { label = label, messages = [new string('x', 50), "second"] });
        node.SetActive(true);
        // 0.3 s in, then fully shown for 2 + 50 × 0.01 = 2.5 s.
        stage.Driver.RunFor(2.7f);
        Assert.Equal(1, label.Alpha);
        stage.Driver.RunFor(0.2f);
        Assert.True(label.Alpha < 1);
        stage.Driver.RunFor(1.5f);
        Assert.Equal("second", label.Text);
        // Hiding clears the text at once, and showing again begins with the first message at zero
        // alpha rather than going on from the second.
        node.SetActive(false);
        Assert.Equal("", label.Text);
        node.SetActive(true);
        Assert.Equal(new string('x', 50), label.Text);
        Assert.Equal(0, label.Alpha);
    }
}
