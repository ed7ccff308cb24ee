namespace Orvane.Foundation.Signals;

/// <summary>
/// A signal without arguments, and the base of the typed forms. Each concrete signal is a class
/// of its own: the class is its identity. Listeners are called in the order they were added;
/// those that leave by themselves (called once, or whose target was destroyed) leave when the
/// outermost invoke ends. A listener removed on purpose leaves at once, even in the middle of
/// a walk: one removed by an earlier listener of the same walk is not called.
/// </summary>
public class Signal : ISignal
{
    private readonly List<SignalListenerItem> listeners = [];
    private readonly List<SignalListenerItem> listenersToRemove = [];
    private int invokeDepth;

    // Where each walk under way stands, outermost first, and where it stops; a removal shifts both.
    private int[] walkAt = new int[2];
    private int[] walkEnd = new int[2];

    public delegate void SignalDelegate();

    public IReadOnlyList<SignalListenerItem> Listeners => listeners;

    public virtual int ParameterCount => 0;

    public virtual void AddListener(Delegate listener, ListenerType listenerType)
    {
        ArgumentNullException.ThrowIfNull(listener);
        foreach (var item in listeners)
        {
            if (item.SameCallable(listener))
            {
                throw new InvalidOperationException(
                    $"Attempted to add a duplicate {listener.Method.Name} listener for {listener.Target?.ToString() ?? ""}");
            }
        }
        InternalAdd(listener, listenerType);
    }

    public virtual void RemoveListener(Delegate listener)
    {
        var index = listeners.FindIndex(item => item.SameCallable(listener));
        if (index < 0)
        {
            return;
        }
        listeners.RemoveAt(index);
        for (var d = 0; d < invokeDepth; d++)
        {
            if (index <= walkAt[d])
            {
                walkAt[d]--;
            }
            if (index < walkEnd[d])
            {
                walkEnd[d]--;
            }
        }
    }

    public virtual void Invoke(object?[]? list) => Invoke();

    public virtual Type GetListenerType() => typeof(SignalDelegate);

    public void Invoke() => Walk(default(Caller));

    /// <summary>Makes one listener call with the arguments of the invoke under way.</summary>
    protected interface IListenerCall
    {
        void Call(Delegate listener);
    }

    /// <summary>
    /// Calls the listeners present when the walk began (less those removed meanwhile), in the
    /// order they were added; those that leave by themselves are noted and leave when the
    /// outermost walk ends, however it ends.
    /// </summary>
    protected void Walk<TCall>(TCall call)
        where TCall : struct, IListenerCall
    {
        var depth = invokeDepth;
        if (depth == walkAt.Length)
        {
            Array.Resize(ref walkAt, depth * 2);
            Array.Resize(ref walkEnd, depth * 2);
        }
        walkEnd[depth] = listeners.Count;
        invokeDepth++;
        try
        {
            for (walkAt[depth] = 0; walkAt[depth] < walkEnd[depth]; walkAt[depth]++)
            {
                var item = listeners[walkAt[depth]];
                if (ValidateSignalListener(item))
                {
                    call.Call(item.SignalDelegate);
                }
            }
        }
        finally
        {
            invokeDepth--;
            if (invokeDepth == 0)
            {
                RemoveDiscardedSignalListenerItems();
            }
        }
    }

    /// <summary>Appends the listener as the signal's own callable kind; a callable of another shape is refused here.</summary>
    protected virtual void InternalAdd(Delegate listener, ListenerType listenerType) =>
        listeners.Add(new SignalListenerItem(Convert<SignalDelegate>(listener), listenerType));

    /// <summary>Appends an item whose callable is already of the signal's own kind.</summary>
    protected void AddItem(Delegate listener, ListenerType listenerType) =>
        listeners.Add(new SignalListenerItem(listener, listenerType));

    /// <summary>Whether the item is to be called now; notes it for removal when it leaves.</summary>
    protected bool ValidateSignalListener(SignalListenerItem item)
    {
        if (item.TargetDestroyed)
        {
            listenersToRemove.Add(item);
            return false;
        }
        if (item.ListenerType == ListenerType.Once)
        {
            if (listenersToRemove.Contains(item))
            {
                // Already called by an outer walk of a nested invoke.
                return false;
            }
            listenersToRemove.Add(item);
        }
        return true;
    }

    protected void RemoveDiscardedSignalListenerItems()
    {
        foreach (var item in listenersToRemove)
        {
            listeners.Remove(item);
        }
        listenersToRemove.Clear();
    }

    /// <summary>The namespace, a point and the class name.</summary>
    protected string FullClassName => $"{GetType().Namespace}.{GetType().Name}";

    /// <summary>Turns a callable of another kind with the same shape into the signal's own kind.</summary>
    protected static TDelegate Convert<TDelegate>(Delegate listener)
        where TDelegate : Delegate
    {
        if (listener is TDelegate typed)
        {
            return typed;
        }
        try
        {
            return (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), listener.Target, listener.Method);
        }
        catch (ArgumentException)
        {
            throw new InvalidCastException($"A {listener.GetType().Name} listener can't listen to a signal that calls {typeof(TDelegate).Name}.");
        }
    }

    protected void CheckCount(object?[] list)
    {
        if (list.Length < ParameterCount)
        {
            throw new ArgumentException(
                $"Incorrect number of arguments provided to Invoke<{FullClassName}>().\nExpected {ParameterCount} arguments but {list.Length} arguments were provided.");
        }
    }

    protected T Arg<T>(object?[] list, int index)
    {
        var value = list[index];
        if (value is null)
        {
            if (default(T) is not null)
            {
                throw new ArgumentException(
                    $"You provided a NULL argument for a prameter than cannot be null.\nCheck your Invoke<{FullClassName}>() arguments and make sure you're not passing NULL for a parameter with a value type.");
            }
            return default!;
        }
        return (T)value;
    }

    private readonly struct Caller : IListenerCall
    {
        public void Call(Delegate listener) => ((SignalDelegate)listener)();
    }
}
