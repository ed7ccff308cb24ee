/*
 * Checks how many draws MatchRandom counts for each operation and where its values come from, with
 * and without a platform source. A nested source with fixed answers plays the platform, and the
 * TournamentEnabled delegate on TitleLink.Current switches between the two modes. MatchRandom is
 * static, so a test that draws starts a run first and sets the platform, the switch and the
 * counter it needs. Draw turns the names in Counts into calls, so the table and the switch must
 * agree.
 */
using System.Numerics;
using Orvane.Foundation.Randomness;
using Orvane.Foundation.Runtime;

namespace Orvane.Foundation.Tests.Randomness;

public sealed class MatchRandomTests
{
    /// <summary>A platform source that answers fixed values.</summary>
    private sealed class FixedSource : IMatchRandomSource
    {
        public float Value() => 0.25f;

        public float Range(float min, float max) => min;

        /// <summary>
        /// Max is exclusive, so this is the highest value in the range: Range(0, 5) gives 4.
        /// </summary>
        public int Range(int min, int max) => max - 1;

        public Vector3 InsideUnitSphere() => Vector3.Zero;

        public Vector2 InsideUnitCircle() => Vector2.Zero;

        public Vector3 OnUnitSphere() => Vector3.UnitZ;

        public Quaternion RotationUniform() => Quaternion.Identity;

        public Quaternion Rotation() => Quaternion.Identity;
    }

    /// <summary>
    /// Columns: operation, counter with the tournament switch off, counter with it on.
    /// InsideUnitSphere, for example, goes from 3 to 0, while Bool stays at 2.
    /// </summary>
    public static TheoryData<string, int, int> Counts => new()
    {
        { "Value", 1, 1 },
        { "Bool", 2, 2 },
        { "ValueInt", 1, 2 },
        { "RangeFloat", 1, 1 },
        { "RangeInt", 1, 1 },
        { "InsideUnitSphere", 3, 0 },
        { "InsideUnitCircle", 1, 0 },
        { "RotationUniform", 3, 0 },
        { "Rotation", 3, 1 },
    };

    private static void Draw(string op)
    {
        // A name with no case draws nothing, which leaves the counter at zero and fails the first
        // assertion, since each row expects at least 1 with the switch off.
        switch (op)
        {
            case "Value": MatchRandom.Value(); break;
            case "Bool": MatchRandom.Bool(); break;
            case "ValueInt": MatchRandom.ValueInt(); break;
            case "RangeFloat": MatchRandom.Range(0f, 5f); break;
            case "RangeInt": MatchRandom.Range(0, 5); break;
            case "InsideUnitSphere": MatchRandom.InsideUnitSphere(); break;
            case "InsideUnitCircle": MatchRandom.InsideUnitCircle(); break;
            case "RotationUniform": MatchRandom.RotationUniform(); break;
            case "Rotation": MatchRandom.Rotation(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Counts))]
    public void Each_operation_adds_its_fixed_amount_to_the_sync_counter(string op, int off, int on)
    {
        using var d = TestRun.Start();
        MatchRandom.Platform = new FixedSource();
        TitleLink.Current.TournamentEnabled = () => false;
        MatchRandom.ResetSyncCounter();
        Draw(op);
        Assert.Equal(off, MatchRandom.GetSyncCounter());
        TitleLink.Current.TournamentEnabled = () => true;
        // Without this second reset both draws would add up, and Value would read 2 instead of 1.
        MatchRandom.ResetSyncCounter();
        Draw(op);
        Assert.Equal(on, MatchRandom.GetSyncCounter());
    }

    [Fact]
    public void Off_the_platform_the_integer_range_truncates_and_seeded_draws_match_unseeded_ones()
    {
        using var d = TestRun.Start();
        // Zero is the only whole number in [0, 1); many draws are made because a single one could
        // hide an occasional 1.
        for (var i = 0; i < 50; i++)
        {
            Assert.Equal(0, MatchRandom.Range(0, 1));
        }
        // An empty range answers its bound instead of throwing.
        Assert.Equal(3, MatchRandom.Range(3, 3));
        var onSphere = MatchRandom.OnUnitSphere();
        Assert.Equal(1, onSphere.Length(), 3);
        MatchRandom.SetSeed(7);
        var unseeded = MatchRandom.Value();
        // Seeding again with 7 rewinds the sequence, so both calls give the first value after the
        // seed.
        MatchRandom.SetSeed(7);
        Assert.Equal(unseeded, MatchRandom.SeededValue());
        var saved = MatchRandom.GetState();
        var a = MatchRandom.SeededRange(0, 52);
        MatchRandom.SetState(saved);
        Assert.Equal(a, MatchRandom.SeededRange(0, 52));
    }

    [Fact]
    public void On_the_platform_draws_come_from_the_match_source()
    {
        using var d = TestRun.Start();
        MatchRandom.Platform = new FixedSource();
        TitleLink.Current.TournamentEnabled = () => true;
        Assert.Equal(4, MatchRandom.Range(0, 5));
        // The product is 536870911.75, and the cast cuts it to 536870911.
        Assert.Equal((int)(0.25f * 2147483647.0), MatchRandom.ValueInt());
    }

    /// <summary>
    /// The rows fit x, y = sqrt(1 - u1) times sin, cos of 2πu2, and z, w = sqrt(u1) times sin, cos
    /// of 2πu3. With u1 = 0.5 and u2 = 0.25, x is sqrt(0.5) = 0.7071 and y is 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData(1f, 0f, 0.25f, 0f, 0f, 1f, 0f)]
    [InlineData(0.5f, 0.25f, 0f, 0.70710677f, 0f, 0f, 0.70710677f)]
    public void The_uniform_rotation_places_its_three_values_on_the_unit_sphere_of_rotations(
        float u1, float u2, float u3, float x, float y, float z, float w)
    {
        var q = MatchRandom.UniformRotation(u1, u2, u3);
        Assert.Equal(1f, q.Length(), 1e-5f);
        Assert.Equal(x, q.X, 1e-5f);
        Assert.Equal(y, q.Y, 1e-5f);
        Assert.Equal(z, q.Z, 1e-5f);
        Assert.Equal(w, q.W, 1e-5f);
    }
}
