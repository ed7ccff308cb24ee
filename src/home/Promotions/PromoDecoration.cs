using Orvane.Home.Scene;

namespace Orvane.Home.Promotions;

/// <summary>Adds the promotions to a built home: the strip with its update prompts, and the pull-down panel.</summary>
public static class PromoDecoration
{
    public static void Attach(HomeScreen screen)
    {
        var panel = PromoPulldownView.Build(screen);
        var strip = PromoStripView.Build(screen);
        // Under the rules pages and the sound settings that share the layer, which cover the
        // handle while they are open; the prompts over the handle, so a forced update leaves
        // nothing else to tap.
        panel.Node.SetAsFirstSibling();
        strip.forcedVersionUpdatePopup?.SiblingIndex = 1;
        strip.versionUpdatePopup?.SiblingIndex = 1;
    }
}
