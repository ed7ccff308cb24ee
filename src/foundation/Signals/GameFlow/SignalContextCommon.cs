/*
 * Registers the ten parameterless signals that the titles share; a title with more overrides
 * OnRegister and calls the base first, as MarvoleSignals does to add its countdown.
 */
namespace Orvane.Foundation.Signals.GameFlow;

/// <summary>The ten game-flow signals.</summary>
public class SignalContextCommon : SignalContext
{
    public override void OnRegister()
    {
        RegisterSignal<PauseGameSignal>();
        RegisterSignal<ResumeGameSignal>();
        RegisterSignal<RequestEndGameSignal>();
        RegisterSignal<EndGameSignal>();
        RegisterSignal<SubmitScoreSignal>();
        RegisterSignal<ExitGameSignal>();
        RegisterSignal<NewGameSignal>();
        RegisterSignal<RequestSettingsSignal>();
        RegisterSignal<RequestHelpStepsSignal>();
        RegisterSignal<HelpStepsCompleteSignal>();
    }
}
