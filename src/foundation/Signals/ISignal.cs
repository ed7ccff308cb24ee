namespace Orvane.Foundation.Signals;

/// <summary>What every signal offers its registry and manager.</summary>
public interface ISignal
{
    void AddListener(Delegate listener, ListenerType listenerType);

    void RemoveListener(Delegate listener);

    /// <summary>The callable kind that the signal accepts.</summary>
    Type GetListenerType();

    int ParameterCount { get; }

    /// <summary>The untyped entry: the arguments boxed in an array, or none.</summary>
    void Invoke(object?[]? list);
}
