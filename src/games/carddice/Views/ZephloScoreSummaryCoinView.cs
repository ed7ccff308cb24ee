/*
 * Lifts a coin from its resting place by an offset that grows with the score. A call to show
 * restores the start state, works out the offset and runs animate, which advances moveTime frame
 * by frame and places the coin from it. The two share startPos, posTarget and moveTime, so show
 * sets them before the sequence starts.
 */
using System.Numerics;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Utilities;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.CardDice.Views;

/// <summary>The coin that rises over the summary of a completed game, higher for a higher score.</summary>
public sealed class ZephloScoreSummaryCoinView : Component
{
    public Node? vfxParent;
    public string triggerTaper = "taper";
    public Node? moveParent;
    public Vector3 posMin = new(0, 120, 0);
    public Vector3 posMax = new(0, 700, 0);
    public Vector3 posTarget;
    public Anims.Modes moveMode = Anims.Modes.EaseInOut;
    public float moveTimeMax = 2;
    public float moveTimeDelay = 1;
    public float moveTime;
    public float moveTimeTaper = 5;
    public float scoreMin = 1000;
    public float scoreMax = 6000;
    public Vector3 startPos;
    public bool startPosPicked;

    /// <summary>Plays the coin's named trigger; the scene answers the taper by letting the coin's effect die down.</summary>
    public Action<string>? setTrigger;

    /// <summary>Resets a named trigger before a new rise.</summary>
    public Action<string>? resetTrigger;

    public bool tapered { get; private set; }

    public void show(int score)
    {
        if (moveParent is null)
        {
            return;
        }
        // Read once, on the first show: a later read would find the coin where the last rise left
        // it.
        if (!startPosPicked)
        {
            startPos = moveParent.LocalPosition;
            startPosPicked = true;
        }
        moveParent.LocalPosition = startPos;
        tapered = false;
        resetTrigger?.Invoke(triggerTaper);
        Node.SetActive(true);
        Tools.setAlpha(Node, 1);
        if (vfxParent is not null)
        {
            vfxParent.SetActive(true);
            Tools.setAlpha(vfxParent, 1);
        }
        // Scores outside the range clamp to its ends; 3500 gives t = 0.5 and an offset of 410 up.
        var t = Math.Clamp((score - scoreMin) / (scoreMax - scoreMin), 0, 1);
        posTarget = posMin + (posMax - posMin) * t;
        moveTime = 0;
        // A rise still running would also advance moveTime, and the two together would double the
        // speed.
        StopAllSequences();
        Run(animate(moveParent));
    }

    private IEnumerable<Wait> animate(Node parent)
    {
        while (moveTime < moveTimeMax + moveTimeDelay)
        {
            yield return Wait.NextFrame;
            moveTime += GameTime.DeltaTime;
            var since = moveTime - moveTimeDelay;
            if (since > 0)
            {
                // The offset adds to the resting place, and the cap on time holds the last frame
                // at the full height.
                parent.LocalPosition = startPos + posTarget * Anims.getPct(MathF.Min(since, moveTimeMax), moveTimeMax, moveMode);
            }
            if (!tapered && since >= moveTimeTaper)
            {
                tapered = true;
                setTrigger?.Invoke(triggerTaper);
            }
        }
    }

    public void hide() => Node.SetActive(false);
}
