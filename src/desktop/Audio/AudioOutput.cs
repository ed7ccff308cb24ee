using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Orvane.Engine.Audio;
using SDL;

namespace Orvane.Desktop.Audio;

/// <summary>
/// The sound device: a 48 kHz stereo float stream fed with what the mixer rendered each frame.
/// The queue is kept short so that sounds follow the game closely; without a device the
/// game runs silently. While the game is idle with only its music playing, the device's thread
/// asks the mixer for the music itself, and the game sleeps. After a while of silence the device
/// is closed, as its thread would otherwise wake all the time to play nothing, and it is opened
/// again for the next sound.
/// </summary>
public sealed unsafe class AudioOutput : IDisposable
{
    private const int BytesPerFrame = 2 * sizeof(float);
    private const int MaxQueuedFrames = AudioMixer.SampleRate * 60 / 1000;
    private const int MinQueuedFrames = AudioMixer.SampleRate * 20 / 1000;
    /// <summary>Silence after which the device is closed: long enough that a game's sounds keep it open.</summary>
    private static readonly TimeSpan SilenceBeforeClose = TimeSpan.FromSeconds(3);

    /// <summary>How often a device that failed to open again is tried.</summary>
    private static readonly TimeSpan ReopenInterval = TimeSpan.FromSeconds(1);

    private readonly float[] buffer = new float[AudioMixer.SampleRate / 5];
    private readonly float[] deviceBuffer = new float[AudioMixer.SampleRate / 5];
    private SDL_AudioStream* stream;
    private GCHandle self;
    private volatile AudioMixer? mixer;
    private long silentSince = -1;
    private long lastOpenTry;
    private bool disposed;

    private AudioOutput(SDL_AudioStream* stream)
    {
        self = GCHandle.Alloc(this);
        Attach(stream);
    }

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
        var s = OpenStream();
        if (s is null)
        {
            SDL3.SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            return null;
        }
        return new AudioOutput(s);
    }

    private static SDL_AudioStream* OpenStream()
    {
        var spec = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 2, freq = AudioMixer.SampleRate };
        var s = SDL3.SDL_OpenAudioDeviceStream(SDL3.SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec, null, IntPtr.Zero);
        if (s is not null)
        {
            SDL3.SDL_ResumeAudioStreamDevice(s);
        }
        return s;
    }

    private void Attach(SDL_AudioStream* s)
    {
        stream = s;
        SDL3.SDL_SetAudioStreamGetCallback(s, &DeviceWants, GCHandle.ToIntPtr(self));
    }

    /// <summary>Opens the device again after a silence; false when it can't be, for now.</summary>
    private bool Reopen()
    {
        var now = Stopwatch.GetTimestamp();
        if (disposed || (lastOpenTry != 0 && Stopwatch.GetElapsedTime(lastOpenTry, now) < ReopenInterval))
        {
            return false;
        }
        lastOpenTry = now;
        using var quiet = new QuietNativeErrors();
        var s = OpenStream();
        if (s is null)
        {
            return false;
        }
        lastOpenTry = 0;
        Attach(s);
        return true;
    }

    public void Push(AudioMixer mixer)
    {
        this.mixer = mixer;
        if (mixer.HandedOver)
        {
            // The device asks for the music as it plays it.
            return;
        }
        if (mixer.Pending == 0 && !mixer.IsPlaying)
        {
            // Silence: the device plays the rest of its queue, and is closed once the silence has
            // lasted. Counted in time, as a resting screen pushes only now and then.
            var now = Stopwatch.GetTimestamp();
            if (silentSince < 0)
            {
                silentSince = now;
            }
            else if (stream is not null && Stopwatch.GetElapsedTime(silentSince, now) >= SilenceBeforeClose && SDL3.SDL_GetAudioStreamQueued(stream) == 0)
            {
                SDL3.SDL_DestroyAudioStream(stream);
                stream = null;
            }
            return;
        }
        silentSince = -1;
        if (stream is null && !Reopen())
        {
            // No device for now: the sound is lost, as it would be with none at all.
            while (mixer.Pending > 0)
            {
                Dropped += mixer.Drain(buffer) / 2;
            }
            return;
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
        if (mixer.Idle)
        {
            mixer.HandOver();
        }
    }

    /// <summary>
    /// On the device's thread, when it is about to play what is queued: with the music handed
    /// over, renders what it lacks and keeps the usual short queue ahead, so that when the game
    /// takes the music back its next samples follow on without a gap.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void DeviceWants(IntPtr userdata, SDL_AudioStream* stream, int additional, int total)
    {
        try
        {
            if (GCHandle.FromIntPtr(userdata).Target is not AudioOutput { mixer: { HandedOver: true } mixer } output)
            {
                return;
            }
            var queued = SDL3.SDL_GetAudioStreamQueued(stream) / BytesPerFrame;
            // What the device takes now, and the usual short queue left behind it.
            var frames = Math.Max(additional / BytesPerFrame, total / BytesPerFrame - queued + MinQueuedFrames);
            while (frames > 0)
            {
                var n = output.mixer!.RenderHandedOver(output.deviceBuffer, frames);
                if (n == 0)
                {
                    return;
                }
                fixed (float* p = output.deviceBuffer)
                {
                    SDL3.SDL_PutAudioStreamData(stream, (IntPtr)p, n * sizeof(float));
                }
                frames -= n / 2;
            }
        }
        catch (Exception)
        {
            // Nothing may leave the device's thread; the game's own steps take the sound back.
        }
    }

    public void Dispose()
    {
        disposed = true;
        if (stream is not null)
        {
            SDL3.SDL_DestroyAudioStream(stream);
            stream = null;
        }
        if (self.IsAllocated)
        {
            self.Free();
        }
    }
}
