using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Presentation.Animators;

namespace Orvane.Presentation.Effects;

/// <summary>
/// A celebration over its area: after a wait it throws suit symbols and sparks one at a time,
/// then keeps throwing each again as it burns out, for as long as it is shown. Positions,
/// speeds and spins draw from the engine's general random numbers.
/// </summary>
public class SparkThrower : Component
{
    /// <summary>Makes one image node with a <see cref="Sprite"/> and a <see cref="Effects.Spark"/>.</summary>
    public Func<Node> SparkPrefab = DefaultSpark;

    /// <summary>Entries 0 to 3: the suits in card order; entry 4: the spark.</summary>
    public List<Art> SparkSprites = EffectArt.ThrowerImages();

    public float SpeedVariance = 500;
    public float PositionVariance = 200;
    public float SparkLifetimeScale = 6;
    public float SuitLifetimeScale = 8;
    public float VerticalRate = 55;
    public float HorizontalDamp = 0.995f;
    public List<Node> sparks = [];
    public float InitialDelay = 2;
    public int SparksPerSuit = 2;
    public int SparkSets = 3;

    public static Node DefaultSpark()
    {
        var node = new Node("spark");
        node.AddComponent(new Sprite());
        node.AddComponent(new Spark());
        return node;
    }

    protected override void OnCreate()
    {
        sparks = [];
        Run(spawnSparks());
    }

    public IEnumerable<Wait> spawnSparks()
    {
        var interval = (SparkLifetimeScale + SuitLifetimeScale) * 0.75f / (SparkSets * (SparksPerSuit + 1) * 4);
        var clock = new StaggerClock();
        yield return clock.After(InitialDelay);
        for (var set = 0; set < SparkSets; set++)
        {
            for (var i = 0; i < 4; i++)
            {
                SpawnSuit(i);
                yield return clock.After(interval);
                for (var k = 0; k < SparksPerSuit; k++)
                {
                    SpawnSpark();
                    yield return clock.After(interval);
                }
            }
        }
    }

    public void SpawnSuit(int i) => Spawn(SparkSprites[i], 128, SuitLifetimeScale);

    public void SpawnSpark() => Spawn(SparkSprites[4], 64, SparkLifetimeScale);

    private void Spawn(Art art, float size, float lifetimeScale)
    {
        var node = SparkPrefab();
        if (node.GetComponent<Sprite>() is { } sprite)
        {
            sprite.Art = art;
        }
        node.SetParent(Node);
        node.Size = new Vector2(size, size);
        var spark = node.GetComponent<Spark>() ?? throw new InvalidOperationException("SparkPrefab must make a node with a Spark component.");
        spark.Lifetime = lifetimeScale * (1 + EngineRandom.Value);
        ResetSpark(node);
        sparks.Add(node);
    }

    /// <summary>Throws a spark (again) from a random place with a random speed and spin.</summary>
    public void ResetSpark(Node sparkObj)
    {
        var spark = sparkObj.GetComponent<Spark>() ?? throw new InvalidOperationException("Only nodes with a Spark component can be thrown.");
        spark.VerticalRate = VerticalRate;
        spark.HorizontalDamp = HorizontalDamp;
        sparkObj.Scale = Vector3.One;
        var p = PositionVariance;
        var r1 = EngineRandom.Value;
        var r2 = EngineRandom.Value;
        sparkObj.LocalPosition = new Vector3(r1 * p - p / 2, (r2 * p - p / 2) * 0.5f, 0);
        var s = SpeedVariance;
        var r3 = EngineRandom.Value;
        var r4 = EngineRandom.Value;
        spark.Move = new Vector3(r3 * s - s / 2, (r4 * s - s / 2) * 0.6f, 0);
        spark.Alive = true;
        spark.RotateRate = EngineRandom.Value * 200 - 100;
    }

    protected override void OnUpdate()
    {
        foreach (var node in sparks)
        {
            if (!node.IsDestroyed && node.GetComponent<Spark>() is { Alive: false })
            {
                ResetSpark(node);
            }
        }
    }
}
