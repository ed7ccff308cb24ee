/*
 * Checks that JSON settings sections reach the running services: the run's resources hold the
 * settings, ServicesStartup.Install sets up the platform from them, and a section's Check throws
 * on a key it does not know.
 */
using Orvane.Foundation.Config;
using Orvane.Services.AppPlatform;
using Orvane.Services.Startup;
using Orvane.Services.Tournament;

namespace Orvane.Services.Tests.Tournament;

public sealed class SettingsSectionTests
{
    [Fact]
    public void The_tournament_and_platform_come_from_their_settings_sections()
    {
        using var d = TestRun.Start();
        var settings = Settings.Default
            .With("tournament", """{ "matchId": "abc", "playerName": "Ana", "isCash": true, "entryCash": 0.6, "rules": { "RoundTime": "120" } }""")
            .With("platform", """{ "remoteValues": { "version": "2.1" }, "dependencies": "UnavailableMissing" }""");
        // Must come before Install, which takes the settings from the run's resources.
        d.Run.Resources.Add(Settings.ResourceName, settings);
        ServicesStartup.Install(d.Scene.Root, deepLink: "orvane://home");
        var platform = Assert.IsType<LocalTournamentPlatform>(MultiplayerModel.Platform);
        Assert.Equal(("abc", "Ana", true, 0.6f), (platform.Settings.MatchId, platform.Settings.PlayerName, platform.Settings.IsCash, platform.Settings.EntryCash));
        Assert.Equal("120", platform.Settings.Rules["RoundTime"]);
        d.Step(4);
        Assert.True(d.Run.QuitRequested);
        // Runs each section's own check over the same settings, so the keys used above are proved
        // to be accepted ones.
        Assert.All(ServicesStartup.SettingsSections, s => s.Check(settings));
    }

    [Fact]
    public void A_misspelt_key_is_refused_at_start_up()
    {
        // Differs from matchId only in the case of its last letter, so keys have to match by exact
        // case.
        var settings = Settings.Default.With("tournament", """{ "matchID": "abc" }""");
        Assert.Throws<SettingsException>(() => TournamentSettings.Section.Check(settings));
    }
}
