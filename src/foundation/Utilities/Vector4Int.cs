/*
 * Holds four integers as a mutable value type whose arithmetic, equality and hash work component
 * by component. Being a struct, it is copied on assignment, so a setter changes just the copy it
 * is called on.
 */
namespace Orvane.Foundation.Utilities;

/// <summary>Four integers, also reached by index 0 to 3.</summary>
public struct Vector4Int : IEquatable<Vector4Int>
{
    private int m_A;
    private int m_B;
    private int m_C;
    private int m_D;

    public Vector4Int(int a, int b, int c, int d) => (m_A, m_B, m_C, m_D) = (a, b, c, d);

    public static Vector4Int zero => default;

    public static Vector4Int one => new(1, 1, 1, 1);

    public int a { readonly get => m_A; set => m_A = value; }

    public int b { readonly get => m_B; set => m_B = value; }

    public int c { readonly get => m_C; set => m_C = value; }

    public int d { readonly get => m_D; set => m_D = value; }

    public void Set(int a, int b, int c, int d) => (m_A, m_B, m_C, m_D) = (a, b, c, d);

    public int this[int index]
    {
        // An index outside 0 to 3 reads as 0, and the setter ignores it; neither throws.
        readonly get => index switch { 0 => m_A, 1 => m_B, 2 => m_C, 3 => m_D, _ => 0 };
        set
        {
            switch (index)
            {
                case 0: m_A = value; break;
                case 1: m_B = value; break;
                case 2: m_C = value; break;
                case 3: m_D = value; break;
            }
        }
    }

    /// <summary>
    /// Sums wrap on overflow even in a checked build: int.MaxValue + 1 gives int.MinValue.
    /// </summary>
    public static Vector4Int operator +(Vector4Int x, Vector4Int y) =>
        new(unchecked(x.m_A + y.m_A), unchecked(x.m_B + y.m_B), unchecked(x.m_C + y.m_C), unchecked(x.m_D + y.m_D));

    public static Vector4Int operator -(Vector4Int x, Vector4Int y) =>
        new(unchecked(x.m_A - y.m_A), unchecked(x.m_B - y.m_B), unchecked(x.m_C - y.m_C), unchecked(x.m_D - y.m_D));

    public static bool operator ==(Vector4Int x, Vector4Int y) => x.Equals(y);

    public static bool operator !=(Vector4Int x, Vector4Int y) => !x.Equals(y);

    public readonly bool Equals(Vector4Int other) => m_A == other.m_A && m_B == other.m_B && m_C == other.m_C && m_D == other.m_D;

    public override readonly bool Equals(object? obj) => obj is Vector4Int v && Equals(v);

    /// <summary>
    /// Built from the fields Equals compares, so equal values hash alike. (1, 2, 4, 2) gives 1 ^ 8
    /// ^ 1 ^ 1 = 9.
    /// </summary>
    public override readonly int GetHashCode() => m_A ^ (m_B << 2) ^ (m_C >> 2) ^ (m_D >> 1);

    public override readonly string ToString() => $"({m_A}, {m_B}, {m_C}, {m_D})";
}
