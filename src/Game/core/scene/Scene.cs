/*
 * Takes a group of services through one lifecycle: prepare the context, initialise, activate,
 * tick, deactivate, deinitialise. Public methods guard each step with the state flags and leave
 * the work to virtual On methods, which subclasses extend. Services are initialised as they are
 * added and kept in one list, whose order decides every later pass. Activation is a routine that
 * can span frames, and ticking begins only after it has finished.
 */
namespace Halvorn;

/// <summary>
/// The root of the menu or of a session's gameplay. It owns the <see cref="SceneContext"/> and runs the services at and
/// below its object, in hierarchy order.
/// </summary>
public class Scene : CoreBehaviour
{
    /// <summary>Starts by itself, as the menu does. Otherwise the session drives the scene.</summary>
    [Designer] internal bool _selfInitialize;

    [Designer] internal SceneContext _context = new();

    private readonly List<SceneService> _services = [];
    private bool _isInitialized;

    public SceneContext Context => _context;

    public bool ContextReady { get; private set; }

    /// <summary>Activation has finished and the services are ticked.</summary>
    public bool IsActive { get; private set; }

    public void PrepareContext() => OnPrepareContext(_context);

    public void Initialize()
    {
        if (_isInitialized)
            return;

        // A caller may prepare the context earlier and then change it; preparing again would set
        // IsVisible and HasInput back to true.
        if (!ContextReady)
            PrepareContext();

        OnInitialize();
        _isInitialized = true;
    }

    /// <summary>Activation may take frames, so <paramref name="canActivate"/> is asked both before and after it.</summary>
    public IEnumerator<Wait> Activate(Func<bool>? canActivate = null)
    {
        if (!MayActivate(canActivate))
            yield break;

        // IsActive stays false while this runs, so neither ticks nor Deactivate have an effect
        // until it ends.
        yield return Wait.For(OnActivate());

        if (MayActivate(canActivate))
            IsActive = true;
        else
            OnDeactivate();
    }

    public void Deactivate()
    {
        if (!IsActive)
            return;

        // Runs before the flag drops, so services still see an active scene while they deactivate.
        OnDeactivate();
        IsActive = false;
    }

    public void Deinitialize()
    {
        if (!_isInitialized)
            return;

        Deactivate();
        OnDeinitialize();
        // Makes the next Initialize fill the context again.
        ContextReady = false;
        _isInitialized = false;
    }

    public void Quit()
    {
        Deinitialize();
        Application.Quit();
    }

    public T? GetService<T>() where T : SceneService
    {
        // Returns the first match in the order of adding, and a subclass of T counts as a match.
        foreach (SceneService service in _services)
        {
            if (service is T match)
                return match;
        }

        return null;
    }

    protected override void OnCreated()
    {
        if (_selfInitialize)
            Initialize();
    }

    protected override void OnStarted()
    {
        // Only a scene that starts itself goes on from here; others wait for a call to Activate.
        if (!_isInitialized || !_selfInitialize || IsActive)
            return;

        AddService(_context.UI);
        StartRoutine(Activate());
    }

    protected override void OnFrame()
    {
        if (IsActive)
            OnTick();
    }

    protected override void OnLateFrame()
    {
        if (IsActive)
            OnLateTick();
    }

    /// <summary>
    /// Destruction and quitting may both arrive; the second finds the scene no longer initialised
    /// and does nothing.
    /// </summary>
    protected override void OnDestroyed() => Deinitialize();

    protected override void OnQuitting() => Deinitialize();

    protected virtual void OnPrepareContext(SceneContext context)
    {
        context.PlayerData = Global.PlayerService.PlayerData;
        context.Settings = Global.Settings;
        context.RuntimeSettings = Global.RuntimeSettings;
        context.IsVisible = true;
        context.HasInput = true;
        ContextReady = true;
    }

    protected virtual void OnInitialize() => CollectServices();

    protected virtual IEnumerator<Wait> OnActivate()
    {
        for (int i = 0; i < _services.Count; i++)
            _services[i].Activate();

        yield break;
    }

    // A service added during a tick waits for the next frame, and one that quits the scene empties the list.
    protected virtual void OnTick()
    {
        // With three services, one that adds a fourth leaves the bound at 3, and one that clears
        // the list drops it to 0, which ends the loop before an invalid index is read.
        for (int i = 0, count = _services.Count; i < Math.Min(count, _services.Count); i++)
            _services[i].Tick();
    }

    protected virtual void OnLateTick()
    {
        for (int i = 0, count = _services.Count; i < Math.Min(count, _services.Count); i++)
            _services[i].LateTick();
    }

    protected virtual void OnDeactivate()
    {
        for (int i = 0; i < _services.Count; i++)
            _services[i].Deactivate();
    }

    protected virtual void OnDeinitialize()
    {
        // Each service also deactivates itself here if it is still active, which covers a scene
        // torn down in the middle of its activation.
        for (int i = 0; i < _services.Count; i++)
            _services[i].Deinitialize();

        _services.Clear();
    }

    protected virtual void CollectServices()
    {
        foreach (SceneService service in SceneObject.FindAllBelow<SceneService>(includeInactive: true))
            AddService(service);
    }

    /// <summary>
    /// Initialises but does not activate: a service added after OnActivate has passed over the list
    /// stays idle until its caller activates it.
    /// </summary>
    protected void AddService(SceneService? service)
    {
        if (!service.Exists())
        {
            Log.Error("Missing service");
            return;
        }

        if (_services.Contains(service))
        {
            Log.Error($"Service {service.name} already added.");
            return;
        }

        // Comes before the list entry, so a service that calls GetService while it initialises
        // finds only those added before it.
        service.Initialize(this, _context);
        _services.Add(service);
    }

    private bool MayActivate(Func<bool>? canActivate) => _isInitialized && (canActivate is null || canActivate());
}
