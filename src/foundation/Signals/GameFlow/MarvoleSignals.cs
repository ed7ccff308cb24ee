namespace Orvane.Foundation.Signals.GameFlow;

/// <summary>The collection title's registry: the common ten and the countdown.</summary>
public sealed class MarvoleSignals : SignalContextCommon
{
    public override void OnRegister()
    {
        base.OnRegister();
        RegisterSignal<TimerCountdownSignal>();
    }
}
