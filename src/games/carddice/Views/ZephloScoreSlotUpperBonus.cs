using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Foundation.Utilities;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.CardDice.Views;

/// <summary>
/// The upper-section bonus: a bar that fills three quarters on the way to 450 points and the last
/// quarter for the 300 beyond, with the upper total written on it, and the bonus once earned or lost.
/// The bar always shows the upper total: each new fill supersedes the one before it.
/// </summary>
public sealed class ZephloScoreSlotUpperBonus : ZephloScoreSlot
{
    public float bonusMaxPercent = 0.75f;
    public float scoreBonusMax = 450;
    public float scoreTotalMax = 750;
    public Label[] allPreviewLabels = [];

    /// <summary>Every fill bar of the progress; they move together, the first one leading.</summary>
    public Sprite[] allSliders = [];
    public Node? progressParentNoBonus;
    public Node? progressParentWithBonus;
    public Node? progressParentBonusLost;
    public Node? fxParentBonusHit;
    public Node? fxParentBonusLost;
    public Node? bonusHitMarker;

    /// <summary>The glow at the bar's front while it moves: before the bonus and after it.</summary>
    public Node? burnNoBonus;
    public Node? burnWithBonus;
    public bool showBurnParticles;
    public Color fillNoBonus = Color.Hex("#FFCB4F");
    public Color fillWithBonus = Color.Hex("#3CCB7F");
    public Color fillLost = Color.Hex("#8C9691");

    private int fillGeneration;

    /// <summary>Where the running fill ends.</summary>
    public float fillTarget { get; private set; }

    public override void reset()
    {
        base.reset();
        preview = 0;
        fxParentBonusHit?.SetActive(false);
        fxParentBonusLost?.SetActive(false);
        showProgress(progressParentNoBonus);
        updatePreviewLabels();
        showBurnParticles = burnNoBonus is not null && burnWithBonus is not null;
        burnNoBonus?.SetActive(false);
        burnWithBonus?.SetActive(false);
        fillGeneration++;
        fillTarget = 0;
        foreach (var bar in allSliders)
        {
            bar.FillAmount = 0;
            bar.Color = fillNoBonus;
        }
    }

    /// <summary>The upper total on the bar; only a change moves it.</summary>
    public override void previewScore(int newScore, int scoreMax)
    {
        if (newScore == preview)
        {
            return;
        }
        preview = newScore;
        updatePreviewLabels();
        animateFills(newScore);
    }

    /// <summary>The bonus earned (350) or lost (0). The bar keeps showing the upper total, which the game previews next.</summary>
    public override void scoreSlot(int newScore)
    {
        score = newScore;
        slotUsed = true;
        if (newScore <= 0)
        {
            fxParentBonusLost?.SetActive(true);
            showProgress(progressParentBonusLost);
            tintSliders(fillLost);
            return;
        }
        fxParentBonusHit?.SetActive(true);
        showProgress(progressParentWithBonus);
        tintSliders(fillWithBonus);
        if (bonusHitMarker is not null)
        {
            bonusHitMarker.SetActive(true);
            Run(Anims.scale(bonusHitMarker, markerScaleRange.X, markerScaleRange.Y, markerScaleTime, 0, markerScaleMode));
        }
    }

    public void updatePreviewLabels()
    {
        foreach (var label in allPreviewLabels)
        {
            label.Text = Formatter.commaSep(preview);
        }
    }

    /// <summary>The bar's place for an upper total: 0 → 0, 450 → 0.75, 750 → 1.</summary>
    public float fillFor(float s) => s <= scoreBonusMax
        ? s / scoreBonusMax * bonusMaxPercent
        : bonusMaxPercent + (s - scoreBonusMax) / (scoreTotalMax - scoreBonusMax) * (1 - bonusMaxPercent);

    /// <summary>
    /// Every bar moves from where the first stands to the upper total's place, unclamped: past 750
    /// the value runs on beyond a full bar. The glow rides the front while it moves.
    /// </summary>
    public void animateFills(float newScore)
    {
        fillTarget = fillFor(newScore);
        if (allSliders.Length == 0)
        {
            return;
        }
        var lead = allSliders[0];
        var bars = allSliders.ToArray();
        var generation = ++fillGeneration;
        // Gold on the way to the bonus, green once it is earned.
        var glow = showBurnParticles ? (slotUsed ? burnWithBonus : burnNoBonus) : null;
        (slotUsed ? burnNoBonus : burnWithBonus)?.SetActive(false);
        glow?.SetActive(true);
        Run(fillTo(() => lead.FillAmount, fillTarget, v =>
        {
            foreach (var bar in bars)
            {
                bar.FillAmount = v;
            }
            if (glow is not null)
            {
                var width = lead.Node.Size.X;
                var p = glow.LocalPosition;
                glow.LocalPosition = new System.Numerics.Vector3(-width / 2 + Math.Clamp(v, 0, 1) * width, p.Y, p.Z);
            }
        }, () => generation == fillGeneration));
        Run(Anims.delay(fillAnimTime, () =>
        {
            if (generation == fillGeneration)
            {
                burnNoBonus?.SetActive(false);
                burnWithBonus?.SetActive(false);
            }
        }));
    }

    private void tintSliders(Color color)
    {
        foreach (var bar in allSliders)
        {
            bar.Color = color;
        }
    }

    /// <summary>A debug aid: scores the slot with 500.</summary>
    public void debugScoreSlot() => scoreSlot(500);

    private void showProgress(Node? which)
    {
        foreach (var p in new[] { progressParentNoBonus, progressParentWithBonus, progressParentBonusLost })
        {
            p?.SetActive(p == which);
        }
    }
}
