namespace Zephra;

/// <summary>
/// What every input packet begins with. The inputs follow, newest first, the first coded against zeros and each further
/// one against the one before it.
/// </summary>
/// <param name="Stamp">The low bits of the client's clock in milliseconds.</param>
internal readonly record struct InputHeader(ushort Stamp, ReceivedPackets Received, int NewestTick)
{
    public const int MaxInputs = 32;

    public static InputHeader Read(ref PacketReader reader) =>
        new(reader.Read<ushort>(), new ReceivedPackets(reader.Read<ushort>(), reader.Read<uint>()), reader.ReadCompact(Protocol.MaxTick));

    public void Write(ref PacketWriter writer)
    {
        writer.Write(Stamp);
        writer.Write(Received.Newest);
        writer.Write(Received.Mask);
        writer.WriteCompact((uint)NewestTick);
    }
}
