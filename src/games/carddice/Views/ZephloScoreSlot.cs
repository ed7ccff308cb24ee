using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Utilities;
using Orvane.Games.CardDice.Rules;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.CardDice.Views;

/// <summary>
/// One slot of the score card. Open, it shows what it is worth; while a hand waits it previews the
/// hand's points in a good or a scratch look; once used it shows its score. A tap on an open slot
/// goes to the card, which hands it to the game.
/// </summary>
public class ZephloScoreSlot : Component
{
    /// <summary>The slot's looks, each a layer over the tile that fades in or out.</summary>
    public enum Look
    {
        Open,
        ReadyGood,
        ReadyScratch,
        Used,
    }

    public ZephloScoreCard? card;
    public bool shouldAnimateScore = true;
    public required HandType handType { get; init; }
    public Label? labelScore;
    public Label? labelTitle;

    /// <summary>The tile under the slot's looks, which the intro sweep colours.</summary>
    public Sprite? imageScoreBg;

    /// <summary>The effect of the intro sweep on this slot, made when the sweep reaches it.</summary>
    public Func<Node>? fxIntro;
    public Sprite? layerGood;
    public Sprite? layerScratch;
    public Sprite? layerUsed;
    public Color scoreLabelOpen = Color.Hex("#FFCB4F");
    public Color scoreLabelReadyGood = Color.White;
    public Color scoreLabelReadyScratch = Color.Hex("#E6A49C");
    public Color scoreLabelUsed = Color.Hex("#1B2420");
    public Color titleOpen = Color.Hex("#BFD8CB");
    public Color titleUsed = Color.Hex("#5C6A63");
    public int score;
    public int preview;
    public bool slotUsed;
    public bool slotReady;
    public bool scoredBonus5x;
    public bool scoredBonusRoyal;
    public Node? bonusMarkerRoyal;
    public Node? bonusMarkerRoyalPreview;
    public Node? bonusMarker5x;
    public Node? bonusMarker5xPreview;
    public float markerFadeTime = 0.1f;
    public Vector2 markerScaleRange = new(2, 1);
    public Vector2 markerPreviewScaleRange = new(0.6f, 1);
    public float markerScaleTime = 1;
    public Anims.Modes markerScaleMode = Anims.Modes.Spring;
    public float fillAnimTime = 0.4f;
    public Anims.Modes fillAnimMode = Anims.Modes.EaseInOut;
    public float scoreScaleStart = 0.5f;
    public float scoreScaleTime = 0.75f;
    public Anims.Modes scoreScaleMode = Anims.Modes.SpringTight;

    public Look look { get; private set; } = Look.Open;

    public bool isBonus => handType is HandType.BonusUpper or HandType.BonusLower;

    public void setup(ZephloScoreCard newCard)
    {
        card = newCard;
        if (!isBonus && labelScore is not null)
        {
            labelScore.Text = ZephloGameSession.getScoreValue(handType);
        }
        reset();
    }

    /// <summary>A new game: the open look, nothing previewed, no marks.</summary>
    public virtual void reset()
    {
        slotUsed = slotReady = scoredBonus5x = scoredBonusRoyal = false;
        score = preview = 0;
        setLook(Look.Open, false);
        labelScore?.Text = Formatter.commaSep(preview);
        foreach (var m in new[] { bonusMarkerRoyal, bonusMarkerRoyalPreview, bonusMarker5x, bonusMarker5xPreview })
        {
            m?.SetActive(false);
        }
        Node.Scale = Vector3.One;
    }

    /// <summary>Back to the open look with the slot's printed value.</summary>
    public void setOpen()
    {
        slotReady = false;
        bonusMarkerRoyalPreview?.SetActive(false);
        bonusMarker5xPreview?.SetActive(false);
        setLook(Look.Open, true);
        // An open bonus slot reads "-" until it earns something.
        labelScore?.Text = ZephloGameSession.getScoreValue(handType);
    }

    public void setReady(bool canScore)
    {
        setLook(canScore ? Look.ReadyGood : Look.ReadyScratch, true);
        slotReady = true;
    }

    /// <summary>The used look with the score.</summary>
    public virtual void scoreSlot(int newScore)
    {
        score = newScore;
        slotUsed = true;
        setLook(Look.Used, true);
        labelScore?.Text = Formatter.commaSep(newScore);
    }

    /// <summary>The points the current hand would score here.</summary>
    public virtual void previewScore(int newScore, int scoreMax)
    {
        preview = newScore;
        labelScore?.Text = newScore <= 0 ? "0" : Formatter.commaSep(newScore);
    }

    public void prepareIntro()
    {
        if (card is not null)
        {
            labelScore?.TextColor = card.scoreLabelIntro;
        }
    }

    /// <summary>The slot grows from nothing while its tile runs through the sweep's colours, then settles.</summary>
    public IEnumerable<Wait> animateIntro()
    {
        var owner = card;
        fadeLayer(layerGood, false, false);
        fadeLayer(layerScratch, false, false);
        if (owner is null)
        {
            yield break;
        }
        yield return Wait.For(Anims.interp(owner.introSlotAnimTime, 0, Anims.Modes.Linear, t =>
        {
            imageScoreBg?.Color = owner.introSlotGradient.Evaluate(Anims.getPct(t, 1, owner.introSlotColorMode, owner.introSlotColorCurve));
            var s = Anims.getPct(t, 1, owner.introSlotScaleMode, owner.introSlotScaleCurve);
            Node.Scale = new Vector3(s, s, 1);
        }));
        imageScoreBg?.Color = owner.scoreUsedBG;
        labelTitle?.TextColor = titleOpen;
        Node.Scale = Vector3.One;
    }

    /// <summary>Bound to the slot's button: a used slot ignores taps.</summary>
    public void tapSlot()
    {
        if (!slotUsed)
        {
            card?.tapSlot(this);
        }
    }

    public void addBonusMarker(bool isRoyal, bool isPreview)
    {
        Node? mark;
        Vector2 range;
        if (isPreview)
        {
            mark = isRoyal ? bonusMarkerRoyalPreview : bonusMarker5xPreview;
            range = markerPreviewScaleRange;
        }
        else
        {
            if (isRoyal)
            {
                bonusMarkerRoyalPreview?.SetActive(false);
                scoredBonusRoyal = true;
                mark = bonusMarkerRoyal;
            }
            else
            {
                bonusMarker5xPreview?.SetActive(false);
                scoredBonus5x = true;
                mark = bonusMarker5x;
            }
            range = markerScaleRange;
        }
        if (mark is null)
        {
            return;
        }
        mark.SetActive(true);
        Tools.setAlpha(mark, 0);
        if (Anims.fadeIn(mark, markerFadeTime, 0, Anims.Modes.EaseInOut) is { } fade)
        {
            Run(fade);
        }
        Run(Anims.scale(mark, range.X, range.Y, markerScaleTime, 0, markerScaleMode));
    }

    public void clearBonusPreviews()
    {
        bonusMarkerRoyalPreview?.SetActive(false);
        bonusMarker5xPreview?.SetActive(false);
    }

    /// <summary>The scoring pop.</summary>
    public void animateScore()
    {
        if (shouldAnimateScore)
        {
            Run(Anims.scale(Node, scoreScaleStart, 1, scoreScaleTime, 0, scoreScaleMode, () => Node.Scale = Vector3.One));
        }
    }

    public Vector2 getScorePosition()
    {
        var p = (labelScore?.Node ?? Node).WorldPosition;
        return new Vector2(p.X, p.Y);
    }

    public bool isUsed() => slotUsed;

    public bool isReady() => slotReady;

    public int getScore() => score;

    public bool getBonus5x() => scoredBonus5x;

    public bool getBonusRoyal() => scoredBonusRoyal;

    /// <summary>Shows one look: its layer fades in, the others out; the labels take its colours.</summary>
    protected void setLook(Look newLook, bool animated)
    {
        look = newLook;
        fadeLayer(layerGood, newLook == Look.ReadyGood, animated);
        fadeLayer(layerScratch, newLook == Look.ReadyScratch, animated);
        fadeLayer(layerUsed, newLook == Look.Used, animated);
        labelScore?.TextColor = newLook switch
        {
            Look.ReadyGood => scoreLabelReadyGood,
            Look.ReadyScratch => scoreLabelReadyScratch,
            Look.Used => scoreLabelUsed,
            _ => scoreLabelOpen,
        };
        labelTitle?.TextColor = newLook == Look.Used ? titleUsed : titleOpen;
    }

    private void fadeLayer(Sprite? layer, bool on, bool animated)
    {
        if (layer is null)
        {
            return;
        }
        var target = on ? 1f : 0f;
        if (!animated)
        {
            layer.Color = layer.Color.WithAlpha(target);
            return;
        }
        var start = layer.Color.A;
        if (MathF.Abs(start - target) < 0.001f)
        {
            return;
        }
        Run(Anims.interp(0.2f, 0, Anims.Modes.EaseInOut, x => layer.Color = layer.Color.WithAlpha(start + (target - start) * x)));
    }

    /// <summary>A running fill animation; a newer one supersedes it so that the last request wins.</summary>
    protected IEnumerable<Wait> fillTo(Func<float> from, float to, Action<float> apply, Func<bool> stillCurrent)
    {
        var start = from();
        return Anims.interp(fillAnimTime, 0, fillAnimMode, x =>
        {
            if (stillCurrent())
            {
                apply(start + (to - start) * x);
            }
        });
    }
}
