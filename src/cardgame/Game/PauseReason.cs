namespace Orvane.CardGame.Game;

/// <summary>Why play is held. Each reason is lifted by itself; play opens when none is left.</summary>
[Flags]
public enum PauseReason
{
    None = 0,
    /// <summary>The pause dialog is up.</summary>
    PauseDialog = 1,
    /// <summary>The help pages are up.</summary>
    Help = 2,
    /// <summary>The end-game question is up.</summary>
    EndQuestion = 4,
    /// <summary>The app is in the background.</summary>
    Background = 8,
    /// <summary>A settings or other modal panel is up.</summary>
    Panel = 16,
}
