namespace Orvane.Foundation.Signals.GameFlow;

/// <summary>The player asked to go back to the game (closes whichever dialog is open).</summary>
public sealed class ResumeGameSignal : Signal
{
}
