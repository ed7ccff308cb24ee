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
}
