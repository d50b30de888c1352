/*
 * Drives a scene's views through the service's life cycle. Initialising finds the canvas and
 * registers the views, activating opens the default ones, ticking reaches those that are open, and
 * deactivating closes them. On a batch server or in a stripped batch, activation stops early and
 * ticks do nothing. Initialising, deinitialising and ticking are sealed; subclasses extend them
 * through the hooks ending in Internal.
 */
namespace Halvorn;

/// <summary>A scene's interface service: it sits on the canvas, knows every view below it, and opens, closes and ticks them.</summary>
public partial class SceneUI : SceneService, IBackHandler
{
    [Designer] internal UIView[] _defaultViews = [];
    [Designer] internal AudioEffect[] _audioEffects = [];
    [Designer] internal AudioSetup _clickSound = new();

    private DisplayOrientation _lastScreenOrientation;

    public Canvas Canvas { get; private set; } = null!;

    public Camera? UICamera { get; private set; }

    /// <summary>
    /// Lies below the views, whose priorities start at 0.
    /// </summary>
    int IBackHandler.Priority => -1;

    bool IBackHandler.IsActive => true;

    private static bool IsUnseen => ApplicationSettings.IsBatchServer || ApplicationSettings.IsStrippedBatch;

    /// <summary>False when every player was busy.</summary>
    public bool PlaySound(AudioSetup setup, EForceBehaviour force = EForceBehaviour.None) => _audioEffects.PlaySound(setup, force);

    public bool PlayClickSound() => PlaySound(_clickSound);

    bool IBackHandler.OnBackAction() => OnBackAction();

    protected sealed override void OnInitialize()
    {
        Canvas = Require<Canvas>();
        UICamera = Canvas.Camera;
        // Comes before the hook, so that a subclass can already look up its views there, as
        // GameplayUI does.
        RegisterViews();
        OnInitializeInternal();
        UpdateScreenOrientation();
    }

    protected sealed override void OnDeinitialize()
    {
        // The hook runs while the views are still registered and initialised.
        OnDeinitializeInternal();
        foreach (UIView view in Views)
            view.Deinitialize();

        // From here on Views is empty, and a request to open or close a view is ignored without an
        // error.
        _views = null;
    }

    protected override void OnActivate()
    {
        if (ApplicationSettings.IsBatchServer)
            return;

        // A stripped batch gets its canvas switched off and stops before any default view opens; a
        // batch server has already returned with the canvas untouched.
        Canvas.Enabled = !ApplicationSettings.IsStrippedBatch;
        if (!Canvas.Enabled)
            return;

        base.OnActivate();
        // Open checks registration, so a default view that is not among the registered ones is
        // logged and stays closed.
        foreach (UIView view in _defaultViews)
            Open(view);
    }

    protected override void OnDeactivate()
    {
        if (IsUnseen)
            return;

        base.OnDeactivate();
        CloseAll();
        if (Canvas.Exists())
            Canvas.Enabled = false;
    }

    protected sealed override void OnTick()
    {
        if (IsUnseen)
            return;

        UpdateScreenOrientation();
        foreach (UIView view in Views)
        {
            // A closed view is skipped together with its whole widget tree.
            if (view.IsOpen)
                view.Tick();
        }

        OnTickInternal();
    }

    protected virtual void OnInitializeInternal()
    {
    }

    protected virtual void OnDeinitializeInternal()
    {
    }

    protected virtual void OnTickInternal()
    {
    }

    protected virtual bool OnBackAction() => false;

    protected virtual void OnViewOpened(UIView view)
    {
    }

    protected virtual void OnViewClosed(UIView view)
    {
    }

    private void UpdateScreenOrientation()
    {
        // Polled on each tick, but the views recompute their anchors only after the orientation
        // has changed.
        if (_lastScreenOrientation == Display.Orientation || _views is null)
            return;

        foreach (UIView view in _views)
            view.UpdateSafeArea();

        _lastScreenOrientation = Display.Orientation;
    }
}
