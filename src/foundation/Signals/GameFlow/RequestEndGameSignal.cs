namespace Orvane.Foundation.Signals.GameFlow;

/// <summary>The player asked to end the game; ask for confirmation.</summary>
public sealed class RequestEndGameSignal : Signal
{
}
