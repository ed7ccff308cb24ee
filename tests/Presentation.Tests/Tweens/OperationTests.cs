/*
 * Checks the ready-made tweens on nodes, sprites, groups and audio sources: what they write to the
 * target, in which frame, and what they leave untouched. A test builds a target on a fresh Stage,
 * runs the returned sequence on the separate host node and reads the target between steps. The
 * expected numbers follow from steps of 1/60 s and from the 50-unit offset of a slide. Several
 * tests give the target an odd starting value first, so that a write, or the lack of one, shows.
 */
using System.Numerics;
using Orvane.Engine.Audio;
using Orvane.Engine.Drawing;
using static Orvane.Presentation.Tweens.Anims;

namespace Orvane.Presentation.Tests.Tweens;

public sealed class OperationTests
{
    [Fact]
    public void A_zero_time_move_is_at_start_then_at_end_then_done()
    {
        using var stage = Stage.Start();
        var card = stage.Add("card");
        var done = false;
        var steps = move(card, new Vector3(10, 20, 0), new Vector3(100, 200, 0), 0, 0, Modes.EaseOut, () => done = true);
        // Building the sequence must not touch the card; the start position is written only once
        // the host runs it.
        Assert.NotEqual(new Vector3(10, 20, 0), card.WorldPosition);
        stage.Host.Run(steps);
        Assert.Equal(new Vector3(10, 20, 0), card.WorldPosition);
        stage.Step();
        Assert.Equal(new Vector3(100, 200, 0), card.WorldPosition);
        Assert.False(done);
        stage.Step();
        Assert.True(done);
    }

    [Fact]
    public void A_colour_tween_given_no_time_lasts_the_default()
    {
        using var stage = Stage.Start();
        var sprite = stage.Add("glow").AddComponent(new Sprite(SolidArt.Instance, Color.Black));
        var done = false;
        stage.Host.Run(color(sprite, Color.White, 0, onDone: () => done = true));
        // 0.3 s is 18 steps of 1/60 s.
        stage.Step(17);
        // Still short of white after 17 of 18 steps, which rules out a tween that treats zero time
        // as an instant jump.
        Assert.InRange(sprite.Color.R, 0.5f, 0.9999f);
        stage.Step();
        Assert.Equal(Color.White, sprite.Color);
        // The end value and the completion fall in different frames: white on step 18, the
        // callback on step 19.
        Assert.False(done);
        stage.Step();
        Assert.True(done);
    }

    [Fact]
    public void A_spring_scale_overshoots_and_keeps_z_at_one()
    {
        using var stage = Stage.Start();
        var badge = stage.Add("badge");
        // Starts away from 1 on the z axis, so the check in the loop proves that the tween writes
        // z as well, from its very first frame.
        badge.Scale = new Vector3(3, 3, 3);
        var peak = 0f;
        stage.Host.Run(scale(badge, 0, 1, 1, 0, Modes.Spring));
        // 70 steps outlast the 60 of the one-second tween. The scale is read before each step, so
        // the state left by Run is sampled too.
        for (var i = 0; i < 70; i++)
        {
            peak = MathF.Max(peak, badge.Scale.X);
            Assert.Equal(1, badge.Scale.Z);
            stage.Step();
        }
        // A range is used because samples 1/60 s apart can miss the exact top of the curve, which
        // ProgressTests puts at about 1.246.
        Assert.InRange(peak, 1.22f, 1.25f);
        Assert.Equal(1, badge.Scale.X, 4);
    }

    [Fact]
    public void Spin_writes_only_z_and_rotate_waits_a_frame_without_setting_its_start()
    {
        using var stage = Stage.Start();
        var wheel = stage.Add("wheel");
        wheel.Rotation = new Vector3(10, 20, 5);
        stage.Host.Run(spin(wheel, 0, 90, 0.5f, 0, Modes.Linear));
        // The start angle 0 replaces the 5 inside Run, while x and y keep the values set above.
        Assert.Equal(new Vector3(10, 20, 0), wheel.Rotation);
        stage.Driver.RunFor(0.6f);
        Assert.Equal(new Vector3(10, 20, 90), wheel.Rotation);

        var dial = stage.Add("dial");
        dial.Rotation = new Vector3(0, 0, 33);
        stage.Host.Run(rotate(dial, new Vector3(0, 0, 0), new Vector3(0, 0, 60), 1, 0, Modes.Linear));
        // Unlike spin, rotate leaves the old 33 degrees in place until its first update.
        Assert.Equal(new Vector3(0, 0, 33), dial.Rotation);
        stage.Step();
        // One step of a linear 60-degree turn over 1 s is 60 / 60 = 1 degree, counted from the
        // given start and not from 33.
        Assert.Equal(1, dial.Rotation.Z, 3);
    }

    [Fact]
    public void A_slide_out_leaves_the_target_at_rest_and_invisible_ready_to_slide_in()
    {
        using var stage = Stage.Start();
        var label = stage.Add("title").AddComponent(new Sprite(SolidArt.Instance, new Color(1, 0, 0)));
        label.Node.LocalPosition = new Vector3(300, 400, 0);
        stage.Host.Run(slideOut(label, SlideDir.Left, 0.2f));
        stage.Step(6);
        // Six of twelve steps cover half of the 50 units to the left: 300 - 25 = 275.
        Assert.Equal(275, label.Node.LocalPosition.X, 3);
        stage.Step(7);
        // The offset is undone once the slide is over, so the resting place is not lost and a
        // later slideIn can take it from the node. Only the alpha of 0 keeps the label hidden.
        Assert.Equal(new Vector3(300, 400, 0), label.Node.LocalPosition);
        Assert.Equal(new Color(1, 0, 0, 0), label.Color);

        stage.Host.Run(slideIn(label, SlideDir.Down, 0.2f));
        // Sliding in downwards starts 50 units below rest on the y axis, 400 - 50 = 350, and Run
        // applies this before any step.
        Assert.Equal(new Vector3(300, 350, 0), label.Node.LocalPosition);
        Assert.Equal(0, label.Alpha);
        stage.Driver.RunFor(0.3f);
        Assert.Equal(new Vector3(300, 400, 0), label.Node.LocalPosition);
        Assert.Equal(1, label.Alpha);
    }

    /// <summary>
    /// Both directions end at the resting position (5, 6, 0). Sliding in begins displaced at 5 + 50
    /// = 55 with alpha 0, while sliding out begins at rest with alpha 1.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_zero_time_slide_starts_at_its_own_start_then_ends(bool slidingIn)
    {
        using var stage = Stage.Start();
        var panel = stage.Add("panel");
        var group = panel.AddComponent(new Group());
        panel.LocalPosition = new Vector3(5, 6, 0);
        stage.Host.Run(slidingIn ? slideIn(panel, SlideDir.Right, 0) : slideOut(panel, SlideDir.Right, 0));
        Assert.Equal(slidingIn ? new Vector3(55, 6, 0) : new Vector3(5, 6, 0), panel.LocalPosition);
        Assert.Equal(slidingIn ? 0 : 1, group.Alpha);
        stage.Step(2);
        Assert.Equal(new Vector3(5, 6, 0), panel.LocalPosition);
        Assert.Equal(slidingIn ? 1 : 0, group.Alpha);
    }

    [Theory]
    [InlineData(SlideDir.Top)]
    [InlineData(SlideDir.Bottom)]
    [InlineData(SlideDir.Center)]
    public void Slides_without_an_offset_only_fade(SlideDir dir)
    {
        using var stage = Stage.Start();
        var panel = stage.Add("panel");
        var group = panel.AddComponent(new Group());
        panel.LocalPosition = new Vector3(5, 6, 0);
        stage.Host.Run(slideIn(panel, dir, 0.2f));
        Assert.Equal(0, group.Alpha);
        // Twelve steps are exactly 0.2 s, the frame in which the fade reaches its end.
        stage.Step(12);
        Assert.Equal(new Vector3(5, 6, 0), panel.LocalPosition);
        Assert.Equal(1, group.Alpha, 4);
    }

    /// <summary>
    /// With both a group and a sprite on the node, only the group's alpha may change; fading both
    /// would dim the sprite twice.
    /// </summary>
    [Fact]
    public void A_node_fade_prefers_the_group_and_a_bare_node_gets_none()
    {
        using var stage = Stage.Start();
        var node = stage.Add("dialog");
        var group = node.AddComponent(new Group());
        var sprite = node.AddComponent(new Sprite(SolidArt.Instance, Color.White));
        stage.Host.Run(fadeIn(node, 0.1f)!);
        stage.Step(3);
        Assert.Equal(1, sprite.Alpha);
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        // With nothing to fade, the result is null and not an empty sequence, so callers must
        // check it before passing it to Run.
        Assert.Null(fadeOut(stage.Add("empty"), () => { }));
    }

    [Fact]
    public void A_destroyed_target_is_skipped_and_the_tween_still_completes()
    {
        using var stage = Stage.Start();
        var card = stage.Add("card");
        var done = false;
        stage.Host.Run(localMove(card, Vector3.Zero, Vector3.One, 0.1f, 0, Modes.Linear, () => done = true));
        // The sequence runs on the host's node, so destroying the card does not stop it; the
        // remaining updates have to cope with a missing target.
        card.Destroy();
        stage.Driver.RunFor(0.2f);
        Assert.True(done);
    }

    [Fact]
    public void An_audio_fade_out_scales_the_volume_it_had_and_starts_at_once()
    {
        using var stage = Stage.Start();
        var source = stage.Add("music").AddComponent(new AudioSource { Volume = 0.5f });
        stage.Host.Run(fadeOut(source, 1, 0, Modes.Linear));
        // The fade multiplies the volume found at the start, so 0.5 becomes 0.5 × 59/60, about
        // 0.4917, with the first update already made inside Run.
        Assert.Equal(0.5f * (1 - 1 / 60f), source.Volume, 4);
        stage.Driver.RunFor(1.1f);
        Assert.Equal(0, source.Volume, 4);
    }

    /// <summary>
    /// Flipping is checked both ways, so two flips give back the first direction. Center is its own
    /// opposite.
    /// </summary>
    [Theory]
    [InlineData(SlideDir.Left, SlideDir.Right)]
    [InlineData(SlideDir.Up, SlideDir.Down)]
    [InlineData(SlideDir.Bottom, SlideDir.Top)]
    [InlineData(SlideDir.Center, SlideDir.Center)]
    public void Flip_swaps_opposite_directions(SlideDir dir, SlideDir opposite)
    {
        Assert.Equal(opposite, flip(dir));
        Assert.Equal(dir, flip(opposite));
    }
}
