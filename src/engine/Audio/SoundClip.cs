namespace Orvane.Engine.Audio;

/// <summary>A sound as mono samples at the mixer's rate, from -1 to 1.</summary>
public sealed class SoundClip
{
    public SoundClip(string name, float[] samples)
    {
        Name = name;
        Samples = samples;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public float Length => Samples.Length / (float)AudioMixer.SampleRate;

    public override string ToString() => Name;
}
