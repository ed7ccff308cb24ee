/*
 * Plays a timed hint over the table. show() switches the node on and runs tip(), which repeats
 * passes in which hand() and text() run side by side; only text() is waited for, so it sets the
 * pace. hide() ends everything, whether called from outside or by tip() after its last pass. The
 * newest view is published through RunState, where the static instance property finds it.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Utilities;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.TwentyOne.Views;

/// <summary>
/// The tip after each deal until the player first places a card: a pointer taps its way across
/// the four stacks while two hints take turns.
/// </summary>
public sealed class Dashel21PregameTipView : Component
{
    /// <summary>
    /// Reached through EngineRun.Current instead of a static field, so the view found follows
    /// whichever run is current.
    /// </summary>
    private sealed class RunState
    {
        public Dashel21PregameTipView? Instance;
    }

    /// <summary>The overlay created last; none before one is created.</summary>
    public static Dashel21PregameTipView? instance
    {
        get
        {
            var tip = EngineRun.Current.Services.Get<RunState>().Instance;
            // The reference can outlive the view, so a destroyed one is reported as null.
            return tip is { IsDestroyed: false } ? tip : null;
        }
    }

    public Label? tapText;
    public Label? scoreText;
    public Node? pointerMover;
    public Node? pointerSpinner;
    public Graphic? pointer;
    public Graphic? pointerPressed;

    /// <summary>The four points the pointer visits, in order; only their horizontal places are used.</summary>
    public Node? pointerPos1;
    public Node? pointerPos2;
    public Node? pointerPos3;
    public Node? pointerPos4;
    public int tipRepeats = 5;
    public float animStartDelay = 2;
    public float handTapTime = 0.4f;
    public Vector3 handRotateStart = new(0, 0, 20);
    public Anims.Modes handRotateMode = Anims.Modes.EaseOut;
    public float tapHoldDelay = 0.5f;
    public float handMoveTime = 0.5f;
    public float fadeTime = 0.5f;
    public float tapTextShowDelay = 3;
    public float scoreTextShowDelay = 4;

    protected override void OnCreate()
    {
        EngineRun.Current.Services.Get<RunState>().Instance = this;
        Node.SetActive(false);
    }

    public void show()
    {
        Node.SetActive(true);
        // Clears a tip already under way, so a second call starts over instead of running two tips
        // at once.
        StopAllSequences();
        Run(tip());
    }

    public void hide()
    {
        StopAllSequences();
        Node.SetActive(false);
    }

    /// <summary>
    /// Returns the pointer to its tilted start and hides both pointer images and both hints. It
    /// does not stop sequences, so the hand's animation has to end within the text pass.
    /// </summary>
    private void stageReset()
    {
        pointer?.Node.SetActive(true);
        pointerMover?.LocalPosition = Vector3.Zero;
        pointerSpinner?.Rotation = handRotateStart;
        Tools.Hide(pointer);
        Tools.Hide(pointerPressed);
        Tools.Hide(tapText);
        Tools.Hide(scoreText);
    }

    private IEnumerable<Wait> tip()
    {
        // Hides everything during the start delay; the loop then resets again before each pass. By
        // default the tip lasts 2 + 5 × 7.5 = 39.5 s.
        stageReset();
        yield return Wait.Seconds(animStartDelay);
        for (var i = 0; i < tipRepeats; i++)
        {
            stageReset();
            // Not waited for: with four points and the default times the hand needs four 0.7 s
            // taps, three 0.5 s moves and a 0.3 s fade, 4.6 s in all, well inside the 7.5 s text
            // pass.
            Run(hand());
            yield return Wait.For(text());
        }
        // Stays last, because it stops this sequence as well.
        hide();
    }

    private IEnumerable<Wait> hand()
    {
        if (pointerMover is null || pointer is null)
        {
            yield break;
        }
        // The pointer travels sideways only: each point keeps the mover's height.
        var y = pointerMover.WorldPosition.Y;
        // Missing points are dropped and the rest keep their order, so without the second the
        // pointer goes from the first straight to the third.
        var points = new[] { pointerPos1, pointerPos2, pointerPos3, pointerPos4 }
            .Where(p => p is not null).Select(p => new Vector3(p!.WorldPosition.X, y, 0)).ToArray();
        if (points.Length == 0)
        {
            yield break;
        }
        pointerMover.WorldPosition = points[0];
        Run(Anims.fadeIn(pointer, 0.3f, 0, Anims.Modes.EaseInOut));
        yield return Wait.For(tap());
        for (var i = 1; i < points.Length; i++)
        {
            yield return Wait.For(Anims.move(pointerMover, points[i - 1], points[i], handMoveTime, 0, Anims.Modes.EaseInOut));
            yield return Wait.For(tap());
        }
        Run(Anims.fadeOut(pointer, 0.3f, 0, Anims.Modes.EaseInOut));
    }

    /// <summary>The hand tilts upright onto the point, shows the press, holds, and tilts back.</summary>
    private IEnumerable<Wait> tap()
    {
        if (pointerSpinner is not null)
        {
            Run(Anims.rotate(pointerSpinner, handRotateStart, Vector3.Zero, handTapTime, 0, handRotateMode));
        }
        if (pointerPressed is not null)
        {
            // The press image starts at 0.4 × 0.75 = 0.3 s, near the end of the tilt, and is fully
            // shown at 0.5 s.
            Run(Anims.fadeIn(pointerPressed, 0.2f, handTapTime * 0.75f, Anims.Modes.EaseInOut));
        }
        // Counted from the start of the tilt, not from its end, so it covers both the tilt and the
        // press.
        yield return Wait.Seconds(tapHoldDelay);
        if (pointerSpinner is not null)
        {
            Run(Anims.rotate(pointerSpinner, Vector3.Zero, handRotateStart, handTapTime, 0, handRotateMode));
        }
        if (pointerPressed is not null)
        {
            Run(Anims.fadeOut(pointerPressed, 0.2f, 0, Anims.Modes.EaseInOut));
        }
        // Waits for only half of the tilt back, so the pointer sets off for the next point while
        // still turning.
        yield return Wait.Seconds(handTapTime * 0.5f);
    }

    /// <summary>The tap hint, then the score hint; only the last fade is waited for, so a pass is 7.5 s.</summary>
    private IEnumerable<Wait> text()
    {
        if (tapText is not null)
        {
            Run(Anims.fadeIn(tapText, fadeTime, 0, Anims.Modes.EaseInOut));
        }
        yield return Wait.Seconds(tapTextShowDelay);
        if (tapText is not null)
        {
            Run(Anims.fadeOut(tapText, fadeTime, 0, Anims.Modes.EaseInOut));
        }
        if (scoreText is not null)
        {
            Run(Anims.fadeIn(scoreText, fadeTime, 0, Anims.Modes.EaseInOut));
        }
        yield return Wait.Seconds(scoreTextShowDelay);
        if (scoreText is not null)
        {
            yield return Wait.For(Anims.fadeOut(scoreText, fadeTime, 0, Anims.Modes.EaseInOut));
        }
        else
        {
            // Takes the place of the missing label's fade, so a pass keeps its length.
            yield return Wait.Seconds(fadeTime);
        }
    }
}
