namespace Halvorn.Content;

/// <summary>Builds the dialogs that several scenes have.</summary>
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
        view.NoButtonText = view.NoButton.FindBelow<TextLabel>()!;
        view.YesButtonText = view.YesButton.FindBelow<TextLabel>()!;
        return view;
    }
}
