namespace Halvorn.Engine;

/// <summary>A control that a click switches on and off.</summary>
public class Toggle : Control
{
    [Designer] private bool _isOn;

    public event Action<bool>? ValueChanged;

    /// <summary>Active exactly while the toggle is on.</summary>
    [Designer]
    public SceneObject? OnMark { get; set; }

    /// <summary>Active exactly while the toggle is off.</summary>
    [Designer]
    public SceneObject? OffMark { get; set; }

    /// <summary>The group above in which at most one toggle is on.</summary>
    [Designer]
    public ToggleGroup? Group { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnSilently(bool isOn) => Set(isOn, notify: false);

    internal void Set(bool isOn, bool notify)
    {
        if (_isOn == isOn)
            return;

        _isOn = isOn;
        ShowValue();
        if (isOn)
            Group?.SwitchOffOthers(this, notify);
        if (notify)
            ValueChanged?.Invoke(isOn);
    }

    protected override void OnEnabled() => ShowValue();

    protected override void OnClick()
    {
        if (!_isOn || Group is not { AllowsAllOff: false })
            IsOn = !_isOn;
    }

    private void ShowValue()
    {
        OnMark?.SetActive(_isOn);
        OffMark?.SetActive(!_isOn);
    }
}
