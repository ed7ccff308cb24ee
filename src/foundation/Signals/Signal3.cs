/*
 * Carries three typed arguments to the listeners: the untyped Invoke unpacks its list into the
 * typed one, which hands a Caller to the base Walk, while InternalAdd stores callables as this
 * class's own SignalDelegate so that Caller.Call can cast them.
 */
namespace Orvane.Foundation.Signals;

/// <summary>A signal with 3 arguments.</summary>
public class Signal<T1, T2, T3> : Signal
{
    public new delegate void SignalDelegate(T1 param1, T2 param2, T3 param3);

    public override int ParameterCount => 3;

    public override Type GetListenerType() => typeof(SignalDelegate);

    public void Invoke(T1 param1, T2 param2, T3 param3) => Walk(new Caller(param1, param2, param3));

    public override void Invoke(object?[]? list)
    {
        if (list is null)
        {
            // A null list still calls the listeners, with default values: 0, null and false for
            // int, string and bool.
            Invoke(default(T1)!, default(T2)!, default(T3)!);
            return;
        }
        CheckCount(list);
        Invoke(Arg<T1>(list, 0), Arg<T2>(list, 1), Arg<T3>(list, 2));
    }

    protected override void InternalAdd(Delegate listener, ListenerType listenerType) =>
        AddItem(Convert<SignalDelegate>(listener), listenerType);

    private readonly struct Caller(T1 param1, T2 param2, T3 param3) : IListenerCall
    {
        public void Call(Delegate listener) => ((SignalDelegate)listener)(param1, param2, param3);
    }
}
