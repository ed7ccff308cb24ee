using Orvane.Home.Scene;

namespace Orvane.Home.Promotions;

/// <summary>Adds the promotions to a built home: the strip with its update prompts, and the pull-down panel.</summary>
public static class PromoDecoration
{
    public static void Attach(HomeScreen screen)
    {
        // The prompts go over the pull-down's handle: a forced update leaves nothing else to tap.
        PromoPulldownView.Build(screen);
        PromoStripView.Build(screen);
    }
}
