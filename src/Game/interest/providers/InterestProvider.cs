/*
 * Holds other providers and turns shapes into cells, over a life that can repeat when the instance
 * is pooled. SpawnedHook saves the designed settings, then registers the children and, if global,
 * this provider. FixedTick and RenderStep run down the timed registrations, and DespawnedHook
 * empties them and restores the settings. For a player's cells, the providers that apply are
 * collected first, through GetProvidersForPlayer, and GetCellsForPlayer is then called on them in
 * order. The engine hooks are sealed, so subclasses join in through the On methods.
 */
using Zephra.Addons.InterestManagement;

namespace Halvorn;

/// <summary>A networked provider: its shapes give cells, and it holds other providers for a time or for good.</summary>
[UpdateOrder(EXECUTION_ORDER)]
public partial class InterestProvider : ReplicatedBehaviour, IInterestProvider
{
    public const int EXECUTION_ORDER = 20000;

    /// <summary>Whether it is offered to every player. Read at the spawn.</summary>
    [Designer] public bool IsGlobal;

    [Designer] public List<InterestShape> Shapes = [];

    /// <summary>Held for as long as this one is spawned.</summary>
    [Designer] public List<InterestProvider> ChildProviders = [];

    private (bool IsGlobal, int SortOrder, EInterestMode InterestMode) _designed;
    private bool _isRegistered;

    [Designer] public int SortOrder { get; set; }
    [Designer] public EInterestMode InterestMode { get; set; }

    public int Version { get; private set; }

    internal RuntimeProviders RuntimeProviders { get; } = new();

    /// <summary>
    /// Holders keep the version they registered with, so one step voids their records without
    /// finding them: a record made at 3 no longer matches 4, and the holder's next Age drops it.
    /// </summary>
    public void Release() => Version++;

    public bool RegisterProvider(IInterestProvider provider, float duration = 0f) => RuntimeProviders.Register(provider, duration);

    public bool UnregisterProvider(IInterestProvider provider, bool recursive = false) => RuntimeProviders.Unregister(provider, recursive);

    public void GetProviders(InterestProviderSet providers, bool recursive) => RuntimeProviders.Collect(providers, recursive);

    public virtual bool IsPlayerInterested(PlayerInterestView view) => true;

    void IInterestProvider.GetProvidersForPlayer(PlayerInterestView view, InterestProviderSet providers, bool recursive)
    {
        RuntimeProviders.CollectForPlayer(view, providers, recursive);
        GetProvidersForPlayer(view, providers);
    }

    void IInterestProvider.GetCellsForPlayer(PlayerInterestView view, InterestCellSet cells)
    {
        InterestShape.Apply(Shapes, view, cells, InterestMode);
        GetCellsForPlayer(view, cells);
    }

    public sealed override void SpawnedHook()
    {
        // Saved before OnSpawned, which may change them, as PlayerInterestView does with IsGlobal.
        _designed = (IsGlobal, SortOrder, InterestMode);
        OnSpawned();

        foreach (InterestProvider child in ChildProviders)
        {
            if (child.Exists())
                RegisterProvider(child);
        }

        // The result is kept because IsGlobal may change during the life, while the despawn has to
        // undo only a registration that was made.
        _isRegistered = IsGlobal && Runner.GetGlobalInterestManager().RegisterProvider(this);
    }

    public sealed override void DespawnedHook(SessionRunner runner, bool hasState)
    {
        if (_isRegistered)
            runner.Get<GlobalInterestManager>()?.UnregisterProvider(this);

        _isRegistered = false;
        RuntimeProviders.Clear();
        OnDespawned(runner, hasState);

        // A pooled instance starts its next life as it was designed.
        (IsGlobal, SortOrder, InterestMode) = _designed;
        // Cleared again for anything OnDespawned registered, then released so that records held
        // elsewhere do not carry over into the next life.
        RuntimeProviders.Clear();
        Release();
    }

    public sealed override void FixedTick()
    {
        // A tick that is run again must not take the same time off twice.
        if (Runner.IsForwardTick)
            UpdateRuntimeProviders(Runner.TickDelta);

        OnFixedTick();
    }

    public sealed override void RenderStep()
    {
        if (!Replica.IsSimulated)
            UpdateRuntimeProviders(Time.UnscaledDelta);

        OnRender();
    }

    /// <summary>For adding providers besides the registered ones.</summary>
    protected virtual void GetProvidersForPlayer(PlayerInterestView view, InterestProviderSet providers) { }

    /// <summary>For editing the cells after the shapes have.</summary>
    protected virtual void GetCellsForPlayer(PlayerInterestView view, InterestCellSet cells) { }

    protected virtual void OnSpawned() { }

    protected virtual void OnDespawned(SessionRunner runner, bool hasState) { }

    protected virtual void OnFixedTick() { }

    protected virtual void OnRender() { }

    private void UpdateRuntimeProviders(float deltaTime) => RuntimeProviders.Age(deltaTime);
}
