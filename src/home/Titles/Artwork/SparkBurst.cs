using System.Numerics;
using Orvane.Engine.Animation;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Presentation.Effects;

namespace Orvane.Home.Titles.Artwork;

/// <summary>
/// A splash of sparks and suit glints thrown out from the node's centre each time the node is
/// switched on; the sparks slow, fall a little and burn out. Positions and speeds draw from
/// the engine's general random numbers.
/// </summary>
public sealed class SparkBurst : Component
{
    public int sparks = 26;
    public int glints = 6;
    public float reach = 420;
    public float lifetime = 1.1f;
    public float sparkSize = 70;

    private ParticleSystem? system;

    /// <summary>A burst node, switched off, that throws its sparks when it is switched on.</summary>
    public static Node Make(string name = "spark burst")
    {
        var node = new Node(name);
        node.AddComponent(new ParticleSystem(EffectArt.Spark, EffectArt.Suit(0), EffectArt.Suit(1), EffectArt.Suit(2), EffectArt.Suit(3))
        {
            Gravity = new Vector2(0, -260),
            Drag = 1.8f,
            SizeOverLife = Curve.Smooth((0, 0.4f), (0.12f, 1), (1, 0)),
            ColorOverLife = new Gradient([new ColorKey(0, Color.White), new ColorKey(1, Color.Hex("#FFC65A"))], [new AlphaKey(0, 1), new AlphaKey(0.7f, 0.9f), new AlphaKey(1, 0)]),
        });
        node.AddComponent(new SparkBurst());
        node.SetActive(false);
        return node;
    }

    protected override void OnCreate() => system = Node.GetComponent<ParticleSystem>();

    protected override void OnShown()
    {
        if (system is null)
        {
            return;
        }
        system.Clear();
        for (var i = 0; i < sparks + glints; i++)
        {
            var glint = i >= sparks;
            var angle = (i + EngineRandom.Value * 0.8f) / (glint ? glints : sparks) * MathF.PI * 2;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var speed = reach * (glint ? 1.1f : 1.4f + EngineRandom.Value * 1.6f);
            system.Spawn(new Particle
            {
                Position = dir * 30,
                Velocity = dir * speed,
                Spin = EngineRandom.Range(-220f, 220f),
                Lifetime = lifetime * (0.55f + EngineRandom.Value * 0.45f),
                Size = glint ? sparkSize * 0.8f : sparkSize * (0.5f + EngineRandom.Value * 0.6f),
                Color = Color.White,
                Art = glint ? 1 + (i - sparks) % 4 : 0,
            });
        }
    }
}
