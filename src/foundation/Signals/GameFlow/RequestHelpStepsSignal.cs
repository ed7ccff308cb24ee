namespace Orvane.Foundation.Signals.GameFlow;

/// <summary>The help steps should be shown.</summary>
public sealed class RequestHelpStepsSignal : Signal
{
}
