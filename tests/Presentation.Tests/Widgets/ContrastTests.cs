/*
 * Checks that text stays readable on button fills and game accents. The cases come from the enums
 * themselves, so a new style or accent is tested as soon as it is added.
 */
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;

namespace Orvane.Presentation.Tests.Widgets;

public sealed class ContrastTests
{
    public static TheoryData<ButtonStyle> Styles => new(Enum.GetValues<ButtonStyle>());

    public static TheoryData<GameAccent> Games => new(Enum.GetValues<GameAccent>());

    [Theory]
    [MemberData(nameof(Styles))]
    public void Button_text_reads_on_both_ends_of_its_fill(ButtonStyle style)
    {
        // The fill runs between two colours, so the text is measured against both ends; a failure
        // message names the style and the end.
        var look = ButtonLook.For(style);
        Assert.True(Palette.Contrast(look.Content, look.Top) >= 4.5f, $"{style} top");
        Assert.True(Palette.Contrast(look.Content, look.Bottom) >= 4.5f, $"{style} bottom");
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void Text_on_every_accent_contrasts(GameAccent game)
    {
        var accent = Accents.For(game);
        Assert.True(Palette.Contrast(Palette.TextOn(accent), accent) >= 3.5f, $"{game}");
    }
}
