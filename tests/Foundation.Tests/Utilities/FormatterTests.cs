/*
 * Fixes the exact texts Formatter writes for durations, game clocks, grouped numbers and brief
 * amounts, and the way NumberLocale chooses a locale and its separators. Most tests are tables of
 * an input and its text. The separators are shared state: UseNumbers replaces them until its
 * result is disposed, so a test that changes them must do so in a using block or later texts would
 * change too.
 */
using Orvane.Foundation.Utilities;

namespace Orvane.Foundation.Tests.Utilities;

public sealed class FormatterTests
{
    /// <summary>
    /// Rounding first lets a carry reach the higher parts: 59.7 becomes 60 and reads 1:00, and
    /// 3599.6 becomes 3600 and reads 1:00:00. Below a minute the minutes appear only when forced.
    /// 90061 is 86400 + 3600 + 60 + 1, one of each part.
    /// </summary>
    [Theory]
    [InlineData(75f, false, "1:15")]
    [InlineData(5f, false, "05")]
    [InlineData(5f, true, "0:05")]
    [InlineData(3725f, false, "1:02:05")]
    [InlineData(90061f, false, "1:01:01:01")]
    [InlineData(9.6f, false, "10")]
    [InlineData(59.7f, false, "1:00")]
    [InlineData(3599.6f, true, "1:00:00")]
    public void Clock_texts_round_the_seconds_before_splitting(float seconds, bool forceMins, string expected) =>
        Assert.Equal(expected, Formatter.asTime(seconds, forceMins, false, 0));

    /// <summary>
    /// Parts that are zero are left out: 172801 is two days of 86400 plus 1, so hours and minutes
    /// are missing. A count of one takes the singular.
    /// </summary>
    [Theory]
    [InlineData(3725f, "1 hour, 2 minutes, 5 seconds")]
    [InlineData(60f, "1 minute")]
    [InlineData(0f, "")]
    [InlineData(172801f, "2 days, 1 second")]
    public void Verbose_durations_name_each_part(float seconds, string expected) =>
        Assert.Equal(expected, Formatter.asTime(seconds, false, true, 0));

    [Fact]
    public void Decimal_seconds_keep_their_places()
    {
        // 65.25 lies exactly between two one-place values, and the even digit wins: 5.2, not 5.3.
        Assert.Equal("1:05.2", Formatter.asTime(65.25f, false, false, 1));
        Assert.Equal("09.5", Formatter.asTime(9.5f, false, false, 1));
    }

    [Theory]
    [InlineData(1234567, "1,234,567")]
    [InlineData(0, "0")]
    [InlineData(-1500, "-1,500")]
    public void Integers_are_grouped_by_threes(int value, string expected) => Assert.Equal(expected, Formatter.commaSep(value));

    /// <summary>
    /// Ties go to the even neighbour, so 2.5 gives 2 while 3.5 gives 4.
    /// </summary>
    [Theory]
    [InlineData(1234.56f, 1, "1,234.6")]
    [InlineData(3.14159f, 2, "3.14")]
    [InlineData(0.4f, 0, "0")]
    [InlineData(2.5f, 0, "2")]
    [InlineData(3.5f, 0, "4")]
    public void Float_scores_round_half_to_even(float value, int places, string expected) => Assert.Equal(expected, Formatter.commaSep(value, places));

    /// <summary>
    /// All four variants must give the same text. Unlike asTime without forced minutes, they show
    /// the minutes even when zero: 45 reads 0:45.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(120, "2:00")]
    [InlineData(121, "2:01")]
    [InlineData(45, "0:45")]
    public void Game_time_comes_from_the_table_or_is_computed_alike(int seconds, string expected)
    {
        Assert.Equal(expected, Formatter.asGameTime5(seconds));
        Assert.Equal(expected, Formatter.asGameTime2(seconds));
        Assert.Equal(expected, Formatter.asGameTime3(seconds));
        Assert.Equal(expected, Formatter.asGameTime4(seconds));
    }

    /// <summary>
    /// One decimal is kept below ten units and dropped when it is zero: 2540000 gives 2.5M and 1000
    /// gives 1k, but 15600000 gives 16M. Zero answers the caller's own text.
    /// </summary>
    [Theory]
    [InlineData(1500f, "1.5k")]
    [InlineData(1000f, "1k")]
    [InlineData(2540000f, "2.5M")]
    [InlineData(2000000f, "2M")]
    [InlineData(15600000f, "16M")]
    [InlineData(999f, "999")]
    [InlineData(0f, "none")]
    public void Brief_forms_use_k_M_and_B(float value, string expected) => Assert.Equal(expected, Formatter.brief(value, "none"));

    private static readonly System.Globalization.NumberFormatInfo DotsAndComma = new() { NumberGroupSeparator = ".", NumberDecimalSeparator = "," };

    [Fact]
    public void Numbers_take_the_locales_group_and_decimal_separators()
    {
        using (Formatter.UseNumbers(DotsAndComma))
        {
            Assert.Equal("1.234.567", Formatter.commaSep(1234567));
            Assert.Equal("1.234,6", Formatter.commaSep(1234.56f, 1));
            Assert.Equal("3,14", Formatter.commaSep(3.14159f, 2));
            // The decimal separator applies to clock texts too, while the colons stay.
            Assert.Equal("1:02,50", Formatter.asTime(62.5f, false, false, 2));
            Assert.Equal("2,5M", Formatter.brief(2540000f, "-"));
        }
        // Leaving the using block has put the earlier separators back.
        Assert.Equal("1,234,567", Formatter.commaSep(1234567));
    }

    /// <summary>
    /// The encoding after the dot and the modifier after '@' are cut off, and the underscore
    /// becomes a hyphen. "C" in LC_ALL settles the matter, so de_DE in LC_NUMERIC is not consulted.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", null, null, "de-DE")]
    [InlineData(null, "fr_FR.UTF-8", "en_US.UTF-8", "fr-FR")]
    [InlineData("", "", "pt_BR.ISO-8859-1", "pt-BR")]
    [InlineData("sr_RS@latin", "de_DE", null, "sr-RS")]
    [InlineData("C", "de_DE.UTF-8", null, "")]
    [InlineData(null, null, "POSIX", "")]
    [InlineData(null, null, null, "")]
    public void On_linux_the_locale_comes_from_lc_all_then_lc_numeric_then_lang(string? all, string? numeric, string? lang, string expected)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "the locale variables are read on Linux");
        // The variables come from this function, so the test neither reads nor changes the process
        // environment.
        var name = NumberLocale.DeviceLocaleName(v => v switch { "LC_ALL" => all, "LC_NUMERIC" => numeric, "LANG" => lang, _ => null });
        Assert.Equal(expected, name);
    }

    [Theory]
    [InlineData("")]
    [InlineData("xx-YY")]
    [InlineData("de-DE")]
    public void Without_locale_data_numbers_are_written_the_invariant_way(string cultureName)
    {
        // The tests run without the system's locale library, as a machine without it does.
        var conventions = NumberLocale.ForName(cultureName);
        Assert.Equal((",", "."), (conventions.NumberGroupSeparator, conventions.NumberDecimalSeparator));
    }
}
