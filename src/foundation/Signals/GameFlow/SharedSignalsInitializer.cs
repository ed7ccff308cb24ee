using Orvane.Foundation.Config;

namespace Orvane.Foundation.Signals.GameFlow;

/// <summary>Registers the FreeCell registry when the FreeCell title starts and nothing is registered.</summary>
public sealed class SharedSignalsInitializer() : TitleSignalsInitializer(AppModel.GameConfig.Freecell)
{
    protected override SignalContext CreateSignals() => new FreecellSignals();
}
