namespace Zephra;

/// <summary>Cuts a snapshot packet that is too long for a datagram into pieces, and joins the pieces of the latest one again.</summary>
internal sealed class PacketFragments
{
    private const int HeaderBytes = 5;
    private const int PieceBytes = TransportLimits.MaxUnreliableBytes - HeaderBytes;
    private const int MaxPieces = 6;

    /// <summary>Enough for the longest record of the largest object.</summary>
    public const int MaxPacketBytes = MaxPieces * PieceBytes;

    private readonly byte[] _packet = new byte[MaxPacketBytes];
    private ushort _sequence;
    private int _pieceCount;
    private int _missing;
    private int _length;

    public static void Send(ITransport transport, LinkId link, ushort sequence, ReadOnlySpan<byte> packet)
    {
        Span<byte> buffer = stackalloc byte[TransportLimits.MaxUnreliableBytes];
        int count = (packet.Length + PieceBytes - 1) / PieceBytes;
        for (int index = 0; index < count; index++)
        {
            var writer = new PacketWriter(buffer);
            writer.Write(MessageKind.Fragment);
            writer.Write(sequence);
            writer.Write((byte)index);
            writer.Write((byte)count);
            writer.WriteBytes(packet[(index * PieceBytes)..Math.Min(packet.Length, (index + 1) * PieceBytes)]);
            transport.Send(link, writer.Written, Delivery.Unreliable);
        }
    }

    /// <summary>Takes a piece, and returns the whole packet if it was the last one missing.</summary>
    public ReadOnlySpan<byte> Add(scoped ref PacketReader reader)
    {
        ushort sequence = reader.Read<ushort>();
        int index = reader.Read<byte>();
        int count = reader.Read<byte>();
        ReadOnlySpan<byte> piece = reader.ReadBytes(index == count - 1 ? Math.Min(reader.Remaining.Length, PieceBytes) : PieceBytes);
        if (count > MaxPieces || index >= count || !reader.IsComplete)
        {
            reader.Fail();
            return default;
        }

        if (sequence != _sequence || count != _pieceCount)
            (_sequence, _pieceCount, _missing) = (sequence, count, (1 << count) - 1);

        if ((_missing & (1 << index)) == 0)
            return default;

        piece.CopyTo(_packet.AsSpan(index * PieceBytes));
        _missing &= ~(1 << index);
        if (index == count - 1)
            _length = index * PieceBytes + piece.Length;

        return _missing == 0 ? _packet.AsSpan(0, _length) : default;
    }
}
