namespace Orvane.Engine.Audio;

/// <summary>
/// Mixes every playing source into stereo samples, one step's worth at a time, so sound
/// follows the game clock exactly and runs the same with or without a device.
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
        public required float[] Samples { get; init; }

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

    public int Voices => sources.Count + oneShots.Count + tails.Count;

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
        if (!sources.Contains(source))
        {
            sources.Add(source);
        }
    }

    internal void PlayOneShot(SoundClip clip, float volume, float pitch, AudioSource owner) =>
        oneShots.Add(new OneShot { Clip = clip, Volume = volume, Pitch = pitch, Owner = owner });

    /// <summary>Advances every voice by a step; renders its samples when rendering.</summary>
    internal void Step(float seconds)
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
                    tails.Add(new Tail { Samples = clip.Samples, Pitch = s.Pitch, Gain = s.Mute ? 0 : s.Volume * MasterVolume, Loop = s.Loop, Position = s.Position });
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
            var pos = Mix(s.Clip.Samples, s.Position, s.Pitch, gain, s.Loop, start, skip, frames, out var ended);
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
            o.Position = Mix(o.Clip.Samples, o.Position, o.Pitch, gain, false, start, 0, frames, out var ended);
            if (ended)
            {
                oneShots.RemoveAt(i);
            }
        }
        for (var i = tails.Count - 1; i >= 0; i--)
        {
            var t = tails[i];
            var n = Math.Min(frames, t.Left);
            t.Position = Mix(t.Samples, t.Position, t.Pitch, t.Gain, t.Loop, start, 0, n, out var ended, t.Left);
            t.Left -= n;
            if (ended || t.Left <= 0)
            {
                tails.RemoveAt(i);
            }
        }
    }

    private static void EnterPlaying(AudioSource s) => s.UnPauseFromDelay();

    /// <summary>
    /// Adds a clip's samples to the output; with <paramref name="fadeLeft"/> the gain falls
    /// along the stop fade, which has that many frames still to go.
    /// </summary>
    private double Mix(float[] samples, double position, float pitch, float gain, bool loop, int start, int skip, int frames, out bool ended, int fadeLeft = 0)
    {
        ended = false;
        var step = Math.Max(0.01, pitch);
        var length = samples.Length;
        if (length == 0)
        {
            ended = true;
            return 0;
        }
        for (var f = skip; f < frames; f++)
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
            if (renderingStep && gain > 0)
            {
                var i = (int)position;
                var frac = (float)(position - i);
                var g = fadeLeft > 0 ? gain * (fadeLeft - f) / StopFadeFrames : gain;
                var v = (samples[i] + (samples[i + 1] - samples[i]) * frac) * g;
                output[start + f * 2] += v;
                output[start + f * 2 + 1] += v;
            }
            position += step;
        }
        return position;
    }

    /// <summary>Takes the samples rendered since the last call, interleaved stereo, soft-limited.</summary>
    public int Drain(Span<float> target)
    {
        var n = Math.Min(target.Length, outputCount);
        for (var i = 0; i < n; i++)
        {
            var v = output[i];
            // A gentle limiter: quiet sounds pass untouched, peaks never reach full scale.
            target[i] = v is > -0.6f and < 0.6f ? v : MathF.Tanh(v);
        }
        Array.Copy(output, n, output, 0, outputCount - n);
        outputCount -= n;
        return n;
    }

    public int Pending => outputCount;

    /// <summary>Silences every voice, as when the run ends.</summary>
    public void StopAll()
    {
        foreach (var s in sources)
        {
            s.Stop();
        }
        sources.Clear();
        oneShots.Clear();
        tails.Clear();
    }
}
