/*
 * Keeps the cursor requested for as long as the menu scene's interface is initialized, and opens
 * the views that the scene starts with. Initialization opens the nickname form if no name is
 * stored. Activation turns a waiting network error status into a dialog and then clears it, so
 * that one failure is reported once.
 */
namespace Halvorn;

/// <summary>The menu scene's interface. It asks a newcomer for a name, and tells why the last session failed.</summary>
public sealed class MenuUI : SceneUI
{
    protected override void OnInitializeInternal()
    {
        Context.Input.RequestCursorVisibility(true, ECursorStateSource.Menu);
        if (!Context.PlayerData.Nickname.HasValue())
            Open<UIChangeNicknameView>()?.SetData("ENTER NICKNAME", nameRequired: true);
    }

    protected override void OnDeinitializeInternal() => Context.Input.RequestCursorVisibility(false, ECursorStateSource.Menu);

    protected override void OnActivate()
    {
        base.OnActivate();
        if (Global.Networking.ErrorStatus is not { Length: > 0 } status)
            return;

        ShowFailure(status);
        Global.Networking.ClearErrorStatus();
    }

    private void ShowFailure(string status)
    {
        if (status == Networking.STATUS_TRAINING_UNAVAILABLE)
        {
            Open<UIErrorDialogView>()?.SetTexts(
                "Training Unavailable", "Training server unavailable.\n\nPlease return to the menu and try again.");
            return;
        }

        // The session browser is opened before the dialog. A status other than
        // STATUS_SERVER_CLOSED is shown word for word as the reason.
        Open<UIMultiplayerView>();
        Open<UIErrorDialogView>()?.SetTexts(
            "Connection Issue",
            status == Networking.STATUS_SERVER_CLOSED ? "Server was closed." : $"Failed to start network game\n\nReason:\n{status}");
    }
}
