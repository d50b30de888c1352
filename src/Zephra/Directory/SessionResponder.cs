/*
 * Answers searchers for one hosted session only while its owner keeps calling Poll, which reads
 * the waiting datagrams, skips those that don't parse or match, and replies to the senders of the
 * rest.
 */
using System.Net;

namespace Zephra;

/// <summary>Answers directory queries for one hosted session, from its descriptor as it is at that moment.</summary>
public sealed class SessionResponder : IDisposable
{
    private readonly IDatagramSocket _socket;
    private readonly DirectoryScope _scope;
    private readonly SessionDescriptor _session;
    private readonly int _gamePort;
    private readonly ulong _sessionId = DirectoryProtocol.NewToken();
    /// <summary>
    /// Holds a query and then its reply, so no reply can be longer than QueryBytes.
    /// </summary>
    private readonly byte[] _buffer = new byte[DirectoryProtocol.QueryBytes];

    internal SessionResponder(IDatagramSocket socket, DirectoryScope scope, SessionDescriptor session, int gamePort) =>
        (_socket, _scope, _session, _gamePort) = (socket, scope, session, gamePort);

    public void Poll()
    {
        // Caps the work of one call, however many datagrams are waiting.
        for (int i = 0; i < DirectoryProtocol.MaxDatagramsPerPoll; i++)
        {
            if (!_socket.TryReceive(_buffer, out int length, out IPEndPoint sender))
                return;

            if (DirectoryProtocol.ReadQuery(_buffer.AsSpan(0, length)) is not { } query || !Matches(query))
                continue;

            int replyLength = DirectoryProtocol.WriteReply(_buffer, query.Token, _sessionId, _gamePort, _session);
            if (replyLength > 0)
                _socket.Send(_buffer.AsSpan(0, replyLength), sender);
        }
    }

    public void Dispose() => _socket.Dispose();

    /// <summary>
    /// A query without a name matches only a visible session; an exact name also finds a hidden
    /// one.
    /// </summary>
    private bool Matches(DirectoryQuery query) =>
        query.Scope == _scope && (query.Name.Length == 0 ? _session.IsVisible : query.Name == _session.Name);
}
