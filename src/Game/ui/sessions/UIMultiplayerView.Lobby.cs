/*
 * Ties the session browser to the matchmaking lobby: OnOpen subscribes to its events and joins,
 * OnClose unsubscribes and leaves. Regions is the source of the dropdown's options and of the
 * region stored on a change, so both use the same index.
 */
namespace Halvorn;

// The view is in the lobby for exactly as long as it is open.
public sealed partial class UIMultiplayerView
{
    private Matchmaking Matchmaking => Context.Matchmaking;

    private RegionInfo[] Regions => Context.Settings.Network.Regions;

    protected override void OnOpen()
    {
        Matchmaking.SessionListUpdated += OnSessionListUpdated;
        Matchmaking.LobbyJoined += OnLobbyJoined;
        Matchmaking.LobbyJoinFailed += OnLobbyJoinFailed;
        Matchmaking.LobbyLeft += OnLobbyLeft;

        // Called directly, to clear what the last opening left before a new join is started.
        OnLobbyLeft();
        TryJoinLobby(force: true);
        // Set silently, because OnRegionChanged would ask to join a second time.
        _regionDropdown.SetValueSilently(Array.FindIndex(Regions, region => region.Region == Context.RuntimeSettings.Region));
    }

    protected override void OnClose()
    {
        Matchmaking.SessionListUpdated -= OnSessionListUpdated;
        Matchmaking.LobbyJoined -= OnLobbyJoined;
        Matchmaking.LobbyJoinFailed -= OnLobbyJoinFailed;
        Matchmaking.LobbyLeft -= OnLobbyLeft;
        // The handlers are gone by now, so leaving does not call OnLobbyLeft on a closed view.
        _ = Matchmaking.LeaveLobby();
    }

    private void TryJoinLobby(bool force)
    {
        if (ZephraSettings.ServiceAppId.HasValue())
        {
            _ = Matchmaking.JoinLobby(force);
        }
        else if (Open<UIErrorDialogView>() is { } dialog)
        {
            dialog.SetTexts(
                "Missing App Id",
                "Zephra App Id is not assigned in the Lumex App Settings asset.\n\n" +
                "Please follow instructions in the Zephra MESA9 documentation on how to create and assign App Id.");
            // No lobby can be joined without an app ID, so the view closes along with the dialog.
            dialog.HasClosed += Close;
        }
    }

    private void OnRegionChanged(int index)
    {
        Context.RuntimeSettings.Region = Regions[index].Region;
        TryJoinLobby(force: false);
    }

    private void OnLobbyJoined() => _errorText.Text = "";

    private void OnLobbyJoinFailed(string code)
    {
        string region = Context.Settings.Network.GetRegionInfo(code) is { } known ? $"{known.DisplayName} ({code})" : "Unknown";
        _errorText.Text = $"Joining lobby in region {region} failed";
    }

    private void OnLobbyLeft()
    {
        _errorText.Text = "";
        _noSessionsGroup.SetActive(false);
        _sessionList.Clear();
        _sessions.Clear();
        Select(-1);
    }
}
