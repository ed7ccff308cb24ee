using System.Numerics;
using Orvane.CardGame.Game;
using Orvane.CardGame.Summary;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Utilities;
using Orvane.Presentation.Colors;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.TwentyOne.Views;

/// <summary>The figures of a twenty-one game for its summary.</summary>
public readonly record struct Dashel21Figures(int Stacks, int Clears, int Unused, int Streak);

/// <summary>
/// The twenty-one summary, on the collection's summary window: the window and its title, then a
/// statistics panel (cards cleared, cards left unplayed, best streak, and a row of stack icons that
/// light one by one, golden from eighteen stacks on), then the score rows, then the buttons.
/// </summary>
public sealed class Dashel21ScoreSummaryView : ScoreSummaryView
{
    private static readonly Color Green = new(32 / 255f, 181 / 255f, 115 / 255f, 1);

    public Func<Dashel21Figures>? figures;
    public Node? statsWindow;

    /// <summary>The panel holding the score rows.</summary>
    public Node? scoreWindow;
    public Node? clearRow;
    public Node? discardRow;
    public Node? streakRow;
    public Node? stacksRow;
    public Label? clearLabel;
    public Label? discardLabel;
    public Label? streakLabel;
    public Label? stackLabel;
    public Label? stackTitle;
    public Sprite[] stackIcons = [];

    /// <summary>The ends of the lit icons' colour ramp, chosen by the number of stacks.</summary>
    public Color activeColor1;
    public Color activeColor2;
    public Color stackColorHit2 = Green;
    public Color stackColorHit1 = Green;
    public Color stackColorPerfect2 = Green;
    public Color stackColorPerfect1 = Green;
    public Color stackColorMiss = new(77 / 255f, 77 / 255f, 77 / 255f, 1);
    public Color stackPerfect = new(1, 1, 160 / 255f, 1);
    public Node? stackPerfectParent;
    public int stacksForFire = 18;
    public int stacksMax = 19;
    public int stacksHit;
    public float customAnimSpeed = 0.25f;
    public float cardScaleTime = 1;
    public Anims.Modes cardScaleMode = Anims.Modes.SpringLoose;
    public float cardScaleTimeFast = 0.7f;
    public Anims.Modes cardScaleModeFast = Anims.Modes.Spring;
    public Vector2 cardScaleStart = new(1, 0.3f);
    public Vector2 cardScaleEnd = new(1, 1);
    public Vector2 cardScaleEndFast = new(1, 1);

    public override void show(IGameControllerDelegate del, EndGameReason reason, int finalScore, int scoreFromTime, int bonusCardScore,
        int highScore, int topScoreToday, int scoreAverage, int scoreAverageOld)
    {
        var f = figures?.Invoke() ?? default;
        setLabels(f.Stacks, f.Clears, f.Unused, f.Streak);
        animSpeed = customAnimSpeed;
        base.show(del, reason, finalScore, scoreFromTime, bonusCardScore, highScore, topScoreToday, scoreAverage, scoreAverageOld);
    }

    /// <summary>The statistics and the stack line's look; the score rows take their numbers in the reveal.</summary>
    public void setLabels(int stacks, int clears, int discards, int streak)
    {
        clearLabel?.Text = Formatter.commaSep(clears);
        discardLabel?.Text = Formatter.commaSep(discards);
        streakLabel?.Text = Formatter.commaSep(streak);
        stackLabel?.Text = Formatter.commaSep(stacks);
        stacksHit = stacks;
        var perfect = stacks >= stacksForFire;
        stackTitle?.TextColor = perfect ? stackPerfect : stackColorHit2;
        stackLabel?.TextColor = perfect ? stackPerfect : stackColorHit2;
        (activeColor1, activeColor2) = perfect ? (stackColorPerfect1, stackColorPerfect2) : (stackColorHit1, stackColorHit2);
        foreach (var icon in stackIcons)
        {
            icon.Color = stackColorMiss;
            icon.Node.Scale = new Vector3(cardScaleStart.X, cardScaleStart.Y, 1);
        }
    }

    public override void hideRows()
    {
        base.hideRows();
        popupWindow?.Scale = Vector3.One;
        Tools.Hide(windowTitle);
        foreach (var n in new[] { scoreWindow, statsWindow, clearRow, discardRow, streakRow, stacksRow, stackLabel?.Node })
        {
            if (n is not null)
            {
                Tools.setAlpha(n, 0);
            }
        }
        stackPerfectParent?.SetActive(false);
    }

    public override void hide(bool animated)
    {
        stackPerfectParent?.SetActive(false);
        base.hide(animated);
    }

    protected override IEnumerable<Wait> RevealSteps(int finalScore, int scoreFromTime, int bonusCardScore, int highScore,
        int topScoreToday, int scoreAverage, int scoreAverageOld)
    {
        hideRows();
        var hasCards = cardsValue is not null;
        scoreValue?.Text = Formatter.commaSep(finalScore - scoreFromTime - (hasCards ? bonusCardScore : 0));
        timeValue?.Text = Formatter.commaSep(scoreFromTime);
        finalValue?.Text = Formatter.commaSep(finalScore);
        dayScoreValue?.Text = Formatter.commaSep(topScoreToday);
        highScoreValue?.Text = Formatter.commaSep(highScore);
        if (averageRow is not null)
        {
            averageValue?.Text = Formatter.commaSep(scoreAverage);
            var d = scoreAverage - scoreAverageOld;
            if (averageDetail is not null)
            {
                averageDetail.Text = d == 0 ? "" : d > 0 ? "+" + Formatter.commaSep(d) : Formatter.commaSep(d);
                averageDetail.TextColor = d < 0 ? averageDownColor : averageUpColor;
            }
        }
        // A tie with a best counts as new; the statistics show whatever the score.
        yield return Wait.For(showWindow());
        yield return Wait.For(showStats());
        yield return Wait.For(showScores(finalScore >= topScoreToday, finalScore >= highScore));
        yield return Wait.For(showButtons());
    }

    private IEnumerable<Wait> showWindow()
    {
        var a = animSpeed;
        if (background is not null && Anims.fadeIn(background, a, 0, Anims.Modes.EaseInOut, () => blurScript?.Enabled = true) is { } fade)
        {
            yield return Wait.For(fade);
        }
        if (windowTitle is not null)
        {
            yield return Wait.For(Anims.fadeIn(windowTitle, a, 0, Anims.Modes.EaseInOut));
        }
    }

    private IEnumerable<Wait> showStats()
    {
        var a = animSpeed;
        if (statsWindow is not null && Anims.fadeIn(statsWindow, a, 0, Anims.Modes.EaseInOut) is { } panelFade)
        {
            yield return Wait.For(panelFade);
        }
        foreach (var row in new[] { clearRow, discardRow, streakRow })
        {
            audioModel?.Play(audioModel.scoreRow);
            if (row is not null && Anims.fadeIn(row, a * 0.666f, 0, Anims.Modes.EaseInOut) is { } rowFade)
            {
                yield return Wait.For(rowFade);
            }
        }
        if (stacksRow is not null && Anims.fadeIn(stacksRow, a * 0.666f, 0, Anims.Modes.EaseInOut) is { } stacksFade)
        {
            Run(stacksFade);
        }
        var n = Math.Min(stacksHit, stackIcons.Length);
        var pending = new List<Sequence>();
        for (var i = 0; i < n; i++)
        {
            yield return Wait.Seconds(0.05f);
            var icon = stackIcons[i];
            var p = Anims.getPct(Anims.getPct((float)i / stacksMax, 1, Anims.Modes.EaseOut), 1, Anims.Modes.EaseIn);
            icon.Color = Color.Lerp(activeColor1, activeColor2, p);
            audioModel?.Play(audioModel.scoreTick);
            pending.Add(Run(Anims.scale2(icon.Node, cardScaleStart, cardScaleEnd, cardScaleTime, 0, cardScaleMode)));
        }
        for (var i = n; i < stackIcons.Length; i++)
        {
            pending.Add(Run(Anims.scale2(stackIcons[i].Node, cardScaleStart, cardScaleEndFast, cardScaleTimeFast, 0, cardScaleModeFast)));
            yield return Wait.NextFrame;
        }
        yield return Wait.Until(() => pending.TrueForAll(s => s.IsDone));
        var perfect = stacksHit >= stacksForFire;
        if (perfect)
        {
            stackPerfectParent?.SetActive(true);
        }
        audioModel?.Play(perfect ? audioModel.highScoreRowNewHigh : audioModel.scoreRow);
        if (stackLabel is not null)
        {
            Run(Anims.scale(stackLabel.Node, 0, 1, 0.7f, 0, Anims.Modes.Spring));
            if (Anims.fadeIn(stackLabel.Node, a, 0, Anims.Modes.EaseInOut) is { } labelFade)
            {
                yield return Wait.For(labelFade);
            }
        }
    }

    private IEnumerable<Wait> showScores(bool newToday, bool newHigh)
    {
        var a = animSpeed;
        if (scoreWindow is not null && Anims.fadeIn(scoreWindow, a, 0, Anims.Modes.EaseInOut) is { } panelFade)
        {
            yield return Wait.For(panelFade);
        }
        revealRow(audioModel?.scoreRow, scoreLabel, scoreValue);
        yield return Wait.Seconds(1.5f * a);
        if (cardsValue is not null)
        {
            revealRow(audioModel?.bonusRow, cardsLabel, cardsValue);
            yield return Wait.Seconds(1.5f * a);
        }
        audioModel?.Play(audioModel.bonusRow);
        fade(timeLabel, 0);
        if (timeValue is not null)
        {
            Run(Anims.fadeIn(timeValue, a, 0.333f * a, Anims.Modes.EaseInOut, separatorIn));
        }
        yield return Wait.Seconds(1.5f * a);
        finalSeparator?.Alpha = 0;
        yield return Wait.Seconds(a);
        revealRow(audioModel?.finalScoreRow, finalLabel, finalValue);
        yield return Wait.Seconds(1.5f * a);
        if (averageRow is not null)
        {
            audioModel?.Play(audioModel.scoreRow);
            if (Anims.fadeIn(averageRow, a, 0, Anims.Modes.EaseInOut) is { } rowFade)
            {
                Run(rowFade);
            }
            fade(averageValue, 0.333f * a);
            yield return Wait.Seconds(1.5f * a);
        }
        if (dayScoreLabel is not null)
        {
            bestRow(newToday, dayScoreLabel, dayScoreValue, dayScoreNew);
            yield return Wait.Seconds(1.5f * a);
        }
        bestRow(newHigh, highScoreLabel, highScoreValue, highScoreNew);
        yield return Wait.Seconds(1.5f * a);
    }

    private IEnumerable<Wait> showButtons()
    {
        foreach (var button in new Node?[] { submitBtn, restartBtn, quitBtn })
        {
            if (button is { ActiveInHierarchy: true } && button.GetComponent<Group>() is { } group)
            {
                Run(Anims.interp(animSpeed, 0, Anims.Modes.EaseInOut, p => group.Alpha = p));
            }
        }
        startFuses(0);
        yield return Wait.Seconds(animSpeed);
    }

    private void revealRow(Orvane.Engine.Audio.AudioSource? sound, Label? label, Label? value)
    {
        audioModel?.Play(sound);
        fade(label, 0);
        fade(value, 0.333f * animSpeed);
    }

    private void fade(Graphic? graphic, float delay)
    {
        if (graphic is not null)
        {
            Run(Anims.fadeIn(graphic, animSpeed, delay, Anims.Modes.EaseInOut));
        }
    }

    /// <summary>The separator slides in from the left, taking its alpha from 0 to 1 as it goes.</summary>
    private void separatorIn()
    {
        audioModel?.Play(audioModel.separatorRow);
        if (finalSeparator is not null)
        {
            Run(Anims.slideIn(finalSeparator, Anims.SlideDir.Left, animSpeed, 0, Anims.Modes.EaseOut));
        }
    }

    /// <summary>A record row, tinted light yellow with its badge when new, else light grey.</summary>
    private void bestRow(bool isNew, Label? label, Label? value, Graphic? badge)
    {
        var color = isNew ? Colors.yellowLt(0) : Colors.grayVeryLight(0);
        foreach (var g in new Graphic?[] { label, value, badge })
        {
            if (g is Label l)
            {
                l.TextColor = color with { A = 1 };
            }
            g?.Alpha = 0;
        }
        if (isNew && badge is not null)
        {
            Run(Anims.fadeIn(badge, animSpeed, 0.666f * animSpeed, Anims.Modes.EaseInOut));
        }
        audioModel?.Play(isNew ? audioModel.highScoreRowNewHigh : audioModel.highScoreRow);
        fade(label, 0);
        fade(value, 0.333f * animSpeed);
    }
}
