namespace Orvane.Home.Promotions;

/// <summary>Fetches a picture by its address; the request finishes on the main thread.</summary>
public interface IPictureSource
{
    PictureRequest Request(string address, CancellationToken token);
}
