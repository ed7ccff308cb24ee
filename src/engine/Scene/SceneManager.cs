using System.Numerics;
using Orvane.Engine.Runtime;

namespace Orvane.Engine.Scene;

/// <summary>
/// A loaded scene: its root rectangle spans the canvas, which is chosen for the window's shape
/// at load and, in a scene that follows the window's shape, again at every new window size.
/// </summary>
public sealed class GameScene
{
    internal GameScene(string name, Vector2 canvasSize, bool isTablet, Vector2 windowPixels)
    {
        Name = name;
        CanvasSize = canvasSize;
        IsTablet = isTablet;
        WindowPixels = windowPixels;
        Root = new Node($"scene:{name}") { IsSceneRoot = true, Pivot = Vector2.Zero, AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero };
        Root.SizeDelta = canvasSize;
    }

    public string Name { get; }

    /// <summary>The canvas in layout units; the window scales it to fit.</summary>
    public Vector2 CanvasSize { get; internal set; }

    /// <summary>True while the window is wide and the scene has the tablet layout.</summary>
    public bool IsTablet { get; internal set; }

    /// <summary>The window size the scene is laid out for.</summary>
    public Vector2 WindowPixels { get; internal set; }

    /// <summary>
    /// Whether the scene takes the canvas of each new window shape and lays itself out again
    /// for it. A scene that does not keeps the layout it was loaded with, scaled to fit the
    /// window with the backdrop around it.
    /// </summary>
    public bool FollowsWindowShape { get; set; }

    public Node Root { get; }
}

/// <summary>Scenes by name, the live components and their per-step calls.</summary>
public sealed class SceneManager
{
    /// <summary>The phone canvas; wide windows get the tablet one.</summary>
    public static readonly Vector2 PhoneCanvas = new(1080, 1920);

    public static readonly Vector2 TabletCanvas = new(1440, 1920);

    /// <summary>A window at least this wide for its height counts as wide.</summary>
    public const float WideAspect = 0.6566667f;

    private readonly Dictionary<string, Action<GameScene>> builders = new(StringComparer.Ordinal);
    private readonly List<Component> live = [];
    private readonly HashSet<Component> liveSet = [];
    private readonly List<Component> snapshot = [];

    // A step calls only the components that have work in it, each list in the order the
    // components came live (their Serial), as one walk of every live component did.
    private readonly List<Component> stepped = [];
    private readonly List<Component> unstarted = [];
    private readonly List<Component> sequenced = [];
    private readonly List<Component> steppedNow = [];
    private readonly List<Component> work = [];
    private long serial;
    private Component? awake;
    private readonly EngineRun run;
    private string? pending;

    internal SceneManager(EngineRun run)
    {
        this.run = run;
        Persistent = new Node("persistent") { IsSceneRoot = true, Pivot = Vector2.Zero, AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero };
        Persistent.SizeDelta = PhoneCanvas;
    }

    public GameScene? Current { get; private set; }

    /// <summary>Objects kept across scenes; drawn over the scene.</summary>
    public Node Persistent { get; }

    public IEnumerable<string> Names => builders.Keys;

    public int LiveComponentCount => live.Count;

    public string? PendingLoad => pending;

    public void Register(string name, Action<GameScene> build) => builders[name] = build;

    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Loads a scene at the end of the current step.</summary>
    public void Load(string name)
    {
        if (!builders.ContainsKey(name))
        {
            throw new InvalidOperationException($"No scene is named '{name}'. Known scenes: {string.Join(", ", builders.Keys)}.");
        }
        pending = name;
    }

    public void KeepAcrossScenes(Node node)
    {
        if (node.Parent == Persistent)
        {
            return;
        }
        node.SetParent(Persistent);
    }

    internal void Register(Component component)
    {
        if (liveSet.Add(component))
        {
            live.Add(component);
            component.Serial = ++serial;
            if (component.HasUpdate || component.HasLateUpdate)
            {
                stepped.Add(component);
            }
            if (!component.Started)
            {
                unstarted.Add(component);
            }
        }
    }

    internal void Unregister(Component component)
    {
        if (liveSet.Remove(component))
        {
            if (awake == component)
            {
                awake = null;
            }
            live.Remove(component);
            if (component.HasUpdate || component.HasLateUpdate)
            {
                stepped.Remove(component);
            }
            if (!component.Started)
            {
                unstarted.Remove(component);
            }
            if (component.Sequenced)
            {
                sequenced.Remove(component);
                component.Sequenced = false;
            }
        }
    }

    /// <summary>A live component started a sequence: steps advance it from the next one on.</summary>
    internal void NoteSequences(Component component)
    {
        if (component.Sequenced || !liveSet.Contains(component))
        {
            return;
        }
        component.Sequenced = true;
        // Components come live in Serial order, so this is nearly always the end.
        var at = sequenced.Count;
        while (at > 0 && sequenced[at - 1].Serial > component.Serial)
        {
            at--;
        }
        sequenced.Insert(at, component);
    }

    internal void LoadPendingNow()
    {
        if (pending is null)
        {
            return;
        }
        var name = pending;
        pending = null;
        ScreenChanges.Mark();
        Current?.Root.Destroy();
        var (canvas, wide) = CanvasFor(run.WindowPixels);
        var scene = new GameScene(name, canvas, wide, run.WindowPixels);
        Persistent.SizeDelta = canvas;
        Current = scene;
        run.Clock.SceneTime = 0;
        run.Input.Reset();
        try
        {
            builders[name](scene);
        }
        catch (Exception ex)
        {
            run.Log.Write(LogLevel.Exception, $"building scene '{name}' failed", ex);
        }
        run.SceneLoadedHandler?.Invoke(scene);
    }

    /// <summary>The canvas a scene takes in a window of this size, and whether that is the tablet one.</summary>
    public static (Vector2 Canvas, bool Wide) CanvasFor(Vector2 windowPixels)
    {
        var wide = windowPixels.Y > 0 && windowPixels.X / windowPixels.Y >= WideAspect;
        return (wide ? TabletCanvas : PhoneCanvas, wide);
    }

    /// <summary>
    /// Lays a scene that follows the window's shape out again for a window that took another
    /// size: the canvas a scene loaded at that size would have, then every component's refit,
    /// then every relayout. Any other scene keeps its layout, scaled to fit.
    /// </summary>
    internal void FollowWindow()
    {
        if (Current is not { } scene || scene.WindowPixels == run.WindowPixels || run.WindowPixels.X <= 0 || run.WindowPixels.Y <= 0)
        {
            return;
        }
        scene.WindowPixels = run.WindowPixels;
        if (!scene.FollowsWindowShape)
        {
            return;
        }
        var (canvas, wide) = CanvasFor(run.WindowPixels);
        scene.CanvasSize = canvas;
        scene.IsTablet = wide;
        scene.Root.SizeDelta = canvas;
        Persistent.SizeDelta = canvas;
        snapshot.Clear();
        snapshot.AddRange(live);
        foreach (var c in snapshot)
        {
            if (!c.IsDestroyed)
            {
                run.Guard(c.OnReshaped, c);
            }
        }
        foreach (var c in snapshot)
        {
            if (!c.IsDestroyed)
            {
                run.Guard(c.OnRelayout, c);
            }
        }
    }

    /// <summary>A scene to load, or something live waiting to start or running a sequence: the next step has work whatever rests.</summary>
    private bool Unsettled
    {
        get
        {
            if (pending is not null)
            {
                return true;
            }
            foreach (var c in unstarted)
            {
                if (c.IsActiveAndEnabled && !c.Started)
                {
                    return true;
                }
            }
            foreach (var c in sequenced)
            {
                if (c.IsRunningSequences && c.IsActiveAndEnabled)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>
    /// Whether a step would change nothing: no scene to load, nothing live waiting to start or
    /// running a sequence, and every live stepping component at rest.
    /// </summary>
    internal bool Resting
    {
        get
        {
            if (Unsettled)
            {
                return false;
            }
            // What was awake at the last asking usually still is (a running clock): asked first.
            if (awake is { } last && last.IsActiveAndEnabled && !(last.RestingHolds && last.Resting))
            {
                return false;
            }
            foreach (var c in stepped)
            {
                if (c.IsActiveAndEnabled && !(c.RestingHolds && c.Resting))
                {
                    awake = c;
                    return false;
                }
            }
            awake = null;
            return true;
        }
    }

    /// <summary>
    /// Runs one step's hooks. On a <paramref name="quiet"/> step (no input, and nothing changed
    /// on screen since the step before began) a component that rests is passed over: its step
    /// would change nothing. Whether it rests is asked just before its turn, after whatever ran
    /// earlier in the step.
    /// </summary>
    /// <summary>
    /// How long the steps will change nothing on screen by themselves: the shortest that any
    /// stepped component can vouch for (see <see cref="Component.QuietFor"/>); zero when one can't
    /// tell, or something is to start, load or run a sequence.
    /// </summary>
    internal double QuietFor
    {
        get
        {
            if (Unsettled)
            {
                return 0;
            }
            var quiet = double.PositiveInfinity;
            foreach (var c in stepped)
            {
                if (!c.IsActiveAndEnabled || (c.RestingHolds && c.Resting))
                {
                    continue;
                }
                quiet = c.QuietForHolds ? Math.Min(quiet, c.QuietFor) : 0;
                if (quiet <= 0)
                {
                    return 0;
                }
            }
            return quiet;
        }
    }

    internal void UpdateAll(float dt, bool quiet)
    {
        // Only what was live when the step began takes part in it.
        var mark = serial;
        steppedNow.Clear();
        steppedNow.AddRange(stepped);
        if (unstarted.Count > 0)
        {
            work.Clear();
            work.AddRange(unstarted);
            foreach (var c in work)
            {
                if (c.IsActiveAndEnabled && !c.Started)
                {
                    c.RunFirstFrame();
                }
            }
            unstarted.RemoveAll(c => c.Started);
        }
        // Called directly, not through a delegate: a step of a still table allocates nothing.
        foreach (var c in steppedNow)
        {
            if (c.HasUpdate && c.IsActiveAndEnabled && !(quiet && c.RestingHolds && c.Resting))
            {
                try
                {
                    c.OnUpdate();
                }
                catch (Exception ex)
                {
                    run.ReportFailure(ex, c);
                }
            }
        }
        if (sequenced.Count > 0)
        {
            work.Clear();
            foreach (var c in sequenced)
            {
                if (c.Serial <= mark)
                {
                    work.Add(c);
                }
            }
            foreach (var c in work)
            {
                if (c.IsRunningSequences && c.IsActiveAndEnabled)
                {
                    c.AdvanceSequences(dt);
                }
            }
            sequenced.RemoveAll(c =>
            {
                if (c.IsRunningSequences)
                {
                    return false;
                }
                c.Sequenced = false;
                return true;
            });
        }
        foreach (var c in steppedNow)
        {
            if (c.HasLateUpdate && c.IsActiveAndEnabled && !(quiet && c.RestingHolds && c.Resting))
            {
                try
                {
                    c.OnLateUpdate();
                }
                catch (Exception ex)
                {
                    run.ReportFailure(ex, c);
                }
            }
        }
    }

    internal void AppPause(bool paused)
    {
        snapshot.Clear();
        snapshot.AddRange(live);
        foreach (var c in snapshot)
        {
            if (c.IsActiveAndEnabled)
            {
                run.Guard(() => c.OnAppPause(paused), c);
            }
        }
    }
}
