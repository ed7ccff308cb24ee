namespace Orvane.Foundation.Signals;

/// <summary>A signal with 1 argument.</summary>
public class Signal<T1> : Signal
{
    public new delegate void SignalDelegate(T1 param1);

    public override int ParameterCount => 1;

    public override Type GetListenerType() => typeof(SignalDelegate);

    public void Invoke(T1 param1) => Walk(new Caller(param1));

    public override void Invoke(object?[]? list)
    {
        if (list is null)
        {
            Invoke(default(T1)!);
            return;
        }
        // An empty list, a null for a value type and a value of another type fail as the runtime's own errors.
        Invoke((T1)list[0]!);
    }

    protected override void InternalAdd(Delegate listener, ListenerType listenerType) =>
        AddItem(Convert<SignalDelegate>(listener), listenerType);

    private readonly struct Caller(T1 param1) : IListenerCall
    {
        public void Call(Delegate listener) => ((SignalDelegate)listener)(param1);
    }
}
