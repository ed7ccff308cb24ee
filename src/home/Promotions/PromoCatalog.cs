using Orvane.Engine.Runtime;
using Orvane.Foundation.Runtime;
using Orvane.Services.AppPlatform;

namespace Orvane.Home.Promotions;

/// <summary>
/// The promotion list of the run: read from remote configuration once, the first time a home
/// finds it ready, and kept for the rest of the run (a list that does not read stays absent).
/// </summary>
public sealed class PromoCatalog
{
    public bool Loaded { get; private set; }

    public XPromoDict? List { get; private set; }

    public static PromoCatalog Current => RunState.Get<PromoCatalog>();

    /// <summary>Reads "xpromo" when that has not been done in this run.</summary>
    public void LoadOnce()
    {
        if (Loaded)
        {
            return;
        }
        Loaded = true;
        RemoteConfigManager.GetValue("xpromo", out string json);
        List = XPromoDict.Parse(json, out var problem);
        if (problem is not null)
        {
            Log.Error("The xpromo list in RemoteConfig does not read: " + problem);
        }
    }
}
