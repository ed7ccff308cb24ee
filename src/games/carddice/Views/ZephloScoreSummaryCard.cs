using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Utilities;
using Orvane.Games.CardDice.Rules;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.CardDice.Views;

/// <summary>The recap of the score card: one cell per slot scored, then the bonus marks.</summary>
public sealed class ZephloScoreSummaryCard : Component
{
    public Node[] slotParent = [];
    public Node[] slotHit = [];
    public Node[] slotMiss = [];
    public Node[] slot5X = [];
    public Node[] slotRoyal = [];
    public Node? slotUpper;
    public Node? slotPerfect;
    public int numHit;
    public float stepTimeFast = 0.05f;
    public float stepTime = 0.05f;
    public float animTime = 0.5f;
    public Anims.Modes animMode = Anims.Modes.SpringTight;

    /// <summary>Labels set in the scene for the bonus kinds; the marks carry their own.</summary>
    public Label? labelBonusRoyal;
    public Label? labelBonus5X;

    /// <summary>Whether the bonus marks are revealed (an older layout keeps them transparent).</summary>
    public bool layoutNew = true;
    public float textFadeInDelay = 0.2f;
    public float textFadeOutTime = 0.5f;
    public float textFadeOutDelay = 0.8f;
    public float textScaleDelay = 0.1f;
    public Vector2 textMoveRange = new(-10, 10);
    public float textMoveTime = 2;
    public Anims.Modes textMoveMode = Anims.Modes.Linear;

    /// <summary>Animate every mark's label, not only the first of each kind.</summary>
    public bool forceLabelAnims;

    /// <summary>Where each label rests, so that a later summary drifts it from the same place.</summary>
    private readonly Dictionary<Node, Vector3> labelRests = [];

    public void setup(ZephloScoreCard card)
    {
        numHit = 0;
        var fives = 0;
        var flushes = 0;
        foreach (var slot in card.slots)
        {
            if ((int)slot.handType < slotHit.Length && slot.slotUsed && slot.score > 0)
            {
                numHit++;
                fives += slot.scoredBonus5x ? 1 : 0;
                flushes += slot.scoredBonusRoyal ? 1 : 0;
            }
        }
        Hidden(slotPerfect, card.checkPerfectGame());
        for (var i = 0; i < slotParent.Length; i++)
        {
            if (i < slotHit.Length)
            {
                slotHit[i].SetActive(i < numHit);
            }
            if (i < slotMiss.Length)
            {
                slotMiss[i].SetActive(i >= numHit);
            }
            Tools.setAlpha(slotParent[i], 0);
        }
        for (var i = 0; i < slot5X.Length; i++)
        {
            Hidden(slot5X[i], i < fives);
        }
        for (var i = 0; i < slotRoyal.Length; i++)
        {
            Hidden(slotRoyal[i], i < flushes);
        }
        Hidden(slotUpper, card.getSlot(HandType.BonusUpper) is { slotUsed: true, score: > 0 });
    }

    private static void Hidden(Node? node, bool on)
    {
        if (node is null)
        {
            return;
        }
        node.SetActive(on);
        Tools.setAlpha(node, 0);
    }

    public IEnumerable<Wait> animateSlots()
    {
        for (var i = 0; i < slotParent.Length; i++)
        {
            reveal(slotParent[i]);
            yield return Wait.Seconds(i < numHit ? stepTime : stepTimeFast);
        }
    }

    /// <summary>The bonus marks in turn: the upper bonus, the five-of-a-kind and royal flush marks, the perfect game.</summary>
    public IEnumerable<Wait> animateBonuses()
    {
        if (!layoutNew)
        {
            yield break;
        }
        var marks = new List<(Node Mark, bool Label)>();
        if (slotUpper is { ActiveSelf: true })
        {
            marks.Add((slotUpper, true));
        }
        marks.AddRange(slot5X.Where(m => m.ActiveSelf).Select((m, i) => (m, i == 0)));
        marks.AddRange(slotRoyal.Where(m => m.ActiveSelf).Select((m, i) => (m, i == 0)));
        if (slotPerfect is { ActiveSelf: true })
        {
            marks.Add((slotPerfect, true));
        }
        foreach (var (mark, label) in marks)
        {
            revealMarker(mark, label);
            yield return Wait.Seconds(stepTime);
        }
    }

    private void reveal(Node node)
    {
        Tools.setAlpha(node, 1);
        Run(Anims.scale(node, 0, 1, animTime, 0, animMode, () => node.Scale = Vector3.One));
    }

    /// <summary>A mark springs in; its first text, when animated, fades in, drifts upward and fades away.</summary>
    private void revealMarker(Node mark, bool withLabel)
    {
        reveal(mark);
        if (mark.GetComponentInChildren<Label>() is not { } label)
        {
            return;
        }
        label.Alpha = 0;
        if (!withLabel && !forceLabelAnims)
        {
            return;
        }
        var node = label.Node;
        Run(Anims.fadeIn(label, 0.2f, textFadeInDelay, Anims.Modes.EaseInOut,
            () => Run(Anims.fadeOut(label, textFadeOutTime, textFadeOutDelay, Anims.Modes.EaseInOut))));
        Run(Anims.scale(node, 0, 1, animTime, textScaleDelay, animMode));
        if (!labelRests.TryGetValue(node, out var rest))
        {
            labelRests[node] = rest = node.LocalPosition;
        }
        Run(Anims.localMove(node, rest + new Vector3(0, textMoveRange.X, 0), rest + new Vector3(0, textMoveRange.Y, 0), textMoveTime, 0, textMoveMode));
    }
}
