/*
 * Shows the state of one card stack through three calls: updateHint(), updateScore() and
 * showFlare(). An animated updateHint() only arms the showHintTime countdown; OnUpdate() runs it
 * down and then reveals the arrow, while Resting reports when there is nothing to count.
 * updateScore() recomputes the total from the stack's cards, and showFlare() sweeps a band of
 * light and spawns pooled effects through Dashel21TimerView.
 */
using System.Numerics;
using Orvane.CardGame.Hud;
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
    public Color scoreOutlineColorDefault = Color.White;
    public Color scoreOutlineColorCanScore = Color.White;
    public Sprite? hintArrow;
    public float hintArrowMaxAlpha = 0.2f;
    public float hintArrowMaxAlphaCanScore = 1;
    public Color hintArrowColorDefault = Color.White;
    public Color hintArrowColorCanScore = Color.White;
    public Sprite? flare;
    /// <summary>
    /// Remembers the latest canScore, because OnUpdate() picks the arrow's colour only once the
    /// delay has run out.
    /// </summary>
    public bool hintCanScore;
    public float hintArrowFadeTime = 0.5f;
    public float hintMoveDist = 50;
    public float hintMoveDelay;
    public float hintMoveTime = 0.5f;
    public Anims.Modes hintMoveMode = Anims.Modes.EaseOut;
    /// <summary>
    /// Seconds left until the arrow appears; zero means no countdown is running.
    /// </summary>
    public float showHintTime;
    public float showHintDelay = 3;
    public float scoreBumpScale = 2;
    public float scoreBumpScaleSplit = 1.5f;
    public float scoreBumpTime = 0.3f;
    public float scoreBumpDelay = 0.2f;
    public Anims.Modes scoreBumpMode = Anims.Modes.EaseOut;
    /// <summary>
    /// Two heights rather than a direction: X is the lower end of the sweep and Y the upper.
    /// </summary>
    public Vector2 flareDist = new(-300, 400);
    public float flareTime = 0.5f;
    public Anims.Modes flareMode = Anims.Modes.Linear;

    /// <summary>Where the stack's clear or bust effect plays; under the stack when none.</summary>
    public Node? parentSolveStack;
    public Func<Node>? fxSolveStack;
    public Func<Node>? fxBustStack;

    /// <summary>Where the total's clear or bust effect plays; on the total when none.</summary>
    public Node? parentSolveScore;
    public Func<Node>? fxSolveScore;
    public Func<Node>? fxBustScore;
    private Vector2 arrowHome;

    protected override void OnCreate()
    {
        scoreLabel?.Text = "";
        scoreSplitLow?.Text = "";
        scoreSplitHi?.Text = "";
        scoreSplitParent?.SetActive(false);
        if (hintArrow is not null)
        {
            // Read before any animation moves the arrow, so each drop ends at the same place.
            arrowHome = hintArrow.Node.AnchoredPosition;
            hintArrow.Node.SetActive(false);
        }
        flare?.Node.SetActive(false);
    }

    /// <summary>
    /// Sets whether the arrow is wanted. The outline colour changes at once, even without an arrow;
    /// the arrow itself follows at once or, when animated, after the delay.
    /// </summary>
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
            // Cancels a pending countdown, which would otherwise bring the arrow up later.
            showHintTime = 0;
            hintArrow.Node.SetActive(enabled);
            return;
        }
        if (enabled)
        {
            // The arrow stays inactive while the delay runs, so another enabling call in that time
            // sets the countdown back to its full 3 s. An arrow that is already active is left
            // alone.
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
            // The node is switched off only when the fade has ended, or the fade would not be
            // seen.
            Run(Anims.fadeOut(arrow, hintArrowFadeTime, 0, Anims.Modes.EaseInOut, () => arrow.Node.SetActive(false)));
        }
    }

    /// <summary>
    /// The same test as the early return in OnUpdate(), so the two have to change together.
    /// </summary>
    protected override bool Resting => showHintTime <= 0 || hintArrow is null;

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
        // Made transparent right after activation, so the arrow does not flash at full strength
        // before its fade starts.
        arrow.Color = target.WithAlpha(0);
        Run(Anims.color(arrow, target.WithAlpha(0), target, hintArrowFadeTime, 0, Anims.Modes.EaseInOut));
        var home = new Vector3(arrowHome, 0);
        // Drops the arrow onto its resting place from hintMoveDist above it.
        Run(Anims.localMove(arrow.Node, home + new Vector3(0, hintMoveDist, 0), home, hintMoveTime, hintMoveDelay, hintMoveMode));
    }

    /// <summary>The stack's total; an Ace counted 11 shows both totals.</summary>
    public void updateScore(bool animated)
    {
        // Promoted means an Ace counts 11 in the total. An Ace and a 6 give 17, shown as 7 and 17,
        // the low figure being the total less 10.
        var total = Dashel21Rules.blackjackSum([.. stack.cards.Select(c => c.model)], out var promoted);
        if (promoted)
        {
            scoreSplitParent?.SetActive(true);
            // The single label and the split pair exclude each other, so each branch hides the one
            // it does not use.
            scoreLabel?.Node.SetActive(false);
            scoreSplitLow?.Text = Formatter.commaSep(total - 10);
            scoreSplitHi?.Text = Formatter.commaSep(total);
            if (animated && scoreSplitLow is not null && scoreSplitHi is not null)
            {
                Run(Anims.scale(scoreSplitLow.Node, scoreBumpScaleSplit, 1, scoreBumpTime, 0, scoreBumpMode));
                // Bumps 0.2 s after the low total, so the two are seen one after the other.
                Run(Anims.scale(scoreSplitHi.Node, scoreBumpScaleSplit, 1, scoreBumpTime, scoreBumpDelay, scoreBumpMode));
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
            Run(Anims.scale(scoreLabel.Node, scoreBumpScale, 1, scoreBumpTime, 0, scoreBumpMode));
        }
    }

    /// <summary>
    /// A band of light swept over the stack, up and gold for a clear, down and red for a bust, and
    /// the clear's or bust's effects over the stack and its total.
    /// </summary>
    public void showFlare(bool isSolved)
    {
        if (flare is not null)
        {
            var f = flare;
            f.Node.SetActive(true);
            // Moves the band to the end of its siblings, so it is drawn over them.
            f.Node.SetAsLastSibling();
            f.Color = isSolved ? Color.Hex("#FFE08A") : Color.Hex("#FF5A4E");
            // With the defaults a clear runs from -300 up to 400 and a bust from 400 down to -300;
            // the horizontal place stays as it is.
            var (from, to) = isSolved ? (flareDist.X, flareDist.Y) : (flareDist.Y, flareDist.X);
            var x = f.Node.LocalPosition.X;
            Run(Anims.localMove(f.Node, new Vector3(x, from, 0), new Vector3(x, to, 0), flareTime, 0, flareMode, () => f.Node.SetActive(false)));
            // Half a sine wave over the same time as the move: alpha is 0 at both ends and 1
            // halfway, so the band does not pop in or out.
            Run(Anims.interp(flareTime, 0, Anims.Modes.Linear, t => f.Alpha = MathF.Sin(t * MathF.PI)));
        }
        // The fallback place, one card transform's height below the stack's position; the stack's
        // own node gives the height when there is no card transform.
        var stackAt = stack.getPosition() - new Vector3(0, (stack.cardTransform ?? stack.Node).Size.Y, 0);
        playEffect(isSolved ? fxSolveStack : fxBustStack, parentSolveStack?.WorldPosition ?? stackAt);
        // Falls back from the single label to the high split label and then to this view's node.
        var totalAt = (scoreLabel ?? scoreSplitHi)?.Node.WorldPosition ?? Node.WorldPosition;
        playEffect(isSolved ? fxSolveScore : fxBustScore, parentSolveScore?.WorldPosition ?? totalAt);
    }

    /// <summary>
    /// Does nothing when there is no template, no timer view or no node returned, so effects are
    /// optional for the caller.
    /// </summary>
    private static void playEffect(Func<Node>? template, Vector3 at)
    {
        if (template is null || Dashel21TimerView.instance?.spawnEffect(template) is not { } effect)
        {
            return;
        }
        // Scale and position are set on every use, because a pooled node can come back with the
        // values of its last one.
        effect.Scale = Vector3.One;
        effect.WorldPosition = at with { Z = 0 };
        effect.GetComponent<IPooledEffect>()?.Play(null);
    }
}
