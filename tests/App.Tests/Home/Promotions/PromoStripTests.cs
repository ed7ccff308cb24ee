/*
 * Checks the strip of promoted apps on the home: which apps are drawn, when the strip shows, and
 * what a tap opens and reports. Tests build a promotion list, start the home through PromoKit with
 * ready-made pictures, wait until the loader has settled and then inspect its buttons. Platform
 * and picture source are replaced right after the start, before the loader has used them. Without
 * remote weights the draw follows list order, which is what lets the tests name the expected apps.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Home.Promotions;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.App.Tests.Home.Promotions;

public sealed class PromoStripTests
{
    /// <summary>
    /// Each title gets its own picture address, so one app's picture can be made to fail without
    /// touching the others.
    /// </summary>
    private static PromoApp Ok(string title) => new(title, Picture: $"https://pictures.example/{title}.png");

    /// <summary>
    /// Each row pairs a promotion list with the titles that should get buttons, in order. Four apps
    /// with three draws leave Hi-Lo out, and the last row ends with no button at all.
    /// </summary>
    public static TheoryData<PromoApp[], string[]> Strips() => new()
    {
        { [Ok("Spider"), Ok("Pyramid"), Ok("Golf Solitaire"), Ok("Hi-Lo")], ["Spider", "Pyramid", "Golf Solitaire"] },
        // A colour that does not read skips its draw; the next app is not drawn in its place.
        { [Ok("Spider"), Ok("Pyramid") with { Color = "#12" }, Ok("Golf Solitaire"), Ok("Hi-Lo")], ["Spider", "Golf Solitaire"] },
        // A picture that does not arrive leaves its app out.
        { [Ok("Spider") with { Picture = "https://pictures.example/gone.png" }, Ok("Pyramid"), Ok("Golf Solitaire")], ["Pyramid", "Golf Solitaire"] },
        { [Ok("Spider") with { Picture = "https://pictures.example/gone.png" }], [] },
    };

    [Theory]
    [MemberData(nameof(Strips))]
    public void The_strip_shows_only_when_all_three_buttons_made_it_and_stays_out_of_the_way_otherwise(PromoApp[] apps, string[] expected)
    {
        using var app = PromoKit.Start(GameConfig.Cribbage, PromoKit.Settings(apps, makerPage: PromoKit.MakerPage));
        PromoServices.Current.Pictures = new PromoKit.ReadyPictures("https://pictures.example/gone.png");
        var loader = PromoKit.Loader(app);
        Assert.True(app.RunUntil(() => loader.Settled, 5));
        app.RunFor(1);

        Assert.Equal(expected, loader.Buttons.Select(b => b._appTitle));
        var group = loader.Node.GetComponent<Group>()!;
        // Buttons can exist while the strip is hidden: with two of three made, the group stays at
        // alpha 0 and takes no input.
        var full = expected.Length == PromoLoader.Draws;
        Assert.Equal(full ? 1f : 0f, group.Alpha);
        Assert.Equal(full, group.Interactable);
        // Side by side, left to right, inside the strip.
        var rects = loader.Buttons.Select(b => b.Node.WorldRect).ToList();
        for (var i = 1; i < rects.Count; i++)
        {
            // Compares neighbouring edges, so buttons may touch but not overlap. With no buttons,
            // or just one, there is nothing to compare.
            Assert.True(rects[i].Min.X >= rects[i - 1].Max.X);
        }
        Assert.All(rects, r => Assert.True(r.Min.X >= 0 && r.Max.X <= app.Scene.CanvasSize.X));
    }

    [Fact]
    public void Remote_weights_decide_the_draw_and_hidden_promotions_still_check_for_an_update()
    {
        var apps = new[] { Ok("Spider"), Ok("Pyramid"), Ok("Golf Solitaire"), Ok("Hi-Lo"), Ok("Cribbage") };
        // The weight's key is "xpromo_" followed by the app's title. Hi-Lo holds 5 of a total of
        // 5, so the first draw is certain although it is fourth in the list.
        var weighted = new Dictionary<string, object> { ["xpromo_Hi-Lo"] = 5.0 };
        using (var app = PromoKit.Start(GameConfig.Cribbage, PromoKit.Settings(apps, weighted, makerPage: PromoKit.MakerPage)))
        {
            var loader = PromoKit.Loader(app);
            Assert.True(app.RunUntil(() => loader.Settled, 5));
            // Only Hi-Lo weighs anything; once it is drawn the rest weigh nothing and go in list order.
            Assert.Equal(["Hi-Lo", "Spider", "Pyramid"], loader.Buttons.Select(b => b._appTitle));
        }

        // Day 999,999 after 1970 lies more than 2,700 years ahead, so the newer version gives the
        // optional prompt and not the forced one.
        var hidden = new Dictionary<string, object> { ["hideXpromo"] = true, ["version"] = "2.0", ["forceUpdateDay"] = 999_999 };
        using (var app = PromoKit.Start(GameConfig.Cribbage, PromoKit.Settings(apps, hidden, makerPage: PromoKit.MakerPage)))
        {
            var loader = PromoKit.Loader(app);
            Assert.True(app.RunUntil(() => loader.Settled, 5));
            Assert.Empty(loader.Buttons);
            Assert.Same(loader.versionUpdatePopup, loader.ShownPrompt);
        }
    }

    [Theory]
    [InlineData(StorePlatform.Desktop, PromoKit.MakerPage)]
    [InlineData(StorePlatform.Apple, "https://store.example/app/apple")]
    [InlineData(StorePlatform.Android, "https://store.example/app/android")]
    public void A_tap_opens_the_platforms_page_and_counts_the_app_and_its_slot(StorePlatform platform, string expected)
    {
        var apps = new[] { Ok("Spider"), Ok("Pyramid"), Ok("Golf Solitaire") };
        using var app = PromoKit.Start(GameConfig.Cribbage, PromoKit.Settings(apps, makerPage: PromoKit.MakerPage));
        // The platform picks the address: Apple and Android use the app's own store entries, whose
        // "/apple" and "/android" endings come from PromoKit.Settings, while the desktop uses the
        // maker's page.
        PromoServices.Current.Platform = platform;
        var loader = PromoKit.Loader(app);
        Assert.True(app.RunUntil(() => loader.Settled, 5));
        app.RunFor(2.5f);
        // Installed only after the strip has settled, so the tap's event is the single one
        // recorded.
        var events = PromoKit.RecordedAnalytics.Install();

        var slots = loader.Buttons.Select(b => b.Slot).ToList();
        // In rising order here and three distinct values below: together the slots increase
        // strictly from left to right.
        Assert.Equal(slots.Order(), slots);
        Assert.Equal(3, slots.Distinct().Count());
        app.Tap(loader.Buttons[1].Node);
        Assert.Equal([new Uri(expected)], PromoKit.Links.Opened);
        var (name, properties) = Assert.Single(events.Events);
        Assert.Equal("view App", name);
        Assert.Equal("Pyramid", properties["App"]);
        // The slot is the left anchor in tenths, rounded, plus one: an anchor of 0.5 gives 5 + 1 =
        // 6.
        Assert.Equal((int)MathF.Round(loader.Buttons[1].Node.AnchorMin.X * 10) + 1, properties["slot"]);

        // A button anchored half way along counts as slot 6.
        loader.Buttons[0].Node.AnchorMin = new Vector2(0.5f, 0.5f);
        // Called directly, so the moved anchor affects the reported slot without the button having
        // to be found on screen.
        loader.Buttons[0].openUrlOnClick();
        Assert.Equal(6, events.Events[^1].Properties["slot"]);
    }

    [Fact]
    public void An_app_whose_store_address_is_not_https_gets_its_button_but_a_tap_opens_nothing()
    {
        PromoApp[] apps =
        [
            Ok("Spider") with { Store = "javascript:alert(1)//" },
            Ok("Pyramid") with { Store = "http://store.example/app" },
            Ok("Golf Solitaire") with { Store = "file:///etc/passwd#" },
            Ok("Hi-Lo"),
        ];
        using var app = PromoKit.Start(GameConfig.Cribbage, PromoKit.Settings(apps));
        // The desktop would use the maker's page, so a store platform is needed for these
        // addresses to matter.
        PromoServices.Current.Platform = StorePlatform.Apple;
        var loader = PromoKit.Loader(app);
        Assert.True(app.RunUntil(() => loader.Settled, 5));
        Assert.Equal(3, loader.Buttons.Count);
        foreach (var button in loader.Buttons)
        {
            button.openUrlOnClick();
        }
        // Only an https address is ever opened.
        Assert.All(PromoKit.Links.Opened, uri => Assert.Equal("https", uri.Scheme));
        // The count is compared as well, because the check above passes on an empty list.
        Assert.Equal(loader.Buttons.Count(b => b._url.StartsWith("https://", StringComparison.Ordinal)), PromoKit.Links.Opened.Count);
    }
}
