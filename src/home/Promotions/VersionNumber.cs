using System.Globalization;

namespace Orvane.Home.Promotions;

/// <summary>
/// A version such as "1.2" or "1.2.3": two to four whole numbers joined by dots, compared number
/// by number, a missing number counting as 0 ("1.2" equals "1.2.0").
/// </summary>
public sealed class VersionNumber : IComparable<VersionNumber>
{
    private readonly int[] parts;

    private VersionNumber(int[] parts) => this.parts = parts;

    public IReadOnlyList<int> Parts => parts;

    /// <summary>Reads a version; anything else (no dot, a letter, an empty part, a sign) gives none.</summary>
    public static VersionNumber? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }
        var pieces = text.Trim().Split('.');
        if (pieces.Length is < 2 or > 4)
        {
            return null;
        }
        var parts = new int[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            var piece = pieces[i];
            if (piece.Length is 0 or > 9 || !piece.All(char.IsAsciiDigit))
            {
                return null;
            }
            parts[i] = int.Parse(piece, CultureInfo.InvariantCulture);
        }
        return new VersionNumber(parts);
    }

    /// <summary>
    /// Reads a version, or where it does not read, splits it as a major and a minor number at its
    /// first dot, each 0 when it is not a whole number ("2.x" is 2.0; "1", with no dot, is 0.0).
    /// </summary>
    public static VersionNumber ParseOrSplit(string? text)
    {
        if (Parse(text) is { } read)
        {
            return read;
        }
        if (string.IsNullOrEmpty(text) || !text.Contains('.', StringComparison.Ordinal))
        {
            return new VersionNumber([0, 0]);
        }
        var dot = text.IndexOf('.', StringComparison.Ordinal);
        static int Whole(string piece) => int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        return new VersionNumber([Whole(text[..dot]), Whole(text[(dot + 1)..])]);
    }

    /// <summary>The major and minor numbers, as the update check logs them.</summary>
    public string MajorMinor => $"{parts[0]}.{parts[1]}";

    public int CompareTo(VersionNumber? other)
    {
        if (other is null)
        {
            return 1;
        }
        for (var i = 0; i < Math.Max(parts.Length, other.parts.Length); i++)
        {
            var a = i < parts.Length ? parts[i] : 0;
            var b = i < other.parts.Length ? other.parts[i] : 0;
            if (a != b)
            {
                return a.CompareTo(b);
            }
        }
        return 0;
    }

    public override string ToString() => string.Join('.', parts);
}
