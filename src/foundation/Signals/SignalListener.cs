namespace Orvane.Foundation.Signals;

/// <summary>What a bind added: the signal and the callable put on it.</summary>
public readonly record struct SignalListener(ISignal Signal, Delegate Listener);
