namespace Orvane.Presentation.Widgets;

public enum PanelStyle
{
    /// <summary>Cream card surface with dark text: dialogs and sheets.</summary>
    Light,
    /// <summary>Dark green glass on the felt: bars, scoreboards, overlays.</summary>
    Dark,
}
