/*
 * Checks when the home asks the player to update, and whether it does so with the optional or the
 * forced prompt. The published version and the day from which updating is forced come in as remote
 * values, the running version from the app, and today from a calendar stopped at a fixed day. Each
 * test starts the home, waits for the loader to settle and looks at which popup is shown. The
 * forced prompt replaces the promotions, while the optional one appears beside them and goes away
 * by itself.
 */
using Orvane.Home.Promotions;
using Orvane.Presentation.Dialogs;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.App.Tests.Home.Promotions;

public sealed class UpdatePromptTests
{
    /// <summary>
    /// Counted in days from 1970, the same unit as the remote forceUpdateDay.
    /// </summary>
    private const long Today = 20_000;

    // Cribbage runs version 1.4.2.
    private static readonly PromoApp[] Apps = [new("Cribbage"), new("Klondike"), new("Spider")];

    /// <summary>
    /// The offset is added to today. With 0 the force day is today and the prompt is still
    /// optional; with -1 it has passed and the prompt is forced. Null leaves the value out, which
    /// also forces. Parts compare as numbers, so 1.4.10 is newer than 1.4.2 although it sorts
    /// before it as text. Equal, older and unreadable versions such as 1.x give no prompt, even
    /// with the force day passed.
    /// </summary>
    [Theory]
    [InlineData("1.5", 0L, "optional")]
    [InlineData("1.5", -1L, "forced")]
    [InlineData("1.5", null, "forced")]
    [InlineData("2.0", 3L, "optional")]
    [InlineData("1.4.10", 3L, "optional")]
    [InlineData("1.4.2", -1L, "none")]
    [InlineData("1.4", -1L, "none")]
    [InlineData("1.3", -1L, "none")]
    [InlineData("1", -1L, "none")]
    [InlineData("1.x", -1L, "none")]
    [InlineData("", -1L, "none")]
    public void A_newer_published_version_prompts_by_its_numbers_and_the_forced_one_leaves_no_promotions(string published, long? forceOffset, string expected)
    {
        var remote = new Dictionary<string, object> { ["version"] = published };
        if (forceOffset is { } offset)
        {
            remote["forceUpdateDay"] = Today + offset;
        }
        using var app = PromoKit.Start(GameConfig.Cribbage, PromoKit.Settings(Apps, remote, makerPage: PromoKit.MakerPage), new PromoKit.FixedCalendar(Today));
        var loader = PromoKit.Loader(app);
        Assert.True(app.RunUntil(() => loader.Settled, 5));
        app.RunFor(0.5f);

        var optional = loader.versionUpdatePopup!.GetComponent<AlertDialog>()!;
        var forced = loader.forcedVersionUpdatePopup!.GetComponent<AlertDialog>()!;
        var shown = (optional.shown, forced.shown) switch
        {
            (true, false) => "optional",
            (false, true) => "forced",
            (false, false) => "none",
            _ => "both",
        };
        Assert.Equal(expected, shown);
        Assert.Equal(expected == "forced" ? 0 : 3, loader.Buttons.Count);
        if (expected != "none")
        {
            // The update button leads to the store (on the desktop, the maker's page).
            app.Tap(UpdatePrompts.UpdateTag);
            Assert.Equal([new Uri(PromoKit.MakerPage)], PromoKit.Links.Opened);
        }
        Assert.Empty(app.Faults);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"data\": 5}")]
    public void A_promotion_list_that_does_not_read_gives_no_prompt_and_no_strip(string xpromo)
    {
        // Passed as text and without an app list, which would overwrite the same key. The three
        // rows are broken JSON, an array where an object is needed, and a "data" that is not a
        // list. Version 9.0 would prompt if the list could be read.
        var remote = new Dictionary<string, object> { ["xpromo"] = xpromo, ["version"] = "9.0" };
        using var app = PromoKit.Start(GameConfig.Cribbage, PromoKit.Settings(remote: remote, makerPage: PromoKit.MakerPage));
        var loader = PromoKit.Loader(app);
        // The loader must settle even when the list fails, or the home would keep waiting for it.
        Assert.True(app.RunUntil(() => loader.Settled, 5));
        Assert.Null(loader.ShownPrompt);
        Assert.Empty(loader.Buttons);
        var fault = Assert.Single(app.Faults);
        Assert.StartsWith("The xpromo list in RemoteConfig does not read: ", fault.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_out_of_date_app_with_no_store_address_here_still_prompts_and_its_button_opens_nothing()
    {
        // The desktop has no store, and no maker's page is set.
        var remote = new Dictionary<string, object> { ["version"] = "9.0" };
        using var app = PromoKit.Start(GameConfig.Cribbage, PromoKit.Settings(Apps, remote));
        var loader = PromoKit.Loader(app);
        Assert.True(app.RunUntil(() => loader.Settled, 5));
        Assert.Same(loader.forcedVersionUpdatePopup, loader.ShownPrompt);
        app.RunFor(1);
        app.Tap(UpdatePrompts.UpdateTag);
        Assert.Empty(PromoKit.Links.Opened);
    }

    /// <summary>
    /// When the whole version does not read, the part before the first dot still counts: 2.x beats
    /// 1.9 because 2 &gt; 1. With equal first parts, "1" and "1.x" offer no larger second number,
    /// so neither prompts. The last row reads normally, and 1.3 beats 1.2.9.
    /// </summary>
    [Theory]
    [InlineData("2.x", "1.9", true)]
    [InlineData("1", "1.2", false)]
    [InlineData("1.x", "1.0", false)]
    [InlineData("1.3", "1.2.9", true)]
    public void A_version_that_does_not_read_splits_at_its_first_dot(string published, string running, bool prompts)
    {
        // Ten days ahead keeps every prompt optional, so the result is either that popup or none.
        var remote = new Dictionary<string, object> { ["version"] = published, ["forceUpdateDay"] = Today + 10 };
        using var app = PromoKit.Start(GameConfig.Cribbage, PromoKit.Settings(Apps, remote, makerPage: PromoKit.MakerPage), new PromoKit.FixedCalendar(Today));
        // Replaces the running version after the start but before the loader compares it.
        PromoServices.Current.AppVersion = () => running;
        var loader = PromoKit.Loader(app);
        Assert.True(app.RunUntil(() => loader.Settled, 5));
        Assert.Equal(prompts ? loader.versionUpdatePopup : null, loader.ShownPrompt);
    }

    [Fact]
    public void The_back_key_quits_at_once_over_the_optional_prompt()
    {
        var remote = new Dictionary<string, object> { ["version"] = "1.9", ["forceUpdateDay"] = Today + 10 };
        using var app = PromoKit.Start(GameConfig.Cribbage, PromoKit.Settings(Apps, remote, makerPage: PromoKit.MakerPage), new PromoKit.FixedCalendar(Today));
        var loader = PromoKit.Loader(app);
        Assert.True(app.RunUntil(() => loader.Settled, 5));
        var optional = loader.versionUpdatePopup!.GetComponent<AlertDialog>()!;
        Assert.True(optional.shown);
        // Back does not just close the prompt; the app is asked to quit straight away.
        app.Back();
        Assert.True(app.Run.QuitRequested);
    }

    [Theory]
    [InlineData(10L, false)]
    [InlineData(-1L, true)]
    public void The_optional_prompt_left_alone_puts_itself_off_and_the_forced_one_stays(long forceOffset, bool forced)
    {
        var remote = new Dictionary<string, object> { ["version"] = "1.9", ["forceUpdateDay"] = Today + forceOffset };
        using var app = PromoKit.Start(GameConfig.Cribbage, PromoKit.Settings(Apps, remote, makerPage: PromoKit.MakerPage), new PromoKit.FixedCalendar(Today));
        var loader = PromoKit.Loader(app);
        Assert.True(app.RunUntil(() => loader.Settled, 5));
        var prompt = (forced ? loader.forcedVersionUpdatePopup : loader.versionUpdatePopup)!.GetComponent<AlertDialog>()!;
        Assert.True(prompt.shown);
        // The fuse waits 2 s and burns for 4.
        app.RunFor(5);
        Assert.True(prompt.shown);
        app.RunFor(2);
        Assert.Equal(forced, prompt.shown);
        // A prompt that puts itself off must not count as a press on its update button.
        Assert.Empty(PromoKit.Links.Opened);
    }
}
