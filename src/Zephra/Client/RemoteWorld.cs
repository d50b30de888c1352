/*
 * Decodes a packet's object records into RemoteObjects, keyed by raw id. ReadRecords sends each
 * record to a despawn, a leave or TryReadState, which loads a baseline into _scratch, applies the
 * delta there and adds the result to the object's history. What the instances must follow is then
 * queued for the other half of the class. SetSceneObjects has to run before records of scene
 * objects arrive, since the number of placed objects decides which ids count as the scene's.
 */
namespace Zephra;

/// <summary>
/// A client's copy of the server's objects. Reading a packet only files what it says; the game sees nothing of it until
/// the peer applies it, between two frames' ticks.
/// </summary>
internal sealed partial class RemoteWorld(SessionRunner runner)
{
    private readonly Dictionary<uint, RemoteObject> _objects = [];
    /// <summary>
    /// Holds one record's words at a time; the next baseline overwrites them.
    /// </summary>
    private readonly int[] _scratch = new int[Protocol.MaxObjectWords];
    private ReplicatedObject?[] _sceneInstances = [];
    private ObjectLayout[] _sceneLayouts = [];
    /// <summary>
    /// The sum of the word counts of all entries in _objects, so adding or removing an entry must
    /// change both.
    /// </summary>
    private int _knownWords;

    public void SetSceneObjects(IReadOnlyList<ReplicatedObject> sceneObjects)
    {
        _sceneInstances = [.. sceneObjects];
        // Kept apart from the instances, whose slots are emptied as they are taken, while a type
        // must still resolve to its layout.
        _sceneLayouts = [.. sceneObjects.Select(placed => placed.Layout)];
    }

    /// <summary>Reads object records to the end of the packet, or fails the reader.</summary>
    public void ReadRecords(ref PacketReader reader, int tick, int previousSnapshotTick)
    {
        while (!reader.Remaining.IsEmpty)
        {
            var id = new ReplicatedObjectId(reader.ReadCompact());
            var code = (RecordCode)reader.ReadCompact(int.MaxValue);
            if (reader.HasFailed)
                return;

            _objects.TryGetValue(id.Raw, out RemoteObject? remote);
            if (code == RecordCode.Despawned)
                NoteDespawn(id, remote);
            else if (code == RecordCode.LeftInterest)
                NoteLeftInterest(remote, previousSnapshotTick);
            else if (!TryReadState(ref reader, id, remote, code - RecordCode.Full, tick, previousSnapshotTick))
                reader.Fail();
        }
    }

    /// <summary>
    /// The age counts ticks back to the state that the delta builds on: code Full + 3 at tick 100
    /// means tick 97. Age 0 is a full record, which also carries the type. A delta for an unknown
    /// object is refused.
    /// </summary>
    private bool TryReadState(
        ref PacketReader reader, ReplicatedObjectId id, RemoteObject? known, int baselineAge, int tick, int previousSnapshotTick)
    {
        RemoteObject? remote = baselineAge == 0 ? ReadType(ref reader, id, known) : known;
        if (remote is null || !TryLoadBaseline(remote, baselineAge, tick, out Span<int> words))
            return false;

        DeltaCodec.Apply(ref reader, words);
        // Read before TryAddState, which sets IsInInterest to true.
        bool wasInInterest = remote.IsInInterest;
        // Held below the new tick, so that blending from the previous state spans at least one
        // tick: with the view at 120.6 and a record of tick 118, this is 117.
        int shownTick = Math.Min((int)runner.View.Time, tick - 1);
        // TryAddState comes last because it changes the history; a record refused by the earlier
        // checks leaves no trace.
        if (reader.HasFailed || !remote.Layout.HasFinitePositions(words) || !remote.TryAddState(tick, words, previousSnapshotTick, shownTick))
            return false;

        // The server never goes back to an older baseline.
        if (baselineAge > 0)
            remote.History.ForgetBefore(Math.Min(tick - baselineAge, runner.View.FromTick));

        // Filed only once a state is stored, so Spawn finds a newest state to restore.
        if (known is null)
        {
            _objects.Add(id.Raw, remote);
            _knownWords += remote.Layout.WordCount;
            _unspawned.Add(remote);
        }
        else if (!wasInInterest)
        {
            _interestChanges.Enqueue((remote, true));
        }

        MarkStale(remote);
        return true;
    }

    private bool TryLoadBaseline(RemoteObject remote, int age, int tick, out Span<int> words)
    {
        words = _scratch.AsSpan(0, remote.History.WordCount);
        if (age == 0)
        {
            // A full record is a delta against zeros, and the buffer still holds the previous
            // record's words.
            words.Clear();
            return true;
        }

        // Unchanged states are not stored again, so with states of ticks 90 and 98, a baseline of
        // tick 97 is the one of 90. A negative index means that none reaches back that far.
        int index = remote.History.IndexAt(tick - age);
        return index >= 0 && remote.History[index].Span.TryCopyTo(words);
    }

    /// <summary>Null unless the type is one of this build's own, and the one the object had before.</summary>
    private RemoteObject? ReadType(ref PacketReader reader, ReplicatedObjectId id, RemoteObject? known)
    {
        var type = new ObjectTypeId(id.Raw, reader.ReadCompact());
        if (!type.IsSceneObject)
            type = type with { First = reader.Read<uint>() };

        if (known is not null)
            return known.Type == type ? known : null;

        // The lowest ids belong to the scene.
        bool isPlausible = id.IsValid && type.IsSceneObject == id.Raw <= _sceneLayouts.Length;
        bool hasRoom = _objects.Count < Protocol.MaxObjects && _knownWords < Protocol.MaxKnownWords;
        // The plausibility test must come first: it keeps a scene type's index within
        // _sceneLayouts, which LayoutOf does not check.
        return isPlausible && hasRoom && LayoutOf(type) is { } layout ? new RemoteObject(id, type, layout) : null;
    }

    private ObjectLayout? LayoutOf(ObjectTypeId type)
    {
        if (type.IsSceneObject)
            return _sceneLayouts[type.First - 1];

        ObjectLayout? root = runner.Templates.Load(type.TemplateId)?.Layout;
        return type.IsNested ? root?.NestedObjects.ElementAtOrDefault(type.NestedNumber - 1)?.Layout : root;
    }

    private void NoteLeftInterest(RemoteObject? remote, int previousSnapshotTick)
    {
        // A repeated leave record queues no second change.
        if (remote is not { IsInInterest: true })
            return;

        remote.LeaveInterest(previousSnapshotTick);
        _interestChanges.Enqueue((remote, false));
    }

    private void NoteDespawn(ReplicatedObjectId id, RemoteObject? remote)
    {
        if (remote is not null)
        {
            _objects.Remove(id.Raw);
            _knownWords -= remote.Layout.WordCount;
            // Keeps ApplySpawns from spawning an object that is still waiting on _unspawned.
            remote.IsGone = true;
        }

        // An instance in play waits for ApplyDespawns. A scene object that was never spawned here
        // is released at once, even if no record had named it before.
        if (remote?.Instance is not null)
            _despawned.Add(remote);
        else if (TakeSceneInstance(id) is { } placed)
            runner.Release(placed, ObjectTypeId.FromScene(id));

        _recentlyGone[_goneCount++ % _recentlyGone.Length] = id.Raw;
    }
}
