using Orvane.App.Testing;
using Orvane.Engine.Drawing;
using Orvane.Foundation.Config;
using Orvane.Home.Promotions;
using Orvane.Home.Titles;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.App.Tests.Home.Promotions;

public sealed class DefaultHomeTests
{
    public static TheoryData<GameConfig> Titles() => [.. TitleNames.CardTitles];

    [Theory]
    [MemberData(nameof(Titles))]
    public void With_nothing_set_the_home_shows_only_the_pull_down_and_asks_the_network_nothing(GameConfig title)
    {
        using var watch = new NetworkWatch();
        using var app = TestApp.Start(title);
        var loader = PromoKit.Loader(app);
        Assert.True(PromoKit.StepUntil(app, () => loader.Settled && app.Run.Clock.Time > 2.5));

        Assert.Empty(watch.Requested);
        var strip = loader.Node.GetComponent<Group>()!;
        Assert.Equal((0f, false), (strip.Alpha, strip.Interactable));
        Assert.Empty(loader.Buttons);
        Assert.Null(loader.ShownPrompt);
        Assert.NotNull(app.TryFind(PromoPulldownView.HandleTag));
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void The_pull_down_offers_every_other_game_and_the_form_and_a_send_with_no_service_fails_as_a_post_would()
    {
        using var app = PromoKit.Start(GameConfig.Klondike, PromoKit.Settings(makerPage: PromoKit.MakerPage));
        app.RunFor(4.5f);
        // The rules pages cover the handle while they are open.
        var handle = app.Find(PromoPulldownView.HandleTag);
        app.Tap(Orvane.Home.Scene.HomeSceneBuilder.RulesTag);
        app.RunFor(0.6f);
        var hit = app.Run.Input.HitTest(handle.WorldRect.Center);
        Assert.True(hit is not null && hit != handle && !hit.IsDescendantOf(handle));
        app.Tap("closeRules");
        app.RunFor(0.6f);
        app.Tap(PromoPulldownView.HandleTag);
        app.RunFor(0.7f);
        // Every other game is there, but not the one we are in; a game without a record opens the maker's page.
        Assert.Null(app.TryFind("get Klondike"));
        Assert.All(HomeTitles.All.Where(t => t.Config != GameConfig.Klondike), t => Assert.NotNull(app.TryFind("get " + t.Name)));
        app.Tap("get Cribbage");
        Assert.Equal([new Uri(PromoKit.MakerPage)], PromoKit.Links.Opened);

        var events = PromoKit.RecordedAnalytics.Install();
        var errors = new List<string>();
        app.Run.Log.MessageReceived += e => errors.Add(e.Message);
        app.Tap(PromoPulldownView.SendTag);
        Assert.Equal(["newsletter Submit", "newsletter Fail Web"], events.Events.Select(e => e.Name));
        Assert.Contains("The http form request failed", errors);
    }

    [Fact]
    public void On_a_phone_a_game_opens_its_store_page_from_the_list_and_the_maker_page_without_one()
    {
        PromoApp[] apps = [new("Cribbage", Store: "https://store.example/cribbage")];
        using var app = PromoKit.Start(GameConfig.Klondike, PromoKit.Settings(apps, makerPage: PromoKit.MakerPage));
        PromoServices.Current.Platform = StorePlatform.Apple;
        app.RunFor(2.5f);
        app.Tap(PromoPulldownView.HandleTag);
        app.RunFor(0.7f);
        app.Tap("get Cribbage");
        app.Tap("get Spider");
        Assert.Equal([new Uri("https://store.example/cribbage/apple"), new Uri(PromoKit.MakerPage)], PromoKit.Links.Opened);
        Assert.Contains(app.Faults, f => f.Message == "Error getting appData from XPromoDict for Spider");
    }

    [Theory]
    [InlineData("""{"signupService": 5}""", "promotions.signupService")]
    [InlineData("""{"signup": "https://news.maker.example"}""", "promotions.signup")]
    public void A_promotions_section_that_does_not_fit_stops_the_start_and_names_the_key(string json, string key)
    {
        var settings = Settings.Default.With("promotions", json);
        var error = Assert.Throws<SettingsException>(() => TestApp.Start(GameConfig.Klondike, settings: settings));
        Assert.Contains($"\"{key}\"", error.Message, StringComparison.Ordinal);
    }
}
