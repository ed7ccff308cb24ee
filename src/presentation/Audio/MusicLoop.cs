using System.Runtime.CompilerServices;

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
        var count = (int)((length + release) * Synth.Rate);
        var attackEnd = (int)(attack * Synth.Rate);
        var releaseFrom = (int)(length * Synth.Rate);
        // A slow chorus: two voices a little either side of the note, and a soft octave.
        var low = new Phasor(hz * 0.9985f);
        var high = new Phasor(hz * 1.0015f);
        var octave = new Phasor(hz * 2);
        // The envelope's swell and fade are half turns of a cosine.
        var swell = new Phasor(0.5f / attack);
        var fade = new Phasor(0.5f / release);
        var j = Start(at, mix.Length);
        for (var i = 0; i < count; i++)
        {
            float env;
            if (i < attackEnd)
            {
                env = 0.5f - 0.5f * swell.Cos;
                swell.Advance();
            }
            else if (i < releaseFrom)
            {
                env = 1;
            }
            else
            {
                env = 0.5f + 0.5f * fade.Cos;
                fade.Advance();
            }
            mix[j] += (high.Sin + low.Sin + 0.12f * octave.Sin) * env * 0.09f;
            high.Advance();
            low.Advance();
            octave.Advance();
            if (++j == mix.Length)
            {
                j = 0;
            }
        }
    }

    private static void Bass(float[] mix, float at, float length, float hz)
    {
        const float release = 0.4f;
        var count = (int)((length + release) * Synth.Rate);
        var releaseFrom = (int)(length * Synth.Rate);
        var rise = (int)(0.04f * Synth.Rate);
        var tone = new Phasor(hz);
        var fade = new Phasor(0.5f / release);
        var decay = 1f;
        var fall = MathF.Exp(-0.9f / Synth.Rate);
        var j = Start(at, mix.Length);
        for (var i = 0; i < count; i++)
        {
            var env = Math.Min(1, i / (float)rise) * decay;
            if (i >= releaseFrom)
            {
                env *= 0.5f + 0.5f * fade.Cos;
                fade.Advance();
            }
            // The second partial from the first: sin 2x = 2 sin x cos x.
            mix[j] += tone.Sin * (1 + 0.4f * tone.Cos) * env * 0.28f;
            tone.Advance();
            decay *= fall;
            if (++j == mix.Length)
            {
                j = 0;
            }
        }
    }

    private static void Keys(float[] mix, float at, float hz, float velocity)
    {
        const float ring = 1.8f;
        var count = (int)(ring * Synth.Rate);
        var rise = (int)(0.008f * Synth.Rate);
        var tone = new Phasor(hz);
        var decay = 1f;
        var fall = MathF.Exp(-2.2f / Synth.Rate);
        var bright = 1f;
        var dull = MathF.Exp(-3f / Synth.Rate);
        var j = Start(at, mix.Length);
        for (var i = 0; i < count; i++)
        {
            var env = Math.Min(1, i / (float)rise) * decay * (1 - i / (float)count);
            var s = tone.Sin;
            // Second and third partials from the first: sin 2x = 2 sin x cos x, sin 3x = sin x (3 - 4 sin² x).
            var v = s + 0.44f * s * tone.Cos * bright + 0.05f * s * (3 - 4 * s * s);
            mix[j] += v * env * 0.2f * velocity;
            tone.Advance();
            decay *= fall;
            bright *= dull;
            if (++j == mix.Length)
            {
                j = 0;
            }
        }
    }

    /// <summary>The sample a note starts at; what runs past the loop's end comes back in at the start.</summary>
    private static int Start(float at, int length) => (int)(at * Synth.Rate) % length;

    /// <summary>
    /// A tone's phase as a point turning on the unit circle: one complex multiply a sample
    /// instead of a sine, and no phase to grow large and lose its precision.
    /// </summary>
    private struct Phasor
    {
        private readonly float stepCos;
        private readonly float stepSin;
        private int sinceTrued;

        public Phasor(float hz)
        {
            (stepSin, stepCos) = MathF.SinCos(2 * MathF.PI * hz / Synth.Rate);
        }

        public float Cos { get; private set; } = 1;

        public float Sin { get; private set; }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Advance()
        {
            var c = Cos * stepCos - Sin * stepSin;
            Sin = Sin * stepCos + Cos * stepSin;
            Cos = c;
            if (++sinceTrued == 256)
            {
                True();
            }
        }

        /// <summary>Rounding would slowly change the radius, and with it the loudness.</summary>
        private void True()
        {
            sinceTrued = 0;
            var k = 1 / MathF.Sqrt(Cos * Cos + Sin * Sin);
            Cos *= k;
            Sin *= k;
        }
    }
}
