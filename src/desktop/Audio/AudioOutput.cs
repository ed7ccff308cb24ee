using Orvane.Engine.Audio;
using SDL;

namespace Orvane.Desktop.Audio;

/// <summary>
/// The sound device: a 48 kHz stereo float stream fed with what the mixer rendered each frame.
/// The queue is kept short so that sounds follow the game closely; without a device the
/// game runs silently.
/// </summary>
public sealed unsafe class AudioOutput : IDisposable
{
    private const int BytesPerFrame = 2 * sizeof(float);
    private const int MaxQueuedFrames = AudioMixer.SampleRate * 60 / 1000;
    private const int MinQueuedFrames = AudioMixer.SampleRate * 20 / 1000;
    private readonly float[] buffer = new float[AudioMixer.SampleRate / 5];
    /// <summary>Pushes of nothing after which the device is paused, so that it stops waking to play silence.</summary>
    private const int SilentPushesBeforePause = 30;
    private SDL_AudioStream* stream;
    private int silentPushes;
    private bool paused;

    private AudioOutput(SDL_AudioStream* stream) => this.stream = stream;

    /// <summary>Sound frames thrown away because the device fell behind.</summary>
    public long Dropped { get; private set; }

    /// <summary>Opens the default playback device, or gives none when there is no sound.</summary>
    public static AudioOutput? Open()
    {
        using var quiet = new QuietNativeErrors();
        if (!SDL3.SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            return null;
        }
        var spec = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 2, freq = AudioMixer.SampleRate };
        var s = SDL3.SDL_OpenAudioDeviceStream(SDL3.SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec, null, IntPtr.Zero);
        if (s is null)
        {
            SDL3.SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            return null;
        }
        SDL3.SDL_ResumeAudioStreamDevice(s);
        return new AudioOutput(s);
    }

    public void Push(AudioMixer mixer)
    {
        if (mixer.Pending == 0 && !mixer.IsPlaying)
        {
            // Silence: the device plays the rest of its queue, then is paused.
            if (!paused && ++silentPushes > SilentPushesBeforePause && SDL3.SDL_GetAudioStreamQueued(stream) == 0)
            {
                SDL3.SDL_PauseAudioStreamDevice(stream);
                paused = true;
            }
            return;
        }
        silentPushes = 0;
        if (paused)
        {
            SDL3.SDL_ResumeAudioStreamDevice(stream);
            paused = false;
        }
        var queued = SDL3.SDL_GetAudioStreamQueued(stream) / BytesPerFrame;
        while (mixer.Pending > 0)
        {
            var n = mixer.Drain(buffer);
            if (queued > MaxQueuedFrames)
            {
                // Behind (the window was dragged, the machine was busy): skip rather than lag.
                Dropped += n / 2;
                continue;
            }
            fixed (float* p = buffer)
            {
                SDL3.SDL_PutAudioStreamData(stream, (IntPtr)p, n * sizeof(float));
            }
            queued += n / 2;
        }
        if (queued < MinQueuedFrames)
        {
            // Starting, or back from a stall: a little silence keeps the device from starving.
            var pad = Math.Min(buffer.Length / 2, MinQueuedFrames - queued);
            Array.Clear(buffer, 0, pad * 2);
            fixed (float* p = buffer)
            {
                SDL3.SDL_PutAudioStreamData(stream, (IntPtr)p, pad * BytesPerFrame);
            }
        }
    }

    public void Dispose()
    {
        if (stream is not null)
        {
            SDL3.SDL_DestroyAudioStream(stream);
            stream = null;
        }
    }
}
