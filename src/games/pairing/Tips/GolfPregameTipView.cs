/*
 * Plays the tip as one timed sequence that show starts and hide stops. beginAnim resets the stage
 * before each demonstration, then runs demonstrate with the shoot captions and again with the
 * cancel captions. Tweens are started without being waited for; the fixed waits between them set
 * the pace, so each wait has to outlast the tweens that must be finished before the next step.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Utilities;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.Pairing.Tips;

/// <summary>
/// A self-playing tip for a game aimed by dragging and shot by releasing: a hand presses on the
/// aim cursor and drags away, the arrow moves the other way with a line from the cursor, and the
/// release shoots; then the same drag is taken back, which cancels the aim. The two demonstrations
/// alternate <see cref="tipRepeats"/> times. Whichever screen places it calls show and hide.
/// </summary>
public sealed class GolfPregameTipView : Component
{
    /// <summary>
    /// Each repeat is a shoot and a cancel, so 5 gives ten demonstrations: about 8.7 s and 10.7 s
    /// each, close to 99 s with the start delay.
    /// </summary>
    public int tipRepeats = 5;
    public float animStartDelay = 2;
    public float dragStartDelay = 0.667f;
    public float handRotateTime = 0.5f;
    /// <summary>
    /// Counted from the start of the press, so it includes handRotateTime and the ring's fade,
    /// which ends at 0.6 s.
    /// </summary>
    public float handRotateDelay = 2;
    public Vector3 handRotateStart = new(0, 0, 20);
    public Anims.Modes handRotateMode = Anims.Modes.EaseOut;
    public float handDragTime = 2;
    public float handCancelTime = 1;
    public Anims.Modes handDragMode = Anims.Modes.EaseOut;
    public Anims.Modes handCancelMode = Anims.Modes.EaseOut;
    /// <summary>
    /// Distance along each axis, not along the path: 150 moves the hand by (-150, -150), about 212
    /// units diagonally.
    /// </summary>
    public float handDragDist = 150;
    /// <summary>
    /// Counted from the start of the drag: with handDragTime at 2, the hand rests for the other 2
    /// seconds.
    /// </summary>
    public float dragHoldDelay = 4;
    public float dragCancelDelay = 2;
    public float postDragDelay = 1;
    /// <summary>
    /// A wait after the release begins, not the length of a fade; it covers the hand's 0.5 s turn
    /// back.
    /// </summary>
    public float postReleaseFade = 1;

    private sealed class RunState
    {
        public GolfPregameTipView? Instance;
    }

    /// <summary>The overlay created last.</summary>
    public static GolfPregameTipView? instance => EngineRun.Current.Services.Get<RunState>().Instance;

    public required Label dragText { get; init; }

    public required Label dragCancelText { get; init; }

    public required Label shootText { get; init; }

    public required Label cancelText { get; init; }

    public required Node pointerMover { get; init; }

    public required Sprite pointerPressed { get; init; }

    public required Sprite pointer { get; init; }

    public required Sprite aimCursor { get; init; }

    public required Sprite aimArrow { get; init; }

    public required AimLine aimLine { get; init; }

    protected override void OnCreate()
    {
        EngineRun.Current.Services.Get<RunState>().Instance = this;
        Node.SetActive(false);
    }

    public void show()
    {
        Node.SetActive(true);
        // Stops a run already in progress, so calling show twice restarts the tip instead of
        // having two sequences move the same nodes.
        StopAllSequences();
        Run(beginAnim());
    }

    public void hide()
    {
        StopAllSequences();
        Node.SetActive(false);
    }

    /// <summary>
    /// Needed before every demonstration: a shoot leaves the mover at the far end of its drag, and
    /// the arrow and line must be off until the next drag begins.
    /// </summary>
    public void initStage()
    {
        aimCursor.Node.SetActive(true);
        pointer.Node.SetActive(true);
        aimLine.Node.SetActive(false);
        aimArrow.Node.SetActive(false);
        pointerMover.LocalPosition = Vector3.Zero;
        aimArrow.Node.LocalPosition = Vector3.Zero;
        pointer.Node.Rotation = handRotateStart;
        Tools.Hide(pointer);
        Tools.Hide(aimCursor);
        Tools.Hide(pointerPressed);
        foreach (var caption in new[] { dragText, dragCancelText, shootText, cancelText })
        {
            Tools.Hide(caption);
        }
    }

    /// <summary>
    /// Reads world positions, so the arrow has to be moved before this is called.
    /// </summary>
    public void updateAimLine() => aimLine.setPoints(aimCursor.Node.WorldPosition, aimArrow.Node.WorldPosition);

    private IEnumerable<Wait> beginAnim()
    {
        initStage();
        yield return Wait.Seconds(animStartDelay);
        // When the repeats run out nothing deactivates the node, so the backdrop stays up until
        // hide is called.
        for (var i = 0; i < tipRepeats; i++)
        {
            initStage();
            yield return Wait.For(animateShoot());
            initStage();
            yield return Wait.For(animateCancel());
        }
    }

    private IEnumerable<Wait> animateShoot() => demonstrate(dragText, shootText, cancel: false);

    private IEnumerable<Wait> animateCancel() => demonstrate(dragCancelText, cancelText, cancel: true);

    private void Fade(Graphic g, float to, float time, float delay, Anims.Modes mode = Anims.Modes.EaseInOut)
    {
        var from = g.Color.A;
        // The starting alpha is read again in the begin callback, so that a delayed fade blends
        // from the alpha found then and not from the one at the call.
        Run(Anims.interp(time, delay, mode, p => g.Color = g.Color with { A = from + (to - from) * p }, begin: _ => from = g.Color.A));
    }

    private IEnumerable<Wait> demonstrate(Label dragCaption, Label resultCaption, bool cancel)
    {
        Fade(dragCaption, 1, 1, 0);
        yield return Wait.Seconds(dragStartDelay);

        // The press.
        Fade(pointer, 1, 0.2f, 0);
        Run(Anims.interp(handRotateTime, 0, handRotateMode, p => pointer.Node.Rotation = Vector3.Lerp(handRotateStart, Vector3.Zero, p)));
        // Starts at 0.4 s and ends at 0.6 s, around the moment the hand finishes turning at 0.5 s.
        // A handRotateTime below 0.1 would make the delay negative.
        Fade(pointerPressed, 1, 0.2f, handRotateTime - 0.1f);
        Fade(aimCursor, 1, 0.2f, handRotateTime - 0.1f);
        yield return Wait.Seconds(handRotateDelay);

        // The drag: the hand one way, the arrow the other, the line between.
        var d = handDragDist;
        aimArrow.Node.SetActive(true);
        aimLine.Node.SetActive(true);
        Run(Anims.interp(handDragTime, 0, handDragMode, p =>
        {
            pointerMover.LocalPosition = new Vector3(-d * p, -d * p, 0);
            aimArrow.Node.LocalPosition = new Vector3(d * p, d * p, 0);
            updateAimLine();
        }));
        Fade(dragCaption, 0, 0.5f, handDragTime * 0.5f);
        // The captions cross over in the same place: the first fades from 1 s to 1.5 s, this one
        // from 1 s to 2 s, ending with the drag. handDragTime must be at least 1 to keep the delay
        // from going negative.
        Fade(resultCaption, 1, 1, handDragTime - 1);
        yield return Wait.Seconds(dragHoldDelay);

        if (cancel)
        {
            // The drag back runs within the wait that follows it, not before it.
            Run(Anims.interp(handCancelTime, 0, handCancelMode, p =>
            {
                pointerMover.LocalPosition = new Vector3(-d * (1 - p), -d * (1 - p), 0);
                aimArrow.Node.LocalPosition = new Vector3(d * (1 - p), d * (1 - p), 0);
                updateAimLine();
            }, onDone: () =>
            {
                // Back at the start the line has no length, so both go now; the release below
                // still plays for a cancel.
                aimArrow.Node.SetActive(false);
                aimLine.Node.SetActive(false);
            }));
            yield return Wait.Seconds(dragCancelDelay);
        }

        // The release.
        Run(Anims.interp(handRotateTime, 0, handRotateMode, p => pointer.Node.Rotation = Vector3.Lerp(Vector3.Zero, handRotateStart, p)));
        // Writes the alpha directly from 1 down to 0, relying on the press fade having reached 1.
        // The arrow and line vanish with the ring, 0.2 s after the release starts.
        Run(Anims.interp(0.2f, 0, Anims.Modes.EaseIn, p => pointerPressed.Color = pointerPressed.Color with { A = 1 - p }, onDone: () =>
        {
            aimArrow.Node.SetActive(false);
            aimLine.Node.SetActive(false);
        }));
        yield return Wait.Seconds(postReleaseFade);

        Fade(aimCursor, 0, 0.3f, 0);
        Fade(pointer, 0, 0.3f, 0.3f);
        Fade(resultCaption, 0, 0.3f, 0.6f);
        // The last fade ends at 0.9 s, within this wait; a shorter one would let it run on into
        // the next initStage.
        yield return Wait.Seconds(postDragDelay);
    }
}
