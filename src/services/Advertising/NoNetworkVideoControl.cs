namespace Orvane.Services.Advertising;

/// <summary>The videos when no advert network is attached.</summary>
public sealed class NoNetworkVideoControl : AdVideoControl
{
}
