using System.Numerics;
using Orvane.CardGame.Table;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.Poker.Views;

/// <summary>
/// The arrow and spotlight over a table or play stack: the arrow follows a held state (the drop
/// target, the next card to place), the spotlight lights at once and fades out over a second.
/// </summary>
public sealed class PokerStackView : Component
{
    public Node? flare;
    public required CardStack stack { get; init; }
    public Sprite? hintArrow;
    public Sprite? spotlight;
    public Vector3 hintArrowHoldMin;
    public Vector3 hintArrowHoldMax;
    public float hintArrowMaxAlpha = 0.2f;
    public float hintArrowFadeTime = 0.5f;
    public float hintMoveDist = -75;
    public float hintMoveDelay;
    public float hintMoveTime = 0.666f;
    public Anims.Modes hintMoveMode = Anims.Modes.EaseOut;
    public Vector2 flareDist = new(-400, 400);
    public float flareTime = 0.5f;
    public Anims.Modes flareMode = Anims.Modes.Linear;
    public float showHintTime;
    public float showHintDelay = 0.8f;
    public bool spotlightActive;
    public float spotlightTime;
    public float spotlightAlphaMax = 0.25f;
    public float spotlightTimeMax = 1;
    public bool holdHintActive;
    public bool isHoldActive;
    public float holdActiveTime;

    /// <summary>The arrow's own node, cached when the view is created.</summary>
    public Node? hintArrowTransform { get; private set; }

    /// <summary>Where the arrow rests, taken when the view is created.</summary>
    public Vector2 hintArrowRest { get; private set; }

    protected override void OnCreate()
    {
        hintArrowTransform = hintArrow?.Node;
        hintArrowRest = hintArrow?.Node.AnchoredPosition ?? Vector2.Zero;
        hintArrow?.Node.SetActive(false);
        spotlight?.Node.SetActive(false);
    }

    // The spotlight has faded fully in or out, and no hint arrow waits, or the held one has come
    // all the way in or gone and is drawn so.
    protected override bool Resting =>
        (spotlight is null || spotlightTime == (spotlightActive ? spotlightTimeMax : 0))
        && (hintArrow is null ? showHintTime == 0 : holdHintActive ? holdSettled : showHintTime <= 0);

    /// <summary>Whether the held arrow's last step left it at either end of its way in, where more steps change nothing.</summary>
    private bool holdSettled;

    protected override void OnUpdate()
    {
        updateSpot();
        updateHintArrow();
    }

    public void enableSpot(bool enable)
    {
        spotlightActive = enable;
        if (enable)
        {
            spotlightTime = spotlightTimeMax;
        }
    }

    public void enableActiveArrow(bool enabled, bool animated)
    {
        // Asked again for what it shows already, the arrow stays settled.
        holdSettled &= enabled == isHoldActive && animated;
        isHoldActive = enabled;
        if (!animated)
        {
            holdActiveTime = 0;
        }
    }

    private static float Dt => EngineRun.Current.Clock.DeltaTime;

    private void updateSpot()
    {
        if (spotlight is null)
        {
            return;
        }
        spotlightTime = spotlightActive
            ? MathF.Min(spotlightTimeMax, spotlightTime + Dt)
            : MathF.Max(0, spotlightTime - Dt);
        var p = Anims.getPct(spotlightTime, spotlightTimeMax, Anims.Modes.EaseInOut);
        spotlight.Alpha = p * spotlightAlphaMax;
        spotlight.Node.SetActive(p > 0);
    }

    private void updateHintArrow()
    {
        if (hintArrow is null)
        {
            showHintTime = 0;
            return;
        }
        if (holdHintActive)
        {
            updateHintHolding();
            return;
        }
        if (showHintTime <= 0)
        {
            return;
        }
        showHintTime -= Dt;
        if (showHintTime <= 0)
        {
            showHintTime = 0;
            revealArrow();
        }
    }

    /// <summary>The free-standing arrow fades in and slides up to its rest.</summary>
    private void revealArrow()
    {
        if (hintArrow is not { } arrow)
        {
            return;
        }
        arrow.Node.SetActive(true);
        arrow.Color = new Color(1, 1, 1, 0);
        Run(Anims.interp(hintArrowFadeTime, 0, Anims.Modes.EaseInOut, p => arrow.Color = new Color(1, 1, 1, p * hintArrowMaxAlpha)));
        var from = hintArrowRest + new Vector2(0, hintMoveDist);
        arrow.Node.AnchoredPosition = from;
        Run(Anims.interp(hintMoveTime, hintMoveDelay, hintMoveMode, p => arrow.Node.AnchoredPosition = Vector2.Lerp(from, hintArrowRest, p)));
    }

    /// <summary>
    /// Shows or hides an arrow that does not follow a held state: an animated show waits
    /// <see cref="showHintDelay"/> first, an animated hide fades out.
    /// </summary>
    public void updateHint(bool enabled, bool animated)
    {
        if (hintArrow is not { } arrow)
        {
            return;
        }
        var shown = arrow.Node.ActiveSelf;
        if (animated && enabled && !shown)
        {
            showHintTime = showHintDelay;
        }
        else if (animated && !enabled && shown)
        {
            showHintTime = 0;
            var start = arrow.Color.A;
            Run(Anims.interp(hintArrowFadeTime, 0, Anims.Modes.EaseInOut, p => arrow.Color = new Color(1, 1, 1, start * (1 - p)),
                onDone: () => arrow.Node.SetActive(false)));
        }
        else if (!animated)
        {
            showHintTime = 0;
            arrow.Node.SetActive(enabled);
            arrow.Color = new Color(1, 1, 1, enabled ? hintArrowMaxAlpha : 0);
        }
    }

    /// <summary>The flare sweeps across the stack.</summary>
    public void showFlare()
    {
        if (flare is not { } node)
        {
            return;
        }
        Run(Anims.interp(flareTime, 0, flareMode, p => node.AnchoredPosition = new Vector2(0, flareDist.X + (flareDist.Y - flareDist.X) * p)));
    }

    private void updateHintHolding()
    {
        if (hintArrow is null)
        {
            return;
        }
        holdActiveTime = isHoldActive
            ? MathF.Max(0, holdActiveTime) + Dt
            : MathF.Min(hintMoveTime, holdActiveTime) - Dt;
        var alpha = Math.Clamp(Anims.getPct(holdActiveTime, hintArrowFadeTime, Anims.Modes.EaseIn), 0, 1) * hintArrowMaxAlpha;
        hintArrow.Color = new Color(1, 1, 1, alpha);
        hintArrow.Node.SetActive(alpha > 0.001f);
        var p = Math.Clamp(Anims.getPct(holdActiveTime, hintMoveTime, hintMoveMode), 0, 1);
        var pos = Vector3.Lerp(hintArrowHoldMin, hintArrowHoldMax, p);
        hintArrow.Node.AnchoredPosition = new Vector2(pos.X, pos.Y);
        holdSettled = isHoldActive ? holdActiveTime >= MathF.Max(hintArrowFadeTime, hintMoveTime) : holdActiveTime <= 0;
    }
}
