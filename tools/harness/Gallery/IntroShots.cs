/*
 * Catches the home screen in motion by running the app for a chosen time, and for the menu shots
 * by tapping the toggle and running on.
 */
using Orvane.Home.Intro;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Harness.Gallery;

/// <summary>The home's motion: the intro half way, the side menu open, the Cribbage home's hands and pegs.</summary>
public static class IntroShots
{
    /// <summary>
    /// The frame shots carry their time in tenths of a second, so 0.1 gives "01" and 4.2 gives
    /// "42". Times that round to the same tenth would share a name and so a file.
    /// </summary>
    public static IReadOnlyList<GalleryShot> All { get; } =
    [
        new("home-intro-klondike", GameConfig.Klondike, app => app.RunFor(2.4f)),
        .. new[] { 0.1f, 0.6f, 1.0f, 1.2f, 1.5f, 1.9f, 2.3f, 2.7f, 3.2f, 4.2f }.Select(at =>
            new GalleryShot($"home-introframe-{at * 10:00}", GameConfig.Klondike, app => app.RunFor(at))),
        new("home-intro-marvole", GameConfig.Marvole, app => app.RunFor(2.6f)),
        new("home-menu-klondike", GameConfig.Klondike, app =>
        {
            app.RunFor(5);
            app.Tap(HomeMenu.ToggleTag);
            app.RunFor(1);
        }),
        new("home-menu-moving", GameConfig.Spider, app =>
        {
            app.RunFor(5);
            app.Tap(HomeMenu.ToggleTag);
            // Stops after 0.3 seconds, where the other menu shots wait a full second, to catch the
            // menu still moving.
            app.RunFor(0.3f);
        }),
        new("home-menu-marvole", GameConfig.Marvole, app =>
        {
            app.RunFor(6);
            app.Tap(HomeMenu.ToggleTag);
            app.RunFor(1);
        }),
        new("home-cribbage-title", GameConfig.Cribbage, app => app.RunFor(2.6f)),
        new("home-cribbage-hand", GameConfig.Cribbage, app => app.RunFor(5.6f)),
        new("home-cribbage-turning", GameConfig.Cribbage, app => app.RunFor(8.6f)),
    ];
}
