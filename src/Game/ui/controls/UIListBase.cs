/*
 * Shows a given number of rows from a pool that grows by copying the template, and tracks which
 * row is selected. The owner subscribes to UpdateContent and calls Refresh, which fills and shows
 * the rows in use, hides the rest and then repairs the selection. Clicks arrive in OnItemClicked;
 * these and the owner's own calls end in SetSelection, which marks the rows and may raise
 * SelectionChanged.
 */
namespace Halvorn;

/// <summary>A list that copies one template for each row and keeps at most one row selected. Its owner fills the rows.</summary>
public abstract class UIListBase<TListItem, RContent> : UIBehaviour
    where TListItem : UIListItemBase<RContent>
    where RContent : Component
{
    [Designer] internal bool _allowSelection = true;
    [Designer] internal bool _allowDeselection = true;

    /// <summary>The template, which also serves as row 0.</summary>
    [Designer] internal TListItem _itemInstance = null!;

    private readonly List<TListItem> _items = new(32);
    private int _dataCount;
    private int _selection = -1;

    /// <summary>Asks the owner to fill the row with an index.</summary>
    public event Action<int, RContent>? UpdateContent;

    public event Action<int>? SelectionChanged;

    public int Count => _dataCount;

    /// <summary>-1 for none. Setting it notifies nobody.</summary>
    public int Selection
    {
        get => _selection;
        set => SetSelection(value, notify: false);
    }

    public void Refresh(int dataCount, bool notifySelection = true)
    {
        _dataCount = dataCount;
        UpdateItems();

        // With row 4 selected, a Refresh to 3 rows moves the selection to 0 if deselection is
        // forbidden, else to -1. A selection still in range is forced through again, because
        // reused rows may carry an old mark.
        bool needsSelection = dataCount > 0 && !_allowDeselection;
        if (_selection >= dataCount || (_selection < 0 && needsSelection))
            SetSelection(needsSelection ? 0 : -1, notifySelection, force: true);
        else
            SetSelection(_selection, notify: false, force: true);
    }

    public void Clear(bool destroyItems = true)
    {
        // Zero first, so that UpdateItems hides every row and SetSelection's loop does not index
        // the emptied list.
        _dataCount = 0;
        if (destroyItems)
            DestroyItems();
        else
            UpdateItems();

        if (_selection >= 0)
            SetSelection(-1, notify: true);
    }

    public void SetSelection(int selection, bool notify, bool force = false)
    {
        if (!_allowSelection || selection >= _dataCount || (selection == _selection && !force))
            return;

        _selection = Math.Max(selection, -1);
        for (int i = 0; i < _dataCount; i++)
            _items[i].SetIsSelected(_items[i].ID == _selection);

        if (notify)
            SelectionChanged?.Invoke(_selection);
    }

    private void UpdateItems()
    {
        while (_items.Count < _dataCount)
            AddItem();

        for (int i = 0; i < _items.Count; i++)
        {
            if (i < _dataCount)
                UpdateContent?.Invoke(i, _items[i].Content);

            _items[i].SetActive(i < _dataCount);
        }
    }

    private void AddItem()
    {
        TListItem item = _items.Count == 0 ? _itemInstance : _itemInstance.Copy(_itemInstance.Transform.Parent);
        item.ID = _items.Count;
        // Row 0 is the template and outlives DestroyItems with its handler attached; a second
        // subscription could select and at once deselect on one click.
        item.Clicked -= OnItemClicked;
        item.Clicked += OnItemClicked;
        _items.Add(item);
    }

    private void DestroyItems()
    {
        // The template is only hidden, since later rows are copied from it; the loop therefore
        // starts at 1.
        _itemInstance.SetActive(false);
        for (int i = 1; i < _items.Count; i++)
        {
            _items[i].SetActive(false);
            _items[i].SceneObject.Destroy();
        }

        _items.Clear();
    }

    private void OnItemClicked(int id)
    {
        if (id != _selection)
            SetSelection(id, notify: true);
        else if (_allowDeselection)
            SetSelection(-1, notify: true);
    }
}
