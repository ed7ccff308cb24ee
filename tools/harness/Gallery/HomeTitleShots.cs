/*
 * Lists home screen shots that differ mainly in how long the app runs or which book page is open.
 * Fixed times catch the Poker and Dashel21 title animations, while the tournament and page shots
 * are generated from HomeTitles.All, so a new title there gets its shots without a change here.
 * Pages yields one shot per book page, and OpenPage reaches that page by tapping as a player
 * would.
 */
using Orvane.App.Testing;
using Orvane.Home.Rules;
using Orvane.Home.Scene;
using Orvane.Home.Titles;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Harness.Gallery;

/// <summary>
/// The homes of every title: the two title animations caught on their way in, every title
/// settled in solo and tournament, and every page of every title's rules and score guide.
/// </summary>
public static class HomeTitleShots
{
    public static IEnumerable<GalleryShot> All =>
    [
        new("hometitle-poker-cards", GameConfig.Poker, app => app.RunFor(2.45f)),
        new("hometitle-poker-banners", GameConfig.Poker, app => app.RunFor(3.3f)),
        new("hometitle-poker-letters", GameConfig.Poker, app => app.RunFor(4.1f)),
        new("hometitle-poker-settled", GameConfig.Poker, app => app.RunFor(7.2f)),
        new("hometitle-twentyone-cards", GameConfig.Dashel21, app => app.RunFor(2.6f)),
        new("hometitle-twentyone-numbers", GameConfig.Dashel21, app => app.RunFor(3.05f)),
        new("hometitle-twentyone-letters", GameConfig.Dashel21, app => app.RunFor(3.6f)),
        new("hometitle-twentyone-settled", GameConfig.Dashel21, app => app.RunFor(6)),
        .. HomeTitles.All.Select(t => new GalleryShot($"hometitle-{Slug(t)}-tournament", t.Config, app => app.RunFor(7), Tournament: true)),
        .. HomeTitles.All.SelectMany(Pages),
    ];

    private static string Slug(HomeTitle title) => title.Config.ToString().ToLowerInvariant();

    private static IEnumerable<GalleryShot> Pages(HomeTitle title)
    {
        var books = RulesBook.For(title.Config);
        foreach (var (book, tag, prefix, pages) in new[]
        {
            ("rules", HomeSceneBuilder.RulesTag, HomeSceneBuilder.RulesName, books.Rules),
            ("scores", HomeSceneBuilder.ScoresTag, HomeSceneBuilder.ScoreGuideName, books.Scores),
        })
        {
            for (var page = 0; page < pages.Count; page++)
            {
                // The lambda runs after the loop has ended and would then see the final value of
                // page: with three pages, each shot would turn three times. The copy keeps each
                // shot's own number.
                var turns = page;
                // Names count from 01 while turns count from zero, so page 01 needs no turn.
                yield return new GalleryShot($"hometitle-{Slug(title)}-{book}-{page + 1:00}", title.Config, app => OpenPage(app, tag, prefix, turns));
            }
        }
    }

    /// <summary>
    /// Waits for the home, opens the book, then taps Next once per turn with a pause after each.
    /// The third page takes two turns and 3.6 seconds in all.
    /// </summary>
    private static void OpenPage(TestApp app, string opener, string prefix, int turns)
    {
        app.RunFor(2.5f);
        app.Tap(opener);
        app.RunFor(0.5f);
        for (var i = 0; i < turns; i++)
        {
            app.Tap($"{prefix}Next");
            app.RunFor(0.3f);
        }
    }
}
