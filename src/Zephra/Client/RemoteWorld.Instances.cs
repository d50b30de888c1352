/*
 * Carries filed records over to live instances. Reading a packet puts new objects on _unspawned,
 * vanished ones that have an instance on _despawned, changed ones on _stale, and interest changes
 * in a queue, in order of arrival. The public methods here work through these. Spawn ties a
 * RemoteObject to its instance; until then, updates only reach the object's history.
 */
namespace Zephra;

// Making the instances follow what has been received.
internal sealed partial class RemoteWorld
{
    private readonly List<RemoteObject> _unspawned = [];
    private readonly List<RemoteObject> _despawned = [];
    private readonly List<RemoteObject> _stale = [];
    private readonly Queue<(RemoteObject Remote, bool HasEntered)> _interestChanges = new();
    /// <summary>
    /// NoteDespawn writes slot _goneCount % 256, so the 257th despawn overwrites the first. As 256
    /// divides the range of uint, the order survives the counter's wrap.
    /// </summary>
    private readonly uint[] _recentlyGone = new uint[256];
    private uint _goneCount;

    public bool WasRecentlyDespawned(ReplicatedObjectId id) => _recentlyGone.AsSpan().Contains(id.Raw);

    /// <summary>Notes that the instance's words are to be replaced by the server's at the next reset.</summary>
    public void MarkStale(RemoteObject remote)
    {
        // The flag mirrors membership of _stale, so an object is listed once. Without an instance
        // there is nothing to overwrite, and Spawn restores the newest state itself.
        if (remote.IsStale || remote.Instance is null)
            return;

        remote.IsStale = true;
        _stale.Add(remote);
    }

    /// <summary>Undoes every write that this peer has made, to any object, and brings in what has been received.</summary>
    public void RestoreServerState()
    {
        runner.CaptureWrittenObjects();
        foreach (RemoteObject remote in _stale)
        {
            remote.IsStale = false;
            remote.Instance?.Restore(remote.History.Newest, runner.Tick);
        }

        _stale.Clear();
    }

    public void ApplyDespawns()
    {
        foreach (RemoteObject remote in _despawned)
        {
            if (remote.Instance is { } instance)
                runner.Remove(instance, release: true);
        }

        _despawned.Clear();
    }

    /// <summary>Spawns in the server's order. What cannot be had yet stays on the list.</summary>
    public void ApplySpawns()
    {
        // A nested object's id is its root's plus its nested number, so ascending order tries a
        // root before the nested objects that look it up.
        _unspawned.Sort(static (left, right) => left.Id.Raw.CompareTo(right.Id.Raw));
        int kept = 0;
        for (int i = 0; i < _unspawned.Count && runner.IsSceneReady; i++)
        {
            if (!_unspawned[i].IsGone && Spawn(_unspawned[i]) == AcquireResult.Retry)
                _unspawned[kept++] = _unspawned[i];
        }

        _unspawned.RemoveRange(kept, _unspawned.Count - kept);
    }

    public void RaiseInterestChanges()
    {
        // A change whose object has no instance at this point is dropped, not put off.
        while (_interestChanges.TryDequeue(out var change))
        {
            if (change.Remote.Instance is { } instance)
                runner.RaiseInterestChange(instance, runner.LocalPlayer, change.HasEntered);
        }
    }

    private AcquireResult Spawn(RemoteObject remote)
    {
        AcquireResult result = Acquire(remote, out ReplicatedObject instance);
        // The history's words fit only an instance with as many words as the layout they were
        // decoded by.
        if (result == AcquireResult.Success && instance.Layout.WordCount != remote.Layout.WordCount)
        {
            runner.Release(instance, remote.Type);
            result = AcquireResult.Failed;
        }

        if (result == AcquireResult.Failed)
            Log.Error($"No fitting instance could be spawned for object {remote.Id}.");

        if (result != AcquireResult.Success)
            return result;

        TakeSceneInstance(remote.Id);
        (remote.Instance, instance.Remote) = (instance, remote);
        // Registration and the newest state come before the hooks, so that these run on an object
        // that already holds received values.
        runner.Add(instance, remote.Id, remote.Type, PlayerHandle.None);
        instance.Restore(remote.History.Newest, runner.Tick);
        runner.RunSpawnHooks(instance);
        return result;
    }

    private AcquireResult Acquire(RemoteObject remote, out ReplicatedObject instance)
    {
        ObjectTypeId type = remote.Type;
        if (type.IsSceneObject)
            return runner.Acquire(new AcquireContext(type, _sceneInstances[type.First - 1].OrNull()), out instance);

        instance = null!;
        if (type.IsTemplate)
            return runner.SceneLoader!.IsBusy ? AcquireResult.Retry : runner.Acquire(new AcquireContext(type), out instance);

        // Nested number 2 with id 42 looks for root 40. Until an object of the same template is
        // found there, the answer is Retry.
        ReplicatedObject? root = runner.FindObject(new ReplicatedObjectId(remote.Id.Raw - (uint)type.NestedNumber));
        if (root is null || root.TypeId != ObjectTypeId.FromTemplate(type.TemplateId))
            return AcquireResult.Retry;

        instance = root.NestedObjects[type.NestedNumber - 1];
        // The instance belongs to its root, so if it is destroyed or already spawned there is no
        // other to wait for.
        return instance is { IsDestroyed: false, IsSpawned: false } ? AcquireResult.Success : AcquireResult.Failed;
    }

    /// <summary>The scene's own instance for an id, if it has not been spawned or given back before.</summary>
    private ReplicatedObject? TakeSceneInstance(ReplicatedObjectId id) =>
        id.Raw - 1 < _sceneInstances.Length ? Interlocked.Exchange(ref _sceneInstances[id.Raw - 1], null) : null;
}
