using Orvane.Engine.Runtime;
using Orvane.Foundation.Config;
using Orvane.Foundation.Device;
using Orvane.Foundation.Runtime;

namespace Orvane.Home.Promotions;

/// <summary>
/// What the promotions need of the machine, for the current run: how links open, how pictures
/// arrive, which store applies and the running version. Tests replace any of them.
/// </summary>
public sealed class PromoServices
{
    public ILinkOpener Links { get; set; } = new SystemLinkOpener();

    public IPictureSource Pictures { get; set; } = new PictureDownloader();

    public StorePlatform Platform { get; set; } = DeviceServices.Current.Device.IsAndroid ? StorePlatform.Android : StorePlatform.Desktop;

    /// <summary>The running app's version text, such as "1.2.0".</summary>
    public Func<string> AppVersion { get; set; } = static () =>
        OrvaneBuildConfig.Instance?.getVersion(AppModel.ActiveConfig).ToString() ?? "";

    /// <summary>The sign-up service and the maker's page, from the settings.</summary>
    public Func<PromotionSettings> Settings { get; set; } = static () => PromotionSettings.Section.Current;

    public static PromoServices Current => RunState.Get<PromoServices>();

    /// <summary>Opens the address when it is one we accept; gives whether it was handed over.</summary>
    public static bool OpenLink(string? address)
    {
        if (WebAddress.Accept(address) is not { } uri)
        {
            Log.Warning($"Not opening \"{Shorten(address)}\": only https addresses are opened.");
            return false;
        }
        Current.Links.Open(uri);
        return true;
    }

    /// <summary>The maker's web page when the settings give one we accept.</summary>
    public static Uri? MakerWebPage => WebAddress.Accept(Current.Settings().MakerWebPage);

    private static string Shorten(string? text) => text is null ? "" : text.Length > 80 ? text[..80] + "…" : text;
}
