namespace Zephra;

/// <summary>Codes the record of an object's state once a tick for all the clients that have acknowledged the same earlier one.</summary>
internal sealed class RecordCache(PublishedWorld world)
{
    /// <summary>The id, the code and the type.</summary>
    public const int MaxHeadBytes = 20;

    /// <summary>How many different acknowledgements are remembered for each object. Clients' round trips differ by a few snapshots.</summary>
    private const int Ways = 8;

    private static readonly int[] s_zeros = new int[Protocol.MaxObjectWords];

    private readonly int[] _concealedBaseline = new int[Protocol.MaxObjectWords];
    private readonly int[] _concealedState = new int[Protocol.MaxObjectWords];
    private CodedRecord[] _records = [];
    private byte[] _bytes = new byte[64 * 1024];
    private int _length;
    private int _tick;

    /// <summary>A record that everybody but the object's input authority may be sent. It lasts for the tick.</summary>
    public CodedRecord GetShared(int slot, int acknowledgedTick, int tick)
    {
        if (slot * Ways >= _records.Length)
            Array.Resize(ref _records, (int)BitOperations.RoundUpToPowerOf2((uint)slot + 1) * Ways);

        ref CodedRecord record = ref _records[slot * Ways + (acknowledgedTick / Protocol.SnapshotInterval & (Ways - 1))];
        if (record.Tick != tick || record.AcknowledgedTick != acknowledgedTick)
            record = Code(world[slot]!, acknowledgedTick, tick, forOwner: false);

        return record;
    }

    /// <summary>Codes a record anew: a delta against the acknowledged state if the client still has that, else the full state.</summary>
    public CodedRecord Code(PublishedObject published, int acknowledgedTick, int tick, bool forOwner)
    {
        int baseline = published.FindBaseline(acknowledgedTick, tick);
        ReadOnlySpan<int> state = published.History.Newest;
        ReadOnlySpan<int> before = baseline < 0 ? s_zeros.AsSpan(0, state.Length) : published.History[baseline].Span;
        if (published.HasPrivateWords && !forOwner)
        {
            state = WithoutPrivateWords(published, state, _concealedState);
            before = WithoutPrivateWords(published, before, _concealedBaseline);
        }

        PacketWriter writer = Reserve(MaxHeadBytes + DeltaCodec.MaxBytes(state.Length), tick);
        writer.WriteCompact(published.Id);
        if (baseline < 0)
            WriteType(ref writer, published.Replica.TypeId);
        else
            writer.WriteCompact((uint)(RecordCode.Full + tick - acknowledgedTick));

        writer.Advance(DeltaCodec.Encode(before, state, writer.Unwritten));
        _length += writer.Length;
        return new CodedRecord(published.Id, tick, acknowledgedTick, _length - writer.Length, (ushort)writer.Length, IsFull: baseline < 0);
    }

    public ReadOnlySpan<byte> BytesOf(in CodedRecord record) => _bytes.AsSpan(record.Start, record.Length);

    private static ReadOnlySpan<int> WithoutPrivateWords(PublishedObject published, ReadOnlySpan<int> words, int[] scratch)
    {
        words.CopyTo(scratch);
        published.Replica.Layout.Conceal(scratch, StateAudience.InputAuthority);
        return scratch.AsSpan(0, words.Length);
    }

    private static void WriteType(ref PacketWriter writer, ObjectTypeId type)
    {
        writer.WriteCompact((uint)RecordCode.Full);
        writer.WriteCompact(type.Second);
        if (!type.IsSceneObject)
            writer.Write(type.First);
    }

    private PacketWriter Reserve(int bytes, int tick)
    {
        if (_tick != tick)
            (_tick, _length) = (tick, 0);

        if (_length + bytes > _bytes.Length)
            Array.Resize(ref _bytes, 2 * _bytes.Length);

        return new PacketWriter(_bytes.AsSpan(_length));
    }
}

/// <summary>Where in the <see cref="RecordCache"/> a record lies, and for whom it was coded.</summary>
internal readonly record struct CodedRecord(uint Id, int Tick, int AcknowledgedTick, int Start, ushort Length, bool IsFull);
