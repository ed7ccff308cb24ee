namespace Orvane.Engine.Audio;

/// <summary>
/// A sound as mono samples at the mixer's rate, from -1 to 1: kept as floats, or, for long
/// clips such as music loops, compact (<see cref="Compact"/>) at half the memory.
/// </summary>
public sealed class SoundClip
{
    private SoundClip(string name, float[]? floats, short[]? pcm, float pcmStep)
    {
        Name = name;
        Floats = floats;
        Pcm = pcm;
        PcmStep = pcmStep;
    }

    public SoundClip(string name, float[] samples)
        : this(name, samples, null, 0)
    {
    }

    /// <summary>
    /// Keeps the samples as 16-bit steps of the clip's own peak, turned back into floats as
    /// they are mixed. The error is under half a step, some 96 dB below the peak, far under
    /// hearing; equal samples stay equal, so a seamless loop stays seamless.
    /// </summary>
    public static SoundClip Compact(string name, float[] samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        var step = peak > 0 ? peak / short.MaxValue : 1f / short.MaxValue;
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] / step), -short.MaxValue, short.MaxValue);
        }
        return new SoundClip(name, null, pcm, step);
    }

    public string Name { get; }

    /// <summary>The samples, when kept as floats.</summary>
    internal float[]? Floats { get; }

    /// <summary>The samples as 16-bit steps of <see cref="PcmStep"/>, when compact.</summary>
    internal short[]? Pcm { get; }

    internal float PcmStep { get; }

    public bool IsCompact => Pcm is not null;

    public int SampleCount => Pcm?.Length ?? Floats?.Length ?? 0;

    /// <summary>What the samples take in memory.</summary>
    public long Bytes => Pcm is { } pcm ? pcm.Length * sizeof(short) : (Floats?.Length ?? 0) * (long)sizeof(float);

    public float Length => SampleCount / (float)AudioMixer.SampleRate;

    /// <summary>A copy of the samples as the mixer hears them.</summary>
    public float[] ToSamples()
    {
        if (Pcm is { } pcm)
        {
            var samples = new float[pcm.Length];
            for (var i = 0; i < pcm.Length; i++)
            {
                samples[i] = pcm[i] * PcmStep;
            }
            return samples;
        }
        return Floats is { } floats ? (float[])floats.Clone() : [];
    }

    public override string ToString() => Name;
}
