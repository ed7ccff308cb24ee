using Orvane.Foundation.Signals;
using Orvane.Foundation.Signals.GameFlow;

namespace Orvane.CardGame.Dialogs;

/// <summary>The pause screen of the signal-driven games: it shows at once and fades away on resume.</summary>
public class CommonPauseGameDialog : CommonDialog
{
    [ListenTo(typeof(PauseGameSignal))]
    public void onPause() => Show(false);

    [ListenTo(typeof(ResumeGameSignal))]
    [ListenTo(typeof(EndGameSignal))]
    public void onClose() => Close();
}
