/*
 * Shows one phase as highlighted or dimmed through its tint and the scale of its node. It starts
 * dim without animation, and setSelected then switches the colour at once while the size eases to
 * its new value.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.Cribbage.Views;

/// <summary>One stage of the phase bar: dim and small until it is the current phase.</summary>
public sealed class CribbagePhaseTrackerStage : Component
{
    public Label? label;
    public Graphic? image;

    /// <summary>The stage's placement: its node.</summary>
    public Node mTransform => Node;
    public bool selected;
    public float animTime = 0.2f;
    public Anims.Modes animMode = Anims.Modes.EaseInOut;
    public Color colorDefault = new(1, 1, 1, 0.5f);
    public float scaleDefault = 0.8f;
    public Color colorSelected = new(1, 1, 1, 1);
    public float scaleSelected = 1;

    protected override void OnCreate()
    {
        selected = false;
        tint(colorDefault);
        Node.Scale = new Vector3(scaleDefault, scaleDefault, 1);
    }

    public void setSelected(bool newSel, bool forced = false)
    {
        // A repeated value is ignored so the tween does not restart; forced replays it and
        // reapplies the colour.
        if (selected == newSel && !forced)
        {
            return;
        }
        selected = newSel;
        tint(newSel ? colorSelected : colorDefault);
        // Starting from the current scale avoids a jump when a change interrupts a running tween,
        // for example at 0.9 between 0.8 and 1.
        var from = Node.Scale.X;
        var to = newSel ? scaleSelected : scaleDefault;
        StopAllSequences();
        this.Play(Anims.scale(Node, from, to, animTime, 0, animMode));
    }

    private void tint(Color c)
    {
        label?.Color = c;
        image?.Color = c;
    }

    public Vector3 getPosition() => Node.WorldPosition;
}
