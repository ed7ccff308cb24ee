using Orvane.Foundation.Signals;
using Orvane.Foundation.Signals.GameFlow;

namespace Orvane.CardGame.Dialogs;

/// <summary>
/// A fading dialog whose signals can be switched off, for a game that opens and closes it
/// itself: while <see cref="signalsEnabled"/> is false it ignores its opening signal and the
/// resume and end signals that close it. Direct calls to Show and Hide still work.
/// </summary>
public abstract class SignalGatedDialog : CommonDialog
{
    public bool signalsEnabled = true;

    public void disableSignals() => signalsEnabled = false;

    public void enableSignals() => signalsEnabled = true;

    /// <summary>The dialog's opening signal arrived.</summary>
    protected void openFromSignal()
    {
        if (signalsEnabled)
        {
            Show(true);
        }
    }

    [ListenTo(typeof(ResumeGameSignal))]
    [ListenTo(typeof(EndGameSignal))]
    public void onClose()
    {
        if (signalsEnabled)
        {
            Close();
        }
    }
}
