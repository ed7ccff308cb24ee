using Orvane.Engine.Scene;

namespace Orvane.Foundation.Signals;

/// <summary>One entry of a signal's listener list.</summary>
public readonly record struct SignalListenerItem(Delegate SignalDelegate, ListenerType ListenerType)
{
    /// <summary>True when the callable's target is a scene object that has been destroyed.</summary>
    public bool TargetDestroyed => SignalDelegate.Target switch
    {
        Component c => c.IsDestroyed,
        Node n => n.IsDestroyed,
        _ => false,
    };

    public bool SameCallable(Delegate other) =>
        ReferenceEquals(SignalDelegate.Target, other.Target) && SignalDelegate.Method == other.Method;
}
