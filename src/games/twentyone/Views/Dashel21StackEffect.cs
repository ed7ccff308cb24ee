using System.Numerics;
using Orvane.CardGame.Hud;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.TwentyOne.Views;

/// <summary>
/// The flash of a cleared or busted stack, or of its total: the light swells from small and fades.
/// Pooled: when it has played it switches itself off.
/// </summary>
public sealed class Dashel21StackEffect : Component, IPooledEffect
{
    public required Sprite light { get; init; }
    public float playTime = 0.6f;
    public Vector2 scaleRange = new(0.3f, 1.2f);

    private int plays;

    /// <summary>An effect node of the given size and look, switched off until it is placed.</summary>
    public static Node Create(string name, Color color, int rays, Vector2 size)
    {
        var node = new Node(name) { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = size };
        var lightNode = node.Add(new Node("light") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        var light = lightNode.AddComponent(new Sprite(new Dashel21SparkArt(color, rays)));
        node.AddComponent(new Dashel21StackEffect { light = light });
        node.SetActive(false);
        return node;
    }

    public void Play(Action? onDone)
    {
        Node.SetActive(true);
        StopAllSequences();
        var play = ++plays;
        Run(Anims.interp(playTime, 0, Anims.Modes.Linear, x =>
        {
            var s = scaleRange.X + (scaleRange.Y - scaleRange.X) * Anims.getPct(x, 1, Anims.Modes.EaseOut);
            light.Node.Scale = new Vector3(s, s, 1);
            light.Alpha = 1 - Anims.getPct(x, 1, Anims.Modes.EaseIn);
        }, onDone: () =>
        {
            if (play == plays)
            {
                Node.SetActive(false);
                onDone?.Invoke();
            }
        }));
    }
}
