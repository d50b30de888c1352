/*
 * Completes two kinds of dialog on the frame that AddDialog makes: a question with two answers,
 * and a notice with one button. Both copy the frame's labels into the view first, then add the
 * buttons and store each one with its label, so the view can change the texts later.
 */
namespace Halvorn.Content;

/// <summary>Builds the dialogs whose texts their callers write.</summary>
public static class DialogBuilders
{
    public static UIYesNoDialogView AddYesNoDialog(this Component canvas, string title = "", string description = "")
    {
        Dialog<UIYesNoDialogView> dialog =
            canvas.AddDialog<UIYesNoDialogView>(title, description, ViewTraits.HandlesBack | ViewTraits.NeedsCursor, height: 340f);
        UIYesNoDialogView view = dialog.View;
        (view.Title, view.Description) = (dialog.Title, dialog.Description);

        view.NoButton = dialog.Buttons.AddAction(view._defaultNoButtonText);
        view.YesButton = dialog.Buttons.AddAction(view._defaultYesButtonText, ButtonLook.Primary);
        // AddAction returns only the button, so its label is looked up below it. The ! checks
        // nothing: a button without a label would leave null here.
        view.NoButtonText = view.NoButton.FindBelow<TextLabel>()!;
        view.YesButtonText = view.YesButton.FindBelow<TextLabel>()!;
        return view;
    }

    /// <summary>A dialog with one button, which closes it.</summary>
    public static Dialog<T> AddNotice<T>(this Component canvas, Color accent, float height = 400f) where T : UIButtonDialogView, new()
    {
        Dialog<T> dialog = canvas.AddDialog<T>("", accent: accent, height: height);
        T view = dialog.View;
        (view.Title, view.Description) = (dialog.Title, dialog.Description);

        view.ConfirmButton = dialog.Buttons.AddAction("OK", ButtonLook.Primary, width: 160f);
        view.ConfirmButtonText = view.ConfirmButton.FindBelow<TextLabel>()!;
        // Returns the dialog instead of the view, so a caller can still reach its other parts.
        return dialog;
    }
}
