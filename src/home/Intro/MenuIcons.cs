using Orvane.Presentation.Icons;

namespace Orvane.Home.Intro;

/// <summary>The home menu button's icons.</summary>
public static class MenuIcons
{
    /// <summary>Three bars: the menu is behind.</summary>
    public static readonly Icon Menu = new("Menu", p =>
    {
        p.Line(5, 7, 19, 7);
        p.Line(5, 12, 19, 12);
        p.Line(5, 17, 19, 17);
    });
}
