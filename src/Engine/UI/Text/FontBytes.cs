/*
 * Reads numbers at absolute byte offsets and looks up tables by their four-letter tag, which gives
 * the font parsers the offsets that they start from.
 */
using System.Buffers.Binary;
using System.Text;

namespace Halvorn.Engine;

/// <summary>Big-endian reads from a TrueType file, and its table directory.</summary>
internal readonly struct FontBytes(byte[] data)
{
    public byte UInt8(int offset) => data[offset];

    public int UInt16(int offset) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset));

    public int Int16(int offset) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(offset));

    public int Int32(int offset) => BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(offset));

    public bool HasTag(int offset, string tag) => Ascii.Equals(data.AsSpan(offset, 4), tag);

    /// <summary>Where a table starts, or 0 when the font has none.</summary>
    public int FindTable(string tag)
    {
        for (int index = 0; index < UInt16(4); index++)
        {
            // Records of 16 bytes follow a 12-byte header, so record 2 starts at 44. The tag comes
            // first, the table's offset 8 bytes in.
            int record = 12 + index * 16;
            if (HasTag(record, tag))
                return Int32(record + 8);
        }

        return 0;
    }

    /// <summary>
    /// For tables that the font cannot do without; an offset of 0 counts as missing.
    /// </summary>
    public int RequireTable(string tag) =>
        FindTable(tag) is > 0 and var start ? start : throw new InvalidDataException($"The font has no '{tag}' table.");
}
