/*
 * Tracks whom a participant watches and decides when its area of interest is worth recomputing.
 * SetObservedPlayer sends the choice by remote call, and UpdateObservedPlayer later resolves it to
 * an agent and publishes the result. Separately, CanUpdatePlayerInterest compares the current view
 * with the one that AfterPlayerInterestUpdate last stored.
 */
namespace Halvorn;

public sealed partial class Player
{
    private const Peers AUTHORITIES = Peers.StateAuthority | Peers.InputAuthority;
    private const int INTEREST_REFRESH_TICKS = 50;

    // A camera that has moved less than 2 m and turned less than about 8 degrees keeps its area of interest.
    private const float INTEREST_MOVE_SQUARED = 4f;
    private const float INTEREST_TURN_COSINE = 0.99f;

    private PlayerHandle _observePlayer;
    private Vector3 _lastViewPosition;
    private Vector3 _lastViewDirection;

    /// <summary>Chooses whom this participant watches; none means itself.</summary>
    public void SetObservedPlayer(PlayerHandle player)
    {
        if (!player.IsValid)
            player = Replica.InputAuthority;

        // The field is not set here but in OnObservedPlayer, when the call arrives, so the
        // authorities change it by the same route.
        if (player != _observePlayer)
            RPC_SetObservedPlayer(player);
    }

    protected override bool CanUpdatePlayerInterest(bool isUpdateRequested)
    {
        // The periodic refresh needs both 50 ticks since the last update and the player's own
        // slot. With index 7 and an update at tick 120, tick 157 is too early and 207 is the next
        // chance.
        if (isUpdateRequested || IsPeriodicRefreshDue())
            return true;

        // Before the first success the stored direction is zero, so its dot product is 0 and the
        // first available view asks for an update.
        return TryGetObservedPlayerView(out PlayerInterestView? view)
            && (Vector3.DistanceSquared(_lastViewPosition, view.CameraPosition) > INTEREST_MOVE_SQUARED
                || Vector3.Dot(_lastViewDirection, view.CameraDirection) < INTEREST_TURN_COSINE);
    }

    protected override void AfterPlayerInterestUpdate(bool success, PlayerInterestView? view)
    {
        // A failed update leaves the old view in place, so the movement still counts at the next
        // check.
        if (success && view != null)
            (_lastViewPosition, _lastViewDirection) = (view.CameraPosition, view.CameraDirection);
    }

    /// <summary>Each player has its own tick of the period, which spreads the work.</summary>
    private bool IsPeriodicRefreshDue() =>
        Runner.Tick - LastUpdateTick >= INTEREST_REFRESH_TICKS
        && Runner.Tick % INTEREST_REFRESH_TICKS == Replica.InputAuthority.Index % INTEREST_REFRESH_TICKS;

    private void UpdateObservedPlayer()
    {
        // Falls back to the player's own agent when the watched one has left or has no agent. With
        // neither, the handle below is the player's own.
        Agent? agent = Context.NetworkGame.GetPlayer(_observePlayer)?.ActiveAgent ?? ActiveAgent;
        PlayerHandle observed = agent?.GameplayPlayerRef ?? Replica.InputAuthority;

        if (HasStateAuthority)
            ObservedPlayer = observed;

        // Context describes what this machine's human sees, so other players' objects must not
        // write to it.
        if (!HasLocalHumanAuthority())
            return;

        Context.ObservedPlayerRef = observed;
        Context.ObservedAgent = agent;
        Context.LocalPlayerRef = Replica.InputAuthority;
    }

    [RemoteCall(AUTHORITIES, AUTHORITIES, nameof(OnObservedPlayer), Key = 1224846121)]
    private partial void RPC_SetObservedPlayer(PlayerHandle player);

    private void OnObservedPlayer(PlayerHandle player) => _observePlayer = player;
}
