using Orvane.CardGame.Cards;
using Orvane.CardGame.Game;
using Orvane.CardGame.Summary;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Utilities;
using Orvane.Games.Poker.Rules;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.Poker.Views;

/// <summary>
/// The poker summary: the common window and score rows, revealed in stages: the window's title,
/// a statistics panel (one row per hand type whose chips spin in, High Card first, skipped for a
/// score of 0), the best hands of the game, today and all time, the score rows, the buttons.
/// </summary>
public sealed class PokerScoreSummaryView : ScoreSummaryView
{
    /// <summary>The panel that holds the statistics and the best hands, over the common window.</summary>
    public Node? handsPanel;
    public Node? statsWindow;

    /// <summary>The panel holding the score rows.</summary>
    public Node? scoreWindow;

    /// <summary>The score rows' own layout node, set in the scene; the reveal does not read it.</summary>
    public Node? scoreParent;

    /// <summary>Row i shows hand type 9 − i: Royal Flush first.</summary>
    public List<Node> handViewRows = [];
    public List<PokerSummaryHandView> handViews = [];
    public PokerSummaryBestHandView? bestHandView;
    public float customAnimSpeed = 0.25f;

    /// <summary>Lays the panels out for the number of hand rows that show (none when the statistics are skipped); set by the scene.</summary>
    public Action<IReadOnlyList<Node>>? arrangeRows;

    private float[] handScores = new float[10];
    private int[] handCounts = new int[10];

    /// <summary>The tallies per hand type (indexed by <see cref="HandType"/>) shown by the next reveal.</summary>
    public void setHandTotals(IReadOnlyList<float> scores, IReadOnlyList<int> counts)
    {
        handScores = [.. scores];
        handCounts = [.. counts];
    }

    public void setBestHand(IReadOnlyList<Card> handGame, IReadOnlyList<Card> handToday, IReadOnlyList<Card> handAlltime,
        int scoreGame, int scoreToday, int scoreAlltime, HandType handTypeGame, HandType handTypeToday, HandType handTypeAlltime) =>
        bestHandView?.setBestHand(handGame, handToday, handAlltime, scoreGame, scoreToday, scoreAlltime, handTypeGame, handTypeToday, handTypeAlltime);

    /// <summary>The common frame's entry: the poker summary with the tallies handed over by <see cref="setHandTotals"/>.</summary>
    public override void show(IGameControllerDelegate del, EndGameReason reason, int finalScore, int scoreFromTime, int bonusCardScore,
        int highScore, int topScoreToday, int scoreAverage, int scoreAverageOld) =>
        showAnimated(del, reason, finalScore, scoreFromTime, highScore, topScoreToday, handScores, handCounts, scoreAverage, scoreAverageOld);

    /// <summary>
    /// Fills every label, the score rows and the hand rows (tallies indexed by <see cref="HandType"/>),
    /// and starts the staged reveal; the statistics panel is skipped for a score of 0 or less.
    /// </summary>
    public void showAnimated(IGameControllerDelegate del, EndGameReason reason, int finalScore, int scoreFromTime, int highScore,
        int topScoreToday, IReadOnlyList<float> handScores, IReadOnlyList<int> handCounts, int scoreAverage, int scoreAverageOld)
    {
        setHandTotals(handScores, handCounts);
        animSpeed = customAnimSpeed;
        statsWindow?.SetActive(finalScore > 0);
        setLabels(finalScore, scoreFromTime, highScore, topScoreToday, this.handScores, this.handCounts, scoreAverage, scoreAverageOld);
        base.show(del, reason, finalScore, scoreFromTime, 0, highScore, topScoreToday, scoreAverage, scoreAverageOld);
    }

    /// <summary>
    /// The score rows (the cards row is not written), the hand rows from the arrays' last element
    /// backwards (row 0 is Royal Flush), and the average with its change.
    /// </summary>
    public void setLabels(int finalScore, int scoreFromTime, int highScore, int topScoreToday,
        IReadOnlyList<float> handScores, IReadOnlyList<int> handCounts, int scoreAverage, int scoreAverageOld)
    {
        setRowValues(finalScore, scoreFromTime, 0, highScore, topScoreToday);
        for (var i = 0; i < handViews.Count && i < handCounts.Count && i < handScores.Count; i++)
        {
            handViews[i].setLabels(handScores[handScores.Count - 1 - i], handCounts[handCounts.Count - 1 - i]);
        }
        setAverage(scoreAverage, scoreAverageOld);
        arrangeRows?.Invoke(statsWindow is { ActiveSelf: false } ? [] : [.. handViewRows.Where(r => r.ActiveSelf)]);
    }

    /// <summary>The base's rows and buttons, then the window at full size with its title, panels and hand rows unseen.</summary>
    public override void hideRows()
    {
        base.hideRows();
        popupWindow?.Scale = System.Numerics.Vector3.One;
        Tools.Hide(windowTitle);
        Tools.setAlpha(scoreWindow, 0);
        Tools.setAlpha(statsWindow, 0);
        Tools.setAlpha(bestHandView?.Node, 0);
        foreach (var row in handViewRows)
        {
            Tools.setAlpha(row, 0);
        }
    }

    protected override IEnumerable<Wait> RevealSteps(int finalScore, int scoreFromTime, int bonusCardScore, int highScore,
        int topScoreToday, int scoreAverage, int scoreAverageOld)
    {
        hideRows();
        // A tie counts as new.
        return showSequence(finalScore > 0, finalScore >= topScoreToday, finalScore >= highScore);
    }

    /// <summary>The window, the statistics (when shown), the best hands, the score rows, the buttons, one after another.</summary>
    public IEnumerable<Wait> showSequence(bool shouldShowStats, bool newToday, bool newHigh)
    {
        statsWindow?.SetActive(shouldShowStats);
        yield return Wait.For(showWindow());
        if (shouldShowStats && statsWindow is not null)
        {
            yield return Wait.For(showStats());
        }
        if (bestHandView is not null)
        {
            bestHandView.setAudioModel(audioModel);
            yield return Wait.For(bestHandView.show());
        }
        yield return Wait.For(showScores(newToday, newHigh));
        yield return Wait.For(showButtons());
    }

    /// <summary>The backdrop (then its blur) and the window's title, a step each.</summary>
    public IEnumerable<Wait> showWindow() => fadeInBackdropThenTitle(animSpeed);

    /// <summary>The score panel, then its rows; today's and the all-time best show as new when told so.</summary>
    public IEnumerable<Wait> showScores(bool newToday, bool newHigh)
    {
        if (scoreWindow is not null)
        {
            yield return Wait.For(Fade(scoreWindow, animSpeed));
        }
        yield return Wait.For(revealScoreRows(newToday, newHigh));
    }

    /// <summary>The buttons fade in and their fuses start.</summary>
    public IEnumerable<Wait> showButtons() => revealButtons();

    /// <summary>The statistics panel, then its rows from High Card up, each with its chips' sound; empty rows are skipped.</summary>
    private IEnumerable<Wait> showStats()
    {
        yield return Wait.For(Fade(statsWindow!, animSpeed));
        for (var i = handViewRows.Count - 1; i >= 0; i--)
        {
            if (i >= handViews.Count || !handViews[i].animatePips)
            {
                continue;
            }
            if (audioModel?.chipStacks is { Length: > 0 } chips)
            {
                audioModel.Play(chips[Math.Clamp(handViews[i].numActiveChips, 0, chips.Length - 1)]);
            }
            Run(Fade(handViewRows[i], 0.1f));
            yield return Wait.For(handViews[i].show());
            yield return Wait.Seconds(0.1f);
        }
    }

    private static IEnumerable<Wait> Fade(Node node, float time) =>
        Anims.interp(time, 0, Anims.Modes.EaseInOut, p => Tools.setAlpha(node, p));
}
