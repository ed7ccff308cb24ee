/*
 * Carries two typed arguments to the listeners: both Invoke forms end in the base Walk with a
 * Caller that holds the values, and InternalAdd converts added callables to this SignalDelegate,
 * which the cast in Caller.Call relies on.
 */
namespace Orvane.Foundation.Signals;

/// <summary>A signal with 2 arguments.</summary>
public class Signal<T1, T2> : Signal
{
    public new delegate void SignalDelegate(T1 param1, T2 param2);

    public override int ParameterCount => 2;

    public override Type GetListenerType() => typeof(SignalDelegate);

    public void Invoke(T1 param1, T2 param2) => Walk(new Caller(param1, param2));

    public override void Invoke(object?[]? list)
    {
        if (list is null)
        {
            Invoke(default(T1)!, default(T2)!);
            return;
        }
        // Only a list shorter than 2 is refused; entries past the second are ignored.
        CheckCount(list);
        Invoke(Arg<T1>(list, 0), Arg<T2>(list, 1));
    }

    protected override void InternalAdd(Delegate listener, ListenerType listenerType) =>
        AddItem(Convert<SignalDelegate>(listener), listenerType);

    private readonly struct Caller(T1 param1, T2 param2) : IListenerCall
    {
        public void Call(Delegate listener) => ((SignalDelegate)listener)(param1, param2);
    }
}
