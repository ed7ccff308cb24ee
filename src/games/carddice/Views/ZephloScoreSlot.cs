using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Engine.Text;
using Orvane.Foundation.Utilities;
using Orvane.Games.CardDice.Rules;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.CardDice.Views;

/// <summary>
/// One slot of the score card. Open, it shows what it is worth; while a hand waits it previews the
/// hand's points in a good or a scratch look; once used it shows its score. A look colours the
/// slot's graphics at once, from the card's colours unless the slot has its own. A tap on an open
/// slot goes to the card, which hands it to the game.
/// </summary>
public class ZephloScoreSlot : Component
{
    /// <summary>The slot's looks.</summary>
    public enum Look
    {
        Open,
        ReadyGood,
        ReadyScratch,
        Used,
    }

    public ZephloScoreCard? card;

    /// <summary>Swap the score button and the score background with the look.</summary>
    public bool updateImages = true;
    public bool shouldAnimateScore = true;

    /// <summary>The graphics a look colours: front, middle and back.</summary>
    public Graphic[] graphicFG = [];
    public Graphic[] graphicMid = [];
    public Graphic[] graphicBG = [];

    /// <summary>Shown while the slot is open, and once it is used.</summary>
    public Node[] objectsUnused = [];
    public Node[] objectsUsedOnly = [];

    /// <summary>The plain tile, the raised tile that invites a tap, and the title's strip (optional).</summary>
    public Sprite? imageScoreBg;
    public Sprite? imageScoreBtn;
    public Sprite? imageTitleBg;
    public Label? labelScore;

    /// <summary>The optional preview group: the number and a fill bar toward the preview's top.</summary>
    public Label? labelPreview;
    public Node? parentPreview;
    public Sprite? imagePreviewFill;
    public required HandType handType { get; init; }
    public Label? labelTitle;

    /// <summary>The slot's own effects when it scores, by size class and by bonus, made from the card's pool.</summary>
    public Func<Node>? fxScore;
    public Func<Node>? fxScoreGood;
    public Func<Node>? fxScoreGreat;
    public Func<Node>? fxScoreRoyal;
    public Func<Node>? fxScore5X;

    /// <summary>The effect of the intro sweep on this slot, made when the sweep reaches it.</summary>
    public Func<Node>? fxIntro;

    /// <summary>Take the front, middle and back colours from the slot's own fields, not the card's.</summary>
    public bool useCustomColors;
    public Color cardFGUsed = Color.White;
    public Color cardFGOpen = Color.White;
    public Color cardFGReadyGood = Color.White;
    public Color cardFGReadyScratch = Color.White;

    /// <summary>Declared for symmetry with the card; the card's materials are the ones applied.</summary>
    public TextStyle? scoreMatUsed;
    public TextStyle? scoreMatOpen;
    public TextStyle? scoreMatReadyGood;
    public TextStyle? scoreMatReadyScratch;
    public Color cardMGUsed = Color.White;
    public Color cardMGOpen = Color.White;
    public Color cardMGReadyGood = Color.White;
    public Color cardMGReadyScratch = Color.White;
    public Color cardBGUsed = Color.White;
    public Color cardBGOpen = Color.White;
    public Color cardBGReadyGood = Color.White;
    public Color cardBGReadyScratch = Color.White;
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

    public Look look { get; protected set; } = Look.Open;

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
        look = Look.Open;
        imageTitleBg?.Color = card?.titleBGOpen ?? Color.White;
        applyLabel(Look.Open);
        applyColors(Look.Open);
        imagePreviewFill?.FillAmount = 0;
        fillGeneration++;
        if (parentPreview is not null)
        {
            parentPreview.SetActive(true);
            labelScore?.Node.SetActive(false);
            labelPreview?.Text = Formatter.commaSep(preview);
        }
        else
        {
            labelScore?.Node.SetActive(true);
            labelScore?.Text = Formatter.commaSep(preview);
        }
        showImages(button: false);
        showObjects(used: false);
        slotUsed = slotReady = scoredBonus5x = scoredBonusRoyal = false;
        score = preview = 0;
        foreach (var m in new[] { bonusMarkerRoyal, bonusMarkerRoyalPreview, bonusMarker5x, bonusMarker5xPreview })
        {
            m?.SetActive(false);
        }
        Node.Scale = Vector3.One;
    }

    /// <summary>Back to the open look with the slot's printed value.</summary>
    public void setOpen()
    {
        look = Look.Open;
        applyColors(Look.Open);
        applyLabel(Look.Open);
        imageTitleBg?.Color = card?.titleBGOpen ?? Color.White;
        slotReady = false;
        bonusMarkerRoyalPreview?.SetActive(false);
        bonusMarker5xPreview?.SetActive(false);
        // An open bonus slot reads "-" until it earns something.
        labelScore?.Text = ZephloGameSession.getScoreValue(handType);
    }

    public void setReady(bool canScore)
    {
        var ready = canScore ? Look.ReadyGood : Look.ReadyScratch;
        look = ready;
        showImages(button: true);
        applyColors(ready);
        applyLabel(ready);
        slotReady = true;
    }

    /// <summary>The used look with the score.</summary>
    public virtual void scoreSlot(int newScore)
    {
        score = newScore;
        slotUsed = true;
        look = Look.Used;
        showObjects(used: true);
        showImages(button: false);
        applyColors(Look.Used);
        applyLabel(Look.Used);
        imageTitleBg?.Color = card?.titleBGUsed ?? Color.White;
        labelScore?.Text = Formatter.commaSep(newScore);
        if (parentPreview is not null)
        {
            labelScore?.Node.SetActive(true);
            parentPreview.SetActive(false);
            if (imagePreviewFill is not null)
            {
                Run(animateFill(1));
            }
        }
    }

    /// <summary>The points the current hand would score here.</summary>
    public virtual void previewScore(int newScore, int scoreMax)
    {
        preview = newScore;
        if (parentPreview is not null)
        {
            labelScore?.Node.SetActive(false);
            parentPreview.SetActive(true);
            labelPreview?.Text = Formatter.commaSep(newScore);
            if (imagePreviewFill is not null)
            {
                Run(animateFill(scoreMax > 0 ? Math.Clamp(newScore / (float)scoreMax, 0, 1) : 0));
            }
            return;
        }
        labelScore?.Text = newScore <= 0 ? "0" : Formatter.commaSep(newScore);
    }

    private int fillGeneration;

    /// <summary>The preview bar from where it stands to the share; a newer fill supersedes a running one.</summary>
    public IEnumerable<Wait> animateFill(float toPct)
    {
        if (imagePreviewFill is not { } bar)
        {
            return [];
        }
        var generation = ++fillGeneration;
        return fillTo(() => bar.FillAmount, toPct, v => bar.FillAmount = v, () => generation == fillGeneration);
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
        imageScoreBtn?.Node.SetActive(false);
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
        imageTitleBg?.Color = owner.titleBGOpen;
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

    public void setColorFG(Color c) => colorAll(graphicFG, c);

    public void setColorMG(Color c) => colorAll(graphicMid, c);

    public void setColorBG(Color c) => colorAll(graphicBG, c);

    /// <summary>Takes the card's twelve front, middle and back colours as the slot's own: a start for a slot with colours of its own.</summary>
    public void copyColors()
    {
        if (card is not { } c)
        {
            return;
        }
        (cardFGUsed, cardFGOpen, cardFGReadyGood, cardFGReadyScratch) = (c.cardFGUsed, c.cardFGOpen, c.cardFGReadyGood, c.cardFGReadyScratch);
        (cardMGUsed, cardMGOpen, cardMGReadyGood, cardMGReadyScratch) = (c.cardMGUsed, c.cardMGOpen, c.cardMGReadyGood, c.cardMGReadyScratch);
        (cardBGUsed, cardBGOpen, cardBGReadyGood, cardBGReadyScratch) = (c.cardBGUsed, c.cardBGOpen, c.cardBGReadyGood, c.cardBGReadyScratch);
    }

    private static void colorAll(Graphic[] graphics, Color c)
    {
        foreach (var g in graphics)
        {
            if (g is Label label)
            {
                label.TextColor = c;
            }
            else
            {
                g.Color = c;
            }
        }
    }

    /// <summary>A look's front, middle and back colours, from the slot when it has its own, else from the card.</summary>
    private void applyColors(Look which)
    {
        var own = useCustomColors || card is null;
        (Color fg, Color mg, Color bg) colors = which switch
        {
            Look.Used => own ? (cardFGUsed, cardMGUsed, cardBGUsed) : (card!.cardFGUsed, card.cardMGUsed, card.cardBGUsed),
            Look.ReadyGood => own ? (cardFGReadyGood, cardMGReadyGood, cardBGReadyGood) : (card!.cardFGReadyGood, card.cardMGReadyGood, card.cardBGReadyGood),
            Look.ReadyScratch => own ? (cardFGReadyScratch, cardMGReadyScratch, cardBGReadyScratch) : (card!.cardFGReadyScratch, card.cardMGReadyScratch, card.cardBGReadyScratch),
            _ => own ? (cardFGOpen, cardMGOpen, cardBGOpen) : (card!.cardFGOpen, card.cardMGOpen, card.cardBGOpen),
        };
        setColorFG(colors.fg);
        setColorMG(colors.mg);
        setColorBG(colors.bg);
    }

    /// <summary>The score label's colour and, when set, its material: always the card's.</summary>
    private void applyLabel(Look which)
    {
        if (card is not { } c || labelScore is not { } label)
        {
            return;
        }
        var (color, material) = which switch
        {
            Look.Used => (c.scoreLabelUsed, c.scoreMatUsed),
            Look.ReadyGood => (c.scoreLabelReadyGood, c.scoreMatReadyGood),
            Look.ReadyScratch => (c.scoreLabelReadyScratch, c.scoreMatReadyScratch),
            _ => (c.scoreLabelOpen, c.scoreMatOpen),
        };
        if (material is { } style)
        {
            label.Style = style;
        }
        label.TextColor = color;
        if (labelPreview is not null)
        {
            if (material is { } previewStyle)
            {
                labelPreview.Style = previewStyle;
            }
            labelPreview.TextColor = color;
        }
    }

    private void showImages(bool button)
    {
        if (!updateImages)
        {
            return;
        }
        imageScoreBtn?.Node.SetActive(button);
        imageScoreBg?.Node.SetActive(!button);
    }

    private void showObjects(bool used)
    {
        foreach (var n in objectsUnused)
        {
            n.SetActive(!used);
        }
        foreach (var n in objectsUsedOnly)
        {
            n.SetActive(used);
        }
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
