namespace Orvane.Presentation.Widgets;

/// <summary>Where children sit across a row or column.</summary>
public enum Alignment
{
    Start,
    Center,
    End,
}
