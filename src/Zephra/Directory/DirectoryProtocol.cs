using System.Security.Cryptography;

namespace Zephra;

/// <summary>The part of the directory that a session is listed in. Names are unique within one.</summary>
public readonly record struct DirectoryScope(string Region, string Lobby);

/// <summary>Asks for the session called <paramref name="Name"/>, or with an empty name for all visible ones.</summary>
/// <param name="Token">Comes back in the reply, so that only those who saw the query can answer it.</param>
internal readonly record struct DirectoryQuery(ulong Token, DirectoryScope Scope, string Name);

/// <summary>The directory's two datagrams and the ports on which it is asked.</summary>
internal static class DirectoryProtocol
{
    public const int FirstPort = 27100;
    public const int PortCount = 32;

    /// <summary>Queries are padded to more than any reply, so that a forged sender gains nothing by bouncing them off us.</summary>
    public const int QueryBytes = 1024;

    /// <summary>Keeps a flood from taking the frame.</summary>
    public const int MaxDatagramsPerPoll = 256;

    // "ZDQ1" and "ZDR1": the last character is the version.
    private const uint QueryMark = 0x3151445A;
    private const uint ReplyMark = 0x3152445A;

    public static ulong NewToken() => BitConverter.ToUInt64(RandomNumberGenerator.GetBytes(sizeof(ulong)));

    /// <summary>Null when the names are too long for a datagram; no session can have them then.</summary>
    public static byte[]? WriteQuery(DirectoryQuery query)
    {
        byte[] datagram = new byte[QueryBytes];
        var writer = new ListingWriter(datagram);
        writer.Write(QueryMark);
        writer.Write(query.Token);
        writer.WriteText(query.Scope.Region);
        writer.WriteText(query.Scope.Lobby);
        writer.WriteText(query.Name);
        return writer.HasOverflowed ? null : datagram;
    }

    public static DirectoryQuery? ReadQuery(ReadOnlySpan<byte> datagram)
    {
        var reader = new ListingReader(datagram);
        if (datagram.Length < QueryBytes || reader.Read<uint>() != QueryMark)
            return null;

        var query =
            new DirectoryQuery(reader.Read<ulong>(), new DirectoryScope(reader.ReadText(), reader.ReadText()), reader.ReadText());
        return reader.HasFailed ? null : query;
    }

    /// <summary>Returns the reply's length, 0 if the session cannot be listed.</summary>
    public static int WriteReply(Span<byte> datagram, ulong token, ulong sessionId, int gamePort, SessionDescriptor session)
    {
        var writer = new ListingWriter(datagram);
        writer.Write(ReplyMark);
        writer.Write(token);
        writer.Write(sessionId);
        writer.Write((ushort)gamePort);
        int listingLength = session.Write(datagram[writer.Length..]);
        return listingLength == 0 ? 0 : writer.Length + listingLength;
    }

    public static bool TryReadReply(
        ReadOnlySpan<byte> datagram, ulong token, out ulong sessionId, out int gamePort, out ReadOnlySpan<byte> listing)
    {
        var reader = new ListingReader(datagram);
        bool answersUs = reader.Read<uint>() == ReplyMark && reader.Read<ulong>() == token;
        sessionId = reader.Read<ulong>();
        gamePort = reader.Read<ushort>();
        listing = reader.Remainder;
        return answersUs && !reader.HasFailed && gamePort != 0;
    }
}
