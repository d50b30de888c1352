namespace Zephra;

/// <summary>Writes one client's snapshot of a tick into as many packets as its byte budget allows.</summary>
internal sealed class SnapshotSender(ITransport transport, PublishedWorld world)
{
    /// <summary>Counted with the packets' headers. The client's own objects are sent even beyond it.</summary>
    private const int BytesPerSecond = 99_000;

    private const int BudgetBytes = BytesPerSecond * Protocol.SnapshotInterval / ZephraSettings.TickRate;

    /// <summary>IP, UDP and the transport's own.</summary>
    private const int PacketOverheadBytes = 32;

    /// <summary>Keeps a second of snapshots within what <see cref="SentPackets"/> remembers.</summary>
    private const int MaxRecords = 256;

    private const int MaxDespawns = 64;
    private const int MaxRecordHeadBytes = 20;

    private readonly DeltaCache _deltas = new();
    private readonly byte[] _packet = new byte[PacketFragments.MaxPacketBytes];
    private ClientConnection _client = null!;
    private int _tick;
    private double _now;
    private int _packetLength;
    private bool _packetHasRecords;
    private int _bytesSent;
    private int _recordCount;

    private ClientLedger Ledger => _client.Ledger;

    public void Send(ClientConnection client, int tick, double now)
    {
        (_client, _tick, _now, _bytesSent, _recordCount) = (client, tick, now, 0, 0);
        OpenPacket(SnapshotFlags.Leads, client.TakeEcho(tick));
        WriteOwnObjects();
        WriteDespawns();
        Ledger.WasOverBudget = !WriteOthersInTurn();
        SendPacket();
    }

    private void WriteOwnObjects()
    {
        foreach (int slot in Ledger.Owned)
        {
            if (Ledger.Pending[slot])
                TryWriteObject(world[slot]!, isOwn: true);
        }
    }

    private void WriteDespawns()
    {
        Span<byte> buffer = stackalloc byte[MaxRecordHeadBytes];
        for (int left = Math.Min(Ledger.UnconfirmedDespawnCount, MaxDespawns); left > 0; left--)
        {
            uint id = Ledger.NextDespawn();
            var head = new PacketWriter(buffer);
            head.WriteCompact(id);
            head.WriteCompact((uint)RecordCode.Despawned);
            Append(head.Written, default, new SentRecord(id, 0, SentKind.Despawn));
        }
    }

    /// <summary>False when the budget ran out first.</summary>
    private bool WriteOthersInTurn()
    {
        int first = Ledger.ResumeSlot;
        int recordsBefore = _recordCount;
        return WriteRange(first, int.MaxValue) && WriteRange(0, first);

        bool WriteRange(int start, int end)
        {
            for (int slot = Ledger.Pending.NextFrom(start); slot >= 0 && slot < end; slot = Ledger.Pending.NextFrom(slot + 1))
            {
                // The first is always written, or an object larger than the budget would block all the others for good.
                if (Ledger.Owned[slot] || TryWriteObject(world[slot]!, isOwn: false, mustFit: _recordCount > recordsBefore))
                    continue;

                Ledger.ResumeSlot = slot;
                return false;
            }

            return true;
        }
    }

    private bool TryWriteObject(PublishedObject published, bool isOwn, bool mustFit = false)
    {
        ref ClientLedger.Entry entry = ref Ledger[published.Slot];
        bool isInterested = Ledger.Interested[published.Slot];
        int baseline = published.FindBaseline(entry.AcknowledgedTick, _tick);
        if ((baseline < 0 || !isInterested) && !isOwn && IsStillUnderWay(published, entry.SentTick))
            return true;

        var head = new PacketWriter(stackalloc byte[MaxRecordHeadBytes]);
        head.WriteCompact(published.Id);
        if (!isInterested)
            head.WriteCompact((uint)RecordCode.LeftInterest);
        else if (baseline >= 0)
            head.WriteCompact((uint)(RecordCode.Full + _tick - entry.AcknowledgedTick));
        else
            WriteType(ref head, published.Replica.TypeId);

        ReadOnlySpan<byte> body = isInterested ? _deltas.Get(published, baseline, isOwn, _tick) : default;
        if (mustFit && !Fits(head.Length + body.Length))
            return false;

        Append(head.Written, body, new SentRecord(published.Id, (ushort)published.Slot, isInterested ? SentKind.State : SentKind.LeftInterest));
        entry.SentTick = _tick;
        return true;
    }

    // A delta is repeated until it is acknowledged, which hides a loss. What is long, or not urgent, gets its round trip first.
    private bool IsStillUnderWay(PublishedObject published, int sentTick) =>
        sentTick >= Ledger.DueTick(published)
        && _tick - sentTick < _client.Sent.RoundTripSeconds * ZephraSettings.TickRate + 3 * Protocol.SnapshotInterval;

    private static void WriteType(ref PacketWriter writer, ObjectTypeId type)
    {
        writer.WriteCompact((uint)RecordCode.Full);
        writer.WriteCompact(type.Second);
        if (!type.IsSceneObject)
            writer.Write(type.First);
    }

    private bool Fits(int recordBytes) =>
        _recordCount < MaxRecords && _bytesSent + PacketOverheadBytes + _packetLength + recordBytes <= BudgetBytes;

    private void Append(scoped ReadOnlySpan<byte> head, ReadOnlySpan<byte> body, SentRecord record)
    {
        if (_packetHasRecords && _packetLength + head.Length + body.Length > TransportLimits.MaxUnreliableBytes)
        {
            SendPacket();
            OpenPacket(SnapshotFlags.None, echo: null);
        }

        head.CopyTo(_packet.AsSpan(_packetLength));
        body.CopyTo(_packet.AsSpan(_packetLength + head.Length));
        _packetLength += head.Length + body.Length;
        _packetHasRecords = true;
        _recordCount++;
        _client.Sent.AddRecord(record);
    }

    private void OpenPacket(SnapshotFlags flags, Echo? echo)
    {
        flags |= (echo is null ? 0 : SnapshotFlags.HasEcho)
            | (Ledger.HasWorld ? SnapshotFlags.WorldComplete : 0)
            | (Ledger.WasOverBudget ? SnapshotFlags.OverBudget : 0);
        var writer = new PacketWriter(_packet);
        writer.Write(MessageKind.Snapshot);
        new SnapshotHeader(flags, _client.Sent.NextSequence, _tick, echo ?? default).Write(ref writer);
        (_packetLength, _packetHasRecords) = (writer.Length, false);
    }

    private void SendPacket()
    {
        ReadOnlySpan<byte> packet = _packet.AsSpan(0, _packetLength);
        if (packet.Length <= TransportLimits.MaxUnreliableBytes)
            transport.Send(_client.Link, packet, Delivery.Unreliable);
        else
            PacketFragments.Send(transport, _client.Link, _client.Sent.NextSequence, packet);

        _client.Sent.ClosePacket(_tick, _now);
        _bytesSent += PacketOverheadBytes + packet.Length;
    }
}
