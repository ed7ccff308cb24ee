using Orvane.Engine.Drawing;
using Orvane.Engine.Text;

namespace Orvane.Presentation.Theme;

/// <summary>The one type scale, in canvas units. Light text by default; use <see cref="On"/> for surfaces.</summary>
public static class TypeScale
{
    public static readonly TextStyle Display = new() { Size = 104, Weight = FontWeight.ExtraBold, Shadow = true, LetterSpacing = 1 };
    public static readonly TextStyle Title = new() { Size = 68, Weight = FontWeight.ExtraBold };
    public static readonly TextStyle Heading = new() { Size = 50, Weight = FontWeight.Bold };
    public static readonly TextStyle Body = new() { Size = 38, Weight = FontWeight.Regular, Wrap = true, MinShrink = 0.7f };
    public static readonly TextStyle Label = new() { Size = 36, Weight = FontWeight.SemiBold };
    public static readonly TextStyle Caption = new() { Size = 28, Weight = FontWeight.SemiBold, LetterSpacing = 1.5f };
    public static readonly TextStyle Number = new() { Size = 64, Weight = FontWeight.Condensed };
    public static readonly TextStyle Button = new() { Size = 42, Weight = FontWeight.ExtraBold, LetterSpacing = 1 };

    /// <summary>The style in the text colour that contrasts with the background.</summary>
    public static TextStyle On(this TextStyle style, Color background) => style with { Color = Palette.TextOn(background) };

    public static TextStyle Colored(this TextStyle style, Color color) => style with { Color = color };
}
