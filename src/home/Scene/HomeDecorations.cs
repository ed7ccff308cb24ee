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
        Promotions.PromoDecoration.Attach,
    ];
}
