using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Foundation.Signals;
using Orvane.Foundation.Signals.GameFlow;
using Orvane.Presentation.Icons;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;

namespace Orvane.CardGame.Kit;

/// <summary>
/// The buttons of every game's bottom bar: round glass buttons with a caption under each,
/// spread evenly, so all the tables share one row of controls. A game may keep several
/// layouts in one holder and show one at a time.
/// </summary>
public static class BarButtons
{
    public const float ButtonSize = 100;

    /// <summary>A primary button (the bar's main action) stands a little larger.</summary>
    public const float PrimarySize = 112;

    /// <summary>
    /// One entry of the bar: an icon button with its caption (also the button's tag). A button of
    /// a signal-driven scene names the game-flow signal it sends (<see cref="Sends"/>) instead of an action.
    /// </summary>
    public sealed record Entry(Icon Icon, string Caption, Action? OnClick, ButtonStyle Style = ButtonStyle.Glass)
    {
        /// <summary>The class name of the signal the button sends on each click; none for a plain button.</summary>
        public string? Sends { get; init; }

        /// <summary>A button that sends signal <typeparamref name="T"/> over the signal bus.</summary>
        public static Entry Signal<T>(Icon icon, string caption, ButtonStyle style = ButtonStyle.Glass)
            where T : ISignal => new(icon, caption, null, style) { Sends = typeof(T).Name };
    }

    /// <summary>A laid-out row: its node, its buttons and their captions, in order.</summary>
    public sealed record Layout(Node Row, IReadOnlyList<Button> Buttons, IReadOnlyList<Label> Captions);

    /// <summary>The holder of the layouts, as wide as the bar.</summary>
    public static Node Holder(float width) => new("bottom buttons") { SizeDelta = new Vector2(width, GameSceneKit.BottomBarHeight) };

    /// <summary>A holder with one layout of <paramref name="entries"/>; its row is the holder, ready for the bar.</summary>
    public static Layout Build(float width, IReadOnlyList<Entry> entries)
    {
        var holder = Holder(width);
        return Add(holder, "buttons", entries) with { Row = holder };
    }

    /// <summary>One layout of buttons spread across the holder.</summary>
    public static Layout Add(Node holder, string name, IReadOnlyList<Entry> entries)
    {
        var layout = holder.Add(new Node(name));
        layout.Stretch();
        var share = 1f / entries.Count;
        var buttons = new List<Button>(entries.Count);
        var captions = new List<Label>(entries.Count);
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            // Shares of the holder rather than places in it, so a bar that widens or narrows with
            // the window keeps its buttons spread evenly across it.
            var cell = layout.Add(new Node(e.Caption) { AnchorMin = new Vector2(share * i, 0), AnchorMax = new Vector2(share * (i + 1), 1) });
            var caption = cell.Add(new Node("caption") { AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(1, 0.5f), SizeDelta = new Vector2(-Spacing.XSmall, 34), AnchoredPosition = new Vector2(0, -58) });
            captions.Add(caption.AddComponent(new Label(e.Caption.ToUpperInvariant(), TypeScale.Caption with { Size = 24, Color = Palette.TextLightMuted, MinShrink = 0.6f })));
            var button = Buttons.Icon(e.Icon, e.OnClick, e.Style, e.Style == ButtonStyle.Primary ? PrimarySize : ButtonSize);
            button.Tag = e.Caption;
            if (e.Sends is { } signal)
            {
                button.AddComponent(new SignalButton { InvokeOnClick = signal });
            }
            button.Anchor = new Vector2(0.5f, 0.5f);
            button.AnchoredPosition = new Vector2(0, 18);
            cell.Add(button);
            buttons.Add(button);
        }
        return new Layout(layout, buttons, captions);
    }
}
