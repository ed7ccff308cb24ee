using System.Diagnostics;
using System.Numerics;
using Orvane.Desktop.Audio;
using Orvane.Desktop.Loop;
using Orvane.Engine.Audio;
using Orvane.Engine.Drawing;
using Orvane.Engine.Input;
using Orvane.Engine.Runtime;
using SDL;
using SkiaSharp;

namespace Orvane.Desktop.Window;

/// <summary>The game's window: an SDL window showing frames drawn by Skia, and the sound device.</summary>
public sealed unsafe class SdlWindow : IFrameHost, IDisposable
{
    private readonly List<InputEvent> events = [];
    private FramePixels pixels = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private SDL_Window* window;
    private SDL_Surface* shownOn;
    private IntPtr shownPixels;
    private AudioOutput? audio;

    private SdlWindow()
    {
    }

    /// <summary>Whether a sound device is playing the game.</summary>
    public bool HasSound => audio is not null;

    public FramePixels Frame => pixels;

    /// <summary>Opens the window, portrait, at most 90% of the desktop's height unless a size is given.</summary>
    /// <param name="title">The window's title.</param>
    /// <param name="size">Its size; by default 90% of the desktop's height.</param>
    /// <param name="videoDriver">An SDL video driver to use instead of the platform's.</param>
    /// <param name="show">False leaves it hidden until <see cref="Show"/> (while the app gets ready).</param>
    /// <param name="sizeChosen">Told the window's size as soon as it is known, before the window is made.</param>
    /// <exception cref="WindowException">There is no display, or the window can't be made.</exception>
    public static SdlWindow Open(string title, (int Width, int Height)? size, string? videoDriver = null, bool show = true,
        Action<(int Width, int Height)>? sizeChosen = null)
    {
        if (videoDriver is not null)
        {
            SDL3.SDL_SetHint("SDL_VIDEO_DRIVER", videoDriver);
        }
        SDL3.SDL_SetHint("SDL_APP_NAME", "Orvane Cards");
        // Frames are drawn on the CPU at the window's own pixel size, and only the part that
        // changed is copied into the window's pixels and sent to the screen. A GPU renderer would
        // only add its driver's memory and threads (and, without a GPU, a whole shader compiler),
        // so where the platform has no plain window pixels SDL's software renderer stands in. The
        // environment's SDL_RENDER_DRIVER and SDL_FRAMEBUFFER_ACCELERATION still win.
        SDL3.SDL_SetHint("SDL_RENDER_DRIVER", "software");
        SDL3.SDL_SetHint("SDL_FRAMEBUFFER_ACCELERATION", "0");
        if (!SDL3.SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
        {
            throw new WindowException($"no display to open a window on ({Error()})");
        }
        var host = new SdlWindow();
        try
        {
            var (w, h) = size ?? DefaultSize();
            sizeChosen?.Invoke((w, h));
            var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
            host.window = SDL3.SDL_CreateWindow(title, w, h, flags);
            if (host.window is null)
            {
                throw new WindowException($"the window could not be made ({Error()})");
            }
            SDL3.SDL_SetWindowMinimumSize(host.window, 270, 360);
            if (SDL3.SDL_GetWindowSurface(host.window) is null)
            {
                throw new WindowException($"the window can't be drawn in ({Error()})");
            }
            // Where the platform can't wait for the display, frames keep the loop's own time.
            SDL3.SDL_SetWindowSurfaceVSync(host.window, 1);
            host.SetIcon();
            host.audio = AudioOutput.Open();
            if (show)
            {
                host.Show();
            }
            return host;
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    /// <summary>Shows the window and starts taking typed text.</summary>
    public void Show()
    {
        SDL3.SDL_ShowWindow(window);
        SDL3.SDL_StartTextInput(window);
    }

    public void SetTitle(string title) => SDL3.SDL_SetWindowTitle(window, title);

    /// <summary>
    /// Takes a frame drawn ahead (while the window was being made) as the one on show, when it
    /// has the window's pixel size; the first present then only copies it to the screen.
    /// </summary>
    public void Adopt(FramePixels drawn)
    {
        if (drawn.Width != (int)PixelSize.X || drawn.Height != (int)PixelSize.Y)
        {
            drawn.Dispose();
            return;
        }
        pixels.Dispose();
        pixels = drawn;
    }

    private static (int Width, int Height) DefaultSize()
    {
        SDL_Rect usable;
        var display = SDL3.SDL_GetPrimaryDisplay();
        if (display == 0 || !SDL3.SDL_GetDisplayUsableBounds(display, &usable) || usable.h <= 0)
        {
            return (540, 960);
        }
        var height = (int)(usable.h * 0.9f);
        var width = Math.Min((int)MathF.Round(height * 9f / 16f), usable.w);
        return (width, height);
    }

    private void SetIcon()
    {
        using var icon = WindowIcon.Draw(128);
        var surface = SDL3.SDL_CreateSurfaceFrom(icon.Width, icon.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, icon.GetPixels(), icon.RowBytes);
        if (surface is not null)
        {
            SDL3.SDL_SetWindowIcon(window, surface);
            SDL3.SDL_DestroySurface(surface);
        }
    }

    // SDL names packed formats from the high byte down, so bytes B,G,R,A in memory are its ARGB8888.
    private static SDL_PixelFormat FrameFormat => FramePixels.ColorType == SKColorType.Bgra8888
        ? SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888
        : SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888;

    private static string Error() => SDL3.SDL_GetError() is { Length: > 0 } e ? e : "unknown SDL error";

    public double Now => clock.Elapsed.TotalSeconds;

    public Vector2 PixelSize
    {
        get
        {
            int w, h;
            SDL3.SDL_GetWindowSizeInPixels(window, &w, &h);
            return new Vector2(w, h);
        }
    }

    /// <summary>Window pixels per window coordinate, for mouse positions.</summary>
    private float PixelDensity
    {
        get
        {
            int w, h;
            SDL3.SDL_GetWindowSize(window, &w, &h);
            return w > 0 ? PixelSize.X / w : 1;
        }
    }

    public bool Pump(EngineRun run)
    {
        var redraw = false;
        var density = PixelDensity;
        SDL_Event e;
        while (SDL3.SDL_PollEvent(&e))
        {
            events.Clear();
            redraw |= EventMapper.Map(e, density, events).HasFlag(WindowSignal.Redraw);
            foreach (var input in events)
            {
                run.Enqueue(input);
            }
        }
        return redraw;
    }

    public bool Present(DrawList frame)
    {
        // The window's pixels, made again by SDL after a resize; drawn at their size, so the two agree.
        var screen = SDL3.SDL_GetWindowSurface(window);
        if (screen is null || screen->w <= 0 || screen->h <= 0)
        {
            return true;
        }
        var w = screen->w;
        var h = screen->h;
        var complete = pixels.Draw(frame, w, h);
        if (pixels.Renderer.HeldLastFrame)
        {
            return false;
        }
        // New window pixels hold nothing yet; an empty change means the window asked to be shown again.
        var fresh = screen != shownOn || screen->pixels != shownPixels;
        var changed = fresh || pixels.Changed.IsEmpty ? new SKRectI(0, 0, w, h) : pixels.Changed;
        if (!CopyOut(changed, screen))
        {
            shownOn = null;
            return true;
        }
        shownOn = screen;
        shownPixels = screen->pixels;
        var rect = new SDL_Rect { x = changed.Left, y = changed.Top, w = changed.Width, h = changed.Height };
        SDL3.SDL_UpdateWindowSurfaceRects(window, &rect, 1);
        return complete;
    }

    /// <summary>Copies a box of the frame into the window's pixels, converting only if their byte order differs.</summary>
    private bool CopyOut(SKRectI box, SDL_Surface* screen)
    {
        if (!SDL3.SDL_LockSurface(screen))
        {
            return false;
        }
        var from = (byte*)pixels.Pixels + box.Top * pixels.Pitch + box.Left * 4;
        var to = (byte*)screen->pixels + box.Top * screen->pitch + box.Left * 4;
        var copied = true;
        if (SameBytes(FrameFormat, screen->format))
        {
            var row = box.Width * 4;
            for (var y = 0; y < box.Height; y++)
            {
                Buffer.MemoryCopy(from + y * pixels.Pitch, to + y * screen->pitch, row, row);
            }
        }
        else
        {
            copied = SDL3.SDL_ConvertPixels(box.Width, box.Height, FrameFormat, (IntPtr)from, pixels.Pitch, screen->format, (IntPtr)to, screen->pitch);
        }
        SDL3.SDL_UnlockSurface(screen);
        return copied;
    }

    // Frames are opaque, so a screen format that only leaves the alpha byte unused takes them as they are.
    private static bool SameBytes(SDL_PixelFormat frame, SDL_PixelFormat screen) =>
        frame == screen
        || (frame, screen) is (SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888)
            or (SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888);

    public void PushAudio(AudioMixer mixer)
    {
        mixer.Rendering = audio is not null;
        if (audio is not null)
        {
            audio.Push(mixer);
        }
    }

    /// <summary>From any thread: ends the loop's current wait, so that work posted from the background runs at once.</summary>
    public void Wake()
    {
        var e = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_USER };
        SDL3.SDL_PushEvent(&e);
    }

    public void Wait(double seconds)
    {
        if (seconds <= 0)
        {
            return;
        }
        if (seconds >= 0.002)
        {
            // Wakes at once when input arrives, leaving the event in the queue. Rounded up, so
            // the step is due on waking rather than a fraction of a millisecond later, which
            // would cost a second turn of the loop.
            SDL3.SDL_WaitEventTimeout(null, (int)Math.Ceiling(seconds * 1000));
            return;
        }
        SDL3.SDL_DelayNS((ulong)(seconds * 1e9));
    }

    public void Dispose()
    {
        audio?.Dispose();
        audio = null;
        if (window is not null)
        {
            SDL3.SDL_DestroyWindow(window);
            window = null;
        }
        pixels.Dispose();
        SDL3.SDL_Quit();
    }
}

/// <summary>The window could not be opened: no display, or no way to draw.</summary>
public sealed class WindowException(string message) : Exception(message);
