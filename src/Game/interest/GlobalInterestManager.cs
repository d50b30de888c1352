using System.Diagnostics.CodeAnalysis;

namespace Halvorn;

/// <summary>A session's register of global providers, of players' managers and of their views. It sits on the runner's object.</summary>
[UpdateOrder(EXECUTION_ORDER)]
public class GlobalInterestManager : SimulationComponent
{
    public const int EXECUTION_ORDER = 20500;

    private readonly RuntimeProviders _runtimeProviders = new();
    private readonly List<PlayerInterestView> _playerInterestViews = [];
    private readonly Dictionary<PlayerHandle, PlayerInterestManager> _playerInterestManagers = [];

    /// <summary>Offers a provider to every player, for some seconds of real time or with 0 for good.</summary>
    public bool RegisterProvider(IInterestProvider provider, float duration = 0f) => _runtimeProviders.Register(provider, duration);

    public bool UnregisterProvider(IInterestProvider provider, bool recursive = false) => _runtimeProviders.Unregister(provider, recursive);

    public void GetProviders(InterestProviderSet providers, bool recursive)
    {
        providers.Clear();
        _runtimeProviders.Collect(providers, recursive);
        providers.Sort();
    }

    public bool GetProvidersForPlayer(PlayerHandle player, InterestProviderSet providers) => GetProvidersForPlayer(player, providers, out _);

    /// <summary>Fills the set with all that applies to a player, in order. False for a player without a view.</summary>
    public bool GetProvidersForPlayer(PlayerHandle player, InterestProviderSet providers, [NotNullWhen(true)] out PlayerInterestView? view)
    {
        providers.Clear();
        if (!TryGetPlayerView(player, out view) || view == null)
            return false;

        if (view.IsPlayerInterested(view) && providers.Add(view))
            ((IInterestProvider)view).GetProvidersForPlayer(view, providers, recursive: true);

        _runtimeProviders.CollectForPlayer(view, providers, recursive: true);
        providers.Sort();
        return true;
    }

    public bool RegisterPlayerManager(PlayerHandle player, PlayerInterestManager manager)
    {
        if (player.IsValid)
            _playerInterestManagers[player] = manager;

        return player.IsValid;
    }

    /// <summary>Leaves the entry alone if another manager has taken it over.</summary>
    public bool UnregisterPlayerManager(PlayerHandle player, PlayerInterestManager manager) =>
        _playerInterestManagers.GetValueOrDefault(player) == manager && _playerInterestManagers.Remove(player);

    public bool TryGetPlayerManager(PlayerHandle player, [NotNullWhen(true)] out PlayerInterestManager? manager)
    {
        if (!_playerInterestManagers.TryGetValue(player, out manager) || !manager.Exists() || manager.Player != player)
            manager = null;

        return manager != null;
    }

    public void GetPlayerManagers(List<PlayerInterestManager> managers) => GetPlayerManagers(managers, static (_, _) => true, 0);

    /// <param name="context">Handed to the filter, which therefore needs no closure.</param>
    public void GetPlayerManagers<TContext>(
        List<PlayerInterestManager> managers, Func<PlayerInterestManager, TContext, bool> filter, TContext context)
    {
        managers.Clear();
        foreach (PlayerInterestManager manager in _playerInterestManagers.Values)
        {
            if (filter(manager, context))
                managers.Add(manager);
        }
    }

    public bool RegisterPlayerView(PlayerInterestView view)
    {
        if (_playerInterestViews.Contains(view))
            return false;

        _playerInterestViews.Add(view);
        return true;
    }

    public bool UnregisterPlayerView(PlayerInterestView view) => _playerInterestViews.Remove(view);

    /// <summary>True when the player has a manager, even one without a view.</summary>
    public bool TryGetPlayerView(PlayerHandle player, out PlayerInterestView? view)
    {
        view = TryGetPlayerManager(player, out PlayerInterestManager? manager) ? manager.InterestView : null;
        return manager != null;
    }

    public void GetPlayerViews(List<PlayerInterestView> views) => GetPlayerViews(views, static (_, _) => true, 0);

    /// <param name="context">Handed to the filter, which therefore needs no closure.</param>
    public void GetPlayerViews<T, TContext>(List<T> views, Func<T, TContext, bool> filter, TContext context) where T : PlayerInterestView
    {
        views.Clear();
        foreach (PlayerInterestView view in _playerInterestViews)
        {
            if (view is T candidate && filter(candidate, context))
                views.Add(candidate);
        }
    }

    protected sealed override void OnCreated() => OnAwake();

    protected sealed override void OnFrame()
    {
        _runtimeProviders.Age(Time.UnscaledDelta);
        OnUpdate();
    }

    protected virtual void OnAwake() { }

    protected virtual void OnUpdate() { }
}
