using System.Numerics;

namespace Orvane.Engine.Runtime;

/// <summary>The generator's whole state: four 32-bit words.</summary>
public readonly record struct RandomState(uint S0, uint S1, uint S2, uint S3);

/// <summary>
/// The engine's general random numbers: xoshiro128** over a four-word state, seeded through
/// splitmix32. Effects and sound variety draw from here; deals draw from the match source.
/// </summary>
public sealed class RandomGenerator
{
    private uint s0, s1, s2, s3;

    public RandomGenerator(int seed) => InitState(seed);

    public RandomState State
    {
        get => new(s0, s1, s2, s3);
        set
        {
            (s0, s1, s2, s3) = (value.S0, value.S1, value.S2, value.S3);
            if ((s0 | s1 | s2 | s3) == 0)
            {
                s0 = 1;
            }
        }
    }

    public void InitState(int seed)
    {
        var x = unchecked((uint)seed);
        s0 = SplitMix(ref x);
        s1 = SplitMix(ref x);
        s2 = SplitMix(ref x);
        s3 = SplitMix(ref x);
    }

    public uint NextUInt()
    {
        var result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    /// <summary>A float in [0, 1): 24 random bits, so 1 itself never comes out.</summary>
    public float Value => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }
        var span = (ulong)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)(NextUInt() * span >> 32));
    }

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Value * 2 - 1, Value * 2 - 1, Value * 2 - 1);
                if (p.LengthSquared() <= 1)
                {
                    return p;
                }
            }
        }
    }

    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Value * 2 - 1, Value * 2 - 1);
                if (p.LengthSquared() <= 1)
                {
                    return p;
                }
            }
        }
    }

    private static uint SplitMix(ref uint x)
    {
        x += 0x9E3779B9;
        var z = x;
        z = (z ^ (z >> 16)) * 0x85EBCA6B;
        z = (z ^ (z >> 13)) * 0xC2B2AE35;
        return z ^ (z >> 16);
    }
}

/// <summary>The current run's general generator.</summary>
public static class EngineRandom
{
    public static RandomGenerator Generator => EngineRun.Current.Random;

    public static float Value => Generator.Value;

    public static int Range(int minInclusive, int maxExclusive) => Generator.Range(minInclusive, maxExclusive);

    public static float Range(float min, float max) => Generator.Range(min, max);

    public static Vector3 InsideUnitSphere => Generator.InsideUnitSphere;

    public static Vector2 InsideUnitCircle => Generator.InsideUnitCircle;

    public static RandomState State
    {
        get => Generator.State;
        set => Generator.State = value;
    }

    public static void InitState(int seed) => Generator.InitState(seed);
}
