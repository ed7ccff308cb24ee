/*
 * Shows and hides a modal dialog by feeding one progress value, 0 to 1, into the group's alpha and
 * the window's scale. Show and Hide both stop the running sequences before they start their own,
 * so the later call wins. IsVisible flips as a change begins, while the node stays active until a
 * fade out ends.
 */
using System.Numerics;
using Orvane.CardGame.Game;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.Poker.Scene;

/// <summary>A modal dialog of the poker table: a scrim and a window that fade and grow in.</summary>
public sealed class PokerDialog : Component, IGameDialog
{
    public required Group group { get; init; }
    public required Node window { get; init; }
    public float animSpeed = 0.25f;

    public bool IsVisible { get; private set; }

    protected override void OnCreate() => Apply(0);

    public void Show(bool animated)
    {
        if (IsVisible)
        {
            return;
        }
        IsVisible = true;
        Node.SetActive(true);
        StopAllSequences();
        group.BlocksTouches = true;
        group.Interactable = true;
        if (animated)
        {
            Run(Anims.interp(animSpeed, 0, Anims.Modes.EaseOut, Apply));
        }
        else
        {
            Apply(1);
        }
    }

    public void Hide(bool animated)
    {
        // Both tests are needed: a dialog that is fading out is no longer visible but still
        // active, and an unanimated Hide may then cut the fade short.
        if (!IsVisible && !Node.ActiveSelf)
        {
            return;
        }
        IsVisible = false;
        StopAllSequences();
        group.Interactable = false;
        if (animated)
        {
            Run(Anims.interp(animSpeed, 0, Anims.Modes.EaseIn, p => Apply(1 - p), onDone: () => Node.SetActive(false)));
        }
        else
        {
            Apply(0);
            Node.SetActive(false);
        }
    }

    private void Apply(float p)
    {
        group.Alpha = p;
        // The window grows from 0.9 of its size at p = 0 to full size at p = 1.
        var s = 0.9f + 0.1f * p;
        window.Scale = new Vector3(s, s, 1);
    }
}
