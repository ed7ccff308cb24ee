namespace Orvane.Presentation.Dialogs;

/// <summary>Receives what the player chose on an action sheet.</summary>
public interface IActionSheetDelegate
{
    void actionSheetSelected(int index);

    void actionSheetCanceled();
}
