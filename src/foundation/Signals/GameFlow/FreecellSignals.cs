namespace Orvane.Foundation.Signals.GameFlow;

/// <summary>The FreeCell title's registry: exactly the common ten.</summary>
public sealed class FreecellSignals : SignalContextCommon
{
}
