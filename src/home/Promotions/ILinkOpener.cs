namespace Orvane.Home.Promotions;

/// <summary>Hands a web address to whatever shows web pages and store pages on this machine.</summary>
public interface ILinkOpener
{
    void Open(Uri address);
}
