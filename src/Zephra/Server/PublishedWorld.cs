/*
 * Gives each spawned object a slot and carries its changes to the clients' ledgers. Record stores
 * the state that a tick left, marks the slot as changed and places the object. UpdateLedger then
 * admits a new client or refreshes its interests, and merges the changes since its last turn into
 * Pending. EndTick comes after the snapshots and clears only the set of the turn just served.
 */
namespace Zephra;

/// <summary>The server's objects by slot, and the bookkeeping that turns their changes into news for each client.</summary>
internal sealed partial class PublishedWorld(SessionRunner runner, List<ClientConnection> clients)
{
    private readonly List<PublishedObject?> _objects = [];
    private readonly Stack<int> _freeSlots = new();
    private readonly int[] _scratch = new int[Protocol.MaxObjectWords];

    /// <summary>For each tick of the snapshot interval, the objects that have changed since the clients of that tick were served.</summary>
    private readonly SlotSet[] _changed = [.. Enumerable.Range(0, Protocol.SnapshotInterval).Select(_ => new SlotSet())];

    private int _lastSentTick;
    private uint _lastId;

    public int SceneObjectCount { get; set; }

    /// <summary>
    /// With an interval of 3, ticks 10 and 13 both use set 1, which gathers what changed in
    /// between.
    /// </summary>
    private SlotSet ChangedSinceLastTurn => _changed[runner.Tick % Protocol.SnapshotInterval];

    public PublishedObject? this[int slot] => _objects[slot];

    public void Add(ReplicatedObject replica)
    {
        if (!_freeSlots.TryPop(out int slot))
        {
            slot = _objects.Count;
            _objects.Add(null);
        }

        PublishedObject published = _objects[slot] = replica.Published ??= new PublishedObject(replica);
        published.Open(slot);
        _sceneObjects[slot] = replica.TypeId.IsSceneObject;
        _lastId = published.Id;
    }

    public void Remove(PublishedObject published)
    {
        // The ledgers are indexed by slot, so they must be cleared before the slot is free for
        // another object.
        foreach (ClientConnection client in clients)
            client.Ledger.Forget(published);

        MoveToCell(published, 0);
        _everywhere[published.Slot] = _sceneObjects[published.Slot] = false;
        _objects[published.Slot] = null;
        _freeSlots.Push(published.Slot);
    }

    /// <summary>Looks at an object that was written to during the tick.</summary>
    public void Record(PublishedObject published)
    {
        if (published.Record(runner.Tick, _scratch))
        {
            // Each set is cleared on its own turn, so a change has to be entered in all of them to
            // reach every client.
            foreach (SlotSet changed in _changed)
                changed[published.Slot] = true;
        }

        Place(published);
    }

    /// <summary>Brings the ledger of a client whose snapshot is due up to date.</summary>
    public void UpdateLedger(ClientConnection client)
    {
        ClientLedger ledger = client.Ledger;
        if (ledger.LastIdAtJoin is null)
            Admit(client);

        // Marking the cells as edited forces ReconsiderAll, which lets go of scene objects that
        // were wanted only until the client had the world.
        if (!ledger.HasWorld && HasAcknowledgedWorld(ledger))
            ledger.HasWorld = ledger.Cells.WasEdited = true;

        if (ledger.Cells.WasEdited)
            ReconsiderAll(client);

        ledger.Pending.AddCommon(ChangedSinceLastTurn, ledger.Interested);
    }

    /// <summary>Follows the tick's snapshots.</summary>
    public void EndTick()
    {
        ChangedSinceLastTurn.Clear();
        _lastSentTick = runner.Tick;
        RaiseInterestChanges();
    }

    private void Admit(ClientConnection client)
    {
        ClientLedger ledger = client.Ledger;
        // Must be set first, because Reconsider ignores a client for which it is null.
        ledger.LastIdAtJoin = _lastId;
        foreach (PublishedObject? published in _objects)
        {
            if (published is not null)
                Reconsider(client, published);
        }

        // Scene objects have the ids from 1 up. The client's own copy of the scene still holds
        // those already gone here, so it has to be told.
        for (uint id = 1; id <= SceneObjectCount; id++)
        {
            if (runner.FindObject(new ReplicatedObjectId(id)) is null)
                ledger.AddDespawn(id);
        }
    }

    private bool HasAcknowledgedWorld(ClientLedger ledger)
    {
        foreach (int slot in ledger.Pending)
        {
            // Objects spawned after joining do not count: with a last id of 50, object 51 cannot
            // delay the client.
            if (_objects[slot]!.Id <= ledger.LastIdAtJoin && ledger.Interested[slot] && ledger[slot].AcknowledgedTick == 0)
                return false;
        }

        return true;
    }
}
