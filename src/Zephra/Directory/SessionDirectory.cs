using System.Net;

namespace Zephra;

/// <summary>
/// Finds sessions without any service in between: each host answers for its own session on one of a few fixed ports,
/// and searchers ask all those ports on this machine and on <paramref name="hosts"/>.
/// </summary>
/// <param name="hosts">Names or addresses; a name stands for all its addresses, and "lan" for the local broadcast.</param>
public sealed class SessionDirectory(INetwork network, IReadOnlyList<string>? hosts = null)
{
    private const double JoinSearchSeconds = 4;
    private const double ClashSearchSeconds = 0.3;

    /// <summary>Starts answering for a session served at <paramref name="gameAddress"/>. Null when every port is taken.</summary>
    public SessionResponder? Publish(DirectoryScope scope, SessionDescriptor session, IPEndPoint gameAddress)
    {
        for (int offset = 0; offset < DirectoryProtocol.PortCount; offset++)
        {
            if (network.OpenSocket(new IPEndPoint(gameAddress.Address, DirectoryProtocol.FirstPort + offset)) is { } socket)
                return new SessionResponder(socket, scope, session, gameAddress.Port);
        }

        return null;
    }

    /// <summary>Keeps a list of the visible sessions.</summary>
    public LobbyWatcher Watch(DirectoryScope scope) => new(NewProbe(scope, name: ""));

    /// <summary>Looks for a session to join, patiently: its host may be busy building a level.</summary>
    public SessionSearch Find(DirectoryScope scope, string name) => new(NewProbe(scope, name), name, JoinSearchSeconds);

    /// <summary>Looks for a session that already has a name, briefly: finding none is the usual case and delays the start.</summary>
    public SessionSearch FindClash(DirectoryScope scope, string name) => new(NewProbe(scope, name), name, ClashSearchSeconds);

    private DirectoryProbe NewProbe(DirectoryScope scope, string name) =>
        new(network, hosts ?? [], new DirectoryQuery(DirectoryProtocol.NewToken(), scope, name));
}
