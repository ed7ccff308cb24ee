namespace Orvane.Services.Advertising;

/// <summary>Who is told about adverts and banners of the richer model.</summary>
public interface IAdModelDisplayDelegate : IAdDisplayDelegate
{
    void bannerShown();

    void bannerFailed();
}
