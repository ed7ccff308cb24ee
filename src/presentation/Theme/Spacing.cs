namespace Orvane.Presentation.Theme;

/// <summary>The one spacing scale, in canvas units.</summary>
public static class Spacing
{
    public const float XSmall = 8;
    public const float Small = 16;
    public const float Medium = 28;
    public const float Large = 44;
    public const float XLarge = 72;

    /// <summary>Keep-clear margin at the screen's edges.</summary>
    public const float Edge = 48;
}
