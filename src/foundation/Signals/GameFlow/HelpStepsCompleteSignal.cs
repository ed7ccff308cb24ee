namespace Orvane.Foundation.Signals.GameFlow;

/// <summary>The help steps were closed.</summary>
public sealed class HelpStepsCompleteSignal : Signal
{
}
