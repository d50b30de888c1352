using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Zephra;

/// <summary>A component that owns a run of its object's state words and can make remote calls.</summary>
public abstract partial class ReplicatedBehaviour : SimulationComponent
{
    /// <summary>Where a subclass's replicated properties begin. Each class that adds words hides this with its own total.</summary>
    protected const int DeclaredWordCount = 0;

    private int[]? _shownWords;

    /// <summary>The length of the run. An override is also asked on the template, where no creation callback has run.</summary>
    public virtual int WordCount => DeclaredWordCount;

    /// <summary>The state, for writing: asking for it has the object looked at for changes after this tick.</summary>
    public Span<int> Words => SpawnedReplica().WritableWords.Slice(FirstWord, BoundWordCount);

    public ReadOnlySpan<int> ReadOnlyWords => SpawnedReplica().Words.Slice(FirstWord, BoundWordCount);

    /// <summary>Names this behaviour on every peer while it is spawned; none otherwise.</summary>
    public ReplicatedBehaviourRef Reference => Replica is null ? default : new(Replica.Id, Index);

    /// <summary>Who is sent the words. Every spawn starts with everyone.</summary>
    public StateAudience Audience
    {
        get;
        set
        {
            if (field != value)
                Replica?.NoteAudienceChange();

            field = value;
        }
    }

    internal int Index { get; private set; }

    internal int FirstWord { get; private set; }

    internal int BoundWordCount { get; private set; }

    /// <summary>Fills in the starting state. Runs at every spawn on the state authority, on zeroed words, before any other hook.</summary>
    public virtual void InitializeState() { }

    /// <summary>
    /// Finds the two states that bracket the time being drawn: the last two ticks where this peer simulates the object,
    /// and two received states where it does not. Their ticks may be equal or far apart.
    /// </summary>
    public bool TryGetSnapshots(out SnapshotBuffer from, out SnapshotBuffer to, out float alpha)
    {
        if (Replica is null)
        {
            (from, to, alpha) = (default, default, 0f);
            return false;
        }

        Replica.GetSnapshots(out from, out to, out alpha);
        from = from.Slice(FirstWord, BoundWordCount);
        to = to.Slice(FirstWord, BoundWordCount);
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    protected T ReadState<T>(int word, string property) =>
        StateWords.ReadAny<T>(Runner, SpawnedReplica(property).Words, FirstWord + word);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    protected void WriteState<T>(int word, string property, in T value) =>
        StateWords.WriteAny(SpawnedReplica(property).WritableWords, FirstWord + word, value);

    protected ReplicatedArray<T> StateArray<T>(ref ReplicatedArray<T>? array, int word, int length, string property)
    {
        SpawnedReplica(property);
        return array ??= new ReplicatedArray<T>(this, word, length);
    }

    /// <summary>Generated: calls the <see cref="ReplicatedAttribute.OnChanged"/> method of each property that changed.</summary>
    protected virtual void RenderChangeHook() { }

    protected bool HasChangedSinceLastFrame(int word, int count)
    {
        // An earlier handler of this frame may have despawned the object.
        if (!IsSpawned)
            return false;

        ReadOnlySpan<int> now = ReadOnlyWords.Slice(word, count);
        Span<int> shown = _shownWords.AsSpan(word, count);
        if (now.SequenceEqual(shown))
            return false;

        now.CopyTo(shown);
        return true;
    }

    internal void Bind(int index, int firstWord) => (Index, FirstWord, BoundWordCount) = (index, firstWord, WordCount);

    internal void DetectChanges() => RenderChangeHook();

    /// <summary>Takes the present state as shown, so that it raises no change hook.</summary>
    internal void AcceptStateAsShown()
    {
        if (Traits.Has(Hook.RenderChangeHook))
            ReadOnlyWords.CopyTo(_shownWords ??= new int[BoundWordCount]);
    }

    internal override void Leave()
    {
        base.Leave();
        Audience = StateAudience.Everyone;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ReplicatedObject SpawnedReplica(string? property = null)
    {
        if (Replica is null)
            ThrowNotSpawned(property);

        return Replica;
    }

    [DoesNotReturn]
    private void ThrowNotSpawned(string? property) => throw new InvalidOperationException(
        $"Error when accessing {property ?? $"{GetType().Name}.{nameof(Words)}"}. "
        + "Networked properties can only be accessed when Spawned() has been called.");
}
