using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;

namespace Orvane.Presentation.Widgets;

/// <summary>
/// A label sized to its text. Given a width, it wraps within it (when its style wraps) and grows
/// to the lines it needs; the label still shrinks rather than let a long text overflow.
/// </summary>
public sealed class TextBlock : Node
{
    public TextBlock(string text, TextStyle style, float width = 0, int maxLines = 4)
        : base("text")
    {
        Label = AddComponent(new Label(text, style));
        FixedWidth = width;
        MaxLines = maxLines;
        Fit();
    }

    public Label Label { get; }

    public float FixedWidth { get; }

    public int MaxLines { get; }

    public string Text
    {
        get => Label.Text;
        set
        {
            Label.Text = value;
            Fit();
        }
    }

    private void Fit()
    {
        var style = Label.Style;
        var (w, h) = TextLayout.Measure(Label.Text, style);
        var bleed = style.Shadow ? style.Size * 0.3f : 0;
        if (FixedWidth <= 0)
        {
            SizeDelta = new Vector2(MathF.Ceiling(w + 4 + bleed), MathF.Ceiling(h + bleed));
            return;
        }
        var lines = style.Wrap ? Math.Clamp((int)MathF.Ceiling(w * 1.08f / FixedWidth), 1, MaxLines) : 1;
        SizeDelta = new Vector2(FixedWidth, MathF.Ceiling(h * lines + bleed));
    }
}
