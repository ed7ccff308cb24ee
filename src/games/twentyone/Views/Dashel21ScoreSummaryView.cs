/*
 * Fills and reveals the end-of-game summary. show() fetches the game's figures and hands them to
 * showAnimated(), which writes the labels through setLabels() before calling the base show.
 * RevealSteps() then stages the window: it hides everything, brings in the backdrop and title,
 * runs showStats(), and finishes with the score rows and buttons. setLabels() also stores
 * stacksHit and the two active colours, which showStats() reads later, so it has to run before the
 * reveal.
 */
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
/// statistics panel (cards cleared, cards not cleared, best streak, and a row of stack icons that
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
    /// <summary>
    /// Array order is the order in which the icons light.
    /// </summary>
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
    /// <summary>
    /// The stack count from which the perfect look applies; setLabels() and showStats() both test
    /// against it, so 17 gives the normal look and 18 the perfect one.
    /// </summary>
    public int stacksForFire = 18;
    /// <summary>
    /// Divides an icon's index to place it on the colour ramp; it does not limit how many icons
    /// light, which depends on the array's length.
    /// </summary>
    public int stacksMax = 19;
    /// <summary>
    /// Set by setLabels() and read by showStats(), both to count the lit icons and to choose the
    /// perfect ending.
    /// </summary>
    public int stacksHit;
    public float customAnimSpeed = 0.25f;
    public float cardScaleTime = 1;
    public Anims.Modes cardScaleMode = Anims.Modes.SpringLoose;
    public float cardScaleTimeFast = 0.7f;
    public Anims.Modes cardScaleModeFast = Anims.Modes.Spring;
    public Vector2 cardScaleStart = new(1, 0.3f);
    public Vector2 cardScaleEnd = new(1, 1);
    public Vector2 cardScaleEndFast = new(1, 1);

    /// <summary>The shared end of game's entry: the game's statistics come from <see cref="figures"/>.</summary>
    public override void show(IGameControllerDelegate del, EndGameReason reason, int finalScore, int scoreFromTime, int bonusCardScore,
        int highScore, int topScoreToday, int scoreAverage, int scoreAverageOld)
    {
        // Without a source the figures are all zero, so the summary still opens with no stacks
        // lit.
        var f = figures?.Invoke() ?? default;
        showAnimated(del, reason, finalScore, scoreFromTime, highScore, topScoreToday, f.Stacks, f.Clears, f.Unused, f.Streak, scoreAverage, scoreAverageOld);
    }

    public void showAnimated(IGameControllerDelegate del, EndGameReason reason, int finalScore, int scoreFromTime, int highScore, int topScoreToday,
        int stacks, int clears, int discards, int streak, int scoreAverage, int scoreAverageOld)
    {
        setLabels(finalScore, scoreFromTime, highScore, topScoreToday, stacks, clears, discards, streak, scoreAverage, scoreAverageOld);
        // Set before the base call because the reveal's fades take their length from it.
        animSpeed = customAnimSpeed;
        // The bonus card score is passed on as 0; this summary has no figure of its own for it.
        base.show(del, reason, finalScore, scoreFromTime, 0, highScore, topScoreToday, scoreAverage, scoreAverageOld);
    }

    /// <summary>The rows' numbers, the statistics and the stack line's look.</summary>
    public void setLabels(int finalScore, int scoreFromTime, int highScore, int topScoreToday, int stacks, int clears, int discards, int streak,
        int scoreAverage, int scoreAverageOld)
    {
        finalValue?.Text = Formatter.commaSep(finalScore);
        timeValue?.Text = Formatter.commaSep(scoreFromTime);
        // Shows the score without its time part: a final 5,000 with 1,200 from time reads 3,800.
        scoreValue?.Text = Formatter.commaSep(finalScore - scoreFromTime);
        dayScoreValue?.Text = Formatter.commaSep(topScoreToday);
        highScoreValue?.Text = Formatter.commaSep(highScore);
        clearLabel?.Text = Formatter.commaSep(clears);
        discardLabel?.Text = Formatter.commaSep(discards);
        streakLabel?.Text = Formatter.commaSep(streak);
        stackLabel?.Text = Formatter.commaSep(stacks);
        stacksHit = stacks;
        var perfect = stacks >= stacksForFire;
        stackTitle?.TextColor = perfect ? stackPerfect : stackColorHit2;
        stackLabel?.TextColor = perfect ? stackPerfect : stackColorHit2;
        (activeColor1, activeColor2) = perfect ? (stackColorPerfect1, stackColorPerfect2) : (stackColorHit1, stackColorHit2);
        // Every icon starts grey and squashed to 30% of its height; showStats() grows them all
        // from this scale and recolours only those that are lit.
        foreach (var icon in stackIcons)
        {
            icon.Color = stackColorMiss;
            icon.Node.Scale = new Vector3(cardScaleStart.X, cardScaleStart.Y, 1);
        }
        setAverage(scoreAverage, scoreAverageOld);
    }

    /// <summary>
    /// Clears what an earlier reveal left visible. The panels and rows are made transparent rather
    /// than switched off, since showStats() and RevealSteps() bring them back by fading.
    /// </summary>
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
        // Switched off directly, so the perfect effect does not wait for an animated hide.
        stackPerfectParent?.SetActive(false);
        base.hide(animated);
    }

    protected override IEnumerable<Wait> RevealSteps(int finalScore, int scoreFromTime, int bonusCardScore, int highScore,
        int topScoreToday, int scoreAverage, int scoreAverageOld)
    {
        // Comes before the first wait, so no old row is visible while the backdrop fades in.
        hideRows();
        setRowValues(finalScore, scoreFromTime, bonusCardScore, highScore, topScoreToday);
        setAverage(scoreAverage, scoreAverageOld);
        // The statistics show whatever the score; then the score rows in their panel, then the buttons.
        yield return Wait.For(fadeInBackdropThenTitle(animSpeed));
        yield return Wait.For(showStats());
        // fadeIn can return null, in which case there is nothing to wait for and the reveal moves
        // on.
        if (scoreWindow is not null && Anims.fadeIn(scoreWindow, animSpeed, 0, Anims.Modes.EaseInOut) is { } panelFade)
        {
            yield return Wait.For(panelFade);
        }
        yield return Wait.For(revealScoreRows(finalScore, highScore, topScoreToday));
        yield return Wait.For(revealButtons());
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
        // Started but not waited for, so the icons begin to light while their row is still fading
        // in.
        if (stacksRow is not null && Anims.fadeIn(stacksRow, a * 0.666f, 0, Anims.Modes.EaseInOut) is { } stacksFade)
        {
            Run(stacksFade);
        }
        // Capped at the number of icons: 20 stacks with 19 icons light all 19, while the label
        // still reads 20.
        var n = Math.Min(stacksHit, stackIcons.Length);
        var pending = new List<Sequence>();
        for (var i = 0; i < n; i++)
        {
            // Staggers the icons, so 18 of them take about 0.9 s to start.
            yield return Wait.Seconds(0.05f);
            var icon = stackIcons[i];
            // The cast avoids integer division, which would give 0 for each index below stacksMax.
            // The fraction is eased out and then in; with the default 19, the last of 19 icons
            // enters the easing at 18/19, about 0.95, just short of the ramp's end.
            var p = Anims.getPct(Anims.getPct((float)i / stacksMax, 1, Anims.Modes.EaseOut), 1, Anims.Modes.EaseIn);
            icon.Color = Color.Lerp(activeColor1, activeColor2, p);
            audioModel?.Play(audioModel.scoreTick);
            pending.Add(Run(Anims.scale2(icon.Node, cardScaleStart, cardScaleEnd, cardScaleTime, 0, cardScaleMode)));
        }
        // The icons left over keep their grey and only grow to full height, one started per frame
        // and with the faster settings.
        for (var i = n; i < stackIcons.Length; i++)
        {
            pending.Add(Run(Anims.scale2(stackIcons[i].Node, cardScaleStart, cardScaleEndFast, cardScaleTimeFast, 0, cardScaleModeFast)));
            yield return Wait.NextFrame;
        }
        // Holds the closing sound, the perfect effect and the total until every icon has finished
        // growing; an empty list passes at once.
        yield return Wait.Until(() => pending.TrueForAll(s => s.IsDone));
        var perfect = stacksHit >= stacksForFire;
        if (perfect)
        {
            stackPerfectParent?.SetActive(true);
        }
        audioModel?.Play(perfect ? audioModel.highScoreRowNewHigh : audioModel.scoreRow);
        if (stackLabel is not null)
        {
            // The 0.7 s spring is not waited for, only the fade below, so with the default speed
            // of 0.25 the score panel starts to appear while the number is still bouncing.
            Run(Anims.scale(stackLabel.Node, 0, 1, 0.7f, 0, Anims.Modes.Spring));
            if (Anims.fadeIn(stackLabel.Node, a, 0, Anims.Modes.EaseInOut) is { } labelFade)
            {
                yield return Wait.For(labelFade);
            }
        }
    }
}
