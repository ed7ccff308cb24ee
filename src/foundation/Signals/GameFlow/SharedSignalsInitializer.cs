using Orvane.Engine.Scene;
using Orvane.Foundation.Config;
using Orvane.Foundation.Runtime;

namespace Orvane.Foundation.Signals.GameFlow;

/// <summary>Registers the FreeCell registry when the FreeCell title starts and nothing is registered.</summary>
public sealed class SharedSignalsInitializer : Component
{
    protected override void OnFirstFrame()
    {
        if (GlobalContext.IsSignalsRegistered() || TitleLink.Current.ActiveConfig() != (int)AppModel.GameConfig.Freecell)
        {
            return;
        }
        GlobalContext.RegisterSignals(new FreecellSignals());
    }
}
