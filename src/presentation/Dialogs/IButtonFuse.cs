namespace Orvane.Presentation.Dialogs;

/// <summary>
/// A countdown on a button that presses it when it runs out. An alert dialog starts the fuses of
/// its buttons when it opens and stops them when it closes.
/// </summary>
public interface IButtonFuse
{
    /// <summary>Starts the countdown; a delay of 0 or less means the fuse's own default delay.</summary>
    void startFuse(float delay, Action? actionOnDone);

    void stopFuse();
}
