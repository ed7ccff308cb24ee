using Orvane.Engine.Scene;
using Orvane.Presentation.Dialogs;
using Orvane.Presentation.Effects;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Home.Promotions;

/// <summary>
/// The two update prompts: the optional one can be put off, the forced one only leads to the
/// store. Each update button carries an <see cref="XPromoButton"/> that the loader gives the
/// store address.
/// </summary>
public static class UpdatePrompts
{
    public const string UpdateTag = "UPDATE";
    public const string LaterTag = "LATER";

    public static (Node Optional, Node Forced) Build(Node parent)
    {
        var name = Titles.HomeTitles.For(ActiveConfig).Name;
        AlertDialog? optional = null;
        var later = Buttons.Text(LaterTag, () => optional?.hide(true), ButtonStyle.Secondary, 300);
        // Left alone, the optional prompt puts itself off after a few seconds.
        ButtonFuse.Place(later, Palette.InkMuted, inset: 40);
        optional = AlertDialog.Create(parent, "Update available",
            $"A new version of {name} is ready, with fixes and improvements.",
            UpdateButton(), later);
        optional.Node.Name = "update prompt";
        var forced = AlertDialog.Create(parent, "Update required",
            $"This version of {name} is no longer supported. Update to keep playing.",
            UpdateButton());
        forced.Node.Name = "forced update prompt";
        return (optional.Node, forced.Node);
    }

    private static Button UpdateButton()
    {
        var button = Buttons.Text(UpdateTag, null, ButtonStyle.Primary, 340);
        var promo = button.AddComponent(new XPromoButton());
        button.Clicked += promo.openUrlOnClickNoTrack;
        return button;
    }
}
