/*
 * Runs a help overlay that shows one page at a time. showInstructions starts at the first page and
 * fades in; nextOrClose steps forward and, on the last page, hands over to hideInstructions, which
 * tells the delegate once the fade out has finished. The shown flag drops as soon as closing
 * starts, although the node stays active through the fade.
 */
using Orvane.CardGame.Game;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Tweens;
using Orvane.Presentation.Widgets;

namespace Orvane.Games.Poker.Scene;

/// <summary>The illustrated help pages: one page at a time, NEXT until the last, then PLAY closes them.</summary>
public sealed class PokerHelpView : Component, IHelpPages
{
    public required Group group { get; init; }
    public required IReadOnlyList<Node> pages { get; init; }
    public required Button nextButton { get; init; }
    public IReadOnlyList<Sprite> dots { get; init; } = [];
    public FTUEAudioModel? audioModel { get; init; }

    private IInstructionViewDelegate? viewDelegate;
    private bool shown;
    private int page;

    public int currentPage => page;

    protected override void OnCreate()
    {
        group.Alpha = 0;
        Node.SetActive(false);
    }

    public void showInstructions(IInstructionViewDelegate? del)
    {
        viewDelegate = del;
        shown = true;
        Node.SetActive(true);
        // Drops a fade out that is still running; its end would switch the reopened help off and
        // notify the delegate.
        StopAllSequences();
        group.Interactable = true;
        setPage(0);
        Run(Anims.interp(0.3f, 0, Anims.Modes.EaseOut, p => group.Alpha = p));
        audioModel?.Play(audioModel.helpShown);
    }

    public void hideInstructions()
    {
        // Keeps a second call during the fade out from playing the sound and starting the fade
        // again.
        if (!shown)
        {
            return;
        }
        shown = false;
        group.Interactable = false;
        audioModel?.Play(audioModel.helpHide);
        StopAllSequences();
        Run(Anims.interp(0.3f, 0, Anims.Modes.EaseIn, p => group.Alpha = 1 - p, onDone: () =>
        {
            Node.SetActive(false);
            viewDelegate?.instructionsDone();
        }));
    }

    public bool isVisible() => Node.ActiveInHierarchy && shown;

    /// <summary>NEXT turns the page; on the last page it closes the help.</summary>
    public void nextOrClose()
    {
        if (!shown)
        {
            return;
        }
        if (page + 1 < pages.Count)
        {
            audioModel?.Play(audioModel.pageChanged);
            setPage(page + 1);
        }
        else
        {
            hideInstructions();
        }
    }

    /// <summary>
    /// Expects an index below pages.Count. Pages and dots are all set again on each call, so the
    /// previous page need not be known, and an empty dot list is simply skipped.
    /// </summary>
    private void setPage(int index)
    {
        page = index;
        for (var i = 0; i < pages.Count; i++)
        {
            pages[i].SetActive(i == index);
        }
        for (var i = 0; i < dots.Count; i++)
        {
            dots[i].Alpha = i == index ? 1 : 0.35f;
        }
        // PLAY appears when no page follows, which matches the test in nextOrClose. A button
        // without a label is left alone.
        nextButton.Label?.Text = index + 1 < pages.Count ? "NEXT" : "PLAY";
    }
}
