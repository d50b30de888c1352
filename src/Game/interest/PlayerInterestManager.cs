// STARTER
namespace Halvorn;

/// <summary>Works out which cells one player receives.</summary>
[UpdateOrder(21000)]
public class PlayerInterestManager : ReplicatedBehaviour
{
    public PlayerInterestView? InterestView { get; set; }
    public PlayerHandle ObservedPlayer { get; set; }
    public int LastUpdateTick { get; private set; }

    public void RefreshPlayerProperties()
    {
    }

    public bool TryGetObservedPlayerView([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out PlayerInterestView? view) => (view = InterestView) != null;

    public sealed override void SpawnedHook() => OnSpawned();

    public sealed override void DespawnedHook(SessionRunner runner, bool hasState) => OnDespawned();

    public sealed override void FixedTick()
    {
        if (HasStateAuthority && Runner.IsPlayerConnected(Replica.InputAuthority))
            Runner.AddInterestSphere(Replica.InputAuthority, Vector3.Zero, 60f);

        OnFixedTick();
    }

    protected virtual bool CanUpdatePlayerInterest(bool isUpdateRequested) => true;

    protected virtual void AfterPlayerInterestUpdate(bool success, PlayerInterestView? view) { }

    protected virtual void OnSpawned() { }

    protected virtual void OnDespawned() { }

    protected virtual void OnFixedTick() { }
}
