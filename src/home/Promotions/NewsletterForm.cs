/*
 * Shows a seal when the "Send" trigger arrives: it springs up over 0.45 seconds, holds for 1.4,
 * then swells and fades for 0.35 before being deactivated.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Presentation.Tweens;

namespace Orvane.Home.Promotions;

/// <summary>The newsletter form's animations, by trigger name: "Send" pops a seal over the send button.</summary>
public sealed class NewsletterForm : Component
{
    public const string Send = "Send";

    public Node? sentSeal;

    /// <summary>How many times the sent animation has started.</summary>
    public int SentCount { get; private set; }

    public void SetTrigger(string trigger)
    {
        if (trigger != Send || sentSeal is not { } seal)
        {
            return;
        }
        SentCount++;
        // Ends a run still in progress, whose last step would otherwise hide the seal in the
        // middle of the new one.
        StopAllSequences();
        Run(PopSeal(seal));
    }

    private IEnumerable<Wait> PopSeal(Node seal)
    {
        seal.SetActive(true);
        var group = seal.GetComponent<Group>();
        // An earlier run's fade leaves the alpha below 1, so it is restored before the seal
        // springs up.
        group?.Alpha = 1;
        yield return Wait.For(Anims.interp(0.45f, 0, Anims.Modes.SpringLoose, p => seal.Scale = new Vector3(p, p, 1)));
        seal.Scale = Vector3.One;
        yield return Wait.Seconds(1.4f);
        yield return Wait.For(Anims.interp(0.35f, 0, Anims.Modes.EaseIn, p =>
        {
            group?.Alpha = 1 - p;
            seal.Scale = Vector3.One * (1 + 0.15f * p);
        }));
        seal.SetActive(false);
    }

    protected override void OnHidden() => sentSeal?.SetActive(false);
}
