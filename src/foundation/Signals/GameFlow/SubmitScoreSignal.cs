namespace Orvane.Foundation.Signals.GameFlow;

/// <summary>The player asked to submit the score.</summary>
public sealed class SubmitScoreSignal : Signal
{
}
