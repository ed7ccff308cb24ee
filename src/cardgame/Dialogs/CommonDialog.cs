using System.Numerics;
using Orvane.CardGame.Game;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Foundation.Signals;
using Orvane.Presentation.Tweens;

namespace Orvane.CardGame.Dialogs;

/// <summary>
/// The shape shared by the end-game, settings and pause dialogs: a group that fades and takes
/// input, and a window that scales in from <see cref="scale"/>. They start hidden on their first
/// frame and listen to the game-flow signals that open and close them.
/// </summary>
public abstract class CommonDialog : Component, IGameDialog, ISignalListener
{
    public Group? dialogGroup;
    public Node? DialogTransform;
    public float animSpeed = 0.25f;
    public float scale = 0.9f;
    protected bool isVisible;

    public bool IsVisible => isVisible;

    protected override void OnFirstFrame()
    {
        GlobalContext.BindSignals(this);
        Hide(false);
    }

    public virtual void Show(bool animated)
    {
        SetInput(true);
        isVisible = true;
        StopAllSequences();
        if (animated)
        {
            Run(Anims.interp(animSpeed, 0, Anims.Modes.EaseOut, p =>
            {
                SetAlpha(p);
                SetScale(scale + (1 - scale) * p);
            }));
        }
        else
        {
            SetAlpha(1);
        }
    }

    public virtual void Hide(bool animated)
    {
        SetInput(false);
        isVisible = false;
        StopAllSequences();
        if (animated)
        {
            Run(Anims.interp(animSpeed, 0, Anims.Modes.EaseIn, p =>
            {
                SetAlpha(1 - p);
                SetScale(1 + (scale - 1) * p);
            }, onDone: () => SetScale(1)));
        }
        else
        {
            SetAlpha(0);
        }
    }

    /// <summary>A closing signal: animated when the dialog was up, at once otherwise.</summary>
    protected void Close() => Hide(isVisible);

    private void SetInput(bool on)
    {
        if (dialogGroup is { } g)
        {
            g.Interactable = on;
            g.BlocksTouches = on;
        }
    }

    private void SetAlpha(float a) => dialogGroup?.Alpha = a;

    private void SetScale(float s) => DialogTransform?.Scale = new Vector3(s, s, 1);
}
