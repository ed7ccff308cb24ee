using System.Numerics;
using Orvane.Engine.Drawing;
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
    public Label? tapText;
    public Label? scoreText;
    public Node? pointerMover;
    public Node? pointerSpinner;
    public Graphic? pointer;
    public Graphic? pointerPressed;
    public Func<float[]>? pointerXs;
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

    protected override void OnCreate() => Node.SetActive(false);

    public void show()
    {
        Node.SetActive(true);
        StopAllSequences();
        Run(tip());
    }

    public void hide()
    {
        StopAllSequences();
        Node.SetActive(false);
    }

    private void stageReset()
    {
        pointer?.Node.SetActive(true);
        pointerSpinner?.Rotation = handRotateStart;
        Tools.Hide(pointer);
        Tools.Hide(pointerPressed);
        Tools.Hide(tapText);
        Tools.Hide(scoreText);
    }

    private IEnumerable<Wait> tip()
    {
        stageReset();
        yield return Wait.Seconds(animStartDelay);
        for (var i = 0; i < tipRepeats; i++)
        {
            stageReset();
            Run(hand());
            yield return Wait.For(text());
        }
        hide();
    }

    private IEnumerable<Wait> hand()
    {
        if (pointerMover is null || pointer is null || pointerXs?.Invoke() is not { Length: > 0 } xs)
        {
            yield break;
        }
        var y = pointerMover.AnchoredPosition.Y;
        pointerMover.AnchoredPosition = new Vector2(xs[0], y);
        Run(Anims.fadeIn(pointer, 0.3f, 0, Anims.Modes.EaseInOut));
        for (var i = 0; i < xs.Length; i++)
        {
            if (i > 0)
            {
                var from = new Vector3(xs[i - 1], y, 0);
                var to = new Vector3(xs[i], y, 0);
                yield return Wait.For(Anims.interp(handMoveTime, 0, Anims.Modes.EaseInOut, x => pointerMover.AnchoredPosition = new Vector2(from.X + (to.X - from.X) * x, y)));
            }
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
            Run(Anims.fadeIn(pointerPressed, 0.2f, handTapTime * 0.75f, Anims.Modes.EaseInOut));
        }
        yield return Wait.Seconds(handTapTime + tapHoldDelay);
        if (pointerSpinner is not null)
        {
            Run(Anims.rotate(pointerSpinner, Vector3.Zero, handRotateStart, handTapTime, 0, handRotateMode));
        }
        if (pointerPressed is not null)
        {
            Run(Anims.fadeOut(pointerPressed, 0.2f, 0, Anims.Modes.EaseInOut));
        }
        yield return Wait.Seconds(handTapTime * 0.5f);
    }

    private IEnumerable<Wait> text()
    {
        if (tapText is null || scoreText is null)
        {
            yield return Wait.Seconds(7.5f);
            yield break;
        }
        yield return Wait.For(Anims.fadeIn(tapText, fadeTime, 0, Anims.Modes.EaseInOut));
        yield return Wait.Seconds(tapTextShowDelay);
        Run(Anims.fadeOut(tapText, fadeTime, 0, Anims.Modes.EaseInOut));
        yield return Wait.For(Anims.fadeIn(scoreText, fadeTime, 0, Anims.Modes.EaseInOut));
        yield return Wait.Seconds(scoreTextShowDelay);
        yield return Wait.For(Anims.fadeOut(scoreText, fadeTime, 0, Anims.Modes.EaseInOut));
    }
}
