using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Harness.Gallery;

/// <summary>The title animations caught on their way in, beside the settled homes.</summary>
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
    ];
}
