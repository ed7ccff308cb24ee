/*
 * Maps each button style to one shared set of colours, from which a button takes its content
 * colour and builds its body art.
 */
using Orvane.Engine.Drawing;
using Orvane.Presentation.Theme;

namespace Orvane.Presentation.Widgets;

/// <summary>The fills and text colour of each button style.</summary>
public sealed record ButtonLook(Color Top, Color Bottom, Color Content, Color? Border = null)
{
    public static readonly IReadOnlyDictionary<ButtonStyle, ButtonLook> Table = new Dictionary<ButtonStyle, ButtonLook>
    {
        [ButtonStyle.Primary] = new(Palette.Gold, Palette.GoldDeep, Color.Hex("#3B2300")),
        [ButtonStyle.Secondary] = new(Color.White, Palette.SurfaceShade, Palette.Ink, Color.Hex("#00000024")),
        [ButtonStyle.Danger] = new(Palette.Danger, Palette.DangerDeep, Palette.TextLight),
        [ButtonStyle.Glass] = new(Color.Hex("#1F5C47"), Color.Hex("#0E3A2C"), Palette.TextLight, Color.Hex("#FFFFFF2E")),
    };

    /// <summary>
    /// Throws KeyNotFoundException for a style without an entry in Table, so a new style needs its
    /// row there before any button uses it.
    /// </summary>
    public static ButtonLook For(ButtonStyle style) => Table[style];

    public SurfaceArt Art(float radius) => new(Top, Bottom, radius, Shadow.Soft, Border, 2.5f);
}
