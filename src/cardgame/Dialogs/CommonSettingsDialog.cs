using Orvane.Foundation.Signals;
using Orvane.Foundation.Signals.GameFlow;

namespace Orvane.CardGame.Dialogs;

/// <summary>The dialog that holds the sound and vibration settings panel.</summary>
public class CommonSettingsDialog : SignalGatedDialog
{
    public CommonSettingsPanel? settingsPanel;

    [ListenTo(typeof(RequestSettingsSignal))]
    public void onRequestSettings() => openFromSignal();
}
