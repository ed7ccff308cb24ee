/*
 * Plays a burst and a word over a busted stack, driven by one tween whose progress sets every
 * scale, offset and alpha. Create builds the node switched off, and each Play switches it on and
 * starts afresh. A running play number ties each finish to its own start, so the node can be
 * reused while an earlier play is still under way.
 */
using System.Numerics;
using Orvane.CardGame.Hud;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.TwentyOne.Views;

/// <summary>
/// The bust effect: the burst swells and fades over the lost stack while the word punches in and
/// drops away. Pooled: when it has played it switches itself off.
/// </summary>
public sealed class Dashel21BustEffect : Component, IPooledEffect
{
    public required Sprite burst { get; init; }
    public required Label word { get; init; }
    public float playTime = 0.8f;

    private int plays;

    /// <summary>Builds the effect's node: the drawn burst with the word over it.</summary>
    public static Node Create(Color color)
    {
        var node = new Node("bust effect") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(420, 420) };
        var burstNode = node.Add(new Node("burst") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        var burst = burstNode.AddComponent(new Sprite(new Dashel21BustArt(color)));
        var wordNode = node.Add(new Node("word") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(360, 110) });
        var word = wordNode.AddComponent(new Label("BUST", Orvane.Presentation.Theme.TypeScale.Display with { Size = 84, Color = Color.White, Shadow = true, MinShrink = 0.5f }));
        node.AddComponent(new Dashel21BustEffect { burst = burst, word = word });
        node.SetActive(false);
        return node;
    }

    public void Play(Action? onDone)
    {
        Node.SetActive(true);
        StopAllSequences();
        // If a second Play interrupts the first, the first holds 1 while the counter says 2, so
        // its late finish is ignored and its onDone is not called.
        var play = ++plays;
        var t = playTime;
        Run(Anims.interp(t, 0, Anims.Modes.Linear, x =>
        {
            var grow = Anims.getPct(x, 1, Anims.Modes.EaseOut);
            burst.Node.Scale = new Vector3(0.4f + 0.9f * grow, 0.4f + 0.9f * grow, 1);
            burst.Node.Rotation = new Vector3(0, 0, 25 * grow);
            burst.Alpha = 1 - Anims.getPct(x, 1, Anims.Modes.EaseIn);
            // Tripling the progress and capping it at 1 ends the punch within the first third.
            var punch = Anims.getPct(MathF.Min(1, x * 3), 1, Anims.Modes.Spring);
            word.Node.Scale = new Vector3(punch, punch, 1);
            // Still until halfway, then down: 40 at 0.75 and 80 at the end.
            word.Node.AnchoredPosition = new Vector2(0, -80 * MathF.Max(0, x - 0.5f) * 2);
            word.Alpha = x < 0.6f ? 1 : 1 - (x - 0.6f) / 0.4f;
        }, onDone: () =>
        {
            if (play == plays)
            {
                // Switched off before the callback, so a callback that plays the effect again is
                // not undone.
                Node.SetActive(false);
                onDone?.Invoke();
            }
        }));
    }
}
