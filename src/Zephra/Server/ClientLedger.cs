namespace Zephra;

/// <summary>The server's account of one client's copy of the world: what it should have, and what it is known to have.</summary>
internal sealed class ClientLedger
{
    private readonly HashSet<uint> _unconfirmedDespawns = [];
    private readonly Queue<uint> _despawnsInTurn = new();
    private Entry[] _entries = [];

    public InterestCellSet Cells { get; } = new();

    /// <summary>The objects for which the player is marked as always interested.</summary>
    public SlotSet Marked { get; } = new();

    /// <summary>The objects whose input authority the player is.</summary>
    public SlotSet Owned { get; } = new();

    public SlotSet Interested { get; } = new();

    /// <summary>The objects about which there is news that the client has not acknowledged.</summary>
    public SlotSet Pending { get; } = new();

    /// <summary>The slot at which the last snapshot ran out of room and the next begins, so that no object is starved.</summary>
    public int ResumeSlot { get; set; }

    public bool WasOverBudget { get; set; }

    /// <summary>The highest object id when the first snapshot was sent. Null until then.</summary>
    public uint? LastIdAtJoin { get; set; }

    /// <summary>Whether the client has acknowledged all those objects.</summary>
    public bool HasWorld { get; set; }

    public int UnconfirmedDespawnCount => _unconfirmedDespawns.Count;

    public ref Entry this[int slot]
    {
        get
        {
            if (slot >= _entries.Length)
                Array.Resize(ref _entries, (int)BitOperations.RoundUpToPowerOf2((uint)slot + 1));

            return ref _entries[slot];
        }
    }

    /// <summary>Whether the client has the object, or will have it.</summary>
    public bool Knows(int slot) => Interested[slot] || this[slot].SentTick > 0;

    /// <param name="tick">Later than every snapshot sent so far.</param>
    public void SetInterested(int slot, bool isInterested, int tick)
    {
        Interested[slot] = isInterested;
        Pending[slot] = Knows(slot);
        this[slot].InterestTick = tick;
    }

    /// <summary>The first tick whose snapshot tells the client all there is to know of the object.</summary>
    public int DueTick(PublishedObject published) =>
        Math.Max(this[published.Slot].InterestTick, Interested[published.Slot] ? published.ChangedTick : 0);

    public void Confirm(PublishedObject published, int tick, bool carriedState)
    {
        ref Entry entry = ref this[published.Slot];
        if (carriedState)
            entry.AcknowledgedTick = Math.Max(entry.AcknowledgedTick, tick);

        if (tick >= DueTick(published))
            Pending[published.Slot] = false;
    }

    public void Forget(PublishedObject published)
    {
        int slot = published.Slot;

        // A client has the scene's objects from its own copy of the scene, whether or not it was ever sent them.
        if (this[slot].SentTick > 0 || (published.Replica.TypeId.IsSceneObject && LastIdAtJoin is not null))
            AddDespawn(published.Id);

        this[slot] = default;
        Marked[slot] = Owned[slot] = Interested[slot] = Pending[slot] = false;
    }

    public void AddDespawn(uint id)
    {
        _unconfirmedDespawns.Add(id);
        _despawnsInTurn.Enqueue(id);
    }

    public void ConfirmDespawn(uint id) => _unconfirmedDespawns.Remove(id);

    /// <summary>The unconfirmed despawn that was sent longest ago. There must be one.</summary>
    public uint NextDespawn()
    {
        uint id;
        do
            id = _despawnsInTurn.Dequeue();
        while (!_unconfirmedDespawns.Contains(id));

        _despawnsInTurn.Enqueue(id);
        return id;
    }

    /// <summary>The ticks, 0 for never, at which things last happened to one object.</summary>
    public struct Entry
    {
        public int SentTick;
        public int AcknowledgedTick;
        public int InterestTick;
    }
}
