namespace Orvane.Presentation.Transitions;

/// <summary>How the loading overlay comes and goes.</summary>
public enum LoadingEntryStyle
{
    Fade = 0,
    Slide = 1,
    None = 2,
}
