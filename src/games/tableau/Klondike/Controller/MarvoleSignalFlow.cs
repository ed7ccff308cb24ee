using Orvane.CardGame.Dialogs;
using Orvane.CardGame.Game;
using Orvane.Engine.Scene;
using Orvane.Foundation.Signals;
using Orvane.Foundation.Signals.GameFlow;
using Orvane.Games.Tableau.Shared;

namespace Orvane.Games.Tableau.Klondike.Controller;

/// <summary>
/// The collection's Klondike on the signal bus. Its dialogs open and close on the game-flow
/// signals by themselves; this listener makes the game follow them, so that a dialog that is up
/// holds the clock and the cards, and the end question's answer ends the game. Where the game
/// can't take a dialog now (it is ending), the dialog is put away again in the same frame.
/// It binds after the dialogs, so each dialog has answered a signal before the game does.
/// </summary>
public sealed class MarvoleSignalFlow : Component, ISignalListener
{
    public required SolitaireGameController game { get; init; }

    public required CommonPauseGameDialog pauseDialog { get; init; }

    public required CommonSettingsDialog settingsDialog { get; init; }

    public required CommonEndGameDialog endGameDialog { get; init; }

    public required SignalHelpSteps help { get; init; }

    private bool closed => game.gameDone || game.isEnding;

    protected override void OnFirstFrame() => GlobalContext.BindSignals(this);

    [ListenTo(typeof(PauseGameSignal))]
    public void onPause()
    {
        if (closed)
        {
            pauseDialog.Hide(false);
            return;
        }
        if (!game.pausedBy.HasFlag(PauseReason.PauseDialog))
        {
            game.holdPlay(PauseReason.PauseDialog);
            game.audioModel.PauseMusic(false);
        }
    }

    [ListenTo(typeof(RequestSettingsSignal))]
    public void onRequestSettings()
    {
        if (closed)
        {
            settingsDialog.Hide(false);
            return;
        }
        game.holdPlay(PauseReason.Panel);
        game.audioModel.Play(game.audioModel.endgameShow);
    }

    [ListenTo(typeof(RequestEndGameSignal))]
    public void onRequestEndGame()
    {
        // As the end button of the other tables: only while the game is in play.
        if (!game.isPlayOpen)
        {
            endGameDialog.Hide(false);
            return;
        }
        game.holdPlay(PauseReason.EndQuestion);
        game.audioModel.Play(game.audioModel.endgameShow);
    }

    [ListenTo(typeof(EndGameSignal))]
    public void onEndGame()
    {
        if (game.gameDone)
        {
            return;
        }
        game.releasePlay(PauseReason.EndQuestion | PauseReason.PauseDialog | PauseReason.Panel);
        game.confirmEndGame(2);
    }

    [ListenTo(typeof(ResumeGameSignal))]
    public void onResume()
    {
        var held = game.pausedBy;
        const PauseReason dialogs = PauseReason.EndQuestion | PauseReason.PauseDialog | PauseReason.Panel;
        if ((held & dialogs) == PauseReason.None)
        {
            return;
        }
        if ((held & (PauseReason.EndQuestion | PauseReason.Panel)) != PauseReason.None)
        {
            game.audioModel.Play(game.audioModel.endgameHide);
        }
        game.releasePlay(dialogs);
        if (held.HasFlag(PauseReason.PauseDialog) && !game.gameDone)
        {
            game.audioModel.ResumeMusic(true);
        }
    }

    [ListenTo(typeof(RequestHelpStepsSignal))]
    public void onRequestHelpSteps()
    {
        help.follow();
        if (closed)
        {
            help.hideInstructions();
            return;
        }
        if (!game.pausedBy.HasFlag(PauseReason.Help))
        {
            // Also from the pause screen, where play is already held: the help adds its own hold.
            game.viewHelp(forced: true);
        }
    }

    [ListenTo(typeof(HelpStepsCompleteSignal))]
    public void onHelpStepsComplete()
    {
        if (game.pausedBy.HasFlag(PauseReason.Help))
        {
            // The help steps close on the resume signal: that close resumes play too.
            game.instructionsDone();
            game.resumeAfterHelp();
        }
    }
}
