namespace Orvane.Presentation.Widgets;

public enum TextFieldKind
{
    Plain,
    /// <summary>No spaces; at most 254 characters.</summary>
    Email,
}
