using Orvane.CardGame.Game;
using Orvane.CardGame.Help;
using Orvane.Foundation.Signals;
using Orvane.Foundation.Signals.GameFlow;

namespace Orvane.Games.Tableau.FreeCell;

/// <summary>
/// FreeCell's help as its flow sees it: opening asks the help-steps dialog through the signal bus,
/// and the dialog's completion signal tells the game it closed.
/// </summary>
public sealed class FreecellHelpSteps(InstructionsView pages) : IHelpPages
{
    public void showInstructions(IInstructionViewDelegate? viewDelegate) => GlobalContext.Invoke<RequestHelpStepsSignal>();

    public void hideInstructions() => GlobalContext.Invoke<ResumeGameSignal>();

    public bool isVisible() => pages.isVisible();
}
