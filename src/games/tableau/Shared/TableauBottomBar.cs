using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Icons;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;

namespace Orvane.Games.Tableau.Shared;

/// <summary>
/// The bar under a tableau table: round glass buttons with a caption under each, spread evenly
/// across a soft dark strip. A game lists its buttons in order; a layout is one bar.
/// </summary>
public static class TableauBottomBar
{
    public const float Height = 210;
    public const float ButtonSize = 112;

    /// <summary>One entry of the bar: an icon button with its caption.</summary>
    public sealed record Entry(Icon Icon, string Caption, Action OnClick, ButtonStyle Style = ButtonStyle.Glass);

    /// <summary>The strip behind the bars, across the bottom of the canvas.</summary>
    public static Node Strip(Node parent, float width)
    {
        var strip = parent.Add(new Node("bottom bar") { Anchor = new Vector2(0.5f, 0), Pivot = new Vector2(0.5f, 0), SizeDelta = new Vector2(width, Height) });
        strip.AddComponent(new Sprite(new SurfaceArt(Color.Hex("#06241ACC"), Color.Hex("#031610E6"), 0, Shadow.Soft, Color.Hex("#FFFFFF1A"), 2, 0.15f)));
        return strip;
    }

    /// <summary>A row of buttons spread over the strip; gives the row and its buttons in order.</summary>
    public static (Node Bar, List<Button> Buttons) Bar(Node strip, string name, IReadOnlyList<Entry> entries)
    {
        var bar = strip.Add(new Node(name));
        bar.Stretch();
        var buttons = new List<Button>(entries.Count);
        var width = strip.SizeDelta.X;
        var slot = width / entries.Count;
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            var cell = bar.Add(new Node(e.Caption) { Anchor = new Vector2(0, 0.5f), SizeDelta = new Vector2(slot, Height), AnchoredPosition = new Vector2(slot * (i + 0.5f), 0) });
            var button = Buttons.Icon(e.Icon, e.OnClick, e.Style, ButtonSize);
            button.Tag = e.Caption;
            button.Anchor = new Vector2(0.5f, 0.5f);
            button.AnchoredPosition = new Vector2(0, 22);
            cell.Add(button);
            var caption = cell.Add(new Node("caption") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(slot - Spacing.Small, 40), AnchoredPosition = new Vector2(0, -62) });
            caption.AddComponent(new Label(e.Caption.ToUpperInvariant(), TypeScale.Caption with { Size = 26, Color = Palette.TextLightMuted, MinShrink = 0.6f }));
            buttons.Add(button);
        }
        return (bar, buttons);
    }
}
