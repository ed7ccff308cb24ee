using System.Numerics;
using System.Text;
using Orvane.Engine.Runtime;
using Orvane.Foundation.Randomness;

namespace Orvane.Services.Tournament;

/// <summary>
/// The match's synchronised numbers on this machine: a generator of its own, seeded from the
/// match id, separate from the engine's, so effects never move it. The same id gives the same
/// sequence in any process on any machine.
/// </summary>
public sealed class LocalMatchRandomSource : IMatchRandomSource
{
    private RandomGenerator generator;

    public LocalMatchRandomSource(string matchId)
    {
        MatchId = matchId;
        generator = new RandomGenerator(SeedOf(matchId));
    }

    public string MatchId { get; private set; }

    /// <summary>Starts the sequence of a match again from its beginning.</summary>
    public void Restart(string matchId)
    {
        MatchId = matchId;
        generator = new RandomGenerator(SeedOf(matchId));
    }

    /// <summary>A whole-number id is its own seed; any other id is hashed (FNV-1a over its UTF-8 bytes).</summary>
    public static int SeedOf(string matchId)
    {
        if (int.TryParse(matchId, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var seed))
        {
            return seed;
        }
        var hash = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes(matchId))
        {
            hash = unchecked((hash ^ b) * 16777619u);
        }
        return unchecked((int)hash);
    }

    public float Value() => generator.Value;

    public float Range(float min, float max) => generator.Range(min, max);

    public int Range(int min, int max) => max > min ? generator.Range(min, max) : max == min ? min : max + 1 + generator.Range(0, min - max);

    public Vector3 InsideUnitSphere() => generator.InsideUnitSphere;

    public Vector2 InsideUnitCircle() => generator.InsideUnitCircle;

    public Vector3 OnUnitSphere()
    {
        var p = generator.InsideUnitSphere;
        return p.LengthSquared() > 1e-12f ? Vector3.Normalize(p) : Vector3.UnitZ;
    }

    public Quaternion RotationUniform() => MatchRandom.UniformRotation(generator.Value, generator.Value, generator.Value);

    public Quaternion Rotation() => RotationUniform();
}
