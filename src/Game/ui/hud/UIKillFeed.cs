namespace Halvorn;

/// <summary>Shows the latest kills and notices in the places where its items were laid out, the oldest first.</summary>
public sealed class UIKillFeed : UIWidget
{
    /// <summary>How long a line stays while others wait for its place.</summary>
    [Designer] internal float _minVisibilityTime;
    [Designer] internal float _maxVisibilityTime;
    [Designer] internal float _moveTime = 0.3f;

    private readonly List<UIKillFeedItem> _itemsPool = new(16);
    private readonly List<UIKillFeedItem> _visibleFeeds = new(16);
    private readonly Queue<IFeedData> _pendingFeeds = new(16);
    private UIKillFeedItem[] _items = [];

    // As fractions of the screen, so that they survive a change of resolution.
    private Vector3[] _originalPositions = [];
    private FrameRoutine? _moveRoutine;

    private static Vector3 ScreenSize => new(Display.Size, 1f);

    /// <summary>A hidden feed drops the record: nothing would ever empty its queue on a server without a screen.</summary>
    public void ShowFeed(IFeedData data)
    {
        if (IsVisible)
            _pendingFeeds.Enqueue(data);
    }

    protected override void OnInitialize()
    {
        _items = [.. SceneObject.FindAllBelow<UIKillFeedItem>(includeInactive: true)];
        _originalPositions = Array.ConvertAll(_items, static item => item.Transform.Position / ScreenSize);
    }

    protected override void OnVisible()
    {
        foreach (UIKillFeedItem item in _items)
            item.SetActive(false);

        _visibleFeeds.Clear();
        _pendingFeeds.Clear();
        _itemsPool.Clear();
        _itemsPool.AddRange(_items);
        _moveRoutine = null;
    }

    protected override void OnTick()
    {
        if (_moveRoutine is not null)
            return;

        bool isWaiting = _pendingFeeds.Count > 0;
        if (isWaiting && _itemsPool.Count > 0)
            ShowNext();
        else if (_visibleFeeds is [var oldest, ..] && oldest.VisibilityTime >= (isWaiting ? _minVisibilityTime : _maxVisibilityTime))
            HideOldest();
    }

    private void ShowNext()
    {
        UIKillFeedItem item = _itemsPool.PopLast()!;
        item.SetData(_pendingFeeds.Dequeue());
        item.Transform.Position = _originalPositions[_visibleFeeds.Count] * ScreenSize;
        item.SetActive(true);
        _visibleFeeds.Add(item);
    }

    private void HideOldest()
    {
        _visibleFeeds[0].SetActive(false);
        _itemsPool.Add(_visibleFeeds[0]);
        _visibleFeeds.RemoveAt(0);
        if (_visibleFeeds.Count > 0)
            _moveRoutine = StartRoutine(MoveFeedsCoroutine());
    }

    private IEnumerator<Wait> MoveFeedsCoroutine()
    {
        for (int slot = 0; slot < _visibleFeeds.Count; slot++)
        {
            _visibleFeeds[slot].Transform.StopTweens();
            _visibleFeeds[slot].Transform.MoveTo(_originalPositions[slot] * ScreenSize, _moveTime);
        }

        yield return Wait.Seconds(_moveTime);
        _moveRoutine = null;
    }
}
