/*
 * Checks the volume fade of an audio source in three cases: with no duration, with a new target
 * midway, and when the music model's swap drives it. Each test puts the control on the node of the
 * source it fades, steps the run and reads the source's volume and playing state.
 */
using Orvane.Presentation.Audio;

namespace Orvane.Presentation.Tests.Audio;

public sealed class CrossfadeControlTests
{
    [Fact]
    public void A_fade_of_no_time_changes_nothing_but_stops_at_zero()
    {
        using var run = AudioRun.Start();
        var src = run.Source("music", 0.9f, loop: true);
        var fader = src.Node.AddComponent(new CrossfadeControl());
        src.Play();
        fader.fadeTo(0.4f, 0);
        Assert.Equal(0.9f, src.Volume, 4);
        Assert.True(src.IsPlaying);
        Assert.False(fader.fadeActive);
        // Only the target decides here: 0.4 left the source playing, 0 stops it, and the volume
        // stays at 0.9 both times.
        fader.fadeTo(0, 0);
        Assert.False(src.IsPlaying);
        Assert.Equal(0.9f, src.Volume, 4);
    }

    [Fact]
    public void A_new_target_mid_fade_goes_on_from_the_volume_reached()
    {
        using var run = AudioRun.Start();
        var src = run.Source("music", 1, loop: true);
        var fader = src.Node.AddComponent(new CrossfadeControl());
        src.Play();
        fader.fadeTo(0, 1);
        run.Seconds(0.5f);
        var reached = src.Volume;
        Assert.InRange(reached, 0.05f, 0.95f);
        fader.fadeTo(0.6f, 0.5f);
        Assert.Equal(reached, fader.fadeStart, 4);
        // This brings the total to 1.1 s, past the 1 s the first fade needed. Had that fade lived
        // on, it would have stopped the source by now.
        run.Seconds(0.6f);
        Assert.Equal(0.6f, src.Volume, 3);
        Assert.True(src.IsPlaying);
        Assert.False(fader.fadeActive);
    }

    [Fact]
    public void The_model_crossfades_through_the_control_when_a_track_has_one()
    {
        using var run = AudioRun.Start();
        AudioModel.loadSettings();
        var table = run.Table<AudioModel>();
        var a = run.Source("a", 0.8f, loop: true);
        var b = run.Source("b", 0.5f, loop: true);
        b.Node.AddComponent(new CrossfadeControl());
        a.Node.AddComponent(new CrossfadeControl());
        table.swapMusic(a, true);
        run.Seconds(0.5f);
        table.swapMusic(b, true);
        run.Seconds(0.5f);
        Assert.False(a.IsPlaying);
        // The control fades to the setting's curve; the scene level is not part of it.
        Assert.Equal(AudioModel.EffectiveVolume(0.6f), b.Volume, 3);
    }
}
