/*
 * Adds a one-time entrance to a help page. setupPage clears hasAnimated and makes everything
 * transparent; the first animated showPage sets the flag and runs Reveal, which brings in the
 * icon, then each of animateObjs in list order, then the separator and button together. Later
 * animated calls leave the page as it stands, and a call without animation puts every part at its
 * final opacity.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Utilities;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Colors;
using Orvane.Presentation.Tweens;

namespace Orvane.CardGame.Help;

/// <summary>The first help page: its emblem spins in, then its lines and its button appear one by one.</summary>
public class InstructionPageIntro : InstructionPage
{
    /// <summary>The emblem at the top of the page.</summary>
    public Graphic? quarnIcon;
    public List<Node> animateObjs = [];
    public float animSpeed = 0.3f;
    public FTUEAudioModel? audioModel;

    public override void setupPage()
    {
        hasAnimated = false;
        preparePage(0);
    }

    public override void preparePage(float alpha)
    {
        base.preparePage(alpha);
        quarnIcon?.Color = Colors.white(alpha);
        separator?.Color = Colors.white(0.4f * alpha);
        foreach (var n in animateObjs)
        {
            // A Graphic carries the alpha in its own colour, which also turns it white; any other
            // node goes through Tools.setAlpha.
            if (n.GetComponent<Graphic>() is { } g)
            {
                g.Color = Colors.white(alpha);
            }
            else
            {
                Tools.setAlpha(n, alpha);
            }
        }
    }

    public override void showPage(bool animated)
    {
        base.showPage(animated);
        if (!animated)
        {
            preparePage(1);
        }
        else if (!hasAnimated)
        {
            // Set before the sequence starts, so swiping away and back does not replay the
            // entrance; only setupPage arms it again.
            hasAnimated = true;
            preparePage(0);
            StopAllSequences();
            Run(Reveal());
        }
    }

    private IEnumerable<Wait> Reveal()
    {
        var a = animSpeed;
        if (quarnIcon is not null)
        {
            var icon = quarnIcon.Node;
            // The icon's current place is where it must end, so the start is derived from it, 50
            // units higher in Y.
            var end = icon.LocalPosition;
            var start = end + new Vector3(0, 50, 0);
            var group = icon.GetComponent<Group>();
            Run(Anims.interp(2 * a, 0, Anims.Modes.EaseInOut, p =>
            {
                icon.LocalPosition = Vector3.Lerp(start, end, p);
                // The turn runs from -360 degrees to 0: at p = 0.5 the icon stands at -180 and its
                // Group, if it has one, is already fully opaque.
                icon.Rotation = new Vector3(0, 0, -360 * (1 - p));
                group?.Alpha = MathF.Min(1, 2 * p);
            }, onDone: () => icon.Rotation = Vector3.Zero));
            Run(Anims.scale(icon, 0, 1, 1, 0, Anims.Modes.Spring));
            audioModel?.Play(audioModel.revealIcon);
            Run(Anims.fadeIn(quarnIcon, a, 0, Anims.Modes.EaseInOut));
            // Waits longer than the 2 * a spin: with the default 0.3 the spin takes 0.6 s and the
            // first line follows at 0.9 s.
            yield return Wait.Seconds(3 * a);
        }
        foreach (var n in animateObjs)
        {
            audioModel?.Play(audioModel.revealText);
            if (n.GetComponent<Graphic>() is { } g)
            {
                Run(Anims.fadeIn(g, a, 0, Anims.Modes.EaseInOut));
            }
            else if (Anims.fadeIn(n, a, 0, Anims.Modes.EaseInOut) is { } fade)
            {
                Run(fade);
            }
            yield return Wait.Seconds(a);
        }
        audioModel?.Play(audioModel.revealButton);
        if (separator is not null)
        {
            var s = separator;
            // Ends at 0.4, the same opacity preparePage(1) gives the separator.
            Run(Anims.interp(a, 0, Anims.Modes.EaseInOut, p => s.Color = Colors.white(0.4f * p)));
        }
        if (button is not null && Anims.fadeIn(button, a, 0, Anims.Modes.EaseInOut) is { } buttonFade)
        {
            Run(buttonFade);
        }
    }
}
