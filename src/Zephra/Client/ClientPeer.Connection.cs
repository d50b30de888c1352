/*
 * Carries a client's connection from its start to its loss. Start dials a given address or begins
 * a search by session name, which ContinueJoining polls on each update until there is something to
 * dial. The transport's callbacks then bring messages to TryRead, and the welcome among them
 * completes the start through Join. An end of the link, whether the transport reports it or HangUp
 * causes it, goes to OnConnectionEnded, which tells a failed join from a lost server.
 */
using System.Net;

namespace Zephra;

// Finding the server, joining it, sorting what it sends, and losing it.
internal sealed partial class ClientPeer : ITransportListener
{
    /// <summary>Just under the ten seconds that callers allow a start.</summary>
    private const double MaxJoinSeconds = 9.5;

    private readonly PacketFragments _fragments = new();
    private SessionSearch? _search;
    private ITransport? _transport;
    private IPEndPoint? _server;
    private LinkId _link;
    /// <summary>
    /// Null until the first update that has no search result to act on, then set once. A search and
    /// the dial after it therefore share the same 9.5 seconds.
    /// </summary>
    private double? _joinDeadline;
    private double _now;

    public override void Start()
    {
        IPEndPoint? address = Args.Address is { } given && !given.Address.Equals(IPAddress.Any) ? given : null;
        if (address is { Port: 0 })
            Runner.FailStart(RunnerStopReason.GameNotFound, $"{address.Address} cannot be dialled without a port.");
        else if (address != null)
            Dial(address);
        else if (!string.IsNullOrEmpty(Args.SessionName))
            _search = ZephraSettings.OpenDirectory().Find(Scope, Args.SessionName);
        else
            Runner.FailStart(RunnerStopReason.GameNotFound, "A client needs a session name or an address.");
    }

    public override void Dispose()
    {
        // Either may be missing: a client given an address never searches, and one still searching
        // has no transport yet.
        _search?.Dispose();
        _transport?.Flush();
        _transport?.Dispose();
    }

    /// <summary>
    /// A client takes no incoming links, so each request is refused.
    /// </summary>
    bool ITransportListener.OnLinkRequested(LinkId link, IPEndPoint caller, ReadOnlySpan<byte> payload, out byte refusalReason)
    {
        refusalReason = (byte)RunnerStopReason.ConnectionRefused;
        return false;
    }

    // The join is not over until the server's welcome has come.
    void ITransportListener.OnLinkOpened(LinkId link)
    {
    }

    void ITransportListener.OnMessage(LinkId link, ReadOnlySpan<byte> message, Delivery delivery)
    {
        if (!TryRead(message, delivery))
            HangUp(RunnerStopReason.ProtocolViolation);
    }

    void ITransportListener.OnLinkClosed(LinkId link, LinkEnd end, byte reason)
    {
        var stated = (RunnerStopReason)reason;
        // The order of the arms matters. A timeout ignores the reason byte; otherwise a defined
        // reason other than Ok wins over the kind of end. A refusal that states GameIsFull is
        // reported as that, one with an undefined byte as ConnectionRefused.
        OnConnectionEnded(end switch
        {
            LinkEnd.Unanswered or LinkEnd.TimedOut => RunnerStopReason.ConnectionTimeout,
            _ when stated != RunnerStopReason.Ok && Enum.IsDefined(stated) => stated,
            LinkEnd.Refused => RunnerStopReason.ConnectionRefused,
            _ => RunnerStopReason.GameClosed,
        });
    }

    private void ContinueJoining()
    {
        if (Runner.IsRunning)
            return;

        // True means that the search is over, with or without a result. It is dropped here so that
        // later updates only watch the deadline.
        if (_search?.Poll(_now) == true)
        {
            IPEndPoint? found = _search.Result?.Address;
            _search.Dispose();
            _search = null;
            if (found is null)
                Runner.FailStart(RunnerStopReason.GameNotFound, $"No session is called {Args.SessionName}.");
            else
                Dial(found);
        }
        else if (_now > (_joinDeadline ??= _now + MaxJoinSeconds))
        {
            HangUp(RunnerStopReason.ConnectionTimeout);
        }
    }

    private void Dial(IPEndPoint server)
    {
        (_server, _transport) = (server, ZephraSettings.Network.OpenClient());
        if (_transport is null)
            Runner.FailStart(RunnerStopReason.Error, "No socket could be opened.");
        else
            _link = _transport.Connect(server, Protocol.Greeting());
    }

    private bool TryRead(ReadOnlySpan<byte> message, Delivery delivery)
    {
        var reader = new PacketReader(message);
        // Kind, delivery and stage must all fit. A second welcome once running, or a call before
        // that, matches no arm and returns false, on which OnMessage hangs up.
        switch (reader.Read<MessageKind>(), delivery, Runner.IsRunning)
        {
            case (MessageKind.Welcome, Delivery.Reliable, false) when Welcome.Read(ref reader) is { } welcome:
                Join(welcome);
                break;
            case (MessageKind.PlayerChange, Delivery.Reliable, true):
                ReadPlayerChange(ref reader);
                break;
            case (MessageKind.SessionChange, Delivery.Reliable, true) when Welcome.ReadSession(ref reader) is { } session:
                session.Address = _server;
                Runner.Session = session;
                break;
            case (MessageKind.Call, Delivery.Reliable, true):
                QueueCall(ref reader);
                break;
            case (MessageKind.Snapshot, Delivery.Unreliable, true) when Runner.IsSceneReady:
                ReadSnapshot(ref reader);
                break;
            case (MessageKind.Fragment, Delivery.Unreliable, true):
                ReadOnlySpan<byte> whole = _fragments.Add(ref reader);
                // With no whole message yet, only the fragment itself is judged. A whole one must
                // be a snapshot, so a fragment cannot contain another fragment and the recursion
                // stops after one level.
                return whole.IsEmpty ? reader.IsComplete : whole[0] == (byte)MessageKind.Snapshot && TryRead(whole, delivery);
            default:
                return false;
        }

        // Holds each arm to reading its message exactly, which is why ReadSnapshot skips the rest
        // of a packet that it passes over.
        return reader.IsComplete;
    }

    private void Join(Welcome welcome)
    {
        // The server's tick then is what its first snapshots are measured against, so that not even they can be forged far ahead.
        _gate.Accept(welcome.Tick);
        welcome.Session.Address = _server;
        (Runner.LocalPlayer, Runner.MaxPlayers, Runner.Session) = (welcome.Player, welcome.MaxPlayers, welcome.Session);
        // Everyone is marked as connected before the start completes and announced only after
        // OnConnectedToServer, so the first callbacks already see the full set of players.
        foreach (PlayerHandle player in welcome.Players)
            Runner.SetPlayerConnected(player, true);

        Runner.IsConnectedToServer = true;
        Runner.CompleteStart(welcome.Scene);
        Runner.Raise(static (callbacks, runner) => callbacks.OnConnectedToServer(runner));
        foreach (PlayerHandle player in welcome.Players)
            Runner.AnnouncePlayer(player, hasJoined: true);
    }

    private void ReadPlayerChange(ref PacketReader reader)
    {
        PlayerHandle player = Welcome.ReadPlayer(ref reader);
        bool hasJoined = reader.Read<bool>();
        // News of a state that already holds raises no second callback. An incomplete message
        // changes nothing here and is turned down by TryRead.
        if (!reader.IsComplete || Runner.IsPlayerConnected(player) == hasJoined)
            return;

        Runner.SetPlayerConnected(player, hasJoined);
        Runner.AnnouncePlayer(player, hasJoined);
    }

    /// <summary>
    /// Reports the end itself instead of waiting for the transport to do so. Without a transport,
    /// as during a search, only that report remains.
    /// </summary>
    private void HangUp(RunnerStopReason reason)
    {
        _transport?.Disconnect(_link, (byte)reason);
        OnConnectionEnded(reason);
    }

    private void OnConnectionEnded(RunnerStopReason reason)
    {
        // Once running, an end counts only while connected. LoseServer clears that flag first, so
        // another report for the same link has no effect.
        if (!Runner.IsRunning)
            FailToJoin(reason);
        else if (Runner.IsConnectedToServer)
            LoseServer(reason);
    }

    private void FailToJoin(RunnerStopReason reason)
    {
        ConnectFailure failure = reason switch
        {
            RunnerStopReason.ConnectionTimeout => ConnectFailure.Timeout,
            RunnerStopReason.GameIsFull => ConnectFailure.ServerFull,
            _ => ConnectFailure.Refused,
        };
        // Without a dialled server, as when a search runs out of time, there is no endpoint to
        // name and only FailStart reports the failure.
        if (_server is { } server)
            Runner.Raise(static (callbacks, runner, news) => callbacks.OnConnectFailed(runner, news.server, news.failure), (server, failure));

        Runner.FailStart(reason, $"Could not join {_server?.ToString() ?? Args.SessionName}.");
    }

    /// <summary>
    /// The flag has to be cleared before RunDueCalls, since MustWait holds calls back only while
    /// connected. With it cleared, a queued call for a later tick runs at once.
    /// </summary>
    private void LoseServer(RunnerStopReason reason)
    {
        (Runner.IsConnectedToServer, Runner.StopReason) = (false, reason);

        // A server's last words often say why it is going, and the state they wait for will not come now.
        if (reason != RunnerStopReason.ProtocolViolation)
            RunDueCalls();

        DisconnectCause cause = reason switch
        {
            RunnerStopReason.ConnectionTimeout => DisconnectCause.Timeout,
            RunnerStopReason.ProtocolViolation => DisconnectCause.ProtocolViolation,
            _ => DisconnectCause.ClosedByServer,
        };
        Runner.Raise(static (callbacks, runner, cause) => callbacks.OnDisconnectedFromServer(runner, cause), cause);
    }
}
