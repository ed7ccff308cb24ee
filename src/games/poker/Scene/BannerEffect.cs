/*
 * Plays a pooled banner once per call: it resets the node, springs the scale up beside a fade in,
 * then chains a fade out that switches the node off and reports back.
 */
using System.Numerics;
using Orvane.CardGame.Hud;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.Poker.Scene;

/// <summary>An end banner: it springs in, holds and fades away.</summary>
public sealed class BannerEffect : Component, IPooledEffect
{
    public void Play(Action? onDone)
    {
        var group = Node.GetComponent<Group>() ?? Node.AddComponent(new Group { BlocksTouches = false });
        // Runs left from an earlier use are stopped first, since they would write the same alpha.
        StopAllSequences();
        Node.Scale = Vector3.One;
        group.Alpha = 0;
        Run(Anims.scale(Node, 0.6f, 1, 0.6f, 0, Anims.Modes.Spring));
        Run(Anims.interp(0.25f, 0, Anims.Modes.EaseOut, p => group.Alpha = p,
            onDone: () => Run(Anims.interp(0.4f, 1.3f, Anims.Modes.EaseIn, p => group.Alpha = 1 - p, onDone: () =>
            {
                // Switched off before the callback, so that a callback which plays this banner
                // again is not undone.
                Node.SetActive(false);
                onDone?.Invoke();
            }))));
    }
}
