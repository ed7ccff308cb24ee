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
    public bool holdHintActive = true;
    public bool isHoldActive;
    public float holdActiveTime;

    protected override void OnCreate()
    {
        hintArrow?.Node.SetActive(false);
        spotlight?.Node.SetActive(false);
    }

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
        }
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
    }
}
