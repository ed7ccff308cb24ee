/*
 * Gives static access to one signal manager per run, hosted under a node that outlives scene
 * changes. RegisterSignals creates the manager and then binds the listeners that BindSignals had
 * queued until then; later binds go straight to the manager. Invoke needs a manager, so
 * registration must come before the first signal is sent.
 */
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Foundation.Runtime;

namespace Orvane.Foundation.Signals;

/// <summary>
/// The persistent facade of the signal bus: register a registry once, bind listener objects and
/// send signals. Objects that bind before any registry exists wait in a queue.
/// </summary>
public sealed class GlobalContext : Component
{
    private sealed class State
    {
        public GlobalContext? TheInstance;
        public SignalManager? Manager;
        public List<ISignalListener>? InstanceList;
    }

    private static State S => RunState.Get<State>();

    public static GlobalContext? theInstance => S.TheInstance is { IsDestroyed: false } live ? live : null;

    public static SignalManager? SignalManager => S.Manager;

    /// <summary>Objects bound before any manager existed, in the order they asked; none before the first such bind.</summary>
    public static IReadOnlyList<ISignalListener>? instanceList => S.InstanceList;

    protected override void OnCreate()
    {
        var s = S;
        // A second live instance removes its own node, so the first one keeps the role and the
        // manager node beneath it.
        if (s.TheInstance is { IsDestroyed: false } && s.TheInstance != this)
        {
            Node.Destroy();
            return;
        }
        Node.KeepAcrossScenes();
        s.TheInstance = this;
    }

    /// <summary>
    /// A destroyed manager counts as not registered, which lets a title's initializer register
    /// again.
    /// </summary>
    public static bool IsSignalsRegistered() => S.Manager is { IsDestroyed: false };

    /// <summary>
    /// Callers ask IsSignalsRegistered first, as TitleSignalsInitializer does, because each call
    /// adds a new manager and makes it the current one.
    /// </summary>
    public static void RegisterSignals(SignalContext? signalContext)
    {
        var s = S;
        var host = theInstance ?? CreatePersistentInstance();
        Log.Info($"Create {nameof(Signals.SignalManager)}");
        var managerNode = host.Node.Add(new Node(nameof(Signals.SignalManager)));
        var manager = managerNode.AddComponent(new SignalManager());
        s.Manager = manager;
        manager.RegisterSignalTypes(signalContext);
        // Queued listeners are bound only after the signal types are registered, in the order they
        // asked, and the queue is then emptied so that none is bound twice.
        if (s.InstanceList is { Count: > 0 } queued)
        {
            foreach (var o in queued)
            {
                Signals.SignalManager.BindSignals(manager, o);
            }
            queued.Clear();
        }
    }

    public static void BindSignals(ISignalListener o)
    {
        var s = S;
        if (s.Manager is { } manager)
        {
            Signals.SignalManager.BindSignals(manager, o);
            return;
        }
        (s.InstanceList ??= []).Add(o);
    }

    public static void UnbindSignals(object o)
    {
        var s = S;
        if (s.Manager is { } manager)
        {
            Signals.SignalManager.UnbindSignals(manager, o);
            return;
        }
        // Without a manager the object can only be waiting in the queue; taking it out keeps a
        // later registration from binding it.
        if (o is ISignalListener listener)
        {
            s.InstanceList?.Remove(listener);
        }
    }

    public static void Invoke<T>(params object?[]? list)
        where T : class, ISignal
    {
        var manager = S.Manager ?? throw new InvalidOperationException("Attempted to invoke a signal with no SignalManager initialized");
        manager.Invoke<T>(list);
    }

    private static GlobalContext CreatePersistentInstance()
    {
        var node = new Node(nameof(GlobalContext));
        EngineRun.Current.Scenes.Persistent.Add(node);
        return node.AddComponent(new GlobalContext());
    }
}
