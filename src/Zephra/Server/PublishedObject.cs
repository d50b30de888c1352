namespace Zephra;

/// <summary>What the server keeps about an object for all clients alike: its recent states as sent, and where it counts as being.</summary>
internal sealed class PublishedObject(ReplicatedObject replica)
{
    private bool _hasNewAudience;
    private int _firstBaselineTick;

    public ReplicatedObject Replica => replica;

    /// <summary>A small number, reused after the despawn, that indexes each connection's tables.</summary>
    public int Slot { get; private set; }

    public uint Id { get; private set; }

    public StateHistory History { get; } = new(replica.Layout.WordCount);

    public int ChangedTick { get; private set; }

    /// <summary>Whether some words go to the input authority alone.</summary>
    public bool HasPrivateWords { get; private set; }

    /// <summary>The interest cell, or 0 for an object that is not chosen by its position.</summary>
    public int Cell { get; set; }

    /// <summary>Whether something other than the position has changed who should receive the object.</summary>
    public bool NeedsPlacing { get; set; }

    public void Open(int slot)
    {
        (Slot, Id, Cell, NeedsPlacing, _hasNewAudience) = (slot, replica.Id.Raw, 0, true, true);
        History.Clear();
    }

    public void NoteAudienceChange() => _hasNewAudience = true;

    /// <summary>Takes over the state that the tick left, and says whether clients have to be told of it.</summary>
    public bool Record(int tick, Span<int> scratch)
    {
        Span<int> words = scratch[..History.WordCount];
        replica.CapturedWords.CopyTo(words);
        replica.Layout.Conceal(words, StateAudience.Nobody);
        if (_hasNewAudience)
        {
            // What a client holds of earlier ticks may lack words that it is now entitled to, or the other way round.
            (_firstBaselineTick, _hasNewAudience) = (tick, false);
            HasPrivateWords = replica.Layout.HasAudience(StateAudience.InputAuthority);
        }
        else if (words.SequenceEqual(History.Newest))
        {
            return false;
        }

        History.Add(tick, words);
        ChangedTick = tick;
        return true;
    }

    /// <summary>The state that a client acknowledged, as an index into the history, or -1 when it may no longer have it.</summary>
    public int FindBaseline(int acknowledgedTick, int tick)
    {
        int index = acknowledgedTick < _firstBaselineTick ? -1 : History.IndexAt(acknowledgedTick);
        bool isTooOld = index >= 0 && index + 1 < History.Count && History.TickOf(index + 1) <= tick - Protocol.BaselineTicks;
        return isTooOld ? -1 : index;
    }
}
