namespace Orvane.Foundation.Signals.GameFlow;

/// <summary>The round clock's remaining time in whole seconds, about once a second.</summary>
public sealed class TimerCountdownSignal : Signal<int>
{
}
