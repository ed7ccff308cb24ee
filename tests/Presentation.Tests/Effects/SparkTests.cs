/*
 * Checks the timing, order and reuse of thrown sparks, the choice and clean-up of suit effects,
 * the destroy fuse and the particle simulation. Most tests put one component on a stage, step it a
 * known number of frames and read its state; the particle test calls Simulate directly and needs
 * no stage. Frame time is 1/60 s summed in single precision, so expiry checks step one frame past
 * the nominal count.
 */
using System.Numerics;
using Orvane.Engine.Animation;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Effects;
using Orvane.Presentation.Tests.Tweens;

namespace Orvane.Presentation.Tests.Effects;

public sealed class SparkTests
{
    [Fact]
    public void The_thrower_waits_then_throws_a_suit_and_two_sparks_per_interval_in_suit_order()
    {
        using var stage = Stage.Start();
        var thrower = stage.Add("party").AddComponent(new SparkThrower());
        var arts = thrower.SparkSprites;
        // 119 frames are 1.983 s, just short of the two second wait.
        stage.Step(119);
        Assert.Empty(thrower.sparks);
        // Two seconds of 1/60 s steps (a hair under, summed in single precision).
        stage.Step(2);
        Assert.Single(thrower.sparks);
        // 14 × 0.75 / 36 s between objects.
        var interval = 14 * 0.75f / 36;
        // The first object is already out, so 35 more intervals of about 0.292 s bring the 36th;
        // 0.05 s is slack for rounding.
        stage.Driver.RunFor(interval * 35 + 0.05f);
        Assert.Equal(36, thrower.sparks.Count);
        // Three rounds of four suits, each suit followed by two sparks: 3 × 4 × 3 = 36. Entries 0
        // to 3 are the suits and entry 4 is the spark.
        var expected = Enumerable.Range(0, 3).SelectMany(_ => Enumerable.Range(0, 4).SelectMany(s => new[] { arts[s], arts[4], arts[4] }));
        Assert.Equal(expected, thrower.sparks.Select(n => n.GetComponent<Sprite>()!.Art));
        Assert.Equal(new Vector2(128, 128), thrower.sparks[0].Size);
        Assert.Equal(new Vector2(64, 64), thrower.sparks[1].Size);
        // Two seconds would fit about six more throws, so an unchanged count shows that 36 is the
        // limit.
        stage.Driver.RunFor(2);
        Assert.Equal(36, thrower.sparks.Count);
    }

    [Fact]
    public void An_expired_spark_is_thrown_again_with_its_first_lifetime()
    {
        using var stage = Stage.Start();
        var thrower = stage.Add("party").AddComponent(new SparkThrower { InitialDelay = 0 });
        stage.Step();
        var node = thrower.sparks[0];
        var spark = node.GetComponent<Spark>()!;
        var lifetime = spark.Lifetime;
        Assert.InRange(lifetime, 8, 16);
        // Expires the spark by hand and shrinks its node, so the next step must both revive it and
        // restore its scale. One frame of a life of 8 s or more barely shrinks it again, hence the
        // 0.99 below.
        spark.Alive = false;
        node.Scale = new Vector3(0.01f, 0.01f, 0.01f);
        stage.Step();
        Assert.True(spark.Alive);
        Assert.Equal(lifetime, spark.Lifetime);
        Assert.True(node.Scale.X > 0.99f);
    }

    [Fact]
    public void A_spark_is_damped_once_a_frame_and_burns_out_over_its_lifetime()
    {
        using var stage = Stage.Start();
        var node = stage.Add("spark");
        node.AddComponent(new Sprite(EffectArt.Spark));
        var spark = node.AddComponent(new Spark { Lifetime = 2, Move = new Vector3(100, 0, 0), VerticalRate = 0, HorizontalDamp = 0.995f });
        stage.Step(60);
        // 0.995 to the 60th leaves about 74.0 of 100; damping twice a frame would leave about
        // 54.8.
        Assert.Equal(100 * MathF.Pow(0.995f, 60), spark.Move.X, 2);
        // One of two seconds has passed, so the scale is down to half.
        Assert.Equal(0.5f, node.Scale.X, 2);
        stage.Step(61);
        Assert.False(spark.Alive);
        Assert.False(node.GetComponent<Sprite>()!.Enabled);
    }

    /// <summary>
    /// The cases sit on both sides of each boundary: above 80 takes the 150 list, 40 to 80 the 80
    /// list, 20 to 39 the 40 list, and below 20 the 20 list.
    /// </summary>
    [Theory]
    [InlineData(150, 150)]
    [InlineData(81, 150)]
    [InlineData(80, 80)]
    [InlineData(40, 80)]
    [InlineData(39, 40)]
    [InlineData(20, 40)]
    [InlineData(19, 20)]
    public void Suit_effects_come_from_the_size_class(int size, int listed)
    {
        using var stage = Stage.Start();
        var fx = stage.Add("fx").AddComponent(new FX());
        var made = new List<string>();
        // Builds a factory whose node bears the name of its list, so the result tells which list
        // was used.
        Func<Node> marker(string name) => () => { made.Add(name); return new Node(name); };
        fx.suits150 = [null, marker("150")];
        fx.suits80 = [null, marker("80")];
        fx.suits40 = [null, marker("40")];
        fx.suits20 = [null, marker("20")];
        Assert.Equal($"{listed}", FX.instance!.getSuit(1, size)!.Name);
        // Index 0 holds a null factory and index 3 lies past the end of the two-entry lists; both
        // must give null rather than throw.
        Assert.Null(fx.getSuit(0, size));
        Assert.Null(fx.getSuit(3, size));
    }

    [Fact]
    public void A_suit_burst_sheds_sparkles_and_removes_itself()
    {
        using var stage = Stage.Start();
        var burst = new FX().suits80[2]!();
        // The factory returns a node outside the scene; it has to be parented before stage steps
        // can reach it.
        burst.SetParent(stage.Root);
        var sparkles = burst.GetComponentInChildren<ParticleSystem>()!;
        Assert.True(sparkles.Count > 0);
        var start = sparkles.Particles[0].Position;
        stage.Step(10);
        Assert.NotEqual(start, sparkles.Particles[0].Position);
        stage.Driver.RunFor(1.1f);
        Assert.True(burst.IsDestroyed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_destroy_fuse_acts_in_the_first_frame_past_its_time(bool deactivate)
    {
        using var stage = Stage.Start();
        var node = stage.Add("flash");
        node.AddComponent(new DestroyFuse { timeToLive = 1, deactivateInsteadOfDestroy = deactivate });
        stage.Step(60);
        Assert.True(node.ActiveSelf && !node.IsDestroyed);
        stage.Step();
        // Deactivating must leave the node undestroyed and destroying must not; in both cases it
        // is no longer active in the hierarchy.
        Assert.Equal(deactivate, !node.IsDestroyed);
        Assert.False(node.ActiveInHierarchy);
    }

    [Fact]
    public void Particles_fall_under_gravity_and_die_at_the_end_of_their_life()
    {
        var system = new ParticleSystem(EffectArt.Spark) { Gravity = new Vector2(0, -60) };
        system.Spawn(new Particle { Velocity = new Vector2(60, 0), Lifetime = 1, Size = 10 });
        system.Spawn(new Particle { Lifetime = 0.5f, Size = 10 });
        for (var i = 0; i < 30; i++)
        {
            system.Simulate(1 / 60f);
        }
        // After 30 steps, or 0.5 s, the particle with the 0.5 s life is gone. The other has moved
        // 60 × 0.5 = 30 across and about 7.5 down; the looser limit of -5 does not depend on the
        // integration method.
        Assert.Single(system.Particles);
        var p = system.Particles[0];
        Assert.Equal(30, p.Position.X, 0);
        Assert.True(p.Position.Y < -5);
        for (var i = 0; i < 31; i++)
        {
            system.Simulate(1 / 60f);
        }
        Assert.Equal(0, system.Count);
    }
}
