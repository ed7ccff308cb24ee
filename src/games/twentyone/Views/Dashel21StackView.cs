using System.Numerics;
using Orvane.CardGame.Table;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Foundation.Utilities;
using Orvane.Games.TwentyOne.Rules;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.TwentyOne.Views;

/// <summary>
/// One table stack's dress: its running total (low and high while an Ace counts 11), the hint
/// arrow that shows a few seconds after the stack can take the card, and the flare of a clear or a bust.
/// </summary>
public sealed class Dashel21StackView : Component
{
    public required CardStack stack { get; init; }
    public Label? scoreLabel;
    public Label? scoreSplitLow;
    public Label? scoreSplitHi;
    public Node? scoreSplitParent;
    public Graphic? scoreOutline;
    public Color scoreOutlineColorDefault = Color.White.WithAlpha(0.25f);
    public Color scoreOutlineColorCanScore = Color.Hex("#FFCB4F");
    public Sprite? hintArrow;
    public Color hintArrowColorDefault = Color.White.WithAlpha(0.55f);
    public Color hintArrowColorCanScore = Color.Hex("#FFCB4F");
    public Sprite? flare;
    public bool hintCanScore;
    public float hintArrowFadeTime = 0.5f;
    public float hintMoveDist = 50;
    public float hintMoveTime = 0.5f;
    public float showHintTime;
    public float showHintDelay = 3;
    public float scoreBumpScale = 2;
    public float scoreBumpScaleSplit = 1.5f;
    public float scoreBumpTime = 0.3f;
    public float scoreBumpDelay = 0.2f;
    public Vector2 flareDist = new(-300, 400);
    public float flareTime = 0.5f;
    public Anims.Modes flareMode = Anims.Modes.Linear;
    private Vector2 arrowHome;

    protected override void OnCreate()
    {
        scoreLabel?.Text = "";
        scoreSplitParent?.SetActive(false);
        if (hintArrow is not null)
        {
            arrowHome = hintArrow.Node.AnchoredPosition;
            hintArrow.Node.SetActive(false);
        }
        flare?.Node.SetActive(false);
    }

    public void updateHint(bool enabled, bool animated, bool canScore)
    {
        hintCanScore = canScore;
        scoreOutline?.Color = canScore ? scoreOutlineColorCanScore : scoreOutlineColorDefault;
        if (hintArrow is null)
        {
            return;
        }
        hintArrow.Color = canScore ? hintArrowColorCanScore : hintArrowColorDefault;
        if (!animated)
        {
            showHintTime = 0;
            hintArrow.Node.SetActive(enabled);
            return;
        }
        if (enabled)
        {
            if (!hintArrow.Node.ActiveSelf)
            {
                showHintTime = showHintDelay;
            }
            return;
        }
        showHintTime = 0;
        if (hintArrow.Node.ActiveSelf)
        {
            var arrow = hintArrow;
            Run(Anims.fadeOut(arrow, hintArrowFadeTime, 0, Anims.Modes.EaseInOut, () => arrow.Node.SetActive(false)));
        }
    }

    protected override void OnUpdate()
    {
        if (showHintTime <= 0 || hintArrow is null)
        {
            return;
        }
        showHintTime -= EngineRun.Current.Clock.DeltaTime;
        if (showHintTime > 0)
        {
            return;
        }
        showHintTime = 0;
        var arrow = hintArrow;
        arrow.Node.SetActive(true);
        var target = hintCanScore ? hintArrowColorCanScore : hintArrowColorDefault;
        arrow.Color = target.WithAlpha(0);
        Run(Anims.color(arrow, target.WithAlpha(0), target, hintArrowFadeTime, 0, Anims.Modes.EaseInOut));
        var home = new Vector3(arrowHome, 0);
        Run(Anims.localMove(arrow.Node, home + new Vector3(0, hintMoveDist, 0), home, hintMoveTime, 0, Anims.Modes.EaseOut));
    }

    /// <summary>The stack's total; an Ace counted 11 shows both totals.</summary>
    public void updateScore(bool animated)
    {
        var total = Dashel21Rules.blackjackSum([.. stack.cards.Select(c => c.model)], out var promoted);
        if (promoted)
        {
            scoreSplitParent?.SetActive(true);
            scoreLabel?.Node.SetActive(false);
            scoreSplitLow?.Text = Formatter.commaSep(total - 10);
            scoreSplitHi?.Text = Formatter.commaSep(total);
            if (animated && scoreSplitLow is not null && scoreSplitHi is not null)
            {
                Run(Anims.scale(scoreSplitLow.Node, scoreBumpScaleSplit, 1, scoreBumpTime, 0, Anims.Modes.EaseOut));
                Run(Anims.scale(scoreSplitHi.Node, scoreBumpScaleSplit, 1, scoreBumpTime, scoreBumpDelay, Anims.Modes.EaseOut));
            }
            return;
        }
        scoreSplitParent?.SetActive(false);
        if (scoreLabel is null)
        {
            return;
        }
        scoreLabel.Node.SetActive(true);
        scoreLabel.Text = Formatter.commaSep(total);
        if (animated)
        {
            Run(Anims.scale(scoreLabel.Node, scoreBumpScale, 1, scoreBumpTime, 0, Anims.Modes.EaseOut));
        }
    }

    /// <summary>A band of light swept over the stack: up and gold for a clear, down and red for a bust.</summary>
    public void showFlare(bool isSolved)
    {
        if (flare is null)
        {
            return;
        }
        var f = flare;
        f.Node.SetActive(true);
        f.Node.SetAsLastSibling();
        f.Color = isSolved ? Color.Hex("#FFE08A") : Color.Hex("#FF5A4E");
        var (from, to) = isSolved ? (flareDist.X, flareDist.Y) : (flareDist.Y, flareDist.X);
        var x = f.Node.LocalPosition.X;
        Run(Anims.localMove(f.Node, new Vector3(x, from, 0), new Vector3(x, to, 0), flareTime, 0, flareMode, () => f.Node.SetActive(false)));
        Run(Anims.interp(flareTime, 0, Anims.Modes.Linear, t => f.Alpha = MathF.Sin(t * MathF.PI)));
    }
}
