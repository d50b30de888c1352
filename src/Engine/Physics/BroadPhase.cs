namespace Halvorn.Engine;

/// <summary>
/// A scene's colliders in three trees. What moves thus never disturbs the large tree of the level,
/// and a query for triggers, or one that ignores them, walks only what concerns it.
/// </summary>
internal sealed class BroadPhase
{
    private readonly ColliderTree _still = new();
    private readonly ColliderTree _restless = new();
    private readonly ColliderTree _triggers = new();
    private readonly List<ColliderEntry> _found = [];

    public bool IsFiledCorrectly(ColliderEntry entry) => entry.Tree == TreeFor(entry);

    /// <summary>Files a collider anew, after its box or its kind has changed.</summary>
    public void File(ColliderEntry entry)
    {
        if (IsFiledCorrectly(entry))
        {
            entry.Tree!.Update(entry);
            return;
        }

        Remove(entry);
        (entry.Tree = TreeFor(entry)).Add(entry);
    }

    public static void Remove(ColliderEntry entry)
    {
        entry.Tree?.Remove(entry);
        entry.Tree = null;
    }

    /// <summary>The colliders whose bounds touch a region, in their fixed order. The next query overwrites them.</summary>
    public List<ColliderEntry> Near(in Bounds region, int layerMask, TriggerQueryMode triggers)
    {
        _found.Clear();
        _still.Collect(region, layerMask, _found);
        _restless.Collect(region, layerMask, _found);
        if (triggers != TriggerQueryMode.Ignore)
            _triggers.Collect(region, layerMask, _found);

        return _found;
    }

    /// <inheritdoc cref="Near"/>
    public List<ColliderEntry> TriggersNear(in Bounds region)
    {
        _found.Clear();
        _triggers.Collect(region, Layers.AllMask, _found);
        return _found;
    }

    /// <inheritdoc cref="ColliderTree.Along"/>
    public void Along<T>(Vector3 origin, Vector3 halfSize, Vector3 direction, float length, TriggerQueryMode triggers, ref T test)
        where T : struct, ColliderTree.ILineTest, allows ref struct
    {
        _still.Along(origin, halfSize, direction, ref length, ref test);
        _restless.Along(origin, halfSize, direction, ref length, ref test);
        if (triggers != TriggerQueryMode.Ignore)
            _triggers.Along(origin, halfSize, direction, ref length, ref test);
    }

    private ColliderTree TreeFor(ColliderEntry entry) => entry.IsTrigger ? _triggers : entry.IsRestless ? _restless : _still;
}
