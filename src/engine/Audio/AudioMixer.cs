using System.Numerics;

namespace Orvane.Engine.Audio;

/// <summary>
/// Mixes every playing source into stereo samples, one step's worth at a time, so sound
/// follows the game clock exactly and runs the same with or without a device. While the game
/// is idle and only looping music plays, the device's own thread may render that music as it
/// needs it (<see cref="HandOver"/>), so that nothing has to wake the game to feed the device;
/// the first step where anything else sounds takes it back.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 48000;

    /// <summary>A sound stopped mid-clip fades out over 5 ms rather than cutting, which clicks.</summary>
    private const int StopFadeFrames = SampleRate / 200;

    private readonly List<AudioSource> sources = [];
    private readonly List<OneShot> oneShots = [];
    private readonly List<Tail> tails = [];
    private float[] output = new float[SampleRate / 10];
    private int outputCount;
    private bool renderingStep;
    private readonly object gate = new();

    private sealed class OneShot
    {
        public required SoundClip Clip { get; init; }

        public required float Volume { get; init; }

        public required float Pitch { get; init; }

        public required AudioSource Owner { get; init; }

        public double Position { get; set; }
    }

    /// <summary>The last few milliseconds of a stopped sound, fading to nothing.</summary>
    private sealed class Tail
    {
        public required SoundClip Clip { get; init; }

        public required float Pitch { get; init; }

        public required float Gain { get; init; }

        public required bool Loop { get; init; }

        public double Position { get; set; }

        public int Left { get; set; } = StopFadeFrames;
    }

    /// <summary>Multiplies everything.</summary>
    public float MasterVolume { get; set; } = 1;

    /// <summary>When set, steps render samples for the device (or a capture).</summary>
    public bool Rendering { get; set; }

    /// <summary>Whether the game is idle (its screen still), so that the device may take the music over.</summary>
    public bool Idle { get; set; }

    /// <summary>Whether the device's thread renders the looping music (see <see cref="HandOver"/>).</summary>
    public bool HandedOver { get; private set; }

    /// <summary>
    /// Whether all that sounds is looping sources playing steadily: nothing starts, ends or fades
    /// out by itself, so their samples depend on nothing but the wall clock.
    /// </summary>
    public bool OnlyLoopsPlay
    {
        get
        {
            if (oneShots.Count > 0 || tails.Count > 0)
            {
                return false;
            }
            var any = false;
            foreach (var s in sources)
            {
                if (s.State == PlayState.Paused && !s.Heard)
                {
                    continue;
                }
                if (s.State != PlayState.Playing || !s.Loop || s.Clip is null || s.IsDestroyed || !s.IsActiveAndEnabled)
                {
                    return false;
                }
                any = true;
            }
            return any;
        }
    }

    public int Voices => sources.Count + oneShots.Count + tails.Count;

    /// <summary>
    /// Whether skipping steps changes no sound: nothing plays, the device renders the music
    /// itself, or only loops play and nothing renders them to be heard.
    /// </summary>
    public bool NeedsNoSteps
    {
        get
        {
            lock (gate)
            {
                return HandedOver ? Rendering && OnlyLoopsPlay : !IsPlaying || (!Rendering && OnlyLoopsPlay);
            }
        }
    }

    /// <summary>Whether anything plays, is about to, or still fades out (paused and stopped sources are silent).</summary>
    public bool IsPlaying
    {
        get
        {
            if (oneShots.Count > 0 || tails.Count > 0)
            {
                return true;
            }
            foreach (var s in sources)
            {
                // One heard last step and stopped since still fades out over this one.
                if (s.State is PlayState.Playing or PlayState.Delayed || s.Heard)
                {
                    return true;
                }
            }
            return false;
        }
    }

    internal void Attach(AudioSource source)
    {
        lock (gate)
        {
            if (!sources.Contains(source))
            {
                sources.Add(source);
            }
        }
    }

    internal void PlayOneShot(SoundClip clip, float volume, float pitch, AudioSource owner)
    {
        lock (gate)
        {
            oneShots.Add(new OneShot { Clip = clip, Volume = volume, Pitch = pitch, Owner = owner });
        }
    }

    /// <summary>
    /// Lets the device's thread render the looping music from here on (<see cref="RenderHandedOver"/>),
    /// when only that plays and every sample rendered so far has been taken; false otherwise.
    /// </summary>
    public bool HandOver()
    {
        lock (gate)
        {
            if (!Rendering || outputCount > 0 || !OnlyLoopsPlay)
            {
                return false;
            }
            HandedOver = true;
            return true;
        }
    }

    /// <summary>
    /// On the device's thread: renders the next frames of the handed-over music, interleaved
    /// stereo and soft-limited as <see cref="Drain"/> gives them; 0 once the game has taken it back.
    /// </summary>
    public int RenderHandedOver(float[] target, int frames)
    {
        lock (gate)
        {
            frames = Math.Min(frames, target.Length / 2);
            if (!HandedOver || frames <= 0)
            {
                return 0;
            }
            Array.Clear(target, 0, frames * 2);
            foreach (var s in sources)
            {
                if (s.State == PlayState.Playing && s.Clip is { } clip)
                {
                    s.Position = Mix(target, clip, s.Position, s.Pitch, s.Mute ? 0 : s.Volume * MasterVolume, true, 0, 0, frames, out _);
                }
            }
            Limit(target.AsSpan(0, frames * 2), target);
            return frames * 2;
        }
    }

    /// <summary>Advances every voice by a step; renders its samples when rendering.</summary>
    internal void Step(float seconds)
    {
        lock (gate)
        {
            if (HandedOver)
            {
                if (Rendering && OnlyLoopsPlay)
                {
                    // The device renders them as it plays.
                    foreach (var s in sources)
                    {
                        s.Heard = s.State == PlayState.Playing && !s.Mute && s.Volume * MasterVolume > 0;
                    }
                    return;
                }
                // Something else sounds: the steps render everything again, from where the device left the music.
                HandedOver = false;
            }
            StepVoices(seconds);
        }
    }

    private void StepVoices(float seconds)
    {
        var frames = (int)Math.Round(seconds * SampleRate);
        var start = outputCount;
        // Nothing playing: no samples at all, so a silent screen costs the device nothing.
        renderingStep = Rendering && IsPlaying;
        if (renderingStep)
        {
            if (output.Length < outputCount + frames * 2)
            {
                Array.Resize(ref output, Math.Max(output.Length * 2, outputCount + frames * 2));
            }
            Array.Clear(output, start, frames * 2);
            outputCount += frames * 2;
        }
        for (var i = sources.Count - 1; i >= 0; i--)
        {
            var s = sources[i];
            if (s.IsDestroyed || !s.IsActiveAndEnabled || s.State == PlayState.Stopped)
            {
                if (s.Heard && s.Clip is { } clip && renderingStep)
                {
                    tails.Add(new Tail { Clip = clip, Pitch = s.Pitch, Gain = s.Mute ? 0 : s.Volume * MasterVolume, Loop = s.Loop, Position = s.Position });
                }
                s.Heard = false;
                sources.RemoveAt(i);
                continue;
            }
            s.Heard = false;
            if (s.State == PlayState.Paused || s.Clip is null)
            {
                continue;
            }
            var skip = 0;
            if (s.State == PlayState.Delayed)
            {
                var delayFrames = s.DelayLeft * SampleRate;
                if (delayFrames >= frames)
                {
                    s.DelayLeft -= seconds;
                    continue;
                }
                skip = (int)delayFrames;
                s.DelayLeft = 0;
                EnterPlaying(s);
            }
            var gain = s.Mute ? 0 : s.Volume * MasterVolume;
            var pos = Mix(renderingStep ? output : null, s.Clip, s.Position, s.Pitch, gain, s.Loop, start, skip, frames, out var ended);
            s.Position = pos;
            s.Heard = gain > 0;
            if (ended)
            {
                s.Finish();
                sources.RemoveAt(i);
            }
        }
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var o = oneShots[i];
            if (o.Owner.IsDestroyed || !o.Owner.IsActiveAndEnabled)
            {
                oneShots.RemoveAt(i);
                continue;
            }
            var gain = o.Owner.Mute ? 0 : o.Volume * MasterVolume;
            o.Position = Mix(renderingStep ? output : null, o.Clip, o.Position, o.Pitch, gain, false, start, 0, frames, out var ended);
            if (ended)
            {
                oneShots.RemoveAt(i);
            }
        }
        for (var i = tails.Count - 1; i >= 0; i--)
        {
            var t = tails[i];
            var n = Math.Min(frames, t.Left);
            t.Position = Mix(renderingStep ? output : null, t.Clip, t.Position, t.Pitch, t.Gain, t.Loop, start, 0, n, out var ended, t.Left);
            t.Left -= n;
            if (ended || t.Left <= 0)
            {
                tails.RemoveAt(i);
            }
        }
    }

    private static void EnterPlaying(AudioSource s) => s.UnPauseFromDelay();

    /// <summary>
    /// Adds a clip's samples to <paramref name="into"/> (or only moves on, when null); with
    /// <paramref name="fadeLeft"/> the gain falls along the stop fade, which has that many frames still to go.
    /// </summary>
    private static double Mix(float[]? into, SoundClip clip, double position, float pitch, float gain, bool loop, int start, int skip, int frames, out bool ended, int fadeLeft = 0) =>
        clip.Pcm is { } pcm
            ? Mix(into, new Pcm16(pcm, clip.PcmStep), position, pitch, gain, loop, start, skip, frames, out ended, fadeLeft)
            : Mix(into, new Floats(clip.Floats ?? []), position, pitch, gain, loop, start, skip, frames, out ended, fadeLeft);

    /// <summary>Reads a clip's samples as floats, however they are kept; each kind mixes through its own copy of the loops.</summary>
    private interface ISamples
    {
        int Length { get; }

        float this[int index] { get; }
    }

    private readonly struct Floats(float[] samples) : ISamples
    {
        public int Length => samples.Length;

        public float this[int index] => samples[index];
    }

    private readonly struct Pcm16(short[] samples, float step) : ISamples
    {
        public int Length => samples.Length;

        public float this[int index] => samples[index] * step;
    }

    private static double Mix<TSamples>(float[]? into, TSamples samples, double position, float pitch, float gain, bool loop, int start, int skip, int frames, out bool ended, int fadeLeft)
        where TSamples : struct, ISamples
    {
        ended = false;
        var step = Math.Max(0.01, pitch);
        var length = samples.Length;
        if (length == 0)
        {
            ended = true;
            return 0;
        }
        var f = skip;
        if (into is not null && gain > 0 && fadeLeft == 0 && step == 1 && length > 1)
        {
            // The usual case, music and effects at their own pitch: whole runs between the
            // clip's ends, without the checks each frame makes below.
            while (f < frames)
            {
                if (position >= length - 1)
                {
                    if (!loop)
                    {
                        ended = true;
                        return position;
                    }
                    position -= length - 1;
                }
                var run = (int)Math.Min(frames - f, Math.Ceiling(length - 1 - position));
                var i0 = (int)position;
                var frac = (float)(position - i0);
                var o = start + f * 2;
                var a = samples[i0];
                for (var k = 0; k < run; k++)
                {
                    var next = samples[i0 + k + 1];
                    var v = (a + (next - a) * frac) * gain;
                    into[o] += v;
                    into[o + 1] += v;
                    o += 2;
                    a = next;
                }
                position += run;
                f += run;
            }
        }
        for (; f < frames; f++)
        {
            if (position >= length - 1)
            {
                if (!loop)
                {
                    ended = true;
                    return position;
                }
                position -= length - 1;
            }
            if (into is not null && gain > 0)
            {
                var i = (int)position;
                var frac = (float)(position - i);
                var g = fadeLeft > 0 ? gain * (fadeLeft - f) / StopFadeFrames : gain;
                var v = (samples[i] + (samples[i + 1] - samples[i]) * frac) * g;
                into[start + f * 2] += v;
                into[start + f * 2 + 1] += v;
            }
            position += step;
        }
        return position;
    }

    /// <summary>Takes the samples rendered since the last call, interleaved stereo, soft-limited.</summary>
    public int Drain(Span<float> target)
    {
        lock (gate)
        {
            var n = Math.Min(target.Length, outputCount);
            Limit(output.AsSpan(0, n), target);
            Array.Copy(output, n, output, 0, outputCount - n);
            outputCount -= n;
            return n;
        }
    }

    /// <summary>A gentle limiter: quiet sounds pass untouched, peaks never reach full scale.</summary>
    private static void Limit(ReadOnlySpan<float> mixed, Span<float> target)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            // Most of a mix is quiet: a whole vector of it passes as it is.
            var low = new Vector<float>(-0.6f);
            var high = new Vector<float>(0.6f);
            for (; i <= mixed.Length - Vector<float>.Count; i += Vector<float>.Count)
            {
                var v = new Vector<float>(mixed[i..]);
                if (Vector.GreaterThanAll(v, low) && Vector.LessThanAll(v, high))
                {
                    v.CopyTo(target[i..]);
                    continue;
                }
                for (var k = i; k < i + Vector<float>.Count; k++)
                {
                    target[k] = Soft(mixed[k]);
                }
            }
        }
        for (; i < mixed.Length; i++)
        {
            target[i] = Soft(mixed[i]);
        }
    }

    private static float Soft(float v) => v is > -0.6f and < 0.6f ? v : MathF.Tanh(v);

    public int Pending => outputCount;

    /// <summary>Silences every voice, as when the run ends.</summary>
    public void StopAll()
    {
        lock (gate)
        {
            HandedOver = false;
        }
        foreach (var s in sources)
        {
            s.Stop();
        }
        sources.Clear();
        oneShots.Clear();
        tails.Clear();
    }
}
