/*
 * Works out a button's size from its text or icon, creates the button, then fills its content
 * node. The label and icon sprite are also stored on the button, because ButtonInput recolours
 * them through those properties as the state changes. Icon-and-text buttons share one placement
 * step, run when they are built and again when their text changes; the button's own size stays as
 * it was built.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Presentation.Icons;
using Orvane.Presentation.Theme;

namespace Orvane.Presentation.Widgets;

/// <summary>Builders of the app's buttons.</summary>
public static class Buttons
{
    public const float Height = 120;
    public const float MinWidth = 240;
    public const float IconSize = 120;

    /// <summary>A pill with a text; wide enough for its text unless a width is given.</summary>
    public static Button Text(string text, Action? onClick, ButtonStyle style = ButtonStyle.Primary, float width = 0, float height = Height)
    {
        var look = ButtonLook.For(style);
        // Low buttons get smaller type: a height of 60 caps it at 21.6. The same style is used for
        // measuring and for the label, so the width found below matches what is drawn.
        var textStyle = TypeScale.Button with { Color = look.Content, Size = MathF.Min(TypeScale.Button.Size, height * 0.36f), MinShrink = 0.6f };
        var needed = TextLayout.Measure(text, textStyle).Width + 2 * Spacing.Large;
        // A width of zero or less means fit the text, with MinWidth as the floor: 180 needed gives
        // 240, 300 needed gives 300.
        var w = width > 0 ? width : MathF.Max(MinWidth, needed);
        var button = new Button(text, style, new Vector2(w, height), Corners.Pill, onClick);
        button.Label = AddLabel(button.Content, text, textStyle, Spacing.Medium);
        return button;
    }

    /// <summary>A round button with an icon; its tag is the icon's name.</summary>
    public static Button Icon(Icon icon, Action? onClick, ButtonStyle style = ButtonStyle.Glass, float size = IconSize)
    {
        var look = ButtonLook.For(style);
        var button = new Button(icon.Name, style, new Vector2(size, size), Corners.Pill, onClick);
        button.IconSprite = AddIcon(button.Content, icon, look.Content, size * 0.5f, Vector2.Zero);
        return button;
    }

    /// <summary>A pill with an icon before its text.</summary>
    public static Button IconText(Icon icon, string text, Action? onClick, ButtonStyle style = ButtonStyle.Primary, float width = 0, float height = Height)
    {
        var look = ButtonLook.For(style);
        var textStyle = TypeScale.Button with { Color = look.Content, Size = MathF.Min(TypeScale.Button.Size, height * 0.36f), MinShrink = 0.6f };
        var iconSide = height * 0.42f;
        var textWidth = TextLayout.Measure(text, textStyle).Width;
        // Icon, gap and text in a row, with a large margin at both ends.
        var needed = iconSide + Spacing.Small + textWidth + 2 * Spacing.Large;
        var w = width > 0 ? width : MathF.Max(MinWidth, needed);
        var button = new Button(text, style, new Vector2(w, height), Corners.Pill, onClick);
        button.IconSprite = AddIcon(button.Content, icon, look.Content, iconSide, Vector2.Zero);
        var labelNode = button.Content.Add(new Node("label"));
        labelNode.Anchor = new Vector2(0.5f, 0.5f);
        button.Label = labelNode.AddComponent(new Label(text, textStyle));
        // Runs only after both Label and IconSprite are set, since it places nothing while either
        // is missing.
        PlaceIconText(button);
        return button;
    }

    /// <summary>
    /// Gives an icon-and-text button a new text, centring the icon and text again for its width,
    /// so a longer text keeps the type size a shorter one had (it shrinks only past the button).
    /// </summary>
    public static void SetIconText(Button button, string text)
    {
        if (button.Label is not { } label)
        {
            throw new InvalidOperationException("Only a button made by Buttons.IconText has an icon and a text to set.");
        }
        label.Text = text;
        PlaceIconText(button);
    }

    private static void PlaceIconText(Button button)
    {
        if (button.Label is not { } label || button.IconSprite is not { } icon)
        {
            return;
        }
        var size = button.SizeDelta;
        // Read back from the icon's node, so a later text change keeps the icon size chosen at
        // build time.
        var iconSide = icon.Node.SizeDelta.X;
        var textWidth = TextLayout.Measure(label.Text, label.Style).Width;
        // Caps the group at the button's width less a medium margin on each side. For example, an
        // icon of 50, a gap of 10 and a text of 200 make 260, which puts the icon's centre at -105
        // and the label's at 30.
        var groupWidth = MathF.Min(iconSide + Spacing.Small + textWidth, size.X - 2 * Spacing.Medium);
        icon.Node.AnchoredPosition = new Vector2(-groupWidth / 2 + iconSide / 2, 0);
        // Icon and gap keep their size, so when the cap applies the label alone loses width: a
        // group cut from 260 to 220 leaves it 160 instead of 200.
        var labelWidth = groupWidth - iconSide - Spacing.Small;
        label.Node.SizeDelta = new Vector2(labelWidth, size.Y * 0.7f);
        label.Node.AnchoredPosition = new Vector2(-groupWidth / 2 + iconSide + Spacing.Small + labelWidth / 2, 0);
    }

    private static Label AddLabel(Node content, string text, TextStyle style, float inset)
    {
        var node = content.Add(new Node("label"));
        node.Stretch();
        // On a stretched node this is added to the parent's size, so negative values shrink it: by
        // the full inset at each side, and by half of it at top and bottom.
        node.SizeDelta = new Vector2(-2 * inset, -inset);
        return node.AddComponent(new Label(text, style));
    }

    private static Sprite AddIcon(Node content, Icon icon, Color color, float side, Vector2 offset)
    {
        var node = content.Add(new Node("icon"));
        node.Anchor = new Vector2(0.5f, 0.5f);
        node.SizeDelta = new Vector2(side, side);
        node.AnchoredPosition = offset;
        return node.AddComponent(new Sprite(new IconArt(icon), color));
    }
}
