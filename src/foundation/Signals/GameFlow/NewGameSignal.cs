namespace Orvane.Foundation.Signals.GameFlow;

/// <summary>The player asked for a new game.</summary>
public sealed class NewGameSignal : Signal
{
}
