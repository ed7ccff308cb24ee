using SkiaSharp;

namespace Orvane.Engine.Text;

public enum FontWeight
{
    Regular,
    SemiBold,
    Bold,
    ExtraBold,
    /// <summary>Bold and narrow, for numbers and titles that must fit.</summary>
    Condensed,
}

/// <summary>The embedded typefaces. System fonts are never used, so text looks the same everywhere.</summary>
public static class Fonts
{
    private static readonly Lazy<SKTypeface[]> Faces = new(Load);

    public static SKTypeface Get(FontWeight weight) => Faces.Value[(int)weight];

    private static SKTypeface[] Load()
    {
        string[] names = ["Regular", "SemiBold", "Bold", "ExtraBold", "CondensedBold"];
        var assembly = typeof(Fonts).Assembly;
        return names.Select(n =>
        {
            using var stream = assembly.GetManifestResourceStream($"Fonts.{n}.ttf")
                ?? throw new InvalidOperationException($"The font {n} is not embedded; check the engine project's resources.");
            using var data = SKData.Create(stream);
            return SKTypeface.FromData(data);
        }).ToArray();
    }
}
