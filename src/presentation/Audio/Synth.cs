namespace Orvane.Presentation.Audio;

/// <summary>
/// The building blocks of every sound: filtered noise, tones with partials, pitch-dropping
/// thumps, all written into a mono buffer at the mixer's rate. Deterministic: noise comes from
/// a seeded generator of our own.
/// </summary>
public static class Synth
{
    public const int Rate = 48000;

    /// <summary>-12 dBFS: loud enough to hear, room left for several sounds at once.</summary>
    public const float PeakTarget = 0.25f;

    public static float[] Buffer(float seconds) => new float[Math.Max(2, (int)(seconds * Rate))];

    public static float Note(float semitonesFromA4) => 440f * MathF.Pow(2, semitonesFromA4 / 12f);

    /// <summary>Band-passed noise between two centre frequencies; rises over the attack, decays to silence at its end.</summary>
    public static void Noise(float[] buffer, float at, float duration, float fromHz, float toHz, float gain, uint seed, float attack = 0.003f, float decayCurve = 2.5f, float q = 1.2f)
    {
        var start = (int)(at * Rate);
        var count = (int)(duration * Rate);
        var rng = seed * 2654435761u + 1;
        float low = 0, band = 0, soft = 0;
        var damping = 1 / q;
        for (var i = 0; i < count && start + i < buffer.Length; i++)
        {
            var t = i / (float)count;
            rng ^= rng << 13;
            rng ^= rng >> 17;
            rng ^= rng << 5;
            var white = rng / (float)uint.MaxValue * 2 - 1;
            var hz = fromHz + (toHz - fromHz) * t;
            var f = 2 * MathF.Sin(MathF.PI * Math.Min(hz, Rate / 6f) / Rate);
            // Chamberlin state-variable filter: the band output is the papery part.
            low += f * band;
            var high = white - low - damping * band;
            band += f * high;
            // Round off the top so paper rustles rather than hisses.
            var smooth = 1 - MathF.Exp(-2 * MathF.PI * Math.Clamp(hz * 2, 3000, 9000) / Rate);
            soft += smooth * (band - soft);
            buffer[start + i] += soft * gain * Envelope(i, count, attack, decayCurve);
        }
    }

    /// <summary>A struck tone: partials at the given ratios, each with its own decay.</summary>
    public static void Tone(float[] buffer, float at, float hz, float duration, float gain, ReadOnlySpan<float> ratios, ReadOnlySpan<float> levels, float decayPerSecond = 4, float attack = 0.004f)
    {
        var start = (int)(at * Rate);
        var count = Math.Min((int)(duration * Rate), buffer.Length - start);
        if (count <= 0)
        {
            return;
        }
        var shape = new float[count];
        for (var i = 0; i < count; i++)
        {
            shape[i] = Envelope(i, count, attack, 0.6f);
        }
        for (var p = 0; p < ratios.Length; p++)
        {
            var freq = hz * ratios[p];
            if (freq >= Rate / 2.2f)
            {
                continue;
            }
            // A rotating phasor: one complex multiply a sample instead of a sine.
            var (sin, cos) = MathF.SinCos(2 * MathF.PI * freq / Rate);
            float re = 1, im = 0;
            var fall = MathF.Exp(-decayPerSecond * (1 + p * 0.8f) / Rate);
            var level = levels[p] * gain;
            for (var i = 0; i < count; i++)
            {
                buffer[start + i] += im * level * shape[i];
                var nre = re * cos - im * sin;
                im = (re * sin + im * cos) * fall;
                re = nre * fall;
            }
        }
    }

    /// <summary>A bell-like chime.</summary>
    public static void Bell(float[] buffer, float at, float hz, float duration, float gain, float decay = 3.5f) =>
        Tone(buffer, at, hz, duration, gain, [1, 2.0f, 3.01f, 4.2f], [1, 0.32f, 0.12f, 0.06f], decay);

    /// <summary>A soft mallet, as on a marimba.</summary>
    public static void Mallet(float[] buffer, float at, float hz, float duration, float gain) =>
        Tone(buffer, at, hz, duration, gain, [1, 3.98f, 9.1f], [1, 0.18f, 0.04f], 7, 0.002f);

    /// <summary>A soft key, between a piano and a music box.</summary>
    public static void Key(float[] buffer, float at, float hz, float duration, float gain) =>
        Tone(buffer, at, hz, duration, gain, [1, 2, 3], [1, 0.25f, 0.07f], 2.2f, 0.006f);

    /// <summary>A low body whose pitch falls: the weight of a card landing.</summary>
    public static void Thump(float[] buffer, float at, float fromHz, float toHz, float duration, float gain)
    {
        var start = (int)(at * Rate);
        var count = (int)(duration * Rate);
        var phase = 0f;
        for (var i = 0; i < count && start + i < buffer.Length; i++)
        {
            var t = i / (float)count;
            var hz = toHz + (fromHz - toHz) * MathF.Exp(-t * 6);
            phase += 2 * MathF.PI * hz / Rate;
            buffer[start + i] += MathF.Sin(phase) * gain * Envelope(i, count, 0.002f, 3);
        }
    }

    /// <summary>A clean sine that glides between two pitches: pops and blips.</summary>
    public static void Glide(float[] buffer, float at, float fromHz, float toHz, float duration, float gain, float attack = 0.004f, float decayCurve = 2)
    {
        var start = (int)(at * Rate);
        var count = (int)(duration * Rate);
        var phase = 0f;
        for (var i = 0; i < count && start + i < buffer.Length; i++)
        {
            var t = i / (float)count;
            var hz = fromHz * MathF.Pow(toHz / fromHz, t);
            phase += 2 * MathF.PI * hz / Rate;
            buffer[start + i] += MathF.Sin(phase) * gain * Envelope(i, count, attack, decayCurve);
        }
    }

    /// <summary>Rises linearly over the attack, then falls as (1 - t)^curve, reaching zero at the end.</summary>
    public static float Envelope(int i, int count, float attackSeconds, float curve)
    {
        var attack = Math.Max(1, (int)(attackSeconds * Rate));
        var rise = i < attack ? i / (float)attack : 1;
        var fall = MathF.Pow(1 - i / (float)count, curve);
        return rise * fall;
    }

    /// <summary>
    /// Readies a buffer to play: no offset, a short fade at both ends so it never clicks, and its
    /// peak at the target level.
    /// </summary>
    public static float[] Finish(float[] buffer, float peak = PeakTarget)
    {
        var mean = 0.0;
        foreach (var v in buffer)
        {
            mean += v;
        }
        mean /= buffer.Length;
        var end = buffer.Length;
        var max = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] -= (float)mean;
            max = Math.Max(max, Math.Abs(buffer[i]));
        }
        // Drop a tail that has fallen below hearing.
        var floor = max * 0.0005f;
        while (end > Rate / 50 && Math.Abs(buffer[end - 1]) < floor)
        {
            end--;
        }
        var result = buffer.AsSpan(0, end).ToArray();
        var scale = max > 0 ? peak / max : 0;
        var edgeIn = Math.Min(result.Length / 4, Rate / 500);
        var edgeOut = Math.Min(result.Length / 4, Rate / 100);
        for (var i = 0; i < result.Length; i++)
        {
            var g = scale;
            if (i < edgeIn)
            {
                g *= i / (float)edgeIn;
            }
            var fromEnd = result.Length - 1 - i;
            if (fromEnd < edgeOut)
            {
                g *= fromEnd / (float)edgeOut;
            }
            result[i] *= g;
        }
        return result;
    }
}
