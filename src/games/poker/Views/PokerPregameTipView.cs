/*
 * Plays a looping hint in which a pointer acts out a drag while three texts fade in and out beside
 * it. show starts beginAnim, which waits, then runs tipRepeats passes and hides the node. In each
 * pass animateHand runs alongside animateText, and only the text is waited for, so the text sets
 * the length of a pass. Everything runs as sequences on this component, which lets hide or a new
 * show stop it all with one StopAllSequences call.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Utilities;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.Poker.Views;

/// <summary>
/// The first move of every game, shown by a pointer: it presses on a play card, drags it to a
/// table stack and lets go, while three hint texts take turns. Any touch of the table hides it.
/// </summary>
public sealed class PokerPregameTipView : Component
{
    public Node? tapText, scoreText, sharedText;
    public Node? pointerMover;
    public Node? pointerSpinner;
    /// <summary>
    /// Read in pairs: press at an even index, release at the next. Fewer than two points leave the
    /// pointer unseen while the texts still play.
    /// </summary>
    public List<Node> pointerPositions = [];

    /// <summary>Single points a scene may mark; the pointer's path is <see cref="pointerPositions"/>.</summary>
    public Node? pointerPos1, pointerPos2, pointerPos3, pointerPos4;
    public Sprite? pointerPressed;
    public Sprite? pointer;
    public int tipRepeats = 5;
    public float animStartDelay = 2;
    public float handTapTime = 0.4f;
    public Vector3 handRotateStart = new(0, 0, 20);
    public Anims.Modes handRotateMode = Anims.Modes.EaseOut;
    /// <summary>
    /// Counted from the start of the press, so it must be at least handTapTime for the hand to be
    /// upright before the drag begins.
    /// </summary>
    public float tapHoldDelay = 0.5f;
    public float handMoveTime = 0.5f;
    public float fadeTime = 0.5f;
    public float tapTextShowDelay = 3;
    public float scoreTextShowDelay = 4;
    public float sharedTextShowDelay = 3;
    public float textDelay = 0.3f;

    private sealed class RunState
    {
        /// <summary>
        /// Held per engine run instead of in a static field; a tip created later replaces the
        /// earlier one.
        /// </summary>
        public PokerPregameTipView? Instance;
    }

    /// <summary>The tip of this run of the app, set when the component is created.</summary>
    public static PokerPregameTipView? instance =>
        EngineRun.HasCurrent && EngineRun.Current.Services.Get<RunState>().Instance is { IsDestroyed: false } tip ? tip : null;

    protected override void OnCreate()
    {
        EngineRun.Current.Services.Get<RunState>().Instance = this;
        Node.SetActive(false);
    }

    public void show()
    {
        Node.SetActive(true);
        // Stopping first makes a repeated show restart the tip instead of running two animations
        // over the same nodes.
        StopAllSequences();
        Run(beginAnim());
    }

    public void hide()
    {
        StopAllSequences();
        Node.SetActive(false);
    }

    private IEnumerable<Wait> beginAnim()
    {
        // Blanks pointer and texts before the start delay, so the active node shows none of them
        // while waiting; each pass then resets them again.
        initStage();
        yield return Wait.Seconds(animStartDelay);
        for (var i = 0; i < tipRepeats; i++)
        {
            initStage();
            // Not waited for: a pointer path longer than the text pass would still be moving when
            // the next pass starts another.
            Run(animateHand());
            yield return Wait.For(animateText());
        }
        hide();
    }

    private void initStage()
    {
        pointer?.Node.SetActive(true);
        pointerMover?.LocalPosition = Vector3.Zero;
        pointerSpinner?.Rotation = handRotateStart;
        pointer?.Alpha = 0;
        pointerPressed?.Alpha = 0;
        foreach (var t in new[] { tapText, scoreText, sharedText })
        {
            if (t is not null)
            {
                // Alpha goes to 0 before activation, so a text never appears at its old opacity.
                Tools.setAlpha(t, 0);
                t.SetActive(true);
            }
        }
    }

    private IEnumerable<Wait> animateText()
    {
        // Each text's stay counts from the start of its fade-in, so a pass takes 10.5 s.
        Run(Fade(tapText, 0, 1, 0));
        yield return Wait.Seconds(tapTextShowDelay);
        Run(Fade(tapText, 1, 0, 0));
        // The delay staggers the exchange: with the defaults the old text fades from 0 to 0.5 s
        // and the new one from 0.3 to 0.8 s.
        Run(Fade(scoreText, 0, 1, textDelay));
        yield return Wait.Seconds(scoreTextShowDelay);
        Run(Fade(scoreText, 1, 0, 0));
        Run(Fade(sharedText, 0, 1, textDelay));
        yield return Wait.Seconds(sharedTextShowDelay);
        // Waiting for this last fade keeps the next initStage from cutting it short.
        yield return Wait.For(Fade(sharedText, 1, 0, 0));
    }

    /// <summary>
    /// A null node gives an empty sequence, so a missing text keeps its time slot but has no fade
    /// to wait for.
    /// </summary>
    private IEnumerable<Wait> Fade(Node? node, float from, float to, float delay) =>
        node is null ? [] : Anims.interp(fadeTime, delay, Anims.Modes.EaseInOut, p => Tools.setAlpha(node, from + (to - from) * p));

    private IEnumerable<Wait> animateHand()
    {
        if (pointerMover is null || pointerPositions.Count < 2)
        {
            yield break;
        }
        pointerMover.WorldPosition = pointerPositions[0].WorldPosition;
        if (pointer is not null)
        {
            yield return Wait.For(Anims.fadeIn(pointer, 0.3f, 0, Anims.Modes.EaseInOut));
        }
        // With the default times a pair takes 0.5 + 0.5 + 0.2 + 0.5 = 1.7 s. An odd last point is
        // never pressed, only moved to.
        for (var i = 0; i + 1 < pointerPositions.Count; i += 2)
        {
            yield return Wait.For(animateTap(true));
            yield return Wait.For(animateMove(pointerPositions[i], pointerPositions[i + 1]));
            yield return Wait.For(animateTap(false));
            // The modulo leads the last release back to the first point: with four points, i = 2
            // gives (2 + 2) % 4 = 0.
            yield return Wait.For(animateMove(pointerPositions[i + 1], pointerPositions[(i + 2) % pointerPositions.Count]));
        }
        if (pointer is not null)
        {
            yield return Wait.For(Anims.fadeOut(pointer, 0.3f, 0, Anims.Modes.EaseInOut));
        }
    }

    /// <summary>
    /// Passing this as host puts the tilt and press fade among the sequences that hide stops.
    /// </summary>
    private IEnumerable<Wait> animateTap(bool tapDown) =>
        new PointerTap(handTapTime, handRotateStart, handRotateMode, tapHoldDelay).tap(this, pointerSpinner, pointerPressed, tapDown);

    private IEnumerable<Wait> animateMove(Node from, Node to)
    {
        if (pointerMover is { } mover)
        {
            // World positions are read as the move starts, so the points may have different
            // parents.
            yield return Wait.For(Anims.move(mover, from.WorldPosition, to.WorldPosition, handMoveTime, 0, Anims.Modes.EaseInOut));
        }
    }
}
