namespace Orvane.Presentation.Audio;

/// <summary>
/// Families of sounds built from <see cref="Synth"/>: papery card noises, chimes that climb a
/// scale, soft ticks, pops and fanfares. Each returns an unfinished buffer; the library levels it.
/// </summary>
public static class SoundKit
{
    // A major pentatonic: any run of steps sounds pleasant, so combos can climb it freely.
    private static readonly int[] Pentatonic = [0, 2, 4, 7, 9];

    /// <summary>Semitones above the root of step i of the pentatonic scale.</summary>
    public static int ScaleStep(int i) => Pentatonic[i % 5] + 12 * (i / 5);

    /// <summary>C5 and friends, as semitones from A4.</summary>
    public const float C5 = 3;

    public static float[] Flick(uint seed, float brightness = 1, float duration = 0.05f)
    {
        var b = Synth.Buffer(duration + 0.01f);
        Synth.Noise(b, 0, duration, 2200 * brightness, 4800 * brightness, 1, seed, 0.002f, 3);
        return b;
    }

    public static float[] Slide(uint seed, float duration, float fromHz, float toHz)
    {
        var b = Synth.Buffer(duration + 0.01f);
        Synth.Noise(b, 0, duration, fromHz, toHz, 1, seed, duration * 0.25f, 1.6f, 0.9f);
        return b;
    }

    /// <summary>A card put down: a short papery crack on a soft low body.</summary>
    public static float[] Snap(uint seed, float weight = 1)
    {
        var b = Synth.Buffer(0.12f);
        Synth.Noise(b, 0, 0.035f, 1800, 3200, 1, seed, 0.001f, 3);
        Synth.Thump(b, 0, 190, 95, 0.08f, 0.35f * weight);
        return b;
    }

    /// <summary>Cards flicked one after another: dealing, gathering, fanning.</summary>
    public static float[] Riffle(uint seed, int count, float spacing, float brightness = 1)
    {
        var b = Synth.Buffer(count * spacing + 0.08f);
        for (var i = 0; i < count; i++)
        {
            var gain = 0.6f + 0.4f * ((i * 7 + 3) % 5) / 4f;
            Synth.Noise(b, i * spacing, 0.04f, 2000 * brightness, 4200 * brightness, gain, seed + (uint)i, 0.002f, 3);
        }
        return b;
    }

    /// <summary>Bell notes one after another, in semitones from A4.</summary>
    public static float[] Chime(float[] notes, float spacing, float ring = 0.9f, float decay = 3.5f)
    {
        var b = Synth.Buffer(spacing * (notes.Length - 1) + ring + 0.02f);
        for (var i = 0; i < notes.Length; i++)
        {
            Synth.Bell(b, i * spacing, Synth.Note(notes[i]), ring, 1 - 0.1f * i / notes.Length, decay);
        }
        return b;
    }

    /// <summary>Keys struck together, with a bell an octave up for shine.</summary>
    public static float[] Chord(float[] notes, float ring = 1.4f, float shimmer = 0.3f)
    {
        var b = Synth.Buffer(ring + 0.02f);
        foreach (var n in notes)
        {
            Synth.Key(b, 0, Synth.Note(n), ring, 0.6f);
            Synth.Bell(b, 0.01f, Synth.Note(n + 12), ring * 0.8f, shimmer);
        }
        return b;
    }

    /// <summary>A soft, warm fanfare: a rising arpeggio that settles on its chord.</summary>
    public static float[] Fanfare(float root, bool minor = false, float length = 2.2f)
    {
        var third = minor ? 3 : 4;
        float[] arpeggio = [root, root + third, root + 7, root + 12];
        var b = Synth.Buffer(length + 0.05f);
        for (var i = 0; i < arpeggio.Length; i++)
        {
            Synth.Key(b, i * 0.11f, Synth.Note(arpeggio[i]), 0.7f, 0.7f);
        }
        var hold = 0.44f;
        foreach (var n in new[] { root - 12, root, root + third, root + 7, root + 12 })
        {
            Synth.Key(b, hold, Synth.Note(n), length - hold, 0.45f);
        }
        Synth.Bell(b, hold + 0.02f, Synth.Note(root + 24), length - hold, 0.2f, 2.5f);
        return b;
    }

    /// <summary>A falling pair or triple of soft tones: an ending, a miss.</summary>
    public static float[] Fall(float[] notes, float spacing, float ring = 0.8f)
    {
        var b = Synth.Buffer(spacing * (notes.Length - 1) + ring + 0.02f);
        for (var i = 0; i < notes.Length; i++)
        {
            Synth.Key(b, i * spacing, Synth.Note(notes[i]), ring, 1);
        }
        return b;
    }

    /// <summary>A gentle wooden tick, as of a clock.</summary>
    public static float[] Ticks(int count, float spacing, float hz = 1400)
    {
        var b = Synth.Buffer(spacing * (count - 1) + 0.08f);
        for (var i = 0; i < count; i++)
        {
            var pitch = i % 2 == 0 ? hz : hz * 0.84f;
            Synth.Glide(b, i * spacing, pitch, pitch * 0.94f, 0.05f, 1, 0.003f, 4);
            Synth.Noise(b, i * spacing, 0.012f, 3000, 3000, 0.3f, (uint)(i + 11), 0.002f, 3);
        }
        return b;
    }

    /// <summary>A short rounded pop: buttons and reveals.</summary>
    public static float[] Pop(float hz, float rise = 1.5f, float duration = 0.07f)
    {
        var b = Synth.Buffer(duration + 0.01f);
        Synth.Glide(b, 0, hz, hz * rise, duration, 1, 0.002f, 2.5f);
        return b;
    }

    /// <summary>A soft tap: a pop with a breath of noise.</summary>
    public static float[] Tap(float hz)
    {
        var b = Synth.Buffer(0.06f);
        Synth.Glide(b, 0, hz, hz * 0.8f, 0.045f, 1, 0.001f, 3);
        Synth.Noise(b, 0, 0.015f, 4000, 4000, 0.25f, 5, 0.0005f, 3);
        return b;
    }

    /// <summary>A dull double knock: this cannot go there.</summary>
    public static float[] Bonk(float hz = 210)
    {
        var b = Synth.Buffer(0.22f);
        Synth.Thump(b, 0, hz, hz * 0.8f, 0.09f, 1);
        Synth.Thump(b, 0.1f, hz * 0.9f, hz * 0.7f, 0.1f, 0.8f);
        return b;
    }

    /// <summary>Air moving: a swelling, sweeping noise.</summary>
    public static float[] Whoosh(float duration, float fromHz, float toHz, uint seed = 3)
    {
        var b = Synth.Buffer(duration + 0.01f);
        Synth.Noise(b, 0, duration, fromHz, toHz, 1, seed, duration * 0.45f, 1.4f, 0.7f);
        return b;
    }

    /// <summary>A chip landing on chips: bright, slightly inharmonic.</summary>
    public static float[] Clinks(int count, float spacing = 0.06f)
    {
        var b = Synth.Buffer(spacing * Math.Max(0, count - 1) + 0.25f);
        for (var i = 0; i < count; i++)
        {
            var hz = 2300 + 180 * ((i * 5) % 3);
            Synth.Tone(b, i * spacing, hz, 0.2f, 0.8f, [1, 1.52f, 2.71f], [1, 0.5f, 0.25f], 18, 0.001f);
            Synth.Noise(b, i * spacing, 0.01f, 5000, 5000, 0.3f, (uint)(i + 40), 0.0005f, 3);
        }
        return b;
    }

    /// <summary>Layers buffers into one, each at its start time.</summary>
    public static float[] Layer(params (float At, float[] Sound, float Gain)[] parts)
    {
        var length = 0;
        foreach (var (at, sound, _) in parts)
        {
            length = Math.Max(length, (int)(at * Synth.Rate) + sound.Length);
        }
        var b = new float[length];
        foreach (var (at, sound, gain) in parts)
        {
            var start = (int)(at * Synth.Rate);
            for (var i = 0; i < sound.Length; i++)
            {
                b[start + i] += sound[i] * gain;
            }
        }
        return b;
    }
}
