using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Utilities;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.Poker.Views;

/// <summary>One hand-type row of the summary's statistics: its name, count, points and a line of pips, each with a chip that spins in.</summary>
public sealed class PokerSummaryHandView : Component
{
    public Label? title;
    public Label? valueCount;
    public Label? valueScore;
    public Func<Node>? cardPipPrefab;
    public Node? cardPipParent;
    public float pointsPerChip = 150;
    public float delayTimeMax = 0.6f;
    public float delayTimeMin = 0.0333f;
    public float animTime = 0.666f;
    public Anims.Modes animMode = Anims.Modes.Spring;
    public bool showChipsByCount = true;
    public int numActiveChips;

    /// <summary>The chip of each pip, none where a pip has no chip; same indices as <see cref="cardPips"/>.</summary>
    public readonly List<PokerSummaryChipView?> pipChips = [];
    public readonly List<Node> cardPips = [];
    public bool animatePips;

    /// <summary>The pips of the row sit side by side, this far apart.</summary>
    public float pipSpacing = 22;

    public void setLabels(float scoreValue, int countValue)
    {
        valueScore?.Text = Formatter.commaSep((int)MathF.Round(scoreValue, MidpointRounding.ToEven));
        valueCount?.Text = Formatter.commaSep(countValue);
        var n = showChipsByCount ? countValue : (int)MathF.Ceiling(scoreValue / pointsPerChip);
        numActiveChips = n;
        while (cardPips.Count < n && cardPipPrefab is not null && cardPipParent is not null)
        {
            var pip = cardPipParent.Add(cardPipPrefab());
            pip.AnchoredPosition = new Vector2(cardPips.Count * pipSpacing, 0);
            cardPips.Add(pip);
            pipChips.Add(pip.GetComponent<PokerSummaryChipView>());
        }
        if (n <= 0)
        {
            Node.SetActive(false);
            animatePips = false;
            foreach (var pip in cardPips)
            {
                pip.SetActive(false);
            }
            return;
        }
        Node.SetActive(true);
        animatePips = true;
        for (var i = 0; i < cardPips.Count; i++)
        {
            cardPips[i].SetActive(i < n);
            if (i >= n)
            {
                continue;
            }
            // A chip waits off its place until it spins in; a plain pip waits at no size.
            if (pipChips[i] is { } chip)
            {
                chip.chipParent?.SetActive(false);
            }
            else
            {
                cardPips[i].Scale = Vector3.Zero;
            }
        }
    }

    public bool shouldShow() => animatePips;

    public int numChips() => numActiveChips;

    /// <summary>The pips drop in one by one, the whole row within its time budget.</summary>
    public IEnumerable<Wait> show()
    {
        if (!animatePips || cardPips.Count == 0)
        {
            yield break;
        }
        var d = MathF.Min(delayTimeMin, delayTimeMax / cardPips.Count);
        for (var i = 0; i < cardPips.Count; i++)
        {
            var pip = cardPips[i];
            if (!pip.ActiveSelf)
            {
                break;
            }
            if (pipChips[i] is { } chip)
            {
                chip.show(true);
            }
            else
            {
                Run(Anims.scale(pip, 0, 1, animTime, 0, animMode));
                AudioModel.TriggerImpact(AudioModel.Impact.Light);
            }
            yield return Wait.Seconds(d);
        }
    }
}
