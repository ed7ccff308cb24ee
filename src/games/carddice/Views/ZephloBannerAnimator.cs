using System.Numerics;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Utilities;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.CardDice.Views;

/// <summary>
/// The animator of a major-hand banner: it springs in when shown, and plays a named trigger when
/// its hand ends: <see cref="DoneUsed"/> (the hand was entered: the banner leaps up and fades) or
/// <see cref="DoneLost"/> (the chance went: it sinks and fades). The banner stays switched on
/// after a trigger until its view's countdown hides it.
/// </summary>
public sealed class ZephloBannerAnimator : Component
{
    public const string DoneUsed = "doneUsed";
    public const string DoneLost = "doneLost";

    public float inTime = 0.6f;
    public float outTime = 0.5f;
    public float leap = 60;
    public float sink = 50;

    /// <summary>The last trigger fired since the banner was shown; empty while it shows.</summary>
    public string lastTrigger { get; private set; } = "";

    /// <summary>Shown and not yet ended by a trigger.</summary>
    public bool isShowing => Node.ActiveSelf && lastTrigger.Length == 0;

    private Vector3 rest;
    private bool restKnown;

    /// <summary>The entry: the banner springs from small to its size, fading in.</summary>
    public void playIn()
    {
        remember();
        StopAllSequences();
        lastTrigger = "";
        Node.LocalPosition = rest;
        Tools.setAlpha(Node, 0);
        Run(Anims.interp(0.15f, 0, Anims.Modes.EaseOut, x => Tools.setAlpha(Node, x)));
        Run(Anims.scale(Node, 0.4f, 1, inTime, 0, Anims.Modes.Spring));
    }

    public void SetTrigger(string trigger)
    {
        remember();
        lastTrigger = trigger;
        StopAllSequences();
        var from = Node.LocalPosition;
        var scale = Node.Scale.X;
        var used = trigger == DoneUsed;
        var to = rest + new Vector3(0, used ? leap : -sink, 0);
        var grow = used ? 1.25f : 0.85f;
        Run(Anims.interp(outTime, 0, used ? Anims.Modes.EaseOut : Anims.Modes.EaseIn, x =>
        {
            Node.LocalPosition = Vector3.Lerp(from, to, x);
            var s = scale + (grow - scale) * x;
            Node.Scale = new Vector3(s, s, 1);
            Tools.setAlpha(Node, 1 - x);
        }));
    }

    private void remember()
    {
        if (!restKnown)
        {
            rest = Node.LocalPosition;
            restKnown = true;
        }
    }
}
