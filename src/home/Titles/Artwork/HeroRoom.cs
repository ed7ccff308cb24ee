using System.Numerics;
using Orvane.Home.Scene;

namespace Orvane.Home.Titles.Artwork;

/// <summary>
/// Room for a title animation that is taller than the plain lettering: the hero fan and its
/// glow step down and shrink a little, cards and all, before the home's first frame.
/// </summary>
public static class HeroRoom
{
    public const float Drop = 60;
    public const float Scale = 0.86f;

    public static void Make(HomeScreen screen)
    {
        if (screen.HeroCards.Count == 0 || screen.HeroCards[0].Parent is not { } fan)
        {
            return;
        }
        fan.AnchoredPosition -= new Vector2(0, Drop);
        fan.Scale = new Vector3(Scale, Scale, 1);
        if (screen.FrontPanel.Find("hero glow") is { } glow)
        {
            glow.AnchoredPosition -= new Vector2(0, Drop);
            glow.Scale = new Vector3(Scale, Scale, 1);
        }
    }
}
