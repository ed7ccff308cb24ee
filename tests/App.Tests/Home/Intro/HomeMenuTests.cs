using Orvane.App.Testing;
using Orvane.Home.Controller;
using Orvane.Home.Intro;
using Orvane.Services.Progress;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.App.Tests.Home.Intro;

public sealed class HomeMenuTests
{
    private static HomePanelViewAnimator Animator(TestApp app) =>
        app.Find(HomeMenu.ToggleTag).GetComponent<HomePanelViewAnimator>()!;

    [Fact]
    public void The_menu_button_slides_the_home_aside_ignores_taps_on_the_way_and_the_back_key_brings_it_back()
    {
        using var app = TestApp.Start(GameConfig.Klondike);
        app.RunFor(6);
        var menu = Animator(app);
        var front = menu.frontPanel!;
        var width = app.Scene.CanvasSize.X;

        app.Tap(HomeMenu.ToggleTag);
        Assert.True(menu.IsMoving);
        Assert.True(menu.backPanel!.ActiveSelf);
        Assert.True(menu.backIcon!.Node.ActiveSelf);
        Assert.False(menu.hamburgerIcon!.Node.ActiveSelf);
        app.RunFor(0.2f);
        var before = front.LocalPosition.X;
        app.Tap(HomeMenu.ToggleTag);
        // The tap on the way changes nothing: the panel goes on from where it was.
        Assert.True(front.LocalPosition.X > before, "the move went on");
        Assert.True(menu.panelIsFront);
        app.RunUntil(() => !menu.IsMoving, 3);

        Assert.False(menu.panelIsFront);
        Assert.Equal(menu.scaleMin, front.Scale.X, 3);
        // The shrunk home keeps a strip on screen, which brings it back when tapped.
        Assert.Equal(width - menu.screenRemain, front.WorldRect.Min.X, 1);
        Assert.True(menu.frontReturnButton!.ActiveInHierarchy);

        app.Tap(HomeMenu.ToggleTag);
        Assert.True(menu.IsMoving);
        app.RunUntil(() => !menu.IsMoving, 3);
        Assert.True(menu.panelIsFront);
        Assert.Equal(0, front.WorldRect.Min.X, 1);
        Assert.False(menu.backPanel.ActiveSelf);
        Assert.False(menu.frontReturnButton.ActiveSelf);
        Assert.True(menu.hamburgerIcon.Node.ActiveSelf);

        app.Tap(HomeMenu.ToggleTag);
        app.RunUntil(() => !menu.IsMoving, 3);
        app.Tap(HomeMenu.ReturnTag);
        app.RunUntil(() => !menu.IsMoving, 3);
        Assert.True(menu.panelIsFront);
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void The_menu_shows_the_players_record_and_opens_the_rules_and_settings()
    {
        using var app = TestApp.Start(GameConfig.Klondike);
        var stats = GameStats.Instance;
        stats.trackHighScore((int)GameConfig.Klondike, 1234, out _, out _, out _, out _);
        stats.trackGamePlayed((int)GameConfig.Klondike, 1234, true);
        stats.trackGamePlayed((int)GameConfig.Klondike, 766, false);
        app.Load(HomeScene);
        app.RunFor(6);
        app.Tap(HomeMenu.ToggleTag);
        app.RunFor(1);

        var record = HomeRecord.For(GameConfig.Klondike).ToDictionary(r => r.Name, r => r.Value);
        Assert.Equal("1,234", record["Best score"]);
        Assert.Equal("1,000", record["Average score"]);
        Assert.Equal("2", record["Games played"]);
        Assert.Equal("1", record["Games completed"]);
        Assert.NotNull(app.TryFind("1,234"));
        Assert.NotNull(app.TryFind("1,000"));
        Assert.Null(app.TryFind("Finish a game to start your record."));

        var controller = app.Scene.Root.GetComponent<HomeScreenController>()!;
        app.Tap(HomeMenu.RulesTag);
        Assert.True(controller.basicRules!.isVisible());
        app.Tap("closeRules");
        app.RunFor(0.5f);
        Assert.False(controller.basicRules.isVisible());
        app.Tap(HomeMenu.SettingsTag);
        Assert.True(controller.audioPanel!.Node.ActiveInHierarchy);
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void Before_any_game_the_record_is_empty_and_the_collection_counts_every_game()
    {
        using var app = TestApp.Start(GameConfig.Marvole);
        Assert.All(HomeRecord.For(GameConfig.Spider).Take(3), r => Assert.Equal(HomeRecord.None, r.Value));
        Assert.False(HomeRecord.HasPlayed(GameConfig.Marvole));
        GameStats.Instance.trackGamePlayed((int)GameConfig.Spider, 300, true);
        GameStats.Instance.forceStreakYesterday();
        GameStats.Instance.trackGamePlayed((int)GameConfig.Poker, 200, false);
        var all = HomeRecord.For(GameConfig.Marvole).ToDictionary(r => r.Name, r => r.Value);
        Assert.Equal("2", all["Games played"]);
        Assert.Equal("1", all["Games completed"]);
        Assert.Equal("500", all["Points scored"]);
        Assert.Equal("1 day", all["Day streak"]);
        Assert.True(HomeRecord.HasPlayed(GameConfig.Marvole));
        Assert.False(HomeRecord.HasPlayed(GameConfig.Klondike));
    }
}
