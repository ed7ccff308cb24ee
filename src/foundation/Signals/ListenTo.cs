namespace Orvane.Foundation.Signals;

/// <summary>Marks a public method as the answer to one signal; a method may carry several.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true, Inherited = false)]
public sealed class ListenTo : Attribute
{
    public ListenTo(Type signalType, ListenerType listenerType = ListenerType.Every)
    {
        ArgumentNullException.ThrowIfNull(signalType);
        if (!typeof(ISignal).IsAssignableFrom(signalType))
        {
            // The text alone, without the parameter's name appended.
            throw new ArgumentException($"Attempted to bind to unknown signal. Did you mean to ListenTo {signalType.FullName} ?");
        }
        SignalType = signalType;
        ListenerType = listenerType;
    }

    public Type SignalType { get; }

    public ListenerType ListenerType { get; }
}
