using Orvane.CardGame.Game;

namespace Orvane.CardGame.Dialogs;

/// <summary>
/// A signal-driven dialog as a game drives it. The dialog answers its signals by itself, so when
/// the game shows a dialog that its signal has already opened, or hides one already closed,
/// nothing happens: the game never restarts the dialog's own fade.
/// </summary>
public sealed class OpenOnceDialog(CommonDialog dialog) : IGameDialog
{
    public CommonDialog Dialog => dialog;

    public bool IsVisible => dialog.IsVisible;

    public void Show(bool animated)
    {
        if (!dialog.IsVisible)
        {
            dialog.Show(animated);
        }
    }

    public void Hide(bool animated)
    {
        if (dialog.IsVisible)
        {
            dialog.Hide(animated);
        }
    }
}
