namespace Orvane.Services.Advertising.Model;

/// <summary>
/// Who the advert model tells about its adverts and banners. The model's own form of the
/// advert delegate, beside the plain one of <see cref="Ads"/>, so it lives in a namespace of its own.
/// </summary>
public interface IAdDisplayDelegate
{
    void adShown();

    void adHidden();

    void adFailed();

    void bannerShown();

    void bannerFailed();
}
