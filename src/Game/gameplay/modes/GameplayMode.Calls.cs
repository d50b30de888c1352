/*
 * Spreads match events from the state authority: the event calls run a handler on each peer, which
 * raises that peer's local event, so listeners there need no networking of their own. An event
 * without listeners is skipped.
 */
namespace Halvorn;

public abstract partial class GameplayMode
{
    [RemoteCall(Peers.StateAuthority, Peers.All, nameof(RaiseAgentDeath))]
    private partial void RPC_AgentDeath(KillData killData);

    [RemoteCall(Peers.StateAuthority, Peers.All, nameof(RaisePlayerEliminated))]
    private partial void RPC_PlayerEliminated(PlayerHandle player);

    [RemoteCall(Peers.StateAuthority, Peers.All, nameof(RaisePlayerJoinedGame))]
    private partial void RPC_PlayerJoinedGame(PlayerHandle player);

    /// <summary>
    /// The nickname travels along, so a peer need not look up a player who is gone.
    /// </summary>
    [RemoteCall(Peers.StateAuthority, Peers.All, nameof(RaisePlayerLeftGame))]
    private partial void RPC_PlayerLeftGame(PlayerHandle player, string nickname);

    /// <summary>
    /// Skips the sender, so the closing server is not stopped by its own call.
    /// </summary>
    [RemoteCall(Peers.StateAuthority, Peers.All, nameof(LeaveClosedServer), SkipSender = true)]
    private partial void RPC_StopGame();

    private void RaiseAgentDeath(KillData killData) => OnAgentDeath?.Invoke(killData);

    private void RaisePlayerEliminated(PlayerHandle player) => OnPlayerEliminated?.Invoke(player);

    private void RaisePlayerJoinedGame(PlayerHandle player) => OnPlayerJoinedGame?.Invoke(player);

    private void RaisePlayerLeftGame(PlayerHandle player, string nickname) => OnPlayerLeftGame?.Invoke(nickname);

    private void LeaveClosedServer() => Global.Networking.StopGame(Networking.STATUS_SERVER_CLOSED);
}
