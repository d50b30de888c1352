using System.Runtime.CompilerServices;

namespace Zephra;

// The object's words, and the copies of them that the last two ticks left behind.
public sealed partial class ReplicatedObject
{
    /// <summary>The input authority travels as one more word, ahead of the behaviours' runs.</summary>
    internal const int InputAuthorityWord = 0;

    private int[] _words = [];
    private int[] _captured = [];
    private int[] _capturedBefore = [];
    private int _capturedTick;

    /// <summary>The behaviours on and below this object, depth first, without those of nested objects.</summary>
    public ReadOnlySpan<ReplicatedBehaviour> Behaviours => Layout.Behaviours;

    /// <summary>The networked objects that were built below this one. They are spawned and despawned with it.</summary>
    public ReadOnlySpan<ReplicatedObject> NestedObjects => Layout.NestedObjects;

    /// <summary>The nested objects that were spawned as parts of this one. Those of a scene object stand by themselves.</summary>
    internal ReadOnlySpan<ReplicatedObject> SpawnedParts => TypeId.IsTemplate ? NestedObjects : [];

    internal ObjectLayout Layout => field ??= new ObjectLayout(this);

    internal ReadOnlySpan<int> Words => _words;

    internal Span<int> WritableWords
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            if (!WasWritten)
                NoteWrite();

            return _words;
        }
    }

    /// <summary>The state as the last tick left it, with the position rounded.</summary>
    internal ReadOnlySpan<int> CapturedWords => _captured;

    /// <summary>Whether the object waits in the runner's list for the next capture.</summary>
    internal bool WasWritten { get; set; }

    internal void NoteAudienceChange()
    {
        Published?.NoteAudienceChange();
        NoteWrite();
    }

    internal void NoteWrite()
    {
        if (WasWritten)
            return;

        WasWritten = true;
        Runner.WrittenObjects.Add(this);
    }

    internal void Capture(int tick)
    {
        // Whatever is written in the tick of the spawn is the starting state, not a movement away from it.
        bool isFirst = _capturedTick >= tick;
        (_captured, _capturedBefore, _capturedTick) = (_capturedBefore, _captured, tick);
        _words.CopyTo(_captured.AsSpan());
        Layout.RoundPositions(_captured);
        if (isFirst)
            _captured.CopyTo(_capturedBefore.AsSpan());
    }

    /// <summary>Makes the present words both of the last two states.</summary>
    internal void CaptureAsStill(int tick)
    {
        _capturedTick = tick;
        Capture(tick);
    }

    /// <summary>Replaces whatever a client has predicted or written by the server's words.</summary>
    internal void Restore(ReadOnlySpan<int> serverWords, int tick)
    {
        bool changesHands = _words[InputAuthorityWord] != serverWords[InputAuthorityWord];
        serverWords.CopyTo(_words);
        if (IsSimulated || changesHands)
            CaptureAsStill(tick);

        if (changesHands)
            Reschedule();
    }

    internal void GetSnapshots(out SnapshotBuffer from, out SnapshotBuffer to, out float alpha)
    {
        if (Remote is not null && !IsSimulated)
        {
            Remote.GetSnapshots(Runner, out from, out to, out alpha);
            return;
        }

        int tick = Runner.CapturedTick;
        from = new SnapshotBuffer(tick - 1, _capturedTick >= tick ? _capturedBefore : _captured);
        to = new SnapshotBuffer(tick, _captured);
        alpha = Runner.LocalAlpha;
    }

    private void ResetState(PlayerHandle inputAuthority)
    {
        if (_words.Length == 0)
            (_words, _captured, _capturedBefore) = (new int[Layout.WordCount], new int[Layout.WordCount], new int[Layout.WordCount]);

        Array.Clear(_words);
        WritableWords[InputAuthorityWord] = inputAuthority.Raw;
        CaptureAsStill(Runner.Tick);
    }
}
