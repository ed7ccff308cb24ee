using Orvane.Engine.Input;
using Orvane.Engine.Scene;

namespace Orvane.Foundation.Signals.GameFlow;

/// <summary>Sends the game-flow signal named by <see cref="InvokeOnClick"/> when its button is clicked.</summary>
public sealed class SignalButton : Component, IPointerClickHandler
{
    /// <summary>The names a button may send; the help-closed signal and the countdown are not among them.</summary>
    public static readonly IReadOnlyList<string> signalTypes =
    [
        nameof(PauseGameSignal), nameof(ResumeGameSignal), nameof(RequestEndGameSignal), nameof(EndGameSignal),
        nameof(SubmitScoreSignal), nameof(ExitGameSignal), nameof(NewGameSignal), nameof(RequestSettingsSignal),
        nameof(RequestHelpStepsSignal),
    ];

    public string InvokeOnClick { get; set; } = "";

    public void OnPointerClick(PointerEvent e) => InvokeSignal();

    public void InvokeSignal()
    {
        switch (InvokeOnClick)
        {
            case nameof(PauseGameSignal):
                GlobalContext.Invoke<PauseGameSignal>();
                break;
            case nameof(ResumeGameSignal):
                GlobalContext.Invoke<ResumeGameSignal>();
                break;
            case nameof(RequestEndGameSignal):
                GlobalContext.Invoke<RequestEndGameSignal>();
                break;
            case nameof(EndGameSignal):
                GlobalContext.Invoke<EndGameSignal>();
                break;
            case nameof(SubmitScoreSignal):
                GlobalContext.Invoke<SubmitScoreSignal>();
                break;
            case nameof(ExitGameSignal):
                GlobalContext.Invoke<ExitGameSignal>();
                break;
            case nameof(NewGameSignal):
                GlobalContext.Invoke<NewGameSignal>();
                break;
            case nameof(RequestSettingsSignal):
                GlobalContext.Invoke<RequestSettingsSignal>();
                break;
            case nameof(RequestHelpStepsSignal):
                GlobalContext.Invoke<RequestHelpStepsSignal>();
                break;
        }
    }
}
