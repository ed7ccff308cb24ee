using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Presentation.Effects;

namespace Orvane.CardGame.Summary;

/// <summary>
/// The frozen, blurred game behind the summary. The summary's backdrop blurs everything drawn
/// before it; once the blur ramp has run, the game layers stop taking input and their picture is
/// held as it was, so nothing still moving on the table (a card settling, a spark, a label) is
/// drawn any more and the backdrop is the last blurred picture of the game. The blur itself
/// stays on: the engine redraws a frame only when something changed, so a still, blurred game
/// costs nothing while the summary waits.
/// </summary>
public class EndgameCameraMgr : Component
{
    /// <summary>The blur drawn over the game.</summary>
    public BlurBackdrop? blur;

    /// <summary>The game's layers, frozen once the blur has run.</summary>
    public List<Node> gameLayers = [];

    /// <summary>Turn on when enabled and release when disabled.</summary>
    public bool autoEnable;

    public bool isOn { get; private set; }

    /// <summary>True once the blur has run and the game behind is frozen.</summary>
    public bool isFrozen { get; private set; }

    private readonly List<Group> frozenGroups = [];
    private readonly List<FrozenPicture> frozenPictures = [];

    protected override void OnShown()
    {
        blur ??= Node.GetComponent<BlurBackdrop>();
        if (autoEnable)
        {
            turnOn();
        }
    }

    protected override void OnHidden()
    {
        if (autoEnable)
        {
            release();
        }
    }

    public void turnOn()
    {
        isOn = true;
        isFrozen = false;
        blur ??= Node.GetComponent<BlurBackdrop>();
        blur?.Enabled = true;
    }

    public void release()
    {
        if (!isOn)
        {
            return;
        }
        isOn = false;
        isFrozen = false;
        foreach (var g in frozenGroups)
        {
            if (!g.IsDestroyed)
            {
                g.Interactable = true;
            }
        }
        frozenGroups.Clear();
        foreach (var p in frozenPictures)
        {
            if (!p.IsDestroyed)
            {
                p.Thaw();
            }
        }
        frozenPictures.Clear();
        blur?.Enabled = false;
    }

    // The picture was taken of the table as it was laid out: the table laid out for a new
    // window shape is taken again, at the next frame drawn.
    protected override void OnRelayout()
    {
        if (!isFrozen)
        {
            return;
        }
        foreach (var p in frozenPictures)
        {
            if (!p.IsDestroyed)
            {
                p.Thaw();
                p.Freeze();
            }
        }
    }

    // Off, or frozen, there is nothing left to wait for.
    protected override bool Resting => !isOn || isFrozen;

    protected override void OnUpdate()
    {
        if (!isOn || isFrozen)
        {
            return;
        }
        var ramp = Node.GetComponentInChildren<PPS_AnimateBlurWeight>() ?? Node.GetComponentInParent<PPS_AnimateBlurWeight>();
        var done = ramp?.GetDoneAnimatingTime ?? 0;
        if (done != 0 && GameTime.Time > done)
        {
            Freeze();
        }
    }

    private void Freeze()
    {
        isFrozen = true;
        foreach (var layer in gameLayers)
        {
            if (layer.IsDestroyed)
            {
                continue;
            }
            var group = layer.GetComponent<Group>() ?? layer.AddComponent(new Group());
            if (group.Interactable)
            {
                group.Interactable = false;
                frozenGroups.Add(group);
            }
            var picture = layer.GetComponent<FrozenPicture>() ?? layer.AddComponent(new FrozenPicture());
            picture.Freeze();
            frozenPictures.Add(picture);
        }
    }
}
