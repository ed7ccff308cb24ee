/*
 * Checks how a JSON settings file is read, merged over the built-in values, validated and turned
 * into a build configuration. The tests write text to a file in a temporary folder, load it, and
 * then either read the result or expect a SettingsException. Problems surface at three stages:
 * Load for a missing file, Validate for nulls where a value is required, and FromSettings for an
 * unknown title. Much of the checking is on the messages, which must lead a player to the exact
 * key and place in the file.
 */
using Orvane.Foundation.Config;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.App.Tests;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each gets its own folder
    /// and Dispose removes it afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("orvane-settings-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The name is fixed, so a second call in the same test would overwrite the first file.
    /// </summary>
    private string Write(string text)
    {
        var path = Path.Combine(folder, "settings.json");
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void Built_in_settings_run_marvole_without_tournaments()
    {
        var build = OrvaneBuildConfig.FromSettings(Settings.Default);
        Assert.Equal(GameConfig.Marvole, build.ActiveConfig);
        Assert.False(build.TournamentEnabled);
        Assert.Equal(TournamentPlatformEnvironment.Production, build.TournamentEnvironment);
    }

    [Fact]
    public void A_file_overrides_by_section_and_key_and_may_carry_comments_and_sections_of_its_own()
    {
        // The text has a comment and a trailing comma, neither of which strict JSON allows;
        // loading must accept both.
        var settings = Settings.Load(Write("""
            {
              // a player's file
              "build": { "title": "spider", "tournaments": true },
              "analytics": { "keys": { "Spider": "0123456789abcdef0123456789ABCDEF", "Poker": "not-a-key" } },
              "tournament": { "match": 7 },
            }
            """));
        var build = OrvaneBuildConfig.FromSettings(settings);
        // The file says "spider" in lower case, so title names are matched without regard to case.
        Assert.Equal(GameConfig.Spider, build.ActiveConfig);
        Assert.True(build.TournamentEnabled);
        // The file does not set the environment, so the built-in value must survive beside the
        // overridden keys of the same section.
        Assert.Equal(TournamentPlatformEnvironment.Production, build.TournamentEnvironment);
        Assert.Equal("0123456789abcdef0123456789ABCDEF", build.AnalyticsKeys[GameConfig.Spider]);
        // An entry that is not accepted as a key is left out of the table, and the rest of the
        // file still loads.
        Assert.False(build.AnalyticsKeys.ContainsKey(GameConfig.Poker));
        Assert.True(settings.Has("tournament"));
    }

    /// <summary>
    /// The exception carries the path as data as well as in its message, so callers need not parse
    /// the text.
    /// </summary>
    [Fact]
    public void A_missing_file_is_named()
    {
        var path = Path.Combine(folder, "nope.json");
        var ex = Assert.Throws<SettingsException>(() => Settings.Load(path));
        Assert.Equal(path, ex.File);
        Assert.Contains("nope.json", ex.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{\n  \"build\": {\n    \"title\": \"Spider\",\n    \"tournaments\": yes\n  }\n}", 4, 20, "invalid")]
    [InlineData("{\n  \"build\": {\n    \"tournament\": true\n  }\n}", 3, 18, "\"build.tournament\" is not a setting")]
    [InlineData("{\n  \"build\": { \"tournaments\": \"x\" }\n}", 2, 32, "\"build.tournaments\" has the wrong kind of value")]
    [InlineData("{\n  \"build\": 3\n}", 2, 3, "must be an object")]
    [InlineData("[1, 2]", 1, 1, "one JSON object")]
    [InlineData("{ \"build\": {} } trailing", 1, 17, "")]
    public void A_malformed_file_names_the_line_and_position(string text, int line, int column, string says)
    {
        var path = Write(text);
        // Load and Validate run inside one lambda because these cases mix broken syntax with
        // well-formed files whose content is wrong, and either call may throw.
        var ex = Assert.Throws<SettingsException>(() => Settings.Load(path).Validate([BuildSettings.Section, AnalyticsSettings.Section]));
        Assert.Equal((line, column), (ex.Line, ex.Column));
        Assert.Contains($"{path}, line {line}, position {column}", ex.Message, StringComparison.Ordinal);
        Assert.Contains(says, ex.Message, StringComparison.Ordinal);
        // The message must stay on one line, even though the file it describes has several.
        Assert.DoesNotContain('\n', ex.Message);
    }

    /// <summary>
    /// The keys cover nesting, dictionary entries and array elements, and the message must spell
    /// the full path, as in data[0].appTitle.
    /// </summary>
    [Theory]
    [InlineData("""{ "tournament": { "matchId": null } }""", "\"tournament.matchId\" can't be null")]
    [InlineData("""{ "tournament": { "playerName": null } }""", "\"tournament.playerName\" can't be null")]
    [InlineData("""{ "tournament": { "rules": { "RoundTime": null } } }""", "\"tournament.rules.RoundTime\" can't be null")]
    [InlineData("""{ "tournament": { "rules": null } }""", "\"tournament.rules\" can't be null")]
    [InlineData("""{ "analytics": { "keys": null } }""", "\"analytics.keys\" can't be null")]
    [InlineData("""{ "analytics": { "keys": { "Spider": null } } }""", "\"analytics.keys.Spider\" can't be null")]
    [InlineData("""{ "promotions": { "signupService": null } }""", "\"promotions.signupService\" can't be null")]
    [InlineData("""{ "build": { "tournaments": null } }""", "\"build.tournaments\" can't be null")]
    [InlineData("""{ "build": { "environment": null } }""", "\"build.environment\" can't be null")]
    [InlineData("""{ "platform": { "remoteValues": { "xpromo": { "data": [ { "appTitle": null } ] } } } }""", "\"platform.remoteValues.xpromo.data[0].appTitle\" can't be null")]
    public void A_null_where_a_value_belongs_is_refused_at_start_up_with_its_key_and_place(string text, string says)
    {
        var path = Write(text);
        // Loading stands outside the expected exception: a null is valid JSON, so it has to load
        // and be refused by Validate.
        var settings = Settings.Load(path);
        var ex = Assert.Throws<SettingsException>(() => settings.Validate(Orvane.App.Startup.AppStart.KnownSections));
        Assert.Contains(says, ex.Message, StringComparison.Ordinal);
        Assert.Equal(1, ex.Line);
        // The position counts from 1, so one is taken off to index the text. For the "tournaments"
        // case null begins at position 29, which is index 28.
        Assert.StartsWith("null", text[(ex.Column - 1)..], StringComparison.Ordinal);
    }

    [Fact]
    public void A_null_where_the_setting_may_be_absent_reads_as_absent()
    {
        var settings = Settings.Load(Write("""{ "tournament": { "isCash": null, "entryCash": null }, "platform": { "deepLink": null } }"""));
        // This call has no assertion of its own: throwing on any of the three nulls would fail the
        // test.
        settings.Validate(Orvane.App.Startup.AppStart.KnownSections);
        Assert.Null(settings.Get(Orvane.Services.Tournament.TournamentSettings.Section).EntryCash);
    }

    [Fact]
    public void An_unknown_title_in_the_file_is_a_settings_error()
    {
        var settings = Settings.Load(Write("""{ "build": { "title": "Chess" } }"""));
        // The file loads without complaint; the title is looked up when the build configuration is
        // made, and that is where the error must come from.
        var ex = Assert.Throws<SettingsException>(() => OrvaneBuildConfig.FromSettings(settings));
        Assert.Contains("'Chess' is not a title", ex.Message, StringComparison.Ordinal);
    }
}
