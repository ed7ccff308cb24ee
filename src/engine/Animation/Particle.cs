using System.Numerics;
using Orvane.Engine.Drawing;

namespace Orvane.Engine.Animation;

/// <summary>One particle of a <see cref="ParticleSystem"/>, in the system node's local units.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;

    /// <summary>Degrees about the screen axis, and degrees per second.</summary>
    public float Rotation;
    public float Spin;

    public float Age;
    public float Lifetime;

    /// <summary>Width and height at full size.</summary>
    public float Size;
    public Color Color;

    /// <summary>Which of the system's arts it shows.</summary>
    public int Art;

    public readonly float Life => Lifetime > 0 ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1;
}
