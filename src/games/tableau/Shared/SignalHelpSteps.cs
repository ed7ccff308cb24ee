using Orvane.CardGame.Dialogs;
using Orvane.CardGame.Game;
using Orvane.CardGame.Help;
using Orvane.Foundation.Signals;
using Orvane.Foundation.Signals.GameFlow;

namespace Orvane.Games.Tableau.Shared;

/// <summary>
/// The help pages of a signal-driven scene as its game sees them. Opening asks the help-steps
/// dialog through the bus; closing sends the resume signal, on which the dialog closes the pages
/// and reports the help done. Pages closed by their own button report the same way, so every
/// way out of the help ends in one help-done signal.
/// </summary>
public sealed class SignalHelpSteps(InstructionsView pages, CommonHelpStepsDialog dialog) : IHelpPages, IInstructionViewDelegate
{
    public void showInstructions(IInstructionViewDelegate? viewDelegate)
    {
        if (!pages.isVisible())
        {
            GlobalContext.Invoke<RequestHelpStepsSignal>();
        }
        follow();
    }

    /// <summary>Hears the pages close, however they were opened.</summary>
    public void follow() => pages.viewDelegate = this;

    public void hideInstructions() => GlobalContext.Invoke<ResumeGameSignal>();

    public bool isVisible() => pages.isVisible();

    public void instructionsDone()
    {
        // Closed by their own button: the dialog still stands and has to hear it.
        if (dialog.isVisible)
        {
            GlobalContext.Invoke<ResumeGameSignal>();
        }
    }
}
