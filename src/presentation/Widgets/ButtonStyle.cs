namespace Orvane.Presentation.Widgets;

public enum ButtonStyle
{
    /// <summary>The main action of a screen: warm gold.</summary>
    Primary,
    /// <summary>Other actions: light cream.</summary>
    Secondary,
    /// <summary>Actions that end or discard something: red.</summary>
    Danger,
    /// <summary>Round glass buttons on the felt (bars, HUD).</summary>
    Glass,
}
