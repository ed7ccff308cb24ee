/*
 * Waits for two signals, bound once at creation: the request raises the help, and a resume takes
 * it down. isVisible links the two handlers, telling the second whether the first has run since
 * the last close.
 */
using Orvane.CardGame.Help;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Foundation.Signals;
using Orvane.Foundation.Signals.GameFlow;

namespace Orvane.CardGame.Dialogs;

/// <summary>Opens the help pages on request, without a game to tell; closing them sends the help-done signal.</summary>
public class CommonHelpStepsDialog : Component, ISignalListener
{
    public Group? dialogGroup;
    public InstructionsView? instructionsView;
    public bool isVisible { get; private set; }

    protected override void OnCreate()
    {
        GlobalContext.BindSignals(this);
        if (dialogGroup is { } g)
        {
            g.Alpha = 0;
            g.Interactable = false;
            g.BlocksTouches = false;
        }
        // The help pages show by themselves; this object only listens.
        Node.SetActive(false);
    }

    [ListenTo(typeof(RequestHelpStepsSignal))]
    public void onRequestHelpSteps()
    {
        if (dialogGroup is { } g)
        {
            g.Interactable = true;
            g.BlocksTouches = true;
            g.Alpha = 1;
        }
        // Null gives the pages no delegate to tell when they close, so the end of the help is
        // learned from the resume signal instead.
        instructionsView?.showInstructions(null);
        isVisible = true;
    }

    [ListenTo(typeof(ResumeGameSignal))]
    public void onResume()
    {
        // Resume also ends ordinary pauses; without this test each of those would announce a help
        // that was not open.
        if (isVisible)
        {
            instructionsView?.hideInstructions();
            GlobalContext.Invoke<HelpStepsCompleteSignal>();
        }
        if (dialogGroup is { } g)
        {
            g.Interactable = false;
            g.BlocksTouches = false;
        }
        isVisible = false;
    }
}
