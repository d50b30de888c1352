using System.Diagnostics.CodeAnalysis;
using Zephra.Addons.InterestManagement;

namespace Halvorn;

/// <summary>Keeps, on the server, the cells of the player who owns this object: those whose objects that player is sent.</summary>
[UpdateOrder(EXECUTION_ORDER)]
public partial class PlayerInterestManager : ReplicatedBehaviour
{
    public const int EXECUTION_ORDER = 21000;

    /// <summary>When empty, the view on the same object, if there is one.</summary>
    [Designer] internal PlayerInterestView? _interestView;

    private readonly InterestProviderSet _interestProviders = new();
    private GlobalInterestManager _globalManager = null!;
    private PlayerInterestView? _interestViewBackup;
    private PlayerHandle _observedPlayer;
    private bool _isUpdateRequested;

    public PlayerHandle Player { get; private set; }

    /// <summary>Whose view decides the cells. It is the player's own until it is set.</summary>
    public PlayerHandle ObservedPlayer
    {
        get => _observedPlayer.IsValid ? _observedPlayer : Player;
        set => _observedPlayer = value;
    }

    public PlayerInterestView? InterestView
    {
        get => _interestView.OrNull();
        set => _interestView = value;
    }

    /// <summary>The tick of the last update that found a view.</summary>
    public int LastUpdateTick { get; private set; }

    public int InterestCellCount { get; private set; }

    public static bool IsInterestManagementActive([NotNullWhen(true)] SessionRunner? runner) =>
        runner is { IsServer: true, Role: not PeerRole.Shared } && ZephraSettings.InterestManagement;

    /// <summary>Replaces the cells by what the providers give, in their order.</summary>
    public static void GetInterestCells(InterestProviderSet providers, PlayerInterestView view, InterestCellSet cells)
    {
        cells.Clear();
        providers.Sort();
        foreach (IInterestProvider provider in providers.EffectiveValues)
            provider.GetCellsForPlayer(view, cells);
    }

    public void RequestInterestUpdate() => _isUpdateRequested = true;

    /// <summary>Follows a change of the object's owner now, rather than at the next step.</summary>
    public void RefreshPlayerProperties() => UpdatePlayerProperties();

    public bool TryGetObservedPlayerView([NotNullWhen(true)] out PlayerInterestView? view)
    {
        view = null;
        return IsSpawned && _globalManager.TryGetPlayerView(ObservedPlayer, out view) && view != null;
    }

    public sealed override void SpawnedHook()
    {
        _globalManager = Runner.GetGlobalInterestManager();
        UpdatePlayerProperties();
        OnSpawned();
    }

    public sealed override void DespawnedHook(SessionRunner runner, bool hasState)
    {
        OnDespawned(runner, hasState);
        _globalManager.UnregisterPlayerManager(Player, this);
        _interestProviders.Clear();
        _interestView = _interestViewBackup;
        Player = _observedPlayer = PlayerHandle.None;
        InterestCellCount = LastUpdateTick = 0;
        _isUpdateRequested = false;
    }

    public sealed override void FixedTick()
    {
        UpdatePlayerProperties();
        if (IsInterestManagementActive(Runner) && Player.IsValid && Player != Runner.LocalPlayer && CanUpdatePlayerInterest(_isUpdateRequested))
            UpdatePlayerInterests();

        OnFixedTick();
    }

    public sealed override void RenderStep()
    {
        UpdatePlayerProperties();
        OnRender();
    }

    protected sealed override void OnCreated()
    {
        _interestViewBackup = _interestView ??= Get<PlayerInterestView>();
        OnAwake();
    }

    protected virtual bool CanUpdatePlayerInterest(bool isUpdateRequested) => isUpdateRequested || Runner.IsForwardTick;

    protected virtual void BeforePlayerInterestUpdate() { }

    protected virtual void AfterPlayerInterestUpdate(bool success, PlayerInterestView? view) { }

    protected virtual void OnAwake() { }

    protected virtual void OnSpawned() { }

    protected virtual void OnDespawned(SessionRunner runner, bool hasState) { }

    protected virtual void OnFixedTick() { }

    protected virtual void OnRender() { }

    private void UpdatePlayerProperties()
    {
        PlayerHandle owner = Replica.InputAuthority;
        if (owner == Player)
            return;

        _globalManager.UnregisterPlayerManager(Player, this);
        Player = owner;
        _globalManager.RegisterPlayerManager(owner, this);
    }

    // Without a view the cells stay as they are, for a player who is dead or whose cells something else fills.
    private void UpdatePlayerInterests()
    {
        _isUpdateRequested = false;
        BeforePlayerInterestUpdate();

        PlayerInterestView? view = null;
        if (Runner.GetAreaOfInterestCells(Player) is { } cells)
        {
            if (_globalManager.GetProvidersForPlayer(ObservedPlayer, _interestProviders, out view))
            {
                GetInterestCells(_interestProviders, view, cells);
                LastUpdateTick = Runner.Tick;
            }

            InterestCellCount = cells.Count;
        }

        AfterPlayerInterestUpdate(success: view != null, view);
    }
}
