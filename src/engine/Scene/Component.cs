using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Orvane.Engine.Runtime;
using Orvane.Engine.Sequences;

namespace Orvane.Engine.Scene;

/// <summary>
/// A piece of behaviour on a node. Hooks, in the order they come:
/// <see cref="OnCreate"/> (first activation), <see cref="OnShown"/> (every activation),
/// <see cref="OnFirstFrame"/> (before the first update), <see cref="OnUpdate"/> and
/// <see cref="OnLateUpdate"/> (every step), <see cref="OnHidden"/> (every deactivation),
/// <see cref="OnDestroyed"/>. An exception in a hook is logged and the step goes on.
/// </summary>
// The step-hook lookup below reads each component type's methods: a trimmed build keeps them.
[DynamicallyAccessedMembers(HookMembers)]
public abstract class Component
{
    internal const DynamicallyAccessedMemberTypes HookMembers =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private Node? node;
    private bool enabled = true;
    private bool created;
    private bool live;
    private List<Sequence>? sequences;

    // Most components never override the per-step hooks; a still screen then steps only those that do.
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate, bool Rests, bool Quiet)> StepHooks = new();

    protected Component()
    {
        var type = GetType();
        if (!StepHooks.TryGetValue(type, out var hooks))
        {
            hooks = StepHookScan.Find(type);
            StepHooks.TryAdd(type, hooks);
        }
        (HasUpdate, HasLateUpdate, RestingHolds, QuietForHolds) = hooks;
    }

    internal bool HasUpdate { get; }

    internal bool HasLateUpdate { get; }

    /// <summary>
    /// Whether <see cref="Resting"/> speaks for every step hook of this type: false when a
    /// subclass added steps of its own and did not say whether they rest too.
    /// </summary>
    internal bool RestingHolds { get; }

    /// <summary>Whether <see cref="QuietFor"/> speaks for every step hook of this type, as <see cref="RestingHolds"/> does for resting.</summary>
    internal bool QuietForHolds { get; }

    public Node Node => node ?? throw new InvalidOperationException($"{GetType().Name} is not on a node yet: add it with node.AddComponent(...) first.");

    internal bool Attached => node is not null;

    internal bool Started { get; set; }

    /// <summary>When it last came live, in the order of all components; steps call components in this order.</summary>
    internal long Serial { get; set; }

    /// <summary>Whether the scene's steps hold it among the components with sequences to advance.</summary>
    internal bool Sequenced { get; set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>True while the component is enabled on a node that is active in the tree.</summary>
    public bool IsActiveAndEnabled => live;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            if (node is not null)
            {
                Refresh(node.ActiveInHierarchy);
            }
        }
    }

    protected virtual void OnCreate()
    {
    }

    protected virtual void OnShown()
    {
    }

    protected virtual void OnFirstFrame()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnLateUpdate()
    {
    }

    /// <summary>
    /// Whether this component's steps would change nothing now, and would go on changing nothing
    /// until input arrives or other code calls it. A step that takes no input, after one that
    /// changed nothing on screen, passes over a component at rest; when every stepping component
    /// of a still screen rests, its steps are skipped and the window sleeps until something
    /// happens. Only a component that knows its steps are idle says so; the rest are stepped as
    /// always.
    /// </summary>
    protected internal virtual bool Resting => false;

    /// <summary>
    /// For a component that is stepped (it does not rest): how many seconds its steps will go
    /// on changing nothing on screen by themselves, as a running clock that shows whole seconds
    /// changes its label once a second. The window of a still screen may sleep that long, input
    /// waking it at once, and then runs the steps it slept through. Zero, the default, means it
    /// can't tell, and the window looks again soon.
    /// </summary>
    protected internal virtual double QuietFor => 0;

    protected virtual void OnHidden()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    /// <summary>The app went to the background (true) or came back (false).</summary>
    protected internal virtual void OnAppPause(bool paused)
    {
    }

    /// <summary>
    /// The window took another size, and a scene that follows the window's shape its canvas for
    /// that shape (it may be the one it had): a component that fitted something to the screen
    /// once fits it again here, as it would for a scene loaded at this size. Every live
    /// component hears this before any hears <see cref="OnRelayout"/>.
    /// </summary>
    protected internal virtual void OnReshaped()
    {
    }

    /// <summary>
    /// After every <see cref="OnReshaped"/> of a new window size: what was laid out from the
    /// fitted rectangles (a game's table and cards) is laid out again.
    /// </summary>
    protected internal virtual void OnRelayout()
    {
    }

    // ---- sequences -------------------------------------------------------------------------

    /// <summary>Starts a sequence on this host; its first step runs at once.</summary>
    public Sequence Run(IEnumerable<Wait> steps)
    {
        var sequence = new Sequence(this, steps.GetEnumerator());
        if (!live)
        {
            sequence.Cancel();
            return sequence;
        }
        (sequences ??= []).Add(sequence);
        EngineRun.Current.Scenes.NoteSequences(this);
        sequence.Advance(0);
        if (sequence.IsDone)
        {
            sequences.Remove(sequence);
        }
        return sequence;
    }

    /// <summary>Cancels every sequence that this host runs.</summary>
    public void StopAllSequences()
    {
        if (sequences is null)
        {
            return;
        }
        var running = sequences.ToArray();
        sequences.Clear();
        foreach (var s in running)
        {
            s.Cancel();
        }
    }

    public bool IsRunningSequences => sequences is { Count: > 0 };

    internal void AdvanceSequences(float dt)
    {
        if (sequences is null || sequences.Count == 0)
        {
            return;
        }
        // Steps may start or stop sequences on this host; walk a snapshot.
        var count = sequences.Count;
        for (var i = 0; i < count && i < sequences.Count; i++)
        {
            var s = sequences[i];
            if (!s.IsDone && !s.StartedThisStep(EngineRun.Current.Clock.FrameCount))
            {
                s.Advance(dt);
            }
        }
        sequences.RemoveAll(s => s.IsDone);
    }

    // ---- plumbing -------------------------------------------------------------------------

    internal void Attach(Node owner) => node = owner;

    internal void HierarchyActivityChanged(bool nodeActive) => Refresh(nodeActive);

    private void Refresh(bool nodeActive)
    {
        var shouldLive = nodeActive && enabled && !IsDestroyed;
        if (shouldLive == live)
        {
            return;
        }
        live = shouldLive;
        ScreenChanges.Mark();
        var run = EngineRun.Current;
        if (live)
        {
            run.Scenes.Register(this);
            if (!created)
            {
                created = true;
                run.Guard(OnCreate, this);
            }
            if (live)
            {
                run.Guard(OnShown, this);
            }
        }
        else
        {
            StopAllSequences();
            run.Scenes.Unregister(this);
            run.Guard(OnHidden, this);
        }
    }

    internal void RunFirstFrame()
    {
        Started = true;
        EngineRun.Current.Guard(OnFirstFrame, this);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }
        Refresh(false);
        IsDestroyed = true;
        if (created)
        {
            EngineRun.Current.Guard(OnDestroyed, this);
        }
        node?.RemoveComponent(this);
    }

    /// <summary>Removes this component from its node.</summary>
    public void Destroy() => DestroyNow();
}

// Outside the component so that its own members need no reflection access.
internal static class StepHookScan
{
    internal static (bool, bool, bool, bool) Find([DynamicallyAccessedMembers(Component.HookMembers)] Type type)
    {
        static Type? Declarer([DynamicallyAccessedMembers(Component.HookMembers)] Type type, string name) =>
            type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType;
        var update = Declarer(type, nameof(Component.OnUpdate));
        var late = Declarer(type, nameof(Component.OnLateUpdate));
        // Said at a class at least as derived as every step hook it speaks for.
        bool Holds(Type? said) => said is not null && said != typeof(Component)
            && (update is null || update.IsAssignableFrom(said))
            && (late is null || late.IsAssignableFrom(said));
        var resting = Declarer(type, "get_" + nameof(Component.Resting));
        var quiet = Declarer(type, "get_" + nameof(Component.QuietFor));
        return (update != typeof(Component), late != typeof(Component), Holds(resting), Holds(quiet));
    }
}
