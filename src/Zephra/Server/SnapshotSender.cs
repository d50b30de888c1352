/*
 * Turns what a client's ledger holds as pending into snapshot packets, using one packet buffer for
 * all clients. Send resets the per-call fields, then writes the client's own objects, the despawns
 * and the other objects, in that order. Append puts each record into the open packet and into the
 * client's log of sent records, and starts another packet when this one is full. As this state
 * lives in fields, one Send must end before the next begins.
 */
namespace Zephra;

/// <summary>Writes one client's snapshot of a tick into as many packets as its byte budget allows.</summary>
internal sealed class SnapshotSender(ITransport transport, PublishedWorld world)
{
    /// <summary>Counted with the packets' headers. The client's own objects are sent even beyond it.</summary>
    private const int BytesPerSecond = 99_000;

    /// <summary>
    /// The share of a second's bytes that falls to one snapshot, rounded down. An interval of 2 at
    /// 60 ticks a second, for example, would give 99000 * 2 / 60 = 3300.
    /// </summary>
    private const int BudgetBytes = BytesPerSecond * Protocol.SnapshotInterval / ZephraSettings.TickRate;

    /// <summary>IP, UDP and the transport's own.</summary>
    private const int PacketOverheadBytes = 32;

    /// <summary>Keeps a second of snapshots within what <see cref="SentPackets"/> remembers.</summary>
    private const int MaxRecords = 256;

    /// <summary>
    /// With 100 unconfirmed despawns, 64 notices go into one snapshot, which leaves room for
    /// states.
    /// </summary>
    private const int MaxDespawns = 64;

    private readonly RecordCache _records = new(world);
    private readonly byte[] _packet = new byte[PacketFragments.MaxPacketBytes];
    private ClientConnection _client = null!;
    private int _tick;
    private double _now;
    private int _packetLength;
    private bool _packetHasRecords;
    /// <summary>
    /// Covers closed packets only, overhead included; Fits adds the open one.
    /// </summary>
    private int _bytesSent;
    private int _recordCount;

    private ClientLedger Ledger => _client.Ledger;

    public void Send(ClientConnection client, int tick, double now)
    {
        (_client, _tick, _now, _bytesSent, _recordCount) = (client, tick, now, 0, 0);
        // Only the first packet of a snapshot leads and carries the echo; those opened by Append
        // have neither.
        OpenPacket(SnapshotFlags.Leads, client.TakeEcho(tick));
        WriteOwnObjects();
        WriteDespawns();
        // Stored after the last packet was opened, so the headers of this snapshot still report
        // how the previous one ended.
        Ledger.WasOverBudget = !WriteOthersInTurn();
        // Sent even when it holds no record, so each call gives the client at least one header.
        SendPacket();
    }

    private void WriteOwnObjects()
    {
        foreach (int slot in Ledger.Owned)
        {
            // Coded for the owner instead of taken from the shared records. Fits is not asked, but
            // the bytes and records still count against what the others may use.
            if (Ledger.Pending[slot])
                WriteState(slot, _records.Code(world[slot]!, Ledger[slot].AcknowledgedTick, _tick, forOwner: true));
        }
    }

    private void WriteDespawns()
    {
        for (int left = Math.Min(Ledger.UnconfirmedDespawnCount, MaxDespawns); left > 0; left--)
            WriteNotice(RecordCode.Despawned, new SentRecord(Ledger.NextDespawn(), 0, SentKind.Despawn));
    }

    /// <summary>False when the budget ran out first.</summary>
    private bool WriteOthersInTurn()
    {
        // Starts where the budget last ran out and wraps around: from slot 40 it visits 40 and up,
        // then 0 to 39. Without this, low slots could starve high ones.
        int first = Ledger.ResumeSlot;
        int recordsBefore = _recordCount;
        return WriteRange(first, int.MaxValue) && WriteRange(0, first);

        bool WriteRange(int start, int end)
        {
            for (int slot = Ledger.Pending.NextFrom(start); slot >= 0 && slot < end; slot = Ledger.Pending.NextFrom(slot + 1))
            {
                // The first is always written, or an object larger than the budget would block all the others for good.
                if (Ledger.Owned[slot] || TryWriteOther(slot, mustFit: _recordCount > recordsBefore))
                    continue;

                // This slot was not written, so the next snapshot begins with it. When everything
                // fits, the old resume slot stays.
                Ledger.ResumeSlot = slot;
                return false;
            }

            return true;
        }
    }

    private bool TryWriteOther(int slot, bool mustFit)
    {
        ref ClientLedger.Entry entry = ref Ledger[slot];
        // True means the slot needs nothing more in this snapshot, even if nothing was written
        // because an earlier notice may still arrive.
        if (!Ledger.Interested[slot])
            return IsStillUnderWay(slot, entry.SentTick) || TryWriteLeaving(slot, mustFit);

        CodedRecord record = _records.GetShared(slot, entry.AcknowledgedTick, _tick);
        // Only full records wait for their round trip; a delta is written again in each snapshot
        // while it is pending.
        if (record.IsFull && IsStillUnderWay(slot, entry.SentTick))
            return true;

        if (mustFit && !Fits(record.Length))
            return false;

        WriteState(slot, record);
        return true;
    }

    private void WriteState(int slot, in CodedRecord record)
    {
        Append(_records.BytesOf(record), new SentRecord(record.Id, (ushort)slot, SentKind.State));
        Ledger[slot].SentTick = _tick;
    }

    private bool TryWriteLeaving(int slot, bool mustFit)
    {
        // The notice is not coded yet, so the longest possible head is tested.
        if (mustFit && !Fits(RecordCache.MaxHeadBytes))
            return false;

        WriteNotice(RecordCode.LeftInterest, new SentRecord(world[slot]!.Id, (ushort)slot, SentKind.LeftInterest));
        Ledger[slot].SentTick = _tick;
        return true;
    }

    private void WriteNotice(RecordCode code, SentRecord record)
    {
        var writer = new PacketWriter(stackalloc byte[RecordCache.MaxHeadBytes]);
        writer.WriteCompact(record.Id);
        writer.WriteCompact((uint)code);
        Append(writer.Written, record);
    }

    // A delta is repeated until it is acknowledged, which hides a loss. What is long, or not urgent, gets its round trip first.
    private bool IsStillUnderWay(int slot, int sentTick) =>
        sentTick >= Ledger.DueTick(world[slot]!)
        && _tick - sentTick < _client.Sent.RoundTripSeconds * ZephraSettings.TickRate + 3 * Protocol.SnapshotInterval;

    private bool Fits(int recordBytes) =>
        _recordCount < MaxRecords && _bytesSent + PacketOverheadBytes + _packetLength + recordBytes <= BudgetBytes;

    private void Append(scoped ReadOnlySpan<byte> bytes, SentRecord record)
    {
        // A packet without records takes its first record at any length. Splitting there would
        // only send a bare header, and SendPacket breaks an oversized packet into fragments.
        if (_packetHasRecords && _packetLength + bytes.Length > TransportLimits.MaxUnreliableBytes)
        {
            SendPacket();
            OpenPacket(SnapshotFlags.None, echo: null);
        }

        bytes.CopyTo(_packet.AsSpan(_packetLength));
        _packetLength += bytes.Length;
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

        // Closing comes after sending because the header and the fragments both need the sequence
        // number of the packet still open.
        _client.Sent.ClosePacket(_tick, _now);
        _bytesSent += PacketOverheadBytes + packet.Length;
    }
}
