using System.Numerics;

namespace Orvane.Foundation.Randomness;

/// <summary>
/// The tournament platform's synchronised numbers: every player of a match gets the same values
/// for the same sequence of draws.
/// </summary>
public interface IMatchRandomSource
{
    /// <summary>A float in [0, 1).</summary>
    float Value();

    /// <summary>A float between min and max.</summary>
    float Range(float min, float max);

    /// <summary>An integer in [min, max).</summary>
    int Range(int min, int max);

    Vector3 InsideUnitSphere();

    Vector2 InsideUnitCircle();

    Vector3 OnUnitSphere();

    Quaternion RotationUniform();

    Quaternion Rotation();
}
