/*
 * Decides which clients hear of which objects: by cell, by mark, by input authority, or because
 * everybody does. Place starts from an object whose cell or rule changed and puts it to Reconsider
 * for each client, while ReconsiderAll starts from one client and compares whole sets of slots.
 * Both apply the same conditions, so a change to one must be made in the other. Both end in
 * SetInterested, which updates the ledger and queues an event that EndTick has
 * RaiseInterestChanges deliver.
 */
namespace Zephra;

// Who receives what. Nothing here runs for an object that stays in its cell, or for a player whose cells stay the same.
internal sealed partial class PublishedWorld
{
    /// <summary>The slots of the objects in each cell that has any.</summary>
    private readonly Dictionary<int, List<int>> _cells = [];

    private readonly Stack<List<int>> _spareCells = new();
    private readonly SlotSet _everywhere = new();
    private readonly SlotSet _sceneObjects = new();
    private readonly SlotSet _differing = new();
    private readonly Queue<(ReplicatedObjectId Id, PlayerHandle Player, bool HasEntered)> _interestChanges = new();

    public void Mark(ClientConnection client, ReplicatedObject replica, bool isInterested)
    {
        client.Ledger.Marked[replica.Published!.Slot] = isInterested;
        // An object that still needs placing is reconsidered for all clients by Place, so the mark
        // alone is enough.
        if (!replica.Published.NeedsPlacing)
            Reconsider(client, replica.Published);

        foreach (ReplicatedObject part in replica.SpawnedParts)
        {
            if (part.IsSpawned)
                Mark(client, part, isInterested);
        }
    }

    /// <summary>Files an object under its cell and rule, and reconsiders it for every client if either has changed.</summary>
    public void Place(PublishedObject published)
    {
        ReplicatedObject replica = published.Replica;
        // A nested object goes by the rule and position of its root, whose id is its own less its
        // nested number: number 2 with id 42 belongs to 40. If the root is not found, it goes by
        // its own.
        if (replica.TypeId.IsNested)
            replica = runner.FindObject(new ReplicatedObjectId(published.Id - (uint)replica.TypeId.NestedNumber)) ?? replica;

        bool goesByCell = replica.Interest == ObjectInterest.ByPosition && ZephraSettings.InterestManagement;
        int cell = goesByCell && replica.Layout.MainTransform is { } pose ? runner.InterestGrid.CellAt(pose.ReadOnlyTransformData.Position) : 0;
        // Without a cell an object goes to everybody unless its rule is Explicit. That covers
        // ByPosition when interest management is off or there is no main transform.
        bool isEverywhere = cell == 0 && replica.Interest != ObjectInterest.Explicit;
        if (cell == published.Cell && isEverywhere == _everywhere[published.Slot] && !published.NeedsPlacing)
            return;

        published.NeedsPlacing = false;
        _everywhere[published.Slot] = isEverywhere;
        // The cell and _everywhere must both be up to date before Reconsider reads them.
        MoveToCell(published, cell);
        foreach (ClientConnection client in clients)
            Reconsider(client, published);

        foreach (ReplicatedObject part in published.Replica.SpawnedParts)
        {
            if (part.IsSpawned)
                Place(part.Published!);
        }
    }

    public void CollectObjectsInCell(int cell, List<ReplicatedObjectId> objects)
    {
        foreach (int slot in _cells.GetValueOrDefault(cell) ?? [])
            objects.Add(_objects[slot]!.Replica.Id);
    }

    private void MoveToCell(PublishedObject published, int cell)
    {
        if (cell == published.Cell)
            return;

        // Emptied lists leave the dictionary and are kept for reuse. Cell 0 is never a key, so an
        // object without a cell is simply not found here.
        if (_cells.TryGetValue(published.Cell, out List<int>? left) && left.Remove(published.Slot) && left.Count == 0)
        {
            _cells.Remove(published.Cell);
            _spareCells.Push(left);
        }

        published.Cell = cell;
        if (cell == 0)
            return;

        if (!_cells.TryGetValue(cell, out List<int>? entered))
            _cells[cell] = entered = _spareCells.TryPop(out List<int>? spare) ? spare : [];

        entered.Add(published.Slot);
    }

    private void Reconsider(ClientConnection client, PublishedObject published)
    {
        ClientLedger ledger = client.Ledger;
        // Before its first snapshot a client has no account to keep. Admit goes through all
        // objects then.
        if (ledger.LastIdAtJoin is null)
            return;

        int slot = published.Slot;
        ledger.Owned[slot] = published.Replica.InputAuthority == client.Player;
        bool isInterested = _everywhere[slot] || ledger.Marked[slot] || ledger.Owned[slot]
            || (_sceneObjects[slot] && !ledger.HasWorld)
            || (published.Cell != 0 && ledger.Cells.Contains(published.Cell));
        if (isInterested != ledger.Interested[slot])
            SetInterested(client, published, isInterested);
    }

    private void ReconsiderAll(ClientConnection client)
    {
        ClientLedger ledger = client.Ledger;
        ledger.Cells.WasEdited = false;
        _differing.Clear();
        _differing.Add(_everywhere);
        _differing.Add(ledger.Marked);
        _differing.Add(ledger.Owned);
        if (!ledger.HasWorld)
            _differing.Add(_sceneObjects);

        foreach (int cell in ledger.Cells)
        {
            if (!_cells.TryGetValue(cell, out List<int>? inhabitants))
                continue;

            foreach (int slot in inhabitants)
                _differing[slot] = true;
        }

        // Turns the wanted slots into those that differ from the present ones. With 1 and 2 wanted
        // and 2 and 3 present, 1 and 3 remain: 1 enters and 3 leaves.
        _differing.Toggle(ledger.Interested);
        foreach (int slot in _differing)
            SetInterested(client, _objects[slot]!, !ledger.Interested[slot]);
    }

    private void SetInterested(ClientConnection client, PublishedObject published, bool isInterested)
    {
        // If the last snapshot was of tick 100, the change counts from 101, so a late
        // acknowledgement of 100 cannot settle it.
        client.Ledger.SetInterested(published.Slot, isInterested, _lastSentTick + 1);
        _interestChanges.Enqueue((published.Replica.Id, client.Player, isInterested));
    }

    // Put off until now, because a listener may spawn and despawn.
    private void RaiseInterestChanges()
    {
        while (_interestChanges.TryDequeue(out var change))
        {
            // An object that has despawned since the change was queued raises no event.
            if (runner.FindObject(change.Id) is { } replica)
                runner.RaiseInterestChange(replica, change.Player, change.HasEntered);
        }
    }
}
