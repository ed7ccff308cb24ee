using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Home.Promotions;

/// <summary>
/// A fixed button of the pull-down panel for one of the maker's apps: it opens that app's store
/// page from the promotion list, or the maker's web page when the list has no page for it. In
/// that app itself it hides.
/// </summary>
public sealed class PromoPulldownGameButton : Component
{
    public string appTitle = "";

    public bool IsOwnApp => appTitle == AppTitle(ActiveConfig);

    protected override void OnFirstFrame()
    {
        if (IsOwnApp)
        {
            Node.SetActive(false);
        }
    }

    /// <summary>The app's store page from the promotion list; without a record, the maker's web page (which opening refuses unless https).</summary>
    public void loadApp()
    {
        if (PromoLoader.GetAppXPromoData(appTitle) is { } record)
        {
            PromoServices.OpenLink(PromoLoader.GetPlatformUrl(record));
            return;
        }
        Log.Error("Error getting appData from XPromoDict for " + appTitle);
        PromoServices.OpenLink(PromoServices.Current.Settings().MakerWebPage);
    }
}
