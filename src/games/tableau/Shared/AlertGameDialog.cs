using Orvane.CardGame.Game;
using Orvane.Presentation.Dialogs;

namespace Orvane.Games.Tableau.Shared;

/// <summary>An alert dialog as the frame drives its dialogs.</summary>
public sealed class AlertGameDialog(AlertDialog dialog) : IGameDialog
{
    public AlertDialog Dialog { get; } = dialog;

    public bool IsVisible => Dialog.shown;

    public void Show(bool animated)
    {
        // A pause that comes while a question is up goes over it.
        Dialog.Node.SetAsLastSibling();
        Dialog.show(animated);
    }

    public void Hide(bool animated)
    {
        if (Dialog.shown)
        {
            Dialog.hide(animated);
        }
    }
}
