using Orvane.Engine.Drawing;

namespace Orvane.Engine.Text;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

public enum TextVerticalAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>How a label's text looks. Sizes are canvas units.</summary>
public sealed record TextStyle
{
    public float Size { get; init; } = 40;

    public FontWeight Weight { get; init; } = FontWeight.SemiBold;

    public Color Color { get; init; } = Color.White;

    public TextAlign Align { get; init; } = TextAlign.Center;

    public TextVerticalAlign VerticalAlign { get; init; } = TextVerticalAlign.Middle;

    /// <summary>Breaks lines at spaces to fit the width.</summary>
    public bool Wrap { get; init; }

    /// <summary>Shrinks the text, down to this fraction, rather than let it overflow.</summary>
    public float MinShrink { get; init; } = 0.5f;

    public float LineSpacing { get; init; } = 1.15f;

    /// <summary>A soft dark shadow under the letters, for text on busy backgrounds.</summary>
    public bool Shadow { get; init; }

    public Color? Outline { get; init; }

    public float LetterSpacing { get; init; }
}
