/*
 * Binding reflects over a listener object's public methods, makes a delegate for each ListenTo
 * attribute, adds it to the matching signal and records the pair under the object, so that
 * unbinding removes exactly those delegates. A context must be set through RegisterSignalTypes
 * before anything is bound. Invoke finds the signal by class and counts its own nesting; while
 * that count is above zero, the static UnbindSignals queues objects, and the outermost Invoke
 * empties the queue in its finally block.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;

namespace Orvane.Foundation.Signals;

/// <summary>
/// Owns the registry in use, turns the <see cref="ListenTo"/> methods of listener objects into
/// listeners, and sends signals. Unbinds asked for during an invoke wait until the outermost
/// invoke has ended, however it ended.
/// </summary>
public sealed class SignalManager : Component
{
    /// <summary>
    /// Keys compare by reference, so two listener objects that are equal by their own Equals keep
    /// separate records.
    /// </summary>
    private readonly Dictionary<object, List<SignalListener>> signalListenersByObject = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Type, MethodInfo[]> methodInfoCache = [];
    private readonly List<object> objectsToUnbind = new(1);
    private int invokeDepth;

    public SignalContext? SignalContext { get; private set; }

    public bool isInvoking => invokeDepth > 0;

    // The app always hands over its own registry, registered class by class; only a caller that
    // gives none takes the assembly scan.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = SignalContext.ScanNote)]
    public void RegisterSignalTypes(SignalContext? signalContext)
    {
        if (signalContext is null)
        {
            SignalContext = new SignalContext();
            SignalContext.Register();
            return;
        }
        SignalContext = signalContext;
        // The property is set first, so code run from OnRegister already finds this context
        // through the manager.
        signalContext.OnRegister();
    }

    public static SignalManager BindSignals(SignalManager? signalManager, ISignalListener listenerObject)
    {
        if (signalManager is null || signalManager.IsDestroyed)
        {
            throw new ArgumentException("Attempting to bind signals to a null signalManager");
        }
        signalManager.BindSignals(listenerObject);
        return signalManager;
    }

    public void BindSignals(ISignalListener listenerObject)
    {
        var registry = SignalContext ?? throw new InvalidOperationException("Register a signal context (RegisterSignalTypes) before binding listeners.");
        var type = listenerObject.GetType();
        if (!methodInfoCache.TryGetValue(type, out var methods))
        {
            // Without FlattenHierarchy, static methods inherited from a base class are not found;
            // inherited public instance methods are. The array is reflected once per class and
            // reused for later objects.
            methods = type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static);
            methodInfoCache[type] = methods;
        }
        foreach (var method in methods)
        {
            // With inherit off, an override listens only if it carries the attribute itself.
            foreach (var declaration in method.GetCustomAttributes<ListenTo>(inherit: false))
            {
                var signal = registry.GetSignal(declaration.SignalType);
                if (signal is null)
                {
                    Log.Error($"Could not map {declaration.SignalType.FullName} from {type.FullName} to any Signal in the SignalContext");
                    continue;
                }
                // A method whose signature does not fit the signal's delegate type makes
                // CreateDelegate throw here, at bind time, not at the first invoke.
                var callable = Delegate.CreateDelegate(signal.GetListenerType(), method.IsStatic ? null : listenerObject, method);
                // A duplicate callable throws here, so an object has to be unbound before it is
                // bound again; the record below is written only once the add has succeeded.
                signal.AddListener(callable, declaration.ListenerType);
                if (!signalListenersByObject.TryGetValue(listenerObject, out var records))
                {
                    records = [];
                    signalListenersByObject[listenerObject] = records;
                }
                records.Add(new SignalListener(signal, callable));
            }
        }
    }

    public static void UnbindSignals(SignalManager? signalManager, object listenerObject)
    {
        if (signalManager is null)
        {
            return;
        }
        // Only this static form waits for the invoke to end; the instance UnbindSignals removes
        // the listeners at once, even in the middle of a walk.
        if (signalManager.isInvoking)
        {
            signalManager.objectsToUnbind.Add(listenerObject);
            return;
        }
        signalManager.UnbindSignals(listenerObject);
    }

    public void UnbindSignals(object listenerObject)
    {
        RemoveListeners(listenerObject);
        signalListenersByObject.Remove(listenerObject);
    }

    public void RemoveListeners(object listenerObject)
    {
        if (!signalListenersByObject.TryGetValue(listenerObject, out var records))
        {
            return;
        }
        foreach (var record in records)
        {
            record.Signal.RemoveListener(record.Listener);
        }
        // The emptied list stays under its key, so a later bind reuses it; UnbindSignals drops the
        // key as well.
        records.Clear();
    }

    public T? GetSignal<T>()
        where T : class, ISignal => SignalContext?.GetSignal<T>();

    /// <summary>Sends signal class T. A signal that the registry lacks is ignored.</summary>
    public void Invoke<T>(params object?[]? list)
        where T : class, ISignal
    {
        var signal = GetSignal<T>();
        if (signal is null)
        {
            return;
        }
        invokeDepth++;
        try
        {
            // A signal without parameters ignores whatever list was passed.
            if (signal.ParameterCount == 0)
            {
                ((Signal)(object)signal).Invoke();
            }
            else
            {
                // Invoke<T>() without arguments passes an empty array, not null, so a Signal<T1,
                // T2> throws in CheckCount instead of sending defaults.
                signal.Invoke(list);
            }
        }
        catch (InvalidCastException ex)
        {
            // A bad cast inside a listener also lands here, so the message names the class read
            // from the stack trace, and T only when none can be read.
            throw new InvalidCastException(
                $"The type of an Invoke() argument did not match the type defined in the Signal.\nPlease check your Invoke() argument to see that they match the ones defined by {FailedIn(ex) ?? typeof(T).FullName}");
        }
        finally
        {
            invokeDepth--;
            if (invokeDepth == 0 && objectsToUnbind.Count > 0)
            {
                // The queue is copied and cleared first, so the loop runs over a fixed set. An
                // object queued twice does no harm: the second unbind finds no records.
                var pending = objectsToUnbind.ToArray();
                objectsToUnbind.Clear();
                foreach (var o in pending)
                {
                    UnbindSignals(o);
                }
            }
        }
    }

    /// <summary>
    /// The full name of the class whose code raised the error, read from its innermost stack frame
    /// outside the runtime's own (a native build may show the runtime's cast helpers first).
    /// </summary>
    internal static string? FailedIn(Exception ex)
    {
        var frame = ex.StackTrace?.Split('\n').Select(l => l.Trim())
            .FirstOrDefault(l => l.StartsWith("at ", StringComparison.Ordinal) && !l.StartsWith("at System.", StringComparison.Ordinal) && !l.StartsWith("at Internal.", StringComparison.Ordinal));
        if (frame is null)
        {
            return null;
        }
        var method = frame[3..];
        var open = method.IndexOf('(', StringComparison.Ordinal);
        if (open > 0)
        {
            method = method[..open];
        }
        // Cuts the method name off: "at Game.Hud.OnScore(Int32 n)" has become "Game.Hud.OnScore"
        // by now and gives "Game.Hud".
        var dot = method.LastIndexOf('.');
        return dot > 0 ? method[..dot] : null;
    }
}
