/*
 * Opens, pages and closes the help. showInstructions resets the view, the pages and the scroll
 * view, then shows page 0 itself; from then on the scroll view reports page changes through
 * pageUpdated. Both ways of closing restore the hidden groups, switch the node off and then call
 * instructionsDone, and both do nothing when the node is already inactive.
 */
using Orvane.CardGame.Game;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Tweens;

namespace Orvane.CardGame.Help;

/// <summary>
/// The how-to-play screen: swipeable pages with dots. It hides chosen parts of the game while
/// it is up and brings them back as it fades out, then tells the game once.
/// </summary>
public class InstructionsView : Component, IPagedScrollDelegate, IHelpPages
{
    public IInstructionViewDelegate? viewDelegate;
    public PagedScrollView? scrollView;
    public List<InstructionPage> pages = [];
    public List<Node> hideObjs = [];
    public FTUEAudioModel? audioModel;
    public bool isShown;

    private List<Group>? hideGroups;

    private Group ViewGroup => Node.GetComponent<Group>() ?? Node.AddComponent(new Group());

    public void showInstructions(IInstructionViewDelegate? del)
    {
        viewDelegate = del;
        isShown = true;
        // Cancels a closing fade that is still running; its onDone would otherwise switch the
        // reopened view off and report it done.
        StopAllSequences();
        Node.SetActive(true);
        ViewGroup.Alpha = 1;
        // The groups are gathered once, at the first opening, so later changes to hideObjs have no
        // effect. Nodes without a Group are left out.
        if (hideGroups is null)
        {
            hideGroups = [];
            foreach (var n in hideObjs)
            {
                if (n.GetComponent<Group>() is { } g)
                {
                    hideGroups.Add(g);
                }
            }
        }
        foreach (var g in hideGroups)
        {
            g.Alpha = 0;
        }
        foreach (var page in pages)
        {
            page.setupPage();
            if (page is InstructionPageIntro { audioModel: null } intro)
            {
                intro.audioModel = audioModel;
            }
        }
        if (scrollView is not null)
        {
            scrollView.pageDelegate = this;
            scrollView.maxPages = pages.Count;
            scrollView.pageControl?.setPageCount(pages.Count);
            scrollView.setPage(0, false);
            // Writing curPage directly keeps the scroll view from seeing a page change on its next
            // update, so pageUpdated is not called for page 0 and its sound does not play on
            // opening.
            scrollView.curPage = 0;
            scrollView.pageControl?.setPage(0);
        }
        if (pages.Count > 0)
        {
            pages[0].showPage(true);
        }
        audioModel?.Play(audioModel.helpShown);
    }

    /// <summary>Closes the pages: with their fade, or at once (the same end, a frame later or now).</summary>
    public void hideInstructions(bool animated)
    {
        if (animated)
        {
            hideInstructions();
            return;
        }
        if (!Node.ActiveInHierarchy)
        {
            return;
        }
        isShown = false;
        StopAllSequences();
        foreach (var g in hideGroups ?? [])
        {
            g.Alpha = 1;
        }
        ViewGroup.Alpha = 0;
        // The delegate is told last, when the node is already off, so isVisible is false if it
        // asks.
        var del = viewDelegate;
        Node.SetActive(false);
        del?.instructionsDone();
    }

    public void hideInstructions()
    {
        if (!Node.ActiveInHierarchy)
        {
            return;
        }
        // Cleared at the start of the fade, so isVisible turns false at once although the node
        // stays active until the end.
        isShown = false;
        audioModel?.Play(audioModel.helpHide);
        var group = ViewGroup;
        // A second call during the fade cancels the first one before its onDone, so the delegate
        // hears of the closing once.
        StopAllSequences();
        Run(Anims.interp(0.3f, 0, Anims.Modes.EaseInOut, p =>
        {
            foreach (var g in hideGroups ?? [])
            {
                // Max keeps a group that is already brighter from dipping: one at 1 stays at 1
                // while p is 0.2.
                g.Alpha = MathF.Max(g.Alpha, p);
            }
            group.Alpha = 1 - p;
        }, onDone: () =>
        {
            var del = viewDelegate;
            Node.SetActive(false);
            del?.instructionsDone();
        }));
    }

    public bool isVisible() => Node.ActiveInHierarchy && isShown;

    public virtual void pageUpdated(int page)
    {
        if (page < 0 || page >= pages.Count)
        {
            return;
        }
        pages[page].showPage(true);
        audioModel?.Play(audioModel.pageChanged);
    }

    /// <summary>The next page, or closing the help on the last one.</summary>
    public void nextOrClose()
    {
        // With three pages, 0 and 1 turn onward and 2 closes. Without a scroll view the help
        // closes straight away.
        if (scrollView is not null && scrollView.curPage < pages.Count - 1)
        {
            scrollView.nextPage(true);
        }
        else
        {
            hideInstructions();
        }
    }
}
