namespace Orvane.Foundation.Signals.GameFlow;

/// <summary>The player asked to pause.</summary>
public sealed class PauseGameSignal : Signal
{
}
