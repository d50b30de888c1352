namespace Zephra;

/// <summary>
/// What every snapshot packet begins with. Object records follow to the end of the packet, each an id, a
/// <see cref="RecordCode"/> and, for a state, the words as coded by <see cref="DeltaCodec"/>.
/// </summary>
/// <param name="Sequence">Counts the connection's packets, for acknowledging them.</param>
internal readonly record struct SnapshotHeader(SnapshotFlags Flags, ushort Sequence, int Tick, Echo Echo)
{
    public static SnapshotHeader Read(ref PacketReader reader)
    {
        var flags = reader.Read<SnapshotFlags>();
        ushort sequence = reader.Read<ushort>();
        int tick = reader.ReadCompact(Protocol.MaxTick);
        Echo echo = (flags & SnapshotFlags.HasEcho) != 0 ? new Echo(reader.Read<ushort>(), reader.Read<byte>()) : default;
        return new SnapshotHeader(flags, sequence, tick, echo);
    }

    public bool Has(SnapshotFlags flag) => (Flags & flag) != 0;

    public void Write(ref PacketWriter writer)
    {
        writer.Write(Flags);
        writer.Write(Sequence);
        writer.WriteCompact((uint)Tick);
        if (!Has(SnapshotFlags.HasEcho))
            return;

        writer.Write(Echo.Stamp);
        writer.Write(Echo.HeldTicks);
    }
}

[Flags]
internal enum SnapshotFlags : byte
{
    None = 0,

    /// <summary>The first packet of its tick, which holds the client's own objects.</summary>
    Leads = 1,

    HasEcho = 2,

    /// <summary>The client has acknowledged everything that it was due when it joined.</summary>
    WorldComplete = 4,

    /// <summary>The previous snapshot ran out of bytes, so some objects are updated less often.</summary>
    OverBudget = 8,
}

/// <summary>Returns a client's time stamp, with the number of ticks between the first it could have been used in and the snapshot's.</summary>
internal readonly record struct Echo(ushort Stamp, byte HeldTicks);

/// <summary>What an object record says. A value above <see cref="Full"/> is a delta against the state of that many ticks earlier.</summary>
internal enum RecordCode
{
    Despawned,
    LeftInterest,

    /// <summary>The object's type, then its words against a baseline of zeros.</summary>
    Full,
}
