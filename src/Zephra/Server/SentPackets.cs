namespace Zephra;

/// <summary>What went into a connection's recent snapshot packets, so that an acknowledgement can be turned into baselines.</summary>
internal sealed class SentPackets
{
    private const int PacketCapacity = 256;
    private const int RecordCapacity = 8192;

    private readonly Packet[] _packets = new Packet[PacketCapacity];
    private readonly SentRecord[] _records = new SentRecord[RecordCapacity];
    private ReceivedPackets _lastReceived;
    private long _recordCount;
    private long _firstRecordOfNext;

    public ushort NextSequence { get; private set; }

    /// <summary>Smoothed, from sending a packet to hearing that it arrived.</summary>
    public float RoundTripSeconds { get; private set; }

    public void AddRecord(SentRecord record) => _records[_recordCount++ & (RecordCapacity - 1)] = record;

    /// <summary>Files the records added since the last call under the next sequence number.</summary>
    public void ClosePacket(int tick, double now)
    {
        _packets[NextSequence & (PacketCapacity - 1)] = new Packet(NextSequence, tick, now, _firstRecordOfNext, _recordCount);
        _firstRecordOfNext = _recordCount;
        NextSequence++;
    }

    /// <summary>Confirms every record of the packets that are acknowledged for the first time. Unknown numbers are ignored.</summary>
    public void Acknowledge(ReceivedPackets received, double now, ClientLedger ledger, PublishedWorld world)
    {
        uint news = received.Except(_lastReceived);
        _lastReceived = received;
        for (uint mask = news; mask != 0; mask &= mask - 1)
        {
            var sequence = (ushort)(received.Newest - BitOperations.TrailingZeroCount(mask));
            ref Packet packet = ref _packets[sequence & (PacketCapacity - 1)];
            if (packet.Sequence != sequence || packet.Tick == 0)
                continue;

            if (sequence == received.Newest)
                RoundTripSeconds = float.Lerp(RoundTripSeconds, (float)(now - packet.SentAt), RoundTripSeconds == 0f ? 1f : 0.1f);

            for (long i = Math.Max(packet.FirstRecord, _recordCount - RecordCapacity); i < packet.EndRecord; i++)
                Confirm(_records[i & (RecordCapacity - 1)], packet.Tick, ledger, world);

            packet = default;
        }
    }

    private static void Confirm(SentRecord record, int tick, ClientLedger ledger, PublishedWorld world)
    {
        if (record.Kind == SentKind.Despawn)
            ledger.ConfirmDespawn(record.Id);
        else if (world[record.Slot] is { } published && published.Id == record.Id)
            ledger.Confirm(published, tick, carriedState: record.Kind == SentKind.State);
    }

    private readonly record struct Packet(ushort Sequence, int Tick, double SentAt, long FirstRecord, long EndRecord);
}

internal readonly record struct SentRecord(uint Id, ushort Slot, SentKind Kind);

internal enum SentKind : byte
{
    State,
    LeftInterest,
    Despawn,
}
