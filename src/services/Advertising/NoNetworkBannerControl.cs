namespace Orvane.Services.Advertising;

/// <summary>The banner when no advert network is attached.</summary>
public sealed class NoNetworkBannerControl : AdBannerControl
{
}
