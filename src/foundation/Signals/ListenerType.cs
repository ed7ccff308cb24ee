namespace Orvane.Foundation.Signals;

/// <summary>How long a listener stays on its signal.</summary>
public enum ListenerType
{
    /// <summary>Called on every invoke until removed.</summary>
    Every = 0,

    /// <summary>Called on the next invoke, then removed.</summary>
    Once = 1,
}
