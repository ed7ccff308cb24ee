namespace Orvane.CardGame.Help;

/// <summary>Told when the page under a pager changes.</summary>
public interface IPagedScrollDelegate
{
    void pageUpdated(int page);
}
