/*
 * Turns colour text into a Color through one path: a "#" value or a table name becomes a string of
 * hex digits, which is checked, given an alpha if it lacks one, and split into four channels.
 * Unusable text makes TryParse return false rather than throw.
 */
using System.Globalization;
using Orvane.Engine.Drawing;

namespace Orvane.Home.Promotions;

/// <summary>Colours as web pages write them: "#" and 3, 4, 6 or 8 hexadecimal digits, or a colour name.</summary>
public static class HtmlColor
{
    // The named colours a promotion list may use, as name and hexadecimal value.
    private const string NameTable = """
        black 000000 white FFFFFF red FF0000 green 008000 blue 0000FF yellow FFFF00
        cyan 00FFFF magenta FF00FF gray 808080 grey 808080 lightgray D3D3D3 darkgray A9A9A9
        maroon 800000 navy 000080 olive 808000 purple 800080 teal 008080 silver C0C0C0
        lime 00FF00 aqua 00FFFF fuchsia FF00FF orange FFA500 gold FFD700 pink FFC0CB
        brown A52A2A crimson DC143C coral FF7F50 indigo 4B0082 violet EE82EE turquoise 40E0D0
        salmon FA8072 tomato FF6347 orchid DA70D6 plum DDA0DD tan D2B48C khaki F0E68C
        beige F5F5DC ivory FFFFF0 chocolate D2691E firebrick B22222 forestgreen 228B22 seagreen 2E8B57
        skyblue 87CEEB royalblue 4169E1 steelblue 4682B4 slateblue 6A5ACD darkgreen 006400 darkblue 00008B
        darkred 8B0000 darkorange FF8C00 darkviolet 9400D3 deeppink FF1493 hotpink FF69B4 limegreen 32CD32
        midnightblue 191970 goldenrod DAA520 sienna A0522D peru CD853F clear 00000000 transparent 00000000
        """;

    /// <summary>
    /// Tokens are paired in order, so a name can't contain a space and must be followed by its
    /// value. A repeated name, even in other letter case, would throw here and make the class
    /// unusable.
    /// </summary>
    private static readonly Dictionary<string, string> Names = NameTable
        .Split([' ', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries)
        .Chunk(2)
        .ToDictionary(p => p[0], p => p[1], StringComparer.OrdinalIgnoreCase);

    public static bool TryParse(string? text, out Color color)
    {
        color = Color.Clear;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }
        var t = text.Trim();
        string hex;
        if (t.StartsWith('#'))
        {
            hex = t[1..];
            if (hex.Length is 3 or 4)
            {
                // Doubles each digit of the short form: f80 becomes ff8800.
                hex = string.Concat(hex.Select(c => new string(c, 2)));
            }
        }
        else if (Names.TryGetValue(t, out var named))
        {
            hex = named;
        }
        else
        {
            return false;
        }
        // Digits are checked first because HexNumber parsing alone would also accept surrounding
        // white space.
        if (hex.Length is not (6 or 8) || !hex.All(char.IsAsciiHexDigit) ||
            !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            return false;
        }
        if (hex.Length == 6)
        {
            // Alpha is the last byte, so six digits shift up and gain FF: FFA500 becomes FFA500FF,
            // fully opaque.
            v = (v << 8) | 0xFF;
        }
        color = new Color((v >> 24 & 0xFF) / 255f, (v >> 16 & 0xFF) / 255f, (v >> 8 & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }
}
