/*
 * Plays an end banner as one sequence: fade, spin and scale in together, hold, then grow slightly
 * while fading out. With the default times it lasts 0.6 + 1.1 + 0.35 = 2.05 s.
 */
using System.Numerics;
using Orvane.CardGame.Hud;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Presentation.Tweens;

namespace Orvane.CardGame.Kit;

/// <summary>An end banner ("Time's Up"): it springs in across the table, holds, fades and frees itself.</summary>
public sealed class BannerEffect : Component, IPooledEffect
{
    public float popTime = 0.6f;
    public float holdTime = 1.1f;
    public float fadeTime = 0.35f;

    public void Play(Action? onDone)
    {
        // Ends a run still in progress, so two runs never fight over scale and alpha; the stopped
        // run's onDone is not called.
        StopAllSequences();
        Run(Steps(onDone));
    }

    private IEnumerable<Wait> Steps(Action? onDone)
    {
        var group = Node.GetComponent<Group>() ?? Node.AddComponent(new Group { BlocksTouches = false });
        Node.AnchoredPosition = Vector2.Zero;
        group.Alpha = 0;
        Run(Anims.interp(0.15f, 0, Anims.Modes.EaseOut, p => group.Alpha = p));
        Run(Anims.spin(Node, -6, 0, popTime, 0, Anims.Modes.SpringTight));
        yield return Wait.For(Anims.scale(Node, 0.2f, 1, popTime, 0, Anims.Modes.Spring));
        yield return Wait.Seconds(holdTime);
        Run(Anims.scale(Node, 1, 1.15f, fadeTime, 0, Anims.Modes.EaseIn));
        yield return Wait.For(Anims.interp(fadeTime, 0, Anims.Modes.EaseIn, p => group.Alpha = 1 - p));
        // Switched off before onDone, so the callback finds the banner already gone.
        Node.SetActive(false);
        onDone?.Invoke();
    }
}
