/*
 * Checks that `TextLayout.Fit` returns a text that fits unchanged and cuts a longer one to a
 * prefix plus an ellipsis, without splitting a character.
 */
using System.Text;
using Orvane.Engine.Text;

namespace Orvane.Engine.Tests.Text;

public sealed class TextFitTests
{
    private static readonly TextStyle Style = new() { Size = 30 };

    [Theory]
    [InlineData("Ana", 1, "Ana")]
    [InlineData("Alexandra Konstantinopoulou-Vanderbilt", 1, null)]
    [InlineData("😀", 40, null)]
    [InlineData("a😀", 40, null)]
    [InlineData("ab😀", 40, null)]
    public void A_text_too_wide_is_cut_with_an_ellipsis_and_never_through_a_character(string part, int times, string? whole)
    {
        var text = string.Concat(Enumerable.Repeat(part, times));
        var fitted = TextLayout.Fit(text, Style, 200);
        if (whole is not null)
        {
            Assert.Equal(whole, fitted);
            return;
        }
        Assert.EndsWith("…", fitted, StringComparison.Ordinal);
        Assert.StartsWith(fitted[..^1], text, StringComparison.Ordinal);
        // The text may be drawn shrunk down to `MinShrink`, so the limit of 200 holds for the
        // width at that scale.
        Assert.True(TextLayout.Measure(fitted, Style).Width * Style.MinShrink <= 200);
        // Every character whole: strict UTF-8 refuses half of a surrogate pair.
        _ = new UTF8Encoding(false, throwOnInvalidBytes: true).GetBytes(fitted);
    }
}
