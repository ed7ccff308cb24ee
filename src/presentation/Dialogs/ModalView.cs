using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Tweens;

namespace Orvane.Presentation.Dialogs;

/// <summary>
/// A widget that opens and closes over the screen: its group fades while a subclass poses its
/// box (scale, rise) from the closed end (0) to open (1). A second open only makes sure it is
/// on; a second close does nothing.
/// </summary>
public abstract class ModalView : Component
{
    public Group? canvasGroup { get; private set; }

    public bool shown { get; private set; }

    /// <summary>Places the box at an openness from 0 (the closed end of the motion) to 1 (at rest).</summary>
    protected abstract void Pose(float openness);

    protected override void OnCreate() => canvasGroup = Node.GetComponent<Group>();

    /// <summary>Switches on and, unless already open, opens over <paramref name="time"/> (ease-out); false when it was open.</summary>
    protected bool Open(bool animated, float time)
    {
        Node.SetActive(true);
        if (shown)
        {
            return false;
        }
        shown = true;
        // A close still running would switch the widget off, or leave it part-way, at its end.
        StopAllSequences();
        if (animated)
        {
            Run(Anims.interp(time, 0, Anims.Modes.EaseOut, Openness));
        }
        else
        {
            Openness(1);
        }
        return true;
    }

    /// <summary>Closes over <paramref name="time"/> (ease-in) and switches off, back at rest; false when it was not open.</summary>
    protected bool Close(bool animated, float time)
    {
        if (!shown)
        {
            return false;
        }
        shown = false;
        StopAllSequences();
        if (!animated)
        {
            SwitchOff();
            return true;
        }
        Run(Anims.interp(time, 0, Anims.Modes.EaseIn, p => Openness(1 - p), onDone: SwitchOff));
        return true;
    }

    private void Openness(float openness)
    {
        canvasGroup?.Alpha = openness;
        Pose(openness);
    }

    private void SwitchOff()
    {
        Pose(1);
        Node.SetActive(false);
    }
}
