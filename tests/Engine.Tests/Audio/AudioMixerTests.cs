using Orvane.Engine.Audio;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Testing;

namespace Orvane.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    private static (HeadlessDriver Driver, AudioSource Source) Playing(float volume)
    {
        var driver = HeadlessDriver.Start(new RunOptions { Seed = 1 });
        driver.Run.Scenes.Register("test", _ => { });
        driver.Run.LoadScene("test");
        driver.Run.Audio.Rendering = true;
        var source = driver.Scene.Root.Add(new Node("speaker")).AddComponent(new AudioSource());
        // A steady tone level, so any cut shows as a jump to silence.
        source.Clip = new SoundClip("steady", Enumerable.Repeat(0.5f, AudioMixer.SampleRate).ToArray());
        source.Loop = true;
        source.Volume = volume;
        source.Play();
        driver.Step(3);
        return (driver, source);
    }

    private static float[] Drain(HeadlessDriver driver)
    {
        var samples = new float[driver.Run.Audio.Pending];
        driver.Run.Audio.Drain(samples);
        return samples;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.4f)]
    public void A_stopped_sound_fades_out_over_a_few_milliseconds_instead_of_cutting(float volume)
    {
        var (driver, source) = Playing(volume);
        using var _ = driver;
        Drain(driver);

        source.Stop();
        driver.Step(2);
        var left = Drain(driver).Where((_, i) => i % 2 == 0).ToArray();

        var level = 0.5f * volume;
        Assert.InRange(left[0], level * 0.98f, level * 1.001f);
        // Falls steadily, never a step of more than a sliver of the level.
        for (var i = 1; i < left.Length; i++)
        {
            Assert.True(left[i] <= left[i - 1] + 1e-6f && left[i - 1] - left[i] < level * 0.01f, $"jump at {i}");
        }
        var fade = AudioMixer.SampleRate / 200;
        Assert.All(left[fade..], v => Assert.Equal(0, v));
        Assert.Equal(0, driver.Run.Audio.Voices);
    }

    [Fact]
    public void A_muted_sound_leaves_nothing_behind_when_stopped()
    {
        var (driver, source) = Playing(1);
        using var _ = driver;
        source.Mute = true;
        driver.Step();
        Drain(driver);
        source.Stop();
        driver.Step(2);
        Assert.All(Drain(driver), v => Assert.Equal(0, v));
    }

    [Fact]
    public void Music_handed_to_the_device_sounds_as_the_steps_render_it_and_comes_back_when_anything_else_plays()
    {
        // A tone that is not constant, so a sample out of place shows.
        var tone = Enumerable.Range(0, AudioMixer.SampleRate / 3).Select(i => 0.4f * MathF.Sin(i * 0.05f)).ToArray();
        (HeadlessDriver, AudioSource) Start()
        {
            var (driver, source) = Playing(0.8f);
            // Kept compact, as music is.
            source.Clip = SoundClip.Compact("tone", tone);
            Drain(driver);
            return (driver, source);
        }
        var (steps, _) = Start();
        var (device, music) = Start();
        using var a = steps;
        using var b = device;

        // Only the looping music plays, so it may be handed over, once its samples are taken.
        var mixer = device.Run.Audio;
        Assert.True(mixer.OnlyLoopsPlay);
        Assert.True(mixer.HandOver());
        steps.Step(20);
        var expected = Drain(steps);
        var heard = new List<float>();
        var chunk = new float[2 * 700];
        // The device asks for its own amounts while the game steps without rendering.
        for (var asked = 0; asked < expected.Length / 2;)
        {
            var n = mixer.RenderHandedOver(chunk, Math.Min(700, expected.Length / 2 - asked));
            heard.AddRange(chunk.Take(n));
            asked += n / 2;
            device.Step(1);
        }
        Assert.Equal(0, mixer.Pending);
        Assert.Equal(expected, heard.ToArray());

        // A sound starts: the next step takes the music back and renders both, from where the device left off.
        var both = new AudioSource();
        device.Scene.Root.Add(new Node("click")).AddComponent(both);
        both.PlayOneShot(new SoundClip("click", Enumerable.Repeat(0.1f, 400).ToArray()));
        device.Step(1);
        Assert.False(mixer.HandedOver);
        Assert.Equal(0, mixer.RenderHandedOver(chunk, 100));
        var after = Drain(device);
        Assert.Equal(2 * AudioMixer.SampleRate / 60, after.Length);
        // The music began three steps before the tone took its place.
        var position = 3 * AudioMixer.SampleRate / 60 + heard.Count / 2;
        Assert.Equal(tone[position % (tone.Length - 1)] * 0.8f + 0.1f, after[0], 1e-4f);

        // Nothing but music is not always there to hand over.
        music.Stop();
        device.Step(3);
        Assert.False(mixer.OnlyLoopsPlay);
        Assert.False(mixer.HandOver());
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void A_clip_plays_sample_for_sample_across_steps_and_loops_back_to_its_start(bool loop, bool compact)
    {
        var (driver, source) = Playing(1f);
        using var _ = driver;
        source.Stop();
        driver.Step(2);
        Drain(driver);
        // 101 samples: a loop plays the first hundred again and again.
        var ramp = Enumerable.Range(0, 101).Select(i => i / 200f).ToArray();
        source.Clip = compact ? SoundClip.Compact("ramp", ramp) : new SoundClip("ramp", ramp);
        source.Loop = loop;
        source.Volume = 0.5f;
        source.Play();
        driver.Step(2);
        var left = Drain(driver).Where((_, i) => i % 2 == 0).ToArray();
        // Once the clip is over and nothing plays, a step makes no samples.
        Assert.Equal((loop ? 2 : 1) * AudioMixer.SampleRate / 60, left.Length);
        for (var f = 0; f < left.Length; f++)
        {
            var expected = loop ? ramp[f % 100] * 0.5f : f < 100 ? ramp[f] * 0.5f : 0;
            // Compact, within half a 16-bit step of the clip's peak (0.5), at half volume.
            Assert.Equal(expected, left[f], compact ? 0.5f / short.MaxValue / 4 * 1.01f : 1e-6f);
        }
        Assert.Equal(loop, source.IsPlaying);
    }
}
