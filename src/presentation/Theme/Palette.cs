using Orvane.Engine.Drawing;

namespace Orvane.Presentation.Theme;

/// <summary>The one palette of the app: felt, surfaces, text and the button fills.</summary>
public static class Palette
{
    public static readonly Color FeltDeep = Color.Hex("#072A1F");
    public static readonly Color Felt = Color.Hex("#0F4A36");
    public static readonly Color FeltLight = Color.Hex("#1C6E4F");

    /// <summary>Light card-like surface of dialogs and sheets.</summary>
    public static readonly Color Surface = Color.Hex("#FBF7EF");
    public static readonly Color SurfaceShade = Color.Hex("#EDE6D8");

    /// <summary>Dark glassy surface of bars and overlays on the felt.</summary>
    public static readonly Color SurfaceDark = Color.Hex("#0B2E23");
    public static readonly Color SurfaceDarkLight = Color.Hex("#17473A");

    public static readonly Color Ink = Color.Hex("#1B2420");
    public static readonly Color InkMuted = Color.Hex("#5C6A63");
    public static readonly Color TextLight = Color.Hex("#FFFFFF");
    public static readonly Color TextLightMuted = Color.Hex("#BFD8CB");

    public static readonly Color Gold = Color.Hex("#FFCB4F");
    public static readonly Color GoldDeep = Color.Hex("#E59A18");
    public static readonly Color Danger = Color.Hex("#D23F35");
    public static readonly Color DangerDeep = Color.Hex("#A8231B");
    public static readonly Color Success = Color.Hex("#3CCB7F");
    public static readonly Color Scrim = new(0.01f, 0.06f, 0.04f, 0.6f);
    public static readonly Color Disabled = Color.Hex("#8C9691");

    /// <summary>Relative luminance (sRGB weights), 0 for black, 1 for white.</summary>
    public static float Luminance(Color c)
    {
        static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);
    }

    /// <summary>Contrast ratio between two colours, 1 to 21.</summary>
    public static float Contrast(Color a, Color b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>Ink or white, whichever reads better on the background.</summary>
    public static Color TextOn(Color background) =>
        Contrast(Ink, background) >= Contrast(TextLight, background) ? Ink : TextLight;

    public static Color Darker(Color c, float amount = 0.2f) =>
        new(c.R * (1 - amount), c.G * (1 - amount), c.B * (1 - amount), c.A);

    public static Color Lighter(Color c, float amount = 0.2f) =>
        new(c.R + (1 - c.R) * amount, c.G + (1 - c.G) * amount, c.B + (1 - c.B) * amount, c.A);
}
