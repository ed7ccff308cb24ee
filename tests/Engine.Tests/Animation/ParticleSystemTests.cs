/*
 * Spawns forty particles of seeded random sizes, builds one draw list and checks that they share a
 * few raster sizes while each still appears at its own size.
 */
using System.Numerics;
using Orvane.Engine.Animation;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Testing;

namespace Orvane.Engine.Tests.Animation;

public sealed class ParticleSystemTests
{
    [Fact]
    public void Sparks_of_random_sizes_share_a_few_rasters_and_keep_their_own_size_on_screen()
    {
        using var driver = HeadlessDriver.Start(new RunOptions { Seed = 5, WindowPixels = new Vector2(540, 960) });
        driver.Run.Scenes.Register("test", _ => { });
        driver.Run.LoadScene("test");
        var node = driver.Scene.Root.Add(new Node("burst"));
        var system = node.AddComponent(new ParticleSystem(SolidArt.Instance) { SizeOverLife = Curve.Smooth((0, 0.4f), (1, 1)) });
        var random = new Random(7);
        var sizes = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            var size = 20 + (float)random.NextDouble() * 100;
            sizes.Add(size);
            system.Spawn(new Particle { Position = new Vector2(i * 10, 0), Rotation = i * 9, Size = size, Lifetime = 2, Color = Color.White });
        }
        // All particles have the same lifetime and age together, so the scale read from the first
        // one holds for the rest.
        system.Simulate(0.5f);
        var expectedScale = system.SizeOverLife!.Evaluate(system.Particles[0].Life);

        var list = new DrawList();
        driver.Run.BuildDrawList(list);
        var items = list.Items.ToArray().Where(i => i.Art == SolidArt.Instance).ToList();
        Assert.Equal(40, items.Count);
        // Forty sizes between 20 and 120 fall in six half octaves at most.
        Assert.InRange(items.Select(i => i.RectSize).Distinct().Count(), 2, 6);
        // Pairing by position relies on the draw list keeping the order in which the particles
        // were spawned.
        foreach (var (item, size) in items.Zip(sizes))
        {
            // Rasters are square, with a side from the particle's size up to about 1.41 times it:
            // a size of 50 may use anything from 50 to about 70.8.
            Assert.Equal(item.RectSize.X, item.RectSize.Y);
            // Never drawn larger than its raster, never more than half an octave smaller at full size.
            Assert.InRange(item.RectSize.X, size, size * MathF.Sqrt(2) * 1.001f);
            // The length of the matrix's first row is the horizontal scale whatever the rotation,
            // so multiplying by the raster's width gives the drawn size.
            var onScreen = new Vector2(item.World.M11, item.World.M12).Length() * item.RectSize.X;
            Assert.Equal(size * expectedScale, onScreen, 0.01f);
        }
    }
}
