using System.Numerics;
using Orvane.CardGame.Kit;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Icons;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;

namespace Orvane.Games.Pairing.Shared;

/// <summary>
/// The row of a pairing game's buttons for the kit's bottom bar: round glass buttons with a
/// caption under each, spread evenly. A game lists its buttons in order.
/// </summary>
public static class BottomBar
{
    public const float ButtonSize = 104;

    /// <summary>One entry of the bar: an icon button with its caption (also its tag).</summary>
    public sealed record Entry(Icon Icon, string Caption, Action OnClick, ButtonStyle Style = ButtonStyle.Glass);

    /// <summary>The row and its buttons in order.</summary>
    public sealed record Result(Node Row, IReadOnlyList<Button> Buttons);

    public static Result Build(float width, IReadOnlyList<Entry> entries)
    {
        var height = GameSceneKit.BottomBarHeight;
        var row = new Node("bottom buttons") { SizeDelta = new Vector2(width, height) };
        var buttons = new List<Button>(entries.Count);
        var slot = width / entries.Count;
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            var cell = row.Add(new Node(e.Caption) { Anchor = new Vector2(0, 0.5f), SizeDelta = new Vector2(slot, height), AnchoredPosition = new Vector2(slot * (i + 0.5f), 0) });
            var button = Buttons.Icon(e.Icon, e.OnClick, e.Style, ButtonSize);
            button.Tag = e.Caption;
            button.Anchor = new Vector2(0.5f, 0.5f);
            button.AnchoredPosition = new Vector2(0, 20);
            cell.Add(button);
            var caption = cell.Add(new Node("caption") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(slot - Spacing.Small, 36), AnchoredPosition = new Vector2(0, -56) });
            caption.AddComponent(new Label(e.Caption.ToUpperInvariant(), TypeScale.Caption with { Size = 25, Color = Palette.TextLightMuted, MinShrink = 0.6f }));
            buttons.Add(button);
        }
        return new Result(row, buttons);
    }
}
