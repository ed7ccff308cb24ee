using Orvane.App.Testing;
using Orvane.Foundation.Config;
using Orvane.Home.Controller;
using Orvane.Home.Scene;
using Orvane.Home.Social;
using Orvane.Home.Titles;
using Orvane.Presentation.Widgets;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.App.Tests.Home;

public sealed class HomeScreenTests
{
    /// <summary>Every card title as it is typed after --title.</summary>
    public static TheoryData<string> Titles() => [.. HomeTitles.All.Select(t => t.Config.ToString().ToLowerInvariant())];

    [Theory]
    [MemberData(nameof(Titles))]
    public void Each_title_opens_on_its_own_home_with_its_name_and_solo_panel(string name)
    {
        // Parsing the lower-case name here covers the same text form a user types. An unknown name
        // stops the test with its cause instead of a null title.
        var title = TitleNames.Parse(name) ?? throw new ArgumentException($"'{name}' is not a title", nameof(name));
        using var app = TestApp.Start(title);
        app.RunFor(2.5f);
        // The first entry of a title's scene list is its home.
        Assert.Equal(SceneList(title)[0], app.Scene.Name);
        Assert.NotNull(app.TryFind(HomeTitles.For(title).Name));
        foreach (var tag in new[] { HomeSceneBuilder.SettingsTag, HomeSceneBuilder.RulesTag, HomeSceneBuilder.ScoresTag })
        {
            Assert.NotNull(app.TryFind(tag));
        }
        // Tournaments are off: no tournament button anywhere.
        Assert.Null(app.TryFind(HomeSceneBuilder.TournamentTag));
        Assert.Equal("front panel", Orvane.Presentation.Screen.SmartCanvas.Instance?.Node.Name);
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void The_collections_tiles_pop_in_without_ever_covering_one_another()
    {
        using var app = TestApp.Start(GameConfig.Marvole);
        app.Step();
        var tiles = app.Scene.Root.Descendants().OfType<GameTile>().ToArray();
        Assert.True(tiles.Length > 1);
        var popped = false;
        // Checks 360 frames one by one, because an overlap could last only a moment while the
        // tiles spring past their size.
        for (var frame = 0; frame < 6 * 60; frame++)
        {
            for (var i = 0; i < tiles.Length; i++)
            {
                // Starting at i + 1 compares each pair once and no tile with itself: three tiles
                // give 0-1, 0-2 and 1-2.
                for (var j = i + 1; j < tiles.Length; j++)
                {
                    Assert.False(tiles[i].WorldRect.Overlaps(tiles[j].WorldRect), $"'{tiles[i].Name}' covers '{tiles[j].Name}' at frame {frame}");
                }
            }
            // Remembers whether any tile was ever seen above its full size. Without it the test
            // would also pass if the tiles never animated.
            popped |= tiles.Any(t => t.Scale.X > 1.01f);
            app.Step();
        }
        Assert.True(popped, "the tiles spring past their size as they pop in");
        // Compared to two decimals, so a spring that has settled at 1.004 still counts as 1.
        Assert.All(tiles, t => Assert.Equal(1, t.Scale.X, 2));
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void The_collection_shows_a_button_for_each_built_game_and_travels_between_them()
    {
        using var app = TestApp.Start(GameConfig.Marvole);
        StandInGame.Register(app, GameConfig.Klondike);
        StandInGame.Register(app, GameConfig.Cribbage);
        // Once the tiles have popped in and settled, each is its own.
        app.RunFor(4.5f);
        // Installed after the home has opened, so the first "view Home" expected below is the one
        // from the first return.
        var events = RecordedEvents.Install();
        foreach (var game in HomeTitles.Games)
        {
            // A tile must be there exactly when the game's scene is: a missing tile and a surplus
            // one both fail.
            Assert.Equal(app.Run.Scenes.Has(GameScene(game.Config)), app.FindAll(game.Name).OfType<GameTile>().Any());
        }

        app.Tap("Klondike");
        Assert.True(app.RunUntil(() => app.Scene.Name == GameScene(GameConfig.Klondike), 5));
        app.Tap(StandInGame.HomeTag);
        // Waits for the Cribbage tile as well as the scene name, so the next tap has something to
        // land on.
        Assert.True(app.RunUntil(() => app.Scene.Name == HomeScene && app.TryFind("Cribbage") is not null, 5));
        app.Tap("Cribbage");
        Assert.True(app.RunUntil(() => app.Scene.Name == GameScene(GameConfig.Cribbage), 5));
        app.Tap(StandInGame.HomeTag);
        Assert.True(app.RunUntil(() => app.Scene.Name == HomeScene, 5));
        // "ome" matches both "home" and "Home", which keeps the home's events and drops the rest.
        // Klondike's tap is recorded as "Singleplayer", while Cribbage's carries its own name.
        Assert.Equal(["home Singleplayer", "view Home", "home Cribbage", "view Home"], events.Names.Where(n => n.Contains("ome", StringComparison.Ordinal)));
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void A_title_plays_its_own_game_and_a_second_visit_does_not_start_the_social_network_again()
    {
        using var app = TestApp.Start(GameConfig.Poker);
        StandInGame.Register(app, GameConfig.Poker);
        var social = new LocalSocialNetwork();
        // Replaced before the first frames run, so the counts include the first visit's start.
        SocialNetwork.Current = social;
        app.RunFor(0.5f);
        Assert.True(StandInGame.Button(app, HomeSceneBuilder.PlayTag).Interactable);

        app.Tap(HomeSceneBuilder.PlayTag);
        Assert.True(app.RunUntil(() => app.Scene.Name == GameScene(GameConfig.Poker), 5));
        app.Tap(StandInGame.HomeTag);
        Assert.True(app.RunUntil(() => app.Scene.Name == HomeScene, 5));
        app.RunFor(0.5f);
        // Two visits to the home must leave one initialization and one activation, not two of
        // each.
        Assert.Equal((1, 1), (social.Initializations, social.Activations));
    }

    [Theory]
    [InlineData("")]
    [InlineData(HomeSceneBuilder.RulesTag)]
    [InlineData(HomeSceneBuilder.ScoresTag)]
    [InlineData(HomeSceneBuilder.SettingsTag)]
    public void The_back_key_quits_at_once_whatever_is_open(string opened)
    {
        using var app = TestApp.Start(GameConfig.Klondike);
        app.RunFor(2.5f);
        // The empty case stands for a home with nothing open.
        if (opened.Length > 0)
        {
            app.Tap(opened);
            app.RunFor(0.5f);
        }
        // Opening a page must not request the quit itself, so the request below can only come from
        // the back key.
        Assert.False(app.Run.QuitRequested);
        app.Back();
        Assert.True(app.Run.QuitRequested);
    }

    [Fact]
    public void The_rules_and_score_guide_page_through_their_book_and_close_on_done()
    {
        using var app = TestApp.Start(GameConfig.Cribbage);
        app.RunFor(0.5f);
        var controller = app.Scene.Root.GetComponent<HomeScreenController>()!;
        app.Tap(HomeSceneBuilder.ScoresTag);
        Assert.True(controller.scoreGuide!.isVisible());
        var pages = Orvane.Home.Rules.RulesBook.For(GameConfig.Cribbage).Scores;
        foreach (var page in pages)
        {
            Assert.NotNull(app.TryFind(page.Title));
            // The last page is left by its done button and the others by next, so three pages take
            // next, next, done.
            app.Tap(page == pages[^1] ? "scoreGuideDone" : "scoreGuideNext");
            app.RunFor(0.3f);
        }
        // Done must close the score guide without showing the basic rules.
        Assert.False(controller.scoreGuide.isVisible());
        Assert.False(controller.basicRules!.isVisible());
    }

    [Theory]
    [InlineData(GameConfig.Cribbage, 1920, 1080)]
    [InlineData(GameConfig.Dashel21, 1920, 1080)]
    [InlineData(GameConfig.Cribbage, 540, 960)]
    [InlineData(GameConfig.Dashel21, 540, 1200)]
    [InlineData(GameConfig.Marvole, 1600, 700)]
    public void A_home_page_s_scrim_dims_the_whole_window_at_any_shape(GameConfig title, int width, int height)
    {
        using var app = TestApp.Start(title, window: new System.Numerics.Vector2(width, height));
        app.RunFor(0.5f);
        var controller = app.Scene.Root.GetComponent<HomeScreenController>()!;
        var canvas = app.Scene.CanvasSize;
        var window = Orvane.Presentation.Screen.ScreenMetrics.WindowInUnits;
        // The window's rectangle in canvas units, centred on the canvas. A window wider than the
        // canvas reaches past both edges: canvas 1000 and window 1600 give -300 to 1300.
        var (min, max) = ((canvas - window) / 2, (canvas + window) / 2);
        // Each entry pairs the way to open a page with the way to close it, so one page's scrim is
        // gone before the next is measured. The audio panel needs the surrounding panel shown
        // first.
        var pages = new (Action Open, Action Close)[]
        {
            (controller.showRules, () => controller.basicRules!.hideInstructions()),
            (controller.showScoreGuide, () => controller.scoreGuide!.hideInstructions()),
            (() => { controller.showPanel(); controller.audioPanel!.show(); }, () => controller.audioPanel!.hide()),
            (() => controller.actionSheet!.show(true, controller), controller.hidePanel),
        };
        foreach (var (open, close) in pages)
        {
            open();
            app.RunFor(0.7f);
            // A page's dimming: the scrim colour, or the backdrop of a full-screen overlay.
            var scrims = app.Scene.Root.Descendants()
                .Where(n => n.ActiveInHierarchy && n.GetComponent<Orvane.Engine.Drawing.Sprite>() is { } s
                    && (s.Color == Orvane.Presentation.Theme.Palette.Scrim || n.Name == "backdrop"))
                .ToList();
            // Without this a page that has no scrim would pass, as the loop below would check
            // nothing.
            Assert.NotEmpty(scrims);
            foreach (var scrim in scrims)
            {
                var r = scrim.WorldRect;
                // All four edges must reach the window's or go past them; covering only the canvas
                // is not enough when the window is larger.
                Assert.True(r.Min.X <= min.X && r.Min.Y <= min.Y && r.Max.X >= max.X && r.Max.Y >= max.Y,
                    $"{scrim.Parent?.Parent?.Name}/{scrim.Parent?.Name}/{scrim.Name} spans {r.Min}-{r.Max}; the window is {min}-{max}");
            }
            close();
            app.RunFor(0.7f);
        }
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void The_settings_sheet_is_built_closed_ignores_a_choice_and_cancelling_closes_it()
    {
        using var app = TestApp.Start(GameConfig.Klondike);
        app.RunFor(2.5f);
        var controller = app.Scene.Root.GetComponent<HomeScreenController>()!;
        var sheet = controller.actionSheet!;
        // The sheet exists from the start but its node is inactive until show is called.
        Assert.False(sheet.Node.ActiveSelf);

        sheet.show(true, controller);
        app.RunFor(0.7f);
        sheet.optionSelected(0);
        app.RunFor(0.5f);
        // Choosing an option leaves the sheet open; only the cancel below closes it.
        Assert.True(sheet.shown);

        controller.actionSheetCanceled();
        app.RunFor(0.5f);
        Assert.False(sheet.shown);
        // The flag and the node are checked separately: the sheet must count as closed and its
        // node must be switched off again.
        Assert.False(sheet.Node.ActiveSelf);
        Assert.Equal(HomeScene, app.Scene.Name);
        // -1 is the fallback passed in, so getting it back shows that choosing option 0 stored no
        // card back.
        Assert.Equal(-1, app.Run.Preferences.GetInt(Orvane.CardGame.Factory.VisibleCards.CustomCardBackKey, -1));
        Assert.Empty(app.Faults);
    }
}
