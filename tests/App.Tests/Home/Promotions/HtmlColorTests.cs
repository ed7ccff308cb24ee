using Orvane.Home.Promotions;

namespace Orvane.App.Tests.Home.Promotions;

public sealed class HtmlColorTests
{
    [Theory]
    [InlineData("#fff", "#FFFFFFFF")]
    [InlineData("#0F08", "#00FF0088")]
    [InlineData("#3D8BE0", "#3D8BE0FF")]
    [InlineData(" #3d8be080 ", "#3D8BE080")]
    [InlineData("Crimson", "#DC143CFF")]
    [InlineData("#12", null)]
    [InlineData("#12345", null)]
    [InlineData("#GGGGGG", null)]
    [InlineData("#+12345", null)]
    [InlineData("bluish", null)]
    [InlineData("", null)]
    public void Mask_colours_read_as_web_pages_write_them(string text, string? expected)
    {
        Assert.Equal(expected, HtmlColor.TryParse(text, out var color) ? color.ToHex() : null);
    }
}
