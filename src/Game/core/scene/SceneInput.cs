/*
 * Keeps a set of flags for who wants the cursor and applies it to the devices only while this
 * service is active and its peer has input. Each tick updates the runner's input flag, handles the
 * keys and then reapplies the cursor if input was gained. Escape and TrigggerBackAction share one
 * path, which asks the handlers in turn until one consumes the action.
 */
namespace Halvorn;

/// <summary>Owns the cursor, turns Escape into the UI's back action and tells the runner whether this peer provides input.</summary>
public sealed class SceneInput : SceneService
{
    private readonly List<IBackHandler> _backHandlers = [];
    private ECursorStateSource _cursorVisibilitySources;
    /// <summary>
    /// The input state at the last check, kept to notice when it changes.
    /// </summary>
    private bool _hasInput;

    public bool IsCursorVisible => _cursorVisibilitySources != ECursorStateSource.None;

    /// <summary>The cursor is free while any source asks for it, and locked and hidden otherwise.</summary>
    public void RequestCursorVisibility(bool isVisible, ECursorStateSource source, bool force = true)
    {
        if (source == ECursorStateSource.None)
            return;

        ECursorStateSource previous = _cursorVisibilitySources;
        // Sources are independent bits: with UI and Menu both set (3), withdrawing UI leaves 2 and
        // the cursor stays visible.
        _cursorVisibilitySources = isVisible ? previous | source : previous & ~source;
        if (force || _cursorVisibilitySources != previous)
            RefreshCursor();
    }

    public void ClearCursorLock()
    {
        // Withdraws all requests, which leaves the cursor locked and hidden.
        _cursorVisibilitySources = ECursorStateSource.None;
        RefreshCursor();
    }

    /// <summary>Acts as if Escape had been pressed.</summary>
    public void TrigggerBackAction() => BackAction();

    protected override void OnTick()
    {
        if (Context.Runner.Exists())
            Context.Runner.ProvidesInput = Context.HasInput || (ApplicationSettings.IsStrippedBatch && ApplicationSettings.GenerateInput);

        if (InputDevices.Keyboard is { } keyboard)
            HandleKeys(keyboard);

        // The back action may have quit the scene.
        if (IsActive && Context.HasInput != _hasInput)
        {
            RefreshCursor();
            _hasInput = Context.HasInput;
        }
    }

    private void HandleKeys(Keyboard keyboard)
    {
        bool hasInput = Context.HasInput;
        if (keyboard.WasPressed(Key.Escape) && (hasInput || Scene is Menu))
            BackAction();

        // Control and Enter toggle both sources together, so a cursor shown for either one alone
        // is hidden.
        if (hasInput && keyboard.IsHeld(Key.LeftControl) && (keyboard.WasPressed(Key.Enter) || keyboard.WasPressed(Key.KeypadEnter)))
            RequestCursorVisibility(!IsCursorVisible, ECursorStateSource.UI | ECursorStateSource.Menu);
    }

    private void RefreshCursor()
    {
        // Requests made meanwhile are still recorded in the flags and take effect at a later
        // refresh.
        if (!IsActive || !Context.HasInput)
            return;

        InputDevices.IsCursorLocked = !IsCursorVisible;
        InputDevices.IsCursorVisible = IsCursorVisible;
    }

    private void BackAction()
    {
        // Collected at the first back action that finds a UI. The UI adds itself, so the list is
        // not empty afterwards and is not collected again.
        if (_backHandlers.Count == 0 && IsInitialized && Context.UI.Exists())
            CollectBackHandlers(Context.UI);

        foreach (IBackHandler handler in _backHandlers)
        {
            if (handler.IsActive && handler.OnBackAction())
                return;
        }
    }

    private void CollectBackHandlers(SceneUI ui)
    {
        ui.GetAll(_backHandlers);
        _backHandlers.Add(ui);
        // Comparing b with a gives descending order; handlers of equal priority have no guaranteed
        // order.
        _backHandlers.Sort(static (a, b) => b.Priority.CompareTo(a.Priority));
    }
}
