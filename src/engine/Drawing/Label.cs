using Orvane.Engine.Text;

namespace Orvane.Engine.Drawing;

/// <summary>Text in the node's rectangle. Bold and size changes may be written inline.</summary>
public sealed class Label : Graphic
{
    private readonly TextArt art = new();

    public Label()
    {
    }

    public Label(string text, TextStyle? style = null)
    {
        art.Text = text;
        if (style is not null)
        {
            art.Style = style;
        }
    }

    public string Text
    {
        get => art.Text;
        set => art.Text = value;
    }

    public TextStyle Style
    {
        get => art.Style;
        set => art.Style = value;
    }

    /// <summary>Colour of the letters; the tint stays white so that fades act on alpha alone.</summary>
    public Color TextColor
    {
        get => art.Style.Color;
        set
        {
            // An unchanged colour keeps the style, so the text is not laid out and drawn again.
            if (!art.Style.Color.Equals(value))
            {
                art.Style = art.Style with { Color = value };
            }
        }
    }

    public float FontSize
    {
        get => art.Style.Size;
        set
        {
            if (art.Style.Size != value)
            {
                art.Style = art.Style with { Size = value };
            }
        }
    }

    /// <summary>What the text needs at full size.</summary>
    public (float Width, float Height) PreferredSize => TextLayout.Measure(Text, Style);

    protected internal override void Emit(DrawContext context)
    {
        if (art.Text.Length == 0)
        {
            return;
        }
        var (min, size) = Node.LocalRect;
        context.Add(art, min, size, Color);
    }
}
