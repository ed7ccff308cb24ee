using System.Numerics;
using Orvane.CardGame.Game;
using Orvane.CardGame.Summary;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Utilities;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.TwentyOne.Views;

/// <summary>The figures of a twenty-one game for its summary.</summary>
public readonly record struct Dashel21Figures(int Stacks, int Clears, int Unused, int Streak);

/// <summary>
/// The twenty-one summary: the collection's rows, and over them a statistics panel (cards cleared,
/// cards unplayed, best streak) with a row of stack icons that light one by one.
/// </summary>
public sealed class Dashel21ScoreSummaryView : ScoreSummaryView
{
    public Func<Dashel21Figures>? figures;
    public Node? statsWindow;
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
    public Color stackColorHit = new(32 / 255f, 181 / 255f, 115 / 255f, 1);
    public Color stackColorMiss = new(77 / 255f, 77 / 255f, 77 / 255f, 1);
    public Color stackPerfect = new(1, 1, 160 / 255f, 1);
    public Node? stackPerfectParent;
    public int stacksForFire = 18;
    public int stacksHit;

    public override void show(IGameControllerDelegate del, EndGameReason reason, int finalScore, int scoreFromTime, int bonusCardScore,
        int highScore, int topScoreToday, int scoreAverage, int scoreAverageOld)
    {
        var f = figures?.Invoke() ?? default;
        stacksHit = f.Stacks;
        clearLabel?.Text = Formatter.commaSep(f.Clears);
        discardLabel?.Text = Formatter.commaSep(f.Unused);
        streakLabel?.Text = Formatter.commaSep(f.Streak);
        stackLabel?.Text = Formatter.commaSep(f.Stacks);
        var perfect = f.Stacks >= stacksForFire;
        stackLabel?.TextColor = perfect ? stackPerfect : stackColorHit;
        stackTitle?.TextColor = perfect ? stackPerfect : stackColorHit;
        foreach (var icon in stackIcons)
        {
            icon.Color = stackColorMiss;
            icon.Node.Scale = new Vector3(1, 0.3f, 1);
        }
        base.show(del, reason, finalScore, scoreFromTime, bonusCardScore, highScore, topScoreToday, scoreAverage, scoreAverageOld);
    }

    public override void hideRows()
    {
        base.hideRows();
        foreach (var n in new[] { statsWindow, clearRow, discardRow, streakRow, stacksRow, stackLabel?.Node })
        {
            Tools.setAlpha(n, 0);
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
        var first = true;
        foreach (var wait in base.RevealSteps(finalScore, scoreFromTime, bonusCardScore, highScore, topScoreToday, scoreAverage, scoreAverageOld))
        {
            yield return wait;
            if (first)
            {
                first = false;
                yield return Wait.For(showStats());
            }
        }
    }

    private IEnumerable<Wait> showStats()
    {
        if (statsWindow is not null && Anims.fadeIn(statsWindow, animSpeed, 0, Anims.Modes.EaseInOut) is { } panelFade)
        {
            yield return Wait.For(panelFade);
        }
        var a = animSpeed;
        foreach (var row in new[] { clearRow, discardRow, streakRow })
        {
            if (row is not null && Anims.fadeIn(row, a * 0.666f, 0, Anims.Modes.EaseInOut) is { } rowFade)
            {
                audioModel?.Play(audioModel.scoreRow);
                yield return Wait.For(rowFade);
            }
        }
        if (stacksRow is not null && Anims.fadeIn(stacksRow, a * 0.666f, 0, Anims.Modes.EaseInOut) is { } stacksFade)
        {
            Run(stacksFade);
        }
        var n = Math.Min(stacksHit, stackIcons.Length);
        for (var i = 0; i < stackIcons.Length; i++)
        {
            var icon = stackIcons[i];
            if (i < n)
            {
                var p = Anims.getPct(Anims.getPct(i, 19, Anims.Modes.EaseOut), 1, Anims.Modes.EaseIn);
                icon.Color = Color.Lerp(stackColorHit, Color.Hex("#7CF2B4"), p);
                audioModel?.Play(audioModel.scoreTick);
                Run(Anims.scale2(icon.Node, new Vector2(1, 0.3f), Vector2.One, 1, 0, Anims.Modes.SpringLoose));
                yield return Wait.Seconds(0.05f);
            }
            else
            {
                Run(Anims.scale2(icon.Node, new Vector2(1, 0.3f), Vector2.One, 0.7f, 0, Anims.Modes.Spring));
                yield return Wait.NextFrame;
            }
        }
        var perfect = stacksHit >= stacksForFire;
        if (perfect)
        {
            stackPerfectParent?.SetActive(true);
        }
        audioModel?.Play(perfect ? audioModel.highScoreRowNewHigh : audioModel.scoreRow);
        if (stackLabel is not null)
        {
            Run(Anims.scale(stackLabel.Node, 0, 1, 0.7f, 0, Anims.Modes.Spring));
            yield return Wait.For(Anims.fadeIn(stackLabel, a, 0, Anims.Modes.EaseInOut));
        }
    }
}
