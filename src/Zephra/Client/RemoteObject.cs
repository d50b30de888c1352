namespace Zephra;

/// <summary>What a client has been told about an object. It exists from the first record on, whether or not there is an instance yet.</summary>
internal sealed class RemoteObject(ReplicatedObjectId id, ObjectTypeId type, ObjectLayout layout)
{
    /// <summary>After a longer silence the object is taken to have stood still, rather than to have been passed over.</summary>
    private const int LongestDeferralTicks = 8;

    private int _lastRecordTick;

    public ReplicatedObjectId Id => id;

    public ObjectTypeId Type => type;

    public ObjectLayout Layout => layout;

    public StateHistory History { get; } = new(layout.WordCount);

    public ReplicatedObject? Instance { get; set; }

    public bool IsInInterest { get; private set; } = true;

    /// <summary>Whether the instance's words may differ from the newest received ones.</summary>
    public bool IsStale { get; set; }

    public bool IsGone { get; set; }

    /// <summary>The server is silent about what does not change, so silence confirms the state of an object in interest.</summary>
    public int LastReceivedTick(SessionRunner runner) => IsInInterest ? Math.Max(_lastRecordTick, runner.LatestServerTick) : _lastRecordTick;

    /// <summary>False for a second record within one tick, which no server sends.</summary>
    /// <param name="previousSnapshotTick">The tick of the last snapshot before this one that arrived.</param>
    /// <param name="shownTick">The tick at which proxies are being drawn.</param>
    public bool TryAddState(int tick, ReadOnlySpan<int> words, int previousSnapshotTick, int shownTick)
    {
        if (tick <= _lastRecordTick)
            return false;

        bool isUnchanged = History.Count > 0 && words.SequenceEqual(History.Newest);
        if (History.Count > 0)
        {
            // Blending must start from what is on the screen now, not from the distant tick at which that state arrived.
            // An object that comes back into interest does not blend at all.
            ref int heldUntil = ref History.HeldUntil(History.Count - 1);
            if (isUnchanged || !IsInInterest)
                heldUntil = tick;
            else if (heldUntil < shownTick)
                heldUntil = tick - heldUntil > LongestDeferralTicks ? Math.Max(shownTick, previousSnapshotTick) : shownTick;
        }

        if (!isUnchanged)
            History.Add(tick, words);

        (_lastRecordTick, IsInInterest) = (tick, true);
        return true;
    }

    public void LeaveInterest(int previousSnapshotTick)
    {
        if (IsInInterest)
            (_lastRecordTick, IsInInterest) = (Math.Max(_lastRecordTick, previousSnapshotTick), false);
    }

    public void GetSnapshots(SessionRunner runner, out SnapshotBuffer from, out SnapshotBuffer to, out float alpha)
    {
        PlayerView view = runner.View;
        double time = view.Time;
        int index = History.IndexAt((int)time);
        if (index < 0 || index == History.Count - 1 || time < History.HeldUntil(index))
        {
            ReadOnlyMemory<int> still = History[Math.Max(index, 0)];
            (from, to, alpha) = (new SnapshotBuffer(view.FromTick, still), new SnapshotBuffer(view.ToTick, still), view.Alpha);
            return;
        }

        from = new SnapshotBuffer(History.HeldUntil(index), History[index]);
        to = new SnapshotBuffer(History.TickOf(index + 1), History[index + 1]);
        alpha = (float)((time - from.Tick) / (to.Tick - from.Tick));
    }
}
