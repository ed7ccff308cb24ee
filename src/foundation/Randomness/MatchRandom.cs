using System.Numerics;
using Orvane.Engine.Runtime;
using Orvane.Foundation.Runtime;

namespace Orvane.Foundation.Randomness;

/// <summary>
/// The random source of every deal. With the tournament platform enabled and a match source
/// attached, unseeded draws come from the match's synchronised numbers; otherwise from the
/// engine's generator. Unseeded draws are counted (the sync counter); seeded draws always use
/// the engine's generator after <see cref="SetSeed"/> and are never counted. The amounts each
/// operation adds to the counter are part of the match contract: keep them as they are.
/// </summary>
public static class MatchRandom
{
    private const float Pi = 3.1415927f;
    private const float TwoPi = 6.2831855f;

    private sealed class State
    {
        public int ValueCounter;
        public IMatchRandomSource? Platform;
    }

    private static State S => RunState.Get<State>();

    /// <summary>The match's synchronised numbers, set by the tournament link; none outside a match build.</summary>
    public static IMatchRandomSource? Platform
    {
        get => S.Platform;
        set => S.Platform = value;
    }

    private static IMatchRandomSource? On => TitleLink.Current.TournamentEnabled() ? S.Platform : null;

    private static RandomGenerator Engine => EngineRun.Current.Random;

    public static int valueCounter => S.ValueCounter;

    public static void ResetSyncCounter() => S.ValueCounter = 0;

    public static int GetSyncCounter() => S.ValueCounter;

    private static void Count(int amount = 1) => S.ValueCounter = unchecked(S.ValueCounter + amount);

    public static float Value()
    {
        Count();
        return On is { } platform ? platform.Value() : Engine.Value;
    }

    public static bool Bool()
    {
        Count();
        return Value() >= 0.5f;
    }

    public static int ValueInt()
    {
        Count();
        if (On is not null)
        {
            return (int)(Value() * 2147483647.0);
        }
        return Engine.Range(0, int.MaxValue);
    }

    public static float Range(float min, float max)
    {
        if (On is { } platform)
        {
            Count();
            return platform.Range(min, max);
        }
        return (max - min) * Value() + min;
    }

    public static int Range(int min, int max)
    {
        if (On is { } platform)
        {
            Count();
            return platform.Range(min, max);
        }
        return IntRange(min, max, Value());
    }

    public static Vector3 InsideUnitSphere() =>
        On is { } platform ? platform.InsideUnitSphere() : SphereFrom(Value(), Value(), Value());

    public static Vector2 InsideUnitCircle()
    {
        if (On is { } platform)
        {
            return platform.InsideUnitCircle();
        }
        var a = TwoPi * Value();
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    public static Vector3 OnUnitSphere()
    {
        if (On is { } platform)
        {
            return platform.OnUnitSphere();
        }
        float u, v, s;
        do
        {
            u = 2 * Value() - 1;
            v = 2 * Value() - 1;
            s = u * u + v * v;
        }
        while (s > 1);
        var w = MathF.Sqrt(1 - s);
        return new Vector3(2 * u * w, 2 * v * w, 2 * s - 1);
    }

    public static Quaternion RotationUniform() =>
        On is { } platform ? platform.RotationUniform() : UniformRotation(Value(), Value(), Value());

    public static Quaternion Rotation()
    {
        if (On is { } platform)
        {
            Count();
            return platform.Rotation();
        }
        return RotationUniform();
    }

    // ---- seeded: the engine's generator, never counted ---------------------------------------

    public static void SetSeed(int seed) => Engine.InitState(seed);

    public static RandomState GetState() => Engine.State;

    public static void SetState(RandomState state) => Engine.State = state;

    public static float SeededValue() => Engine.Value;

    public static bool SeededBool() => Engine.Value >= 0.5f;

    public static int SeededValueInt() => Engine.Range(0, int.MaxValue);

    public static float SeededRange(float min, float max) => (max - min) * Engine.Value + min;

    public static int SeededRange(int min, int max) => IntRange(min, max, Engine.Value);

    private static int IntRange(int min, int max, float value)
    {
        var d = unchecked(max - min);
        return unchecked((int)((float)d * value) + min);
    }

    private static Vector3 SphereFrom(float r, float t, float p)
    {
        var theta = Pi * t;
        var phi = 2 * Pi * p;
        return new Vector3(r * MathF.Cos(phi) * MathF.Sin(theta), r * MathF.Sin(phi) * MathF.Sin(theta), r * MathF.Cos(theta));
    }

    /// <summary>The uniformly distributed rotation made of three uniform values in [0, 1), in the order drawn.</summary>
    public static Quaternion UniformRotation(float u1, float u2, float u3)
    {
        var a = MathF.Sqrt(u1);
        var b = MathF.Sqrt(1 - u1);
        var t1 = TwoPi * u2;
        var t2 = TwoPi * u3;
        return new Quaternion(b * MathF.Sin(t1), b * MathF.Cos(t1), a * MathF.Sin(t2), a * MathF.Cos(t2));
    }
}
