/*
 * Shows either a minutes display or a seconds display under one shared overlay Group. show picks
 * the display from its arguments, fills in the text and starts Pop, which fades the Group in while
 * the display scales, then fades it out after a delay. Each call replaces the one before, and the
 * display node stays active after the fade, hidden only by the Group's alpha.
 */
using System.Numerics;
using Orvane.Engine.Animation;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Utilities;
using Orvane.Presentation.Tweens;

namespace Orvane.CardGame.Hud;

/// <summary>
/// The large overlay that announces the time left: a number of minutes over the words
/// "minutes left", or a number of seconds. It pops in, holds and fades away.
/// </summary>
public class GameTimerCountdownView : Component
{
    public Label? labelSec;
    public Label? labelMin;
    public Label? labelMinSubtext;
    public Node? minParent;
    public Node? secParent;
    public Node? minVFX;
    public Node? secVFX;
    public float fadeInTime = 0.1f;
    public float fadeOutTime = 0.5f;
    /// <summary>
    /// The delay handed to the closing fade once the scaling is over. With the defaults, minutes
    /// take about 1 + 0.5 + 0.5 = 2 s in all and seconds, which have no delay, about 1.5 s.
    /// </summary>
    public float minShowDelay = 0.5f;
    public Vector2 minScaleRange = new(1, 0);
    public float minScaleTime = 1;
    public Anims.Modes minScaleMode = Anims.Modes.Spring;
    public Curve? minScaleCurve;
    public float secShowDelay;
    public Vector2 secScaleRange = new(1, 0);
    public float secScaleTime = 1;
    public Anims.Modes secScaleMode = Anims.Modes.Spring;
    public Curve? secScaleCurve;

    /// <summary>Plays a named animation state of the overlay's own look.</summary>
    public Action<string>? animator;
    public string animStateSecs = "secs";
    public string animStateMin = "mins";

    /// <summary>
    /// Created on first use with BlocksTouches off, so that a Group made here does not stop touches
    /// during play.
    /// </summary>
    private Group Overlay => Node.GetComponent<Group>() ?? Node.AddComponent(new Group { BlocksTouches = false });

    /// <summary>Hides both displays; the HUD calls it when it fills its pools.</summary>
    public void setup()
    {
        minParent?.SetActive(false);
        secParent?.SetActive(false);
        Overlay.Alpha = 0;
    }

    public void show(int mins, int secs)
    {
        // Both displays fade through the same Group, so an earlier Pop left running would fight
        // the new one over its alpha.
        StopAllSequences();
        // Seconds appear only when no minutes are given: show(0, 30) reads 30, while show(1, 30)
        // reads 1 minute left and drops the 30.
        if (mins <= 0)
        {
            secVFX?.SetActive(true);
            animator?.Invoke(animStateSecs);
            minParent?.SetActive(false);
            secParent?.SetActive(true);
            labelSec?.Text = Formatter.commaSep(secs);
            Run(Pop(secParent, secScaleRange, secScaleTime, secShowDelay, secScaleMode, secScaleCurve));
        }
        else
        {
            minParent?.SetActive(true);
            secParent?.SetActive(false);
            minVFX?.SetActive(true);
            animator?.Invoke(animStateMin);
            labelMin?.Text = Formatter.commaSep(mins);
            // mins is at least 1 in this branch, so below 2 means exactly one.
            labelMinSubtext?.Text = mins < 2 ? "minute\nleft" : "minutes\nleft";
            Run(Pop(minParent, minScaleRange, minScaleTime, minShowDelay, minScaleMode, minScaleCurve));
        }
    }

    public void testSecs() => show(0, 30);

    public void testMins() => show(1, 0);

    private IEnumerable<Wait> Pop(Node? display, Vector2 range, float scaleTime, float showDelay, Anims.Modes mode, Curve? curve)
    {
        var group = Overlay;
        // Started on its own instead of being waited for, so the fade-in and the scaling run side
        // by side.
        Run(Anims.interp(fadeInTime, 0, Anims.Modes.EaseInOut, p => group.Alpha = p));
        if (display is not null)
        {
            yield return Wait.For(Anims.scale(display, range.X, range.Y, scaleTime, 0, mode, null, curve));
        }
        yield return Wait.For(Anims.interp(fadeOutTime, showDelay, Anims.Modes.EaseInOut, p => group.Alpha = 1 - p));
    }
}
