using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Home.Scene;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;

namespace Orvane.Home.Titles.Artwork;

/// <summary>
/// Puts a title's emblem under its lettering, between two short accent rules, where the plain
/// accent line was. Titles whose lettering is animated replace the whole area and skip this.
/// </summary>
public static class TitleEmblem
{
    public const float Height = 70;

    /// <summary>How much lower the tagline sits to give the emblem room.</summary>
    private const float TaglineDrop = 18;

    public static void Attach(HomeScreen screen)
    {
        if (screen.TitleArea.Find("accent line") is not { } line)
        {
            return;
        }
        var accent = screen.Title.AccentColor;
        line.SetActive(false);
        if (screen.TitleArea.Find("tagline") is { } tagline)
        {
            tagline.AnchoredPosition -= new Vector2(0, TaglineDrop);
        }
        var ornament = screen.TitleArea.Add(new Node("title emblem").At(0.5f, 0, 0, line.AnchoredPosition.Y - 4).Sized(460, Height));
        var emblem = ornament.Add(new Node("emblem").At(0.5f, 0.5f).Sized(Height * 1.6f, Height));
        emblem.AddComponent(new Sprite(new TitleEmblemArt(screen.Title.Config, accent)));
        foreach (var side in new[] { -1, 1 })
        {
            var rule = ornament.Add(new Node(side < 0 ? "rule left" : "rule right").At(0.5f, 0.5f, side * 158, 0).Sized(130, 10));
            rule.AddComponent(new Sprite(new SurfaceArt(accent, Palette.Darker(accent, 0.2f), Corners.Pill, Shadow.Soft)));
        }
    }
}
