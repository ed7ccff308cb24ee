namespace Orvane.Home.Promotions;

/// <summary>Which store a promotion's address should lead to.</summary>
public enum StorePlatform
{
    /// <summary>No store: the maker's web page.</summary>
    Desktop,
    Android,
    Apple,
}
