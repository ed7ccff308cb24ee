/*
 * Pins down the static title table: which scenes, versions, theme and analytics key belong to each
 * title, and what comes back when a title has no entry. Lookups that depend on a run start a
 * TestApp first, since the active title, the settings and the log belong to that run. Disposing it
 * ends the run before the next one starts.
 */
using Orvane.App.Testing;
using Orvane.Foundation.Config;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.App.Tests;

public sealed class AppModelTests
{
    [Theory]
    [InlineData(GameConfig.Klondike, "homeScene", "solitaireScene")]
    [InlineData(GameConfig.Spider, "homeScene", "spiderSolitaireScene")]
    [InlineData(GameConfig.Pyramid, "homeScene", "pyramidSolitaireScene")]
    [InlineData(GameConfig.Freecell, "homeSceneShared", "freecellSolitaireScene")]
    [InlineData(GameConfig.GolfSolitaire, "homeScene", "golfSolitaireScene")]
    [InlineData(GameConfig.TriPeaks, "homeScene", "tripeaksGameScene")]
    [InlineData(GameConfig.Dashel21, "homeSceneDashel", "dashel21GameScene")]
    [InlineData(GameConfig.Poker, "homeScenePoker", "pokerGameScene")]
    [InlineData(GameConfig.Cribbage, "homeSceneCribbage", "cribbageGameScene")]
    [InlineData(GameConfig.Marvole, "homeScene", "marvoleScene")]
    [InlineData(GameConfig.Hilo, "homeSceneHilo", "hiloGameScene")]
    [InlineData(GameConfig.Zephlo, "homeSceneZephlo", "zephloGameScene")]
    public void Each_card_title_has_its_home_and_game_scene(GameConfig title, string home, string game)
    {
        using var app = TestApp.Start(title);
        Assert.Equal(title, ActiveConfig);
        Assert.Equal(home, HomeScene);
        Assert.Equal(game, GameScene(title));
        Assert.Equal(home, app.Scene.Name);
        // GameScene follows its argument, not the active title, so Klondike's scene comes back
        // whichever title was started.
        Assert.Equal("solitaireScene", GameScene(GameConfig.Klondike));
    }

    [Fact]
    public void Every_value_has_a_row_in_table_order_and_titles_map_back()
    {
        var configs = GameConfigs();
        Assert.Equal(36, configs.Count);
        // The sorted values must be exactly 0 to 35, so a gap or a repeated number fails even when
        // the count is right.
        Assert.Equal(Enumerable.Range(0, 36), configs.Select(c => (int)c).Order());
        Assert.All(configs, c => Assert.True(SceneList(c).Count >= 2));
        // Mapping every title text back must give the same list in the same order, which also
        // fails if two configs share one text.
        Assert.Equal(configs, GetAppTitles().Select(GetGameConfigForAppTitle));
        var ex = Assert.Throws<KeyNotFoundException>(() => GetGameConfigForAppTitle("Chess"));
        Assert.Equal("Chess not found in AppModel.GameConfigs. Later Bro", ex.Message);
    }

    [Fact]
    public void Versions_and_splashes_exist_for_26_titles_only()
    {
        var build = new OrvaneBuildConfig();
        var withVersion = GameConfigs().Where(c => build.getVersion(c) != default).ToList();
        Assert.Equal(26, withVersion.Count);
        // The first argument is the superset: each card title must be among the versioned ones,
        // while other titles may have versions too.
        Assert.Subset(withVersion.ToHashSet(), TitleNames.CardTitles.ToHashSet());
        Assert.Equal(default, build.getVersion(GameConfig.Yarlow));
        Assert.Null(build.getSplashScreenConfig(GameConfig.Yarlow));
        // Setting a version for a title without one is ignored: after 9.9.9 goes in, Yarlow still
        // reads as default. Poker has an entry, so its new version sticks.
        build.setVersion(GameConfig.Yarlow, new TitleVersion(9, 9, 9));
        Assert.Equal(default, build.getVersion(GameConfig.Yarlow));
        build.setVersion(GameConfig.Poker, new TitleVersion(4, 0, 1));
        Assert.Equal(new TitleVersion(4, 0, 1), build.getVersion(GameConfig.Poker));
        var splash = new SplashScreenConfig();
        Assert.Equal((Engine.Drawing.Color.White, "white", "white"), (splash.color, splash.nameSplashPhone, splash.nameSplashTablet));
    }

    [Fact]
    public void A_title_without_a_theme_falls_back_with_a_warning()
    {
        using var app = TestApp.Start(GameConfig.Marvole);
        Assert.Equal("marvole-theme.json", ThemeFile(GameConfig.Marvole));
        // Yarlow has no theme of its own, so the default file is returned and the warning goes to
        // the log of the run started above.
        Assert.Equal(DefaultThemeFile, ThemeFile(GameConfig.Yarlow));
        Assert.Contains(app.Run.Log.Recent, e => e.Message == "No theme file defined in appmodel for Yarlow");
    }

    [Fact]
    public void Analytics_keys_come_from_the_settings_and_are_empty_otherwise()
    {
        using (TestApp.Start(GameConfig.Poker))
        {
            Assert.Equal("", AmplitudeId);
        }
        // The key is looked up under the title's lower-case name, "poker"; without such an entry
        // the id is an empty string, not null.
        var settings = Settings.Default.With("analytics", """{ "keys": { "poker": "00112233445566778899aabbccddeeff" } }""");
        using (TestApp.Start(GameConfig.Poker, settings: settings))
        {
            Assert.Equal("00112233445566778899aabbccddeeff", AmplitudeId);
        }
    }

    [Fact]
    public void The_active_title_and_switch_belong_to_one_run()
    {
        using (var app = TestApp.Start(GameConfig.Cribbage, match: 3))
        {
            Assert.True(TournamentEnabled);
            // Changing the active title in mid-run redirects HomeScene at once. The second run
            // below must see neither this change nor the tournament switch.
            ActiveConfig = GameConfig.Hilo;
            Assert.Equal("homeSceneHilo", HomeScene);
            Assert.True(Settings.Current.Has("tournament"));
        }
        using (TestApp.Start(GameConfig.Cribbage))
        {
            Assert.False(TournamentEnabled);
            Assert.Equal(GameConfig.Cribbage, ActiveConfig);
        }
    }
}
