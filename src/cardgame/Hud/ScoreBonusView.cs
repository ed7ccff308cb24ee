/*
 * Runs a bonus label's short life as one sequence: show sets the text and starts Steps, which
 * launches the rise, fade-in and scale-in side by side. After scaleOutDelay it reports the label's
 * position and hides the label, then shrinks the node and switches it off.
 */
using System.Numerics;
using Orvane.Engine.Animation;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Presentation.Tweens;

namespace Orvane.CardGame.Hud;

/// <summary>A bonus label that pops up at a place, rises, reports where it ended and vanishes.</summary>
public class ScoreBonusView : Component
{
    public Label? label;
    public float fadeInTime = 0.1f;
    public float fadeOutTime = 0.3f;
    public float fadeOutDelay = 1;
    /// <summary>
    /// X is the starting scale, Y the full one and Z the final one; all are applied evenly to the
    /// node.
    /// </summary>
    public Vector3 scaleRange = new(0, 1, 0);
    public float scaleInTime = 0.7f;
    public Anims.Modes scaleInMode = Anims.Modes.Spring;
    public float scaleOutDelay = 0.1f;
    public float scaleOutTime = 0.4f;
    public Anims.Modes scaleOutMode = Anims.Modes.EaseIn;
    public float moveTime = 1;
    public Anims.Modes moveMode = Anims.Modes.EaseOut;
    public Curve? moveCurve;
    public Vector3 moveDir = new(0, 100, 0);

    /// <summary>
    /// Adds a group only when the node has none, so repeated shows reuse the same one.
    /// </summary>
    private Group Fade => Node.GetComponent<Group>() ?? Node.AddComponent(new Group { BlocksTouches = false });

    /// <summary>Shows the text rising from <paramref name="fromPos"/>; the caller activates the view first.</summary>
    public void show(string txt, Vector2 fromPos, Action<Vector2>? onDone = null)
    {
        label?.Text = txt;
        Run(Steps(new Vector3(fromPos, 0), onDone));
    }

    private IEnumerable<Wait> Steps(Vector3 from, Action<Vector2>? onDone)
    {
        var group = Fade;
        label?.Enabled = true;
        Run(Anims.move(Node, from, from + moveDir, moveTime, 0, moveMode, null, moveCurve));
        Run(Anims.interp(fadeInTime, 0, Anims.Modes.EaseInOut, p => group.Alpha = p));
        Run(Anims.scale(Node, scaleRange.X, scaleRange.Y, scaleInTime, 0, scaleInMode));
        yield return Wait.Seconds(scaleOutDelay);
        if (label is not null)
        {
            // Read at this moment, wherever the rise has brought the label. Without a label,
            // onDone is not called.
            var at = label.Node.WorldPosition;
            onDone?.Invoke(new Vector2(at.X, at.Y));
            label.Enabled = false;
        }
        Run(Anims.interp(fadeOutTime, fadeOutDelay, Anims.Modes.EaseInOut, p => group.Alpha = 1 - p));
        yield return Wait.For(Anims.scale(Node, scaleRange.Y, scaleRange.Z, scaleOutTime, 0, scaleOutMode));
        Node.SetActive(false);
    }
}
