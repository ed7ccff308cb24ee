using System.Numerics;
using Orvane.Engine.Audio;
using Orvane.Engine.Drawing;
using Orvane.Engine.Input;
using Orvane.Engine.Scene;
using Orvane.Engine.Storage;

namespace Orvane.Engine.Runtime;

public sealed record RunOptions
{
    /// <summary>Where preferences and other files live; none keeps everything in memory.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The data folder is read but never written (the player may not write there).</summary>
    public bool DataReadOnly { get; init; }

    /// <summary>The window's size in pixels, which picks the phone or tablet canvas.</summary>
    public Vector2 WindowPixels { get; init; } = new(540, 960);

    public TimeProvider Calendar { get; init; } = TimeProvider.System;

    /// <summary>Seed of the engine's general generator.</summary>
    public int Seed { get; init; } = Environment.TickCount;
}

/// <summary>
/// One run of the app: its clocks, scenes, input, sound, storage and log. Each step takes the
/// input that arrived and advances the game by 1/60 s; nothing here knows of a window.
/// </summary>
public sealed class EngineRun : IDisposable
{
    private static EngineRun? current;
    private readonly Queue<InputEvent> inbox = new();
    private readonly List<Action> endOfStep = [];
    private double accumulator;

    // The screen's change count after the last full step, when that step took nothing in and
    // changed nothing; -1 otherwise. A step may rest only while the count still reads the same.
    private long quietVersion = -1;
    private Vector2 quietPixels;
    // The screen-change count when the last step began and ended with it: -1 when it changed.
    private long calmVersion = -1;

    private EngineRun(RunOptions options)
    {
        Options = options;
        Log = new Logger();
        Clock = new Clock { Calendar = options.Calendar };
        Random = new RandomGenerator(options.Seed);
        MainThread = new MainThreadQueue();
        WindowPixels = options.WindowPixels;
        Scenes = new SceneManager(this);
        Input = new PointerInput(this);
        Audio = new AudioMixer();
        Resources = new ResourceRegistry();
        DataFolder = options.DataFolder;
        DataReadOnly = options.DataFolder is not null && options.DataReadOnly;
        if (DataFolder is not null && !DataReadOnly)
        {
            SafeFile.RemoveOrphans(DataFolder);
        }
        Preferences = new PreferenceStore(DataFolder is null ? null : Path.Combine(DataFolder, "preferences.json"), Log, DataReadOnly);
    }

    /// <summary>The run in progress.</summary>
    public static EngineRun Current => current ?? throw new InvalidOperationException(
        "No engine run is active: start one with EngineRun.Start(...) (or TestApp.Start in tests) first.");

    public static bool HasCurrent => current is not null;

    /// <summary>Starts a fresh run and makes it current; the previous one, if any, is ended.</summary>
    public static EngineRun Start(RunOptions? options = null)
    {
        current?.Dispose();
        current = new EngineRun(options ?? new RunOptions());
        return current;
    }

    public RunOptions Options { get; }

    public Logger Log { get; }

    public Clock Clock { get; }

    public RandomGenerator Random { get; }

    public MainThreadQueue MainThread { get; }

    public SceneManager Scenes { get; }

    public PointerInput Input { get; }

    public AudioMixer Audio { get; }

    public ResourceRegistry Resources { get; }

    /// <summary>Per-run state of the static facades.</summary>
    public RunServices Services { get; } = new();

    public PreferenceStore Preferences { get; }

    public string? DataFolder { get; }

    /// <summary>Whether the data folder is only read: what is there shows, and nothing is saved.</summary>
    public bool DataReadOnly { get; }

    /// <summary>Where files that are only ever added to (logs) go; none when nothing may be written.</summary>
    public string? WritableDataFolder => DataReadOnly ? null : DataFolder;

    public Vector2 WindowPixels { get; set; }

    /// <summary>The picture behind the canvas, filling the window.</summary>
    public Art? Backdrop
    {
        get => backdrop;
        set
        {
            backdrop = value;
            ScreenChanges.Mark();
        }
    }

    private Art? backdrop;

    public bool InBackground { get; private set; }

    public bool QuitRequested { get; private set; }

    public int ExitCode { get; private set; }

    /// <summary>Wall seconds of the last step, for waits that ignore the game clock.</summary>
    public float LastRealStep { get; private set; } = Clock.Step;

    /// <summary>Raised before the run ends (window closed or quit asked): save here.</summary>
    public event Action? Saving;

    public event Action<GameScene>? SceneLoaded;

    internal Action<GameScene>? SceneLoadedHandler => SceneLoaded;

    public void RequestQuit(int exitCode = 0)
    {
        if (QuitRequested)
        {
            return;
        }
        ExitCode = exitCode;
        Save();
        QuitRequested = true;
    }

    /// <summary>Asks everyone to save now.</summary>
    public void Save()
    {
        try
        {
            Saving?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Write(LogLevel.Exception, "saving failed", ex);
        }
        Preferences.Save();
    }

    public void Enqueue(InputEvent e) => inbox.Enqueue(e);

    private bool collectionAsked;

    /// <summary>
    /// Asks for a full collection of memory no longer referenced (a screen change asks before it
    /// loads the next screen). It is made before the next frame's steps: by then the screen left
    /// is unreferenced too, and the frame that builds the next screen does not pay for it as well.
    /// </summary>
    public void AskForCollection() => collectionAsked = true;

    /// <summary>Whether a full collection is asked for and not made yet.</summary>
    public bool CollectionAsked => collectionAsked;

    /// <summary>Whether input waits for the next step.</summary>
    public bool HasPendingInput => inbox.Count > 0;

    /// <summary>
    /// Runs as many fixed steps as the wall time covers (at most <paramref name="maxSteps"/>: a
    /// slow machine drops time rather than falling ever further behind); gives how many ran.
    /// </summary>
    public int Advance(double realSeconds, int maxSteps = 5)
    {
        Clock.RealTime += realSeconds;
        accumulator += realSeconds;
        if (collectionAsked)
        {
            collectionAsked = false;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        }
        var steps = 0;
        while (accumulator >= Clock.Step && steps < maxSteps)
        {
            accumulator -= Clock.Step;
            Step();
            steps++;
        }
        if (steps == maxSteps)
        {
            accumulator = 0;
        }
        return steps;
    }

    /// <summary>Steps that rested: the clock moved on and nothing else ran, as nothing would have changed.</summary>
    public long RestedSteps { get; private set; }

    /// <summary>
    /// Whether the next step would change nothing, so that it may be skipped and the window may
    /// sleep until something happens: the last step took no input or posted work and changed
    /// nothing on screen, nothing has changed or arrived since, the sound needs no steps, and
    /// every live component rests.
    /// </summary>
    public bool Resting =>
        quietVersion >= 0 && ScreenChanges.Version == quietVersion && inbox.Count == 0 && MainThread.IsEmpty
        && WindowPixels == quietPixels && Audio.NeedsNoSteps && Scenes.Resting;

    /// <summary>
    /// For a still screen that does not rest: how many seconds its steps will change nothing on
    /// screen by themselves (see <see cref="Component.QuietFor"/>); zero when that can't be told.
    /// </summary>
    public double QuietFor =>
        quietVersion >= 0 && ScreenChanges.Version == quietVersion && inbox.Count == 0 && MainThread.IsEmpty
        && WindowPixels == quietPixels && Audio.NeedsNoSteps ? Scenes.QuietFor : 0;

    /// <summary>One step of 1/60 s: posted work, input, updates, sequences, sound, scene change.</summary>
    public void Step()
    {
        Clock.Advance(Clock.Step);
        if (Resting)
        {
            RestedSteps++;
            return;
        }
        var version = ScreenChanges.Version;
        var tookInput = inbox.Count > 0;
        var tookSomething = tookInput || !MainThread.IsEmpty || Scenes.PendingLoad is not null;
        Input.BeginStep();
        MainThread.Drain(Log);
        while (inbox.TryDequeue(out var e))
        {
            switch (e.Kind)
            {
                case InputKind.Background when !InBackground:
                    InBackground = true;
                    Scenes.AppPause(true);
                    break;
                case InputKind.Foreground when InBackground:
                    InBackground = false;
                    Scenes.AppPause(false);
                    break;
                case InputKind.Quit:
                    RequestQuit();
                    break;
                case InputKind.Background or InputKind.Foreground:
                    break;
                default:
                    Input.Handle(e);
                    break;
            }
        }
        // A step with no input after one that changed nothing passes over what rests. What a
        // layout or the like derives from the screen rests only so long as the screen stays as
        // it is: a change made in one step is followed by a step that runs everything.
        var calm = !tookInput && ScreenChanges.Version == calmVersion && WindowPixels == quietPixels;
        Scenes.FollowWindow();
        Scenes.UpdateAll(Clock.DeltaTime, quiet: calm);
        RunEndOfStep();
        Audio.Step(Clock.DeltaTime);
        Scenes.LoadPendingNow();
        quietVersion = !tookSomething && ScreenChanges.Version == version ? version : -1;
        calmVersion = ScreenChanges.Version == version ? version : -1;
        quietPixels = WindowPixels;
    }

    /// <summary>Runs the action once this step's updates are done, before the frame is drawn (a destroy "at the end of the frame").</summary>
    public void AtEndOfStep(Action action)
    {
        endOfStep.Add(action);
        ScreenChanges.Mark();
    }

    private void RunEndOfStep()
    {
        while (endOfStep.Count > 0)
        {
            var due = endOfStep.ToArray();
            endOfStep.Clear();
            foreach (var action in due)
            {
                try
                {
                    action();
                }
                catch (Exception ex)
                {
                    Log.Write(LogLevel.Exception, "work at the end of the step failed", ex);
                }
            }
        }
    }

    /// <summary>Loads a scene now, outside a step (start-up and tests).</summary>
    public void LoadScene(string name)
    {
        Scenes.Load(name);
        Scenes.LoadPendingNow();
    }

    /// <summary>Fills a draw list with what the current frame shows.</summary>
    public void BuildDrawList(DrawList list)
    {
        list.Clear();
        var canvas = Scenes.Current?.CanvasSize ?? SceneManager.PhoneCanvas;
        list.CanvasSize = canvas;
        list.Backdrop = Backdrop;
        list.BackdropVersion = Backdrop?.Version ?? 0;
        if (Scenes.Current is { } scene)
        {
            DrawListBuilder.Build(list, scene.Root, Matrix4x4.Identity);
        }
        DrawListBuilder.Build(list, Scenes.Persistent, Matrix4x4.Identity);
    }

    /// <summary>Window pixels (y down) to canvas units (y up).</summary>
    public Vector2 PixelsToCanvas(Vector2 pixels)
    {
        var canvas = Scenes.Current?.CanvasSize ?? SceneManager.PhoneCanvas;
        var (scale, offset) = SkiaRenderer.Fit(canvas, WindowPixels);
        var p = (pixels - offset) / scale;
        return new Vector2(p.X, canvas.Y - p.Y);
    }

    public Vector2 CanvasToPixels(Vector2 canvasPoint)
    {
        var canvas = Scenes.Current?.CanvasSize ?? SceneManager.PhoneCanvas;
        var (scale, offset) = SkiaRenderer.Fit(canvas, WindowPixels);
        return new Vector2(canvasPoint.X * scale + offset.X, (canvas.Y - canvasPoint.Y) * scale + offset.Y);
    }

    /// <summary>Runs a hook; an exception reaches the log and the step goes on.</summary>
    public void Guard(Action action, Component source)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            ReportFailure(ex, source);
        }
    }

    /// <summary>Logs an exception thrown by a component's hook; the frame goes on.</summary>
    public void ReportFailure(Exception ex, Component source) =>
        Log.Write(LogLevel.Exception, $"{source.GetType().Name} on '{(source.IsDestroyed ? "destroyed" : source.Node.Name)}' failed", ex);

    public void Dispose()
    {
        Audio.StopAll();
        Scenes.Current?.Root.Destroy();
        Scenes.Persistent.Destroy();
        if (current == this)
        {
            current = null;
        }
    }
}
