using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Home.Scene;
using Orvane.Presentation.Dialogs;
using Orvane.Presentation.Theme;

namespace Orvane.Home.Promotions;

/// <summary>
/// Dresses the home's promotion strip: a glass bar along the top edge with a "MORE GAMES"
/// caption at its left, room for the pull-down's handle at its right, and the loader that fills
/// it. The update prompts go on the overlay layer.
/// </summary>
public static class PromoStripView
{
    /// <summary>Room at the strip's right end for the pull-down panel's handle.</summary>
    public const float HandleRoom = 116;

    private const float CaptionWidth = 132;
    private const float ButtonHeight = 58;

    private static readonly SurfaceArt BarArt = new(
        Palette.SurfaceDarkLight.WithAlpha(0.92f), Palette.SurfaceDark.WithAlpha(0.92f), Corners.Pill, Shadow.Soft, Color.Hex("#FFCB4F40"), 2, 0.25f);

    public static PromoLoader Build(HomeScreen screen)
    {
        var strip = screen.PromoStrip;
        strip.AddComponent(new Group { Alpha = 0, Interactable = false });

        var bar = strip.Add(new Node("promo bar"));
        bar.Stretch();
        bar.SizeDelta = new Vector2(-(16 + HandleRoom), -20);
        bar.AnchoredPosition = new Vector2((16 - HandleRoom) / 2, 0);
        bar.AddComponent(new Sprite(BarArt));

        var caption = strip.Add(new Node("more games"));
        caption.AnchorMin = caption.AnchorMax = new Vector2(0, 0.5f);
        caption.Pivot = new Vector2(0, 0.5f);
        caption.SizeDelta = new Vector2(CaptionWidth - 20, 58);
        caption.AnchoredPosition = new Vector2(36, 0);
        caption.AddComponent(new Label("MORE\nGAMES", TypeScale.Caption with
        {
            Size = 24,
            Weight = FontWeight.ExtraBold,
            Color = Palette.Gold,
            LetterSpacing = 2,
            LineSpacing = 1.0f,
            MinShrink = 0.6f,
        }));

        var (optional, forced) = UpdatePrompts.Build(screen.OverlayLayer);
        return strip.AddComponent(new PromoLoader
        {
            buttonPrefab = () => XPromoButtonView.Create(ButtonHeight),
            buttonHeight = ButtonHeight,
            moreGamesText = caption,
            versionUpdatePopup = optional,
            forcedVersionUpdatePopup = forced,
            leftInset = 16 + CaptionWidth,
            rightInset = HandleRoom + 14,
        });
    }
}
