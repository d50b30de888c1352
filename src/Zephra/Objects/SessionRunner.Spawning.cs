namespace Zephra;

// How objects enter and leave the session.
public sealed partial class SessionRunner
{
    private ObjectInstanceProvider _provider = null!;
    private uint _lastObjectId;

    public ObjectTemplateTable Templates => ZephraSettings.Templates;

    /// <summary>Spawns the template that a component sits on, and returns the instance's component of that type.</summary>
    public T? Spawn<T>(
        T template, Vector3? position = null, Quaternion? rotation = null, PlayerHandle inputAuthority = default,
        Action<ReplicatedObject>? beforeSpawn = null) where T : Component =>
        Spawn(template.SceneObject, position, rotation, inputAuthority, beforeSpawn)?.Get<T>();

    public ReplicatedObject? Spawn(
        SceneObject template, Vector3? position = null, Quaternion? rotation = null, PlayerHandle inputAuthority = default,
        Action<ReplicatedObject>? beforeSpawn = null)
    {
        if (ObjectTemplateRef.Of(template) is { IsValid: true } reference)
            return Spawn(reference, position, rotation, inputAuthority, beforeSpawn);

        Log.Error($"{template.Name} cannot be spawned: it is not in the template table.", this);
        return null;
    }

    /// <summary>
    /// Creates an object on every peer that is interested in it; its spawn hooks have run here on return, and its first
    /// tick is the next one. Null on a client, or when there is no instance to be had.
    /// </summary>
    /// <param name="beforeSpawn">Runs before the spawn hooks, when the state can already be written.</param>
    public ReplicatedObject? Spawn(
        ObjectTemplateRef template, Vector3? position = null, Quaternion? rotation = null, PlayerHandle inputAuthority = default,
        Action<ReplicatedObject>? beforeSpawn = null)
    {
        if (!IsServer || !IsSceneReady || IsShuttingDown || ObjectCount >= Protocol.MaxObjects)
            return null;

        ObjectTemplateId id = _provider.GetTemplateId(this, template.Guid);
        ObjectTypeId type = ObjectTypeId.FromTemplate(id);
        if (Templates.Load(id) is not { } original || Acquire(new AcquireContext(type), out ReplicatedObject root) != AcquireResult.Success)
        {
            Log.Error($"No instance of template {template.Guid} could be spawned.", this);
            return null;
        }

        root.Transform.SetPose(position ?? original.Transform.Position, rotation ?? original.Transform.Rotation);
        ReadOnlySpan<ReplicatedObject> nested = root.NestedObjects;
        AddAsAuthority(root, type, inputAuthority);
        for (int i = 0; i < nested.Length; i++)
            AddAsAuthority(nested[i], ObjectTypeId.FromNested(id, i + 1), inputAuthority);

        beforeSpawn?.Invoke(root);
        RunSpawnHooks(root);
        foreach (ReplicatedObject part in nested)
            RunSpawnHooks(part);

        return root;
    }

    /// <summary>Removes an object at once. It does nothing without state authority, or for an object that is not spawned.</summary>
    public void Despawn(ReplicatedObject? replica)
    {
        if (IsServer && Contains(replica))
            Remove(replica, release: true);
    }

    internal void SpawnSceneObjects(IReadOnlyList<ReplicatedObject> sceneObjects)
    {
        // All get their ids before any hook runs: the hooks may spawn more, and may look for each other.
        _lastObjectId = 0;
        foreach (ReplicatedObject placed in sceneObjects)
        {
            ObjectTypeId type = ObjectTypeId.FromScene(new ReplicatedObjectId(_lastObjectId + 1));
            if (placed.Exists() && Acquire(new AcquireContext(type, placed), out ReplicatedObject instance) == AcquireResult.Success)
                AddAsAuthority(instance, type, PlayerHandle.None);
            else
                _lastObjectId++;
        }

        for (uint id = 1; id <= sceneObjects.Count; id++)
        {
            if (FindObject(new ReplicatedObjectId(id)) is { } replica)
                RunSpawnHooks(replica);
        }
    }

    internal AcquireResult Acquire(in AcquireContext context, out ReplicatedObject instance)
    {
        AcquireResult result = _provider.AcquireInstance(this, context, out instance!);
        return result == AcquireResult.Success && instance is not { IsDestroyed: false, IsSpawned: false } ? AcquireResult.Failed : result;
    }

    internal void Release(ReplicatedObject instance, ObjectTypeId type)
    {
        if (instance.Exists())
            _provider.ReleaseInstance(this, new ReleaseContext(instance, type.IsNested, type.IsSceneObject));
    }

    internal void Add(ReplicatedObject replica, ReplicatedObjectId id, ObjectTypeId type, PlayerHandle inputAuthority)
    {
        replica.Join(this, id, type, inputAuthority);
        _objects.Add(id.Raw, replica);
        foreach (SimulationComponent component in replica.Layout.Components)
            _components.Add(component);
    }

    internal void RunSpawnHooks(ReplicatedObject replica)
    {
        // A hook may despawn its own object, and the pool may even have handed the instance out again by its return.
        ReplicatedObjectId id = replica.Id;
        foreach (SimulationComponent component in replica.Layout.Components)
        {
            if (id.IsValid && replica.Id == id)
                Guard(component, static component => component.SpawnedHook());
        }

        foreach (SimulationComponent component in replica.Layout.Components)
        {
            if (id.IsValid && replica.Id == id)
                Guard(component, static component => component.AfterSpawnedHook());
        }

        if (!id.IsValid || replica.Id != id)
            return;

        replica.CaptureAsStill(Tick);
        foreach (ReplicatedBehaviour behaviour in replica.Behaviours)
            behaviour.AcceptStateAsShown();
    }

    internal void Remove(ReplicatedObject replica, bool release)
    {
        if (replica.IsDespawning || !replica.IsSpawned)
            return;

        replica.IsDespawning = true;
        foreach (SimulationComponent component in replica.Layout.Components)
            Guard(component, static component => component.DespawnedHook(component.Runner, hasState: true));

        foreach (ReplicatedObject part in replica.SpawnedParts)
            Remove(part, release);

        _peer?.OnDespawned(replica);
        _objects.Remove(replica.Id.Raw);
        foreach (SimulationComponent component in replica.Layout.Components)
            _components.Remove(component);

        replica.Leave();
        if (release)
            Release(replica, replica.TypeId);
    }

    private static void Guard<T>(T component, Action<T> hook) where T : SimulationComponent
    {
        try
        {
            hook(component);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, component);
        }
    }

    private void AddAsAuthority(ReplicatedObject replica, ObjectTypeId type, PlayerHandle inputAuthority)
    {
        Add(replica, new ReplicatedObjectId(++_lastObjectId), type, inputAuthority);
        Peer.OnSpawning(replica);
        foreach (ReplicatedBehaviour behaviour in replica.Behaviours)
            Guard(behaviour, static behaviour => behaviour.InitializeState());
    }

    private void DespawnEverything()
    {
        // Newest first, so that the long-lived objects on which the others rely are the last to go.
        foreach (ReplicatedObject replica in _objects.Values.OrderByDescending(replica => replica.Id.Raw).ToArray())
            Remove(replica, release: true);

        DismissOwnComponents();
        foreach (ReplicatedObject replica in WrittenObjects)
            replica.WasWritten = false;

        WrittenObjects.Clear();
    }
}
