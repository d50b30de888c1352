/*
 * Maps a group's toggles to indexes in the order in which they are found, collecting them on first
 * use and reporting a change as the new index.
 */
namespace Halvorn;

/// <summary>A toggle group whose value is the index of the toggle that is on, or -1.</summary>
public class UIToggleGroup : ToggleGroup
{
    private readonly List<Toggle> _toggles = new(8);

    public event Action<int>? ValueChanged;

    /// <summary>Notifies nobody.</summary>
    public void SetValue(int index)
    {
        // May run before OnStarted, so the toggles are looked up on demand; an index outside the
        // list, such as -1, turns them all off.
        EnsureToggles();
        for (int i = 0; i < _toggles.Count; i++)
            _toggles[i].SetIsOnSilently(i == index);
    }

    public int GetValue()
    {
        EnsureToggles();
        return _toggles.FindIndex(static toggle => toggle.IsOn);
    }

    protected override void OnStarted() => EnsureToggles();

    protected override void OnDestroyed()
    {
        ForgetToggles();
        ValueChanged = null;
    }

    private void EnsureToggles()
    {
        if (_toggles.Count == 0)
            FindToggles();
    }

    private void FindToggles()
    {
        ForgetToggles();
        SceneObject.FindAllBelow(_toggles, includeInactive: true);
        // Toggles below that belong to another group would shift the indexes.
        _toggles.RemoveAll(toggle => toggle.Group != this);
        foreach (Toggle toggle in _toggles)
            toggle.ValueChanged += OnToggleChanged;
    }

    private void ForgetToggles()
    {
        foreach (Toggle toggle in _toggles)
            toggle.ValueChanged -= OnToggleChanged;

        _toggles.Clear();
    }

    private void OnToggleChanged(bool isOn)
    {
        // In a strict group a switch from 0 to 2 also turns a toggle off; only the one that comes
        // on reports, so listeners get 2 once.
        if (isOn || _toggles[0].Group is not { AllowsAllOff: false })
            ValueChanged?.Invoke(GetValue());
    }
}
