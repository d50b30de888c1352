/*
 * Lets several local peers share one process by deciding which of them takes input and which are
 * drawn. Key presses go from UpdatePeerSwitch to SelectPeer, which writes the HasInput and
 * IsVisible flags on each peer's context; ValidateMultiPeers repairs those same flags when they
 * conflict or are all off. OnGamePeerInitialized is handed to the runner as its start callback and
 * deals with the cameras of extra peers.
 */
namespace Halvorn;

public sealed partial class Networking
{
    private const int SWITCHABLE_PEERS = 3;

    private static readonly Key[] s_peerSwitchKeys = [Key.Keypad1, Key.Keypad2, Key.Keypad3, Key.Keypad4, Key.Keypad5, Key.Keypad6];

    /// <summary>Keypad 1 to 3 play and show one local peer; 4 to 6 play it and show them all.</summary>
    private static void UpdatePeerSwitch(GamePeer[] peers)
    {
        if (InputDevices.Keyboard is not { } keyboard)
            return;

        // In a build the keypad works only with left Ctrl and left Shift held; the editor needs
        // neither.
        if (!Application.IsEditor && !(keyboard.IsHeld(Key.LeftControl) && keyboard.IsHeld(Key.LeftShift)))
            return;

        for (int i = 0; i < s_peerSwitchKeys.Length; i++)
        {
            if (!keyboard.WasPressed(s_peerSwitchKeys[i]))
                continue;

            // Keypad5 has index 4: 4 % 3 picks peer 1, and 4 >= 3 shows all peers.
            SelectPeer(peers, i % SWITCHABLE_PEERS, showAll: i >= SWITCHABLE_PEERS);
            return;
        }
    }

    private static void SelectPeer(GamePeer[] peers, int id, bool showAll)
    {
        // Without this check, a key for a peer that does not exist would take input away from all
        // of them.
        if (id >= peers.Length)
            return;

        foreach (GamePeer peer in peers)
        {
            peer.Context?.HasInput = peer.ID == id;
            peer.Context?.IsVisible = showAll || peer.ID == id;
        }
    }

    /// <summary>Sees to it that exactly one peer has input and at least one is visible.</summary>
    private void ValidateMultiPeers(GamePeer[] peers)
    {
        bool hasInputPeer = false;
        bool hasVisiblePeer = false;

        foreach (GamePeer peer in peers)
        {
            if (peer.Context is not { } context)
                continue;

            // The first peer in array order that has input keeps it; later ones lose theirs.
            if (context.HasInput && hasInputPeer)
            {
                Log($"Multiple peers with input is not allowed, turning off input for peer {peer.ID}");
                context.HasInput = false;
            }

            hasInputPeer |= context.HasInput;
            hasVisiblePeer |= context.IsVisible;
        }

        // Peer 0 is the fallback for both flags, so nothing is turned on until it has a context. A
        // session has at least one peer, which makes the index valid.
        if (peers[0].Context is not { } main)
            return;

        if (!hasInputPeer)
        {
            Log($"No input peer, turning on input for peer {peers[0].ID}");
            main.HasInput = true;
        }

        if (!hasVisiblePeer)
        {
            Log($"No visible peer, turning on visibility for peer {peers[0].ID}");
            main.IsVisible = true;
        }
    }

    /// <summary>Keeps an extra peer from drawing a second time. Its scene is hidden, and so takes no pointer input anyway.</summary>
    private void OnGamePeerInitialized(SessionRunner runner)
    {
        bool isExtraPeer = Peers.Any(peer => peer.ID > 0 && peer.Runner == runner && IsConnectionRequested(peer));
        if (!isExtraPeer || !ZephraSettings.MultiPeerMode || runner.SimulationScene is not { IsLoaded: true } scene)
            return;

        scene.FindMainCamera()?.SceneObject.SetActive(false);
    }
}
