using System.Numerics;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Utilities;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.Cribbage.Views;

/// <summary>
/// The bar naming the five phases of a round; a highlight slides to the current one, which
/// brightens and grows. Its help button explains the current phase.
/// </summary>
public sealed class CribbagePhaseTracker : Component
{
    public enum Phase
    {
        Drawing = 0,
        Discard = 1,
        Playing = 2,
        CountHand = 3,
        CountCrib = 4,
    }

    public List<CribbagePhaseTrackerStage> stages = [];
    public Node? helpParent;
    public List<Node?> stageHelp = [];
    public Node? highlight;

    /// <summary>The highlight's placement: the node itself.</summary>
    public Node? highlightTransform => highlight;
    public float moveTime = 0.3f;
    public float moveDelay = 0.2f;
    public Anims.Modes moveMode = Anims.Modes.EaseInOut;
    public bool helpActive;
    public bool firstPhase = true;
    public Phase phase = Phase.Drawing;
    public bool isVisible;

    /// <summary>The explanation on screen now, if any.</summary>
    public Node? shownHelp { get; private set; }

    protected override void OnCreate()
    {
        if (highlight is not null)
        {
            Tools.setAlpha(highlight, 0);
            if (stages.Count > 0)
            {
                highlight.WorldPosition = stages[0].getPosition();
            }
        }
        helpParent?.SetActive(false);
    }

    /// <summary>Puts the highlight on the current phase's stage (the first before any phase), as after the bar was laid out anew.</summary>
    public void placeHighlight()
    {
        var at = firstPhase ? 0 : (int)phase;
        if (highlight is not null && at < stages.Count)
        {
            highlight.WorldPosition = stages[at].getPosition();
        }
    }

    public void show()
    {
        isVisible = true;
        if (highlight is not null)
        {
            this.Play(Anims.fadeIn(highlight, 0.3f, 0, Anims.Modes.EaseInOut));
        }
    }

    public void hide(bool animated)
    {
        isVisible = false;
        if (highlight is null)
        {
            return;
        }
        if (animated)
        {
            this.Play(Anims.fadeOut(highlight, 0.3f, 0, Anims.Modes.EaseInOut));
        }
        else
        {
            Tools.setAlpha(highlight, 0);
        }
    }

    public void setPhase(Phase newPhase)
    {
        if (!isVisible)
        {
            show();
        }
        if (!firstPhase && newPhase == phase)
        {
            return;
        }
        firstPhase = false;
        var old = phase;
        phase = newPhase;
        // The explanation always speaks of the phase being played: a change swaps it at once.
        if (helpActive)
        {
            swapHelp();
        }
        Run(moveTo(old, newPhase));
    }

    private IEnumerable<Wait> moveTo(Phase old, Phase next)
    {
        var o = (int)old;
        var n = (int)next;
        if (o >= 0 && o < stages.Count && o != n)
        {
            stages[o].setSelected(false);
        }
        if (highlight is not null && n < stages.Count && o < stages.Count)
        {
            // Between the stages where they stand each frame, so a bar laid out anew meanwhile is
            // followed; like any move it starts on the old stage, a frame before it sets off.
            void At(float p)
            {
                if (!highlight.IsDestroyed)
                {
                    highlight.WorldPosition = Vector3.Lerp(stages[o].getPosition(), stages[n].getPosition(), p);
                }
            }
            this.Play(Anims.interp(moveTime, 0, moveMode, At, _ => At(0)));
        }
        yield return Wait.Seconds(moveDelay);
        if (n < stages.Count)
        {
            stages[n].setSelected(true);
        }
    }

    public void showHelp()
    {
        if (helpActive)
        {
            hideHelp();
            return;
        }
        helpActive = true;
        helpParent?.SetActive(true);
        if (helpFor(phase) is { } help)
        {
            shownHelp = help;
            help.SetActive(true);
            this.Play(Anims.fadeIn(help, 0.3f, 0, Anims.Modes.EaseInOut));
        }
    }

    public void hideHelp()
    {
        helpActive = false;
        if (shownHelp is { } help)
        {
            void Close()
            {
                if (!helpActive)
                {
                    help.SetActive(false);
                    helpParent?.SetActive(false);
                }
            }
            if (Anims.fadeOut(help, 0.3f, 0, Anims.Modes.EaseInOut, Close) is { } fade)
            {
                Run(fade);
            }
            else
            {
                Close();
            }
        }
        else
        {
            helpParent?.SetActive(false);
        }
        shownHelp = null;
    }

    private void swapHelp()
    {
        foreach (var h in stageHelp)
        {
            h?.SetActive(false);
        }
        shownHelp = helpFor(phase);
        if (shownHelp is { } help)
        {
            help.SetActive(true);
            Tools.setAlpha(help, 1);
        }
    }

    private Node? helpFor(Phase p) => (int)p < stageHelp.Count ? stageHelp[(int)p] : null;
}
