namespace Halvorn;

/// <summary>A screen or panel that opens and closes as a unit. Its object has an element group.</summary>
public abstract class UIView : UIWidget, IBackHandler
{
    [Designer] internal bool _canHandleBackAction;
    [Designer] internal bool _needsCursor;
    [Designer] internal bool _useSafeArea = true;

    private int _priority;
    private Rect _lastSafeArea;

    /// <summary>Raised once; its subscribers are then dropped.</summary>
    public event Action? HasOpened;

    /// <inheritdoc cref="HasOpened"/>
    public event Action? HasClosed;

    public bool IsOpen { get; private set; }

    public bool IsInteractable
    {
        get => ElementGroup.Interactable;
        set => ElementGroup.Interactable = value;
    }

    public int Priority => _priority;

    public virtual bool NeedsCursor => _needsCursor;

    bool IBackHandler.IsActive => IsOpen && _canHandleBackAction;

    public void Open() => SceneUI.Open(this);

    public void Open(UIView view) => SceneUI.Open(view);

    public void Close()
    {
        if (SceneUI is not null)
        {
            SceneUI.Close(this);
            return;
        }

        Log.Info($"Closing view {Name} without SceneUI");
        Close_Internal();
    }

    public void SetState(bool isOpen)
    {
        if (isOpen)
            Open();
        else
            Close();
    }

    public void SetPriority(int priority) => _priority = priority;

    public bool IsTopView(bool interactableOnly = false) => SceneUI.IsTopView(this, interactableOnly);

    public void UpdateSafeArea()
    {
        Rect safeArea = Display.SafeArea;
        if (!_useSafeArea || safeArea == _lastSafeArea)
            return;

        Rectangle.SetAnchors(safeArea.Min / Display.Size, safeArea.Max / Display.Size);
        _lastSafeArea = safeArea;
    }

    /// <summary>Opens the view without telling its service, which it need not have.</summary>
    public void Open_Internal()
    {
        if (IsOpen)
            return;

        IsOpen = true;
        SceneObject.SetActive(true);
        OnOpen();
        RaiseOnce(ref HasOpened);
    }

    /// <summary>Closes the view without telling its service, which it need not have.</summary>
    public void Close_Internal()
    {
        if (!IsOpen)
            return;

        IsOpen = false;
        OnClose();
        SceneObject.SetActiveSafe(false);
        RaiseOnce(ref HasClosed);
    }

    bool IBackHandler.OnBackAction() => OnBackAction();

    protected T? Open<T>() where T : UIView => SceneUI.Open<T>();

    protected T? Switch<T>() where T : UIView
    {
        Close();
        return Open<T>();
    }

    protected virtual void OnOpen()
    {
    }

    protected virtual void OnClose()
    {
    }

    protected virtual bool OnBackAction()
    {
        if (IsInteractable)
            Close();

        return true;
    }

    protected override void OnDeinitialize()
    {
        Close_Internal();
        HasOpened = null;
        HasClosed = null;
    }

    // Dropped first, so that a subscriber which reopens the view and subscribes again is kept for the next time.
    private static void RaiseOnce(ref Action? subscribers) => Interlocked.Exchange(ref subscribers, null)?.Invoke();
}
