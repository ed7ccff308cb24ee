using Orvane.Home.TitleAnimations.Poker;
using Orvane.Home.TitleAnimations.TwentyOne;
using Orvane.Home.Titles.Artwork;

namespace Orvane.Home.Scene;

/// <summary>
/// The components that dress a home scene beyond its controller: the intro cards, the
/// promotions, the title animations. Each line gets the built screen and adds what it needs;
/// they run in this order, after the screen is built and before its first frame.
/// </summary>
public static class HomeDecorations
{
    public static IReadOnlyList<Action<HomeScreen>> All { get; } =
    [
        TitleEmblem.Attach,
        PokerTitle.Attach,
        TwentyOneTitle.Attach,
        Promotions.PromoDecoration.Attach,
        screen => Intro.HomeMenu.Attach(screen),
        screen => Intro.HomeIntro.Attach(screen, TitleAnimations.Cribbage.CribbageHomeScene.Attach(screen)),
    ];
}
