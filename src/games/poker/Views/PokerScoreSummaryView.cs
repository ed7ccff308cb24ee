using Orvane.CardGame.Cards;
using Orvane.CardGame.Summary;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Utilities;
using Orvane.Games.Poker.Rules;
using Orvane.Presentation.Colors;
using Orvane.Presentation.Tweens;
using Orvane.Presentation.Widgets;

namespace Orvane.Games.Poker.Views;

/// <summary>
/// The poker summary: the window and title, then one row per hand type whose chips drop in
/// (High Card first), then the best hands of the game, today and all time, then the score rows
/// and the buttons.
/// </summary>
public sealed class PokerScoreSummaryView : ScoreSummaryView
{
    public Node? statsWindow;
    public Node? scoreWindow;

    /// <summary>Row i shows hand type 9 − i: Royal Flush first.</summary>
    public List<Node> handViewRows = [];
    public List<PokerSummaryHandView> handViews = [];
    public PokerSummaryBestHandView? bestHandView;
    public float customAnimSpeed = 0.25f;

    /// <summary>When above 0, the rows that show close up from the top, this far apart.</summary>
    public float rowPitch;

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

    public override void hideRows()
    {
        base.hideRows();
        popupWindow?.Scale = System.Numerics.Vector3.One;
        if (windowTitle is not null)
        {
            windowTitle.Alpha = 0;
        }
        foreach (var n in new[] { scoreWindow, statsWindow, bestHandView?.Node })
        {
            if (n is not null)
            {
                Tools.setAlpha(n, 0);
            }
        }
        foreach (var row in handViewRows)
        {
            Tools.setAlpha(row, 0);
        }
    }

    protected override IEnumerable<Wait> RevealSteps(int finalScore, int scoreFromTime, int bonusCardScore, int highScore,
        int topScoreToday, int scoreAverage, int scoreAverageOld)
    {
        animSpeed = customAnimSpeed;
        var a = animSpeed;
        setLabels(finalScore, scoreFromTime, highScore, topScoreToday, scoreAverage, scoreAverageOld);
        hideRows();
        var shouldShowStats = finalScore > 0;

        statsWindow?.SetActive(shouldShowStats);
        if (background is not null)
        {
            Tools.setAlpha(background, 0);
            Run(Anims.interp(a, 0, Anims.Modes.EaseInOut, p => Tools.setAlpha(background, p), onDone: () => blurScript?.Enabled = true));
        }
        yield return Wait.Seconds(a);
        if (windowTitle is not null)
        {
            yield return Wait.For(Anims.fadeIn(windowTitle, a, 0, Anims.Modes.EaseInOut));
        }

        if (shouldShowStats && statsWindow is not null)
        {
            yield return Wait.For(Fade(statsWindow, a));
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

        if (bestHandView is not null)
        {
            bestHandView.setAudioModel(audioModel);
            yield return Wait.For(bestHandView.show());
        }

        if (scoreWindow is not null)
        {
            yield return Wait.For(Fade(scoreWindow, a));
        }
        Row(audioModel?.scoreRow, scoreLabel, scoreValue);
        yield return Wait.Seconds(1.5f * a);
        if (cardsValue is not null)
        {
            // This view never writes the cards row; a scene that has one shows its own text there.
            Row(audioModel?.bonusRow, cardsLabel, cardsValue);
            yield return Wait.Seconds(1.5f * a);
        }
        Row(audioModel?.bonusRow, timeLabel, timeValue, separatorIn);
        yield return Wait.Seconds(1.5f * a);
        // The running slide-in takes the separator's alpha up again from here.
        finalSeparator?.Alpha = 0;
        yield return Wait.Seconds(a);
        Row(audioModel?.finalScoreRow, finalLabel, finalValue);
        yield return Wait.Seconds(1.5f * a);
        if (averageRow is not null)
        {
            audioModel?.Play(audioModel.scoreRow);
            Run(Fade(averageRow, a));
            if (averageValue is not null)
            {
                Run(Anims.fadeIn(averageValue, a, 0.333f * a, Anims.Modes.EaseInOut));
            }
            yield return Wait.Seconds(1.5f * a);
        }
        if (dayScoreLabel is not null)
        {
            Best(finalScore >= topScoreToday, dayScoreLabel, dayScoreValue, dayScoreNew);
            yield return Wait.Seconds(1.5f * a);
        }
        Best(finalScore >= highScore, highScoreLabel, highScoreValue, highScoreNew);
        yield return Wait.Seconds(1.5f * a);

        foreach (var b in new Button?[] { submitBtn, restartBtn, quitBtn })
        {
            if (b is { ActiveSelf: true })
            {
                Run(Fade(b, a));
            }
        }
        startFuses(0);
        yield return Wait.Seconds(a);
    }

    private void setLabels(int finalScore, int scoreFromTime, int highScore, int topScoreToday, int scoreAverage, int scoreAverageOld)
    {
        finalValue?.Text = Formatter.commaSep(finalScore);
        timeValue?.Text = Formatter.commaSep(scoreFromTime);
        scoreValue?.Text = Formatter.commaSep(finalScore - scoreFromTime);
        dayScoreValue?.Text = Formatter.commaSep(topScoreToday);
        highScoreValue?.Text = Formatter.commaSep(highScore);
        for (var i = 0; i < handViews.Count && i < handCounts.Length; i++)
        {
            handViews[i].setLabels(handScores[handScores.Length - 1 - i], handCounts[handCounts.Length - 1 - i]);
        }
        if (rowPitch > 0)
        {
            // The rows that show close up and sit centred in the panel.
            var active = handViewRows.Where(r => r.ActiveSelf).ToList();
            var top = (handViewRows.Count - active.Count) * rowPitch / 2;
            for (var i = 0; i < active.Count; i++)
            {
                active[i].AnchoredPosition = new System.Numerics.Vector2(active[i].AnchoredPosition.X, -top - i * rowPitch);
            }
        }
        if (averageRow is not null)
        {
            averageValue?.Text = Formatter.commaSep(scoreAverage);
            var d = scoreAverage - scoreAverageOld;
            if (averageDetail is not null)
            {
                averageDetail.Text = d == 0 ? "" : d < 0 ? Formatter.commaSep(d) : "+" + Formatter.commaSep(d);
                averageDetail.TextColor = d < 0 ? averageDownColor : averageUpColor;
            }
        }
    }

    private void Row(Orvane.Engine.Audio.AudioSource? sound, Label? label, Label? value, Action? valueShown = null)
    {
        audioModel?.Play(sound);
        if (label is not null)
        {
            Run(Anims.fadeIn(label, animSpeed, 0, Anims.Modes.EaseInOut));
        }
        if (value is not null)
        {
            Run(Anims.fadeIn(value, animSpeed, 0.333f * animSpeed, Anims.Modes.EaseInOut, valueShown));
        }
        else
        {
            valueShown?.Invoke();
        }
    }

    /// <summary>The line above the final score slides in from the left once the time bonus shows.</summary>
    private void separatorIn()
    {
        audioModel?.Play(audioModel.separatorRow);
        if (finalSeparator is not null)
        {
            Run(Anims.slideIn(finalSeparator, Anims.SlideDir.Left, animSpeed, 0, Anims.Modes.EaseOut));
        }
    }

    private void Best(bool isNew, Label? label, Label? value, Graphic? mark)
    {
        var color = isNew ? Colors.yellowLt() : Colors.grayVeryLight();
        foreach (var l in new[] { label, value })
        {
            if (l is not null)
            {
                l.TextColor = color;
                l.Alpha = 0;
            }
        }
        if (mark is not null)
        {
            mark.Alpha = 0;
            if (isNew)
            {
                Run(Anims.fadeIn(mark, animSpeed, 0.666f * animSpeed, Anims.Modes.EaseInOut));
            }
        }
        Row(isNew ? audioModel?.highScoreRowNewHigh : audioModel?.highScoreRow, label, value);
    }

    private static IEnumerable<Wait> Fade(Node node, float time) =>
        Anims.interp(time, 0, Anims.Modes.EaseInOut, p => Tools.setAlpha(node, p));
}
