/*
 * Builds a pill from a sprite for the body and a label stretched over it, both coloured once from
 * the same base colour. Later changes go through the text setter, which keeps label, tag and width
 * in step.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Presentation.Theme;

namespace Orvane.Presentation.Widgets;

/// <summary>A small pill with a count or a word ("NEW", "3"), in a colour with contrasting text.</summary>
public sealed class Badge : Node
{
    public const float PillHeight = 56;

    public Badge(string text, Color? color = null)
        : base("badge")
    {
        Tag = text;
        Color = color ?? Palette.Danger;
        Background = AddComponent(new Sprite(new SurfaceArt(Palette.Lighter(Color, 0.12f), Palette.Darker(Color, 0.1f), Corners.Pill, Shadow.Soft, Color.Hex("#FFFFFFCC"), 3, 0.3f)));
        var labelNode = Add(new Node("label"));
        labelNode.Stretch();
        Label = labelNode.AddComponent(new Label(text, TypeScale.Caption with { Size = 30, Weight = FontWeight.ExtraBold, LetterSpacing = 0.5f, Color = Palette.TextOn(Color) }));
        // Must come last: the setter writes to Label, and it also gives the badge its first size.
        Text = text;
    }

    public Color Color { get; }

    public Sprite Background { get; }

    public Label Label { get; }

    public string Text
    {
        get => Label.Text;
        set
        {
            Label.Text = value;
            Tag = value;
            var w = TextLayout.Measure(value, Label.Style).Width + 2 * Spacing.Small + 6;
            // The width never drops below the height, so a padded text width of 40 still gives 56
            // by 56.
            SizeDelta = new Vector2(MathF.Max(PillHeight, w), PillHeight);
        }
    }
}
