using System.Numerics;
using Orvane.App.Startup;
using Orvane.Desktop.Loop;
using Orvane.Desktop.Window;
using Orvane.Engine.Audio;
using Orvane.Engine.Drawing;
using Orvane.Engine.Input;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Foundation.Config;
using SDL;

namespace Orvane.Desktop.Tests;

public sealed class FrameLoopTests
{
    /// <summary>A window that exists only in memory: a fake clock, queued SDL events and a frame counter.</summary>
    private sealed class FakeWindow : IFrameHost
    {
        private readonly List<InputEvent> mapped = [];

        public Queue<SDL_Event> Events { get; } = new();

        public double Now { get; private set; }

        public Vector2 PixelSize { get; set; } = new(540, 960);

        public float Density { get; set; } = 1;

        public int Presented { get; private set; }

        public bool Pump(EngineRun run)
        {
            var redraw = false;
            while (Events.TryDequeue(out var e))
            {
                mapped.Clear();
                redraw |= EventMapper.Map(e, Density, mapped).HasFlag(WindowSignal.Redraw);
                mapped.ForEach(run.Enqueue);
            }
            return redraw;
        }

        /// <summary>Frames still to hold back, as the renderer does while a wipe waits for the next screen's art.</summary>
        public int HoldNext { get; set; }

        public bool Present(DrawList frame)
        {
            Presented++;
            return HoldNext-- <= 0;
        }

        public void PushAudio(AudioMixer mixer)
        {
        }

        public void Wait(double seconds) => Now += Math.Max(seconds, 0.001);
    }

    private static SDL_Event Button(SDL_EventType type, Vector2 at) => new()
    {
        button = new SDL_MouseButtonEvent { type = type, button = (byte)SDL3.SDL_BUTTON_LEFT, down = type == SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, x = at.X, y = at.Y },
    };

    private static SDL_Event Of(SDL_EventType type) => new() { type = (uint)type };

    private static (EngineRun Run, FakeWindow Window, FrameLoop Loop) Start()
    {
        var window = new FakeWindow();
        var run = AppStart.Start(new AppLaunch { Title = AppModel.GameConfig.Marvole, WindowPixels = window.PixelSize, Seed = 1 });
        run.Log.Handler = _ => { };
        return (run, window, new FrameLoop(run, window));
    }

    /// <summary>Started with the music off and run past the home's intro.</summary>
    private static (EngineRun Run, FakeWindow Window, FrameLoop Loop) StartSilent()
    {
        var started = Start();
        Orvane.Presentation.Audio.AudioModel.enableMusic(false);
        Frames(started.Loop, 480);
        return started;
    }

    private static void Frames(FrameLoop loop, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Assert.True(loop.RunFrame());
        }
    }

    [Fact]
    public void A_still_screen_is_not_drawn_again_until_the_window_changes()
    {
        var (run, window, loop) = Start();
        using var _ = run;
        // Past the home's intro.
        Frames(loop, 480);
        var settled = window.Presented;
        Assert.True(settled >= 1);
        var (frameBefore, timeBefore) = (run.Clock.FrameCount, window.Now);
        var built = loop.ListsBuilt;
        Frames(loop, 120);
        Assert.Equal(settled, window.Presented);
        // Nothing on show changed, so not even a draw list was built.
        Assert.Equal(built, loop.ListsBuilt);
        // The loop slept between turns, and the steps kept the wall clock's time all the same.
        var seconds = window.Now - timeBefore;
        // The home's music plays, so the loop wakes often enough to feed the sound device.
        Assert.True(run.Audio.IsPlaying);
        Assert.InRange(seconds, 120 * FrameLoop.AudibleStillInterval * 0.9, 120 * FrameLoop.AudibleStillInterval * 1.1);
        Assert.InRange(run.Clock.FrameCount - frameBefore, seconds / Clock.Step - 2, seconds / Clock.Step + 2);

        // A wide window takes the tablet canvas: the home is built again on it, and its intro plays
        // before the screen is still once more.
        window.PixelSize = new Vector2(800, 700);
        Frames(loop, 1);
        Assert.Equal(new Vector2(800, 700), run.WindowPixels);
        Assert.True(window.Presented > settled);
        Frames(loop, 480);
        settled = window.Presented;
        Frames(loop, 60);
        Assert.Equal(settled, window.Presented);

        window.Events.Enqueue(Of(SDL_EventType.SDL_EVENT_WINDOW_EXPOSED));
        Frames(loop, 1);
        Assert.Equal(settled + 1, window.Presented);
        Assert.Equal(loop.Redraws, window.Presented);

        // A frame held back is presented again on the next turns, though nothing changed, until shown.
        window.HoldNext = 2;
        window.Events.Enqueue(Of(SDL_EventType.SDL_EVENT_WINDOW_EXPOSED));
        Frames(loop, 60);
        Assert.Equal(settled + 4, window.Presented);
        Assert.Equal(loop.Redraws + 2, window.Presented);
    }

    [Fact]
    public void A_screen_that_turns_still_after_much_was_allocated_gives_memory_back_once()
    {
        var (run, window, loop) = StartSilent();
        using var _ = run;
        var tidies = loop.Tidies;
        var kept = 0L;
        for (var allocated = 0L; allocated <= FrameLoop.TidyAfterBytes; allocated += 1 << 20)
        {
            kept += new byte[1 << 20].Length;
        }
        Assert.True(kept > FrameLoop.TidyAfterBytes);
        // Drawn again, then still.
        window.Events.Enqueue(Of(SDL_EventType.SDL_EVENT_WINDOW_EXPOSED));
        Frames(loop, 5);
        Assert.Equal(tidies + 1, loop.Tidies);
        // Staying still is not turning still again.
        Frames(loop, 120);
        Assert.Equal(tidies + 1, loop.Tidies);
    }

    [Fact]
    public void A_resting_screen_sleeps_long_skips_its_steps_and_wakes_for_input()
    {
        var (run, window, loop) = StartSilent();
        using var _ = run;
        Assert.False(run.Audio.IsPlaying);
        var (rested, timeBefore, frameBefore) = (run.RestedSteps, window.Now, run.Clock.FrameCount);
        Frames(loop, 10);
        // Each turn sleeps as long as a resting screen may, and the steps it covers rest.
        Assert.InRange(window.Now - timeBefore, 9 * FrameLoop.RestingInterval, 10.1 * FrameLoop.RestingInterval);
        Assert.InRange(run.Clock.FrameCount - frameBefore, (window.Now - timeBefore) / Clock.Step - 2, (window.Now - timeBefore) / Clock.Step + 2);
        Assert.True(run.RestedSteps - rested > 500);

        // Input is taken at the next turn's first step, which runs, as does the one after it.
        var hovered = run.Input.Position;
        window.Events.Enqueue(new SDL_Event { motion = new SDL_MouseMotionEvent { type = SDL_EventType.SDL_EVENT_MOUSE_MOTION, x = 100, y = 200 } });
        (rested, frameBefore) = (run.RestedSteps, run.Clock.FrameCount);
        Frames(loop, 1);
        Assert.NotEqual(hovered, run.Input.Position);
        Assert.InRange(run.RestedSteps - rested, 0, run.Clock.FrameCount - frameBefore - 2);
    }

    // A clock that shows whole seconds, moving its node when the second turns.
    private sealed class Ticker : Component
    {
        public double Left = 20.5;

        public bool Tells = true;

        protected override void OnUpdate()
        {
            var shown = Math.Floor(Left);
            Left -= EngineRun.Current.Clock.DeltaTime;
            if (Math.Floor(Left) != shown)
            {
                Node.LocalPosition += Vector3.UnitX;
            }
        }

        protected override double QuietFor => Tells ? Left - Math.Floor(Left) : 0;
    }

    [Fact]
    public void A_running_clock_sleeps_until_its_display_turns()
    {
        var (run, window, loop) = StartSilent();
        using var _ = run;
        run.Scenes.Register("clock", scene =>
        {
            var clock = scene.Root.Add(new Node("clock") { Size = new Vector2(100, 100) });
            clock.AddComponent(new Sprite(SolidArt.Instance, Color.White));
            clock.AddComponent(new Ticker());
        });
        run.LoadScene("clock");
        var ticker = run.Scenes.Current!.Root.GetComponentInChildren<Ticker>()!;
        Frames(loop, 30);
        // Turns of the loop in ten seconds, and frames shown.
        (int Turns, int Shown) TenSeconds()
        {
            var (until, turns, shown, left) = (window.Now + 10, loop.Frames, window.Presented, ticker.Left);
            while (window.Now < until)
            {
                Frames(loop, 1);
            }
            // The steps slept through ran all the same: the clock kept the wall clock's time.
            Assert.Equal(left - 10, ticker.Left, 0.05);
            return (loop.Frames - turns, window.Presented - shown);
        }

        // Each second: one sleep until the display turns, the frame that shows it, and the two
        // unchanged ones after which the screen counts as still.
        var (turns, shown) = TenSeconds();
        Assert.InRange(shown, 9, 11);
        Assert.InRange(turns, 30, 45);

        // One that can't tell is looked at as often as any still screen.
        ticker.Tells = false;
        (turns, shown) = TenSeconds();
        Assert.InRange(shown, 9, 11);
        Assert.InRange(turns, 10 / FrameLoop.StillInterval, 10 / FrameLoop.StillInterval + 40);
    }

    [Theory]
    [InlineData(60, 1)]
    [InlineData(30, 2)]
    public void Frames_come_at_the_target_rate_and_steps_stay_a_sixtieth(int rate, int stepsPerFrame)
    {
        var (run, window, loop) = Start();
        using var _ = run;
        // Past the home's intro, whose motions ask for full speed.
        Frames(loop, 480);
        // What the device monitor sets when nothing moves (30) or something does (60).
        Foundation.Device.DeviceServices.Current.TargetFrameRate = rate;
        // Something on show moves every frame, so the screen is never still.
        var mover = run.Scenes.Current!.Root.Children[0];
        void Moving(int count)
        {
            for (var i = 0; i < count; i++)
            {
                mover.Z += 0.001f;
                Assert.True(loop.RunFrame());
            }
        }
        Moving(2);
        var (steps, start, drawn) = (run.Clock.FrameCount, window.Now, loop.ListsBuilt);
        Moving(60);
        Assert.Equal(60 * stepsPerFrame, run.Clock.FrameCount - steps);
        Assert.Equal(stepsPerFrame, window.Now - start, 0.01);
        Assert.Equal(60, loop.ListsBuilt - drawn);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void An_instant_click_between_two_frames_is_a_click(float density)
    {
        var (run, window, loop) = Start();
        using var _ = run;
        window.Density = density;
        window.PixelSize = new Vector2(540, 960) * density;
        Frames(loop, 30);
        var play = run.CanvasToPixels(Find(run, "open rules").WorldRect.Center) / density;
        window.Events.Enqueue(Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, play));
        window.Events.Enqueue(Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, play));
        var drawn = window.Presented;
        Frames(loop, 2);
        Assert.NotNull(TryFind(run, "rules"));
        Assert.True(window.Presented > drawn);
    }

    [Theory]
    [InlineData(SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST, InputKind.Background)]
    [InlineData(SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED, InputKind.Background)]
    [InlineData(SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED, InputKind.Foreground)]
    [InlineData(SDL_EventType.SDL_EVENT_WINDOW_RESTORED, InputKind.Foreground)]
    [InlineData(SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED, InputKind.Quit)]
    [InlineData(SDL_EventType.SDL_EVENT_QUIT, InputKind.Quit)]
    public void Window_events_become_app_events(SDL_EventType type, InputKind kind)
    {
        var output = new List<InputEvent>();
        EventMapper.Map(Of(type), 1, output);
        Assert.Equal([kind], output.Select(e => e.Kind));
    }

    [Fact]
    public void Escape_is_the_back_key_and_closing_saves_and_ends_the_loop()
    {
        var (run, window, loop) = Start();
        using var _ = run;
        var saved = 0;
        run.Saving += () => saved++;
        var escape = new SDL_Event { key = new SDL_KeyboardEvent { type = SDL_EventType.SDL_EVENT_KEY_DOWN, key = SDL_Keycode.SDLK_ESCAPE, down = true } };
        var output = new List<InputEvent>();
        EventMapper.Map(escape, 1, output);
        Assert.Equal([InputEvent.Press(Key.Escape)], output);

        Frames(loop, 5);
        window.Events.Enqueue(Of(SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED));
        Assert.False(loop.RunFrame());
        Assert.Equal(1, saved);
        Assert.Equal(0, run.ExitCode);
    }

    private static Engine.Scene.Node Find(EngineRun run, string text) => TryFind(run, text)
        ?? throw new InvalidOperationException($"nothing on screen is named '{text}'");

    private static Engine.Scene.Node? TryFind(EngineRun run, string text) =>
        run.Scenes.Current!.Root.Descendants().LastOrDefault(n => n.ActiveInHierarchy &&
            (string.Equals(n.Name, text, StringComparison.OrdinalIgnoreCase) || string.Equals(n.Tag, text, StringComparison.OrdinalIgnoreCase)));
}
