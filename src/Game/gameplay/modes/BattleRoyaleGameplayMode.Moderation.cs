/*
 * Lets a moderator on another peer start the drop or change the waiting time, which the state
 * authority then carries out. A moderator's peer claims the role when the mode spawns; the
 * authority answers with a challenge, the peer returns a proof, and the register verifies it.
 * Later requests count only if the register contains their sender, so this exchange must finish
 * first. On the authority itself the public methods act at once.
 */
namespace Halvorn;

public sealed partial class BattleRoyaleGameplayMode
{
    private readonly ModeratorRegister _moderators = new();

    /// <summary>A moderator's action: opens the drop window now.</summary>
    public void StartImmediately()
    {
        if (HasStateAuthority)
            StartAirdrop();
        else if (ApplicationSettings.IsModerator)
            RPC_StartAirdrop();
    }

    /// <summary>A moderator's action: waits longer for players.</summary>
    public void TryAddWaitTime(float seconds)
    {
        if (HasStateAuthority)
            AddWaitTime(seconds);
        else if (ApplicationSettings.IsModerator && float.IsFinite(seconds))
            RPC_AddWaitTime(seconds);
    }

    public override void SpawnedHook()
    {
        base.SpawnedHook();
        if (!HasStateAuthority && ApplicationSettings.IsModerator && ModeratorRegister.HasKey)
            RPC_ClaimModerator();
    }

    /// <summary>
    /// Handles are given out again, so an entry left behind could pass to a newcomer.
    /// </summary>
    public override void PlayerLeftHook(PlayerHandle player) => _moderators.Forget(player);

    [RemoteCall(Peers.Proxies, Peers.StateAuthority, nameof(OnStartAirdropRequested))]
    private partial void RPC_StartAirdrop();

    [RemoteCall(Peers.Proxies, Peers.StateAuthority, nameof(OnWaitTimeRequested))]
    private partial void RPC_AddWaitTime(float seconds);

    [RemoteCall(Peers.Proxies, Peers.StateAuthority, nameof(OnModeratorClaimed))]
    private partial void RPC_ClaimModerator();

    [RemoteCall(Peers.StateAuthority, Peers.Proxies, nameof(OnModeratorChallenged))]
    private partial void RPC_ChallengeModerator(PlayerHandle player, Guid challenge);

    [RemoteCall(Peers.Proxies, Peers.StateAuthority, nameof(OnModeratorAnswered))]
    private partial void RPC_AnswerModeratorChallenge(Guid proof);

    /// <summary>
    /// The call itself carries no sender; the handler gets it as an extra last parameter.
    /// </summary>
    private void OnStartAirdropRequested(PlayerHandle sender)
    {
        if (_moderators.Contains(sender))
            StartAirdrop();
    }

    private void OnWaitTimeRequested(float seconds, PlayerHandle sender)
    {
        if (_moderators.Contains(sender))
            AddWaitTime(seconds);
    }

    private void OnModeratorClaimed(PlayerHandle sender)
    {
        if (_moderators.TryChallenge(sender, out Guid challenge))
            RPC_ChallengeModerator(sender, challenge);
    }

    /// <summary>
    /// The challenge goes to all proxies, so each peer first checks that it is the one addressed.
    /// </summary>
    private void OnModeratorChallenged(PlayerHandle player, Guid challenge)
    {
        if (player == Runner.LocalPlayer && ApplicationSettings.IsModerator && ModeratorRegister.HasKey)
            RPC_AnswerModeratorChallenge(ModeratorRegister.Prove(challenge));
    }

    private void OnModeratorAnswered(Guid proof, PlayerHandle sender) => _moderators.Verify(sender, proof);
}
