/*
 * Shows whether its row is selected and passes button clicks on with the row's ID. The list sets
 * ID and subscribes to Clicked when it adds the row, and later calls SetIsSelected, which switches
 * the two groups and the animator flag. A click by itself changes nothing here: the list decides
 * and calls back.
 */
namespace Halvorn;

/// <summary>One row of a list. Without a button it cannot be selected by a click.</summary>
public abstract class UIListItemBase<TContent> : UIBehaviour where TContent : Component
{
    [Designer] internal Button? _button;
    [Designer] internal TContent _content = null!;
    [Designer] internal string _selectedAnimatorParameter = "IsSelected";
    [Designer] internal ElementGroup? _selectedGroup;
    [Designer] internal ElementGroup? _deselectedGroup;

    private StateAnimator? _animator;
    private bool _isSelected;

    public event Action<int>? Clicked;

    /// <summary>The row's index.</summary>
    public int ID { get; set; }

    public TContent Content => _content;

    public bool IsSelected => _isSelected;

    /// <summary>
    /// Without a button it reads false, and setting it does nothing.
    /// </summary>
    public bool IsInteractable
    {
        get => _button is { Interactable: true };
        set => _button?.Interactable = value;
    }

    public void SetIsSelected(bool isSelected, bool force = false)
    {
        if (_isSelected == isSelected && !force)
            return;

        _isSelected = isSelected;
        _selectedGroup.SetVisibility(isSelected);
        _deselectedGroup.SetVisibility(!isSelected);
        // _animator is null until OnCreated, so a selection made earlier reaches the groups alone;
        // the forced call there passes it to the animator.
        if (_selectedAnimatorParameter.HasValue())
            _animator?.SetFlag(_selectedAnimatorParameter, isSelected);
    }

    protected override void OnCreated()
    {
        _animator = _button?.Animator;
        _button?.Clicked += OnClicked;

        // Not selected, unless the list chose this row while it was still inactive.
        SetIsSelected(_isSelected, force: true);
    }

    protected override void OnDestroyed()
    {
        Clicked = null;
        _button?.Clicked -= OnClicked;
    }

    private void OnClicked() => Clicked?.Invoke(ID);
}
