using Orvane.CardGame.Game;
using Orvane.CardGame.Help;
using Orvane.Foundation.Signals;
using Orvane.Foundation.Signals.GameFlow;

namespace Orvane.Games.Tableau.FreeCell;

/// <summary>
/// FreeCell's help as its flow sees it: opening asks the help-steps dialog through the signal bus,
/// and however the pages close (their own button, the back key), the completion signal tells the
/// game.
/// </summary>
public sealed class FreecellHelpSteps(InstructionsView pages) : IHelpPages, IInstructionViewDelegate
{
    public void showInstructions(IInstructionViewDelegate? viewDelegate)
    {
        GlobalContext.Invoke<RequestHelpStepsSignal>();
        pages.viewDelegate = this;
    }

    public void hideInstructions() => GlobalContext.Invoke<ResumeGameSignal>();

    public bool isVisible() => pages.isVisible();

    public void instructionsDone() => GlobalContext.Invoke<HelpStepsCompleteSignal>();
}
