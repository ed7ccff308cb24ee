namespace Orvane.Presentation.Audio;

/// <summary>
/// A calm loop: a soft pad holding each chord, a round bass and a few keys picking out the
/// chord, over a progression of one chord a bar. Notes that ring past the end wrap to the start,
/// so the loop joins without a seam.
/// </summary>
public sealed record MusicLoop(string Name, float KeyFromA4, float Bpm, int[][] Chords, int[] Arpeggio)
{
    public const float Peak = 0.22f;

    public float BarSeconds => 4 * 60 / Bpm;

    public float Seconds => BarSeconds * Chords.Length;

    /// <summary>Mono samples; the last repeats the first, as the mixer's loop expects.</summary>
    public float[] Render()
    {
        var n = (int)(Seconds * Synth.Rate);
        var mix = new float[n];
        var bar = BarSeconds;
        for (var b = 0; b < Chords.Length; b++)
        {
            var chord = Chords[b];
            var at = b * bar;
            foreach (var note in chord)
            {
                Pad(mix, at, bar, Synth.Note(KeyFromA4 + note - 12));
            }
            Bass(mix, at, bar, Synth.Note(KeyFromA4 + chord[0] - 24));
            for (var k = 0; k < Arpeggio.Length; k++)
            {
                var step = Arpeggio[k];
                if (step < 0)
                {
                    continue;
                }
                var note = chord[step % chord.Length] + 12 * (step / chord.Length);
                var velocity = 0.75f + 0.25f * (((b * 3 + k * 5) % 4) / 3f);
                Keys(mix, at + k * bar / Arpeggio.Length, Synth.Note(KeyFromA4 + note), velocity);
            }
        }
        var max = 0f;
        foreach (var v in mix)
        {
            max = Math.Max(max, Math.Abs(v));
        }
        // Start the loop where the wave crosses zero, so a start without a fade does not click;
        // the loop is periodic, so turning it round keeps the join seamless.
        var offset = QuietestCrossing(mix, Synth.Rate / 2);
        var result = new float[n + 1];
        var scale = max > 0 ? Peak / max : 0;
        for (var i = 0; i < n; i++)
        {
            result[i] = mix[(i + offset) % n] * scale;
        }
        result[n] = result[0];
        return result;
    }

    private static int QuietestCrossing(float[] mix, int within)
    {
        var best = 0;
        var bestLevel = float.MaxValue;
        for (var i = 1; i < Math.Min(within, mix.Length); i++)
        {
            if ((mix[i - 1] < 0) != (mix[i] < 0) && Math.Abs(mix[i]) < bestLevel)
            {
                bestLevel = Math.Abs(mix[i]);
                best = i;
            }
        }
        return best;
    }

    private static void Pad(float[] mix, float at, float length, float hz)
    {
        const float attack = 1.1f, release = 1.6f;
        var total = length + release;
        Voice(mix, at, total, (t, phase) =>
        {
            var env = t < attack ? 0.5f - 0.5f * MathF.Cos(MathF.PI * t / attack)
                : t < length ? 1
                : 0.5f + 0.5f * MathF.Cos(MathF.PI * (t - length) / release);
            var v = MathF.Sin(phase * 1.0015f) + MathF.Sin(phase * 0.9985f) + 0.12f * MathF.Sin(phase * 2);
            return v * env * 0.09f;
        }, hz);
    }

    private static void Bass(float[] mix, float at, float length, float hz)
    {
        var total = length + 0.4f;
        Voice(mix, at, total, (t, phase) =>
        {
            var env = Math.Min(1, t / 0.04f) * MathF.Exp(-t * 0.9f) * (t > length ? 0.5f + 0.5f * MathF.Cos(MathF.PI * (t - length) / 0.4f) : 1);
            return (MathF.Sin(phase) + 0.2f * MathF.Sin(phase * 2)) * env * 0.28f;
        }, hz);
    }

    private static void Keys(float[] mix, float at, float hz, float velocity)
    {
        const float ring = 1.8f;
        Voice(mix, at, ring, (t, phase) =>
        {
            var env = Math.Min(1, t / 0.008f) * MathF.Exp(-t * 2.2f) * (1 - t / ring);
            var v = MathF.Sin(phase) + 0.22f * MathF.Sin(phase * 2) * MathF.Exp(-t * 3) + 0.05f * MathF.Sin(phase * 3);
            return v * env * 0.2f * velocity;
        }, hz);
    }

    /// <summary>Adds one note; what runs past the end comes back in at the start.</summary>
    private static void Voice(float[] mix, float at, float seconds, Func<float, float, float> sample, float hz)
    {
        var start = (int)(at * Synth.Rate);
        var count = (int)(seconds * Synth.Rate);
        var step = 2 * MathF.PI * hz / Synth.Rate;
        var phase = 0f;
        for (var i = 0; i < count; i++)
        {
            mix[(start + i) % mix.Length] += sample(i / (float)Synth.Rate, phase);
            phase += step;
            if (phase > 2000 * MathF.PI)
            {
                phase -= 2000 * MathF.PI;
            }
        }
    }
}
