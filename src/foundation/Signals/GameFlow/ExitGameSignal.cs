namespace Orvane.Foundation.Signals.GameFlow;

/// <summary>The player asked to leave the game.</summary>
public sealed class ExitGameSignal : Signal
{
}
