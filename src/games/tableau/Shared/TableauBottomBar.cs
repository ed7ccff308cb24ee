using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Icons;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;

namespace Orvane.Games.Tableau.Shared;

/// <summary>
/// The buttons of a tableau game's bottom bar: round glass buttons with a caption under each,
/// spread evenly. A game may keep several layouts in one bar and show one at a time.
/// </summary>
public static class TableauBottomBar
{
    public const float ButtonSize = 100;

    /// <summary>One entry of the bar: an icon button with its caption (the button's tag).</summary>
    public sealed record Entry(Icon Icon, string Caption, Action OnClick, ButtonStyle Style = ButtonStyle.Glass);

    /// <summary>The holder of the layouts, sized to the bar.</summary>
    public static Node Holder(Vector2 size) => new("bottom buttons") { SizeDelta = size };

    /// <summary>One layout of buttons spread across the holder; gives the layout and its buttons in order.</summary>
    public static (Node Layout, List<Button> Buttons) Layout(Node holder, string name, IReadOnlyList<Entry> entries)
    {
        var layout = holder.Add(new Node(name));
        layout.Stretch();
        var size = holder.SizeDelta;
        var slot = size.X / entries.Count;
        var buttons = new List<Button>(entries.Count);
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            var cell = layout.Add(new Node(e.Caption) { Anchor = new Vector2(0, 0.5f), SizeDelta = new Vector2(slot, size.Y), AnchoredPosition = new Vector2(slot * (i + 0.5f), 0) });
            var caption = cell.Add(new Node("caption") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(slot - Spacing.XSmall, 34), AnchoredPosition = new Vector2(0, -56) });
            caption.AddComponent(new Label(e.Caption.ToUpperInvariant(), TypeScale.Caption with { Size = 24, Color = Palette.TextLightMuted, MinShrink = 0.6f }));
            var button = Buttons.Icon(e.Icon, e.OnClick, e.Style, ButtonSize);
            button.Tag = e.Caption;
            button.Anchor = new Vector2(0.5f, 0.5f);
            button.AnchoredPosition = new Vector2(0, 18);
            cell.Add(button);
            buttons.Add(button);
        }
        return (layout, buttons);
    }
}
