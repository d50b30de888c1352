/*
 * Collects hits as they are reported, merges them by target, and turns each merged hit into one
 * floating item on the next frame. Show picks a pool by severity and starts the item; the late
 * frame then keeps active items over their world positions and takes back those that have faded
 * out. Items are reused and not destroyed, so each pool must be given the same template every
 * time.
 */
namespace Halvorn;

/// <summary>Floats a number over whatever the observed agent hits. Hits on one target within a frame make one number.</summary>
public sealed class UIHitDamageIndicator : UIWidget
{
    [Designer] internal UIHitDamageIndicatorItem _hitItem = null!;
    [Designer] internal UIHitDamageIndicatorItem _critItem = null!;
    [Designer] internal UIHitDamageIndicatorItem _fatalItem = null!;

    private readonly ItemPool _hitItems = new();
    private readonly ItemPool _critItems = new();
    private readonly ItemPool _fatalItems = new();
    private readonly List<HitData> _pendingHits = new(16);

    public void HitPerformed(HitData hit)
    {
        // A hit without a target skips the search and gets its own number, since there is nothing
        // to merge it by.
        for (int i = 0; hit.Target is not null && i < _pendingHits.Count; i++)
        {
            HitData pending = _pendingHits[i];
            if (pending.Target != hit.Target)
                continue;

            // Amounts add up and either flag sticks: a normal 12 followed by a critical 30 becomes
            // one critical 42. The position stays that of the first hit.
            pending.Amount += hit.Amount;
            pending.IsCritical |= hit.IsCritical;
            pending.IsFatal |= hit.IsFatal;
            _pendingHits[i] = pending;
            return;
        }

        _pendingHits.Add(hit);
    }

    /// <summary>
    /// Hits still waiting when the display is hidden would otherwise pop up, out of date, once it
    /// is shown again.
    /// </summary>
    protected override void OnHidden() => _pendingHits.Clear();

    protected override void OnFrame()
    {
        foreach (HitData hit in _pendingHits)
            Show(hit);

        _pendingHits.Clear();
    }

    protected override void OnLateFrame()
    {
        if (!IsInitalized)
            return;

        _hitItems.FollowOrRecycle(Context);
        _critItems.FollowOrRecycle(Context);
        _fatalItems.FollowOrRecycle(Context);
    }

    private void Show(in HitData hit)
    {
        (ItemPool pool, UIHitDamageIndicatorItem template) =
            hit.IsFatal ? (_fatalItems, _fatalItem) : hit.IsCritical ? (_critItems, _critItem) : (_hitItems, _hitItem);

        // All three kinds share the parent of _hitItem, so that MoveToLast orders them against
        // each other and puts the newest last.
        UIHitDamageIndicatorItem item = pool.Take(template, _hitItem.Transform.Parent);
        item.Activate(hit.Amount, hit.Target.OrNull()?.HitPivot.OrNull()?.Position ?? hit.Position);
        item.Transform.MoveToLast();
    }

    private sealed class ItemPool
    {
        private readonly List<UIHitDamageIndicatorItem> _activeItems = [];
        private readonly List<UIHitDamageIndicatorItem> _inactiveItems = [];

        public UIHitDamageIndicatorItem Take(UIHitDamageIndicatorItem template, Transform? parent)
        {
            _activeItems.Add(_inactiveItems.Count > 0 ? _inactiveItems.PopLast()! : template.Copy(parent));
            return _activeItems[^1];
        }

        public void FollowOrRecycle(SceneContext context)
        {
            // Runs backwards because a removal fills the gap with the last item. That item has
            // already been visited, so none is skipped.
            for (int i = _activeItems.Count - 1; i >= 0; i--)
            {
                UIHitDamageIndicatorItem item = _activeItems[i];
                if (!item.IsFinished)
                {
                    item.Transform.Position = context.ToCanvas(item.WorldPosition);
                    continue;
                }

                item.SetActive(false);
                _activeItems.RemoveBySwap(i);
                _inactiveItems.Add(item);
            }
        }
    }
}
