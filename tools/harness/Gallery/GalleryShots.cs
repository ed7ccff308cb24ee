using Orvane.App.Startup;
using Orvane.Home.Scene;
using Orvane.Home.Titles;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Harness.Gallery;

/// <summary>
/// The named screens and states of the gallery. Add a line for each screen or state worth a
/// look (a dialog open, a game half played). Registered scenes without a shot of their own get
/// a plain one: loaded and left to settle for two seconds.
/// </summary>
public static class GalleryShots
{
    public static IReadOnlyList<GalleryShot> Named { get; } =
    [
        .. HomeShots(),
        new("home-rules", GameConfig.Klondike, app =>
        {
            app.RunFor(6);
            app.Tap(HomeSceneBuilder.RulesTag);
            app.RunFor(0.6f);
        }),
        new("home-scores", GameConfig.Cribbage, app =>
        {
            app.RunFor(6);
            app.Tap(HomeSceneBuilder.ScoresTag);
            app.RunFor(0.6f);
            app.Tap("scoreGuideNext");
            app.RunFor(0.4f);
        }),
        new("home-settings", GameConfig.Marvole, app =>
        {
            app.RunFor(6);
            app.Tap(HomeSceneBuilder.SettingsTag);
            app.RunFor(0.6f);
        }),
        new("home-tournament", GameConfig.Poker, app =>
        {
            app.RunFor(6);
        }, Tournament: true),
        new("tournament-screen", GameConfig.Poker, app =>
        {
            app.RunFor(6);
            // The platform's screen as the home's tournament button opens it, built game or not.
            Orvane.Services.Tournament.MultiplayerModel.Launch();
            app.RunFor(1);
        }, Tournament: true),
        .. IntroShots.All,
        .. HomeTitleShots.All,
        .. FurnitureShots.All,
        .. CardDiceShots.All,
        .. TwentyOneShots.All,
        .. PairingShots.All,
        .. ShowcaseShots.All,
        .. KlondikeShots.All,
        .. MarvoleShots.All,
        .. CribbageShots.All,
        .. SpiderShots.All,
        .. FreecellShots.All,
        .. PromoShots.All,
    ];

    /// <summary>Every title's home, settled after its opening overlay, its intro and its title animation.</summary>
    private static IEnumerable<GalleryShot> HomeShots() =>
        HomeTitles.All.Select(t => new GalleryShot($"home-{t.Config.ToString().ToLowerInvariant()}", t.Config, app => app.RunFor(7)));

    /// <summary>The named shots, then one plain shot per registered scene not shown yet.</summary>
    public static IEnumerable<GalleryShot> All()
    {
        foreach (var shot in Named.Concat(PokerShots.All))
        {
            yield return shot;
        }
        var shown = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in SceneTable.Entries)
        {
            if (!shown.Add(entry.Name) || Owner(entry.Name) is not { } title)
            {
                continue;
            }
            yield return new GalleryShot($"scene-{entry.Name}", title, app =>
            {
                app.Load(entry.Name);
                app.RunFor(2);
            });
        }
    }

    /// <summary>A card title whose scene list has the scene, to start it with.</summary>
    public static GameConfig? Owner(string sceneName)
    {
        foreach (var title in Orvane.Foundation.Config.TitleNames.CardTitles)
        {
            if (SceneList(title).Contains(sceneName))
            {
                return title;
            }
        }
        return null;
    }
}
