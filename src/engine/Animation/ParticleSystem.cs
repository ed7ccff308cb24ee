using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Animation;

/// <summary>
/// Simple particles drawn by one graphic: each moves under gravity and drag, spins, and fades
/// and shrinks over its life along optional curves. Spawning is up to the owner.
/// </summary>
public sealed class ParticleSystem : Graphic
{
    private readonly List<Particle> particles = [];

    public ParticleSystem(params Art[] arts) => Arts = [.. arts];

    public List<Art> Arts { get; }

    /// <summary>Acceleration in units per second squared (y up).</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Fraction of the velocity lost per second (0: none).</summary>
    public float Drag { get; set; }

    /// <summary>Size factor over life (0 to 1); constant 1 when null.</summary>
    public Curve? SizeOverLife { get; set; }

    /// <summary>Colour multiplier over life; opaque white when null.</summary>
    public Gradient? ColorOverLife { get; set; }

    public int Count => particles.Count;

    public IReadOnlyList<Particle> Particles => particles;

    public void Spawn(in Particle particle)
    {
        particles.Add(particle);
        ScreenChanges.Mark();
    }

    public void Clear()
    {
        if (particles.Count > 0)
        {
            particles.Clear();
            ScreenChanges.Mark();
        }
    }

    protected internal override void OnUpdate() => Simulate(GameTime.DeltaTime);

    protected internal override bool Resting => particles.Count == 0;

    /// <summary>Advances every particle by dt and drops those whose life is over.</summary>
    public void Simulate(float dt)
    {
        if (particles.Count == 0)
        {
            return;
        }
        ScreenChanges.Mark();
        var keep = Math.Max(0, 1 - Drag * dt);
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }
            p.Velocity = (p.Velocity + Gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            particles[i] = p;
        }
    }

    /// <summary>The side a particle's raster is drawn at: its size rounded up to a half octave, so it is only ever drawn smaller.</summary>
    internal static float RasterSide(float size) => size > 0 ? MathF.Pow(2, MathF.Ceiling(MathF.Log2(size) * 2 - 1e-4f) / 2) : 0;

    protected internal override void Emit(DrawContext context)
    {
        foreach (var p in particles)
        {
            if (Arts.Count == 0)
            {
                return;
            }
            var art = Arts[Math.Clamp(p.Art, 0, Arts.Count - 1)];
            var life = p.Life;
            var scale = SizeOverLife?.Evaluate(life) ?? 1;
            if (scale <= 0)
            {
                continue;
            }
            var tint = p.Color * (ColorOverLife?.Evaluate(life) ?? Color.White) * Color;
            // The raster keeps one size for the particle's whole life, the shrinking is in the
            // matrix; and it comes in a few sizes, so a burst of sparks of random sizes shares a
            // handful of rasters, made once, rather than making one for each spark as it appears.
            var side = RasterSide(p.Size);
            if (side <= 0)
            {
                continue;
            }
            var k = scale * p.Size / side;
            var local = Matrix4x4.CreateScale(k, k, 1)
                * Matrix4x4.CreateRotationZ(p.Rotation * MathF.PI / 180)
                * Matrix4x4.CreateTranslation(p.Position.X, p.Position.Y, 0);
            context.AddAt(art, local, new Vector2(-side / 2), new Vector2(side), tint);
        }
    }
}
