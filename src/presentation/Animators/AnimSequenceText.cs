/*
 * Each showing starts a sequence that walks the messages in order through one label, and hiding
 * stops that sequence and clears the text.
 */
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Presentation.Tweens;

namespace Orvane.Presentation.Animators;

/// <summary>Shows its messages one at a time in one label, fading each in and out, once.</summary>
public class AnimSequenceText : Component
{
    public required Label label;
    public List<string> messages = [];
    public float displayTime = 2;
    public float delayTime = 1;
    public float delayChar = 0.01f;

    protected override void OnShown()
    {
        // Stops a pass that is still running first, so that two sequences do not write to the same
        // label.
        reset();
        Run(displayMessages());
    }

    protected override void OnHidden() => reset();

    /// <summary>Stops the messages and empties the label.</summary>
    public void reset()
    {
        StopAllSequences();
        label.Text = "";
    }

    public IEnumerable<Wait> displayMessages()
    {
        label.Alpha = 0;
        foreach (var message in messages)
        {
            label.Text = message;
            yield return Wait.For(Anims.fadeIn(label, 0.3f, 0, Anims.Modes.EaseInOut));
            // The hold grows with the text: by default a message of 50 characters stays 2 + 0.01 *
            // 50 = 2.5 seconds.
            yield return Wait.Seconds(displayTime + delayChar * message.Length);
            yield return Wait.For(Anims.fadeOut(label, 0.3f, 0, Anims.Modes.EaseInOut));
            yield return Wait.Seconds(delayTime);
        }
    }
}
