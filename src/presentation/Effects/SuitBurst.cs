/*
 * Builds a suit effect as a node with two stretched children, a sprite and a particle system, and
 * plays it when the node is shown. Make only assembles the parts; OnShown then finds the sprite's
 * node by the name "symbol" and the particles by component type, throws the sparkles and starts
 * the scale and fade sequences. Renaming that child in Make alone would leave the symbol without
 * its animation.
 */
using System.Numerics;
using Orvane.Engine.Animation;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Presentation.Tweens;

namespace Orvane.Presentation.Effects;

/// <summary>
/// A suit symbol that pops in with a spring, sheds a ring of sparkles and fades away; the
/// node removes itself when done.
/// </summary>
public class SuitBurst : Component
{
    public float lifetime = 0.9f;
    public int sparkles = 14;

    /// <summary>A ready burst of the suit (0 clubs to 3 spades) at the given size in canvas units.</summary>
    public static Node Make(int suit, float size)
    {
        var node = new Node($"suit burst {suit}") { Size = new Vector2(size, size) };
        var symbol = node.Add(new Node("symbol"));
        symbol.Stretch();
        symbol.AddComponent(new Sprite(EffectArt.Suit(suit)));
        var glitter = node.Add(new Node("sparkles"));
        glitter.Stretch();
        glitter.AddComponent(new ParticleSystem(EffectArt.Spark)
        {
            Gravity = new Vector2(0, -size * 0.9f),
            Drag = 1.5f,
            SizeOverLife = Curve.Smooth((0, 0.3f), (0.15f, 1), (1, 0)),
            ColorOverLife = new Gradient([new ColorKey(0, Color.White), new ColorKey(1, Color.Hex("#FFC65A"))], [new AlphaKey(0, 1), new AlphaKey(0.7f, 0.9f), new AlphaKey(1, 0)]),
        });
        node.AddComponent(new SuitBurst());
        // This time is fixed and does not follow lifetime. Sparkles live at most lifetime, 0.9 by
        // default, so they end before the node goes; keep the fuse longer when raising lifetime.
        node.AddComponent(new DestroyFuse { timeToLive = 1 });
        return node;
    }

    protected override void OnShown()
    {
        var symbol = Node.Find("symbol");
        var glitter = Node.GetComponentInChildren<ParticleSystem>();
        var size = Node.Width;
        if (glitter is not null)
        {
            // Particles left from an earlier showing would otherwise mix with the new ring.
            glitter.Clear();
            for (var i = 0; i < sparkles; i++)
            {
                // Each sparkle gets its own sector and moves only within the first 60% of it. With
                // 14 sparkles a sector is about 25.7 degrees, so neighbours stay at least about 10
                // degrees apart.
                var angle = (i + EngineRandom.Value * 0.6f) / sparkles * MathF.PI * 2;
                var speed = size * (1.2f + EngineRandom.Value * 1.4f);
                glitter.Spawn(new Particle
                {
                    Position = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * size * 0.2f,
                    Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                    Spin = EngineRandom.Range(-180f, 180f),
                    Lifetime = lifetime * (0.6f + EngineRandom.Value * 0.4f),
                    Size = size * (0.22f + EngineRandom.Value * 0.18f),
                    Color = Color.White,
                });
            }
        }
        if (symbol is not null)
        {
            Run(Anims.scale(symbol, 0.3f, 1, lifetime * 0.5f, 0, Anims.Modes.Spring));
            if (symbol.GetComponent<Sprite>() is { } sprite)
            {
                // The fade lowers alpha, so a repeated showing has to start from opaque again.
                sprite.Alpha = 1;
                Run(Anims.fadeOut(sprite, lifetime * 0.4f, lifetime * 0.55f, Anims.Modes.EaseIn));
            }
        }
    }
}
