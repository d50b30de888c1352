namespace Halvorn;

/// <summary>A collider of a networked object that all queries of the controller skip.</summary>
public sealed class KCCIgnore : KCCEntry<KCCIgnore>
{
    public KCCNetworkID NetworkID;
    public ReplicatedObject? ReplicatedObject;
    public Collider? Collider;

    public override void CopyFromOther(KCCIgnore other) => Set(other.NetworkID, other.ReplicatedObject, other.Collider);
    public override void Deinitialize() => Set(default, null, null);

    internal void Set(KCCNetworkID networkID, ReplicatedObject? replicatedObject, Collider? collider)
    {
        NetworkID = networkID;
        ReplicatedObject = replicatedObject;
        Collider = collider;
    }
}

/// <summary>The colliders that a controller ignores.</summary>
public sealed class KCCIgnores() : KCCEntryList<KCCIgnore>(_pool)
{
    private static readonly KCCFastStack<KCCIgnore> _pool = new(128, createInstances: true);

    public bool HasCollider(Collider collider) => Count > 0 && Find(collider, out _) != null;
    public KCCIgnore? Find(Collider collider, out int index) => Find(collider, static entry => entry.Collider, out index);
    public bool Remove(Collider collider) => Remove(Find(collider, out _));

    public KCCIgnore Add(SessionRunner runner, ReplicatedObject replicatedObject, Collider collider, bool checkExisting)
    {
        if (checkExisting && Find(collider, out _) is { } existing)
            return existing;

        KCCIgnore ignore = AddEntry();
        ignore.Set(KCCNetworkID.GetNetworkID(runner, replicatedObject), replicatedObject, collider);
        return ignore;
    }

    /// <summary>Adds an ignore that was read from the network; false when its object is not on this peer.</summary>
    public bool Add(ReplicatedObject? replicatedObject, KCCNetworkID networkID)
    {
        if (!replicatedObject.Exists())
            return false;

        AddEntry().Set(networkID, replicatedObject, replicatedObject.SceneObject.Get<Collider>());
        return true;
    }
}
