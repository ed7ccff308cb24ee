using Orvane.Foundation.Config;

namespace Orvane.Foundation.Signals.GameFlow;

/// <summary>
/// Registers the collection title's registry when its home starts and nothing is registered.
/// The first registry of a run stays for the run, and the collection's home also opens FreeCell,
/// which would otherwise register its own first: one without the countdown that the collection's
/// Klondike sends. The collection's registry holds every signal FreeCell uses.
/// </summary>
public sealed class CollectionSignalsInitializer() : TitleSignalsInitializer(AppModel.GameConfig.Marvole)
{
    protected override SignalContext CreateSignals() => new MarvoleSignals();
}
