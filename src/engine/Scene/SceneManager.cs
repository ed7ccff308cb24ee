using System.Numerics;
using Orvane.Engine.Runtime;

namespace Orvane.Engine.Scene;

/// <summary>A loaded scene: its root rectangle spans the canvas, whose size is fixed at load.</summary>
public sealed class GameScene
{
    internal GameScene(string name, Vector2 canvasSize, bool isTablet)
    {
        Name = name;
        CanvasSize = canvasSize;
        IsTablet = isTablet;
        Root = new Node($"scene:{name}") { IsSceneRoot = true, Pivot = Vector2.Zero, AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero };
        Root.SizeDelta = canvasSize;
    }

    public string Name { get; }

    /// <summary>The canvas in layout units; the window scales it to fit.</summary>
    public Vector2 CanvasSize { get; }

    /// <summary>True when the scene was loaded in a wide window and took the tablet layout.</summary>
    public bool IsTablet { get; }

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
        }
    }

    internal void Unregister(Component component)
    {
        if (liveSet.Remove(component))
        {
            live.Remove(component);
        }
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
        var wide = run.WindowPixels.Y > 0 && run.WindowPixels.X / run.WindowPixels.Y >= WideAspect;
        var canvas = wide ? TabletCanvas : PhoneCanvas;
        var scene = new GameScene(name, canvas, wide);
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

    internal void UpdateAll(float dt)
    {
        snapshot.Clear();
        snapshot.AddRange(live);
        foreach (var c in snapshot)
        {
            if (c.IsActiveAndEnabled && !c.Started)
            {
                c.RunFirstFrame();
            }
        }
        // Called directly, not through a delegate: a step of a still table allocates nothing.
        foreach (var c in snapshot)
        {
            if (c.HasUpdate && c.IsActiveAndEnabled)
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
        foreach (var c in snapshot)
        {
            if (c.IsRunningSequences && c.IsActiveAndEnabled)
            {
                c.AdvanceSequences(dt);
            }
        }
        foreach (var c in snapshot)
        {
            if (c.HasLateUpdate && c.IsActiveAndEnabled)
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
