/*
 * Starts a headless engine on an empty scene and lets audio tests fill it. Start has to come
 * first, because the constructor is private and everything else works through the driver it makes.
 * Tables and sources become nodes under the scene root, Seconds lets engine time pass, and
 * disposing the run disposes the driver.
 */
using Orvane.Engine.Audio;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Testing;
using Orvane.Presentation.Audio;

namespace Orvane.Presentation.Tests.Audio;

/// <summary>A headless run with one empty scene to put sound tables in.</summary>
internal sealed class AudioRun : IDisposable
{
    private AudioRun(HeadlessDriver driver) => Driver = driver;

    public HeadlessDriver Driver { get; }

    public Node Root => Driver.Scene.Root;

    public static AudioRun Start(string? dataFolder = null)
    {
        var driver = HeadlessDriver.Start(new RunOptions { Seed = 7, DataFolder = dataFolder });
        driver.Run.Scenes.Register("audio", _ => { });
        driver.Run.LoadScene("audio");
        return new AudioRun(driver);
    }

    public T Table<T>()
        where T : AudioModel, new() => Root.Add(new Node(typeof(T).Name)).AddComponent(new T());

    /// <summary>A source with a clip of its own, at a scene level.</summary>
    public AudioSource Source(string name, float volume = 1, bool loop = false)
    {
        var source = Root.Add(new Node(name)).AddComponent(new AudioSource());
        source.Clip = new SoundClip(name, Tone(2));
        source.Volume = volume;
        source.Loop = loop;
        return source;
    }

    public void Seconds(float seconds) => Driver.RunFor(seconds);

    private static float[] Tone(float seconds)
    {
        // The cast drops a part sample. The wave moves on 0.05 radians a sample, so one cycle
        // takes about 126 samples, and it peaks at 0.25.
        var samples = new float[(int)(seconds * AudioMixer.SampleRate)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = 0.25f * MathF.Sin(i * 0.05f);
        }
        return samples;
    }

    public void Dispose() => Driver.Dispose();
}
