using Orvane.Foundation.Signals;
using Orvane.Foundation.Signals.GameFlow;

namespace Orvane.CardGame.Dialogs;

/// <summary>The dialog that holds the sound and vibration settings panel.</summary>
public class CommonSettingsDialog : CommonDialog
{
    public CommonSettingsPanel? settingsPanel;
    public bool signalsEnabled = true;

    public void disableSignals() => signalsEnabled = false;

    public void enableSignals() => signalsEnabled = true;

    [ListenTo(typeof(RequestSettingsSignal))]
    public void onRequestSettings()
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
