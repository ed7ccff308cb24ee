namespace Orvane.Services.Advertising;

/// <summary>Who is told about the current advert.</summary>
public interface IAdDisplayDelegate
{
    void adShown();

    void adHidden();

    void adFailed();
}
