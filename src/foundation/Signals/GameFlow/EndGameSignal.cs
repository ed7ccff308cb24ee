namespace Orvane.Foundation.Signals.GameFlow;

/// <summary>The end of the game is confirmed.</summary>
public sealed class EndGameSignal : Signal
{
}
