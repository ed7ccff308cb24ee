/*
 * Plays one burst over a card: stars fly outward and spin while a glow swells and fades, with a
 * suit burst added beside them. Play restarts the sequence in Steps, which picks each star's
 * direction and spin once, then moves everything from a single progress value. At the end the node
 * is switched off and the caller told.
 */
using System.Numerics;
using Orvane.CardGame.Hud;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Presentation.Effects;
using Orvane.Presentation.Tweens;

namespace Orvane.CardGame.Kit;

/// <summary>A burst of gold stars and a glow over a card; it frees itself when the stars have faded.</summary>
public sealed class CelebrationEffect : Component, IPooledEffect
{
    public float time = 0.9f;
    public float reach = 170;
    public required Sprite glow;
    public required List<Sprite> stars;

    /// <summary>What else shows with the glow, and fades with it.</summary>
    public Group? flourish;

    /// <summary>Size class of the suit burst popped from the scene's effects source.</summary>
    public int burstSize = 80;

    public void Play(Action? onDone)
    {
        StopAllSequences();
        Run(Steps(onDone));
    }

    private IEnumerable<Wait> Steps(Action? onDone)
    {
        var random = EngineRun.Current.Random;
        // The suit burst hangs on this node's parent, so switching this node off at the end leaves
        // it alone.
        if (FX.instance?.getSuit((Orvane.CardGame.Cards.Card.Suit)random.Range(0, 4), burstSize) is { } burst && Node.Parent is { } layer)
        {
            burst.SetParent(layer, false);
            burst.WorldPosition = Node.WorldPosition;
        }
        var directions = new Vector2[stars.Count];
        var spins = new float[stars.Count];
        for (var i = 0; i < stars.Count; i++)
        {
            // Each star strays at most 0.3 of its own slice: with 8 stars, star 2 flies between
            // 76.5 and 103.5 degrees.
            var angle = (i + random.Range(-0.3f, 0.3f)) / stars.Count * MathF.Tau;
            directions[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach * random.Range(0.7f, 1.15f);
            spins[i] = random.Range(-220f, 220f);
        }
        yield return Wait.For(Anims.interp(time, 0, Anims.Modes.Linear, p =>
        {
            var eased = 1 - (1 - p) * (1 - p);
            // Full at a quarter of the time, then an even fall: 0.5 at p = 0.125, 1 at 0.25, 0.5
            // at 0.625.
            glow.Alpha = p < 0.25f ? p / 0.25f : 1 - (p - 0.25f) / 0.75f;
            flourish?.Alpha = glow.Alpha;
            var g = 0.6f + 0.8f * eased;
            glow.Node.Scale = new Vector3(g, g, 1);
            for (var i = 0; i < stars.Count; i++)
            {
                var star = stars[i];
                star.Node.AnchoredPosition = directions[i] * eased;
                star.Node.Rotation = new Vector3(0, 0, spins[i] * p);
                // Stars grow from 0.4 to 1.2 near p = 0.38 and are back at 0.4 from about p =
                // 0.77.
                var s = 0.4f + 0.8f * MathF.Sin(MathF.PI * MathF.Min(1, p * 1.3f));
                star.Node.Scale = new Vector3(s, s, 1);
                star.Alpha = 1 - p * p;
            }
        }));
        Node.SetActive(false);
        onDone?.Invoke();
    }
}
