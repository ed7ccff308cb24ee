using Orvane.Engine.Scene;
using Orvane.Foundation.Config;
using Orvane.Foundation.Runtime;

namespace Orvane.Foundation.Signals.GameFlow;

/// <summary>Registers a title's registry when that title's home starts and nothing is registered yet.</summary>
public abstract class TitleSignalsInitializer(AppModel.GameConfig title) : Component
{
    protected abstract SignalContext CreateSignals();

    protected override void OnFirstFrame()
    {
        if (GlobalContext.IsSignalsRegistered() || TitleLink.Current.ActiveConfig() != (int)title)
        {
            return;
        }
        GlobalContext.RegisterSignals(CreateSignals());
    }
}
