/*
 * Carries four typed arguments to the listeners: the untyped Invoke checks and casts its list, the
 * typed one wraps the values in a Caller for the base Walk, and InternalAdd stores callables as
 * the SignalDelegate that Caller.Call casts to.
 */
namespace Orvane.Foundation.Signals;

/// <summary>A signal with 4 arguments.</summary>
public class Signal<T1, T2, T3, T4> : Signal
{
    public new delegate void SignalDelegate(T1 param1, T2 param2, T3 param3, T4 param4);

    public override int ParameterCount => 4;

    public override Type GetListenerType() => typeof(SignalDelegate);

    public void Invoke(T1 param1, T2 param2, T3 param3, T4 param4) => Walk(new Caller(param1, param2, param3, param4));

    public override void Invoke(object?[]? list)
    {
        if (list is null)
        {
            Invoke(default(T1)!, default(T2)!, default(T3)!, default(T4)!);
            return;
        }
        CheckCount(list);
        // All four casts run before the walk starts, so a wrong type in the last entry throws
        // before any listener is called.
        Invoke(Arg<T1>(list, 0), Arg<T2>(list, 1), Arg<T3>(list, 2), Arg<T4>(list, 3));
    }

    protected override void InternalAdd(Delegate listener, ListenerType listenerType) =>
        AddItem(Convert<SignalDelegate>(listener), listenerType);

    private readonly struct Caller(T1 param1, T2 param2, T3 param3, T4 param4) : IListenerCall
    {
        public void Call(Delegate listener) => ((SignalDelegate)listener)(param1, param2, param3, param4);
    }
}
